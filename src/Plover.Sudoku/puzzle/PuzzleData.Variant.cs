using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

// A variant's rules: the cells a number must not repeat in (its row, column, box or region, the
// variant's diagonals or windows, its cage) and the cage sums a full cage must make.
public sealed partial class PuzzleData
{
    /// <summary>The variant's rules; null for the classic rules of rows, columns and boxes (of any size).</summary>
    public VariantRules? rules;

    /// <summary>The board as the logic engine reasons on it, with the variant's units and cages; only for boards the engine takes (see <see cref="BoardShape.Supports"/>).</summary>
    public BoardShape Shape => rules?.Shape ?? BoardShape.Of(boxRows, boxCols);

    // The peers of each cell, row by row, made the first time they are asked for under these rules.
    private int[][]? peerCells;
    private (VariantRules? Rules, int Size, int BoxRows, int BoxCols) peersMadeFor;

    /// <summary>The cells (row × N + column) that must not show the cell's number: its row, column and box (a Jigsaw's region), the variant's units and its cage.</summary>
    public IReadOnlyList<int> PeersOf(int row, int col)
    {
        if (peerCells is null || peersMadeFor != (rules, boardSize, boxRows, boxCols))
        {
            peerCells = MakePeers();
            peersMadeFor = (rules, boardSize, boxRows, boxCols);
        }

        return peerCells[(row * boardSize) + col];
    }

    /// <summary>The cell's box, counted row of boxes by row of boxes, or on a Jigsaw its region (0 … N − 1).</summary>
    public int RegionOf(int row, int col) =>
        rules?.Regions is { } regions ? regions[(row * boardSize) + col] : (row / boxRows * boxRows) + (col / boxCols);

    /// <summary>The Killer cage of the cell; null off a Killer board.</summary>
    public Cage? CageAt(int row, int col)
    {
        if (rules is not { Cages.Count: > 0 })
        {
            return null;
        }

        var at = rules.Shape.CageOf((row * boardSize) + col);
        return at < 0 ? null : rules.Cages[at];
    }

    /// <summary>The cell's cage is full and its numbers do not add up to its sum.</summary>
    public bool BreaksCageSum(int row, int col)
    {
        if (CageAt(row, col) is not { } cage)
        {
            return false;
        }

        var sum = 0;
        foreach (var cell in cage.Cells)
        {
            var number = GetNumber(cell / boardSize, cell % boardSize);
            if (number == -1)
            {
                return false;
            }

            sum += number;
        }

        return sum != cage.Sum;
    }

    private int[][] MakePeers()
    {
        var size = boardSize;
        var peers = new int[size * size][];
        if (rules is not null)
        {
            var shape = rules.Shape;
            for (var cell = 0; cell < peers.Length; cell++)
            {
                peers[cell] = [.. shape.Peers[cell]];
            }

            return peers;
        }

        // The classic board of any size the files allow, beyond the engine's largest.
        for (var row = 0; row < size; row++)
        {
            for (var col = 0; col < size; col++)
            {
                var boxTop = row / boxRows * boxRows;
                var boxLeft = col / boxCols * boxCols;
                var seen = new SortedSet<int>();
                for (var i = 0; i < size; i++)
                {
                    seen.Add((row * size) + i);
                    seen.Add((i * size) + col);
                    seen.Add(((boxTop + (i / boxCols)) * size) + boxLeft + (i % boxCols));
                }

                seen.Remove((row * size) + col);
                peers[(row * size) + col] = [.. seen];
            }
        }

        return peers;
    }
}
