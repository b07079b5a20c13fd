using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Plover.Sudoku;

/// <summary>
/// Counts the solutions of a 9×9 puzzle, up to a limit, as fast as a plain search can. The board is
/// kept digit by digit: for each digit, three 27-bit masks (one per band of three rows) of the cells
/// where that digit can still go, placed cells included. All deductions are word operations on those
/// masks and a few small tables, so nothing loops over cells: within a band, the three-cell pieces of
/// a row inside a box that can hold the digit must contain a one-to-one match of rows to boxes, which
/// takes out pointing and claiming candidates and leaves a row of one cell wherever a row or a box has
/// a hidden single; the same match of bands to columns in each stack, and columns of one cell; and
/// cells of one candidate. It branches on a cell of two candidates where there is one.
/// </summary>
/// <remarks>
/// Within a band, cell (row r, column c) is bit r * 9 + c; digit d's mask for band b is word b * 9 + d
/// of a position, so a band's nine digits lie side by side. A whole position is 32 words, copied by
/// value for each guess: going back is dropping the copy, so there is nothing to undo. One solver
/// holds its own stack of positions and allocates nothing after it is made; it is not thread-safe.
/// </remarks>
/// <param name="isStopping">Read every 1,024 guesses; true ends the search as a node limit does.</param>
public sealed class BandSolver(Func<bool>? isStopping = null)
{
    private const int Digits = 9;
    private const uint RowBits = 0x1FF;
    private const uint BoxBits = 0x1C0E07;
    private const uint ColumnBits = 0x40201;
    private const uint AllCells = 0x7FFFFFF;
    private const uint AllDigits = 0x1FF;

    // Word of a position where band 0's empty cells are kept; bands 1 and 2 follow.
    private const int Unsolved = 27;

    private static readonly byte[] RowPieceTable = MakeRowPieces();
    private static readonly ushort[] MatchedPieceTable = MakeMatchedPieces();
    private static readonly uint[] MatchedCellTable = MakeMatchedCells();
    private static readonly uint[] RowAndBoxTable = MakeRowsAndBoxes();

    // The tables again, in fields of the solver's own: code compiled ahead of time checks that a
    // class's statics are set up at every read of one, and the search reads them all the time.
    private readonly byte[] rowPieces = RowPieceTable;
    private readonly ushort[] matchedPieces = MatchedPieceTable;
    private readonly uint[] matchedCells = MatchedCellTable;
    private readonly uint[] rowsAndBoxes = RowAndBoxTable;

    // One position for each depth of the search; the deepest a 9x9 search can go is one guess per cell.
    private readonly Position[] stack = new Position[82];

    // The digit masks that changed since their band was last narrowed (bit b * 9 + d), and the digits
    // whose stacks and columns are to be looked at again (bit d). Empty after every propagation.
    private uint dirtyBands;
    private uint dirtyColumns;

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
    /// A search that tries more than <paramref name="nodeLimit"/> guesses (0: no bound), or is
    /// stopped by the solver's callback, returns −1.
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
    /// searched for, and each search stops at the first solution it meets. A search stopped by the
    /// solver's callback says there is one: it cannot tell that there is none.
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
        if (SearchWithout(clues, first, solution[first], -1, 0) || gaveUp)
        {
            return true;
        }

        // The solutions that differ only in the second cell keep the first cell's own digit.
        return second != first && (SearchWithout(clues, second, solution[second], first, solution[first]) || gaveUp);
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
            var fixedBand = fixedCell / 27;
            var fixedBit = 1u << (fixedCell % 27);
            if ((Word(ref start, fixedBand * 9 + fixedDigit) & fixedBit) == 0 || (Word(ref start, Unsolved + fixedBand) & fixedBit) == 0)
            {
                return false;
            }

