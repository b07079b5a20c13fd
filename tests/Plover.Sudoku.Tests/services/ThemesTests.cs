/*
 * Covers ThemeManager and the behaviours that colour graphics from it: choosing, saving and
 * restoring the active theme and the text size, and looking up item colours. Manager() sets up
 * three themes over two item ids, and Themed() adds an image that listens to one id. Restore tests
 * write the save file first and build the manager afterwards, because it reads its record as it
 * wakes. Listeners take their first colours during a scene step, so tests step once before they
 * read an image.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ThemesTests : IDisposable
{
    private static readonly Color Light = new(0.9f, 0.9f, 0.9f);
    private static readonly Color Dark = new(0.1f, 0.1f, 0.1f);
    private static readonly Color Blue = new(0f, 0f, 1f);
    /// <summary>
    /// The colour an image has before a theme touches it. It occurs in no theme, so finding it
    /// again proves that no recolouring took place.
    /// </summary>
    private static readonly Color Authored = new(0.5f, 0.25f, 0f);

    private readonly SaveScene save = new();

    public void Dispose() => save.Dispose();

    /// <summary>
    /// Colours are matched to the manager's itemIds by position, so they must be given in the same
    /// order.
    /// </summary>
    private static Theme Theme(string name, bool isDefault, params Color[] colors) =>
        new() { name = name, defaultTheme = isDefault, themeColors = [.. colors] };

    /// <summary>A manager with themes light, dark (the default) and blue over the items "background" and "text".</summary>
    private ThemeManager Manager(bool enabled = true)
    {
        var holder = save.Scene.CreateObject("ThemeManager");
        return UIScene.Build<ThemeManager>(holder, manager =>
        {
            manager.themesEnabled = enabled;
            manager.itemIds = ["background", "text"];
            // In "blue", for example, "background" is Blue and "text" is Light. The default sits
            // at index 1 and not 0, so a fall-back to the default can be told from a missing index
            // that reads as 0.
            manager.themes = [Theme("light", false, Light, Dark), Theme("dark", true, Dark, Light), Theme("blue", false, Blue, Light)];
        });
    }

    /// <summary>
    /// The Image is added before the behaviour is built, since a behaviour that wakes without a
    /// graphic logs an error. The id is set in the callback, before waking.
    /// </summary>
    private ThemeGraphicBehaviour Themed(string id, string name = "panel")
    {
        var holder = save.Scene.CreateObject(name);
        holder.AddComponent<UIRect>();
        holder.AddComponent<Image>().Color = Authored;
        return UIScene.Build<ThemeGraphicBehaviour>(holder, behaviour => behaviour.id = id);
    }

    private static Color ColorOf(Component behaviour) => behaviour.GetComponent<Image>()!.Color;

    [Fact]
    public void A_first_run_takes_the_default_theme_and_saves_its_index()
    {
        var manager = Manager();

        save.SaveManager.Save();

        Assert.Equal(1, manager.ActiveThemeIndex);
        Assert.Equal("dark", manager.ActiveTheme!.name);
        Assert.Equal("{\"active_theme_index\":1,\"text_size\":100}", save.ReadFile("theme_manager"));
    }

    /// <summary>
    /// The saved number is the size in percent and must equal one of the TextSize values. A missing
    /// key is normal and leaves no trace, whereas a number between two sizes, a string or a
    /// negative counts as damage: it is logged and the file is kept.
    /// </summary>
    [Theory]
    [InlineData("{\"active_theme_index\":2,\"text_size\":125}", TextSize.Large, false)]
    [InlineData("{\"active_theme_index\":2,\"text_size\":150}", TextSize.Larger, false)]
    [InlineData("{\"active_theme_index\":2,\"text_size\":100}", TextSize.Normal, false)]
    [InlineData("{\"active_theme_index\":2}", TextSize.Normal, false)]                     // saved before the setting
    [InlineData("{\"active_theme_index\":2,\"text_size\":130}", TextSize.Normal, true)] // a size not offered
    [InlineData("{\"active_theme_index\":2,\"text_size\":\"large\"}", TextSize.Normal, true)]
    [InlineData("{\"active_theme_index\":2,\"text_size\":-125}", TextSize.Normal, true)]
    public void The_saved_text_size_is_restored_and_one_that_cannot_be_used_reads_as_normal_with_the_file_kept_and_the_theme_loaded(string file, TextSize expected, bool keptAside)
    {
        using var log = Log.Capture();
        // The file has to exist before the manager is built, which reads it while waking.
        save.WriteFile("theme_manager", file);

        var manager = Manager();

        Assert.Equal(expected, manager.TextSize);
        // The enum's number is a percentage: Large is 125 and gives a scale of 1.25.
        Assert.Equal((int)expected / 100f, manager.TextScale);
        // Index 2 is neither the default (1) nor what a missing key gives (0), so this shows that
        // a bad text size did not discard the theme saved beside it.
        Assert.Equal(2, manager.ActiveThemeIndex);
        if (keptAside)
        {
            Assert.Contains("text_size", Assert.Single(log.Errors).Message);
            // The kept copy holds the whole file unchanged, under the record's name with a ".bad-"
            // suffix, and there is exactly one.
            Assert.Equal(file, File.ReadAllText(Assert.Single(Directory.GetFiles(save.Folder, "theme_manager.json.bad-*"))));
            // One record is reported with a single sentence, about the text size alone; the theme
            // was read, so it is not mentioned.
            Assert.Equal(["Your text size could not be read, so texts are drawn at the normal size."], Assert.Single(save.SaveManager.SetAsideRecords).Sentences);
        }
        else
        {
            Assert.Empty(log.Errors);
            Assert.Empty(save.SaveManager.SetAsideRecords);
            Assert.Empty(Directory.GetFiles(save.Folder, "theme_manager.json.bad-*"));
        }
    }

    [Fact]
    public void A_text_size_chosen_is_saved_and_one_not_offered_changes_nothing()
    {
        var manager = Manager();
        var before = manager.ChangeCount;

        manager.TextSize = TextSize.Larger;
        // A cast can produce an enum value that has no name. The setter ignores it, so Larger
        // stays in force and is what gets saved.
        manager.TextSize = (TextSize)130;
        save.SaveManager.Save();

        Assert.Equal(TextSize.Larger, manager.TextSize);
        // Only a difference is checked, because the amount by which the count moves is not part of
        // the promise.
        Assert.NotEqual(before, manager.ChangeCount);
        Assert.Equal("{\"active_theme_index\":1,\"text_size\":150}", save.ReadFile("theme_manager"));
    }

    /// <summary>
    /// With three themes the valid indexes are 0 to 2, so 3 is the first one past the end.
    /// 2147483648 is one more than an int can hold, and 1.5 is not a whole number. Each rejected
    /// value leads to the default theme at index 1.
    /// </summary>
    [Theory]
    [InlineData("{\"active_theme_index\":2}", 2, false)]
    [InlineData("{\"active_theme_index\":0}", 0, false)]
    [InlineData("{}", 0, false)]                               // a missing key reads as 0
    [InlineData("{\"active_theme_index\":3}", 1, true)]       // the list shrank: back to the default
    [InlineData("{\"active_theme_index\":-1}", 1, true)]
    [InlineData("{\"active_theme_index\":\"dark\"}", 1, true)]
    [InlineData("{\"active_theme_index\":2147483648}", 1, true)]
    [InlineData("{\"active_theme_index\":1.5}", 1, true)]
    public void The_saved_index_is_restored_when_it_fits_the_themes_and_kept_aside_when_not(string file, int expected, bool keptAside)
    {
        using var log = Log.Capture();
        save.WriteFile("theme_manager", file);

        var manager = Manager();

        Assert.Equal(expected, manager.ActiveThemeIndex);
        // Whatever the file held, the resulting index must point at a theme that can answer
        // lookups.
        Assert.True(manager.GetItemColor("text", out _));
        Assert.Equal(keptAside ? 1 : 0, log.Errors.Count());
        var kept = Directory.GetFiles(save.Folder, "theme_manager.json.bad-*");
        Assert.Equal(keptAside ? 1 : 0, kept.Length);
        if (keptAside)
        {
            // The value as it was read, and the file as it was.
            Assert.Contains(JSONNode.Parse(file)["active_theme_index"].ToString(), log.Errors.Single().Message);
            Assert.Equal(file, File.ReadAllText(kept[0]));
        }
    }

    [Fact]
    public void A_theme_change_recolours_every_listener_before_the_subscribers_run()
    {
        var manager = Manager();
        var background = Themed("background");
        var text = Themed("text", "title");
        // The listeners pick up the default theme, "dark", in this step: Dark for the background
        // and Light for the text.
        save.Scene.Step(0.1f);
        Assert.Equal((Dark, Light), (ColorOf(background), ColorOf(text)));

        var seenBySubscriber = new List<Color>();
        // The colours are read while the event is being raised. If subscribers ran before the
        // listeners, the list would hold the old Dark and Light.
        manager.OnThemeChanged += () => seenBySubscriber.AddRange([ColorOf(background), ColorOf(text)]);
        manager.SetActiveTheme(manager.themes[2]);

        Assert.Equal([Blue, Light], seenBySubscriber);
        Assert.Equal(2, manager.ActiveThemeIndex);
    }

    [Fact]
    public void Setting_the_active_index_again_or_an_index_outside_the_themes_changes_nothing()
    {
        using var log = Log.Capture();
        var manager = Manager();
        var raised = 0;
        manager.OnThemeChanged += () => raised++;

        // Index 1 is already active, so this call is silent. The next two, an index past the end
        // and a theme that is not in the list, log one error each, which makes the 2 expected
        // below.
        manager.SetActiveTheme(1);
        manager.SetActiveTheme(3);
        manager.SetActiveTheme(new Theme());

        Assert.Equal(0, raised);
        Assert.Equal(1, manager.ActiveThemeIndex);
        Assert.Equal(2, log.Errors.Count());
    }

    [Fact]
    public void With_themes_off_listeners_keep_their_colours_while_lookups_follow_the_theme()
    {
        var manager = Manager(enabled: false);
        var panel = Themed("background");
        save.Scene.Step(0.1f);

        manager.SetActiveTheme(2);

        Assert.Equal(Authored, ColorOf(panel));
        // Blue is the background of theme 2, so the active theme did change although the listener
        // was left alone.
        Assert.True(manager.GetItemColor("background", out var color));
        Assert.Equal(Blue, color);
    }

    [Fact]
    public void An_unknown_item_id_gives_white_and_its_listener_logs_and_keeps_its_colour()
    {
        using var log = Log.Capture();
        var manager = Manager();
        var panel = Themed("border", "frame");
        save.Scene.Step(0.1f);

        Assert.False(manager.GetItemColor("border", out var color));
        Assert.False(manager.GetItemColor("Background", out _));   // ids are case-sensitive
        Assert.Equal(Color.White, color);
        Assert.Equal(Authored, ColorOf(panel));
        // Just one error, although "border" was also looked up directly: GetItemColor reports
        // failure by its return value, and it is the listener that logs, naming its own object.
        Assert.Equal("[ThemeBehaviour] Could not find theme id \"border\", sceneObject: frame", Assert.Single(log.Errors).Message);
    }

    [Fact]
    public void A_graphic_behaviour_without_a_graphic_logs_at_creation_and_colours_nothing()
    {
        using var log = Log.Capture();
        Manager();
        var holder = save.Scene.CreateObject("empty");
        // The object is active, so the behaviour wakes inside AddComponent and logs the missing
        // graphic before its id is even set. The step that follows must add no second error.
        holder.AddComponent<ThemeGraphicBehaviour>().id = "text";

        save.Scene.Step(0.1f);

        Assert.Equal("[ThemeColorBehaviour] There is no Graphic component attached to this SceneObject, sceneObject.name: empty", Assert.Single(log.Errors).Message);
    }

    [Fact]
    public void Without_themes_lookups_answer_white_instead_of_failing()
    {
        var holder = save.Scene.CreateObject("ThemeManager");
        // The id is known here, so it is the lack of a theme that makes the lookup fail.
        var manager = UIScene.Build<ThemeManager>(holder, m => m.itemIds = ["background"]);

        Assert.Null(manager.ActiveTheme);
        Assert.False(manager.GetItemColor("background", out var color));
        Assert.Equal(Color.White, color);
    }
}
