/*
 * Turns a game in play into a dictionary of plain values and rebuilds the game from the parsed
 * JSON of such a record. Save writes the geometry, the cells row by row, both histories and, on a
 * variant board, its rules. Both public loaders run one private LoadSave, which reads into locals
 * through the static readers and assigns the fields only after the last check, so a throw on the
 * way leaves the old game in place. Faults come in two kinds: Invalid builds the exception for
 * what the game needs, while a SavedPart collects the faults in values it can do without, and the
 * strict loader turns those into an exception too.
 */
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

// The save record: stored inside the game manager's record so a game in play survives a restart exactly.
public sealed partial class PuzzleData
{
    /// <summary>The save record. It shares the puzzle's own lists; the save system turns it into text at once.</summary>
    public Dictionary<string, object> Save()
    {
        // The two grids written here repeat what each cell entry holds below. Loading takes the
        // cell entries as the source and only compares these grids with them.
        var record = new Dictionary<string, object>
        {
            ["seed"] = seed,
            ["boxRows"] = boxRows,
            ["boxCols"] = boxCols,
            ["shiftAmount"] = shiftAmount,
            ["elapsedTime"] = elapsedTime,
            ["stepHintsApplied"] = stepHintsApplied,
            ["defaultState"] = defaultState,
            ["solvedState"] = solvedState,
            ["groupId"] = groupId,
        };

        // One flat list, row by row. An entry carries no position of its own, so LoadSave depends
        // on this order: on a 9 by 9 board cell (2, 3) is entry 2 * 9 + 3 = 21.
        var savedCells = new List<object>(boardSize * boardSize);
        for (var row = 0; row < boardSize; row++)
        {
            for (var col = 0; col < boardSize; col++)
            {
                var cell = cells[row][col];
                savedCells.Add(new Dictionary<string, object>
                {
                    ["defaultState"] = defaultState[row][col],
                    ["solvedState"] = solvedState[row][col],
                    ["placedNumber"] = cell.placedNumber,
                    ["isHint"] = cell.isHint,
                    ["notes"] = cell.notes,
                });
            }
        }

        // Groups go out oldest first and items in recorded order. UndoLastMove takes the last
        // group and replays its items from the front, so another order would undo the wrong step
        // or rebuild a cell wrongly.
        var savedUndoStack = new List<object>(undoStack.Count);
        foreach (var group in undoStack)
        {
            var savedGroup = new List<object>(group.Count);
            foreach (var item in group)
            {
                savedGroup.Add(new Dictionary<string, object>
                {
                    ["action"] = (int)item.action,
                    ["row"] = item.row,
                    ["col"] = item.col,
                    ["number"] = item.number,
                });
            }

            savedUndoStack.Add(savedGroup);
        }

        // Oldest first as well, since RedoLastMove takes the last step. A step holds whole cell
        // states, not changes, so its entries have a different shape from the undo items.
        var savedRedoStack = new List<object>(redoStack.Count);
        foreach (var step in redoStack)
        {
            var savedStep = new List<object>(step.Count);
            foreach (var state in step)
            {
                savedStep.Add(new Dictionary<string, object>
                {
                    ["row"] = state.row,
                    ["col"] = state.col,
                    ["placedNumber"] = state.placedNumber,
                    ["notes"] = state.notes,
                });
            }

            savedRedoStack.Add(savedStep);
        }

        // A classic game has null rules and gets no variant key; ReadRules reads that absence back
        // as null.
        if (rules is not null)
        {
            SaveRules(record, rules);
        }

        record["savedCells"] = savedCells;
        record["savedUndoStack"] = savedUndoStack;
        record["savedRedoStack"] = savedRedoStack;
        return record;
    }

    /// <summary>
    /// Fills every field from a save record. Throws <see cref="InvalidDataException"/> naming what
    /// is wrong, and leaves the puzzle unchanged, when the record is not one that <see cref="Save"/>
    /// could have written, down to its last value.
    /// </summary>
    public void LoadSave(JSONNode saveData) => LoadSave(saveData, new RecordProblems().Part(""), strict: true);

    /// <summary>
    /// Fills every field from a save record. The game is rebuilt from the per-cell values; the grids
    /// saved beside them must agree. Throws <see cref="InvalidDataException"/> naming what is wrong,
    /// and leaves the puzzle unchanged, when the game cannot be rebuilt; a value it can do without
    /// (its clock, its seed, the grids beside the cells) is reported to <paramref name="part"/> and
    /// read as on a new game.
    /// </summary>
    public void LoadSave(JSONNode saveData, SavedPart part) => LoadSave(saveData, part, strict: false);

