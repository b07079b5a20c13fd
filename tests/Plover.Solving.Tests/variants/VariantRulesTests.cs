/*
 * Checks the board shapes that the variant rules build: how many units there are, which cells each
 * holds, which cells see each other, and which rules are refused. Rules turns a name from the
 * Peers table into fixed rules, and the facts below it pin single units by index. Rows, columns
 * and boxes or regions take units 0 to 26, and a variant's extra units follow from 27. Cages add
 * peers but no units.
 */
using Plover.Sudoku.Logic;
using static Plover.Sudoku.Tests.Variants.VariantBoards;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>
/// The units and peers each variant's rules make, counted by hand: a unit left out, a window one
/// cell off or a cage that does not make its cells see each other shows as a wrong count.
/// </summary>
public sealed class VariantRulesTests
{
    /// <summary>
    /// A classic cell has 8 + 8 + 4 = 20 peers. A diagonal adds 8 cells less the 2 in the same box,
    /// so r1c1 has 26 and r5c5, on both, 32. In its window r2c2 gains r3c4, r4c3 and r4c4. The
    /// swapped Jigsaw cells have 16 from row and column and 5 more from their region. The Killer
    /// cage gives r3c3 only r4c4, as r3c4 is already in its row.
    /// </summary>
    public static TheoryData<string, int, int, int, int> Peers => new()
    {
        // variant, units, row, column, peers of that cell (a classic cell has 20)
        { "classic", 27, 1, 1, 20 },
        { "x", 29, 1, 1, 26 },
        { "x", 29, 5, 5, 32 },
        { "x", 29, 1, 2, 20 },
        { "windoku", 31, 2, 2, 23 },
        { "windoku", 31, 4, 4, 24 },
        { "windoku", 31, 1, 1, 20 },
        { "jigsaw", 27, 3, 3, 21 },
        { "jigsaw", 27, 4, 1, 21 },
        { "jigsaw", 27, 5, 5, 20 },
        { "killer", 27, 3, 3, 21 },
        { "killer", 27, 1, 1, 20 },
    };

    [Theory]
    [MemberData(nameof(Peers))]
    public void EachVariantMakesItsUnitsAndPeers(string variant, int units, int row, int col, int peers)
    {
        var shape = Rules(variant).Shape;
        var cell = Cell(row, col);

        Assert.Equal(units, shape.UnitCount);
        Assert.Equal(peers, shape.Peers[cell].Count);
        foreach (var unit in shape.UnitsOf(cell))
        {
            Assert.Equal(9, shape.UnitCells[unit].Length);
            Assert.True(shape.UnitSets[unit].Contains(cell));
            // The cell itself is taken out first, since a cell is not its own peer.
            Assert.True((shape.UnitSets[unit] & ~CellSet.Of(cell)).IsSubsetOf(shape.Peers[cell]), $"a cell of unit {unit} is no peer");
        }

        // Scanning every unit for the cell gives an independent list, so UnitsOf can neither miss
        // a unit nor name one too many.
        var holding = Enumerable.Range(0, shape.UnitCount).Where(unit => shape.UnitSets[unit].Contains(cell));
        Assert.Equal(holding, shape.UnitsOf(cell).ToArray().Order());
    }

