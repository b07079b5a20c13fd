/*
 * Covers what surrounds the screens: the adjustment that keeps a panel inside the display's safe
 * area, and the back button whose alpha depends on whether the home screen is showing. The margin
 * tests set the safe area before building the component, then read the panel's offsets. The button
 * is tested first on a ScreenRig, where frames are stepped by hand, and then in the whole game
 * through GameDriver.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ScreenChromeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_screen_keeps_clear_of_the_bottom_and_top_margins_each_on_its_own_edge(float scale)
    {
        var ui = new UIScene();
        ui.Canvas.ConstantScaleFactor = scale;
        ui.Display.SafeArea = new Rect(10f, 40f, 580f, 900f);   // 40 px covered at the bottom, 60 at the top

        var panel = ui.Panel("screen");
        UIScene.Build<AdjustRectForSafeArea>(panel.SceneObject);

        // Offsets are in canvas units, so pixels are divided by the scale: at scale 2, the 40 px
        // and 60 px margins become 20 and -30.
        Assert.Equal(40f / scale, panel.OffsetMin.Y, 4);
        Assert.Equal(-60f / scale, panel.OffsetMax.Y, 4);
        // The safe area is also inset by 10 px at each side, but the horizontal offsets stay at
        // zero.
        Assert.Equal((0f, 0f), (panel.OffsetMin.X, panel.OffsetMax.X));
        var bounds = panel.ScreenBounds;
        // Measured back in pixels, the panel spans 40 to 940 at either scale.
        Assert.Equal((40f, 940f), (bounds.Y, bounds.YMax));
    }

    [Fact]
    public void Outside_any_canvas_the_margins_are_taken_in_pixels()
    {
        var ui = new UIScene();
        ui.Display.SafeArea = new Rect(0f, 30f, 600f, 950f);
        var holder = ui.Scene.CreateObject("loose");
        holder.AddComponent<UIRect>().Stretch();

        var element = UIScene.Build<AdjustRectForSafeArea>(holder);

        // With no canvas there is no scale to divide by: 30 px below, and 1000 - (30 + 950) = 20
        // px above.
        Assert.Equal((30f, -20f), (element.RectT!.OffsetMin.Y, element.RectT.OffsetMax.Y));
    }

    [Fact]
    public void The_back_button_fades_in_leaving_home_and_out_returning_and_takes_the_player_back()
    {
        var rig = new ScreenRig(animate: false);
        var arrow = rig.Ui.Box("back", new Vector2(40f, 960f), new Vector2(60f, 60f));
        arrow.SceneObject.AddComponent<Image>();
        arrow.SceneObject.AddComponent<Button>();
        var back = UIScene.Build<ScreenBackButton>(arrow.SceneObject, b => b.fadeDuration = ScreenRig.Duration);
        Assert.Equal(0f, back.CG.Alpha);

        rig.Manager.Show("stats");
        // The button fades over the rig's duration, which two steps complete.
        rig.Ui.Step(2);
        Assert.Equal(1f, back.CG.Alpha);
        rig.Manager.Show("game");       // between two other screens: unchanged
        rig.Ui.Step(2);
        Assert.Equal(1f, back.CG.Alpha);

        rig.Ui.Pointer.Click(new Vector2(40f, 960f));
        // The stack held main and stats, so one press from game lands on stats and not on the home
        // screen.
        Assert.Equal("stats", rig.Manager.CurrentScreenId);
        rig.Manager.Home();
        rig.Ui.Step(2);
        Assert.Equal(0f, back.CG.Alpha);

        // Faded out on the home screen but still there: a press goes nowhere and warns of nothing.
        using var log = Log.Capture();
        rig.Ui.Pointer.Click(new Vector2(40f, 960f));
        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.Empty(log.Warnings);
    }

    [Fact]
    public void The_game_has_one_back_arrow_and_it_is_this_one()
    {
        using var game = new GameDriver();
        var back = game.Find("back_button");
        Assert.NotNull(back.GetComponent<ScreenBackButton>());
        game.Tap("difficulty_easy");
        // One second gives the screen change and the button's fade time to end before alpha is
        // read.
        game.Wait(1f);
        Assert.Equal(1f, back.GetComponent<ScreenBackButton>()!.CG.Alpha);
        game.Tap(back);
        game.Wait(1f);
        Assert.Equal("main", game.CurrentScreen);
        Assert.Equal(0f, back.GetComponent<ScreenBackButton>()!.CG.Alpha);
    }
}
