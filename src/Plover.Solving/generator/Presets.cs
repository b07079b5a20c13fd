
namespace Plover.Sudoku;

/// <summary>
/// The shipped difficulties, easiest first. From mini to easy the board grows and hidden singles
/// join; up to hard each 9x9 step up requires a technique of the generator's grader the one below
/// rejects; expert and master are told apart by the logic engine's solve (their <see cref="Preset.Logic"/>).
/// No preset takes a puzzle the logic engine cannot finish without a guess. Because the grader's path
/// depends on what is allowed, the maker also keeps only results that pass no easier preset of
/// their board shape (PuzzleMaker's make run does), so a puzzle's preset is the easiest whose rules accept it.
/// The 9x9 puzzles keep their clues in rotational symmetry, as printed puzzles do.
/// </summary>
public static class Presets
{
    public static readonly Preset[] All =
    [
        new("mini", 2, 3, 12, false, None(), AllBut(), 0,
            "6x6 starter: naked singles only, so every step is a cell with one candidate left")
        {
            Logic = LogicRule.NoGuess,
        },
        new("easy", 3, 3, 34, false, None(), AllBut(SolvingStrategy.HiddenSingles), 0,
            "plenty of clues and nothing beyond naked and hidden singles, the puzzles other graders call simple or easy")
        {
            Logic = LogicRule.NoGuess,
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("medium", 3, 3, 28, false,
            Only(SolvingStrategy.NakedPairs, SolvingStrategy.PointingPairs, SolvingStrategy.BoxLineReductions),
            AllBut(SolvingStrategy.HiddenSingles, SolvingStrategy.NakedPairs, SolvingStrategy.PointingPairs, SolvingStrategy.BoxLineReductions), 0,
            "needs a naked pair, a pointing pair or a box/line reduction; no larger groups, no guessing")
        {
            Logic = LogicRule.NoGuess,
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("hard", 3, 3, 24, false,
            Only(SolvingStrategy.NakedTriples, SolvingStrategy.HiddenPairs, SolvingStrategy.HiddenTriples),
            Only(SolvingStrategy.NakedQuads, SolvingStrategy.HiddenQuads, SolvingStrategy.RandomPlacement), 0,
            "needs a naked triple or a hidden pair or triple; every technique but quads and guessing allowed")
        {
            Logic = LogicRule.NoGuess,
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("expert", 3, 3, 0, false, None(), None(), 0,
            "as few clues as uniqueness allows; beyond hard, it needs a fish, a wing, colouring or a uniqueness "
            + "technique, never a chain")
        {
            Logic = new([TechniqueFamily.Fish, TechniqueFamily.Wings, TechniqueFamily.Colouring, TechniqueFamily.Uniqueness],
                [TechniqueFamily.Chains, TechniqueFamily.AlmostLockedSets, TechniqueFamily.ForcingChains]),
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("master", 3, 3, 0, false, None(), None(), 0,
            "as few clues as uniqueness allows; needs a chain or an almost locked set, and never a forcing chain, "
            + "so each step is one chain the board can show")
        {
            Logic = new([TechniqueFamily.Chains, TechniqueFamily.AlmostLockedSets], [TechniqueFamily.ForcingChains]),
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
