namespace Plover.Engine;

/// <summary>
/// How far a voice has played through its clip: the one rule every audio device keeps time by, so a
/// voice ends (or loops) after the clip's length whether or not a sound card plays it. Hold it in a
/// field: it is a mutable struct.
/// </summary>
public struct VoiceClock
{
    public VoiceClock(float length, float startSeconds, bool loop)
    {
        Length = length;
        Time = Math.Clamp(startSeconds, 0f, length);
        IsPlaying = Time < length;
        Loop = loop;
    }

    /// <summary>The clip's length in seconds.</summary>
    public float Length { get; }

    /// <summary>Seconds into the clip.</summary>
    public float Time { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool Loop { get; set; }

    /// <summary>Seconds until the voice ends or loops; infinity once it has stopped.</summary>
    public readonly double SecondsLeft => IsPlaying ? Math.Max(0f, Length - Time) : double.PositiveInfinity;

    public void Stop() => IsPlaying = false;

    public VoiceStep Advance(float deltaSeconds)
    {
        if (!IsPlaying)
        {
            return VoiceStep.Ended;
        }

        Time += deltaSeconds;
        if (Time < Length)
        {
            return VoiceStep.Playing;
        }

        if (Loop && Length > 0f)
        {
            Time %= Length;
            return VoiceStep.Looped;
        }

        Time = Length;
        IsPlaying = false;
        return VoiceStep.Ended;
    }
}
