/*
 * Drives component hooks from three flags on each component (IsAwake, IsEnabledNotified,
 * HasStarted) and a few shared lists. Waking puts a component in liveComponents and pendingStarts;
 * a later RunPendingStarts sets HasStarted, and only then does RunUpdates call it. Destruction
 * takes two steps: MarkForDestruction queues a target, and ProcessDestruction, which Scene.Step
 * calls after the update passes, runs the hooks and then purges the lists. Exceptions are logged
 * per hook call, so one failing component does not keep the others from running.
 */
namespace Plover.Engine;

/// <summary>
/// The bookkeeping behind the component hooks of one scene: which components are awake, which
/// still wait for their Start, and what was destroyed during the frame. <see cref="Scene.Step"/>
/// decides when each pass runs; the order of the hooks is written on <see cref="Component"/>.
/// </summary>
internal sealed class ComponentLifecycle(RoutineRunner routines)
{
    private readonly List<Component> liveComponents = [];
    private readonly List<Component> pendingStarts = [];
    private readonly List<SceneObject> objectsToDestroy = [];
    private readonly List<Component> componentsToDestroy = [];
    /// <summary>
    /// Set when a component is destroyed, so that ProcessDestruction scans the two component lists
    /// only when there is something to purge.
    /// </summary>
    private bool liveListHasHoles;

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

        // The flag is set before Awake runs, so a nested call for the same component, for instance
        // from an Awake that reactivates its object, returns at the guard above instead of waking
        // it twice.
        component.IsAwake = true;
        liveComponents.Add(component);
        pendingStarts.Add(component);
        RunHook(component, Hook.Awake);
        // Both checks are needed after Awake: it may have disabled the component, or switched it
        // off and on again, in which case OnComponentActivityChanged has already sent OnEnable.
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
        // Count is read again on each turn, so components that an Awake appends to this object are
        // reached too; those already awake return at once from WakeComponent.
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
            // A disabled component on a newly active object still gets its Awake here;
            // WakeComponent holds back only OnEnable until it is enabled.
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

    /// <summary>
    /// IsEnabledNotified tells which of the two hooks ran last, so a hook runs only on a real
    /// change. Disabling a component whose object is already inactive, for example, calls nothing,
    /// because OnDisable ran when the object went inactive. The flag changes before the hook, so a
    /// nested change made by the hook compares against the new state.
    /// </summary>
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

    /// <summary>True when a component will start next frame (those on inactive objects wait without counting).</summary>
    internal bool HasPendingStarts
    {
        get
        {
            foreach (var component in pendingStarts)
            {
                if (!component.IsDestroyed && component.IsActiveAndEnabled)
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal void RunPendingStarts()
    {
        if (pendingStarts.Count == 0)
        {
            return;
        }

        // Starts may wake more components; those start next frame.
        var count = pendingStarts.Count;
        // Compacts the list in place: inactive components move to the front, and the rest of the
        // first count entries are cut afterwards. With 5 entries of which 2 are inactive, and 1
        // more added by a Start, RemoveRange(2, 3) leaves the 2 waiting ones and the new one.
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

            // Set before the hook, so a component whose Start throws still gets its updates.
            component.HasStarted = true;
            RunHook(component, Hook.Start);
        }

        pendingStarts.RemoveRange(kept, count - kept);
    }

    internal void RunUpdates(bool lateUpdate)
    {
        // Components are updated in the order they woke. The count is fixed first, so one woken
        // during this pass is not visited by it.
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

    internal void ProcessDestruction()
    {
        // Destroy hooks may destroy more; keep going until nothing is left.
        while (objectsToDestroy.Count > 0 || componentsToDestroy.Count > 0)
        {
            // Single components go before whole objects, and the latest mark goes first. Returning
            // to the loop condition after each one picks up whatever its hooks have marked.
            if (componentsToDestroy.Count > 0)
            {
                var component = componentsToDestroy[^1];
                componentsToDestroy.RemoveAt(componentsToDestroy.Count - 1);
                DestroyComponent(component);
                // Removed only after the hooks, so they still find the component on its object.
                // DestroyTree leaves its lists alone, since it is walking them.
                component.SceneObject.ComponentList.Remove(component);
                continue;
            }

            var target = objectsToDestroy[^1];
            objectsToDestroy.RemoveAt(objectsToDestroy.Count - 1);
            // True when the object was marked along with an ancestor whose tree has already been
            // destroyed, so its hooks do not run twice.
            if (target.IsDestroyed)
            {
                continue;
            }

            DestroyTree(target);
            // Only the top of the tree is detached, and only after the hooks, which therefore
            // still see the object under its parent.
            target.DetachFromParent();
        }

        if (liveListHasHoles)
        {
            liveComponents.RemoveAll(component => component.IsDestroyed);
            pendingStarts.RemoveAll(component => component.IsDestroyed);
            liveListHasHoles = false;
        }

        routines.RemoveFinished();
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

        // OnDisable runs while IsDestroyed is still false; OnDestroy runs once it is true and the
        // component's routines have been stopped. A component that never woke gets neither hook.
        if (component.IsEnabledNotified)
        {
            component.IsEnabledNotified = false;
            RunHook(component, Hook.OnDisable);
        }

        component.IsDestroyed = true;
        liveListHasHoles = true;
        routines.StopAll(component);
        if (component.IsAwake)
        {
            RunHook(component, Hook.OnDestroy);
        }
    }

    internal void ForEachAwake(Action<Component> hook)
    {
        // Walks a copy, because a hook may wake components and so grow liveComponents. Disabled
        // components and those not yet started are called too.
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
