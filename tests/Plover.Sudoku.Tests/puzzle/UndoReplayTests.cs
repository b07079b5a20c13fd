/*
 * Runs single player steps, and random games, against a puzzle's undo and redo history. A table of
 * named cases gives each step's setup, the undo items it must record and the cell text expected
 * after the step and after its undo; the undo theory and the redo theory both look their case up
 * there. A step is recorded only between BeginUndo and EndUndo, so setup done before BeginUndo
 * stays out of the history. The facts at the end cover mixed walks, the end of the redo history,
 * unrecorded operations and the list of changed cells.
 */
using static Plover.Sudoku.PuzzleData;

namespace Plover.Sudoku.Tests;

/// <summary>Each player step records a group that, replayed front to back, restores the cell as it was.</summary>
public sealed class UndoReplayTests
{
    // The 9x9 test puzzle: cell (0, c) is blank with correct number c + 1; 5 is wrong for (0, 1).
    private sealed record UndoCase(Action<PuzzleData> Setup, Action<PuzzleData> Step, string Recorded, string After, string AfterUndo, (int Row, int Col)[]? Cells = null);

    /// <summary>
    /// In Recorded, T7@0,1 toggles note 7 at (0, 1) and N-1@0,1 sets its number back to -1, which
    /// is blank. Cell text is the number, then the notes in stored order. In the first case notes 3
    /// and 7 are recorded as T7 T3, so the replay adds 7 before 3 and the cell comes back as -1[7
    /// 3]: the same notes in reverse order.
    /// </summary>
    private static readonly Dictionary<string, UndoCase> Cases = new()
    {
        ["placing on a blank cell with notes 3 then 7"] = new(
            p => { p.ToggleNote(0, 1, 3); p.ToggleNote(0, 1, 7); },
            p => p.SetPlacedNumber(0, 1, 5),
            "T7@0,1 T3@0,1 N-1@0,1", "5[]", "-1[7 3]"),
        ["replacing a placed number"] = new(
            p => p.SetPlacedNumber(0, 1, 5),
            p => p.SetPlacedNumber(0, 1, 2),
            "N5@0,1", "2[]", "5[]"),
        ["a note over a placed number"] = new(
            p => p.SetPlacedNumber(0, 1, 2),
            p => p.ToggleNote(0, 1, 5),
            "T5@0,1 N2@0,1", "-1[5]", "2[]"),
        ["a note on a blank cell"] = new(
            _ => { },
            p => p.ToggleNote(0, 1, 4),
            "T4@0,1", "-1[4]", "-1[]"),
        ["a note off a blank cell"] = new(
            p => { p.ToggleNote(0, 1, 4); p.ToggleNote(0, 1, 8); },
            p => p.ToggleNote(0, 1, 4),
            "T4@0,1", "-1[8]", "-1[8 4]"),
        ["erasing a placed number"] = new(
            p => p.SetPlacedNumber(0, 1, 5),
            p => p.RemoveNumbers(0, 1),
            "N5@0,1", "-1[]", "5[]"),
        ["erasing notes"] = new(
            p => { p.ToggleNote(0, 1, 1); p.ToggleNote(0, 1, 4); p.ToggleNote(0, 1, 6); },
            p => p.RemoveNumbers(0, 1),
            "T6@0,1 T4@0,1 T1@0,1", "-1[]", "-1[6 4 1]"),
        ["placing a number whose peers lose a note"] = new(
            p => { p.ToggleNote(0, 5, 2); p.ToggleNote(4, 1, 2); p.ToggleNote(4, 1, 9); },
            p => { p.SetPlacedNumber(0, 1, 2); p.RemoveNote(0, 5, 2); p.RemoveNote(4, 1, 2); },
            "N-1@0,1 T2@0,5 T2@4,1", "2[] -1[] -1[9]", "-1[] -1[2] -1[9 2]", [(0, 1), (0, 5), (4, 1)]),
        ["placing the number the cell already shows"] = new(
            p => p.SetPlacedNumber(0, 1, 5),
            p => p.SetPlacedNumber(0, 1, 5),
            "", "5[]", "5[]"),
    };

