using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>A scene over its own temporary data folder with a save manager on a manual clock; deletes the folder when disposed.</summary>
internal sealed class SaveScene : IDisposable
{
    public SaveScene(string? dataPath = null, bool enableEncryption = false)
    {
        DataPath = dataPath ?? PersistentDataFolder.CreateTemporary("plover-save-");
        Application = new HeadlessApplicationHost();
        Scene = new Scene(new Platform { PersistentDataPath = DataPath, Application = Application });
        SaveManager = Scene.CreateObject("SaveManager").AddComponent<SaveManager>();
        SaveManager.clock = Clock;
        SaveManager.saveInterval = 0f;
        SaveManager.enableEncryption = enableEncryption;
    }

    public string DataPath { get; }

    public string Folder => Path.Combine(DataPath, "SaveFiles");

    public Scene Scene { get; }

    public SaveManager SaveManager { get; }

    public ManualClock Clock { get; } = new();

    public HeadlessApplicationHost Application { get; }

    public string FilePath(string saveId) => Path.Combine(Folder, saveId + ".json");

    /// <summary>The file as it is once the saves queued so far are written.</summary>
    public string ReadFile(string saveId)
    {
        Settle();
        return File.ReadAllText(FilePath(saveId));
    }

    /// <summary>Whether the file is there once the saves queued so far are written.</summary>
    public bool FileExists(string saveId)
    {
        Settle();
        return File.Exists(FilePath(saveId));
    }

    /// <summary>Waits for the writer to write what is queued, and has the manager take in the results.</summary>
    public void Settle() => SaveManager.FinishWrites(TimeSpan.FromSeconds(10));

    public void WriteFile(string saveId, string text)
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(FilePath(saveId), text);
    }

    /// <summary>A saving manager created now, so it loads its record during creation like the game's managers.</summary>
    public CounterManager AddCounter() => Scene.CreateObject("Counter").AddComponent<CounterManager>();

    public void Dispose()
    {
        if (!Scene.IsShutDown)
        {
            Scene.Shutdown();
        }

        try
        {
            Directory.Delete(DataPath, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
