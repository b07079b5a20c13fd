using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The game page: difficulty and clock, the board, the actions and the number buttons. Tall, they
/// stack in a column; wide, the board fills the height on the left and the rest is grouped in a
/// column on its right (coordinates on the wide design, from its top-left corner).
/// </summary>
public static class GameScreenBuilder
{
    private const float HeaderTop = 170f;
    public const float BoardTop = 290f;

    /// <summary>Tall, the actions, the number buttons and the notes strip stand on the page's foot (their foot above it, and height).</summary>
    private const float ActionsBottom = 400f;
    private const float ActionsHeight = 170f;
    private const float NumbersBottom = 165f;
    private const float NumbersHeight = 200f;
    private const float NotesBottom = 55f;
    private const float NotesHeight = 90f;
    public const float ColumnSide = (SceneBuilder.ReferenceResolutionWidth - BoardBuilder.BoardSize) / 2f;

    /// <summary>The most the tall page grows by with the text size: past it the header's clock and rating would not share its row.</summary>
    public const float MostTallGrowth = 1.25f;

    /// <summary>Wide: the board's frame, right of the top bar's back arrow, centred in the height.</summary>
    public const float WideBoardLeft = 140f;
    public const float WideBoardTop = 36f;
    public const float WideFrameSize = BoardBuilder.BoardSize + 8f;
    private const float WideBoardCentre = WideBoardLeft + (WideFrameSize / 2f);

    /// <summary>Wide: the column right of the board, below the top bar's settings gear.</summary>
    public const float WideColumnLeft = WideBoardLeft + WideFrameSize + 60f;
    public const float WideColumnWidth = 800f;
    public const float WideHeaderTop = 150f;
    private const float WideActionsTop = 280f;
    public const float WideActionWidth = 128f;
    public const float ActionWidth = 150f;
    private const float WideNumbersTop = 490f;
    private const float WideNumbersHeight = 460f;
    private const float WideNotesTop = 965f;

    /// <summary>Room right of the clock text for the pause and settings buttons.</summary>
    private const float TimeRight = 220f;

    public sealed record Parts(GameScreen Screen, PuzzleBoard Board, HintButton HintButton, GamePause Pause, StepHintPanel StepHint, NumberPicker Picker);

    public static Parts Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<GameScreen>(kit, parent, SceneBuilder.GameScreenId);
        var page = screen.SceneObject;
        var header = BuildHeader(kit, screen);

        var numberArea = kit.Node("numbers", page);
        UiKit.BottomStrip(numberArea, NumbersBottom, NumbersHeight, ColumnSide);
        kit.Wide(numberArea, rect => UiKit.At(rect, WideColumnLeft, WideNumbersTop, WideColumnWidth, WideNumbersHeight));
        var boardObject = kit.Node("board", page).SceneObject;
        var board = BoardBuilder.Build(kit, boardObject, BoardTop, numberArea);
        kit.Wide(board.puzzleBoardCellContainer!.SceneObject.Parent!.GetComponent<UIRect>()!,
            rect => UiKit.At(rect, WideBoardLeft, WideBoardTop, WideFrameSize, WideFrameSize));
        // Wide, the number buttons make a keypad: three rows of three (four of four on the 16×16 board).
        kit.Arrangement.OnChange(orientation =>
        {
            board.maxNumberButtonsPerRow = orientation == LayoutOrientation.Wide ? 4 : 9;
            board.LayOutNumberButtons();
        });

        var actions = kit.Node("actions", page);
        UiKit.BottomStrip(actions, ActionsBottom, ActionsHeight, ColumnSide);
        kit.Wide(actions, rect => UiKit.At(rect, WideColumnLeft, WideActionsTop, WideColumnWidth, ActionsHeight));
        var row = actions.SceneObject.AddComponent<HorizontalLayout>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        var share = actions.SceneObject.AddComponent<ShareRow>();
        share.tallWidth = ActionWidth;
        share.wideWidth = WideActionWidth;
        kit.Arrangement.OnChange(orientation => row.Spacing = share.gap = orientation == LayoutOrientation.Wide ? 6f : 16f);
        var fit = page.AddComponent<BoardFitsColumn>();
        fit.frame = board.puzzleBoardCellContainer!.SceneObject.Parent!.GetComponent<UIRect>();
        fit.below = actions;
        fit.top = BoardTop - 4f;
        fit.gap = 48f;
        fit.numbers = numberArea;
        fit.layOutNumbers = board.LayOutNumberButtons;

