using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App.Tests;

/// <summary>Colour checks on a captured window.</summary>
public static class Pixels
{
    public static bool Near(Color a, Color b, float tolerance = 0.05f) =>
        MathF.Abs(a.R - b.R) < tolerance && MathF.Abs(a.G - b.G) < tolerance && MathF.Abs(a.B - b.B) < tolerance;

    public static void AssertColor(Color expected, ScreenCapture shot, float x, float y)
    {
        var actual = shot.GetPixel((int)x, (int)y);
        Assert.True(Near(actual, expected), $"pixel ({x:F0}, {y:F0}) is {actual.ToHex()}, expected {expected.ToHex()}");
    }

    /// <summary>How many pixels of <paramref name="area"/> are close to <paramref name="color"/>.</summary>
    public static int CountNear(ScreenCapture shot, Rect area, Color color, float tolerance = 0.12f)
    {
        // Only the part of the area inside the window counts: a long list runs past its bottom.
        var count = 0;
        for (var y = Math.Max(0, (int)area.Y); y < Math.Min(shot.Height, (int)area.YMax); y++)
        {
            for (var x = Math.Max(0, (int)area.X); x < Math.Min(shot.Width, (int)area.XMax); x++)
            {
                var pixel = shot.GetPixel(x, y);
                if (MathF.Abs(pixel.R - color.R) + MathF.Abs(pixel.G - color.G) + MathF.Abs(pixel.B - color.B) < tolerance)
                {
                    count++;
                }
            }
        }

        return count;
    }
}
