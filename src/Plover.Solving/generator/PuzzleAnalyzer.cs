using Plover.Sudoku.Logic;

namespace Plover.Sudoku;

/// <summary>
/// Counts the solutions of a puzzle, grades it with the generator's own solver and grader, solves it
/// with the logic engine and finds the easiest preset whose rules accept it. Each thread keeps one
/// board (with its solver) per board shape and reuses it for every puzzle and grade.
/// </summary>
public static class PuzzleAnalyzer
{
    private static readonly bool[] NoFlags = new bool[GradeCounts.StrategyCount];

    [ThreadStatic]
    private static Workspace? workspace;

    public static PuzzleGrade Analyze(PuzzleInput input, bool countOnly = false) => AnalyzeUntil(input, countOnly, keepSteps: false, CancellationToken.None);

    /// <param name="keepSteps">Keep the logic solve's steps in <see cref="PuzzleGrade.Logic"/>.</param>
    /// <param name="cancel">Ends the work where it is; the grade then says it timed out.</param>
    public static PuzzleGrade AnalyzeUntil(PuzzleInput input, bool countOnly, bool keepSteps, CancellationToken cancel)
    {
        var techniques = Load(input);
        if (techniques is null)
        {
            return new PuzzleGrade(0, null, null, null);
        }

        var space = workspace!;
        space.Cancel = cancel;
        space.Random.Reseed(SeedFor(input));
        var solver = space.Solver;
        var result = solver.SolveBoard(checkTimeout: false, checkUnique: true);
        if (cancel.IsCancellationRequested)
        {
            return PuzzleGrade.TimedOut(null);
        }

        var solutions = result switch
        {
            SolveResult.Success => 1,
            SolveResult.Fail => 0,
            _ => 2,
        };
        if (solutions != 1 || countOnly)
        {
            return new PuzzleGrade(solutions, null, null, null);
        }

        solver.SolveBoard(checkTimeout: false, checkUnique: false);
        var solution = techniques.Board.cells.Select(cell => cell.number).ToArray();
        if (input.Solution is not null && !input.Solution.SequenceEqual(solution))
        {
            throw new FormatException("the solution in the file is not the puzzle's only solution");
        }

        var counts = CountAll(input, solution, cancel);
        var check = new PresetCheck(input, solution, keepSteps, cancel) { Unrejected = counts };
        var logic = check.Logic;
        var preset = Presets.Easiest(input.BoxRows, input.BoxCols, check.Passes);
        if (counts is null || cancel.IsCancellationRequested)
        {
            return PuzzleGrade.TimedOut(solution);
        }

        return new PuzzleGrade(1, solution, counts, preset) { Logic = logic };
    }

    /// <summary>
    /// Counts the solutions up to <paramref name="limit"/> exactly (<see cref="PuzzleGrade.Solutions"/> is
    /// <paramref name="limit"/> + 1 when there are more), without grading.
    /// </summary>
    /// <param name="cancel">Ends the count where it is; the grade then says it timed out.</param>
    public static PuzzleGrade CountUntil(PuzzleInput input, int limit, CancellationToken cancel)
    {
        int count;
        if (WorkspaceFor(input).Bands is { } bands)
        {
            // The band search reads the clues as they are; setting them on the board first would cost a good part of the count.
            workspace!.Cancel = cancel;
            count = bands.CountSolutions(input.Clues, limit == int.MaxValue ? limit : limit + 1);
        }
        else
        {
            if (Load(input) is null)
            {
                return new PuzzleGrade(0, null, null, null);
            }

            var space = workspace!;
            space.Cancel = cancel;
            count = space.Solver.CountSolutions(limit);
        }

        return count < 0 ? PuzzleGrade.TimedOut(null) : new PuzzleGrade(count, null, null, null);
    }

    /// <summary>The puzzle's solution when it has exactly one, without grading; a file's own solution must be that one.</summary>
    public static PuzzleGrade SolveUntil(PuzzleInput input, CancellationToken cancel)
    {
        if (Load(input) is null)
        {
            return new PuzzleGrade(0, null, null, null);
        }

        var space = workspace!;
        space.Cancel = cancel;
        var first = new int[input.Clues.Length];
        var result = space.Solver.FindTwoSolutions(checkTimeout: false, first, new int[first.Length]);
        if (cancel.IsCancellationRequested)
        {
            return PuzzleGrade.TimedOut(null);
        }

        if (result != SolveResult.Success)
        {
            return new PuzzleGrade(result == SolveResult.Fail ? 0 : 2, null, null, null);
        }

        if (input.Solution is not null && !input.Solution.SequenceEqual(first))
        {
            throw new FormatException("the solution in the file is not the puzzle's only solution");
        }

        return new PuzzleGrade(1, first, null, null);
    }

    /// <summary>The preset's rules accept the puzzle (see <see cref="PresetCheck"/>).</summary>
    public static bool Passes(PuzzleInput input, int[] solution, Preset preset) => new PresetCheck(input, solution, keepSteps: false, CancellationToken.None).Passes(preset);

