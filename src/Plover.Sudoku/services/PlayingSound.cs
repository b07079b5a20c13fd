using Plover.Engine;

namespace Plover;

/// <summary>A sound being played and the player that plays it.</summary>
public sealed class PlayingSound
{
    public PlayingSound(SoundInfo soundInfo, AudioSource audioSource)
    {
        this.soundInfo = soundInfo;
        this.audioSource = audioSource;
    }

    public SoundInfo soundInfo;

    public AudioSource audioSource;
}
