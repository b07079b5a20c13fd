using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// The board of the own-puzzle editor, in the game board's look: the givens as clues, the selected
/// cell with its row, column and box, the cells a check is about in the conflict colour, and the
/// number buttons below. It only shows; clicks go to <see cref="OnCellClicked"/> and <see cref="OnNumberClicked"/>.
/// </summary>
public sealed class OwnPuzzleBoard : Component
{
    public PuzzleBoardCell? cellTemplate;

    public NumberButton? numberButtonTemplate;

    public GridLayout? cellContainer;

    /// <summary>Holds the number buttons, at most <see cref="maxNumberButtonsPerRow"/> a row.</summary>
    public GridLayout? numberButtonContainer;

    public int maxNumberButtonsPerRow = 9;

    /// <summary>A cell was clicked, with its index (row × N + column).</summary>
    [NotCloned]
    public Action<int>? OnCellClicked;

    /// <summary>A number button was clicked, with its number (1 … N).</summary>
    [NotCloned]
    public Action<int>? OnNumberClicked;

    [NotCloned]
    private ObjectPool? cellPool;

    // The layout sizes a placeholder per cell; the cell inside keeps its designed size and is scaled to fit.
    [NotCloned]
    private ObjectPool? placeholderPool;

    [NotCloned]
    private ObjectPool? numberButtonPool;

    [NotCloned]
    private readonly List<PuzzleBoardCell> cells = [];

    [NotCloned]
    private readonly List<NumberButton> numberButtons = [];

    [NotCloned]
    private BoardShapeOfCells shown = new(0, 0, 0);

    /// <summary>The cell views, row by row.</summary>
    public IReadOnlyList<PuzzleBoardCell> Cells => cells;

    /// <summary>Entry i enters the number i + 1.</summary>
    public IReadOnlyList<NumberButton> NumberButtons => numberButtons;

    /// <summary>Lays out an empty board of <paramref name="boxRows"/> × <paramref name="boxCols"/> boxes; the same shape again changes nothing.</summary>
    public void Setup(int boxRows, int boxCols)
    {
        if (cellTemplate is null || numberButtonTemplate is null || cellContainer is null || numberButtonContainer is null)
        {
            Log.Error("[OwnPuzzleBoard] Setup(int boxRows, int boxCols) : A template or container is not set; the board cannot be shown.");
            return;
        }

        var size = boxRows * boxCols;
        if (shown == new BoardShapeOfCells(size, boxRows, boxCols))
        {
            return;
        }

        shown = new BoardShapeOfCells(size, boxRows, boxCols);
        if (cellPool is null)
        {
            var poolContainer = ObjectPool.CreatePoolContainer(SceneObject, "pool");
            var placeholderTemplate = Scene.CreateObject("placeholder_template", poolContainer);
            placeholderTemplate.SetActive(false);
            placeholderTemplate.AddComponent<UIRect>();
            placeholderPool = new ObjectPool(placeholderTemplate, 1, cellContainer.SceneObject, PoolMode.Activation);
            cellPool = new ObjectPool(cellTemplate.SceneObject, 1, poolContainer, PoolMode.Activation);
        }

        numberButtonPool ??= new ObjectPool(numberButtonTemplate.SceneObject, 1, numberButtonContainer.SceneObject, PoolMode.Activation);
        placeholderPool!.ReturnAllObjectsToPool();
        cellPool.ReturnAllObjectsToPool();
        numberButtonPool.ReturnAllObjectsToPool();
        cells.Clear();
        numberButtons.Clear();

        var width = BoardLayout.FitCells(cellContainer, size);
        for (var index = 0; index < size * size; index++)
        {
            var placeholder = placeholderPool.GetObject();
            placeholder.SetAsLastSibling();
            var cell = cellPool.GetObject<PuzzleBoardCell>(placeholder)!;
            var rect = cell.SceneObject.GetComponent<UIRect>()!;
            rect.LocalScale = new Vector2(width / BoardBuilder.CellTemplateSize);
            var (row, col) = (index / size, index % size);
            var left = col % boxCols == 0;
            var top = row % boxRows == 0;
            cell.SetBorders(left, col == size - 1, top, row == size - 1);
            cell.SetGridLines(!left, !top);
            cell.SetupNotesContainer(boxRows, boxCols);
            cell.RemoveAllNotes();
            cell.Data = index;
            cell.OnListItemClicked = (_, data) => OnCellClicked?.Invoke((int)data!);
            cells.Add(cell);
        }

        for (var number = 1; number <= size; number++)
        {
            var button = numberButtonPool.GetObject<NumberButton>()!;
            button.SceneObject.SetAsLastSibling();
            button.Setup(number);
            button.Data = number;
            button.OnListItemClicked = (_, data) => OnNumberClicked?.Invoke((int)data!);
            numberButtons.Add(button);
        }

        LayOutNumberButtons();
    }

    /// <summary>Shows the givens (−1 for an empty cell), the selection and the marked cells.</summary>
    public void Show(IReadOnlyList<int> givens, int selected, IReadOnlyList<int> marked)
    {
        var size = shown.Size;
        if (cells.Count != givens.Count || size == 0)
        {
            return;
        }

        for (var index = 0; index < cells.Count; index++)
        {
            var cell = cells[index];
            if (givens[index] < 0)
            {
                cell.SetBlank();
            }
            else
            {
                cell.SetNumber(givens[index] + 1);
                cell.SetTextClue();
            }

            if (index == selected)
            {
                continue;
            }

            if (IsMarked(marked, index))
            {
                cell.SetConflictBackground();
            }
            else if (selected >= 0 && SharesUnit(index, selected))
            {
                cell.SetSelectedSecondary();
            }
            else
            {
                cell.SetUnselected();
            }
        }

        if (selected >= 0 && selected < cells.Count)
        {
            if (IsMarked(marked, selected))
            {
                cells[selected].SetSelectedConflict();
            }
            else
            {
                cells[selected].SetSelectedPrimary();
            }
        }
    }

    private static bool IsMarked(IReadOnlyList<int> marked, int index)
    {
        for (var i = 0; i < marked.Count; i++)
        {
            if (marked[i] == index)
            {
                return true;
            }
        }

        return false;
    }

    private bool SharesUnit(int a, int b)
    {
        var (size, boxRows, boxCols) = shown;
        var (rowA, colA, rowB, colB) = (a / size, a % size, b / size, b % size);
        return rowA == rowB || colA == colB || (rowA / boxRows == rowB / boxRows && colA / boxCols == colB / boxCols);
    }

    /// <summary>Lays the number buttons out again, after <see cref="maxNumberButtonsPerRow"/> changed.</summary>
    public void LayOutNumberButtons()
    {
        if (numberButtonContainer is not null)
        {
            BoardLayout.FitNumberButtons(numberButtonContainer, shown.Size, maxNumberButtonsPerRow);
        }
    }

    /// <summary>The side and box shape the cells are laid out for.</summary>
    private readonly record struct BoardShapeOfCells(int Size, int BoxRows, int BoxCols);
}
