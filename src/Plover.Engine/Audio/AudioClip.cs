namespace Plover.Engine;

/// <summary>A sound in memory: interleaved PCM samples from -1 to 1. Shared between players, never copied.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        if (samples.Length % channels != 0)
        {
            throw new ArgumentException("The sample count is not a whole number of frames.", nameof(samples));
        }

        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Sample frames (one sample per channel each).</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>A clip of silence, handy for tests and placeholders.</summary>
    public static AudioClip Silence(string name, float seconds, int sampleRate = 44100, int channels = 1) =>
        new(name, new float[Math.Max(1, (int)MathF.Round(seconds * sampleRate)) * channels], channels, sampleRate);

    public override string ToString() => Name;
}
