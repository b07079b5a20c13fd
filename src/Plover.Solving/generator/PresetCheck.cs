using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Checks one solved puzzle against presets: a preset accepts it when the generator's grader passes
/// it with the preset's technique lists and the logic engine's solve meets the preset's
/// <see cref="Preset.Logic"/>. The logic solve is made once, when first needed.
/// </summary>
public sealed class PresetCheck(PuzzleInput input, int[] solution, bool keepSteps, CancellationToken cancel)
{
    private static readonly double SinglesRating =
        Math.Max(TechniqueTable.Get(Technique.HiddenSingle).Rating, TechniqueTable.Get(Technique.NakedSingle).Rating);

    private SolveReport? logic;
    private bool logicDone;

    /// <summary>The logic engine's solve; null for a board larger than the engine reasons on.</summary>
    public SolveReport? Logic
    {
        get
        {
            if (!logicDone)
            {
                logic = PuzzleAnalyzer.SolveLogically(input, solution, keepSteps, cancel);
                logicDone = true;
            }

            return logic;
        }
    }

    public bool Passes(Preset preset) => GraderAccepts(preset) && MeetsLogicRule(preset);

    /// <summary>
    /// The generator made the puzzle with <paramref name="settings"/> (so their technique lists already
    /// passed): it is kept when it meets their logic rule and, for a named preset, when no easier
    /// preset of its shape accepts it.
    /// </summary>
    public bool Keeps(Preset settings, bool isPreset) =>
        MeetsLogicRuleSoon(settings) && (!isPreset || !Presets.EasierThan(settings).Any(Passes));

    /// <summary>The grader's counts on this puzzle with nothing rejected, when known: many a preset's grade can be read off them.</summary>
    public GradeCounts? Unrejected { get; init; }

    // With nothing rejected and nothing required the grader accepts whatever it meets.
    private bool GraderAccepts(Preset preset) =>
        (!preset.Rejected.Contains(true) && !preset.Required.Contains(true))
        || (Unrejected is { } counts && PuzzleGrader.AcceptsAsGraded(counts, preset.Rejected, preset.Required) is { } known
            ? known
            : PuzzleAnalyzer.Grade(input, solution, preset.Rejected, preset.Required, cancel, out _));

    /// <summary>
    /// As <see cref="MeetsLogicRule"/>, but the first solve gives up as soon as the puzzle is out of
    /// the rule's reach (a step too hard or of a rejected family), which most candidates beyond a
    /// preset's band are. A solve that runs to its end is the whole solve, kept for what follows.
    /// </summary>
    private bool MeetsLogicRuleSoon(Preset preset)
    {
        if (logicDone || preset.Logic is not { } rule || !BoardShape.Supports(input.BoxRows, input.BoxCols))
        {
            return MeetsLogicRule(preset);
        }

        // Singles alone solve it, so the logic engine solves it with singles too (one is always the
        // easiest step there): its rating is at most a naked single's.
        if (Unrejected is { SinglesAlone: true } && rule.MinRating > SinglesRating)
        {
            return false;
        }

        var report = PuzzleAnalyzer.SolveLogicallyWithin(input, rule, keepSteps, cancel);
        if (report.RuledOut || report.TimedOut)
        {
            return false;
        }

        (logic, logicDone) = (report, true);
        return rule.Accepts(report);
    }

    private bool MeetsLogicRule(Preset preset) => preset.Logic is not { } rule || (Logic is { } report && rule.Accepts(report));
}
