using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Shows one <see cref="PuzzleData"/>: an N × N grid of cell views and the number buttons, one
/// selected cell with its row, column, box and equal numbers coloured, and the player's actions.
/// Cells, notes, placeholders and buttons come from pools, so rebuilding the board for a new game,
/// a setting or a theme creates no objects once the pools have grown. Selection is in
/// PuzzleBoard.Selection.cs, the player's actions in PuzzleBoard.Actions.cs.
/// </summary>
public sealed partial class PuzzleBoard : Component
{
    public PuzzleBoardCell? puzzleBoardCellTemplate;

    public Label? noteTextTemplate;

    public NumberButton? numberButtonTemplate;

    /// <summary>Arranges the cells' placeholders; it needs no padding or spacing.</summary>
    public GridLayout? puzzleBoardCellContainer;

    /// <summary>Parent of the number buttons. A grid layout on it gets one row of N buttons, or two rows above nine.</summary>
    public UIRect? numberButtonContainer;

    /// <summary>Label of the notes switch.</summary>
    public Label? noteOnOffText;

    /// <summary>Background of the notes switch.</summary>
    public Image? noteOnOffBkgImage;

    public Color noteOnColor = Color.White;

    public Color noteOffColor = Color.White;

    /// <summary>Boards above this many numbers wrap their buttons onto two rows so each stays large enough to press.</summary>
    public int maxNumberButtonsPerRow = 9;

    /// <summary>With the number pad setting on, a click on a cell asks for the pad there: row, column, and whether for notes.</summary>
    [NotCloned]
    public Action<int, int, bool>? OnPadWanted;

    /// <summary>The puzzle shown; null until the first <see cref="Setup"/>, kept after the game ends.</summary>
    [NotCloned]
    public PuzzleData? puzzleData;

    [NotCloned]
    public ObjectPool? placeholderPool;

    [NotCloned]
    public ObjectPool? cellPool;

    [NotCloned]
    public ObjectPool? notePool;

    [NotCloned]
    public ObjectPool? numberButtonPool;

    /// <summary>The placeholder of each cell, by row.</summary>
    [NotCloned]
    public List<List<UIRect>> cellPlaceholders = [];

    /// <summary>The view of each cell, by row.</summary>
    [NotCloned]
    public List<List<PuzzleBoardCell>> boardCells = [];

    /// <summary>Entry i shows the number i + 1.</summary>
    [NotCloned]
    public List<NumberButton> numberButtons = [];

    /// <summary>The selected cell; -1, -1 when none.</summary>
    [NotCloned]
    public int selectedRow = -1;

    [NotCloned]
    public int selectedCol = -1;

    /// <summary>Numbers go in as notes; survives new games.</summary>
    [NotCloned]
    public bool isNotesOn;

    /// <summary>Raised after every selection pass: the selection moved or a cell changed.</summary>
    [NotCloned]
    public Action? OnSelectionShown;

    [NotCloned]
    private bool isInitialized;

    /// <summary>The game the board plays in, set before <see cref="Initialize"/>; without one (a board on its own) the settings read as their defaults, on.</summary>
    [field: NotCloned]
    public IBoardHost? Host { get; set; }

    private int Size => puzzleData?.boardSize ?? 0;

    /// <summary>Makes the pools and subscribes to setting and theme changes; once, before any <see cref="Setup"/>.</summary>
    public void Initialize()
    {
        if (isInitialized)
        {
            return;
        }

        if (puzzleBoardCellTemplate is null || noteTextTemplate is null || numberButtonTemplate is null
            || puzzleBoardCellContainer is null || numberButtonContainer is null)
        {
            Log.Error("[PuzzleBoard] Initialize() : A template or container is not set; the board cannot be shown.");
            return;
        }

        isInitialized = true;
        var poolContainer = ObjectPool.CreatePoolContainer(SceneObject, "pool");
        cellPool = new ObjectPool(puzzleBoardCellTemplate.SceneObject, 1, poolContainer, PoolMode.Activation);
        notePool = new ObjectPool(noteTextTemplate.SceneObject, 1, poolContainer, PoolMode.Activation);
        numberButtonPool = new ObjectPool(numberButtonTemplate.SceneObject, 1, numberButtonContainer.SceneObject, PoolMode.Activation);

        cellPlaceholders = [];
        boardCells = [];
        numberButtons = [];

        var placeholderTemplate = Scene.CreateObject("placeholder_template", poolContainer);
        placeholderTemplate.SetActive(false);
        placeholderTemplate.AddComponent<UIRect>();
        placeholderPool = new ObjectPool(placeholderTemplate, 1, puzzleBoardCellContainer.SceneObject, PoolMode.Activation);

        if (Host is not null)
        {
            Host.OnGameSettingChanged += OnGameSettingChanged;
        }

        var themeManager = ThemeManager.Instance;
        if (themeManager is not null)
        {
            themeManager.OnThemeChanged += OnThemeChanged;
        }
    }

