/*
 * Tests how raw input gathered between frames becomes the snapshot that a frame sees, and how
 * pointer events turn into clicks. A test writes keys, buttons, characters, wheel turns and
 * positions to Input.Next, calls Step to run one frame, then reads Input.Current or the clicks
 * recorded by the elements. Presses, releases, characters and wheel turns last for one Step, while
 * held state carries on, so a value needed later has to be read before the next Step.
 */
using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class InputSnapshotTests
{
    [Fact]
    public void PressAndReleaseCountOnlyInTheFrameTheyHappen()
    {
        var ui = new UITestScene();
        // Fetched once and read after each Step, so the test relies on Current being one object
        // that is refreshed in place.
        var current = ui.Input.Current;
        var seen = new List<string>();

        ui.Input.Next.SetKey(Key.D5, true);
        ui.Step();
        // Each entry reads pressed, down, released. A key still held in its second frame is down
        // but no longer pressed.
        seen.Add($"{current.WasPressed(Key.D5)} {current.IsDown(Key.D5)} {current.WasReleased(Key.D5)}");
        ui.Step();
        seen.Add($"{current.WasPressed(Key.D5)} {current.IsDown(Key.D5)} {current.WasReleased(Key.D5)}");
        ui.Input.Next.SetKey(Key.D5, false);
        ui.Step();
        seen.Add($"{current.WasPressed(Key.D5)} {current.IsDown(Key.D5)} {current.WasReleased(Key.D5)}");

        Assert.Equal(["True True False", "False True False", "False False True"], seen);
    }

    [Fact]
    public void ATapBetweenFramesIsStillSeenOnceAsTheBackKey()
    {
        var ui = new UITestScene();

        // Down and up fall within one frame, so comparing held state between frames would miss the
        // tap; the press has to be recorded when it happens.
        ui.Input.Next.TapKey(Key.Escape);
        ui.Step();
        var first = ui.Input.Current.BackPressed;
        ui.Step();

        Assert.True(first);
        Assert.False(ui.Input.Current.BackPressed);
        Assert.False(ui.Input.Current.IsDown(Key.Escape));
    }

    [Fact]
    public void TypedCharactersAndTheWheelLastOneFrame()
    {
        var ui = new UITestScene();

        ui.Input.Next.AddTypedCharacter('4');
        ui.Input.Next.AddTypedCharacter('2');
        ui.Input.Next.AddWheel(new Vector2(0f, 1f));
        ui.Step();
        // Joined into a string now, because the next Step empties TypedCharacters.
        var typed = string.Concat(ui.Input.Current.TypedCharacters);
        var wheel = ui.Input.Current.Wheel;
        ui.Step();

        Assert.Equal("42", typed);
        Assert.Equal(new Vector2(0f, 1f), wheel);
        Assert.Empty(ui.Input.Current.TypedCharacters);
        Assert.Equal(Vector2.Zero, ui.Input.Current.Wheel);
    }

    [Fact]
    public void ReleasingEverythingLetsGoOfHeldKeysAndButtons()
    {
        var ui = new UITestScene();
        ui.Input.Next.SetKey(Key.Shift, true);
        ui.Input.Next.SetButton(PointerButton.Left, true);
        // This frame makes the key and the button held, so ReleaseAll has something to let go of
        // in the next one.
        ui.Step();

        ui.Input.Next.ReleaseAll();
        ui.Step();

        Assert.False(ui.Input.Current.IsDown(Key.Shift));
        Assert.True(ui.Input.Current.WasReleased(Key.Shift));
        Assert.True(ui.Input.Current.WasReleased(PointerButton.Left));
    }

    [Fact]
    public void EventsBetweenTwoFramesAreKeptInOrderWithTheirModifiersAndPositions()
    {
        var ui = new UITestScene();
        var next = ui.Input.Next;

        next.PointerPosition = new Vector2(10f, 20f);
        next.SetKey(Key.Control, true);
        next.TapKey(Key.Z);
        // Each event keeps the modifiers held when it came: Z sees Control, D4 after this release
        // sees None, and the press of Control does not count itself.
        next.SetKey(Key.Control, false);
        next.TapKey(Key.D4);
        next.TapKey(Key.Right);
        next.SetButton(PointerButton.Left, true);
        // Moving while the button is down separates the positions: ButtonDown keeps x 10, while
        // ButtonUp and the events after it carry 30.
        next.PointerPosition = new Vector2(30f, 40f);
        next.SetButton(PointerButton.Left, false);
        next.AddTypedCharacter('6');
        next.AddWheel(new Vector2(0f, 1f));
        next.AddWheel(new Vector2(0f, 1f));
        ui.Step();

        var seen = ui.Input.Current.Events
            .Where(e => e.Kind != InputEventKind.KeyUp)
            .Select(e => $"{e.Kind} {e.Key} {e.Modifiers} {e.Position.X}").ToList();
        Assert.Equal(
            [
                "KeyDown Control None 10", "KeyDown Z Control 10", "KeyDown D4 None 10", "KeyDown Right None 10",
                "ButtonDown None None 10", "ButtonUp None None 30", "Character None None 30", "Wheel None None 30", "Wheel None None 30",
            ],
            seen);
        // The two wheel events stay separate in the list, but the frame's Wheel is their sum.
        Assert.Equal(new Vector2(0f, 2f), ui.Input.Current.Wheel);
        Assert.True(ui.Input.Current.WasPressed(Key.Z));
        Assert.False(ui.Input.Current.IsDown(Key.Control));
    }

    [Theory]
    [InlineData(false, "ok")]
    [InlineData(true, "")]
    public void APressAndReleaseWithinOneFrameClicksWhereTheyHappened(bool releaseElsewhere, string expected)
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.ButtonBox("ok", new Vector2(100f, 100f), new Vector2(80f, 40f), clicks);
        ui.Step();

        var next = ui.Input.Next;
        next.PointerPosition = new Vector2(100f, 100f);
        next.SetButton(PointerButton.Left, true);
        next.PointerPosition = releaseElsewhere ? new Vector2(400f, 400f) : new Vector2(102f, 101f);
        next.SetButton(PointerButton.Left, false);
        // The pointer ends the frame off the button, which spans 60 to 140 by 80 to 120. A click
        // judged by the frame's last position would be lost; the positions at press and release
        // have to count.
        next.PointerPosition = new Vector2(500f, 500f);
        ui.Step();

        Assert.Equal(expected, string.Join(",", clicks));
    }

    [Fact]
    public void TwoClicksWithinOneFrameBothCount()
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        ui.ButtonBox("a", new Vector2(100f, 100f), new Vector2(80f, 40f), clicks);
        ui.ButtonBox("b", new Vector2(300f, 100f), new Vector2(80f, 40f), clicks);
        ui.Step();

        var next = ui.Input.Next;
        // Three press and release pairs go into one frame, the first button twice. The button is
        // up again at the end, so the clicks can only come from replaying the events in order.
        foreach (var x in new[] { 100f, 300f, 100f })
        {
            next.PointerPosition = new Vector2(x, 100f);
            next.SetButton(PointerButton.Left, true);
            next.SetButton(PointerButton.Left, false);
        }

        ui.Step();

        Assert.Equal("a,b,a", string.Join(",", clicks));
    }

    /// <summary>
    /// Records each secondary click as the element's name and the button used. It is added to the
    /// same object as the button under test, so one pointer action could reach both.
    /// </summary>
    private sealed class SecondaryClicks : Component, IPointerSecondaryClickHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerSecondaryClick(PointerEventData eventData) => Seen.Add($"{SceneObject.Name} {eventData.Button}");
    }

    /// <summary>
    /// A secondary click needs press and release on the same element: (102, 101) is still inside
    /// the 80 x 40 box around (100, 100), (400, 400) is not.
    /// </summary>
    [Theory]
    [InlineData(false, "a Right")]
    [InlineData(true, "")]
    public void ARightPressAndReleaseOnOneElementIsASecondaryClickAndNeverAClick(bool releaseElsewhere, string expected)
    {
        var ui = new UITestScene();
        var clicks = new List<string>();
        var a = ui.ButtonBox("a", new Vector2(100f, 100f), new Vector2(80f, 40f), clicks);
        var secondary = a.SceneObject.AddComponent<SecondaryClicks>();
        ui.Step();

        // Within one frame, as a quick tap of the button comes.
        var next = ui.Input.Next;
        next.PointerPosition = new Vector2(100f, 100f);
        next.SetButton(PointerButton.Right, true);
        next.PointerPosition = releaseElsewhere ? new Vector2(400f, 400f) : new Vector2(102f, 101f);
        next.SetButton(PointerButton.Right, false);
        ui.Step();

        Assert.Equal(expected, string.Join(",", secondary.Seen));
        // The button's own click list stays empty in both cases, even when the right press and
        // release both land on it.
        Assert.Empty(clicks);
    }
}
