namespace Plover.Sudoku;

// Play operations and undo. Rows, columns and numbers are in range: the board checks before calling.
public sealed partial class PuzzleData
{
    /// <summary>
    /// Puts a shown number in a cell (-1 empties it), removing its notes first. False, and nothing
    /// changed, on a clue or when the cell already holds <paramref name="number"/>.
    /// </summary>
    public bool SetPlacedNumber(int row, int col, int number)
    {
        var cell = cells[row][col];
        if (defaultState[row][col] != -1 || cell.placedNumber == number)
        {
            return false;
        }

        RemoveAllNotes(row, col);
        AddUndoItem(UndoAction.NumberChanged, row, col, cell.placedNumber);
        cell.placedNumber = number;
        return true;
    }

    /// <summary>Toggles a note; a note replaces a placed number. True when the note is now on.</summary>
    public bool ToggleNote(int row, int col, int number)
    {
        var type = GetCellType(row, col);
        if (type is CellType.Clue or CellType.Hint)
        {
            return false;
        }

        // Recorded before knowing the direction: replaying a toggle undoes either direction.
        AddUndoItem(UndoAction.NoteToggled, row, col, number);
        var cell = cells[row][col];
        if (cell.notes.Remove(number))
        {
            return false;
        }

        if (type is CellType.Placed or CellType.Incorrect)
        {
            AddUndoItem(UndoAction.NumberChanged, row, col, cell.placedNumber);
            cell.placedNumber = -1;
        }

        cell.notes.Add(number);
        return true;
    }

    /// <summary>Removes one note from a blank cell; used to clear a placed number from its peers' notes.</summary>
    public bool RemoveNote(int row, int col, int number)
    {
        if (GetCellType(row, col) != CellType.Blank || !cells[row][col].notes.Remove(number))
        {
            return false;
        }

        AddUndoItem(UndoAction.NoteToggled, row, col, number);
        return true;
    }

    /// <summary>Removes every note, last first, one recorded toggle each.</summary>
    public void RemoveAllNotes(int row, int col)
    {
        var notes = cells[row][col].notes;
        for (var i = notes.Count - 1; i >= 0; i--)
        {
            ToggleNote(row, col, notes[i]);
        }
    }

    /// <summary>The erase step: notes, then a placed number. Clues and hints keep their numbers.</summary>
    public void RemoveNumbers(int row, int col)
    {
        RemoveAllNotes(row, col);
        if (GetCellType(row, col) is CellType.Placed or CellType.Incorrect)
        {
            var cell = cells[row][col];
            AddUndoItem(UndoAction.NumberChanged, row, col, cell.placedNumber);
            cell.placedNumber = -1;
        }
    }

    /// <summary>
    /// Reveals the correct number. A hint is final: every recorded change of this cell leaves the
    /// undo history, and groups left empty go with them.
    /// </summary>
    public void ShowHint(int row, int col)
    {
        if (GetCellType(row, col) is CellType.Clue or CellType.Hint)
        {
            return;
        }

        RemoveAllNotes(row, col);
        ChangeCount++;
        var cell = cells[row][col];
        cell.isHint = true;
        cell.placedNumber = GetCorrectNumber(row, col);
        redoStack.Clear();
        Forget(item => item.row == row && item.col == col);
    }

    /// <summary>
    /// Removes a note for good, as a hint removes its number from its peers' notes: every earlier
    /// toggle of that note leaves the undo history too, so no undo brings back a note the hint ruled
    /// out (a replayed toggle would put it back).
    /// </summary>
    public bool RemoveNoteForGood(int row, int col, int number)
    {
        if (!RemoveNote(row, col, number))
        {
            return false;
        }

        ChangeCount++;
        Forget(item => item.action == UndoAction.NoteToggled && item.row == row && item.col == col && item.number == number);
        return true;
    }

    /// <summary>Takes the matching items out of every undo group, newest group first; a group left empty goes.</summary>
    private void Forget(Predicate<UndoItem> match)
    {
        for (var g = undoStack.Count - 1; g >= 0; g--)
        {
            var group = undoStack[g];
            group.RemoveAll(match);
            if (group.Count == 0)
            {
                undoStack.RemoveAt(g);
            }
        }
    }

