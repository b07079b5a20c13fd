using Plover.Engine;

namespace Plover;

/// <summary>
/// The game's look: the colour themes (item ids, the themes that give each id a colour, and the
/// active theme) and the text size, both saved. A theme change recolours every registered theme
/// listener first, then raises <see cref="OnThemeChanged"/>, so subscribers (the board) see the new
/// colours in place.
/// </summary>
public sealed class ThemeManager : SaveableManager<ThemeManager>
{
    private const string ActiveThemeIndexKey = "active_theme_index";

    private const string TextSizeKey = "text_size";

    /// <summary>Whether theme listeners register and recolour; colour lookups answer either way.</summary>
    public bool themesEnabled;

    /// <summary>Item ids, compared exactly; id k takes entry k of a theme's colours.</summary>
    public List<string> itemIds = [];

    public List<Theme> themes = [];

    [NotCloned]
    private readonly List<IThemeBehaviour> themeListeners = [];

    /// <summary>Index into <see cref="Themes"/>. Writing it notifies nobody.</summary>
    public int ActiveThemeIndex { get; set; }

    /// <summary>How large texts are drawn; the canvas follows it at once (see FitCanvasToWindow). Setting it saves it.</summary>
    public TextSize TextSize
    {
        get => textSize;
        set
        {
            if (Enum.IsDefined(value) && value != textSize)
            {
                textSize = value;
                changes++;
            }
        }
    }

    /// <summary>The text size as a factor of the designed size.</summary>
    public float TextScale => (int)textSize / 100f;

    [NotCloned]
    private TextSize textSize = TextSize.Normal;

    [NotCloned]
    private int changes;

    public override int ChangeCount => changes;

    /// <summary>Raised after the listeners have been recoloured.</summary>
    public Action? OnThemeChanged { get; set; }

    /// <summary>The active theme, or null when there are no themes.</summary>
    public Theme? ActiveTheme => ActiveThemeIndex >= 0 && ActiveThemeIndex < themes.Count ? themes[ActiveThemeIndex] : null;

    public List<Theme> Themes => themes;

    /// <summary>Reads <see cref="themesEnabled"/> (named apart from the component's own Enabled flag).</summary>
    public bool ThemesEnabled => themesEnabled;

    public override string SaveId => "theme_manager";

    /// <summary>The active theme's colour for <paramref name="id"/>; white and false when the id (or its colour) is missing.</summary>
    public bool GetItemColor(string id, out Color color)
    {
        var index = itemIds.IndexOf(id);
        var colors = ActiveTheme?.themeColors;
        if (index < 0 || colors is null || index >= colors.Count)
        {
            color = Color.White;
            return false;
        }

        color = colors[index];
        return true;
    }

    /// <summary>Makes the theme at <paramref name="index"/> active and tells everyone; nothing happens for the active index.</summary>
    public void SetActiveTheme(int index)
    {
        if (index == ActiveThemeIndex)
        {
            return;
        }

        if (index < 0 || index >= themes.Count)
        {
            Log.Error($"[ThemeManager] SetActiveTheme(int index) : There is no theme at index {index}; {themes.Count} themes are set.");
            return;
        }

        ActiveThemeIndex = index;
        foreach (var listener in themeListeners)
        {
            listener.NotifyThemeChanged();
        }

        OnThemeChanged?.Invoke();
    }

    public void SetActiveTheme(Theme theme) => SetActiveTheme(themes.FindIndex(candidate => ReferenceEquals(candidate, theme)));

    public void Register(IThemeBehaviour listener) => themeListeners.Add(listener);

    public override Dictionary<string, object> Save() => new()
    {
        [ActiveThemeIndexKey] = ActiveThemeIndex,
        [TextSizeKey] = (int)textSize,
    };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        if (!exists || saveData is null)
        {
            ActiveThemeIndex = DefaultThemeIndex();
            textSize = TextSize.Normal;
            return;
        }

        textSize = ReadTextSize(saveData[TextSizeKey]);

        // A record without the key reads as theme 0, as a missing key reads everywhere.
        var node = saveData[ActiveThemeIndexKey];
        var saved = 0;
        if ((node.Exists && !SavedValue.IsWhole(node, 0, themes.Count - 1, out saved)) || saved >= themes.Count)
        {
            // The list of themes changed since the save, or the value was never an index: the default rather than no theme.
            LoadProblems.Add(Tr.Say(ThemeLost), $"{ActiveThemeIndexKey} {SavedValue.Shortened(node)} is not one of the {themes.Count} themes");
            ActiveThemeIndex = DefaultThemeIndex();
            return;
        }

        ActiveThemeIndex = saved;
    }

    public override string LostSentence => Tr.Say(ThemeLost);

    private static readonly string ThemeLost = Tr.Mark("Your colour theme could not be read, so the default theme is used.");

    private static readonly string TextSizeLost = Tr.Mark("Your text size could not be read, so texts are drawn at the normal size.");

    /// <summary>Every listener takes the colours of the theme brought back.</summary>
    protected override void OnBroughtBack()
    {
        foreach (var listener in themeListeners)
        {
            listener.NotifyThemeChanged();
        }

        OnThemeChanged?.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        InitSave();
    }

    /// <summary>
    /// The saved text size; a record from before the setting reads as normal with a line in the log.
    /// A size this game does not offer (a newer version's, or a value typed by hand) reads as normal
    /// too, and the record is kept as it was, as for any value that cannot be used; the theme in it still counts.
    /// </summary>
    private TextSize ReadTextSize(JSONNode node)
    {
        if (!node.Exists)
        {
            Log.Info($"[ThemeManager] LoadSaveData(bool exists, JSONNode? saveData) : No {TextSizeKey} was saved, so texts are drawn at the normal size.");
            return TextSize.Normal;
        }

        if (SavedValue.IsWhole(node, 0, int.MaxValue, out var percent) && Enum.IsDefined((TextSize)percent))
        {
            return (TextSize)percent;
        }

        LoadProblems.Add(Tr.Say(TextSizeLost), $"{TextSizeKey} {SavedValue.Shortened(node)} is not one of the text sizes ({string.Join(", ", Enum.GetValues<TextSize>().Select(size => (int)size))})");
        return TextSize.Normal;
    }

    /// <summary>The first theme marked as default, else 0.</summary>
    private int DefaultThemeIndex() => Math.Max(0, themes.FindIndex(theme => theme.defaultTheme));
}
