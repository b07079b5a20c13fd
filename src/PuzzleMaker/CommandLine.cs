/*
 * Turns the arguments of the make command into one MakeOptions, or throws OptionError with a
 * message that names the option at fault. ParseMake works in three passes: it reads each option
 * into a local, merges those over the chosen preset, then checks the merged settings.
 * Contradictions between options are judged from the set of options seen, impossible boards and
 * clue counts from the merged result, because a preset and a raw setting can be fine alone and
 * impossible together. The small parsers at the end each turn one value's text into a checked
 * value or throw.
 */
using System.Globalization;
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Reads the make command's options. Raw settings may follow a preset to change one of its values.</summary>
internal static class CommandLine
{
    /// <summary>Attempts per puzzle before a run gives up: far more than any shipped preset needs.</summary>
    public const int DefaultMaxAttempts = 100_000;

    /// <summary>
    /// The numbers here are typed by hand, not interpolated, so a change to DefaultMaxAttempts, to
    /// GradeCommand.DefaultTimeoutSeconds or to a default in ParseMake needs the same change in
    /// this text.
    /// </summary>
    public const string Usage = """
        PuzzleMaker makes Sudoku puzzle files, and grades, counts and solves puzzles.

        Usage:
          PuzzleMaker [make] --preset NAME (--out DIR | --one-line | --csv) [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker [make] --box RxC [--clues N] [--force-clues] [--require LIST] [--reject LIST]
                             [--symmetry none|rotational|mirror] [--minimal] [--node-limit N] [--timeout SECONDS]
                             (--out DIR | --one-line | --csv) [--count N] [--seed S] [--jobs N] [--quiet]
          PuzzleMaker [make] --variant x|windoku|jigsaw|killer --preset easy|hard (--out DIR | --one-line)
                             [--count N] [--seed S] [--jobs N] [--max-attempts N] [--quiet]
          PuzzleMaker grade [--steps [--language CODE]] [--count-only [--limit N]] [--timeout SECONDS] [--jobs N] [--one-line | --csv] [--variant KIND] [FILE ...]
          PuzzleMaker solve [--timeout SECONDS] [--jobs N] [--csv] [--variant KIND] [FILE ...]
          PuzzleMaker print --pdf FILE [--paper a4|letter] [--per-page 1|2|4|6] [FILE ...]
          PuzzleMaker --list-presets | --help | --version

        make
          --preset NAME       settings of a shipped difficulty (see --list-presets); the raw settings below change one of its values
          --box RxC           box rows x box columns: 3x3 for 9x9, 2x3 for 6x6, 4x4 for 16x16
          --clues N           clues to keep (at most the board's cells); --force-clues throws away attempts that keep more
          --require LIST      at least one of these techniques must be used
          --reject LIST       none of these techniques may be used
          --symmetry KIND     empty cells together with their mirror image (rotational or mirror)
          --minimal           keep only puzzles from which no clue can be taken away
          --node-limit N      search steps a fill may take before the attempt restarts
          --timeout SECONDS   seconds a fill may take before the attempt restarts (0 = no limit)
          --max-attempts N    attempts per puzzle before the run gives up (default 100000)
          --out DIR           write puzzle files 0001.txt, 0002.txt, ... into DIR, numbered on after those there;
                              a stopped run given again fills in what it left out
          --one-line          print each puzzle as one line of N*N characters instead of writing files
          --csv               print seed, box, puzzle and solution as CSV instead of writing files
          --count N           puzzles to make (default 1)
          --seed S            seed of the first puzzle, S + 1 of the second, ... (default: a random seed each)
          --jobs N            puzzles made at once (default: all cores)
          --quiet             no progress line and no summary
          --variant KIND      make puzzles of a variant (x, windoku, jigsaw, killer) at its level --preset easy or hard,
                              as variant puzzle files (the variant first, then a classic file's fields, then a Jigsaw's
                              regions or a Killer's cages); grade and solve read variant files whatever this says, and
                              with it read plain grids as that variant (x or windoku)
        grade                 one line per puzzle: solutions, technique counts, rating, hardest technique,
                              guesses, preset and time; FILEs, or standard input without them
          --steps             the logical solution, one step a line, in words
          --language CODE     with --steps: the steps in that language (de, es, fr, pt_BR, ru; default English)
          --count-only        only count the solutions: 0, 1 or "more"
          --limit N           with --count-only: count up to N solutions exactly
          --timeout SECONDS   seconds per puzzle (default 10, 0 = no limit)
          --jobs N            puzzles graded at once, printed in their order (default: all cores)
          --one-line          the puzzle as one line of N*N characters in place of FILE:LINE
          --csv               CSV rows under a header line
        solve                 each puzzle's solution as one line of N*N characters (--csv: source, puzzle, solution)
        print                 a PDF booklet of puzzles (FILEs, or standard input) with level and rating, solutions at the back
          --pdf FILE          where the PDF goes
          --paper NAME        a4 (default) or letter
          --per-page N        puzzles on a page: 1, 2, 4 (default) or 6

        LIST is a comma-separated list of technique names or indexes (see --list-presets).
        Each option is given at most once. Ctrl+C stops a run and keeps what is done.
        Exit codes: 0 done, 1 failed (or a puzzle could not be read), 2 bad options, 130 stopped.
        """;

