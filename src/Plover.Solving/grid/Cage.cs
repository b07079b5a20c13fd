namespace Plover.Sudoku.Logic;

/// <summary>A Killer cage: its cells (ascending) hold different digits whose shown values (1 … N) add up to <see cref="Sum"/>.</summary>
public sealed record Cage(int Sum, IReadOnlyList<int> Cells)
{
    /// <summary>The cells as a set.</summary>
    public CellSet Set { get; } = CellSet.Of([.. Cells]);

    /// <summary>The smallest and largest sum <paramref name="count"/> different digits of 1 … <paramref name="size"/> make.</summary>
    public static (int Least, int Most) SumRange(int count, int size) =>
        (count * (count + 1) / 2, count * (2 * size - count + 1) / 2);
}
