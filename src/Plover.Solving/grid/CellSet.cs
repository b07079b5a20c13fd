/*
 * Stores cell c as bit c & 63 of word c >> 6, so set algebra, counting and membership take a few
 * word operations, and ascending bit order is ascending cell order. Add and Remove change the
 * value they are called on, while the operators build a new one. Enumerator walks a copy of the
 * set and feeds ToArray, which ToString uses in turn.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Plover.Sudoku.Logic;

/// <summary>
/// A set of cell indexes of one board, as four 64-bit words: room for the 256 cells of a 16x16
/// board. A value type, so the searches combine sets without allocating.
/// </summary>
public struct CellSet : IEquatable<CellSet>
{
    public const int Capacity = 256;

    private ulong w0;
    private ulong w1;
    private ulong w2;
    private ulong w3;

    public static CellSet Empty => default;

    public readonly bool IsEmpty => (w0 | w1 | w2 | w3) == 0;

    public readonly int Count =>
        BitOperations.PopCount(w0) + BitOperations.PopCount(w1) + BitOperations.PopCount(w2) + BitOperations.PopCount(w3);

    /// <summary>The lowest cell in the set, or −1 when it is empty.</summary>
    public readonly int First
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get
        {
            // A zero word has to be skipped, since TrailingZeroCount gives 64 for it. With 70 as
            // the lowest cell, w0 is zero and w1's lowest bit is 6, so the result is 64 + 6.
            if (w0 != 0)
            {
                return BitOperations.TrailingZeroCount(w0);
            }

            if (w1 != 0)
            {
                return 64 + BitOperations.TrailingZeroCount(w1);
            }

            if (w2 != 0)
            {
                return 128 + BitOperations.TrailingZeroCount(w2);
            }

            return w3 != 0 ? 192 + BitOperations.TrailingZeroCount(w3) : -1;
        }
    }

    /// <summary>
    /// A cell given twice is held once, so Count can be lower than the number of arguments.
    /// </summary>
    public static CellSet Of(params ReadOnlySpan<int> cells)
    {
        var set = default(CellSet);
        foreach (var cell in cells)
        {
            set.Add(cell);
        }

        return set;
    }

    /// <summary>
    /// Cell 130 is looked up in word 2, bit 2. Callers keep cells within 0 to 255, as nothing here
    /// checks the range.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Contains(int cell) => (Word(cell >> 6) & (1UL << (cell & 63))) != 0;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Add(int cell)
    {
        // The one must be a ulong: shifting an int would use only the low five bits of the count,
        // and cell 40 would land on bit 8.
        var bit = 1UL << (cell & 63);
        switch (cell >> 6)
        {
            case 0: w0 |= bit; break;
            case 1: w1 |= bit; break;
            case 2: w2 |= bit; break;
            default: w3 |= bit; break;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Remove(int cell)
    {
        var bit = ~(1UL << (cell & 63));
        switch (cell >> 6)
        {
            case 0: w0 &= bit; break;
            case 1: w1 &= bit; break;
            case 2: w2 &= bit; break;
            default: w3 &= bit; break;
        }
    }

    /// <summary>
    /// An empty set overlaps nothing, itself included.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Overlaps(CellSet other) => ((w0 & other.w0) | (w1 & other.w1) | (w2 & other.w2) | (w3 & other.w3)) != 0;

    /// <summary>Every cell of this set is in <paramref name="other"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool IsSubsetOf(CellSet other) => (this & ~other).IsEmpty;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellSet operator &(CellSet a, CellSet b) => new() { w0 = a.w0 & b.w0, w1 = a.w1 & b.w1, w2 = a.w2 & b.w2, w3 = a.w3 & b.w3 };

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellSet operator |(CellSet a, CellSet b) => new() { w0 = a.w0 | b.w0, w1 = a.w1 | b.w1, w2 = a.w2 | b.w2, w3 = a.w3 | b.w3 };

    /// <summary>The complement within the 256 slots; combine it with a board's cells before counting.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static CellSet operator ~(CellSet a) => new() { w0 = ~a.w0, w1 = ~a.w1, w2 = ~a.w2, w3 = ~a.w3 };

    public static bool operator ==(CellSet a, CellSet b) => a.Equals(b);

    public static bool operator !=(CellSet a, CellSet b) => !a.Equals(b);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public readonly bool Equals(CellSet other) => w0 == other.w0 && w1 == other.w1 && w2 == other.w2 && w3 == other.w3;

    public override readonly bool Equals(object? obj) => obj is CellSet other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(w0, w1, w2, w3);

    /// <summary>
    /// foreach finds this method by its shape, with no interface and so no boxing. The enumerator
    /// holds a copy, so adding or removing cells inside the loop does not alter the walk.
    /// </summary>
    public readonly Enumerator GetEnumerator() => new(this);

    /// <summary>The cells in ascending order, as a new array.</summary>
    public readonly int[] ToArray()
    {
        var cells = new int[Count];
        var next = 0;
        foreach (var cell in this)
        {
            cells[next++] = cell;
        }

        return cells;
    }

    public override readonly string ToString() => "{" + string.Join(",", ToArray()) + "}";

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly ulong Word(int index) => index switch
    {
        0 => w0,
        1 => w1,
        2 => w2,
        _ => w3,
    };

    /// <summary>Walks the cells in ascending order without allocating, a word at a time.</summary>
    public struct Enumerator
    {
        private readonly CellSet set;
        private ulong rest;
        private int word;

        internal Enumerator(CellSet set)
        {
            this.set = set;
            rest = set.w0;
            Current = -1;
        }

        public int Current { get; private set; }

        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        public bool MoveNext()
        {
            // A loop, as several words in a row may be empty: for {5, 200}, words 1 and 2 are
            // skipped and word 3 gives 192 + 8.
            while (rest == 0)
            {
                // rest stays zero here, so another call after the end returns false again and
                // Current keeps the last cell.
                if (++word > 3)
                {
                    return false;
                }

                rest = set.Word(word);
            }

            Current = (word << 6) + BitOperations.TrailingZeroCount(rest);
            // Clears the lowest set bit, the one just returned: 10100 in binary becomes 10000.
            rest &= rest - 1;
            return true;
        }
    }
}
