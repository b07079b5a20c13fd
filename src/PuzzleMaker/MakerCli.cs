namespace PuzzleMaker;

/// <summary>Picks the command from the arguments and runs it; the exit code says how it went (0 done, 1 failed, 2 bad options, 130 stopped).</summary>
internal static class MakerCli
{
    public static int Run(string[] args, TextReader input, TextWriter output, TextWriter errors, CancellationToken cancel)
    {
        if (args.Length > 0 && args[0] == "grade")
        {
            return GradeCommand.Run(args[1..], input, output, errors);
        }

        if (args.Contains("--list-presets"))
        {
            PresetList.Write(output);
            return 0;
        }

        if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
        {
            errors.WriteLine(CommandLine.Usage);
            return args.Length == 0 ? 2 : 0;
        }

        MakeOptions options;
        try
        {
            options = CommandLine.ParseMake(args[0] == "make" ? args[1..] : args);
        }
        catch (OptionError error)
        {
            errors.WriteLine($"PuzzleMaker: {error.Message} (see --help)");
            return 2;
        }

        return new MakeRun(options, errors, cancel).Run();
    }
}
