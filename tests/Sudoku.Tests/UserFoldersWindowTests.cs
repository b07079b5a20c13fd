/*
 * Starts the real game binary twice in a temporary home and checks where its files land. The home
 * is seeded with a window file in the old place, beside the saves, so the first start has
 * something to move. The second start happens while the first still runs, as it must find the
 * first one's lock and socket. The order matters: files are checked while the first game is alive,
 * and the old file once more after it has exited.
 */
using System.Runtime.Versioning;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The real game started without --data-folder, as from the menu, in a home of the test's own:
/// saves under XDG_DATA_HOME, the window's place under XDG_STATE_HOME (moved there from beside the
/// saves, where earlier versions kept it), and the socket a second start calls under XDG_RUNTIME_DIR.
/// </summary>
[Collection(AppWindowCollection.Name)]
[UnsupportedOSPlatform("windows")]
public sealed class UserFoldersWindowTests(AppWindowFixture fixture) : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each run has a home of its own.
    /// </summary>
    private readonly string home = Directory.CreateTempSubdirectory("sudoku-home-").FullName;

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void The_game_keeps_saves_window_place_and_socket_in_their_XDG_folders_and_moves_an_old_window_file()
    {
        fixture.RequireApp();
        // Open to its owner only, as the XDG convention asks of a runtime folder.
        var runtime = Directory.CreateDirectory(Path.Combine(home, "run"), UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute).FullName;
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
            ["XDG_STATE_HOME"] = Path.Combine(home, "state"),
            ["XDG_RUNTIME_DIR"] = runtime,
        };
        var saves = Path.Combine(home, "data", "PloverSudoku");
        var oldWindowFile = Path.Combine(saves, WindowPlacementFile.FileName);
        Directory.CreateDirectory(saves);
        // The size is one the game would hardly choose by itself, so seeing 640x900 in the log
        // shows that this file was read.
        File.WriteAllText(oldWindowFile, """{"x":40,"y":30,"width":640,"height":900,"maximized":false}""");
        var game = Path.Combine(AppContext.BaseDirectory, "Sudoku");

        // An ignored signal is inherited by child processes, so env sets SIGHUP back to its
        // default action. It then replaces itself with the game, and the signals sent below reach
        // the game directly.
        using (var first = new ChildProcess("env", ["--default-signal=HUP", game], environment))
        {
            first.WaitForLine("First frame presented");
            Assert.True(first.Logged("Window opened at 640x900"), string.Join('\n', first.Lines));
            Assert.False(File.Exists(oldWindowFile));
            Assert.Contains("\"width\":640", File.ReadAllText(Path.Combine(home, "state", "PloverSudoku", WindowPlacementFile.FileName)));
            Assert.True(File.Exists(Path.Combine(saves, InstanceLock.FileName)));
            // Searched in subfolders too, because only the socket's file name is fixed here;
            // exactly one may exist, and the folder holding it must be private to the user.
            var socket = Assert.Single(Directory.GetFiles(runtime, ComeForwardChannel.FileName, SearchOption.AllDirectories));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(Path.GetDirectoryName(socket)!));

            // Runs on the same environment, and so on the same saves, which is what makes it a
            // second start.
            using var second = new ChildProcess("env", ["--default-signal=HUP", game], environment);
            first.WaitForLine("A second start on these saves brought this window to the front");
            second.WaitForLine("The notice is open");
            second.Signal(PosixSignalNumber.Terminate);
            first.Signal(PosixSignalNumber.Terminate);
            // Exit code 0 shows that the game handled the terminate signal and closed in order; a
            // process killed by it would not report 0.
            Assert.Equal(0, first.WaitForExit(TimeSpan.FromSeconds(20)));
        }

        Assert.True(Directory.Exists(Path.Combine(saves, "SaveFiles")));
        // Checked again after the exit, when a last save of the window's place could have written
        // the old file anew.
        Assert.False(File.Exists(oldWindowFile));
    }
}
