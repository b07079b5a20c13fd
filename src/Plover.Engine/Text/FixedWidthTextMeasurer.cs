namespace Plover.Engine;

/// <summary>Every character is <see cref="AdvanceFactor"/> × the font size wide: predictable numbers for tests.</summary>
public sealed class FixedWidthTextMeasurer : ITextMeasurer
{
    public float AdvanceFactor { get; init; } = 0.5f;

    public float LineHeightFactor { get; init; } = 1.25f;

    public float MeasureWidth(Font? font, float fontSize, ReadOnlySpan<char> text) => text.Length * fontSize * AdvanceFactor;

    public float LineHeight(Font? font, float fontSize) => fontSize * LineHeightFactor;
}
