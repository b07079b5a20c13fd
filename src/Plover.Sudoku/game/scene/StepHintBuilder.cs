using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The step hint's card over the actions and number buttons, and its drawing over the board.</summary>
public static class StepHintBuilder
{
    private const float CardHeight = 430f;

    private const float ButtonWidth = 290f;

    /// <summary>The card's three buttons share a narrower row in wide windows.</summary>
    private const float WideButtonWidth = 230f;

    // Wide, the card is laid out from its top: heading, words, buttons.
    private const float WideSide = 40f;
    private const float WideHeadingTop = 32f;
    private const float WideHeadingHeight = 48f;
    private const float WideTextTop = WideHeadingTop + WideHeadingHeight + 14f;
    private const float WideTextSize = 40f;
    private const float WideButtonHeight = 88f;
    private const float WideButtonsBottom = 28f;
    private const float WideTextBottom = WideButtonsBottom + WideButtonHeight + 40f;

    /// <param name="cardTop">Where the card's top sits in the tall column, above the page's foot.</param>
    /// <param name="wideArea">Where the card sits in wide windows, from the page's top-left corner (y down); its height is fitted to the words.</param>
    /// <param name="covered">The actions under the card.</param>
    /// <param name="keypad">The number buttons, under the card in the tall column and below it in wide windows.</param>
    /// <param name="wideKeypadArea">Where the number buttons sit in wide windows while no card shows.</param>
    public static StepHintPanel Build(UiKit kit, SceneObject page, PuzzleBoard board, float cardTop, Rect wideArea, UIRect covered, UIRect keypad, Rect wideKeypadArea)
    {
        var frame = board.puzzleBoardCellContainer!.SceneObject.Parent!;
        var overlayRect = kit.Node("step_hint_overlay", frame);
        UiKit.Place(overlayRect, new Vector2(0.5f), new Vector2(BoardBuilder.BoardSize));
        var overlay = overlayRect.SceneObject.AddComponent<StepHintOverlay>();
        overlay.digitFont = kit.Fonts.Bold;
        overlay.noteFont = kit.Fonts.Regular;
        overlay.boardSide = BoardBuilder.BoardSize;
        overlay.boardNumberShare = BoardBuilder.NumberFontSize / BoardBuilder.CellTemplateSize;

        var card = kit.Box("step_hint_card", page, ThemeColorIds.Surface, 28f);
        UiKit.BottomStrip(card.RectT, cardTop - CardHeight, CardHeight, (SceneBuilder.ReferenceResolutionWidth - BoardBuilder.BoardSize) / 2f);
        kit.Wide(card.RectT, rect => UiKit.At(rect, wideArea.X, wideArea.Y, wideArea.Width, wideArea.Height));
        var edge = kit.Box("edge", card.SceneObject, ThemeColorIds.Accent, 28f);
        UiKit.Stretch(edge.RectT);
        edge.RaycastTarget = false;
        var inside = kit.Box("inside", card.SceneObject, ThemeColorIds.Surface, 24f);
        UiKit.Stretch(inside.RectT, 4f, 4f, 4f, 4f);

        var message = kit.Text("step_hint_text", card.SceneObject, "", kit.Fonts.Regular, 36f, ThemeColorIds.TextPrimary, TextAnchor.UpperLeft);
        message.WordWrap = true;
        // The words end clear of the buttons (their top is 122 above the card's foot).
        UiKit.Stretch(message.RectT, left: 40f, right: 40f, top: 32f, bottom: 140f);
        kit.Wide(message.RectT, rect => UiKit.Stretch(rect, left: WideSide, right: WideSide, top: WideTextTop, bottom: WideTextBottom));
        var heading = kit.Text("step_hint_heading", card.SceneObject, "", kit.Fonts.SemiBold, 34f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
        UiKit.At(heading.RectT, WideSide, WideHeadingTop, wideArea.Width - (2f * WideSide), WideHeadingHeight);

        var buttons = kit.Node("step_hint_buttons", card.SceneObject);
        UiKit.BottomStrip(buttons, 26f, 96f, 30f);
        kit.Wide(buttons, rect => UiKit.Place(rect, new Vector2(0.5f, 0f), new Vector2(wideArea.Width - (2f * WideSide), WideButtonHeight), new Vector2(0f, WideButtonsBottom)));
        // The three share a narrower card (a page grown for a larger text size).
        var share = buttons.SceneObject.AddComponent<ShareRow>();
        share.tallWidth = ButtonWidth;
        share.wideWidth = WideButtonWidth;
        share.gap = 15f;

        var panel = page.AddComponent<StepHintPanel>();
        panel.puzzleBoard = board;
        panel.overlay = overlay;
        panel.card = card.SceneObject;
        panel.messageText = message;
        panel.headingText = heading;
        panel.covered = covered.SceneObject.AddComponent<UIGroup>();
        panel.keypad = keypad.SceneObject.AddComponent<UIGroup>();
        panel.wideKeypadArea = wideKeypadArea;
        panel.wideCardFrame = WideTextTop + WideTextBottom;
        panel.wideKeypadGap = wideKeypadArea.Y - (wideArea.Y + covered.SizeDelta.Y);
        panel.wideCardMost = wideArea.Height;
        panel.wideTextSize = WideTextSize;

        var (close, _) = CardButton(kit, buttons.SceneObject, "step_hint_close", Tr.Say("Close"), ThemeColorIds.Divider, ThemeColorIds.TextPrimary, 0f);
        close.OnClick.AddListener(panel.Close);
        var (howTo, _) = CardButton(kit, buttons.SceneObject, "step_hint_how_to_play", Tr.Say("How to play"), ThemeColorIds.Divider, ThemeColorIds.TextPrimary, 0.5f);
        howTo.OnClick.AddListener(panel.OpenHowToPlay);
        panel.howToPlayButton = howTo;
        var (primary, caption) = CardButton(kit, buttons.SceneObject, "step_hint_primary", Tr.Say("Show me"), ThemeColorIds.Accent, ThemeColorIds.AccentText, 1f);
        primary.OnClick.AddListener(panel.PressPrimary);
        panel.primaryButton = primary;
        panel.primaryCaption = caption;

        kit.Arrangement.OnChange(orientation =>
        {
            // Wide, the panel sets the words' size as it fits the card to them.
            message.FontSize = 36f;
            panel.Arrange(orientation);
        });
        card.SceneObject.SetActive(false);
        return panel;
    }

    /// <summary>A captioned button at <paramref name="across"/> (0 left, 1 right) of the row.</summary>
    private static (Button Button, Label Caption) CardButton(UiKit kit, SceneObject row, string name, string caption, string fillId, string textId, float across)
    {
        var button = kit.Button(name, row, fillId, 24f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(across, 0.5f), new Vector2(ButtonWidth, 96f), Vector2.Zero, new Vector2(across, 0.5f));
        kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = new Vector2(WideButtonWidth, WideButtonHeight));
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        var label = kit.Text("caption", button.SceneObject, caption, kit.Fonts.SemiBold, 36f, textId);
        UiKit.Stretch(label.RectT);
        return (button, label);
    }
}
