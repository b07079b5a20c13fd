using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Gives the example board on its object the board's own theme colours, and follows theme changes.</summary>
public sealed class ExampleBoardTheme : Component, IThemeBehaviour
{
    public void NotifyThemeChanged()
    {
        if (GetComponent<ExampleBoardView>() is not { } view)
        {
            return;
        }

        view.cellColor = ColorOf(ThemeColorIds.CellDefault);
        view.shadedColor = ColorOf(ThemeColorIds.CellSelectedSecondary);
        view.focusColor = ColorOf(ThemeColorIds.CellHighlighted);
        view.givenColor = ColorOf(ThemeColorIds.ClueText);
        view.answerColor = ColorOf(ThemeColorIds.PlacedText);
        view.noteColor = ColorOf(ThemeColorIds.NoteText);
        view.removedColor = ColorOf(ThemeColorIds.IncorrectText);
        view.otherColor = ColorOf(ThemeColorIds.Gold);
        view.gridLineColor = ColorOf(ThemeColorIds.GridLine);
        view.boxLineColor = ColorOf(ThemeColorIds.BoxLine);
    }

    protected override void Start()
    {
        if (ThemeManager.Exists() && ThemeManager.Instance!.ThemesEnabled)
        {
            ThemeManager.Instance.Register(this);
        }

        NotifyThemeChanged();
    }

    /// <summary>The active theme's colour; the default theme's without a theme manager.</summary>
    private static Color ColorOf(string id) =>
        ThemeManager.Exists() && ThemeManager.Instance!.GetItemColor(id, out var color) ? color : GameThemes.ColorOf(id, GameThemes.DefaultIndex);
}
