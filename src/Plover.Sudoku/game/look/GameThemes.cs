using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The colour themes: a calm light one (the default), a dark one, a warm paper one and a high
/// contrast one for low vision. Each row of the table gives one item id its colour in every theme,
/// so a new id cannot miss a theme. In every theme secondary text keeps 4.5:1 and grid lines 3:1
/// against what they are drawn on.
/// </summary>
public static class GameThemes
{
    public static readonly string[] Names = [Tr.Mark("Light"), Tr.Mark("Dark"), Tr.Mark("Warm"), Tr.Mark("High contrast")];

    /// <summary>The theme of a first run.</summary>
    public const int DefaultIndex = 0;

    private static readonly (string Id, string Light, string Dark, string Warm, string HighContrast)[] Table =
    [
        (ThemeColorIds.Background, "#F3F5F9", "#11141B", "#F4EEE3", "#000000"),
        (ThemeColorIds.Surface, "#FFFFFF", "#1B2029", "#FFFBF4", "#121212"),
        (ThemeColorIds.TextPrimary, "#1D2433", "#E7EAF1", "#3A2E24", "#FFFFFF"),
        (ThemeColorIds.TextSecondary, "#5E6778", "#929AAB", "#6E5E4B", "#E0E0E0"),
        (ThemeColorIds.Accent, "#3B68F0", "#6F93FF", "#BF6E35", "#FFD400"),
        (ThemeColorIds.AccentText, "#FFFFFF", "#0D1120", "#FFFFFF", "#000000"),
        (ThemeColorIds.AccentSoft, "#E7EDFE", "#232C44", "#F6E6D6", "#3A3200"),
        (ThemeColorIds.Divider, "#E3E7EE", "#2A303C", "#EADFCF", "#6C6C6C"),
        (ThemeColorIds.Shade, "#0B1020A0", "#000000B8", "#2A1D10A0", "#000000D0"),
        (ThemeColorIds.ToggleOff, "#D3D8E2", "#3A4252", "#E2D5C3", "#6E6E6E"),
        (ThemeColorIds.Knob, "#FFFFFF", "#E7EAF1", "#FFFFFF", "#FFFFFF"),
        (ThemeColorIds.CellDefault, "#FFFFFF", "#1B2029", "#FFFBF4", "#000000"),
        (ThemeColorIds.CellSelectedPrimary, "#C4D6FD", "#334C85", "#F2D4B4", "#003C8C"),
        (ThemeColorIds.CellSelectedSecondary, "#EDF1FA", "#222A39", "#F8EDE0", "#1E1E1E"),
        (ThemeColorIds.CellHighlighted, "#D8E3FD", "#2A3A62", "#F5E1CB", "#2E2E4E"),
        (ThemeColorIds.CellSelectedOutline, "#3B68F0", "#8FAAFF", "#BF6E35", "#FFD400"),
        (ThemeColorIds.CellConflict, "#FBE1E2", "#4A2229", "#F5D0C6", "#5A0000"),
        (ThemeColorIds.ClueText, "#1D2433", "#E7EAF1", "#3A2E24", "#FFFFFF"),
        (ThemeColorIds.PlacedText, "#2F5BE0", "#9BB5FF", "#A3541E", "#FFD400"),
        (ThemeColorIds.HintText, "#0E7A59", "#5EE0B2", "#3D7A4B", "#5CFFB0"),
        (ThemeColorIds.IncorrectText, "#D0343B", "#FF8A8C", "#C0392F", "#FF8A8A"),
        (ThemeColorIds.NoteText, "#5F6879", "#9AA2B3", "#7D6C59", "#E0E0E0"),
        (ThemeColorIds.BoxLine, "#363E50", "#A7AFC0", "#5A4535", "#FFFFFF"),
        (ThemeColorIds.GridLine, "#8A93A5", "#656E80", "#9C8C77", "#A0A0A0"),
        (ThemeColorIds.Gold, "#F2A516", "#F7B844", "#D9912B", "#FFD400"),
        // A variant's marks: a window's or diagonal's tint (over any cell state, so its own hue and alpha), the diagonals' line, a cage's outline.
        (ThemeColorIds.VariantShade, "#F2A51630", "#F7B8442E", "#3D7A4B33", "#FFD40040"),
        (ThemeColorIds.DiagonalLine, "#9DB3F5", "#3F5592", "#D9A27A", "#6E6E6E"),
        (ThemeColorIds.CageLine, "#4B5466", "#8E97A8", "#6E5E4B", "#E0E0E0"),
        (ThemeColorIds.ChartBar, "#8A94A6", "#646E84", "#9A8F80", "#7A7A7A"),
        (ThemeColorIds.ChartBest, "#2F5BE0", "#8FAAFF", "#9C4F1A", "#FFD400"),
    ];

    /// <summary>Every item id, in the order of the themes' colour lists.</summary>
    public static List<string> ItemIds() => Table.Select(row => row.Id).ToList();

    public static List<Theme> Create()
    {
        var themes = new List<Theme>();
        for (var index = 0; index < Names.Length; index++)
        {
            var theme = new Theme { name = Names[index], defaultTheme = index == DefaultIndex };
            foreach (var row in Table)
            {
                theme.themeColors.Add(Color.FromHex(Pick(row, index)));
            }

            themes.Add(theme);
        }

        return themes;
    }

    /// <summary>The active theme's colour of <paramref name="id"/>; the default theme's without a theme manager.</summary>
    public static Color ActiveColorOf(string id) =>
        ThemeManager.Exists() && ThemeManager.Instance!.GetItemColor(id, out var color) ? color : ColorOf(id, DefaultIndex);

    /// <summary>The colour of <paramref name="id"/> in the theme at <paramref name="themeIndex"/>, without a scene.</summary>
    public static Color ColorOf(string id, int themeIndex)
    {
        foreach (var row in Table)
        {
            if (row.Id == id)
            {
                return Color.FromHex(Pick(row, themeIndex));
            }
        }

        throw new ArgumentException($"No theme colour '{id}'.", nameof(id));
    }

    private static string Pick((string Id, string Light, string Dark, string Warm, string HighContrast) row, int themeIndex) =>
        themeIndex switch { 0 => row.Light, 1 => row.Dark, 2 => row.Warm, _ => row.HighContrast };
}
