using System.Text;
using RaylibFont = Raylib_cs.Font;
using Raylib_cs;

namespace Plover.Engine;

/// <summary>
/// Loads font atlases on demand, one per font file and pixel size, so text is drawn at a 1:1
/// texel-to-pixel ratio and stays crisp at every size. Characters outside the loaded set are
/// added and the atlases rebuilt the first time they are seen. Also measures text for labels.
/// </summary>
internal sealed unsafe class RaylibFonts : ITextMeasurer, IDisposable
{
    // Measuring at one generous size and scaling keeps measurement independent of the zoom.
    private const int MeasureSize = 64;
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 400;

    private readonly Dictionary<(string Path, int Size), RaylibFont> atlases = [];
    private readonly Dictionary<string, HashSet<int>> codepointsByPath = [];
    private readonly HashSet<string> missingFiles = [];
    private readonly string baseFolder;

    public RaylibFonts(string baseFolder, Font defaultFont)
    {
        this.baseFolder = baseFolder;
        DefaultFont = defaultFont;
    }

    /// <summary>Used for labels that name no font.</summary>
    public Font DefaultFont { get; }

    /// <summary>Line height as a multiple of the font size.</summary>
    public float LineHeightFactor { get; init; } = 1.25f;

    public float LineHeight(Font? font, float fontSize) => fontSize * LineHeightFactor;

    public float MeasureWidth(Font? font, float fontSize, ReadOnlySpan<char> text)
    {
        var atlas = Get(font, MeasureSize, text);
        return Advance(atlas, text) * fontSize / atlas.BaseSize;
    }

    /// <summary>The atlas for <paramref name="font"/> at about <paramref name="pixelSize"/>, holding every character of <paramref name="text"/>.</summary>
    public RaylibFont Get(Font? font, float pixelSize, ReadOnlySpan<char> text)
    {
        var path = Resolve(font ?? DefaultFont);
        if (path is null)
        {
            return Raylib.GetFontDefault();
        }

        EnsureCodepoints(path, text);
        var size = Bucket(pixelSize);
        if (!atlases.TryGetValue((path, size), out var atlas))
        {
            var codepoints = codepointsByPath[path].ToArray();
            atlas = Raylib.LoadFontEx(path, size, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
            atlases[(path, size)] = atlas;
        }

        return atlas;
    }

    /// <summary>Unscaled advance of <paramref name="text"/> in the atlas's own pixels.</summary>
    public static float Advance(RaylibFont atlas, ReadOnlySpan<char> text)
    {
        var width = 0f;
        for (var i = 0; i < text.Length; i++)
        {
            var codepoint = NextCodepoint(text, ref i);
            width += GlyphAdvance(atlas, codepoint);
        }

        return width;
    }

    public static float GlyphAdvance(RaylibFont atlas, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(atlas, codepoint);
        var advance = atlas.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : atlas.Recs[index].Width;
    }

    /// <summary>The codepoint at <paramref name="index"/>, stepping over the low half of a surrogate pair.</summary>
    public static int NextCodepoint(ReadOnlySpan<char> text, ref int index)
    {
        if (char.IsHighSurrogate(text[index]) && index + 1 < text.Length && char.IsLowSurrogate(text[index + 1]))
        {
            var codepoint = char.ConvertToUtf32(text[index], text[index + 1]);
            index++;
            return codepoint;
        }

        return text[index];
    }

    public void Dispose()
    {
        foreach (var atlas in atlases.Values)
        {
            Raylib.UnloadFont(atlas);
        }

        atlases.Clear();
    }

    private static int Bucket(float pixelSize)
    {
        var size = (int)MathF.Round(Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize));
        // Small sizes exactly; larger ones in steps of four pixels, which the eye cannot tell apart.
        return size <= 32 ? size : (size + 2) / 4 * 4;
    }

    private string? Resolve(Font font)
    {
        var path = Path.IsPathRooted(font.FilePath) ? font.FilePath : Path.Combine(baseFolder, font.FilePath);
        if (File.Exists(path))
        {
            return path;
        }

        if (missingFiles.Add(path))
        {
            Log.Error($"[RaylibFonts] Font '{font.Name}' not found at '{path}'; using the built-in font.");
        }

        return null;
    }

    private void EnsureCodepoints(string path, ReadOnlySpan<char> text)
    {
        if (!codepointsByPath.TryGetValue(path, out var known))
        {
            known = [];
            for (var c = 32; c < 127; c++)
            {
                known.Add(c);
            }

            for (var c = 160; c < 256; c++)
            {
                known.Add(c);
            }

            foreach (var extra in "–—‘’“”…•×÷−✓")
            {
                known.Add(extra);
            }

            codepointsByPath[path] = known;
        }

        var added = false;
        for (var i = 0; i < text.Length; i++)
        {
            added |= known.Add(NextCodepoint(text, ref i));
        }

        if (!added)
        {
            return;
        }

        foreach (var key in atlases.Keys.Where(key => key.Path == path).ToList())
        {
            Raylib.UnloadFont(atlases[key]);
            atlases.Remove(key);
        }
    }
}