    /// <summary>
    /// Makes ahead the clones a 9 × 9 board takes, a few a frame once the game has started, so the
    /// first new game takes them from the pools rather than cloning 81 cells while the player waits
    /// for the board. Stops early once a board has taken as many.
    /// </summary>
    public System.Collections.IEnumerator FillPools()
    {
        // After the first picture, which should not wait for it.
        yield return new WaitForSecondsRealtime(0.1f);
        const int cells = 81, buttons = 9, perFrame = 27;
        foreach (var made in cellPool!.PooledObjects)
        {
            made.GetComponent<PuzzleBoardCell>()?.SetupNotesContainer(3, 3);
        }

        while (isInitialized && (cellPool.PooledObjects.Count < cells || placeholderPool!.PooledObjects.Count < cells || numberButtonPool!.PooledObjects.Count < buttons))
        {
            for (var i = 0; i < perFrame; i++)
            {
                if (placeholderPool!.PooledObjects.Count < cells)
                {
                    placeholderPool.CreateObject();
                }

                if (cellPool.PooledObjects.Count < cells)
                {
                    // With its nine note slots, which a first setup would otherwise make cell by cell.
                    cellPool.CreateObject().GetComponent<PuzzleBoardCell>()?.SetupNotesContainer(3, 3);
                }
            }

            if (numberButtonPool!.PooledObjects.Count < buttons)
            {
                numberButtonPool.CreateObject();
            }

            yield return null;
        }

        // The clones are still young: collected now, while nothing waits, they are not copied by the
        // first collection that the new game's own allocations set off.
        GC.Collect();
    }

    /// <summary>
    /// Lays the board out for <paramref name="puzzle"/>. The puzzle already shown (redrawn after a
    /// setting or theme change, or continued) keeps its selection; another starts at the top-left cell.
    /// </summary>
    public void Setup(PuzzleData puzzle)
    {
        if (!isInitialized)
        {
            Log.Error("[PuzzleBoard] Setup(PuzzleData puzzle) : The board has not been initialized.");
            return;
        }

        var (keepRow, keepCol) = ReferenceEquals(puzzleData, puzzle) && IsInBoard(selectedRow, selectedCol)
            && selectedRow < puzzle.boardSize && selectedCol < puzzle.boardSize
            ? (selectedRow, selectedCol)
            : (0, 0);
        puzzleData = puzzle;
        Clear();
        SetupNumberButtons();
        SetGridCellSize();
        SetupCellPlaceholders();
        SetupCells();

        selectedRow = keepRow;
        selectedCol = keepCol;
        UpdateSelectedCells();

        EnableNumberButtons();
        CheckBoard();
    }

    /// <summary>Returns every pooled object and empties the grids; nothing is selected afterwards.</summary>
    public void Clear()
    {
        placeholderPool?.ReturnAllObjectsToPool();
        cellPlaceholders.Clear();
        cellPool?.ReturnAllObjectsToPool();
        notePool?.ReturnAllObjectsToPool();
        numberButtonPool?.ReturnAllObjectsToPool();
        boardCells.Clear();
        numberButtons.Clear();
        selectedRow = -1;
        selectedCol = -1;
    }

    public void SetupNumberButtons()
    {
        var size = Size;
        for (var number = 1; number <= size; number++)
        {
            var button = numberButtonPool!.GetObject<NumberButton>()!;
            // A button returned to the pool was moved to the end; keep them in ascending order.
            button.SceneObject.SetAsLastSibling();
            numberButtons.Add(button);
            button.Setup(number);
            button.Data = number;
            button.OnListItemClicked = OnNumberButtonClicked;
        }

        LayOutNumberButtons(size);
    }

    /// <summary>Square cells, N to a row, filling the container's width.</summary>
    public void SetGridCellSize() => BoardLayout.FitCells(puzzleBoardCellContainer!, Size);

