namespace Plover.Engine;

/// <summary>Measures text as it will be drawn. Sizes are in the same units as the font size.</summary>
public interface ITextMeasurer
{
    /// <summary>The advance width of <paramref name="text"/> on one line.</summary>
    float MeasureWidth(Font? font, float fontSize, ReadOnlySpan<char> text);

    /// <summary>The distance from one line's top to the next line's top.</summary>
    float LineHeight(Font? font, float fontSize);
}
