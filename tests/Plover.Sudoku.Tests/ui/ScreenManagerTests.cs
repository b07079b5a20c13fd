/*
 * Tests moving between the screens "main" (home), "stats" and "game": which one is current, what
 * the back stack holds, and how the outgoing and incoming screens swipe or fade. ScreenRig builds
 * the screens and records switches, single show and hide transitions, and button clicks. Show
 * changes the current screen and the stack at once, while an animated transition needs two steps
 * to finish. Rigs made with animate: false are used where only navigation matters, and so are
 * mostly not stepped. Popups come in at the end because an open one takes the back key and presses
 * away from the screens.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class ScreenManagerTests
{
    [Fact]
    public void Start_up_hides_every_screen_at_once_and_shows_home_without_a_switch()
    {
        var rig = new ScreenRig();

        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.True(rig.IsVisible("main"));
        Assert.False(rig.IsVisible("stats"));
        Assert.False(rig.IsVisible("game"));
        Assert.Empty(rig.Switches);
        // Home is hidden along with the rest and then shown, so the order matters: a hide coming
        // last would leave no screen visible. The show is not reported as a switch, as there was
        // no screen to switch from.
        Assert.Equal(["hide main", "hide stats", "hide game", "show main"], rig.Transitions);
        Assert.Empty(rig.Manager.BackStack);

        rig.Ui.Step(3);   // the immediate hide of start-up leaves home shown once its tween ends
        Assert.True(rig.IsVisible("main"));
        Assert.Equal(0f, rig.X("main"));
    }

    [Fact]
    public void Forward_moves_fill_the_back_stack_and_Back_returns_as_a_backward_move()
    {
        var rig = new ScreenRig();

        rig.Manager.Show("stats");
        rig.Ui.Step(2);
        rig.Manager.Show("game");
        rig.Ui.Step(2);
        // The stack holds the screens left behind, oldest first, without the current one.
        Assert.Equal(["main", "stats"], rig.Manager.BackStack);

        rig.Manager.Back();
        Assert.Equal(-600f, rig.X("stats"));   // enters from the left
        rig.Ui.Step();
        // One of two steps is half of the 600 wide move: stats is at -600 + 300, and game at 0 +
        // 300.
        Assert.Equal((-300f, 300f), (rig.X("stats"), rig.X("game")));
        rig.Ui.Step();

        Assert.Equal("stats", rig.Manager.CurrentScreenId);
        Assert.Equal(["main"], rig.Manager.BackStack);
        Assert.Equal(["main>stats", "stats>game", "game>stats"], rig.Switches);
        Assert.True(rig.IsVisible("stats"));
        Assert.False(rig.IsVisible("game"));
        // The hidden screen stays parked one width to the right, where its backward exit ended.
        Assert.Equal(600f, rig.X("game"));
    }

    [Theory]
    [InlineData(false, 600f, -600f)]   // forward: in from the right, out to the left
    [InlineData(true, -600f, 600f)]    // backward: in from the left, out to the right
    public void A_swipe_moves_both_screens_by_the_screen_width(bool back, float incomingFrom, float outgoingTo)
    {
        var rig = new ScreenRig();

        rig.Manager.Show("stats", back, false);
        // The incoming screen jumps to its starting edge at once, while the outgoing one has not
        // moved yet.
        Assert.Equal((incomingFrom, 0f), (rig.X("stats"), rig.X("main")));
        Assert.True(rig.IsVisible("main"));        // still seen while it leaves
        rig.Ui.Step(2);

        Assert.Equal((0f, outgoingTo), (rig.X("stats"), rig.X("main")));
        Assert.False(rig.IsVisible("main"));
        // Only a forward move pushes the screen being left; a backward one leaves the stack alone.
        Assert.Equal(back ? [] : ["main"], rig.Manager.BackStack);
    }

    [Fact]
    public void A_fade_crosses_the_two_screens_alpha()
    {
        var rig = new ScreenRig(TransitionType.Fade);

        rig.Manager.Show("stats");
        rig.Ui.Step();

        // Both alphas pass through 0.5 on the same step, one rising from 0 and the other falling
        // from 1.
        Assert.Equal((0.5f, 0.5f), (rig.Screens["stats"].CG.Alpha, rig.Screens["main"].CG.Alpha));
        rig.Ui.Step();
        Assert.True(rig.IsVisible("stats"));
        Assert.False(rig.IsVisible("main"));
    }

    [Fact]
    public void Showing_the_current_screen_by_id_does_nothing()
    {
        var rig = new ScreenRig();
        // Start-up has already recorded its own hides and show, so they are cleared to let the
        // empty check below speak for this call only.
        rig.Transitions.Clear();

        rig.Manager.Show("main");

        Assert.Empty(rig.Transitions);
        Assert.Empty(rig.Switches);
        Assert.Empty(rig.Manager.BackStack);
    }

    [Fact]
    public void BackTo_pops_down_to_its_screen_or_goes_home_when_it_is_not_on_the_stack()
    {
        var rig = new ScreenRig(animate: false);
        rig.Manager.Show("stats");
        rig.Manager.Show("game");

        // The stack is main, stats with game current. Popping goes past stats and takes main off
        // as well, since the current screen is not kept on the stack.
        rig.Manager.BackTo("main");
        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Manager.BackStack);

        rig.Manager.Show("stats");
        rig.Manager.Show("game");
        // No entry matches, so the stack is used up and home is the fallback.
        rig.Manager.BackTo("nowhere");
        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Manager.BackStack);
        // The return is one direct switch. Passing through stats would have made the last entry
        // "stats>main".
        Assert.Equal("game>main", rig.Switches[^1]);
    }

    [Fact]
    public void Home_on_the_home_screen_keeps_the_stack()
    {
        var rig = new ScreenRig(animate: false);
        rig.Manager.Show("stats");
        rig.Manager.Show("main", true, false);   // a backward show pushes nothing
        Assert.Equal(["main"], rig.Manager.BackStack);

        // Home is already current, so the call changes nothing, not even the entry still on the
        // stack.
        rig.Manager.Home();

        Assert.Equal(["main"], rig.Manager.BackStack);
        Assert.Equal("main", rig.Manager.CurrentScreenId);
    }

    [Fact]
    public void Unknown_ids_and_an_empty_stack_are_logged_and_change_nothing()
    {
        // Capturing starts before the rig is built, so the exact messages below also show that
        // start-up logged no error or warning.
        using var log = Log.Capture();
        var rig = new ScreenRig(animate: false);

        rig.Manager.Show("settings");
        rig.Manager.Back();

        // One unknown id is reported twice, first by the transition controller and then by the
        // screen controller.
        Assert.Equal(
            ["[ScreenTransitionController] No Screen exists with the id settings", "[ScreenController] Could not find screen with the given screenId: settings"],
            log.Errors.Select(e => e.Message));
        Assert.Equal("[ScreenController] There is no screen on the back stack to go back to.", Assert.Single(log.Warnings).Message);
        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.Empty(rig.Switches);
    }

    [Fact]
    public void The_back_key_goes_back_and_does_nothing_on_the_home_screen()
    {
        var rig = new ScreenRig(animate: false);
        rig.Manager.Show("stats");

        rig.Ui.TapBackKey();
        Assert.Equal("main", rig.Manager.CurrentScreenId);

        // The first press emptied the stack by returning home. This one finds nowhere to go and
        // must not ask the application to quit either.
        rig.Ui.TapBackKey();
        Assert.Equal("main", rig.Manager.CurrentScreenId);
        Assert.False(rig.Ui.Application.QuitRequested);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void With_a_popup_open_the_back_key_never_changes_the_screen(bool popupMayClose)
    {
        var rig = new ScreenRig(animate: false);
        var popup = rig.AddPopup("settings", backCloses: popupMayClose);
        rig.Manager.Show("stats");
        rig.Popups.Show("settings");

        rig.Ui.TapBackKey();

        Assert.Equal("stats", rig.Manager.CurrentScreenId);
        // A popup that may not be closed this way still uses up the key and stays open. It reads
        // Showing and not Shown because no frame has been stepped.
        Assert.Equal(popupMayClose ? PopupState.Hidding : PopupState.Showing, popup.State);
        Assert.Equal(popupMayClose ? 0 : 1, rig.Popups.ActivePopups.Count);
        Assert.False(rig.Ui.Application.QuitRequested);
    }

    [Fact]
    public void An_immediate_animated_hide_ends_invisible_in_the_same_frame()
    {
        var rig = new ScreenRig(TransitionType.Fade);

        // The last argument asks for an immediate change, so both screens are checked without a
        // step even though this rig animates.
        rig.Manager.Show("stats", false, true);

        Assert.False(rig.IsVisible("main"));
        Assert.True(rig.IsVisible("stats"));
    }

    [Fact]
    public void A_show_that_interrupts_a_hide_is_not_hidden_by_the_hide_finishing()
    {
        var rig = new ScreenRig(TransitionType.Fade);
        rig.Manager.Show("stats");
        rig.Ui.Step();

        // Two tweens now concern main: its hide, half done, and the new show. The old hide must
        // not make main invisible when its time is up, and three steps outlast both.
        rig.Manager.Back();   // main was fading out; it fades back in
        rig.Ui.Step(3);

        Assert.True(rig.IsVisible("main"));
        Assert.False(rig.IsVisible("stats"));
    }

    [Fact]
    public void A_press_reaches_the_button_of_the_shown_screen_through_the_hidden_ones_and_not_through_a_popup()
    {
        var rig = new ScreenRig(TransitionType.Fade);
        rig.Manager.Show("stats");
        rig.Ui.Step(2);

        rig.Ui.Pointer.Click(ScreenRig.Middle);   // "game" is drawn above "stats" but hidden: it lets the press through
        rig.AddPopup("settings");
        rig.Popups.Show("settings");
        // No frame has passed since the popup was shown, so it has to catch presses from the
        // moment it opens.
        rig.Ui.Pointer.Click(ScreenRig.Middle);           // the popup's container takes it
        rig.Ui.Pointer.Click(new Vector2(300f, 100f));    // and its backdrop everything around it

        // Of three presses only the first reached a screen button, and it was that of the current
        // screen.
        Assert.Equal(["stats"], rig.Clicks);
        // The topmost hit is the popup's own container, not its backdrop or the screen button
        // beneath.
        Assert.Same(rig.Popups.GetPopupById("settings")!.animContainer!.SceneObject, rig.Ui.Input.HitTest(ScreenRig.Middle)!.SceneObject);
    }
}
