namespace Plover.Sudoku.Logic;

/// <summary>
/// The logic engine's techniques with their names and weights, easiest first: the solver asks them
/// in this order and a puzzle's rating is the rating of the hardest step it needed. The scale is the
/// one serious solvers share: a hidden single 1.2, a naked pair 3.0, an X-Wing 3.2, an XY-Wing 4.2,
/// chains from 6.5, forcing chains from 7.5, nested forcing chains from 9.0. A guess is not logic:
/// it is counted on its own and never rated (the puzzle is beyond logic).
/// </summary>
/// <remarks>
/// How a new technique slots in. Its weight says where the solver asks for it, among techniques of
/// about its difficulty; the weight is also its rating unless <see cref="TechniqueInfo.Rating"/>
/// calibrates it apart (set where outside raters put the technique higher than its place in the
/// order). A technique whose steps come in sizes (links of a chain, cells of an almost locked set,
/// fins of a fish) gives <see cref="TechniqueInfo.Size"/> and its smallest size: each time a step is
/// √2 times bigger than the smallest it rates 0.1 more (twice the size 0.2, four times 0.4), up to
/// <see cref="TechniqueInfo.MostGrowth"/>, which keeps the technique below the next tier. The tiers:
/// singles and intersections up to 2.8, subsets, fish, wings and uniqueness up to 5.8, chains and
/// almost locked sets up to 7.4, forcing chains up to 8.9, nested forcing chains from 9.0 up. Each
/// tier's ratings lie above every rating of the tiers below, so the rating rises with the tier a
/// puzzle needs. Names are in sentence case; proper names keep their capitals ("Finned X-Wing").
/// </remarks>
public static class TechniqueTable
{
    private static readonly TechniqueInfo[] Rows =
    [
        new(Technique.HiddenSingle, "hidden-single", () => Tr.Say("Hidden single"), 1.2, SingleSearch.FindHiddenSingle, SingleSearch.ExplainHidden) { Nudge = unit => Tr.Say("A hidden single in {unit}", ("unit", unit)) },
        new(Technique.NakedSingle, "naked-single", () => Tr.Say("Naked single"), 2.3, SingleSearch.FindNakedSingle, SingleSearch.ExplainNaked) { Nudge = unit => Tr.Say("A naked single in {unit}", ("unit", unit)) },
        new(Technique.PointingPair, "pointing", () => Tr.Say("Pointing pair"), 2.6, IntersectionSearch.FindPointing, IntersectionSearch.ExplainPointing) { Nudge = unit => Tr.Say("A pointing pair in {unit}", ("unit", unit)) },
        new(Technique.BoxLineReduction, "box-line", () => Tr.Say("Box/line reduction"), 2.8, IntersectionSearch.FindBoxLine, IntersectionSearch.ExplainBoxLine) { Nudge = unit => Tr.Say("A box/line reduction in {unit}", ("unit", unit)) },
        // Killer cages: a cage's sum, the 45 rule, cages crossing units. Easy steps, between the singles and the subsets.
        new(Technique.CageCombination, "cage-combination", () => Tr.Say("Cage combination"), 2.0, CageSearch.FindCombination, CageSearch.ExplainCombination) { Nudge = unit => Tr.Say("A cage combination in {unit}", ("unit", unit)) },
        new(Technique.Innies, "innies", () => Tr.Say("Innie sum"), 2.4, InnieOutieSearch.FindInnies, InnieOutieSearch.ExplainInnies) { Nudge = unit => Tr.Say("An innie sum in {unit}", ("unit", unit)) },
        new(Technique.Outies, "outies", () => Tr.Say("Outie sum"), 2.5, InnieOutieSearch.FindOuties, InnieOutieSearch.ExplainOuties) { Nudge = unit => Tr.Say("An outie sum in {unit}", ("unit", unit)) },
        new(Technique.CageUnitOverlap, "cage-unit-overlap", () => Tr.Say("Cage/unit overlap"), 2.7, CageSearch.FindUnitOverlap, CageSearch.ExplainUnitOverlap) { Nudge = unit => Tr.Say("A cage/unit overlap in {unit}", ("unit", unit)) },
        new(Technique.CagePointing, "cage-pointing", () => Tr.Say("Cage pointing"), 2.75, CageSearch.FindPointing, CageSearch.ExplainPointing) { Nudge = unit => Tr.Say("A cage pointing in {unit}", ("unit", unit)) },
        new(Technique.NakedPair, "naked-pair", () => Tr.Say("Naked pair"), 3.0, grid => SubsetSearch.FindNaked(grid, 2), SubsetSearch.ExplainNaked) { Nudge = unit => Tr.Say("A naked pair in {unit}", ("unit", unit)) },
        new(Technique.HiddenPair, "hidden-pair", () => Tr.Say("Hidden pair"), 3.4, grid => SubsetSearch.FindHidden(grid, 2), SubsetSearch.ExplainHidden) { Nudge = unit => Tr.Say("A hidden pair in {unit}", ("unit", unit)) },
        new(Technique.NakedTriple, "naked-triple", () => Tr.Say("Naked triple"), 3.6, grid => SubsetSearch.FindNaked(grid, 3), SubsetSearch.ExplainNaked) { Nudge = unit => Tr.Say("A naked triple in {unit}", ("unit", unit)) },
        new(Technique.HiddenTriple, "hidden-triple", () => Tr.Say("Hidden triple"), 4.0, grid => SubsetSearch.FindHidden(grid, 3), SubsetSearch.ExplainHidden) { Nudge = unit => Tr.Say("A hidden triple in {unit}", ("unit", unit)) },
        new(Technique.NakedQuad, "naked-quad", () => Tr.Say("Naked quad"), 5.0, grid => SubsetSearch.FindNaked(grid, 4), SubsetSearch.ExplainNaked) { Nudge = unit => Tr.Say("A naked quad in {unit}", ("unit", unit)) },
        new(Technique.HiddenQuad, "hidden-quad", () => Tr.Say("Hidden quad"), 5.4, grid => SubsetSearch.FindHidden(grid, 4), SubsetSearch.ExplainHidden) { Nudge = unit => Tr.Say("A hidden quad in {unit}", ("unit", unit)) },

        // Fish and single-digit patterns.
        new(Technique.XWing, "x-wing", () => Tr.Say("X-Wing"), 3.2, FishSearch.FindXWing, FishSearch.ExplainBasic) { Nudge = unit => Tr.Say("An X-Wing in {unit}", ("unit", unit)) },
        new(Technique.FinnedXWing, "finned-x-wing", () => Tr.Say("Finned X-Wing"), 3.5, FishSearch.FindFinnedXWing, FishSearch.ExplainFinned) { Rating = 4.0, Nudge = unit => Tr.Say("A finned X-Wing in {unit}", ("unit", unit)) },
        new(Technique.Swordfish, "swordfish", () => Tr.Say("Swordfish"), 3.8, FishSearch.FindSwordfish, FishSearch.ExplainBasic) { Nudge = unit => Tr.Say("A swordfish in {unit}", ("unit", unit)) },
        new(Technique.Skyscraper, "skyscraper", () => Tr.Say("Skyscraper"), 4.0, SingleDigitSearch.FindSkyscraper, SingleDigitSearch.ExplainSkyscraper) { Nudge = unit => Tr.Say("A skyscraper in {unit}", ("unit", unit)) },
        new(Technique.TwoStringKite, "two-string-kite", () => Tr.Say("2-string kite"), 4.1, SingleDigitSearch.FindTwoStringKite, SingleDigitSearch.ExplainTwoStringKite) { Nudge = unit => Tr.Say("A 2-string kite in {unit}", ("unit", unit)) },
        new(Technique.FinnedSwordfish, "finned-swordfish", () => Tr.Say("Finned swordfish"), 4.3, FishSearch.FindFinnedSwordfish, FishSearch.ExplainFinned) { Nudge = unit => Tr.Say("A finned swordfish in {unit}", ("unit", unit)) },
        new(Technique.SimpleColouring, "simple-colouring", () => Tr.Say("Simple colouring"), 4.7, ColouringSearch.FindSimpleColouring, ColouringSearch.ExplainSimpleColouring) { Rating = 5.0, Nudge = unit => Tr.Say("A simple colouring in {unit}", ("unit", unit)) },
        new(Technique.Jellyfish, "jellyfish", () => Tr.Say("Jellyfish"), 5.2, FishSearch.FindJellyfish, FishSearch.ExplainBasic) { Nudge = unit => Tr.Say("A jellyfish in {unit}", ("unit", unit)) },

        // Wings, and the patterns that rely on the puzzle having one solution.
        new(Technique.XYWing, "xy-wing", () => Tr.Say("XY-Wing"), 4.2, WingSearch.FindXYWing, WingSearch.ExplainXYWing) { Nudge = unit => Tr.Say("An XY-Wing in {unit}", ("unit", unit)) },
        new(Technique.XYZWing, "xyz-wing", () => Tr.Say("XYZ-Wing"), 4.4, WingSearch.FindXYZWing, WingSearch.ExplainXYZWing) { Nudge = unit => Tr.Say("An XYZ-Wing in {unit}", ("unit", unit)) },
        new(Technique.WWing, "w-wing", () => Tr.Say("W-Wing"), 4.4, WingSearch.FindWWing, WingSearch.ExplainWWing) { Rating = 5.3, Nudge = unit => Tr.Say("A W-Wing in {unit}", ("unit", unit)) },
        new(Technique.UniqueRectangleType1, "unique-rectangle-1", () => Tr.Say("Unique rectangle type 1"), 4.5, UniqueRectangleSearch.FindType1, UniqueRectangleSearch.ExplainType1) { Nudge = unit => Tr.Say("A unique rectangle type 1 in {unit}", ("unit", unit)) },
        new(Technique.AvoidableRectangle, "avoidable-rectangle", () => Tr.Say("Avoidable rectangle"), 4.5, AvoidableRectangleSearch.Find, AvoidableRectangleSearch.Explain)
        {
            Nudge = unit => Tr.Say("An avoidable rectangle in {unit}", ("unit", unit)),
        },
        new(Technique.UniqueRectangleType2, "unique-rectangle-2", () => Tr.Say("Unique rectangle type 2"), 4.6, UniqueRectangleSearch.FindType2, UniqueRectangleSearch.ExplainType2) { Nudge = unit => Tr.Say("A unique rectangle type 2 in {unit}", ("unit", unit)) },
        new(Technique.UniqueRectangleType4, "unique-rectangle-4", () => Tr.Say("Unique rectangle type 4"), 4.6, UniqueRectangleSearch.FindType4, UniqueRectangleSearch.ExplainType4) { Nudge = unit => Tr.Say("A unique rectangle type 4 in {unit}", ("unit", unit)) },
        new(Technique.UniqueRectangleType3, "unique-rectangle-3", () => Tr.Say("Unique rectangle type 3"), 4.8, UniqueRectangleSearch.FindType3, UniqueRectangleSearch.ExplainType3) { Nudge = unit => Tr.Say("A unique rectangle type 3 in {unit}", ("unit", unit)) },
        new(Technique.BugPlusOne, "bug-plus-one", () => Tr.Say("BUG+1"), 5.6, BugSearch.FindBugPlusOne, BugSearch.ExplainBugPlusOne) { Nudge = unit => Tr.Say("A BUG+1 in {unit}", ("unit", unit)) },

        // Patterns beyond the first few: single-digit patterns, sashimi and larger finned fish, more
        // rectangles and wings, colourings over clusters and digits. Each sits among its kin by weight.
        new(Technique.EmptyRectangle, "empty-rectangle", () => Tr.Say("Empty rectangle"), 4.1, EmptyRectangleSearch.Find, EmptyRectangleSearch.Explain) { Nudge = unit => Tr.Say("An empty rectangle in {unit}", ("unit", unit)) },
        new(Technique.SashimiXWing, "sashimi-x-wing", () => Tr.Say("Sashimi X-Wing"), 4.1, FishSearch.FindSashimiXWing, FishSearch.ExplainFinned) { Nudge = unit => Tr.Say("A sashimi X-Wing in {unit}", ("unit", unit)) },
        new(Technique.SashimiSwordfish, "sashimi-swordfish", () => Tr.Say("Sashimi swordfish"), 4.4, FishSearch.FindSashimiSwordfish, FishSearch.ExplainFinned) { Nudge = unit => Tr.Say("A sashimi swordfish in {unit}", ("unit", unit)) },
        new(Technique.FinnedJellyfish, "finned-jellyfish", () => Tr.Say("Finned jellyfish"), 5.3, FishSearch.FindFinnedJellyfish, FishSearch.ExplainFinned) { Nudge = unit => Tr.Say("A finned jellyfish in {unit}", ("unit", unit)) },
        new(Technique.SashimiJellyfish, "sashimi-jellyfish", () => Tr.Say("Sashimi jellyfish"), 5.4, FishSearch.FindSashimiJellyfish, FishSearch.ExplainFinned) { Nudge = unit => Tr.Say("A sashimi jellyfish in {unit}", ("unit", unit)) },
        new(Technique.UniqueRectangleType5, "unique-rectangle-5", () => Tr.Say("Unique rectangle type 5"), 4.6, UniqueRectangleSearch.FindType5, UniqueRectangleSearch.ExplainType5) { Nudge = unit => Tr.Say("A unique rectangle type 5 in {unit}", ("unit", unit)) },
        new(Technique.UniqueRectangleType6, "unique-rectangle-6", () => Tr.Say("Unique rectangle type 6"), 4.6, UniqueRectangleSearch.FindType6, UniqueRectangleSearch.ExplainType6) { Nudge = unit => Tr.Say("A unique rectangle type 6 in {unit}", ("unit", unit)) },
        new(Technique.HiddenRectangle, "hidden-rectangle", () => Tr.Say("Hidden rectangle"), 4.6, UniqueRectangleSearch.FindHidden, UniqueRectangleSearch.ExplainHidden) { Rating = 5.6, Nudge = unit => Tr.Say("A hidden rectangle in {unit}", ("unit", unit)) },
        new(Technique.UniqueLoop, "unique-loop", () => Tr.Say("Unique loop"), 4.7, UniqueLoopSearch.Find, UniqueLoopSearch.Explain)
        {
            Nudge = unit => Tr.Say("A unique loop in {unit}", ("unit", unit)),
        },
        new(Technique.SueDeCoq, "sue-de-coq", () => Tr.Say("Sue de Coq"), 5.0, SueDeCoqSearch.Find, SueDeCoqSearch.Explain) { Rating = 5.7, Nudge = unit => Tr.Say("A Sue de Coq in {unit}", ("unit", unit)) },
        new(Technique.MultiColouring, "multi-colouring", () => Tr.Say("Multi-colouring"), 4.9, MultiColouringSearch.Find, MultiColouringSearch.Explain) { Nudge = unit => Tr.Say("A multi-colouring in {unit}", ("unit", unit)) },
        new(Technique.WXYZWing, "wxyz-wing", () => Tr.Say("WXYZ-Wing"), 4.6, BentSubsetSearch.FindWXYZWing, BentSubsetSearch.Explain) { Rating = 5.5, Nudge = unit => Tr.Say("A WXYZ-Wing in {unit}", ("unit", unit)) },
        new(Technique.VWXYZWing, "vwxyz-wing", () => Tr.Say("VWXYZ-Wing"), 4.8, BentSubsetSearch.FindVWXYZWing, BentSubsetSearch.Explain) { Rating = 5.7, Nudge = unit => Tr.Say("A VWXYZ-Wing in {unit}", ("unit", unit)) },
        new(Technique.BugType2, "bug-2", () => Tr.Say("BUG type 2"), 5.6, BugSearch.FindType2, BugSearch.ExplainType2) { Nudge = unit => Tr.Say("A BUG type 2 in {unit}", ("unit", unit)) },
        new(Technique.BugType4, "bug-4", () => Tr.Say("BUG type 4"), 5.6, BugSearch.FindType4, BugSearch.ExplainType4) { Nudge = unit => Tr.Say("A BUG type 4 in {unit}", ("unit", unit)) },
        new(Technique.BugType3, "bug-3", () => Tr.Say("BUG type 3"), 5.6, BugSearch.FindType3, BugSearch.ExplainType3) { Nudge = unit => Tr.Say("A BUG type 3 in {unit}", ("unit", unit)) },
        new(Technique.Medusa, "3d-medusa", () => Tr.Say("3D Medusa"), 5.6, MedusaSearch.Find, MedusaSearch.Explain) { Rating = 5.8, Nudge = unit => Tr.Say("A 3D Medusa in {unit}", ("unit", unit)) },

        // Chains and almost locked sets: rated by their links or cells.
        new(Technique.AlsXz, "als-xz", () => Tr.Say("ALS-XZ"), 5.9, AlsSearch.FindXz, AlsSearch.ExplainXz)
        {
            Rating = 5.9, Size = step => step.Cells.Count, SmallestSize = 3, GrowthStep = 0.5, MostGrowth = 1.5,
            Nudge = unit => Tr.Say("An ALS-XZ in {unit}", ("unit", unit)),
        },
        new(Technique.AlignedPairExclusion, "aligned-pair-exclusion", () => Tr.Say("Aligned pair exclusion"), 6.2, AlignedPairSearch.Find, AlignedPairSearch.Explain)
        {
            Nudge = unit => Tr.Say("An aligned pair exclusion in {unit}", ("unit", unit)),
        },
        new(Technique.XChain, "x-chain", () => Tr.Say("X-Chain"), 6.5, ChainSearch.FindXChain, ChainSearch.ExplainXChain)
        {
            Size = step => step.Links.Count, SmallestSize = 4, MostGrowth = 0.6,
            Nudge = unit => Tr.Say("An X-Chain in {unit}", ("unit", unit)),
        },
        new(Technique.XYChain, "xy-chain", () => Tr.Say("XY-Chain"), 6.6, ChainSearch.FindXYChain, ChainSearch.ExplainXYChain)
        {
            Rating = 6.7, Size = step => step.Links.Count, SmallestSize = 5, MostGrowth = 0.7,
            Nudge = unit => Tr.Say("An XY-Chain in {unit}", ("unit", unit)),
        },
        new(Technique.AlternatingInferenceChain, "aic", () => Tr.Say("Alternating inference chain"), 7.0, ChainSearch.FindAic, ChainSearch.ExplainAic)
        {
            Size = step => step.Links.Count, SmallestSize = 4, MostGrowth = 0.4,
            Nudge = unit => Tr.Say("An alternating inference chain in {unit}", ("unit", unit)),
        },

        // Almost locked sets joined into wings: rated by their cells, among the chains.
        new(Technique.AlsXYWing, "als-xy-wing", () => Tr.Say("ALS-XY-Wing"), 7.05, AlsWingSearch.FindXYWing, AlsWingSearch.ExplainXYWing)
        {
            Rating = 6.8, Size = step => step.Cells.Count, SmallestSize = 4, GrowthStep = 0.2, MostGrowth = 0.6,
            Nudge = unit => Tr.Say("An ALS-XY-Wing in {unit}", ("unit", unit)),
        },

        // Longer chains of almost locked sets, and blossoms of them around one cell: rated by their sets.
        new(Technique.AlsChain, "als-chain", () => Tr.Say("ALS chain"), 7.06, AlsChainSearch.Find, AlsChainSearch.Explain)
        {
            Rating = 7.0, Size = step => step.SetSizes.Count, SmallestSize = 4, GrowthStep = 0.2, MostGrowth = 0.4,
            Nudge = unit => Tr.Say("An ALS chain in {unit}", ("unit", unit)),
        },
        new(Technique.DeathBlossom, "death-blossom", () => Tr.Say("Death blossom"), 7.08, DeathBlossomSearch.Find, DeathBlossomSearch.Explain)
        {
            Rating = 7.1, Size = step => step.SetSizes.Count - 1, SmallestSize = 2, GrowthStep = 0.2, MostGrowth = 0.3,
            Nudge = unit => Tr.Say("A death blossom in {unit}", ("unit", unit)),
        },

        // Franken and mutant fish: fish by their rating, but asked for after the chains, as solvers
        // do, since their search is the widest of the fish and chains find most of what they would.
        new(Technique.FrankenFish, "franken-fish", () => Tr.Say("Franken fish"), 7.1, ComplexFishSearch.FindFranken, ComplexFishSearch.Explain) { Rating = 5.8, Nudge = unit => Tr.Say("A franken fish in {unit}", ("unit", unit)) },
        new(Technique.MutantFish, "mutant-fish", () => Tr.Say("Mutant fish"), 7.2, ComplexFishSearch.FindMutant, ComplexFishSearch.Explain) { Rating = 5.8, Nudge = unit => Tr.Say("A mutant fish in {unit}", ("unit", unit)) },
        // Forcing chains: rated by the links of all their branches together.
        new(Technique.ForcingChain, "forcing-chain", () => Tr.Say("Forcing chain"), 7.5, ForcingChainSearch.Find, ForcingChainSearch.Explain)
        {
            Rating = 8.0, Size = ForcingChainSearch.SizeOf, SmallestSize = 2, GrowthStep = 0.2, MostGrowth = 1.4,
            Nudge = unit => Tr.Say("A forcing chain in {unit}", ("unit", unit)),
        },

        // Nested forcing chains: the last resort of logic, so that every puzzle with one solution is solved without a guess.
        new(Technique.NestedForcingChain, "nested-forcing-chain", () => Tr.Say("Nested forcing chain"), 9.0, NestedForcingChainSearch.Find, NestedForcingChainSearch.Explain)
        {
            Size = NestedForcingChainSearch.SizeOf, SmallestSize = 8, GrowthStep = 0.25, MostGrowth = 2.5, Depth = NestedForcingChainSearch.DepthOf,
            Nudge = unit => Tr.Say("A nested forcing chain in {unit}", ("unit", unit)),
        },

        // Not logic: the solver's last resort, never part of a rating.
        new(Technique.Guess, "guess", () => Tr.Say("Guess"), double.PositiveInfinity, _ => null, ExplainGuess) { Nudge = unit => Tr.Say("A guess in {unit}", ("unit", unit)) },
    ];

