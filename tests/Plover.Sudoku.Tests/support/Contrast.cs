using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The usual relative-luminance contrast ratio of two colours, 1 (none) to 21 (black on white).</summary>
internal static class Contrast
{
    public static float Ratio(Color a, Color b)
    {
        var la = Luminance(a);
        var lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05f) / (Math.Min(la, lb) + 0.05f);
    }

    private static float Luminance(Color color)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Channel(color.R) + 0.7152f * Channel(color.G) + 0.0722f * Channel(color.B);
    }
}
