/*
 * Builds a fixed 600 x 1000 test picture whose colours and positions are known in advance, so
 * drawn pixels and clicks can be checked against it. The constructor makes the scene first,
 * because the helpers Place, Fill and MakeButton create their objects in it, and then adds the
 * elements from back to front. The box properties are written out by hand instead of being read
 * from the layout, so moving an element means changing its box as well. Button presses end up by
 * name in Clicks.
 */
using System.Numerics;

namespace Plover.Engine.Raylib.Tests;

/// <summary>
/// A scene with one of each kind of element, laid out on a 600 x 1000 canvas at one unit per
/// pixel, with the window-space rectangles the tests look at.
/// </summary>
internal sealed class DemoScene
{
    public static readonly Color Background = Color.FromHex("#F1F3F6");
    public static readonly Color Accent = Color.FromHex("#E0533D");
    public static readonly Color CellColor = Color.FromHex("#3B6FD8");
    public static readonly Color ItemColor = Color.FromHex("#2E9E6A");
    public static readonly Color Ink = Color.FromHex("#1D2433");
    public static readonly Color ButtonColor = Color.FromHex("#F2A23A");

    public DemoScene(RaylibHost host)
    {
        Scene = new Scene(host.CreatePlatform(PersistentDataFolder.CreateTemporary()));
        var canvas = Scene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(600f, 1000f);
        Root = canvas.Rect;

        // Made before its siblings, so the rest of the picture is drawn over it.
        Fill("background", Root, Background);

        var title = Place("title", Root, new Vector2(40f, 40f), new Vector2(520f, 70f)).SceneObject.AddComponent<Label>();
        title.Text = "Plover Sudoku";
        title.Font = DemoFonts.Bold;
        title.FontSize = 52f;
        title.Color = Ink;
        title.Alignment = TextAnchor.MiddleLeft;

        var caption = Place("caption", Root, new Vector2(40f, 112f), new Vector2(520f, 30f)).SceneObject.AddComponent<Label>();
        caption.Text = "Pick a difficulty and tap a cell to begin.";
        caption.Font = DemoFonts.Regular;
        caption.FontSize = 20f;
        caption.Color = Ink.WithAlpha(0.7f);
        caption.Alignment = TextAnchor.MiddleLeft;

        var card = Place("card", Root, new Vector2(40f, 170f), new Vector2(240f, 140f)).SceneObject.AddComponent<Image>();
        card.Color = Accent;
        card.CornerRadius = 28f;
        // The card hangs directly from the root, so these are the numbers of its Place call; the
        // two must change together.
        CardBox = new Rect(40f, 170f, 240f, 140f);

        var icon = Place("icon", card.RectT, new Vector2(20f, 20f), new Vector2(56f, 56f)).SceneObject.AddComponent<Image>();
        icon.Icon = "\ue88a";   // home
        icon.IconFont = DemoFonts.Icons;
        icon.Color = Color.White;

        var grid = Place("grid", Root, new Vector2(320f, 170f), new Vector2(240f, 240f));
        var layout = grid.SceneObject.AddComponent<GridLayout>();
        // Three 72-unit cells and two 12-unit gaps make 216 + 24 = 240, exactly the grid's width
        // and height, so cells start 84 apart.
        layout.CellSize = new Vector2(72f, 72f);
        layout.Spacing = new Vector2(12f, 12f);
        layout.Constraint = GridConstraint.FixedColumnCount;
        layout.ConstraintCount = 3;
        for (var i = 0; i < 9; i++)
        {
            var cell = Scene.CreateObject($"cell{i}", grid.SceneObject).AddComponent<Image>();
            cell.Color = CellColor;
            cell.CornerRadius = 12f;
            var digit = Scene.CreateObject("digit", cell.SceneObject).AddComponent<Label>();
            digit.RectT.Stretch();
            digit.Text = (i + 1).ToString();
            digit.FontSize = 36f;
            digit.Font = DemoFonts.SemiBold;
            digit.Color = Color.White;
        }

        // A cell's box follows from this corner: the centre one starts at (320 + 84, 170 + 84) =
        // (404, 254).
        GridOrigin = new Vector2(320f, 170f);

        var viewport = Place("viewport", Root, new Vector2(40f, 450f), new Vector2(520f, 260f)).SceneObject.AddComponent<Image>();
        viewport.Color = Color.White;
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = Scene.CreateObject("content", viewport.SceneObject).AddComponent<UIRect>();
        // Pinned to the viewport's top edge and as wide as it; with the pivot on that edge too,
        // added height extends the content downwards.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var list = content.SceneObject.AddComponent<VerticalLayout>();
        list.Padding = Padding.All(10);
        list.Spacing = 10f;
        list.StretchChildren = true;
        list.FitToContent = true;
        scroll.Content = content;
        // Eight 70-unit items, seven gaps of 10 and 10 of padding at either end come to 650 units
        // against the viewport's 260, so there is something to clip and scroll.
        for (var i = 0; i < 8; i++)
        {
            var item = Scene.CreateObject($"item{i}", content.SceneObject).AddComponent<Image>();
            item.RectT.SizeDelta = new Vector2(100f, 70f);
            item.Color = ItemColor;
            item.CornerRadius = 10f;
        }

        ViewportBox = new Rect(40f, 450f, 520f, 260f);

        // A popup over the lower part of the screen, dimming what is behind it.
        var shade = Fill("shade", Root, Color.Black.WithAlpha(0.5f));
        // Fill stretched the shade over the whole canvas; lowering its top anchor leaves the
        // bottom 280 units, which begin at window y 720.
        shade.RectT.AnchorMax = new Vector2(1f, 0.28f);
        // Inside the shade but left of the popup (x under 100) and below it (y over 960), so only
        // dimmed background shows here.
        ShadeSample = new Vector2(20f, 980f);
        var panel = Place("popup", shade.RectT, new Vector2(100f, 20f), new Vector2(400f, 220f)).SceneObject.AddComponent<Image>();
        panel.Color = Color.White;
        panel.CornerRadius = 24f;
        PanelBox = new Rect(100f, 740f, 400f, 220f);

        var message = Place("message", panel.RectT, new Vector2(20f, 16f), new Vector2(360f, 50f)).SceneObject.AddComponent<Label>();
        message.Text = "Well done!";
        message.Font = DemoFonts.SemiBold;
        message.FontSize = 30f;
        message.Color = Ink;

        Later = MakeButton("later", panel.RectT, new Vector2(30f, 120f));
        Again = MakeButton("again", panel.RectT, new Vector2(210f, 120f));
        // Button offsets count from the panel's corner at (100, 740): 100 + 30 = 130 and 740 + 120
        // = 860 here, 100 + 210 = 310 for the other.
        LaterBox = new Rect(130f, 860f, 160f, 70f);
        AgainBox = new Rect(310f, 860f, 160f, 70f);
    }

