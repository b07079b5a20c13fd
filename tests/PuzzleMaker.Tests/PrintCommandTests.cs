/*
 * Runs the print command on typed lines and checks the PDF it writes, its messages and its exit
 * codes. Code 1 means that some lines were left out of a booklet that was still made, and 2 that
 * the options were wrong. Each test case has its own temporary folder, removed by Dispose.
 */
namespace PuzzleMaker.Tests;

public sealed class PrintCommandTests : IDisposable
{
    private const string Easy = "..3.2.6..9..3.5..1..18.64....81.29..7.......8..67.82....26.95..8..2.3..9..5.1.3..";

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_booklet_of_the_good_lines_is_written_and_a_bad_line_is_told_and_left_out()
    {
        var pdf = Path.Combine(folder.Path, "booklet.pdf");
        var input = $"{Easy}\n\nnot a puzzle\n{Easy}\n{new string('.', 81)}\n";

        var run = Maker.Run(input, CancellationToken.None, "print", "--pdf", pdf, "--per-page", "6", "--paper", "letter");

        Assert.Equal(1, run.ExitCode);
        Assert.Equal($"2 puzzles printed to {pdf}\n", run.Output.Replace("\r", ""));
        Assert.Contains("stdin:3: error:", run.Errors);
        Assert.Contains("stdin:5: error: more than one solution, left out", run.Errors);
        // Latin-1 turns each byte into one character, so plain PDF text can be searched for among
        // binary data.
        var text = System.Text.Encoding.Latin1.GetString(File.ReadAllBytes(pdf));
        Assert.StartsWith("%PDF-1.", text);
        Assert.Contains("/Count 2", text);
    }

    /// <summary>
    /// The cases are no --pdf, --pdf without a name, and a page count and a paper size that are not
    /// offered.
    /// </summary>
    [Theory]
    [InlineData("print")]
    [InlineData("print", "--pdf")]
    [InlineData("print", "--pdf", "x.pdf", "--per-page", "5")]
    [InlineData("print", "--pdf", "x.pdf", "--paper", "a5")]
    public void Bad_options_exit_2_and_write_nothing(params string[] args)
    {
        var run = Maker.Run(Easy, CancellationToken.None, args);

        Assert.Equal(2, run.ExitCode);
        Assert.Contains("print", run.Errors);
        Assert.False(File.Exists("x.pdf"));
    }
}
