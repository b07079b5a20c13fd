namespace Plover.Sudoku;

/// <summary>The groups of logic techniques the presets' logic rules speak of, easiest first.</summary>
public enum TechniqueFamily
{
    Singles,
    Intersections,
    Subsets,

    /// <summary>Killer cages: combinations, innies and outies, cage/unit overlaps and cage pointing.</summary>
    Cages,

    /// <summary>X-Wing, Swordfish, Jellyfish, their finned and sashimi forms, franken and mutant fish, Skyscraper, 2-String Kite and Empty Rectangle: one digit's units.</summary>
    Fish,

    /// <summary>XY-Wing, XYZ-Wing, W-Wing, and the larger WXYZ- and VWXYZ-Wings.</summary>
    Wings,

    Colouring,

    /// <summary>Unique and hidden rectangles and the BUG types: they rest on the puzzle having one solution.</summary>
    Uniqueness,

    /// <summary>X-Chains, XY-Chains and alternating inference chains.</summary>
    Chains,

    /// <summary>ALS-XZ, and Sue de Coq (two almost locked sets around a line and a box).</summary>
    AlmostLockedSets,

    ForcingChains,
    Guess,
}
