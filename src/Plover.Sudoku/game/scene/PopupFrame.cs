using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// What every popup shares: a shade over the page and a rounded card that zooms in. The card grows
/// with the text size as far as the window leaves room around it: it stands in a holder drawn that
/// much larger, so the zoom keeps the card's own scale.
/// </summary>
public static class PopupFrame
{
    public const float PanelWidth = 900f;

    /// <summary>The tallest card that shows at its own size in wide windows.</summary>
    private const float WideFitHeight = 1000f;

    /// <summary>The least room a grown card leaves the window's edges.</summary>
    private const float GrownMargin = 40f;

    /// <summary>A slight overshoot: the card grows a little past its size and settles.</summary>
    private static readonly Curve ZoomCurve = new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.04f, 0f, 0f), new Keyframe(1f, 1f, 0f, 0f));

    public sealed record Parts<T>(T Popup, SceneObject Panel) where T : Popup;

    /// <param name="panelWidth">The card's width, <see cref="PanelWidth"/> unless it needs more.</param>
    /// <param name="widePanel">The card's size in wide windows, when it is laid out otherwise there; else the tall size.</param>
    public static Parts<T> Create<T>(UiKit kit, SceneObject parent, string name, float panelHeight, float panelWidth = PanelWidth, Vector2? widePanel = null) where T : Popup, new()
    {
        var rootRect = kit.Node("popup_" + name, parent);
        // The wide design is shorter than the tall one: a card taller than it is drawn smaller, shade and all.
        var wideSize = widePanel ?? new Vector2(panelWidth, panelHeight);
        var wideScale = Math.Min(1f, WideFitHeight / wideSize.Y);
        kit.Wide(rootRect, rect => UiKit.StretchScaled(rect, wideScale));
        var root = rootRect.SceneObject;
        root.AddComponent<UIGroup>();
        // The shade takes every press, so nothing behind the popup can be touched.
        kit.Box("shade", root, ThemeColorIds.Shade);

        var holder = kit.Node("card", root);
        var growth = holder.SceneObject.AddComponent<PageGrowth>();
        var panel = kit.Box("panel", holder.SceneObject, ThemeColorIds.Surface, 48f);
        UiKit.Place(panel.RectT, new Vector2(0.5f), new Vector2(panelWidth, panelHeight));
        kit.Wide(panel.RectT, rect => rect.SizeDelta = wideSize);
        growth.most = _ =>
        {
            var room = rootRect.Rect.Size;
            var card = panel.RectT.SizeDelta + new Vector2(2f * GrownMargin);
            return Math.Min(room.X / card.X, room.Y / card.Y);
        };

        var popup = root.AddComponent<T>();
        popup.animType = AnimType.Zoom;
        popup.animDuration = 0.28f;
        popup.animCurve = ZoomCurve;
        popup.animContainer = panel.RectT;
        return new Parts<T>(popup, panel.SceneObject);
    }

    public static Label Title(UiKit kit, SceneObject panel, string text, float top)
    {
        var title = kit.Text("title", panel, text, kit.Fonts.Bold, 60f, ThemeColorIds.TextPrimary);
        UiKit.TopStrip(title.RectT, top, 90f, 40f);
        return title;
    }

    /// <summary>The card's main button, which Enter presses too: it closes the popup with <paramref name="action"/>.</summary>
    public static Button DefaultButton(UiKit kit, Popup popup, SceneObject panel, string name, string caption, string action)
    {
        var button = MainButton(kit, panel, name, caption);
        button.OnClick.AddListener(() => popup.HideWithAction(action));
        popup.defaultButton = button;
        return button;
    }

    /// <summary>A wide pill button at the bottom of the card.</summary>
    public static Button MainButton(UiKit kit, SceneObject panel, string name, string caption, float bottom = 56f)
    {
        var button = kit.Button(name, panel, ThemeColorIds.Accent, 60f);
        UiKit.Place(button.GetComponent<UIRect>()!, new Vector2(0.5f, 0f), new Vector2(PanelWidth - 140f, 130f), new Vector2(0f, bottom));
        button.SceneObject.AddComponent<ButtonSound>().soundId = GameSounds.ButtonClick;
        kit.Text("caption", button.SceneObject, caption, kit.Fonts.SemiBold, 46f, ThemeColorIds.AccentText);
        return button;
    }
}
