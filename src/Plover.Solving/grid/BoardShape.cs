using System.Collections.Concurrent;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The fixed geometry of one board size: its cells, its units and who sees whom. Units are numbered
/// rows first (0 … N − 1), then columns (N … 2N − 1), then boxes (2N … 3N − 1); boxes are counted
/// row of boxes by row of boxes, as on the generator's board. One shared instance per box shape.
/// </summary>
public sealed class BoardShape
{
    /// <summary>The largest board the logic engine reasons on: its cells fit a <see cref="CellSet"/>.</summary>
    public const int MaxSize = 16;

    private static readonly ConcurrentDictionary<(int, int), BoardShape> Shapes = new();

    private readonly int[] rowOf;
    private readonly int[] colOf;
    private readonly int[] boxOf;

    private BoardShape(int boxRows, int boxCols)
    {
        BoxRows = boxRows;
        BoxCols = boxCols;
        Size = boxRows * boxCols;
        CellCount = Size * Size;
        rowOf = new int[CellCount];
        colOf = new int[CellCount];
        boxOf = new int[CellCount];
        UnitCells = new int[3 * Size][];
        UnitSets = new CellSet[3 * Size];
        Peers = new CellSet[CellCount];
        for (var u = 0; u < 3 * Size; u++)
        {
            UnitCells[u] = new int[Size];
        }

        var filled = new int[Size];
        for (var cell = 0; cell < CellCount; cell++)
        {
            int row = cell / Size, col = cell % Size;
            var box = row / boxRows * boxRows + col / boxCols;
            rowOf[cell] = row;
            colOf[cell] = col;
            boxOf[cell] = box;
            UnitCells[row][col] = cell;
            UnitCells[Size + col][row] = cell;
            UnitCells[2 * Size + box][filled[box]++] = cell;
        }

        for (var u = 0; u < 3 * Size; u++)
        {
            UnitSets[u] = CellSet.Of(UnitCells[u]);
        }

        for (var cell = 0; cell < CellCount; cell++)
        {
            var peers = UnitSets[rowOf[cell]] | UnitSets[Size + colOf[cell]] | UnitSets[2 * Size + boxOf[cell]];
            peers.Remove(cell);
            Peers[cell] = peers;
        }

        var all = CellSet.Empty;
        for (var cell = 0; cell < CellCount; cell++)
        {
            all.Add(cell);
        }

        AllCells = all;
    }

    public int BoxRows { get; }

    public int BoxCols { get; }

    /// <summary>N: cells in a unit, digits on the board.</summary>
    public int Size { get; }

    public int CellCount { get; }

    public int UnitCount => 3 * Size;

    /// <summary>All digits of the board as a mask.</summary>
    public uint AllDigits => Size == 32 ? uint.MaxValue : (1u << Size) - 1;

    /// <summary>The cells of each unit: a row left to right, a column top to bottom, a box row by row.</summary>
    public int[][] UnitCells { get; }

    public CellSet[] UnitSets { get; }

    /// <summary>For each cell, every other cell sharing a row, column or box with it.</summary>
    public CellSet[] Peers { get; }

    public CellSet AllCells { get; }

    /// <summary>The shape for boxes of <paramref name="boxRows"/> × <paramref name="boxCols"/>.</summary>
    public static BoardShape Of(int boxRows, int boxCols)
    {
        if (!Supports(boxRows, boxCols))
        {
            throw new ArgumentOutOfRangeException(
                nameof(boxRows), $"The logic engine reasons on boards of 2 to {MaxSize} cells a side, not boxes of {boxRows}x{boxCols}.");
        }

        return Shapes.GetOrAdd((boxRows, boxCols), key => new BoardShape(key.Item1, key.Item2));
    }

    public static bool Supports(int boxRows, int boxCols) =>
        boxRows >= 1 && boxCols >= 1 && boxRows * boxCols is >= 2 and <= MaxSize;

    public int RowOf(int cell) => rowOf[cell];

    public int ColOf(int cell) => colOf[cell];

    public int BoxOf(int cell) => boxOf[cell];

    public int RowUnit(int cell) => rowOf[cell];

    public int ColUnit(int cell) => Size + colOf[cell];

    public int BoxUnit(int cell) => 2 * Size + boxOf[cell];

    public int CellAt(int row, int col) => row * Size + col;

    public UnitKind KindOf(int unit) => (UnitKind)(unit / Size);

    /// <summary>The unit's index among the units of its kind (row 0 … N − 1 and so on).</summary>
    public int IndexOf(int unit) => unit % Size;

    public bool Sees(int a, int b) => a != b && Peers[a].Contains(b);

    /// <summary>The cells that see every cell of <paramref name="cells"/> (none of them included).</summary>
    public CellSet CommonPeers(CellSet cells)
    {
        var common = AllCells;
        foreach (var cell in cells)
        {
            common &= Peers[cell];

            // Cells far apart share no peer after two or three; the chain and set searches ask
            // this for every pair they try, so the rest is not looked at.
            if (common.IsEmpty)
            {
                break;
            }
        }

        return common;
    }

    public CellSet CommonPeers(int a, int b) => Peers[a] & Peers[b];

    /// <summary>The one unit of the given kind that holds every cell, or −1.</summary>
    public int SharedUnit(CellSet cells, UnitKind kind)
    {
        var first = cells.First;
        if (first < 0)
        {
            return -1;
        }

        var unit = kind switch
        {
            UnitKind.Row => RowUnit(first),
            UnitKind.Col => ColUnit(first),
            _ => BoxUnit(first),
        };
        return cells.IsSubsetOf(UnitSets[unit]) ? unit : -1;
    }
}
