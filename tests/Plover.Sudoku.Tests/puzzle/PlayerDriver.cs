/*
 * Drives a puzzle with random but repeatable play: the same puzzle and the same state of the
 * random source give the same steps. PlayRandomStep draws a cell, a number and an action, and
 * changes that belong in the undo history go through Step.
 */
using static Plover.Sudoku.PuzzleData;

namespace Plover.Sudoku.Tests;

/// <summary>Plays random steps on a puzzle the way the board does: one undo group per number, note or erase step.</summary>
internal sealed class PlayerDriver(PuzzleData puzzle, Random random)
{
    /// <summary>
    /// Of ten equal draws, four place a number, three toggle a note, one erases and one undoes. The
    /// last gives a hint one time in four, about 2.5% of steps, as hints are final and would soon
    /// fill the board. Undo and hints run outside Step because they open no group of their own.
    /// </summary>
    public void PlayRandomStep()
    {
        var size = puzzle.boardSize;
        var row = random.Next(size);
        var col = random.Next(size);
        var number = random.Next(1, size + 1);
        switch (random.Next(10))
        {
            case < 4:
                PlaceNumber(row, col, number);
                break;
            case < 7:
                Step(() => puzzle.ToggleNote(row, col, number));
                break;
            case 7:
                Step(() => puzzle.RemoveNumbers(row, col));
                break;
            case 8:
                puzzle.UndoLastMove(out _);
                break;
            default:
                if (random.Next(4) == 0)
                {
                    puzzle.ShowHint(row, col);
                }

                break;
        }
    }

    /// <summary>A number press: the board leaves clue and hint cells alone and clears the number from the peers' notes.</summary>
    private void PlaceNumber(int row, int col, int number)
    {
        if (puzzle.GetCellType(row, col) is CellType.Clue or CellType.Hint)
        {
            return;
        }

        Step(() =>
        {
            // A refused number must leave the peers' notes alone.
            if (!puzzle.SetPlacedNumber(row, col, number))
            {
                return;
            }

            for (var i = 0; i < puzzle.boardSize; i++)
            {
                puzzle.RemoveNote(row, i, number);
                puzzle.RemoveNote(i, col, number);
            }

            // Integer division finds the box's first row: with boxes of 2 rows, row 5 gives 5 / 2
            // * 2 = 4.
            var boxRow = row / puzzle.boxRows * puzzle.boxRows;
            var boxCol = col / puzzle.boxCols * puzzle.boxCols;
            for (var r = boxRow; r < boxRow + puzzle.boxRows; r++)
            {
                for (var c = boxCol; c < boxCol + puzzle.boxCols; c++)
                {
                    puzzle.RemoveNote(r, c, number);
                }
            }
        });
    }

    private void Step(Action change)
    {
        puzzle.BeginUndo();
        change();
        puzzle.EndUndo();
    }
}
