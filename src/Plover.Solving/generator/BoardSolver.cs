using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plover.Sudoku;

/// <summary>
/// Depth-first search on a <see cref="SudokuBoard"/> with propagation: after every guess, naked
/// singles and hidden singles are placed until neither finds anything more (or a cell or a unit
/// runs out of room); a search that keeps branching past its first few guesses also takes numbers
/// that keep to one line of a box, or one box of a line, from the rest of it, which on hard
/// puzzles cuts the guesses about fifteenfold. It branches on an empty cell with the fewest
/// candidates and tries them in ascending order. A fill picks a random one of the cells that tie,
/// so a seed makes one solution; a uniqueness check takes the first and draws no random numbers,
/// so it never changes what a seed makes later on.
/// </summary>
/// <remarks>
/// The search keeps its own candidate masks, one row of them per depth: a guess copies the row
/// above (a few hundred bytes on a 9 × 9 board) and taking it back is going up a row, so there is
/// nothing to undo. Every array is made once per board and reused by every search.
/// The board's candidate flags are not read: the search starts from what the numbers leave free.
/// </remarks>
public sealed class BoardSolver
{
    private const int SearchesWithoutIntersections = 4;

    private readonly SudokuBoard board;
    private readonly SeededRandom random;
    private readonly Func<bool> isStopping;
    private readonly Func<bool> isTimedOut;
    private readonly int cellCount;
    private readonly int size;
    private readonly uint allNumbers;

    // Peers of cell i at peers[i * peerCount …]; the cells of unit u at unitCells[u * size …]
    // (rows, then columns, then boxes).
    private readonly int peerCount;
    private readonly int[] peers;
    private readonly int[] unitCells;

    // The three units of each cell as bits (units 0 … 63 in the low word, the rest in the high one).
    private readonly ulong[] unitBitsLow;
    private readonly ulong[] unitBitsHigh;
    private readonly ulong allUnitsLow;
    private readonly ulong allUnitsHigh;

    // Candidate masks per depth: depth d at masks[d * cellCount …], and its count of decided cells.
    private uint[] masks;
    private int[] decided;

    // Cells that became decided and whose number still has to leave their peers.
    private readonly int[] pending;
    private readonly int[] tiedCells;
    private int pendingCount;

    // Units in which a cell lost a candidate since their last hidden-single scan: only there can one appear.
    private ulong dirtyLow;
    private ulong dirtyHigh;
    private int solutions;
    private int solutionDepth;
    private bool aborted;

    // While a search keeps the solutions it finds: solution k goes into keptSolutions[k].
    private int[][]? keptSolutions;

    // On a 9 × 9 board of 3 × 3 boxes an unbounded uniqueness check goes to the band search, which
    // gives the same answer several times sooner; it reads the board's numbers into bandClues.
    private readonly BandSolver? bandSolver;
    private readonly int[] bandClues = [];

    /// <param name="isStopping">Read at every search step; true ends the search with <see cref="SolveResult.FailAll"/>.</param>
    /// <param name="isTimedOut">Read at every step of a search that checks its bound.</param>
    public BoardSolver(SudokuBoard board, SeededRandom random, Func<bool> isStopping, Func<bool> isTimedOut)
    {
        this.board = board;
        this.random = random;
        this.isStopping = isStopping;
        this.isTimedOut = isTimedOut;
        size = board.size;
        cellCount = board.cells.Length;
        allNumbers = size == 32 ? uint.MaxValue : (1u << size) - 1;
        peerCount = board.cells.Length == 0 ? 0 : board.cells[0].peers.Length;
        peers = new int[cellCount * peerCount];
        foreach (var cell in board.cells)
        {
            for (var p = 0; p < peerCount; p++)
            {
                peers[cell.index * peerCount + p] = cell.peers[p].index;
            }
        }

        unitCells = new int[3 * size * size];
        for (var u = 0; u < size; u++)
        {
            for (var k = 0; k < size; k++)
            {
                unitCells[u * size + k] = board.rows[u][k].index;
                unitCells[(size + u) * size + k] = board.cols[u][k].index;
                unitCells[(2 * size + u) * size + k] = board.boxes[u][k].index;
            }
        }

        unitBitsLow = new ulong[cellCount];
        unitBitsHigh = new ulong[cellCount];
        foreach (var cell in board.cells)
        {
            foreach (var unit in new[] { cell.row, size + cell.col, 2 * size + cell.box })
            {
                if (unit < 64)
                {
                    unitBitsLow[cell.index] |= 1UL << unit;
                }
                else
                {
                    unitBitsHigh[cell.index] |= 1UL << (unit - 64);
                }
            }
        }

        foreach (var cell in board.cells)
        {
            allUnitsLow |= unitBitsLow[cell.index];
            allUnitsHigh |= unitBitsHigh[cell.index];
        }

        if (board.boxRows == 3 && board.boxCols == 3)
        {
            bandSolver = new BandSolver(isStopping);
            bandClues = new int[cellCount];
        }

        const int startDepths = 32;
        masks = new uint[cellCount * startDepths];
        decided = new int[startDepths];
        pending = new int[cellCount];
        tiedCells = new int[cellCount];
    }

