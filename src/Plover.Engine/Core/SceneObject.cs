namespace Plover.Engine;

/// <summary>
/// A node of the scene tree: a name, an active flag, a parent, children and components.
/// Create objects with <see cref="Scene.CreateObject"/> or <see cref="Instantiate"/>.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    internal SceneObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
    }

    public string Name { get; set; }

    public Scene Scene { get; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; } = true;

    /// <summary>Marked for destruction; gone from the tree at the end of the frame.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Set while a clone is being built, so no hook runs on a half-copied tree.</summary>
    internal bool IsBeingBuilt { get; set; }

    /// <summary>Position among the parent's children (or the scene's roots); later siblings draw on top.</summary>
    public int SiblingIndex
    {
        get => Siblings.IndexOf(this);
        set
        {
            var siblings = Siblings;
            siblings.Remove(this);
            siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
            Parent?.NotifyComponents(childrenChanged: true);
        }
    }

    private List<SceneObject> Siblings => Parent?.children ?? Scene.RootList;

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;

    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        RefreshActiveInHierarchy();
    }

    /// <summary>Moves this object under <paramref name="parent"/> (null: a root), last among its siblings.</summary>
    public void SetParent(SceneObject? parent)
    {
        if (parent == Parent)
        {
            return;
        }

        if (parent is not null && (parent == this || parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"Cannot parent '{Name}' under its own descendant '{parent.Name}'.");
        }

        if (parent is not null && parent.Scene != Scene)
        {
            throw new InvalidOperationException($"'{parent.Name}' belongs to another scene.");
        }

        var previousParent = Parent;
        Siblings.Remove(this);
        Parent = parent;
        Siblings.Add(this);
        RefreshActiveInHierarchy();
        previousParent?.NotifyComponents(childrenChanged: true);
        parent?.NotifyComponents(childrenChanged: true);
        NotifyComponents(childrenChanged: false);
    }

    public bool IsDescendantOf(SceneObject ancestor)
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
        {
            throw new ArgumentException($"{type.FullName} is not a concrete component type.", nameof(type));
        }

        return Attach((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    public T? GetComponent<T>() where T : class
    {
        // By index: the list's enumerator is not inlined in shared generic code, and the drawing
        // and hit-testing walks ask every object for its rect, group and mask each frame.
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first match on this object or below it, depth first; inactive objects only when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var node = this; node is not null; node = node.Parent)
        {
            var found = node.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first direct child with this name, or null.</summary>
    public SceneObject? FindChild(string name) => children.Find(child => child.Name == name);

    /// <summary>
    /// A deep clone of <paramref name="template"/>'s tree under <paramref name="parent"/>: every
    /// component's fields are copied and references to objects and components inside the tree point
    /// to the clone's own. Hooks run once the whole clone is built.
    /// </summary>
    public static SceneObject Instantiate(SceneObject template, SceneObject? parent = null) =>
        ObjectCloner.Clone(template, parent);

    /// <summary>Marks the object and everything below it for destruction at the end of the frame.</summary>
    public static void Destroy(SceneObject target) => target.Scene.Lifecycle.MarkForDestruction(target);

    /// <summary>Marks one component for destruction at the end of the frame.</summary>
    public static void Destroy(Component target) => target.Scene.Lifecycle.MarkForDestruction(target);

    public override string ToString() => Name;

    internal List<SceneObject> ChildList => children;

    internal List<Component> ComponentList => components;

    internal Component Attach(Component component)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        component.SceneObject = this;
        components.Add(component);
        if (ActiveInHierarchy && !IsBeingBuilt)
        {
            Scene.Lifecycle.WakeComponent(component);
        }

        return component;
    }

    internal void RefreshActiveInHierarchy()
    {
        var active = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (active == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = active;
        Scene.Lifecycle.OnObjectActivityChanged(this, active);
        // By index: a hook may add children, which then work out their own state.
        for (var i = 0; i < children.Count; i++)
        {
            children[i].RefreshActiveInHierarchy();
        }
    }

    /// <summary>Sets the hierarchy flag from the parent without running hooks; used while building trees.</summary>
    internal void ComputeActiveInHierarchyQuietly() =>
        ActiveInHierarchy = activeSelf && (Parent?.ActiveInHierarchy ?? true);

    internal void SetActiveSelfQuietly(bool active) => activeSelf = active;

    /// <summary>Puts a freshly built object under its parent; only the parent hears of it.</summary>
    internal void AttachQuietly(SceneObject? parent)
    {
        Parent = parent;
        Siblings.Add(this);
        parent?.NotifyComponents(childrenChanged: true);
    }

    internal void DetachFromParent()
    {
        var previousParent = Parent;
        Siblings.Remove(this);
        Parent = null;
        if (previousParent is { IsDestroyed: false })
        {
            previousParent.NotifyComponents(childrenChanged: true);
        }
    }

    private void NotifyComponents(bool childrenChanged)
    {
        if (IsBeingBuilt)
        {
            return;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsAwake || component.IsDestroyed)
            {
                continue;
            }

            try
            {
                if (childrenChanged)
                {
                    component.RunOnChildrenChanged();
                }
                else
                {
                    component.RunOnParentChanged();
                }
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.CollectInChildren(results, includeInactive);
        }
    }
}
