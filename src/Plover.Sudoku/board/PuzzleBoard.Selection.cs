namespace Plover.Sudoku;

// Selection: the selected cell takes the primary colour, its row, column and box the secondary one,
// and every cell showing the selected cell's number the highlight, each pass over the one before.
public sealed partial class PuzzleBoard
{
    /// <summary>The cells' click callback; <paramref name="data"/> is the cell's [row, col].</summary>
    public void OnCellClicked(int index, object? data)
    {
        if (data is int[] { Length: 2 } cell)
        {
            SetCellsSelected(cell[0], cell[1]);
        }
    }

    /// <summary>Selects a cell as a click on it would; selecting the selected cell changes nothing.</summary>
    public void SetCellsSelected(int row, int col)
    {
        if (row == selectedRow && col == selectedCol)
        {
            return;
        }

        if (row < 0 || col < 0 || row >= boardCells.Count || col >= boardCells[row].Count)
        {
            return;
        }

        selectedRow = row;
        selectedCol = col;
        UpdateSelectedCells();
    }

    public void UpdateSelectedCells()
    {
        if (!IsInBoard(selectedRow, selectedCol))
        {
            return;
        }

        SetAllCellsUnselected();
        SetCellsSelected(selectedRow, selectedCol, true);
        HighlightCells(boardCells[selectedRow][selectedCol].Number);
    }

    public void SetAllCellsUnselected()
    {
        foreach (var row in boardCells)
        {
            foreach (var cell in row)
            {
                cell.SetUnselected();
            }
        }
    }

    public void SetCellsSelected(int row, int col, bool selected)
    {
        var puzzle = puzzleData!;
        SetRowSelected(row, selected);
        SetColSelected(col, selected);
        SetBoxSelected(row / puzzle.boxRows, col / puzzle.boxCols, selected);
        boardCells[row][col].SetSelectedPrimary();
    }

    public void SetRowSelected(int row, bool selected)
    {
        for (var col = 0; col < Size; col++)
        {
            SetCellSelected(row, col, selected);
        }
    }

    public void SetColSelected(int col, bool selected)
    {
        for (var row = 0; row < Size; row++)
        {
            SetCellSelected(row, col, selected);
        }
    }

    public void SetBoxSelected(int boxRow, int boxCol, bool selected)
    {
        var puzzle = puzzleData!;
        for (var row = boxRow * puzzle.boxRows; row < (boxRow + 1) * puzzle.boxRows; row++)
        {
            for (var col = boxCol * puzzle.boxCols; col < (boxCol + 1) * puzzle.boxCols; col++)
            {
                SetCellSelected(row, col, selected);
            }
        }
    }

    public void SetCellSelected(int row, int col, bool selected)
    {
        var cell = boardCells[row][col];
        if (selected)
        {
            cell.SetSelectedSecondary();
        }
        else
        {
            cell.SetUnselected();
        }
    }

    /// <summary>Highlights every cell showing <paramref name="number"/>; -1 (a blank cell) highlights nothing.</summary>
    public void HighlightCells(int number)
    {
        if (number == -1)
        {
            return;
        }

        foreach (var row in boardCells)
        {
            foreach (var cell in row)
            {
                if (cell.Number == number)
                {
                    cell.SetHighlighted();
                }
            }
        }
    }

    private bool IsInBoard(int row, int col) =>
        row >= 0 && col >= 0 && row < boardCells.Count && col < boardCells[row].Count;
}
