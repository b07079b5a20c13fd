using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The variants page: reached from home by key and by pointer, its levels started by key and by pointer, and their statistics kept apart.</summary>
public sealed class VariantPageTests
{
    /// <summary>The test game with two variant levels after its classic difficulties, each dealing the test's 4x4 puzzle.</summary>
    private static SceneSettings WithVariants(Platform platform) => TestGame.Settings(platform) with
    {
        VariantGroups =
        [
            new PuzzleGroupData { groupId = "x-easy", displayName = "Easy X-Sudoku", variant = VariantCatalog.XSudoku, levelName = "Easy", puzzleFiles = [TextResource.FromText("x-1", TestGame.AlmostSolved4x4)] },
            new PuzzleGroupData { groupId = "killer-hard", displayName = "Hard Killer", variant = VariantCatalog.Killer, levelName = "Hard", puzzleFiles = [TextResource.FromText("k-1", TestGame.AlmostSolved4x4)] },
        ],
    };

    [Fact]
    public void KeysLeadFromHomeToTheVariantsPageAndStartTheLevelInTheirPlace()
    {
        using var game = new GameDriver(settings: WithVariants);

        // Home's digits count its own difficulties only: 2 is still Hard, 3 is nothing.
        game.TapKey(Key.D3);
        Assert.Equal(SceneBuilder.MainScreenId, game.CurrentScreen);
        game.TapKey(Key.V);
        Assert.Equal(SceneBuilder.VariantsScreenId, game.CurrentScreen);

        game.TapKey(Key.D2);
        Assert.Equal(SceneBuilder.GameScreenId, game.CurrentScreen);
        Assert.Equal("killer-hard", game.Puzzle.groupId);
        Assert.Equal("Hard Killer", game.Game.ActivePuzzleDifficultyStr);

        // Escape goes back to the page the game was started from, and a digit there asks before the game in progress goes.
        game.TapKey(Key.Escape);
        Assert.Equal(SceneBuilder.VariantsScreenId, game.CurrentScreen);
        game.TapKey(Key.D1);
        Assert.Equal("killer-hard", game.Game.ActivePuzzleData!.groupId);
        game.TapKey(Key.Enter);
        game.Wait(0.5f);
        Assert.Equal("x-easy", game.Puzzle.groupId);
    }

    [Fact]
    public void TheHomeEntryOpensThePageWhoseLevelButtonsStartGamesCountedApart()
    {
        using var game = new GameDriver(settings: WithVariants);
        game.Tap("variants_button");
        game.Wait(0.5f);
        Assert.Equal(SceneBuilder.VariantsScreenId, game.CurrentScreen);
        Assert.Equal(["Easy"], game.Scene.FindComponents<Label>().Where(label => label.SceneObject.Parent?.Name == "level_x-easy").Select(label => label.Text));

        game.Tap("level_x-easy");
        game.Wait(0.5f);
        foreach (var (row, col) in game.CellsOf(PuzzleData.CellType.Blank).ToList())
        {
            game.TapCell(row, col);
            game.TapNumber(game.Puzzle.GetCorrectNumber(row, col));
        }

        Assert.Equal(1, game.Game.GetPuzzleGroup("x-easy")!.PuzzlesCompleted);
        Assert.Equal(0, game.Game.GetPuzzleGroup("easy")!.PuzzlesCompleted);
        game.TapKey(Key.Escape);
        game.Wait(0.5f);
        game.Scene.FindComponent<ScreenManager>()!.Home();
        // Once home has come in: the variants page, still fading out over it, takes presses till then.
        game.Wait(0.5f);
        game.Tap("stats_button");
        game.Wait(0.5f);
        var rows = game.Scene.FindComponents<StatsListItem>().Select(item => (item.groupNameText!.Text, item.puzzleCompletedText!.Text)).ToList();
        Assert.Contains(("Easy X-Sudoku", "1"), rows);
        Assert.Contains(("Hard Killer", "0"), rows);
        Assert.Contains(("Easy", "0"), rows);
    }

    [Fact]
    public void WithoutVariantsHomeOffersNoEntryAndTheKeyDoesNothing()
    {
        using var game = new GameDriver(settings: platform => TestGame.Settings(platform));
        Assert.DoesNotContain(game.Scene.FindComponents<UIRect>(), rect => rect.Name == "variants_button");
        game.TapKey(Key.V);
        Assert.Equal(SceneBuilder.MainScreenId, game.CurrentScreen);
    }
}