    /// <summary>Search steps of the last <see cref="SolveBoard"/>: one per guess tried, plus the start.</summary>
    public long Nodes { get; private set; }

    /// <summary>
    /// A search that checks its bound gives up with <see cref="SolveResult.FailAll"/> after this many
    /// steps; 0 means no limit. Unlike a clock, a count makes the same choice on any machine under any load.
    /// </summary>
    public long NodeLimit { get; set; }

    /// <summary>
    /// Without <paramref name="checkUnique"/>: finds one solution and places it on the board. With it:
    /// tells whether there are none, one or more solutions, and leaves the board as it was.
    /// </summary>
    /// <param name="checkTimeout">Give up when the node limit is reached or the time-out callback says so.</param>
    public SolveResult SolveBoard(bool checkTimeout, bool checkUnique)
    {
        if (checkUnique && !checkTimeout && keptSolutions is null && bandSolver is not null)
        {
            return CheckUniqueByBands(bandSolver);
        }

        Nodes = 0;
        solutions = 0;
        aborted = false;
        if (!Load())
        {
            return SolveResult.Fail;
        }

        Search(0, checkTimeout, checkUnique ? 2 : 1, randomTies: !checkUnique);
        if (aborted || solutions > 1)
        {
            return SolveResult.FailAll;
        }

        if (solutions == 0)
        {
            return SolveResult.Fail;
        }

        if (!checkUnique)
        {
            var solved = solutionDepth * cellCount;
            foreach (var cell in board.cells)
            {
                if (cell.number == -1)
                {
                    board.SetNumber(cell, BitOperations.TrailingZeroCount(masks[solved + cell.index]));
                }
            }
        }

        return SolveResult.Success;
    }

    /// <summary>
    /// A uniqueness check (see <see cref="SolveBoard"/>) that also writes what it found, cell by cell:
    /// the first solution into <paramref name="first"/> and, when there are more, a second into
    /// <paramref name="second"/>, so the cells where two solutions differ can be shown.
    /// </summary>
    public SolveResult FindTwoSolutions(bool checkTimeout, int[] first, int[] second)
    {
        keptSolutions = [first, second];
        try
        {
            return SolveBoard(checkTimeout, checkUnique: true);
        }
        finally
        {
            keptSolutions = null;
        }
    }

    /// <summary>
    /// Counts the solutions, up to <paramref name="most"/> exactly: the count, or <paramref name="most"/> + 1
    /// when there are more; -1 when the stop callback ended the search. The board is left as it was.
    /// </summary>
    public int CountSolutions(int most)
    {
        if (bandSolver is not null)
        {
            LoadBandClues();
            var count = bandSolver.CountSolutions(bandClues, most == int.MaxValue ? most : most + 1);
            Nodes = bandSolver.Nodes;
            return count;
        }

        Nodes = 0;
        solutions = 0;
        aborted = false;
        if (!Load())
        {
            return 0;
        }

        Search(0, bounded: false, wanted: most == int.MaxValue ? most : most + 1, randomTies: false);
        return aborted ? -1 : solutions;
    }