    /// <summary>Whether the generator's grader accepts the puzzle with these technique lists.</summary>
    /// <param name="counts">What the grader used; null when it was stopped.</param>
    public static bool Grade(PuzzleInput input, int[] solution, bool[] rejected, bool[] required, CancellationToken cancel, out GradeCounts? counts)
    {
        var techniques = Load(input) ?? throw new InvalidOperationException("A solved puzzle has conflicting clues.");
        var board = techniques.Board;
        board.solvedState = solution;
        board.SetUnSolvedState();
        var grader = new PuzzleGrader(techniques, RandomFor(input), () => cancel.IsCancellationRequested);
        var accepted = grader.Grade(rejected, required);
        counts = cancel.IsCancellationRequested ? null : grader.Counts;
        return accepted;
    }

    /// <summary>
    /// The logic engine's solve of the puzzle, guesses taken from <paramref name="solution"/>; null for
    /// a board larger than the engine reasons on.
    /// </summary>
    public static SolveReport? SolveLogically(PuzzleInput input, int[] solution, bool keepSteps, CancellationToken cancel)
    {
        if (!BoardShape.Supports(input.BoxRows, input.BoxCols))
        {
            return null;
        }

        var grid = CandidateGrid.FromClues(BoardShape.Of(input.BoxRows, input.BoxCols), input.Clues)
            ?? throw new InvalidOperationException("A solved puzzle has conflicting clues.");
        return new LogicSolver().Solve(grid, solution, keepSteps, cancel);
    }

    /// <summary>The logic engine's solve of the puzzle, given up once it leaves <paramref name="bounds"/> (see <see cref="LogicSolver.SolveWithin"/>).</summary>
    public static SolveReport SolveLogicallyWithin(PuzzleInput input, IStepBounds bounds, bool keepSteps, CancellationToken cancel)
    {
        var grid = CandidateGrid.FromClues(BoardShape.Of(input.BoxRows, input.BoxCols), input.Clues)
            ?? throw new InvalidOperationException("A solved puzzle has conflicting clues.");
        return new LogicSolver().SolveWithin(grid, bounds, keepSteps, cancel);
    }

    /// <summary>Every technique allowed, none required: the counts a grade line prints; null when stopped.</summary>
    private static GradeCounts? CountAll(PuzzleInput input, int[] solution, CancellationToken cancel)
    {
        Grade(input, solution, NoFlags, NoFlags, cancel, out var counts);
        return counts;
    }

    /// <summary>A board holding the clues, or null when two clues clash.</summary>
    private static SolvingTechniques? Load(PuzzleInput input)
    {
        var space = WorkspaceFor(input);
        space.Board.Reset();
        var board = space.Board;
        for (var i = 0; i < input.Clues.Length; i++)
        {
            var clue = input.Clues[i];
            if (clue == -1)
            {
                continue;
            }

            var cell = board.cells[i];
            var bit = 1u << clue;
            if (((board.rowNumbers[cell.row] | board.colNumbers[cell.col] | board.boxNumbers[cell.box]) & bit) != 0)
            {
                return null;
            }

            board.SetNumber(cell, clue);
        }

        return space.Techniques;
    }

    /// <summary>The thread's workspace for the puzzle's board shape, made when the last one was of another.</summary>
    private static Workspace WorkspaceFor(PuzzleInput input)
    {
        var space = workspace;
        if (space is null || space.Board.boxRows != input.BoxRows || space.Board.boxCols != input.BoxCols)
        {
            workspace = space = new Workspace(input.BoxRows, input.BoxCols);
        }

        return space;
    }

    // Random placements and solver ties follow the puzzle's own seed, so a grade is repeatable.
    private static SeededRandom RandomFor(PuzzleInput input) => new(SeedFor(input));

    private static int SeedFor(PuzzleInput input) => input.Seed > 0 ? input.Seed : 1;

    /// <summary>One thread's board for one shape, with the techniques and the solver on it.</summary>
    private sealed class Workspace
    {
        public Workspace(int boxRows, int boxCols)
        {
            Board.Init(boxRows, boxCols);
            Techniques = new SolvingTechniques(Board);
            Solver = new BoardSolver(Board, Random, IsCancelled, IsCancelled);
            Bands = boxRows == 3 && boxCols == 3 ? new BandSolver(IsCancelled) : null;
        }

        public SudokuBoard Board { get; } = new();

        public SeededRandom Random { get; } = new(1);

        public SolvingTechniques Techniques { get; }

        public BoardSolver Solver { get; }

        /// <summary>The counting search of a 9x9 board of 3x3 boxes; null on other shapes.</summary>
        public BandSolver? Bands { get; }

        /// <summary>The cancellation of the solve under way.</summary>
        public CancellationToken Cancel { get; set; }

        private bool IsCancelled() => Cancel.IsCancellationRequested;
    }
}
