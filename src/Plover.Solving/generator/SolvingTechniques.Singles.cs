using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

public sealed partial class SolvingTechniques
{
    /// <summary>
    /// Fills every empty cell that has one candidate, in scan order. A cell left with one candidate by
    /// a cell filled earlier in the scan is filled in the same call; one scanned before waits.
    /// </summary>
    /// <returns>Cells filled.</returns>
    public int FindNakedSingles(bool log)
    {
        var filled = 0;
        var cells = board.cells;
        for (var i = 0; i < cells.Length; i++)
        {
            var cell = cells[i];
            if (cell.number == -1 && SingleSearch.Lone(cell.candidates) is var number and >= 0)
            {
                board.SetNumber(cell, number);
                filled++;
                if (log)
                {
                    LogStep("NAKED SINGLE at " + cell);
                }
            }
        }

        return filled;
    }

    /// <summary>Fills each empty cell that alone in its row, column or box allows one of its candidates.</summary>
    /// <returns>Cells filled.</returns>
    public int FindHiddenSingles()
    {
        var filled = 0;
        foreach (var cell in board.cells)
        {
            if (cell.HasNumber)
            {
                continue;
            }

            if (FindHiddenSinglesHelper(cell, cell.rowPeers)
                || FindHiddenSinglesHelper(cell, cell.colPeers)
                || FindHiddenSinglesHelper(cell, cell.boxPeers))
            {
                filled++;
                if (LogSteps)
                {
                    LogStep("HIDDEN SINGLE at " + cell);
                }
            }
        }

        return filled;
    }

    /// <summary>Fills the cell when exactly one of its candidates is allowed by no empty peer of the unit.</summary>
    public bool FindHiddenSinglesHelper(BoardCell cell, BoardCell[] unitPeers)
    {
        var left = cell.candidates;
        foreach (var peer in unitPeers)
        {
            if (left == 0)
            {
                return false;
            }

            if (!peer.HasNumber)
            {
                left &= ~peer.candidates;
            }
        }

        var number = SingleSearch.Lone(left);
        if (number < 0)
        {
            return false;
        }

        board.SetNumber(cell, number);
        return true;
    }
}
