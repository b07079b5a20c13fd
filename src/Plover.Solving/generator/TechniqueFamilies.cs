/*
 * Sorts logic techniques into families and turns a family into the text key used for it, with two
 * switches that hold no state. The two can be chained: Technique.AlsXz gives AlmostLockedSets,
 * whose key is "als". Only two families have a key of their own; the rest use their enum name in
 * lower case, so Fish gives "fish" and renaming such a member changes its key.
 */
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>Which family each logic technique belongs to.</summary>
public static class TechniqueFamilies
{
    /// <summary>
    /// Has no fallback family: a technique named in no arm throws, and only when it is asked for,
    /// so a new Technique member needs a place here. The arms name distinct constants, so their
    /// order does not matter. Membership follows these lists, not the names: CagePointing counts as
    /// Cages while PointingPair is an Intersection, and Skyscraper and EmptyRectangle count as
    /// Fish.
    /// </summary>
    public static TechniqueFamily Of(Technique technique) => technique switch
    {
        Technique.HiddenSingle or Technique.NakedSingle => TechniqueFamily.Singles,
        Technique.PointingPair or Technique.BoxLineReduction => TechniqueFamily.Intersections,
        Technique.NakedPair or Technique.HiddenPair or Technique.NakedTriple or Technique.HiddenTriple
            or Technique.NakedQuad or Technique.HiddenQuad => TechniqueFamily.Subsets,
        Technique.XWing or Technique.FinnedXWing or Technique.Swordfish or Technique.FinnedSwordfish
            or Technique.Jellyfish or Technique.Skyscraper or Technique.TwoStringKite
            or Technique.EmptyRectangle or Technique.SashimiXWing or Technique.SashimiSwordfish
            or Technique.FinnedJellyfish or Technique.SashimiJellyfish or Technique.FrankenFish or Technique.MutantFish => TechniqueFamily.Fish,
        Technique.XYWing or Technique.XYZWing or Technique.WWing or Technique.WXYZWing or Technique.VWXYZWing => TechniqueFamily.Wings,
        Technique.SimpleColouring or Technique.MultiColouring or Technique.Medusa => TechniqueFamily.Colouring,
        Technique.UniqueRectangleType1 or Technique.UniqueRectangleType2 or Technique.UniqueRectangleType3
            or Technique.UniqueRectangleType4 or Technique.BugPlusOne
            or Technique.UniqueRectangleType5 or Technique.UniqueRectangleType6 or Technique.HiddenRectangle
            or Technique.BugType2 or Technique.BugType3 or Technique.BugType4 or Technique.AvoidableRectangle or Technique.UniqueLoop => TechniqueFamily.Uniqueness,
        Technique.XChain or Technique.XYChain or Technique.AlternatingInferenceChain => TechniqueFamily.Chains,
        Technique.AlsXz or Technique.SueDeCoq or Technique.AlsXYWing or Technique.AlignedPairExclusion or Technique.AlsChain or Technique.DeathBlossom => TechniqueFamily.AlmostLockedSets,
        Technique.ForcingChain or Technique.NestedForcingChain => TechniqueFamily.ForcingChains,
        Technique.CageCombination or Technique.Innies or Technique.Outies or Technique.CageUnitOverlap
            or Technique.CagePointing => TechniqueFamily.Cages,
        Technique.Guess => TechniqueFamily.Guess,
        _ => throw new ArgumentOutOfRangeException(nameof(technique), $"{technique} has no family."),
    };

    /// <summary>The name --list-presets prints ("forcing-chains").</summary>
    public static string Key(TechniqueFamily family) => family switch
    {
        TechniqueFamily.AlmostLockedSets => "als",
        TechniqueFamily.ForcingChains => "forcing-chains",
        _ => family.ToString().ToLowerInvariant(),
    };
}
