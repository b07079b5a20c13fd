using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The own-puzzle editor: its title and the size choice, the board in the game's look, the verdict
/// card with the Play button, the Paste, Erase, Clear and Check actions, and the number buttons.
/// </summary>
public static class OwnPuzzleScreenBuilder
{
    private const float HeaderTop = 170f;
    private const float BoardTop = 290f;
    private const float VerdictTop = 1318f;
    private const float VerdictHeight = 160f;
    private const float ActionsTop = 1490f;
    private const float NumbersTop = 1670f;
    private const float NumbersHeight = 180f;

    public static OwnPuzzleEditor Build(UiKit kit, SceneObject parent)
    {
        var editor = ScreenFrame.Create<OwnPuzzleEditor>(kit, parent, OwnPuzzles.EditorScreenId);
        var page = editor.SceneObject;
        BuildHeader(kit, editor);

        var boardObject = kit.Node("own_board", page).SceneObject;
        var grid = BoardBuilder.Grid(kit, boardObject, BoardTop);
        var numbers = kit.Node("own_numbers", page);
        UiKit.Place(numbers, new Vector2(0.5f, 1f), new Vector2(BoardBuilder.BoardSize, NumbersHeight), new Vector2(0f, -NumbersTop));
        var numberGrid = numbers.SceneObject.AddComponent<GridLayout>();
        numberGrid.Spacing = new Vector2(14f, 10f);
        var templates = kit.Node("templates", boardObject).SceneObject;
        templates.SetActive(false);
        var board = boardObject.AddComponent<OwnPuzzleBoard>();
        board.cellTemplate = BoardBuilder.BuildCell(kit, templates);
        board.numberButtonTemplate = BoardBuilder.BuildNumberButton(kit, templates);
        board.cellContainer = grid;
        board.numberButtonContainer = numberGrid;
        editor.board = board;

        BuildVerdictCard(kit, editor);

        var actions = kit.Node("own_actions", page);
        UiKit.Place(actions, new Vector2(0.5f, 1f), new Vector2(BoardBuilder.BoardSize, 170f), new Vector2(0f, -ActionsTop));
        var row = actions.SceneObject.AddComponent<HorizontalLayout>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        row.Spacing = 60f;
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "paste_button", Icons.Paste, "Paste").OnClick.AddListener(editor.Paste);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "own_erase_button", Icons.Erase, "Erase").OnClick.AddListener(editor.Erase);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "clear_button", Icons.ClearAll, "Clear").OnClick.AddListener(editor.ClearAll);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "check_button", Icons.Check, "Check").OnClick.AddListener(editor.Check);
        return editor;
    }

    /// <summary>The title on the left, the three board sizes on the right.</summary>
    private static void BuildHeader(UiKit kit, OwnPuzzleEditor editor)
    {
        var header = kit.Node("header", editor.SceneObject);
        UiKit.TopStrip(header, HeaderTop, 90f, 40f);
        var title = kit.Text("title", header.SceneObject, "Your own puzzle", kit.Fonts.SemiBold, 46f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(title.RectT, left: 4f, right: 520f);

        var sizes = OwnPuzzleCheck.Sizes;
        for (var i = 0; i < sizes.Length; i++)
        {
            var side = sizes[i];
            var button = kit.Button($"size_{side}", header.SceneObject, ThemeColorIds.Surface, 36f);
            UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(160f, 76f), new Vector2(-(sizes.Length - 1 - i) * 174f, 0f), new Vector2(1f, 0.5f));
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            button.OnClick.AddListener(() => editor.SetSize(side));
            var caption = kit.Text("caption", button.SceneObject, $"{side}×{side}", kit.Fonts.SemiBold, 36f, ThemeColorIds.TextSecondary);
            UiKit.Stretch(caption.RectT);
            editor.sizeButtons.Add(button.GetComponent<Image>()!);
        }
    }

    /// <summary>A card under the board: the verdict in a few words over its message, and Play once the puzzle can be played.</summary>
    private static void BuildVerdictCard(UiKit kit, OwnPuzzleEditor editor)
    {
        var card = kit.Box("verdict_card", editor.SceneObject, ThemeColorIds.Surface, 36f);
        card.RaycastTarget = false;
        UiKit.Place(card.RectT, new Vector2(0.5f, 1f), new Vector2(BoardBuilder.BoardSize, VerdictHeight), new Vector2(0f, -VerdictTop));

        var title = kit.Text("verdict_title", card.SceneObject, "", kit.Fonts.SemiBold, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 18f, 56f, 40f);
        var message = kit.Text("verdict_message", card.SceneObject, "", kit.Fonts.Regular, 32f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        UiKit.TopStrip(message.RectT, 78f, 84f, 40f);
        message.WordWrap = true;

        var play = kit.Button("own_play_button", card.SceneObject, ThemeColorIds.Accent, 44f);
        UiKit.Place(play.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(230f, 100f), new Vector2(-34f, 0f), new Vector2(1f, 0.5f));
        play.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        play.OnClick.AddListener(editor.Play);
        var icon = kit.Icon("icon", play.SceneObject, Icons.Play, 56f, ThemeColorIds.AccentText);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(56f, 0f), new Vector2(0.5f));
        var caption = kit.Text("caption", play.SceneObject, "Play", kit.Fonts.SemiBold, 42f, ThemeColorIds.AccentText, TextAnchor.MiddleLeft);
        UiKit.Stretch(caption.RectT, left: 96f);
        play.SceneObject.SetActive(false);

        editor.titleText = title;
        editor.messageText = message;
        editor.playButton = play.SceneObject;
    }
}
