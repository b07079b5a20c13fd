namespace PuzzleMaker;

/// <summary>
/// Grades (or solves) puzzles read from files or standard input: one line per puzzle with its
/// number of solutions (0, 1 or "more"), the grader's count for every technique, the logic
/// engine's rating, hardest technique and guesses, the easiest preset whose rules accept it, and
/// the time it took. A bad line gets an error naming its line number, a puzzle not done within the
/// time limit says "timeout", and the run goes on; the exit code is 1 when any line was not graded,
/// 130 when Ctrl+C stopped it.
/// </summary>
internal static class GradeCommand
{
    public const float DefaultTimeoutSeconds = 10;

    /// <param name="command">"grade" or "solve".</param>
    public static int Run(string command, IReadOnlyList<string> args, TextReader input, TextWriter output, TextWriter errors, CancellationToken cancel)
    {
        GradeOptions options;
        try
        {
            options = GradeOptions.Parse(command, args);
        }
        catch (OptionError error)
        {
            errors.WriteLine($"PuzzleMaker: {error.Message}");
            return 2;
        }

        return new GradeRun(options, output, errors, cancel).Run(input);
    }
}
