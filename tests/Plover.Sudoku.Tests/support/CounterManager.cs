using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The smallest saving manager: one number, 100 on a first run.</summary>
internal sealed class CounterManager : SaveableManager<CounterManager>
{
    public int value;

    /// <summary>Only read, as a float, so a record can carry a value the writer could never have written.</summary>
    public float rate;

    public bool? loadedExisting;

    /// <summary>What the manager reports as its change count; a test moves it to say "a move was made".</summary>
    public int changes;

    public override int ChangeCount => changes;

    public override string SaveId => "counter_manager";

    public override Dictionary<string, object> Save() => new() { ["value"] = value };

    public override void LoadSaveData(bool exists, JSONNode? saveData)
    {
        loadedExisting = exists;
        value = exists ? saveData!["value"].AsInt : 100;
        rate = exists ? saveData!["rate"].AsFloat : 1f;
    }

    protected override void Awake()
    {
        base.Awake();
        InitSave();
    }
}
