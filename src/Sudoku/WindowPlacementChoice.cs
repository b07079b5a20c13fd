using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App;

/// <summary>
/// Where the game's window opens: the size asked for on the command line, else where it was last
/// closed, else (a first run) a portrait window of most of the primary monitor's work area height. A saved
/// window that would open off every monitor (one unplugged since) is centred on the primary one.
/// </summary>
public static class WindowPlacementChoice
{
    /// <summary>A first run's window is this share of the monitor's height (its work area's, where the host can read it), with the width of the portrait design.</summary>
    public const float FirstRunHeightShare = 0.85f;

    public const float PortraitAspect = 0.6f;

    /// <summary>How much of a window's top edge must lie on a monitor for it to count as on screen (the title bar).</summary>
    private const int VisibleWidth = 120;
    private const int VisibleHeight = 60;

    public static WindowPlacement Choose(WindowPlacement? saved, (int Width, int Height)? commandLineSize, IReadOnlyList<ScreenArea> monitors)
    {
        if (monitors.Count == 0)
        {
            var (width, height) = commandLineSize ?? (saved is { } known ? (known.Width, known.Height) : (600, 1000));
            return new WindowPlacement(0, 0, width, height, false);
        }

        var primary = monitors[0];
        if (commandLineSize is { } size)
        {
            return Centred(primary, size.Width, size.Height);
        }

        if (saved is not { } last)
        {
            var firstHeight = (int)MathF.Round(primary.Height * FirstRunHeightShare);
            var firstWidth = Math.Min((int)MathF.Round(firstHeight * PortraitAspect), (int)(primary.Width * FirstRunHeightShare));
            return Centred(primary, firstWidth, firstHeight);
        }

        foreach (var monitor in monitors)
        {
            if (TopEdgeOn(last, monitor))
            {
                return last with { Width = Math.Min(last.Width, monitor.Width), Height = Math.Min(last.Height, monitor.Height) };
            }
        }

        Log.Info($"[WindowPlacementChoice] The window was last at {last.X},{last.Y}, off every monitor now; it opens in the middle of the primary one.");
        return Centred(primary, last.Width, last.Height) with { Maximized = last.Maximized, FullScreen = last.FullScreen };
    }

    private static bool TopEdgeOn(WindowPlacement window, ScreenArea monitor)
    {
        var across = Math.Min(window.X + window.Width, monitor.Right) - Math.Max(window.X, monitor.X);
        return across >= Math.Min(VisibleWidth, window.Width) && window.Y >= monitor.Y && window.Y + VisibleHeight <= monitor.Bottom;
    }

    /// <summary>A window of about <paramref name="width"/> × <paramref name="height"/> in the middle of <paramref name="monitor"/>, no larger than it.</summary>
    private static WindowPlacement Centred(ScreenArea monitor, int width, int height)
    {
        width = Math.Min(width, monitor.Width);
        height = Math.Min(height, monitor.Height);
        return new WindowPlacement(monitor.X + ((monitor.Width - width) / 2), monitor.Y + ((monitor.Height - height) / 2), width, height, false);
    }
}
