using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The card F1 opens: every key of the game, grouped by where it works; in two columns in wide windows.</summary>
public static class KeysPopupBuilder
{
    private const float RowHeight = 48f;
    private const float RowsTop = 170f;

    /// <summary>Wider than other cards, for the longest descriptions; where the keys and their descriptions start.</summary>
    private const float PanelWidth = 1040f;
    private const float KeysLeft = 60f;
    private const float ActionsLeft = 405f;

    /// <summary>Wide: the second column starts at this row (a section title) and this far right.</summary>
    private const int WideSecondColumnRow = 14;
    private const float WideColumnWidth = 1024f;

    /// <summary>A section title (no keys) or a key with what it does.</summary>
    private static readonly (string Keys, string Action)[] Rows =
    [
        ("", "In a game"),
        ("1 – 9, A – G", "Enter a number (A – G: 10 – 16)"),
        ("Arrows", "Move the selection"),
        ("N", "Notes on or off"),
        ("F (16×16: Shift+F)", "Fill in the notes"),
        ("Backspace, Delete", "Erase"),
        ("H", "Hint"),
        ("Shift+H, ?", "Step hint: where, the step, play it"),
        ("P", "Pause or resume"),
        ("Ctrl+Z", "Undo"),
        ("Ctrl+Y, Ctrl+Shift+Z", "Redo"),
        ("Ctrl+C", "Copy the puzzle as one line"),
        ("Ctrl+P, Ctrl+Shift+P", "Print as played, or clean"),
        ("Escape", "Back, or close a card"),
        ("", "On the home screen"),
        ("1 – 7", "New game of that difficulty"),
        ("Enter", "Continue the game in progress"),
        ("H", "How to play"),
        ("O", "Your own puzzle"),
        ("V", "Variants; there 1 – 8 start a level"),
        ("", "Making your own puzzle"),
        ("Ctrl+V", "Paste a puzzle (36, 81 or 256 cells)"),
        ("Enter", "Check it, then play it"),
        ("Ctrl+Z, Ctrl+Y", "Undo, redo (Clear too)"),
        ("", "Everywhere"),
        ("Tab, Shift+Tab", "Move the focus ring"),
        ("Enter, Space", "Press what the ring is on"),
        ("Ctrl+N", "New game of the current difficulty"),
        ("F11", "Full screen on or off"),
        ("F1", "Show or hide these keys"),
        ("Ctrl+Q", "Quit"),
    ];

    public static Popup Build(UiKit kit, SceneObject parent)
    {
        var height = 200f + Rows.Length * RowHeight + 220f;
        var wideRows = Math.Max(WideSecondColumnRow, Rows.Length - WideSecondColumnRow);
        var widePanel = new Vector2(2f * WideColumnWidth, 200f + wideRows * RowHeight + 220f);
        var (popup, panel) = PopupFrame.Create<Popup>(kit, parent, "keys", height, PanelWidth, widePanel);
        PopupFrame.Title(kit, panel, "Keys", 56f);
        for (var row = 0; row < Rows.Length; row++)
        {
            var (keys, action) = Rows[row];
            var top = RowsTop + row * RowHeight;
            var wideLeft = row < WideSecondColumnRow ? 0f : WideColumnWidth;
            var wideTop = RowsTop + (row < WideSecondColumnRow ? row : row - WideSecondColumnRow) * RowHeight;
            if (keys.Length == 0)
            {
                var section = kit.Text("section", panel, action, kit.Fonts.SemiBold, 38f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
                UiKit.TopStrip(section.RectT, top + 8f, RowHeight, KeysLeft - 20f);
                kit.Wide(section.RectT, rect => UiKit.At(rect, wideLeft + KeysLeft - 20f, wideTop + 8f, WideColumnWidth - 80f, RowHeight));
            }
            else
            {
                var key = kit.Text("keys", panel, keys, kit.Fonts.SemiBold, 34f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
                UiKit.At(key.RectT, KeysLeft, top, ActionsLeft - KeysLeft, RowHeight);
                kit.Wide(key.RectT, rect => UiKit.At(rect, wideLeft + KeysLeft, wideTop, ActionsLeft - KeysLeft, RowHeight));
                var what = kit.Text("action", panel, action, kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary, TextAnchor.MiddleLeft);
                UiKit.At(what.RectT, ActionsLeft, top, PanelWidth - ActionsLeft - 10f, RowHeight);
                kit.Wide(what.RectT, rect => UiKit.At(rect, wideLeft + ActionsLeft, wideTop, WideColumnWidth - ActionsLeft - 10f, RowHeight));
            }
        }

        PopupFrame.DefaultButton(kit, popup, panel, "close_button", "Close", "close");
        return popup;
    }
}