    /// <summary>
    /// Only names are handed to the test runner, because a case holds delegates; each test fetches
    /// its case by name.
    /// </summary>
    public static TheoryData<string> CaseNames => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Undo_restores_the_cells_as_they_were(string name)
    {
        var undoCase = Cases[name];
        var puzzle = TestPuzzles.Nine();
        // A case that lists its own cells must list them in the order the step first touches them,
        // since the changed cells are compared in sequence.
        var cells = undoCase.Cells ?? [(0, 1)];
        string Describe() => string.Join(' ', cells.Select(cell => PuzzleSnapshot.Cell(puzzle.cells[cell.Row][cell.Col])));
        undoCase.Setup(puzzle);

        // Setup has already run outside a group and recorded nothing, so the stack will hold the
        // step's group and no other.
        puzzle.BeginUndo();
        undoCase.Step(puzzle);
        puzzle.EndUndo();

        Assert.Equal(undoCase.After, Describe());
        // An empty Recorded means the step changed nothing: EndUndo then pushes no group, and the
        // undo returns false with a null list.
        if (undoCase.Recorded.Length == 0)
        {
            Assert.Empty(puzzle.undoStack);
            Assert.False(puzzle.UndoLastMove(out var none));
            Assert.Null(none);
        }
        else
        {
            Assert.Equal(undoCase.Recorded, string.Join(' ', Assert.Single(puzzle.undoStack).Select(PuzzleSnapshot.Item)));
            Assert.True(puzzle.UndoLastMove(out var changed));
            Assert.Equal(cells.Select(cell => new[] { cell.Row, cell.Col }), changed);
            Assert.Empty(puzzle.undoStack);
        }

        Assert.Equal(undoCase.AfterUndo, Describe());
    }

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Redo_puts_the_step_back_and_its_undo_takes_it_back_again(string name)
    {
        var undoCase = Cases[name];
        var puzzle = TestPuzzles.Nine();
        var cells = undoCase.Cells ?? [(0, 1)];
        string Describe() => string.Join(' ', cells.Select(cell => PuzzleSnapshot.Cell(puzzle.cells[cell.Row][cell.Col])));
        undoCase.Setup(puzzle);
        puzzle.BeginUndo();
        undoCase.Step(puzzle);
        puzzle.EndUndo();
        puzzle.UndoLastMove(out _);
        // Read after the undo, so that the comparison below measures the redo alone.
        var changesBefore = puzzle.ChangeCount;

        var redone = puzzle.RedoLastMove(out var changed);

        Assert.Equal(undoCase.Recorded.Length > 0, redone);
        Assert.Equal(redone, puzzle.ChangeCount != changesBefore);   // a redo is a change the save manager keeps soon
        Assert.Equal(undoCase.After, Describe());
        Assert.False(puzzle.CanRedo);
        if (redone)
        {
            Assert.Equal(cells.Select(cell => new[] { cell.Row, cell.Col }), changed);
            // The stored note order is compared again here: a cell that came back as -1[7 3] after
            // the first undo must do so after the second, not flip to -1[3 7].
            Assert.True(puzzle.UndoLastMove(out _));
            Assert.Equal(undoCase.AfterUndo, Describe());
        }
    }

