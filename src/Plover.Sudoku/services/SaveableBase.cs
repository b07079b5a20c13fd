namespace Plover;

/// <summary>
/// The form for saveable objects that are not managers: they register themselves and say when they
/// have something to save by setting <see cref="ShouldSave"/>.
/// </summary>
public abstract class SaveableBase : ISaveable
{
    public bool ShouldSave { get; set; }

    public abstract string SaveId { get; }

    /// <summary>The version of this object's record layout.</summary>
    public abstract string SaveVersion { get; }

    public abstract Dictionary<string, object> Save();

    public void Register() => SaveManager.Instance?.Register(this);

    /// <summary>Unregisters, which saves the object one last time.</summary>
    public void Destroy() => SaveManager.Instance?.Unregister(this);
}
