using Plover.Engine;

namespace Plover;

/// <summary>
/// Base of the managers that keep state between runs. A concrete manager calls <see cref="InitSave"/>
/// at the end of its own Awake, after creating its containers, so its record is loaded before any
/// Start of the scene runs.
/// </summary>
public abstract class SaveableManager<T> : SingletonComponent<T>, ISaveable where T : SaveableManager<T>
{
    /// <summary>Managers always save; setting it is ignored.</summary>
    public virtual bool ShouldSave
    {
        get => true;
        set { }
    }

    public abstract string SaveId { get; }

    /// <inheritdoc cref="ISaveable.ChangeCount"/>
    public virtual int ChangeCount => 0;

    public abstract Dictionary<string, object> Save();

    /// <summary>
    /// Applies the loaded record. <paramref name="exists"/> is false on a first run (and after an
    /// unreadable file was set aside); that is where a manager sets its defaults.
    /// </summary>
    public abstract void LoadSaveData(bool exists, JSONNode? saveData);

    /// <summary>Registers with the save manager and loads this manager's record.</summary>
    public void InitSave()
    {
        var saveManager = SaveManager.Instance;
        if (saveManager is null)
        {
            // The Instance lookup has logged the warning; the game still runs, unsaved.
            LoadSaveData(false, null);
            return;
        }

        saveManager.Register(this);
        var saveData = saveManager.LoadSave(this);
        if (saveData is null)
        {
            LoadSaveData(false, null);
            return;
        }

        try
        {
            LoadSaveData(true, saveData);
        }
        catch (Exception exception) when (exception is InvalidDataException or FormatException or InvalidOperationException or ArgumentException or OverflowException or KeyNotFoundException or IndexOutOfRangeException)
        {
            // A record that parses but cannot be applied is as unreadable as a garbled file: kept
            // aside, never overwritten by the fresh start that follows.
            saveManager.SetAsideUnreadable(SaveId, exception.Message);
            LoadSaveData(false, null);
        }
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (SaveManager.Exists())
        {
            SaveManager.Instance!.Unregister(this);
        }
    }
}
