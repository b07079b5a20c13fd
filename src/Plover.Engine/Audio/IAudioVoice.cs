namespace Plover.Engine;

/// <summary>One clip playing on an <see cref="IAudioDevice"/>.</summary>
public interface IAudioVoice
{
    /// <summary>False once stopped or, without looping, once the clip's end has passed.</summary>
    bool IsPlaying { get; }

    /// <summary>Seconds into the clip.</summary>
    float Time { get; }

    float Volume { get; set; }

    bool Loop { get; set; }

    void Stop();
}
