using System.Text;

namespace Plover.Sudoku;

/// <summary>How often the grader used each technique on one puzzle, and how many ladder passes it took.</summary>
public sealed class GradeCounts
{
    public const int StrategyCount = 10;

    private static readonly string[] Labels =
    [
        "totalHiddenSingles: ", "totalNakedPairs: ", "totalNakedTriples: ", "totalHiddenPairs: ",
        "totalHiddenTriples: ", "totalNakedQuads: ", "totalHiddenQuads: ", "totalPointingPairs: ",
        "totalBoxLineReductions: ", "totalRandomPlacements: ",
    ];

    private readonly int[] byStrategy = new int[StrategyCount];

    /// <summary>Ladder passes, one per technique call that made progress (random placements included).</summary>
    public int TotalSteps { get; internal set; }

    public int NakedSingles { get; internal set; }

    public int this[SolvingStrategy strategy]
    {
        get => byStrategy[(int)strategy];
        internal set => byStrategy[(int)strategy] = value;
    }

    /// <summary>The grade needed nothing but naked and hidden singles: no group, intersection or random placement.</summary>
    public bool SinglesAlone
    {
        get
        {
            for (var i = 0; i < StrategyCount; i++)
            {
                if (i != (int)SolvingStrategy.HiddenSingles && byStrategy[i] > 0)
                {
                    return false;
                }
            }

            return true;
        }
    }

    internal void Clear()
    {
        TotalSteps = 0;
        NakedSingles = 0;
        Array.Clear(byStrategy);
    }

    /// <summary>One labelled line per count, the form of the grader's statistics log.</summary>
    public string ToStatisticsText()
    {
        var text = new StringBuilder();
        text.Append("totalSteps: ").Append(TotalSteps).Append('\n');
        text.Append("totalNakedSingles: ").Append(NakedSingles).Append('\n');
        for (var i = 0; i < StrategyCount; i++)
        {
            text.Append(Labels[i]).Append(byStrategy[i]).Append('\n');
        }

        return text.ToString();
    }
}
