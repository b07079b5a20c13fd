namespace Plover.Sudoku.Logic;

/// <summary>
/// A step in words, at three depths: a nudge that names the technique and where to look, the
/// explanation a player reads, and the outcome. Each technique writes its own explanation
/// (<see cref="TechniqueInfo.Explain"/>), beside its search.
/// </summary>
public static class StepText
{
    /// <summary>
    /// The step's name as a heading reads it: the technique's name from the table, except that a
    /// pointing step is named by its size ("Pointing triple").
    /// </summary>
    public static string Name(LogicStep step) => step.Technique switch
    {
        Technique.PointingPair when step.Cells.Count > 2 => "Pointing " + GroupWord(step.Cells.Count),
        _ => step.Info.Name,
    };

    /// <summary>"A hidden single in box 5": the technique and the first unit it lives in, nothing more.</summary>
    public static string Nudge(LogicStep step, StepWords words)
    {
        var name = Name(step);
        // Said aloud, "X-Wing" and "ALS" start with a vowel, "Unique" does not.
        var article = "AEIOX".Contains(name[0]) && !name.StartsWith("Uni", StringComparison.Ordinal) ? "An" : "A";
        var where = step.Units.Count > 0
            ? words.Unit(step.Units[0])
            : step.Cells.Count > 0 ? words.Unit(words.Shape.BoxUnit(step.Cells[0])) : null;
        var lead = $"{article} {InSentence(name)}";
        return where is null ? lead : $"{lead} in {where}";
    }

    /// <summary>One or two sentences that say why the step holds and what it does.</summary>
    public static string Explain(LogicStep step, StepWords words) => step.Info.Explain(step, words);

    /// <summary>The step on one line: "Hidden single: In box 5, only r4c6 can hold 7, so it goes there."</summary>
    public static string Line(LogicStep step, StepWords words) => $"{Name(step)}: {Explain(step, words)}";

    /// <summary>
    /// Inside a sentence "Hidden single" reads "hidden single"; a first word like "XY-Wing", "ALS-XZ",
    /// "BUG+1" or "3D" stays, and so does a name after a person, told by a capital later on ("Sue de Coq").
    /// </summary>
    public static string InSentence(string name)
    {
        var words = name.Split(' ');
        var isPlainWord = words[0].Length > 1 && char.IsUpper(words[0][0]) && words[0].Skip(1).All(char.IsLower);
        var isPersonal = words.Skip(1).Any(word => word.Length > 1 && char.IsUpper(word[0]) && word.Skip(1).All(char.IsLower));
        return isPlainWord && !isPersonal ? char.ToLowerInvariant(name[0]) + name[1..] : name;
    }

    private static string GroupWord(int size) => size switch
    {
        2 => "pair",
        3 => "triple",
        _ => "quad",
    };
}
