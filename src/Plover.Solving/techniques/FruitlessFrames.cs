namespace Plover.Sudoku.Logic;

/// <summary>
/// For one search that looks at a board frame by frame (a line and a box, say), the frames it has
/// found nothing in. It serves searches whose step in a frame is made of the frame's cells and
/// removes candidates that must still be there: with the frame's cells as they were and no
/// candidate anywhere come back, such a frame has nothing again, since candidates elsewhere only
/// went. A solve asks the same searches step after step with fewer candidates each time, and a
/// step changes few frames. A grid that is not a later position of the last one (a candidate came
/// back, another board) starts afresh. Kept per thread and per technique.
/// </summary>
internal sealed class FruitlessFrames
{
    // A filled cell, told apart from an empty one that has lost every candidate.
    private const uint Filled = 1u << 31;

    [ThreadStatic]
    private static FruitlessFrames?[]? perTechnique;

    private BoardShape? shape;
    private CellSet[] frames = [];
    private uint[] masks = [];
    private bool[] fruitless = [];

    /// <summary>This thread's record for <paramref name="technique"/>'s search.</summary>
    public static FruitlessFrames Of(Technique technique)
    {
        var all = perTechnique ??= new FruitlessFrames?[Enum.GetValues<Technique>().Length];
        return all[(int)technique] ??= new FruitlessFrames();
    }

    /// <summary>Takes up <paramref name="grid"/>: forgets the frames whose cells changed since the last search, or all of them.</summary>
    /// <param name="framesOf">Each frame's cells on a board shape, by frame number; asked once per shape.</param>
    public void Begin(CandidateGrid grid, Func<BoardShape, CellSet[]> framesOf)
    {
        var later = shape == grid.Shape;
        if (!later)
        {
            shape = grid.Shape;
            frames = framesOf(shape);
            masks = new uint[shape.CellCount];
            fruitless = new bool[frames.Length];
        }

        var changed = CellSet.Empty;
        for (var cell = 0; cell < masks.Length; cell++)
        {
            var now = grid.IsEmpty(cell) ? grid.CandidatesOf(cell) : Filled;
            if (now != masks[cell])
            {
                later &= now == Filled || (now & ~masks[cell]) == 0;
                changed.Add(cell);
                masks[cell] = now;
            }
        }

        for (var frame = 0; frame < frames.Length; frame++)
        {
            fruitless[frame] &= later && !frames[frame].Overlaps(changed);
        }
    }

    /// <summary>The frame had nothing, and nothing it is made of has changed since.</summary>
    public bool StillFruitless(int frame) => fruitless[frame];

    /// <summary>The search has just found nothing in the frame.</summary>
    public void Fruitless(int frame) => fruitless[frame] = true;
}
