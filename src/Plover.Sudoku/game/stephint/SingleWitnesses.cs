using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Why a hidden single's digit fits nowhere else in its unit: the numbers equal to it that see the
/// unit's other empty cells (as few as cover them all), and those cells, each ruled out.
/// </summary>
internal static class SingleWitnesses
{
    /// <summary>The witnesses and the ruled-out cells of a hidden single; a cell no number sees (its candidate went with a note) is ruled out all the same.</summary>
    public static (List<int> Witnesses, List<int> RuledOut) Of(LogicStep step, CandidateGrid position)
    {
        var shape = position.Shape;
        var (target, digit) = step.Placements[0];
        var ruledOut = shape.UnitCells[step.Units[0]].Where(cell => cell != target && position.IsEmpty(cell)).ToList();
        var holders = Enumerable.Range(0, shape.CellCount).Where(cell => position.ValueAt(cell) == digit).ToList();
        var uncovered = ruledOut.Where(cell => holders.Any(holder => shape.Sees(holder, cell))).ToHashSet();
        var witnesses = new List<int>();
        while (uncovered.Count > 0)
        {
            // Greedy cover: the number that rules out the most cells still open, the first on ties.
            var best = holders.MaxBy(holder => uncovered.Count(cell => shape.Sees(holder, cell)));
            witnesses.Add(best);
            uncovered.RemoveWhere(cell => shape.Sees(best, cell));
        }

        return (witnesses, ruledOut);
    }
}
