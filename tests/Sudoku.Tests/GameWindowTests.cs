using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

[Collection(AppWindowCollection.Name)]
public sealed class GameWindowTests(AppWindowFixture fixture)
{
    [Fact]
    public void APlayerPlaysWithTheRealMouseAndKeyboard()
    {
        var app = fixture.RequireApp();
        if (XDisplay.FindOnPath("xdotool") is null)
        {
            Assert.Skip("xdotool is not installed.");
        }

        var window = new WindowDriver(app);
        window.Pump(TimeSpan.FromMilliseconds(600));
        window.MovePointerAside();
        var main = window.Shot("main-screen");
        Pixels.AssertColor(Light(ThemeColorIds.Background), main, 20, 500);

        window.Click("difficulty_easy");
        window.Pump(TimeSpan.FromMilliseconds(400));
        var board = window.Scene.FindComponent<PuzzleBoard>()!;
        var puzzle = board.puzzleData!;
        Assert.Equal("easy", puzzle.groupId);

        // Select a blank cell: it takes the selection colour.
        var (row, col) = BlankCells(puzzle).First();
        var cell = board.boardCells[row][col];
        window.Click(cell.RectT!);
        Assert.Equal((row, col), (board.selectedRow, board.selectedCol));
        var selected = window.Capture();
        var cellArea = window.WindowRect(cell.RectT!);
        Pixels.AssertColor(Light(ThemeColorIds.CellSelectedPrimary), selected, cellArea.X + 6, cellArea.Y + 6);

        // The right number through its button: drawn in the placed colour.
        var number = puzzle.GetCorrectNumber(row, col);
        window.Click(board.numberButtons[number - 1].RectT!);
        Assert.Equal(number, puzzle.GetNumber(row, col));
        var placed = window.Capture();
        Assert.True(Pixels.CountNear(placed, cellArea, Light(ThemeColorIds.PlacedText)) > 20, "the placed number is drawn");

        // Notes on another cell through the keyboard: arrows, N, two digits.
        var (noteRow, noteCol) = BlankCells(puzzle).First(c => c.Row != row);
        board.SetCellsSelected(noteRow, noteCol == 0 ? 1 : noteCol - 1);
        window.Key(noteCol == 0 ? "Left" : "Right");
        Assert.Equal((noteRow, noteCol), (board.selectedRow, board.selectedCol));
        window.Key("n");
        var wrong = puzzle.GetCorrectNumber(noteRow, noteCol) % 9 + 1;
        window.Key(wrong.ToString());
        window.Key((wrong % 9 + 1).ToString());
        window.Key("n");
        Assert.Equal(2, puzzle.GetNotes(noteRow, noteCol).Count);
        window.MovePointerAside();
        window.Pump(TimeSpan.FromMilliseconds(200));
        window.Shot("game-with-notes");

        // A theme picked in the settings recolours the page.
        window.Click("settings_button");
        window.Pump(TimeSpan.FromMilliseconds(400));
        window.Shot("settings");
        window.Click("theme_dark");
        window.Click("done_button");
        window.Pump(TimeSpan.FromMilliseconds(500));
        var dark = window.Shot("game-dark");
        Pixels.AssertColor(GameThemes.ColorOf(ThemeColorIds.Background, 1), dark, 20, 500);
        window.Click("settings_button");
        window.Pump(TimeSpan.FromMilliseconds(400));
        window.Click("theme_light");
        window.Click("done_button");
        window.Pump(TimeSpan.FromMilliseconds(500));

        // Everything but one cell filled in code; the last one by a real click completes the puzzle.
        var remaining = BlankCells(puzzle).ToList();
        foreach (var (r, c) in remaining.Skip(1))
        {
            board.SetCellsSelected(r, c);
            board.SetNumber(puzzle.GetCorrectNumber(r, c));
        }

        var (lastRow, lastCol) = remaining[0];
        window.Click(board.boardCells[lastRow][lastCol].RectT!);
        window.Click(board.numberButtons[puzzle.GetCorrectNumber(lastRow, lastCol) - 1].RectT!);
        window.Pump(TimeSpan.FromMilliseconds(700));
        window.MovePointerAside();
        var complete = window.Shot("puzzle-complete");
        var popup = window.Scene.FindComponent<PuzzleCompletePopup>()!;
        Assert.Equal(PopupState.Shown, popup.State);
        var panel = window.WindowRect(popup.animContainer!);
        Pixels.AssertColor(Light(ThemeColorIds.Surface), complete, panel.X + 16, panel.Center.Y);

        window.Click("next_button");
        window.Pump(TimeSpan.FromMilliseconds(500));
        Assert.NotSame(puzzle, board.puzzleData);

        window.Click("back_button");
        window.Pump(TimeSpan.FromMilliseconds(400));
        window.Click("stats_button");
        window.Pump(TimeSpan.FromMilliseconds(400));
        var stats = window.Shot("statistics");
        var easyRow = window.Scene.FindComponents<StatsListItem>().Single(row => row.groupNameText!.Text == "Easy");
        Assert.Equal("1", easyRow.puzzleCompletedText!.Text);
        Assert.True(Pixels.CountNear(stats, window.WindowRect(easyRow.puzzleCompletedText.RectT), Light(ThemeColorIds.TextPrimary)) > 10, "the count is drawn");
    }

    private static Color Light(string id) => GameThemes.ColorOf(id, GameThemes.DefaultIndex);

    private static IEnumerable<(int Row, int Col)> BlankCells(PuzzleData puzzle)
    {
        for (var row = 0; row < puzzle.boardSize; row++)
        {
            for (var col = 0; col < puzzle.boardSize; col++)
            {
                if (puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank)
                {
                    yield return (row, col);
                }
            }
        }
    }
}
