/*
 * Builds a synthetic screen once in Setup, then measures Frame, which moves the pointer, steps the
 * scene by a sixtieth of a second and builds the draw list. Setup hangs everything under one
 * canvas, using Child for the fixed panels and Text for the labels, and ends by running Frame ten
 * times so that first-frame work stays out of the measurement. The scene, builder, input and frame
 * counter carry over between calls, so each frame starts from the state the previous one left.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Plover.Engine;

namespace Plover.Benchmarks.Engine;

/// <summary>
/// One frame of a UI the size of a game screen (about 500 elements: a 9 x 9 board of cells with
/// digits and notes, a row of buttons, a scrolling list): input dispatch, updates, layout and
/// the draw list. Reports time and bytes allocated per frame in steady state.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmark
{
    private Scene scene = null!;
    private DrawListBuilder drawing = null!;
    private InputSystem input = null!;
    private int frame;

    public int ElementCount { get; private set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new Scene(new Platform { PersistentDataPath = Path.GetTempPath() });
        drawing = new DrawListBuilder();
        var canvas = scene.CreateObject("canvas").AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(600f, 1000f);
        input = InputSystem.Of(scene);

        var board = Child(canvas.Rect, "board", new Vector2(300f, 600f), new Vector2(540f, 540f));
        var grid = board.SceneObject.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(60f, 60f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 9;
        // Each pass creates six objects (cell, digit, notes grid and three note labels), so the
        // board alone contributes 81 x 6 = 486 elements.
        for (var i = 0; i < 81; i++)
        {
            var cell = scene.CreateObject($"cell{i}", board.SceneObject).AddComponent<Image>();
            cell.Color = Color.FromHex("#E8EEF7");
            cell.SceneObject.AddComponent<Button>();
            // The digit is the column plus one, so cell10 shows 2 and each row reads 1 to 9; the
            // labels need text to lay out, not a valid puzzle.
            Text(cell.RectT, (i % 9 + 1).ToString(), 34f);
            var notes = scene.CreateObject("notes", cell.SceneObject).AddComponent<GridLayout>();
            notes.RectT.Stretch();
            notes.CellSize = new Vector2(20f, 20f);
            for (var n = 0; n < 3; n++)
            {
                Text(notes.RectT, (n + 1).ToString(), 12f);
            }
        }

        var buttons = Child(canvas.Rect, "buttons", new Vector2(300f, 250f), new Vector2(540f, 60f));
        buttons.SceneObject.AddComponent<HorizontalLayout>().Spacing = 4f;
        for (var i = 0; i < 9; i++)
        {
            var button = scene.CreateObject($"number{i}", buttons.SceneObject).AddComponent<Image>();
            button.RectT.SizeDelta = new Vector2(56f, 60f);
            button.CornerRadius = 12f;
            button.SceneObject.AddComponent<Button>();
            Text(button.RectT, (i + 1).ToString(), 30f);
        }

        var viewport = Child(canvas.Rect, "list", new Vector2(300f, 120f), new Vector2(540f, 200f)).SceneObject.AddComponent<Image>();
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = scene.CreateObject("content", viewport.SceneObject).AddComponent<UIRect>();
        // Both anchors lie at y = 1 and span x from 0 to 1, so with a zero SizeDelta the content
        // is as wide as the viewport, and its height is left to the column's FitToContent.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        var column = content.SceneObject.AddComponent<VerticalLayout>();
        column.StretchChildren = true;
        column.FitToContent = true;
        scroll.Content = content;
        for (var i = 0; i < 20; i++)
        {
            var item = scene.CreateObject($"item{i}", content.SceneObject).AddComponent<Image>();
            // Width comes from StretchChildren, hence the zero. Twenty items of height 40 need 800
            // units against the viewport's 200, so the list overflows its mask.
            item.RectT.SizeDelta = new Vector2(0f, 40f);
            Text(item.RectT, $"Entry {i}", 20f);
        }

        ElementCount = scene.FindComponents<UIRect>().Count;
        for (var i = 0; i < 10; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public DrawList Frame()
    {
        // The pointer wanders over the board so hit-testing and hover run every frame.
        frame++;
        // Set before Step so that this frame sees the move. X runs from 100 to 499 and then wraps:
        // frame 399 gives 499, frame 400 gives 100 again.
        input.Next.PointerPosition = new Vector2(100f + frame % 400, 500f);
        scene.Step(1f / 60f);
        // Returning the list hands the result to BenchmarkDotNet, which keeps the work from being
        // optimised away.
        return drawing.Build(scene);
    }

    private UIRect Child(UIRect parent, string name, Vector2 position, Vector2 size)
    {
        var rect = scene.CreateObject(name, parent.SceneObject).AddComponent<UIRect>();
        // With both anchors on one point, SizeDelta is the full size instead of an addition to the
        // parent's, and the position is measured from the parent's zero corner.
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    private void Text(UIRect parent, string text, float size)
    {
        var label = scene.CreateObject("text", parent.SceneObject).AddComponent<Label>();
        label.RectT.Stretch();
        label.Text = text;
        label.FontSize = size;
    }
}
