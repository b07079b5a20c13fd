using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Small helpers that make the scene's UI objects: placed rectangles, themed boxes, texts, icons
/// and buttons. Every themed graphic starts in the default theme's colour and follows the theme
/// through a <see cref="ThemeGraphicBehaviour"/>. Positions are in canvas units, y up. Elements
/// placed differently in wide windows declare that placement through <see cref="Wide"/>.
/// </summary>
public sealed class UiKit(Scene scene, GameFonts fonts, Arrangement arrangement)
{
    public Scene Scene { get; } = scene;

    public GameFonts Fonts { get; } = fonts;

    /// <summary>The scene's tall and wide arrangements; see <see cref="Wide"/>.</summary>
    public Arrangement Arrangement { get; } = arrangement;

    /// <summary>Declares how <paramref name="rect"/> is placed in wide windows; its placement now is the tall one.</summary>
    public void Wide(UIRect rect, Action<UIRect> placeWide) => Arrangement.Wide(rect, placeWide);

    /// <summary>A new object with a rectangle that fills its parent.</summary>
    public UIRect Node(string name, SceneObject? parent)
    {
        var rect = Scene.CreateObject(name, parent).AddComponent<UIRect>();
        Stretch(rect);
        return rect;
    }

    public static void Stretch(UIRect rect, float left = 0f, float right = 0f, float top = 0f, float bottom = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f);
        rect.OffsetMin = new Vector2(left, bottom);
        rect.OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>Fixed size at an anchor point of the parent (0..1 each way), offset by <paramref name="position"/>.</summary>
    public static void Place(UIRect rect, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = pivot ?? anchor;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    /// <summary>
    /// Fixed size with its top-left corner <paramref name="left"/> right of and <paramref name="top"/>
    /// below the parent's top-left corner: a wide layout written as coordinates on its design.
    /// </summary>
    public static void At(UIRect rect, float left, float top, float width, float height) =>
        Place(rect, new Vector2(0f, 1f), new Vector2(width, height), new Vector2(left, -top));

    /// <summary>
    /// <see cref="At"/> on a <paramref name="design"/> that may be laid out narrower or shorter (a page
    /// grown for a larger text size): across, the rect keeps its share of the width; down, it keeps its
    /// place from the middle, so a block centred on the design stays centred. With
    /// <paramref name="stretchHeight"/> it keeps its margins above and below instead.
    /// </summary>
    public static void AtShare(UIRect rect, float left, float top, float width, float height, Vector2 design, bool stretchHeight = false)
    {
        var bottom = design.Y - top - height;
        rect.AnchorMin = new Vector2(left / design.X, stretchHeight ? 0f : 0.5f);
        rect.AnchorMax = new Vector2((left + width) / design.X, stretchHeight ? 1f : 0.5f);
        rect.Pivot = new Vector2(0.5f);
        if (stretchHeight)
        {
            rect.OffsetMin = new Vector2(0f, bottom);
            rect.OffsetMax = new Vector2(0f, -top);
        }
        else
        {
            rect.SizeDelta = new Vector2(0f, height);
            rect.AnchoredPosition = new Vector2(0f, (design.Y / 2f) - top - (height / 2f));
        }
    }

    /// <summary>Fills the parent while drawn at <paramref name="scale"/>: the rect spans 1 / scale of it and is scaled about its centre.</summary>
    public static void StretchScaled(UIRect rect, float scale)
    {
        var reach = 0.5f / scale;
        rect.AnchorMin = new Vector2(0.5f - reach);
        rect.AnchorMax = new Vector2(0.5f + reach);
        rect.Pivot = new Vector2(0.5f);
        rect.SizeDelta = Vector2.Zero;
        rect.AnchoredPosition = Vector2.Zero;
        rect.LocalScale = new Vector2(scale);
    }

    /// <summary>A full-width strip <paramref name="height"/> tall whose foot is <paramref name="bottom"/> above the parent's foot.</summary>
    public static void BottomStrip(UIRect rect, float bottom, float height, float sideMargin = 0f)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1f, 0f);
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.SizeDelta = new Vector2(-2f * sideMargin, height);
        rect.AnchoredPosition = new Vector2(0f, bottom);
    }

    /// <summary>A full-width strip <paramref name="height"/> tall whose top is <paramref name="top"/> below the parent's top.</summary>
    public static void TopStrip(UIRect rect, float top, float height, float sideMargin = 0f)
    {
        rect.AnchorMin = new Vector2(0f, 1f);
        rect.AnchorMax = new Vector2(1f, 1f);
        rect.Pivot = new Vector2(0.5f, 1f);
        rect.SizeDelta = new Vector2(-2f * sideMargin, height);
        rect.AnchoredPosition = new Vector2(0f, -top);
    }

    /// <summary>A filled (rounded) rectangle in the theme colour <paramref name="colorId"/>; clear when it is null.</summary>
    public Image Box(string name, SceneObject? parent, string? colorId, float cornerRadius = 0f)
    {
        var rect = Node(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.CornerRadius = cornerRadius;
        if (colorId is null)
        {
            image.Color = Color.Clear;
        }
        else
        {
            Theme(image, colorId);
        }

        return image;
    }

    /// <summary>A one-line text; with a null <paramref name="colorId"/> its owner colours it.</summary>
    public Label Text(string name, SceneObject parent, string text, Font font, float size, string? colorId, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = Node(name, parent);
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = text;
        label.Font = font;
        label.FontSize = size;
        label.Alignment = alignment;
        label.WordWrap = false;
        label.RaycastTarget = false;
        // Translations run longer than the English the layout was drawn for.
        rect.SceneObject.AddComponent<ShrinkToFit>();
        if (colorId is not null)
        {
            Theme(label, colorId);
        }

        return label;
    }

    /// <summary>Makes two labels at the ends of one line share it when their texts do not fit side by side.</summary>
    public static void ShareLine(Label first, Label second)
    {
        var (one, other) = (first.GetComponent<ShrinkToFit>()!, second.GetComponent<ShrinkToFit>()!);
        one.partner = other;
        other.partner = one;
    }

    public Image Icon(string name, SceneObject parent, string glyph, float size, string colorId)
    {
        var rect = Node(name, parent);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Icon = glyph;
        image.IconFont = Fonts.Icons;
        image.IconSize = size;
        image.RaycastTarget = false;
        Theme(image, colorId);
        return image;
    }

    /// <summary>
    /// A soft round disc <paramref name="diameter"/> across with an icon in its middle, placed at
    /// <paramref name="anchor"/> of the parent as <see cref="Place"/> does; it takes no press.
    /// </summary>
    public Image HaloIcon(SceneObject parent, string glyph, float iconSize, string iconColorId, float diameter, Vector2 anchor, Vector2 position)
    {
        var halo = Box("halo", parent, ThemeColorIds.AccentSoft, diameter / 2f);
        Place(halo.RectT, anchor, new Vector2(diameter), position);
        halo.RaycastTarget = false;
        Stretch(Icon("icon", halo.SceneObject, glyph, iconSize, iconColorId).RectT);
        return halo;
    }

    /// <summary>A rounded, pressable box; the caller places it and adds its content.</summary>
    public Button Button(string name, SceneObject parent, string? colorId, float cornerRadius)
    {
        var box = Box(name, parent, colorId, cornerRadius);
        var button = box.SceneObject.AddComponent<Button>();
        button.HoverTint = new Color(0.93f, 0.94f, 0.96f);
        button.PressedTint = new Color(0.85f, 0.86f, 0.9f);
        return button;
    }

    /// <summary>A round icon button with no fill of its own until pressed.</summary>
    public Button IconButton(string name, SceneObject parent, string glyph, float size, string colorId)
    {
        var button = Button(name, parent, null, size * 0.5f);
        // The box is clear, so the icon itself shows hover and press.
        button.TargetGraphic = Icon("icon", button.SceneObject, glyph, size * 0.55f, colorId);
        return button;
    }

    public static void Theme(Graphic graphic, string colorId)
    {
        graphic.Color = GameThemes.ColorOf(colorId, GameThemes.DefaultIndex);
        graphic.SceneObject.AddComponent<ThemeGraphicBehaviour>().id = colorId;
    }
}
