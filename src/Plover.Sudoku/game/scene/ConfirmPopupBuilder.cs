/*
 * Builds a two-button question card whose title, message and confirm caption start empty and are
 * handed to the popup component as labels. Cancel just hides the card, while the confirm button
 * closes it with ConfirmAction, which tells the two answers apart.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The confirmation card: a question, what it costs, and Cancel beside the confirm button (the default).</summary>
public static class ConfirmPopupBuilder
{
    /// <summary>
    /// Half of what is left after a 70 margin on each side and a 40 gap: a panel 1000 wide would
    /// give 410.
    /// </summary>
    private const float ButtonWidth = (PopupFrame.PanelWidth - 140f - 40f) / 2f;

    public static ConfirmPopup Build(UiKit kit, SceneObject parent)
    {
        var (popup, panel) = PopupFrame.Create<ConfirmPopup>(kit, parent, "confirm", 600f);
        popup.titleText = PopupFrame.Title(kit, panel, "", 70f);
        var message = kit.Text("message", panel, "", kit.Fonts.Regular, 42f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(message.RectT, 180f, 130f, 70f);
        message.WordWrap = true;
        popup.messageText = message;

        var cancel = kit.Button("cancel_button", panel, ThemeColorIds.AccentSoft, 60f);
        // Shifting each centre by half a button plus half the gap puts the inner edges 20 from the
        // middle; the confirm button mirrors this.
        UiKit.Place(cancel.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(ButtonWidth, 130f), new Vector2(-(ButtonWidth + 40f) / 2f, 56f));
        cancel.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        kit.Text("caption", cancel.SceneObject, Tr.Say("Cancel"), kit.Fonts.SemiBold, 46f, ThemeColorIds.Accent);
        cancel.OnClick.AddListener(() => popup.Hide(true));

        var confirm = PopupFrame.MainButton(kit, panel, "confirm_button", "");
        UiKit.Place(confirm.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(ButtonWidth, 130f), new Vector2((ButtonWidth + 40f) / 2f, 56f));
        confirm.OnClick.AddListener(() => popup.HideWithAction(ConfirmPopup.ConfirmAction));
        popup.confirmText = confirm.SceneObject.GetComponentInChildren<Label>(includeInactive: true);
        popup.defaultButton = confirm;
        return popup;
    }
}
