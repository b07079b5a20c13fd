using System.Text;
using Plover.Engine;

namespace Plover;

/// <summary>
/// Writes one JSON file per registered <see cref="ISaveable"/> into "SaveFiles" under the persistent
/// data folder (on its timer, when the application is paused and at teardown) and reads them back at
/// start-up. A file that cannot be read is kept aside and its owner starts as on a first run.
/// </summary>
public sealed class SaveManager : SingletonComponent<SaveManager>
{
    /// <summary>
    /// The default scrambling key. It is below 0x400 on purpose: XOR with such a key maps every
    /// UTF-16 unit to one of the same kind (surrogates to surrogates of the same half), so any
    /// valid text stays valid and survives the UTF-8 file exactly.
    /// </summary>
    public const int DefaultEncryptionKey = 0x03A7;

    /// <summary>Seconds between automatic saves; 0 or less turns the timer off.</summary>
    public float saveInterval = 30f;

    /// <summary>Scramble every file with <see cref="encryptionKey"/> on write and unscramble on read.</summary>
    public bool enableEncryption;

    /// <summary>The scrambling key (low 16 bits used). Files written with one key read back only with the same key.</summary>
    public int encryptionKey = DefaultEncryptionKey;

    /// <summary>The clock of the save timer and of the names given to unreadable files; tests set their own.</summary>
    public TimeProvider clock = TimeProvider.System;

    /// <summary>UTC time of the next automatic save.</summary>
    public DateTime nextSaveTime;

    /// <summary>
    /// Seconds from a change a saveable reports (<see cref="ISaveable.ChangeCount"/>) to the save
    /// that keeps it, so a crash loses at most about this much play; 0 or less turns it off. Short
    /// of a second by the time a busy machine may take to step the frame and write the file, so a
    /// change is on disk within the second.
    /// </summary>
    public float saveDelayAfterChange = 0.75f;

    /// <summary>Seconds between tries while a save fails, so progress is kept soon after space comes back.</summary>
    public float failedSaveRetrySeconds = 2f;

    /// <summary>When (in unscaled seconds) failing saves are tried again.</summary>
    [NotCloned]
    private double retryTime;

    /// <summary>The change count of each saveable when last looked at.</summary>
    [NotCloned]
    private Dictionary<ISaveable, int>? seenChanges;

    /// <summary>The text each file was last written (or read) with: a save that would write the same text writes nothing.</summary>
    [NotCloned]
    private Dictionary<string, string>? writtenTexts;

    /// <summary>When (in the scene's unscaled seconds) the save that keeps the latest reported change is due; null when none is waiting.</summary>
    [NotCloned]
    private double? changeSaveTime;

    /// <summary>The saves failing now: the player hears of it when the first one fails, and not again until every one works.</summary>
    [NotCloned]
    private readonly HashSet<string> failingSaves = [];

    /// <summary>
    /// Raised once, with the save folder, when a save fails (a read-only folder, a full disk);
    /// saves keep being tried. Raised again only once every failing save has worked in between.
    /// </summary>
    public Action<string>? OnSaveFailed { get; set; }

    [NotCloned]
    private List<ISaveable>? saveables;

    /// <summary>Writes the files off the frame thread; a finished write wakes a sleeping host so its result is taken in.</summary>
    [NotCloned]
    private SaveWriter? writer;

    private SaveWriter Writer => writer ??= new SaveWriter(Scene.Platform.Application.RequestFrame);

    /// <summary>How long closing the game waits for the last saves to reach the disk before it counts them as failed.</summary>
    public static readonly TimeSpan ClosingWriteTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The registered saveables in registration order, which is the order they are written.</summary>
    public List<ISaveable> Saveables => saveables ??= [];

    public string SaveFolderPath => FolderIn(Scene.Platform);

    public string GetSaveFilePath(string saveId) => Path.Combine(SaveFolderPath, saveId + ".json");

    public void Register(ISaveable saveable)
    {
        if (Saveables.Contains(saveable))
        {
            Log.Warning($"[SaveManager] The ISaveable {saveable.SaveId} has already been registed");
            return;
        }

        Saveables.Add(saveable);
    }

    /// <summary>
    /// Saves the saveable one last time and forgets it. A saveable no longer registered (deleted
    /// with <see cref="DeleteSave"/>, or after the maintenance wipe) is not written back.
    /// </summary>
    public void Unregister(ISaveable saveable)
    {
        if (!Saveables.Contains(saveable))
        {
            return;
        }

        Save(saveable);
        Saveables.Remove(saveable);
    }

