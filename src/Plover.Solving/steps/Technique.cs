namespace Plover.Sudoku.Logic;

/// <summary>Every technique the logic engine knows; <see cref="TechniqueTable"/> gives each its name and weight.</summary>
public enum Technique
{
    HiddenSingle,
    NakedSingle,
    PointingPair,
    BoxLineReduction,
    NakedPair,
    XWing,
    HiddenPair,
    FinnedXWing,
    NakedTriple,
    Swordfish,
    HiddenTriple,
    Skyscraper,
    TwoStringKite,
    FinnedSwordfish,
    XYWing,
    XYZWing,
    WWing,
    UniqueRectangleType1,
    UniqueRectangleType2,
    UniqueRectangleType4,
    SimpleColouring,
    UniqueRectangleType3,
    NakedQuad,
    Jellyfish,
    HiddenQuad,
    BugPlusOne,
    AlsXz,
    XChain,
    XYChain,
    AlternatingInferenceChain,
    ForcingChain,

    // Single-digit patterns, fish with fins, rectangles, wings and colourings beyond the first few.
    EmptyRectangle,
    SashimiXWing,
    SashimiSwordfish,
    FinnedJellyfish,
    SashimiJellyfish,
    UniqueRectangleType5,
    UniqueRectangleType6,
    HiddenRectangle,
    SueDeCoq,
    MultiColouring,
    WXYZWing,
    VWXYZWing,
    Medusa,
    BugType2,
    BugType3,
    BugType4,
    FrankenFish,
    MutantFish,

    // Almost locked sets as parts of wings, chains and blossoms, and forcing chains nested in forcing chains.
    AlsXYWing,
    AlsChain,
    DeathBlossom,

    // Patterns that rely on the puzzle having one solution, from digits placed while solving.
    AvoidableRectangle,
    UniqueLoop,

    // Pairs of cells whose every pair of digits leaves some cell short.
    AlignedPairExclusion,
    NestedForcingChain,

    // Killer cages: the sums and sizes of cages, the 45 rule over units, and cages crossing units.
    CageCombination,
    Innies,
    Outies,
    CageUnitOverlap,
    CagePointing,

    /// <summary>No technique found a step: a digit of the solution was placed.</summary>
    Guess,
}
