namespace Plover.Sudoku;

// What a cell's peers show (its row, column and box, and a variant's units and cage): clashes
// between numbers, and the numbers a cell may still take.
public sealed partial class PuzzleData
{
    /// <summary>True when the cell shows a number that a peer shows too, or fills the last cell of a cage whose sum comes out wrong.</summary>
    public bool HasConflict(int row, int col)
    {
        var number = GetNumber(row, col);
        return number != -1 && (IsShownByAPeer(row, col, number) || BreaksCageSum(row, col));
    }

    /// <summary>The numbers no peer shows, in ascending order; wrong numbers count as shown.</summary>
    public List<int> GetCandidates(int row, int col)
    {
        var candidates = new List<int>(boardSize);
        for (var number = 1; number <= boardSize; number++)
        {
            if (!IsShownByAPeer(row, col, number))
            {
                candidates.Add(number);
            }
        }

        return candidates;
    }

    /// <summary>
    /// The fill-notes step, inside the caller's undo group: a blank cell without notes gets every
    /// candidate, a blank cell with notes loses the ones no longer possible. True when anything changed.
    /// </summary>
    public bool FillNotes()
    {
        var changed = false;
        for (var row = 0; row < boardSize; row++)
        {
            for (var col = 0; col < boardSize; col++)
            {
                if (GetCellType(row, col) != CellType.Blank)
                {
                    continue;
                }

                var candidates = GetCandidates(row, col);
                var notes = cells[row][col].notes;
                if (notes.Count == 0)
                {
                    foreach (var number in candidates)
                    {
                        changed |= ToggleNote(row, col, number);
                    }
                }
                else
                {
                    foreach (var note in notes.ToArray())
                    {
                        if (!candidates.Contains(note))
                        {
                            changed |= RemoveNote(row, col, note);
                        }
                    }
                }
            }
        }

        return changed;
    }

    private bool IsShownByAPeer(int row, int col, int number)
    {
        foreach (var peer in PeersOf(row, col))
        {
            if (GetNumber(peer / boardSize, peer % boardSize) == number)
            {
                return true;
            }
        }

        return false;
    }
}
