using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The game's sounds, made from enveloped sine and triangle tones at start-up: short and soft
/// effects in C major, a gentle chord for a solved puzzle and a slow, quiet loop for the music.
/// </summary>
public static class GameSounds
{
    public const string NumberPlaced = "number-placed";
    public const string NumberIncorrect = "number-incorrect";
    public const string Erased = "erased";
    public const string HintPlaced = "hint-placed";
    public const string PuzzleComplete = "puzzle-complete";
    public const string ButtonClick = "button-click";
    public const string Music = "music";

    public const int SampleRate = 44100;

    // Notes as semitones from A4.
    private const int C3 = -21, D3 = -19, E3 = -17, F3 = -16, G3 = -14, A3 = -12, B3 = -10;
    private const int C4 = -9, E4 = -5, G4 = -2, A4 = 0;
    private const int C5 = 3, D5 = 5, E5 = 7, G5 = 10, B5 = 14;
    private const int C6 = 15, D6 = 17, E6 = 19, G6 = 22;

    /// <summary>A soft pluck.</summary>
    public static AudioClip MakeNumberPlaced()
    {
        var synth = new ToneSynth(0.5f, SampleRate);
        synth.Tone(ToneSynth.Note(E5), 0f, 1f, 0.004f, 0.07f, Waveform.Triangle);
        synth.Tone(ToneSynth.Note(E6), 0f, 0.25f, 0.004f, 0.04f);
        return Finish(NumberPlaced, synth, 0.32f);
    }

    /// <summary>Two low falling tones: clearly "no", never harsh.</summary>
    public static AudioClip MakeNumberIncorrect()
    {
        var synth = new ToneSynth(0.6f, SampleRate);
        synth.Tone(ToneSynth.Note(A3), 0f, 1f, 0.006f, 0.06f, Waveform.Triangle);
        synth.Tone(ToneSynth.Note(F3), 0.11f, 1f, 0.006f, 0.08f, Waveform.Triangle);
        return Finish(NumberIncorrect, synth, 0.34f);
    }

    /// <summary>A quick falling blip.</summary>
    public static AudioClip MakeErased()
    {
        var synth = new ToneSynth(0.35f, SampleRate);
        synth.Tone(ToneSynth.Note(G5), 0f, 1f, 0.003f, 0.03f);
        synth.Tone(ToneSynth.Note(D5), 0.05f, 0.7f, 0.003f, 0.04f);
        return Finish(Erased, synth, 0.26f);
    }

    /// <summary>A small rising sparkle.</summary>
    public static AudioClip MakeHintPlaced()
    {
        var synth = new ToneSynth(0.9f, SampleRate);
        synth.Tone(ToneSynth.Note(C6), 0f, 1f, 0.004f, 0.1f);
        synth.Tone(ToneSynth.Note(E6), 0.07f, 0.9f, 0.004f, 0.1f);
        synth.Tone(ToneSynth.Note(G6), 0.14f, 0.8f, 0.004f, 0.14f);
        return Finish(HintPlaced, synth, 0.28f);
    }

    /// <summary>An arpeggio up into a warm major-ninth chord that rings out.</summary>
    public static AudioClip MakePuzzleComplete()
    {
        var synth = new ToneSynth(3.2f, SampleRate);
        int[] arpeggio = [C5, E5, G5];
        for (var i = 0; i < arpeggio.Length; i++)
        {
            synth.Tone(ToneSynth.Note(arpeggio[i]), i * 0.11f, 0.7f, 0.005f, 0.18f, Waveform.Triangle);
        }

        synth.Chord([ToneSynth.Note(C4), ToneSynth.Note(G4), ToneSynth.Note(E5), ToneSynth.Note(B5), ToneSynth.Note(D6)], 0.36f, 2.2f, 0.02f, 0.42f);
        return Finish(PuzzleComplete, synth, 0.36f);
    }

    /// <summary>A short soft tap.</summary>
    public static AudioClip MakeButtonClick()
    {
        var synth = new ToneSynth(0.15f, SampleRate);
        synth.Tone(ToneSynth.Note(A4 + 12), 0f, 1f, 0.002f, 0.012f);
        synth.Tone(ToneSynth.Note(A4), 0f, 0.5f, 0.002f, 0.016f);
        return Finish(ButtonClick, synth, 0.18f);
    }

    /// <summary>
    /// Sixteen seconds of four slow pad chords (Cmaj7, Am7, Fmaj7, G6) under a quiet triangle
    /// arpeggio. Tails that run past the end are mixed into the start, so the loop has no seam.
    /// </summary>
    public static AudioClip MakeMusic()
    {
        const float barSeconds = 4f;
        int[][] chords =
        [
            [C3, G3, B3, E4],
            [A3 - 12, E3, G3, C4],
            [F3 - 12, C3, A3, E4],
            [G3 - 12, D3, B3, E4],
        ];
        var synth = new ToneSynth(barSeconds * chords.Length, SampleRate, wraps: true);
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * barSeconds;
            foreach (var note in chords[bar])
            {
                synth.Tone(ToneSynth.Note(note), start, 0.5f, 1.4f, 0.9f);
            }

            // Up the chord an octave higher, one note every half second.
            for (var step = 0; step < 8; step++)
            {
                var note = chords[bar][step % 4] + 12 + (step >= 4 ? 12 : 0);
                synth.Tone(ToneSynth.Note(note), start + step * 0.5f, step == 0 ? 0.3f : 0.2f, 0.01f, 0.3f, Waveform.Triangle);
            }
        }

        return Finish(Music, synth, 0.22f);
    }

    private static AudioClip Finish(string name, ToneSynth synth, float peak)
    {
        synth.Normalize(peak);
        return new AudioClip(name, synth.Samples, 1, synth.SampleRate);
    }
}
