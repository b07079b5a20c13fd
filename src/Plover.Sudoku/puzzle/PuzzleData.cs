using System.Globalization;
using Plover.Engine;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// One puzzle in play: geometry, clues, solution, the player's cells, the undo history and the
/// time spent. Grids hold stored numbers 0..N-1; cells and operations use the shown numbers 1..N.
/// Play operations live in PuzzleData.Play.cs, the save record in PuzzleData.Save.cs.
/// </summary>
public sealed partial class PuzzleData
{
    /// <summary>The largest board side a puzzle file or a save record may describe.</summary>
    public const int MaxBoardSize = 64;

    /// <summary>The seed the generator made this puzzle with; carried and saved, not used by play.</summary>
    public int seed;
    public int boxRows;
    public int boxCols;

    /// <summary>N = <see cref="boxRows"/> × <see cref="boxCols"/>.</summary>
    public int boardSize;

    /// <summary>Cyclic relabelling of the digits: stored v shows as ((v + shift) mod N) + 1.</summary>
    public int shiftAmount;

    /// <summary>Seconds spent on this puzzle; advanced by the game manager.</summary>
    public float elapsedTime;

    /// <summary>Step hints played as moves in this game since it started or was restarted: free, but counted apart.</summary>
    public int stepHintsApplied;

    /// <summary>Id of the difficulty group the puzzle came from.</summary>
    public string groupId = "";

    /// <summary>The clue grid by rows: the stored number of a clue, -1 elsewhere.</summary>
    public List<List<int>> defaultState = [];

    /// <summary>The whole solution by rows, stored numbers.</summary>
    public List<List<int>> solvedState = [];

    public List<List<CellData>> cells = [];

    /// <summary>Undo groups, one per player step; the last is the newest.</summary>
    public List<List<UndoItem>> undoStack = [];

    /// <summary>True between <see cref="BeginUndo"/> and <see cref="EndUndo"/>.</summary>
    public bool isRecordingUndo;

    /// <summary>A new puzzle from a puzzle file. Throws <see cref="FormatException"/> when the file is malformed.</summary>
    public PuzzleData(TextResource textResource, int shiftAmount, string groupId)
    {
        ArgumentNullException.ThrowIfNull(textResource);
        this.groupId = groupId ?? "";
        this.shiftAmount = shiftAmount;
        Init(textResource.Text);
    }

    /// <summary>A saved puzzle rebuilt. Throws <see cref="InvalidDataException"/> when the record is malformed or holds any value that cannot be used.</summary>
    public PuzzleData(JSONNode saveData)
    {
        LoadSave(saveData);
    }

    /// <summary>
    /// A saved puzzle rebuilt. Throws <see cref="InvalidDataException"/> when the game cannot be
    /// rebuilt; a value it can do without (its clock, a duplicate of its grids) is reported to <paramref name="part"/>.
    /// </summary>
    public PuzzleData(JSONNode saveData, SavedPart part)
    {
        LoadSave(saveData, part);
    }

    /// <summary>
    /// Parses a puzzle file: seed, box rows, box columns, then the N² stored solution numbers row by
    /// row, clues marked by a leading "t"; a variant's file puts its variant first and its regions or cages last. Throws <see cref="FormatException"/> naming the bad field;
    /// the puzzle is left unchanged then.
    /// </summary>
    public void Init(string puzzleText)
    {
        ArgumentNullException.ThrowIfNull(puzzleText);
        if (VariantPuzzleText.IsVariantLine(puzzleText))
        {
            InitVariant(VariantPuzzleText.Parse(puzzleText));
            return;
        }

        InitClassic(puzzleText);
    }

