/*
 * Checks UIElement's shake, pulse and twist effects and its CG group in a headless scene. The
 * effect tests start an effect on a fresh element, advance the scene with ui.Step and read the
 * element's RectT after the frames. Time moves only through those steps, so results depend on
 * frame counts, not the real clock.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class UIElementTests
{
    private const float Step = UIScene.Frame;

    /// <summary>
    /// xUnit creates a new instance for each test case, so no scene is shared.
    /// </summary>
    private readonly UIScene ui = new();

    private UIElement Element()
    {
        var rect = ui.Box("element", new Vector2(0f, 300f), new Vector2(80f, 80f));
        return rect.SceneObject.AddComponent<UIElement>();
    }

    /// <summary>
    /// A pulse spends half its interval at the peak, so 2 * Step gives one frame up (2 * 1.5 = 3
    /// for y) and one back.
    /// </summary>
    public static TheoryData<string, Action<UIElement>, Func<UIRect, float>, float[]> Effects => new()
    {
        // Every step lasts one frame, so each frame shows where one swing ended.
        { "shake", e => e.Shake(0f, 4, 10f, Step), r => r.AnchoredPosition.X, [-10f, 10f, -10f, 10f, 0f, 0f] },
        { "pulse", e => e.Pulse(Vector2.One, 2, 1.5f, 2 * Step), r => r.LocalScale.X, [1.5f, 1f, 1.5f, 1f, 1f] },
        { "pulse y", e => e.Pulse(new Vector2(1f, 2f), 1, 1.5f, 2 * Step), r => r.LocalScale.Y, [3f, 2f, 2f] },
        { "twist", e => e.Twist(2, 15f, Step), r => r.Rotation, [-15f, 15f, -15f, 0f, 0f] },
    };

    [Theory]
    [MemberData(nameof(Effects))]
    public void Effects_swing_at_their_interval_and_come_back(string name, Action<UIElement> start, Func<UIRect, float> read, float[] expected)
    {
        var element = Element();
        start(element);

        var seen = new List<float>();
        foreach (var _ in expected)
        {
            ui.Step();
            seen.Add(read(element.RectT!));
        }

        Assert.True(expected.SequenceEqual(seen), $"{name}: {string.Join(", ", seen)}");
    }

    [Fact]
    public void A_new_shake_replaces_the_running_one()
    {
        var element = Element();
        element.Shake(0f, 10, 10f, Step);
        ui.Step(2);
        element.Shake(5f, 1, 20f, Step);

        // Three frames outlast the one new swing, but not the eight left of the first ten.
        ui.Step(3);

        Assert.Equal(5f, element.RectT!.AnchoredPosition.X);   // the first shake would still be swinging
    }

    [Fact]
    public void CG_adds_one_group_and_reuses_it()
    {
        var element = Element();

        var group = element.CG;

        Assert.Same(group, element.CG);
        Assert.Single(element.SceneObject.Components.OfType<UIGroup>());
    }
}