            Place(ref start, fixedBand, fixedDigit, fixedBit);
        }

        var band = cell / 27;
        var bit = 1u << (cell % 27);
        if ((Word(ref start, Unsolved + band) & bit) == 0)
        {
            // A given in that cell: no solution can differ there.
            return false;
        }

        Word(ref start, band * 9 + digit) &= ~bit;
        dirtyBands |= 1u << (band * 9 + digit);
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
            uint givens = 0;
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

                Word(ref start, band * 9 + digit) |= 1u << cell;
                givens |= 1u << cell;
            }

            Word(ref start, Unsolved + band) = AllCells & ~givens;
        }

        for (var digit = 0; digit < Digits; digit++)
        {
            var top = Word(ref start, digit);
            var middle = Word(ref start, 9 + digit);
            var bottom = Word(ref start, 18 + digit);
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
                ref var word = ref Word(ref start, band * 9 + digit);
                var given = word;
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

                word = given | (Word(ref start, Unsolved + band) & ~covered);
            }
        }

        dirtyBands = AllCells;
        dirtyColumns = AllDigits;
        return true;
    }

    private void Search(int depth)
    {
        ref var position = ref stack[depth];
        if (!Propagate(ref position))
        {
            return;
        }

        if ((Word(ref position, Unsolved) | Word(ref position, Unsolved + 1) | Word(ref position, Unsolved + 2)) == 0)
        {
            if (found == 0 && keepSolution)
            {
                WriteSolution(ref position);
            }

            found++;
            return;
        }

        var (band, bit) = BranchCell(ref position);
        for (var digit = 0; digit < Digits && found < limit && !gaveUp; digit++)
        {
            if ((Word(ref position, band * 9 + digit) & bit) == 0)
            {
                continue;
            }

            if ((nodeLimit > 0 && nodes >= nodeLimit) || ((nodes & 1023) == 0 && isStopping is not null && isStopping()))
            {
                gaveUp = true;
                return;
            }

            nodes++;
            ref var next = ref stack[depth + 1];
            next = position;
            dirtyBands = 0;
            dirtyColumns = 0;
            Place(ref next, band, digit, bit);
            Search(depth + 1);
        }
    }

    /// <summary>
    /// Narrows every changed band and stack, then places the cells of one candidate, and again, until
    /// nothing changes. False when the position breaks: a cell without a candidate, or a digit
    /// without a place in a unit (or without a one-to-one match of a band's rows to its boxes).
    /// </summary>
    private bool Propagate(ref Position position)
    {
        while (true)
        {
            while (dirtyBands != 0)
            {
                // A digit whose mask changed in any band has its stacks looked at again.
                dirtyColumns |= (dirtyBands | (dirtyBands >> 9) | (dirtyBands >> 18)) & AllDigits;
                var index = BitOperations.TrailingZeroCount(dirtyBands);
                dirtyBands &= dirtyBands - 1;
                if (!NarrowBand(ref position, index))
                {
                    return false;
                }
            }

            if (dirtyColumns != 0)
            {
                var digit = BitOperations.TrailingZeroCount(dirtyColumns);
                dirtyColumns &= dirtyColumns - 1;
                if (!NarrowColumns(ref position, digit))
                {
                    return false;
                }

                continue;
            }

            if (!NakedSingles(ref position))
            {
                return false;
            }

            if (dirtyBands == 0)
            {
                return true;
            }
        }
    }

    /// <summary>
    /// Keeps the digit's pieces of the band that lie on a one-to-one match of its rows to its boxes;
    /// then a row of one cell holds the digit there, and the match has already cleared that cell's box.
    /// </summary>
    private bool NarrowBand(ref Position position, int index)
    {
        var band = index >= 18 ? 2 : index >= 9 ? 1 : 0;
        var digit = index - band * 9;
        ref var word = ref Word(ref position, index);
        var mask = word;
        ref var pieces = ref MemoryMarshal.GetArrayDataReference(rowPieces);
        var flags = Unsafe.Add(ref pieces, mask & RowBits)
            | (Unsafe.Add(ref pieces, (mask >> 9) & RowBits) << 3)
            | (Unsafe.Add(ref pieces, mask >> 18) << 6);
        var keep = Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(matchedCells), (uint)flags);
        if (keep == 0)
        {
            return false;
        }

        mask &= keep;
        word = mask;
        var first = mask & RowBits;
        var second = mask & (RowBits << 9);
        var third = mask & (RowBits << 18);
        var singles = 0u;
        if ((first & (first - 1)) == 0)
        {
            singles |= first;
        }

        if ((second & (second - 1)) == 0)
        {
            singles |= second;
        }

        if ((third & (third - 1)) == 0)
        {
            singles |= third;
        }

        ref var unsolved = ref Word(ref position, Unsolved + band);
        var placed = singles & unsolved;
        if (placed == 0)
        {
            return true;
        }

        unsolved &= ~placed;
        ClearColumns(ref position, band, digit, ColumnFlags(placed) * ColumnBits);
        ClearOtherDigits(ref position, band, digit, placed);
        return true;
    }

    /// <summary>
    /// The match of bands to columns in each of the digit's stacks, as <see cref="NarrowBand"/> does for
    /// rows and boxes; then a column of one cell holds the digit there.
    /// </summary>
    private bool NarrowColumns(ref Position position, int digit)
    {
        ref var pieces = ref MemoryMarshal.GetArrayDataReference(matchedPieces);
        var top = ColumnFlags(Word(ref position, digit));
        var middle = ColumnFlags(Word(ref position, 9 + digit));
        var bottom = ColumnFlags(Word(ref position, 18 + digit));
        var dropped = 0u;
        for (var shift = 0; shift < 9; shift += 3)
        {
            var flags = ((top >> shift) & 7) | (((middle >> shift) & 7) << 3) | (((bottom >> shift) & 7) << 6);
            var keep = (uint)Unsafe.Add(ref pieces, flags);
            if (keep == 0)
            {
                return false;
            }

            var lost = flags & ~keep;
            dropped |= ((lost & 7) << shift) | (((lost >> 3) & 7) << (shift + 9)) | ((lost >> 6) << (shift + 18));
        }

        if (dropped != 0)
        {
            for (var band = 0; band < 3; band++)
            {
                var columns = (dropped >> (band * 9)) & RowBits;
                if (columns != 0)
                {
                    Word(ref position, band * 9 + digit) &= ~(columns * ColumnBits);
                    dirtyBands |= 1u << (band * 9 + digit);
                }
            }
        }

        // Columns with one cell: rows of the three bands summed bit by bit.
        uint once = 0, twice = 0;
        for (var band = 0; band < 3; band++)
        {
            var mask = Word(ref position, band * 9 + digit);
            for (var shift = 0; shift < 27; shift += 9)
            {
                var line = (mask >> shift) & RowBits;
                twice |= once & line;
                once |= line;
            }
        }

        if (once != RowBits)
        {
            return false;
        }

        var lone = (once & ~twice) * ColumnBits;
        for (var band = 0; band < 3; band++)
        {
            ref var word = ref Word(ref position, band * 9 + digit);
            var cells = word & lone & Word(ref position, Unsolved + band);
            while (cells != 0)
            {
                var bit = cells & (0u - cells);
                cells ^= bit;
                if ((word & bit) == 0)
                {
                    // Taken out by a cell of the same row or box placed just before: its column has no place left.
                    return false;
                }

                Word(ref position, Unsolved + band) &= ~bit;
                word = (word & ~rowsAndBoxes[BitOperations.TrailingZeroCount(bit)]) | bit;
                dirtyBands |= 1u << (band * 9 + digit);
                ClearOtherDigits(ref position, band, digit, bit);
            }
        }

        return true;
    }

    /// <summary>Places every cell that has one candidate left, band by band; false when a cell has none.</summary>
    private bool NakedSingles(ref Position position)
    {
        for (var band = 0; band < 3; band++)
        {
            var unsolved = Word(ref position, Unsolved + band);
            if (unsolved == 0)
            {
                continue;
            }

            ref var digits = ref Word(ref position, band * 9);
            uint one = 0, two = 0;
            for (var digit = 0; digit < Digits; digit++)
            {
                var mask = Unsafe.Add(ref digits, digit);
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
                continue;
            }

            Word(ref position, Unsolved + band) = unsolved & ~singles;
            for (var digit = 0; digit < Digits; digit++)
            {
                ref var word = ref Unsafe.Add(ref digits, digit);
                var cells = word & singles;
                if (cells == 0)
                {
                    continue;
                }

                while (cells != 0)
                {
                    var bit = cells & (0u - cells);
                    cells ^= bit;
                    if ((word & bit) == 0)
                    {
                        // Its only candidate went to a cell of the same row or box placed just before.
                        return false;
                    }

                    word = (word & ~rowsAndBoxes[BitOperations.TrailingZeroCount(bit)]) | bit;
                    ClearColumns(ref position, band, digit, ColumnFlags(bit) * ColumnBits);
                }

                dirtyBands |= 1u << (band * 9 + digit);
            }
        }

        return true;
    }

    /// <summary>Places the digit in the empty cell <paramref name="bit"/> of the band, whichever candidates the cell had.</summary>
    private void Place(ref Position position, int band, int digit, uint bit)
    {
        ref var word = ref Word(ref position, band * 9 + digit);
        word = (word & ~rowsAndBoxes[BitOperations.TrailingZeroCount(bit)]) | bit;
        Word(ref position, Unsolved + band) &= ~bit;
        dirtyBands |= 1u << (band * 9 + digit);
        ClearColumns(ref position, band, digit, ColumnFlags(bit) * ColumnBits);
        ClearOtherDigits(ref position, band, digit, bit);
    }

    /// <summary>Takes <paramref name="columns"/> (a band's cells of whole columns) out of the digit's other two bands.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ClearColumns(ref Position position, int band, int digit, uint columns)
    {
        var next = band == 2 ? 0 : band + 1;
        var last = band == 0 ? 2 : band - 1;
        ref var one = ref Word(ref position, next * 9 + digit);
        ref var other = ref Word(ref position, last * 9 + digit);
        // Without branches: whether a band had a place in those columns is as likely as not.
        dirtyBands |= (((one & columns) + 0x7FFFFFFu) >> 27 << (next * 9 + digit)) | (((other & columns) + 0x7FFFFFFu) >> 27 << (last * 9 + digit));
        one &= ~columns;
        other &= ~columns;
    }

    /// <summary>Takes the band's <paramref name="cells"/> from every digit but <paramref name="digit"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void ClearOtherDigits(ref Position position, int band, int digit, uint cells)
    {
        ref var digits = ref Word(ref position, band * 9);
        var lost = 0u;
        for (var other = 0; other < Digits; other++)
        {
            ref var word = ref Unsafe.Add(ref digits, other);
            lost |= ((word & cells) + 0x7FFFFFFu) >> 27 << other;
            word &= ~cells;
        }

        // The digit's own cells were kept by the loop only to spare a branch in it.
        Unsafe.Add(ref digits, digit) |= cells;
        dirtyBands |= (lost & ~(1u << digit)) << (band * 9);
    }

    /// <summary>Bit c set where column c has a place in the band.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ColumnFlags(uint mask) => (mask | (mask >> 9) | (mask >> 18)) & RowBits;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static ref uint Word(ref Position position, int index) => ref Unsafe.Add(ref Unsafe.As<Position, uint>(ref position), index);

    /// <summary>For each row of nine cells, bit k set where the row has a cell in box k.</summary>
    private static byte[] MakeRowPieces()
    {
        var table = new byte[512];
        for (var row = 0; row < 512; row++)
        {
            for (var box = 0; box < 3; box++)
            {
                if ((row & (7 << (box * 3))) != 0)
                {
                    table[row] |= (byte)(1 << box);
                }
            }
        }

        return table;
    }

    /// <summary>
    /// For each 3 × 3 pattern of pieces (bit r * 3 + k), the pieces that lie on a one-to-one match of
    /// rows to boxes inside the pattern; 0 when there is none.
    /// </summary>
    private static ushort[] MakeMatchedPieces()
    {
        int[][] orders = [[0, 1, 2], [0, 2, 1], [1, 0, 2], [1, 2, 0], [2, 0, 1], [2, 1, 0]];
        var table = new ushort[512];
        for (var pattern = 0; pattern < 512; pattern++)
        {
            foreach (var order in orders)
            {
                var match = (1 << order[0]) | (1 << (3 + order[1])) | (1 << (6 + order[2]));
                if ((pattern & match) == match)
                {
                    table[pattern] |= (ushort)match;
                }
            }
        }

        return table;
    }

    /// <summary>The matched pieces of each pattern as the band's cells they cover.</summary>
    private static uint[] MakeMatchedCells()
    {
        var pieces = MakeMatchedPieces();
        var table = new uint[512];
        for (var pattern = 0; pattern < 512; pattern++)
        {
            for (var piece = 0; piece < 9; piece++)
            {
                if ((pieces[pattern] & (1 << piece)) != 0)
                {
                    table[pattern] |= 7u << (piece / 3 * 9 + piece % 3 * 3);
                }
            }
        }

        return table;
    }

    /// <summary>For each cell of a band, the cells of its row and its box.</summary>
    private static uint[] MakeRowsAndBoxes()
    {
        var table = new uint[27];
        for (var cell = 0; cell < 27; cell++)
        {
            table[cell] = (RowBits << (cell / 9 * 9)) | (BoxBits << (cell % 9 / 3 * 3));
        }

        return table;
    }

    /// <summary>
    /// Of the cells with two candidates, the one with the most empty peers, whose guess settles the
    /// most; else the empty cell with the fewest candidates.
    /// </summary>
    private (int Band, uint Bit) BranchCell(ref Position position)
    {
        var pairBand = -1;
        var pairBit = 0u;
        var pairScore = -1;
        var bestBand = -1;
        var bestBit = 0u;
        var bestCount = int.MaxValue;
        for (var band = 0; band < 3; band++)
        {
            var unsolved = Word(ref position, Unsolved + band);
            if (unsolved == 0)
            {
                continue;
            }

            ref var digits = ref Word(ref position, band * 9);
            uint one = 0, two = 0, three = 0;
            for (var digit = 0; digit < Digits; digit++)
            {
                var mask = Unsafe.Add(ref digits, digit);
                three |= two & mask;
                two |= one & mask;
                one |= mask;
            }

            var pairs = unsolved & two & ~three;
            if (pairs != 0)
            {
                var others = Word(ref position, Unsolved + (band == 2 ? 0 : band + 1)) | Word(ref position, Unsolved + (band == 0 ? 2 : band - 1));
                while (pairs != 0)
                {
                    var bit = pairs & (0u - pairs);
                    pairs ^= bit;
                    var score = BitOperations.PopCount(unsolved & rowsAndBoxes[BitOperations.TrailingZeroCount(bit)])
                        + BitOperations.PopCount(others & (ColumnFlags(bit) * ColumnBits));
                    if (score > pairScore)
                    {
                        pairScore = score;
                        pairBand = band;
                        pairBit = bit;
                    }
                }

                continue;
            }

            for (var rest = unsolved; pairBand < 0 && rest != 0;)
            {
                var bit = rest & (0u - rest);
                rest ^= bit;
                var count = 0;
                for (var digit = 0; digit < Digits; digit++)
                {
                    count += (int)((Unsafe.Add(ref digits, digit) & bit) != 0 ? 1u : 0u);
                }

                if (count < bestCount)
                {
                    bestCount = count;
                    bestBand = band;
                    bestBit = bit;
                }
            }
        }

        return pairBand >= 0 ? (pairBand, pairBit) : (bestBand, bestBit);
    }

    private void WriteSolution(ref Position position)
    {
        for (var band = 0; band < 3; band++)
        {
            for (var digit = 0; digit < Digits; digit++)
            {
                var mask = Word(ref position, band * 9 + digit);
                while (mask != 0)
                {
                    var cell = BitOperations.TrailingZeroCount(mask);
                    mask &= mask - 1;
                    solution[band * 27 + cell] = digit;
                }
            }
        }
    }

    /// <summary>
    /// A whole position: words 0 to 26 the digits' band masks (band b, digit d at b * 9 + d), words 27
    /// to 29 the empty cells of each band, read through <see cref="Word"/>.
    /// </summary>
    [InlineArray(32)]
    private struct Position
    {
        private uint element;
    }
}
