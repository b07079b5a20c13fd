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

        // The language is this run's own, so a host that runs several commands keeps its language.
        using var apart = Tr.UseApart();
        if (options.Language is { } code)
        {
            Tr.Use(StepLanguage(command, code, errors));
        }

        return new GradeRun(options, output, errors, cancel).Run(input);
    }

    /// <summary>The catalog of <paramref name="code"/>, beside the program; English, said in one line, for a code the game has no catalog for.</summary>
    private static Messages StepLanguage(string command, string code, TextWriter errors)
    {
        if (LanguageInfo.Find(code) is { } language)
        {
            return Messages.Load(Path.Combine(AppContext.BaseDirectory, "po"), language);
        }

        var known = string.Join(", ", LanguageInfo.Translated.Select(known => known.Code));
        errors.WriteLine($"PuzzleMaker: {command} --language: no language '{Printable.Escape(code)}' (there are {known}); the steps are in English");
        return Messages.English;
    }
}
