using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The home screen: the title, the continue card, one button per difficulty and the statistics
/// link. Wide, the title block with the two links sits on the left and the list on the right.
/// </summary>
public static class MainScreenBuilder
{
    private const float ListTop = 480f;
    private const float RowHeight = 100f;
    private const float RowSpacing = 14f;

    /// <summary>The Statistics and How to play links at the foot of the page: their bottom edge and height.</summary>
    private const float LinksBottom = 110f;
    private const float LinksHeight = 100f;

    /// <summary>Wide: the title block's left edge and width, the list's, and the rows' heights.</summary>
    private const float WideTitleLeft = 80f;
    private const float WideTitleWidth = 900f;
    private const float WideListLeft = 1088f;
    private const float WideListWidth = 800f;
    private const float WideRowHeight = 78f;
    private const float WideContinueHeight = 140f;
    private const float WideRowSpacing = 12f;

    public sealed record Parts(MainScreen Screen, SceneObject DifficultyList);

    public static Parts Build(UiKit kit, SceneObject parent)
    {
        var screen = ScreenFrame.Create<MainScreen>(kit, parent, SceneBuilder.MainScreenId);
        var page = screen.SceneObject;
        var fonts = kit.Fonts;

        var title = kit.Text("title", page, Tr.Say("Sudoku"), fonts.Bold, 132f, ThemeColorIds.TextPrimary);
        UiKit.TopStrip(title.RectT, 230f, 170f);
        kit.Wide(title.RectT, rect => UiKit.AtShare(rect, WideTitleLeft, 300f, WideTitleWidth, 170f, SceneBuilder.WideReferenceResolution));
        var subtitle = kit.Text("subtitle", page, Tr.Say("Choose a difficulty to start"), fonts.Regular, 44f, ThemeColorIds.TextSecondary);
        UiKit.TopStrip(subtitle.RectT, 400f, 60f);
        kit.Wide(subtitle.RectT, rect => UiKit.AtShare(rect, WideTitleLeft, 480f, WideTitleWidth, 60f, SceneBuilder.WideReferenceResolution));

        // The continue card heads the list, so without a game the difficulties move up into its place.
        // The list scrolls where the page is too short for it (a larger text size grows the page).
        var view = kit.Node("difficulties_view", page);
        UiKit.Stretch(view, left: ScreenFrame.SideMargin, right: ScreenFrame.SideMargin, top: ListTop, bottom: LinksBottom + LinksHeight + 20f);
        // Wide, the list has the height to itself and sits in the middle of it, card or none.
        kit.Wide(view, rect =>
        {
            // Its right edge keeps clear of the settings gear, which keeps its size at the page's corner.
            var design = SceneBuilder.WideReferenceResolution;
            UiKit.AtShare(rect, WideListLeft, 40f, WideListWidth, 1000f, design, stretchHeight: true);
            rect.AnchorMax = rect.AnchorMax with { X = 1f };
            rect.OffsetMax = rect.OffsetMax with { X = WideListLeft + WideListWidth - design.X };
        });
        view.SceneObject.AddComponent<RectMask>();
        var scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.ScrollSensitivity = 150f;
        view.SceneObject.AddComponent<Image>().Color = Color.Clear;
        var list = kit.Scene.CreateObject("difficulties", view.SceneObject).AddComponent<UIRect>();
        UiKit.TopStrip(list, 0f, 0f);
        scroll.Content = list;
        var layout = list.SceneObject.AddComponent<VerticalLayout>();
        layout.StretchChildren = true;
        list.SceneObject.AddComponent<FillView>();
        kit.Arrangement.OnChange(orientation =>
        {
            var wide = orientation == LayoutOrientation.Wide;
            layout.Spacing = wide ? WideRowSpacing : RowSpacing;
            layout.ChildAlignment = wide ? TextAnchor.MiddleCenter : TextAnchor.UpperCenter;
        });
        BuildContinueCard(kit, screen, list.SceneObject);

        var stats = kit.Button("stats_button", page, ThemeColorIds.AccentSoft, 50f);
        // Each link keeps its share of the page's width, which a larger text size makes narrower.
        LinkPlace(kit, stats.GetComponent<UIRect>()!, -240f, WideTitleLeft + 0.5f * WideTitleWidth - 460f);
        stats.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        stats.OnClick.AddListener(() => ScreenManager.Instance?.Show(SceneBuilder.StatsScreenId));
        var statsIcon = kit.Icon("icon", stats.SceneObject, Icons.Stats, 50f, ThemeColorIds.Accent);
        UiKit.Place(statsIcon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(120f, 0f), new Vector2(0.5f));
        var statsText = kit.Text("label", stats.SceneObject, Tr.Say("Statistics"), fonts.SemiBold, 42f, ThemeColorIds.Accent);
        // Clear of the icon and of the rounded end, so a larger text size reaches neither.
        UiKit.Stretch(statsText.RectT, left: 150f, right: 30f);

        var howTo = kit.Button("howto_button", page, ThemeColorIds.AccentSoft, 50f);
        LinkPlace(kit, howTo.GetComponent<UIRect>()!, 240f, WideTitleLeft + 0.5f * WideTitleWidth + 20f);
        howTo.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        howTo.OnClick.AddListener(() => ScreenManager.Instance?.Show(SceneBuilder.HowToPlayScreenId));
        var howToIcon = kit.Icon("icon", howTo.SceneObject, Icons.Help, 50f, ThemeColorIds.Accent);
        UiKit.Place(howToIcon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(70f, 0f), new Vector2(0.5f));
        var howToText = kit.Text("label", howTo.SceneObject, Tr.Say("How to play"), fonts.SemiBold, 42f, ThemeColorIds.Accent);
        UiKit.Stretch(howToText.RectT, left: 100f, right: 30f);

        return new Parts(screen, list.SceneObject);
    }

