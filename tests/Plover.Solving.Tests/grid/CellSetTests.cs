using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Grid;

/// <summary>A cell set keeps its cells in four words of 64; each case is a cell in one of them, with a neighbour in the same word.</summary>
public sealed class CellSetTests
{
    [Theory]
    [InlineData(5, 6)]
    [InlineData(70, 127)]
    [InlineData(130, 128)]
    [InlineData(200, 255)]
    public void A_cell_added_twice_is_in_once_and_removing_it_leaves_its_neighbour(int cell, int neighbour)
    {
        var set = CellSet.Of(cell);
        set.Add(cell);

        Assert.True(set.Contains(cell));
        Assert.Equal(1, set.Count);
        Assert.Equal(cell, set.First);
        Assert.True(set.Overlaps(CellSet.Of(neighbour, cell)));
        Assert.False(set.Overlaps(CellSet.Of(neighbour)));

        set.Add(neighbour);
        set.Remove(cell);

        Assert.Equal([neighbour], set.ToArray());
        set.Remove(neighbour);
        Assert.True(set.IsEmpty);
        Assert.Equal(-1, set.First);
    }
}
