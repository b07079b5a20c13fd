/*
 * Starts the game through GameDriver with a given desktop locale or data folder, then compares the
 * language manager's choice with the language texts are spoken in. Those are read from static
 * members, so the assertions concern the game started last. The tests that need saved data make a
 * temporary folder and delete it in a finally block, after the games using it have been disposed.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The language the game speaks: the desktop's, or the one chosen in the settings card, saved and spoken from the next start.</summary>
public sealed class LanguageSettingTests
{
    /// <summary>
    /// A region is dropped when only the plain language is spoken (de_AT gives de) and kept for
    /// pt_BR. No locale and the C locale both give English. Chosen stays null, because following
    /// the desktop is not a choice.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("de_AT.UTF-8", "de")]
    [InlineData("pt_BR.UTF-8", "pt_BR")]
    [InlineData("qps", "qps")]
    [InlineData("C", "en")]
    public void A_first_start_speaks_the_desktops_language(string? locale, string spoken)
    {
        using var game = new GameDriver(language: locale);

        Assert.Equal(spoken, LanguageManager.Instance!.Spoken.Code);
        Assert.Equal(spoken, Tr.Language.Code);
        Assert.Null(LanguageManager.Instance.Chosen);
    }

    [Fact]
    public void A_language_chosen_in_the_settings_is_saved_told_to_wait_and_spoken_from_the_next_start()
    {
        var folder = PersistentDataFolder.CreateTemporary("sudoku-language-");
        try
        {
            // The block disposes the first game before the second opens the same folder, so the
            // choice can only come back from what was saved.
            using (var game = new GameDriver(folder))
            {
                game.Scene.FindComponent<PopupManager>()!.Show(SceneBuilder.SettingsPopupId);
                game.Wait(0.6f);
                var name = game.Find("language_button").SceneObject.GetComponentInChildren<Label>()!;
                var note = game.Find("note").SceneObject.GetComponent<Label>()!;
                Assert.Equal("System language", name.Text);
                Assert.Equal("", note.Text);

                // System language, English, then the first translated language.
                game.Tap("language_button");
                // English is already spoken here, so choosing it leaves the note empty.
                Assert.Equal("English", name.Text);
                Assert.Equal("", note.Text);
                game.Tap("language_button");
                game.Frames(2);

                Assert.Equal("Deutsch", name.Text);
                Assert.Equal("The game speaks Deutsch from its next start.", note.Text);
                // The choice has changed but the running game still speaks English; only the next
                // start takes it up.
                Assert.Equal("en", Tr.Language.Code);
            }

            using var again = new GameDriver(folder);
            Assert.Equal("de", LanguageManager.Instance!.Chosen?.Code);
            Assert.Equal("de", Tr.Language.Code);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// The three records hold an unknown language code, a number and an array, so both a bad value
    /// and a bad type are covered.
    /// </summary>
    [Theory]
    [InlineData("""{"language":"tlh"}""")]
    [InlineData("""{"language":5}""")]
    [InlineData("""{"language":["de"]}""")]
    public void A_saved_language_the_game_cannot_use_keeps_the_file_as_it_was_tells_the_player_and_follows_the_desktop(string record)
    {
        var folder = PersistentDataFolder.CreateTemporary("sudoku-language-");
        try
        {
            var saves = Directory.CreateDirectory(Path.Combine(folder, "SaveFiles")).FullName;
            File.WriteAllText(Path.Combine(saves, "language_manager.json"), record);
            // Capturing starts before the game does, because the error is logged while the saved
            // language is read at startup.
            using var log = Log.Capture();
            using var game = new GameDriver(folder, language: "fr_FR.UTF-8");

            Assert.Null(LanguageManager.Instance!.Chosen);
            Assert.Equal("fr", Tr.Language.Code);
            Assert.Contains("language", Assert.Single(log.Errors).Message);
            // The unusable record is kept byte for byte as text under a .bad- name, and exactly
            // one such copy may exist.
            Assert.Equal(record, File.ReadAllText(Assert.Single(Directory.GetFiles(saves, "language_manager.json.bad-*"))));
            // The message is looked for in French, since the game has fallen back to the desktop's
            // language by then.
            Assert.Contains("langue", game.Scene.FindComponent<SetAsidePopup>()!.messageText!.Text);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
