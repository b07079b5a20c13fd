using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics.X86;

namespace Plover.Sudoku;

/// <summary>
/// Counts the solutions of a 9×9 puzzle, up to a limit, as fast as a plain search can. The board is
/// kept digit by digit: for each digit, three 27-bit masks (one per band of three rows) of the cells
/// where that digit can still go, placed cells included. Placing a digit clears its row, box and
/// column from its own masks with a few word operations and the cell from the other digits' masks;
/// naked and hidden singles and box/line intersections then fall out of bitwise sums over the masks,
/// so nothing loops over cells. It branches on a cell of two candidates where there is one.
/// </summary>
/// <remarks>
/// Within a band, cell (row r, column c) is bit r * 9 + c. A whole position is 30 words, copied by
/// value for each guess: going back is dropping the copy, so there is nothing to undo. One solver
/// holds its own stack of positions and allocates nothing after it is made; it is not thread-safe.
/// </remarks>
public sealed class BandSolver
{
    private const int Digits = 9;
    private const uint RowBits = 0x1FF;
    private const uint BoxBits = 0x1C0E07;
    private const uint ColumnBits = 0x40201;
    private const uint AllCells = 0x7FFFFFF;

    // The first cell of each three-cell piece of a row inside a box: bits 0, 3, 6, …, 24.
    private const uint PieceStarts = 0x1249249;

    private static readonly uint[] MatchedPieces = MakeMatchedPieces();

    // The table again, in a field of the solver's own: code compiled ahead of time checks that a
    // class's statics are set up at every read of one, and the narrowing reads it all the time.
    private readonly uint[] matchedPieces = MatchedPieces;

    // One position for each depth of the search; the deepest a 9x9 search can go is one guess per cell.
    private readonly Position[] stack = new Position[82];

    private int limit;
    private int found;
    private long nodes;
    private long nodeLimit;
    private bool gaveUp;
    private readonly int[] solution = new int[81];
    private bool keepSolution;

    /// <summary>Guesses tried by the last count, the start included.</summary>
    public long Nodes => nodes;

    /// <summary>
    /// Counts the solutions of <paramref name="clues"/> (81 cells row by row, 0–8 for a given, −1 for
    /// an empty cell), stopping at <paramref name="limit"/>. Clashing givens have no solution.
    /// The first solution found is written into <paramref name="firstSolution"/> when it is given.
    /// A search that tries more than <paramref name="nodeLimit"/> guesses (0: no bound) stops and
    /// returns −1.
    /// </summary>
    public int CountSolutions(ReadOnlySpan<int> clues, int limit = 2, Span<int> firstSolution = default, long nodeLimit = 0)
    {
        if (clues.Length != 81)
        {
            throw new ArgumentException("A 9x9 puzzle has 81 cells.", nameof(clues));
        }

        this.limit = Math.Max(1, limit);
        this.nodeLimit = nodeLimit;
        keepSolution = firstSolution.Length >= 81;
        if (!LoadStart(clues))
        {
            return 0;
        }

        Search(0);
        if (gaveUp)
        {
            return -1;
        }

        if (keepSolution && found > 0)
        {
            solution.CopyTo(firstSolution);
        }

        return found;
    }

    /// <summary>
    /// Whether <paramref name="clues"/>, a puzzle with the known solution <paramref name="solution"/>,
    /// has another solution that differs from it in cell <paramref name="first"/> or cell
    /// <paramref name="second"/> (the same cell for one). When the clues are a unique puzzle's with
    /// those cells emptied, any other solution must differ there, so this tells whether the emptying
    /// kept the solution unique. It is cheaper than counting to two: the known solution is never
    /// searched for, and each search stops at the first solution it meets.
    /// </summary>
    public bool HasOtherSolution(ReadOnlySpan<int> clues, ReadOnlySpan<int> solution, int first, int second)
    {
        if (clues.Length != 81 || solution.Length != 81)
        {
            throw new ArgumentException("A 9x9 puzzle has 81 cells.", nameof(clues));
        }

        limit = 1;
        nodeLimit = 0;
        keepSolution = false;
        if (SearchWithout(clues, first, solution[first], -1, 0))
        {
            return true;
        }

        // The solutions that differ only in the second cell keep the first cell's own digit.
        return second != first && SearchWithout(clues, second, solution[second], first, solution[first]);
    }

