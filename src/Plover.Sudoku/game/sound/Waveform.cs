namespace Plover.Sudoku;

/// <summary>The shape of one synthesised tone.</summary>
public enum Waveform
{
    /// <summary>Pure and soft.</summary>
    Sine,

    /// <summary>A little brighter than a sine, still gentle (odd harmonics falling off fast).</summary>
    Triangle,
}
