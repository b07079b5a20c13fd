/*
 * Checks the translation files against the source code, the template, the offered languages and
 * the fonts. The first test searches the source text with regular expressions for Tr calls and
 * looks up each message in the template; the catalog tests then measure each language against that
 * template, so a gap in the template would hide a gap in the catalogs. Problems are mostly
 * gathered in lists and asserted at the end, so one run reports them together. The languages come
 * from the LINGUAS file through ShippedCodes.
 */
using System.Text.RegularExpressions;

namespace Plover.Sudoku.Tests;

/// <summary>
/// The catalogs under po/ as shipped: the template holds every message the code says, each
/// language's catalog holds the template's messages with its own plural forms, a translation keeps
/// its English's placeholders, and the game's fonts draw every character any of them shows.
/// </summary>
public sealed partial class CatalogFilesTests
{
    private static readonly string Folder = GameDriver.CatalogFolder;

    /// <summary>
    /// Written by hand and not read from the catalogs, so that a wrong plural header is noticed. A
    /// language added to LINGUAS needs a row here, or its test throws on the missing key.
    /// </summary>
    private static readonly Dictionary<string, int> PluralCounts = new() { ["de"] = 2, ["es"] = 2, ["fr"] = 2, ["pt_BR"] = 2, ["ru"] = 3 };

    public static TheoryData<string> Languages() => [.. ShippedCodes()];

