namespace Plover;

/// <summary>How an <see cref="ObjectPool"/> hides its idle clones.</summary>
public enum PoolMode
{
    /// <summary>Idle clones are deactivated.</summary>
    Activation = 0,

    /// <summary>Idle clones stay active, with their UI group clear and letting input through.</summary>
    Visibility = 1,
}
