using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The own-puzzle editor: its title and the size choice, the board in the game's look, the verdict
/// card with the Play button, the Paste, Erase, Clear and Check actions, and the number buttons.
/// Wide, the board sits on the left as on the game screen and the rest is a column on its right.
/// </summary>
public static class OwnPuzzleScreenBuilder
{
    private const float HeaderTop = 170f;

    /// <summary>Tall, the verdict card, the actions and the number buttons stand on the page's foot (their foot above it, and height).</summary>
    private const float VerdictBottom = 430f;
    private const float VerdictHeight = 172f;
    private const float ActionsBottom = 248f;
    private const float ActionsHeight = 170f;
    private const float NumbersBottom = 62f;
    private const float NumbersHeight = 176f;

    /// <summary>Wide: the board and the column beside it are where the game screen has them; the column's rows, top to bottom.</summary>
    private const float WideVerdictTop = 262f;
    private const float WideVerdictHeight = 220f;
    private const float WideActionsTop = 500f;
    private const float WideNumbersTop = 690f;
    private const float WideNumbersHeight = 350f;

    /// <summary>The size buttons, tall and wide: width and the step from one to the next.</summary>
    private const float SizeButtonWidth = 160f;
    private const float WideSizeButtonWidth = 130f;
    private const float SizeButtonGap = 14f;

