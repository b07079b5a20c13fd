using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The game page: difficulty and clock, the board, the four actions and the number buttons.</summary>
public static class GameScreenBuilder
{
    private const float HeaderTop = 170f;
    private const float BoardTop = 290f;
    private const float ActionsTop = 1350f;
    private const float NumbersTop = 1555f;

    public sealed record Parts(GameScreen Screen, PuzzleBoard Board, HintButton HintButton);

    public static Parts Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<GameScreen>(kit, parent, SceneBuilder.GameScreenId);
        var page = screen.SceneObject;
        BuildHeader(kit, screen);

        var numberArea = kit.Node("numbers", page);
        UiKit.Place(numberArea, new Vector2(0.5f, 1f), new Vector2(BoardBuilder.BoardSize, 200f), new Vector2(0f, -NumbersTop));
        var boardObject = kit.Node("board", page).SceneObject;
        var board = BoardBuilder.Build(kit, boardObject, BoardTop, numberArea);

        var actions = kit.Node("actions", page);
        UiKit.Place(actions, new Vector2(0.5f, 1f), new Vector2(BoardBuilder.BoardSize, 170f), new Vector2(0f, -ActionsTop));
        var row = actions.SceneObject.AddComponent<HorizontalLayout>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 25f;

        ActionButton(kit, actions.SceneObject, "undo_button", Icons.Undo, "Undo").OnClick.AddListener(board.Undo);
        ActionButton(kit, actions.SceneObject, "redo_button", Icons.Redo, "Redo").OnClick.AddListener(board.Redo);
        ActionButton(kit, actions.SceneObject, "erase_button", Icons.Erase, "Erase").OnClick.AddListener(board.Erase);
        var notes = ActionButton(kit, actions.SceneObject, "notes_button", Icons.Notes, "Notes");
        notes.OnClick.AddListener(board.ToggleNotes);
        NotesBadge(kit, notes.SceneObject, board);
        var hint = ActionButton(kit, actions.SceneObject, "hint_button", Icons.Hint, "Hint");
        var hintButton = hint.SceneObject.AddComponent<HintButton>();
        hintButton.puzzleBoard = board;
        HintBadge(kit, hint.SceneObject);

        return new Parts(screen, board, hintButton);
    }

    private static void BuildHeader(UiKit kit, GameScreen screen)
    {
        var fonts = kit.Fonts;
        var header = kit.Node("header", screen.SceneObject);
        UiKit.TopStrip(header, HeaderTop, 90f, 40f);

        var difficulty = kit.Text("difficulty", header.SceneObject, "", fonts.SemiBold, 46f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(difficulty.RectT, left: 4f, right: 500f);
        var time = kit.Text("time", header.SceneObject, "00:00", fonts.SemiBold, 44f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
        UiKit.Stretch(time.RectT, left: 500f, right: 110f);
        var clock = kit.Icon("clock", header.SceneObject, Icons.Clock, 40f, ThemeColorIds.TextSecondary);
        UiKit.Place(clock.RectT, new Vector2(1f, 0.5f), new Vector2(50f, 50f), new Vector2(-260f, 0f), new Vector2(0.5f));

        var settings = kit.IconButton("game_settings_button", header.SceneObject, Icons.Tune, 96f, ThemeColorIds.TextSecondary);
        UiKit.Place(settings.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(96f, 96f), Vector2.Zero, new Vector2(1f, 0.5f));
        settings.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        settings.OnClick.AddListener(() => PopupManager.Instance?.Show(SceneBuilder.GameSettingsPopupId));

        screen.difficultyText = difficulty;
        screen.timeText = time;
    }

    /// <summary>An icon over a caption; the whole of it takes the press.</summary>
    private static Button ActionButton(UiKit kit, SceneObject row, string name, string glyph, string caption)
    {
        var button = kit.Button(name, row, null, 30f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f), new Vector2(180f, 170f));
        var icon = kit.Icon("icon", button.SceneObject, glyph, 68f, ThemeColorIds.TextSecondary);
        UiKit.Place(icon.RectT, new Vector2(0.5f, 1f), new Vector2(90f, 90f), new Vector2(0f, -20f));
        var label = kit.Text("caption", button.SceneObject, caption, kit.Fonts.Regular, 34f, ThemeColorIds.TextSecondary);
        UiKit.Place(label.RectT, new Vector2(0.5f, 0f), new Vector2(180f, 50f), new Vector2(0f, 14f));
        button.TargetGraphic = icon;
        return button;
    }

    private static void NotesBadge(UiKit kit, SceneObject notes, PuzzleBoard board)
    {
        var badge = kit.Box("notes_badge", notes, null, 20f);
        UiKit.Place(badge.RectT, new Vector2(0.5f, 1f), new Vector2(78f, 40f), new Vector2(58f, -10f));
        badge.RaycastTarget = false;
        var text = kit.Text("state", badge.SceneObject, "OFF", kit.Fonts.SemiBold, 24f, ThemeColorIds.AccentText);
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
        UiKit.Place(badge.RectT, new Vector2(0.5f, 1f), new Vector2(44f, 44f), new Vector2(42f, -12f));
        badge.RaycastTarget = false;
        var count = kit.Text("count", badge.SceneObject, "", kit.Fonts.SemiBold, 26f, ThemeColorIds.AccentText);
        var amount = count.SceneObject.AddComponent<CurrencyText>();
        amount.currencyId = GameManager.HintsCurrencyId;
    }
}
