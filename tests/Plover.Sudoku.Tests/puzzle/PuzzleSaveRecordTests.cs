/*
 * Checks that a puzzle's save record is written in a fixed form, restores the same game, and is
 * refused when damaged. Tests turn the record into JSON text and parse it again, as a saved file
 * would be, so number and type conversions are covered too. Damage is done to a JsonObject copy of
 * a valid record through the Cells, Cell and Item helpers, which return live nodes of it. A strict
 * load throws InvalidDataException, while a load given a problem collector reports a disagreeing
 * grid and goes on.
 */
using System.Text.Json.Nodes;
using Plover.Engine;
using static Plover.Sudoku.PuzzleData;

namespace Plover.Sudoku.Tests;

public sealed class PuzzleSaveRecordTests
{
    private static string Text(object record) => Utils.ConvertToJsonString(record, false);

    /// <summary>
    /// Goes through text and back, so the new puzzle shares no objects with the old one.
    /// </summary>
    private static PuzzleData Reload(PuzzleData puzzle) => new(JSONNode.Parse(Text(puzzle.Save())));

    /// <summary>
    /// Cells are saved as one flat list, row by row: on a 9x9 board (1, 3) is entry 1 * 9 + 3 = 12.
    /// </summary>
    private static object SavedCell(PuzzleData puzzle, int row, int col) =>
        ((List<object>)puzzle.Save()["savedCells"])[(row * puzzle.boardSize) + col];

    /// <summary>
    /// The grids hold digits from 0, while placed numbers and notes count from 1 and -1 means no
    /// number. The first notes and the 7 are set outside a group and leave no undo entry. Placing 9
    /// also clears notes 2 and 5, so its group has to toggle both back (action 1) and reset the
    /// number to -1 (action 0).
    /// </summary>
    [Fact]
    public void Cells_and_undo_groups_are_written_as_the_save_format_shows()
    {
        var puzzle = TestPuzzles.Create(3, 3, (row, col) => row == 0 && col == 4);
        puzzle.SetPlacedNumber(0, 2, 7);
        puzzle.ToggleNote(0, 1, 2);
        puzzle.ToggleNote(0, 1, 5);
        puzzle.BeginUndo();
        puzzle.SetPlacedNumber(0, 1, 9);
        puzzle.EndUndo();

        Assert.Equal("""{"defaultState":4,"solvedState":4,"placedNumber":-1,"isHint":false,"notes":[]}""", Text(SavedCell(puzzle, 0, 4)));
        Assert.Equal("""{"defaultState":-1,"solvedState":2,"placedNumber":7,"isHint":false,"notes":[]}""", Text(SavedCell(puzzle, 0, 2)));
        Assert.Equal(
            """[[{"action":1,"row":0,"col":1,"number":5},{"action":1,"row":0,"col":1,"number":2},{"action":0,"row":0,"col":1,"number":-1}]]""",
            Text(puzzle.Save()["savedUndoStack"]));
    }

    /// <summary>
    /// Comparing text rather than parsed values also pins the order of the keys and the way numbers
    /// are written. The start covers the first two cells and the end covers the last one, so the
    /// count of 16 checks that the list between them is complete.
    /// </summary>
    [Fact]
    public void A_new_puzzle_is_written_with_its_keys_in_order_and_nothing_played()
    {
        var puzzle = new PuzzleData(TextResource.FromText("file", TestPuzzles.Example4x4), 1, "easy");

        var text = Text(puzzle.Save());

        var blank = """{"defaultState":-1,"solvedState":1,"placedNumber":-1,"isHint":false,"notes":[]}""";
        Assert.StartsWith(
            """{"seed":42,"boxRows":2,"boxCols":2,"shiftAmount":1,"elapsedTime":0,"stepHintsApplied":0,"defaultState":[[0,-1,-1,3],[-1,3,-1,-1],[-1,-1,3,-1],[3,-1,-1,-1]],"solvedState":[[0,1,2,3],[2,3,0,1],[1,0,3,2],[3,2,1,0]],"groupId":"easy","savedCells":[{"defaultState":0,"solvedState":0,"placedNumber":-1,"isHint":false,"notes":[]},"""
                + blank,
            text);
        Assert.EndsWith("""{"defaultState":-1,"solvedState":0,"placedNumber":-1,"isHint":false,"notes":[]}],"savedUndoStack":[],"savedRedoStack":[]}""", text);
        Assert.Equal(16, JSONNode.Parse(text)["savedCells"].Count);
    }

