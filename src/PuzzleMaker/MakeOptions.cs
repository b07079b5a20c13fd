using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>What one run of the maker makes, after the command line has been checked.</summary>
internal sealed record MakeOptions
{
    public required Preset Settings { get; init; }

    /// <summary>True when the settings came from a named preset (its grade is then checked).</summary>
    public bool IsPreset { get; init; }

    public int Count { get; init; } = 1;

    public required string OutputFolder { get; init; }

    /// <summary>Seed of the first puzzle; null for a random seed per puzzle.</summary>
    public int? Seed { get; init; }

    public int Jobs { get; init; } = Environment.ProcessorCount;

    public bool Quiet { get; init; }

    /// <summary>Attempts per puzzle (those of results made again included) before the run gives up.</summary>
    public int MaxAttempts { get; init; } = CommandLine.DefaultMaxAttempts;
}
