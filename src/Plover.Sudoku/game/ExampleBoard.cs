using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// A small board that illustrates one technique: its given digits, the pencil notes that matter,
/// the cells to look at and what the technique concludes (notes crossed out, or a digit placed).
/// </summary>
public sealed record ExampleBoard(int BoxRows, int BoxCols, IReadOnlyList<string> Givens)
{
    /// <summary>Cells per side.</summary>
    public int Size => BoxRows * BoxCols;

    /// <summary>A variant's rules, drawn as the game's board draws them (tinted windows and diagonals, regions, cages); null for the classic board.</summary>
    public VariantRules? Rules { get; init; }

    /// <summary>Pencil notes shown in empty cells: each cell's digits, from low to high.</summary>
    public IReadOnlyDictionary<ExampleCell, IReadOnlyList<int>> Notes { get; init; } = new Dictionary<ExampleCell, IReadOnlyList<int>>();

    /// <summary>The row, column or box the technique looks at, lightly tinted.</summary>
    public IReadOnlyList<ExampleCell> Shaded { get; init; } = [];

    /// <summary>The cells that make the pattern, tinted more strongly.</summary>
    public IReadOnlyList<ExampleCell> Focus { get; init; } = [];

    /// <summary>Notes the technique crosses out.</summary>
    public IReadOnlyList<ExampleDigit> Removed { get; init; } = [];

    /// <summary>Notes that make the pattern, written in the accent colour.</summary>
    public IReadOnlyList<ExampleDigit> Marked { get; init; } = [];

    /// <summary>Notes on the other side of the pattern (a chain's false ends, the second colour), in a second colour.</summary>
    public IReadOnlyList<ExampleDigit> MarkedOther { get; init; } = [];

    /// <summary>The digit the technique places, if it places one.</summary>
    public ExampleDigit? Answer { get; init; }

    /// <summary>Cells of <see cref="Givens"/> filled while solving rather than given, drawn as a player's numbers.</summary>
    public IReadOnlyList<ExampleCell> Placed { get; init; } = [];

    /// <summary>The given digit of a cell, 0 for an empty one.</summary>
    public int GivenAt(int row, int col)
    {
        if (row < 0 || row >= Givens.Count || col < 0 || col >= Givens[row].Length)
        {
            return 0;
        }

        var symbol = Givens[row][col];
        return symbol is >= '1' and <= '9' ? symbol - '0' : 0;
    }

    public bool IsRemoved(ExampleCell cell, int digit)
    {
        foreach (var removed in Removed)
        {
            if (removed.Cell == cell && removed.Digit == digit)
            {
                return true;
            }
        }

        return false;
    }
}
