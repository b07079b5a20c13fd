namespace Plover.Sudoku;

/// <summary>
/// Undo levels. Records live in one flat array (type, number and cell packed in an int) and each
/// level is a start position in it, so opening and reverting a level allocates nothing.
/// </summary>
public sealed partial class SudokuBoard
{
    private int[] undoItems = new int[256];
    private int undoLength;
    private int[] levelStarts = new int[64];
    private int levelCount;

    /// <summary>Open undo levels.</summary>
    public int UndoLevelCount => levelCount;

    /// <summary>Opens a new, empty level on top.</summary>
    public void BeginUndo()
    {
        if (levelCount == levelStarts.Length)
        {
            Array.Resize(ref levelStarts, levelStarts.Length * 2);
        }

        levelStarts[levelCount++] = undoLength;
    }

    /// <summary>Takes the newest level off and reverts its changes, in the order they were made.</summary>
    public void EndUndo()
    {
        if (levelCount == 0)
        {
            throw new InvalidOperationException("No undo level is open.");
        }

        var start = levelStarts[--levelCount];
        for (var i = start; i < undoLength; i++)
        {
            var item = undoItems[i];
            var type = (BoardUndoType)(item & 3);
            var number = ((item >> 2) & 63) - 1;
            var cell = cells[item >> 8];
            switch (type)
            {
                case BoardUndoType.CellNumber:
                    RevertCellNumber(cell, number);
                    break;
                case BoardUndoType.RemovedPossibleNumber:
                    cell.candidates |= 1u << number;
                    cell.candidateCount++;
                    break;
                default:
                    cell.candidates &= ~(1u << number);
                    cell.candidateCount--;
                    break;
            }
        }

        undoLength = start;
    }

    /// <summary>Drops every level without reverting anything.</summary>
    public void ClearUndo()
    {
        levelCount = 0;
        undoLength = 0;
    }

    private void RevertCellNumber(BoardCell cell, int oldNumber)
    {
        if (oldNumber == -1)
        {
            var bit = ~(1u << cell.number);
            boxNumbers[cell.box] &= bit;
            rowNumbers[cell.row] &= bit;
            colNumbers[cell.col] &= bit;
        }
        else
        {
            var bit = 1u << oldNumber;
            boxNumbers[cell.box] |= bit;
            rowNumbers[cell.row] |= bit;
            colNumbers[cell.col] |= bit;
        }

        cell.number = oldNumber;
    }

    private void SetCellNumber(BoardCell cell, int number)
    {
        if (cell.number != number)
        {
            CreateUndo(cell, BoardUndoType.CellNumber, cell.number);
            cell.number = number;
        }
    }

    private void AddPossibleNumber(BoardCell cell, int number)
    {
        var bit = 1u << number;
        if ((cell.candidates & bit) == 0
            && (rowNumbers[cell.row] & bit) == 0
            && (colNumbers[cell.col] & bit) == 0
            && (boxNumbers[cell.box] & bit) == 0)
        {
            CreateUndo(cell, BoardUndoType.AddPossibleNumber, number);
            cell.candidates |= bit;
            cell.candidateCount++;
        }
    }

    private void CreateUndo(BoardCell cell, BoardUndoType type, int number)
    {
        if (levelCount == 0)
        {
            return;
        }

        if (undoLength == undoItems.Length)
        {
            Array.Resize(ref undoItems, undoItems.Length * 2);
        }

        undoItems[undoLength++] = (cell.index << 8) | ((number + 1) << 2) | (int)type;
    }
}
