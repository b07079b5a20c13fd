/*
 * Runs the maker from its command line into temporary folders and checks which files are left,
 * what they hold, and the exit code and summary. Maker.Run captures the printed text, and
 * MakerCli.Run is called directly only where the output has to fail. Several tests compare two
 * runs with the same seed, since equal seeds must give equal puzzles whatever the number of jobs
 * or interruptions. The last two tests look at the progress line and at the table of presets
 * without a run.
 */
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

public sealed class MakeRunTests
{
    [Fact]
    public void ASeededRunIsReproducibleWhateverTheJobsAndNumbersOnAfterExistingFiles()
    {
        using var first = new TempFolder();
        using var second = new TempFolder();
        Assert.Equal(0, Maker.Run("--preset", "mini", "--count", "4", "--seed", "40", "--jobs", "1", "--out", first.Path, "--quiet").ExitCode);
        Assert.Equal(0, Maker.Run("--preset", "mini", "--count", "4", "--seed", "40", "--jobs", "3", "--out", second.Path, "--quiet").ExitCode);
        // The list is exact, so it also shows that a finished run leaves neither its run note nor
        // a temporary file behind.
        Assert.Equal(["0001.txt", "0002.txt", "0003.txt", "0004.txt"], first.Files());
        foreach (var name in first.Files())
        {
            Assert.Equal(File.ReadAllText(Path.Combine(first.Path, name)), File.ReadAllText(Path.Combine(second.Path, name)));
        }

        // A puzzle file begins with its seed and the rows and columns of a box: seed 40 and 2x3
        // boxes.
        Assert.StartsWith("40,2,3,", File.ReadAllText(Path.Combine(first.Path, "0001.txt")));
        var grade = Maker.Run("grade", Path.Combine(first.Path, "0002.txt"));
        Assert.Contains("solutions=1", grade.Output);
        Assert.Contains("preset=mini", grade.Output);

        // This batch has another shape and no seed, and it goes into the same folder. Its numbers
        // must go on from 0004 instead of overwriting.
        Assert.Equal(0, Maker.Run("--box", "2x2", "--count", "2", "--out", first.Path, "--quiet").ExitCode);
        Assert.Equal(["0001.txt", "0002.txt", "0003.txt", "0004.txt", "0005.txt", "0006.txt"], first.Files());
        // 0005 is the first file of the batch without a seed. Its first field has to hold the seed
        // that was drawn, so that the puzzle can be made again.
        var randomSeed = int.Parse(File.ReadAllText(Path.Combine(first.Path, "0005.txt")).Split(',')[0]);
        Assert.True(randomSeed > 0);
    }

    [Fact]
    public void AStoppedRunGivenAgainFillsItsHolesAndEndsAsAnUninterruptedRun()
    {
        using var whole = new TempFolder();
        using var stopped = new TempFolder();
        // --quiet has to stay last, because the resumed run below cuts off the final argument to
        // get its summary printed.
        string[] Command(string folder) => ["--preset", "hard", "--count", "8", "--seed", "5", "--jobs", "2", "--out", folder, "--quiet"];
        Assert.Equal(0, Maker.Run(Command(whole.Path)).ExitCode);

        // Stop as soon as two files are there, then lose one of them, as a crash or a careless hand would.
        using var cancel = new CancellationTokenSource();
        // The pattern takes names of four characters before .txt, so the run note and temporary
        // files are not counted. Watching starts before the run, or early files would be missed.
        using var watcher = new FileSystemWatcher(stopped.Path, "????.txt") { EnableRaisingEvents = true };
        var written = 0;
        // A finished puzzle appears by a rename from its temporary name, so this event marks a
        // complete file.
        watcher.Renamed += (_, _) =>
        {
            // Events may arrive on different threads, hence the atomic count. Testing for exactly
            // 2 cancels once, even when jobs under way finish more files.
            if (Interlocked.Increment(ref written) == 2)
            {
                cancel.Cancel();
            }
        };
        Assert.Equal(130, Maker.Run("", cancel.Token, Command(stopped.Path)).ExitCode);
        Assert.Contains(PuzzleFolder.RunNoteName, stopped.Files());
        var first = stopped.Files().First(name => name.EndsWith(".txt"));
        File.Delete(Path.Combine(stopped.Path, first));

        // Counted after the deletion and not assumed, since the number of files finished before
        // the stop took hold varies.
        var kept = stopped.Files().Count(name => name.EndsWith(".txt"));
        var again = Maker.Run("", CancellationToken.None, Command(stopped.Path)[..^1]);
        Assert.Equal(0, again.ExitCode);
        // The summary counts only new work: with 3 files kept, it says 5 made and 3 that "were"
        // there; with 1 kept, 7 made and 1 that "was" there.
        Assert.StartsWith($"made {8 - kept} puzzles in ", again.Errors);
        Assert.Contains($"; {kept} puzzle{(kept == 1 ? " was" : "s were")} there from a stopped run", again.Errors);
        // Equal lists mean that the hole is filled, no number goes past 0008 and the run note is
        // gone.
        Assert.Equal(whole.Files(), stopped.Files());
        foreach (var name in whole.Files())
        {
            Assert.Equal(File.ReadAllText(Path.Combine(whole.Path, name)), File.ReadAllText(Path.Combine(stopped.Path, name)));
        }

        // Finished, the same command is a new batch numbered on after the first.
        Assert.Equal(0, Maker.Run("--preset", "mini", "--count", "1", "--out", stopped.Path, "--quiet").ExitCode);
        // Eight files are there and no stopped run is open, so the next number is 9 even with
        // another preset.
        Assert.Contains("0009.txt", stopped.Files());
    }

