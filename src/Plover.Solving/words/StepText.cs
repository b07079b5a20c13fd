namespace Plover.Sudoku.Logic;

/// <summary>
/// A step in words, at three depths: a nudge that names the technique and where to look, the
/// explanation a player reads, and the outcome. Each technique writes its own explanation
/// (<see cref="TechniqueInfo.Explain"/>), beside its search.
/// </summary>
public static class StepText
{
    /// <summary>"A hidden single in box 5": the technique and the first unit it lives in, nothing more.</summary>
    public static string Nudge(LogicStep step, StepWords words)
    {
        var name = step.Info.Name;
        // Said aloud, "X-Wing" and "ALS" start with a vowel, "Unique" does not.
        var article = "AEIOX".Contains(name[0]) ? "An" : "A";
        var where = step.Units.Count > 0
            ? words.Unit(step.Units[0])
            : step.Cells.Count > 0 ? words.Unit(words.Shape.BoxUnit(step.Cells[0])) : null;
        var lead = $"{article} {ToSentenceName(name)}";
        return where is null ? lead : $"{lead} in {where}";
    }

    /// <summary>One or two sentences that say why the step holds and what it does.</summary>
    public static string Explain(LogicStep step, StepWords words) => step.Info.Explain(step, words);

    /// <summary>The step on one line: "Hidden Single: In box 5, only r4c6 can hold 7, so it goes there."</summary>
    public static string Line(LogicStep step, StepWords words) => $"{step.Info.Name}: {Explain(step, words)}";

    // Inside a sentence "Hidden Single" reads "hidden single"; names like "XY-Wing", "BUG+1" or "3D" stay,
    // and so does a name after a person, told by its small word ("Sue de Coq").
    private static string ToSentenceName(string name) => name.Split(' ').Any(word => char.IsLower(word[0]))
        ? name
        : string.Join(' ', name.Split(' ').Select(word => word.Contains('-') || word.Contains('+') || word.Any(char.IsDigit) ? word : word.ToLowerInvariant()));
}
