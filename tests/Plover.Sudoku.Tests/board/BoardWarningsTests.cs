using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The warnings setting: a cell no number can go in is marked, notes that cannot be true any more are shown so.</summary>
public sealed class BoardWarningsTests
{
    private static readonly string Red = ThemeColorIds.IncorrectText;

    private static bool SeenFrom(PuzzleData puzzle, int row, int col, int number)
    {
        for (var r = 0; r < puzzle.boardSize; r++)
        {
            for (var c = 0; c < puzzle.boardSize; c++)
            {
                var peer = r == row || c == col || (r / puzzle.boxRows == row / puzzle.boxRows && c / puzzle.boxCols == col / puzzle.boxCols);
                if (peer && (r, c) != (row, col) && puzzle.GetNumber(r, c) == number)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static Color NoteColor(GameDriver game, int row, int col, int number) =>
        game.Cell(row, col).noteSlots[number - 1].Children[0].GetComponent<Label>()!.Color;

    [Fact]
    public void A_cell_left_without_a_number_is_marked_and_its_notes_show_they_cannot_be_true_until_the_setting_is_off()
    {
        using var game = new GameDriver();
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "easy"));
        game.Wait(0.6f);
        var puzzle = game.Puzzle;
        var size = puzzle.boardSize;
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        var open = Enumerable.Range(1, size).Where(number => !SeenFrom(puzzle, row, col, number)).ToList();
        var seen = Enumerable.Range(1, size).First(number => SeenFrom(puzzle, row, col, number));

        // Notes: one number that can still go here, one that already stands in the cell's row, column or box.
        game.TapCell(row, col);
        game.Tap("notes_button");
        game.TapNumber(open[0]);
        game.TapNumber(seen);
        game.Tap("notes_button");
        Assert.Equal(PuzzleBoardCell.GetThemeColor(Red), NoteColor(game, row, col, seen));
        Assert.NotEqual(PuzzleBoardCell.GetThemeColor(Red), NoteColor(game, row, col, open[0]));
        Assert.False(game.Cell(row, col).deadEndMark!.ActiveSelf);

        // Each number still open goes into an empty cell of the row, column or box: nothing is left for the cell.
        game.Game.SetGameSetting("notes", false);
        var peers = game.CellsOf(PuzzleData.CellType.Blank)
            .Where(cell => cell != (row, col) && (cell.Row == row || cell.Col == col || (cell.Row / puzzle.boxRows == row / puzzle.boxRows && cell.Col / puzzle.boxCols == col / puzzle.boxCols)))
            .ToList();
        foreach (var (number, peer) in open.Zip(peers))
        {
            game.TapCell(peer.Row, peer.Col);
            game.TapNumber(number);
        }

        Assert.True(open.Count <= peers.Count, "the fixture needs an empty peer for every open number");
        Assert.True(game.Cell(row, col).deadEndMark!.ActiveSelf);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(Red), NoteColor(game, row, col, open[0]));

        // A theme change keeps the warning's colour; the setting off takes every warning away.
        game.Scene.FindComponent<ThemeManager>()!.SetActiveTheme(1);
        game.Frames(2);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(Red), NoteColor(game, row, col, open[0]));
        game.Game.SetGameSetting("warnings", false);
        Assert.False(game.Cell(row, col).deadEndMark!.ActiveSelf);
        Assert.Equal(PuzzleBoardCell.GetThemeColor(ThemeColorIds.NoteText), NoteColor(game, row, col, seen));
    }

    [Fact]
    public void Every_note_of_a_cell_off_the_first_box_shows_whether_its_row_column_or_box_already_holds_it()
    {
        using var game = new GameDriver();
        game.Game.RequestNewGame(game.Game.puzzleGroups.Single(group => group.groupId == "easy"));
        game.Wait(0.6f);
        var puzzle = game.Puzzle;
        // A blank cell off the first box's rows and columns, with a number that stands only in its box.
        bool OnlyInBox(int row, int col, int number) => SeenFrom(puzzle, row, col, number)
            && !Enumerable.Range(0, puzzle.boardSize).Any(i => puzzle.GetNumber(row, i) == number || puzzle.GetNumber(i, col) == number);
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank)
            .Last(cell => cell.Row >= puzzle.boxRows && cell.Col >= puzzle.boxCols
                && Enumerable.Range(1, puzzle.boardSize).Any(number => OnlyInBox(cell.Row, cell.Col, number)));

        game.TapCell(row, col);
        game.Tap("notes_button");
        for (var number = 1; number <= puzzle.boardSize; number++)
        {
            game.TapNumber(number);
        }

        for (var number = 1; number <= puzzle.boardSize; number++)
        {
            var red = NoteColor(game, row, col, number) == PuzzleBoardCell.GetThemeColor(Red);
            Assert.True(red == SeenFrom(puzzle, row, col, number), $"note {number} at r{row + 1}c{col + 1}");
        }
    }
}