    [Fact]
    public void PrintedPuzzlesAreTheFilesPuzzlesInOrderAndTheSummaryCountsInWords()
    {
        using var folder = new TempFolder();
        Assert.Equal(0, Maker.Run("--preset", "mini", "--count", "3", "--seed", "40", "--out", folder.Path, "--quiet").ExitCode);
        var files = folder.Files().Select(name => PuzzleInputReader.Parse(File.ReadAllText(Path.Combine(folder.Path, name)))).ToArray();

        var lines = Maker.Run("--preset", "mini", "--count", "3", "--seed", "40", "--jobs", "3", "--one-line");
        // Three jobs may finish out of order, but the lines must still come in the order of the
        // numbered files.
        Assert.Equal(files.Select(puzzle => PuzzleGridLine.Of(puzzle.Clues)), lines.Output.TrimEnd().Split('\n'));
        Assert.Contains("made 3 puzzles", lines.Errors);
        // The progress bar starts with "[", so its absence shows that no bar was drawn into the
        // captured errors.
        Assert.DoesNotContain("[", lines.Errors);

        var csv = Maker.Run("--preset", "mini", "--count", "1", "--seed", "40", "--csv").Output.TrimEnd().Split('\n');
        Assert.Equal(["seed,box,puzzle,solution", $"40,2x3,{PuzzleGridLine.Of(files[0].Clues)},{PuzzleGridLine.Of(files[0].Solution!)}"], csv);

        var one = Maker.Run("--preset", "mini", "--one-line");
        Assert.StartsWith("made 1 puzzle in ", one.Errors);
    }

    /// <summary>
    /// The pattern leaves the number of the failed puzzle open. The summary has to follow right
    /// after that one error, so later puzzles add no errors of their own.
    /// </summary>
    [Fact]
    public void PrintingToAFullDiskFailsAndCountsNothingAsMade()
    {
        var errors = new StringWriter();
        var code = MakerCli.Run(["--preset", "mini", "--count", "3", "--csv"], new StringReader(""), new FullDisk(), errors, CancellationToken.None);
        Assert.Equal(1, code);
        Assert.Matches(@"^PuzzleMaker: cannot write puzzle \d: No space left on device\nmade 0 puzzles in ", errors.ToString());
    }

    [Fact]
    public void AStopKeepsWhatIsWrittenAndLeavesNoTemporaryFiles()
    {
        // Exactly 17 clues is possible but so rare that only the stop ends this run.
        using var folder = new TempFolder();
        using var cancel = new CancellationTokenSource(TimeSpan.FromMilliseconds(300));
        var result = Maker.Run("", cancel.Token, "--box", "3x3", "--clues", "17", "--force-clues", "--count", "3", "--jobs", "2", "--out", folder.Path);
        Assert.Equal(130, result.ExitCode);
        // The folder holds just the run note: no puzzle was accepted, and the jobs that were
        // stopped left no temporary file.
        Assert.Equal([PuzzleFolder.RunNoteName], folder.Files());
        Assert.Contains("made 0 puzzles", result.Errors);
    }

    /// <summary>
    /// Running out of attempts is a failure with code 1, not a stop with 130, but the run note
    /// stays in the folder as it does after a stop.
    /// </summary>
    [Fact]
    public void ARunThatRunsOutOfAttemptsSaysSoAndFails()
    {
        using var folder = new TempFolder();
        var result = Maker.Run("--box", "3x3", "--clues", "17", "--force-clues", "--max-attempts", "5", "--count", "2", "--jobs", "2", "--out", folder.Path, "--quiet");
        Assert.Equal(1, result.ExitCode);
        Assert.Contains("was accepted in 5 attempts", result.Errors);
        Assert.Equal([PuzzleFolder.RunNoteName], folder.Files());
    }

