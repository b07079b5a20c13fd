namespace Plover.Sudoku;

public sealed partial class PuzzleData
{
    /// <summary>What a player's cell showed at one moment: its number (-1 for none) and its notes in order. A redo step is a list of them.</summary>
    public sealed class CellState
    {
        public int row;
        public int col;
        public int placedNumber = -1;
        public List<int> notes = [];
    }
}
