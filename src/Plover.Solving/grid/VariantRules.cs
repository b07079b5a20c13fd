using System.Collections.Concurrent;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The rules of one board: its box shape and variant, and what the variant adds to rows, columns and
/// boxes — the extra units (X-Sudoku's diagonals, Windoku's windows), the regions that replace the
/// boxes (Jigsaw), the cages (Killer). <see cref="Shape"/> turns them into units and peers. The rules
/// of the classic, X and Windoku boards are shared instances; a Jigsaw's or a Killer's belong to one
/// puzzle, and its grids must all be made from that one instance's shape.
/// </summary>
/// <remarks>A further variant is a value of <see cref="Variant"/>, its key, and its units in <see cref="ExtraUnitsOf"/> (or regions or cages).</remarks>
public sealed class VariantRules
{
    private static readonly ConcurrentDictionary<(Variant, int, int), VariantRules> Shared = new();

    private readonly Lazy<BoardShape> shape;

    private VariantRules(Variant variant, int boxRows, int boxCols, int[]? regions, Cage[] cages)
    {
        Variant = variant;
        BoxRows = boxRows;
        BoxCols = boxCols;
        Regions = regions;
        Cages = cages;
        ExtraUnits = ExtraUnitsOf(variant, boxRows * boxCols);
        shape = new Lazy<BoardShape>(() => new BoardShape(this));
    }

    public Variant Variant { get; }

    public int BoxRows { get; }

    public int BoxCols { get; }

    public int Size => BoxRows * BoxCols;

    /// <summary>For a Jigsaw, the region (0 … N − 1) of each cell row by row; null where the regions are the boxes.</summary>
    public IReadOnlyList<int>? Regions { get; }

    /// <summary>A Killer's cages; none for the other variants.</summary>
    public IReadOnlyList<Cage> Cages { get; }

    /// <summary>The units beyond rows, columns and boxes, in the order the shape numbers them (after the boxes).</summary>
    public IReadOnlyList<ExtraUnit> ExtraUnits { get; }

    /// <summary>The units, peers and regions these rules make.</summary>
    public BoardShape Shape => shape.Value;

    /// <summary>"classic", "x", "windoku", "jigsaw", "killer": the name in files, folders and commands.</summary>
    public string Key => KeyOf(Variant);

    public static string KeyOf(Variant variant) => variant.ToString().ToLowerInvariant();

