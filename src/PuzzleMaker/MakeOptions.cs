using System.Globalization;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>What one run of the maker makes, after the command line has been checked.</summary>
internal sealed record MakeOptions
{
    public required Preset Settings { get; init; }

    /// <summary>True when the settings came from a named preset (its grade is then checked).</summary>
    public bool IsPreset { get; init; }

    public int Count { get; init; } = 1;

    /// <summary>The folder the puzzle files go to; null when they are printed.</summary>
    public string? OutputFolder { get; init; }

    public OutputForm Form { get; init; }

    /// <summary>Seed of the first puzzle; null for a random seed per puzzle.</summary>
    public int? Seed { get; init; }

    public int Jobs { get; init; } = Environment.ProcessorCount;

    public bool Quiet { get; init; }

    /// <summary>Draw the progress line (only when standard error is a terminal).</summary>
    public bool ShowProgress { get; init; }

    /// <summary>Attempts per puzzle (those of results made again included) before the run gives up.</summary>
    public int MaxAttempts { get; init; } = CommandLine.DefaultMaxAttempts;

    /// <summary>
    /// Everything that decides which puzzles the run makes, as one line: a stopped run given again
    /// with the same line goes on where it stopped. Jobs, output and progress change no puzzle, nor
    /// does the attempt limit (it only decides when to give up), so a run that gave up can be given
    /// again with more attempts.
    /// </summary>
    public string RunKey
    {
        get
        {
            var s = Settings;
            return string.Join(' ',
                $"preset={(IsPreset ? s.Name : "custom")}",
                $"box={s.BoxRows}x{s.BoxCols}",
                $"clues={s.Clues}",
                $"force={s.ForceClues}",
                $"require={StrategyNames.Describe(s.Required)}",
                $"reject={StrategyNames.Describe(s.Rejected)}",
                $"timeout={s.TimeoutSeconds.ToString(CultureInfo.InvariantCulture)}",
                $"symmetry={s.Symmetry}",
                $"minimal={s.Minimal}",
                $"node-limit={s.NodeLimit}",
                $"logic={s.Logic?.Describe() ?? "none"}",
                $"seed={(Seed is { } seed ? seed.ToString(CultureInfo.InvariantCulture) : "random")}",
                $"count={Count}");
        }
    }
}