    [Fact]
    public void Undo_and_redo_in_any_mix_walk_the_same_line_of_play()
    {
        // What the player sees: numbers and the set of notes (their stored order is not shown).
        static string Cells(PuzzleData puzzle) => string.Join('|', puzzle.cells.SelectMany(row => row)
            .Select(cell => $"{cell.placedNumber}{(cell.isHint ? "h" : "")}[{string.Join(' ', cell.notes.Order())}]"));

        for (var seed = 0; seed < 40; seed++)
        {
            var random = new Random(seed);
            var puzzle = TestPuzzles.Nine();
            var player = new PlayerDriver(puzzle, random);
            for (var step = 0; step < 60; step++)
            {
                player.PlayRandomStep();
                // About one step in three is followed by an undo and redo round, provided there is
                // something to undo.
                if (!puzzle.CanUndo || random.Next(3) != 0)
                {
                    continue;
                }

                // Undo a few steps, redo them one by one, then undo and redo once more.
                var states = new Stack<string>();
                // Takes back one to three steps, fewer if the history runs out. Each state is
                // pushed before its undo, so the top of the stack is what the next redo must show:
                // undoing from C to B to A pushes C then B, and the redos must give B then C.
                for (var i = random.Next(1, 4); i > 0 && puzzle.CanUndo; i--)
                {
                    states.Push(Cells(puzzle));
                    puzzle.UndoLastMove(out _);
                }

                var undone = Cells(puzzle);
                while (states.Count > 0)
                {
                    Assert.True(puzzle.RedoLastMove(out _), $"seed {seed} step {step}: redo");
                    Assert.Equal(states.Pop(), Cells(puzzle));
                }

                var played = Cells(puzzle);
                // A single undo and redo straight after a run of redos checks that the redone
                // steps went back on the undo history in a usable form.
                puzzle.UndoLastMove(out _);
                puzzle.RedoLastMove(out _);
                Assert.Equal(played, Cells(puzzle));
                // CanUndo held on entry, so at least one step was undone; equal texts would mean
                // that the undo had changed nothing visible.
                Assert.NotEqual(undone, played);
            }
        }
    }

    [Fact]
    public void A_new_step_or_a_hint_ends_the_redo_history_and_an_empty_step_keeps_it()
    {
        var puzzle = TestPuzzles.Nine();
        void Step(Action change)
        {
            puzzle.BeginUndo();
            change();
            puzzle.EndUndo();
        }

        // Two steps and one undo leave the 5 at (0, 1) in place and the 3 at (0, 2) waiting to be
        // redone.
        Step(() => puzzle.SetPlacedNumber(0, 1, 5));
        Step(() => puzzle.SetPlacedNumber(0, 2, 3));
        puzzle.UndoLastMove(out _);
        Step(() => puzzle.SetPlacedNumber(0, 1, 5));   // changes nothing
        Assert.True(puzzle.CanRedo);

        // This step does record an item, so the waiting 3 at (0, 2) can no longer be redone.
        Step(() => puzzle.ToggleNote(0, 3, 1));
        Assert.False(puzzle.CanRedo);

        // Undoing the note makes a redo available again, so the hint has something to end.
        puzzle.UndoLastMove(out _);
        puzzle.ShowHint(0, 8);
        Assert.False(puzzle.RedoLastMove(out var none));
        Assert.Null(none);
    }

    [Fact]
    public void Operations_outside_an_undo_group_record_nothing()
    {
        var puzzle = TestPuzzles.Nine();

        // No BeginUndo comes before these calls, so the changes take effect without a group. The
        // direct AddUndoItem call must be dropped for the same reason.
        puzzle.ToggleNote(0, 1, 3);
        puzzle.SetPlacedNumber(0, 2, 3);
        puzzle.AddUndoItem(UndoAction.NumberChanged, 0, 2, -1);

        Assert.Empty(puzzle.undoStack);
    }

    [Fact]
    public void Undo_lists_each_touched_cell_once_in_first_touched_order()
    {
        var puzzle = TestPuzzles.Nine();
        puzzle.ToggleNote(0, 4, 1);
        puzzle.ToggleNote(0, 4, 2);

        puzzle.BeginUndo();
        // Placing the 5 records both notes and the number of (0, 4), several items for one cell,
        // yet the changed list must name that cell once and ahead of (0, 2).
        puzzle.SetPlacedNumber(0, 4, 5);
        puzzle.SetPlacedNumber(0, 2, 3);
        puzzle.EndUndo();

        Assert.True(puzzle.UndoLastMove(out var changed));
        Assert.Equal([[0, 4], [0, 2]], changed);
        // The replay must not leave recording switched on, or later changes outside a group would
        // be recorded.
        Assert.False(puzzle.isRecordingUndo);
        Assert.Equal("-1[2 1]", PuzzleSnapshot.Cell(puzzle.cells[0][4]));
    }
}