    /// <summary>
    /// Reads in order of dependence: geometry gives the size, the size bounds the cells and
    /// histories, and the cells are what the grids are compared with. With strict set, problems
    /// collected in part also end in an exception; otherwise they stay there for the caller.
    /// </summary>
    private void LoadSave(JSONNode saveData, SavedPart part, bool strict)
    {
        ArgumentNullException.ThrowIfNull(saveData);
        if (!saveData.IsObject)
        {
            throw Invalid("the record is not a JSON object");
        }

        var newBoxRows = Whole(saveData["boxRows"], "boxRows");
        var newBoxCols = Whole(saveData["boxCols"], "boxCols");
        // The size returned here bounds the later range checks and the cell count, so nothing that
        // depends on it can be read earlier.
        var size = CheckGeometry(newBoxRows, newBoxCols, Invalid);
        var newShift = Whole(saveData["shiftAmount"], "shiftAmount");
        if (newShift < 0)
        {
            throw Invalid($"shiftAmount {newShift} is negative");
        }

        var savedCells = saveData["savedCells"];
        // The exact count is what lets the loop below index without a check of its own: a board
        // with 2 by 3 boxes has size 6 and needs 36 entries.
        if (!savedCells.IsArray || savedCells.Count != size * size)
        {
            throw Invalid($"savedCells must be an array of {size * size} cells, found {Describe(savedCells)}");
        }

        var newDefault = new List<List<int>>(size);
        var newSolved = new List<List<int>>(size);
        var newCells = new List<List<CellData>>(size);
        var index = 0;
        for (var row = 0; row < size; row++)
        {
            newDefault.Add(new List<int>(size));
            newSolved.Add(new List<int>(size));
            newCells.Add(new List<CellData>(size));
            for (var col = 0; col < size; col++)
            {
                // The index runs on across rows, matching the order in which Save wrote the cells.
                var entry = savedCells[index++];
                var (clue, solution, cell) = ReadCell(entry, row, col, size, part);
                newDefault[row].Add(clue);
                newSolved[row].Add(solution);
                newCells[row].Add(cell);
            }
        }

        var newRules = ReadRules(saveData, newBoxRows, newBoxCols);
        // BreaksCageSum adds up the numbers shown and compares them with a fixed sum, so a Killer
        // game must have shift 0. Null rules, a classic game, fail this comparison and pass with
        // any shift from 0 up.
        if (newRules?.Variant == Variant.Killer && newShift != 0)
        {
            throw Invalid($"a Killer game is shifted by {newShift}, which would break its cage sums");
        }

        // A missing history reads as empty, but a malformed one throws in both modes, because undo
        // and redo index the board with its rows and columns unchecked.
        var newUndoStack = ReadUndoStack(saveData["savedUndoStack"], size);
        var newRedoStack = ReadRedoStack(saveData["savedRedoStack"], size);
        CheckGrid(saveData["defaultState"], "defaultState", newDefault, part);
        CheckGrid(saveData["solvedState"], "solvedState", newSolved, part);
        var groupNode = saveData["groupId"];
        // A missing groupId passes silently, while one of another type is reported. Both end as an
        // empty text in the assignment below.
        if (groupNode.Exists && !groupNode.IsString)
        {
            part.Unusable($"groupId {SavedValue.Shortened(groupNode)} is not a text");
        }

        var newSeed = SavedValue.Whole(saveData["seed"], "seed of the game in progress", part, 0, int.MinValue);
        var newTime = SavedValue.Seconds(saveData["elapsedTime"], "elapsedTime of the game in progress", part);
        // Saves from before step hints were counted have none.
        var newStepHints = SavedValue.Whole(saveData["stepHintsApplied"], "stepHintsApplied of the game in progress", part);
        // Has to stay ahead of the first assignment, or a strict load could throw with the puzzle
        // half replaced. The strict caller passes a fresh problem list, so what is found here
        // comes from this record alone, and the exception names all of it at once.
        if (strict && part.Problems.Any)
        {
            throw Invalid(string.Join("; ", part.Problems.Details));
        }

        // From here on there are only assignments of finished values, so the old game is replaced
        // as a whole.
        seed = newSeed;
        boxRows = newBoxRows;
        boxCols = newBoxCols;
        boardSize = size;
        // The peer cache needs no reset here: PeersOf compares the rules, size and box shape it
        // was made for with the current ones and rebuilds it when they differ.
        rules = newRules;
        shiftAmount = newShift;
        elapsedTime = newTime;
        stepHintsApplied = newStepHints;
        groupId = groupNode.IsString ? groupNode.Value : "";
        defaultState = newDefault;
        solvedState = newSolved;
        cells = newCells;
        undoStack = newUndoStack;
        redoStack = newRedoStack;
        // No undo group is open after a load, so changes are not recorded until BeginUndo is
        // called.
        isRecordingUndo = false;
    }

