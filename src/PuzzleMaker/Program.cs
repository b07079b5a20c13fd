using PuzzleMaker;

return Run(args);

static int Run(string[] args)
{
    if (args.Length > 0 && args[0] == "grade")
    {
        return GradeCommand.Run(args[1..], Console.In, Console.Out, Console.Error);
    }

    if (args.Contains("--list-presets"))
    {
        PresetList.Write(Console.Out);
        return 0;
    }

    if (args.Length == 0 || args.Contains("--help") || args.Contains("-h"))
    {
        Console.Error.WriteLine(CommandLine.Usage);
        return args.Length == 0 ? 2 : 0;
    }

    MakeOptions options;
    try
    {
        options = CommandLine.ParseMake(args[0] == "make" ? args[1..] : args);
    }
    catch (OptionError error)
    {
        Console.Error.WriteLine($"PuzzleMaker: {error.Message} (see --help)");
        return 2;
    }

    using var cancel = new CancellationTokenSource();
    Console.CancelKeyPress += (_, press) =>
    {
        // The first Ctrl+C stops the workers and keeps what is written; a second one ends at once.
        press.Cancel = !cancel.IsCancellationRequested;
        cancel.Cancel();
    };
    return new MakeRun(options, Console.Error, cancel.Token).Run();
}
