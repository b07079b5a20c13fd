namespace Plover.Sudoku;

public sealed partial class PuzzleData
{
    /// <summary>The player's state of one cell, clue cells included.</summary>
    public sealed class CellData
    {
        /// <summary>The shown number (1..N) the player or a hint put here; -1 for none.</summary>
        public int placedNumber = -1;

        /// <summary>The number was placed by a hint and is final.</summary>
        public bool isHint;

        /// <summary>Pencil notes in shown form, in the order they were added, no duplicates.</summary>
        public List<int> notes = [];
    }
}
