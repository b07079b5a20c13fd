namespace Plover.Sudoku;

// Redo. An undone step is kept as the states its cells had just before the undo, so redoing it puts
// them back exactly and records, as one ordinary undo group, the changes that lead back again.
public sealed partial class PuzzleData
{
    /// <summary>Undone steps, newest last; a new step clears them.</summary>
    public List<List<CellState>> redoStack = [];

    public bool CanUndo => undoStack.Count > 0;

    public bool CanRedo => redoStack.Count > 0;

    /// <summary>
    /// Does the newest undone step again. <paramref name="changedCells"/> lists each cell it touched
    /// as [row, col]; null when there was nothing to redo.
    /// </summary>
    public bool RedoLastMove(out List<int[]>? changedCells)
    {
        if (redoStack.Count == 0)
        {
            changedCells = null;
            return false;
        }

        var step = redoStack[^1];
        redoStack.RemoveAt(redoStack.Count - 1);
        var back = new List<UndoItem>();
        changedCells = new List<int[]>(step.Count);
        foreach (var target in step)
        {
            // A clue or a hint is final, whatever a damaged record says.
            if (GetCellType(target.row, target.col) is CellType.Clue or CellType.Hint)
            {
                continue;
            }

            var cell = cells[target.row][target.col];
            AddStepsBack(back, target, cell);
            cell.placedNumber = target.placedNumber;
            cell.notes = [.. target.notes];
            ChangeCount++;
            changedCells.Add([target.row, target.col]);
        }

        if (back.Count > 0)
        {
            undoStack.Add(back);
        }

        return true;
    }

    /// <summary>The states of the cells <paramref name="group"/> touches, as they are now, each cell once.</summary>
    private List<CellState> StatesOf(List<UndoItem> group)
    {
        var states = new List<CellState>();
        foreach (var item in group)
        {
            if (!states.Exists(state => state.row == item.row && state.col == item.col))
            {
                var cell = cells[item.row][item.col];
                states.Add(new CellState { row = item.row, col = item.col, placedNumber = cell.placedNumber, notes = [.. cell.notes] });
            }
        }

        return states;
    }

    /// <summary>
    /// Undo items that, replayed in order on a cell showing <paramref name="target"/>, bring back
    /// what <paramref name="now"/> shows. A cell holds a number or notes, never both.
    /// </summary>
    private static void AddStepsBack(List<UndoItem> items, CellState target, CellData now)
    {
        var (row, col) = (target.row, target.col);
        if (now.placedNumber != -1)
        {
            if (now.placedNumber != target.placedNumber)
            {
                items.Add(new UndoItem(UndoAction.NumberChanged, row, col, now.placedNumber));
            }

            return;
        }

        if (target.placedNumber != -1)
        {
            items.Add(new UndoItem(UndoAction.NumberChanged, row, col, -1));
        }

        // Toggles that turn the target's notes into the current ones (a toggle on a placed number clears it first).
        foreach (var note in target.notes)
        {
            if (!now.notes.Contains(note))
            {
                items.Add(new UndoItem(UndoAction.NoteToggled, row, col, note));
            }
        }

        foreach (var note in now.notes)
        {
            if (target.placedNumber != -1 || !target.notes.Contains(note))
            {
                items.Add(new UndoItem(UndoAction.NoteToggled, row, col, note));
            }
        }
    }
}
