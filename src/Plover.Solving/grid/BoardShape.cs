namespace Plover.Sudoku.Logic;

/// <summary>
/// The geometry and rules of one board: its cells, its units and who sees whom. Units are numbered
/// rows first (0 … N − 1), then columns (N … 2N − 1), then boxes (2N … 3N − 1; a Jigsaw's regions
/// in their place), then the units a variant adds (diagonals, windows) in the order of
/// <see cref="VariantRules.ExtraUnits"/>. Boxes are counted row of boxes by row of boxes, as on the
/// generator's board. A cell's peers are the other cells of its units and of its Killer cage. One
/// instance per <see cref="VariantRules"/>: the classic shapes are shared.
/// </summary>
public sealed class BoardShape
{
    /// <summary>The largest board the logic engine reasons on: its cells fit a <see cref="CellSet"/>.</summary>
    public const int MaxSize = 16;

    private readonly int[] rowOf;
    private readonly int[] colOf;
    private readonly int[] boxOf;
    private readonly int[] cageOf;
    private readonly UnitKind[] kindOf;
    private readonly int[] indexOf;
    private readonly int[][] unitsOf;

    internal BoardShape(VariantRules rules)
    {
        Rules = rules;
        int boxRows = rules.BoxRows, boxCols = rules.BoxCols;
        BoxRows = boxRows;
        BoxCols = boxCols;
        Size = boxRows * boxCols;
        CellCount = Size * Size;
        UnitCount = 3 * Size + rules.ExtraUnits.Count;
        rowOf = new int[CellCount];
        colOf = new int[CellCount];
        boxOf = new int[CellCount];
        cageOf = new int[CellCount];
        kindOf = new UnitKind[UnitCount];
        indexOf = new int[UnitCount];
        UnitCells = new int[UnitCount][];
        UnitSets = new CellSet[UnitCount];
        Peers = new CellSet[CellCount];
        for (var u = 0; u < 3 * Size; u++)
        {
            UnitCells[u] = new int[Size];
            kindOf[u] = (UnitKind)(u / Size);
            indexOf[u] = u % Size;
        }

        var filled = new int[Size];
        for (var cell = 0; cell < CellCount; cell++)
        {
            int row = cell / Size, col = cell % Size;
            var box = rules.Regions is { } regions ? regions[cell] : row / boxRows * boxRows + col / boxCols;
            rowOf[cell] = row;
            colOf[cell] = col;
            boxOf[cell] = box;
            UnitCells[row][col] = cell;
            UnitCells[Size + col][row] = cell;
            UnitCells[2 * Size + box][filled[box]++] = cell;
        }

        for (var extra = 0; extra < rules.ExtraUnits.Count; extra++)
        {
            var unit = 3 * Size + extra;
            UnitCells[unit] = [.. rules.ExtraUnits[extra].Cells];
            kindOf[unit] = rules.ExtraUnits[extra].Kind;
            indexOf[unit] = rules.ExtraUnits.Take(extra).Count(other => other.Kind == kindOf[unit]);
        }

        for (var u = 0; u < UnitCount; u++)
        {
            UnitSets[u] = CellSet.Of(UnitCells[u]);
        }

        Array.Fill(cageOf, -1);
        for (var cage = 0; cage < rules.Cages.Count; cage++)
        {
            foreach (var cell in rules.Cages[cage].Cells)
            {
                cageOf[cell] = cage;
            }
        }

        unitsOf = new int[CellCount][];
        for (var cell = 0; cell < CellCount; cell++)
        {
            var extras = Enumerable.Range(3 * Size, UnitCount - 3 * Size).Where(unit => UnitSets[unit].Contains(cell));
            unitsOf[cell] = [RowUnit(cell), ColUnit(cell), BoxUnit(cell), .. extras];
            var peers = CellSet.Empty;
            foreach (var unit in unitsOf[cell])
            {
                peers |= UnitSets[unit];
            }

            if (cageOf[cell] >= 0)
            {
                peers |= rules.Cages[cageOf[cell]].Set;
            }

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

    /// <summary>The rules the shape was made from.</summary>
    public VariantRules Rules { get; }

    public Variant Variant => Rules.Variant;

    /// <summary>Only rows, columns and boxes of the box shape: the board every technique was first written for.</summary>
    public bool IsClassic => Rules.Variant == Variant.Classic;

    /// <summary>The boxes are the rectangles of <see cref="BoxRows"/> × <see cref="BoxCols"/> (every variant but Jigsaw).</summary>
    public bool HasBoxes => Rules.Regions is null;

    /// <summary>A Killer's cages, indexed as <see cref="CageOf"/> counts them.</summary>
    public IReadOnlyList<Cage> Cages => Rules.Cages;

    public int BoxRows { get; }

    public int BoxCols { get; }

    /// <summary>N: cells in a unit, digits on the board.</summary>
    public int Size { get; }

    public int CellCount { get; }

    /// <summary>3N, and the units the variant adds.</summary>
    public int UnitCount { get; }

    /// <summary>All digits of the board as a mask.</summary>
    public uint AllDigits => Size == 32 ? uint.MaxValue : (1u << Size) - 1;

    /// <summary>The cells of each unit: a row left to right, a column top to bottom, a box row by row.</summary>
    public int[][] UnitCells { get; }

    public CellSet[] UnitSets { get; }

    /// <summary>For each cell, every other cell sharing a unit or a cage with it.</summary>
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

        return VariantRules.Classic(boxRows, boxCols).Shape;
    }

    public static bool Supports(int boxRows, int boxCols) =>
        boxRows >= 1 && boxCols >= 1 && boxRows * boxCols is >= 2 and <= MaxSize;

    public int RowOf(int cell) => rowOf[cell];

    public int ColOf(int cell) => colOf[cell];

    /// <summary>The cell's box, or on a Jigsaw its region (0 … N − 1).</summary>
    public int BoxOf(int cell) => boxOf[cell];

    /// <summary>The index in <see cref="Cages"/> of the cell's cage, or −1.</summary>
    public int CageOf(int cell) => cageOf[cell];

    /// <summary>Every unit that holds the cell: its row, column and box, then the variant's units.</summary>
    public ReadOnlySpan<int> UnitsOf(int cell) => unitsOf[cell];

    /// <summary>The first unit that holds both cells, or −1 (two cells of one cage may share none).</summary>
    public int SharedUnit(int a, int b)
    {
        foreach (var unit in unitsOf[a])
        {
            if (UnitSets[unit].Contains(b))
            {
                return unit;
            }
        }

        return -1;
    }

    public int RowUnit(int cell) => rowOf[cell];

    public int ColUnit(int cell) => Size + colOf[cell];

    public int BoxUnit(int cell) => 2 * Size + boxOf[cell];

    public int CellAt(int row, int col) => row * Size + col;

    public UnitKind KindOf(int unit) => kindOf[unit];

    /// <summary>The unit's index among the units of its kind (row 0 … N − 1, diagonal 0 and 1, and so on).</summary>
    public int IndexOf(int unit) => indexOf[unit];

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

    /// <summary>The first unit of the given kind that holds every cell, or −1.</summary>
    public int SharedUnit(CellSet cells, UnitKind kind)
    {
        var first = cells.First;
        if (first < 0)
        {
            return -1;
        }

        switch (kind)
        {
            case UnitKind.Row: return cells.IsSubsetOf(UnitSets[RowUnit(first)]) ? RowUnit(first) : -1;
            case UnitKind.Col: return cells.IsSubsetOf(UnitSets[ColUnit(first)]) ? ColUnit(first) : -1;
            case UnitKind.Box: return cells.IsSubsetOf(UnitSets[BoxUnit(first)]) ? BoxUnit(first) : -1;
        }

        foreach (var unit in unitsOf[first])
        {
            if (kindOf[unit] == kind && cells.IsSubsetOf(UnitSets[unit]))
            {
                return unit;
            }
        }

        return -1;
    }

    /// <summary>Every unit that holds all of <paramref name="cells"/> (none for an empty set).</summary>
    public IEnumerable<int> UnitsHolding(CellSet cells)
    {
        var first = cells.First;
        if (first < 0)
        {
            yield break;
        }

        foreach (var unit in unitsOf[first])
        {
            if (cells.IsSubsetOf(UnitSets[unit]))
            {
                yield return unit;
            }
        }
    }
}
