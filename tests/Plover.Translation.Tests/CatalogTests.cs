/*
 * Pins how PO text becomes lookups, with one Russian catalog and many short texts. The catalog is
 * parsed once into a static field, and two theories query it by context and English text or by
 * count. Plural rules are also parsed on their own, where failure is a null rule plus a problem
 * text. A whole catalog that cannot be read throws FormatException instead.
 */
namespace Plover.Translation.Tests;

/// <summary>Reading PO files: what a catalog translates, what it leaves English, and what is no catalog at all.</summary>
public sealed class CatalogTests
{
    /// <summary>
    /// The blank last line makes the constant end in a newline, so appended entries start on a line
    /// of their own. In a raw literal \n stays a backslash and an n, which leaves the unescaping to
    /// the parser.
    /// </summary>
    private const string Header = """
        # A comment.
        msgid ""
        msgstr ""
        "Language: ru\n"
        "Content-Type: text/plain; charset=UTF-8\n"
        "Plural-Forms: nplurals=3; plural=(n%10==1 && n%100!=11 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);\n"

        """;

    /// <summary>
    /// Holds "Clear" both with and without a context, a msgstr split over two lines, and three
    /// entries that must not be found: a fuzzy one, an empty one and one commented out with #~.
    /// </summary>
    private static readonly Catalog Russian = Catalog.Parse(Header + """
        #: src/Game.cs:10
        msgid "New game"
        msgstr "Новая игра"

        msgctxt "undo"
        msgid "Clear"
        msgstr "Отменить"

        msgid "Clear"
        msgstr "Очистить"

        msgid "{cell} is {digit}"
        msgstr "В {cell} "
        "стоит {digit}\n"

        msgid "{count} game"
        msgid_plural "{count} games"
        msgstr[0] "{count} игра"
        msgstr[1] "{count} игры"
        msgstr[2] "{count} игр"

        #, fuzzy
        msgid "Settings"
        msgstr "Установки"

        msgid "Done"
        msgstr ""

        msgid "Say \"hi\"\tnow"
        msgstr "Скажи \"привет\"\\"

        #~ msgid "Old"
        #~ msgstr "Старое"
        """);

    /// <summary>
    /// "New game" has no context in the catalog, so asking for it under "other" gives null: a
    /// lookup with a context does not fall back to the entry without one.
    /// </summary>
    [Theory]
    [InlineData(null, "New game", "Новая игра")]
    [InlineData("undo", "Clear", "Отменить")]
    [InlineData(null, "Clear", "Очистить")]
    [InlineData(null, "{cell} is {digit}", "В {cell} стоит {digit}\n")]
    [InlineData(null, "Say \"hi\"\tnow", "Скажи \"привет\"\\")]
    [InlineData(null, "Settings", null)]
    [InlineData(null, "Done", null)]
    [InlineData(null, "Old", null)]
    [InlineData("other", "New game", null)]
    public void A_message_is_found_by_context_and_English_and_a_fuzzy_empty_or_old_one_is_not(string? context, string english, string? expected) =>
        Assert.Equal(expected, Russian.Find(context, english));

    /// <summary>
    /// The last digit alone does not decide the form. 21 takes form 0, but 11 is kept out by
    /// n%100!=11; 112 ends in 2, yet 112%100 is 12, neither below 10 nor from 20 up, so it takes
    /// form 2.
    /// </summary>
    [Theory]
    [InlineData(1, "{count} игра")]
    [InlineData(2, "{count} игры")]
    [InlineData(5, "{count} игр")]
    [InlineData(11, "{count} игр")]
    [InlineData(21, "{count} игра")]
    [InlineData(22, "{count} игры")]
    [InlineData(112, "{count} игр")]
    [InlineData(0, "{count} игр")]
    public void Plural_forms_follow_the_catalogs_rule(long count, string expected) =>
        Assert.Equal(expected, Russian.FindPlural(null, "{count} game", count));

