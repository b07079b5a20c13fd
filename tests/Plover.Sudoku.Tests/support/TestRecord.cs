/*
 * Hands out whatever record the test's delegate builds at each save, and counts the saves.
 */
namespace Plover.Sudoku.Tests;

/// <summary>A plain saveable whose record a test chooses.</summary>
internal sealed class TestRecord(string saveId, Func<Dictionary<string, object>> record) : SaveableBase
{
    public int SaveCalls { get; private set; }

    public override string SaveId => saveId;

    public override string SaveVersion => "1";

    public override Dictionary<string, object> Save()
    {
        // Counted first, so a delegate that throws still counts.
        SaveCalls++;
        return record();
    }
}
