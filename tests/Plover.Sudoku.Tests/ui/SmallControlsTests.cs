/*
 * Exercises a tappable list item, a link button, a progress bar, a progress ring and a polyline by
 * building each on a scene held in `ui` and reading back what it did. Helpers `ListItem` and `Bar`
 * assemble controls that several tests share, while the others are built inline. Input goes
 * through `ui.Pointer` at the screen position where the control was placed, and time moves only
 * when a test calls `Step` or `Wait`. Results are read from callbacks, captured log entries, rect
 * sizes and rotations, or the draw commands built from the scene.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class SmallControlsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so no case sees another's
    /// objects, pointer state or opened addresses.
    /// </summary>
    private readonly UIScene ui = new();

    /// <summary>
    /// Adds the button before the `ClickableListItem`, because the item looks for it as it is
    /// created and logs an error when none is there. The box is centred on (100, 100), which is
    /// where the tests tap.
    /// </summary>
    private ClickableListItem ListItem(bool withButton)
    {
        var rect = ui.Box("item", new Vector2(100f, 100f), new Vector2(100f, 50f));
        rect.SceneObject.AddComponent<Image>();
        if (withButton)
        {
            rect.SceneObject.AddComponent<Button>();
        }

        return rect.SceneObject.AddComponent<ClickableListItem>();
    }

    [Fact]
    public void A_tapped_list_item_reports_its_index_and_data()
    {
        // Index, data and handler are set after creation, so the tap has to report the values held
        // at that moment. Comparing the whole list also proves that one tap gives one report.
        var item = ListItem(withButton: true);
        item.Index = 7;
        item.Data = "seven";
        var seen = new List<(int, object?)>();
        item.OnListItemClicked = (index, data) => seen.Add((index, data));

        ui.Pointer.Click(new Vector2(100f, 100f));

        Assert.Equal([(7, (object?)"seven")], seen);
    }

    [Fact]
    public void A_list_item_without_a_handler_warns_on_tap_and_one_without_a_button_errors_at_creation()
    {
        // Capture starts before the items are made, since the missing-button error is logged
        // during creation and not on a later tap.
        using var log = Log.Capture();
        ListItem(withButton: true);
        ui.Pointer.Click(new Vector2(100f, 100f));
        Assert.Equal("[ClickableListItem] OnListItemClicked has not been set on object item", Assert.Single(log.Warnings).Message);

        var bare = ListItem(withButton: false);
        Assert.Equal("[ClickableListItem] There is no Button component on this SceneObject.", Assert.Single(log.Errors).Message);
        Assert.Null(bare.UIButton);
    }

    [Fact]
    public void An_open_link_button_asks_the_platform_to_open_its_address()
    {
        // The object stays inactive until `url` is assigned, so the component has its address by
        // the time it is activated and tapped.
        var rect = ui.Box("privacy", new Vector2(300f, 300f), new Vector2(100f, 50f), active: false);
        rect.SceneObject.AddComponent<Image>();
        rect.SceneObject.AddComponent<Button>();
        UIScene.Build<OpenLinkButton>(rect.SceneObject, link => link.url = "https://example.org/privacy");
        rect.SceneObject.SetActive(true);

        ui.Pointer.Click(new Vector2(300f, 300f));

        Assert.Equal(["https://example.org/privacy"], ui.Application.OpenedUrls);
    }

    /// <summary>
    /// Builds a 460 wide area with a fill that starts 10 wide. No progress gives a width of 10, so
    /// reading 10 later means that nothing has been applied yet.
    /// </summary>
    private ProgressBar Bar(bool active = true)
    {
        var area = ui.Box("area", new Vector2(300f, 300f), new Vector2(460f, 40f), active: active);
        var fill = ui.Box("fill", new Vector2(30f, 20f), new Vector2(10f, 40f), area);
        var bar = area.SceneObject.AddComponent<ProgressBar>();
        bar.barFillArea = area;
        bar.bar = fill;
        return bar;
    }

    /// <summary>
    /// Progress covers the range between the minimum of 60 and the area's 460, not the whole area:
    /// 60 + (460 - 60) * 0.5 = 260.
    /// </summary>
    [Theory]
    [InlineData(0f, 60f)]
    [InlineData(0.5f, 260f)]
    [InlineData(1f, 460f)]
    public void The_bar_width_runs_from_the_minimum_to_the_full_area(float progress, float width)
    {
        Assert.Equal(width, Bar().GetBarWidth(progress));
    }

    [Fact]
    public void SetProgress_applies_at_the_end_of_the_frame_or_on_the_first_frame_once_shown()
    {
        var bar = Bar();
        bar.SetProgress(0.5f);
        // The width is still the initial 10 right after the call; the frame step applies it. Only
        // the width changes, so the height stays 40.
        Assert.Equal(10f, bar.bar!.SizeDelta.X);
        ui.Step();
        Assert.Equal(260f, bar.bar.SizeDelta.X);
        Assert.Equal(40f, bar.bar.SizeDelta.Y);

        // A hidden bar keeps the requested progress while frames pass without it, then applies it
        // once the object is active again.
        var hidden = Bar(active: false);
        hidden.SetProgress(1f);
        ui.Step();
        Assert.Equal(10f, hidden.bar!.SizeDelta.X);
        hidden.SceneObject.SetActive(true);
        ui.Step(2);
        Assert.Equal(460f, hidden.bar.SizeDelta.X);
    }

    [Fact]
    public void SetProgressAnimated_jumps_to_the_start_then_grows_after_the_delay()
    {
        var bar = Bar();
        // The arguments are start, end, duration and delay. The start width of 60 shows at once,
        // holds for the 0.5 s delay, and half of the 1 s run later the bar is at 60 + 400 * 0.5 =
        // 260.
        bar.SetProgressAnimated(0f, 1f, 1f, 0.5f);
        Assert.Equal(60f, bar.bar!.SizeDelta.X);

        ui.Wait(0.5f);
        Assert.Equal(60f, bar.bar.SizeDelta.X);
        ui.Wait(0.5f);
        Assert.Equal(260f, bar.bar.SizeDelta.X, 3);
    }

    /// <summary>
    /// Each half turns from 180 (empty) to 0 (full) over its own half of the progress. At 0.25 the
    /// first is halfway, at 90, and the second has not moved; at 0.75 the first is done and the
    /// second is at 90. Progress above 1 gives the same as a full ring.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0.25f, 90f, 180f)]
    [InlineData(0.5f, 0f, 180f)]
    [InlineData(0.75f, 0f, 90f)]
    [InlineData(1.5f, 0f, 0f)]
    public void The_ring_turns_its_first_half_then_its_second(float progress, float first, float second)
    {
        var ring = ui.Box("ring", new Vector2(300f, 300f), new Vector2(100f, 100f), active: false);
        var halves = (ui.Box("a", Vector2.Zero, new Vector2(50f, 100f), ring), ui.Box("b", Vector2.Zero, new Vector2(50f, 100f), ring));
        // An arbitrary angle that is neither empty nor full, so the 180 read after activation must
        // have been set by the ring itself.
        halves.Item1.Rotation = halves.Item2.Rotation = 33f;
        var view = UIScene.Build<ProgressRing>(ring.SceneObject, r => (r.firstHalf, r.secondHalf) = halves);
        ring.SceneObject.SetActive(true);
        Assert.Equal((180f, 180f), (halves.Item1.Rotation, halves.Item2.Rotation));   // empty at load

        view.SetProgress(progress);

        Assert.Equal((first, second), (halves.Item1.Rotation, halves.Item2.Rotation));
    }

    [Fact]
    public void SetPoints_drops_repeated_points()
    {
        var line = ui.Box("line", new Vector2(300f, 500f), new Vector2(10f, 10f)).SceneObject.AddComponent<UILine>();
        // Only neighbouring repeats are dropped. The last point equals the first but does not
        // follow it directly, so it stays and a closed outline remains possible.
        Vector2[] points = [new(0f, 0f), new(0f, 0f), new(10f, 0f), new(10f, 5f), new(10f, 5f), new(0f, 0f)];

        line.SetPoints(points);

        Assert.Equal([new(0f, 0f), new(10f, 0f), new(10f, 5f), new(0f, 0f)], line.LinePoints);
    }

    [Theory]
    [InlineData(0, 1)]   // flat ends: a dot at the one joint only
    [InlineData(8, 3)]   // round ends as well
    public void A_line_is_drawn_as_line_commands_with_dots_at_joints_and_round_ends(int roundness, int dots)
    {
        var rect = ui.Box("line", new Vector2(300f, 500f), new Vector2(200f, 200f));
        var line = rect.SceneObject.AddComponent<UILine>();
        line.thickness = 6f;
        line.lineRoundness = roundness;
        line.Color = new Color(0.1f, 0.2f, 0.3f);
        // Points are relative to the rect's centre with y up: (-100, 0) lands at (200, 500) in the
        // window and (0, 50) at (300, 450). The last, (150, 50), lands at x = 450, past the rect's
        // right edge at 400, and its segment must still be drawn in full.
        line.SetPoints([new Vector2(-100f, 0f), new Vector2(0f, 50f), new Vector2(150f, 50f)]);   // the last point outside the rect

        var commands = new DrawListBuilder().Build(ui.Scene).Commands.ToArray();

        var segments = commands.Where(c => c.Kind == DrawCommandKind.Line).ToArray();
        Assert.Equal(2, segments.Length);
        // The rect spans x 200..400 and y 400..600 on screen, so the window (y down) sees its top at 400.
        Assert.Equal(new Vector2(200f, 500f), Vector2.Transform(segments[0].From, segments[0].Transform));
        Assert.Equal(new Vector2(300f, 450f), Vector2.Transform(segments[0].To, segments[0].Transform));
        Assert.Equal(new Vector2(450f, 450f), Vector2.Transform(segments[1].To, segments[1].Transform));
        Assert.All(segments, s => Assert.Equal((6f, line.Color), (s.Thickness, s.Color)));
        // The object has no image, so the rounded rects here are the line's dots. Each is as wide
        // as the line is thick, 6, with a corner radius of half that, which makes it a circle.
        var round = commands.Where(c => c.Kind == DrawCommandKind.RoundedRect).ToArray();
        Assert.Equal(dots, round.Length);
        Assert.All(round, d => Assert.Equal((3f, 6f), (d.CornerRadius, d.Bounds.Width)));
    }
}
