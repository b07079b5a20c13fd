/*
 * Turns the options of one command into a batch of generated puzzles and an exit code. Parse
 * settles and checks the options before any puzzle is made, then Run fills an array in parallel,
 * one slot per puzzle, and writes it out afterwards on one thread. The parallel bodies share only
 * that array and a failure flag, which stops the rest once one puzzle cannot be made. Puzzles go
 * to files or to the output writer, while messages go to the error writer.
 */
using System.Diagnostics;
using System.Globalization;
using Plover.Sudoku;
using Plover.Sudoku.Logic;

namespace PuzzleMaker;

/// <summary>
/// make --variant: puzzles of a variant's level, puzzle i from seed S + i, written as variant puzzle
/// files numbered on after those in --out, or printed a line each with --one-line. The puzzles are made
/// several at once and written in their order, so a run makes the same files whatever --jobs is.
/// </summary>
internal static class VariantMakeCommand
{
    /// <summary>
    /// Returns 0 when all puzzles are written, 2 for bad options, 1 when writing fails or a puzzle
    /// runs out of attempts, and 130 when cancelled.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter errors, CancellationToken cancel)
    {
        VariantPreset preset;
        int count = 1, seed, jobs = Environment.ProcessorCount, maxAttempts = 10_000;
        string? folder = null;
        bool oneLine = false, quiet = false;
        try
        {
            (preset, count, seed, jobs, maxAttempts, folder, oneLine, quiet) = Parse(args);
        }
        catch (OptionError error)
        {
            errors.WriteLine($"PuzzleMaker: {error.Message} (see --help)");
            return 2;
        }

        var clock = Stopwatch.StartNew();
        // Read once, before any file is written. A highest file of 0012.txt gives 13; gaps are not
        // filled, names that are not plain numbers count as 0, and an empty folder gives 1.
        var next = folder is null ? 0 : NextNumber(folder);
        // Each parallel body writes only its own index, so the slots need no lock, and index order
        // restores seed order whichever body finishes first.
        var made = new VariantPuzzle?[count];
        var failed = false;
        try
        {
            // Cancelling makes this throw once the running bodies have returned. The empty catch
            // then lets the puzzles already made be written below.
            Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = jobs, CancellationToken = cancel }, i =>
            {
                var generator = new VariantGenerator(preset) { MaxAttempts = maxAttempts };
                // The callback is how a running search learns that it should give up, either on
                // cancellation or because another puzzle failed.
                if (generator.Generate(seed + i, () => cancel.IsCancellationRequested || Volatile.Read(ref failed)))
                {
                    made[i] = generator.Puzzle;
                }
                else if (!cancel.IsCancellationRequested)
                {
                    Volatile.Write(ref failed, true);
                }
            });
        }
        catch (OperationCanceledException)
        {
        }

        var written = 0;
        try
        {
            foreach (var puzzle in made)
            {
                // Stops at the first gap, so the output is an unbroken run of seeds: with puzzles
                // 0, 1 and 3 made but not 2, only 0 and 1 are written.
                if (puzzle is null)
                {
                    break;
                }

                var line = VariantPuzzleText.Format(puzzle);
                if (folder is null || oneLine)
                {
                    output.WriteLine(line);
                }
                else
                {
                    // Four digits is a minimum, so 9999.txt is followed by 10000.txt.
                    File.WriteAllText(Path.Combine(folder, $"{next + written:0000}.txt"), line + "\n");
                }

                written++;
            }
        }
        catch (IOException exception)
        {
            errors.WriteLine($"PuzzleMaker: cannot write the puzzles: {exception.Message}");
            return 1;
        }

        if (!quiet)
        {
            errors.WriteLine($"made {written} {preset.Name} puzzle{(written == 1 ? "" : "s")} in {clock.Elapsed.TotalSeconds:0.0} s");
        }

        // Tested before the failure flag, so a cancelled run reports 130 even if a puzzle had also
        // failed.
        if (cancel.IsCancellationRequested)
        {
            return 130;
        }

        if (failed)
        {
            errors.WriteLine($"PuzzleMaker: a {preset.Name} puzzle took more than {maxAttempts} attempts (--max-attempts)");
            return 1;
        }

        return 0;
    }

    /// <summary>
    /// Throws OptionError on anything it refuses. Run unpacks the tuple by position, and several
    /// neighbours share a type, so a changed order could still compile.
    /// </summary>
    private static (VariantPreset, int, int, int, int, string?, bool, bool) Parse(IReadOnlyList<string> args)
    {
        Variant? variant = null;
        string? level = null, folder = null;
        int count = 1, jobs = Environment.ProcessorCount, maxAttempts = 10_000;
        int? seed = null;
        bool oneLine = false, quiet = false;
        // Holds option names only, since values are consumed by Value(); two options may therefore
        // have the same value.
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!seen.Add(arg))
            {
                throw new OptionError($"{Printable.Escape(arg)} is given twice; give it once");
            }

            // Moves the loop's own index onto the value, so the next pass starts at the argument
            // after it.
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionError($"{arg} needs a value");
            switch (arg)
            {
                case "--variant":
                    var key = Value();
                    variant = VariantRules.ParseKey(key) is { } kind && kind != Variant.Classic
                        ? kind
                        : throw new OptionError($"--variant wants x, windoku, jigsaw or killer, not '{Printable.Escape(key)}'");
                    break;
                case "--preset":
                    level = Value();
                    break;
                case "--count":
                    count = Whole(arg, Value(), 1, 1_000_000);
                    break;
                case "--seed":
                    // Half of the int range leaves room for seed + i: at most 1,073,741,823 +
                    // 999,999, which does not overflow.
                    seed = Whole(arg, Value(), 1, int.MaxValue / 2);
                    break;
                case "--jobs":
                    jobs = Whole(arg, Value(), 1, 1024);
                    break;
                case "--max-attempts":
                    maxAttempts = Whole(arg, Value(), 1, int.MaxValue);
                    break;
                case "--out":
                    folder = Value();
                    break;
                case "--one-line":
                    oneLine = true;
                    break;
                case "--quiet":
                    quiet = true;
                    break;
                default:
                    throw new OptionError($"'{Printable.Escape(arg)}' is no option of make --variant");
            }
        }

        var chosen = variant ?? throw new OptionError("make --variant needs a variant");
        // Looks the text up first as a preset's own name, accepted only if it belongs to the
        // chosen variant, then as a level within that variant. This waits until the loop ends so
        // that --preset may come before --variant.
        var preset = level is null
            ? throw new OptionError("make --variant needs --preset easy or hard")
            : VariantPresets.Find(level) is { } named && named.Variant == chosen ? named
            : VariantPresets.Find(chosen, level) ?? throw new OptionError($"{VariantRules.KeyOf(chosen)} has no level '{Printable.Escape(level)}' (easy or hard)");
        // Checked before the folder is created, so a refused command line leaves no new folder
        // behind.
        if (folder is not null && oneLine)
        {
            throw new OptionError("--one-line prints the puzzles that --out writes; give one");
        }

        // Run lists this folder to find the next number, and listing a missing folder would throw.
        if (folder is not null && !Directory.Exists(folder))
        {
            Directory.CreateDirectory(folder);
        }

        return (preset, count, seed ?? Random.Shared.Next(1, int.MaxValue / 2), jobs, maxAttempts, folder, oneLine, quiet);
    }

    /// <summary>
    /// Accepts bare digits only: a sign, a space or a thousands separator is refused, and a number
    /// too big for an int fails the parse and gets the same message as one out of range.
    /// </summary>
    private static int Whole(string option, string text, int least, int most) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var value) && value >= least && value <= most
            ? value
            : throw new OptionError($"{option} wants a whole number from {least} to {most}, not '{Printable.Escape(text)}'");

    /// <summary>The number after the highest NNNN.txt in the folder.</summary>
    private static int NextNumber(string folder) =>
        1 + Directory.EnumerateFiles(folder, "*.txt")
            .Select(path => int.TryParse(Path.GetFileNameWithoutExtension(path), NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : 0)
            .DefaultIfEmpty(0)
            .Max();
}
