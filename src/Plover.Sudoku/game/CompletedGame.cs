using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>One finished game as the statistics remember it: how long it took and how many hints it used.</summary>
public readonly record struct CompletedGame(float Seconds, int Hints)
{
    public Dictionary<string, object> Save() => new() { ["time"] = Seconds, ["hints"] = Hints };

    /// <summary>The game in a saved entry; false for an entry that could not have been saved (not an object, a time or a count out of range, a value of the wrong type).</summary>
    public static bool TryLoad(JSONNode entry, out CompletedGame game)
    {
        game = default;
        if (!entry.IsObject
            || !SavedValue.IsSeconds(entry["time"], out var seconds)
            || !SavedValue.IsWhole(entry["hints"], 0, int.MaxValue, out var hints))
        {
            return false;
        }

        game = new CompletedGame(seconds, hints);
        return true;
    }
}
