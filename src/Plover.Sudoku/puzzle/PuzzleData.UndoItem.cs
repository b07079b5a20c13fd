namespace Plover.Sudoku;

public sealed partial class PuzzleData
{
    /// <summary>One recorded change; replaying it takes the change back.</summary>
    public sealed class UndoItem
    {
        public UndoAction action;
        public int row;
        public int col;

        /// <summary>The note number for <see cref="UndoAction.NoteToggled"/>, the previous placed number (or -1) for <see cref="UndoAction.NumberChanged"/>.</summary>
        public int number;

        public UndoItem(UndoAction action, int row, int col, int number)
        {
            this.action = action;
            this.row = row;
            this.col = col;
            this.number = number;
        }
    }
}