    /// <summary>
    /// Two number bases meet here. Clue and solution are stored from 0 to size - 1, placed numbers
    /// and notes from 1 to size, and -1 means no clue or no placed number. With size 9, a solution
    /// of 9 is refused but a placed 9 is accepted.
    /// </summary>
    private static (int Clue, int Solution, CellData Cell) ReadCell(JSONNode entry, int row, int col, int size, SavedPart part)
    {
        var where = $"savedCells entry for cell ({row}, {col})";
        if (!entry.IsObject)
        {
            throw Invalid($"{where} is not an object");
        }

        var clue = Whole(entry["defaultState"], where + " defaultState");
        var solution = Whole(entry["solvedState"], where + " solvedState");
        var placed = Whole(entry["placedNumber"], where + " placedNumber");
        var isHint = SavedValue.Flag(entry["isHint"], where + " isHint", part, false, false);
        RequireRange(solution, 0, size - 1, where + " solvedState");
        // The solution is already in range, so this equality bounds the clue too: it is either -1
        // or a valid stored number.
        if (clue != -1 && clue != solution)
        {
            throw Invalid($"{where} has clue {clue} but solution {solution}");
        }

        // A missing placedNumber reads as 0, which is neither -1 nor within 1..size, so it is
        // refused instead of passing for an empty cell.
        if (placed != -1)
        {
            RequireRange(placed, 1, size, where + " placedNumber");
        }

        var notesNode = entry["notes"];
        if (!notesNode.IsArray)
        {
            throw Invalid($"{where} has no notes array");
        }

        var cell = new CellData { placedNumber = placed, isHint = isHint };
        foreach (var noteNode in notesNode.Children)
        {
            var note = Whole(noteNode, where + " note");
            RequireRange(note, 1, size, where + " note");
            // Notes must be unique because ToggleNote and RemoveNote take out one occurrence only;
            // a second copy would remain after the note was switched off.
            if (cell.notes.Contains(note))
            {
                throw Invalid($"{where} holds note {note} twice");
            }

            cell.notes.Add(note);
        }

        return (clue, solution, cell);
    }

    /// <summary>The undo history; a record without one (written by hand, or by an early version) has an empty history.</summary>
    private static List<List<UndoItem>> ReadUndoStack(JSONNode savedUndoStack, int size)
    {
        if (!savedUndoStack.Exists)
        {
            return [];
        }

        if (!savedUndoStack.IsArray)
        {
            throw Invalid($"savedUndoStack must be an array, found {Describe(savedUndoStack)}");
        }

        var stack = new List<List<UndoItem>>(savedUndoStack.Count);
        foreach (var groupNode in savedUndoStack.Children)
        {
            if (!groupNode.IsArray)
            {
                throw Invalid($"undo group {stack.Count} is not an array");
            }

            var group = new List<UndoItem>(groupNode.Count);
            foreach (var itemNode in groupNode.Children)
            {
                // The counts of what has been read so far serve as zero-based positions, so the
                // message points at the faulty item.
                var where = $"undo group {stack.Count} item {group.Count}";
                if (!itemNode.IsObject)
                {
                    throw Invalid(where + " is not an object");
                }

                var action = Whole(itemNode["action"], where + " action");
                // The cast to UndoAction below would accept any integer, so the range is checked
                // on the raw number first.
                RequireRange(action, (int)UndoAction.NumberChanged, (int)UndoAction.NoteToggled, where + " action");
                var row = Whole(itemNode["row"], where + " row");
                var col = Whole(itemNode["col"], where + " col");
                var number = Whole(itemNode["number"], where + " number");
                RequireRange(row, 0, size - 1, where + " row");
                RequireRange(col, 0, size - 1, where + " col");
                // Only a number change may carry -1, meaning the cell was empty before. Action 0
                // with -1 passes; action 1 with -1 is refused, since a note is always 1..size.
                if (!(number == -1 && action == (int)UndoAction.NumberChanged))
                {
                    RequireRange(number, 1, size, where + " number");
                }

                group.Add(new UndoItem((UndoAction)action, row, col, number));
            }

            stack.Add(group);
        }

        return stack;
    }

