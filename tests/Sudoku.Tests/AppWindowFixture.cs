using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// A private X display and one running game on it, over a fresh data folder, shared by the window
/// tests. Where no window can exist nothing is started and each test skips (fails under CI);
/// anywhere else a game that does not start fails every test.
/// </summary>
public sealed class AppWindowFixture : IDisposable
{
    private readonly PrivateDisplay? display;
    private readonly SudokuApp? app;

    public AppWindowFixture()
    {
        if (WindowTestRule.WhyNoWindowCanExist() is not null)
        {
            return;
        }

        display = PrivateDisplay.Start();
        DataFolder = PersistentDataFolder.CreateTemporary("sudoku-window-");
        app = new SudokuApp(GameFolders.InOne(DataFolder), (600, 1000));
        // The tests drive frames one by one and need control back even while nothing changes.
        app.Host.LongestWait = TimeSpan.FromMilliseconds(20);
    }

    public string DataFolder { get; } = "";

    public SudokuApp RequireApp()
    {
        WindowTestRule.RequireWindowMachine();
        return app!;
    }

    public void Dispose()
    {
        app?.Dispose();
        display?.Dispose();
        if (DataFolder.Length > 0 && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
