using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>One row of the statistics screen: a difficulty's completed count, best and average time.</summary>
public sealed class StatsListItem : Component
{
    public Label? groupNameText;

    public Label? puzzleCompletedText;

    public Label? bestTimeText;

    public Label? averageTimeText;

    public void Setup(PuzzleGroupData group)
    {
        Set(groupNameText, group.displayName);
        Set(puzzleCompletedText, group.PuzzlesCompleted.ToString(CultureInfo.InvariantCulture));
        Set(bestTimeText, Utils.FormatTimer(group.MinTime));
        Set(averageTimeText, group.PuzzlesCompleted != 0 ? Utils.FormatTimer(group.TotalTime / group.PuzzlesCompleted) : "00:00");
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