    public Scene Scene { get; }

    public UIRect Root { get; }

    public List<string> Clicks { get; } = [];

    public Button Later { get; }

    public Button Again { get; }

    /// <summary>Window-space boxes (pixels from the top-left corner).</summary>
    public Rect CardBox { get; }

    public Vector2 GridOrigin { get; }

    public Rect ViewportBox { get; }

    public Rect PanelBox { get; }

    public Rect LaterBox { get; }

    public Rect AgainBox { get; }

    public Vector2 ShadeSample { get; }

    /// <summary>A child anchored at the parent's top-left corner, <paramref name="offset"/> from it (y down).</summary>
    private UIRect Place(string name, UIRect parent, Vector2 offset, Vector2 size)
    {
        var rect = Scene.CreateObject(name, parent.SceneObject).AddComponent<UIRect>();
        // With anchor and pivot both at the top left, the size does not shift the corner. The
        // canvas counts y upwards, so the offset's Y changes sign: (40, 170) becomes (40, -170).
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.Pivot = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2(offset.X, -offset.Y);
        rect.SizeDelta = size;
        return rect;
    }

    private Image Fill(string name, UIRect parent, Color color)
    {
        var image = Scene.CreateObject(name, parent.SceneObject).AddComponent<Image>();
        image.RectT.Stretch();
        image.Color = color;
        return image;
    }

    /// <summary>
    /// The name also picks the caption, where anything but "later" reads "Play again", and is what
    /// a click adds to Clicks.
    /// </summary>
    private Button MakeButton(string name, UIRect parent, Vector2 offset)
    {
        var image = Place(name, parent, offset, new Vector2(160f, 70f)).SceneObject.AddComponent<Image>();
        image.Color = ButtonColor;
        // Half the button's height of 70, which rounds each end into a half circle.
        image.CornerRadius = 35f;
        var label = Scene.CreateObject("text", image.SceneObject).AddComponent<Label>();
        label.RectT.Stretch();
        label.Text = name == "later" ? "Later" : "Play again";
        label.FontSize = 24f;
        label.Color = Color.White;
        var button = image.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => Clicks.Add(name));
        return button;
    }
}
