namespace Plover.Sudoku;

/// <summary>The sound list of the sound manager: every game sound with its kind and volume.</summary>
public static class GameAudio
{
    public static List<SoundInfo> CreateSoundInfos() =>
    [
        Effect(GameSounds.MakeNumberPlaced(), 0.9f),
        Effect(GameSounds.MakeNumberIncorrect(), 0.9f),
        Effect(GameSounds.MakeErased(), 0.8f),
        Effect(GameSounds.MakeHintPlaced(), 0.9f),
        Effect(GameSounds.MakePuzzleComplete(), 1f),
        Effect(GameSounds.MakeButtonClick(), 0.7f),
        new SoundInfo { id = GameSounds.Music, audioClip = GameSounds.MakeMusic(), type = SoundType.Music, playAndLoopOnStart = true, clipVolume = 0.55f },
    ];

    private static SoundInfo Effect(Engine.AudioClip clip, float volume) =>
        new() { id = clip.Name, audioClip = clip, type = SoundType.SoundEffect, clipVolume = volume };
}
