using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>
/// A list of <see cref="ItemCount"/> numbers in a 400 x 500 viewport, items 100 high, animations
/// four frames long. Every hook a view runs is written to <see cref="Journal"/>.
/// </summary>
internal sealed class ExpandableListRig
{
    public const float ItemHeight = 100f;
    public const float ViewHeight = 500f;
    public const float Duration = 4 * UIScene.Frame;

    public ExpandableListRig(int itemCount = 100)
    {
        var viewport = Ui.Box("viewport", new Vector2(300f, 500f), new Vector2(400f, ViewHeight));
        viewport.SceneObject.AddComponent<RectMask>();
        Scroll = viewport.SceneObject.AddComponent<ScrollView>();
        Content = Ui.Scene.CreateObject("content", viewport.SceneObject).AddComponent<UIRect>();
        Content.AnchorMin = new Vector2(0f, 1f);
        Content.AnchorMax = new Vector2(1f, 1f);
        Content.Pivot = new Vector2(0.5f, 1f);
        var layout = Content.SceneObject.AddComponent<VerticalLayout>();
        layout.StretchChildren = true;
        layout.FitToContent = true;
        Scroll.Content = Content;

        var templates = Ui.Scene.CreateObject("templates", Ui.Root.SceneObject);
        templates.SetActive(false);
        var template = Ui.Box("item", Vector2.Zero, new Vector2(400f, ItemHeight), templates.AddComponent<UIRect>());
        template.SceneObject.AddComponent<Image>();
        // The rig, not its journal list, goes on the template: clones copy lists but share other objects.
        template.SceneObject.AddComponent<RecordingItem>().rig = this;

        List = new ExpandableListHandler<int>([.. Enumerable.Range(0, itemCount)], template.SceneObject.GetComponent<RecordingItem>()!, Content, Scroll, Duration);
        List.OnItemCreated = view => Journal.Add($"created for {view.Index}");
        List.Setup();
        // The scroll view reports moves from its second frame on.
        Ui.Step();
        FirstFill = [.. Journal];
        Journal.Clear();
    }

    public UIScene Ui { get; } = new();

    public ScrollView Scroll { get; }

    public UIRect Content { get; }

    public ExpandableListHandler<int> List { get; }

    public List<string> Journal { get; } = [];

    /// <summary>The journal of <see cref="ExpandableListHandler{T}.Setup"/> and the first frame.</summary>
    public IReadOnlyList<string> FirstFill { get; }

    public float Scrolled => Content.AnchoredPosition.Y;

    /// <summary>Indexes of the items that have a view, in order.</summary>
    public int[] ShownItems() => [.. Enumerable.Range(0, List.Placeholders.Count).Where(i => List.ViewAt(i) is not null)];

    public float HeightOf(int index) => List.Placeholders[index].Rect.Height;

    /// <summary>Distance from the content's top to the item's top edge, as laid out.</summary>
    public float TopOf(int index) => Content.ScreenBounds.YMax - List.Placeholders[index].ScreenBounds.YMax;

    public void ScrollTo(float y)
    {
        Content.AnchoredPosition = new Vector2(0f, y);
        Ui.Step();
    }

    public sealed class RecordingItem : ExpandableListItem<int>
    {
        public ExpandableListRig? rig;

        public override void Initialize(int data) => rig?.Journal.Add($"initialize {data}");

        public override void Setup(int data, bool expanded) => rig?.Journal.Add($"setup {data}{(expanded ? " expanded" : "")}");

        public override void Collapsed() => rig?.Journal.Add($"collapsed {Index}");

        public override void Removed() => rig?.Journal.Add($"removed {Index}");
    }
}
