/*
 * Builds the keyboard help card from a single static table, in which the order of rows is the
 * order on screen. Build sizes the popup from the table's length, then walks it once and makes one
 * text for a section title or two for a key and its action. Each text gets its tall placement
 * directly and a second one through kit.Wide, so both layouts share the same objects. The table
 * only describes the keys; nothing here handles a key press.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The card F1 opens: every key of the game, grouped by where it works; in two columns in wide windows.</summary>
public static class KeysPopupBuilder
{
    /// <summary>
    /// Both panel heights and every row offset are multiples of this, so changing it resizes the
    /// card along with its rows.
    /// </summary>
    private const float RowHeight = 48f;
    private const float RowsTop = 170f;

    /// <summary>Wider than other cards, for the longest descriptions; where the keys and their descriptions start.</summary>
    private const float PanelWidth = 1040f;
    private const float KeysLeft = 60f;
    /// <summary>
    /// Measured from the column's left edge in both layouts, which leaves the key names 405 - 60 =
    /// 345 of width.
    /// </summary>
    private const float ActionsLeft = 405f;

    /// <summary>Wide: the second column starts at this row (a section title) and this far right.</summary>
    private const int WideSecondColumnRow = 14;
    /// <summary>
    /// The panel is two of these wide, 2048. An action here gets 1024 - 405 - 10 = 609, slightly
    /// less than the 625 it has in the tall card.
    /// </summary>
    private const float WideColumnWidth = 1024f;

    /// <summary>A section title (no keys) or a key with what it does.</summary>
    private static readonly (string Keys, string Action)[] Rows =
    [
        ("", Tr.Mark("In a game")),
        ("1 – 9, A – G", Tr.Mark("Enter a number (A – G: 10 – 16)")),
        (Tr.Mark("Arrows"), Tr.Mark("Move the selection")),
        ("N", Tr.Mark("Notes on or off")),
        (Tr.Mark("F (16×16: Shift+F)"), Tr.Mark("Fill in the notes")),
        (Tr.Mark("Backspace, Delete"), Tr.Mark("Erase")),
        ("H", Tr.Mark("Hint")),
        (Tr.Mark("Shift+H, ?"), Tr.Mark("Step hint: where, the step, play it")),
        ("P", Tr.Mark("Pause or resume")),
        (Tr.Mark("Ctrl+Z"), Tr.Mark("Undo")),
        (Tr.Mark("Ctrl+Y, Ctrl+Shift+Z"), Tr.Mark("Redo")),
        (Tr.Mark("Ctrl+C"), Tr.Mark("Copy the puzzle as one line")),
        (Tr.Mark("Ctrl+P, Ctrl+Shift+P"), Tr.Mark("Print as played, or clean")),
        (Tr.Mark("Escape"), Tr.Mark("Back, or close a card")),
        ("", Tr.Mark("On the home screen")),
        ("1 – 7", Tr.Mark("New game of that difficulty")),
        (Tr.Mark("Enter"), Tr.Mark("Continue the game in progress")),
        ("H", Tr.Mark("How to play")),
        ("O", Tr.Mark("Your own puzzle")),
        ("V", Tr.Mark("Variants; there 1 – 8 start a level")),
        ("", Tr.Mark("Making your own puzzle")),
        (Tr.Mark("Ctrl+V"), Tr.Mark("Paste a puzzle (36, 81 or 256 cells)")),
        (Tr.Mark("Enter"), Tr.Mark("Check it, then play it")),
        (Tr.Mark("Ctrl+Z, Ctrl+Y"), Tr.Mark("Undo, redo (Clear too)")),
        ("", Tr.Mark("Everywhere")),
        (Tr.Mark("Tab, Shift+Tab"), Tr.Mark("Move the focus ring")),
        (Tr.Mark("Enter, Space"), Tr.Mark("Press what the ring is on")),
        (Tr.Mark("Ctrl+N"), Tr.Mark("New game of the current difficulty")),
        ("F11", Tr.Mark("Full screen on or off")),
        ("F1", Tr.Mark("Show or hide these keys")),
        (Tr.Mark("Ctrl+Q"), Tr.Mark("Quit")),
    ];

    public static Popup Build(UiKit kit, SceneObject parent)
    {
        // With 31 rows this is 200 + 1488 + 220 = 1908. The rows end at 170 + 1488 = 1658, which
        // leaves 250 beneath them.
        var height = 200f + Rows.Length * RowHeight + 220f;
        // The longer column sets the wide height: 14 rows on the left and 31 - 14 = 17 on the
        // right give 17, so the panel is 1236 tall.
        var wideRows = Math.Max(WideSecondColumnRow, Rows.Length - WideSecondColumnRow);
        var widePanel = new Vector2(2f * WideColumnWidth, 200f + wideRows * RowHeight + 220f);
        var (popup, panel) = PopupFrame.Create<Popup>(kit, parent, "keys", height, PanelWidth, widePanel);
        PopupFrame.Title(kit, panel, Tr.Say("Keys"), 56f);
        for (var row = 0; row < Rows.Length; row++)
        {
            var (keys, action) = Rows[row];
            var top = RowsTop + row * RowHeight;
            // The split goes by row index alone, so adding or removing a row in the first section
            // means moving WideSecondColumnRow too, or the second column no longer starts with a
            // title.
            var wideLeft = row < WideSecondColumnRow ? 0f : WideColumnWidth;
            // Rows of the second column count again from the top: row 20 lands at 170 + 6 * 48 =
            // 458. These locals are declared inside the loop, so each placement callback keeps its
            // own row's values.
            var wideTop = RowsTop + (row < WideSecondColumnRow ? row : row - WideSecondColumnRow) * RowHeight;
            // Empty keys are the only mark of a section title; a key row left without keys would
            // be drawn as one.
            if (keys.Length == 0)
            {
                var section = kit.Text("section", panel, Tr.Say(action), kit.Fonts.SemiBold, 38f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
                // Titles start 20 left of the keys and sit 8 lower in their row, which sets them
                // apart from the section above.
                UiKit.TopStrip(section.RectT, top + 8f, RowHeight, KeysLeft - 20f);
                kit.Wide(section.RectT, rect => UiKit.At(rect, wideLeft + KeysLeft - 20f, wideTop + 8f, WideColumnWidth - 80f, RowHeight));
            }
            else
            {
                var key = kit.Text("keys", panel, Tr.Say(keys), kit.Fonts.SemiBold, 34f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
                UiKit.At(key.RectT, KeysLeft, top, ActionsLeft - KeysLeft, RowHeight);
                kit.Wide(key.RectT, rect => UiKit.At(rect, wideLeft + KeysLeft, wideTop, ActionsLeft - KeysLeft, RowHeight));
                var what = kit.Text("action", panel, Tr.Say(action), kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary, TextAnchor.MiddleLeft);
                UiKit.At(what.RectT, ActionsLeft, top, PanelWidth - ActionsLeft - 10f, RowHeight);
                kit.Wide(what.RectT, rect => UiKit.At(rect, wideLeft + ActionsLeft, wideTop, WideColumnWidth - ActionsLeft - 10f, RowHeight));
            }
        }

        PopupFrame.DefaultButton(kit, popup, panel, "close_button", Tr.Say("Close"), "close");
        return popup;
    }
}
