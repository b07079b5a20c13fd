using Plover.Engine;

namespace Plover.Sudoku;

// Selection: the selected cell takes the primary colour and an outline, its row, column and box the
// secondary colour, every other cell showing the selected cell's number the highlight, and (with
// that setting on) every number that clashes with another in its row, column or box the conflict
// background, each pass over the one before; the selected cell keeps its outline throughout, over
// the conflict background when it clashes. A clash never takes the mistake colour: that is for
// numbers that differ from the solution, so a right number that clashes with a wrong one looks right.
// While a step hint is drawn over the board all of that stays off, so only the drawing's own
// shading shows.
public sealed partial class PuzzleBoard
{
    [NotCloned]
    private bool selectionHidden;

    /// <summary>Hides the notes of these cells (row * size + column), which a drawing over the board covers; empty shows every cell's.</summary>
    public void HideNotesIn(IReadOnlyCollection<int> cells)
    {
        for (var row = 0; row < boardCells.Count; row++)
        {
            for (var col = 0; col < boardCells[row].Count; col++)
            {
                if (boardCells[row][col].notesContainer is { } notes)
                {
                    var hidden = cells.Contains((row * Size) + col);
                    if (notes.SceneObject.ActiveSelf == hidden)
                    {
                        notes.SceneObject.SetActive(!hidden);
                    }
                }
            }
        }
    }

    /// <summary>Leaves every cell unselected while true (a step hint is drawn over the board); the selection itself is kept.</summary>
    public bool SelectionHidden
    {
        get => selectionHidden;
        set
        {
            if (selectionHidden != value)
            {
                selectionHidden = value;
                UpdateSelectedCells();
            }
        }
    }

    /// <summary>The cells' click callback; <paramref name="data"/> is the cell's [row, col]. With the setting on, the number pad opens beside it.</summary>
    public void OnCellClicked(int index, object? data)
    {
        if (data is int[] { Length: 2 } cell)
        {
            SetCellsSelected(cell[0], cell[1]);
            if (NumberPickerOnClick)
            {
                OnPadWanted?.Invoke(cell[0], cell[1], isNotesOn);
            }
        }
    }

    /// <summary>The cells' right-click callback: selects the cell and, with the setting on, opens the pad for notes.</summary>
    public void OnCellSecondaryClicked(int index, object? data)
    {
        if (data is int[] { Length: 2 } cell)
        {
            SetCellsSelected(cell[0], cell[1]);
            if (NumberPickerOnClick)
            {
                OnPadWanted?.Invoke(cell[0], cell[1], true);
            }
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
        MarkWarnings();
        if (selectionHidden)
        {
            OnSelectionShown?.Invoke();
            return;
        }

        SetCellsSelected(selectedRow, selectedCol, true);
        HighlightCells(boardCells[selectedRow][selectedCol].Number);
        MarkConflicts();
        var selected = boardCells[selectedRow][selectedCol];
        if (ShowConflicts && puzzleData!.HasConflict(selectedRow, selectedCol))
        {
            selected.SetSelectedConflict();
        }
        else
        {
            selected.SetSelectedPrimary();
        }

        OnSelectionShown?.Invoke();
    }

    /// <summary>Gives every cell whose number clashes the conflict background.</summary>
    public void MarkConflicts()
    {
        var puzzle = puzzleData!;
        var show = ShowConflicts;
        for (var row = 0; row < boardCells.Count; row++)
        {
            for (var col = 0; col < boardCells[row].Count; col++)
            {
                if (show && puzzle.HasConflict(row, col))
                {
                    boardCells[row][col].SetConflictBackground();
                }
            }
        }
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
        SetRegionSelected(puzzle.RegionOf(row, col), selected);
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

    /// <summary>The cells of a box, or on a Jigsaw of a region.</summary>
    public void SetRegionSelected(int region, bool selected)
    {
        var puzzle = puzzleData!;
        for (var row = 0; row < Size; row++)
        {
            for (var col = 0; col < Size; col++)
            {
                if (puzzle.RegionOf(row, col) == region)
                {
                    SetCellSelected(row, col, selected);
                }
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

    /// <summary>Highlights every cell but the selected one showing <paramref name="number"/>; -1 (a blank cell) highlights nothing.</summary>
    public void HighlightCells(int number)
    {
        if (number == -1)
        {
            return;
        }

        for (var row = 0; row < boardCells.Count; row++)
        {
            for (var col = 0; col < boardCells[row].Count; col++)
            {
                if (boardCells[row][col].Number == number && (row, col) != (selectedRow, selectedCol))
                {
                    boardCells[row][col].SetHighlighted();
                }
            }
        }
    }

    private bool IsInBoard(int row, int col) =>
        row >= 0 && col >= 0 && row < boardCells.Count && col < boardCells[row].Count;
}
