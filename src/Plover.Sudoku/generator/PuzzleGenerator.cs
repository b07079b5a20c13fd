using System.Diagnostics;

namespace Plover.Sudoku;

/// <summary>
/// A worker that makes one puzzle: it fills an empty board with a random solution, removes numbers
/// while the solution stays unique, and grades the result, repeating whole attempts until one is
/// accepted, a stop is asked for, or something fails. Set the settings before starting it; read
/// the results once it is reported stopped.
/// </summary>
public sealed class PuzzleGenerator : Worker
{
    private SeededRandom random = new(1);
    private Stopwatch stopwatch = new();
    private BoardSolver? solver;
    private PuzzleGrader? grader;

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
    public float RestartTimeout { get; set; }

    /// <summary>Empty on success; after a failure its message, "\n" and its stack trace.</summary>
    public string Error { get; private set; } = "";

    /// <summary>The board of the current attempt; after success its solvedState and unsolvedState are the result.</summary>
    public SudokuBoard? WorkingBoard { get; private set; }

    /// <summary>The grading counts of the last graded attempt (the accepted puzzle's after success).</summary>
    public GradeCounts? Statistics => grader?.Counts;

    /// <summary>Debug: log every finding, random placement and rejection.</summary>
    public bool LogSteps { get; set; }

    /// <summary>Debug: log the grading statistics of an accepted puzzle.</summary>
    public bool LogStatistics { get; set; }

    protected override void Begin()
    {
        random = new SeededRandom(Seed > 0 ? Seed : (int)Stopwatch.GetTimestamp());
        stopwatch = new Stopwatch();
    }

    protected override void DoWork()
    {
        try
        {
            while (!TryAttempt() && !Stopping)
            {
            }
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
        if (!RemoveNumbers(DesiredNumClues))
        {
            return false;
        }

        board.SetUnSolvedState();
        return grader!.Grade(RejectedStrategies, RequiredStrategies);
    }

    private void Init()
    {
        var board = new SudokuBoard();
        board.Init(BoxRows, BoxCols);
        WorkingBoard = board;
        var techniques = new SolvingTechniques(board);
        solver = new BoardSolver(board, random, () => Stopping, CheckTimeout);
        grader = new PuzzleGrader(techniques, random, () => Stopping)
        {
            LogSteps = LogSteps,
            LogStatistics = LogStatistics,
        };
    }

    /// <summary>A random permutation of 0 … N − 1 on N cells in N different rows, columns and boxes (cell i in box i).</summary>
    private void PlaceInitialNumbers()
    {
        var board = WorkingBoard!;
        var n = board.size;
        var numbers = new List<int>(n);
        for (var k = 0; k < n; k++)
        {
            numbers.Add(k);
        }

        for (var i = 0; i < n; i++)
        {
            var pick = random.Next(numbers.Count);
            var number = numbers[pick];
            numbers.RemoveAt(pick);
            board.SetNumber(i, i / BoxRows + i % BoxRows * BoxCols, number);
        }
    }

    private bool CheckTimeout() => RestartTimeout > 0 && stopwatch.Elapsed.TotalSeconds >= RestartTimeout;

    /// <summary>
    /// Tries each cell once, in random order, to empty it while the solution stays unique, until
    /// <paramref name="desiredNumClues"/> clues are left. False when stopped, or when a forced target was missed.
    /// </summary>
    private bool RemoveNumbers(int desiredNumClues)
    {
        var board = WorkingBoard!;
        var cellCount = board.cells.Length;
        var order = new int[cellCount];
        for (var i = 0; i < cellCount; i++)
        {
            order[i] = i;
        }

        var clues = cellCount;
        for (var i = 0; clues > desiredNumClues && i < cellCount; i++)
        {
            if (Stopping)
            {
                return false;
            }

            var j = i + random.Next(cellCount - i);
            (order[i], order[j]) = (order[j], order[i]);
            var cell = board.cells[order[i]];
            var number = cell.number;
            board.SetNumber(cell, -1);
            if (solver!.SolveBoard(checkTimeout: false, checkUnique: true) == SolveResult.Success)
            {
                clues--;
            }
            else
            {
                board.SetNumber(cell, number);
            }
        }

        return !ForceNumClues || clues == desiredNumClues;
    }
}
