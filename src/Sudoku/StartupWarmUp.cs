using Plover.Engine;

namespace Plover.Sudoku.App;

/// <summary>
/// Work done on a worker while the window opens: the sounds are made, and a throwaway headless copy
/// of the game scene is built, run for a frame and drawn, so the code the real scene needs is
/// compiled by the time the window is ready. The copy lives in a temporary folder and its log
/// lines are kept out of the game's log.
/// </summary>
public static class StartupWarmUp
{
    public static Task<List<SoundInfo>> Start(string contentRoot, GameFonts fonts) => Task.Run(() =>
    {
        var sounds = GameAudio.CreateSoundInfos();
        var folder = PersistentDataFolder.CreateTemporary("sudoku-warm-up-");
        try
        {
            using var quiet = Log.Capture();
            var scene = SceneBuilder.Build(new Platform { PersistentDataPath = folder }, contentRoot, fonts, Task.FromResult(sounds));
            scene.Step(1f / 60f);
            new DrawListBuilder().Build(scene);
            scene.Shutdown();
        }
        catch (Exception exception)
        {
            // Only a head start is lost; the real scene is built the same way on the main thread.
            Log.Warning($"[StartupWarmUp] The warm-up failed: {exception.Message}");
        }
        finally
        {
            try
            {
                Directory.Delete(folder, recursive: true);
            }
            catch (IOException)
            {
            }
        }

        return sounds;
    });
}