    /// <summary>
    /// Division is whole-number: 3/2*2 is 2, not 3, so the negation gives form 1. A rule that
    /// cannot give a usable form falls back to form 0 instead of throwing: n%0 has no value, and
    /// n+5 gives 8 where only two forms exist.
    /// </summary>
    [Theory]
    [InlineData("nplurals=2; plural=(n > 1);", new long[] { 0, 1, 2 }, new[] { 0, 0, 1 })]
    [InlineData("nplurals=2; plural=n != 1;", new long[] { 0, 1, 2 }, new[] { 1, 0, 1 })]
    [InlineData("nplurals=1; plural=0;", new long[] { 0, 1, 7 }, new[] { 0, 0, 0 })]
    [InlineData("nplurals=3; plural=(n==1) ? 0 : (n>=2 && n<=4) ? 1 : 2;", new long[] { 1, 3, 5 }, new[] { 0, 1, 2 })]
    [InlineData("nplurals=3; plural=(n==1 ? 0 : n%10>=2 && n%10<=4 && (n%100<10 || n%100>=20) ? 1 : 2);", new long[] { 1, 22, 12 }, new[] { 0, 1, 2 })]
    [InlineData("nplurals=2; plural=!(n/2*2==n);", new long[] { 3, 4 }, new[] { 1, 0 })]
    [InlineData("nplurals=2; plural=n%0;", new long[] { 3 }, new[] { 0 })]
    [InlineData("nplurals=2; plural=n+5;", new long[] { 3 }, new[] { 0 })]
    public void A_plural_rule_reads_the_C_expressions_catalogs_use(string header, long[] counts, int[] forms)
    {
        // The problem text doubles as the assertion message, so a failing case shows why the
        // parser refused it.
        var rule = PluralRule.Parse(header, out var problem);
        Assert.True(rule is not null, problem);
        Assert.Equal(forms, counts.Select(rule.FormOf));
    }

    [Theory]
    [InlineData("plural=(n != 1);")]
    [InlineData("nplurals=2;")]
    [InlineData("nplurals=2; plural=(n != 1;")]
    [InlineData("nplurals=2; plural=n !! 1;")]
    [InlineData("nplurals=2; plural=n ? 1;")]
    [InlineData("nplurals=x; plural=0;")]
    public void A_plural_rule_that_cannot_be_read_says_why(string header)
    {
        Assert.Null(PluralRule.Parse(header, out var problem));
        Assert.NotEmpty(problem);
    }

    /// <summary>
    /// The \\n in the header cases reaches the parser as an escape inside the quotes, while \n ends
    /// a line of the file. Well-formed syntax is not enough: a charset of ISO-8859-1 or a broken
    /// plural rule in the header refuses the whole text.
    /// </summary>
    [Theory]
    [InlineData("msgid \"a\"\nmsgstr \"b")]
    [InlineData("msgid \"a\"\nmsgstr \"b\" c")]
    [InlineData("msgid \"a\"\n\"b\"")]
    [InlineData("\"orphan\"\nmsgid \"a\"\nmsgstr \"b\"")]
    [InlineData("msgid \"a\"\nmsgid \"b\"\nmsgstr \"c\"")]
    [InlineData("msgstr \"b\"")]
    [InlineData("msgid \"a\\q\"\nmsgstr \"b\"")]
    [InlineData("msgid \"a\"\nmsgstr[1] \"b\"")]
    [InlineData("msgid \"a\"\nmsgid_plural \"as\"\nmsgstr[0] \"b\"")]
    [InlineData("msgid \"\"\nmsgstr \"Content-Type: text/plain; charset=ISO-8859-1\\n\"")]
    [InlineData("msgid \"\"\nmsgstr \"Plural-Forms: nplurals=2; plural=n +;\\n\"")]
    [InlineData("msgid \"a\"")]
    [InlineData("garbage")]
    public void A_text_that_is_no_catalog_is_refused(string text) =>
        Assert.Throws<FormatException>(() => Catalog.Parse(text));
}
