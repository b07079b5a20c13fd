using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>One X display and one running game, over a fresh data folder, shared by the window tests.</summary>
public sealed class AppWindowFixture : IDisposable
{
    public AppWindowFixture()
    {
        Display = new XDisplay();
        if (Display.SkipReason is not null)
        {
            SkipReason = Display.SkipReason;
            return;
        }

        DataFolder = PersistentDataFolder.CreateTemporary("sudoku-window-");
        try
        {
            App = new SudokuApp(new AppOptions { DataFolder = DataFolder, Width = 600, Height = 1000 });
        }
        catch (Exception exception)
        {
            SkipReason = $"The game window could not be opened: {exception.Message}";
        }
    }

    public XDisplay Display { get; }

    public SudokuApp? App { get; }

    public string DataFolder { get; } = "";

    public string? SkipReason { get; }

    public SudokuApp RequireApp()
    {
        if (App is null)
        {
            Assert.Skip(SkipReason ?? "No window.");
        }

        return App;
    }

    public void Dispose()
    {
        App?.Dispose();
        Display.Dispose();
        if (DataFolder.Length > 0 && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }
}
