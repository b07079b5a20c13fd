using Raylib_cs;
using RaylibImage = Raylib_cs.Image;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>The window's pixels as read back after drawing: rows from the top, RGBA.</summary>
public sealed class ScreenCapture(int width, int height, byte[] pixels)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public byte[] Pixels { get; } = pixels;

    /// <summary>The pixel at (x, y) counted from the window's top-left corner.</summary>
    public Color GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public unsafe void SavePng(string path)
    {
        fixed (byte* data = Pixels)
        {
            var image = new RaylibImage
            {
                Data = data,
                Width = Width,
                Height = Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            if (!Raylib.ExportImage(image, path))
            {
                Log.Error($"[ScreenCapture] SavePng(string path) : Could not write '{path}'.");
            }
        }
    }
}
