/*
 * Sets up a running game for the benchmarks to measure: the constructor builds the scene over a
 * temporary folder, steps it once before looking up the manager and board, and starts a game of
 * the given group. Callers then step Scene or drive Board themselves, and must call Dispose, which
 * shuts the scene down before deleting the folder it was given.
 */
using Plover.Engine;
using Plover.Sudoku;

namespace Plover.Benchmarks.Game;

/// <summary>The game scene as the app builds it, headless, over a throwaway data folder, with a puzzle on the board.</summary>
public sealed class GameSceneFixture : IDisposable
{
    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("plover-bench-");

    public GameSceneFixture(string groupId)
    {
        var contentRoot = FindContentRoot();
        Scene = SceneBuilder.Build(new Platform { PersistentDataPath = dataFolder }, contentRoot, GameFonts.InFolder(Path.Combine(contentRoot, "fonts")));
        Scene.Step(1f / 60f);
        Game = Scene.FindComponent<GameManager>()!;
        Board = Scene.FindComponent<PuzzleBoard>()!;
        Game.PlayNewGame(groupId);
        // Captured once, after PlayNewGame has put a puzzle on the board; a later game started
        // through Game does not change this property.
        Puzzle = Board.puzzleData!;
        // Sixty steps of 1/60 s let one second of scene time pass, so measurements begin after the
        // opening frames.
        for (var i = 0; i < 60; i++)
        {
            Scene.Step(1f / 60f);
        }
    }

    public Scene Scene { get; }

    public GameManager Game { get; }

    public PuzzleBoard Board { get; }

    public PuzzleData Puzzle { get; }

    /// <summary>Every object in the scene, to show that a rebuild makes none.</summary>
    public int CountObjects()
    {
        var count = 0;
        foreach (var root in Scene.Roots)
        {
            count += Count(root);
        }

        return count;
    }

    public void Dispose()
    {
        Scene.Shutdown();
        Directory.Delete(dataFolder, recursive: true);
    }

    private static int Count(SceneObject node)
    {
        var count = 1;
        foreach (var child in node.Children)
        {
            count += Count(child);
        }

        return count;
    }

    private static string FindContentRoot()
    {
        // Climbs from the program's folder until Parent is null at the root. Testing for
        // assets/puzzles passes over an assets folder that has no puzzles.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var assets = Path.Combine(folder.FullName, "assets");
            if (Directory.Exists(Path.Combine(assets, "puzzles")))
            {
                return assets;
            }
        }

        throw new DirectoryNotFoundException("No assets/puzzles folder above " + AppContext.BaseDirectory);
    }
}
