namespace Plover.Sudoku.Logic;

/// <summary>
/// The kinds of board the game plays. Each is the classic rules plus what <see cref="VariantRules"/>
/// adds: units beyond rows, columns and boxes, irregular regions in place of boxes, or cages.
/// </summary>
public enum Variant
{
    /// <summary>Rows, columns and boxes.</summary>
    Classic,

    /// <summary>The two long diagonals hold every digit once too.</summary>
    X,

    /// <summary>Four more 3x3 windows (rows and columns 2–4 and 6–8) hold every digit once too.</summary>
    Windoku,

    /// <summary>Irregular regions, each of N connected cells, in place of the boxes.</summary>
    Jigsaw,

    /// <summary>Cages of cells whose digits add up to the cage's sum and do not repeat.</summary>
    Killer,
}