    [Fact]
    public void Notes_hints_undo_groups_and_time_come_back_unchanged()
    {
        var puzzle = TestPuzzles.Nine();
        // A half is exact in binary, so the time is written as 245.5 with no rounding tail.
        puzzle.elapsedTime = 245.5f;
        puzzle.CountStepHint();
        puzzle.CountStepHint();
        puzzle.ToggleNote(0, 1, 7);
        puzzle.ToggleNote(0, 1, 3);
        puzzle.ShowHint(0, 5);
        puzzle.BeginUndo();
        puzzle.SetPlacedNumber(1, 1, 2);
        puzzle.ToggleNote(1, 2, 4);
        puzzle.ToggleNote(1, 3, 4);
        puzzle.EndUndo();

        Assert.Contains("\"elapsedTime\":245.5,", Text(puzzle.Save()));
        var loaded = Reload(puzzle);

        Assert.Equal(PuzzleSnapshot.Describe(puzzle), PuzzleSnapshot.Describe(loaded));
        Assert.Equal(2, loaded.stepHintsApplied);
        Assert.Equal([7, 3], loaded.GetNotes(0, 1));
        Assert.Equal(CellType.Hint, loaded.GetCellType(0, 5));
        Assert.True(loaded.UndoLastMove(out var changed));
        // The number and the two notes were one group, so a single undo reports three cells and
        // empties the history. The notes at (0, 1) and the hint were made outside a group and have
        // no entry.
        Assert.Equal(3, changed!.Count);
        Assert.Empty(loaded.undoStack);
        Assert.Equal(-1, loaded.GetNumber(1, 1));
        Assert.Empty(loaded.GetNotes(1, 3));
    }

    /// <summary>
    /// Both steps are undone before saving, so the whole game lies in the redo history. Placing 2
    /// clears notes 4 and 8, and the undo after the reload must bring them back, which shows that a
    /// redone step can be undone again.
    /// </summary>
    [Fact]
    public void Undone_steps_come_back_after_a_reload_and_a_record_without_them_loads_with_none()
    {
        var puzzle = TestPuzzles.Nine();
        puzzle.BeginUndo();
        puzzle.ToggleNote(0, 1, 4);
        puzzle.ToggleNote(0, 1, 8);
        puzzle.EndUndo();
        puzzle.BeginUndo();
        puzzle.SetPlacedNumber(0, 1, 2);
        puzzle.EndUndo();
        puzzle.UndoLastMove(out _);
        puzzle.UndoLastMove(out _);

        var loaded = Reload(puzzle);
        Assert.True(loaded.RedoLastMove(out _));
        // The notes are sorted first, because their order after a redo is not part of this check.
        Assert.Equal([4, 8], loaded.GetNotes(0, 1).Order());
        Assert.True(loaded.RedoLastMove(out _));
        Assert.Equal(2, loaded.GetNumber(0, 1));
        Assert.True(loaded.UndoLastMove(out _));
        Assert.Equal([4, 8], loaded.GetNotes(0, 1).Order());

        var older = (JsonObject)JsonNode.Parse(Text(puzzle.Save()))!;
        // A record lacking these two keys must load with no redo steps and a count of zero, not
        // fail.
        older.Remove("savedRedoStack");
        older.Remove("stepHintsApplied");
        var fromOlder = new PuzzleData(JSONNode.Parse(older.ToJsonString()));
        Assert.False(fromOlder.CanRedo);
        Assert.Equal(0, fromOlder.stepHintsApplied);
        // The snapshots match although only the first puzzle has steps to redo, so the snapshot
        // does not cover the redo history.
        Assert.Equal(PuzzleSnapshot.Describe(puzzle), PuzzleSnapshot.Describe(fromOlder));
    }

