
namespace Plover.Sudoku;

/// <summary>
/// Grades a puzzle by solving it on its board with the techniques alone, going back to the easiest
/// technique after any progress, and accepts it only when a required technique was used and no
/// rejected one was needed. The board must hold the puzzle and its <c>solvedState</c>; grading fills it.
/// </summary>
public sealed class PuzzleGrader
{
    private readonly SudokuBoard board;
    private readonly SolvingTechniques techniques;
    private readonly SeededRandom random;
    private readonly Func<bool> isStopping;

    public PuzzleGrader(SolvingTechniques techniques, SeededRandom random, Func<bool> isStopping)
    {
        board = techniques.Board;
        this.techniques = techniques;
        this.random = random;
        this.isStopping = isStopping;
    }

    public bool LogSteps { get; set; }

    public bool LogStatistics { get; set; }

    /// <summary>The counts of the last <see cref="Grade"/>.</summary>
    public GradeCounts Counts { get; } = new();

    /// <param name="rejected">By strategy index: true = the technique may not be used.</param>
    /// <param name="required">By strategy index: true = at least one such technique must be used.</param>
    /// <returns>Accepted. False also when a stop was asked for.</returns>
    public bool Grade(IReadOnlyList<bool>? rejected, IReadOnlyList<bool>? required)
    {
        if (rejected is null || required is null)
        {
            throw new InvalidOperationException("Both strategy lists must be set, with one entry per strategy index.");
        }

        techniques.LogSteps = LogSteps;
        Counts.Clear();
        if (LogSteps)
        {
            Log.Info("Grading puzzle:\n" + board);
        }

        while (!board.IsFull())
        {
            if (isStopping())
            {
                return false;
            }

            Counts.TotalSteps++;
            if (!TakeStep(rejected))
            {
                if (LogSteps)
                {
                    Log.Info("Rejecting because a rejected strategy was needed to solve the puzzle");
                }

                return false;
            }
        }

        return Accept(rejected, required);
    }

    /// <summary>One pass of the ladder; false when only a rejected technique could go on.</summary>
    private bool TakeStep(IReadOnlyList<bool> rejected)
    {
        var filled = techniques.FindNakedSingles(LogSteps);
        if (filled > 0)
        {
            Counts.NakedSingles += filled;
            return true;
        }

        for (var index = 0; index <= (int)SolvingStrategy.PointingPairs; index++)
        {
            if (rejected[index])
            {
                continue;
            }

            var found = Run((SolvingStrategy)index);
            if (found > 0)
            {
                Counts[(SolvingStrategy)index] += found;
                return true;
            }
        }

        if (rejected[(int)SolvingStrategy.BoxLineReductions])
        {
            return false;
        }

        var reduced = techniques.FindBoxLineReductions();
        if (reduced > 0)
        {
            Counts[SolvingStrategy.BoxLineReductions] += reduced;
            return true;
        }

        for (var index = 0; index <= (int)SolvingStrategy.PointingPairs; index++)
        {
            if (rejected[index])
            {
                return false;
            }
        }

        if (rejected[(int)SolvingStrategy.RandomPlacement])
        {
            return false;
        }

        PlaceRandomNumber();
        Counts[SolvingStrategy.RandomPlacement]++;
        return true;
    }

    private int Run(SolvingStrategy strategy) => strategy switch
    {
        SolvingStrategy.HiddenSingles => techniques.FindHiddenSingles(),
        SolvingStrategy.NakedPairs => techniques.FindNakedGroups(2),
        SolvingStrategy.NakedTriples => techniques.FindNakedGroups(3),
        SolvingStrategy.HiddenPairs => techniques.FindHiddenGroups(2),
        SolvingStrategy.HiddenTriples => techniques.FindHiddenGroups(3),
        SolvingStrategy.NakedQuads => techniques.FindNakedGroups(4),
        SolvingStrategy.HiddenQuads => techniques.FindHiddenGroups(4),
        SolvingStrategy.PointingPairs => techniques.FindPointingPairs(),
        _ => throw new ArgumentOutOfRangeException(nameof(strategy)),
    };

    /// <summary>
    /// What a grade with these lists decides, read off <paramref name="unrejected"/>, the counts of a
    /// grade of the same puzzle with nothing rejected: when that grade used none of the rejected
    /// techniques and placed no digit at random, the grade with the lists takes the very same
    /// steps (each pass's first finder is allowed, and it never gets stuck). Null when that cannot
    /// be told without grading.
    /// </summary>
    public static bool? AcceptsAsGraded(GradeCounts unrejected, IReadOnlyList<bool> rejected, IReadOnlyList<bool> required)
    {
        if (unrejected[SolvingStrategy.RandomPlacement] > 0)
        {
            return null;
        }

        for (var index = 0; index < GradeCounts.StrategyCount; index++)
        {
            if (rejected[index] && unrejected[(SolvingStrategy)index] > 0)
            {
                return null;
            }
        }

        return UsesARequired(unrejected, rejected, required);
    }

    /// <summary>Accepted when a required, allowed technique was used, or when none is required.</summary>
    private static bool UsesARequired(GradeCounts counts, IReadOnlyList<bool> rejected, IReadOnlyList<bool> required)
    {
        var requiredMissing = false;
        for (var index = 0; index < GradeCounts.StrategyCount; index++)
        {
            if (rejected[index] || !required[index])
            {
                continue;
            }

            if (counts[(SolvingStrategy)index] > 0)
            {
                return true;
            }

            requiredMissing = true;
        }

        return !requiredMissing;
    }

    private bool Accept(IReadOnlyList<bool> rejected, IReadOnlyList<bool> required)
    {
        if (!UsesARequired(Counts, rejected, required))
        {
            if (LogSteps)
            {
                Log.Info("Rejecting because a required strategy was not used");
            }

            return false;
        }

        return Accepted();
    }

    private bool Accepted()
    {
        if (LogStatistics)
        {
            Log.Info(Counts.ToStatisticsText());
        }

        return true;
    }

    /// <summary>Fills a random one of the empty cells with the fewest candidates from the solution.</summary>
    private void PlaceRandomNumber()
    {
        var fewest = int.MaxValue;
        var ties = 0;
        foreach (var cell in board.cells)
        {
            if (cell.HasNumber)
            {
                continue;
            }

            if (cell.candidateCount < fewest)
            {
                fewest = cell.candidateCount;
                ties = 1;
            }
            else if (cell.candidateCount == fewest)
            {
                ties++;
            }
        }

        var pick = random.Next(ties);
        foreach (var cell in board.cells)
        {
            if (!cell.HasNumber && cell.candidateCount == fewest && pick-- == 0)
            {
                var number = board.solvedState![cell.index];
                board.SetNumber(cell, number);
                if (LogSteps)
                {
                    Log.Info($"RANDOM NUMBER {number} on cell {cell}\n{board}");
                }

                return;
            }
        }
    }
}
