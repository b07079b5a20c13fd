using System.Diagnostics;

namespace Plover.Sudoku;

/// <summary>
/// Makes puzzles: it fills an empty board with a random solution, removes numbers while the
/// solution stays unique, and grades the result, repeating whole attempts until one is accepted,
/// a stop is asked for, the attempts run out, or something fails. As a worker it makes one puzzle
/// from <see cref="Seed"/>; <see cref="Generate"/> makes one after another on the caller's thread,
/// every attempt on the same board. Set the settings before starting; read the results once it is
/// reported stopped, or after <see cref="Generate"/> returned.
/// </summary>
public sealed class PuzzleGenerator : Worker
{
    private readonly SeededRandom random = new(1);
    private readonly Stopwatch stopwatch = new();
    private BoardSolver? solver;
    private PuzzleGrader? grader;
    private Func<bool> isStopping = () => false;
    private int[] order = [];
    private bool[] tried = [];

    public int BoxRows { get; set; }

    public int BoxCols { get; set; }

    public int DesiredNumClues { get; set; }

    /// <summary>Throw an attempt away when it cannot get down to <see cref="DesiredNumClues"/>.</summary>
    public bool ForceNumClues { get; set; }

    /// <summary>Ten entries by <see cref="SolvingStrategy"/>: true = the technique may not be used.</summary>
    public bool[]? RejectedStrategies { get; set; }

    /// <summary>Ten entries by <see cref="SolvingStrategy"/>: true = wanted (at least one wanted technique must be used).</summary>
    public bool[]? RequiredStrategies { get; set; }

    /// <summary>Seed of the random source; 0 or less seeds it from the clock.</summary>
    public int Seed { get; set; }

    /// <summary>Seconds after which a fill is abandoned and a new attempt started; 0 or less: no limit.</summary>
    /// <remarks>A clock makes the result depend on the machine and its load; <see cref="NodeLimit"/> does not.</remarks>
    public float RestartTimeout { get; set; }

    /// <summary>
    /// Search steps after which a solver search is given up; 0: no limit. A fill that runs out
    /// starts a new attempt, and a clue whose uniqueness check runs out stays. Counted, not timed,
    /// so one seed makes one puzzle on any machine.
    /// </summary>
    public long NodeLimit { get; set; }

    /// <summary>Attempts after which a run gives up (<see cref="Generate"/> returns false); 0: no limit.</summary>
    public int MaxAttempts { get; set; }

    /// <summary>Which clues are emptied together: each cell with its mirror image, or each on its own.</summary>
    public PuzzleSymmetry Symmetry { get; set; }

    /// <summary>Keep only puzzles that lose their unique solution whichever clue is taken away.</summary>
    public bool Minimal { get; set; }

    /// <summary>Attempts made by the last run, the successful one included.</summary>
    public int Attempts { get; private set; }

    /// <summary>Empty on success; after a failure its message, "\n" and its stack trace.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The board of the attempts; after success its solvedState and unsolvedState are the result.</summary>
    public SudokuBoard? WorkingBoard { get; private set; }

    /// <summary>The grading counts of the last graded attempt (the accepted puzzle's after success).</summary>
    public GradeCounts? Statistics => grader?.Counts;

    /// <summary>Debug: log every finding, random placement and rejection.</summary>
    public bool LogSteps { get; set; }

    /// <summary>Debug: log the grading statistics of an accepted puzzle.</summary>
    public bool LogStatistics { get; set; }

    /// <summary>
    /// Makes one puzzle from <paramref name="seed"/> (which becomes <see cref="Seed"/>) on the
    /// calling thread. True when a puzzle was accepted; false when <paramref name="stopping"/> said
    /// so or <see cref="MaxAttempts"/> ran out. A failure is thrown to the caller.
    /// </summary>
    public bool Generate(int seed, Func<bool> stopping)
    {
        Seed = seed;
        isStopping = stopping;
        random.Reseed(seed);
        Attempts = 0;
        while (!stopping())
        {
            if (MaxAttempts > 0 && Attempts >= MaxAttempts)
            {
                return false;
            }

            Attempts++;
            if (TryAttempt())
            {
                return true;
            }
        }

        return false;
    }

    protected override void Begin()
    {
    }

    protected override void DoWork()
    {
        try
        {
            Generate(Seed > 0 ? Seed : (int)(Stopwatch.GetTimestamp() & int.MaxValue) | 1, () => Stopping);
        }
        catch (Exception exception)
        {
            Error = exception.Message + "\n" + exception.StackTrace;
        }

        Stop();
    }