    /// <summary>Takes the placeholders row by row, left to right, so the k-th lands at row k / N, column k mod N.</summary>
    public void SetupCellPlaceholders()
    {
        var size = Size;
        for (var row = 0; row < size; row++)
        {
            var placeholders = new List<UIRect>(size);
            cellPlaceholders.Add(placeholders);
            for (var col = 0; col < size; col++)
            {
                var placeholder = placeholderPool!.GetObject();
                placeholder.SetAsLastSibling();
                placeholders.Add(placeholder.GetComponent<UIRect>()!);
            }
        }
    }

    public void SetupCells()
    {
        var puzzle = puzzleData!;
        var size = Size;
        var cellWidth = puzzleBoardCellContainer!.CellSize.X;
        for (var row = 0; row < size; row++)
        {
            var cells = new List<PuzzleBoardCell>(size);
            boardCells.Add(cells);
            for (var col = 0; col < size; col++)
            {
                var cell = cellPool!.GetObject<PuzzleBoardCell>(cellPlaceholders[row][col].SceneObject)!;
                cells.Add(cell);

                // The template keeps its designed size and is scaled to fit the layout's cell.
                var rect = cell.SceneObject.GetComponent<UIRect>()!;
                var designedWidth = rect.Rect.Width;
                var scale = designedWidth > 0f ? cellWidth / designedWidth : 1f;
                rect.LocalScale = new Vector2(scale, scale);

                cell.SetUnselected();
                cell.SetupNotesContainer(puzzle.boxRows, puzzle.boxCols, NotesPadding(row, col));
                ResetCell(row, col, false);

                // Thick lines where a box (a Jigsaw's region) ends, thin ones inside it.
                var region = puzzle.RegionOf(row, col);
                var left = col == 0 || puzzle.RegionOf(row, col - 1) != region;
                var right = col == size - 1;
                var top = row == 0 || puzzle.RegionOf(row - 1, col) != region;
                var bottom = row == size - 1;
                cell.SetBorders(left, right, top, bottom);
                cell.SetGridLines(!left, !top);
                ShowVariantMarks(row, col, cell);

                cell.Data = new[] { row, col };
                cell.OnListItemClicked = OnCellClicked;
                cell.OnListItemSecondaryClicked = OnCellSecondaryClicked;
            }
        }
    }

    /// <summary>Redraws one cell from the puzzle; the background is left to the selection pass.</summary>
    public void ResetCell(int row, int col, bool updateSelection)
    {
        var puzzle = puzzleData!;
        var cell = boardCells[row][col];
        cell.SetBlank();
        cell.RemoveAllNotes();

        var type = puzzle.GetCellType(row, col);
        if (type == PuzzleData.CellType.Blank)
        {
            foreach (var note in puzzle.GetNotes(row, col))
            {
                cell.AddNote(note, notePool!);
            }
        }
        else
        {
            cell.SetNumber(puzzle.GetNumber(row, col));
            switch (type)
            {
                case PuzzleData.CellType.Clue:
                    cell.SetTextClue();
                    break;
                case PuzzleData.CellType.Hint:
                    cell.SetTextHint();
                    break;
                case PuzzleData.CellType.Incorrect when ShowIncorrectNumbers:
                    cell.SetTextIncorrect();
                    break;
                default:
                    cell.SetTextPlaced();
                    break;
            }
        }

        if (updateSelection)
        {
            UpdateSelectedCells();
        }
    }

    /// <summary>
    /// Shares the number buttons' container among them: as few rows as <see cref="maxNumberButtonsPerRow"/>
    /// allows, the buttons spread evenly over them (16 at 9 a row make two rows of 8, 9 at 4 a row three of 3).
    /// </summary>
    public void LayOutNumberButtons() => LayOutNumberButtons(Size);

    private void LayOutNumberButtons(int size)
    {
        if (numberButtonContainer?.SceneObject.GetComponent<GridLayout>() is { } grid)
        {
            BoardLayout.FitNumberButtons(grid, size, maxNumberButtonsPerRow);
        }
    }

    private bool ShowIncorrectNumbers => Host?.ShowIncorrectNumbers ?? true;

    private bool RemoveNumbersFromNotes => Host?.RemoveNumbersFromNotes ?? true;

    private bool HideAllPlacedNumbers => Host?.HideAllPlacedNumbers ?? true;

    private bool ShowConflicts => Host?.ShowConflicts ?? true;

    private bool ShowWarnings => Host?.ShowWarnings ?? true;

    private bool NumberPickerOnClick => Host?.NumberPickerOnClick ?? false;
}