    /// <summary>One solution at least with <paramref name="digit"/> not in <paramref name="cell"/>, and <paramref name="fixedDigit"/> in <paramref name="fixedCell"/> when that is not −1.</summary>
    private bool SearchWithout(ReadOnlySpan<int> clues, int cell, int digit, int fixedCell, int fixedDigit)
    {
        if (!LoadStart(clues))
        {
            return false;
        }

        ref var start = ref stack[0];
        if (fixedCell >= 0)
        {
            var fixedBit = 1u << (fixedCell % 27);
            if ((start.Candidates[fixedDigit * 3 + fixedCell / 27] & fixedBit) == 0 || (start.Unsolved[fixedCell / 27] & fixedBit) == 0)
            {
                return false;
            }

            Place(ref start, fixedDigit, fixedCell / 27, fixedCell % 27);
        }

        var bit = 1u << (cell % 27);
        if ((start.Unsolved[cell / 27] & bit) == 0)
        {
            // A given in that cell: no solution can differ there.
            return false;
        }

        start.Candidates[digit * 3 + cell / 27] &= ~bit;
        start.HiddenDirty |= 1u << (digit * 3 + cell / 27);
        start.NarrowDirty |= 1u << digit;
        Search(0);
        return found > 0;
    }

    /// <summary>
    /// Depth 0 from the givens; false when two of them clash. Each digit's candidates are worked out
    /// for all its givens at once, from the rows, columns and boxes they cover, rather than given by
    /// given: a generator's check starts from up to 80 givens, and this start is a good part of it.
    /// </summary>
    private bool LoadStart(ReadOnlySpan<int> clues)
    {
        found = 0;
        nodes = 1;
        gaveUp = false;
        ref var start = ref stack[0];
        start = default;
        for (var band = 0; band < 3; band++)
        {
            var cells = clues.Slice(band * 27, 27);
            for (var cell = 0; cell < 27; cell++)
            {
                var digit = cells[cell];
                if (digit < 0)
                {
                    continue;
                }

                if (digit >= Digits)
                {
                    throw new ArgumentException($"Cell {band * 27 + cell} holds {digit}, outside 0 to 8.", nameof(clues));
                }

                start.Candidates[digit * 3 + band] |= 1u << cell;
                start.Unsolved[band] |= 1u << cell;
            }
        }

        for (var band = 0; band < 3; band++)
        {
            start.Unsolved[band] ^= AllCells;
        }

        for (var digit = 0; digit < Digits; digit++)
        {
            var first = digit * 3;
            var top = start.Candidates[first];
            var middle = start.Candidates[first + 1];
            var bottom = start.Candidates[first + 2];
            var topColumns = ColumnFlags(top);
            var middleColumns = ColumnFlags(middle);
            var bottomColumns = ColumnFlags(bottom);
            if ((topColumns & middleColumns) != 0 || (topColumns & bottomColumns) != 0 || (middleColumns & bottomColumns) != 0)
            {
                return false;
            }

            var columns = (topColumns | middleColumns | bottomColumns) * ColumnBits;
            for (var band = 0; band < 3; band++)
            {
                var given = start.Candidates[first + band];
                var covered = columns;
                for (var line = 0; line < 3; line++)
                {
                    var row = given & (RowBits << (line * 9));
                    var box = given & (BoxBits << (line * 3));
                    if ((row & (row - 1)) != 0 || (box & (box - 1)) != 0)
                    {
                        return false;
                    }

                    if (row != 0)
                    {
                        covered |= RowBits << (line * 9);
                    }

                    if (box != 0)
                    {
                        covered |= BoxBits << (line * 3);
                    }
                }

                // Two givens of the digit in one column of the band also show as fewer columns than givens.
                if (BitOperations.PopCount(given) != BitOperations.PopCount(ColumnFlags(given)))
                {
                    return false;
                }

                start.Candidates[first + band] = given | (start.Unsolved[band] & ~covered);
            }
        }

        start.HiddenDirty = AllCells;
        start.NarrowDirty = (1u << Digits) - 1;
        return true;
    }

