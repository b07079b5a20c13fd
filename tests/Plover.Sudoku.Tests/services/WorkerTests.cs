/*
 * Tests the hand-over between a background Worker and the scene that waits for it. StartWorker
 * attaches a WorkerBehaviour to the scene and runs the worker on its own thread; the finished
 * callback arrives only while the scene is being stepped. StepUntil therefore drives the scene
 * from the test's thread, which plays the main thread, until a callback sets a flag.
 */
using Plover.Engine;

namespace Plover.Sudoku.Tests.Generator;

public sealed class WorkerTests
{
    /// <summary>
    /// DoWork is called again and again until the worker is stopped. This one stops itself in its
    /// third call, or throws in its first if FailInWork is set.
    /// </summary>
    private sealed class CountingWorker : Worker
    {
        public int Begins;
        public int Works;
        public bool FailInWork;

        protected override void Begin() => Begins++;

        protected override void DoWork()
        {
            Works++;
            if (FailInWork)
            {
                throw new SlowToDescribeException();
            }

            if (Works == 3)
            {
                Stop();
            }
        }
    }

    /// <summary>A failure whose message takes a while to read, as a long one might: the log line is late if it comes after the hand-over.</summary>
    private sealed class SlowToDescribeException : Exception
    {
        public override string Message
        {
            get
            {
                Thread.Sleep(100);
                return "broken work";
            }
        }
    }

    /// <summary>
    /// The limit is ten seconds of real time, and the short sleep leaves the worker thread room to
    /// run. A timeout returns quietly, so a hang shows up in the caller's assertions.
    /// </summary>
    private static void StepUntil(Scene scene, Func<bool> done)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!done() && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(1);
            scene.Step(0.016f);
        }
    }

    [Fact]
    public void AStopBeforeTheStartLetsBeginRunButNoWork()
    {
        var scene = new Scene();
        var worker = new CountingWorker();
        // Stopping twice must be as harmless as stopping once.
        worker.Stop();
        worker.Stop();
        Worker? finished = null;
        var behaviour = WorkerBehaviour.StartWorker(worker, done => finished = done, scene)!;
        StepUntil(scene, () => finished is not null);
        Assert.Same(worker, finished);
        Assert.Equal((1, 0), (worker.Begins, worker.Works));
        // Once it has reported, the behaviour lets go of the worker and its object leaves the
        // scene.
        Assert.Null(behaviour.Worker);
        Assert.True(behaviour.SceneObject.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void OnStoppedRunsOnTheWorkerThreadBeforeTheMainThreadIsTold()
    {
        var scene = new Scene();
        var mainThread = Environment.CurrentManagedThreadId;
        var order = new List<string>();
        var worker = new CountingWorker();
        worker.OnStopped = () =>
        {
            // A slow OnStopped must still come first.
            Thread.Sleep(50);
            // The two callbacks run on different threads and share this list, so each adds to it
            // under the lock.
            lock (order)
            {
                order.Add(Environment.CurrentManagedThreadId == mainThread ? "stopped-main" : "stopped-worker");
            }
        };
        var calls = 0;
        WorkerBehaviour.StartWorker(worker, _ =>
        {
            calls++;
            lock (order)
            {
                order.Add(Environment.CurrentManagedThreadId == mainThread ? "finished-main" : "finished-worker");
            }
        }, scene);
        StepUntil(scene, () => calls > 0);
        // Further steps give a second, unwanted callback the chance to show itself.
        for (var i = 0; i < 3; i++)
        {
            scene.Step(0.016f);
        }

        Assert.Equal(["stopped-worker", "finished-main"], order);
        Assert.Equal(1, calls);
        Assert.Equal(3, worker.Works);
    }

    [Fact]
    public void AFailureThatEscapesStillEndsStoppedAndIsLogged()
    {
        using var log = Log.Capture();
        var scene = new Scene();
        var worker = new CountingWorker { FailInWork = true };
        var finished = false;
        WorkerBehaviour.StartWorker(worker, _ => finished = true, scene);
        StepUntil(scene, () => finished);
        Assert.True(worker.Stopped);
        // Reading the message takes 100 ms, so this entry is present only if the failure was
        // logged before the hand-over.
        Assert.Contains(log.Errors, entry => entry.Message == "broken work");
    }

    [Fact]
    public void StartingWithoutACallbackLogsAndStartsNothing()
    {
        using var log = Log.Capture();
        var scene = new Scene();
        var worker = new CountingWorker();
        Assert.Null(WorkerBehaviour.StartWorker(worker, null!, scene));
        Assert.Single(log.Errors);
        Assert.Equal(0, worker.Begins);
    }
}