    /// <summary>
    /// Expects the arguments without the command word: "make" itself would end in the switch's
    /// default case as an unknown option. Options may come in any order, since nothing that depends
    /// on two of them is checked until all are read.
    /// </summary>
    public static MakeOptions ParseMake(IReadOnlyList<string> args)
    {
        // Null means "not given", which is different from 0 or false: with a preset, --clues 0
        // must win over the preset's clues, while no --clues at all must let them through. The
        // locals that start with a real value (maxAttempts, form, quiet) are not merged with a
        // preset.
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
        var form = OutputForm.Default;
        var quiet = false;
        // Serves twice: to catch a repeated option in the loop, and afterwards to tell which
        // output options were given, which form alone cannot, as it holds only the last of them.
        var seen = new HashSet<string>();

        for (var i = 0; i < args.Count; i++)
        {
            var option = args[i];
            // Escaped in the message because this text has not been matched against a known option
            // yet. Values are not entered in the set, so the same text may be the value of two
            // options.
            if (!seen.Add(option))
            {
                throw new OptionError($"{Printable.Escape(option)} is given twice; give it once");
            }

            // Moves the loop's own i past the value, so the next round does not read it as an
            // option. The following argument is taken as it stands, even when it begins with "--".
            // Call it once per option, and only for options that take a value.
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
                    // Only the sign and the size of an int are checked here. The board's limit has
                    // to wait for RefuseWhatCanNeverSucceed, as --box or --preset may still
                    // follow.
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
                case "--one-line":
                    form = OutputForm.OneLine;
                    break;
                case "--csv":
                    form = OutputForm.Csv;
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                default:
                    throw new OptionError($"unknown option '{Printable.Escape(option)}'");
            }
        }

        // One of the two must give the board's shape; the merge below relies on this when it reads
        // the preset without a null check.
        if (preset is null && box is null)
        {
            throw new OptionError("give --preset NAME or --box RxC");
        }

        // Has to come before the output folder is dropped for a printed form at the end of this
        // method; otherwise --out together with --csv would lose the folder without a word.
        RefuseContradictions(seen, required, rejected);
        if (form == OutputForm.Default && string.IsNullOrWhiteSpace(output))
        {
            throw new OptionError("give the output folder with --out DIR (or --one-line or --csv to print the puzzles)");
        }

        // A given --box replaces both sides of the preset's box, never just one.
        var (rows, cols) = box ?? (preset!.BoxRows, preset.BoxCols);
        // Each value is the option if given, else the preset's, else a default. With --box 2x3
        // alone this gives "custom", a 6x6 board, 0 clues not forced, no technique required or
        // rejected, timeout 0 and no symmetry. Logic has no option of its own, so it comes from
        // the preset or stays null.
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
        // Puzzle k of the run uses seed first + k - 1, so the last seed must still fit an int. The
        // cast makes the sum a long, which cannot wrap: seed 2147483647 passes with count 1 and is
        // refused with count 2.
        if (seed is { } first && (long)first + total - 1 > int.MaxValue)
        {
            throw new OptionError($"--seed {first} with --count {total} runs past the largest seed {int.MaxValue}");
        }

