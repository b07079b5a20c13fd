using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>One row of the statistics screen: a difficulty's completed count, best and average time.</summary>
public sealed class StatsListItem : Component
{
    public const string NoTime = "\u2013";

    public Label? groupNameText;

    public Label? puzzleCompletedText;

    public Label? bestTimeText;

    public Label? averageTimeText;

    public void Setup(PuzzleGroupData group)
    {
        Set(groupNameText, group.displayName);
        Set(puzzleCompletedText, group.PuzzlesCompleted.ToString(CultureInfo.InvariantCulture));
        // A level never completed has no best or average time to show, not a time of zero.
        var completed = group.PuzzlesCompleted != 0;
        Set(bestTimeText, completed ? Utils.FormatTimer(group.MinTime) : NoTime);
        Set(averageTimeText, completed ? Utils.FormatTimer(group.TotalTime / group.PuzzlesCompleted) : NoTime);
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
