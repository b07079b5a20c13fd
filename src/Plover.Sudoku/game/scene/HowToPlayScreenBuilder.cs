using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The "How to play" page: a title over a scrolling list of cards, one per entry, each opening to
/// its text and example board. The cards are clones of one template kept under an inactive object.
/// Wide, the list is a column of readable width in the middle of the page.
/// </summary>
public static class HowToPlayScreenBuilder
{
    public const float HeaderHeight = 150f;
    private const float ListTop = 330f;
    private const float CardSpacing = 24f;
    private const float WideListWidth = 1400f;

    public static HowToPlayScreen Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<HowToPlayScreen>(kit, parent, SceneBuilder.HowToPlayScreenId);
        var page = screen.SceneObject;
        var title = kit.Text("title", page, Tr.Say("How to play"), kit.Fonts.Bold, 84f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 180f, 120f, ScreenFrame.SideMargin);
        ScreenFrame.WideTitle(kit, title);

        var (scroll, content) = ScreenFrame.ScrollingList(kit, page, ListTop, CardSpacing);
        // Wide, a column of readable width in the middle rather than lines across the whole window.
        ScreenFrame.WideList(kit, scroll, content, WideListWidth);
        kit.Arrangement.OnChange(_ => screen.RelayoutOpenRow());

        var templates = kit.Node("templates", page).SceneObject;
        templates.SetActive(false);
        screen.itemTemplate = BuildCard(kit, templates);
        screen.listContainer = content;
        screen.scrollView = scroll;
        return screen;
    }

    private static HowToPlayListItem BuildCard(UiKit kit, SceneObject parent)
    {
        var fonts = kit.Fonts;
        var card = kit.Box("howto_row", parent, ThemeColorIds.Surface, 36f);
        card.RaycastTarget = false;
        UiKit.Place(card.RectT, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, HeaderHeight));
        // Clips the body while the card grows and shrinks around it.
        card.SceneObject.AddComponent<RectMask>();
        var row = card.SceneObject.AddComponent<HowToPlayListItem>();
        row.headerHeight = HeaderHeight;

        // The card's own colour, so hovering and pressing tint the title row.
        var header = kit.Button("header", card.SceneObject, ThemeColorIds.Surface, 36f);
        UiKit.TopStrip(header.GetComponent<UIRect>()!, 0f, HeaderHeight);
        header.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        row.headerButton = header;
        var name = kit.Text("title", header.SceneObject, "", fonts.SemiBold, 48f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(name.RectT, left: 56f, right: 120f);
        row.titleText = name;
        var chevron = kit.Icon("chevron", header.SceneObject, Icons.ChevronRight, 56f, ThemeColorIds.TextSecondary);
        UiKit.Place(chevron.RectT, new Vector2(1f, 0.5f), new Vector2(60f, 60f), new Vector2(-60f, 0f), new Vector2(0.5f));
        row.chevron = chevron.RectT;

        var body = kit.Node("body", card.SceneObject).SceneObject;
        body.SetActive(false);
        row.body = body;
        var text = kit.Text("text", body, "", fonts.Regular, 40f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        text.WordWrap = true;
        text.LineSpacing = 1.15f;
        row.bodyText = text;

        var board = kit.Node("example", body).SceneObject;
        var view = board.AddComponent<ExampleBoardView>();
        view.RaycastTarget = false;
        view.digitFont = fonts.SemiBold;
        // Notes are small; the heavier face keeps them legible.
        view.noteFont = fonts.SemiBold;
        board.AddComponent<ExampleBoardTheme>();
        row.exampleView = view;
        return row;
    }
}
