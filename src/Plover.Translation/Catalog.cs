namespace Plover.Translation;

/// <summary>
/// The translations of one language, read from its PO file: each message's forms by context and
/// English, and the language's plural rule. A message missing, fuzzy or left empty has no entry, so
/// its English shows.
/// </summary>
public sealed class Catalog
{
    // gettext's own separator of context and message in a key.
    private const char ContextEnd = '\u0004';

    private readonly Dictionary<string, string[]> messages;

    private Catalog(Dictionary<string, string[]> messages, PluralRule plurals)
    {
        this.messages = messages;
        Plurals = plurals;
    }

    public static Catalog Empty { get; } = new([], PluralRule.English);

    public PluralRule Plurals { get; }

    /// <summary>How many messages have a translation.</summary>
    public int Count => messages.Count;

    /// <summary>The catalog in <paramref name="text"/>; a text that is no PO file, or whose header names no usable plural rule, throws <see cref="FormatException"/>.</summary>
    public static Catalog Parse(string text)
    {
        var plurals = PluralRule.English;
        var messages = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var entry in PoReader.Read(text))
        {
            if (entry.Id.Length == 0 && entry.Context is null)
            {
                plurals = PluralsOfHeader(entry.Translations[0]);
                continue;
            }

            if (entry.Fuzzy || entry.Translations.Any(string.IsNullOrEmpty))
            {
                continue;
            }

            if (entry.IdPlural is not null && entry.Translations.Count != plurals.Count)
            {
                throw new FormatException($"'{entry.Id}' has {entry.Translations.Count} plural forms where the header says {plurals.Count}");
            }

            messages[Key(entry.Context, entry.Id)] = [.. entry.Translations];
        }

        return new Catalog(messages, plurals);
    }

    /// <summary>The translation of a message, or null when it has none.</summary>
    public string? Find(string? context, string message) =>
        messages.TryGetValue(Key(context, message), out var forms) ? forms[0] : null;

    /// <summary>The translation of a plural message for <paramref name="count"/>, or null when it has none.</summary>
    public string? FindPlural(string? context, string singular, long count) =>
        messages.TryGetValue(Key(context, singular), out var forms) ? forms[Math.Min(Plurals.FormOf(count), forms.Length - 1)] : null;

    private static string Key(string? context, string message) => context is null ? message : context + ContextEnd + message;

    private static PluralRule PluralsOfHeader(string header)
    {
        var plurals = PluralRule.English;
        foreach (var line in header.Split('\n'))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim().Equals("Plural-Forms", StringComparison.OrdinalIgnoreCase))
            {
                plurals = PluralRule.Parse(line[(colon + 1)..], out var problem) ?? throw new FormatException(problem);
            }

            if (colon > 0 && line[..colon].Trim().Equals("Content-Type", StringComparison.OrdinalIgnoreCase)
                && line.Contains("charset=", StringComparison.OrdinalIgnoreCase)
                && !line.Contains("charset=UTF-8", StringComparison.OrdinalIgnoreCase))
            {
                throw new FormatException($"the header's '{line.Trim()}' is not UTF-8, which the game reads");
            }
        }

        return plurals;
    }
}
