using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// What the logic engine's solve of a puzzle must show for a preset, on top of the generator's own
/// technique lists: the solve, easiest step first, ends without a guess, takes at least one step of a
/// required family (when any is named) and none of a rejected family, and its rating lies in the
/// band [<see cref="MinRating"/>, <see cref="MaxRating"/>). With no guess the game can explain every
/// next step of a shipped puzzle; with bands that do not overlap, every puzzle of a harder level
/// rates at least as high as every puzzle of an easier one.
/// </summary>
public sealed record LogicRule(TechniqueFamily[] Required, TechniqueFamily[] Rejected) : IStepBounds
{
    public static readonly LogicRule NoGuess = new([], []);

    /// <summary>The lowest rating taken.</summary>
    public double MinRating { get; init; }

    /// <summary>Ratings from this one up are too hard for the rule.</summary>
    public double MaxRating { get; init; } = double.PositiveInfinity;

    public bool Accepts(SolveReport report) =>
        report.Solved && report.Guesses == 0 && InBand(report.Rating) && FitsSteps(report.CountOf);

    /// <summary>Some step of the technique could fit: it is of no rejected family and can rate under <see cref="MaxRating"/>.</summary>
    public bool Allows(TechniqueInfo technique) => !IsRejected(technique.Id) && technique.LowestRating < MaxRating;

    /// <summary>The step may be part of a solve the rule accepts.</summary>
    public bool Allows(LogicStep step) => !IsRejected(step.Technique) && TechniqueTable.Rate(step) < MaxRating;

    public bool InBand(double rating) => rating >= MinRating && rating < MaxRating;

    /// <summary>The families of the steps taken fit the rule; <paramref name="countOf"/> says how often each technique was used.</summary>
    public bool FitsSteps(Func<Technique, int> countOf)
    {
        var requiredUsed = Required.Length == 0;
        foreach (var technique in Enum.GetValues<Technique>())
        {
            if (technique == Technique.Guess || countOf(technique) == 0)
            {
                continue;
            }

            var family = TechniqueFamilies.Of(technique);
            if (Array.IndexOf(Rejected, family) >= 0)
            {
                return false;
            }

            requiredUsed |= Array.IndexOf(Required, family) >= 0;
        }

        return requiredUsed;
    }

    private bool IsRejected(Technique technique) => Array.IndexOf(Rejected, TechniqueFamilies.Of(technique)) >= 0;

    public string Describe()
    {
        var text = "no guess";
        if (MinRating > 0 || !double.IsPositiveInfinity(MaxRating))
        {
            text += (MinRating > 0, double.IsPositiveInfinity(MaxRating)) switch
            {
                (true, true) => FormattableString.Invariant($"; rating {MinRating:0.0} or more"),
                (true, false) => FormattableString.Invariant($"; rating {MinRating:0.0} to under {MaxRating:0.0}"),
                _ => FormattableString.Invariant($"; rating under {MaxRating:0.0}"),
            };
        }

        if (Required.Length > 0)
        {
            text += "; needs " + string.Join(" or ", Required.Select(TechniqueFamilies.Key));
        }

        if (Rejected.Length > 0)
        {
            text += "; no " + string.Join(", ", Rejected.Select(TechniqueFamilies.Key));
        }

        return text;
    }
}