        ActionButton(kit, actions.SceneObject, "undo_button", Icons.Undo, Tr.Say("Undo")).OnClick.AddListener(board.Undo);
        ActionButton(kit, actions.SceneObject, "redo_button", Icons.Redo, Tr.Say("Redo")).OnClick.AddListener(board.Redo);
        ActionButton(kit, actions.SceneObject, "erase_button", Icons.Erase, Tr.Say("Erase")).OnClick.AddListener(board.Erase);
        var notes = ActionButton(kit, actions.SceneObject, "notes_button", Icons.Notes, Tr.Say("Notes"));
        notes.OnClick.AddListener(board.ToggleNotes);
        NotesBadge(kit, notes.SceneObject, board);
        var hint = ActionButton(kit, actions.SceneObject, "hint_button", Icons.Hint, Tr.Say("Hint"));
        var hintButton = hint.SceneObject.AddComponent<HintButton>();
        hintButton.puzzleBoard = board;
        hintButton.toast = BuildToast(kit, page);

        var strip = kit.Text("selected_notes", page, "", kit.Fonts.SemiBold, 46f, ThemeColorIds.NoteText);
        UiKit.BottomStrip(strip.RectT, NotesBottom, NotesHeight, 40f);
        kit.Wide(strip.RectT, rect => UiKit.At(rect, WideColumnLeft, WideNotesTop, WideColumnWidth, 80f));
        var notesStrip = strip.SceneObject.AddComponent<SelectedNotesStrip>();
        notesStrip.puzzleBoard = board;
        notesStrip.notesText = strip;
        HintBadge(kit, hint.SceneObject);
        var stepHint = StepHintBuilder.Build(kit, page, board, ActionsBottom + ActionsHeight, new Rect(WideColumnLeft, WideActionsTop, WideColumnWidth, WideBoardTop + WideFrameSize - WideActionsTop),
            actions, numberArea, new Rect(WideColumnLeft, WideNumbersTop, WideColumnWidth, WideNumbersHeight));
        stepHint.notesStrip = strip.SceneObject.AddComponent<UIGroup>();
        ActionButton(kit, actions.SceneObject, "step_hint_button", Icons.StepHint, Tr.Say("Step")).OnClick.AddListener(stepHint.Press);

        // Over the board and the step hint, under the paused card.
        var picker = NumberPickerBuilder.Build(kit, page, board);
        var pause = page.AddComponent<GamePause>();
        pause.pausedCard = BuildPausedCard(kit, page, pause);
        screen.gamePause = pause;
        // Wide, the paused card covers the whole page, so the header with the clock and the pause
        // button comes after it and stays on top.
        var headerIndex = header.SiblingIndex;
        kit.Arrangement.OnChange(orientation =>
        {
            if (orientation == LayoutOrientation.Wide)
            {
                header.SetAsLastSibling();
            }
            else
            {
                header.SiblingIndex = headerIndex;
            }
        });
        var pauseButton = kit.IconButton("pause_button", screen.timeText!.SceneObject.Parent!, Icons.Pause, 96f, ThemeColorIds.TextSecondary);
        UiKit.Place(pauseButton.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(96f, 96f), new Vector2(-106f, 0f), new Vector2(1f, 0.5f));
        pauseButton.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        pauseButton.OnClick.AddListener(pause.TogglePause);

