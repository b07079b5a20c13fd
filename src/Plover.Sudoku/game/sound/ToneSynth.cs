namespace Plover.Sudoku;

/// <summary>
/// Mixes enveloped tones into a mono sample buffer. Each tone rises over its attack and then
/// decays exponentially to silence, so nothing clicks. With <see cref="Wraps"/> set, a tone that
/// runs past the end continues from the start, which makes the buffer loop without a seam.
/// </summary>
public sealed class ToneSynth
{
    // The decay is cut where it has fallen to about -60 dB.
    private const float DecayCut = 6.9f;

    private readonly float[] samples;

    public ToneSynth(float seconds, int sampleRate = 44100, bool wraps = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(seconds);
        SampleRate = sampleRate;
        Wraps = wraps;
        samples = new float[(int)MathF.Round(seconds * sampleRate)];
    }

    public int SampleRate { get; }

    public bool Wraps { get; }

    public float[] Samples => samples;

    /// <summary>
    /// Adds a tone starting at <paramref name="start"/> seconds: <paramref name="attack"/> seconds to
    /// full <paramref name="volume"/>, then an exponential decay with time constant <paramref name="decay"/>.
    /// </summary>
    public void Tone(float frequency, float start, float volume, float attack, float decay, Waveform shape = Waveform.Sine)
    {
        var first = (int)(start * SampleRate);
        var length = (int)((attack + decay * DecayCut) * SampleRate);
        var attackSamples = Math.Max(1f, attack * SampleRate);
        var decayPerSample = MathF.Exp(-1f / (decay * SampleRate));
        var phaseStep = frequency / SampleRate;
        var level = 1f;
        for (var i = 0; i < length; i++)
        {
            var index = first + i;
            if (index >= samples.Length)
            {
                if (!Wraps)
                {
                    break;
                }

                index %= samples.Length;
            }

            float envelope;
            if (i < attackSamples)
            {
                // A raised-cosine attack starts with zero slope: softer than a straight ramp.
                envelope = 0.5f - 0.5f * MathF.Cos(MathF.PI * i / attackSamples);
            }
            else
            {
                level *= decayPerSample;
                envelope = level;
            }

            samples[index] += volume * envelope * Wave(shape, i * phaseStep);
        }
    }

    /// <summary>Several tones at once, each at <paramref name="volume"/> divided among them.</summary>
    public void Chord(float[] frequencies, float start, float volume, float attack, float decay, Waveform shape = Waveform.Sine)
    {
        foreach (var frequency in frequencies)
        {
            Tone(frequency, start, volume / frequencies.Length, attack, decay, shape);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var loudest = 0f;
        foreach (var sample in samples)
        {
            loudest = Math.Max(loudest, MathF.Abs(sample));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var gain = peak / loudest;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= gain;
        }
    }

    /// <summary>The frequency of a note given as semitones from A4 (440 Hz).</summary>
    public static float Note(int semitonesFromA4) => 440f * MathF.Pow(2f, semitonesFromA4 / 12f);

    private static float Wave(Waveform shape, float cycles)
    {
        var phase = cycles - MathF.Floor(cycles);
        return shape switch
        {
            Waveform.Triangle => 4f * MathF.Abs(phase - 0.5f) - 1f,
            _ => MathF.Sin(2f * MathF.PI * phase),
        };
    }
}
