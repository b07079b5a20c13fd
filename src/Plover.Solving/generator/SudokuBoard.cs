using System.Text;

namespace Plover.Sudoku;

/// <summary>
/// The generator's working board: N × N cells with their candidates kept up to date as numbers are
/// placed and cleared, and nested undo levels so the solver can take a guess back. Numbers are
/// 0 … N − 1, −1 for an empty cell. Used by one thread only.
/// </summary>
public sealed partial class SudokuBoard
{
    /// <summary>Candidates are bits of a 32-bit mask.</summary>
    public const int MaxSize = 32;

    public int size;
    public int boxRows;
    public int boxCols;

    /// <summary>Boxes in one column of boxes (= <see cref="boxCols"/>).</summary>
    public int boxesDown;

    /// <summary>Boxes in one row of boxes (= <see cref="boxRows"/>).</summary>
    public int boxesAcross;

    /// <summary>Every cell, row by row: cell (r, c) is at r * N + c.</summary>
    public BoardCell[] cells = [];

    public BoardCell[][] rows = [];
    public BoardCell[][] cols = [];

    /// <summary>Box b holds its cells row by row, left to right.</summary>
    public BoardCell[][] boxes = [];

    /// <summary>Numbers placed in each box, row and column, as bit masks.</summary>
    public uint[] boxNumbers = [];

    public uint[] rowNumbers = [];
    public uint[] colNumbers = [];

    /// <summary>All numbers taken by <see cref="SetSolvedState"/>, row by row; null before.</summary>
    public int[]? solvedState;

    /// <summary>All numbers taken by <see cref="SetUnSolvedState"/>, row by row; null before.</summary>
    public int[]? unsolvedState;

    public void Init(int boxRows, int boxCols)
    {
        if (boxRows < 1 || boxCols < 1 || boxRows * boxCols > MaxSize)
        {
            throw new ArgumentOutOfRangeException(
                nameof(boxRows),
                $"Boxes of {boxRows}x{boxCols} make no board: both sides must be at least 1 and the board at most {MaxSize} wide.");
        }

        var n = boxRows * boxCols;
        size = n;
        this.boxRows = boxRows;
        this.boxCols = boxCols;
        boxesDown = boxCols;
        boxesAcross = boxRows;
        boxNumbers = new uint[n];
        rowNumbers = new uint[n];
        colNumbers = new uint[n];
        ResetFindingKeys();
        undoLength = 0;
        levelCount = 0;

        var all = n == 32 ? uint.MaxValue : (1u << n) - 1;
        cells = new BoardCell[n * n];
        rows = new BoardCell[n][];
        cols = new BoardCell[n][];
        boxes = new BoardCell[n][];
        for (var i = 0; i < n; i++)
        {
            rows[i] = new BoardCell[n];
            cols[i] = new BoardCell[n];
            boxes[i] = new BoardCell[n];
        }

        for (var row = 0; row < n; row++)
        {
            for (var col = 0; col < n; col++)
            {
                var cell = new BoardCell(row, col)
                {
                    box = GetBoxIndex(row, col),
                    index = row * n + col,
                    candidates = all,
                    candidateCount = n,
                };
                cells[cell.index] = cell;
                rows[row][col] = cell;
                cols[col][row] = cell;
            }
        }

        for (var box = 0; box < n; box++)
        {
            GetBoxRowCol(box, out var top, out var left);
            var next = 0;
            for (var row = top; row < top + boxRows; row++)
            {
                for (var col = left; col < left + boxCols; col++)
                {
                    boxes[box][next++] = cells[row * n + col];
                }
            }
        }

        foreach (var cell in cells)
        {
            LinkPeers(cell);
        }
    }

    /// <summary>
    /// Empties the board again as <see cref="Init"/> left it, keeping its cells and lists, so a
    /// generator can make attempt after attempt on one board without allocating.
    /// </summary>
    public void Reset()
    {
        var all = size == 32 ? uint.MaxValue : (1u << size) - 1;
        foreach (var cell in cells)
        {
            cell.number = -1;
            cell.candidates = all;
            cell.candidateCount = size;
            cell.nakedGroupKeys = 0;
        }

        Array.Clear(boxNumbers);
        Array.Clear(rowNumbers);
        Array.Clear(colNumbers);
        ClearFindingKeys();
        undoLength = 0;
        levelCount = 0;
    }

    public int GetBoxIndex(int row, int col) => row / boxRows * boxesAcross + col / boxCols;

    /// <summary>The top-left cell of a box.</summary>
    public void GetBoxRowCol(int box, out int row, out int col)
    {
        row = box / boxesAcross * boxRows;
        col = box % boxesAcross * boxCols;
    }

    public BoardCell GetCell(int row, int col) => cells[row * size + col];

