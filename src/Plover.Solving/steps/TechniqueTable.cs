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
        new(Technique.HiddenSingle, "hidden-single", "Hidden single", 1.2, SingleSearch.FindHiddenSingle, SingleSearch.ExplainHidden),
        new(Technique.NakedSingle, "naked-single", "Naked single", 2.3, SingleSearch.FindNakedSingle, SingleSearch.ExplainNaked),
        new(Technique.PointingPair, "pointing", "Pointing pair", 2.6, IntersectionSearch.FindPointing, IntersectionSearch.ExplainPointing),
        new(Technique.BoxLineReduction, "box-line", "Box/line reduction", 2.8, IntersectionSearch.FindBoxLine, IntersectionSearch.ExplainBoxLine),
        new(Technique.NakedPair, "naked-pair", "Naked pair", 3.0, grid => SubsetSearch.FindNaked(grid, 2), SubsetSearch.ExplainNaked),
        new(Technique.HiddenPair, "hidden-pair", "Hidden pair", 3.4, grid => SubsetSearch.FindHidden(grid, 2), SubsetSearch.ExplainHidden),
        new(Technique.NakedTriple, "naked-triple", "Naked triple", 3.6, grid => SubsetSearch.FindNaked(grid, 3), SubsetSearch.ExplainNaked),
        new(Technique.HiddenTriple, "hidden-triple", "Hidden triple", 4.0, grid => SubsetSearch.FindHidden(grid, 3), SubsetSearch.ExplainHidden),
        new(Technique.NakedQuad, "naked-quad", "Naked quad", 5.0, grid => SubsetSearch.FindNaked(grid, 4), SubsetSearch.ExplainNaked),
        new(Technique.HiddenQuad, "hidden-quad", "Hidden quad", 5.4, grid => SubsetSearch.FindHidden(grid, 4), SubsetSearch.ExplainHidden),

        // Fish and single-digit patterns.
        new(Technique.XWing, "x-wing", "X-Wing", 3.2, FishSearch.FindXWing, FishSearch.ExplainBasic),
        new(Technique.FinnedXWing, "finned-x-wing", "Finned X-Wing", 3.5, FishSearch.FindFinnedXWing, FishSearch.ExplainFinned) { Rating = 4.0 },
        new(Technique.Swordfish, "swordfish", "Swordfish", 3.8, FishSearch.FindSwordfish, FishSearch.ExplainBasic),
        new(Technique.Skyscraper, "skyscraper", "Skyscraper", 4.0, SingleDigitSearch.FindSkyscraper, SingleDigitSearch.ExplainSkyscraper),
        new(Technique.TwoStringKite, "two-string-kite", "2-string kite", 4.1, SingleDigitSearch.FindTwoStringKite, SingleDigitSearch.ExplainTwoStringKite),
        new(Technique.FinnedSwordfish, "finned-swordfish", "Finned swordfish", 4.3, FishSearch.FindFinnedSwordfish, FishSearch.ExplainFinned),
        new(Technique.SimpleColouring, "simple-colouring", "Simple colouring", 4.7, ColouringSearch.FindSimpleColouring, ColouringSearch.ExplainSimpleColouring) { Rating = 5.0 },
        new(Technique.Jellyfish, "jellyfish", "Jellyfish", 5.2, FishSearch.FindJellyfish, FishSearch.ExplainBasic),

        // Wings, and the patterns that rely on the puzzle having one solution.
        new(Technique.XYWing, "xy-wing", "XY-Wing", 4.2, WingSearch.FindXYWing, WingSearch.ExplainXYWing),
        new(Technique.XYZWing, "xyz-wing", "XYZ-Wing", 4.4, WingSearch.FindXYZWing, WingSearch.ExplainXYZWing),
        new(Technique.WWing, "w-wing", "W-Wing", 4.4, WingSearch.FindWWing, WingSearch.ExplainWWing) { Rating = 5.3 },
        new(Technique.UniqueRectangleType1, "unique-rectangle-1", "Unique rectangle type 1", 4.5, UniqueRectangleSearch.FindType1, UniqueRectangleSearch.ExplainType1),
        new(Technique.UniqueRectangleType2, "unique-rectangle-2", "Unique rectangle type 2", 4.6, UniqueRectangleSearch.FindType2, UniqueRectangleSearch.ExplainType2),
        new(Technique.UniqueRectangleType4, "unique-rectangle-4", "Unique rectangle type 4", 4.6, UniqueRectangleSearch.FindType4, UniqueRectangleSearch.ExplainType4),
        new(Technique.UniqueRectangleType3, "unique-rectangle-3", "Unique rectangle type 3", 4.8, UniqueRectangleSearch.FindType3, UniqueRectangleSearch.ExplainType3),
        new(Technique.BugPlusOne, "bug-plus-one", "BUG+1", 5.6, BugSearch.FindBugPlusOne, BugSearch.ExplainBugPlusOne),

        // Patterns beyond the first few: single-digit patterns, sashimi and larger finned fish, more
        // rectangles and wings, colourings over clusters and digits. Each sits among its kin by weight.
        new(Technique.EmptyRectangle, "empty-rectangle", "Empty rectangle", 4.1, EmptyRectangleSearch.Find, EmptyRectangleSearch.Explain),
        new(Technique.SashimiXWing, "sashimi-x-wing", "Sashimi X-Wing", 4.1, FishSearch.FindSashimiXWing, FishSearch.ExplainFinned),
        new(Technique.SashimiSwordfish, "sashimi-swordfish", "Sashimi swordfish", 4.4, FishSearch.FindSashimiSwordfish, FishSearch.ExplainFinned),
        new(Technique.FinnedJellyfish, "finned-jellyfish", "Finned jellyfish", 5.3, FishSearch.FindFinnedJellyfish, FishSearch.ExplainFinned),
        new(Technique.SashimiJellyfish, "sashimi-jellyfish", "Sashimi jellyfish", 5.4, FishSearch.FindSashimiJellyfish, FishSearch.ExplainFinned),
        new(Technique.UniqueRectangleType5, "unique-rectangle-5", "Unique rectangle type 5", 4.6, UniqueRectangleSearch.FindType5, UniqueRectangleSearch.ExplainType5),
        new(Technique.UniqueRectangleType6, "unique-rectangle-6", "Unique rectangle type 6", 4.6, UniqueRectangleSearch.FindType6, UniqueRectangleSearch.ExplainType6),
        new(Technique.HiddenRectangle, "hidden-rectangle", "Hidden rectangle", 4.6, UniqueRectangleSearch.FindHidden, UniqueRectangleSearch.ExplainHidden) { Rating = 5.5 },
        new(Technique.SueDeCoq, "sue-de-coq", "Sue de Coq", 5.0, SueDeCoqSearch.Find, SueDeCoqSearch.Explain) { Rating = 5.7 },
        new(Technique.MultiColouring, "multi-colouring", "Multi-colouring", 4.9, MultiColouringSearch.Find, MultiColouringSearch.Explain),
        new(Technique.WXYZWing, "wxyz-wing", "WXYZ-Wing", 4.6, BentSubsetSearch.FindWXYZWing, BentSubsetSearch.Explain) { Rating = 5.5 },
        new(Technique.VWXYZWing, "vwxyz-wing", "VWXYZ-Wing", 4.8, BentSubsetSearch.FindVWXYZWing, BentSubsetSearch.Explain) { Rating = 5.7 },
        new(Technique.BugType2, "bug-2", "BUG type 2", 5.6, BugSearch.FindType2, BugSearch.ExplainType2),
        new(Technique.BugType4, "bug-4", "BUG type 4", 5.6, BugSearch.FindType4, BugSearch.ExplainType4),
        new(Technique.BugType3, "bug-3", "BUG type 3", 5.6, BugSearch.FindType3, BugSearch.ExplainType3),
        new(Technique.Medusa, "3d-medusa", "3D Medusa", 5.6, MedusaSearch.Find, MedusaSearch.Explain) { Rating = 5.8 },

        // Chains and almost locked sets: rated by their links or cells.
        new(Technique.AlsXz, "als-xz", "ALS-XZ", 5.9, AlsSearch.FindXz, AlsSearch.ExplainXz)
        {
            Rating = 5.9, Size = step => step.Cells.Count, SmallestSize = 3, GrowthStep = 0.5, MostGrowth = 1.5,
        },
        new(Technique.XChain, "x-chain", "X-Chain", 6.5, ChainSearch.FindXChain, ChainSearch.ExplainXChain)
        {
            Size = step => step.Links.Count, SmallestSize = 4, MostGrowth = 0.6,
        },
        new(Technique.XYChain, "xy-chain", "XY-Chain", 6.6, ChainSearch.FindXYChain, ChainSearch.ExplainXYChain)
        {
            Rating = 6.7, Size = step => step.Links.Count, SmallestSize = 5, MostGrowth = 0.7,
        },
        new(Technique.AlternatingInferenceChain, "aic", "Alternating inference chain", 7.0, ChainSearch.FindAic, ChainSearch.ExplainAic)
        {
            Size = step => step.Links.Count, SmallestSize = 4, MostGrowth = 0.4,
        },

        // Almost locked sets joined into wings: rated by their cells, among the chains.
        new(Technique.AlsXYWing, "als-xy-wing", "ALS-XY-Wing", 7.05, AlsWingSearch.FindXYWing, AlsWingSearch.ExplainXYWing)
        {
            Rating = 6.8, Size = step => step.Cells.Count, SmallestSize = 4, GrowthStep = 0.2, MostGrowth = 0.6,
        },

        // Franken and mutant fish: fish by their rating, but asked for after the chains, as solvers
        // do, since their search is the widest of the fish and chains find most of what they would.
        new(Technique.FrankenFish, "franken-fish", "Franken fish", 7.1, ComplexFishSearch.FindFranken, ComplexFishSearch.Explain) { Rating = 5.8 },
        new(Technique.MutantFish, "mutant-fish", "Mutant fish", 7.2, ComplexFishSearch.FindMutant, ComplexFishSearch.Explain) { Rating = 5.8 },
        // Forcing chains: rated by the links of all their branches together.
        new(Technique.ForcingChain, "forcing-chain", "Forcing chain", 7.5, ForcingChainSearch.Find, ForcingChainSearch.Explain)
        {
            Rating = 8.0, Size = ForcingChainSearch.SizeOf, SmallestSize = 2, GrowthStep = 0.2, MostGrowth = 1.4,
        },

        // Nested forcing chains: the last resort of logic, so that every puzzle with one solution is solved without a guess.
        new(Technique.NestedForcingChain, "nested-forcing-chain", "Nested forcing chain", 9.0, NestedForcingChainSearch.Find, NestedForcingChainSearch.Explain)
        {
            Size = NestedForcingChainSearch.SizeOf, SmallestSize = 8, GrowthStep = 0.25, MostGrowth = 2.5, Depth = NestedForcingChainSearch.DepthOf,
        },

        // Not logic: the solver's last resort, never part of a rating.
        new(Technique.Guess, "guess", "Guess", double.PositiveInfinity, _ => null, ExplainGuess),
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
        $"No technique finds the next step here, so the solution's digit is placed: {words.Outcome(step)}.";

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
