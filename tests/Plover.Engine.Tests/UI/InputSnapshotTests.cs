using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class InputSnapshotTests
{
    [Fact]
    public void PressAndReleaseCountOnlyInTheFrameTheyHappen()
    {
        var ui = new UITestScene();
        var current = ui.Input.Current;
        var seen = new List<string>();

        ui.Input.Next.SetKey(Key.D5, true);
        ui.Step();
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
        ui.Input.Next.Wheel = new Vector2(0f, 1f);
        ui.Step();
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
        ui.Step();

        ui.Input.Next.ReleaseAll();
        ui.Step();

        Assert.False(ui.Input.Current.IsDown(Key.Shift));
        Assert.True(ui.Input.Current.WasReleased(Key.Shift));
        Assert.True(ui.Input.Current.WasReleased(PointerButton.Left));
    }
}
