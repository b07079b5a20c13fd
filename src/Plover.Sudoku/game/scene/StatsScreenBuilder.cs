using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>The statistics page: a card per difficulty with puzzles completed, best and average time.</summary>
public static class StatsScreenBuilder
{
    private const float RowHeight = 200f;

    public static StatsScreen Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<StatsScreen>(kit, parent, SceneBuilder.StatsScreenId);
        var page = screen.SceneObject;
        var title = kit.Text("title", page, "Statistics", kit.Fonts.Bold, 84f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 170f, 120f, ScreenFrame.SideMargin);

        var list = kit.Node("rows", page);
        UiKit.TopStrip(list, 320f, 1560f, ScreenFrame.SideMargin);
        var layout = list.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = 18f;
        layout.StretchChildren = true;
        layout.ChildAlignment = TextAnchor.UpperCenter;

        var templates = kit.Node("templates", page).SceneObject;
        templates.SetActive(false);
        screen.statsListItemTemplate = BuildRow(kit, templates);
        screen.statsListContainer = list;
        screen.initialRowCount = DifficultyCatalog.Entries.Length;
        return screen;
    }

    private static StatsListItem BuildRow(UiKit kit, SceneObject parent)
    {
        var fonts = kit.Fonts;
        var card = kit.Box("stats_row", parent, ThemeColorIds.Surface, 36f);
        card.RaycastTarget = false;
        UiKit.Place(card.RectT, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, RowHeight));
        var row = card.SceneObject.AddComponent<StatsListItem>();

        var name = kit.Text("name", card.SceneObject, "", fonts.SemiBold, 48f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(name.RectT, 22f, 60f, 50f);
        row.groupNameText = name;
        row.puzzleCompletedText = Column(kit, card.SceneObject, "Completed", 0);
        row.bestTimeText = Column(kit, card.SceneObject, "Best", 1);
        row.averageTimeText = Column(kit, card.SceneObject, "Average", 2);
        return row;
    }

    /// <summary>A caption over a value, in the third <paramref name="index"/> of the card's width; returns the value.</summary>
    private static Label Column(UiKit kit, SceneObject card, string caption, int index)
    {
        var column = kit.Node("column_" + caption.ToLowerInvariant(), card);
        column.AnchorMin = new Vector2(index / 3f, 0f);
        column.AnchorMax = new Vector2((index + 1) / 3f, 0f);
        column.Pivot = new Vector2(0.5f, 0f);
        column.SizeDelta = new Vector2(0f, 100f);
        column.AnchoredPosition = new Vector2(0f, 18f);
        var label = kit.Text("caption", column.SceneObject, caption, kit.Fonts.Regular, 32f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        UiKit.Stretch(label.RectT, left: 50f, bottom: 54f);
        var value = kit.Text("value", column.SceneObject, "", kit.Fonts.SemiBold, 44f, ThemeColorIds.TextPrimary, TextAnchor.LowerLeft);
        UiKit.Stretch(value.RectT, left: 50f, top: 44f);
        return value;
    }
}
