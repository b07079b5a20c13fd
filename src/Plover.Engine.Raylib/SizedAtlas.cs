using RaylibFont = Raylib_cs.Font;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>One atlas of a <see cref="FontFace"/> at one pixel size: the characters it must hold, and the font built for them.</summary>
internal sealed class SizedAtlas
{
    public SizedAtlas(bool forMeasuring)
    {
        for (var c = '0'; c <= '9'; c++)
        {
            Codepoints.Add(c);
        }

        if (!forMeasuring)
        {
            return;
        }

        for (var c = 32; c < 127; c++)
        {
            Codepoints.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            Codepoints.Add(c);
        }

        foreach (var extra in "–—‘’“”…•×÷−✓")
        {
            Codepoints.Add(extra);
        }
    }

    public HashSet<int> Codepoints { get; } = [];

    /// <summary>The built atlas; stale when a character was added since.</summary>
    public RaylibFont Font { get; set; }

    public bool Stale { get; set; } = true;

    /// <summary>Frees the built atlas's texture and glyphs; the built-in font is raylib's to keep.</summary>
    public void Unload()
    {
        if (Font.Texture.Id != 0 && Font.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            Raylib.UnloadFont(Font);
        }

        Font = default;
    }
}