    [Fact]
    public void ExtraUnitsAreTheDiagonalsAndTheWindows()
    {
        var x = VariantRules.X(3, 3).Shape;
        // Positions 0, 1 and 8 fix the direction of the falling diagonal; unit 28 runs from r1c9
        // down to r9c1.
        Assert.Equal([Cell(1, 1), Cell(2, 2), Cell(9, 9)], x.UnitCells[27].Where((_, i) => i is 0 or 1 or 8));
        Assert.Equal([Cell(1, 9), Cell(5, 5), Cell(9, 1)], x.UnitCells[28].Where((_, i) => i is 0 or 4 or 8));
        Assert.Equal((UnitKind.Diagonal, 1), (x.KindOf(28), x.IndexOf(28)));

        var windoku = VariantRules.Windoku().Shape;
        Assert.Equal(
            [Cell(6, 6), Cell(6, 7), Cell(6, 8), Cell(7, 6), Cell(7, 7), Cell(7, 8), Cell(8, 6), Cell(8, 7), Cell(8, 8)],
            windoku.UnitCells[30]);
        Assert.Equal((UnitKind.Window, 3), (windoku.KindOf(30), windoku.IndexOf(30)));

        var jigsaw = Jigsaw(ShiftedRegions).Shape;
        Assert.Equal((3, 0, false), (jigsaw.BoxOf(Cell(3, 3)), jigsaw.BoxOf(Cell(4, 1)), jigsaw.HasBoxes));
        // r3c3 and r6c1 share no row or column, so the region is the only unit that can join them.
        Assert.Equal(jigsaw.BoxUnit(Cell(3, 3)), jigsaw.SharedUnit(Cell(3, 3), Cell(6, 1)));
    }

    [Fact]
    public void TheClassicShapeIsSharedAndUnchanged()
    {
        var shape = BoardShape.Of(3, 3);
        Assert.Same(shape, VariantRules.Classic(3, 3).Shape);
        Assert.True(shape.IsClassic);
        // Nine rows and nine columns come first, so unit 22 is box 22 - 18 = 4, counted from 0.
        Assert.Equal((UnitKind.Box, 4), (shape.KindOf(22), shape.IndexOf(22)));
        Assert.Equal(-1, shape.CageOf(0));
    }

    [Fact]
    public void CageMatesSeeEachOtherWithoutSharingAUnit()
    {
        var killer = VariantRules.Killer(3, 3, [Cage(10, (3, 3), (3, 4), (4, 4))]).Shape;
        Assert.True(killer.Sees(Cell(3, 3), Cell(4, 4)));
        // The two cells differ in row, column and box; the cage alone makes them see each other,
        // and -1 says that no unit holds both.
        Assert.Equal(-1, killer.SharedUnit(Cell(3, 3), Cell(4, 4)));
        Assert.Equal(0, killer.CageOf(Cell(4, 4)));
    }

    public static TheoryData<string> BadRules => new()
    {
        "a region in two pieces",
        "a region of ten cells",
        "a cage whose sum its digits cannot make",
        "two cages sharing a cell",
        "a windoku of 2x3 boxes",
    };

    [Theory]
    [MemberData(nameof(BadRules))]
    public void RulesThatMakeNoBoardAreRefused(string fault)
    {
        // Each fault stands alone. Swapping r1c1 and r9c9 keeps nine cells in each region but
        // splits two of them; turning only r9c9 into a 1 gives region 1 ten cells. Two different
        // digits reach at most 9 + 8 = 17, not 18. The cages of 3 and 4 are each possible but
        // share r1c2. The calls are wrapped in actions so that they throw inside the assertion.
        Action make = fault switch
        {
            "a region in two pieces" => () => Jigsaw("9" + ShiftedRegions[1..80] + "1"),
            "a region of ten cells" => () => Jigsaw("1" + ShiftedRegions[1..80] + "1"),
            "a cage whose sum its digits cannot make" => () => VariantRules.Killer(3, 3, [Cage(18, (1, 1), (1, 2))]),
            "two cages sharing a cell" => () => VariantRules.Killer(3, 3, [Cage(3, (1, 1), (1, 2)), Cage(4, (1, 2), (1, 3))]),
            _ => () => VariantRules.SharedOf(Variant.Windoku, 2, 3),
        };
        // ThrowsAny also accepts exceptions derived from ArgumentException, so the refusal may be
        // more specific.
        Assert.ThrowsAny<ArgumentException>(make);
    }

    private static VariantRules Rules(string variant) => variant switch
    {
        "classic" => VariantRules.Classic(3, 3),
        "x" => VariantRules.X(3, 3),
        "windoku" => VariantRules.Windoku(),
        "jigsaw" => Jigsaw(ShiftedRegions),
        _ => VariantRules.Killer(3, 3, [Cage(10, (3, 3), (3, 4), (4, 4)), Cage(3, (1, 1), (1, 2))]),
    };
}
