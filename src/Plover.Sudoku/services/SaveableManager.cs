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
    /// unreadable file was set aside); that is where a manager sets its defaults. A value that is
    /// there but cannot be used is reported to <see cref="LoadProblems"/> and read as on a first run.
    /// </summary>
    public abstract void LoadSaveData(bool exists, JSONNode? saveData);

    /// <inheritdoc cref="ISaveable.LostSentence"/>
    public virtual string LostSentence => Tr.Say(ISaveable.SomeProgressLost);

    /// <summary>Where <see cref="LoadSaveData"/> reports what it could not use of the record it is reading.</summary>
    protected RecordProblems LoadProblems { get; private set; } = new();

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
            saveManager.OfferBringBack(SaveId, BringBack);
            return;
        }

        LoadProblems = new RecordProblems();
        if (!TryLoad(saveData, out var failure))
        {
            // A record that parses but cannot be applied is as unreadable as a garbled file: kept
            // aside, never overwritten by the fresh start that follows.
            saveManager.SetAsideUnreadable(SaveId, failure, LostSentence);
            LoadSaveData(false, null);
            return;
        }

        if (LoadProblems.Any)
        {
            saveManager.KeepAsItWas(SaveId, LoadProblems);
        }
    }

    /// <summary>
    /// Called once the player has had back what still read in this manager's kept file, which is
    /// now loaded: a manager whose state is shown tells its listeners here.
    /// </summary>
    protected virtual void OnBroughtBack()
    {
    }

    private void BringBack(JSONNode readable)
    {
        LoadProblems = new RecordProblems();
        if (!TryLoad(readable, out var failure))
        {
            Log.Error($"[SaveableManager] BringBack(JSONNode readable) : What still read of {SaveId} cannot be applied ({failure}); it stays as it was.");
            LoadSaveData(false, null);
        }
        else if (LoadProblems.Any)
        {
            Log.Warning($"[SaveableManager] BringBack(JSONNode readable) : Some of what was brought back of {SaveId} cannot be used and starts afresh ({string.Join("; ", LoadProblems.Details)}).");
        }

        OnBroughtBack();
    }

    private bool TryLoad(JSONNode saveData, out string failure)
    {
        try
        {
            LoadSaveData(true, saveData);
            failure = "";
            return true;
        }
        catch (Exception exception) when (exception is InvalidDataException or FormatException or InvalidOperationException or ArgumentException or OverflowException or KeyNotFoundException or IndexOutOfRangeException)
        {
            failure = exception.Message;
            return false;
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
