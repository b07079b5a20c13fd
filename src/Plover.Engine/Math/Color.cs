/*
 * Holds an immutable colour and does its arithmetic, blending and conversion to and from bytes and
 * hex text. The operators and LerpUnclamped do not clamp, so channels may leave 0 to 1 between
 * steps; ToByte brings them back into range when ToBytes or ToHex runs. Hex text goes through
 * TryParseHex, which FromHex wraps, and a successful parse ends in FromBytes.
 */
using System.Globalization;

namespace Plover.Engine;

/// <summary>A colour with float channels from 0 to 1, not premultiplied.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static Color White => new(1f, 1f, 1f);

    public static Color Black => new(0f, 0f, 0f);

    public static Color Clear => new(0f, 0f, 0f, 0f);

    public Color WithAlpha(float alpha) => this with { A = alpha };

    /// <summary>Channel-wise blend from <paramref name="from"/> (t = 0) to <paramref name="to"/> (t = 1), t clamped.</summary>
    public static Color Lerp(Color from, Color to, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return LerpUnclamped(from, to, t);
    }

    /// <summary>
    /// Extrapolates when t lies outside 0 to 1: from 0 to 1 with t = 1.5, a channel becomes 1.5.
    /// </summary>
    public static Color LerpUnclamped(Color from, Color to, float t) => new(
        from.R + (to.R - from.R) * t,
        from.G + (to.G - from.G) * t,
        from.B + (to.B - from.B) * t,
        from.A + (to.A - from.A) * t);

    public static Color operator *(Color left, Color right) =>
        new(left.R * right.R, left.G * right.G, left.B * right.B, left.A * right.A);

    /// <summary>
    /// Alpha is scaled too, so a factor of 0.5 also halves the opacity.
    /// </summary>
    public static Color operator *(Color color, float factor) =>
        new(color.R * factor, color.G * factor, color.B * factor, color.A * factor);

    public static Color operator +(Color left, Color right) =>
        new(left.R + right.R, left.G + right.G, left.B + right.B, left.A + right.A);

    public static Color operator -(Color left, Color right) =>
        new(left.R - right.R, left.G - right.G, left.B - right.B, left.A - right.A);

    /// <summary>A colour from 0-255 channels.</summary>
    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) =>
        new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Each channel as 0-255, rounded and clamped.</summary>
    public (byte R, byte G, byte B, byte A) ToBytes() => (ToByte(R), ToByte(G), ToByte(B), ToByte(A));

    /// <summary>Reads "#RGB", "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static bool TryParseHex(string? text, out Color color)
    {
        color = White;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // The blank check above leaves at least one character after trimming, so reading the first
        // one cannot fail.
        var digits = text.Trim().AsSpan();
        if (digits[0] == '#')
        {
            digits = digits[1..];
        }

        if (digits.Length == 3)
        {
            // Doubles each digit, so "F80" becomes "FF8800", and parses that by the six-digit
            // path.
            Span<char> expanded = [digits[0], digits[0], digits[1], digits[1], digits[2], digits[2]];
            return TryParseHex(new string(expanded), out color);
        }

        // AllowHexSpecifier accepts no sign, inner space or "0x" prefix; on failure color stays
        // White.
        if ((digits.Length != 6 && digits.Length != 8)
            || !uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        if (digits.Length == 6)
        {
            // Makes room for an opaque alpha in the lowest byte: FF8800 becomes FF8800FF, the same
            // layout as eight digits.
            value = (value << 8) | 0xFF;
        }

        color = FromBytes((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>Like <see cref="TryParseHex"/>, throwing <see cref="FormatException"/> on bad text.</summary>
    public static Color FromHex(string text) =>
        TryParseHex(text, out var color) ? color : throw new FormatException($"'{text}' is not a hex colour.");

    /// <summary>"#RRGGBBAA".</summary>
    public string ToHex()
    {
        var (r, g, b, a) = ToBytes();
        return $"#{r:X2}{g:X2}{b:X2}{a:X2}";
    }

    /// <summary>
    /// Clamping comes before the cast so that an out-of-range channel saturates: 1.2 gives 306,
    /// then 255.
    /// </summary>
    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255f), 0f, 255f);
}
