using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Benchmarks.UI;

/// <summary>
/// One frame of a player scrolling a 200-item expandable list: the content moves 37 units a
/// frame (so views leave and enter every few frames) and wraps to the top at the end. The memory
/// column shows what recycling views costs per frame; the aim is nothing.
/// </summary>
[MemoryDiagnoser]
public class ExpandableListBenchmark
{
    private const float ItemHeight = 120f;
    private const float ViewHeight = 1500f;
    private const float StepPerFrame = 37f;

    private Scene scene = null!;
    private UIRect content = null!;
    private float scrollEnd;

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new Platform { PersistentDataPath = Path.Combine(Path.GetTempPath(), "plover-bench-unused") });
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        var viewport = scene.CreateObject("viewport", canvas.SceneObject).AddComponent<UIRect>();
        viewport.SizeDelta = new Vector2(1000f, ViewHeight);
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        scroll.MovementType = ScrollMovement.Unrestricted;
        content = scene.CreateObject("content", viewport.SceneObject).AddComponent<UIRect>();
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        var layout = content.SceneObject.AddComponent<VerticalLayout>();
        layout.StretchChildren = true;
        layout.FitToContent = true;
        scroll.Content = content;

        var templates = scene.CreateObject("templates", canvas.SceneObject);
        templates.SetActive(false);
        var template = scene.CreateObject("item", templates).AddComponent<UIRect>();
        template.SizeDelta = new Vector2(1000f, ItemHeight);
        template.SceneObject.AddComponent<Image>();
        var title = scene.CreateObject("title", template.SceneObject).AddComponent<Label>();
        title.RectT.Stretch();
        var view = template.SceneObject.AddComponent<TitleItem>();
        view.Title = title;

        var items = Enumerable.Range(0, 200).Select(i => "Item " + i).ToList();
        var list = new ExpandableListHandler<string>(items, view, content, scroll, 0.3f);
        list.Setup();
        scrollEnd = items.Count * ItemHeight - ViewHeight;

        // A full pass down the list first, so the pool has every view a screen needs.
        for (var i = 0; i * StepPerFrame <= scrollEnd; i++)
        {
            Frame();
        }

        content.AnchoredPosition = Vector2.Zero;
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void ScrollFrame() => Frame();

    private void Frame()
    {
        var y = content.AnchoredPosition.Y + StepPerFrame;
        content.AnchoredPosition = new Vector2(0f, y > scrollEnd ? 0f : y);
        scene.Step(1f / 60f);
    }

    /// <summary>A row that shows its item's text, as the game's list rows do.</summary>
    public sealed class TitleItem : ExpandableListItem<string>
    {
        public Label? Title;

        public override void Setup(string data, bool expanded) => Title!.Text = data;
    }
}
