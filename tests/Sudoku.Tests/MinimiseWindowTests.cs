using System.Diagnostics;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The real game binary under a window manager on a private display of its own, minimised and
/// brought back as a player does it from the task bar.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class MinimiseWindowTests(AppWindowFixture fixture) : IDisposable
{
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(40);
    private static readonly TimeSpan Away = TimeSpan.FromSeconds(4);

    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-minimise-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void Minimising_pauses_the_game_behind_the_paused_card_and_the_time_away_is_not_counted()
    {
        fixture.RequireApp();
        WindowManager.Require();
        var prepared = PreparedGame.Save(dataFolder);
        var timeBefore = PreparedGame.SavedGame(dataFolder)!.elapsedTime;
        using var display = PrivateDisplay.Start();
        using var manager = WindowManager.Start();
        using var app = PreparedGame.StartApp(dataFolder);
        app.WaitForLine("First frame presented");
        var xdo = new Xdo();
        var window = xdo.WindowOf(app.Id);
        xdo.Run("windowactivate", "--sync", window.Id);
        var shown = Stopwatch.StartNew();
        xdo.Key("Return", Hold);
        app.WaitForLine("Screen 'game' is in place");

        xdo.Run("windowminimize", "--sync", window.Id);
        var away = Stopwatch.StartNew();
        xdo.Pause(Away);
        // Restored and focused at once, as a click on its task bar entry does.
        xdo.Run("windowactivate", "--sync", window.Id);
        away.Stop();

        // A blank cell of the board shows the page's background: the Paused card covers the board.
        var cell = prepared.Moves[0].CellPoint;
        var background = GameThemes.ColorOf(ThemeColorIds.Background, 0);
        Wait.Until(
            () => Shown(window.Id, (int)cell.X, (int)cell.Y) is { } shownColor && Pixels.Near(shownColor, background),
            "the Paused card over the board after the window came back");
        app.Signal(PosixSignalNumber.Terminate);
        Assert.Equal(0, app.WaitForExit(TimeSpan.FromSeconds(20)));
        shown.Stop();

        var counted = PreparedGame.SavedGame(dataFolder)!.elapsedTime - timeBefore;
        var onScreen = (shown.Elapsed - away.Elapsed).TotalSeconds;
        Assert.True(counted < onScreen + 0.5, $"the clock counted {counted:0.0} s of the {onScreen:0.0} s the window was on screen ({away.Elapsed.TotalSeconds:0.0} s away)");
    }

    /// <summary>The colour the screen shows at that point of the window; null while it is not on the screen.</summary>
    private static Color? Shown(string windowId, int x, int y) =>
        XPixels.OnScreenAt(windowId, x, y) is { } pixel ? new Color(pixel.R / 255f, pixel.G / 255f, pixel.B / 255f) : null;
}