    /// <summary>The undone steps; a record from before redo existed has none, which reads as an empty history.</summary>
    private static List<List<CellState>> ReadRedoStack(JSONNode savedRedoStack, int size)
    {
        var stack = new List<List<CellState>>();
        if (!savedRedoStack.Exists)
        {
            return stack;
        }

        if (!savedRedoStack.IsArray)
        {
            throw Invalid($"savedRedoStack must be an array, found {Describe(savedRedoStack)}");
        }

        foreach (var stepNode in savedRedoStack.Children)
        {
            if (!stepNode.IsArray)
            {
                throw Invalid($"redo step {stack.Count} is not an array");
            }

            var step = new List<CellState>(stepNode.Count);
            foreach (var stateNode in stepNode.Children)
            {
                var where = $"redo step {stack.Count} cell {step.Count}";
                // Tested together because a state without a notes array is refused, not read as
                // having no notes. The object test comes first, so notes is looked up only on an
                // object.
                if (!stateNode.IsObject || !stateNode["notes"].IsArray)
                {
                    throw Invalid(where + " is not a cell with a notes array");
                }

                var state = new CellState { row = Whole(stateNode["row"], where + " row"), col = Whole(stateNode["col"], where + " col"), placedNumber = Whole(stateNode["placedNumber"], where + " placedNumber") };
                // RedoLastMove uses these positions directly as indexes into cells, so one out of
                // range must be stopped here.
                RequireRange(state.row, 0, size - 1, where + " row");
                RequireRange(state.col, 0, size - 1, where + " col");
                if (state.placedNumber != -1)
                {
                    RequireRange(state.placedNumber, 1, size, where + " placedNumber");
                }

                foreach (var noteNode in stateNode["notes"].Children)
                {
                    var note = Whole(noteNode, where + " note");
                    RequireRange(note, 1, size, where + " note");
                    // A repeated note is dropped here, where ReadCell would refuse it: notes 3, 3,
                    // 5 load as 3, 5. Redo copies this list into the cell, so it must hold each
                    // note once.
                    if (!state.notes.Contains(note))
                    {
                        state.notes.Add(note);
                    }
                }

                step.Add(state);
            }

            stack.Add(step);
        }

        return stack;
    }

    /// <summary>A grid saved beside the cells (for readers of the file) must be the cells' own; when it is there and is not, that is reported.</summary>
    private static void CheckGrid(JSONNode saved, string what, List<List<int>> cells, SavedPart part)
    {
        if (!saved.Exists)
        {
            return;
        }

        // The flag also guards both loops: the first mismatch in type, length or value ends them,
        // so no row is indexed before its length has been compared.
        var agrees = saved.IsArray && saved.Count == cells.Count;
        for (var row = 0; agrees && row < cells.Count; row++)
        {
            var savedRow = saved[row];
            agrees = savedRow.IsArray && savedRow.Count == cells[row].Count;
            for (var col = 0; agrees && col < cells[row].Count; col++)
            {
                // The lower bound of -1 admits the mark for a cell without a clue; the same test
                // serves the solution grid.
                agrees = SavedValue.IsWhole(savedRow[col], -1, int.MaxValue, out var value) && value == cells[row][col];
            }
        }

        // Reported once for the whole grid and not thrown, since the cells already supply the
        // values. A strict load throws on it later.
        if (!agrees)
        {
            part.Unusable($"{what} {SavedValue.Shortened(saved)} is not the grid of the saved cells");
        }
    }

    /// <summary>A whole number the game cannot do without; a missing one reads as 0, as a missing key does everywhere, and anything else but a whole number is refused.</summary>
    private static int Whole(JSONNode node, string what)
    {
        // What a 0 leads to depends on the caller: as shiftAmount it means no shift, while as a
        // note or a placed number it fails the range check that follows.
        if (!node.Exists)
        {
            return 0;
        }

        return SavedValue.IsWhole(node, int.MinValue, int.MaxValue, out var value)
            ? value
            : throw Invalid($"{what} is {SavedValue.Shortened(node)}, not a whole number");
    }

    /// <summary>
    /// Both ends are allowed: with 1..9, the values 1 and 9 pass while 0 and 10 throw.
    /// </summary>
    private static void RequireRange(int value, int min, int max, string what)
    {
        if (value < min || value > max)
        {
            throw Invalid($"{what} is {value}, outside {min}..{max}");
        }
    }

    /// <summary>
    /// Existence is tested first so that a missing key is told apart from a value of the wrong
    /// type. An array is described by its length, such as "80 entries" where 81 cells are needed.
    /// </summary>
    private static string Describe(JSONNode node) =>
        !node.Exists ? "nothing" : node.IsArray ? $"{node.Count} entries" : "a non-array value";

    /// <summary>
    /// Adds the opening words and the final full stop, so callers pass text without one; ReadRules
    /// trims the stop from the message it wraps for this reason.
    /// </summary>
    private static InvalidDataException Invalid(string message) => new("Saved puzzle: " + message + ".");
}