    /// <summary>
    /// The redo history is an array of steps, and a step is an array of cells with a row, a column,
    /// a number and notes. On this board rows and columns end at 8 and numbers at 9. The second
    /// case also has column 9, but is refused earlier because its step is an object, not an array.
    /// </summary>
    [Theory]
    [InlineData("""{"x":1}""", "savedRedoStack must be an array")]
    [InlineData("""[{"row":0,"col":9,"placedNumber":1,"notes":[]}]""", "redo step 0 is not an array")]
    [InlineData("""[[{"row":0,"col":9,"placedNumber":1,"notes":[]}]]""", "redo step 0 cell 0 col is 9")]
    [InlineData("""[[{"row":0,"col":1,"placedNumber":10,"notes":[]}]]""", "placedNumber is 10")]
    [InlineData("""[[{"row":0,"col":1,"placedNumber":-1}]]""", "not a cell with a notes array")]
    public void A_damaged_redo_history_is_refused_naming_what_is_wrong(string redo, string expected)
    {
        var record = (JsonObject)JsonNode.Parse(Text(TestPuzzles.Nine().Save()))!;
        record["savedRedoStack"] = JsonNode.Parse(redo);

        var error = Assert.Throws<InvalidDataException>(() => new PuzzleData(JSONNode.Parse(record.ToJsonString())));

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// These names must match the cases of the switch below; an unknown name would leave the
    /// solution grid undamaged.
    /// </summary>
    public static TheoryData<string> GridDamages => ["a text", "a row of the wrong length", "a number unlike its cell's", "missing"];

    [Theory]
    [MemberData(nameof(GridDamages))]
    public void The_game_is_rebuilt_from_its_cells_and_a_grid_beside_them_that_disagrees_is_reported(string damage)
    {
        var record = (JsonObject)JsonNode.Parse(Text(TestPuzzles.Nine().Save()))!;
        // The clue grid is removed in each case and must not be reported: an absent grid can be
        // rebuilt from the cells, and only one that disagrees with them is a problem.
        record.Remove("defaultState");
        switch (damage)
        {
            case "a text":
                record["solvedState"] = "ignored";
                break;
            case "a row of the wrong length":
                ((JsonArray)((JsonArray)record["solvedState"]!)[4]!).RemoveAt(8);
                break;
            case "a number unlike its cell's":
                ((JsonArray)((JsonArray)record["solvedState"]!)[4]!)[3] = 9;
                break;
            case "missing":
                record.Remove("solvedState");
                break;
        }

        var problems = new RecordProblems();
        // The collector makes this a tolerant load: the damage is recorded under the sentence
        // "lost" and the game is still built.
        var loaded = new PuzzleData(JSONNode.Parse(record.ToJsonString()), problems.Part("lost"));

        Assert.Equal(PuzzleSnapshot.Describe(TestPuzzles.Nine()), PuzzleSnapshot.Describe(loaded));
        // A missing solution grid yields no sentence, since nothing contradicts the cells.
        Assert.Equal(damage == "missing" ? [] : ["lost"], problems.Sentences);
        Assert.All(problems.Details, detail => Assert.StartsWith("solvedState", detail));
        // Read strictly, as a whole record must be, the same damage is refused.
        if (damage != "missing")
        {
            Assert.Throws<InvalidDataException>(() => new PuzzleData(JSONNode.Parse(record.ToJsonString())));
        }
    }

    [Fact]
    public void A_record_without_an_undo_stack_loads_with_an_empty_history()
    {
        var source = TestPuzzles.Nine();
        source.BeginUndo();
        source.SetPlacedNumber(2, 2, 4);
        source.EndUndo();
        var record = (JsonObject)JsonNode.Parse(Text(source.Save()))!;
        record.Remove("savedUndoStack");

        var loaded = new PuzzleData(JSONNode.Parse(record.ToJsonString()));

        // The number belongs to the cells, not the history, so it survives the loss of the undo
        // stack.
        Assert.Equal(4, loaded.GetNumber(2, 2));
        Assert.False(loaded.CanUndo);
    }

    /// <summary>
    /// Maps a name to a change that spoils a valid 9x9 record and to a piece of the message it must
    /// cause. Cell indexes are flat, so cell 10 is (1, 1). Grid digits go from 0 to 8 but placed
    /// numbers and notes from 1 to 9, so 9 is out of range only as a solution. Cell 0 is a clue
    /// with solution 0, which is why clue 3 contradicts it. The extra cell is a deep clone because
    /// a JSON node can have only one parent.
    /// </summary>
    private static readonly Dictionary<string, (Action<JsonObject> Damage, string Expected)> Damages = new()
    {
        ["too few cells"] = (r => Cells(r).RemoveAt(80), "81 cells, found 80"),
        ["too many cells"] = (r => Cells(r).Add(Cells(r)[0]!.DeepClone()), "found 82"),
        ["no cells"] = (r => r.Remove("savedCells"), "found nothing"),
        ["a cell without notes"] = (r => Cell(r, 3).Remove("notes"), "cell (0, 3) has no notes array"),
        ["notes that are not an array"] = (r => Cell(r, 3)["notes"] = 4, "cell (0, 3) has no notes array"),
        ["a cell that is not an object"] = (r => Cells(r)[10] = 7, "cell (1, 1) is not an object"),
        ["no box rows"] = (r => r.Remove("boxRows"), "at least 1"),
        ["negative box columns"] = (r => r["boxCols"] = -3, "at least 1"),
        ["an absurd board"] = (r => { r["boxRows"] = 1000; r["boxCols"] = 1000; }, "largest allowed"),
        ["a negative shift"] = (r => r["shiftAmount"] = -1, "shiftAmount -1"),
        ["a placed number above N"] = (r => Cell(r, 5)["placedNumber"] = 10, "placedNumber is 10"),
        ["a zero note"] = (r => Cell(r, 5)["notes"] = new JsonArray(2, 0), "note is 0"),
        ["a note twice"] = (r => Cell(r, 5)["notes"] = new JsonArray(2, 2), "note 2 twice"),
        ["a solution out of range"] = (r => Cell(r, 5)["solvedState"] = 9, "solvedState is 9"),
        ["a placed number as a text"] = (r => Cell(r, 5)["placedNumber"] = "5", "placedNumber is \"5\", not a whole number"),
        ["box rows in words"] = (r => r["boxRows"] = "three", "boxRows is \"three\""),
        ["a note as a fraction"] = (r => Cell(r, 5)["notes"] = new JsonArray(2.5), "note is 2.5"),
        ["a hint flag that is neither true nor false"] = (r => Cell(r, 5)["isHint"] = "yes", "isHint \"yes\" is not true or false"),
        ["an undo row as a text"] = (r => Item(r)["row"] = "2", "item 0 row is \"2\""),
        ["a clue that is not the solution"] = (r => Cell(r, 0)["defaultState"] = 3, "clue 3 but solution 0"),
        ["an undo stack that is not an array"] = (r => r["savedUndoStack"] = 5, "savedUndoStack must be an array"),
        ["an undo group that is not an array"] = (r => r["savedUndoStack"] = new JsonArray(1), "undo group 0 is not an array"),
        ["an undo row off the board"] = (r => Item(r)["row"] = 9, "item 0 row is 9"),
        ["an unknown undo action"] = (r => Item(r)["action"] = 7, "action is 7"),
        ["a note toggle of -1"] = (r => { Item(r)["action"] = 1; Item(r)["number"] = -1; }, "number is -1"),
    };

    /// <summary>
    /// Only the names are handed to the theory; the test looks up the change and the message by
    /// name. A new entry in the dictionary becomes a test case by itself.
    /// </summary>
    public static TheoryData<string> DamageNames => new(Damages.Keys);

    [Theory]
    [MemberData(nameof(DamageNames))]
    public void A_record_of_the_wrong_shape_fails_clearly_and_changes_nothing(string damage)
    {
        var source = TestPuzzles.Nine();
        // The recorded step gives the undo stack a first group with one item, which the undo
        // damages need to have something to alter.
        source.BeginUndo();
        source.SetPlacedNumber(2, 2, 4);
        source.EndUndo();
        var record = (JsonObject)JsonNode.Parse(Text(source.Save()))!;
        Damages[damage].Damage(record);
        var damaged = JSONNode.Parse(record.ToJsonString());
        // The target has a 4x4 board and the record a 9x9 one, so a load that took over even the
        // board size before failing would be noticed.
        var target = TestPuzzles.Create(2, 2);
        var before = PuzzleSnapshot.Describe(target);

        Assert.Contains(Damages[damage].Expected, Assert.Throws<InvalidDataException>(() => new PuzzleData(damaged)).Message);
        // Loading into an existing puzzle must refuse the same record as the constructor does, and
        // the comparison after it shows that checking comes before changing.
        Assert.Throws<InvalidDataException>(() => target.LoadSave(damaged));
        Assert.Equal(before, PuzzleSnapshot.Describe(target));
    }

    /// <summary>
    /// The text is valid JSON, so the refusal comes from the record's shape and not from the
    /// parser.
    /// </summary>
    [Fact]
    public void A_record_that_is_not_an_object_fails_clearly()
    {
        Assert.Contains("not a JSON object", Assert.Throws<InvalidDataException>(() => new PuzzleData(JSONNode.Parse("[1,2]"))).Message);
    }

    private static JsonArray Cells(JsonObject record) => (JsonArray)record["savedCells"]!;

    /// <summary>
    /// The index is row * 9 + column for the 9x9 records used here. The node belongs to the record,
    /// so setting a key on it changes the record.
    /// </summary>
    private static JsonObject Cell(JsonObject record, int index) => (JsonObject)Cells(record)[index]!;

    /// <summary>
    /// Takes the first item of the first undo group, so the record must have been saved with at
    /// least one recorded step.
    /// </summary>
    private static JsonObject Item(JsonObject record) => (JsonObject)((JsonArray)((JsonArray)record["savedUndoStack"]!)[0]!)[0]!;
}
