/*
 * Starts the built binary through Run and checks its exit code and the lines of one output stream.
 * Run fixes the child's environment, so the desktop session and home of whoever runs the tests do
 * not leak in. Each test has a temporary folder, which is the child's current directory and holds
 * the home it is given by default; Dispose removes it.
 */
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The real game binary started from a terminal where it cannot play: asked for help or its
/// version, given an option it does not know, with no display or no OpenGL, with no home. Each
/// ends with a clear word and its exit code, never with a window or a crash.
/// </summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// The game binary is expected beside the test assembly.
    /// </summary>
    private static readonly string Game = Path.Combine(AppContext.BaseDirectory, "Sudoku");

    private readonly string folder = Directory.CreateTempSubdirectory("sudoku-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void Help_prints_the_usage_and_exits_without_a_display(string option)
    {
        var (code, output) = Run("stdout", [option]);

        Assert.Equal(0, code);
        Assert.StartsWith("Usage: plover-sudoku", output[0]);
        foreach (var named in new[] { "--data-folder FOLDER", "--size WIDTHxHEIGHT", "-h, --help", "--version" })
        {
            Assert.Contains(output, line => line.Contains(named, StringComparison.Ordinal));
        }
    }

    [Fact]
    public void Version_prints_the_name_and_version()
    {
        var (code, output) = Run("stdout", ["--version"]);

        Assert.Equal(0, code);
        // Assert.Single also proves that nothing else went to standard output.
        Assert.Equal($"plover-sudoku {AppOptions.Version}", Assert.Single(output));
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppOptions.Version);
    }

    [Theory]
    [InlineData("--fullscreen")]
    [InlineData("--size", "huge")]
    [InlineData("puzzle.txt")]
    public void A_command_line_it_does_not_understand_prints_the_usage_to_standard_error_and_exits_2(params string[] arguments)
    {
        var (code, errors) = Run("stderr", arguments);

        Assert.Equal(2, code);
        Assert.StartsWith("plover-sudoku: ", errors[0]);
        Assert.Contains(errors, line => line.StartsWith("Usage: plover-sudoku", StringComparison.Ordinal));
        // Run keeps one stream only, so a second start is needed to see that standard output stays
        // empty.
        Assert.Empty(Run("stdout", arguments).Output);
    }

    [Fact]
    public void Without_a_display_it_says_so_in_one_line_and_exits_2()
    {
        var (code, errors) = Run("stderr", ["--data-folder", Path.Combine(folder, "saves")]);

        // Assert.True carries the child's lines into the failure message, which Assert.Equal on
        // the code would not show.
        Assert.True(code == 2, string.Join('\n', errors));
        var said = Assert.Single(errors, line => line.StartsWith("plover-sudoku: ", StringComparison.Ordinal));
        Assert.Contains("no display", said, StringComparison.Ordinal);
        Assert.DoesNotContain(errors, line => line.StartsWith("[Error]", StringComparison.Ordinal));
    }

    [Fact]
    public void On_a_display_without_OpenGL_it_says_so_in_one_line_and_exits_2()
    {
        WindowTestRule.RequireWindowMachine();
        // With -displayfd 1 the server picks a free display and writes its number to standard
        // output; -extension GLX turns off what OpenGL needs there.
        using var xvfb = new ChildProcess("Xvfb", ["-displayfd", "1", "-screen", "0", "800x600x24", "-nolisten", "tcp", "-extension", "GLX"]);
        Assert.True(Wait.TryUntil(() => xvfb.Lines.Any(line => int.TryParse(line, out _)), timeout: TimeSpan.FromSeconds(10)), string.Join('\n', xvfb.Lines));
        // The number is the one line that parses as an integer: a line of 5 gives the display :5.
        var display = ":" + xvfb.Lines.First(line => int.TryParse(line, out _));

        var (code, errors) = Run("stderr", ["--data-folder", Path.Combine(folder, "saves")], display);

        Assert.True(code == 2, string.Join('\n', errors));
        Assert.Contains("no OpenGL", Assert.Single(errors, line => line.StartsWith("plover-sudoku: ", StringComparison.Ordinal)), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_home_it_says_so_and_leaves_the_current_folder_alone()
    {
        // A relative HOME must not count as a home. If it did, saves would land under the current
        // folder, which is checked to be empty below.
        var (code, errors) = Run("stderr", [], home: "not/absolute");

        Assert.Equal(2, code);
        Assert.Contains("no home folder", Assert.Single(errors), StringComparison.Ordinal);
        Assert.Empty(Directory.EnumerateFileSystemEntries(folder));
    }

    /// <summary>
    /// Runs the game in the test's folder with no display (or <paramref name="display"/>), no XDG
    /// folders and the home given, keeping only one stream (<paramref name="stream"/>: "stdout" or "stderr").
    /// </summary>
    private (int Code, IReadOnlyList<string> Output) Run(string stream, string[] arguments, string? display = null, string? home = null)
    {
        // The order of redirections matters: standard error first takes over the captured output,
        // then standard output is discarded. The other way round, both would be lost.
        var keep = stream == "stdout" ? "2>/dev/null" : "2>&1 >/dev/null";
        // For env, the -u options have to come before the NAME=value pairs, and those before the
        // command.
        string[] environment = ["-u", "DISPLAY", "-u", "WAYLAND_DISPLAY", "-u", "XDG_DATA_HOME", "-u", "XDG_STATE_HOME", "-u", "XDG_RUNTIME_DIR",
            .. display is null ? Array.Empty<string>() : ["DISPLAY=" + display], "HOME=" + (home ?? Path.Combine(folder, "home"))];
        // The folder arrives as $0 and the game with its arguments as $@, so spaces in paths need
        // no escaping. Because of exec the game replaces the shell, and the exit code is its own.
        using var run = new ChildProcess("env", [.. environment, "sh", "-c", $"cd \"$0\" && exec \"$@\" {keep}", folder, Game, .. arguments]);
        var code = run.WaitForExit(TimeSpan.FromSeconds(60));
        return (code, run.Lines);
    }
}