    public static OwnPuzzleEditor Build(UiKit kit, SceneObject parent)
    {
        var editor = ScreenFrame.Create<OwnPuzzleEditor>(kit, parent, OwnPuzzles.EditorScreenId);
        var page = editor.SceneObject;
        BuildHeader(kit, editor);

        var boardObject = kit.Node("own_board", page).SceneObject;
        var grid = BoardBuilder.Grid(kit, boardObject, GameScreenBuilder.BoardTop);
        kit.Wide(grid.SceneObject.Parent!.GetComponent<UIRect>()!, rect => UiKit.At(rect, GameScreenBuilder.WideBoardLeft, GameScreenBuilder.WideBoardTop, GameScreenBuilder.WideFrameSize, GameScreenBuilder.WideFrameSize));
        var numbers = kit.Node("own_numbers", page);
        UiKit.BottomStrip(numbers, NumbersBottom, NumbersHeight, GameScreenBuilder.ColumnSide);
        kit.Wide(numbers, rect => UiKit.At(rect, GameScreenBuilder.WideColumnLeft, WideNumbersTop, GameScreenBuilder.WideColumnWidth, WideNumbersHeight));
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
        // Wide, the number buttons make a keypad: three rows of three (four of four on the 16×16 board).
        kit.Arrangement.OnChange(orientation =>
        {
            board.maxNumberButtonsPerRow = orientation == LayoutOrientation.Wide ? 4 : 9;
            board.LayOutNumberButtons();
        });

        var verdict = BuildVerdictCard(kit, editor);

        var actions = kit.Node("own_actions", page);
        UiKit.BottomStrip(actions, ActionsBottom, ActionsHeight, GameScreenBuilder.ColumnSide);
        kit.Wide(actions, rect => UiKit.At(rect, GameScreenBuilder.WideColumnLeft, WideActionsTop, GameScreenBuilder.WideColumnWidth, ActionsHeight));
        var row = actions.SceneObject.AddComponent<HorizontalLayout>();
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // Six actions, as on the game screen, and spaced and shared out as there.
        var share = actions.SceneObject.AddComponent<ShareRow>();
        share.tallWidth = GameScreenBuilder.ActionWidth;
        share.wideWidth = GameScreenBuilder.WideActionWidth;
        kit.Arrangement.OnChange(orientation => row.Spacing = share.gap = orientation == LayoutOrientation.Wide ? 6f : 16f);
        var fit = page.AddComponent<BoardFitsColumn>();
        fit.frame = grid.SceneObject.Parent!.GetComponent<UIRect>();
        fit.below = verdict;
        fit.top = GameScreenBuilder.BoardTop - 4f;
        fit.gap = 24f;
        fit.numbers = numbers;
        fit.layOutNumbers = board.LayOutNumberButtons;
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "own_undo_button", Icons.Undo, Tr.Say("Undo")).OnClick.AddListener(editor.Undo);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "own_redo_button", Icons.Redo, Tr.Say("Redo")).OnClick.AddListener(editor.Redo);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "paste_button", Icons.Paste, Tr.Say("Paste")).OnClick.AddListener(editor.Paste);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "own_erase_button", Icons.Erase, Tr.Say("Erase")).OnClick.AddListener(editor.Erase);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "clear_button", Icons.ClearAll, Tr.Say("Clear")).OnClick.AddListener(editor.ClearAll);
        GameScreenBuilder.ActionButton(kit, actions.SceneObject, "check_button", Icons.Check, Tr.Say("Check")).OnClick.AddListener(editor.Check);
        return editor;
    }

    /// <summary>The title on the left, the three board sizes on the right.</summary>
    private static void BuildHeader(UiKit kit, OwnPuzzleEditor editor)
    {
        var header = kit.Node("header", editor.SceneObject);
        UiKit.TopStrip(header, HeaderTop, 90f, 40f);
        kit.Wide(header, rect => UiKit.At(rect, GameScreenBuilder.WideColumnLeft, GameScreenBuilder.WideHeaderTop, GameScreenBuilder.WideColumnWidth, 90f));
        var title = kit.Text("title", header.SceneObject, Tr.Say("Your own puzzle"), kit.Fonts.SemiBold, 46f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(title.RectT, left: 4f, right: 520f);
        kit.Wide(title.RectT, rect => UiKit.Stretch(rect, left: 4f, right: 3f * (WideSizeButtonWidth + SizeButtonGap)));

        var sizes = OwnPuzzleCheck.Sizes;
        for (var i = 0; i < sizes.Length; i++)
        {
            var side = sizes[i];
            var button = kit.Button($"size_{side}", header.SceneObject, ThemeColorIds.Surface, 36f);
            var fromRight = sizes.Length - 1 - i;
            UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(SizeButtonWidth, 76f), new Vector2(-fromRight * (SizeButtonWidth + SizeButtonGap), 0f), new Vector2(1f, 0.5f));
            kit.Wide(button.GetComponent<UIRect>()!, rect => UiKit.Place(rect, new Vector2(1f, 0.5f), new Vector2(WideSizeButtonWidth, 76f), new Vector2(-fromRight * (WideSizeButtonWidth + SizeButtonGap), 0f), new Vector2(1f, 0.5f)));
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            button.OnClick.AddListener(() => editor.SetSize(side));
            var caption = kit.Text("caption", button.SceneObject, $"{side}×{side}", kit.Fonts.SemiBold, 36f, ThemeColorIds.TextSecondary);
            UiKit.Stretch(caption.RectT);
            editor.sizeButtons.Add(button.GetComponent<Image>()!);
        }
    }

    /// <summary>A card under the board: the verdict in a few words over its message, and Play once the puzzle can be played.</summary>
    private static UIRect BuildVerdictCard(UiKit kit, OwnPuzzleEditor editor)
    {
        var card = kit.Box("verdict_card", editor.SceneObject, ThemeColorIds.Surface, 36f);
        card.RaycastTarget = false;
        UiKit.BottomStrip(card.RectT, VerdictBottom, VerdictHeight, GameScreenBuilder.ColumnSide);
        kit.Wide(card.RectT, rect => UiKit.At(rect, GameScreenBuilder.WideColumnLeft, WideVerdictTop, GameScreenBuilder.WideColumnWidth, WideVerdictHeight));

        var title = kit.Text("verdict_title", card.SceneObject, "", kit.Fonts.SemiBold, 42f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 18f, 56f, 40f);
        var message = kit.Text("verdict_message", card.SceneObject, "", kit.Fonts.Regular, 32f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        UiKit.TopStrip(message.RectT, 76f, 80f, 40f);
        // Wide, the card is narrower: the message has room for a third line.
        kit.Wide(message.RectT, rect => UiKit.TopStrip(rect, 76f, 120f, 40f));
        message.WordWrap = true;

        var play = kit.Button("own_play_button", card.SceneObject, ThemeColorIds.Accent, 44f);
        UiKit.Place(play.GetComponent<UIRect>()!, new Vector2(1f, 0.5f), new Vector2(230f, 100f), new Vector2(-34f, 0f), new Vector2(1f, 0.5f));
        play.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        play.OnClick.AddListener(editor.Play);
        var icon = kit.Icon("icon", play.SceneObject, Icons.Play, 56f, ThemeColorIds.AccentText);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(56f, 0f), new Vector2(0.5f));
        var caption = kit.Text("caption", play.SceneObject, Tr.Say("Play"), kit.Fonts.SemiBold, 42f, ThemeColorIds.AccentText, TextAnchor.MiddleLeft);
        UiKit.Stretch(caption.RectT, left: 96f);
        play.SceneObject.SetActive(false);

        editor.titleText = title;
        editor.messageText = message;
        editor.playButton = play.SceneObject;
        // A flip puts the texts back where they were declared; they make room for Play again after it.
        kit.Arrangement.OnChange(_ => editor.FitTexts());
        return card.RectT;
    }
}
