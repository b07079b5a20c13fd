namespace Plover.Translation;

/// <summary>
/// The language texts are shown in: its catalog (none for English), or the pseudo-language made
/// from the English. <see cref="Load"/> never fails: a missing or unreadable catalog is one log
/// line, and English.
/// </summary>
public sealed class Messages
{
    private readonly Catalog catalog;

    private Messages(LanguageInfo language, Catalog catalog)
    {
        Language = language;
        this.catalog = catalog;
    }

    public static Messages English { get; } = new(LanguageInfo.English, Catalog.Empty);

    public static Messages Pseudo { get; } = new(LanguageInfo.Pseudo, Catalog.Empty);

    public LanguageInfo Language { get; }

    /// <summary>How many messages the catalog translates.</summary>
    public int TranslatedCount => catalog.Count;

    /// <summary>
    /// <paramref name="language"/>'s catalog from "<paramref name="folder"/>/CODE.po"; English, with
    /// one log line, when there is none there or it cannot be read.
    /// </summary>
    public static Messages Load(string folder, LanguageInfo language)
    {
        if (language == LanguageInfo.English)
        {
            return English;
        }

        if (language == LanguageInfo.Pseudo)
        {
            return Pseudo;
        }

        var path = Path.Combine(folder, language.Code + ".po");
        try
        {
            var text = File.ReadAllText(path, new System.Text.UTF8Encoding(false, throwOnInvalidBytes: true));
            return new Messages(language, Catalog.Parse(text));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or System.Text.DecoderFallbackException)
        {
            var why = exception is FileNotFoundException or DirectoryNotFoundException ? "there is no such file" : exception.Message;
            Log.Warning($"[Translation] The {language.OwnName} messages could not be read from '{path}' ({why}); the game speaks English.");
            return English;
        }
    }

    /// <summary>The words of a message in this language.</summary>
    public string Message(string? context, string message) =>
        Language == LanguageInfo.Pseudo ? PseudoText.Of(message) : catalog.Find(context, message) ?? message;

    /// <summary>The form of a plural message for <paramref name="count"/> in this language.</summary>
    public string Plural(string singular, string plural, long count)
    {
        var english = count == 1 ? singular : plural;
        return Language == LanguageInfo.Pseudo ? PseudoText.Of(english) : catalog.FindPlural(null, singular, count) ?? english;
    }
}