    private void Search(int depth)
    {
        ref var position = ref stack[depth];
        if (!Propagate(ref position))
        {
            return;
        }

        if ((position.Unsolved[0] | position.Unsolved[1] | position.Unsolved[2]) == 0)
        {
            if (found == 0 && keepSolution)
            {
                WriteSolution(ref position);
            }

            found++;
            return;
        }

        var (band, cell) = BranchCell(ref position);
        var bit = 1u << cell;
        for (var digit = 0; digit < Digits && found < limit && !gaveUp; digit++)
        {
            if ((position.Candidates[digit * 3 + band] & bit) == 0)
            {
                continue;
            }

            if (nodeLimit > 0 && nodes >= nodeLimit)
            {
                gaveUp = true;
                return;
            }

            nodes++;
            ref var next = ref stack[depth + 1];
            next = position;
            Place(ref next, digit, band, cell);
            Search(depth + 1);
        }
    }

    /// <summary>
    /// Places the digit and clears its row, box and column of it, and the cell of every other digit;
    /// every digit that lost a place is marked for another look.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void Place(ref Position position, int digit, int band, int cell)
    {
        var bit = 1u << cell;
        var row = cell / 9;
        var column = cell % 9;
        var index = digit * 3 + band;
        var columnBits = ColumnBits << column;
        position.Candidates[digit * 3 + (band + 1) % 3] &= ~columnBits;
        position.Candidates[digit * 3 + (band + 2) % 3] &= ~columnBits;
        // Without branches: whether a digit had the cell is as likely as not, so a test would often guess wrong.
        var dirty = 1u << digit;
        var hidden = 7u << (digit * 3);
        for (int other = band, d = 0; other < 27; other += 3, d++)
        {
            var mask = position.Candidates[other];
            var had = (mask >> cell) & 1;
            dirty |= had << d;
            hidden |= had << other;
            position.Candidates[other] = mask & ~bit;
        }

        position.Candidates[index] = (position.Candidates[index] & ~((RowBits << (row * 9)) | (BoxBits << (column / 3 * 3)))) | bit;
        position.Unsolved[band] &= ~bit;
        position.HiddenDirty |= hidden;
        position.NarrowDirty |= dirty;
    }

    /// <summary>
    /// Places naked and hidden singles until there are none, then narrows the digits that changed
    /// (see <see cref="Narrow"/>), and again, until nothing changes. The cheap singles go first, so
    /// the narrowing runs once per round rather than once per placement.
    /// False when the position breaks: a cell without a candidate, or a digit without a place in a unit.
    /// </summary>
    private bool Propagate(ref Position position)
    {
        while (true)
        {
            if (!NakedSingles(ref position))
            {
                return false;
            }

            if (position.HiddenDirty != 0)
            {
                while (position.HiddenDirty != 0)
                {
                    var digit = BitOperations.TrailingZeroCount(position.HiddenDirty) / 3;
                    var bands = (position.HiddenDirty >> (digit * 3)) & 7;
                    position.HiddenDirty &= ~(7u << (digit * 3));
                    if (!HiddenSingles(ref position, digit, bands))
                    {
                        return false;
                    }
                }

                continue;
            }

            if (position.NarrowDirty == 0)
            {
                return true;
            }

            while (position.NarrowDirty != 0)
            {
                var digit = BitOperations.TrailingZeroCount(position.NarrowDirty);
                position.NarrowDirty &= position.NarrowDirty - 1;
                if (!Narrow(ref position, digit))
                {
                    return false;
                }
            }
        }
    }

    /// <summary>Places every cell that has one candidate left, band by band; false when a cell has none.</summary>
    private static bool NakedSingles(ref Position position)
    {
        for (var band = 0; band < 3; band++)
        {
            var unsolved = position.Unsolved[band];
            while (unsolved != 0)
            {
                uint one = 0, two = 0;
                for (var index = band; index < 27; index += 3)
                {
                    var mask = position.Candidates[index];
                    two |= one & mask;
                    one |= mask;
                }

                if ((unsolved & ~one) != 0)
                {
                    return false;
                }

                var singles = unsolved & ~two;
                if (singles == 0)
                {
                    break;
                }

                while (singles != 0)
                {
                    var cell = BitOperations.TrailingZeroCount(singles);
                    singles &= singles - 1;
                    var digit = DigitAt(ref position, band, 1u << cell);
                    if (digit < 0)
                    {
                        return false;
                    }

                    Place(ref position, digit, band, cell);
                }

                unsolved = position.Unsolved[band];
            }
        }

        return true;
    }