    /// <summary>
    /// Whether the board, a puzzle with the unique solution <paramref name="solution"/> until cells
    /// <paramref name="first"/> and <paramref name="second"/> (the same cell for one) were emptied,
    /// still has one solution. The same answer as an unbounded <see cref="SolveBoard"/> uniqueness
    /// check; on a 9x9 board it only looks for a solution that differs in those cells, which is cheaper.
    /// </summary>
    public bool StaysUnique(int[] solution, int first, int second)
    {
        // Most clues come out of a board so full that the emptied cell can hold nothing but its own
        // number: then no other solution can exist, and there is nothing to search.
        var a = board.cells[first];
        var b = board.cells[second];
        if (IsForced(a, solution[first], null, 0) && (a == b || IsForced(b, solution[second], a, solution[first])))
        {
            return true;
        }

        if (a != b && IsForced(b, solution[second], null, 0) && IsForced(a, solution[first], b, solution[second]))
        {
            return true;
        }

        if (bandSolver is null)
        {
            return SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success;
        }

        LoadBandClues();
        var unique = !bandSolver.HasOtherSolution(bandClues, solution, first, second);
        Nodes = bandSolver.Nodes;
        return unique;
    }

    /// <summary>
    /// Whether the empty <paramref name="cell"/> must hold <paramref name="number"/> in every
    /// solution, by the numbers on the board alone (with <paramref name="placed"/> holding
    /// <paramref name="placedNumber"/> when it is given): every other number is among its peers, or no
    /// other cell of one of its units can take it.
    /// </summary>
    private bool IsForced(BoardCell cell, int number, BoardCell? placed, int placedNumber)
    {
        var open = allNumbers & ~(board.rowNumbers[cell.row] | board.colNumbers[cell.col] | board.boxNumbers[cell.box]);
        if (placed is not null && Shares(cell, placed))
        {
            open &= ~(1u << placedNumber);
        }

        if (open == 1u << number)
        {
            return true;
        }

        return IsOnlyPlace(board.rows[cell.row], cell, number, placed, placedNumber)
            || IsOnlyPlace(board.cols[cell.col], cell, number, placed, placedNumber)
            || IsOnlyPlace(board.boxes[cell.box], cell, number, placed, placedNumber);
    }

