/*
 * Copies the active theme's colours into the fields of the ExampleBoardView on the same object,
 * which reads them when it draws.
 */
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Gives the example board on its object the board's own theme colours, and follows theme changes.</summary>
public sealed class ExampleBoardTheme : ThemedColors
{
    public override void NotifyThemeChanged()
    {
        if (GetComponent<ExampleBoardView>() is not { } view)
        {
            return;
        }

        view.cellColor = GameThemes.ActiveColorOf(ThemeColorIds.CellDefault);
        view.shadedColor = GameThemes.ActiveColorOf(ThemeColorIds.CellSelectedSecondary);
        view.focusColor = GameThemes.ActiveColorOf(ThemeColorIds.CellHighlighted);
        // Also colours the cage sums.
        view.givenColor = GameThemes.ActiveColorOf(ThemeColorIds.ClueText);
        // Shared by the answer, digits listed in Placed and Marked notes that are not crossed out.
        view.answerColor = GameThemes.ActiveColorOf(ThemeColorIds.PlacedText);
        view.noteColor = GameThemes.ActiveColorOf(ThemeColorIds.NoteText);
        // The disc behind a crossed-out note reuses this colour at 0.16 alpha.
        view.removedColor = GameThemes.ActiveColorOf(ThemeColorIds.IncorrectText);
        view.otherColor = GameThemes.ActiveColorOf(ThemeColorIds.Gold);
        view.gridLineColor = GameThemes.ActiveColorOf(ThemeColorIds.GridLine);
        view.boxLineColor = GameThemes.ActiveColorOf(ThemeColorIds.BoxLine);
        // Painted over cellColor, so it needs partial alpha for the cell fill to show through.
        view.variantShadeColor = GameThemes.ActiveColorOf(ThemeColorIds.VariantShade);
        view.diagonalColor = GameThemes.ActiveColorOf(ThemeColorIds.DiagonalLine);
        view.cageLineColor = GameThemes.ActiveColorOf(ThemeColorIds.CageLine);
    }
}
