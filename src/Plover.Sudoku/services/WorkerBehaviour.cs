using Plover.Engine;
using Plover.Sudoku;

namespace Plover;

/// <summary>
/// Starts a <see cref="Worker"/> and hands it back on the main thread: in the first frame that sees
/// the worker stopped (and its OnStopped done) it calls the finished callback once and destroys its own scene object.
/// </summary>
public sealed class WorkerBehaviour : Component
{
    [NotCloned]
    private Worker? worker;

    [NotCloned]
    private Action<Worker>? onFinished;

    /// <summary>The worker being watched; null once it has been reported.</summary>
    public Worker? Worker => worker;

    /// <summary>
    /// Starts <paramref name="worker"/> on a new scene object named "worker" in <paramref name="scene"/>
    /// (the current scene when omitted). Logs an error and starts nothing when an argument is missing.
    /// </summary>
    public static WorkerBehaviour? StartWorker(Worker worker, Action<Worker> onFinished, Scene? scene = null)
    {
        scene ??= Scene.Current;
        if (worker is null || onFinished is null || scene is null)
        {
            Log.Error("[WorkerBehaviour] StartWorker(Worker worker, Action<Worker> onFinished) : a worker, a finished callback and a scene are required.");
            return null;
        }

        var behaviour = scene.CreateObject("worker").AddComponent<WorkerBehaviour>();
        behaviour.Run(worker, onFinished);
        return behaviour;
    }

    public void Run(Worker worker, Action<Worker> onFinished)
    {
        this.worker = worker;
        this.onFinished = onFinished;
        worker.StartWorker();
    }

    protected override void Update()
    {
        if (worker is null)
        {
            return;
        }

        if (!worker.Finished)
        {
            // The worker's thread says nothing when it ends: look again soon, even on an idle screen.
            Scene.RequestFrameIn(0.05);
            return;
        }

        var finished = worker;
        var callback = onFinished;
        worker = null;
        onFinished = null;
        try
        {
            callback?.Invoke(finished);
        }
        finally
        {
            SceneObject.Destroy(SceneObject);
        }
    }
}