    /// <summary>No empty cell of <paramref name="unit"/> but <paramref name="cell"/> can take <paramref name="number"/>.</summary>
    private bool IsOnlyPlace(BoardCell[] unit, BoardCell cell, int number, BoardCell? placed, int placedNumber)
    {
        var bit = 1u << number;
        foreach (var other in unit)
        {
            if (other == cell || other.number >= 0 || other == placed)
            {
                continue;
            }

            var taken = board.rowNumbers[other.row] | board.colNumbers[other.col] | board.boxNumbers[other.box];
            if ((taken & bit) == 0 && (placed is null || placedNumber != number || !Shares(other, placed)))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Shares(BoardCell one, BoardCell two) => one.row == two.row || one.col == two.col || one.box == two.box;

    private SolveResult CheckUniqueByBands(BandSolver solver)
    {
        LoadBandClues();
        var count = solver.CountSolutions(bandClues, limit: 2);
        Nodes = solver.Nodes;
        return count switch
        {
            0 => SolveResult.Fail,
            1 => SolveResult.Success,
            _ => SolveResult.FailAll,
        };
    }

    private void LoadBandClues()
    {
        foreach (var cell in board.cells)
        {
            bandClues[cell.index] = cell.number;
        }
    }

    /// <summary>Depth 0 from the board's numbers; false when two numbers clash or a cell has no room.</summary>
    private bool Load()
    {
        // The unit masks are made here from the numbers, so a clash is seen whatever the board's own say.
        Span<uint> placed = stackalloc uint[3 * size];
        placed.Clear();
        var count = 0;
        foreach (var cell in board.cells)
        {
            if (cell.number < 0)
            {
                continue;
            }

            var bit = 1u << cell.number;
            if (((placed[cell.row] | placed[size + cell.col] | placed[2 * size + cell.box]) & bit) != 0)
            {
                return false;
            }

            placed[cell.row] |= bit;
            placed[size + cell.col] |= bit;
            placed[2 * size + cell.box] |= bit;
            masks[cell.index] = bit;
            count++;
        }

        pendingCount = 0;
        foreach (var cell in board.cells)
        {
            if (cell.number >= 0)
            {
                continue;
            }

            var mask = allNumbers & ~(placed[cell.row] | placed[size + cell.col] | placed[2 * size + cell.box]);
            if (mask == 0)
            {
                return false;
            }

            if ((mask & (mask - 1)) == 0)
            {
                count++;
                pending[pendingCount++] = cell.index;
            }

            masks[cell.index] = mask;
        }

        decided[0] = count;
        dirtyLow = allUnitsLow;
        dirtyHigh = allUnitsHigh;
        return true;
    }

    /// <summary>Propagates at this depth, then branches; stops once <paramref name="wanted"/> solutions are found.</summary>
    private void Search(int depth, bool bounded, int wanted, bool randomTies)
    {
        Nodes++;
        if (isStopping() || (bounded && ((NodeLimit > 0 && Nodes > NodeLimit) || isTimedOut())))
        {
            aborted = true;
            return;
        }

        var row = depth * cellCount;
        if (!Propagate(row, depth))
        {
            return;
        }

        if (decided[depth] == cellCount)
        {
            if (keptSolutions is { } kept && solutions < kept.Length)
            {
                for (var cell = 0; cell < cellCount; cell++)
                {
                    kept[solutions][cell] = BitOperations.TrailingZeroCount(masks[row + cell]);
                }
            }

            if (solutions++ == 0)
            {
                solutionDepth = depth;
            }

            return;
        }

        var chosen = Choose(row, randomTies);
        var next = row + cellCount;
        EnsureDepth(depth + 1);
        for (var options = masks[row + chosen]; options != 0; options &= options - 1)
        {
            Array.Copy(masks, row, masks, next, cellCount);
            masks[next + chosen] = options & (0u - options);
            decided[depth + 1] = decided[depth] + 1;
            pendingCount = 0;
            pending[pendingCount++] = chosen;
            dirtyLow = unitBitsLow[chosen];
            dirtyHigh = unitBitsHigh[chosen];
            Search(depth + 1, bounded, wanted, randomTies);
            if (aborted || solutions >= wanted)
            {
                return;
            }
        }
    }

    /// <summary>
    /// Naked and hidden singles, then intersections, until none finds more. False when a cell loses its last
    /// candidate, a unit has no room left for a number, or one cell is the only room for two.
    /// </summary>
    private bool Propagate(int row, int depth)
    {
        // Every index below comes from the board's own geometry, so the bounds checks are left out.
        ref var cells = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(masks), row);
        ref var peerList = ref MemoryMarshal.GetArrayDataReference(peers);
        ref var queue = ref MemoryMarshal.GetArrayDataReference(pending);
        ref var low = ref MemoryMarshal.GetArrayDataReference(unitBitsLow);
        ref var high = ref MemoryMarshal.GetArrayDataReference(unitBitsHigh);
        var count = decided[depth];
        while (true)
        {
            while (pendingCount > 0)
            {
                var cell = Unsafe.Add(ref queue, --pendingCount);
                var bit = Unsafe.Add(ref cells, cell);
                ref var peer = ref Unsafe.Add(ref peerList, cell * peerCount);
                for (var p = 0; p < peerCount; p++)
                {
                    var other = Unsafe.Add(ref peer, p);
                    ref var mask = ref Unsafe.Add(ref cells, other);
                    if ((mask & bit) == 0)
                    {
                        continue;
                    }

                    var left = mask & ~bit;
                    mask = left;
                    dirtyLow |= Unsafe.Add(ref low, other);
                    dirtyHigh |= Unsafe.Add(ref high, other);
                    if (left == 0)
                    {
                        return false;
                    }

                    if ((left & (left - 1)) == 0)
                    {
                        count++;
                        Unsafe.Add(ref queue, pendingCount++) = other;
                    }
                }
            }

            if (count == cellCount)
            {
                break;
            }

            if (!FindHiddenSingles(ref cells, ref count))
            {
                return false;
            }

            if (pendingCount > 0)
            {
                continue;
            }

            // Most searches of the generator end after a guess or two, where a scan for
            // intersections costs more than it saves; only a search that keeps branching uses them.
            if (Nodes <= SearchesWithoutIntersections)
            {
                break;
            }

            if (!FindIntersections(ref cells, ref count))
            {
                return false;
            }

            if (pendingCount == 0 && (dirtyLow | dirtyHigh) == 0)
            {
                break;
            }
        }

        decided[depth] = count;
        return true;
    }

    /// <summary>One pass over the units that changed; queues each cell that is the only place for a number.</summary>
    private bool FindHiddenSingles(ref uint cells, ref int count)
    {
        // Units that change during the pass are marked again for the next one.
        var changed = dirtyLow;
        var changedHigh = dirtyHigh;
        dirtyLow = 0;
        dirtyHigh = 0;
        for (var word = 0; word < 2; word++)
        {
            for (; changed != 0; changed &= changed - 1)
            {
                if (!FindHiddenSingles(ref cells, word * 64 + BitOperations.TrailingZeroCount(changed), ref count))
                {
                    return false;
                }
            }

            changed = changedHigh;
        }

        return true;
    }

    private bool FindHiddenSingles(ref uint cells, int unit, ref int count)
    {
        ref var members = ref Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(unitCells), unit * size);
        uint once = 0, twice = 0;
        for (var k = 0; k < size; k++)
        {
            var mask = Unsafe.Add(ref cells, Unsafe.Add(ref members, k));
            twice |= once & mask;
            once |= mask;
        }

        if (once != allNumbers)
        {
            return false;
        }

        var single = once & ~twice;
        if (single == 0)
        {
            return true;
        }

        for (var k = 0; k < size; k++)
        {
            var cell = Unsafe.Add(ref members, k);
            ref var mask = ref Unsafe.Add(ref cells, cell);
            var only = mask & single;
            if (only == 0)
            {
                continue;
            }

            if ((only & (only - 1)) != 0)
            {
                return false;
            }

            if (only != mask)
            {
                mask = only;
                dirtyLow |= unitBitsLow[cell];
                dirtyHigh |= unitBitsHigh[cell];
                count++;
                pending[pendingCount++] = cell;
            }
        }

        return true;
    }

