/*
 * Pins down how `UIAnimation` tweens the position, size, scale, rotation, alpha and colour of UI
 * elements over time. Tests get a tween from a factory method or place one in the scene, set its
 * options, start it with `Play` and then advance the clock held by `ui`. `Target` supplies an
 * element that has all the components a tween can drive, and `Snapshot` captures its values to
 * detect side effects. Sampling partway through a run is the main technique, since the value there
 * reveals the start, easing, delay and time scale together.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class UIAnimationTests
{
    /// <summary>
    /// Each test case gets its own instance from xUnit, and with it a scene whose clock and time
    /// scale are untouched by other cases.
    /// </summary>
    private readonly UIScene ui = new();

    /// <summary>An element with everything a tween can drive: a rect, an image and a UI group.</summary>
    private (UIRect Rect, Image Image, UIGroup Group) Target()
    {
        // Position and size use four different numbers, so a tween that wrote to the wrong axis
        // would show.
        var rect = ui.Box("target", new Vector2(100f, 200f), new Vector2(50f, 60f));
        return (rect, rect.SceneObject.AddComponent<Image>(), rect.SceneObject.AddComponent<UIGroup>());
    }

    /// <summary>
    /// Halfway through, ease-in gives 0.5 cubed = 0.125 of the distance and ease-out the mirror
    /// image, 0.875. The custom curve ends at 0.5, so at time 0.5 it yields 0.25 and the value is
    /// 25.
    /// </summary>
    [Theory]
    [InlineData(AnimationStyle.Linear, true, 50f)]
    [InlineData(AnimationStyle.EaseIn, true, 12.5f)]
    [InlineData(AnimationStyle.EaseOut, true, 87.5f)]
    [InlineData(AnimationStyle.Custom, true, 25f)]    // the curve below is t / 2
    [InlineData(AnimationStyle.Custom, false, 50f)]   // no curve: straight rather than failing every frame
    public void The_style_eases_the_value_halfway_through(AnimationStyle style, bool withCurve, float expected)
    {
        var (rect, _, _) = Target();
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.style = style;
        tween.animationCurve = withCurve ? Curve.Linear(0f, 0f, 1f, 0.5f) : null;
        tween.Play();

        ui.Wait(0.5f);

        Assert.Equal(expected, rect.AnchoredPosition.X, 3);
        Assert.Equal(200f, rect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Pairs each type driven by a single number with a way to read its property. `Color` is
    /// missing because it blends four channels and has its own test below.
    /// </summary>
    public static TheoryData<UIAnimationType, Func<UIRect, Image, UIGroup, float>> Properties => new()
    {
        { UIAnimationType.PositionX, (r, _, _) => r.AnchoredPosition.X },
        { UIAnimationType.PositionY, (r, _, _) => r.AnchoredPosition.Y },
        { UIAnimationType.ScaleX, (r, _, _) => r.LocalScale.X },
        { UIAnimationType.ScaleY, (r, _, _) => r.LocalScale.Y },
        { UIAnimationType.RotationZ, (r, _, _) => r.Rotation },
        { UIAnimationType.Width, (r, _, _) => r.SizeDelta.X },
        { UIAnimationType.Height, (r, _, _) => r.SizeDelta.Y },
        { UIAnimationType.Alpha, (_, _, g) => g.Alpha },
    };

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_type_drives_its_own_property_and_leaves_the_others(UIAnimationType type, Func<UIRect, Image, UIGroup, float> read)
    {
        var (rect, image, group) = Target();
        group.Alpha = 0.2f;
        var before = Snapshot(rect, image, group);
        // The end value 0.6 differs from every starting value of the target, so the driven
        // property is sure to count as changed in the comparison.
        UIAnimation.CreateAnimation(type, rect.SceneObject, false, 0.2f, 0.6f, 1f).Play();

        ui.Wait(0.5f);
        Assert.Equal(0.4f, read(rect, image, group), 4);
        ui.Wait(0.5f);
        Assert.Equal(0.6f, read(rect, image, group), 4);

        var after = Snapshot(rect, image, group);
        // Counts the values that moved by more than rounding error. Exactly one proves both that
        // the property was driven and that no other captured value was touched.
        var changed = before.Zip(after).Count(pair => MathF.Abs(pair.First - pair.Second) > 1e-5f);
        Assert.Equal(1, changed);
    }

    [Fact]
    public void A_colour_tween_blends_all_four_channels()
    {
        var (_, image, _) = Target();
        // Each channel has its own distance to cover, so the halfway colour is half of each end
        // value: 0.5, 0.25, 0.1 and alpha 0.5.
        UIAnimation.Color(image, new Color(0f, 0f, 0f, 0f), new Color(1f, 0.5f, 0.2f, 1f), 1f).Play();

        ui.Wait(0.5f);

        Assert.Equal(new Color(0.5f, 0.25f, 0.1f, 0.5f), image.Color);
    }

    [Fact]
    public void The_to_only_form_starts_from_the_value_at_play_time()
    {
        var (rect, _, _) = Target();
        var tween = UIAnimation.Width(rect, 150f, 1f);
        // From 250 to 150 the halfway width is 200. Had the factory read the start value of 50
        // instead, it would be 100.
        rect.SizeDelta = new Vector2(250f, 60f);   // changed after the factory, before Play
        tween.Play();

        ui.Wait(0.5f);

        Assert.Equal(200f, rect.SizeDelta.X, 3);
    }

    [Fact]
    public void Zero_duration_gives_the_end_value_on_the_first_frame_and_ends_there()
    {
        var (rect, _, group) = Target();
        var finished = 0;
        var slide = UIAnimation.PositionX(rect, 0f, 40f, 0f);
        slide.OnAnimationFinished = _ => finished++;
        slide.Play();
        var fade = UIAnimation.Alpha(group, 1f, 0f, 0f);
        // With no duration the value at the start is already the end value, so `Play` sets alpha
        // to 0 and never shows the given start of 1.
        fade.setStartValueOnPlay = true;
        fade.Play();

        Assert.Equal(100f, rect.AnchoredPosition.X);   // not before the first frame
        Assert.Equal(0f, group.Alpha);                 // start value on play: at once
        ui.Step();
        Assert.Equal(40f, rect.AnchoredPosition.X);
        Assert.Equal(1, finished);
        Assert.False(slide.IsPlaying);
        Assert.True(slide.IsDestroyed);                // one-shot factory tweens remove themselves
    }

    [Fact]
    public void A_reverse_loop_runs_back_and_forth_without_finishing()
    {
        var (rect, _, _) = Target();
        var finished = 0;
        var tween = UIAnimation.ScaleX(rect, 0f, 1f, 1f);
        tween.loopType = LoopType.Reverse;
        tween.OnAnimationFinished = _ => finished++;
        tween.Play();

        // Six samples half a second apart cover three passes: up to 1, back to 0 and up again.
        // Reaching an end turns the tween round, so the finished callback does not fire and the
        // component is not removed.
        var seen = new List<float>();
        for (var i = 0; i < 6; i++)
        {
            ui.Wait(0.5f);
            seen.Add(rect.LocalScale.X);
        }

        Assert.Equal([0.5f, 1f, 0.5f, 0f, 0.5f, 1f], seen);
        Assert.Equal(0, finished);
        Assert.True(tween.IsPlaying);
        Assert.False(tween.IsDestroyed);
    }

    [Fact]
    public void A_repeat_loop_starts_again_from_the_start_value()
    {
        var (rect, _, _) = Target();
        var tween = UIAnimation.RotationZ(rect, 0f, 90f, 1f);
        tween.loopType = LoopType.Repeat;
        tween.Play();

        // One full pass plus half of the next: the second pass begins at 0 again, so the angle is
        // 90 * 0.5 = 45.
        ui.Wait(1.5f);

        Assert.Equal(45f, rect.Rotation, 3);
    }

    [Fact]
    public void A_second_factory_call_retargets_the_running_tween_and_keeps_its_settings()
    {
        var (rect, _, _) = Target();
        var calls = new List<string>();
        var first = UIAnimation.PositionY(rect, 0f, 100f, 1f);
        // Ease-in puts the value at 12.5 after half a second, an uneven start that the second run
        // must pick up.
        first.style = AnimationStyle.EaseIn;
        first.OnAnimationFinished = _ => calls.Add("finished");
        first.Play();
        ui.Wait(0.5f);

        // Asking for the same property on the same object returns the running component instead of
        // a second one, so two tweens do not compete for it. The callback set earlier survives and
        // fires once, at the end of the new run.
        var second = UIAnimation.PositionY(rect, -100f, 1f);
        second.style = AnimationStyle.Linear;
        second.Play();
        ui.Wait(0.5f);

        Assert.Same(first, second);
        Assert.Single(rect.SceneObject.Components.OfType<UIAnimation>());
        // The new run starts at 12.5 and goes to -100, so halfway it is at 12.5 - 112.5 * 0.5 =
        // -43.75.
        Assert.Equal(12.5f + (-100f - 12.5f) * 0.5f, rect.AnchoredPosition.Y, 3);   // from where it was
        ui.Wait(0.5f);
        Assert.Equal(["finished"], calls);
    }

    [Fact]
    public void A_start_delay_waits_and_the_old_run_goes_on_meanwhile()
    {
        var (rect, _, _) = Target();
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.Play();
        ui.Wait(0.25f);
        tween.startDelay = 0.5f;
        // `Play` with a delay does not interrupt: the old run goes from 25 to 75 during the 0.5 s
        // wait. Then the new run takes over from 0 and reaches 25 after a quarter of a second.
        tween.Play();                                          // restarts after the delay

        ui.Wait(0.5f);
        Assert.Equal(75f, rect.AnchoredPosition.X, 3);         // the first run kept going
        ui.Wait(0.25f);
        Assert.Equal(25f, rect.AnchoredPosition.X, 3);         // the new run from 0
    }

    [Fact]
    public void Stop_halts_a_run_but_not_a_pending_delay()
    {
        var (rect, _, _) = Target();
        var tween = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        tween.startDelay = 0.25f;
        tween.Play();
        // This stop comes while the delay is pending and does not cancel it. The run begins at
        // 0.25 s and is at 25 by 0.5 s; the second stop, made during the run, freezes it there.
        tween.Stop();

        ui.Wait(0.5f);
        Assert.Equal(25f, rect.AnchoredPosition.X, 3);
        tween.Stop();
        ui.Wait(0.5f);
        Assert.Equal(25f, rect.AnchoredPosition.X, 3);
    }

    [Fact]
    public void Tweens_follow_scaled_time_and_pause_on_an_inactive_object()
    {
        var (rect, _, _) = Target();
        // At half speed, one second of waiting advances the tween by 0.5 s, to 50. The second
        // spent inactive adds nothing, and the last 0.5 s adds 0.25 s of tween time, giving 75.
        ui.Scene.Time.TimeScale = 0.5f;
        UIAnimation.PositionX(rect, 0f, 100f, 1f).Play();
        ui.Wait(1f);
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);

        rect.SceneObject.SetActive(false);
        ui.Wait(1f);
        rect.SceneObject.SetActive(true);
        ui.Wait(0.5f);
        Assert.Equal(75f, rect.AnchoredPosition.X, 3);
    }

    /// <summary>
    /// Names the component that each kind of type needs. The bare object has none of them, and the
    /// error must name the one missing for the requested type.
    /// </summary>
    [Theory]
    [InlineData(UIAnimationType.Alpha, "UIGroup")]
    [InlineData(UIAnimationType.Color, "Graphic")]
    [InlineData(UIAnimationType.Width, "UIRect")]
    [InlineData(UIAnimationType.ScaleY, "UIRect")]
    public void A_missing_target_logs_one_error_and_plays_nothing(UIAnimationType type, string component)
    {
        using var log = Log.Capture();
        var bare = ui.Scene.CreateObject("bare");
        var tween = UIAnimation.CreateAnimation(type, bare, false, 0f, 1f, 1f);

        tween.Play();
        // A frame passes before the log is read, so a tween that started anyway and complained
        // again on each frame would be caught.
        ui.Step();

        var error = Assert.Single(log.Errors);
        Assert.Equal($"[UIAnimation] Cannot play {type} animation on SceneObject bare: There is no {component} component.", error.Message);
        Assert.False(tween.IsPlaying);
    }

    [Fact]
    public void A_tween_made_in_the_finished_callback_of_a_one_shot_is_a_fresh_component()
    {
        var (rect, _, _) = Target();
        UIAnimation? next = null;
        var first = UIAnimation.PositionX(rect, 0f, 10f, 0.25f);
        first.style = AnimationStyle.EaseOut;
        // The factory normally hands back an existing tween for the same property. Here that one
        // is finishing and about to be removed, so reusing it would lose the new tween; a fresh
        // component is needed.
        first.OnAnimationFinished = _ => next = UIAnimation.PositionX(rect, 10f, 20f, 0.25f);
        first.Play();

        ui.Wait(0.25f);

        Assert.NotNull(next);
        Assert.NotSame(first, next);
        // The default style shows that nothing was carried over from the finished tween, which
        // used `EaseOut`.
        Assert.Equal(AnimationStyle.Linear, next.style);
        ui.Step();
        // After one more frame the finished tween is gone and the new one remains, though it has
        // not been played.
        Assert.Single(rect.SceneObject.Components.OfType<UIAnimation>());
    }

    [Fact]
    public void Tweens_tagged_by_id_play_and_stop_together()
    {
        var (rect, _, group) = Target();
        var slide = UIAnimation.PositionX(rect, 0f, 100f, 1f);
        var fade = UIAnimation.Alpha(group, 0f, 1f, 1f);
        // Left without an id, so playing "intro" must not start it although it sits on the same
        // object.
        var grow = UIAnimation.Width(rect, 0f, 100f, 1f);
        slide.id = fade.id = "intro";

        UIAnimation.PlayAllById(rect.SceneObject, "intro");
        ui.Wait(0.5f);
        UIAnimation.StopAllById(rect.SceneObject, "intro");
        ui.Wait(0.5f);

        // Stopping does not remove the tweens: both are still found by id, in the order they were
        // added, with their values held at the halfway point.
        Assert.Equal([slide, fade], UIAnimation.GetAnimationsById(rect.SceneObject, "intro"));
        Assert.Equal(50f, rect.AnchoredPosition.X, 3);
        Assert.Equal(0.5f, group.Alpha, 3);
        Assert.False(grow.IsPlaying);
    }

    [Fact]
    public void A_tween_placed_in_the_scene_can_play_itself_at_start()
    {
        var (rect, _, _) = Target();
        // Fields are assigned during the build, so `playOnStart` and the range are in place when
        // the component starts on the first frame. The tween's time counts from that frame, hence
        // the separate step before the wait.
        UIScene.Build<UIAnimation>(rect.SceneObject, tween =>
        {
            tween.type = UIAnimationType.Height;
            tween.fromValue = 0f;
            tween.toValue = 80f;
            tween.duration = 1f;
            tween.playOnStart = true;
        });

        ui.Step();   // starts here
        ui.Wait(0.5f);

        Assert.Equal(40f, rect.SizeDelta.Y, 3);
    }

    [Fact]
    public void SwapText_fades_out_swaps_and_fades_back_in_keeping_the_colour()
    {
        var rect = ui.Box("label", new Vector2(100f, 100f), new Vector2(200f, 50f));
        var label = rect.SceneObject.AddComponent<Label>();
        label.Text = "old";
        label.Color = new Color(0.2f, 0.4f, 0.6f);

        // The duration covers both fades. At 0.25 s the fade-out is halfway with the old text, and
        // at 0.5 s the text changes while alpha is 0, so the swap itself is not visible.
        UIAnimation.SwapText(label, "new", 1f);
        ui.Wait(0.25f);
        Assert.Equal(("old", 1f - Utils.EaseOut(0.5f)), (label.Text, label.Color.A), new AlphaComparer());
        ui.Wait(0.25f);
        Assert.Equal(("new", 0f), (label.Text, label.Color.A), new AlphaComparer());
        // Brings the total to 1.125 s, a little past the duration, so the fade-in has ended and
        // the exact original colour can be expected.
        ui.Wait(0.625f);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 1f), label.Color);
    }

    /// <summary>
    /// The order of the values must stay the same between calls, since two snapshots are compared
    /// position by position. A change is noticed only in values listed here, so a newly tweened
    /// property has to be added to be covered.
    /// </summary>
    private static float[] Snapshot(UIRect rect, Image image, UIGroup group) =>
    [
        rect.AnchoredPosition.X, rect.AnchoredPosition.Y, rect.LocalScale.X, rect.LocalScale.Y, rect.Rotation,
        rect.SizeDelta.X, rect.SizeDelta.Y, group.Alpha, image.Color.R, image.Color.A,
    ];

    /// <summary>
    /// Compares the text exactly and the alpha within 0.0001, because the faded alpha comes from
    /// floating-point steps.
    /// </summary>
    private sealed class AlphaComparer : IEqualityComparer<(string, float)>
    {
        public bool Equals((string, float) x, (string, float) y) => x.Item1 == y.Item1 && MathF.Abs(x.Item2 - y.Item2) < 1e-4f;

        /// <summary>
        /// Hashes the text alone: two pairs whose alphas differ within the tolerance count as equal
        /// and therefore must have the same hash.
        /// </summary>
        public int GetHashCode((string, float) obj) => obj.Item1.GetHashCode();
    }
}
