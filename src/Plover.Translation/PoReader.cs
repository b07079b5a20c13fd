/*
 * Turns the text of a PO catalog into a list of PoEntry, in file order, in a single pass over its
 * lines. Read keeps one Draft that gathers the parts of the message at hand, while Unquote decodes
 * each quoted string. Nothing marks the end of a message in the format, so the Draft is handed
 * over only when something that belongs to the next message turns up, or the text ends. Any
 * malformed line throws, so a caller gets the whole list or none of it.
 */
using System.Text;

namespace Plover.Translation;

/// <summary>
/// Reads the messages of a gettext PO file: msgctxt, msgid, msgid_plural, msgstr and msgstr[N],
/// each a quoted string that may go on in quoted lines below, with C escapes. Comments are
/// skipped, but the "fuzzy" flag is kept, since a fuzzy translation is a guess that must not show.
/// Old messages ("#~") are left out. Anything else is not a PO file: <see cref="FormatException"/>
/// says where.
/// </summary>
public static class PoReader
{
    public static List<PoEntry> Read(string text)
    {
        var entries = new List<PoEntry>();
        var entry = new Draft();
        // The part the quoted lines go on: the last keyword seen.
        List<StringBuilder>? current = null;
        var lineNumber = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNumber++;
            // Trimming also drops the '\r' that splitting on '\n' leaves in files with Windows
            // line ends.
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line[0] == '#')
            {
                if (line.StartsWith("#,", StringComparison.Ordinal) && line.Contains("fuzzy", StringComparison.Ordinal))
                {
                    // The flag stands above the message it marks, so a finished message before it
                    // is closed first; otherwise that one would be marked fuzzy instead.
                    entry.EndIfTranslated(entries);
                    entry.Fuzzy = true;
                }

                continue;
            }

            if (line[0] == '"')
            {
                if (current is null)
                {
                    throw new FormatException($"line {lineNumber}: a string with no keyword before it");
                }

                // The last builder is the one still open: after msgstr[0] and msgstr[1], a quoted
                // line goes on with form 1.
                current[^1].Append(Unquote(line, lineNumber));
                continue;
            }

            var space = line.IndexOfAny([' ', '\t']);
            if (space < 0)
            {
                throw new FormatException($"line {lineNumber}: '{line}' is no keyword with a string");
            }

            var keyword = line[..space];
            var value = new StringBuilder(Unquote(line[space..].TrimStart(), lineNumber));
            switch (keyword)
            {
                case "msgctxt":
                    entry.EndIfTranslated(entries);
                    current = entry.Context = [value];
                    break;
                case "msgid":
                    if (entry.Id is not null)
                    {
                        entry.EndIfTranslated(entries);
                    }

                    // An Id still set here means the call above found no translations to close the
                    // message with.
                    if (entry.Id is not null)
                    {
                        throw new FormatException($"line {lineNumber}: a msgid with no msgstr before it");
                    }

                    current = entry.Id = [value];
                    break;
                case "msgid_plural" when entry.Id is not null && entry.Translations.Count == 0:
                    current = entry.IdPlural = [value];
                    break;
                case "msgstr" when entry.Id is not null && entry.Translations.Count == 0:
                // The index must equal the number of forms read so far, so forms come in order
                // without gaps: after msgstr[0] the count is 1 and only msgstr[1] fits, while
                // msgstr[2] falls to the default case and throws.
                case var indexed when indexed.StartsWith("msgstr[", StringComparison.Ordinal) && indexed == $"msgstr[{entry.Translations.Count}]" && entry.Id is not null:
                    entry.Translations.Add(value);
                    current = entry.Translations;
                    break;
                default:
                    throw new FormatException($"line {lineNumber}: '{keyword}' is out of place or unknown");
            }
        }

        // No keyword follows the last message, so it is closed here; an Id or Context left after
        // that never got its msgstr.
        entry.EndIfTranslated(entries);
        if (entry.Id is not null || entry.Context is not null)
        {
            throw new FormatException("the last message has no msgstr");
        }

        return entries;
    }

    private static string Unquote(string quoted, int lineNumber)
    {
        // The length check refuses a lone quote, which would otherwise count as both the opening
        // and the closing one.
        if (quoted.Length < 2 || quoted[0] != '"' || quoted[^1] != '"')
        {
            throw new FormatException($"line {lineNumber}: {quoted} is not one quoted string");
        }

        var text = new StringBuilder(quoted.Length);
        for (var at = 1; at < quoted.Length - 1; at++)
        {
            var c = quoted[at];
            if (c == '"')
            {
                throw new FormatException($"line {lineNumber}: a quote inside a string is not escaped");
            }

            if (c != '\\')
            {
                text.Append(c);
                continue;
            }

            // Steps onto the escaped character. In "a\" (4 characters) the backslash is at 2, so
            // the step lands on 3, the closing quote, and nothing is left to escape.
            if (++at == quoted.Length - 1)
            {
                throw new FormatException($"line {lineNumber}: the string ends in a lone backslash");
            }

            text.Append(quoted[at] switch
            {
                'n' => '\n',
                't' => '\t',
                'r' => '\r',
                '"' => '"',
                '\\' => '\\',
                var other => throw new FormatException($"line {lineNumber}: '\\{other}' is no escape a catalog uses"),
            });
        }

        return text.ToString();
    }

    /// <summary>The message being read, its parts as the quoted lines add to them.</summary>
    private sealed class Draft
    {
        /// <summary>
        /// A list of one builder, like Id and IdPlural, so that Read can point at any part in the
        /// same way as at the translations.
        /// </summary>
        public List<StringBuilder>? Context { get; set; }

        public List<StringBuilder>? Id { get; set; }

        public List<StringBuilder>? IdPlural { get; set; }

        public List<StringBuilder> Translations { get; private set; } = [];

        public bool Fuzzy { get; set; }

        /// <summary>Adds the message once it has its translations, and starts the next one.</summary>
        public void EndIfTranslated(List<PoEntry> entries)
        {
            // An unfinished draft is left as it is, which keeps a context waiting for its msgid
            // and lets Read notice a missing msgstr.
            if (Id is null || Translations.Count == 0)
            {
                return;
            }

            entries.Add(new PoEntry(
                Context?[0].ToString(),
                Id[0].ToString(),
                IdPlural?[0].ToString(),
                [.. Translations.Select(part => part.ToString())],
                Fuzzy));
            Context = null;
            Id = null;
            IdPlural = null;
            Translations = [];
            Fuzzy = false;
        }
    }
}
