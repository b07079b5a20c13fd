namespace Plover.Sudoku;

/// <summary>
/// The sound list of the sound manager: every game sound with its kind and volume. Each clip is
/// made the first time it plays, so building the scene synthesises nothing.
/// </summary>
public static class GameAudio
{
    public static List<SoundInfo> CreateSoundInfos() =>
    [
        Effect(GameSounds.NumberPlaced, GameSounds.MakeNumberPlaced, 0.9f),
        Effect(GameSounds.NumberIncorrect, GameSounds.MakeNumberIncorrect, 0.9f),
        Effect(GameSounds.Erased, GameSounds.MakeErased, 0.8f),
        Effect(GameSounds.HintPlaced, GameSounds.MakeHintPlaced, 0.9f),
        Effect(GameSounds.PuzzleComplete, GameSounds.MakePuzzleComplete, 1f),
        Effect(GameSounds.ButtonClick, GameSounds.MakeButtonClick, 0.7f),
        new SoundInfo { id = GameSounds.Music, makeClip = GameSounds.MakeMusic, type = SoundType.Music, playAndLoopOnStart = true, clipVolume = 0.55f },
    ];

    private static SoundInfo Effect(string id, Func<Engine.AudioClip> make, float volume) =>
        new() { id = id, makeClip = make, type = SoundType.SoundEffect, clipVolume = volume };
}
