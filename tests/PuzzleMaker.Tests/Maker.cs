namespace PuzzleMaker.Tests;

/// <summary>Runs the maker's command line in process and keeps what it printed.</summary>
internal sealed record Maker(int ExitCode, string Output, string Errors)
{
    public static Maker Run(string input, CancellationToken cancel, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = MakerCli.Run(args, new StringReader(input), output, errors, cancel);
        return new Maker(code, output.ToString(), errors.ToString());
    }

    public static Maker Run(params string[] args) => Run("", CancellationToken.None, args);
}
