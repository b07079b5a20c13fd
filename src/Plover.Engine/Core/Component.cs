namespace Plover.Engine;

/// <summary>
/// A piece of behaviour on a <see cref="SceneObject"/>. The scene calls the hooks in this order:
/// <list type="number">
/// <item><see cref="Awake"/>: once, when the component is added to an object that is active in the
/// hierarchy, or when its object first becomes active.</item>
/// <item><see cref="OnEnable"/>: after Awake, and each time the component or its object becomes active again.</item>
/// <item><see cref="Start"/>: once, at the start of the next frame, before the first Update.</item>
/// <item><see cref="Update"/>, then <see cref="LateUpdate"/>: every frame while active and enabled.</item>
/// <item><see cref="OnDisable"/>: when the component or its object becomes inactive, and before OnDestroy.</item>
/// <item><see cref="OnDestroy"/>: once, at the end of the frame in which it was destroyed, or at teardown, if Awake ran.</item>
/// </list>
/// <see cref="OnApplicationPause"/> and <see cref="OnApplicationQuit"/> come from the host at any point
/// between frames, to every awake component. <see cref="OnParentChanged"/> and <see cref="OnChildrenChanged"/>
/// tell an awake component that its object moved in the tree (layouts and UI rectangles rely on them).
/// </summary>
public abstract class Component
{
    private bool enabled = true;

    /// <summary>The object this component belongs to.</summary>
    public SceneObject SceneObject { get; internal set; } = null!;

    public Scene Scene => SceneObject.Scene;

    public FrameTime Time => SceneObject.Scene.Time;

    public string Name => SceneObject.Name;

    /// <summary>A disabled component gets no Update and no LateUpdate.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (IsAwake && !IsDestroyed)
            {
                Scene.Lifecycle.OnComponentActivityChanged(this);
            }
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    public bool IsDestroyed { get; internal set; }

    internal bool IsAwake { get; set; }

    internal bool HasStarted { get; set; }

    internal bool IsEnabledNotified { get; set; }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>Starts a routine owned by this component; it runs until its first wait at once.</summary>
    public Routine StartRoutine(System.Collections.IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Scene.Routines.StopAll(this);

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    /// <summary>The application went to the background (true) or came back (false).</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>The object got a new parent.</summary>
    protected virtual void OnParentChanged()
    {
    }

    /// <summary>A child was added to, removed from or moved among the object's children.</summary>
    protected virtual void OnChildrenChanged()
    {
    }

    internal void RunAwake() => Awake();

    internal void RunOnEnable() => OnEnable();

    internal void RunStart() => Start();

    internal void RunUpdate() => Update();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunOnDisable() => OnDisable();

    internal void RunOnDestroy() => OnDestroy();

    internal void RunOnApplicationQuit() => OnApplicationQuit();

    internal void RunOnApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunOnParentChanged() => OnParentChanged();

    internal void RunOnChildrenChanged() => OnChildrenChanged();

    public override string ToString() => $"{GetType().Name} on {SceneObject?.Name}";
}
