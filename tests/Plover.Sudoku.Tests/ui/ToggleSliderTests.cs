/*
 * Checks an on/off switch whose knob slides along a track, from direct calls as well as from
 * clicks, caption taps and drags. `Switch` builds the whole control while it is inactive, fills in
 * its fields and then activates it, leaving the knob image and both labels in fields for the
 * assertions. Reported values collect in `changes`, which tests clear after building so that they
 * see just what their own actions cause. Knob positions are read through `KnobX`, measured from
 * the middle of the track.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ToggleSliderTests
{
    // The track is 200 wide and centred at x = 300 on screen, so the knob runs over x 200..400.
    private static readonly Vector2 Center = new(300f, 500f);
    /// <summary>
    /// On and off differ fully in red and green, so the red channel alone tells how far a blend has
    /// got.
    /// </summary>
    private static readonly Color OnColor = new(0f, 1f, 0f);
    private static readonly Color OffColor = new(1f, 0f, 0f);

    private readonly UIScene ui = new();
    private readonly List<bool> changes = [];
    /// <summary>
    /// These three are overwritten by each call to `Switch`, so they belong to the switch built
    /// last.
    /// </summary>
    private Image knobImage = null!;
    private Label onLabel = null!;
    private Label offLabel = null!;

    /// <summary>
    /// Builds a 240 wide switch, x 180..420 on screen, around the 200 wide track. `beforeCreation`
    /// runs when the parts are assigned but before the object is activated, which lets a test set
    /// the switch ahead of its default. `OnValueChanged` is attached after that, so changes made in
    /// `beforeCreation` are not recorded.
    /// </summary>
    private ToggleSlider Switch(bool defaultIsOn = false, float animSpeed = 0f, bool follows = false, Action<ToggleSlider>? beforeCreation = null)
    {
        var root = ui.Box("switch", Center, new Vector2(240f, 80f), active: false);
        root.SceneObject.AddComponent<Image>();
        var track = ui.Box("track", new Vector2(120f, 40f), new Vector2(200f, 40f), root);
        var knob = ui.Box("knob", Vector2.Zero, new Vector2(40f, 40f), track);
        // Anchoring the knob to the track's middle makes its anchored x run from -100 (off) to 100
        // (on).
        knob.AnchorMin = knob.AnchorMax = new Vector2(0.5f);
        knobImage = knob.SceneObject.AddComponent<Image>();
        knob.SceneObject.AddComponent<ToggleSliderHandle>();
        onLabel = ui.Box("on", new Vector2(40f, 40f), new Vector2(40f, 40f), root).SceneObject.AddComponent<Label>();
        offLabel = ui.Box("off", new Vector2(200f, 40f), new Vector2(40f, 40f), root).SceneObject.AddComponent<Label>();
        onLabel.RaycastTarget = offLabel.RaycastTarget = false;   // presses at the ends land on the knob
        var toggle = UIScene.Build<ToggleSlider>(root.SceneObject, t =>
        {
            t.defaultIsOn = defaultIsOn;
            t.handle = knob;
            t.handleSlideArea = track;
            t.handleAnimSpeed = animSpeed;
            t.handleFollowsMouse = follows;
            t.handleColorGraphic = knobImage;
            t.handleOnColor = OnColor;
            t.handleOffColor = OffColor;
            t.onText = onLabel;
            t.offText = offLabel;
            beforeCreation?.Invoke(t);
            t.OnValueChanged = changes.Add;
        });
        root.SceneObject.SetActive(true);
        return toggle;
    }

    /// <summary>
    /// Equals the knob's screen x minus 300: -100 at the off end, 0 in the middle, 100 at the on
    /// end.
    /// </summary>
    private float KnobX(ToggleSlider toggle) => toggle.handle!.AnchoredPosition.X;

    [Fact]
    public void SetToggle_places_the_knob_colours_the_switch_and_reports_even_an_unchanged_value()
    {
        var toggle = Switch();
        changes.Clear();

        // The second call repeats the same value on purpose: both calls must be reported, so a
        // handler cannot assume that the value differs from the last one.
        toggle.SetToggle(true, false);
        toggle.SetToggle(true, false);

        Assert.True(toggle.IsOn);
        Assert.Equal(100f, KnobX(toggle));
        Assert.Equal(OnColor, knobImage.Color);
        Assert.Equal((1f, 0f), (onLabel.Color.A, offLabel.Color.A));
        Assert.Equal([true, true], changes);
    }

    [Fact]
    public void The_default_applies_at_creation_unless_something_set_the_switch_first()
    {
        var plain = Switch(defaultIsOn: true);
        Assert.True(plain.IsOn);
        Assert.Equal(100f, KnobX(plain));

        // The default is on, yet the earlier call to `SetToggle` wins: creation keeps off and puts
        // the knob at -100.
        var early = Switch(defaultIsOn: true, beforeCreation: t => t.SetToggle(false, false));
        Assert.False(early.IsOn);
        Assert.Equal(-100f, KnobX(early));
    }

    [Fact]
    public void Setting_IsOn_stores_the_value_only()
    {
        var toggle = Switch();
        changes.Clear();

        // Assigning the property moves no knob, changes no colour and reports nothing. Code that
        // wants the switch to show the value has to go through `SetToggle` or `Toggle`.
        toggle.IsOn = true;

        Assert.Equal(-100f, KnobX(toggle));
        Assert.Equal(OffColor, knobImage.Color);
        Assert.Empty(changes);
    }

    /// <summary>
    /// The click position does not choose the value. The knob is 40 wide, so when on it covers x
    /// 380..420 and a click at 385 hits it, yet still turns the switch off. At 415 with the switch
    /// off, the click misses both track and knob but lands on the root image.
    /// </summary>
    [Theory]
    [InlineData(false, 350f, true)]    // the far half
    [InlineData(true, 250f, false)]
    [InlineData(true, 385f, false)]    // the knob itself, on the side it already shows
    [InlineData(false, 215f, true)]
    [InlineData(false, 300f, true)]    // the middle
    [InlineData(false, 415f, true)]    // off the track, on the switch
    public void A_click_anywhere_on_the_switch_flips_it(bool startOn, float clickX, bool expectedOn)
    {
        var toggle = Switch(defaultIsOn: startOn);
        changes.Clear();

        ui.Pointer.Click(new Vector2(clickX, Center.Y));

        Assert.Equal(expectedOn, toggle.IsOn);
        Assert.Equal([expectedOn], changes);
        Assert.Equal(expectedOn ? 100f : -100f, KnobX(toggle));
    }

    [Fact]
    public void A_click_on_the_rows_caption_flips_the_switch_and_a_press_alone_does_nothing()
    {
        var toggle = Switch();
        // The caption covers x 20..180 beside the switch, so a click at 100 can reach the switch
        // only through `ToggleSliderLabel`.
        var caption = ui.Box("caption", new Vector2(100f, 500f), new Vector2(160f, 80f));
        caption.SceneObject.AddComponent<Image>();
        caption.SceneObject.AddComponent<ToggleSliderLabel>().toggle = toggle;
        changes.Clear();

        // The press reports nothing and the release completes the click, giving `true`; the
        // caption click then flips it back, giving `false`.
        ui.Pointer.Press(new Vector2(350f, Center.Y));
        Assert.Empty(changes);
        ui.Pointer.Release();
        ui.Pointer.Click(new Vector2(100f, 500f));

        Assert.Equal([true, false], changes);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void With_an_animation_speed_the_knob_slides_and_the_colours_follow_it()
    {
        // `handleAnimSpeed` acts as a duration: with four frames, two steps leave the knob on its
        // way and two more finish the slide.
        var toggle = Switch(animSpeed: 4 * UIScene.Frame);

        toggle.Toggle();
        ui.Step(2);

        Assert.True(toggle.IsAnimating);
        var x = KnobX(toggle);
        Assert.InRange(x, -99f, 99f);
        // Turns the knob's x into a 0..1 share of the track, so colour and label alpha are checked
        // against where the knob is and hold under any easing. At x = 0 the share is 0.5 and red
        // is 1 + (0 - 1) * 0.5 = 0.5.
        var fraction = (x + 100f) / 200f;
        Assert.Equal(OffColor.R + (OnColor.R - OffColor.R) * fraction, knobImage.Color.R, 4);
        Assert.Equal(fraction, onLabel.Color.A, 4);

        ui.Step(2);
        Assert.False(toggle.IsAnimating);
        Assert.Equal((100f, 1f, 0f), (KnobX(toggle), onLabel.Color.A, offLabel.Color.A));
    }

    [Fact]
    public void Without_an_animation_speed_Toggle_jumps()
    {
        var toggle = Switch();

        toggle.Toggle();

        Assert.False(toggle.IsAnimating);
        Assert.Equal(100f, KnobX(toggle));
        // With a speed of zero no tween component is even added to the knob; the position is set
        // directly.
        Assert.Empty(toggle.handle!.SceneObject.Components.OfType<UIAnimation>());
    }

    [Fact]
    public void Dragging_the_knob_moves_it_with_the_pointer_and_the_release_side_decides()
    {
        var toggle = Switch(animSpeed: 2 * UIScene.Frame, follows: true);
        changes.Clear();

        // The knob covers x 180..220 here. Pressing 5 to the right of its centre moves it at once
        // to 205 - 300 = -95, so the centre goes to the pointer and no grab offset is kept.
        ui.Pointer.Press(new Vector2(205f, Center.Y));                 // on the knob at the left end
        Assert.Same(knobImage, ui.Input.HitTest(new Vector2(205f, Center.Y)));
        Assert.Equal(-95f, KnobX(toggle));
        foreach (var x in new[] { 240f, 290f, 330f })
        {
            ui.Pointer.MoveTo(new Vector2(x, Center.Y));
            Assert.Equal(x - 300f, KnobX(toggle));
            // The label fades with the drag although the value has not changed: at x = 240 the
            // alpha is 40 / 200 = 0.2.
            Assert.Equal((x - 200f) / 200f, onLabel.Color.A, 4);
        }

        ui.Pointer.MoveTo(new Vector2(480f, Center.Y));               // past the end: held at the end
        Assert.Equal(100f, KnobX(toggle));
        Assert.Empty(changes);                                 // nothing decided while held

        // Coming back from beyond the end resumes following. Releasing at 360, right of the middle
        // at 300, decides on, and the knob takes two frames to slide the remaining distance.
        ui.Pointer.MoveTo(new Vector2(360f, Center.Y));
        ui.Pointer.Release();
        Assert.Equal([true], changes);
        ui.Step(2);
        Assert.Equal(100f, KnobX(toggle));
        Assert.Equal(OnColor, knobImage.Color);
    }

    [Fact]
    public void Letting_go_on_the_side_it_already_shows_leaves_the_knob_where_the_finger_left_it()
    {
        var toggle = Switch(follows: true);
        changes.Clear();

        ui.Pointer.Press(new Vector2(205f, Center.Y));
        // 260 is still left of the middle, so the release decides off, which the switch already
        // shows. There is then no report and no slide back: the knob rests at 260 - 300 = -40.
        ui.Pointer.MoveTo(new Vector2(260f, Center.Y));
        ui.Pointer.Release();
        ui.Step();

        Assert.False(toggle.IsOn);
        Assert.Empty(changes);
        Assert.Equal(-40f, KnobX(toggle));
    }

    [Fact]
    public void A_drag_that_starts_on_the_knob_does_not_scroll_the_list_around_the_switch()
    {
        var viewport = ui.Box("viewport", new Vector2(300f, 500f), new Vector2(600f, 600f));
        var scroll = viewport.SceneObject.AddComponent<ScrollView>();
        var content = ui.Panel("content", viewport);
        scroll.Content = content;
        var toggle = Switch(follows: true);
        toggle.SceneObject.SetParent(content.SceneObject);
        // The viewport's lower left corner is at (0, 200) on screen, so (300, 300) inside the
        // content is (300, 500) again and the screen positions used for pressing still hold.
        toggle.RectT!.AnchoredPosition = new Vector2(300f, 300f);   // same place on screen as before

        ui.Pointer.Press(new Vector2(205f, Center.Y));
        // The movement is mainly vertical, 120 up against 20 sideways, which is what would scroll
        // a list. The content must stay put while the knob follows the sideways part alone, to 225
        // - 300 = -75.
        ui.Pointer.MoveTo(new Vector2(215f, Center.Y + 60f));
        ui.Pointer.MoveTo(new Vector2(225f, Center.Y + 120f));
        ui.Pointer.Release();

        Assert.Equal(Vector2.Zero, content.AnchoredPosition);
        Assert.Equal(-75f, KnobX(toggle));
    }
}
