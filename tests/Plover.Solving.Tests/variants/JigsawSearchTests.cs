using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Variants;

/// <summary>
/// A Jigsaw region can reach the board's last row or column from any cell, so a search that walks a
/// box's rows and columns from its first cell leaves the board. Every search the solver uses there
/// meets positions on every shipped Jigsaw layout: each cell keeps its solution's digit and some
/// others at random, and what a search finds must agree with the solution.
/// </summary>
public sealed class JigsawSearchTests
{
    [Theory]
    [InlineData("jigsaw-easy")]
    [InlineData("jigsaw-hard")]
    public void EverySearchMeetsRandomPositionsOnEveryShippedLayout(string folder)
    {
        var searches = TechniqueTable.Logical.Where(technique => technique.Id != Technique.NestedForcingChain).ToList();
        Parallel.ForEach(Directory.GetFiles(Path.Combine(ShippedAssets.PuzzlesFolder, folder), "*.txt"), file =>
        {
            var puzzle = VariantPuzzleText.Parse(File.ReadAllText(file));
            var shape = puzzle.Rules.Shape;
            var random = new Random(int.Parse(Path.GetFileNameWithoutExtension(file), System.Globalization.CultureInfo.InvariantCulture));
            for (var position = 0; position < 5; position++)
            {
                var masks = puzzle.Solution.Select(digit => (1u << digit) | ((uint)random.Next(1 << shape.Size) & (uint)random.Next(1 << shape.Size))).ToArray();
                var grid = CandidateGrid.FromCandidates(shape, Enumerable.Repeat(-1, shape.CellCount).ToArray(), masks);
                foreach (var search in searches.Where(search => search.HoldsOn(shape)))
                {
                    if (search.Find(grid) is { } step)
                    {
                        Assert.All(step.Placements, placed => Assert.Equal(puzzle.Solution[placed.Cell], placed.Digit));
                        Assert.All(step.Eliminations, removed => Assert.NotEqual(puzzle.Solution[removed.Cell], removed.Digit));
                    }
                }
            }
        });
    }
}
