/*
 * Builds the pop-up cards for settings, game settings, messages and trouble with saved progress,
 * as scene objects under a given parent. Each Build method takes the same path: PopupFrame.Create
 * gives the popup component and its panel, texts and rows are placed at fixed distances from the
 * panel's top, what the popup must reach later is stored in its fields, and the popup is returned.
 * Labels made with empty text are filled later through those fields. The distances are fitted by
 * hand to the card height given to Create, so adding or moving a row means checking the ones below
 * it.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The settings card (music, sound, theme, text size), the game settings card and the out-of-hints card.</summary>
public static class SettingsPopupsBuilder
{
    /// <summary>
    /// The six switches step down by 120, from 190 to 790. A seventh at 910 would run into the two
    /// command buttons, whose offset of 940 is fixed inside CommandButton.
    /// </summary>
    public static GameSettingsPopup BuildGameSettings(UiKit kit, SceneObject parent)
    {
        var (popup, panel) = PopupFrame.Create<GameSettingsPopup>(kit, parent, "game_settings", 1300f);
        PopupFrame.Title(kit, panel, Tr.Say("Game settings"), 60f);
        popup.mistakesToggle = ToggleBuilder.Row(kit, panel, "mistakes", Tr.Say("Show mistakes"), Icons.Mistake, 190f);
        popup.conflictsToggle = ToggleBuilder.Row(kit, panel, "conflicts", Tr.Say("Show conflicts"), Icons.Conflict, 310f);
        popup.notesToggle = ToggleBuilder.Row(kit, panel, "notes", Tr.Say("Clear notes automatically"), Icons.Notes, 430f);
        popup.numbersToggle = ToggleBuilder.Row(kit, panel, "numbers", Tr.Say("Hide completed numbers"), Icons.HideDone, 550f);
        popup.warningsToggle = ToggleBuilder.Row(kit, panel, "warnings", Tr.Say("Show dead ends"), Icons.DeadEnd, 670f);
        popup.pickerToggle = ToggleBuilder.Row(kit, panel, "picker", Tr.Say("Number pad at the cell"), Icons.Keyboard, 790f);
        CommandButton(kit, panel, "fill_notes_button", Icons.FillNotes, Tr.Say("Fill notes"), -1).OnClick.AddListener(popup.FillNotes);
        CommandButton(kit, panel, "restart_button", Icons.Restart, Tr.Say("Restart"), 1).OnClick.AddListener(popup.Restart);
        PopupFrame.DefaultButton(kit, popup, panel, "done_button", Tr.Say("Done"), "done");
        return popup;
    }

    /// <summary>
    /// Blocks are laid from the top down: switches at 190 and 310, the theme caption at 440,
    /// swatches at 530, language at 760, text size at 1000. A block that grows runs into the next
    /// one unless the later numbers move too.
    /// </summary>
    public static SettingsPopup BuildSettings(UiKit kit, SceneObject parent)
    {
        var (popup, panel) = PopupFrame.Create<SettingsPopup>(kit, parent, "settings", 1430f);
        PopupFrame.Title(kit, panel, Tr.Say("Settings"), 60f);
        popup.musicToggle = ToggleBuilder.Row(kit, panel, "music", Tr.Say("Music"), Icons.Music, 190f);
        popup.soundToggle = ToggleBuilder.Row(kit, panel, "sound", Tr.Say("Sound effects"), Icons.Sound, 310f);

        var caption = kit.Text("theme_caption", panel, Tr.Say("Theme"), kit.Fonts.Regular, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(caption.RectT, 440f, 70f, 60f);
        for (var index = 0; index < GameThemes.Names.Length; index++)
        {
            // The index goes in as an argument so that each swatch's callbacks keep their own
            // copy. Callbacks written straight in this for loop would share its one variable and
            // see GameThemes.Names.Length once it had ended.
            ThemeSwatch(kit, panel, index);
        }

        LanguageRow(kit, panel, 760f);
        TextSizeRowBuilder.Build(kit, panel, 1000f);
        PopupFrame.DefaultButton(kit, popup, panel, "done_button", Tr.Say("Done"), "done");
        return popup;
    }

    /// <summary>The language row: its caption on the left, the language named on a button on the right, a note below.</summary>
    private static void LanguageRow(UiKit kit, SceneObject panel, float top)
    {
        // Used for the button's width and for the caption's right inset (420 + 20 = 440), so the
        // caption stops 20 short of the button.
        const float buttonWidth = 420f;
        var row = kit.Node("language", panel);
        UiKit.TopStrip(row, top, 110f, 60f);
        var choice = row.SceneObject.AddComponent<LanguageChoice>();
        var icon = kit.Icon("icon", row.SceneObject, Icons.Language, 50f, ThemeColorIds.Accent);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(30f, 0f), new Vector2(0.5f));
        var caption = kit.Text("caption", row.SceneObject, Tr.Say("Language"), kit.Fonts.Regular, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(caption.RectT, left: 90f, right: buttonWidth + 20f);

        var button = kit.Button("language_button", row.SceneObject, ThemeColorIds.AccentSoft, 40f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(buttonWidth, 100f), pivot: new Vector2(1f, 0.5f));
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        choice.nameText = kit.Text("name", button.SceneObject, "", kit.Fonts.SemiBold, 40f, ThemeColorIds.Accent);
        UiKit.Stretch(choice.nameText.RectT, left: 20f, right: 20f);
        button.OnClick.AddListener(choice.Next);

        // The note hangs on the panel, not the row, because it lies below the row's height of 110.
        // With top at 760 it covers 880 to 970, which leaves 30 before the text size row.
        choice.noteText = kit.Text("note", panel, "", kit.Fonts.Regular, 32f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(choice.noteText.RectT, top + 120f, 90f, 60f);
        choice.noteText.WordWrap = true;
    }

    /// <summary>
    /// Title and message are empty labels handed to the popup; the words for hints are in the
    /// CurrencyInfo that ServicesBuilder sets up.
    /// </summary>
    public static NotEnoughCurrencyPopup BuildNotEnoughHints(UiKit kit, SceneObject parent)
    {
        var (popup, panel) = PopupFrame.Create<NotEnoughCurrencyPopup>(kit, parent, "not_enough_hints", 640f);
        // The icon hangs 56 below the card's top and is 140 tall with its halo, so it ends at 196.
        // That is why the title starts at 220 here, but at 70 on the message card, which has no
        // icon.
        kit.HaloIcon(panel, Icons.Hint, 84f, ThemeColorIds.Accent, 140f, new Vector2(0.5f, 1f), new Vector2(0f, -56f));
        popup.titleText = PopupFrame.Title(kit, panel, "", 220f);
        var message = kit.Text("message", panel, "", kit.Fonts.Regular, 40f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(message.RectT, 320f, 110f, 70f);
        message.WordWrap = true;
        popup.messageText = message;
        PopupFrame.DefaultButton(kit, popup, panel, "ok_button", Tr.Say("OK"), "ok");
        return popup;
    }

    /// <summary>A soft button with an icon and a caption, left (-1) or right (1) of the card's centre, above the main button.</summary>
    private static Button CommandButton(UiKit kit, SceneObject panel, string name, string glyph, string caption, int side)
    {
        // The card's width less a margin of 70 at each side and a gap of 40, halved. Each button's
        // centre is then (width + 40) / 2 from the middle, so its inner edge is 20 from it and the
        // two stand 40 apart.
        const float width = (PopupFrame.PanelWidth - 140f - 40f) / 2f;
        var button = kit.Button(name, panel, ThemeColorIds.AccentSoft, 50f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(width, 110f), new Vector2(side * (width + 40f) / 2f, -940f));
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        var icon = kit.Icon("icon", button.SceneObject, glyph, 50f, ThemeColorIds.Accent);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(70f, 0f), new Vector2(0.5f));
        var text = kit.Text("caption", button.SceneObject, caption, kit.Fonts.SemiBold, 42f, ThemeColorIds.Accent);
        UiKit.Stretch(text.RectT, left: 70f);
        return button;
    }

    /// <summary>The card that says where a print went: title, message (a path may be long, so it wraps), OK.</summary>
    public static MessagePopup BuildMessage(UiKit kit, SceneObject parent, string name)
    {
        // The name comes from the caller, so this method can serve more than one message card.
        var (popup, panel) = PopupFrame.Create<MessagePopup>(kit, parent, name, 640f);
        popup.titleText = PopupFrame.Title(kit, panel, "", 70f);
        var message = kit.Text("message", panel, "", kit.Fonts.Regular, 36f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(message.RectT, 170f, 220f, 60f);
        message.WordWrap = true;
        popup.messageText = message;
        PopupFrame.DefaultButton(kit, popup, panel, "ok_button", Tr.Say("OK"), "ok");
        return popup;
    }

    /// <summary>
    /// The title is fixed, so the popup gets only the message label to fill. That label ends at 630
    /// of the card's 840, which leaves the foot to the OK button.
    /// </summary>
    public static SaveFailedPopup BuildSaveFailed(UiKit kit, SceneObject parent)
    {
        var (popup, panel) = PopupFrame.Create<SaveFailedPopup>(kit, parent, "save_failed", 840f);
        kit.HaloIcon(panel, Icons.Conflict, 84f, ThemeColorIds.IncorrectText, 140f, new Vector2(0.5f, 1f), new Vector2(0f, -56f));
        PopupFrame.Title(kit, panel, Tr.Say("Progress not saved"), 220f);
        var message = kit.Text("message", panel, "", kit.Fonts.Regular, 36f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(message.RectT, 330f, 300f, 60f);
        message.WordWrap = true;
        popup.messageText = message;
        PopupFrame.DefaultButton(kit, popup, panel, "ok_button", Tr.Say("OK"), "ok");
        return popup;
    }

    /// <summary>The card that tells of saved progress kept aside: a warning icon, what was lost and where the copies are, OK and Bring back.</summary>
    public static SetAsidePopup BuildSetAside(UiKit kit, SceneObject parent)
    {
        // Two buttons and their gap take 2 * buttonWidth + 40, which equals PanelWidth - 140, the
        // width of OK when it stands alone. Both arrangements so keep side margins of 70.
        const float buttonWidth = (PopupFrame.PanelWidth - 140f - 40f) / 2f;
        var (popup, panel) = PopupFrame.Create<SetAsidePopup>(kit, parent, "set_aside", 1160f);
        kit.HaloIcon(panel, Icons.Conflict, 84f, ThemeColorIds.IncorrectText, 140f, new Vector2(0.5f, 1f), new Vector2(0f, -56f));
        PopupFrame.Title(kit, panel, Tr.Say(SetAsideNotice.Title), 220f);
        var message = kit.Text("message", panel, "", kit.Fonts.Regular, 36f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        // The text area ends at 940. The buttons reach 56 + 130 = 186 above the foot, which is 974
        // from the top of this card, so 34 stays free between them.
        UiKit.TopStrip(message.RectT, 340f, 600f, 70f);
        message.WordWrap = true;
        popup.messageText = message;

        var ok = kit.Button("ok_button", panel, ThemeColorIds.AccentSoft, 60f);
        // The popup holds both shapes of OK, beside Bring back and alone, so it can switch between
        // them. The first placing below reads the same fields, so change the sizes here and not on
        // the button.
        popup.okBesideSize = new Vector2(buttonWidth, 130f);
        popup.okBesidePosition = new Vector2(-(buttonWidth + 40f) / 2f, 56f);
        popup.okAloneSize = new Vector2(PopupFrame.PanelWidth - 140f, 130f);
        UiKit.Place(ok.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), popup.okBesideSize, popup.okBesidePosition);
        ok.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        kit.Text("caption", ok.SceneObject, Tr.Say("OK"), kit.Fonts.SemiBold, 46f, ThemeColorIds.Accent);
        // Each button closes the card with its own action id, "ok" here and BringBackAction below,
        // which tells the two answers apart.
        ok.OnClick.AddListener(() => popup.HideWithAction("ok"));
        popup.okButton = ok;

        var bringBack = PopupFrame.MainButton(kit, panel, "bring_back_button", Tr.Say("Bring back"));
        UiKit.Place(bringBack.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(buttonWidth, 130f), new Vector2((buttonWidth + 40f) / 2f, 56f));
        bringBack.OnClick.AddListener(() => popup.HideWithAction(SetAsidePopup.BringBackAction));
        popup.bringBackButton = bringBack;
        // The buttons here are not made by PopupFrame.DefaultButton, so the default one has to be
        // named by hand; it is Bring back, not OK.
        popup.defaultButton = bringBack;
        return popup;
    }

    /// <summary>A small preview of a theme (its page, card and accent); a press makes it the active theme, which wears a ring.</summary>
    private static void ThemeSwatch(UiKit kit, SceneObject panel, int index)
    {
        // The swatches share the card's width in one row, centred.
        const float gap = 20f;
        var count = GameThemes.Names.Length;
        // At most 236 wide, and narrower when many themes share the row: the card's width less 80
        // and the gaps is split evenly. Five themes, for example, have 4 * 20 = 80 of gaps.
        var width = Math.Min(236f, (PopupFrame.PanelWidth - 80f - (count - 1) * gap) / count);
        // Steps are counted from the row's middle: five themes stand at -2, -1, 0, 1 and 2 steps
        // of width + gap, four at -1.5, -0.5, 0.5 and 1.5. Dividing by 2f keeps the half that
        // centres an even count.
        var position = new Vector2((index - (count - 1) / 2f) * (width + gap), -530f);
        // The ring is a filled box 16 larger than the button both ways and raised by 8, so a rim
        // of 8 shows around the button that is made after it.
        var ring = kit.Box("theme_ring", panel, ThemeColorIds.Accent, 38f);
        ring.RaycastTarget = false;
        UiKit.Place(ring.RectT, new Vector2(0.5f, 1f), new Vector2(width + 16f, 186f), position + new Vector2(0f, 8f));
        // Exists is asked first because Instance is then used without a null check; with no
        // manager, no ring shows. Only the box is switched off, so the object that carries the
        // listener stays active and the ring can come back.
        ring.SceneObject.AddComponent<ThemeListener>().apply = () =>
            ring.Enabled = ThemeManager.Exists() && ThemeManager.Instance!.ActiveThemeIndex == index;

        var button = kit.Button("theme_" + GameThemes.Names[index].ToLowerInvariant().Replace(' ', '_'), panel, null, 30f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(width, 170f), position);
        var page = button.GetComponent<Image>()!;
        // The preview's colours are read by this theme's index, and the kit gets null for the
        // colour ids, so a swatch keeps its own look whichever theme is active.
        page.Color = GameThemes.ColorOf(ThemeColorIds.Background, index);

        var card = kit.Box("card", button.SceneObject, null, 18f);
        card.Color = GameThemes.ColorOf(ThemeColorIds.Surface, index);
        // The card, like the dot on it, lets the pointer through, so a press there still reaches
        // the button.
        card.RaycastTarget = false;
        // The 64 left free at the foot holds the theme's name, which covers 6 to 62.
        UiKit.Stretch(card.RectT, 18f, 18f, 18f, 64f);
        var dot = kit.Box("accent", card.SceneObject, null, 18f);
        dot.Color = GameThemes.ColorOf(ThemeColorIds.Accent, index);
        dot.RaycastTarget = false;
        UiKit.Place(dot.RectT, new Vector2(0.5f), new Vector2(36f, 36f));
        var name = kit.Text("name", button.SceneObject, Tr.Say(GameThemes.Names[index]), kit.Fonts.SemiBold, 28f, null);
        name.Color = GameThemes.ColorOf(ThemeColorIds.TextPrimary, index);
        UiKit.Place(name.RectT, new Vector2(0.5f, 0f), new Vector2(width, 56f), new Vector2(0f, 6f));

        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        // The index is a position in GameThemes.Names, so the manager's list must hold the themes
        // in that order for a press to pick the one previewed.
        button.OnClick.AddListener(() => ThemeManager.Instance?.SetActiveTheme(index));
    }
}
