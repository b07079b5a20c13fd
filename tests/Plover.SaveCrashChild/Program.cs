using Plover;
using Plover.Engine;
using Plover.SaveCrashChild;

// Usage: Plover.SaveCrashChild <data folder>. Prints "saving" after the first complete save.
if (args.Length != 1)
{
    Console.Error.WriteLine("Usage: Plover.SaveCrashChild <data folder>");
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
        Console.WriteLine("saving");
    }
}
