using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>
/// Every shipped variant puzzle: its file reads, it has exactly one solution (the file's) by a plain
/// search written here, apart from the game's own, and the logic engine solves it without a guess
/// within its folder's level.
/// </summary>
public sealed class ShippedVariantTests
{
    public static TheoryData<string> Folders => new(VariantPresets.All.Select(preset => preset.Name));

    [Theory]
    [MemberData(nameof(Folders))]
    public void EveryShippedVariantPuzzleHasOneSolutionAndALogicalSolveOfItsLevel(string folder)
    {
        var preset = VariantPresets.Find(folder)!;
        var files = Directory.GetFiles(Path.Combine(ShippedAssets.PuzzlesFolder, folder), "*.txt");
        Assert.Equal(100, files.Length);
        Parallel.ForEach(files, file =>
        {
            var puzzle = VariantPuzzleText.Parse(File.ReadAllText(file));
            Assert.Equal(preset.Variant, puzzle.Rules.Variant);

            var search = new PlainSearch(puzzle.Rules);
            Assert.True(search.Count(puzzle.Clues) == 1, $"{file} has {search.Solutions} solutions");
            Assert.True(search.First!.SequenceEqual(puzzle.Solution), $"{file}: the file's solution is not the puzzle's");

            var report = new LogicSolver().Solve(CandidateGrid.FromClues(puzzle.Rules.Shape, puzzle.Clues)!, puzzle.Solution);
            Assert.True(report.Guesses == 0, $"{file} needs {report.Guesses} guesses");
            Assert.True(preset.Logic.Accepts(report), $"{file} rates {report.Rating} with {report.Hardest}, outside {preset.Name}");
        });
    }

    /// <summary>
    /// Backtracking on the cell with the fewest digits left, its rules read straight from the file's
    /// variant, regions and cages: rows, columns, boxes or regions, X's diagonals, Windoku's windows
    /// (rows and columns 2–4 and 6–8), and for a cage different digits whose sum can still be reached.
    /// </summary>
    private sealed class PlainSearch
    {
        private readonly List<int[]> groups = [];
        private readonly List<(int[] Cells, int Sum)> cages = [];
        private readonly int[] grid = new int[81];

        // For each cell, the cells of its groups: none may hold its digit; and its cage, or −1.
        private readonly int[][] seen = new int[81][];
        private readonly int[] cageOf = Enumerable.Repeat(-1, 81).ToArray();

        public PlainSearch(VariantRules rules)
        {
            for (var i = 0; i < 9; i++)
            {
                groups.Add([.. Enumerable.Range(0, 9).Select(k => i * 9 + k)]);
                groups.Add([.. Enumerable.Range(0, 9).Select(k => k * 9 + i)]);
                groups.Add(rules.Regions is { } regions
                    ? [.. Enumerable.Range(0, 81).Where(cell => regions[cell] == i)]
                    : [.. Enumerable.Range(0, 9).Select(k => (i / 3 * 3 + k / 3) * 9 + i % 3 * 3 + k % 3)]);
            }

            if (rules.Variant == Variant.X)
            {
                groups.Add([0, 10, 20, 30, 40, 50, 60, 70, 80]);
                groups.Add([8, 16, 24, 32, 40, 48, 56, 64, 72]);
            }

            if (rules.Variant == Variant.Windoku)
            {
                foreach (var (top, left) in new[] { (1, 1), (1, 5), (5, 1), (5, 5) })
                {
                    groups.Add([.. Enumerable.Range(0, 9).Select(k => (top + k / 3) * 9 + left + k % 3)]);
                }
            }

            foreach (var cage in rules.Cages)
            {
                groups.Add([.. cage.Cells]);
                foreach (var cell in cage.Cells)
                {
                    cageOf[cell] = cages.Count;
                }

                cages.Add(([.. cage.Cells], cage.Sum));
            }

            for (var cell = 0; cell < 81; cell++)
            {
                seen[cell] = [.. groups.Where(group => group.Contains(cell)).SelectMany(group => group).Where(other => other != cell).Distinct()];
            }
        }

        public int Solutions { get; private set; }

        public int[]? First { get; private set; }

        public int Count(int[] clues)
        {
            Array.Copy(clues, grid, 81);
            Solutions = 0;
            Search();
            return Solutions;
        }

        private void Search()
        {
            int best = -1, bestCount = 10, bestFree = 0;
            for (var cell = 0; cell < 81 && bestCount > 0; cell++)
            {
                if (grid[cell] < 0 && Free(cell) is var free && System.Numerics.BitOperations.PopCount((uint)free) < bestCount)
                {
                    (best, bestCount, bestFree) = (cell, System.Numerics.BitOperations.PopCount((uint)free), free);
                }
            }

            if (best < 0)
            {
                First ??= (int[])grid.Clone();
                Solutions++;
                return;
            }

            for (var digit = 0; digit < 9 && Solutions < 2; digit++)
            {
                if ((bestFree & 1 << digit) == 0)
                {
                    continue;
                }

                grid[best] = digit;
                Search();
                grid[best] = -1;
            }
        }

        /// <summary>The digits no cell the cell sees holds and that leave its cage a sum it can still make, as a mask.</summary>
        private int Free(int cell)
        {
            var free = 0x1FF;
            foreach (var other in seen[cell])
            {
                if (grid[other] >= 0)
                {
                    free &= ~(1 << grid[other]);
                }
            }

            for (var digit = 0; cageOf[cell] >= 0 && digit < 9; digit++)
            {
                if ((free & 1 << digit) != 0)
                {
                    grid[cell] = digit;
                    free &= CageCanFinish(cages[cageOf[cell]]) ? ~0 : ~(1 << digit);
                    grid[cell] = -1;
                }
            }

            return free;
        }

        /// <summary>The cage's open cells can still make what it lacks with digits it does not hold yet.</summary>
        private bool CageCanFinish((int[] Cells, int Sum) cage)
        {
            var left = cage.Sum;
            var open = 0;
            var held = 0;
            foreach (var cell in cage.Cells)
            {
                if (grid[cell] >= 0)
                {
                    left -= grid[cell] + 1;
                    held |= 1 << grid[cell];
                }
                else
                {
                    open++;
                }
            }

            // The smallest and the largest sum of that many digits the cage does not hold.
            int least = 0, most = 0;
            for (int digit = 0, taken = 0; digit < 9 && taken < open; digit++)
            {
                if ((held & 1 << digit) == 0)
                {
                    least += digit + 1;
                    taken++;
                }
            }

            for (int digit = 8, taken = 0; digit >= 0 && taken < open; digit--)
            {
                if ((held & 1 << digit) == 0)
                {
                    most += digit + 1;
                    taken++;
                }
            }

            return left >= least && left <= most;
        }
    }
}
