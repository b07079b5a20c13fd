/*
 * Tries the commands in a fixed order, and the first match takes the run: help, grade or solve,
 * print, the preset list, the version, and otherwise making puzzles. Making puzzles is the
 * fallback, so the word "make" is optional. Results go to output and complaints to errors, and the
 * return value is the exit code.
 */
using System.Reflection;

namespace PuzzleMaker;

/// <summary>Picks the command from the arguments and runs it; the exit code says how it went (0 done, 1 failed, 2 bad options, 130 stopped).</summary>
internal static class MakerCli
{
    /// <param name="showProgress">Standard error is a terminal, where the progress line belongs.</param>
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter errors, CancellationToken cancel, bool showProgress = false)
    {
        // The help flags count anywhere, so "print --help" shows the usage, while the bare word
        // help counts only when it is the sole argument.
        if (args.Contains("--help") || args.Contains("-h") || args is ["help"])
        {
            output.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (args.Length > 0 && args[0] is "grade" or "solve")
        {
            return GradeCommand.Run(args[0], args[1..], input, output, errors, cancel);
        }

        if (args.Length > 0 && args[0] == "print")
        {
            return PrintCommand.Run(args[1..], input, output, errors, cancel);
        }

        // Tested after grade, solve and print, so those commands receive this flag among their own
        // arguments instead of triggering the list.
        if (args.Contains("--list-presets"))
        {
            PresetList.Write(output);
            return 0;
        }

        if (args.Contains("--version"))
        {
            output.WriteLine($"PuzzleMaker {Version}");
            return 0;
        }

        if (args.Length == 0)
        {
            errors.WriteLine(CommandLine.Usage);
            return 2;
        }

        var makeArgs = args[0] == "make" ? args[1..] : args;
        if (makeArgs.Contains("--variant"))
        {
            return VariantMakeCommand.Run(makeArgs, output, errors, cancel);
        }

        MakeOptions options;
        try
        {
            // ParseMake reports a bad command line by throwing OptionError, which becomes one line
            // and exit code 2 before any run starts.
            options = CommandLine.ParseMake(args[0] == "make" ? args[1..] : args) with { ShowProgress = showProgress };
        }
        catch (OptionError error)
        {
            errors.WriteLine($"PuzzleMaker: {error.Message} (see --help)");
            return 2;
        }

        return new MakeRun(options, output, errors, cancel).Run();
    }

    private static string Version =>
        typeof(MakerCli).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";
}
