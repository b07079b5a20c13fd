namespace Plover.Sudoku.Tests;

/// <summary>Finished games land in their difficulty's history with their time and paid hints, and the history survives a restart.</summary>
public sealed class StatisticsHistoryTests : IDisposable
{
    private readonly string dataFolder = Plover.Engine.PersistentDataFolder.CreateTemporary("sudoku-history-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    private static void FillTheRest(GameDriver game)
    {
        foreach (var (row, col) in game.CellsOf(PuzzleData.CellType.Blank).ToList())
        {
            game.TapCell(row, col);
            game.TapNumber(game.Puzzle.GetCorrectNumber(row, col));
        }

        game.Wait(0.5f);
        Assert.Null(game.Game.ActivePuzzleData);
    }

    private static void TakeHint(GameDriver game)
    {
        var (row, col) = game.CellsOf(PuzzleData.CellType.Blank).First();
        game.TapCell(row, col);
        game.Tap("hint_button");
        Assert.Equal(PuzzleData.CellType.Hint, game.Puzzle.GetCellType(row, col));
    }

    [Fact]
    public void FinishedGamesAreRememberedWithTheirTimeAndPaidHintsOnly()
    {
        var first = new GameDriver(dataFolder);
        first.Tap("difficulty_mini");
        first.Wait(0.5f);
        TakeHint(first);
        TakeHint(first);
        // A step hint played to the end ("Show me", then "Apply") is the player's own move: free, and not counted.
        var changes = first.Puzzle.ChangeCount;
        first.Tap("step_hint_button");
        first.Tap("step_hint_primary");
        first.Tap("step_hint_primary");
        Assert.NotEqual(changes, first.Puzzle.ChangeCount);
        Assert.Equal(2, first.Puzzle.HintsUsed);
        first.Wait(2f);
        var firstTime = first.Puzzle.elapsedTime;
        FillTheRest(first);
        var mini = first.Game.GetPuzzleGroup("mini")!;
        var game = Assert.Single(mini.History);
        Assert.Equal(2, game.Hints);
        Assert.True(game.Seconds > firstTime, $"time {game.Seconds}");
        Assert.Equal(mini.MinTime, game.Seconds);

        // The next puzzle: a hint taken, then the puzzle restarted, which clears the hint as it starts the clock again.
        first.Tap("next_button");
        first.Wait(0.5f);
        TakeHint(first);
        first.Game.RestartActivePuzzle();
        FillTheRest(first);
        Assert.Equal([2, 0], mini.History.Select(entry => entry.Hints));
        Assert.Equal(2, mini.HintsUsed);
        first.Scene.SetApplicationPaused(true);

        using var second = new GameDriver(dataFolder);
        var loaded = second.Game.GetPuzzleGroup("mini")!;
        Assert.Equal(mini.History, loaded.History);
        Assert.Equal((2, 2), (loaded.PuzzlesCompleted, loaded.HintsUsed));
        Assert.Empty(second.Game.GetPuzzleGroup("easy")!.History);
    }
}