    /// <summary>Places (number ≥ 0) or clears (−1) a number, keeping unit sets and peer candidates in step.</summary>
    public void SetNumber(int row, int col, int number) => SetNumber(cells[row * size + col], number);

    public void SetNumber(BoardCell cell, int number)
    {
        var old = cell.number;
        if (old == number)
        {
            return;
        }

        SetCellNumber(cell, number);
        var peers = cell.peers;
        if (number == -1)
        {
            var bit = ~(1u << old);
            boxNumbers[cell.box] &= bit;
            rowNumbers[cell.row] &= bit;
            colNumbers[cell.col] &= bit;
            for (var i = 0; i < peers.Length; i++)
            {
                AddPossibleNumber(peers[i], old);
            }
        }
        else
        {
            var bit = 1u << number;
            boxNumbers[cell.box] |= bit;
            rowNumbers[cell.row] |= bit;
            colNumbers[cell.col] |= bit;
            for (var i = 0; i < peers.Length; i++)
            {
                var peer = peers[i];
                if ((peer.candidates & bit) != 0)
                {
                    CreateUndo(peer, BoardUndoType.RemovedPossibleNumber, number);
                    peer.candidates &= ~bit;
                    peer.candidateCount--;
                }
            }
        }
    }

    public void RemoveNumber(int row, int col) => SetNumber(cells[row * size + col], -1);

    /// <summary>Every cell holds a number (correctness is not checked).</summary>
    public bool IsFull()
    {
        foreach (var cell in cells)
        {
            if (cell.number == -1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Copies all numbers into <see cref="solvedState"/>, into the array already there when it fits.</summary>
    public void SetSolvedState() => CopyNumbers(ref solvedState);

    /// <summary>Copies all numbers into <see cref="unsolvedState"/>, into the array already there when it fits.</summary>
    public void SetUnSolvedState() => CopyNumbers(ref unsolvedState);

    /// <summary>The grid and then every empty cell's candidates, numbers printed plus one.</summary>
    public override string ToString()
    {
        var text = new StringBuilder();
        for (var row = 0; row < size; row++)
        {
            if (row > 0)
            {
                text.Append('\n');
                if (row % boxRows == 0)
                {
                    text.Append('\n');
                }
            }

            for (var col = 0; col < size; col++)
            {
                if (col > 0 && col % boxCols == 0)
                {
                    text.Append(' ');
                }

                var number = cells[row * size + col].number;
                text.Append(number == -1 ? "_" : GetNumberPrintStr(number));
            }
        }

        text.Append("\n\n");
        for (var row = 0; row < size; row++)
        {
            if (row > 0)
            {
                text.Append('\n');
            }

            for (var col = 0; col < size; col++)
            {
                var cell = cells[row * size + col];
                if (!cell.HasNumber)
                {
                    text.Append(row).Append(',').Append(col).Append(" | ")
                        .Append(BoardCell.JoinPrinted(cell.candidates, "_")).Append('\n');
                }
            }
        }

        return text.ToString();
    }

    /// <summary>Logs the candidates of one cell; −1 for the row or the column means all of them.</summary>
    public void PrintPossibleNumbers(int row, int col)
    {
        foreach (var cell in cells)
        {
            if ((row == -1 || cell.row == row) && (col == -1 || cell.col == col))
            {
                Log.Info($"r:{cell.row},c:{cell.col} {BoardCell.JoinPrinted(cell.candidates, ",")}");
            }
        }
    }

    private static string GetNumberPrintStr(int number) => (number + 1).ToString();

    private void CopyNumbers(ref int[]? numbers)
    {
        if (numbers?.Length != cells.Length)
        {
            numbers = new int[cells.Length];
        }

        for (var i = 0; i < cells.Length; i++)
        {
            numbers[i] = cells[i].number;
        }
    }

    private void LinkPeers(BoardCell cell)
    {
        var n = size;
        var peers = new List<BoardCell>(2 * (n - 1) + (boxRows - 1) * (boxCols - 1));
        var colPeers = new BoardCell[n - 1];
        var rowPeers = new BoardCell[n - 1];
        var boxPeers = new BoardCell[n - 1];
        var next = 0;
        foreach (var other in cols[cell.col])
        {
            if (other != cell)
            {
                colPeers[next++] = other;
                peers.Add(other);
            }
        }

        next = 0;
        foreach (var other in rows[cell.row])
        {
            if (other != cell)
            {
                rowPeers[next++] = other;
                peers.Add(other);
            }
        }

        next = 0;
        foreach (var other in boxes[cell.box])
        {
            if (other != cell)
            {
                boxPeers[next++] = other;
                if (other.row != cell.row && other.col != cell.col)
                {
                    peers.Add(other);
                }
            }
        }

        cell.colPeers = colPeers;
        cell.rowPeers = rowPeers;
        cell.boxPeers = boxPeers;
        cell.peers = [.. peers];
    }
}
