using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SaveFailureTests : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-save-failure-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void A_save_that_fails_is_told_to_the_player_once_and_saving_goes_on()
    {
        using var log = Log.Capture();
        using var game = new GameDriver(dataFolder);
        game.Tap("difficulty_easy");
        game.Wait(0.5f);
        // Something now stands where the game's save must go, so every save of it fails.
        var blocker = Path.Combine(dataFolder, "SaveFiles", "game_manager.json");
        Directory.CreateDirectory(Path.Combine(blocker, "in the way"));
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(row, col);
        game.TapNumber(game.Puzzle.GetCorrectNumber(row, col));
        game.Wait(1.5f);

        var popup = game.Scene.FindComponent<SaveFailedPopup>();
        Assert.NotNull(popup);
        Assert.Contains(Path.Combine(dataFolder, "SaveFiles"), popup.messageText!.Text);
        game.Tap("ok_button");
        game.Wait(0.5f);
        Assert.Null(game.Scene.FindComponent<SaveFailedPopup>());

        // Failing again does not nag, even when another save works in between (a new theme is kept);
        // the next move is still tried, and kept once the way is clear.
        game.Get<ThemeManager>().SetActiveTheme(1);
        game.Wait(1.5f);
        Assert.True(File.Exists(Path.Combine(dataFolder, "SaveFiles", "theme_manager.json")));
        var (againRow, againCol) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(againRow, againCol);
        game.TapNumber(game.Puzzle.GetCorrectNumber(againRow, againCol));
        game.Wait(1.5f);
        Assert.Null(game.Scene.FindComponent<SaveFailedPopup>());

        // Once the way is clear the failed save is tried again within seconds, with no new move.
        Directory.Delete(blocker, recursive: true);
        game.Wait(2.5f);
        var saved = JSONNode.Parse(File.ReadAllText(blocker))["activePuzzle"];
        Assert.Equal(game.Puzzle.GetCorrectNumber(againRow, againCol), new PuzzleData(saved).GetNumber(againRow, againCol));
        Assert.Single(log.Warnings, entry => entry.Message.StartsWith("[SaveFailureNotice]", StringComparison.Ordinal));
    }
}
