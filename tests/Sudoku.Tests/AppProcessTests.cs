using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The real game binary on the fixture's private display, treated as the outside world treats
/// it: started twice on one data folder, hung up on, killed mid-play.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class AppProcessTests(AppWindowFixture fixture) : IDisposable
{
    private const int Kills = 20;
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(40);

    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-process-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_second_copy_on_the_same_data_folder_brings_the_open_game_forward_says_so_and_touches_nothing()
    {
        fixture.RequireApp();
        PreparedGame.Save(dataFolder);
        var saves = Path.Combine(dataFolder, "SaveFiles");
        using var first = PreparedGame.StartApp(dataFolder);
        first.WaitForLine("First frame presented");
        var before = Snapshot(saves);

        using var second = PreparedGame.StartApp(dataFolder);
        second.WaitForLine("The notice is open");
        first.WaitForLine("A second start on these saves brought this window to the front");
        Assert.True(second.Logged("already open on '" + dataFolder + "'"), string.Join('\n', second.Lines));
        Assert.True(second.Logged("The open game came to the front"), string.Join('\n', second.Lines));

        // The notice is a window of its own, for a player who started the game from the desktop; Enter closes it.
        CloseNoticeWith(second, "Return", exitCode: 3);
        Assert.False(second.Logged("First frame presented"));
        Assert.False(first.HasExited);
        Assert.Equal(before, Snapshot(saves));

        // Killed, the first copy leaves its lock and its socket behind; neither stops the next start.
        first.Signal(PosixSignalNumber.Kill);
        Assert.True(File.Exists(Path.Combine(dataFolder, ComeForwardChannel.FileName)));
        using var third = PreparedGame.StartApp(dataFolder);
        third.WaitForLine("First frame presented");
        Assert.False(third.Logged("cannot reach this game"), string.Join('\n', third.Lines));
    }

    [Fact]
    public void A_second_copy_whose_open_game_does_not_answer_asks_the_player_to_switch_to_it()
    {
        fixture.RequireApp();
        // The lock held here, as by a game that hangs: nobody listens on the socket.
        using var held = InstanceLock.TryAcquire(dataFolder);
        Assert.NotNull(held);

        using var second = PreparedGame.StartApp(dataFolder);
        second.WaitForLine("The notice is open");
        Assert.True(second.Logged("The open game could not be brought to the front"), string.Join('\n', second.Lines));
        CloseNoticeWith(second, "Escape", exitCode: 3);
    }

    [Fact]
    public void A_lock_that_cannot_be_opened_is_told_in_a_window_and_the_game_does_not_start()
    {
        fixture.RequireApp();
        Directory.CreateDirectory(Path.Combine(dataFolder, InstanceLock.FileName));

        using var app = PreparedGame.StartApp(dataFolder);
        app.WaitForLine("The notice is open");

        Assert.True(app.Logged("cannot open its lock file"), string.Join('\n', app.Lines));
        CloseNoticeWith(app, "Return", exitCode: 1);
        Assert.False(app.Logged("First frame presented"));
    }

    [Fact]
    public void Closing_while_the_saves_cannot_be_written_tells_the_player_and_exits_with_a_failure()
    {
        fixture.RequireApp();
        var prepared = PreparedGame.Save(dataFolder);
        using var app = PreparedGame.StartApp(dataFolder);
        app.WaitForLine("First frame presented");
        var xdo = new Xdo();
        var window = xdo.WindowOf(app.Id);
        xdo.Click(window, (int)prepared.ContinuePoint.X, (int)prepared.ContinuePoint.Y, Hold);
        app.WaitForLine("Screen 'game' is in place");
        // Something now stands where the game's save must go, as a full disk would refuse it.
        var blocked = Path.Combine(dataFolder, "SaveFiles", "game_manager.json");
        File.Delete(blocked);
        Directory.CreateDirectory(Path.Combine(blocked, "in the way"));

        app.Signal(PosixSignalNumber.Terminate);
        app.WaitForLine("The notice is open");

        Assert.True(app.Logged("could not write its saves"), string.Join('\n', app.Lines));
        var notice = xdo.WindowOf(app.Id);
        xdo.Run("windowfocus", "--sync", notice.Id);
        xdo.Key("Return", Hold);
        Assert.True(app.WaitForExit(TimeSpan.FromSeconds(20)) == 4, string.Join('\n', app.Lines));
    }

    [Theory]
    [InlineData(PosixSignalNumber.Hangup)]
    [InlineData(PosixSignalNumber.Terminate)]
    public void A_hang_up_or_a_termination_saves_and_quits_like_closing_the_window(PosixSignalNumber signal)
    {
        fixture.RequireApp();
        var prepared = PreparedGame.Save(dataFolder);
        using var app = PreparedGame.StartApp(dataFolder);
        app.WaitForLine("First frame presented");
        var xdo = new Xdo();
        var window = xdo.WindowOf(app.Id);
        xdo.Click(window, (int)prepared.ContinuePoint.X, (int)prepared.ContinuePoint.Y, Hold);
        app.WaitForLine("Screen 'game' is in place");
        var before = PreparedGame.SavedGame(dataFolder)!.elapsedTime;

        // The clock has run since the game was continued; only the exit's save can keep that.
        app.Signal(signal);

        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
        Assert.True(PreparedGame.SavedGame(dataFolder)!.elapsedTime > before, "the time played is saved");
    }

    [Fact]
    public void A_move_is_there_after_a_kill_a_second_and_a_half_later_every_time()
    {
        fixture.RequireApp();
        var prepared = PreparedGame.Save(dataFolder);
        Assert.True(prepared.Moves.Count >= Kills, "the easy puzzle has enough blank cells");
        var xdo = new Xdo();
        for (var kill = 0; kill < Kills; kill++)
        {
            using var app = PreparedGame.StartApp(dataFolder);
            app.WaitForLine("First frame presented");
            var window = xdo.WindowOf(app.Id);
            xdo.Click(window, (int)prepared.ContinuePoint.X, (int)prepared.ContinuePoint.Y, Hold);
            app.WaitForLine("Screen 'game' is in place");
            var move = prepared.Moves[kill];
            xdo.Click(window, (int)move.CellPoint.X, (int)move.CellPoint.Y, Hold);
            xdo.Click(window, (int)move.ButtonPoint.X, (int)move.ButtonPoint.Y, Hold);

            // The attack: no warning, a second and a half after the move.
            Thread.Sleep(1500);
            app.Signal(PosixSignalNumber.Kill);

            var saved = PreparedGame.SavedGame(dataFolder);
            Assert.NotNull(saved);
            foreach (var made in prepared.Moves.Take(kill + 1))
            {
                Assert.True(made.Number == saved.GetNumber(made.Row, made.Col), $"kill {kill}: the move at ({made.Row}, {made.Col}) is lost");
            }
        }

        Assert.DoesNotContain(Directory.GetFiles(Path.Combine(dataFolder, "SaveFiles")), path => path.Contains(".bad-", StringComparison.Ordinal));
    }

    /// <summary>Every file of the folder with its bytes.</summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFiles(folder).ToDictionary(path => Path.GetFileName(path), path => Convert.ToBase64String(File.ReadAllBytes(path)));

    /// <summary>Focuses the program's notice window, presses <paramref name="key"/> there and checks the code the program then ends with.</summary>
    private static void CloseNoticeWith(ChildProcess program, string key, int exitCode)
    {
        var xdo = new Xdo();
        xdo.Run("windowfocus", "--sync", xdo.WindowOf(program.Id).Id);
        xdo.Key(key, Hold);
        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(20)) == exitCode, string.Join('\n', program.Lines));
    }
}