    /// <summary>Back to the start: every number, note and hint the player has is gone, with the undo and redo history, the time and the step hints' count.</summary>
    public void Restart()
    {
        cells = NewCells(boardSize);
        undoStack.Clear();
        redoStack.Clear();
        isRecordingUndo = false;
        elapsedTime = 0f;
        stepHintsApplied = 0;
        ChangeCount++;
    }

    /// <summary>Counts a step hint played as a move.</summary>
    public void CountStepHint()
    {
        stepHintsApplied++;
        ChangeCount++;
    }

    /// <summary>A copy of the cell's notes in stored order.</summary>
    public List<int> GetNotes(int row, int col) => [.. cells[row][col].notes];

    /// <summary>
    /// True when every cell shows its correct number. <paramref name="numberCounts"/>[i] counts how
    /// often the shown number i + 1 stands on the board, wrong numbers included.
    /// </summary>
    public bool CheckBoard(out List<int> numberCounts)
    {
        numberCounts = [.. new int[boardSize]];
        var complete = true;
        for (var row = 0; row < boardSize; row++)
        {
            for (var col = 0; col < boardSize; col++)
            {
                var type = GetCellType(row, col);
                if (type is CellType.Blank or CellType.Incorrect)
                {
                    complete = false;
                }

                if (type != CellType.Blank)
                {
                    var shown = type == CellType.Clue ? GetBoardNumber(solvedState[row][col]) : cells[row][col].placedNumber;
                    numberCounts[shown - 1]++;
                }
            }
        }

        return complete;
    }

    /// <summary>Opens an undo group for one player step.</summary>
    public void BeginUndo()
    {
        isRecordingUndo = true;
        undoStack.Add([]);
    }

    /// <summary>
    /// Goes up with every change to a cell. Every change passes through <see cref="AddUndoItem"/>
    /// (undo included), is a redo or a restart, or is a hint, so the save manager can tell a move was made
    /// without comparing boards.
    /// </summary>
    public int ChangeCount { get; private set; }

    /// <summary>Records a change into the open group; does nothing when no group is open.</summary>
    public void AddUndoItem(UndoAction action, int row, int col, int number)
    {
        ChangeCount++;
        if (isRecordingUndo)
        {
            undoStack[^1].Add(new UndoItem(action, row, col, number));
        }
    }

    /// <summary>Closes the group; a step that changed nothing leaves no group behind.</summary>
    public void EndUndo()
    {
        isRecordingUndo = false;
        if (undoStack.Count > 0 && undoStack[^1].Count == 0)
        {
            undoStack.RemoveAt(undoStack.Count - 1);
            return;
        }

        // A step that changed something starts a new line of play: what was undone cannot come back.
        redoStack.Clear();
    }

    /// <summary>
    /// Takes back the newest step, keeping it for redo. <paramref name="changedCells"/> lists each touched cell once as
    /// [row, col], in first-touched order; null when there was nothing to undo.
    /// </summary>
    public bool UndoLastMove(out List<int[]>? changedCells)
    {
        if (undoStack.Count == 0)
        {
            changedCells = null;
            return false;
        }

        var group = undoStack[^1];
        undoStack.RemoveAt(undoStack.Count - 1);
        redoStack.Add(StatesOf(group));
        var wasRecording = isRecordingUndo;
        isRecordingUndo = false;
        changedCells = [];
        foreach (var item in group)
        {
            if (item.action == UndoAction.NoteToggled)
            {
                ToggleNote(item.row, item.col, item.number);
            }
            else
            {
                SetPlacedNumber(item.row, item.col, item.number);
            }

            if (!changedCells.Exists(cell => cell[0] == item.row && cell[1] == item.col))
            {
                changedCells.Add([item.row, item.col]);
            }
        }

        isRecordingUndo = wasRecording;
        return true;
    }
}