    /// <summary>A link at the page's foot, its middle <paramref name="fromMiddle"/> off the page's; wide, under the title, <paramref name="wideLeft"/> from the left.</summary>
    private static void LinkPlace(UiKit kit, UIRect rect, float fromMiddle, float wideLeft)
    {
        const float width = 440f;
        var design = SceneBuilder.ReferenceResolution.X;
        var left = (design / 2f) + fromMiddle - (width / 2f);
        rect.AnchorMin = new Vector2(left / design, 0f);
        rect.AnchorMax = new Vector2((left + width) / design, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(0f, LinksHeight);
        rect.AnchoredPosition = new Vector2(0f, LinksBottom);
        kit.Wide(rect, wide => UiKit.AtShare(wide, wideLeft, 640f, width, LinksHeight, SceneBuilder.WideReferenceResolution));
    }

    /// <summary>One button per group that deals puzzles, in the groups' order, each starting a new game of it.</summary>
    public static void AddDifficultyButtons(UiKit kit, Parts main, List<PuzzleGroupData> groups)
    {
        var fonts = kit.Fonts;
        foreach (var group in groups.Where(group => group.DealsPuzzles && !group.IsVariant))
        {
            var button = kit.Button("difficulty_" + group.groupId, main.DifficultyList, ThemeColorIds.Surface, 36f);
            UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, RowHeight));
            kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = rect.SizeDelta with { Y = WideRowHeight });
            button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
            var chosen = group;
            button.OnClick.AddListener(() => GameManager.Instance?.RequestNewGame(chosen));

            var name = kit.Text("name", button.SceneObject, group.ShownName, fonts.SemiBold, 50f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
            UiKit.Stretch(name.RectT, left: 56f);
            var size = kit.Text("size", button.SceneObject, DifficultyCatalog.SizeOf(group.groupId), fonts.Regular, 40f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
            UiKit.Stretch(size.RectT, right: 110f);
            UiKit.ShareLine(name, size);
            var chevron = kit.Icon("chevron", button.SceneObject, Icons.ChevronRight, 56f, ThemeColorIds.TextSecondary);
            UiKit.Place(chevron.RectT, new Vector2(1f, 0.5f), new Vector2(60f, 60f), new Vector2(-60f, 0f), new Vector2(0.5f));
        }
    }