    /// <summary>
    /// Pointing and claiming: a number that within a box keeps to one row or column leaves the rest
    /// of that line, and one that within a line keeps to one box leaves the rest of that box.
    /// </summary>
    private bool FindIntersections(ref uint cells, ref int count)
    {
        int boxRows = board.boxRows, boxCols = board.boxCols;
        var across = size / boxCols; // row segments per row
        var down = size / boxRows;   // column segments per column
        Span<uint> rowSegments = stackalloc uint[size * across];
        Span<uint> colSegments = stackalloc uint[size * down];
        rowSegments.Clear();
        colSegments.Clear();
        for (var r = 0; r < size; r++)
        {
            for (var c = 0; c < size; c++)
            {
                var mask = Unsafe.Add(ref cells, r * size + c);
                rowSegments[r * across + c / boxCols] |= mask;
                colSegments[c * down + r / boxRows] |= mask;
            }
        }

        for (var r = 0; r < size; r++)
        {
            // Claiming along row r: a number in one of its segments only.
            uint once = 0, twice = 0;
            for (var s = 0; s < across; s++)
            {
                var m = rowSegments[r * across + s];
                twice |= once & m;
                once |= m;
            }

            var single = once & ~twice;
            for (var s = 0; single != 0 && s < across; s++)
            {
                var confined = rowSegments[r * across + s] & single;
                if (confined == 0)
                {
                    continue;
                }

                // The other rows of that box.
                var top = r / boxRows * boxRows;
                for (var rr = top; rr < top + boxRows; rr++)
                {
                    if (rr != r && (rowSegments[rr * across + s] & confined) != 0
                        && !RemoveFrom(ref cells, rr * size + s * boxCols, 1, boxCols, confined, ref count))
                    {
                        return false;
                    }
                }
            }
        }

        for (var c = 0; c < size; c++)
        {
            uint once = 0, twice = 0;
            for (var s = 0; s < down; s++)
            {
                var m = colSegments[c * down + s];
                twice |= once & m;
                once |= m;
            }

            var single = once & ~twice;
            for (var s = 0; single != 0 && s < down; s++)
            {
                var confined = colSegments[c * down + s] & single;
                if (confined == 0)
                {
                    continue;
                }

                var left = c / boxCols * boxCols;
                for (var cc = left; cc < left + boxCols; cc++)
                {
                    if (cc != c && (colSegments[cc * down + s] & confined) != 0
                        && !RemoveFrom(ref cells, s * boxRows * size + cc, size, boxRows, confined, ref count))
                    {
                        return false;
                    }
                }
            }
        }

        // Pointing: within a box, a number in one of its row (column) segments only.
        for (var box = 0; box < size; box++)
        {
            var top = box / (size / boxCols) * boxRows;
            var left = box % (size / boxCols) * boxCols;
            var s = left / boxCols;
            uint once = 0, twice = 0;
            for (var r = top; r < top + boxRows; r++)
            {
                var m = rowSegments[r * across + s];
                twice |= once & m;
                once |= m;
            }

            var single = once & ~twice;
            for (var r = top; single != 0 && r < top + boxRows; r++)
            {
                var confined = rowSegments[r * across + s] & single;
                for (var other = 0; confined != 0 && other < across; other++)
                {
                    if (other != s && (rowSegments[r * across + other] & confined) != 0
                        && !RemoveFrom(ref cells, r * size + other * boxCols, 1, boxCols, confined, ref count))
                    {
                        return false;
                    }
                }
            }

            var t = top / boxRows;
            once = 0;
            twice = 0;
            for (var c = left; c < left + boxCols; c++)
            {
                var m = colSegments[c * down + t];
                twice |= once & m;
                once |= m;
            }

            single = once & ~twice;
            for (var c = left; single != 0 && c < left + boxCols; c++)
            {
                var confined = colSegments[c * down + t] & single;
                for (var other = 0; confined != 0 && other < down; other++)
                {
                    if (other != t && (colSegments[c * down + other] & confined) != 0
                        && !RemoveFrom(ref cells, other * boxRows * size + c, size, boxRows, confined, ref count))
                    {
                        return false;
                    }
                }
            }
        }

        return true;
    }

