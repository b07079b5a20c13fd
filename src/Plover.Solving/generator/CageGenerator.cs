using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Makes a Killer's cages over a solution: it grows each cage from the first cell no cage holds yet,
/// cell by touching cell, to a seeded size of one to five, never taking a digit the cage already
/// has; every cell ends in one cage and the sums are the solution's.
/// </summary>
public static class CageGenerator
{
    // Sizes drawn for a new cage: pairs and triples most, a few fours and fives, a lone cell now and then.
    private static readonly int[] Sizes = [1, 2, 2, 2, 2, 2, 3, 3, 3, 3, 3, 4, 4, 4, 5];

    /// <param name="solution">Stored digits 0 … N − 1 row by row; the sums count shown values 1 … N.</param>
    public static Cage[] Make(int size, IReadOnlyList<int> solution, SeededRandom random)
    {
        var cageOf = new int[solution.Count];
        Array.Fill(cageOf, -1);
        var cages = new List<List<int>>();
        for (var start = 0; start < solution.Count; start++)
        {
            if (cageOf[start] >= 0)
            {
                continue;
            }

            var cage = new List<int> { start };
            cageOf[start] = cages.Count;
            var wanted = Sizes[random.Next(Sizes.Length)];
            var digits = 1u << solution[start];
            while (cage.Count < wanted)
            {
                var open = new List<int>();
                foreach (var cell in cage)
                {
                    foreach (var next in Neighbours(cell, size))
                    {
                        if (cageOf[next] < 0 && (digits & (1u << solution[next])) == 0 && !open.Contains(next))
                        {
                            open.Add(next);
                        }
                    }
                }

                if (open.Count == 0)
                {
                    break;
                }

                var pick = open[random.Next(open.Count)];
                cage.Add(pick);
                cageOf[pick] = cages.Count;
                digits |= 1u << solution[pick];
            }

            cages.Add(cage);
        }

        return [.. cages.Select(cells => new Cage(cells.Sum(cell => solution[cell] + 1), [.. cells.Order()]))];
    }

    private static IEnumerable<int> Neighbours(int cell, int size)
    {
        int row = cell / size, col = cell % size;
        if (row > 0)
        {
            yield return cell - size;
        }

        if (row < size - 1)
        {
            yield return cell + size;
        }

        if (col > 0)
        {
            yield return cell - 1;
        }

        if (col < size - 1)
        {
            yield return cell + 1;
        }
    }
}