    /// <summary>
    /// In each band the digit goes once in each of its three rows and once in each of its three boxes,
    /// so the three-cell pieces of a row inside a box that can hold it must contain a one-to-one match
    /// of rows to boxes; a piece in no such match loses the digit. The same holds in each stack for
    /// its bands and columns. This covers pointing and claiming and a little more, one table look-up
    /// for each band and stack.
    /// </summary>
    private bool Narrow(ref Position position, int digit)
    {
        var first = digit * 3;
        for (var band = 0; band < 3; band++)
        {
            var mask = position.Candidates[first + band];
            var keep = matchedPieces[PieceFlags(mask)];
            if (keep == 0)
            {
                return false;
            }

            var narrowed = mask & PieceCells(keep);
            if (narrowed != mask)
            {
                position.Candidates[first + band] = narrowed;
                position.HiddenDirty |= 1u << (first + band);
            }
        }

        var top = ColumnFlags(position.Candidates[first]);
        var middle = ColumnFlags(position.Candidates[first + 1]);
        var bottom = ColumnFlags(position.Candidates[first + 2]);
        for (var stack = 0; stack < 3; stack++)
        {
            var shift = stack * 3;
            var flags = ((top >> shift) & 7) | (((middle >> shift) & 7) << 3) | (((bottom >> shift) & 7) << 6);
            var keep = matchedPieces[flags];
            if (keep == 0)
            {
                return false;
            }

            if (keep == flags)
            {
                continue;
            }

            for (var band = 0; band < 3; band++)
            {
                var dropped = (flags & ~keep) >> (band * 3) & 7;
                while (dropped != 0)
                {
                    var column = shift + BitOperations.TrailingZeroCount(dropped);
                    dropped &= dropped - 1;
                    position.Candidates[first + band] &= ~(ColumnBits << column);
                }

                position.HiddenDirty |= 1u << (first + band);
            }
        }

        return true;
    }

    /// <summary>
    /// Places the digit where a row or box of the bands in <paramref name="bands"/> (bit b for band b),
    /// or any column, has one place left for it that is still empty.
    /// </summary>
    private static bool HiddenSingles(ref Position position, int digit, uint bands)
    {
        var first = digit * 3;
        for (var band = 0; band < 3; band++)
        {
            if ((bands & (1u << band)) == 0)
            {
                continue;
            }

            for (var row = 0; row < 3; row++)
            {
                var mask = position.Candidates[first + band];
                var unsolved = position.Unsolved[band];
                var line = mask & (RowBits << (row * 9));
                if ((line & (line - 1)) == 0 && (line & unsolved) != 0)
                {
                    Place(ref position, digit, band, BitOperations.TrailingZeroCount(line));
                    mask = position.Candidates[first + band];
                    unsolved = position.Unsolved[band];
                }

                var box = mask & (BoxBits << (row * 3));
                if ((box & (box - 1)) == 0 && (box & unsolved) != 0)
                {
                    Place(ref position, digit, band, BitOperations.TrailingZeroCount(box));
                }
            }
        }

        uint one = 0, two = 0;
        for (var band = 0; band < 3; band++)
        {
            var mask = position.Candidates[first + band];
            for (var row = 0; row < 3; row++)
            {
                var line = (mask >> (row * 9)) & RowBits;
                two |= one & line;
                one |= line;
            }
        }

        if (one != RowBits)
        {
            return false;
        }

        var lone = one & ~two;
        while (lone != 0)
        {
            var column = BitOperations.TrailingZeroCount(lone);
            lone &= lone - 1;
            for (var band = 0; band < 3; band++)
            {
                var bit = position.Candidates[first + band] & (ColumnBits << column);
                if (bit != 0)
                {
                    if ((bit & position.Unsolved[band]) != 0)
                    {
                        Place(ref position, digit, band, BitOperations.TrailingZeroCount(bit));
                    }

                    break;
                }
            }
        }

        return true;
    }

    /// <summary>Bit r * 3 + k set where row r of the band has a place inside box k.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PieceFlags(uint mask)
    {
        var any = mask | (mask >> 1) | (mask >> 2);
        if (Bmi2.IsSupported)
        {
            return Bmi2.ParallelBitExtract(any, PieceStarts);
        }

        // Every third bit gathered by shifts: bit 3i comes to bit i.
        var flags = any & PieceStarts;
        flags = (flags ^ (flags >> 2)) & 0x30C30C3;
        flags = (flags ^ (flags >> 4)) & 0x300F00F;
        flags = (flags ^ (flags >> 8)) & 0xFF0000FF;
        return (flags ^ (flags >> 16)) & 0x1FF;
    }

