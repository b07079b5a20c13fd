namespace Plover.Engine;

/// <summary>What one <see cref="VoiceClock.Advance"/> did.</summary>
public enum VoiceStep
{
    /// <summary>The voice is not playing (any more): it was stopped or reached the end of its clip.</summary>
    Ended,

    /// <summary>The voice plays on.</summary>
    Playing,

    /// <summary>A looping voice passed the end of its clip and went on from its start.</summary>
    Looped,
}
