using System.Numerics;

namespace Plover.Sudoku.Logic;

/// <summary>
/// The one search behind naked and hidden groups, shared by the logic engine and the generator's
/// grader: choose <c>size</c> members of a unit whose sets together hold exactly <c>size</c> items.
/// For a naked group the members are cell positions and the sets their candidates; for a hidden
/// group the members are digits and the sets the positions that allow them. Members are tried
/// depth first in ascending order; the first group the filter accepts wins.
/// </summary>
public static class GroupSearch
{
    /// <summary>Decides whether a complete group counts (a group that removes nothing may be passed over).</summary>
    public interface IGroupFilter
    {
        bool Accept(uint members, uint union);
    }

    /// <summary>Takes every complete group.</summary>
    public readonly struct AnyGroup : IGroupFilter
    {
        public bool Accept(uint members, uint union) => true;
    }

    /// <param name="sets">One set per member, as a mask.</param>
    /// <param name="size">Members in the group.</param>
    /// <param name="skip">Members never to choose; members whose set is larger than the group are skipped too.</param>
    /// <param name="members">The chosen members, as a mask.</param>
    /// <param name="union">Their sets together.</param>
    public static bool Find<TFilter>(ReadOnlySpan<uint> sets, int size, uint skip, TFilter filter, out uint members, out uint union)
        where TFilter : IGroupFilter, allows ref struct
    {
        union = 0;
        return Find(sets, size, skip, filter, size, 0, ref union, out members);
    }

    /// <summary>The search from a point inside it: <paramref name="remaining"/> more members from <paramref name="start"/> on, on top of <paramref name="union"/>.</summary>
    public static bool Find<TFilter>(
        ReadOnlySpan<uint> sets, int size, uint skip, TFilter filter, int remaining, int start, ref uint union, out uint members)
        where TFilter : IGroupFilter, allows ref struct
    {
        members = 0;
        return Choose(sets, size, skip, filter, remaining, start, 0, ref union, ref members);
    }

    private static bool Choose<TFilter>(
        ReadOnlySpan<uint> sets, int size, uint skip, TFilter filter, int remaining, int start, uint chosen, ref uint union, ref uint members)
        where TFilter : IGroupFilter, allows ref struct
    {
        if (sets.Length - start < remaining || start >= sets.Length)
        {
            return false;
        }

        for (var p = start; p < sets.Length; p++)
        {
            if ((skip & (1u << p)) != 0 || BitOperations.PopCount(sets[p]) > size)
            {
                continue;
            }

            var added = sets[p] & ~union;
            union |= added;
            var count = BitOperations.PopCount(union);
            var withThis = chosen | (1u << p);
            var complete = remaining == 1
                ? count == size && filter.Accept(withThis, union)
                : count <= size && Choose(sets, size, skip, filter, remaining - 1, p + 1, withThis, ref union, ref members);
            if (complete)
            {
                if (remaining == 1)
                {
                    members = withThis;
                }

                return true;
            }

            union &= ~added;
        }

        return false;
    }
}