    private static readonly TechniqueInfo?[] ById = BuildIndex();

    /// <summary>Every technique, easiest first (the guess last).</summary>
    public static IReadOnlyList<TechniqueInfo> All { get; } = [.. Rows.OrderBy(row => row.Weight)];

    /// <summary>The logical techniques, easiest first: everything but the guess.</summary>
    public static IReadOnlyList<TechniqueInfo> Logical { get; } = [.. All.Where(row => row.Id != Technique.Guess)];

    public static TechniqueInfo Get(Technique technique) =>
        ById[(int)technique] ?? throw new ArgumentOutOfRangeException(nameof(technique), $"{technique} has no row in the technique table.");

    public static TechniqueInfo? FindByKey(string key) => Array.Find(Rows, row => row.Key.Equals(key, StringComparison.OrdinalIgnoreCase));

    /// <summary>
    /// How hard one step is: its technique's rating, raised by its growth step (0.1 unless set) for
    /// each √2 that its size has over the smallest, within the technique's growth, and by a whole
    /// depth step for each level it nests past the first.
    /// </summary>
    public static double Rate(LogicStep step)
    {
        var info = step.Info;
        var rating = info.Rating + (info.Depth is { } depth ? (depth(step) - 1) * info.DepthStep : 0);
        if (info.Size is not { } size)
        {
            return rating;
        }

        // Continuous in the size, then told to a tenth: a chain twice as long rates two growth steps more.
        var ratio = (double)size(step) / info.SmallestSize;
        var growth = ratio <= 1 ? 0 : 2 * Math.Log2(ratio) * info.GrowthStep;
        return Math.Round(rating + Math.Min(growth, info.MostGrowth), 1, MidpointRounding.AwayFromZero);
    }

    private static string ExplainGuess(LogicStep step, StepWords words) =>
        Tr.Say("No technique finds the next step here, so the solution's digit is placed: {outcome}.", ("outcome", words.Outcome(step)));

    private static TechniqueInfo?[] BuildIndex()
    {
        var index = new TechniqueInfo?[Enum.GetValues<Technique>().Length];
        foreach (var row in Rows)
        {
            index[(int)row.Id] = row;
        }

        return index;
    }
}