    /// <summary>Writes every registered saveable, then schedules the next automatic save.</summary>
    public void Save()
    {
        SaveEach();
        SetSaveNextTime();
    }

    /// <summary>
    /// Makes the text of one saveable's file here, on the frame thread, and hands it to the writer,
    /// which writes it on its own thread. A failure is logged when its result comes back and leaves
    /// the old file as it was.
    /// </summary>
    public void Save(ISaveable saveable)
    {
        if (!saveable.ShouldSave)
        {
            return;
        }

        string text;
        try
        {
            text = Utils.ConvertToJsonString(saveable.Save(), false);
            if (enableEncryption)
            {
                text = Utils.EncryptDecrypt(text, encryptionKey);
            }
        }
        catch (Exception exception)
        {
            Failed(saveable.SaveId, exception);
            return;
        }

        var pending = Writer.PendingText(saveable.SaveId);
        if (pending == text)
        {
            return;
        }

        var path = GetSaveFilePath(saveable.SaveId);
        if (pending is null && WrittenTexts.TryGetValue(saveable.SaveId, out var written) && written == text && File.Exists(path))
        {
            // What is on disk is what there is to save: not failing, whatever happened in between.
            failingSaves.Remove(saveable.SaveId);
            return;
        }

        Writer.Queue(saveable.SaveId, path, text);
    }

    /// <summary>
    /// Waits (up to <paramref name="timeout"/>) for every queued save to be written, then takes in
    /// what they came to; a save still not written by then counts as failing.
    /// </summary>
    public void FinishWrites(TimeSpan timeout)
    {
        var finished = Writer.WaitUntilIdle(timeout);
        TakeWriteResults();
        if (!finished)
        {
            foreach (var saveable in Saveables.Where(saveable => Writer.PendingText(saveable.SaveId) is not null))
            {
                Failed(saveable.SaveId, new TimeoutException($"The save of {saveable.SaveId} was not written within {timeout.TotalSeconds:F0} s."));
            }
        }
    }

    /// <summary>What the writer's finished saves came to, on the frame thread: a failure is logged once and tells the player.</summary>
    private void TakeWriteResults()
    {
        foreach (var (saveId, text, failure) in Writer.TakeResults())
        {
            if (failure is not null)
            {
                Failed(saveId, failure);
                continue;
            }

            WrittenTexts[saveId] = text;
            if (failingSaves.Remove(saveId))
            {
                Log.Info($"[SaveManager] Save(ISaveable saveable) : {saveId} is saved again.");
            }
        }
    }

    private void Failed(string saveId, Exception exception)
    {
        var firstFailure = failingSaves.Count == 0;
        if (failingSaves.Add(saveId))
        {
            // Said once per failing save: the tries every few seconds after it would only repeat it.
            Log.Error("An exception occured while saving " + saveId);
            Log.Exception(exception);
        }

        if (firstFailure)
        {
            OnSaveFailed?.Invoke(SaveFolderPath);
        }
    }

    public void SetSaveNextTime()
    {
        if (saveInterval > 0f)
        {
            nextSaveTime = clock.GetUtcNow().UtcDateTime.AddSeconds(saveInterval);
        }
    }

    public JSONNode? LoadSave(ISaveable saveable) => LoadSave(saveable.SaveId, saveable.LostSentence);

    /// <summary>
    /// The root object of a save file, or null when there is none. A file that cannot be read, is
    /// not JSON or has no object at its root (cut short, garbled, or scrambled with another setting)
    /// is renamed aside with one error line, and null comes back as on a first run.
    /// </summary>
    public JSONNode? LoadSave(string saveId) => LoadSave(saveId, Tr.Say(ISaveable.SomeProgressLost));

