using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// What the logic engine's solve of a puzzle must show for a preset, on top of the generator's own
/// technique lists: the solve, easiest step first, ends without a guess, takes at least one step of a
/// required family (when any is named) and none of a rejected family. With no guess the game can
/// explain every next step of a shipped puzzle.
/// </summary>
public sealed record LogicRule(TechniqueFamily[] Required, TechniqueFamily[] Rejected)
{
    public static readonly LogicRule NoGuess = new([], []);

    public bool Accepts(SolveReport report) => report.Solved && report.Guesses == 0 && FitsSteps(report.CountOf);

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

    public string Describe()
    {
        var text = "no guess";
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
