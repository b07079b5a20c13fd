namespace Plover.Sudoku.Logic;

/// <summary>
/// For one search that looks at a single unit at a time and changes nothing outside it (the naked
/// and hidden groups), the units it last searched in vain, each with its cells' candidates then:
/// while they stay the same it would find nothing there again, and the unit is passed over. Kept
/// per thread and per technique, like <see cref="FruitlessDigits"/>.
/// </summary>
internal sealed class FruitlessUnits
{
    // What a filled cell is written as, apart from an empty cell that has lost every candidate.
    private const uint Filled = uint.MaxValue;

    [ThreadStatic]
    private static FruitlessUnits?[]? perTechnique;

    private BoardShape? shape;
    private uint[] masks = [];
    private bool[] known = [];

    /// <summary>This thread's record for <paramref name="technique"/>'s search.</summary>
    public static FruitlessUnits Of(Technique technique)
    {
        var all = perTechnique ??= new FruitlessUnits?[Enum.GetValues<Technique>().Length];
        return all[(int)technique] ??= new FruitlessUnits();
    }

    /// <summary>The search found nothing in <paramref name="unit"/> the last time its cells were as they are in <paramref name="grid"/>.</summary>
    public bool StillFruitless(CandidateGrid grid, int unit)
    {
        if (shape != grid.Shape || !known[unit])
        {
            return false;
        }

        var cells = grid.Shape.UnitCells[unit];
        var at = unit * BoardShape.MaxSize;
        for (var p = 0; p < cells.Length; p++)
        {
            if (masks[at + p] != MaskOf(grid, cells[p]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The search has just found nothing in <paramref name="unit"/> of <paramref name="grid"/>.</summary>
    public void Fruitless(CandidateGrid grid, int unit)
    {
        if (shape != grid.Shape)
        {
            shape = grid.Shape;
            masks = new uint[shape.UnitCount * BoardShape.MaxSize];
            known = new bool[shape.UnitCount];
        }

        var cells = grid.Shape.UnitCells[unit];
        var at = unit * BoardShape.MaxSize;
        for (var p = 0; p < cells.Length; p++)
        {
            masks[at + p] = MaskOf(grid, cells[p]);
        }

        known[unit] = true;
    }

    private static uint MaskOf(CandidateGrid grid, int cell) => grid.IsEmpty(cell) ? grid.CandidatesOf(cell) : Filled;
}
