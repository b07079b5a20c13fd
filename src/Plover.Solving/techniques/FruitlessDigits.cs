namespace Plover.Sudoku.Logic;

/// <summary>
/// For one search that looks at a single digit at a time, the digits it last searched in vain, each
/// with the cells that then allowed it. What such a search finds on a digit follows from those
/// cells and the board alone, so while they stay the same it would find nothing there again and the
/// digit is passed over. A solve asks the same searches after nearly every step, and a step changes
/// only a few digits. Kept per thread and per technique; any grid may ask, since a digit is passed
/// over only when its cells match what was searched.
/// </summary>
internal sealed class FruitlessDigits
{
    [ThreadStatic]
    private static FruitlessDigits?[]? perTechnique;

    private readonly CellSet[] cells = new CellSet[BoardShape.MaxSize];
    private BoardShape? shape;
    private uint known;

    /// <summary>This thread's record for <paramref name="technique"/>'s search.</summary>
    public static FruitlessDigits Of(Technique technique)
    {
        var all = perTechnique ??= new FruitlessDigits?[Enum.GetValues<Technique>().Length];
        return all[(int)technique] ??= new FruitlessDigits();
    }

    /// <summary>The search found nothing on <paramref name="digit"/> the last time its cells were as they are in <paramref name="grid"/>.</summary>
    public bool StillFruitless(CandidateGrid grid, int digit) =>
        (known & (1u << digit)) != 0 && shape == grid.Shape && cells[digit] == grid.CellsWith(digit);

    /// <summary>The search has just found nothing on <paramref name="digit"/> in <paramref name="grid"/>.</summary>
    public void Fruitless(CandidateGrid grid, int digit)
    {
        if (shape != grid.Shape)
        {
            shape = grid.Shape;
            known = 0;
        }

        cells[digit] = grid.CellsWith(digit);
        known |= 1u << digit;
    }
}
