using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// A small pad of numbers beside a cell, opened by a click on the cell (a right click opens it for
/// notes) when the game setting asks for it: a number on it goes into that cell as the number
/// buttons would put it. It closes after a number (a note leaves it open for more), on a click
/// outside it, on Escape, and when the selection moves or the cell changes some other way. The
/// keyboard keeps working while it is open.
/// </summary>
public sealed class NumberPicker : Component
{
    public PuzzleBoard? puzzleBoard;

    /// <summary>The area the pad is placed in (the game page); its parent is this object.</summary>
    public UIRect? area;

    /// <summary>Covers the page behind the pad: a click on it closes the pad.</summary>
    public SceneObject? blocker;

    public UIRect? pad;

    /// <summary>Button k shows the number k + 1; as many as the largest board has numbers.</summary>
    public List<Button> buttons = [];

    public List<Label> captions = [];

    /// <summary>Theme ids of a button's fill: as usual, and for a note that is on.</summary>
    public string buttonColor = "";
    public string noteOnColor = "";

    /// <summary>The least side of a button, so each stays large enough to press on a small board.</summary>
    public float leastButtonSide = 96f;

    public float gap = 8f;

    public float margin = 14f;

    [NotCloned]
    private (int Row, int Col) cell = (-1, -1);

    [NotCloned]
    private PuzzleData? openPuzzle;

    [NotCloned]
    private int openUndoDepth;

    public bool IsOpen { get; private set; }

    /// <summary>True when the pad puts notes in rather than numbers.</summary>
    public bool ForNotes { get; private set; }

    /// <summary>The cell the pad is open at.</summary>
    public (int Row, int Col) Cell => cell;

    /// <summary>Opens the pad beside the cell; a cell that cannot change (a given or a hint) opens nothing.</summary>
    public void Open(int row, int col, bool forNotes)
    {
        var board = puzzleBoard;
        var puzzle = board?.puzzleData;
        if (board is null || puzzle is null || pad is null || area is null || board.selectedRow != row || board.selectedCol != col || !board.IsSelectedCellEditable)
        {
            Close();
            return;
        }

        cell = (row, col);
        ForNotes = forNotes;
        openPuzzle = puzzle;
        openUndoDepth = puzzle.undoStack.Count;
        IsOpen = true;
        blocker?.SetActive(true);
        pad.SceneObject.SetActive(true);
        LayOut(board, puzzle);
        ShowNotes();
    }

    public void Close()
    {
        IsOpen = false;
        blocker?.SetActive(false);
        pad?.SceneObject.SetActive(false);
    }

    /// <summary>Takes the back key while open (so Escape closes the pad, not the game); true when it did.</summary>
    public bool TakeBackKey()
    {
        if (!IsOpen || !SceneObject.ActiveInHierarchy)
        {
            return false;
        }

        Close();
        return true;
    }

    /// <summary>A number pressed on the pad: into the cell as a number, or as a note.</summary>
    public void Pick(int number)
    {
        var board = puzzleBoard;
        if (!IsOpen || board?.puzzleData is not { } puzzle)
        {
            return;
        }

        board.SetCellsSelected(cell.Row, cell.Col);
        var notesWereOn = board.isNotesOn;
        board.isNotesOn = ForNotes;
        board.SetNumber(number);
        board.isNotesOn = notesWereOn;
        openUndoDepth = puzzle.undoStack.Count;
        if (ForNotes && puzzle.GetCellType(cell.Row, cell.Col) == PuzzleData.CellType.Blank)
        {
            ShowNotes();
        }
        else
        {
            Close();
        }
    }

    // Late, so a move the keys made this frame closes the pad in the same frame.
    protected override void LateUpdate()
    {
        var board = puzzleBoard;
        if (!IsOpen || board is null)
        {
            return;
        }

        var puzzle = board.puzzleData;
        if (puzzle is null || !ReferenceEquals(puzzle, openPuzzle) || puzzle.undoStack.Count != openUndoDepth
            || (board.selectedRow, board.selectedCol) != cell)
        {
            Close();
        }
    }

    protected override void OnDisable() => Close();

    /// <summary>The numbers in a grid shaped like a box, beside the cell: right of it where there is room, else left, level with it.</summary>
    private void LayOut(PuzzleBoard board, PuzzleData puzzle)
    {
        var size = puzzle.boardSize;
        var (columns, rows) = (puzzle.boxCols, puzzle.boxRows);
        var cellRect = board.cellPlaceholders[cell.Row][cell.Col];
        var page = area!.ScreenBounds;
        var unitsPerPixel = area.Rect.Width / page.Width;
        var target = cellRect.ScreenBounds;
        var (cellLeft, cellTop) = ((target.X - page.X) * unitsPerPixel, (page.YMax - target.YMax) * unitsPerPixel);
        var cellSide = target.Width * unitsPerPixel;

        var side = Math.Max(leastButtonSide, cellSide);
        var width = (columns * side) + ((columns - 1) * gap) + (2f * margin);
        var height = (rows * side) + ((rows - 1) * gap) + (2f * margin);
        var (pageWidth, pageHeight) = (area.Rect.Width, area.Rect.Height);
        var x = cellLeft + cellSide + gap;
        if (x + width > pageWidth - margin)
        {
            x = cellLeft - gap - width;
        }

        x = Math.Clamp(x, margin, Math.Max(margin, pageWidth - width - margin));
        var y = Math.Clamp(cellTop + (cellSide * 0.5f) - (height * 0.5f), margin, Math.Max(margin, pageHeight - height - margin));
        UiKit.At(pad!, x, y, width, height);

        for (var index = 0; index < buttons.Count; index++)
        {
            var shown = index < size;
            buttons[index].SceneObject.SetActive(shown);
            if (shown)
            {
                var (column, row) = (index % columns, index / columns);
                UiKit.At(buttons[index].GetComponent<UIRect>()!, margin + (column * (side + gap)), margin + (row * (side + gap)), side, side);
                captions[index].FontSize = side * (ForNotes ? 0.42f : 0.55f);
            }
        }
    }

    /// <summary>For notes, the notes the cell has are filled in.</summary>
    private void ShowNotes()
    {
        var notes = ForNotes && openPuzzle is not null ? openPuzzle.GetNotes(cell.Row, cell.Col) : [];
        for (var index = 0; index < buttons.Count; index++)
        {
            if (buttons[index].SceneObject.GetComponent<Image>() is { } fill)
            {
                var id = notes.Contains(index + 1) ? noteOnColor : buttonColor;
                if (fill.SceneObject.GetComponent<ThemeGraphicBehaviour>() is { } themed)
                {
                    themed.id = id;
                }

                fill.Color = PuzzleBoardCell.GetThemeColor(id);
            }
        }
    }
}
