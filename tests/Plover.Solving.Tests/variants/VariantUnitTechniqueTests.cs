using Plover.Sudoku.Logic;
using static Plover.Sudoku.Tests.Variants.VariantBoards;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>
/// Singles and intersections reach the units a variant adds. Each position is an empty board with
/// every candidate, less one digit everywhere in a unit but the cells that make the pattern, so the
/// step can only come from that unit.
/// </summary>
public sealed class VariantUnitTechniqueTests
{
    private const int Digit = 4;

    public static TheoryData<string, string, int[], int[]> Cases => new()
    {
        // variant, technique, cells of the unit left with the digit, cells that lose it (empty for a placement)
        { "x", "hidden single", [Cell(7, 3)], [] },
        { "windoku", "hidden single", [Cell(7, 7)], [] },
        { "x", "box/line", [Cell(1, 1), Cell(2, 2)], [Cell(1, 2), Cell(1, 3), Cell(2, 1), Cell(2, 3), Cell(3, 1), Cell(3, 2)] },
        { "windoku", "pointing", [Cell(2, 4), Cell(3, 4)], [Cell(1, 4), Cell(5, 4), Cell(6, 4), Cell(7, 4), Cell(8, 4), Cell(9, 4)] },
        { "jigsaw", "pointing", [Cell(4, 2), Cell(4, 3)], [Cell(4, 1), Cell(4, 4), Cell(4, 5), Cell(4, 6), Cell(4, 7), Cell(4, 8), Cell(4, 9)] },
        { "jigsaw", "box/line", [Cell(4, 1), Cell(3, 1)], [Cell(1, 2), Cell(1, 3), Cell(2, 2), Cell(2, 3), Cell(3, 2)] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheVariantsUnitsMakeTheStep(string variant, string technique, int[] kept, int[] removed)
    {
        var shape = variant switch
        {
            "x" => VariantRules.X(3, 3).Shape,
            "windoku" => VariantRules.Windoku().Shape,
            _ => Jigsaw(ShiftedRegions).Shape,
        };
        // The unit the pattern lives in: the last unit holding the kept cells (a diagonal, window or region), a column for the Jigsaw's box/line.
        var unit = shape.UnitsHolding(CellSet.Of(kept)).Last(unit => technique != "box/line" || shape.KindOf(unit) is not UnitKind.Box);
        if (variant == "jigsaw" && technique == "box/line")
        {
            unit = shape.ColUnit(kept[0]);
        }

        var masks = Enumerable.Repeat(shape.AllDigits, shape.CellCount).ToArray();
        foreach (var cell in shape.UnitCells[unit].Except(kept))
        {
            masks[cell] &= ~(1u << Digit);
        }

        var grid = CandidateGrid.FromCandidates(shape, Enumerable.Repeat(-1, shape.CellCount).ToArray(), masks);
        var step = technique switch
        {
            "hidden single" => SingleSearch.FindHiddenSingle(grid),
            "pointing" => IntersectionSearch.FindPointing(grid),
            _ => IntersectionSearch.FindBoxLine(grid),
        };

        Assert.NotNull(step);
        Assert.Equal(unit, step.Units[0]);
        if (removed.Length == 0)
        {
            Assert.Equal([new Candidate(kept[0], Digit)], step.Placements);
        }
        else
        {
            Assert.Equal(removed.Order().Select(cell => new Candidate(cell, Digit)), step.Eliminations.OrderBy(e => e.Cell));
        }
    }
}