    [Fact]
    public void Every_message_the_code_says_is_in_the_template()
    {
        var template = Keys(PoReader.Read(File.ReadAllText(Path.Combine(Folder, "plover-sudoku.pot"))));
        var sourceRoot = Path.Combine(Path.GetDirectoryName(Folder)!, "src");
        var missing = new List<string>();
        var unreadable = new List<string>();
        foreach (var file in Directory.EnumerateFiles(sourceRoot, "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is skipped, so generated sources are not searched for
            // messages.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            var code = File.ReadAllText(file);
            var where = Path.GetRelativePath(sourceRoot, file);
            foreach (Match call in Call().Matches(code))
            {
                // SayFor takes the context first and the message second. For the other calls the
                // first literal is the message and the context is null; a second literal, such as
                // the plural of SayPlural, is not looked up.
                var (context, message) = call.Groups["kind"].Value == "SayFor"
                    ? (Joined(call.Groups["first"].Value), Joined(call.Groups["second"].Value))
                    : ((string?)null, Joined(call.Groups["first"].Value));
                if (!template.Contains((context, message)))
                {
                    missing.Add($"{where}: {(context is null ? "" : context + " | ")}{message}");
                }
            }

            // Calls that open with an interpolated, verbatim or raw string do not match the Call
            // pattern and would go unchecked, so they are gathered separately and fail the test.
            unreadable.AddRange(Interpolated().Matches(code).Select(call => $"{where}: {call.Value}"));
        }

        Assert.True(missing.Count == 0, "Run po/update.sh: the template lacks\n" + string.Join('\n', missing));
        Assert.True(unreadable.Count == 0, "A message must be a plain literal with named placeholders, not an interpolated string:\n" + string.Join('\n', unreadable));
    }

    [Fact]
    public void The_shipped_languages_are_the_ones_the_game_offers()
    {
        Assert.Equal(LanguageInfo.Translated.Select(language => language.Code).Order(), ShippedCodes().Order());
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_catalog_reads_has_its_languages_plural_forms_and_every_message_of_the_template(string code)
    {
        var text = File.ReadAllText(Path.Combine(Folder, code + ".po"));
        var catalog = Catalog.Parse(text);
        var entries = PoReader.Read(text);
        // A catalog's header is the translation of the entry with an empty id and no context.
        // Single also fails on a second header.
        var header = entries.Single(entry => entry.Id.Length == 0 && entry.Context is null).Translations[0];

        // The line end belongs to the match: without it, a code that is the beginning of a longer
        // one would pass.
        Assert.Contains($"Language: {code}\n", header, StringComparison.Ordinal);
        Assert.Equal(PluralCounts[code], catalog.Plurals.Count);
        var template = Keys(PoReader.Read(File.ReadAllText(Path.Combine(Folder, "plover-sudoku.pot"))));
        // Only missing messages fail; a catalog may hold entries the template no longer has.
        Assert.Empty(template.Except(Keys(entries)));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void A_translation_keeps_the_placeholders_of_its_English(string code)
    {
        var wrong = new List<string>();
        // A fuzzy translation is a guess msgmerge made, never shown: the translator checks it first.
        foreach (var entry in PoReader.Read(File.ReadAllText(Path.Combine(Folder, code + ".po"))).Where(entry => entry.Id.Length > 0 && !entry.Fuzzy))
        {
            // Singular and plural placeholders are pooled, since a translated form does not say
            // which English form it answers to.
            var english = Placeholders(entry.Id).Union(Placeholders(entry.IdPlural ?? "")).ToHashSet();
            foreach (var translation in entry.Translations.Where(translation => translation.Length > 0))
            {
                // A singular form may leave the number out ("Ein Spiel"), but it may name nothing else.
                var named = Placeholders(translation).ToHashSet();
                // A message with a plural may drop placeholders but not add any, while one without
                // a plural must keep exactly the same set. For "{a} of {b}", a translation with
                // only {a} fails. Order and repetition do not count, and untranslated, empty forms
                // were skipped above.
                if (!named.IsSubsetOf(english) || (entry.IdPlural is null && !named.SetEquals(english)))
                {
                    wrong.Add($"'{entry.Id}' -> '{translation}'");
                }
            }
        }

        Assert.Empty(wrong);
    }

    [Fact]
    public void The_games_fonts_draw_every_character_of_every_catalog_and_every_languages_name_and_numbers()
    {
        var fonts = GameDriver.Fonts;
        var drawn = new[] { fonts.Regular, fonts.SemiBold, fonts.Bold }.Select(font => FontCharacters.Of(font.FilePath)).ToList();
        var texts = new List<(string Where, string Text)>();
        // Fuzzy entries are not left out here, so their characters must be drawable too.
        foreach (var file in Directory.EnumerateFiles(Folder, "*.po").Append(Path.Combine(Folder, "plover-sudoku.pot")))
        {
            foreach (var entry in PoReader.Read(File.ReadAllText(file)).Where(entry => entry.Id.Length > 0))
            {
                texts.Add((Path.GetFileName(file), entry.Id));
                texts.AddRange(entry.Translations.Select(translation => (Path.GetFileName(file), translation)));
            }
        }

        foreach (var language in LanguageInfo.Offered.Append(LanguageInfo.Pseudo))
        {
            // The separators are included because some languages group digits with special blanks
            // that a font may lack.
            texts.Add((language.Code, language.OwnName + language.Numbers.NumberDecimalSeparator + language.Numbers.NumberGroupSeparator));
        }

        texts.Add(("pseudo-language", PseudoText.Of("abcdefghijklmnopqrstuvwxyz ABCDEFGHIJKLMNOPQRSTUVWXYZ 0123456789")));

        var boxes = new List<string>();
        foreach (var (where, text) in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                // Control characters such as line ends are not drawn and are skipped. Each other
                // character must be in all three weights, since a text may be shown in any of
                // them. Runes are used so that a character beyond U+FFFF counts as one and not as
                // two surrogates.
                if (rune.Value >= 0x20 && !drawn.All(font => font.Contains(rune.Value)))
                {
                    boxes.Add($"{where}: U+{rune.Value:X4} '{rune}' in '{text}'");
                }
            }
        }

        Assert.Empty(boxes.Distinct());
    }

    /// <summary>
    /// LINGUAS is read one code a line; blank lines and lines starting with # are dropped.
    /// </summary>
    private static IEnumerable<string> ShippedCodes() =>
        File.ReadAllLines(Path.Combine(Folder, "LINGUAS")).Select(line => line.Trim()).Where(line => line.Length > 0 && !line.StartsWith('#'));

    /// <summary>
    /// The context is part of the key, so the same English under two contexts counts as two
    /// messages. The header, whose id is empty, is left out.
    /// </summary>
    private static HashSet<(string? Context, string Id)> Keys(IEnumerable<PoEntry> entries) =>
        [.. entries.Where(entry => entry.Id.Length > 0).Select(entry => (entry.Context, entry.Id))];

    /// <summary>
    /// Doubled braces stand for literal ones and are removed first: "{{x}} {n}" becomes "x {n}" and
    /// gives only {n}.
    /// </summary>
    private static IEnumerable<string> Placeholders(string text) =>
        Placeholder().Matches(text.Replace("{{", "", StringComparison.Ordinal).Replace("}}", "", StringComparison.Ordinal)).Select(match => match.Value);

    /// <summary>The text of string literals joined with "+", as the compiler joins them.</summary>
    private static string Joined(string literals) =>
        string.Concat(Literal().Matches(literals).Select(literal => Regex.Unescape(literal.Groups[1].Value)));

    /// <summary>A Tr call whose message (and context) are plain string literals, maybe joined with "+".</summary>
    [GeneratedRegex("""\bTr\.(?<kind>Say|SayFor|SayPlural|Mark)\(\s*(?<first>"(?:[^"\\]|\\.)*"(?:\s*\+\s*"(?:[^"\\]|\\.)*")*)(?:\s*,\s*(?<second>"(?:[^"\\]|\\.)*"(?:\s*\+\s*"(?:[^"\\]|\\.)*")*))?""")]
    private static partial Regex Call();

    /// <summary>
    /// Group 1 is the text between the quotes. A backslash always takes the next character with it,
    /// so an escaped quote does not end the literal.
    /// </summary>
    [GeneratedRegex("""
        "((?:[^"\\]|\\.)*)"
        """)]
    private static partial Regex Literal();

    /// <summary>
    /// Matches to the end of the line, enough to show the call in the failure message.
    /// </summary>
    [GeneratedRegex("""\bTr\.(?:Say|SayFor|SayPlural|Mark)\(\s*(?:\$|@|"{3})[^\n]*""")]
    private static partial Regex Interpolated();

    [GeneratedRegex(@"\{[^{}]+\}")]
    private static partial Regex Placeholder();
}
