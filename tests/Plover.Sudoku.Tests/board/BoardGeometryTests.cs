namespace Plover.Sudoku.Tests;

/// <summary>
/// Note clearing after a placed number and after a hint, and the step hinter, over every row, column
/// and box of each box shape the game plays: a box walked with its rows and columns swapped looks
/// right on 9x9 and wrong on 2x3.
/// </summary>
public sealed class BoardGeometryTests : IDisposable
{
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    public static TheoryData<int, int> Shapes => new() { { 2, 3 }, { 3, 2 }, { 3, 3 }, { 3, 4 }, { 4, 4 } };

    /// <summary>One cell in each box, and so in each row and each column as well: the boxes' diagonal, shifted box by box.</summary>
    private static IEnumerable<(int Row, int Col)> OneCellPerUnit(int boxRows, int boxCols)
    {
        for (var boxRow = 0; boxRow < boxCols; boxRow++)
        {
            for (var boxCol = 0; boxCol < boxRows; boxCol++)
            {
                yield return (boxRow * boxRows + boxCol % boxRows, boxCol * boxCols + boxRow % boxCols);
            }
        }
    }

    private static bool Sees(int boxRows, int boxCols, (int Row, int Col) a, (int Row, int Col) b) =>
        a.Row == b.Row || a.Col == b.Col || (a.Row / boxRows == b.Row / boxRows && a.Col / boxCols == b.Col / boxCols);

    /// <summary>Each blank cell holds the note of <paramref name="number"/> exactly when it does not see <paramref name="placed"/>, on the record and on screen.</summary>
    private void AssertNoteLeftOnlyOutsideThePeers(int boxRows, int boxCols, (int Row, int Col) placed, int number, string action)
    {
        var size = boxRows * boxCols;
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                if ((row, col) == placed)
                {
                    continue;
                }

                var kept = !Sees(boxRows, boxCols, placed, (row, col));
                var where = $"{boxRows}x{boxCols}: after {action} {number} at {placed}, note {number} of ({row}, {col})";
                Assert.True(kept == game.Puzzle.GetNotes(row, col).Contains(number), where + (kept ? " is gone" : " stayed"));
                Assert.True(kept == (game.Cell(row, col).noteSlots[number - 1].Children.Count == 1), where + " is drawn wrong");
            }
        }
    }

    private void PlayWithEveryNote(int boxRows, int boxCols)
    {
        game.Game.PlayGame(TestPuzzles.Create(boxRows, boxCols));
        game.Board.FillNotes();
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_placed_number_clears_its_note_from_exactly_its_row_column_and_box(int boxRows, int boxCols)
    {
        PlayWithEveryNote(boxRows, boxCols);
        foreach (var cell in OneCellPerUnit(boxRows, boxCols))
        {
            var number = game.Puzzle.GetCorrectNumber(cell.Row, cell.Col);
            game.Board.SetCellsSelected(cell.Row, cell.Col);
            game.Board.SetNumber(number);
            AssertNoteLeftOnlyOutsideThePeers(boxRows, boxCols, cell, number, "placing");

            game.Board.Undo();
            Assert.Equal(boxRows * boxCols, game.Puzzle.GetNotes(cell.Row, cell.Col).Count);
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_hint_clears_its_note_from_exactly_its_row_column_and_box(int boxRows, int boxCols)
    {
        foreach (var cell in OneCellPerUnit(boxRows, boxCols))
        {
            PlayWithEveryNote(boxRows, boxCols);
            game.Board.SetCellsSelected(cell.Row, cell.Col);
            game.Board.Hint();
            AssertNoteLeftOnlyOutsideThePeers(boxRows, boxCols, cell, game.Puzzle.GetNumber(cell.Row, cell.Col), "a hint of");
        }
    }

    /// <summary>A board full but for one unit: the step hints fill that unit, one move a step, in every unit of the shape.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Step_hints_fill_any_emptied_row_column_or_box(int boxRows, int boxCols)
    {
        var size = boxRows * boxCols;
        var units = new List<(string Name, Func<int, int, bool> Holds)>();
        for (var i = 0; i < size; i++)
        {
            var index = i;
            units.Add(($"row {i}", (row, _) => row == index));
            units.Add(($"column {i}", (_, col) => col == index));
            units.Add(($"box {i}", (row, col) => row / boxRows * boxRows + col / boxCols == index));
        }

        var panel = game.Scene.FindComponent<StepHintPanel>()!;
        foreach (var (name, holds) in units)
        {
            var puzzle = TestPuzzles.Create(boxRows, boxCols, (row, col) => !holds(row, col));
            game.Game.PlayGame(puzzle);
            for (var press = 0; game.Game.ActivePuzzleData is not null; press++)
            {
                Assert.True(press < 3 * size, $"{boxRows}x{boxCols}: the step hints do not fill {name}");
                panel.Press();
                Assert.True(panel.Hinter.Stage != StepHintStage.Nudge || panel.Hinter.Step is not null, $"{boxRows}x{boxCols}: no step found in {name}");
            }

            Assert.Equal(size, puzzle.undoStack.Count);
            Assert.Empty(game.CellsOf(PuzzleData.CellType.Incorrect));
        }
    }
}
