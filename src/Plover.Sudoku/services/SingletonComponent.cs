using Plover.Engine;

namespace Plover;

/// <summary>
/// A component of which each scene has one: the first of its class to wake becomes
/// <see cref="Instance"/>. A singleton reached through <see cref="Instance"/> before it woke
/// is found in the scene and initialised on the spot, so creation order does not matter.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    [NotCloned]
    private bool isInitialized;

    /// <summary>The live instance of the current scene, or null with a warning when there is none.</summary>
    public static T? Instance
    {
        get
        {
            var scene = Scene.Current;
            var slot = scene?.GetState<Slot>();
            if (slot is not null && slot.Instance is null)
            {
                var found = scene!.FindComponent<T>();
                if (found is not null)
                {
                    slot.Instance = found;
                    found.Initialize();
                }
            }

            if (slot?.Instance is null)
            {
                Log.Warning($"[SingletonComponent] Returning null instance for component of type {typeof(T).FullName}.");
            }

            return slot?.Instance;
        }
    }

    /// <summary>A live instance is stored; test it before using <see cref="Instance"/> during teardown.</summary>
    public static bool Exists() => Scene.Current?.GetState<Slot>().Instance is not null;

    /// <summary>Makes this component the instance unless another one already is.</summary>
    public bool SetInstance()
    {
        var slot = Scene.GetState<Slot>();
        if (slot.Instance is not null && slot.Instance != this)
        {
            Log.Warning("[SingletonComponent] Instance already set for type " + typeof(T).FullName);
            return false;
        }

        slot.Instance = (T)this;
        Initialize();
        return true;
    }

    /// <summary>Runs <see cref="OnInitialize"/> once per object.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        OnInitialize();
        isInitialized = true;
    }

    /// <summary>The one-time initialisation hook.</summary>
    protected virtual void OnInitialize()
    {
    }

    protected override void Awake() => SetInstance();

    protected override void OnDestroy()
    {
        var slot = Scene.GetState<Slot>();
        if (slot.Instance == this)
        {
            slot.Instance = null;
        }
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
