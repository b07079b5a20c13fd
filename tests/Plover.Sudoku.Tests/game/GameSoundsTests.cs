/*
 * Checks the generated sounds by measuring their samples, without starting the game or playing
 * anything. Effects must be short, soft and silent at both ends; the music must loop without a
 * jump; and the synthesiser must carry a tone over the end of its buffer only when told to.
 * LargestStep supplies the measure of smoothness for effects and music alike.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class GameSoundsTests
{
    public static TheoryData<string> Effects =>
    [
        GameSounds.NumberPlaced, GameSounds.NumberIncorrect, GameSounds.Erased,
        GameSounds.HintPlaced, GameSounds.PuzzleComplete, GameSounds.ButtonClick,
    ];

    [Theory]
    [MemberData(nameof(Effects))]
    public void EffectsAreShortSoftAndFreeOfClicks(string id)
    {
        var clip = Make(id);

        // Also guards the switch in Make: an id added to the list without an arm of its own would
        // get the button click and fail here.
        Assert.Equal(id, clip.Name);
        Assert.InRange(clip.Length, 0.1f, 3.5f);
        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.1f, 0.4f);
        // Starting and ending at silence is what keeps a sound from clicking.
        Assert.True(MathF.Abs(clip.Samples[0]) < 0.001f, "starts silent");
        Assert.True(clip.Samples[^64..].Max(MathF.Abs) < 0.002f, "ends silent");
        // No sample-to-sample jump much larger than the waveform's own slope.
        Assert.True(LargestStep(clip.Samples) < peak * 0.5f);
    }

    [Fact]
    public void MusicIsAQuietLoopWithoutASeam()
    {
        var clip = GameSounds.MakeMusic();

        Assert.InRange(clip.Length, 8f, 30f);
        Assert.InRange(clip.Samples.Max(MathF.Abs), 0.1f, 0.3f);
        var steady = LargestStep(clip.Samples);
        // On looping, the last sample is followed by the first, so this difference is the step
        // heard at the seam. It may exceed the largest step inside the clip by half at most.
        var seam = MathF.Abs(clip.Samples[0] - clip.Samples[^1]);
        Assert.True(seam <= steady * 1.5f, $"seam {seam} vs largest step {steady}");
        // Still sounding across the loop point: the tails were folded into the start.
        Assert.True(clip.Samples[..2000].Max(MathF.Abs) > 0.005f);
    }

    [Fact]
    public void AToneThatRunsPastTheEndWrapsOnlyWhenAsked()
    {
        var plain = new ToneSynth(1f, 1000);
        var looping = new ToneSynth(1f, 1000, wraps: true);
        // Both buffers get the same tone, which runs past their end. Without wrapping the overrun
        // is dropped and the start stays exactly zero; with it, the overrun sounds there.
        plain.Tone(100f, 0.9f, 1f, 0.01f, 0.2f);
        looping.Tone(100f, 0.9f, 1f, 0.01f, 0.2f);

        Assert.All(plain.Samples[..100], sample => Assert.Equal(0f, sample));
        Assert.Contains(looping.Samples[..100], sample => MathF.Abs(sample) > 0.1f);
    }

    private static AudioClip Make(string id) => id switch
    {
        GameSounds.NumberPlaced => GameSounds.MakeNumberPlaced(),
        GameSounds.NumberIncorrect => GameSounds.MakeNumberIncorrect(),
        GameSounds.Erased => GameSounds.MakeErased(),
        GameSounds.HintPlaced => GameSounds.MakeHintPlaced(),
        GameSounds.PuzzleComplete => GameSounds.MakePuzzleComplete(),
        _ => GameSounds.MakeButtonClick(),
    };

    /// <summary>
    /// Largest difference between neighbouring samples: 0, 0.2, -0.1 gives 0.3. The step from last
    /// back to first is not included, and fewer than two samples give 0.
    /// </summary>
    private static float LargestStep(float[] samples)
    {
        var largest = 0f;
        for (var i = 1; i < samples.Length; i++)
        {
            largest = Math.Max(largest, MathF.Abs(samples[i] - samples[i - 1]));
        }

        return largest;
    }
}