    /// <summary>The band's cells of the pieces set in <paramref name="pieces"/> (bit r * 3 + k).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint PieceCells(uint pieces)
    {
        uint starts;
        if (Bmi2.IsSupported)
        {
            starts = Bmi2.ParallelBitDeposit(pieces, PieceStarts);
        }
        else
        {
            // The reverse of the gathering in PieceFlags: bit i goes to bit 3i.
            starts = pieces & 0x1FF;
            starts = (starts | (starts << 16)) & 0xFF0000FF;
            starts = (starts | (starts << 8)) & 0x300F00F;
            starts = (starts | (starts << 4)) & 0x30C30C3;
            starts = (starts | (starts << 2)) & PieceStarts;
        }

        return starts * 7;
    }

    /// <summary>Bit c set where column c has a place in the band.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ColumnFlags(uint mask) => (mask | (mask >> 9) | (mask >> 18)) & RowBits;

    /// <summary>
    /// For each 3 × 3 pattern of pieces (bit r * 3 + k), the pieces that lie on a one-to-one match of
    /// rows to boxes inside the pattern; 0 when there is none.
    /// </summary>
    private static uint[] MakeMatchedPieces()
    {
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var table = new uint[512];
        for (uint pattern = 0; pattern < 512; pattern++)
        {
            foreach (var order in orders)
            {
                var match = (1u << order[0]) | (1u << (3 + order[1])) | (1u << (6 + order[2]));
                if ((pattern & match) == match)
                {
                    table[pattern] |= match;
                }
            }
        }

        return table;
    }

    /// <summary>A cell of two candidates when there is one, else the empty cell with the fewest.</summary>
    private static (int Band, int Cell) BranchCell(ref Position position)
    {
        var bestBand = -1;
        var bestCell = -1;
        var bestCount = int.MaxValue;
        for (var band = 0; band < 3; band++)
        {
            var unsolved = position.Unsolved[band];
            if (unsolved == 0)
            {
                continue;
            }

            uint one = 0, two = 0, three = 0;
            for (var index = band; index < 27; index += 3)
            {
                var mask = position.Candidates[index];
                three |= two & mask;
                two |= one & mask;
                one |= mask;
            }

            var pairs = unsolved & two & ~three;
            if (pairs != 0)
            {
                return (band, BitOperations.TrailingZeroCount(pairs));
            }

            var rest = unsolved;
            while (rest != 0)
            {
                var cell = BitOperations.TrailingZeroCount(rest);
                rest &= rest - 1;
                var count = CandidateCount(ref position, band, 1u << cell);
                if (count < bestCount)
                {
                    bestCount = count;
                    bestBand = band;
                    bestCell = cell;
                }
            }
        }

        return (bestBand, bestCell);
    }

    private static int CandidateCount(ref Position position, int band, uint bit)
    {
        var count = 0;
        for (var index = band; index < 27; index += 3)
        {
            if ((position.Candidates[index] & bit) != 0)
            {
                count++;
            }
        }

        return count;
    }

    private static int DigitAt(ref Position position, int band, uint bit)
    {
        for (var digit = 0; digit < Digits; digit++)
        {
            if ((position.Candidates[digit * 3 + band] & bit) != 0)
            {
                return digit;
            }
        }

        return -1;
    }

    private void WriteSolution(ref Position position)
    {
        for (var digit = 0; digit < Digits; digit++)
        {
            for (var band = 0; band < 3; band++)
            {
                var mask = position.Candidates[digit * 3 + band];
                while (mask != 0)
                {
                    var cell = BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    solution[band * 27 + cell] = digit;
                }
            }
        }
    }

    /// <summary>A whole position: the digits' band masks, then the empty cells of each band.</summary>
    private struct Position
    {
        public Masks27 Candidates;
        public Masks3 Unsolved;

        // The bands of digits that lost a place since their last look for hidden singles (bit d * 3 + b
        // for digit d in band b), and the digits that did since they were last narrowed (bit d).
        public uint HiddenDirty;
        public uint NarrowDirty;
    }

    [InlineArray(27)]
    private struct Masks27
    {
        private uint element;
    }

    [InlineArray(3)]
    private struct Masks3
    {
        private uint element;
    }
}
