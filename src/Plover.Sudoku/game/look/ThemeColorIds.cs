namespace Plover.Sudoku;

/// <summary>The theme item ids the board and the screens colour themselves by.</summary>
public static class ThemeColorIds
{
    public const string Background = "background";
    public const string Surface = "surface";
    public const string TextPrimary = "text_primary";
    public const string TextSecondary = "text_secondary";
    public const string Accent = "accent";
    public const string AccentText = "accent_text";
    public const string AccentSoft = "accent_soft";
    public const string Divider = "divider";
    public const string Shade = "shade";
    public const string ToggleOff = "toggle_off";
    public const string Knob = "knob";
    public const string CellDefault = "cell_default";
    public const string CellSelectedPrimary = "cell_selected_primary";
    public const string CellSelectedSecondary = "cell_selected_secondary";
    public const string CellHighlighted = "cell_highlighted";
    public const string CellSelectedOutline = "cell_selected_outline";
    public const string CellConflict = "cell_conflict";
    public const string ClueText = "clue_text";
    public const string PlacedText = "placed_text";
    public const string HintText = "hint_text";
    public const string IncorrectText = "incorrect_text";
    public const string NoteText = "note_text";
    public const string BoxLine = "box_line";
    public const string GridLine = "grid_line";
    public const string Gold = "gold";

    /// <summary>The tint of a Windoku window's or an X-Sudoku diagonal's cells, laid over a cell's background (it has its own alpha).</summary>
    public const string VariantShade = "variant_shade";

    /// <summary>An X-Sudoku's diagonals, a light line under the numbers.</summary>
    public const string DiagonalLine = "diagonal_line";

    /// <summary>A Killer cage's dashed outline.</summary>
    public const string CageLine = "cage_line";

    /// <summary>The bars of a statistics chart.</summary>
    public const string ChartBar = "chart_bar";

    /// <summary>The best game's bar in a statistics chart, and its label.</summary>
    public const string ChartBest = "chart_best";
}
