namespace Plover.Translation;

/// <summary>
/// The language the desktop asks for, by gettext's rules: the locale is the first set of LC_ALL,
/// LC_MESSAGES and LANG; a "C" or "POSIX" locale (or none) means English, and only otherwise does
/// LANGUAGE, a list of languages in order of preference ("fr:de"), come first. A name such as
/// "pt_BR.UTF-8" or "de_AT@euro" finds the game's "pt_BR" and "de": encoding and variant are left
/// off, then the country.
/// </summary>
public static class SystemLanguage
{
    private static readonly string[] LocaleVariables = ["LC_ALL", "LC_MESSAGES", "LANG"];

    /// <summary>The desktop's language of this process's environment.</summary>
    public static LanguageInfo FromEnvironment() => From(Environment.GetEnvironmentVariable);

    /// <summary>The language that <paramref name="variable"/> (a variable's value by name, null when unset) asks for.</summary>
    public static LanguageInfo From(Func<string, string?> variable)
    {
        var locale = LocaleVariables.Select(variable).FirstOrDefault(value => !string.IsNullOrEmpty(value));
        if (locale is null || IsPlain(locale))
        {
            return LanguageInfo.English;
        }

        var wanted = (variable("LANGUAGE") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Append(locale);
        foreach (var name in wanted)
        {
            if (Match(name) is { } language)
            {
                return language;
            }
        }

        return LanguageInfo.English;
    }

    /// <summary>The game's language for one locale name, or null.</summary>
    public static LanguageInfo? Match(string name)
    {
        if (IsPlain(name))
        {
            return LanguageInfo.English;
        }

        // language[_COUNTRY][.encoding][@variant]
        var cut = name.IndexOfAny(['.', '@']);
        var bare = cut < 0 ? name : name[..cut];
        var country = bare.IndexOf('_');
        return LanguageInfo.Find(bare) ?? (country > 0 ? LanguageInfo.Find(bare[..country]) : null);
    }

    private static bool IsPlain(string locale) =>
        locale is "C" or "POSIX" || locale.StartsWith("C.", StringComparison.Ordinal);
}
