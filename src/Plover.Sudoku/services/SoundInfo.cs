using Plover.Engine;

namespace Plover;

/// <summary>One sound the game can play by id.</summary>
[DeepCopied]
public sealed class SoundInfo
{
    public string id = "";

    public AudioClip? audioClip;

    /// <summary>Makes <see cref="audioClip"/> on first play when it is not given, so start-up does not wait for sounds nobody hears yet.</summary>
    public Func<AudioClip>? makeClip;

    public SoundType type;

    /// <summary>Started, looping, on the manager's first frame and whenever its kind is switched on.</summary>
    public bool playAndLoopOnStart;

    /// <summary>0 to 1.</summary>
    public float clipVolume = 1f;

    /// <summary>The clip, made now if it has not been yet.</summary>
    public AudioClip? GetClip() => audioClip ??= makeClip?.Invoke();
}
