/*
 * Checks translation from file to finished sentence, and the fallback to English. A test writes a
 * catalog into a temporary folder, loads it with Messages.Load and makes it current with Tr.Use
 * before calling the Say methods. The current language is shared state, so Tr.UseApart comes
 * before Tr.Use and is disposed at the end, which keeps one test's language out of another.
 */
namespace Plover.Translation.Tests;

/// <summary>Saying messages in a language loaded from its catalog folder, and what happens when the catalog is not there or not whole.</summary>
public sealed class MessagesTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case gets an empty folder of its
    /// own and Dispose removes it with its files.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("plover-po-").FullName;
    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void Texts_come_from_the_catalog_with_placeholders_filled_after_translating_and_numbers_written_as_the_language_does()
    {
        File.WriteAllText(Path.Combine(folder, "de.po"), """
            msgid ""
            msgstr ""
            "Content-Type: text/plain; charset=UTF-8\n"
            "Plural-Forms: nplurals=2; plural=(n != 1);\n"

            msgid "{cell} is {digit}"
            msgstr "{digit} gehört nach {cell}"

            msgid "{count} game"
            msgid_plural "{count} games"
            msgstr[0] "{count} Spiel"
            msgstr[1] "{count} Spiele"

            msgctxt "undo"
            msgid "Clear"
            msgstr "Zurücknehmen"

            msgid "Rated {rating}"
            msgstr "Bewertet mit {rating}"
            """);
        using var apart = Tr.UseApart();
        Tr.Use(Messages.Load(folder, LanguageInfo.Find("de")!));

        // The German text names the placeholders in the opposite order, so this passes only if
        // values are matched by name and filled in after the translation is looked up.
        Assert.Equal("7 gehört nach r1c2", Tr.Say("{cell} is {digit}", ("cell", "r1c2"), ("digit", 7)));
        Assert.Equal(["1 Spiel", "2 Spiele"], new[] { 1, 2 }.Select(n => Tr.SayPlural("{count} game", "{count} games", n)));
        Assert.Equal("Zurücknehmen", Tr.SayFor("undo", "Clear"));
        // The catalog knows "Clear" only under the context "undo", so the lookup without a context
        // falls back to English.
        Assert.Equal("Clear", Tr.Say("Clear"));
        // With no value for x the placeholder stays in the text as written, and nothing is thrown.
        Assert.Equal("Not translated {x}", Tr.Say("Not translated {x}"));
        Assert.Equal("Bewertet mit 4,3", Tr.Say("Rated {rating}", ("rating", 4.3)));
        Assert.Equal("1.234,5", Tr.Number(1234.5, "#,0.0"));
    }

    /// <summary>
    /// An empty reason matches any message, so the last case checks only that the path is logged.
    /// </summary>
    [Theory]
    [InlineData(null, "there is no such file")]
    [InlineData("msgid \"a\"\nmsgstr \"b", "line 2")]
    [InlineData("msgid \"a\"\nmsgstr \"\xff\"", "")]
    public void A_missing_or_garbled_catalog_is_one_log_line_and_English(string? text, string reason)
    {
        var path = Path.Combine(folder, "fr.po");
        if (text is not null)
        {
            // Casting writes one byte per character, which puts a bare 0xFF in the file, a byte
            // that UTF-8 never contains. Writing the string as UTF-8 text would turn it into two
            // valid bytes and the catalog would load.
            File.WriteAllBytes(path, text.Select(c => (byte)c).ToArray());
        }

        using var apart = Tr.UseApart();
        // Capture has to start before Load, since the log entry is made while loading.
        using var log = Log.Capture();
        var messages = Messages.Load(folder, LanguageInfo.Find("fr")!);

        // The fallback is the shared English instance itself, not an empty French catalog.
        Assert.Same(Messages.English, messages);
        var line = Assert.Single(log.Entries);
        Assert.Contains(path, line.Message, StringComparison.Ordinal);
        Assert.Contains(reason, line.Message, StringComparison.Ordinal);
        Tr.Use(messages);
        Assert.Equal("New game", Tr.Say("New game"));
    }

    [Fact]
    public async Task A_flow_apart_keeps_its_language_while_another_flow_uses_its_own()
    {
        using var apart = Tr.UseApart();
        Tr.Use(Messages.Pseudo);
        // The task starts while the pseudo language is current, yet expects plain English:
        // UseApart begins a flow in English and does not carry on the caller's language.
        var elsewhere = await Task.Run(() =>
        {
            using var own = Tr.UseApart();
            return Tr.Say("New game");
        });

        Assert.Equal("New game", elsewhere);
        // The inner flow has ended by now, and the outer one must still speak the pseudo language.
        Assert.NotEqual("New game", Tr.Say("New game"));
    }

    [Theory]
    [InlineData("New game")]
    [InlineData("{cell} is {digit} in {unit}")]
    [InlineData("A line\nand {{braces}}")]
    public void The_pseudo_language_is_accented_longer_and_keeps_placeholders(string english)
    {
        var pseudo = PseudoText.Of(english);
        var placeholders = new[] { "{cell}", "{digit}", "{unit}" }.Where(p => english.Contains(p, StringComparison.Ordinal)).ToList();

        // Placeholders keep their ASCII letters and their length, so they are cut out before the
        // letters and the growth are checked. "New game" has 8 characters, so its pseudo text
        // needs at least 12.
        string Bare(string text) => placeholders.Aggregate(text, (left, p) => left.Replace(p, "", StringComparison.Ordinal));
        Assert.DoesNotContain(Bare(pseudo), char.IsAsciiLetter);
        Assert.True(Bare(pseudo).Length >= Bare(english).Length * 1.4, pseudo);
        Assert.All(placeholders, p => Assert.Contains(p, pseudo, StringComparison.Ordinal));
        Assert.Equal(english.Contains("{{", StringComparison.Ordinal), pseudo.Contains("{{", StringComparison.Ordinal));
    }
}
