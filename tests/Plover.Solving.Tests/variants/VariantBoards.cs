using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>Small fixtures of variant rules the tests share: written by hand, so a fault in a generator cannot hide in them.</summary>
internal static class VariantBoards
{
    /// <summary>The boxes with r3c3 and r4c1 swapped between regions 1 and 4: both still one piece.</summary>
    public const string ShiftedRegions =
        "111222333" +
        "111222333" +
        "114222333" +
        "144555666" +
        "444555666" +
        "444555666" +
        "777888999" +
        "777888999" +
        "777888999";

    public static VariantRules Jigsaw(string regions) => VariantRules.Jigsaw(3, 3, [.. regions.Select(symbol => symbol - '1')]);

    /// <summary>The cell at row and column counted from 1, as steps name them.</summary>
    public static int Cell(int row, int col) => (row - 1) * 9 + col - 1;

    public static Cage Cage(int sum, params (int Row, int Col)[] cells) => new(sum, [.. cells.Select(cell => Cell(cell.Row, cell.Col))]);
}