    /// <summary>The entry that opens the variants page, when a variant has a level to deal.</summary>
    public static void AddVariantsButton(UiKit kit, Parts main, List<PuzzleGroupData> groups)
    {
        if (!groups.Any(group => group.IsVariant && group.DealsPuzzles))
        {
            return;
        }

        var fonts = kit.Fonts;
        var button = kit.Button("variants_button", main.DifficultyList, ThemeColorIds.Surface, 36f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, RowHeight));
        kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = rect.SizeDelta with { Y = WideRowHeight });
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        button.OnClick.AddListener(() => ScreenManager.Instance?.Show(SceneBuilder.VariantsScreenId));

        var icon = kit.Icon("icon", button.SceneObject, Icons.Variants, 56f, ThemeColorIds.TextPrimary);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(86f, 0f), new Vector2(0.5f));
        var name = kit.Text("name", button.SceneObject, Tr.Say("Variants"), fonts.SemiBold, 50f, ThemeColorIds.TextPrimary, TextAnchor.MiddleLeft);
        UiKit.Stretch(name.RectT, left: 140f);
        var what = kit.Text("what", button.SceneObject, Tr.Say("Four new rules"), fonts.Regular, 40f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
        UiKit.Stretch(what.RectT, left: 570f, right: 110f);
        kit.Arrangement.OnChange(orientation => what.SceneObject.SetActive(orientation == LayoutOrientation.Tall));
        var chevron = kit.Icon("chevron", button.SceneObject, Icons.ChevronRight, 56f, ThemeColorIds.TextSecondary);
        UiKit.Place(chevron.RectT, new Vector2(1f, 0.5f), new Vector2(60f, 60f), new Vector2(-60f, 0f), new Vector2(0.5f));
    }

    /// <summary>The last entry of the list: the editor where the player types or pastes a puzzle of their own.</summary>
    public static void AddOwnPuzzleButton(UiKit kit, Parts main)
    {
        var fonts = kit.Fonts;
        var button = kit.Button("own_puzzle_button", main.DifficultyList, ThemeColorIds.AccentSoft, 36f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, RowHeight));
        kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = rect.SizeDelta with { Y = WideRowHeight });
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        button.OnClick.AddListener(() => ScreenManager.Instance?.Show(OwnPuzzles.EditorScreenId));

        var icon = kit.Icon("icon", button.SceneObject, Icons.OwnPuzzle, 56f, ThemeColorIds.Accent);
        UiKit.Place(icon.RectT, new Vector2(0f, 0.5f), new Vector2(60f, 60f), new Vector2(86f, 0f), new Vector2(0.5f));
        var name = kit.Text("name", button.SceneObject, Tr.Say("Your own puzzle"), fonts.SemiBold, 50f, ThemeColorIds.Accent, TextAnchor.MiddleLeft);
        // The name and the words beside it each keep to their part of the row, at any text size.
        UiKit.Stretch(name.RectT, left: 140f, right: 410f);
        var what = kit.Text("what", button.SceneObject, Tr.Say("Type or paste"), fonts.Regular, 40f, ThemeColorIds.TextSecondary, TextAnchor.MiddleRight);
        UiKit.Stretch(what.RectT, left: 570f, right: 110f);
        // Wide, the list is narrower: the name alone fills the row.
        kit.Wide(name.RectT, rect => UiKit.Stretch(rect, left: 140f, right: 110f));
        kit.Arrangement.OnChange(orientation => what.SceneObject.SetActive(orientation == LayoutOrientation.Tall));
        var chevron = kit.Icon("chevron", button.SceneObject, Icons.ChevronRight, 56f, ThemeColorIds.Accent);
        UiKit.Place(chevron.RectT, new Vector2(1f, 0.5f), new Vector2(60f, 60f), new Vector2(-60f, 0f), new Vector2(0.5f));
    }

    private static void BuildContinueCard(UiKit kit, MainScreen screen, SceneObject list)
    {
        var fonts = kit.Fonts;
        var button = kit.Button("continue_button", list, ThemeColorIds.Accent, 44f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 1f), new Vector2(SceneBuilder.ReferenceResolution.X - 2f * ScreenFrame.SideMargin, 160f));
        kit.Wide(button.GetComponent<UIRect>()!, rect => rect.SizeDelta = rect.SizeDelta with { Y = WideContinueHeight });
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        button.OnClick.AddListener(() => GameManager.Instance?.ContinueActiveGame());

        var play = kit.Icon("icon", button.SceneObject, Icons.Play, 72f, ThemeColorIds.AccentText);
        UiKit.Place(play.RectT, new Vector2(0f, 0.5f), new Vector2(80f, 80f), new Vector2(90f, 0f), new Vector2(0.5f));
        var caption = kit.Text("caption", button.SceneObject, Tr.Say("Continue"), fonts.SemiBold, 50f, ThemeColorIds.AccentText, TextAnchor.MiddleLeft);
        UiKit.Stretch(caption.RectT, left: 160f, top: 22f, bottom: 70f);
        var difficulty = kit.Text("difficulty", button.SceneObject, "", fonts.Regular, 34f, ThemeColorIds.AccentText, TextAnchor.MiddleLeft);
        UiKit.Stretch(difficulty.RectT, left: 160f, top: 84f, bottom: 22f);
        var time = kit.Text("time", button.SceneObject, "", fonts.Regular, 34f, ThemeColorIds.AccentText, TextAnchor.MiddleRight);
        UiKit.Stretch(time.RectT, right: 56f, top: 84f, bottom: 22f);
        UiKit.ShareLine(difficulty, time);

        screen.continueButton = button.SceneObject;
        screen.continueDifficultyText = difficulty;
        screen.continueTimeText = time;
    }
}
