namespace Plover.Sudoku;

/// <summary>
/// The editor's undo and redo: the board as it was before each change (a given typed or erased, a
/// paste, Clear, another size), newest last. A new change ends what could be redone.
/// </summary>
public sealed class OwnPuzzleHistory
{
    private readonly List<OwnPuzzleEdit> undone = [];
    private readonly List<OwnPuzzleEdit> done = [];

    public bool CanUndo => done.Count > 0;

    public bool CanRedo => undone.Count > 0;

    /// <summary>Keeps <paramref name="before"/>, the board just before a change.</summary>
    public void Record(OwnPuzzleEdit before)
    {
        done.Add(before);
        undone.Clear();
    }

    /// <summary>The board before the newest change, keeping <paramref name="now"/> to redo; null when there is nothing to undo.</summary>
    public OwnPuzzleEdit? Undo(OwnPuzzleEdit now) => Move(done, undone, now);

    /// <summary>The board after the newest undone change, keeping <paramref name="now"/> to undo; null when there is nothing to redo.</summary>
    public OwnPuzzleEdit? Redo(OwnPuzzleEdit now) => Move(undone, done, now);

    public void Clear()
    {
        done.Clear();
        undone.Clear();
    }

    private static OwnPuzzleEdit? Move(List<OwnPuzzleEdit> from, List<OwnPuzzleEdit> to, OwnPuzzleEdit now)
    {
        if (from.Count == 0)
        {
            return null;
        }

        var state = from[^1];
        from.RemoveAt(from.Count - 1);
        to.Add(now);
        return state;
    }
}
