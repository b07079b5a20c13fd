/*
 * Checks how GameFolders.ForUser turns environment variables into data, state and runtime folders.
 * The variables reach it as a lookup function, so the real environment of the test process plays
 * no part. xUnit makes a new instance for each case, which gives each its own temporary root that
 * Dispose deletes afterwards. Relative names in the test data are joined to that root by At, for
 * the inputs and the expected paths alike.
 */
using System.Runtime.Versioning;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// UnixFileMode calls are not supported on Windows, and this attribute tells the platform analyzer
/// so.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class GameFoldersTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("sudoku-folders-").FullName;

    public void Dispose() => Directory.Delete(root, recursive: true);

    /// <summary>Folders are written relative to the test's root; "data" in the runtime column means the socket stays beside the saves.</summary>
    [Theory]
    [InlineData("home", null, null, "home/.local/share/PloverSudoku", "home/.local/state/PloverSudoku")]
    [InlineData("home", "xdg-data", "xdg-state", "xdg-data/PloverSudoku", "xdg-state/PloverSudoku")]
    [InlineData(null, "xdg-data", "xdg-state", "xdg-data/PloverSudoku", "xdg-state/PloverSudoku")]
    public void The_folders_follow_the_XDG_variables_and_else_the_home(string? home, string? dataHome, string? stateHome, string data, string state)
    {
        var folders = GameFolders.ForUser(out var why, Environment(("HOME", home), ("XDG_DATA_HOME", dataHome), ("XDG_STATE_HOME", stateHome)));

        Assert.Null(why);
        // XDG_RUNTIME_DIR is not set in these cases, so the third folder, the runtime one, equals
        // the data folder.
        Assert.Equal(new GameFolders(At(data), At(state), At(data)), folders);
    }

    [Theory]
    [InlineData("relative/home", null)]
    [InlineData("relative/home", "relative/data")]
    public void No_absolute_home_and_no_absolute_XDG_folder_means_no_folders(string home, string? dataHome)
    {
        // A relative XDG value is to be ignored, so it cannot stand in for the home.
        Assert.Null(GameFolders.ForUser(out var why, name => name switch { "HOME" => home, "XDG_DATA_HOME" => dataHome, _ => null }));
        Assert.Contains("no home folder", why, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, true)]
    [InlineData(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute | UnixFileMode.OtherRead | UnixFileMode.OtherExecute, false)]
    public void The_socket_goes_to_the_runtime_folder_only_where_it_is_the_users_alone(UnixFileMode mode, bool used)
    {
        var runtime = Directory.CreateDirectory(At("run"), mode).FullName;
        // The mode given on creation is cut down by the process umask: under 077, a requested 705
        // would become 700 and the shared case would look private. Setting it again makes it
        // exact.
        File.SetUnixFileMode(runtime, mode);

        var folders = GameFolders.ForUser(out _, Environment(("HOME", "home"), ("XDG_RUNTIME_DIR", "run")))!;
        var other = GameFolders.ForUser(out _, Environment(("HOME", "home"), ("XDG_DATA_HOME", "elsewhere"), ("XDG_RUNTIME_DIR", "run")))!;

        if (used)
        {
            Assert.StartsWith(Path.Combine(runtime, "PloverSudoku") + "/", folders.Runtime);
            // Saves elsewhere are another game's: their socket must not replace this one's.
            Assert.NotEqual(folders.Runtime, other.Runtime);
            folders.CreateRuntime();
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(folders.Runtime));
        }
        else
        {
            Assert.Equal(folders.Data, folders.Runtime);
        }
    }

    private string At(string relative) => Path.Combine(root, relative);

    /// <summary>
    /// Answers null both for a variable given as null and for one not listed, because the default
    /// tuple has a null Value. Every other value is made absolute, so the test of relative paths
    /// passes its own lookup instead.
    /// </summary>
    private Func<string, string?> Environment(params (string Name, string? Value)[] variables) =>
        name => variables.FirstOrDefault(variable => variable.Name == name).Value is { } value ? At(value) : null;
}
