namespace Plover.Engine;

/// <summary>Where sound goes: a real sound card in the host, simulated time in tests.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no sound output; voices are then silent but keep time.</summary>
    bool IsAvailable { get; }

    /// <summary>Starts <paramref name="clip"/> at <paramref name="startSeconds"/> into it.</summary>
    IAudioVoice Play(AudioClip clip, float startSeconds, float volume, bool loop);

    /// <summary>Seconds until a playing voice ends or loops (a frame is due then); infinity when none plays.</summary>
    double SecondsUntilVoiceChange { get; }

    /// <summary>Called once a frame with unscaled seconds, so voices can advance and loop.</summary>
    void Update(float deltaSeconds);
}
