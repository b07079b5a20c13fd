/*
 * Takes a parsed puzzle, counts its solutions by search and, when there is exactly one, works out
 * its technique counts and the hardest preset that accepts it. Analyze drives this: Load places
 * the clues, BoardSolver counts and then solves, and Grade runs the grader under a given set of
 * flags. Each grading loads a board of its own, so it starts from the clues and not from the
 * solver's filled cells. Clues that clash end the work early with zero solutions.
 */
using Plover.Sudoku;

namespace PuzzleMaker;

/// <summary>Counts the solutions of a puzzle and grades it with the generator's own solver and grader.</summary>
internal static class PuzzleAnalyzer
{
    private static readonly Func<bool> Never = () => false;
    /// <summary>
    /// Shared by the gradings that set no conditions, so its entries must stay false.
    /// </summary>
    private static readonly bool[] NoFlags = new bool[GradeCounts.StrategyCount];

    public static PuzzleGrade Analyze(PuzzleInput input, bool countOnly = false)
    {
        var techniques = Load(input);
        if (techniques is null)
        {
            return new PuzzleGrade(0, null, null, null);
        }

        var solver = new BoardSolver(techniques.Board, RandomFor(input), Never, Never);
        // Any result other than Success or Fail counts as 2, which stands for more than one
        // solution.
        var solutions = solver.SolveBoard(checkTimeout: false, checkUnique: true) switch
        {
            SolveResult.Success => 1,
            SolveResult.Fail => 0,
            _ => 2,
        };
        if (solutions != 1 || countOnly)
        {
            return new PuzzleGrade(solutions, null, null, null);
        }

        // Solves the same board again without the uniqueness check, so that the next line can read
        // the solution off the cells.
        solver.SolveBoard(checkTimeout: false, checkUnique: false);
        var solution = techniques.Board.cells.Select(cell => cell.number).ToArray();
        if (input.Solution is not null && !input.Solution.SequenceEqual(solution))
        {
            throw new FormatException("the solution in the file is not the puzzle's only solution");
        }

        // With nothing rejected or required, this call is made for its counts; the verdict is
        // ignored.
        Grade(input, solution, NoFlags, NoFlags, out var counts);
        var preset = Presets.Hardest(input.BoxRows, input.BoxCols, candidate => Passes(input, solution, candidate));
        return new PuzzleGrade(1, solution, counts, preset);
    }

    /// <summary>The preset's grading rules accept the puzzle.</summary>
    public static bool Passes(PuzzleInput input, int[] solution, Preset preset) =>
        Grade(input, solution, preset.Rejected, preset.Required, out _);

    private static bool Grade(PuzzleInput input, int[] solution, bool[] rejected, bool[] required, out GradeCounts counts)
    {
        // Analyze has already returned for clashing clues, so a null here means a caller passed a
        // puzzle that was never solved.
        var techniques = Load(input) ?? throw new InvalidOperationException("A solved puzzle has conflicting clues.");
        var board = techniques.Board;
        board.solvedState = solution;
        board.SetUnSolvedState();
        var grader = new PuzzleGrader(techniques, RandomFor(input), Never);
        var accepted = grader.Grade(rejected, required);
        counts = grader.Counts;
        return accepted;
    }

    /// <summary>A board holding the clues, or null when two clues clash.</summary>
    private static SolvingTechniques? Load(PuzzleInput input)
    {
        var board = new SudokuBoard();
        board.Init(input.BoxRows, input.BoxCols);
        for (var i = 0; i < input.Clues.Length; i++)
        {
            var clue = input.Clues[i];
            if (clue == -1)
            {
                continue;
            }

            var cell = board.cells[i];
            var bit = 1u << clue;
            // Numbers count from 0, so clue 4 is bit 16; finding it in the combined row, column
            // and box masks means an earlier clue there holds the same number.
            if (((board.rowNumbers[cell.row] | board.colNumbers[cell.col] | board.boxNumbers[cell.box]) & bit) != 0)
            {
                return null;
            }

            board.SetNumber(cell, clue);
        }

        return new SolvingTechniques(board);
    }

    // Random placements and solver ties follow the puzzle's own seed, so a grade is repeatable.
    private static SeededRandom RandomFor(PuzzleInput input) => new(input.Seed > 0 ? input.Seed : 1);
}
