/*
 * Checks when routines resume and when they stop, using scene steps of 0.1 s. Host does nothing
 * itself and is there because a routine is started on a component and ends with its object's
 * activity. The routines note the frame number or count their passes, which makes the timing
 * visible.
 */
using System.Collections;
using Plover.Engine;

namespace Plover.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Component;

    [Fact]
    public void WaitsResumeAtTheRightFrames()
    {
        var scene = new Scene();
        var host = scene.CreateObject("host").AddComponent<Host>();
        var steps = new List<string>();

        IEnumerator Inner()
        {
            steps.Add($"inner@{host.Time.FrameCount}");
            yield return null;
            steps.Add($"inner-done@{host.Time.FrameCount}");
        }

        IEnumerator Body()
        {
            steps.Add($"start@{host.Time.FrameCount}");
            // Started at frame 0, the wait has seen 0.2 s by frame 2 and 0.3 s by frame 3, so it
            // ends in frame 3.
            yield return new WaitForSeconds(0.25f);
            steps.Add($"after-wait@{host.Time.FrameCount}");
            // The nested routine starts in the same frame, and its caller goes on in the frame in
            // which it finishes, here frame 4.
            yield return Inner();
            steps.Add($"after-inner@{host.Time.FrameCount}");
            yield return WaitForEndOfFrame.Instance;
            steps.Add($"end-of-frame@{host.Time.FrameCount}");
        }

        // The body runs up to its first yield inside StartRoutine, hence start@0 before any step.
        var routine = host.StartRoutine(Body());
        for (var i = 0; i < 6; i++)
        {
            scene.Step(0.1f);
        }

        Assert.Equal(["start@0", "after-wait@3", "inner@3", "inner-done@4", "after-inner@4", "end-of-frame@4"], steps);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void RoutineStopsWhenItsObjectIsDeactivated()
    {
        var scene = new Scene();
        var host = scene.CreateObject("host").AddComponent<Host>();
        var ticks = 0;

        IEnumerator Forever()
        {
            while (true)
            {
                ticks++;
                yield return null;
            }
        }

        var routine = host.StartRoutine(Forever());
        scene.Step(0.1f);
        host.SceneObject.SetActive(false);
        scene.Step(0.1f);
        // One tick comes from StartRoutine and one from the first step. Deactivation ends the
        // routine, so the second step adds none.
        Assert.Equal(2, ticks);
        Assert.False(routine.IsRunning);
    }
}
