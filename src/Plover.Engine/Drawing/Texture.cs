namespace Plover.Engine;

/// <summary>
/// An image for <see cref="Image"/>: RGBA pixels in memory, or a file the host loads.
/// Shared between images, never copied; the host keeps one GPU copy per texture.
/// </summary>
public sealed class Texture
{
    private Texture(string name, int width, int height, byte[]? pixels, string? filePath)
    {
        Name = name;
        Width = width;
        Height = height;
        Pixels = pixels;
        FilePath = filePath;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Rows from the top, four bytes (R, G, B, A) per pixel; null for a file texture.</summary>
    public byte[]? Pixels { get; }

    public string? FilePath { get; }

    public static Texture FromPixels(string name, int width, int height, byte[] pixels)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("Expected four bytes per pixel.", nameof(pixels));
        }

        return new Texture(name, width, height, pixels, null);
    }

    /// <summary>A texture loaded by the host from an image file; its size is known once loaded.</summary>
    public static Texture FromFile(string filePath) => new(Path.GetFileName(filePath), 0, 0, null, filePath);

    public override string ToString() => Name;
}
