namespace Plover.Sudoku;

/// <summary>
/// For the grader's group searches of one kind (naked or hidden), each unit and size where the
/// search last found nothing, with what it searched: the unit's entries and the entries it passed
/// over. The search follows from those alone, so while they are the same it would find nothing
/// again and the unit is passed over; a grade asks every group size on every pass of its ladder.
/// </summary>
internal sealed class FruitlessGroups(int size)
{
    // Group sizes 2 … 4, by unit kind (row, column, box) and unit index.
    private const int Sizes = 5;

    private readonly uint[] entries = new uint[Sizes * 3 * size * (size + 1)];
    private readonly bool[] known = new bool[Sizes * 3 * size];

    public bool StillFruitless(UnitKind kind, int index, int groupSize, ReadOnlySpan<uint> unitEntries, uint passedOver)
    {
        var slot = Slot(kind, index, groupSize);
        if (!known[slot] || unitEntries.Length != size)
        {
            return false;
        }

        var at = slot * (size + 1);
        return entries[at + size] == passedOver && unitEntries.SequenceEqual(entries.AsSpan(at, size));
    }

    public void Fruitless(UnitKind kind, int index, int groupSize, ReadOnlySpan<uint> unitEntries, uint passedOver)
    {
        if (unitEntries.Length != size)
        {
            return;
        }

        var slot = Slot(kind, index, groupSize);
        var at = slot * (size + 1);
        unitEntries.CopyTo(entries.AsSpan(at, size));
        entries[at + size] = passedOver;
        known[slot] = true;
    }

    private int Slot(UnitKind kind, int index, int groupSize) => ((groupSize * 3) + (int)kind) * size + index;
}
