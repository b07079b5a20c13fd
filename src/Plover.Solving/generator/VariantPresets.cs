using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The shipped levels of the variants, two each, 9x9. Easy keeps the clues a solve by singles,
/// intersections and cage sums needs (rating under 3.0); hard takes clues away while the solution
/// stays unique and needs a step of 3.0 or more, never a forcing chain, so every step can be shown
/// on the board. No level takes a puzzle the logic engine cannot finish without a guess. A Killer may
/// start with no givens: its cages carry the puzzle, and a given is added only where the cages alone
/// leave two solutions or a guess.
/// </summary>
public static class VariantPresets
{
    private static readonly LogicRule Easy = LogicRule.NoGuess with { MaxRating = 3.0 };

    private static readonly LogicRule Hard = new([], [TechniqueFamily.ForcingChains]) { MinRating = 3.0 };

    public static readonly VariantPreset[] All =
    [
        new("x-easy", Variant.X, Easy, "X-Sudoku: the diagonals make singles of their own; singles and intersections suffice (rating under 3.0)")
        {
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("x-hard", Variant.X, Hard, "X-Sudoku with as few clues as uniqueness allows: needs a subset, fish, wing or chain (rating 3.0 or more), never a forcing chain")
        {
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("windoku-easy", Variant.Windoku, Easy, "Windoku: four more windows hold every digit; singles and intersections suffice (rating under 3.0)")
        {
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("windoku-hard", Variant.Windoku, Hard, "Windoku with as few clues as uniqueness allows: needs a step rated 3.0 or more, never a forcing chain")
        {
            Symmetry = PuzzleSymmetry.Rotational,
        },
        new("jigsaw-easy", Variant.Jigsaw, Easy, "Jigsaw: seeded irregular regions, each one piece; singles and intersections suffice (rating under 3.0)"),
        new("jigsaw-hard", Variant.Jigsaw, Hard, "Jigsaw with as few clues as uniqueness allows: needs a step rated 3.0 or more, never a forcing chain"),
        new("killer-easy", Variant.Killer, Easy, "Killer: seeded cages of one to five cells; cage sums, singles and intersections suffice (rating under 3.0), givens where the cages need them"),
        new("killer-hard", Variant.Killer, Hard, "Killer with no givens beyond what uniqueness and logic need: needs a step rated 3.0 or more, never a forcing chain"),
    ];

    public static VariantPreset? Find(string name) => Array.Find(All, preset => preset.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>The preset of a variant's level ("easy" or "hard").</summary>
    public static VariantPreset? Find(Variant variant, string level) => Find(VariantRules.KeyOf(variant) + "-" + level);
}