    /// <summary>One attempt: fill, remove, grade. True when the puzzle was accepted.</summary>
    private bool TryAttempt()
    {
        Init();
        PlaceInitialNumbers();
        stopwatch.Restart();
        if (solver!.SolveBoard(checkTimeout: true, checkUnique: false) != SolveResult.Success)
        {
            return false;
        }

        stopwatch.Stop();
        var board = WorkingBoard!;
        board.ClearUndo();
        board.SetSolvedState();
        if (!RemoveNumbers(DesiredNumClues) || (Minimal && !IsMinimal()))
        {
            return false;
        }

        board.SetUnSolvedState();
        return grader!.Grade(RejectedStrategies, RequiredStrategies);
    }

    /// <summary>An empty board for the next attempt: the same one again while the shape stays.</summary>
    private void Init()
    {
        var board = WorkingBoard;
        if (board is not null && board.boxRows == BoxRows && board.boxCols == BoxCols)
        {
            board.Reset();
        }
        else
        {
            board = new SudokuBoard();
            board.Init(BoxRows, BoxCols);
            WorkingBoard = board;
            solver = new BoardSolver(board, random, () => isStopping(), CheckTimeout);
            grader = new PuzzleGrader(new SolvingTechniques(board), random, () => isStopping());
            order = new int[board.cells.Length];
            tried = new bool[board.cells.Length];
        }

        solver!.NodeLimit = NodeLimit;
        grader!.LogSteps = LogSteps;
        grader.LogStatistics = LogStatistics;
    }

    /// <summary>A random permutation of 0 … N − 1 on N cells in N different rows, columns and boxes (cell i in box i).</summary>
    private void PlaceInitialNumbers()
    {
        var board = WorkingBoard!;
        var n = board.size;

        // The numbers not placed yet, kept in ascending order in the first places of the array.
        Span<int> numbers = stackalloc int[n];
        for (var k = 0; k < n; k++)
        {
            numbers[k] = k;
        }

        for (var i = 0; i < n; i++)
        {
            var pick = random.Next(n - i);
            var number = numbers[pick];
            numbers[(pick + 1)..(n - i)].CopyTo(numbers[pick..]);
            board.SetNumber(i, i / BoxRows + i % BoxRows * BoxCols, number);
        }
    }

    private bool CheckTimeout() => RestartTimeout > 0 && stopwatch.Elapsed.TotalSeconds >= RestartTimeout;

    /// <summary>
    /// Tries each cell once, in random order, to empty it (with its mirror image, under a symmetry)
    /// while the solution stays unique, until <paramref name="desiredNumClues"/> clues are left.
    /// False when stopped, or when a forced target was missed.
    /// </summary>
    private bool RemoveNumbers(int desiredNumClues)
    {
        var board = WorkingBoard!;
        var cellCount = board.cells.Length;
        for (var i = 0; i < cellCount; i++)
        {
            order[i] = i;
            tried[i] = false;
        }

        var clues = cellCount;
        for (var i = 0; clues > desiredNumClues && i < cellCount; i++)
        {
            if (isStopping())
            {
                return false;
            }

            var j = i + random.Next(cellCount - i);
            (order[i], order[j]) = (order[j], order[i]);
            var cell = board.cells[order[i]];
            var mate = board.cells[MirrorOf(cell.index)];
            if (tried[cell.index])
            {
                continue;
            }

            tried[cell.index] = true;
            tried[mate.index] = true;
            var group = mate == cell ? 1 : 2;
            if (clues - group < desiredNumClues)
            {
                continue;
            }

            var number = cell.number;
            var mateNumber = mate.number;
            board.SetNumber(cell, -1);
            board.SetNumber(mate, -1);
            if (solver!.StaysUnique(board.solvedState!, cell.index, mate.index))
            {
                clues -= group;
            }
            else
            {
                board.SetNumber(cell, number);
                board.SetNumber(mate, mateNumber);
            }
        }

        return !ForceNumClues || clues == desiredNumClues;
    }

    /// <summary>
    /// No clue can go on its own. A clue that was tried alone and stayed never can later (fewer
    /// clues only allow more solutions), so only the others are tried.
    /// </summary>
    private bool IsMinimal()
    {
        var board = WorkingBoard!;
        foreach (var cell in board.cells)
        {
            if (!cell.HasNumber || (tried[cell.index] && Symmetry == PuzzleSymmetry.None))
            {
                continue;
            }

            if (isStopping())
            {
                return false;
            }

            var number = cell.number;
            board.SetNumber(cell, -1);
            var unique = solver!.StaysUnique(board.solvedState!, cell.index, cell.index);
            board.SetNumber(cell, number);
            if (unique)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The cell emptied together with cell <paramref name="index"/>; itself without symmetry.</summary>
    private int MirrorOf(int index)
    {
        var n = BoxRows * BoxCols;
        int row = index / n, col = index % n;
        return Symmetry switch
        {
            PuzzleSymmetry.Rotational => (n - 1 - row) * n + (n - 1 - col),
            PuzzleSymmetry.Mirror => row * n + (n - 1 - col),
            _ => index,
        };
    }
}
