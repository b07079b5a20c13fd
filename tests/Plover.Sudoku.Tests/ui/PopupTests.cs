/*
 * Follows popups through Hidden, Showing, Shown and Hidding as the popup manager opens them by id
 * and they are closed by code or by the back key. Show and Hide change the state at once, while
 * the fade or zoom needs two frame steps to finish, so tests assert both before and after
 * stepping. The close callback runs inside the hide call, before the fade out, and reports whether
 * the close was a cancel and what data came with it. A popup leaves the active list when it starts
 * to close, not when it has faded.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests;

public sealed class PopupTests
{
    private readonly ScreenRig rig = new(animate: false);
    private readonly List<string> closes = [];

    /// <summary>
    /// Makes a close callback that logs one line per call to closes. Null and empty data both print
    /// as nothing, so a plain cancel of "confirm" reads "confirm cancelled=True data=".
    /// </summary>
    private PopupClosed Record(string name) =>
        (cancelled, outData) => closes.Add($"{name} cancelled={cancelled} data={string.Join(",", outData ?? [])}");

    [Fact]
    public void Every_listed_popup_starts_hidden_and_inactive()
    {
        var popup = rig.AddPopup("settings");

        Assert.Equal(PopupState.Hidden, popup.State);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, popup.CG.Alpha);
    }

    [Fact]
    public void A_fade_popup_fades_in_linearly_and_is_shown_when_the_tween_ends()
    {
        var popup = rig.AddPopup("settings");

        rig.Popups.Show("settings");
        // Showing activates the object in the same call but leaves alpha at 0, so the first
        // visible change comes with the next step.
        Assert.Equal((PopupState.Showing, 0f), (popup.State, popup.CG.Alpha));
        Assert.True(popup.SceneObject.ActiveSelf);
        rig.Ui.Step();
        Assert.Equal(0.5f, popup.CG.Alpha);
        rig.Ui.Step();

        Assert.Equal((PopupState.Shown, 1f), (popup.State, popup.CG.Alpha));
        Assert.Equal([popup], rig.Popups.ActivePopups);
    }

    [Fact]
    public void A_zoom_popup_grows_its_container_by_its_curve_while_fading_in()
    {
        var popup = rig.AddPopup("complete", AnimType.Zoom);
        popup.animCurve = Curve.Linear(0f, 0f, 1f, 2f);   // overshoots, so the curve is seen

        rig.Popups.Show("complete");
        Assert.Equal(0f, popup.animContainer!.LocalScale.X);
        rig.Ui.Step();

        Assert.Equal(PopupState.Showing, popup.State);
        Assert.Equal(Utils.EaseOut(0.5f), popup.CG.Alpha, 4);
        // Halfway through, the curve from 0 to 2 gives a scale of 1. Alpha follows EaseOut
        // instead, so the two values show that scale and fade are driven separately.
        Assert.Equal((1f, 1f), (popup.animContainer.LocalScale.X, popup.animContainer.LocalScale.Y));
        rig.Ui.Step();
        Assert.Equal(PopupState.Shown, popup.State);
    }

    [Fact]
    public void Hiding_during_the_zoom_stops_the_scale_where_it_is_and_fades_out_from_full_alpha()
    {
        var popup = rig.AddPopup("complete", AnimType.Zoom);
        rig.Popups.Show("complete");
        rig.Ui.Step();

        popup.Hide(false);
        // The fade in had only reached EaseOut(0.5), but hiding sets alpha to 1 at once and fades
        // down from there.
        Assert.Equal((PopupState.Hidding, 1f), (popup.State, popup.CG.Alpha));
        rig.Ui.Step();
        // With the default curve, the scale was 0.5 after one of two steps. It must keep that
        // value, as a zoom still running would have reached 1 by now.
        Assert.Equal(0.5f, popup.animContainer!.LocalScale.X);
        Assert.Equal(1f - Utils.EaseOut(0.5f), popup.CG.Alpha, 4);
        // The fade out has one step left; the second leaves room for the popup to settle.
        rig.Ui.Step(2);

        Assert.Equal(PopupState.Hidden, popup.State);
        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(0f, popup.CG.Alpha);
        Assert.Equal(0.5f, popup.animContainer.LocalScale.Y);
        Assert.Empty(rig.Popups.ActivePopups);
    }

    [Fact]
    public void The_close_callback_runs_before_the_fade_so_reopening_from_it_is_ignored()
    {
        var popup = rig.AddPopup("complete");
        var seen = new List<(PopupState, float)>();
        rig.Popups.Show("complete", ["12:34"], (_, _) =>
        {
            seen.Add((popup.State, popup.CG.Alpha));
            // The popup is already in Hidding when this runs, so the request is dropped along with
            // its callback. An accepted one would leave the popup open at the end and not Hidden.
            rig.Popups.Show("complete", null, Record("again"));
        });
        rig.Ui.Step(2);

        popup.HideWithAction("next");
        rig.Ui.Step(3);

        Assert.Equal([(PopupState.Hidding, 1f)], seen);
        Assert.Equal(PopupState.Hidden, popup.State);
        Assert.Empty(rig.Popups.ActivePopups);
        Assert.Empty(closes);
    }

    [Fact]
    public void HideWithAction_reports_the_action_as_not_cancelled_and_the_data_reaches_OnShowing()
    {
        var popup = rig.AddPopup("complete");
        rig.Popups.Show("complete", null, Record("complete"));

        popup.HideWithAction("x");
        popup.Hide(true);   // already closing: ignored

        // No step is needed, since the callback runs within the hide call. A second close that got
        // through would have added a line with cancelled=True.
        Assert.Equal(["complete cancelled=False data=x"], closes);
    }

    [Fact]
    public void The_back_key_closes_only_the_top_popup_as_cancelled()
    {
        var settings = rig.AddPopup("settings");
        var confirm = rig.AddPopup("confirm");
        rig.Popups.Show("settings", null, Record("settings"));
        rig.Popups.Show("confirm", null, Record("confirm"));

        rig.Ui.TapBackKey();

        Assert.Equal(["confirm cancelled=True data="], closes);
        Assert.Equal([settings], rig.Popups.ActivePopups);
        // The closed popup has left the active list although it is still fading out.
        Assert.Equal(PopupState.Hidding, confirm.State);
    }

    [Fact]
    public void A_second_show_while_open_or_closing_keeps_the_first_callback()
    {
        var popup = rig.AddPopup("settings");
        rig.Popups.Show("settings", null, Record("first"));
        // The popup is already open, so this neither lists it twice nor replaces the first
        // callback.
        rig.Popups.Show("settings", null, Record("second"));
        Assert.Single(rig.Popups.ActivePopups);

        popup.Hide(false);
        rig.Popups.Show("settings", null, Record("third"));
        // Letting the fade finish brings the popup to Hidden, the state from which the fourth show
        // is accepted with its own callback.
        rig.Ui.Step(3);
        rig.Popups.Show("settings", null, Record("fourth"));
        popup.Hide(true);

        Assert.Equal(["first cancelled=False data=", "fourth cancelled=True data="], closes);
    }

    [Fact]
    public void An_unknown_id_logs_one_error_and_a_popup_the_manager_does_not_list_starts_shown()
    {
        using var log = Log.Capture();
        rig.Popups.Show("missing");
        Assert.Equal("[PopupController] Popup with id missing does not exist", Assert.Single(log.Errors).Message);

        // Built outside the manager's list, so nothing hides it at start. Being Shown already, it
        // answers false to a show.
        var loose = UIScene.Build<Popup>(rig.Ui.Panel("loose").SceneObject);
        Assert.Equal(PopupState.Shown, loose.State);
        Assert.False(loose.Show(null, null));
    }

    [Fact]
    public void A_failing_close_callback_is_logged_and_the_popup_still_closes()
    {
        using var log = Log.Capture();
        var popup = rig.AddPopup("settings");
        rig.Popups.Show("settings", null, (_, _) => throw new InvalidOperationException("listener broke"));

        popup.Hide(false);
        // The exception must not cut the hide short: the fade still has to run to Hidden after the
        // error is logged.
        rig.Ui.Step(3);

        Assert.Single(log.Errors);
        Assert.Equal(PopupState.Hidden, popup.State);
    }
}
