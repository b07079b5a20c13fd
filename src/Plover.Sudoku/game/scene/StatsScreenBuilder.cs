/*
 * Builds the statistics screen from a title, a scrolling list and one row template kept under an
 * inactive node. The list gets no rows here: StatsScreen receives the template, the container, the
 * scroll view and a starting row count to work with. The list carries two layouts, a column and a
 * grid, and a callback on the window's arrangement keeps just one of them enabled. The card's
 * parts are placed by fixed numbers that must fit RowHeight.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The statistics page: a scrolling list of cards, one per difficulty, with its puzzles completed,
/// best and average time and hints used over a chart of its last games' times. Wide, the cards
/// stand in two columns.
/// </summary>
public static class StatsScreenBuilder
{
    /// <summary>
    /// The texts reach down to 244 from the card's top, and the chart's top is 30 + 160 = 190 above
    /// its foot, so at 250. A smaller height would make them overlap.
    /// </summary>
    public const float RowHeight = 440f;
    private const float ListTop = 320f;
    private const float ContentInset = 50f;
    private const float RowSpacing = 18f;
    private const float WideColumnSpacing = 36f;

    public static StatsScreen Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<StatsScreen>(kit, parent, SceneBuilder.StatsScreenId);
        var page = screen.SceneObject;
        var title = kit.Text("title", page, Tr.Say("Statistics"), kit.Fonts.Bold, 84f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 170f, 120f, ScreenFrame.SideMargin);
        ScreenFrame.WideTitle(kit, title);

        var (scroll, list) = ScreenFrame.ScrollingList(kit, page, ListTop, RowSpacing);
        // The page's width less both margins, the same width that TwoColumnsWhenWide divides
        // between its columns.
        ScreenFrame.WideList(kit, scroll, list, SceneBuilder.WideReferenceResolution.X - (2f * ScreenFrame.SideMargin));

        var templates = kit.Node("templates", page).SceneObject;
        // Inactive, so the template below it is not shown as a card of its own.
        templates.SetActive(false);
        screen.statsListItemTemplate = BuildRow(kit, templates);
        // Must follow BuildRow, since the grid takes its cell height from the template's
        // rectangle.
        TwoColumnsWhenWide(kit, list, screen.statsListItemTemplate.GetComponent<UIRect>()!);
        screen.statsListContainer = list;
        screen.scrollView = scroll;
        screen.initialRowCount = DifficultyCatalog.Entries.Length;
        return screen;
    }

    /// <summary>Wide, a grid of two columns of cards as tall as the template's takes over from the list's column.</summary>
    private static void TwoColumnsWhenWide(UiKit kit, UIRect list, UIRect rowTemplate)
    {
        // Relies on ScreenFrame.ScrollingList having put this layout on the content; its padding
        // is reused so the list ends with the same free space in both arrangements.
        var column = list.SceneObject.GetComponent<VerticalLayout>()!;
        var columns = list.SceneObject.AddComponent<GridLayout>();
        columns.Constraint = GridConstraint.FixedColumnCount;
        columns.ConstraintCount = 2;
        columns.Spacing = new Vector2(WideColumnSpacing, RowSpacing);
        columns.StartCorner = GridCorner.UpperLeft;
        columns.StartAxis = GridAxis.Horizontal;
        columns.Padding = column.Padding;
        columns.FitToContent = true;
        list.SceneObject.AddComponent<GridColumnsFill>();
        kit.Arrangement.OnChange(orientation =>
        {
            var wide = orientation == LayoutOrientation.Wide;
            // Both layouts place the same children, so they are switched as opposites and never
            // work at once.
            column.Enabled = !wide;
            columns.Enabled = wide;
            var width = SceneBuilder.WideReferenceResolution.X - (2f * ScreenFrame.SideMargin);
            // Two cells and the gap fill the width exactly. The height is read again at each
            // change of arrangement, so it follows a template that has been resized.
            columns.CellSize = new Vector2((width - WideColumnSpacing) / 2f, rowTemplate.SizeDelta.Y);
        });
    }

    /// <summary>
    /// Varying texts start empty and are handed to StatsListItem, so a new figure needs a field
    /// there as well as a label here.
    /// </summary>
    private static StatsListItem BuildRow(UiKit kit, SceneObject parent)
    {
        var fonts = kit.Fonts;
        var card = kit.Box("stats_row", parent, ThemeColorIds.Surface, 36f);
        // Lets the pointer through to the clear image behind the list, so a drag that starts on a
        // card still scrolls.
        card.RaycastTarget = false;
        UiKit.Place(card.RectT, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, RowHeight));
        var row = card.SceneObject.AddComponent<StatsListItem>();

        var name = kit.Text("name", card.SceneObject, "", fonts.SemiBold, 48f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(name.RectT, 20f, 72f, ContentInset);
        row.groupNameText = name;
        var recent = kit.Text("recent", card.SceneObject, "", fonts.Regular, 30f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
        UiKit.TopStrip(recent.RectT, 24f, 60f, ContentInset);
        row.recentGamesText = recent;

        row.puzzleCompletedText = Column(kit, card.SceneObject, Tr.Mark("Completed"), 0);
        row.bestTimeText = Column(kit, card.SceneObject, Tr.Mark("Best"), 1);
        row.averageTimeText = Column(kit, card.SceneObject, Tr.Mark("Average"), 2);
        row.hintsUsedText = Column(kit, card.SceneObject, Tr.Mark("Hints used"), 3);

        var chartArea = kit.Node("chart_area", card.SceneObject);
        chartArea.AnchorMin = Vector2.Zero;
        chartArea.AnchorMax = new Vector2(1f, 0f);
        chartArea.Pivot = new Vector2(0.5f, 0f);
        // The area is 90 narrower than the card and moved right by 5, so its left inset is 45 + 5
        // = 50, in line with the texts, and its right inset is 40.
        chartArea.SizeDelta = new Vector2(-2f * ContentInset + 10f, 160f);
        chartArea.AnchoredPosition = new Vector2(5f, 30f);

        var chartRect = kit.Node("times_chart", chartArea.SceneObject);
        var chart = chartRect.SceneObject.AddComponent<BarChart>();
        chart.RaycastTarget = false;
        chart.LabelFont = fonts.SemiBold;
        chart.LabelSize = 30f;
        chart.LabelStripWidth = 190f;
        chart.MaxSlotWidth = 44f;
        chart.Spacing = 0.3f;
        chart.LineThickness = 3f;
        chart.DashLength = 12f;
        chart.DashGap = 9f;
        chartRect.SceneObject.AddComponent<BarChartTheme>();
        row.timesChart = chart;

        var empty = kit.Text("no_games", chartArea.SceneObject, "", fonts.Regular, 36f, ThemeColorIds.TextSecondary);
        row.emptyChartText = empty;
        return row;
    }

    /// <summary>A caption (in English, translated here) over a value, in the quarter <paramref name="index"/> of the card's width; returns the value.</summary>
    private static Label Column(UiKit kit, SceneObject card, string caption, int index)
    {
        // Named from the English caption before it is translated, so the name is the same in each
        // language: "Hints used" gives column_hints_used.
        var column = kit.Node("column_" + caption.ToLowerInvariant().Replace(' ', '_'), card);
        // Index 2, for example, spans 0.5 to 0.75 of the card's width, so the columns follow the
        // card when it is resized.
        column.AnchorMin = new Vector2(index / 4f, 1f);
        column.AnchorMax = new Vector2((index + 1) / 4f, 1f);
        column.Pivot = new Vector2(0.5f, 1f);
        // Each text has room to be drawn half as large again (the largest text size) without meeting the other.
        column.SizeDelta = new Vector2(0f, 150f);
        column.AnchoredPosition = new Vector2(0f, -94f);
        var label = kit.Text("caption", column.SceneObject, Tr.Say(caption), kit.Fonts.Regular, 30f, ThemeColorIds.TextSecondary, TextAnchor.UpperLeft);
        // Of the column's 150, the caption gets the top 58 and the value the 90 from 60 down; at
        // half as large again their font sizes are 45 and 66.
        UiKit.Stretch(label.RectT, left: ContentInset, right: 20f, bottom: 92f);
        var value = kit.Text("value", column.SceneObject, "", kit.Fonts.SemiBold, 44f, ThemeColorIds.TextPrimary, TextAnchor.UpperLeft);
        UiKit.Stretch(value.RectT, left: ContentInset, right: 20f, top: 60f);
        return value;
    }
}