    [Fact]
    public void TemporaryFilesOfAKilledRunAreRemovedAndOthersLeftAlone()
    {
        using var folder = new TempFolder();
        // Starts a process that ends at once, to get an id that belonged to a real process no
        // longer running.
        using var finished = System.Diagnostics.Process.Start("true")!;
        finished.WaitForExit();
        // A temporary name carries the target file, the id of the writing process and a random
        // part. The id decides: this one's writer has ended, the next one's is this test process,
        // and the third name has no id at all.
        var stale = Path.Combine(folder.Path, $".0001.txt.{finished.Id}.{Guid.NewGuid():N}.tmp");
        var running = Path.Combine(folder.Path, $".0002.txt.{Environment.ProcessId}.{Guid.NewGuid():N}.tmp");
        var foreign = Path.Combine(folder.Path, ".notes.tmp");
        foreach (var file in new[] { stale, running, foreign })
        {
            File.WriteAllText(file, "half a puzzle");
        }

        Assert.Equal(0, Maker.Run("--preset", "mini", "--count", "1", "--seed", "3", "--out", folder.Path, "--quiet").ExitCode);
        Assert.False(File.Exists(stale));
        Assert.True(File.Exists(running));
        Assert.True(File.Exists(foreign));
        Assert.True(File.Exists(Path.Combine(folder.Path, "0001.txt")));
    }

    [Fact]
    public void AFolderThatIsAFileIsAClearError()
    {
        using var folder = new TempFolder();
        var file = Path.Combine(folder.Path, "taken");
        File.WriteAllText(file, "");
        var result = Maker.Run("--preset", "mini", "--out", file, "--quiet");
        Assert.Equal(1, result.ExitCode);
        Assert.StartsWith("PuzzleMaker: cannot use the output folder", result.Errors);
    }

    /// <summary>
    /// The bar is 30 wide, so 5 of 10 fills 15. Five in 10 seconds is 0.5 a second, which leaves 10
    /// seconds for the other five. With none done the rate is zero and no time can be worked out,
    /// so dashes are shown.
    /// </summary>
    [Theory]
    [InlineData(0, 10, "[------------------------------] 0/10  0.0/s  left --:--:-- ")]
    [InlineData(5, 10, "[###############---------------] 5/10  0.5/s  left 0:00:10 ")]
    public void TheProgressLineShowsDoneRateAndTimeLeft(int done, int total, string expected) =>
        Assert.Equal(expected, ProgressBar.Render(done, total, TimeSpan.FromSeconds(10)));

    [Fact]
    public void EachStepUpOfABoardShapeRequiresATechniqueTheOneBelowRejects()
    {
        // Required and Rejected are indexed by strategy number, so both need one entry for each
        // strategy.
        Assert.All(Presets.All, preset => Assert.Equal((GradeCounts.StrategyCount, GradeCounts.StrategyCount), (preset.Required.Length, preset.Rejected.Length)));
        var steps = Presets.All.Zip(Presets.All.Skip(1)).Where(pair => (pair.First.BoxRows, pair.First.BoxCols) == (pair.Second.BoxRows, pair.Second.BoxCols)).ToList();
        // Only neighbours in Presets.All with the same box shape form a step. The fixed count
        // keeps the check from passing on an empty or shortened list if the order changes.
        Assert.Equal(4, steps.Count);
        Assert.All(steps, step =>
        {
            var (lower, upper) = step;

            // A technique of the generator's grader, a family of the logic engine, families beyond all the
            // grader knows while the one below rejects its guesses, or a band of ratings above the one below.
            var byGrader = Enumerable.Range(0, GradeCounts.StrategyCount).Any(index => upper.Required[index] && !upper.Rejected[index] && lower.Rejected[index]);
            var byLogic = upper.Logic!.Required.Any(family => lower.Logic!.Rejected.Contains(family));
            // Compares by the order of the enum: a family declared after Subsets counts as beyond
            // the grader. Moving entries in TechniqueFamily would change this result.
            var beyondGrader = upper.Logic.Required.Length > 0 && upper.Logic.Required.All(family => family > TechniqueFamily.Subsets)
                && lower.Rejected[(int)SolvingStrategy.RandomPlacement];
            var byBand = lower.Logic!.MaxRating <= upper.Logic.MinRating;
            // Any one of the four differences is enough to set a level apart from the one below.
            Assert.True(byGrader || byLogic || beyondGrader || byBand, $"{upper.Name} needs nothing {lower.Name} rejects");
        });
    }
}
