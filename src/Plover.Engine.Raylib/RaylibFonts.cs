using Raylib_cs;
using RaylibFont = Raylib_cs.Font;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>
/// Loads font atlases on demand, one per font and pixel size, so text is drawn at a 1:1
/// texel-to-pixel ratio and stays crisp at every size. A font's file is looked up once, the first
/// time the font is used. Each atlas holds the characters drawn at its size (<see cref="FontFace"/>).
/// Also measures text for labels.
/// </summary>
internal sealed unsafe class RaylibFonts(Font? defaultFont) : ITextMeasurer, IDisposable
{
    // Measuring at one generous size and scaling keeps measurement independent of the zoom.
    private const int MeasureSize = 64;
    private const int MinPixelSize = 6;
    private const int MaxPixelSize = 400;

    private readonly Dictionary<Font, FontFace?> faces = new(ReferenceEqualityComparer.Instance);

    /// <summary>Used for labels that name no font; null draws them with raylib's built-in font.</summary>
    public Font? DefaultFont { get; } = defaultFont;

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
        var face = FaceOf(font ?? DefaultFont);
        return face is null ? Raylib.GetFontDefault() : face.Atlas(Bucket(pixelSize), text);
    }

    /// <summary>
    /// Names the characters of <paramref name="text"/> the atlas for <paramref name="font"/> at
    /// about <paramref name="pixelSize"/> will need, so it is built once with everything a frame draws.
    /// </summary>
    public void Want(Font? font, float pixelSize, ReadOnlySpan<char> text) => FaceOf(font ?? DefaultFont)?.Want(Bucket(pixelSize), text);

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
        foreach (var face in faces.Values)
        {
            face?.Dispose();
        }

        faces.Clear();
    }

    private static int Bucket(float pixelSize)
    {
        var size = (int)MathF.Round(Math.Clamp(pixelSize, MinPixelSize, MaxPixelSize));
        // Small sizes exactly; larger ones in steps of four pixels, which the eye cannot tell apart.
        return size <= 32 ? size : (size + 2) / 4 * 4;
    }

    /// <summary>The loaded face of <paramref name="font"/>, or null (said once in the log) when its file cannot be read.</summary>
    private FontFace? FaceOf(Font? font)
    {
        if (font is null)
        {
            return null;
        }

        if (!faces.TryGetValue(font, out var face))
        {
            var path = Path.IsPathRooted(font.FilePath) ? font.FilePath : Path.Combine(AppContext.BaseDirectory, font.FilePath);
            face = FontFace.TryLoad(path, Bucket(MeasureSize));
            if (face is null)
            {
                Log.Error($"[RaylibFonts] Font '{font.Name}' cannot be read at '{path}'; using the built-in font.");
            }

            faces[font] = face;
        }

        return face;
    }
}
