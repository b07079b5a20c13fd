/*
 * Starts the game with puzzle files missing and checks that it reports this in a single error and
 * keeps running. The scenes are built directly with SceneBuilder, because GameDriver uses the
 * shipped assets by default, and here the content folder must be cut down or absent. Content and
 * player data both lie under one temporary folder, which Dispose deletes after each test.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class MissingAssetsTests : IDisposable
{
    private readonly string folder = PersistentDataFolder.CreateTemporary("sudoku-assets-");

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ADifficultyWithoutPuzzleFilesIsLeftOutWithOneLogLine()
    {
        var contentRoot = Path.Combine(folder, "assets");
        var easy = Path.Combine(contentRoot, "puzzles", "easy");
        Directory.CreateDirectory(easy);
        // One shipped puzzle is enough to keep easy, which leaves the other six difficulties
        // without files.
        File.Copy(Path.Combine(GameDriver.ContentRoot, "puzzles", "easy", "0001.txt"), Path.Combine(easy, "0001.txt"));
        // Capturing starts before the build so that errors logged during it are counted too.
        using var log = Log.Capture();

        var scene = SceneBuilder.Build(new Platform { PersistentDataPath = Path.Combine(folder, "data") }, contentRoot, GameFonts.InFolder(contentRoot));
        scene.Step(0.1f);

        var error = Assert.Single(log.Errors);
        Assert.Contains("mini, medium, hard, expert, master, giant", error.Message);
        var game = scene.FindComponent<GameManager>()!;
        // The player's own puzzles need no files and stay.
        Assert.Equal(["easy", "own"], game.puzzleGroups.Select(group => group.groupId));
        var buttons = scene.FindComponents<UIRect>().Where(rect => rect.Name.StartsWith("difficulty_", StringComparison.Ordinal));
        // The player's own group is in the list above but gets no difficulty button.
        Assert.Equal(["difficulty_easy"], buttons.Select(rect => rect.Name));
        scene.Shutdown();
    }

    [Fact]
    public void WithNoPuzzlesAtAllTheGameStillRunsAndSaves()
    {
        using var log = Log.Capture();
        var data = Path.Combine(folder, "data");

        var scene = SceneBuilder.Build(new Platform { PersistentDataPath = data }, Path.Combine(folder, "nothing here"), GameFonts.InFolder(folder));
        for (var i = 0; i < 30; i++)
        {
            scene.Step(1f / 60f);
        }

        scene.Shutdown();
        Assert.Single(log.Errors);
        Assert.True(File.Exists(Path.Combine(data, "SaveFiles", "game_manager.json")));
    }
}
