using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// Short chains on one digit, made of two strong links (a unit where the digit has only two cells:
/// one of them holds it) joined by a weak one (two cells that see each other: at most one holds
/// it). Then one of the chain's two ends holds the digit, and any cell that sees both ends loses it.
/// A skyscraper joins two rows (or two columns) whose pairs share one column (row); a 2-string kite
/// joins a row's pair and a column's pair through a box.
/// Cells: the chain in order, end, base, base, end; Links: end = base (strong), base − base (weak),
/// base = end (strong); Marks: the ends as Pattern, the inner two as Alternate; Units: the two
/// strong links' units; CoverUnits: the unit of the weak link; Digits: the digit.
/// </summary>
public static class SingleDigitSearch
{
    /// <summary>Digit by digit, pairs of rows before pairs of columns.</summary>
    public static LogicStep? FindSkyscraper(CandidateGrid grid)
    {
        var n = grid.Size;
        var fruitless = FruitlessDigits.Of(Technique.Skyscraper);
        for (var digit = 0; digit < n; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            for (var first = 0; first < 2 * n; first++)
            {
                var positions = PairIn(grid, first, digit);
                if (positions == 0)
                {
                    continue;
                }

                // The second line of the same kind, after the first.
                for (var second = first + 1; second < (first < n ? n : 2 * n); second++)
                {
                    var others = PairIn(grid, second, digit);
                    var shared = positions & others;
                    if (others == 0 || BitOperations.PopCount(shared) != 1)
                    {
                        continue;
                    }

                    var cells = grid.Shape.UnitCells;
                    var at = BitOperations.TrailingZeroCount(shared);
                    var end = cells[first][BitOperations.TrailingZeroCount(positions & ~shared)];
                    var otherEnd = cells[second][BitOperations.TrailingZeroCount(others & ~shared)];
                    var weakUnit = first < n ? n + at : at;
                    if (Chain(grid, Technique.Skyscraper, digit, [end, cells[first][at], cells[second][at], otherEnd], first, second, weakUnit) is { } step)
                    {
                        return step;
                    }
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    /// <summary>Digit by digit, rows in order, then columns in order, then the four ways to join them.</summary>
    public static LogicStep? FindTwoStringKite(CandidateGrid grid)
    {
        var shape = grid.Shape;
        var n = grid.Size;
        var fruitless = FruitlessDigits.Of(Technique.TwoStringKite);
        for (var digit = 0; digit < n; digit++)
        {
            if (fruitless.StillFruitless(grid, digit))
            {
                continue;
            }

            for (var row = 0; row < n; row++)
            {
                var rowPair = grid.CellsWith(digit, row);
                if (rowPair.Count != 2)
                {
                    continue;
                }

                for (var col = n; col < 2 * n; col++)
                {
                    var colPair = grid.CellsWith(digit, col);
                    if (colPair.Count != 2)
                    {
                        continue;
                    }

                    foreach (var inRow in rowPair)
                    {
                        foreach (var inCol in colPair)
                        {
                            var box = shape.BoxUnit(inRow);
                            var end = (rowPair & ~CellSet.Of(inRow)).First;
                            var otherEnd = (colPair & ~CellSet.Of(inCol)).First;
                            // The two inner cells share a box the two ends stay out of.
                            if (inRow == inCol || shape.BoxUnit(inCol) != box || shape.BoxUnit(end) == box || shape.BoxUnit(otherEnd) == box)
                            {
                                continue;
                            }

                            if (Chain(grid, Technique.TwoStringKite, digit, [end, inRow, inCol, otherEnd], row, col, box) is { } step)
                            {
                                return step;
                            }
                        }
                    }
                }
            }

            fruitless.Fruitless(grid, digit);
        }

        return null;
    }

    /// <summary>The positions of the digit in a unit where it has exactly two cells, else 0.</summary>
    private static uint PairIn(CandidateGrid grid, int unit, int digit)
    {
        var positions = grid.PositionsInUnit(unit, digit);
        return BitOperations.PopCount(positions) == 2 ? positions : 0;
    }

    /// <summary>The step for the chain end = base − base = end, when some cell sees both ends.</summary>
    private static LogicStep? Chain(CandidateGrid grid, Technique technique, int digit, ReadOnlySpan<int> chain, int firstUnit, int secondUnit, int weakUnit)
    {
        // An inner cell can see both ends too; a box/line reduction removes it, not this chain.
        var removed = grid.Shape.CommonPeers(chain[0], chain[3]) & grid.CellsWith(digit) & ~CellSet.Of(chain[1], chain[2]);
        if (removed.IsEmpty)
        {
            return null;
        }

        var step = new LogicStep(technique) { Digits = 1u << digit };
        for (var i = 0; i < chain.Length; i++)
        {
            step.Cells.Add(chain[i]);
            step.Marks.Add(new CandidateMark(chain[i], digit, i is 0 or 3 ? MarkRole.Pattern : MarkRole.Alternate));
        }

        for (var i = 0; i < 3; i++)
        {
            step.Links.Add(new ChainLink(ChainNode.Of(chain[i], digit), ChainNode.Of(chain[i + 1], digit), IsStrong: i != 1));
        }

        step.Units.Add(firstUnit);
        step.Units.Add(secondUnit);
        step.CoverUnits.Add(weakUnit);
        step.EliminateFrom(grid, removed, digit);
        return step;
    }

    public static string ExplainSkyscraper(LogicStep step, StepWords words) => Explain(step, words);

    public static string ExplainTwoStringKite(LogicStep step, StepWords words) => Explain(step, words);

    // Both read the same way: two pairs, joined where they see each other, leave one of the far ends.
    private static string Explain(LogicStep step, StepWords words)
    {
        var c = step.Cells;
        return Tr.Say(
            "In {first_unit}, {digit} fits only in {end_a} and {near_a}; in {second_unit}, only in {near_b} and {end_b}. {near_a} and {near_b} share {shared_unit}, so at most one of them is {digit}, and {end_a} or {end_b} must be. A cell that sees both cannot be {digit}: {outcome}.",
            ("first_unit", words.Unit(step.Units[0])), ("second_unit", words.Unit(step.Units[1])), ("shared_unit", words.Unit(step.CoverUnits[0])), ("digit", words.Digits(step.Digits)),
            ("end_a", words.Cell(c[0])), ("near_a", words.Cell(c[1])), ("near_b", words.Cell(c[2])), ("end_b", words.Cell(c[3])), ("outcome", words.Outcome(step)));
    }
}
