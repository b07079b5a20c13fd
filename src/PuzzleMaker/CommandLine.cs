using System.Globalization;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Reads the make command's options. Raw settings may follow a preset to change one of its values.</summary>
internal static class CommandLine
{
    /// <summary>Attempts per puzzle before a run gives up: far more than any shipped preset needs.</summary>
    public const int DefaultMaxAttempts = 100_000;

    public const string Usage = """
        Usage:
          PuzzleMaker [make] --preset NAME --out DIR [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker [make] --box RxC [--clues N] [--force-clues] [--require LIST] [--reject LIST]
                             [--symmetry none|rotational|mirror] [--minimal] [--node-limit N]
                             [--timeout SECONDS] --out DIR [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker grade [--steps] [--timeout SECONDS] [--jobs N] [--count-only] [FILE ...]
                             (reads standard input without files; --timeout per puzzle, default 10, 0 = none)
          PuzzleMaker --list-presets
        Any make run also takes [--max-attempts N]: attempts per puzzle before the run gives up (default 100000).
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
        PuzzleSymmetry? symmetry = null;
        bool? minimal = null;
        long? nodeLimit = null;
        var maxAttempts = DefaultMaxAttempts;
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
                case "--symmetry":
                    symmetry = ParseSymmetry(Value());
                    break;
                case "--minimal":
                    minimal = true;
                    break;
                case "--node-limit":
                    nodeLimit = ParseInt(option, Value(), 0, int.MaxValue);
                    break;
                case "--max-attempts":
                    maxAttempts = ParseInt(option, Value(), 1, int.MaxValue);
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
            Symmetry = symmetry ?? preset?.Symmetry ?? PuzzleSymmetry.None,
            Minimal = minimal ?? preset?.Minimal ?? false,
            NodeLimit = nodeLimit ?? preset?.NodeLimit ?? Preset.DefaultNodeLimit,
        };
        RefuseWhatCanNeverSucceed(settings);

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
            MaxAttempts = maxAttempts,
        };
    }

    /// <summary>
    /// Settings no attempt can ever satisfy are refused before the first one: the generator's fixed
    /// first numbers cannot be completed on a 2x2 board, and a forced clue count must be one a
    /// puzzle with one solution can have, reachable by the symmetry's groups of cells.
    /// </summary>
    private static void RefuseWhatCanNeverSucceed(Preset settings)
    {
        var n = settings.Size;
        if (n == 2)
        {
            throw new OptionError($"--box {settings.BoxRows}x{settings.BoxCols} makes a 2x2 board, which the generator cannot fill; boards are 3 to {SudokuBoard.MaxSize} wide");
        }

        if (!settings.ForceClues)
        {
            return;
        }

        var cells = n * n;
        var fewest = FewestClues(settings.BoxRows, settings.BoxCols);
        if (settings.Clues > cells)
        {
            throw new OptionError($"--clues {settings.Clues} --force-clues can never succeed: a {n}x{n} board has {cells} cells");
        }

        if (settings.Clues < fewest)
        {
            throw new OptionError($"--clues {settings.Clues} --force-clues can never succeed: a {n}x{n} puzzle with one solution has at least {fewest} clues");
        }

        // Without a centre cell (even N) rotational pairs come in twos; a mirror's middle column exists only for odd N.
        if (settings.Symmetry != PuzzleSymmetry.None && n % 2 == 0 && settings.Clues % 2 != 0)
        {
            throw new OptionError($"--clues {settings.Clues} --force-clues can never succeed: on a {n}x{n} board {settings.Symmetry.ToString().ToLowerInvariant()} symmetry keeps an even number of clues");
        }
    }

    /// <summary>
    /// The fewest clues a puzzle with one solution can have: proven for 4x4, 6x6 and 9x9; otherwise
    /// N − 1, since with two numbers missing from the clues those two could be swapped in any solution.
    /// </summary>
    private static int FewestClues(int boxRows, int boxCols) => (boxRows, boxCols) switch
    {
        (2, 2) => 4,
        (2, 3) or (3, 2) => 8,
        (3, 3) => 17,
        _ => boxRows * boxCols - 1,
    };

    private static PuzzleSymmetry ParseSymmetry(string text) => text.ToLowerInvariant() switch
    {
        "none" => PuzzleSymmetry.None,
        "rotational" => PuzzleSymmetry.Rotational,
        "mirror" => PuzzleSymmetry.Mirror,
        _ => throw new OptionError($"--symmetry wants none, rotational or mirror, not '{text}'"),
    };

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

        // In long: two sides of 46341 or 65536 overflow an int and would pass as a small board.
        var size = (long)rows * cols;
        if (size > SudokuBoard.MaxSize || size == 1)
        {
            throw new OptionError($"--box {text} makes a {size}x{size} board; boards are 3 to {SudokuBoard.MaxSize} wide");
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