    /// <summary>
    /// The classic file alone, as builds before the variants read every file: a variant's file, whose
    /// first field names its variant, fails here as "seed is not an integer".
    /// </summary>
    internal void InitClassic(string puzzleText)
    {
        var fields = puzzleText.Split(',');
        if (fields.Length < 3)
        {
            throw new FormatException($"Puzzle file has {fields.Length} field(s); it needs seed, boxRows and boxCols first.");
        }

        var newSeed = ParseField(fields[0], "seed");
        var newBoxRows = ParseField(fields[1], "boxRows");
        var newBoxCols = ParseField(fields[2], "boxCols");
        var size = CheckGeometry(newBoxRows, newBoxCols, message => new FormatException("Puzzle file: " + message));
        if (fields.Length < 3 + (size * size))
        {
            throw new FormatException($"Puzzle file has {fields.Length} fields; a {size}x{size} board needs {3 + (size * size)}.");
        }

        var newDefault = new List<List<int>>(size);
        var newSolved = new List<List<int>>(size);
        for (var row = 0; row < size; row++)
        {
            var defaultRow = new List<int>(size);
            var solvedRow = new List<int>(size);
            for (var col = 0; col < size; col++)
            {
                var field = fields[3 + (row * size) + col];
                var isClue = field.StartsWith('t');
                var name = $"cell ({row}, {col})";
                var value = ParseField(isClue ? field[1..] : field, name);
                if (value < 0 || value >= size)
                {
                    throw new FormatException($"Puzzle file: {name} holds {value}; stored numbers run 0..{size - 1}.");
                }

                solvedRow.Add(value);
                defaultRow.Add(isClue ? value : -1);
            }

            newDefault.Add(defaultRow);
            newSolved.Add(solvedRow);
        }

        seed = newSeed;
        boxRows = newBoxRows;
        boxCols = newBoxCols;
        boardSize = size;
        rules = null;
        defaultState = newDefault;
        solvedState = newSolved;
        cells = NewCells(size);
    }

    /// <summary>A variant's file: its rules come with it. A Killer's cage sums are of the numbers as written, so it is never relabelled.</summary>
    private void InitVariant(VariantPuzzle puzzle)
    {
        var size = puzzle.Rules.Size;
        seed = puzzle.Seed;
        boxRows = puzzle.Rules.BoxRows;
        boxCols = puzzle.Rules.BoxCols;
        boardSize = size;
        rules = puzzle.Rules;
        if (rules.Variant == Variant.Killer)
        {
            shiftAmount = 0;
        }

        defaultState = [.. Enumerable.Range(0, size).Select(row => puzzle.Clues.Skip(row * size).Take(size).ToList())];
        solvedState = [.. Enumerable.Range(0, size).Select(row => puzzle.Solution.Skip(row * size).Take(size).ToList())];
        cells = NewCells(size);
    }

    /// <summary>The shown number (1..N) of a stored number (0..N-1).</summary>
    public int GetBoardNumber(int storedNumber)
    {
        var shifted = (storedNumber + shiftAmount) % boardSize;
        return (shifted < 0 ? shifted + boardSize : shifted) + 1;
    }

    public int GetCorrectNumber(int row, int col) => GetBoardNumber(solvedState[row][col]);

    public CellType GetCellType(int row, int col)
    {
        if (defaultState[row][col] != -1)
        {
            return CellType.Clue;
        }

        var cell = cells[row][col];
        if (cell.placedNumber == -1)
        {
            return CellType.Blank;
        }

        if (cell.isHint)
        {
            return CellType.Hint;
        }

        return cell.placedNumber == GetCorrectNumber(row, col) ? CellType.Placed : CellType.Incorrect;
    }

    /// <summary>The cells a hint revealed: the hints this game has used since it started or was restarted (a step hint is none).</summary>
    public int HintsUsed
    {
        get
        {
            var hints = 0;
            for (var row = 0; row < boardSize; row++)
            {
                for (var col = 0; col < boardSize; col++)
                {
                    hints += GetCellType(row, col) == CellType.Hint ? 1 : 0;
                }
            }

            return hints;
        }
    }

    /// <summary>The number the cell shows, -1 for a blank cell.</summary>
    public int GetNumber(int row, int col) => GetCellType(row, col) switch
    {
        CellType.Clue => GetBoardNumber(defaultState[row][col]),
        CellType.Blank => -1,
        _ => cells[row][col].placedNumber,
    };

    /// <summary>N = rows × cols, or the failure <paramref name="fail"/> makes when the geometry is unusable.</summary>
    private static int CheckGeometry(int rows, int cols, Func<string, Exception> fail)
    {
        if (rows < 1 || cols < 1)
        {
            throw fail($"boxRows {rows} and boxCols {cols} must both be at least 1.");
        }

        var size = (long)rows * cols;
        if (size > MaxBoardSize)
        {
            throw fail($"a {rows}x{cols} box makes a board of side {size}; the largest allowed is {MaxBoardSize}.");
        }

        return (int)size;
    }

    private static int ParseField(string text, string name)
    {
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw new FormatException($"Puzzle file: {name} is not an integer: '{text.Trim()}'.");
        }

        return value;
    }

    private static List<List<CellData>> NewCells(int size)
    {
        var grid = new List<List<CellData>>(size);
        for (var row = 0; row < size; row++)
        {
            var cellRow = new List<CellData>(size);
            for (var col = 0; col < size; col++)
            {
                cellRow.Add(new CellData());
            }

            grid.Add(cellRow);
        }

        return grid;
    }
}
