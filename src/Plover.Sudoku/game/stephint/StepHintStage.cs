namespace Plover.Sudoku;

/// <summary>How far a step hint has gone: each press of the step hint takes it one stage on.</summary>
public enum StepHintStage
{
    /// <summary>Nothing is shown.</summary>
    None = 0,

    /// <summary>A number on the board is wrong: the hint points at it and gives no step.</summary>
    WrongNumber = 1,

    /// <summary>The technique and where to look.</summary>
    Nudge = 2,

    /// <summary>The step drawn on the board with its explanation.</summary>
    Shown = 3,
}
