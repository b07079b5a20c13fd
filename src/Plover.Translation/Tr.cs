using System.Text;

namespace Plover.Translation;

/// <summary>
/// Every text a player reads goes through here. A message is a whole sentence in English, which is
/// also its key in the catalogs; the parts that change are named placeholders in braces
/// ("{cell} is {digit}"), so a translation can put them in any order. Doubled braces stand for
/// braces themselves. The words come from the messages in use (<see cref="Use"/>); the
/// placeholders are filled after translating, numbers written as the language writes them.
/// </summary>
public static class Tr
{
    private static readonly AsyncLocal<Holder?> Apart = new();

    private static volatile Messages shared = Messages.English;

    /// <summary>The messages texts come from now.</summary>
    public static Messages Current => Apart.Value?.Messages ?? shared;

    /// <summary>The language texts come from now.</summary>
    public static LanguageInfo Language => Current.Language;

    /// <summary>A whole message, its placeholders filled.</summary>
    public static string Say(string message, params (string Name, object? Value)[] values) =>
        Fill(Current.Message(null, message), values);

    /// <summary>A message with a number in it: the form for <paramref name="count"/>, whose value is also the placeholder {count}.</summary>
    public static string SayPlural(string singular, string plural, long count, params (string Name, object? Value)[] values) =>
        Fill(Current.Plural(singular, plural, count), [("count", count), .. values]);

    /// <summary>A message whose English alone is ambiguous; <paramref name="context"/> tells translators where it stands.</summary>
    public static string SayFor(string context, string message, params (string Name, object? Value)[] values) =>
        Fill(Current.Message(context, message), values);

    /// <summary>
    /// Marks an English message for the catalogs where it is written down, in a table made before
    /// the language is known; it is translated where it is shown, through <see cref="Say"/>.
    /// </summary>
    public static string Mark(string message) => message;

    /// <summary>A number as the language writes it ("4,3" in German for 4.3 with "0.0").</summary>
    public static string Number(double value, string format) => value.ToString(format, Language.Numbers);

    /// <summary>
    /// Makes <paramref name="messages"/> the one texts come from: for the whole process, or only
    /// for the flow of execution that called <see cref="UseApart"/>.
    /// </summary>
    public static void Use(Messages messages)
    {
        if (Apart.Value is { } holder)
        {
            holder.Messages = messages;
        }
        else
        {
            shared = messages;
        }
    }

    /// <summary>
    /// From here on this flow of execution (and the tasks it starts) has a language of its own,
    /// English until <see cref="Use"/> changes it; the rest of the process keeps its own. Scenes
    /// side by side in one process (as tests run them) so each speak their language. Disposing ends it.
    /// </summary>
    public static IDisposable UseApart()
    {
        var holder = new Holder(Apart.Value);
        Apart.Value = holder;
        return holder;
    }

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
        IFormattable formattable => formattable.ToString(null, Language.Numbers),
        _ => value.ToString() ?? "",
    };

    /// <summary>A flow's own translation, and the one it had before.</summary>
    private sealed class Holder(Holder? outer) : IDisposable
    {
        public Messages Messages { get; set; } = Messages.English;

        public void Dispose() => Apart.Value = outer;
    }
}