    /// <summary>The variant named by its <see cref="KeyOf">key</see> (any case), or null.</summary>
    public static Variant? ParseKey(string key) =>
        Enum.GetValues<Variant>().Cast<Variant?>().FirstOrDefault(variant => KeyOf(variant!.Value).Equals(key, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether boards of this box shape have the variant (Windoku's windows need 3x3 boxes).</summary>
    public static bool Fits(Variant variant, int boxRows, int boxCols) =>
        BoardShape.Supports(boxRows, boxCols) && (variant != Variant.Windoku || (boxRows == 3 && boxCols == 3));

    public static VariantRules Classic(int boxRows, int boxCols) => SharedOf(Variant.Classic, boxRows, boxCols);

    public static VariantRules X(int boxRows, int boxCols) => SharedOf(Variant.X, boxRows, boxCols);

    public static VariantRules Windoku() => SharedOf(Variant.Windoku, 3, 3);

    /// <summary>Rules whose units depend only on the box shape (classic, X, Windoku): one shared instance each.</summary>
    public static VariantRules SharedOf(Variant variant, int boxRows, int boxCols)
    {
        if (variant is Variant.Jigsaw or Variant.Killer)
        {
            throw new ArgumentException($"A {KeyOf(variant)} board needs its regions or cages.", nameof(variant));
        }

        if (!Fits(variant, boxRows, boxCols))
        {
            throw new ArgumentOutOfRangeException(nameof(boxRows), $"No {KeyOf(variant)} board has boxes of {boxRows}x{boxCols}.");
        }

        return Shared.GetOrAdd((variant, boxRows, boxCols), key => new VariantRules(key.Item1, key.Item2, key.Item3, null, []));
    }

    /// <summary>A Jigsaw: <paramref name="regions"/> gives each cell's region; every region holds N connected cells.</summary>
    public static VariantRules Jigsaw(int boxRows, int boxCols, IReadOnlyList<int> regions)
    {
        CheckBoard(boxRows, boxCols);
        var n = boxRows * boxCols;
        if (regions.Count != n * n)
        {
            throw new ArgumentException($"A {n}x{n} board has {n * n} cells, not {regions.Count} regions.", nameof(regions));
        }

        var counts = new int[n];
        foreach (var region in regions)
        {
            if (region < 0 || region >= n)
            {
                throw new ArgumentException($"Region {region} is not one of 0 … {n - 1}.", nameof(regions));
            }

            counts[region]++;
        }

        for (var region = 0; region < n; region++)
        {
            if (counts[region] != n)
            {
                throw new ArgumentException($"Region {region + 1} has {counts[region]} cells, not {n}.", nameof(regions));
            }

            if (!IsConnected(regions, region, n))
            {
                throw new ArgumentException($"Region {region + 1} is not one piece.", nameof(regions));
            }
        }

        return new VariantRules(Variant.Jigsaw, boxRows, boxCols, [.. regions], []);
    }

    /// <summary>A Killer: cages of one to N cells that share none, each with a sum its count of different digits can make.</summary>
    public static VariantRules Killer(int boxRows, int boxCols, IReadOnlyList<Cage> cages)
    {
        CheckBoard(boxRows, boxCols);
        var n = boxRows * boxCols;
        var taken = CellSet.Empty;
        foreach (var cage in cages)
        {
            var (least, most) = Cage.SumRange(cage.Cells.Count, n);
            if (cage.Cells.Count is < 1 || cage.Cells.Count > n || cage.Set.Count != cage.Cells.Count)
            {
                throw new ArgumentException($"A cage of {cage.Cells.Count} cells (some twice) does not fit a {n}x{n} board.", nameof(cages));
            }

            if (cage.Cells.Any(cell => cell < 0 || cell >= n * n) || taken.Overlaps(cage.Set))
            {
                throw new ArgumentException("A cage has a cell outside the board or in another cage.", nameof(cages));
            }

            if (cage.Sum < least || cage.Sum > most)
            {
                throw new ArgumentException($"{cage.Cells.Count} different digits cannot add up to {cage.Sum}.", nameof(cages));
            }

            taken |= cage.Set;
        }

        return new VariantRules(Variant.Killer, boxRows, boxCols, null, [.. cages.Select(cage => cage with { Cells = [.. cage.Cells.Order()] })]);
    }

    /// <summary>The units a variant adds, by kind, for a board of side <paramref name="n"/>.</summary>
    private static ExtraUnit[] ExtraUnitsOf(Variant variant, int n) => variant switch
    {
        Variant.X =>
        [
            new(UnitKind.Diagonal, [.. Enumerable.Range(0, n).Select(i => i * n + i)]),
            new(UnitKind.Diagonal, [.. Enumerable.Range(0, n).Select(i => i * n + (n - 1 - i))]),
        ],
        Variant.Windoku => [.. new[] { (1, 1), (1, 5), (5, 1), (5, 5) }.Select(corner => Window(corner.Item1, corner.Item2, n))],
        _ => [],
    };

    private static ExtraUnit Window(int top, int left, int n) =>
        new(UnitKind.Window, [.. Enumerable.Range(0, 9).Select(k => (top + k / 3) * n + left + k % 3)]);

    private static void CheckBoard(int boxRows, int boxCols)
    {
        if (!BoardShape.Supports(boxRows, boxCols))
        {
            throw new ArgumentOutOfRangeException(nameof(boxRows), $"The logic engine reasons on boards of 2 to {BoardShape.MaxSize} cells a side, not boxes of {boxRows}x{boxCols}.");
        }
    }

    private static bool IsConnected(IReadOnlyList<int> regions, int region, int n)
    {
        var start = -1;
        for (var cell = 0; cell < regions.Count && start < 0; cell++)
        {
            start = regions[cell] == region ? cell : -1;
        }

        var seen = new bool[regions.Count];
        var stack = new Stack<int>([start]);
        seen[start] = true;
        var reached = 1;
        while (stack.Count > 0)
        {
            var cell = stack.Pop();
            int row = cell / n, col = cell % n;
            foreach (var (r, c) in (ReadOnlySpan<(int, int)>)[(row - 1, col), (row + 1, col), (row, col - 1), (row, col + 1)])
            {
                var next = r * n + c;
                if (r >= 0 && r < n && c >= 0 && c < n && !seen[next] && regions[next] == region)
                {
                    seen[next] = true;
                    reached++;
                    stack.Push(next);
                }
            }
        }

        return reached == n;
    }
}
