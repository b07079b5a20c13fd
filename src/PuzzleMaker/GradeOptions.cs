using System.Globalization;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>The options of grade and solve, read from the command line.</summary>
internal sealed class GradeOptions
{
    /// <summary>Solve prints each puzzle's solution instead of grading it.</summary>
    public bool Solve { get; private init; }

    /// <summary>Only count solutions, do not grade.</summary>
    public bool CountOnly { get; private set; }

    /// <summary>The most solutions a count gives exactly: 1 tells one from more, higher counts up to it, above it says "more".</summary>
    public const int MostLimit = 1_000_000_000;

    /// <summary>Solutions counted before a count says "more": 1 tells one from more, higher counts exactly up to it.</summary>
    public int Limit { get; private set; } = 1;

    /// <summary>Print the logic solve one step a line after each puzzle's line.</summary>
    public bool Steps { get; private set; }

    /// <summary>The language code the steps are said in (with <see cref="Steps"/>); null for English.</summary>
    public string? Language { get; private set; }

    /// <summary>Puzzles graded at once.</summary>
    public int Jobs { get; private set; } = Environment.ProcessorCount;

    /// <summary>Time allowed per puzzle; 0 for no limit.</summary>
    public float TimeoutSeconds { get; private set; } = GradeCommand.DefaultTimeoutSeconds;

    public OutputForm Form { get; private set; }

    /// <summary>The variant that plain grids are read as (--variant); variant puzzle lines name their own.</summary>
    public Variant? Variant { get; private set; }

    public List<string> Files { get; } = [];

    /// <param name="command">"grade" or "solve", for the messages.</param>
    public static GradeOptions Parse(string command, IReadOnlyList<string> args)
    {
        var options = new GradeOptions { Solve = command == "solve" };
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith("--", StringComparison.Ordinal))
            {
                options.Files.Add(arg);
                continue;
            }

            if (!seen.Add(arg))
            {
                throw new OptionError($"{command} {Printable.Escape(arg)} is given twice; give it once");
            }

            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionError($"{command} {arg} needs a value");
            switch (arg)
            {
                case "--count-only" when !options.Solve:
                    options.CountOnly = true;
                    break;
                case "--limit" when !options.Solve:
                    var limit = Value();
                    options.Limit = int.TryParse(limit, NumberStyles.None, CultureInfo.InvariantCulture, out var most) && most is >= 1 and <= MostLimit
                        ? most
                        : throw new OptionError($"{command} --limit wants a whole number from 1 to {MostLimit}, not '{Printable.Escape(limit)}'");
                    break;
                case "--steps" when !options.Solve:
                    options.Steps = true;
                    break;
                case "--language" when !options.Solve:
                    options.Language = Value();
                    break;
                case "--jobs":
                    var jobs = Value();
                    options.Jobs = int.TryParse(jobs, NumberStyles.None, CultureInfo.InvariantCulture, out var count) && count is >= 1 and <= 1024
                        ? count
                        : throw new OptionError($"{command} --jobs wants a whole number from 1 to 1024, not '{Printable.Escape(jobs)}'");
                    break;
                case "--timeout":
                    var timeout = Value();
                    options.TimeoutSeconds = TryParseSeconds(timeout, out var seconds)
                        ? seconds
                        : throw new OptionError($"{command} --timeout wants seconds (0 for no limit), not '{Printable.Escape(timeout)}'");
                    break;
                case "--one-line":
                    options.Form = OutputForm.OneLine;
                    break;
                case "--variant":
                    var key = Value();
                    options.Variant = VariantRules.ParseKey(key) is { } variant && variant != Plover.Sudoku.Logic.Variant.Classic
                        ? variant
                        : throw new OptionError($"{command} --variant wants x, windoku, jigsaw or killer, not '{Printable.Escape(key)}'");
                    break;
                case "--csv":
                    options.Form = OutputForm.Csv;
                    break;
                default:
                    throw new OptionError($"unknown {command} option '{Printable.Escape(arg)}'");
            }
        }

        options.RefuseContradictions(command, seen);
        return options;
    }

    private void RefuseContradictions(string command, HashSet<string> seen)
    {
        if (seen.Contains("--one-line") && seen.Contains("--csv"))
        {
            throw new OptionError($"{command} --one-line and --csv are two forms of output; give one");
        }

        if (seen.Contains("--limit") && !CountOnly)
        {
            throw new OptionError($"{command} --limit counts solutions, which only --count-only does; give both");
        }

        if (Steps && CountOnly)
        {
            throw new OptionError($"{command} --steps prints the logic solve, which --count-only leaves out; give one");
        }

        if (Language is not null && !Steps)
        {
            throw new OptionError($"{command} --language says the steps in a language, which only --steps prints; give both");
        }

        if (Steps && Form == OutputForm.Csv)
        {
            throw new OptionError($"{command} --steps has no place in --csv rows; give one");
        }
    }

    private static bool TryParseSeconds(string text, out float seconds) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && float.IsFinite(seconds) && seconds >= 0
        && seconds <= int.MaxValue / 1000f;
}
