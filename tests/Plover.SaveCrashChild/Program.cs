using Plover;
using Plover.Engine;
using Plover.SaveCrashChild;

// Usage: Plover.SaveCrashChild <data folder>: saves a large record in a loop; prints "saving" after
// the first complete save.
// Or: Plover.SaveCrashChild game <data folder> <content folder> <move|complete|draft>: runs the
// whole game headless in real time, plays that one change, prints "did <change> ..." and runs on.
// The test kills either at a moment of its choosing.
if (args is ["game", var dataFolder, var contentRoot, var change])
{
    return GameRun.Play(dataFolder, contentRoot, change);
}

if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Plover.SaveCrashChild <data folder> | game <data folder> <content folder> <move|complete|draft>");
    return 2;
}

var scene = new Scene(new Platform { PersistentDataPath = args[0] });
var saveManager = scene.CreateObject("SaveManager").AddComponent<SaveManager>();
saveManager.saveInterval = 0f;
var record = new CrashRecord { ShouldSave = true };
saveManager.Register(record);

for (record.Count = 1; ; record.Count++)
{
    saveManager.Save(record);
    if (record.Count == 1)
    {
        saveManager.FinishWrites(TimeSpan.FromSeconds(10));
        Console.WriteLine("saving");
    }
}
