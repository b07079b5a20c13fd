using Plover.Engine;

namespace Plover;

/// <summary>
/// Reusable clones of one template object. A get hands out the first idle clone in creation order
/// (so after <see cref="ReturnAllObjectsToPool"/> they come back in the same order) and makes a new
/// clone only when none is idle; clones are never destroyed, so the pool is as big as the most
/// ever in use at once. Idle clones wait under the container object.
/// </summary>
public sealed class ObjectPool
{
    private readonly SceneObject template;
    private readonly List<PoolObject> pooledObjects = [];
    private readonly SceneObject container;
    private readonly PoolMode mode;

    public ObjectPool(SceneObject template, int initialCount, SceneObject container, PoolMode mode)
    {
        this.template = template;
        this.container = container;
        this.mode = mode;
        for (var i = 0; i < initialCount; i++)
        {
            CreateObject();
        }
    }

    /// <summary>Every clone made, in creation order.</summary>
    public IReadOnlyList<PoolObject> PooledObjects => pooledObjects;

    public SceneObject GetObject() => GetObject(null, out _);

    /// <summary>An idle clone moved under <paramref name="parent"/>, keeping its local layout.</summary>
    public SceneObject GetObject(SceneObject? parent) => GetObject(parent, out _);

    public SceneObject GetObject(out bool instantiated) => GetObject(null, out instantiated);

    /// <summary>An idle clone, shown; <paramref name="instantiated"/> tells whether it had to be made now.</summary>
    public SceneObject GetObject(SceneObject? parent, out bool instantiated)
    {
        instantiated = false;
        var marker = FirstIdle();
        if (marker is null)
        {
            marker = CreateObject();
            instantiated = true;
        }

        if (mode == PoolMode.Activation)
        {
            marker.SceneObject.SetActive(true);
        }
        else
        {
            SetVisible(marker, true);
        }

        marker.isInPool = false;
        if (parent is not null)
        {
            marker.SceneObject.SetParent(parent);
        }

        return marker.SceneObject;
    }

    /// <summary>As <see cref="GetObject()"/>, returning the clone's <typeparamref name="T"/> (null, with an error, when the template has none).</summary>
    public T? GetObject<T>() where T : class => Typed<T>(GetObject(null, out _));

    public T? GetObject<T>(SceneObject? parent) where T : class => Typed<T>(GetObject(parent, out _));

    public T? GetObject<T>(out bool instantiated) where T : class => Typed<T>(GetObject(null, out instantiated));

    public T? GetObject<T>(SceneObject? parent, out bool instantiated) where T : class => Typed<T>(GetObject(parent, out instantiated));

    /// <summary>Makes one more clone, idle.</summary>
    public PoolObject CreateObject()
    {
        var clone = SceneObject.Instantiate(template);
        var marker = clone.AddComponent<PoolObject>();
        marker.pool = this;
        if (mode == PoolMode.Visibility)
        {
            marker.uiGroup = clone.GetOrAddComponent<UIGroup>();
            // This mode shows and hides through the group only, so a clone of a hidden template must be active.
            clone.SetActive(true);
        }

        pooledObjects.Add(marker);
        ReturnObjectToPool(marker);
        return marker;
    }

    /// <summary>Hides the clone under the container; returning an idle clone again does no harm.</summary>
    public void ReturnObjectToPool(PoolObject marker)
    {
        marker.SceneObject.SetParent(container);
        if (mode == PoolMode.Activation)
        {
            marker.SceneObject.SetActive(false);
        }
        else
        {
            SetVisible(marker, false);
        }

        marker.isInPool = true;
    }

    public void ReturnAllObjectsToPool()
    {
        foreach (var marker in pooledObjects)
        {
            ReturnObjectToPool(marker);
        }
    }

    /// <summary>Returns any clone to the pool that made it; warns about an object no pool made.</summary>
    public static void ReturnObjectToPool(SceneObject target)
    {
        var marker = target.GetComponent<PoolObject>();
        if (marker?.pool is null)
        {
            Log.Warning("[ObjectPool] ReturnToPool: The sceneObject " + target.Name + " does not belong to any pool.");
            return;
        }

        marker.pool.ReturnObjectToPool(marker);
    }

    /// <summary>A new, inactive object under <paramref name="parent"/> to keep idle clones out of sight.</summary>
    public static SceneObject CreatePoolContainer(SceneObject parent, string name)
    {
        var created = parent.Scene.CreateObject(name, parent);
        created.SetActive(false);
        return created;
    }

    private PoolObject? FirstIdle()
    {
        foreach (var marker in pooledObjects)
        {
            if (marker.isInPool)
            {
                return marker;
            }
        }

        return null;
    }

    private static void SetVisible(PoolObject marker, bool visible)
    {
        var group = marker.uiGroup!;
        group.Alpha = visible ? 1f : 0f;
        group.Interactable = visible;
        group.BlocksInput = visible;
    }

    private T? Typed<T>(SceneObject clone) where T : class
    {
        var component = clone.GetComponent<T>();
        if (component is null)
        {
            Log.Error($"[ObjectPool] The template {template.Name} has no {typeof(T).Name} component.");
        }

        return component;
    }
}
