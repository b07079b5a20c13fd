using System.Runtime.InteropServices;

namespace Plover.TestSupport;

/// <summary>Reads back what the X server shows in a window (on the display DISPLAY names): what a player sees of a program the test only started.</summary>
public static class XPixels
{
    /// <summary>The red, green and blue (0-255) of the pixel <paramref name="x"/>, <paramref name="y"/> of window <paramref name="windowId"/> (as xdotool prints it).</summary>
    public static (int R, int G, int B) At(string windowId, int x, int y)
    {
        var display = XOpenDisplay(null);
        if (display == 0)
        {
            throw new InvalidOperationException($"The X display '{Environment.GetEnvironmentVariable("DISPLAY")}' cannot be opened.");
        }

        try
        {
            const ulong allPlanes = ulong.MaxValue;
            const int zPixmap = 2;
            var image = XGetImage(display, nuint.Parse(windowId, System.Globalization.CultureInfo.InvariantCulture), x, y, 1, 1, allPlanes, zPixmap);
            if (image == 0)
            {
                throw new InvalidOperationException($"Window {windowId} has no pixel at {x},{y}.");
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
        finally
        {
            XCloseDisplay(display);
        }
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    [DllImport("libX11.so.6")]
    private static extern nint XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    // XGetPixel and XDestroyImage are macros over the image's own functions; libX11 exports these forms.
    [DllImport("libX11.so.6", EntryPoint = "XGetPixel")]
    private static extern ulong XGetPixel(nint image, int x, int y);

    [DllImport("libX11.so.6", EntryPoint = "XDestroyImage")]
    private static extern int XDestroyImage(nint image);
}
