using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>Generator settings for one level of one variant, with the reason for each choice; made by <see cref="VariantGenerator"/>.</summary>
/// <param name="Name">"x-easy": the variant's key and the level, also the name of the shipped folder.</param>
/// <param name="Logic">What the logic engine's solve must show: no guess, and a band of ratings.</param>
public sealed record VariantPreset(string Name, Variant Variant, LogicRule Logic, string Reason)
{
    /// <summary>Search steps after which a solution count or a fill gives up (the attempt is then made anew).</summary>
    public long NodeLimit { get; init; } = 200_000;

    /// <summary>Which clues are emptied together.</summary>
    public PuzzleSymmetry Symmetry { get; init; }

    /// <summary>A level with a highest rating stops taking clues away where the solve would rise to it; the others go as far as uniqueness allows.</summary>
    public bool StaysEasy => !double.IsPositiveInfinity(Logic.MaxRating);

    /// <summary>The level's part of the name: "easy" or "hard".</summary>
    public string Level => Name[(Name.IndexOf('-') + 1)..];
}
