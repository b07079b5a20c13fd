using System.Text.RegularExpressions;

namespace PuzzleMaker.Tests;

/// <summary>Runs the maker's command line in process and keeps what it printed.</summary>
internal sealed partial record Maker(int ExitCode, string Output, string Errors)
{
    /// <summary>The output with grade's time fields left out, for comparing runs.</summary>
    public string Untimed => TimeField().Replace(Output, "");

    public static Maker Run(string input, CancellationToken cancel, params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = MakerCli.Run(args, new StringReader(input), output, errors, cancel);
        return new Maker(code, output.ToString(), errors.ToString());
    }

    public static Maker Run(params string[] args) => Run("", CancellationToken.None, args);

    [GeneratedRegex(@" time=\d+\.\d{3}")]
    private static partial Regex TimeField();
}
