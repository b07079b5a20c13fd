/*
 * Compares PuzzleAnalyzer with qqwing, a separate program that generates puzzles and prints each
 * with its solution and technique counts. RunQqwing starts it and returns the CSV rows without the
 * header, and the test then solves and grades the puzzle of each row. If qqwing cannot be started,
 * the test is skipped.
 */
using System.Diagnostics;
using Plover.Sudoku;

namespace PuzzleMaker.Tests;

/// <summary>Checks the solver and the grader against puzzles another generator made and rated.</summary>
public sealed class OutsideCheckTests
{
    private const int PuzzleCount = 150;

    [Fact]
    public void OurSolverAgreesWithQqwingAndItsSinglesOnlyPuzzlesGradeAsEasy()
    {
        var rows = RunQqwing("--generate", PuzzleCount.ToString(), "--csv", "--stats", "--solution");
        var singlesOnly = 0;
        foreach (var row in rows)
        {
            // Puzzle, Solution, Givens, Singles, Hidden Singles, Naked Pairs, Hidden Pairs,
            // Pointing Pairs/Triples, Box/Line Intersections, Guesses, Backtracks, Difficulty
            var fields = row.Split(',');
            var grade = PuzzleAnalyzer.Analyze(PuzzleInputReader.Parse(fields[0]));
            Assert.Equal(1, grade.Solutions);
            // The solver numbers from 0, so 0 becomes '1' and 8 becomes '9' before the comparison.
            Assert.Equal(fields[1], string.Concat(grade.Solution!.Select(number => (char)('1' + number))));
            // The range takes columns 5 to 9, Naked Pairs up to Guesses. All zero means that
            // singles were enough.
            if (fields[5..10].All(count => count == "0"))
            {
                singlesOnly++;
                Assert.True(grade.Preset?.Name == "easy", $"{fields[0]} needs only singles but grades as {grade.Preset?.Name ?? "none"}");
            }
        }

        // Without such a puzzle the check on easy would never have run, and the test would pass
        // empty.
        Assert.True(singlesOnly > 0, "qqwing made no puzzle that needs only singles");
    }

    private static List<string> RunQqwing(params string[] args)
    {
        var start = new ProcessStartInfo("qqwing") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        Process process;
        try
        {
            process = Process.Start(start)!;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            // Assert.Skip leaves by an exception, so the throw after it only tells the compiler
            // that process is set from here on.
            Assert.Skip("qqwing is not installed (Debian package qqwing, which .ci/run installs)");
            throw;
        }

        using (process)
        {
            // Reading starts before the wait, because qqwing would block on a full pipe and never
            // exit.
            var output = process.StandardOutput.ReadToEndAsync();
            if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
            {
                process.Kill();
                Assert.Fail("qqwing did not finish");
            }

            return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1).ToList();
        }
    }
}
