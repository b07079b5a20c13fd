/*
 * Exercises the two ways work gets onto the scene's update loop: actions queued on the
 * InvokeOnMainThread dispatcher, and a routine that lives on an object of its own. Nothing queued
 * runs until Scene.Step advances a frame, so the tests alternate between queueing, stepping and
 * looking at what was recorded. The static calls take no scene argument, which is why each test
 * builds its Scene before using them.
 */
using System.Collections;
using Plover.Engine;

namespace Plover.Sudoku.Tests.Ui;

public sealed class MainThreadDispatchTests
{
    [Fact]
    public void ActionsQueuedFromABackgroundThreadRunNextFrameInOrderWithTheirOwnData()
    {
        var scene = new Scene();
        InvokeOnMainThread.CreateInstance();
        var dispatcher = InvokeOnMainThread.Instance!;
        var mainThread = Environment.CurrentManagedThreadId;
        var seen = new List<string>();
        var worker = new Thread(() =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The index travels as data, fixed when the action is queued. A lambda reading i
                // itself would share the single loop variable and see 3 in each run.
                dispatcher.QueueAction(data => seen.Add($"{data[0]}@{(Environment.CurrentManagedThreadId == mainThread ? "main" : "other")}"), [i]);
            }
        });
        worker.Start();
        // Joining first makes the empty check below meaningful: the three actions are queued by
        // then and still have not run.
        worker.Join();
        Assert.Empty(seen);
        scene.Step(0.016f);
        Assert.Equal(["0@main", "1@main", "2@main"], seen);
    }

    [Fact]
    public void AnActionQueuedByAnActionRunsInTheSameDrainAndAFailureDefersTheRest()
    {
        using var log = Log.Capture();
        var scene = new Scene();
        InvokeOnMainThread.CreateInstance();
        // A second call must not add another dispatcher object, hence the single root.
        InvokeOnMainThread.CreateInstance();
        Assert.Single(scene.Roots);
        var seen = new List<string>();
        InvokeOnMainThread.Action(_ =>
        {
            seen.Add("first");
            InvokeOnMainThread.Action(_ => seen.Add("nested"), []);
        }, []);
        scene.Step(0.016f);
        Assert.Equal(["first", "nested"], seen);

        InvokeOnMainThread.Action(_ => throw new InvalidOperationException("boom"), []);
        InvokeOnMainThread.Action(_ => seen.Add("after-failure"), []);
        scene.Step(0.016f);
        // The throw ends this frame's drain, so the count stays at two and the later action waits
        // for the next step.
        Assert.Equal(2, seen.Count);
        Assert.Contains(log.Errors, entry => entry.Message == "boom");
        scene.Step(0.016f);
        Assert.Equal("after-failure", seen[^1]);
    }

    [Fact]
    public void ActionBeforeCreateInstanceIsLoggedNotThrown()
    {
        using var log = Log.Capture();
        _ = new Scene();
        InvokeOnMainThread.Action(_ => { }, []);
        Assert.Contains(log.Errors, entry => entry.Message.Contains("CreateInstance"));
    }

    [Fact]
    public void ARoutineStartedOnItsOwnObjectHonoursWaitsAndRemovesTheObject()
    {
        var scene = new Scene();
        var steps = new List<double>();

        IEnumerator Body()
        {
            yield return new WaitForSeconds(0.25f);
            steps.Add(scene.Time.Time);
        }

        RoutineStarter.Start(Body());
        Assert.Equal("routine", Assert.Single(scene.Roots).Name);
        // Five steps make 0.5 s, enough for the 0.25 s wait to end and for the object to be
        // removed afterwards.
        for (var i = 0; i < 5; i++)
        {
            scene.Step(0.1f);
        }

        Assert.Single(steps);
        Assert.True(steps[0] >= 0.25f);
        Assert.Empty(scene.Roots);
    }
}
