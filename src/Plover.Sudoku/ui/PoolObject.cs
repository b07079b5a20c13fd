using Plover.Engine;

namespace Plover;

/// <summary>The mark an <see cref="ObjectPool"/> puts on each clone it makes.</summary>
public sealed class PoolObject : Component
{
    /// <summary>The clone is idle: hidden, under the pool's container.</summary>
    [NotCloned]
    public bool isInPool;

    /// <summary>The pool that made the clone.</summary>
    [NotCloned]
    public ObjectPool? pool;

    /// <summary>The clone's UI group, in <see cref="PoolMode.Visibility"/> mode only.</summary>
    public UIGroup? uiGroup;
}
