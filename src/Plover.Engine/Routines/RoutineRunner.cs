/*
 * Keeps a scene's routines in a list and steps them in the order they were started. Start runs the
 * first step at once, RunFramePass resumes those whose wait is over, and RunEndOfFramePass those
 * waiting for the end of the frame. Stopping only marks a routine; RemoveFinished takes it out of
 * the list, so it must not run inside a pass, which walks the list by index.
 */
using System.Collections;

namespace Plover.Engine;

/// <summary>Runs the routines of one scene. A routine stops when its owner is destroyed or its object deactivated.</summary>
public sealed class RoutineRunner
{
    private readonly Scene scene;
    private readonly List<Routine> routines = [];

    internal RoutineRunner(Scene scene)
    {
        this.scene = scene;
    }

    public int RunningCount => routines.Count(routine => routine.IsRunning);

    /// <summary>Unscaled seconds until the first routine resumes: 0 for one that waits a frame, infinity with none.</summary>
    internal double SecondsUntilNextResume(FrameTime time)
    {
        var seconds = double.PositiveInfinity;
        for (var i = 0; i < routines.Count; i++)
        {
            seconds = Math.Min(seconds, routines[i].SecondsUntilReady(time));
        }

        return seconds;
    }

    internal Routine Start(Component owner, IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(owner, body);
        if (!owner.SceneObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"[Routine] Cannot start a routine on '{owner.SceneObject.Name}' because it is inactive.");
            // The caller gets a stopped routine instead of null; another routine that yields it
            // counts it as finished.
            routine.Stop();
            return routine;
        }

        // Listed before its first step, so a StopAll called from the body finds it too.
        routines.Add(routine);
        routine.Advance(scene.Time);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        foreach (var routine in routines)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void RunFramePass()
    {
        // Routines started during the pass land beyond this count; Start has already given them
        // their first step.
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!OwnerCanRun(routine))
            {
                routine.Stop();
                continue;
            }

            // A routine waiting for one earlier in the list can resume in the pass where that one
            // ends; if the other comes later, it resumes a frame afterwards.
            if (routine.IsReady(scene.Time))
            {
                routine.WaitingFor = null;
                routine.Advance(scene.Time);
            }
        }
    }

    internal void RunEndOfFramePass()
    {
        var count = routines.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (!routine.WaitsForEndOfFrame)
            {
                continue;
            }

            // Cleared before Advance because the body may yield another end-of-frame wait, which
            // clearing afterwards would wipe out.
            routine.WaitsForEndOfFrame = false;
            if (OwnerCanRun(routine))
            {
                routine.Advance(scene.Time);
            }
            else
            {
                routine.Stop();
            }
        }
    }

    internal void RemoveFinished()
    {
        // Cheap check first so a steady frame allocates nothing.
        foreach (var routine in routines)
        {
            if (!routine.IsRunning)
            {
                // One call removes every stopped routine, and returning at once matters because
                // the list being enumerated has changed.
                routines.RemoveAll(candidate => !candidate.IsRunning);
                return;
            }
        }
    }

    private static bool OwnerCanRun(Routine routine) =>
        routine.IsRunning && !routine.Owner.IsDestroyed && routine.Owner.SceneObject.ActiveInHierarchy;
}
