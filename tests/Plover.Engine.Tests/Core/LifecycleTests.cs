/*
 * Checks the order in which a component's hooks run as its object is created, stepped, paused,
 * switched off and destroyed. Recorder writes the name of a hook to its own list when it runs, and
 * the tests compare that list with the expected sequence. Time moves when a test calls Step, so
 * what happens at once can be told from what waits for a frame. Throwing supplies the failing hook
 * for the logging test.
 */
using Plover.Engine;

namespace Plover.Engine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Component
    {
        public static List<string> Calls { get; } = [];

        public string Tag = "";

        /// <summary>
        /// Kept per instance, so recorders in different tests cannot mix their entries.
        /// </summary>
        public List<string> Own { get; } = [];

        private void Note(string hook) => Own.Add(hook);

        protected override void Awake() => Note("Awake");

        protected override void OnEnable() => Note("OnEnable");

        protected override void Start() => Note("Start");

        protected override void Update() => Note("Update");

        protected override void LateUpdate() => Note("LateUpdate");

        protected override void OnDisable() => Note("OnDisable");

        protected override void OnDestroy() => Note("OnDestroy");

        protected override void OnApplicationPause(bool paused) => Note(paused ? "Pause" : "Resume");
    }

    [Fact]
    public void HooksRunInTheDocumentedOrderThroughAFullLife()
    {
        var scene = new Scene();
        var recorder = scene.CreateObject("a").AddComponent<Recorder>();
        // Awake and OnEnable run inside AddComponent, before any frame, while Start waits for the
        // first step.
        Assert.Equal(["Awake", "OnEnable"], recorder.Own);

        scene.Step(0.016f);
        scene.SetApplicationPaused(true);
        recorder.SceneObject.SetActive(false);
        // A step while the object is inactive must add nothing to the list.
        scene.Step(0.016f);
        // Switching back on runs OnEnable again, but neither Awake nor Start, which run once in a
        // component's life.
        recorder.SceneObject.SetActive(true);
        // Destruction is deferred: the component still gets Update and LateUpdate in the next
        // step, and then OnDisable and OnDestroy.
        SceneObject.Destroy(recorder.SceneObject);
        Assert.False(recorder.IsDestroyed);
        scene.Step(0.016f);

        Assert.Equal(
            ["Awake", "OnEnable", "Start", "Update", "LateUpdate", "Pause", "OnDisable", "OnEnable", "Update", "LateUpdate", "OnDisable", "OnDestroy"],
            recorder.Own);
        Assert.Empty(scene.Roots);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesWhenItsParentIsActivated()
    {
        var scene = new Scene();
        var parent = scene.CreateObject("parent");
        // The child is active itself, but an inactive parent keeps it from waking, so even Awake
        // is held back.
        parent.SetActive(false);
        var recorder = scene.CreateObject("child", parent).AddComponent<Recorder>();
        scene.Step(0.016f);
        Assert.Empty(recorder.Own);

        parent.SetActive(true);
        Assert.Equal(["Awake", "OnEnable"], recorder.Own);
        scene.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Own);
    }

    [Fact]
    public void DisabledComponentGetsNoUpdateButKeepsItsObject()
    {
        var scene = new Scene();
        var recorder = scene.CreateObject("a").AddComponent<Recorder>();
        // Disabled before its first frame, the component has not had Start yet. Start therefore
        // comes after the second OnEnable, in the step that follows.
        recorder.Enabled = false;
        scene.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "OnDisable"], recorder.Own);
        recorder.Enabled = true;
        scene.Step(0.016f);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable", "Start", "Update", "LateUpdate"], recorder.Own);
    }

    [Fact]
    public void FailingHookIsLoggedAndTheFrameGoesOn()
    {
        using var log = Log.Capture();
        var scene = new Scene();
        // The failing component is created ahead of the recorder, so the test shows that its
        // exception does not stop the other from being updated.
        scene.CreateObject("bad").AddComponent<Throwing>();
        var recorder = scene.CreateObject("good").AddComponent<Recorder>();
        scene.Step(0.016f);
        Assert.Contains("Update", recorder.Own);
        Assert.Contains(log.Errors, entry => entry.Exception is InvalidOperationException);
    }

    [Fact]
    public void ShutdownQuitsAndDestroysEverything()
    {
        var scene = new Scene();
        var recorder = scene.CreateObject("a").AddComponent<Recorder>();
        scene.Step(0.016f);
        // Shutdown destroys at once, with no further step needed, unlike SceneObject.Destroy.
        scene.Shutdown();
        Assert.Equal("OnDestroy", recorder.Own[^1]);
        Assert.True(recorder.IsDestroyed);
        Assert.Empty(scene.Roots);
    }

    private sealed class Throwing : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
