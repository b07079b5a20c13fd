/*
 * Holds the preset table and the lookups over it. Each preset carries two flag arrays indexed by
 * SolvingStrategy, required first and rejected second, which None, Only and AllBut build. Find
 * looks a preset up by name, and Hardest walks the table backwards within one board shape, so the
 * order of the entries decides its answer.
 */
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>
/// The shipped difficulties, easiest first. Each step up requires a technique the one below
/// rejects, so a puzzle of one preset cannot pass the rules of the one below it.
/// </summary>
internal static class Presets
{
    /// <summary>
    /// Keep entries of one box shape in rising difficulty: for 3x3 boards Hardest tries expert,
    /// hard, medium, then easy, and returns the first that passes. The 6x6 and 16x16 entries are
    /// each alone in their shape, so their place does not affect it.
    /// </summary>
    public static readonly Preset[] All =
    [
        new("mini", 2, 3, 12, false, None(), AllBut(), 0,
            "6x6 starter: naked singles only, so every step is a cell with one candidate left"),
        new("easy", 3, 3, 34, false, Only(SolvingStrategy.HiddenSingles), AllBut(SolvingStrategy.HiddenSingles), 0,
            "plenty of clues; needs hidden singles at least once and nothing beyond singles"),
        new("medium", 3, 3, 28, false,
            Only(SolvingStrategy.NakedPairs, SolvingStrategy.PointingPairs, SolvingStrategy.BoxLineReductions),
            AllBut(SolvingStrategy.HiddenSingles, SolvingStrategy.NakedPairs, SolvingStrategy.PointingPairs, SolvingStrategy.BoxLineReductions), 0,
            "needs a naked pair, a pointing pair or a box/line reduction; no larger groups, no guessing"),
        new("hard", 3, 3, 24, false,
            Only(SolvingStrategy.NakedTriples, SolvingStrategy.HiddenPairs, SolvingStrategy.HiddenTriples),
            Only(SolvingStrategy.NakedQuads, SolvingStrategy.HiddenQuads, SolvingStrategy.RandomPlacement), 0,
            "needs a naked triple or a hidden pair or triple; every technique but quads and guessing allowed"),
        new("expert", 3, 3, 0, false,
            Only(SolvingStrategy.NakedQuads, SolvingStrategy.HiddenQuads, SolvingStrategy.RandomPlacement),
            None(), 0,
            "as few clues as uniqueness allows, and needs quads or a step no technique here finds"),
        new("giant", 4, 4, 0, false, None(), Only(SolvingStrategy.RandomPlacement), 2,
            "16x16 with as few clues as uniqueness allows, solvable by the techniques alone; a slow fill restarts after 2 s"),
    ];

    /// <summary>
    /// Ignores case, so "HARD" finds hard; an unknown name gives null.
    /// </summary>
    public static Preset? Find(string name) => Array.Find(All, preset => preset.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The hardest preset of the same board shape whose grading rules <paramref name="passes"/>.</summary>
    public static Preset? Hardest(int boxRows, int boxCols, Func<Preset, bool> passes) =>
        All.Where(preset => preset.BoxRows == boxRows && preset.BoxCols == boxCols).Reverse().FirstOrDefault(passes);

    /// <summary>
    /// Makes a new array on each call, which lets Only and AllBut change theirs without touching
    /// another preset's flags.
    /// </summary>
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

    /// <summary>
    /// Inverts the flags of Only in place. With no arguments nothing is set beforehand, so every
    /// flag ends up true, which is how mini rejects all techniques.
    /// </summary>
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
