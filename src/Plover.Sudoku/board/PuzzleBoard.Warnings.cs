namespace Plover.Sudoku;

// Warnings (with that setting on): an empty cell whose peers (row, column, box, a variant's units
// and cage) already hold every number gets a mark, and a note of a number that already stands in
// a peer is drawn as one that can no longer be true. They follow the numbers on the board, right or wrong.
public sealed partial class PuzzleBoard
{
    public void MarkWarnings()
    {
        var puzzle = puzzleData!;
        var size = Size;
        var show = ShowWarnings;
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var cell = boardCells[row][col];
                var blank = puzzle.GetCellType(row, col) == PuzzleData.CellType.Blank;
                var seen = show && blank ? NumbersSeenFrom(row, col) : 0UL;
                cell.SetDeadEnd(show && blank && seen == (1UL << size) - 1);
                if (!blank)
                {
                    continue;
                }

                foreach (var note in puzzle.GetNotes(row, col))
                {
                    cell.SetNoteImpossible(note, (seen & (1UL << (note - 1))) != 0);
                }
            }
        }
    }

    /// <summary>The numbers in the cell's peers, as bits (number n at bit n - 1).</summary>
    private ulong NumbersSeenFrom(int row, int col)
    {
        var puzzle = puzzleData!;
        var seen = 0UL;
        void Add(int r, int c)
        {
            var number = puzzle.GetNumber(r, c);
            if (number > 0 && (r, c) != (row, col))
            {
                seen |= 1UL << (number - 1);
            }
        }

        foreach (var peer in puzzle.PeersOf(row, col))
        {
            Add(peer / Size, peer % Size);
        }

        return seen;
    }
}
