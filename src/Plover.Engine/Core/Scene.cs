namespace Plover.Engine;

/// <summary>
/// Owns the object tree and runs frames. One <see cref="Step"/> is one frame, in this order:
/// <list type="number">
/// <item>the clock advances;</item>
/// <item>every <see cref="SceneSystem.BeforeUpdate"/> (input dispatch);</item>
/// <item>Start of components that have not started yet;</item>
/// <item>Update of every active component;</item>
/// <item>routines;</item>
/// <item>LateUpdate of every active component;</item>
/// <item>every <see cref="SceneSystem.AfterUpdate"/> (tweens, layout);</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>objects and components destroyed during the frame are removed.</item>
/// </list>
/// A failure in one hook is logged and the frame goes on.
/// </summary>
public sealed class Scene
{
    private static readonly AsyncLocal<Scene?> CurrentScene = new();

    private readonly List<SceneObject> roots = [];
    private readonly List<Component> liveComponents = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    private readonly List<SceneSystem> systems = [];
    private readonly Dictionary<Type, object> perSceneState = [];
    private bool liveListHasHoles;

    public Scene(Platform? platform = null)
    {
        Platform = platform ?? Platform.Headless();
        Routines = new RoutineRunner(this);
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

    public void MakeCurrent() => CurrentScene.Value = this;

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

        RunSystems(afterUpdate: false);

        RunPendingStarts();
        RunUpdates(lateUpdate: false);
        Routines.RunFramePass();
        RunUpdates(lateUpdate: true);

        RunSystems(afterUpdate: true);

        Routines.RunEndOfFramePass();
        ProcessDestruction();
        IsInFrame = false;
    }

    /// <summary>Tells every awake component that the application was paused or resumed.</summary>
    public void SetApplicationPaused(bool paused)
    {
        MakeCurrent();
        ForEachAwake(component => component.RunOnApplicationPause(paused));
    }

    /// <summary>Ends the scene: OnApplicationQuit, then every object is destroyed at once.</summary>
    public void Shutdown()
    {
        if (IsShutDown)
        {
            return;
        }

        MakeCurrent();
        ForEachAwake(component => component.RunOnApplicationQuit());
        foreach (var root in roots.ToArray())
        {
            MarkForDestruction(root);
        }

        ProcessDestruction();
        IsShutDown = true;
    }

    internal void MarkForDestruction(SceneObject target)
    {
        if (!objectsToDestroy.Contains(target))
        {
            objectsToDestroy.Add(target);
        }
    }

    internal void MarkForDestruction(Component target)
    {
        if (!componentsToDestroy.Contains(target))
        {
            componentsToDestroy.Add(target);
        }
    }

    internal void WakeComponent(Component component)
    {
        if (component.IsAwake || component.IsDestroyed)
        {
            return;
        }

        component.IsAwake = true;
        liveComponents.Add(component);
        pendingStarts.Add(component);
        RunHook(component, Hook.Awake);
        if (component.IsActiveAndEnabled && !component.IsEnabledNotified)
        {
            component.IsEnabledNotified = true;
            RunHook(component, Hook.OnEnable);
        }
    }

    /// <summary>Wakes every component of a tree built quietly (a fresh clone), parents first.</summary>
    internal void WakeTree(SceneObject root)
    {
        if (!root.ActiveInHierarchy)
        {
            return;
        }

        var components = root.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            WakeComponent(components[i]);
        }

        var children = root.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            WakeTree(children[i]);
        }
    }

    internal void OnObjectActivityChanged(SceneObject target, bool active)
    {
        var components = target.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (active && !component.IsAwake)
            {
                WakeComponent(component);
            }
            else
            {
                OnComponentActivityChanged(component);
            }
        }
    }

    internal void OnComponentActivityChanged(Component component)
    {
        var isActive = component.IsActiveAndEnabled;
        if (isActive && !component.IsEnabledNotified && component.IsAwake)
        {
            component.IsEnabledNotified = true;
            RunHook(component, Hook.OnEnable);
        }
        else if (!isActive && component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            RunHook(component, Hook.OnDisable);
        }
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

    private void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Starts may wake more components; those start next frame.
        var count = pendingStarts.Count;
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var component = pendingStarts[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            if (!component.IsActiveAndEnabled)
            {
                pendingStarts[kept++] = component;
                continue;
            }

            component.HasStarted = true;
            RunHook(component, Hook.Start);
        }

        pendingStarts.RemoveRange(kept, count - kept);
    }

    private void RunUpdates(bool lateUpdate)
    {
        var count = liveComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var component = liveComponents[i];
            if (!component.HasStarted || !component.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (lateUpdate)
                {
                    component.RunLateUpdate();
                }
                else
                {
                    component.RunUpdate();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void ProcessDestruction()
    {
        // Destroy hooks may destroy more; keep going until nothing is left.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            if (componentsToDestroy.Count > 0)
            {
                var component = componentsToDestroy[^1];
                componentsToDestroy.RemoveAt(componentsToDestroy.Count - 1);
                DestroyComponent(component);
                component.SceneObject.ComponentList.Remove(component);
                continue;
            }

            var target = objectsToDestroy[^1];
            objectsToDestroy.RemoveAt(objectsToDestroy.Count - 1);
            if (target.IsDestroyed)
            {
                continue;
            }

            DestroyTree(target);
            target.DetachFromParent();
        }

        if (liveListHasHoles)
        {
            liveComponents.RemoveAll(component => component.IsDestroyed);
            pendingStarts.RemoveAll(component => component.IsDestroyed);
            liveListHasHoles = false;
        }

        Routines.RemoveFinished();
    }

    private void DestroyTree(SceneObject target)
    {
        target.IsDestroyed = true;
        foreach (var component in target.ComponentList)
        {
            DestroyComponent(component);
        }

        foreach (var child in target.ChildList)
        {
            DestroyTree(child);
        }
    }

    private void DestroyComponent(Component component)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            RunHook(component, Hook.OnDisable);
        }

        component.IsDestroyed = true;
        liveListHasHoles = true;
        Routines.StopAll(component);
        if (component.IsAwake)
        {
            RunHook(component, Hook.OnDestroy);
        }
    }

    private void ForEachAwake(Action<Component> hook)
    {
        foreach (var component in liveComponents.ToArray())
        {
            if (component.IsDestroyed || !component.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            try
            {
                hook(component);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    /// <summary>Runs one lifecycle hook, logging a failure; a switch rather than a delegate, so it allocates nothing.</summary>
    private static void RunHook(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake:
                    component.RunAwake();
                    break;
                case Hook.OnEnable:
                    component.RunOnEnable();
                    break;
                case Hook.Start:
                    component.RunStart();
                    break;
                case Hook.OnDisable:
                    component.RunOnDisable();
                    break;
                case Hook.OnDestroy:
                    component.RunOnDestroy();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        OnDisable,
        OnDestroy,
    }
}
