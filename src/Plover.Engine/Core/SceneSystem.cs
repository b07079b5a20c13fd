namespace Plover.Engine;

/// <summary>
/// An engine service that runs at fixed points of every frame (input dispatch, tweens, layout).
/// See <see cref="Scene.Step"/> for where each hook runs.
/// </summary>
public abstract class SceneSystem
{
    public Scene Scene { get; internal set; } = null!;

    /// <summary>Unscaled seconds until this system changes something on its own: 0 while it animates, infinity when idle.</summary>
    public virtual double SecondsUntilNextChange => double.PositiveInfinity;

    /// <summary>Runs after the clock advances and before any component's Start or Update.</summary>
    public virtual void BeforeUpdate()
    {
    }

    /// <summary>Runs after every LateUpdate and before end-of-frame routines.</summary>
    public virtual void AfterUpdate()
    {
    }
}
