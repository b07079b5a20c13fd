using System.Globalization;
using System.Text;

namespace Plover.Translation;

/// <summary>
/// Every text a player reads goes through here. A message is a whole sentence in English, which is
/// also its key in the catalogs; the parts that change are named placeholders in braces
/// ("{cell} is {digit}"), so a translation can put them in any order. Doubled braces stand for
/// braces themselves.
/// </summary>
public static class Tr
{
    /// <summary>A whole message, its placeholders filled.</summary>
    public static string Say(string message, params (string Name, object? Value)[] values) => Fill(message, values);

    /// <summary>A message with a number in it: the form for <paramref name="count"/>, whose value is also the placeholder {count}.</summary>
    public static string SayPlural(string singular, string plural, long count, params (string Name, object? Value)[] values) =>
        Fill(count == 1 ? singular : plural, [("count", count), .. values]);

    /// <summary>A message whose English alone is ambiguous; <paramref name="context"/> tells translators where it stands.</summary>
    public static string SayFor(string context, string message, params (string Name, object? Value)[] values) => Fill(message, values);

    /// <summary>Puts each placeholder's value in its place; a placeholder with no value stays as written, so a slip shows.</summary>
    internal static string Fill(string text, (string Name, object? Value)[] values)
    {
        if (values.Length == 0 && !text.Contains("{{", StringComparison.Ordinal) && !text.Contains("}}", StringComparison.Ordinal))
        {
            return text;
        }

        var filled = new StringBuilder(text.Length + 16);
        for (var at = 0; at < text.Length; at++)
        {
            var c = text[at];
            if ((c == '{' || c == '}') && at + 1 < text.Length && text[at + 1] == c)
            {
                filled.Append(c);
                at++;
                continue;
            }

            var end = c == '{' ? text.IndexOf('}', at + 1) : -1;
            if (end < 0)
            {
                filled.Append(c);
                continue;
            }

            var name = text.AsSpan(at + 1, end - at - 1);
            var found = false;
            foreach (var (key, value) in values)
            {
                if (name.SequenceEqual(key))
                {
                    filled.Append(Format(value));
                    found = true;
                    break;
                }
            }

            if (!found)
            {
                filled.Append(text, at, end - at + 1);
            }

            at = end;
        }

        return filled.ToString();
    }

    private static string Format(object? value) => value switch
    {
        null => "",
        string text => text,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };
}
