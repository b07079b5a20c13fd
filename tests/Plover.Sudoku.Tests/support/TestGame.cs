using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>
/// Settings for the real game scene with small content a test can reason about: two difficulties of
/// one puzzle each, silent sounds of a known length, no timed saves and two hints per solved puzzle
/// (one more than the shipped game, so a test sees the setting at work).
/// </summary>
internal static class TestGame
{
    private const float ClipLength = 0.25f;

    /// <summary>A 4x4 puzzle whose only open cells are (3, 2), which shows 2 when solved, and (3, 3), which shows 3.</summary>
    public static string AlmostSolved4x4 => TestPuzzles.FileText(2, 2, (row, col) => !(row == 3 && col >= 2));

    /// <summary>
    /// "easy" plays <see cref="AlmostSolved4x4"/>; "hard" plays a 9x9 puzzle whose only clue is (0, 0).
    /// </summary>
    public static SceneSettings Settings(Platform platform, int startingHints = 3) => new()
    {
        Platform = platform,
        Fonts = GameDriver.Fonts,
        PuzzleGroups =
        [
            new PuzzleGroupData { groupId = "easy", displayName = "Easy", puzzleFiles = [TextResource.FromText("easy-1", AlmostSolved4x4)] },
            new PuzzleGroupData { groupId = "hard", displayName = "Hard", puzzleFiles = [TextResource.FromText("hard-1", TestPuzzles.FileText(3, 3, (row, col) => row == 0 && col == 0))] },
        ],
        Sounds = SilentSounds(),
        StartingHints = startingHints,
        HintsPerCompletedPuzzle = 2,
        SaveInterval = 0f,
    };

    /// <summary>The colour of <paramref name="id"/> in the theme a first run shows.</summary>
    public static Color FirstRunColor(string id) => GameThemes.ColorOf(id, GameThemes.DefaultIndex);

    /// <summary>The game's sound list, each clip a silence named after its sound lasting <see cref="ClipLength"/>.</summary>
    private static List<SoundInfo> SilentSounds()
    {
        var sounds = GameAudio.CreateSoundInfos();
        foreach (var sound in sounds)
        {
            sound.makeClip = null;
            sound.audioClip = AudioClip.Silence(sound.id, ClipLength);
        }

        return sounds;
    }
}