    private JSONNode? LoadSave(string saveId, string lostSentence)
    {
        // A write of it still on its way would be read as the older file.
        Writer.WaitFor(saveId, ClosingWriteTimeout);
        var path = GetSaveFilePath(saveId);
        if (!Path.Exists(path))
        {
            return null;
        }

        string problem;
        var stored = "";
        try
        {
            stored = SaveFile.Read(path);
            var text = enableEncryption ? Utils.EncryptDecrypt(stored, encryptionKey) : stored;
            if (JSONNode.TryParse(text, out var root, out var error))
            {
                if (root.IsObject)
                {
                    WrittenTexts[saveId] = stored;
                    return root;
                }

                problem = "its root is not a JSON object";
            }
            else
            {
                problem = error;
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            problem = exception.Message;
        }

        // What still reads: the parts before a cut, or the whole of a file scrambled with the other setting.
        var readable = stored.Length == 0 ? null
            : ReadableParts.Of(enableEncryption ? Utils.EncryptDecrypt(stored, encryptionKey) : stored)
                ?? ReadableParts.Of(enableEncryption ? stored : Utils.EncryptDecrypt(stored, encryptionKey));
        SetAsideUnreadable(saveId, path, problem, lostSentence, readable);
        return null;
    }

    public bool HasSaveData(string saveId) => Path.Exists(GetSaveFilePath(saveId));

    /// <summary>Deletes the saveable's file and forgets it without saving it.</summary>
    public void DeleteSave(ISaveable saveable)
    {
        DeleteSaveFile(saveable.SaveId);
        Saveables.Remove(saveable);
    }

    public void DeleteSaveFile(string saveId)
    {
        // A write of it still to come would bring the file back.
        Writer.Withdraw(saveId, ClosingWriteTimeout);
        var path = GetSaveFilePath(saveId);
        if (!File.Exists(path))
        {
            Log.Warning("[SaveManager] Could not delete save file because it does not exist: " + path);
            return;
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] DeleteSaveFile(string saveId) : Could not delete {path}: {exception.Message}");
        }
    }

    /// <summary>Deletes the current scene's save folder with everything in it; a missing folder counts as deleted.</summary>
    public static void DeleteSaveData()
    {
        var scene = Scene.Current;
        if (scene is null)
        {
            Log.Error("[SaveManager] DeleteSaveData() : No scene is running, so there is no save folder to delete.");
            return;
        }

        var folder = FolderIn(scene.Platform);
        try
        {
            if (Directory.Exists(folder))
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] DeleteSaveData() : Could not delete {folder}: {exception.Message}");
            return;
        }

