namespace Plover.Engine;

/// <summary>
/// Owns the object tree and runs frames. One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>the clock advances;</item>
/// <item>every <see cref="SceneSystem.BeforeUpdate"/> (input dispatch, then tweens, so an Update sees where a tween ended);</item>
/// <item>Start of components that have not started yet;</item>
/// <item>Update of every active component;</item>
/// <item>routines;</item>
/// <item>LateUpdate of every active component;</item>
/// <item>every <see cref="SceneSystem.AfterUpdate"/> (layout, audio);</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>objects and components destroyed during the frame are removed.</item>
/// </list>
/// A failure in one hook is logged and the frame goes on.
/// </summary>
public sealed class Scene
{
    private static readonly AsyncLocal<Scene?> CurrentScene = new();

    private readonly List<SceneObject> roots = [];
    private readonly List<SceneSystem> systems = [];
    private readonly Dictionary<Type, object> perSceneState = [];
    private double frameRequestedAt = double.PositiveInfinity;

    public Scene(Platform? platform = null)
    {
        Platform = platform ?? Platform.Headless();
        Routines = new RoutineRunner(this);
        Lifecycle = new ComponentLifecycle(Routines);
        MakeCurrent();
    }

    /// <summary>
    /// The scene that static lookups (singletons, dispatch) use on this flow of execution: the
    /// last one created, stepped or made current here.
    /// </summary>
    public static Scene? Current => CurrentScene.Value;

    public Platform Platform { get; }

    public FrameTime Time { get; } = new();

    public RoutineRunner Routines { get; }

    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>True while a frame runs.</summary>
    public bool IsInFrame { get; private set; }

    /// <summary>True after <see cref="Shutdown"/>.</summary>
    public bool IsShutDown { get; private set; }

    internal List<SceneObject> RootList => roots;

    /// <summary>Wakes, starts, updates and destroys the scene's components.</summary>
    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>
    /// How long the scene can go without a frame when no input arrives, in unscaled seconds: 0 while
    /// something moves (a tween, a routine that runs every frame, a component yet to start), the
    /// time to the next timed wait or <see cref="RequestFrameIn"/> otherwise, infinity when nothing
    /// is due. A host that draws only on change sleeps this long; stepping sooner is always safe.
    /// </summary>
    public double SecondsUntilNextFrame
    {
        get
        {
            if (Lifecycle.HasPendingStarts)
            {
                return 0d;
            }

            var seconds = Math.Max(0d, frameRequestedAt - Time.UnscaledTime);
            for (var i = 0; i < systems.Count; i++)
            {
                seconds = Math.Min(seconds, systems[i].SecondsUntilNextChange);
            }

            return Math.Min(seconds, Routines.SecondsUntilNextResume(Time));
        }
    }

    public void MakeCurrent() => CurrentScene.Value = this;

    /// <summary>
    /// Asks for a frame within <paramref name="seconds"/> unscaled seconds even if nothing else
    /// happens: for what changes with time alone, such as a clock's next tick or a delayed sound.
    /// </summary>
    public void RequestFrameIn(double seconds)
    {
        frameRequestedAt = Math.Min(frameRequestedAt, Time.UnscaledTime + Math.Max(0d, seconds));
    }

    /// <summary>A new object, a root or the last child of <paramref name="parent"/>.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        if (parent is not null && parent.Scene != this)
        {
            throw new ArgumentException($"'{parent.Name}' belongs to another scene.", nameof(parent));
        }

        var created = new SceneObject(this, name);
        created.AttachQuietly(parent);
        created.ComputeActiveInHierarchyQuietly();
        return created;
    }

    public T AddSystem<T>(T system) where T : SceneSystem
    {
        system.Scene = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : SceneSystem
    {
        foreach (var system in systems)
        {
            if (system is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>State that exists once per scene (a singleton slot, a dispatcher), created on first use.</summary>
    public T GetState<T>() where T : class, new()
    {
        if (!perSceneState.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            perSceneState[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Every live component of type <typeparamref name="T"/> in tree order.</summary>
    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in roots)
        {
            results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return results;
    }

    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> seconds.</summary>
    public void Step(float deltaSeconds)
    {
        if (IsShutDown)
        {
            throw new InvalidOperationException("The scene has been shut down.");
        }

        MakeCurrent();
        IsInFrame = true;
        Time.Advance(Math.Max(0f, deltaSeconds));
        if (frameRequestedAt <= Time.UnscaledTime)
        {
            frameRequestedAt = double.PositiveInfinity;
        }

        RunSystems(afterUpdate: false);

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdates(lateUpdate: false);
        Routines.RunFramePass();
        Lifecycle.RunUpdates(lateUpdate: true);

        RunSystems(afterUpdate: true);

        Routines.RunEndOfFramePass();
        Lifecycle.ProcessDestruction();
        IsInFrame = false;
    }

    /// <summary>Tells every awake component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        MakeCurrent();
        Lifecycle.ForEachAwake(component => component.RunOnApplicationPause(paused));
    }

    /// <summary>Ends the scene: OnApplicationQuit, then every object is destroyed at once.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        MakeCurrent();
        Lifecycle.ForEachAwake(component => component.RunOnApplicationQuit());
        foreach (var root in roots.ToArray())
        {
            Lifecycle.MarkForDestruction(root);
        }

        Lifecycle.ProcessDestruction();
        IsShutDown = true;
    }

    /// <summary>Calls each system's hook; no delegates, so a steady frame allocates nothing.</summary>
    private void RunSystems(bool afterUpdate)
    {
        for (var i = 0; i < systems.Count; i++)
        {
            try
            {
                if (afterUpdate)
                {
                    systems[i].AfterUpdate();
                }
                else
                {
                    systems[i].BeforeUpdate();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
