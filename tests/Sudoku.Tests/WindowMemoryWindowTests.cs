using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>The real game binary remembers its window between runs, on the fixture's private display.</summary>
[Collection(AppWindowCollection.Name)]
public sealed class WindowMemoryWindowTests(AppWindowFixture fixture) : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-window-memory-");
    private readonly Xdo xdo = new();

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_first_run_fits_the_monitor_and_the_game_reopens_where_and_as_large_as_it_was_left()
    {
        fixture.RequireApp();
        using (var first = PreparedGame.StartApp(dataFolder, []))
        {
            first.WaitForLine("First frame presented");
            var opened = xdo.WindowOf(first.Id);
            // Portrait, 85% of the 1100-pixel-high display, in its middle.
            Assert.Equal((359, 82, 561, 935), (opened.X, opened.Y, opened.Width, opened.Height));
            AssertDrawnAcross(opened);
            AssertOpenedOnce(first);

            xdo.Run("windowsize", opened.Id, "1000", "640");
            xdo.Run("windowmove", opened.Id, "100", "80");
            Wait.Until(() => xdo.WindowOf(first.Id) is { X: 100, Y: 80, Width: 1000, Height: 640 }, "the window at its new place and size");
            // Written while the game runs, so even a game that is killed reopens where it was.
            var saved = WindowPlacementFile.InFolder(dataFolder);
            Wait.Until(() => saved.Read() is { X: 100, Y: 80, Width: 1000, Height: 640 }, "the new placement in " + saved.Path);
            first.Signal(PosixSignalNumber.Kill);
            first.WaitForExit(TimeSpan.FromSeconds(20));
        }

        using var second = PreparedGame.StartApp(dataFolder, []);
        second.WaitForLine("First frame presented");
        var reopened = xdo.WindowOf(second.Id);

        Assert.Equal((100, 80, 1000, 640), (reopened.X, reopened.Y, reopened.Width, reopened.Height));
        AssertDrawnAcross(reopened);
        AssertOpenedOnce(second);
        Assert.False(second.Logged("[WindowPlacementFile]"), string.Join('\n', second.Lines));
    }

    /// <summary>The monitors were read before the window opened, so it opened once, at its chosen size.</summary>
    private static void AssertOpenedOnce(ChildProcess game) =>
        Assert.True(game.CountLogged("[RaylibHost] Window opened") == 1, string.Join('\n', game.Lines));

    /// <summary>The game's background shows near every corner of the window: its picture fills the window's size.</summary>
    private static void AssertDrawnAcross(XWindow window)
    {
        var background = GameThemes.ColorOf(ThemeColorIds.Background, GameThemes.DefaultIndex);
        foreach (var (x, y) in new[] { (8, 8), (window.Width - 8, 8), (8, window.Height - 8), (window.Width - 8, window.Height - 8) })
        {
            var (r, g, b) = XPixels.At(window.Id, x, y);
            Assert.True(Pixels.Near(new Color(r / 255f, g / 255f, b / 255f), background), $"pixel {x},{y} of the {window.Width}x{window.Height} window is {r},{g},{b}, not the background");
        }
    }
}
