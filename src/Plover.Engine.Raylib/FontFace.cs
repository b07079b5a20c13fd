using Raylib_cs;
using RaylibFont = Raylib_cs.Font;
using RaylibImage = Raylib_cs.Image;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// One font file and its atlases by pixel size. Each atlas holds the characters asked of it at
/// its size (and the digits, which clocks and counters keep changing); a new character rebuilds
/// that atlas alone. The atlas text is measured at holds the printable Latin-1 range from the
/// start, so laying out a screen of labels does not rebuild it label by label. A renderer names
/// the characters of a whole frame first (<see cref="Want"/>), so each atlas it needs is built
/// once with all of them. Each atlas is packed here, sized for the glyphs it holds, because
/// raylib's own packing guesses the size and can run out of room (the glyphs that do not fit are
/// then drawn from the wrong place).
/// </summary>
internal sealed unsafe class FontFace : IDisposable
{
    // Empty texels around each glyph, so bilinear filtering never reads a neighbour.
    private const int Padding = 2;

    private readonly string path;
    private readonly int measureSize;
    private readonly Dictionary<int, SizedAtlas> atlases = [];

    // The file, read at the first atlas and kept: a screen that opens often wants several sizes
    // at once, and reading the file for each (a large array each time) stalled its first frame.
    private byte[]? file;

    private FontFace(string path, int measureSize)
    {
        this.path = path;
        this.measureSize = measureSize;
    }

    /// <summary>The face of the file at <paramref name="path"/>, or null when there is no such file.</summary>
    public static FontFace? TryLoad(string path, int measureSize) => File.Exists(path) ? new FontFace(path, measureSize) : null;

    /// <summary>The atlas at <paramref name="size"/> pixels, holding every character of <paramref name="text"/>.</summary>
    public RaylibFont Atlas(int size, ReadOnlySpan<char> text)
    {
        var atlas = Want(size, text);
        if (atlas.Stale)
        {
            atlas.Unload();
            atlas.Font = Build(size, atlas.Codepoints);
            atlas.Stale = false;
        }

        return atlas.Font;
    }

    /// <summary>Adds the characters of <paramref name="text"/> to the atlas at <paramref name="size"/>, built at its next use.</summary>
    public SizedAtlas Want(int size, ReadOnlySpan<char> text)
    {
        if (!atlases.TryGetValue(size, out var atlas))
        {
            atlas = new SizedAtlas(size == measureSize);
            atlases[size] = atlas;
        }

        for (var i = 0; i < text.Length; i++)
        {
            atlas.Stale |= atlas.Codepoints.Add(RaylibFonts.NextCodepoint(text, ref i));
        }

        return atlas;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            atlas.Unload();
        }

        atlases.Clear();
    }

    private RaylibFont Build(int size, HashSet<int> codepoints)
    {
        byte[] file;
        try
        {
            file = this.file ??= File.ReadAllBytes(path);
        }
        catch (IOException exception)
        {
            Log.Error($"[RaylibFonts] The font file '{path}' cannot be read ({exception.Message}); using the built-in font.");
            return Raylib.GetFontDefault();
        }

        var wanted = codepoints.Order().ToArray();
        GlyphInfo* glyphs;
        // raylib warns of glyphs taller than the size asked for (a bar, an accented capital); rows
        // here are as tall as the tallest glyph, so they fit and the warning does not apply.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* data = file)
        fixed (int* list = wanted)
        {
            glyphs = Raylib.LoadFontData(data, file.Length, size, list, wanted.Length, FontType.Default);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);

        if (glyphs is null)
        {
            Log.Error($"[RaylibFonts] '{path}' is not a font raylib can read; using the built-in font.");
            return Raylib.GetFontDefault();
        }

        var recs = (Rectangle*)Raylib.MemAlloc((uint)(wanted.Length * sizeof(Rectangle)));
        var (width, height) = Pack(glyphs, wanted.Length, recs);
        var texture = Upload(glyphs, wanted.Length, recs, width, height);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new RaylibFont
        {
            BaseSize = size,
            GlyphCount = wanted.Length,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = recs,
            Glyphs = glyphs,
        };
    }

    /// <summary>
    /// Places the glyphs in rows and returns the atlas size: the narrowest power-of-two width whose
    /// rows fit in a square, and just the height the rows take.
    /// </summary>
    private static (int Width, int Height) Pack(GlyphInfo* glyphs, int count, Rectangle* recs)
    {
        var width = 64;
        while (true)
        {
            var height = PlaceRows(glyphs, count, recs, width);
            if (height <= width || width >= 8192)
            {
                return (width, height);
            }

            width *= 2;
        }
    }

    private static int PlaceRows(GlyphInfo* glyphs, int count, Rectangle* recs, int width)
    {
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var cellWidth = image.Width + 2 * Padding;
            if (x > 0 && x + cellWidth > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }

            recs[i] = new Rectangle(x + Padding, y + Padding, image.Width, image.Height);
            x += cellWidth;
            rowHeight = Math.Max(rowHeight, image.Height + 2 * Padding);
        }

        return Math.Max(1, y + rowHeight);
    }

    /// <summary>Copies the glyphs into one grey-and-alpha texture (white ink, coverage as alpha) and frees their images.</summary>
    private static Texture2D Upload(GlyphInfo* glyphs, int count, Rectangle* recs, int width, int height)
    {
        var pixels = (byte*)Raylib.MemAlloc((uint)(width * height * 2));
        for (var i = 0; i < width * height; i++)
        {
            pixels[i * 2] = 255;
        }

        for (var i = 0; i < count; i++)
        {
            var image = glyphs[i].Image;
            var source = (byte*)image.Data;
            if (source is not null)
            {
                var left = (int)recs[i].X;
                var top = (int)recs[i].Y;
                for (var row = 0; row < image.Height; row++)
                {
                    for (var column = 0; column < image.Width; column++)
                    {
                        pixels[(((top + row) * width) + left + column) * 2 + 1] = source[row * image.Width + column];
                    }
                }
            }

            // The atlas holds the pixels from now on; raylib frees a null image harmlessly with the font.
            Raylib.UnloadImage(image);
            glyphs[i].Image.Data = null;
        }

        var atlas = new RaylibImage { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
        var texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        return texture;
    }
}