        return new Parts(screen, board, hintButton, pause, stepHint, picker);
    }

    private static SceneObject BuildHeader(UiKit kit, GameScreen screen)
    {
        var fonts = kit.Fonts;
        var header = kit.Node("header", screen.SceneObject);
        UiKit.TopStrip(header, HeaderTop, 90f, 40f);
        kit.Wide(header, rect => UiKit.At(rect, WideColumnLeft, WideHeaderTop, WideColumnWidth, 90f));

        var difficulty = kit.Text("difficulty", header.SceneObject, "", fonts.SemiBold, 46f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(difficulty.RectT, left: 4f, right: TimeRight);
        var time = kit.Text("time", header.SceneObject, "00:00", fonts.SemiBold, 44f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
        UiKit.Stretch(time.RectT, left: 200f, right: TimeRight);
        var clock = kit.Icon("clock", header.SceneObject, Icons.Clock, 40f, ThemeColorIds.TextSecondary);
        UiKit.Place(clock.RectT, new Vector2(1f, 0.5f), new Vector2(50f, 50f), new Vector2(-TimeRight - 160f, 0f), new Vector2(0.5f));

        var settings = kit.IconButton("game_settings_button", header.SceneObject, Icons.Tune, 96f, ThemeColorIds.TextSecondary);
        UiKit.Place(settings.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(96f, 96f), Vector2.Zero, new Vector2(1f, 0.5f));
        settings.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        settings.OnClick.AddListener(() => PopupManager.Instance?.Show(SceneBuilder.GameSettingsPopupId));

        var badge = kit.Box("rating_badge", header.SceneObject, ThemeColorIds.AccentSoft, 24f);
        UiKit.Place(badge.RectT, new Vector2(0f, 0.5f), new Vector2(110f, 56f), new Vector2(230f, 0f), new Vector2(0f, 0.5f));
        badge.RaycastTarget = false;
        var rating = kit.Text("rating", badge.SceneObject, "", fonts.SemiBold, 34f, ThemeColorIds.Accent);
        UiKit.Stretch(rating.RectT);
        badge.SceneObject.SetActive(false);
        screen.ratingText = rating;
        screen.ratingBadge = badge.SceneObject;
        screen.difficultyText = difficulty;
        screen.timeText = time;
        screen.clockIcon = clock.RectT;
        screen.timeRight = TimeRight;
        return header.SceneObject;
    }

    private const float ToastWidth = 760f;

    /// <summary>A dark pill over the bottom of the board for short messages.</summary>
    private static Toast BuildToast(UiKit kit, SceneObject page)
    {
        var pill = kit.Box("toast", page, ThemeColorIds.TextPrimary, 44f);
        // Tall, just over the actions, whose place the page's foot sets.
        UiKit.Place(pill.RectT, new Vector2(0.5f, 0f), new Vector2(ToastWidth, 96f), new Vector2(0f, ActionsBottom + ActionsHeight + 54f), new Vector2(0.5f, 0f));
        kit.Wide(pill.RectT, rect => UiKit.Place(rect, new Vector2(0f, 1f), new Vector2(ToastWidth, 96f), new Vector2(WideBoardCentre, -(WideBoardTop + WideFrameSize - 150f)), new Vector2(0.5f, 1f)));
        pill.RaycastTarget = false;
        var text = kit.Text("message", pill.SceneObject, "", kit.Fonts.SemiBold, 40f, ThemeColorIds.Background);
        var toast = pill.SceneObject.AddComponent<Toast>();
        toast.messageText = text;
        return toast;
    }

    /// <summary>The card that hides the board, the actions and the numbers while the game is paused; a click on it resumes.</summary>
    private static SceneObject BuildPausedCard(UiKit kit, SceneObject page, GamePause pause)
    {
        var card = kit.Button("paused_card", page, ThemeColorIds.Background, 0f);
        card.HoverTint = Color.White;
        card.PressedTint = Color.White;
        var rect = card.GetComponent<UIRect>()!;
        UiKit.Stretch(rect, top: BoardTop - 20f);
        kit.Wide(rect, wide => UiKit.Stretch(wide));
        card.OnClick.AddListener(pause.Resume);

        // Wide, the card's message sits where the board was.
        var halo = kit.HaloIcon(card.SceneObject, Icons.Play, 140f, ThemeColorIds.Accent, 220f, new Vector2(0.5f, 1f), new Vector2(0f, -360f));
        kit.Wide(halo.RectT, wide => OverBoard(wide, 300f));
        var title = kit.Text("title", card.SceneObject, Tr.Say("Paused"), kit.Fonts.Bold, 96f, ThemeColorIds.TextPrimary);
        UiKit.TopStrip(title.RectT, 640f, 130f);
        kit.Wide(title.RectT, wide => OverBoard(wide, 570f, 130f));
        var hint = kit.Text("message", card.SceneObject, Tr.Say("Press any key or click to resume"), kit.Fonts.Regular, 44f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(hint.RectT, 790f, 70f);
        kit.Wide(hint.RectT, wide => OverBoard(wide, 720f, 70f));
        return card.SceneObject;
    }

    /// <summary>Wide: centred over the board, <paramref name="top"/> below the page's top; keeps the rect's size unless given a height (then the board's width).</summary>
    private static void OverBoard(UIRect rect, float top, float? height = null)
    {
        var size = height is { } h ? new Vector2(BoardBuilder.BoardSize, h) : rect.SizeDelta;
        UiKit.Place(rect, new Vector2(0f, 1f), size, new Vector2(WideBoardCentre, -top), new Vector2(0.5f, 1f));
    }

    /// <summary>An icon over a caption; the whole of it takes the press.</summary>
    public static Button ActionButton(UiKit kit, SceneObject row, string name, string glyph, string caption)
    {
        var button = kit.Button(name, row, null, 30f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f), new Vector2(ActionWidth, ActionsHeight));
        kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = new Vector2(WideActionWidth, ActionsHeight));
        var icon = kit.Icon("icon", button.SceneObject, glyph, 68f, ThemeColorIds.TextSecondary);
        UiKit.Place(icon.RectT, new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -20f));
        var label = kit.Text("caption", button.SceneObject, caption, kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary);
        // As wide as the button, which the wide layout makes narrower.
        UiKit.Stretch(label.RectT, top: 170f - 14f - 50f, bottom: 14f);
        button.TargetGraphic = icon;
        return button;
    }

    private static void NotesBadge(UiKit kit, SceneObject notes, PuzzleBoard board)
    {
        var badge = kit.Box("notes_badge", notes, null, 20f);
        // Past the button's right edge by less than the gap to the next, however narrow the buttons,
        // and high enough that its word stays above the icon where a narrow button brings them together.
        UiKit.Place(badge.RectT, new Vector2(1f, 1f), new Vector2(78f, 40f), new Vector2(50f + 39f - (ActionWidth / 2f), -6f), new Vector2(1f, 1f));
        // The narrower wide button keeps the badge over its own icon.
        kit.Wide(badge.RectT, rect => UiKit.Place(rect, new Vector2(0.5f, 1f), new Vector2(78f, 40f), new Vector2(40f, -10f)));
        badge.RaycastTarget = false;
        var text = kit.Text("state", badge.SceneObject, Tr.SayFor("notes switch", "OFF"), kit.Fonts.SemiBold, 24f, ThemeColorIds.AccentText);
        // The badge straddles the button's corner: a larger word would run out of the button. A longer
        // word is set smaller instead, clear of the icon and over the button.
        text.FollowsTextScale = false;
        UiKit.Stretch(text.RectT, left: 14f, right: 14f);
        kit.Wide(text.RectT, rect => UiKit.Stretch(rect, left: 20f, right: 20f));
        board.noteOnOffBkgImage = badge;
        board.noteOnOffText = text;

        // The board keeps its two switch colours in fields; they follow the theme from here.
        badge.SceneObject.AddComponent<ThemeListener>().apply = () =>
        {
            board.noteOnColor = ThemeListener.ColorOf(ThemeColorIds.Accent);
            board.noteOffColor = ThemeListener.ColorOf(ThemeColorIds.TextSecondary);
            badge.Color = board.isNotesOn ? board.noteOnColor : board.noteOffColor;
        };
        board.noteOffColor = GameThemes.ColorOf(ThemeColorIds.TextSecondary, GameThemes.DefaultIndex);
        badge.Color = board.noteOffColor;
    }

    private static void HintBadge(UiKit kit, SceneObject hint)
    {
        var badge = kit.Box("hint_badge", hint, ThemeColorIds.Accent, 22f);
        // Its right edge as far in from the button's as designed, however narrow the buttons.
        UiKit.Place(badge.RectT, new Vector2(1f, 1f), new Vector2(44f, 44f), new Vector2(42f + 22f - (ActionWidth / 2f), -12f), new Vector2(1f, 1f));
        kit.Wide(badge.RectT, rect => UiKit.Place(rect, new Vector2(0.5f, 1f), new Vector2(44f, 44f), new Vector2(42f, -12f)));
        badge.RaycastTarget = false;
        var count = kit.Text("count", badge.SceneObject, "", kit.Fonts.SemiBold, 26f, ThemeColorIds.AccentText);
        var amount = count.SceneObject.AddComponent<CurrencyText>();
        amount.currencyId = GameManager.HintsCurrencyId;
    }
}