        Log.Info("Save data deleted");
    }

    /// <summary>Maintenance entry point: forgets every saveable so nothing is written back, deletes the save data and quits. The arguments are ignored.</summary>
    public static void DeleteSaveData(string[] args)
    {
        if (Exists())
        {
            Instance!.Saveables.Clear();
            // Writes already queued would put files back into the folder being deleted.
            Instance.FinishWrites(ClosingWriteTimeout);
        }

        DeleteSaveData();
        Scene.Current?.Platform.Application.Quit();
    }

    protected override void Start()
    {
        Log.Info("Save folder path: " + SaveFolderPath);
        RemoveStaleTemporaryFiles();
        SetSaveNextTime();
    }

    protected override void Update()
    {
        TakeWriteResults();
        if (saveInterval > 0f && clock.GetUtcNow().UtcDateTime >= nextSaveTime)
        {
            changeSaveTime = null;
            Save();
        }
        else if (changeSaveTime is { } due && Time.UnscaledTime >= due)
        {
            changeSaveTime = null;
            SaveEach();
        }
        else if (failingSaves.Count > 0 && Time.UnscaledTime >= retryTime)
        {
            SaveEach();
        }
    }

    /// <summary>
    /// Changes are looked for after every component's Update: a move made this frame is seen this
    /// frame, so a host that sleeps until the next event is still woken for the save that keeps it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (saveDelayAfterChange > 0f)
        {
            NoticeChanges(Time.UnscaledTime);
        }

        if (failingSaves.Count > 0 && retryTime <= Time.UnscaledTime)
        {
            // Space may come back at any moment: the next try is soon, not on the long timer.
            retryTime = Time.UnscaledTime + failedSaveRetrySeconds;
        }

        var next = changeSaveTime ?? double.PositiveInfinity;
        if (failingSaves.Count > 0)
        {
            next = Math.Min(next, retryTime);
        }

        if (double.IsFinite(next))
        {
            Scene.RequestFrameIn(next - Time.UnscaledTime);
        }
    }

    /// <summary>Writes every registered saveable now, without moving the timer: for what must not wait (a completed puzzle).</summary>
    public void SaveNow() => SaveEach();

    /// <summary>True while some save keeps failing (a full disk, a folder that cannot be written).</summary>
    public bool HasFailingSaves => failingSaves.Count > 0;

    private void SaveEach()
    {
        foreach (var saveable in Saveables.ToArray())
        {
            Save(saveable);
        }
    }

    /// <summary>A saveable whose change count moved has its save scheduled; one already waiting is not pushed back.</summary>
    private void NoticeChanges(double now)
    {
        var seen = seenChanges ??= [];
        foreach (var saveable in Saveables)
        {
            var count = saveable.ChangeCount;
            if (seen.TryGetValue(saveable, out var known) && known == count)
            {
                continue;
            }

            var isNew = !seen.ContainsKey(saveable);
            seen[saveable] = count;
            if (!isNew)
            {
                changeSaveTime ??= now + saveDelayAfterChange;
            }
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Save();
        }
    }

    /// <summary>Teardown: the instance goes first, then everything still registered is written once more.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        SaveEach();
        FinishWrites(ClosingWriteTimeout);
    }

    /// <summary>
    /// Temporary files left by a run that was killed mid-save. Only one game runs on a data folder
    /// at a time, so none of them is being written now.
    /// </summary>
    private void RemoveStaleTemporaryFiles()
    {
        try
        {
            if (!Directory.Exists(SaveFolderPath))
            {
                return;
            }

            foreach (var path in Directory.EnumerateFiles(SaveFolderPath, ".*.json.*.tmp"))
            {
                File.Delete(path);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SaveManager] Start : Could not remove old temporary files in {SaveFolderPath}: {exception.Message}");
        }
    }

    private Dictionary<string, string> WrittenTexts => writtenTexts ??= [];

    private static string FolderIn(Platform platform) => Path.Combine(platform.PersistentDataPath, "SaveFiles");

    /// <summary>The save files kept aside at start-up, in the order their owners loaded; the player is told of them.</summary>
    public IReadOnlyList<SetAsideRecord> SetAsideRecords => setAside;

    [NotCloned]
    private readonly List<SetAsideRecord> setAside = [];

    /// <summary>Sets aside the file of <paramref name="saveId"/>, which was read but could not be applied, with one error line.</summary>
    public void SetAsideUnreadable(string saveId, string problem, string lostSentence) =>
        SetAsideUnreadable(saveId, GetSaveFilePath(saveId), problem, lostSentence, null);

    /// <summary>
    /// Copies the file of <paramref name="saveId"/>, whose record loaded but held values that could
    /// not be used, beside it byte for byte before anything overwrites it; one error line names them.
    /// </summary>
    public void KeepAsItWas(string saveId, RecordProblems problems)
    {
        var path = GetSaveFilePath(saveId);
        var what = string.Join("; ", problems.Details);
        string? keptAs = null;
        try
        {
            keptAs = SaveFile.CopyAside(path, clock.GetUtcNow());
            Log.Error($"[SaveManager] LoadSave(string saveId) : The save file of {saveId} holds values that cannot be used ({what}); it was copied as {Path.GetFileName(keptAs)}, and the rest is loaded.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] LoadSave(string saveId) : The save file of {saveId} holds values that cannot be used ({what}) and could not be copied ({exception.Message}); the rest is loaded.");
        }

        setAside.Add(new SetAsideRecord(saveId, problems.Sentences, keptAs, Unreadable: false, Readable: null));
    }

    /// <summary>Lets the owner of an unreadable file take back what still reads in it, when the player asks.</summary>
    public void OfferBringBack(string saveId, Action<JSONNode> bringBack)
    {
        var record = setAside.FindLast(entry => entry.SaveId == saveId && entry.Unreadable);
        if (record is not null)
        {
            record.BringBack = bringBack;
        }
    }

    /// <summary>Gives the owner of <paramref name="record"/> what still reads in its kept file, and saves it.</summary>
    public void BringBack(SetAsideRecord record)
    {
        if (record is not { CanBringBack: true, Readable: { } readable })
        {
            return;
        }

        record.BringBack!(readable);
        Log.Info($"[SaveManager] BringBack(SetAsideRecord record) : What still read in the kept file of {record.SaveId} is back.");
        if (Saveables.Find(saveable => saveable.SaveId == record.SaveId) is { } owner)
        {
            Save(owner);
        }
    }

    private void SetAsideUnreadable(string saveId, string path, string problem, string lostSentence, JSONNode? readable)
    {
        string? keptAs = null;
        try
        {
            keptAs = SaveFile.SetAside(path, clock.GetUtcNow());
            Log.Error($"[SaveManager] LoadSave(string saveId) : The save file of {saveId} could not be read ({problem}); it was kept as {Path.GetFileName(keptAs)} and {saveId} starts afresh.");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[SaveManager] LoadSave(string saveId) : The save file of {saveId} could not be read ({problem}) nor set aside ({exception.Message}); {saveId} starts afresh.");
        }

        setAside.Add(new SetAsideRecord(saveId, [lostSentence], keptAs, Unreadable: true, readable));
    }
}