    /// <summary>Takes <paramref name="numbers"/> out of <paramref name="length"/> cells from <paramref name="first"/> on, <paramref name="step"/> apart.</summary>
    private bool RemoveFrom(ref uint cells, int first, int step, int length, uint numbers, ref int count)
    {
        for (var k = 0; k < length; k++)
        {
            var cell = first + k * step;
            ref var mask = ref Unsafe.Add(ref cells, cell);
            if ((mask & numbers) == 0)
            {
                continue;
            }

            var left = mask & ~numbers;
            if (left == 0)
            {
                return false;
            }

            mask = left;
            dirtyLow |= unitBitsLow[cell];
            dirtyHigh |= unitBitsHigh[cell];
            if ((left & (left - 1)) == 0)
            {
                count++;
                pending[pendingCount++] = cell;
            }
        }

        return true;
    }

    /// <summary>An undecided cell with the fewest candidates: the first, or a random one of those that tie.</summary>
    private int Choose(int row, bool randomTies)
    {
        var fewest = int.MaxValue;
        var ties = 0;
        for (var i = 0; i < cellCount; i++)
        {
            var count = BitOperations.PopCount(masks[row + i]);
            if (count < 2 || count > fewest)
            {
                continue;
            }

            if (count < fewest)
            {
                fewest = count;
                ties = 0;
                if (count == 2 && !randomTies)
                {
                    return i;
                }
            }

            tiedCells[ties++] = i;
        }

        return randomTies ? tiedCells[random.Next(ties)] : tiedCells[0];
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void EnsureDepth(int depth)
    {
        if (depth < decided.Length)
        {
            return;
        }

        Array.Resize(ref decided, decided.Length * 2);
        Array.Resize(ref masks, masks.Length * 2);
    }
}
