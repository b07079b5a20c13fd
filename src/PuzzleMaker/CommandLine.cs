using System.Globalization;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Reads the make command's options. Raw settings may follow a preset to change one of its values.</summary>
internal static class CommandLine
{
    public const string Usage = """
        Usage:
          PuzzleMaker [make] --preset NAME --out DIR [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker [make] --box RxC [--clues N] [--force-clues] [--require LIST] [--reject LIST]
                             [--timeout SECONDS] --out DIR [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker grade [--steps] [--timeout SECONDS] [--jobs N] [--count-only] [FILE ...]
                             (reads standard input without files; --timeout per puzzle, default 10, 0 = none)
          PuzzleMaker --list-presets
        LIST is a comma-separated list of technique names or indexes (see --list-presets).
        """;

    public static MakeOptions ParseMake(IReadOnlyList<string> args)
    {
        Preset? preset = null;
        (int Rows, int Cols)? box = null;
        int? clues = null, count = null, seed = null, jobs = null;
        bool? forceClues = null;
        bool[]? required = null, rejected = null;
        float? timeout = null;
        string? output = null;
        var quiet = false;

        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionError($"{option} needs a value");

            switch (option)
            {
                case "--preset":
                    var name = Value();
                    preset = Presets.Find(name) ?? throw new OptionError(
                        $"unknown preset '{name}' (one of {string.Join(", ", Presets.All.Select(p => p.Name))})");
                    break;
                case "--box":
                    box = ParseBox(Value());
                    break;
                case "--clues":
                    clues = ParseInt(option, Value(), 0, int.MaxValue);
                    break;
                case "--force-clues":
                    forceClues = true;
                    break;
                case "--require":
                    required = ParseList(option, Value());
                    break;
                case "--reject":
                    rejected = ParseList(option, Value());
                    break;
                case "--timeout":
                    timeout = ParseSeconds(Value());
                    break;
                case "--count":
                    count = ParseInt(option, Value(), 1, int.MaxValue);
                    break;
                case "--out":
                    output = Value();
                    break;
                case "--seed":
                    seed = ParseInt(option, Value(), 1, int.MaxValue);
                    break;
                case "--jobs":
                    jobs = ParseInt(option, Value(), 1, 1024);
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                default:
                    throw new OptionError($"unknown option '{option}'");
            }
        }

        if (preset is null && box is null)
        {
            throw new OptionError("give --preset NAME or --box RxC");
        }

        if (string.IsNullOrWhiteSpace(output))
        {
            throw new OptionError("give the output folder with --out DIR");
        }

        var (rows, cols) = box ?? (preset!.BoxRows, preset.BoxCols);
        var settings = new Preset(
            preset?.Name ?? "custom",
            rows,
            cols,
            clues ?? preset?.Clues ?? 0,
            forceClues ?? preset?.ForceClues ?? false,
            required ?? preset?.Required ?? new bool[GradeCounts.StrategyCount],
            rejected ?? preset?.Rejected ?? new bool[GradeCounts.StrategyCount],
            timeout ?? preset?.TimeoutSeconds ?? 0,
            preset?.Reason ?? "settings from the command line")
        {
            Logic = preset?.Logic,
        };

        var total = count ?? 1;
        if (seed is { } first && (long)first + total - 1 > int.MaxValue)
        {
            throw new OptionError($"--seed {first} with --count {total} runs past the largest seed {int.MaxValue}");
        }

        return new MakeOptions
        {
            Settings = settings,
            IsPreset = preset is not null && settings == preset,
            Count = total,
            OutputFolder = output,
            Seed = seed,
            Jobs = jobs ?? Environment.ProcessorCount,
            Quiet = quiet,
        };
    }

    private static (int, int) ParseBox(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var rows)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var cols)
            || rows < 1 || cols < 1)
        {
            throw new OptionError($"--box wants box rows x box columns such as 3x3 or 2x3, not '{text}'");
        }

        if (rows * cols > SudokuBoard.MaxSize || (rows == 1 && cols == 1))
        {
            throw new OptionError($"--box {text} makes a {rows * cols}x{rows * cols} board; boards are 2 to {SudokuBoard.MaxSize} wide");
        }

        return (rows, cols);
    }

    private static int ParseInt(string option, string text, int min, int max)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) || value < min || value > max)
        {
            throw new OptionError($"{option} wants a whole number from {min} to {max}, not '{text}'");
        }

        return value;
    }

    private static float ParseSeconds(string text)
    {
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < 0)
        {
            throw new OptionError($"--timeout wants seconds (0 or more), not '{text}'");
        }

        return value;
    }

    private static bool[] ParseList(string option, string text) =>
        StrategyNames.TryParseList(text, out var flags, out var error) ? flags : throw new OptionError($"{option}: {error}");
}
