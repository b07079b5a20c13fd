using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The variants page: one card per variant with its rule in a line and a button per level that
/// starts a game of it. Tall, the cards stand in a column; wide, two to a row; the list scrolls
/// when a larger text size leaves it less room than it takes.
/// </summary>
public static class VariantsScreenBuilder
{
    public const float CardHeight = 320f;
    private const float ListTop = 320f;
    private const float CardSpacing = 24f;
    private const float ContentInset = 50f;
    private const float RuleHeight = 50f;
    private const float RuleSize = 40f;
    private const float LevelHeight = 110f;
    private const float LevelSpacing = 30f;
    private const float WideListTop = 170f;

    public sealed record Parts(Screen Screen, SceneObject Cards);

    public static Parts Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<Screen>(kit, parent, SceneBuilder.VariantsScreenId);
        var page = screen.SceneObject;
        var title = kit.Text("title", page, Tr.Say("Variants"), kit.Fonts.Bold, 84f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 170f, 120f, ScreenFrame.SideMargin);
        ScreenFrame.WideTitle(kit, title);

        var view = kit.Node("list_view", page);
        UiKit.Stretch(view, top: ListTop);
        kit.Wide(view, rect => UiKit.Stretch(rect, top: WideListTop));
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.ScrollSensitivity = 150f;
        // Clear, but hit by the pointer, so a drag or the wheel anywhere in the list scrolls it.
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;

        var cards = kit.Node("variant_cards", view.SceneObject);
        UiKit.TopStrip(cards, 0f, 0f, ScreenFrame.SideMargin);
        scroll.Content = cards;
        var grid = cards.SceneObject.AddComponent<GridLayout>();
        grid.FitToContent = true;
        grid.Padding = new Padding(0, 0, 0, 60);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.StartCorner = GridCorner.UpperLeft;
        grid.StartAxis = GridAxis.Horizontal;
        grid.Spacing = new Vector2(CardSpacing + 12f, CardSpacing);
        cards.SceneObject.AddComponent<GridColumnsFill>();
        var heights = cards.SceneObject.AddComponent<GridRowsFitText>();
        heights.cardHeight = CardHeight;
        heights.textHeight = RuleHeight;
        kit.Arrangement.OnChange(orientation =>
        {
            var wide = orientation == LayoutOrientation.Wide;
            var width = (wide ? SceneBuilder.WideReferenceResolution.X : SceneBuilder.ReferenceResolution.X) - 2f * ScreenFrame.SideMargin;
            grid.ConstraintCount = wide ? 2 : 1;
            grid.CellSize = new Vector2(wide ? (width - grid.Spacing.X) / 2f : width, CardHeight);
        });
        return new Parts(screen, cards.SceneObject);
    }

    /// <summary>A card for each variant with a level that deals puzzles, in the catalog's order, its levels' buttons in order.</summary>
    public static void AddVariantCards(UiKit kit, Parts page, List<PuzzleGroupData> groups)
    {
        foreach (var variant in groups.Where(group => group.IsVariant && group.DealsPuzzles).GroupBy(group => group.variant))
        {
            var levels = variant.ToList();
            var entry = VariantCatalog.Entries().First(entry => entry.Variant == variant.Key);
            var rule = AddCard(kit, page.Cards, entry.VariantName, RuleOf(variant.Key), levels);
            page.Cards.GetComponent<GridRowsFitText>()!.texts.Add(rule);
        }
    }

    /// <summary>What the variant adds to the rules, in a line.</summary>
    public static string RuleOf(string variant) => variant switch
    {
        VariantCatalog.XSudoku => Tr.Say("Both long diagonals hold every number once too."),
        VariantCatalog.Windoku => Tr.Say("Four shaded windows hold every number once too."),
        VariantCatalog.Jigsaw => Tr.Say("The boxes take odd shapes, each of nine cells."),
        _ => Tr.Say("Each dashed cage adds up to its sum, no number twice."),
    };

    /// <summary>The card, and its rule's label (wrapped, the card grows with its lines).</summary>
    private static Label AddCard(UiKit kit, SceneObject parent, string name, string rule, List<PuzzleGroupData> levels)
    {
        var fonts = kit.Fonts;
        var card = kit.Box("variant_" + levels[0].variant, parent, ThemeColorIds.Surface, 36f);
        card.RaycastTarget = false;
        var title = kit.Text("name", card.SceneObject, name, fonts.SemiBold, 52f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(title.RectT, 26f, 70f, ContentInset);
        var what = kit.Text("rule", card.SceneObject, rule, fonts.Regular, RuleSize, ThemeColorIds.TextSecondary, TextAnchor.MiddleLeft);
        UiKit.TopStrip(what.RectT, 102f, RuleHeight, ContentInset);
        // Wrapped at its size rather than set smaller: the card grows with its lines.
        what.WordWrap = true;
        what.GetComponent<ShrinkToFit>()!.Enabled = false;

        var row = kit.Node("levels", card.SceneObject);
        row.AnchorMin = Vector2.Zero;
        row.AnchorMax = new Vector2(1f, 0f);
        row.Pivot = new Vector2(0.5f, 0f);
        row.SizeDelta = new Vector2(-2f * ContentInset, LevelHeight);
        row.AnchoredPosition = new Vector2(0f, 40f);
        for (var i = 0; i < levels.Count; i++)
        {
            var level = levels[i];
            var button = kit.Button("level_" + level.groupId, row.SceneObject, ThemeColorIds.AccentSoft, 30f);
            // An equal share of the row each, the gap split between neighbours.
            var rect = button.GetComponent<UIRect>()!;
            rect.AnchorMin = new Vector2((float)i / levels.Count, 0f);
            rect.AnchorMax = new Vector2((float)(i + 1) / levels.Count, 1f);
            rect.OffsetMin = new Vector2(i == 0 ? 0f : LevelSpacing * 0.5f, 0f);
            rect.OffsetMax = new Vector2(i == levels.Count - 1 ? 0f : -LevelSpacing * 0.5f, 0f);
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            var chosen = level;
            button.OnClick.AddListener(() => GameManager.Instance?.RequestNewGame(chosen));
            var label = kit.Text("level", button.SceneObject, level.ShownLevelName, fonts.SemiBold, 44f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
            UiKit.Stretch(label.RectT, left: 44f, right: 90f);
            var chevron = kit.Icon("chevron", button.SceneObject, Icons.ChevronRight, 52f, ThemeColorIds.Accent);
            UiKit.Place(chevron.RectT, new Vector2(1f, 0.5f), new Vector2(56f, 56f), new Vector2(-50f, 0f), new Vector2(0.5f));
        }

        return what;
    }
}
