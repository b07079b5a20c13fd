/*
 * Checks how a ScrollView moves its content under drags, the wheel and direct positioning. Build
 * makes the same view for each test, which then reads content.AnchoredPosition.Y: 0 at the top,
 * growing as the content moves up, to 600 at the bottom end. NormalizedPosition.Y runs the other
 * way, from 1 at the top to 0 at the bottom. The extra steps after a release give inertia or the
 * spring-back time to finish.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class ScrollViewTests
{
    /// <summary>A 400 x 400 viewport at (100..500, 300..700) over 1000 high content anchored at its top.</summary>
    private static (UITestScene Ui, ScrollView Scroll, UIRect Content) Build(ScrollMovement movement = ScrollMovement.Elastic)
    {
        var ui = new UITestScene(600f, 1000f);
        var viewport = ui.ImageBox("viewport", new Vector2(300f, 500f), new Vector2(400f, 400f));
        viewport.SceneObject.AddComponent<RectMask>();
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = ui.Scene.CreateObject("content", viewport.SceneObject).AddComponent<UIRect>();
        // Anchors and pivot lie on the viewport's top edge, so a SizeDelta x of 0 means as wide as
        // the view, and an anchored Y of 0 means scrolled to the top.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(1f, 1f);
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, 1000f);
        scroll.Content = content;
        scroll.MovementType = movement;
        ui.Step();
        return (ui, scroll, content);
    }

    [Fact]
    public void AFlickKeepsScrollingAndSlowsToAStop()
    {
        var (ui, scroll, content) = Build();

        // Five moves of 30, one per frame of 1/60 s, are about 1800 units per second, so the check
        // for 100 is a loose one. The pointer stays down so that position and speed can be read
        // before inertia takes over.
        ui.Pointer.Drag(new Vector2(300f, 400f), new Vector2(300f, 550f), steps: 5, release: false);
        var afterDrag = content.AnchoredPosition.Y;
        var speed = scroll.Velocity.Y;
        ui.Pointer.Release();
        ui.Step(10);
        var coasting = content.AnchoredPosition.Y;
        ui.Step(600);

        Assert.Equal(150f, afterDrag, 1);
        Assert.True(speed > 100f, $"velocity after the flick was {speed}");
        Assert.True(coasting > afterDrag);
        // The speed must be exactly zero after ten seconds, so the slowdown has to end and not
        // just get close.
        Assert.Equal(Vector2.Zero, scroll.Velocity);
        Assert.InRange(content.AnchoredPosition.Y, coasting, 600.01f);
    }

    [Fact]
    public void PulledPastTheTopItFollowsLessThenSpringsBack()
    {
        var (ui, scroll, content) = Build();

        ui.Pointer.Drag(new Vector2(300f, 600f), new Vector2(300f, 400f), release: false);
        var pulled = content.AnchoredPosition.Y;
        ui.Pointer.Release();
        ui.Step(120);

        Assert.InRange(pulled, -199f, -1f);      // moved, but less than the pointer's 200
        Assert.Equal(0f, content.AnchoredPosition.Y, 2);
        Assert.Equal(1f, scroll.NormalizedPosition.Y, 3);
    }

    [Fact]
    public void ClampedContentStopsAtTheEnds()
    {
        var (ui, _, content) = Build(ScrollMovement.Clamped);

        // Each drag covers 340 and stays inside the viewport; the two together, 680, would pass
        // the end at 600.
        ui.Pointer.Drag(new Vector2(300f, 350f), new Vector2(300f, 690f), steps: 2);
        ui.Pointer.Drag(new Vector2(300f, 350f), new Vector2(300f, 690f), steps: 2);
        ui.Step(120);

        Assert.Equal(600f, content.AnchoredPosition.Y, 2);   // 1000 content - 400 view
    }

    [Fact]
    public void TheWheelScrollsWithinTheEndsAndReportsThePosition()
    {
        var (ui, scroll, content) = Build();
        var reported = new List<float>();
        scroll.OnValueChanged.AddListener(position => reported.Add(position.Y));
        ui.Input.Next.PointerPosition = new Vector2(300f, 500f);

        ui.Input.Next.AddWheel(new Vector2(0f, -2f));   // towards the user: further down the list
        ui.Step();
        ui.Input.Next.AddWheel(new Vector2(0f, -20f));
        ui.Step();
        ui.Input.Next.AddWheel(new Vector2(0f, 1f));
        ui.Step();

        // One wheel unit moves 60: first to 120, then held at 600 although this view is elastic,
        // then back to 540. The reported values are the part still below, 480 / 600 = 0.8, then 0,
        // then 60 / 600 = 0.1.
        Assert.Equal(540f, content.AnchoredPosition.Y, 2);
        Assert.Equal([0.8f, 0f, 0.1f], reported.Select(y => MathF.Round(y, 3)));
    }

    [Fact]
    public void NormalizedPositionMovesTheContentAndADisabledViewIgnoresDrags()
    {
        var (ui, scroll, content) = Build();

        scroll.NormalizedPosition = new Vector2(0f, 0.5f);
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);

        scroll.Enabled = false;
        // An enabled view would follow this drag from 300 to 500, well inside its ends.
        ui.Pointer.Drag(new Vector2(300f, 400f), new Vector2(300f, 600f));
        Assert.Equal(300f, content.AnchoredPosition.Y, 2);
    }
}
