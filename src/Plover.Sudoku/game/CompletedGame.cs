using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>One finished game as the statistics remember it: how long it took, how many hints it used and how many step hints it played.</summary>
public readonly record struct CompletedGame(float Seconds, int Hints, int StepHints = 0)
{
    /// <summary>A game that took help of either kind.</summary>
    public bool Assisted => Hints > 0 || StepHints > 0;

    public Dictionary<string, object> Save() => new() { ["time"] = Seconds, ["hints"] = Hints, ["step_hints"] = StepHints };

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

        // Entries from before step hints were counted have none.
        var stepHints = 0;
        if (entry["step_hints"].Exists && !SavedValue.IsWhole(entry["step_hints"], 0, int.MaxValue, out stepHints))
        {
            return false;
        }

        game = new CompletedGame(seconds, hints, stepHints);
        return true;
    }
}
