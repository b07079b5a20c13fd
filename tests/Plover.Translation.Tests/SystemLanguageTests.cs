/*
 * Runs SystemLanguage.From against made-up locale variables and compares the code of the language
 * it picks.
 */
namespace Plover.Translation.Tests;

/// <summary>The desktop's language from its locale variables, by gettext's rules.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// A C, POSIX or empty locale switches LANGUAGE off, so "fr" gives en there. In a LANGUAGE list
    /// the first supported entry wins: nl is passed over for es, while en stops the search before
    /// de. A country falls back to its bare language, de_AT to de, but pt_PT does not become pt_BR.
    /// LC_ALL set to C outranks the French LC_MESSAGES.
    /// </summary>
    [Theory]
    [InlineData("", "", "", "", "en")]
    [InlineData("", "", "", "de_DE.UTF-8", "de")]
    [InlineData("", "", "", "de_AT", "de")]
    [InlineData("", "", "", "pt_BR.UTF-8", "pt_BR")]
    [InlineData("", "", "", "pt_PT.UTF-8", "en")]
    [InlineData("", "", "", "ru_RU.UTF-8@latin", "ru")]
    [InlineData("", "", "", "C", "en")]
    [InlineData("", "", "", "C.UTF-8", "en")]
    [InlineData("fr", "", "", "C.UTF-8", "en")]
    [InlineData("fr", "", "", "POSIX", "en")]
    [InlineData("fr", "", "", "", "en")]
    [InlineData("nl:es:de", "", "", "de_DE.UTF-8", "es")]
    [InlineData("en:de", "", "", "de_DE.UTF-8", "en")]
    [InlineData("", "es_ES.UTF-8", "fr_FR.UTF-8", "de_DE.UTF-8", "es")]
    [InlineData("", "", "fr_FR.UTF-8", "de_DE.UTF-8", "fr")]
    [InlineData("", "C", "fr_FR.UTF-8", "de_DE.UTF-8", "en")]
    [InlineData("", "", "", "nl_NL.UTF-8", "en")]
    [InlineData("qps", "", "", "en_US.UTF-8", "qps")]
    public void The_language_follows_LANGUAGE_then_LC_ALL_LC_MESSAGES_and_LANG(string language, string all, string messages, string lang, string expected)
    {
        var variables = new Dictionary<string, string>
        {
            ["LANGUAGE"] = language,
            ["LC_ALL"] = all,
            ["LC_MESSAGES"] = messages,
            ["LANG"] = lang,
        };

        // The lookup is passed in, so the process's own environment is left alone.
        Assert.Equal(expected, SystemLanguage.From(name => variables.GetValueOrDefault(name)).Code);
    }
}
