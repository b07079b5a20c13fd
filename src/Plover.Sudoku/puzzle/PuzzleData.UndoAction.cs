namespace Plover.Sudoku;

public sealed partial class PuzzleData
{
    /// <summary>What an <see cref="UndoItem"/> takes back. The values are written in save files.</summary>
    public enum UndoAction
    {
        NumberChanged = 0,
        NoteToggled = 1,
    }
}
