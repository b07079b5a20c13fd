
namespace Plover.Sudoku;

/// <summary>
/// The shipped difficulties, easiest first. From mini to easy the board grows and hidden singles
/// join. The 9x9 levels are cut by the logic engine's solve (their <see cref="Preset.Logic"/>): each
/// takes the techniques of its tier and a band of ratings, and the bands do not overlap, so every
/// puzzle of a level rates at least as high as every puzzle of the level below. The bands were set
/// by grading made puzzles beside an outside solver's levels (bench/levels-vs-outside-levels.sh):
/// easy and medium are singles and then intersections and small subsets; hard takes the first
/// patterns (X-Wings finned or not, skyscrapers, kites, empty rectangles, XY-Wings: 4.0 to under 4.3);
/// expert the larger patterns (finned swordfish on, which the outside solver calls unfair) up to 5.5,
/// where the outside solver starts to call some puzzles its hardest level; master chains and
/// almost locked sets, never a forcing chain. No preset takes a puzzle the logic engine cannot
/// finish without a guess. The maker also keeps only results that pass no easier preset of their
/// board shape (PuzzleMaker's make run does), so a puzzle's preset is the easiest whose rules accept it.
/// The 9x9 puzzles keep their clues in rotational symmetry, as printed puzzles do.
/// </summary>
public static class Presets
{
    private static readonly TechniqueFamily[] Patterns =
        [TechniqueFamily.Fish, TechniqueFamily.Wings, TechniqueFamily.Colouring, TechniqueFamily.Uniqueness];

    private static readonly TechniqueFamily[] Chains =
        [TechniqueFamily.Chains, TechniqueFamily.AlmostLockedSets, TechniqueFamily.ForcingChains];

    public static readonly Preset[] All =
    [
        new("mini", 2, 3, 12, false, None(), AllBut(), 0,
            "6x6 starter: made to be solved by naked singles alone, and its hints show the naked single when there is one")
        {
            Logic = LogicRule.NoGuess,
        },
        new("easy", 3, 3, 34, false, None(), AllBut(SolvingStrategy.HiddenSingles), 0,
            "plenty of clues and nothing beyond naked and hidden singles (rating under 2.5), the puzzles other graders call simple or easy")
        {
            Logic = LogicRule.NoGuess with { MaxRating = 2.5 },
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("medium", 3, 3, 28, false,
            Only(SolvingStrategy.NakedPairs, SolvingStrategy.HiddenPairs, SolvingStrategy.NakedTriples,
                SolvingStrategy.PointingPairs, SolvingStrategy.BoxLineReductions),
            Only(SolvingStrategy.HiddenTriples, SolvingStrategy.NakedQuads, SolvingStrategy.HiddenQuads, SolvingStrategy.RandomPlacement), 0,
            "needs a pointing pair, a box/line reduction, a naked pair or triple or a hidden pair (rating 2.5 to under 4.0); "
            + "no fish, wing or larger group, no guessing")
        {
            Logic = new([], [.. Patterns, .. Chains]) { MinRating = 2.5, MaxRating = 4.0 },
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("hard", 3, 3, 0, false, None(), None(), 0,
            "as few clues as uniqueness allows; needs a first pattern such as an X-Wing, a skyscraper or an XY-Wing "
            + "(rating 4.0 to under 4.3), never a chain")
        {
            Logic = new(Patterns, Chains) { MinRating = 4.0, MaxRating = 4.3 },
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("expert", 3, 3, 0, false, None(), None(), 0,
            "as few clues as uniqueness allows; needs a larger pattern, a fish, wing, colouring or uniqueness step "
            + "rating 4.3 to under 5.5, never a chain")
        {
            Logic = new(Patterns, Chains) { MinRating = 4.3, MaxRating = 5.5 },
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("master", 3, 3, 0, false, None(), None(), 0,
            "as few clues as uniqueness allows; needs a chain or an almost locked set (rating 5.9 to under 7.5), and never "
            + "a forcing chain, so each step is one chain the board can show")
        {
            Logic = new([TechniqueFamily.Chains, TechniqueFamily.AlmostLockedSets], [TechniqueFamily.ForcingChains]) { MinRating = 5.9, MaxRating = 7.5 },
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("giant", 4, 4, 115, false,
            AllBut(SolvingStrategy.HiddenSingles, SolvingStrategy.RandomPlacement), Only(SolvingStrategy.RandomPlacement), 0,
            "16x16, the step up is the board itself: needs a technique beyond singles, never a guess; "
            + "115 clues, and a fill that loses its way (about one in a thousand) restarts after 10,000 search steps")
        {
            Logic = LogicRule.NoGuess,
            NodeLimit = 10_000,
        },
    ];

    public static Preset? Find(string name) => Array.Find(All, preset => preset.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    public static IEnumerable<Preset> OfShape(int boxRows, int boxCols) =>
        All.Where(preset => preset.BoxRows == boxRows && preset.BoxCols == boxCols);

    /// <summary>The easiest preset of the same board shape whose rules <paramref name="passes"/>.</summary>
    public static Preset? Easiest(int boxRows, int boxCols, Func<Preset, bool> passes) =>
        OfShape(boxRows, boxCols).FirstOrDefault(passes);

    /// <summary>The presets of <paramref name="preset"/>'s board shape that come before it.</summary>
    public static IEnumerable<Preset> EasierThan(Preset preset) =>
        OfShape(preset.BoxRows, preset.BoxCols).TakeWhile(other => other.Name != preset.Name);

    private static bool[] None() => new bool[GradeCounts.StrategyCount];

    private static bool[] Only(params SolvingStrategy[] strategies)
    {
        var flags = None();
        foreach (var strategy in strategies)
        {
            flags[(int)strategy] = true;
        }

        return flags;
    }

    private static bool[] AllBut(params SolvingStrategy[] strategies)
    {
        var flags = Only(strategies);
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = !flags[i];
        }

        return flags;
    }
}