        // The name in Settings stays the preset's even after a raw setting changed a value, so
        // IsPreset compares the settings themselves. Seed stays null when not given.
        return new MakeOptions
        {
            Settings = settings,
            IsPreset = preset is not null && settings == preset,
            Count = total,
            OutputFolder = form == OutputForm.Default ? output : null,
            Form = form,
            Seed = seed,
            Jobs = jobs ?? Environment.ProcessorCount,
            Quiet = quiet,
            MaxAttempts = maxAttempts,
        };
    }

    /// <summary>Options that ask for two things that cannot both be done.</summary>
    private static void RefuseContradictions(HashSet<string> seen, bool[]? required, bool[]? rejected)
    {
        if (seen.Contains("--one-line") && seen.Contains("--csv"))
        {
            throw new OptionError("--one-line and --csv are two forms of output; give one");
        }

        if (seen.Contains("--out") && (seen.Contains("--one-line") || seen.Contains("--csv")))
        {
            throw new OptionError($"{(seen.Contains("--csv") ? "--csv" : "--one-line")} prints the puzzles instead of writing files; leave out --out");
        }

        // Collects the indexes set in both lists, then names them all in one message. Both arrays
        // must have a flag for every index below GradeCounts.StrategyCount.
        if (required is not null && rejected is not null
            && Enumerable.Range(0, GradeCounts.StrategyCount).Where(i => required[i] && rejected[i]).ToArray() is { Length: > 0 } both)
        {
            throw new OptionError($"{string.Join(",", both.Select(i => StrategyNames.Names[i]))} cannot be both required (--require) and rejected (--reject)");
        }
    }

    /// <summary>
    /// Settings no attempt can ever satisfy are refused before the first one: the generator's fixed
    /// first numbers cannot be completed on a 2x2 board, and a forced clue count must be one a
    /// puzzle with one solution can have, reachable by the symmetry's groups of cells.
    /// </summary>
    private static void RefuseWhatCanNeverSucceed(Preset settings)
    {
        // Size 2 comes from --box 1x2 or 2x1, which ParseBox lets through: it refuses only size 1
        // and sizes above the maximum.
        var n = settings.Size;
        if (n == 2)
        {
            throw new OptionError($"--box {settings.BoxRows}x{settings.BoxCols} makes a 2x2 board, which the generator cannot fill; boards are 3 to {SudokuBoard.MaxSize} wide");
        }

        var cells = n * n;
        // Checked whether or not the count is forced: --clues 82 on a 9x9 board is refused, 81
        // goes on.
        if (settings.Clues > cells)
        {
            throw new OptionError($"--clues {settings.Clues} is more than a board can keep: a {n}x{n} board has {cells} cells");
        }

        // The remaining checks concern forced counts only. Unforced, a count below what is
        // possible is no obstacle, and the default of 0 relies on that.
        if (!settings.ForceClues)
        {
            return;
        }

        var fewest = FewestClues(settings.BoxRows, settings.BoxCols);

        // Also catches --box 3x3 --force-clues without --clues: the count is then 0, below 17.
        if (settings.Clues < fewest)
        {
            throw new OptionError($"--clues {settings.Clues} --force-clues can never succeed: a {n}x{n} puzzle with one solution has at least {fewest} clues");
        }

        // Without a centre cell (even N) rotational pairs come in twos; a mirror's middle column exists only for odd N.
        if (settings.Symmetry != PuzzleSymmetry.None && n % 2 == 0 && settings.Clues % 2 != 0)
        {
            // For example, --box 2x2 --clues 5 --force-clues --symmetry mirror passes the minimum
            // of 4 but is refused here, since 4 is even and 5 is odd.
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

    /// <summary>
    /// Rows come first: "2x3" is a box of 2 rows and 3 columns, for a 6x6 board.
    /// </summary>
    private static (int, int) ParseBox(string text)
    {
        // Lowered so that "3X3" works too. "3" gives one part and "3x3x3" three, both refused;
        // "x3" gives an empty part, which fails to parse, as do signs and spaces under
        // NumberStyles.None.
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

    /// <summary>
    /// Both bounds are allowed values. A number too large for an int, such as 3000000000, fails to
    /// parse and gets the same message as one out of range; "+5" is read as 5.
    /// </summary>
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
        // The finite check is needed beside the sign check: "NaN" parses and is not below 0, and
        // "Infinity" parses as well. The invariant culture makes "1.5" mean the same on every
        // machine and refuses "1,5".
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value) || value < 0)
        {
            throw new OptionError($"--timeout wants seconds (0 or more), not '{text}'");
        }

        return value;
    }

    /// <summary>
    /// The flags are indexed like StrategyNames.Names. The parser's own error is passed on behind
    /// the option's name, so the user can tell --require from --reject.
    /// </summary>
    private static bool[] ParseList(string option, string text) =>
        StrategyNames.TryParseList(text, out var flags, out var error) ? flags : throw new OptionError($"{option}: {error}");
}
