using System.Globalization;
using System.Text;

namespace PuzzleMaker;

/// <summary>
/// Text from outside (file names, bad input lines) made safe to print on a terminal: control
/// characters and the invisible format characters that reorder or hide text become escapes
/// ("\x1b", "\u202e"), and a backslash is doubled so an escape cannot be forged.
/// </summary>
internal static class Printable
{
    public static string Escape(string text)
    {
        if (!text.Any(NeedsEscape))
        {
            return text;
        }

        var escaped = new StringBuilder(text.Length + 8);
        foreach (var symbol in text)
        {
            if (symbol == '\\')
            {
                escaped.Append(@"\\");
            }
            else if (!NeedsEscape(symbol))
            {
                escaped.Append(symbol);
            }
            else if (symbol <= '\xff')
            {
                escaped.Append(@"\x").Append(((int)symbol).ToString("x2", CultureInfo.InvariantCulture));
            }
            else
            {
                escaped.Append(@"\u").Append(((int)symbol).ToString("x4", CultureInfo.InvariantCulture));
            }
        }

        return escaped.ToString();
    }

    private static bool NeedsEscape(char symbol) =>
        symbol == '\\' || char.IsControl(symbol)
        || CharUnicodeInfo.GetUnicodeCategory(symbol) is UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator;
}
