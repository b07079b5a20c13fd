using System.Collections;
using Plover.Engine;

namespace Plover;

/// <summary>Runs a routine on a scene object of its own, so it outlives whoever asked for it; the object goes when the routine ends.</summary>
public sealed class RoutineStarter : Component
{
    /// <summary>Runs <paramref name="routine"/> on a new object named "routine" in the current scene.</summary>
    public static Routine? Start(IEnumerator routine)
    {
        var scene = Scene.Current;
        if (scene is null || routine is null)
        {
            Log.Error("[RoutineStarter] Start(IEnumerator routine) : a routine and a scene are required.");
            return null;
        }

        return scene.CreateObject("routine").AddComponent<RoutineStarter>().RunRoutine(routine);
    }

    /// <summary>Runs the routine on this component; its object is destroyed when the routine ends.</summary>
    public Routine RunRoutine(IEnumerator routine) => StartRoutine(RunRoutineHelper(routine));

    /// <summary>Runs <paramref name="routine"/> to its end as a nested routine, then destroys this object.</summary>
    public IEnumerator RunRoutineHelper(IEnumerator routine)
    {
        yield return routine;
        SceneObject.Destroy(SceneObject);
    }
}
