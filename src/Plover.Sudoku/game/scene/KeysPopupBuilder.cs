using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The card F1 opens: every key of the game, grouped by where it works.</summary>
public static class KeysPopupBuilder
{
    private const float RowHeight = 54f;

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
        ("Escape", "Back, or close a card"),
        ("", "On the home screen"),
        ("1 – 7", "New game of that difficulty"),
        ("Enter", "Continue the game in progress"),
        ("H", "How to play"),
        ("O", "Your own puzzle"),
        ("", "Making your own puzzle"),
        ("Ctrl+V", "Paste a puzzle (36, 81 or 256 cells)"),
        ("Enter", "Check it, then play it"),
        ("", "Everywhere"),
        ("Tab, Shift+Tab", "Move the focus ring"),
        ("Enter, Space", "Press what the ring is on"),
        ("F1", "Show or hide these keys"),
        ("Ctrl+Q", "Quit"),
    ];

    public static Popup Build(UiKit kit, SceneObject parent)
    {
        var height = 200f + Rows.Length * RowHeight + 220f;
        var (popup, panel) = PopupFrame.Create<Popup>(kit, parent, "keys", height);
        PopupFrame.Title(kit, panel, "Keys", 56f);
        var top = 170f;
        foreach (var (keys, action) in Rows)
        {
            if (keys.Length == 0)
            {
                var section = kit.Text("section", panel, action, kit.Fonts.SemiBold, 38f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
                UiKit.TopStrip(section.RectT, top + 8f, RowHeight, 70f);
            }
            else
            {
                var key = kit.Text("keys", panel, keys, kit.Fonts.SemiBold, 34f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
                UiKit.TopStrip(key.RectT, top, RowHeight, 70f);
                key.RectT.OffsetMin = key.RectT.OffsetMin with { X = 100f };
                var what = kit.Text("action", panel, action, kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary, TextAnchor.MiddleLeft);
                UiKit.TopStrip(what.RectT, top, RowHeight, 70f);
                what.RectT.OffsetMin = what.RectT.OffsetMin with { X = 470f };
            }

            top += RowHeight;
        }

        PopupFrame.DefaultButton(kit, popup, panel, "close_button", "Close", "close");
        return popup;
    }
}
