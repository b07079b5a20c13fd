using System.Globalization;

namespace Plover.Translation;

/// <summary>
/// A language the game speaks: its gettext code ("pt_BR"), its name in itself, and how it writes
/// numbers. The game runs without the system's culture data (invariant globalization keeps it
/// small and alike on every machine), so the few marks a number needs are kept here per language.
/// </summary>
public sealed class LanguageInfo
{
    private LanguageInfo(string code, string ownName, string decimalMark, string groupMark)
    {
        Code = code;
        OwnName = ownName;
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.NumberDecimalSeparator = decimalMark;
        numbers.NumberGroupSeparator = groupMark;
        numbers.PercentDecimalSeparator = decimalMark;
        numbers.PercentGroupSeparator = groupMark;
        Numbers = NumberFormatInfo.ReadOnly(numbers);
    }

    /// <summary>The language of the messages themselves; it needs no catalog.</summary>
    public static LanguageInfo English { get; } = new("en", "English", ".", ",");

    /// <summary>
    /// A made-up language for testing: every message accented and longer, made from the English at
    /// run time, so text that skips the catalogs and boxes too small for longer words show.
    /// </summary>
    public static LanguageInfo Pseudo { get; } = new("qps", "Pŝéûðö", ",", "\u00a0");

    /// <summary>The languages shipped with catalogs, in the order the settings offer them.</summary>
    public static IReadOnlyList<LanguageInfo> Translated { get; } =
    [
        new("de", "Deutsch", ",", "."),
        new("es", "Español", ",", "."),
        new("fr", "Français", ",", "\u202f"),
        new("pt_BR", "Português (Brasil)", ",", "."),
        new("ru", "Русский", ",", "\u00a0"),
    ];

    /// <summary>English and every translated language.</summary>
    public static IReadOnlyList<LanguageInfo> Offered { get; } = [English, .. Translated];

    /// <summary>The gettext code, also the catalog's file name without ".po".</summary>
    public string Code { get; }

    /// <summary>The language's name as its speakers write it, the same in every language.</summary>
    public string OwnName { get; }

    /// <summary>The marks of its numbers: "4,3" in German, "4.3" in English.</summary>
    public NumberFormatInfo Numbers { get; }

    /// <summary>The language of <paramref name="code"/> ("de", "pt_BR", "qps"), or null when the game has none such.</summary>
    public static LanguageInfo? Find(string code) =>
        code == Pseudo.Code ? Pseudo : Offered.FirstOrDefault(language => language.Code == code);

    public override string ToString() => Code;
}
