namespace Plover.Sudoku.Logic;

/// <summary>
/// The lines through each box, as the searches on a line and a box that cross take them: box by
/// box, the box's rows before its columns. Frame f is line <see cref="PerBox"/> × box + i.
/// </summary>
internal static class BoxLines
{
    public static int PerBox(BoardShape shape) => shape.BoxRows + shape.BoxCols;

    /// <summary>The <paramref name="i"/>-th line through a box (a unit number): its rows, then its columns.</summary>
    public static int LineThrough(BoardShape shape, int box, int i)
    {
        var corner = shape.UnitCells[box][0];
        return i < shape.BoxRows ? shape.RowOf(corner) + i : shape.Size + shape.ColOf(corner) + i - shape.BoxRows;
    }

    /// <summary>Each frame's cells, the line's and the box's.</summary>
    public static CellSet[] Frames(BoardShape shape)
    {
        var n = shape.Size;
        var frames = new CellSet[n * PerBox(shape)];
        for (var box = 2 * n; box < 3 * n; box++)
        {
            for (var i = 0; i < PerBox(shape); i++)
            {
                frames[(box - 2 * n) * PerBox(shape) + i] = shape.UnitSets[LineThrough(shape, box, i)] | shape.UnitSets[box];
            }
        }

        return frames;
    }
}
