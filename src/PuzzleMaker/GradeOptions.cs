namespace PuzzleMaker;

/// <summary>The grade command's options.</summary>
internal sealed class GradeOptions
{
    /// <summary>Only count solutions, do not grade.</summary>
    public bool CountOnly { get; set; }

    /// <summary>Print the logic solve one step a line after each puzzle's line.</summary>
    public bool Steps { get; set; }

    /// <summary>Puzzles graded at once.</summary>
    public int Jobs { get; set; } = Environment.ProcessorCount;

    /// <summary>Time allowed per puzzle; 0 for no limit.</summary>
    public float TimeoutSeconds { get; set; } = GradeCommand.DefaultTimeoutSeconds;
}
