using System.Globalization;
using Plover.Engine;

namespace Plover;

/// <summary>Small helpers shared across the game: the save-file JSON writer (Utils.Json.cs), the scrambler, timer text, easing and canvas lookup.</summary>
public static partial class Utils
{
    /// <summary>
    /// XORs each UTF-16 code unit with the low 16 bits of <paramref name="key"/>. Applying it twice
    /// with the same key gives the text back, so one function scrambles and unscrambles.
    /// </summary>
    public static string EncryptDecrypt(string text, int key)
    {
        ArgumentNullException.ThrowIfNull(text);
        var mask = (char)(key & 0xFFFF);
        return string.Create(text.Length, (text, mask), static (span, state) =>
        {
            for (var i = 0; i < span.Length; i++)
            {
                span[i] = (char)(state.text[i] ^ state.mask);
            }
        });
    }

    /// <summary>"mm:ss" under an hour, "h:mm:ss" from one hour on: 75.9 gives "01:15", 6000 gives "1:40:00".</summary>
    public static string FormatTimer(float seconds)
    {
        var whole = (int)Math.Max(0f, MathF.Truncate(seconds));
        if (whole < 3600)
        {
            return (timerTexts ??= MakeTimerTexts())[whole];
        }

        var (hours, minutes, rest) = (whole / 3600, whole / 60 % 60, whole % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}:{2:00}", hours, minutes, rest);
    }

    /// <summary>As <see cref="FormatTimer"/> without the leading zero of the minutes, for statistics: 75.9 gives "1:15", 9 gives "0:09".</summary>
    public static string FormatShortTime(float seconds)
    {
        var text = FormatTimer(seconds);
        return text.Length == 5 && text[0] == '0' ? text[1..] : text;
    }

    // Every timer text of the first hour, made together the first time one is asked for: the
    // running clock then shows each new second without making a string (about 130 KB).
    private static string[]? timerTexts;

    private static string[] MakeTimerTexts()
    {
        var texts = new string[3600];
        for (var i = 0; i < texts.Length; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", i / 60, i % 60);
        }

        return texts;
    }

    public static float EaseIn(float t) => t * t * t;

    public static float EaseOut(float t)
    {
        var rest = 1f - t;
        return 1f - (rest * rest * rest);
    }

    /// <summary>The first canvas on <paramref name="element"/> or above it, or null when it is outside any canvas.</summary>
    public static Canvas? GetCanvas(SceneObject element) => element.GetComponentInParent<Canvas>();
}
