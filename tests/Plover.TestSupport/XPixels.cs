using System.Runtime.InteropServices;

namespace Plover.TestSupport;

/// <summary>Reads back what the X server shows in a window (on the display DISPLAY names): what a player sees of a program the test only started.</summary>
public static class XPixels
{
    /// <summary>The red, green and blue (0-255) of the pixel <paramref name="x"/>, <paramref name="y"/> of window <paramref name="windowId"/> (as xdotool prints it).</summary>
    public static (int R, int G, int B) At(string windowId, int x, int y) =>
        WithDisplay(display => Pixel(display, Id(windowId), x, y))
        ?? throw new InvalidOperationException($"Window {windowId} has no pixel at {x},{y}.");

    /// <summary>
    /// As <see cref="At"/>, read off the screen where that point of the window shows now; null while
    /// it is off the screen (a window manager is still bringing a minimised window back). Reading a
    /// window that is not shown would be an X error, which ends the process.
    /// </summary>
    public static (int R, int G, int B)? OnScreenAt(string windowId, int x, int y) =>
        WithDisplay(display =>
        {
            var root = XDefaultRootWindow(display);
            if (XTranslateCoordinates(display, Id(windowId), root, x, y, out var screenX, out var screenY, out _) == 0
                || screenX < 0 || screenY < 0
                || screenX >= XDisplayWidth(display, 0) || screenY >= XDisplayHeight(display, 0))
            {
                return null;
            }

            return Pixel(display, root, screenX, screenY);
        });

    private static nuint Id(string windowId) => nuint.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture);

    private static (int R, int G, int B)? WithDisplay(Func<nint, (int R, int G, int B)?> read)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened.");
        }

        try
        {
            return read(display);
        }
        finally
        {
            XCloseDisplay(display);
        }
    }

    private static (int R, int G, int B)? Pixel(nint display, nuint window, int x, int y)
    {
        const ulong allPlanes = ulong.MaxValue;
        const int zPixmap = 2;
        var image = XGetImage(display, window, x, y, 1, 1, allPlanes, zPixmap);
        if (image == 0)
        {
            return null;
        }

        try
        {
            // A 24-bit TrueColor visual, as Xvfb's default screen has: 0xRRGGBB.
            var pixel = XGetPixel(image, 0, 0);
            return ((int)((pixel >> 16) & 0xFF), (int)((pixel >> 8) & 0xFF), (int)(pixel & 0xFF));
        }
        finally
        {
            XDestroyImage(image);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nuint XDefaultRootWindow(nint display);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayWidth(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XDisplayHeight(nint display, int screen);

    [DllImport("libX11.so.6")]
    private static extern int XTranslateCoordinates(nint display, nuint source, nuint target, int x, int y, out int targetX, out int targetY, out nuint child);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    // XGetPixel and XDestroyImage are macros over the image's own functions; libX11 exports these forms.
    [DllImport("libX11.so.6", EntryPoint = "XGetPixel")]
    private static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6", EntryPoint = "XDestroyImage")]
    private static extern int XDestroyImage(nint image);
}
