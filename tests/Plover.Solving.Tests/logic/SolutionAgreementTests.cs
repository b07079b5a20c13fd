using Plover.Sudoku.Logic;

namespace Plover.Sudoku.Tests.Logic;

/// <summary>
/// Every placement and elimination the solver makes, on every shipped puzzle and thousands of
/// made ones, agrees with the puzzle's solution: no technique ever removes the true digit. Each
/// step's words are whole there too: every placeholder of its templates filled.
/// </summary>
public sealed class SolutionAgreementTests
{
    public static TheoryData<string> ShippedFolders => new(
        Directory.GetDirectories(ShippedAssets.PuzzlesFolder).Select(Path.GetFileName).Order()!);

    [Theory]
    [MemberData(nameof(ShippedFolders))]
    public void EveryStepOnEveryShippedPuzzleAgreesWithItsSolution(string folder)
    {
        var files = Directory.GetFiles(Path.Combine(ShippedAssets.PuzzlesFolder, folder), "*.txt");
        Assert.NotEmpty(files);
        Parallel.ForEach(files, file =>
        {
            var (shape, clues, solution) = ReadPuzzleFile(File.ReadAllText(file));
            SolveAndCheck(shape, clues, solution, file);
        });
    }

    [Theory]
    [InlineData(2, 3, 600, 0)]
    [InlineData(3, 3, 2500, 0)]
    [InlineData(4, 4, 12, 150)]
    public void EveryStepOnMadePuzzlesAgreesWithTheirSolution(int boxRows, int boxCols, int count, int keepAtLeast)
    {
        var shape = BoardShape.Of(boxRows, boxCols);
        Parallel.For(1, count + 1, seed =>
        {
            var puzzle = RandomPuzzles.Make(shape, seed, keepAtLeast);
            SolveAndCheck(shape, puzzle.Clues, puzzle.Solution, $"{shape.Size}x{shape.Size} seed {seed}");
        });
    }

    /// <summary>Solves step by step, checking each step against the solution before it is applied.</summary>
    internal static void SolveAndCheck(BoardShape shape, int[] clues, int[] solution, string name)
    {
        var grid = CandidateGrid.FromClues(shape, clues) ?? throw new InvalidDataException($"{name}: clues clash");
        var solver = new LogicSolver();
        var words = new StepWords(shape);
        while (!grid.IsSolved)
        {
            var step = solver.NextStep(grid);
            if (step is null)
            {
                var cell = Enumerable.Range(0, shape.CellCount).First(grid.IsEmpty);
                grid.Place(cell, solution[cell]);
                continue;
            }

            foreach (var (cell, digit) in step.Placements)
            {
                Assert.True(solution[cell] == digit, $"{name}: {step.Info.Name} places {digit + 1} in cell {cell}, the solution has {solution[cell] + 1}\n{GridText.Format(grid)}");
            }

            foreach (var (cell, digit) in step.Eliminations)
            {
                Assert.True(solution[cell] != digit, $"{name}: {step.Info.Name} removes the solution's {digit + 1} from cell {cell}\n{GridText.Format(grid)}");
            }

            var said = StepText.Line(step, words) + " " + StepText.Nudge(step, words);
            Assert.True(said.IndexOfAny(['{', '}']) < 0, $"{name}: {step.Info.Name} leaves a placeholder unfilled: {said}");
            grid.Apply(step);
        }
    }

    /// <summary>A shipped file: seed, box rows, box columns, then the solution with "t" before each clue.</summary>
    internal static (BoardShape Shape, int[] Clues, int[] Solution) ReadPuzzleFile(string text)
    {
        if (VariantPuzzleText.IsVariantLine(text))
        {
            var puzzle = VariantPuzzleText.Parse(text);
            return (puzzle.Rules.Shape, puzzle.Clues, puzzle.Solution);
        }

        var fields = text.Trim().Split(',');
        var shape = BoardShape.Of(int.Parse(fields[1]), int.Parse(fields[2]));
        var clues = new int[shape.CellCount];
        var solution = new int[shape.CellCount];
        for (var i = 0; i < shape.CellCount; i++)
        {
            var field = fields[3 + i];
            solution[i] = int.Parse(field.TrimStart('t'));
            clues[i] = field.StartsWith('t') ? solution[i] : -1;
        }

        return (shape, clues, solution);
    }
}
