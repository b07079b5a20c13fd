using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>What the screens share: a full-size page that fades in and out, and a scrolling list of cards.</summary>
public static class ScreenFrame
{
    /// <summary>Height of the top bar that sits over every screen.</summary>
    public const float TopBarHeight = 150f;

    public const float SideMargin = 60f;

    /// <summary>Wide: where a page's title starts (right of the back arrow) and where its list starts.</summary>
    private const float WideTitleLeft = 160f;
    private const float WideListTop = 150f;

    public static T Create<T>(UiKit kit, SceneObject parent, string id) where T : Screen, new()
    {
        var rect = kit.Node("screen_" + id, parent);
        rect.SceneObject.AddComponent<PageGrowth>();
        var screen = rect.SceneObject.AddComponent<T>();
        screen.id = id;
        screen.showTransition = Fade(0.22f);
        screen.hideTransition = Fade(0.18f);
        return screen;
    }

    /// <summary>
    /// A list that fills the page below <paramref name="top"/> and scrolls by drag and wheel: its
    /// content stacks cards <paramref name="spacing"/> apart within the side margins, as tall as they are.
    /// </summary>
    public static (ScrollView Scroll, UIRect Content) ScrollingList(UiKit kit, SceneObject page, float top, float spacing)
    {
        var viewport = kit.Node("list_view", page);
        UiKit.Stretch(viewport, top: top);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        // About one card per wheel notch: the units are small on screen.
        scroll.ScrollSensitivity = 150f;
        // Clear, but hit by the pointer, so a drag or the wheel anywhere in the list scrolls it.
        viewport.SceneObject.AddComponent<Image>().Color = Color.Clear;

        var content = kit.Scene.CreateObject("list_content", viewport.SceneObject).AddComponent<UIRect>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(-2f * SideMargin, 0f);
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.Spacing = spacing;
        layout.StretchChildren = true;
        layout.FitToContent = true;
        layout.Padding = new Padding(0, 0, 0, 60);
        scroll.Content = content;
        return (scroll, content);
    }

    /// <summary>Wide: a page's title beside the top bar's back arrow, in the bar's row.</summary>
    public static void WideTitle(UiKit kit, Label title) =>
        kit.Wide(title.RectT, rect => UiKit.At(rect, WideTitleLeft, 20f, 1200f, 110f));

    /// <summary>
    /// Wide: the list fills the page below the top bar, its cards <paramref name="width"/> wide in
    /// the middle (that share of a page laid out narrower). The content's width alone changes, so
    /// the list keeps its scroll position.
    /// </summary>
    public static void WideList(UiKit kit, ScrollView scroll, UIRect content, float width)
    {
        kit.Wide(scroll.GetComponent<UIRect>()!, rect => UiKit.Stretch(rect, top: WideListTop));
        var side = (1f - (width / SceneBuilder.WideReferenceResolution.X)) / 2f;
        kit.Arrangement.OnChange(orientation =>
        {
            var wide = orientation == LayoutOrientation.Wide;
            content.AnchorMin = content.AnchorMin with { X = wide ? side : 0f };
            content.AnchorMax = content.AnchorMax with { X = wide ? 1f - side : 1f };
            content.SizeDelta = content.SizeDelta with { X = wide ? 0f : -2f * SideMargin };
        });
    }

    private static TransitionInfo Fade(float seconds) => new()
    {
        animate = true,
        animationType = TransitionType.Fade,
        animationDuration = seconds,
        animationStyle = AnimationStyle.EaseOut,
    };
}
