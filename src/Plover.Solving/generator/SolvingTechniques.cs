using System.Numerics;
using System.Text;
using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// The human solving techniques on one board. Each call scans the board once, applies every finding
/// at once (later parts of the scan see its effect) and returns how many findings changed the board.
/// Singles place numbers through the board; the other techniques switch candidates off directly,
/// without undo records, and remember what they found in the board's keys.
/// </summary>
public sealed partial class SolvingTechniques
{
    private readonly SudokuBoard board;

    // Scratch space reused by every scan: for each number, the unit positions that allow it.
    private readonly uint[] positionsByNumber;
    private readonly List<BoardCell> groupCells = new(8);
    private readonly List<BoardCell> alignedCells = new(8);

    // Where each group search of each size last found nothing, and with what.
    private readonly FruitlessGroups fruitlessNaked;
    private readonly FruitlessGroups fruitlessHidden;

    public SolvingTechniques(SudokuBoard board)
    {
        this.board = board;
        positionsByNumber = new uint[board.size];
        fruitlessNaked = new FruitlessGroups(board.size);
        fruitlessHidden = new FruitlessGroups(board.size);
    }

    /// <summary>Log every counted finding with the board.</summary>
    public bool LogSteps { get; set; }

    public SudokuBoard Board => board;

    /// <summary>"[r,c]" for each cell, joined by blanks.</summary>
    public static string ListToStr(IEnumerable<BoardCell> cells) => string.Join(" ", cells.Select(cell => $"[{cell.row},{cell.col}]"));

    /// <summary>Every cell has the row of the next one (true for none or one cell).</summary>
    public static bool SameRow(IReadOnlyList<BoardCell> cells) => AllSame(cells, cell => cell.row);

    public static bool SameCol(IReadOnlyList<BoardCell> cells) => AllSame(cells, cell => cell.col);

    public static bool SameBox(IReadOnlyList<BoardCell> cells) => AllSame(cells, cell => cell.box);

    private static bool AllSame(IReadOnlyList<BoardCell> cells, Func<BoardCell, int> key)
    {
        for (var i = 0; i + 1 < cells.Count; i++)
        {
            if (key(cells[i]) != key(cells[i + 1]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Fills <see cref="positionsByNumber"/> for one unit: bit p of entry k is set when the empty cell at p allows k.</summary>
    private void GroupPositionsByNumber(BoardCell[] unit)
    {
        Span<uint> candidates = stackalloc uint[unit.Length];
        for (var p = 0; p < unit.Length; p++)
        {
            candidates[p] = unit[p].HasNumber ? 0 : unit[p].candidates;
        }

        UnitPositions.ByDigit(candidates, positionsByNumber);
    }

    /// <summary>The cells at the given unit positions, in unit order, in the shared scratch list.</summary>
    private List<BoardCell> CellsAt(BoardCell[] unit, uint positions)
    {
        var cells = alignedCells;
        cells.Clear();
        for (; positions != 0; positions &= positions - 1)
        {
            cells.Add(unit[BitOperations.TrailingZeroCount(positions)]);
        }

        return cells;
    }

    /// <summary>Switches the numbers off in every empty cell of the unit that is not kept.</summary>
    private static bool RemovePossibleNumbers(uint numbers, BoardCell[] unit, List<BoardCell> keep)
    {
        var removedAny = false;
        foreach (var cell in unit)
        {
            if (cell.HasNumber || keep.Contains(cell))
            {
                continue;
            }

            var removed = cell.candidates & numbers;
            if (removed != 0)
            {
                cell.candidates &= ~removed;
                cell.candidateCount -= BitOperations.PopCount(removed);
                removedAny = true;
            }
        }

        return removedAny;
    }

    private static string UnitName(UnitKind unit) => unit switch
    {
        UnitKind.Row => "row",
        UnitKind.Col => "col",
        _ => "box",
    };

    private static BoardCell[] Unit(SudokuBoard board, UnitKind kind, int index) => kind switch
    {
        UnitKind.Row => board.rows[index],
        UnitKind.Col => board.cols[index],
        _ => board.boxes[index],
    };

    private void LogStep(string message)
    {
        var text = new StringBuilder(message).Append('\n').Append(board);
        Log.Info(text.ToString());
    }
}
