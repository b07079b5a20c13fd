namespace Plover.Sudoku.Logic;

/// <summary>
/// A step in words, at three depths: a nudge that names the technique and where to look, the
/// explanation a player reads, and the outcome. Each technique writes its own explanation
/// (<see cref="TechniqueInfo.Explain"/>), beside its search, as whole sentences a translation can reorder.
/// </summary>
public static class StepText
{
    /// <summary>
    /// The step's name as a heading reads it: the technique's name from the table, except that a
    /// pointing step is named by its size ("Pointing triple").
    /// </summary>
    public static string Name(LogicStep step) => step.Technique switch
    {
        Technique.PointingPair when step.Cells.Count == 3 => Tr.Say("Pointing triple"),
        Technique.PointingPair when step.Cells.Count > 3 => Tr.Say("Pointing quad"),
        _ => step.Info.Name,
    };

    /// <summary>"A hidden single in box 5": the technique and the first unit it lives in, nothing more.</summary>
    public static string Nudge(LogicStep step, StepWords words)
    {
        var where = step.Units.Count > 0
            ? words.Unit(step.Units[0])
            : step.Cells.Count > 0 ? words.Unit(words.Shape.BoxUnit(step.Cells[0])) : null;
        if (where is null)
        {
            return Name(step);
        }

        return step.Technique switch
        {
            Technique.PointingPair when step.Cells.Count == 3 => Tr.Say("A pointing triple in {unit}", ("unit", where)),
            Technique.PointingPair when step.Cells.Count > 3 => Tr.Say("A pointing quad in {unit}", ("unit", where)),
            _ => step.Info.Nudge(where),
        };
    }

    /// <summary>One or two sentences that say why the step holds and what it does.</summary>
    public static string Explain(LogicStep step, StepWords words) => step.Info.Explain(step, words);

    /// <summary>The step on one line: "Hidden single: In box 5, only r4c6 can hold 7, so it goes there."</summary>
    public static string Line(LogicStep step, StepWords words) =>
        Tr.Say("{technique}: {explanation}", ("technique", Name(step)), ("explanation", Explain(step, words)));
}
