namespace Plover.Engine;

/// <summary>One clip playing on an <see cref="IAudioDevice"/>.</summary>
public interface IAudioVoice
{
    /// <summary>False once stopped or, without looping, once the clip's end has passed.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds until the voice ends or loops; infinity once it has stopped.</summary>
    double SecondsLeft { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    float Volume { get; set; }

    bool Loop { get; set; }

    void Stop();

    /// <summary>Seconds until the first of <paramref name="voices"/> ends or loops; infinity when none plays.</summary>
    static double SoonestChange<T>(List<T> voices) where T : IAudioVoice
    {
        var seconds = double.PositiveInfinity;
        foreach (var voice in voices)
        {
            seconds = Math.Min(seconds, voice.SecondsLeft);
        }

        return seconds;
    }
}
