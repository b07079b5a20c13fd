using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// One row of the statistics screen: a difficulty's completed count, best and average time and hints
/// used, over a chart of the times of its last games with the best one highlighted, their average
/// marked and a dot over each game that took hints or step hints. A difficulty with no remembered games shows a calm line in place of the chart.
/// </summary>
public sealed class StatsListItem : Component
{
    public const string NoTime = "\u2013";
    public static readonly string NoGamesYet = Tr.Mark("No games yet");

    /// <summary>For completions counted before their times were remembered.</summary>
    public static readonly string NoTimesYet = Tr.Mark("Times of your next games show here");

    public Label? groupNameText;

    public Label? puzzleCompletedText;

    public Label? bestTimeText;

    public Label? averageTimeText;

    public Label? hintsUsedText;

    /// <summary>What the chart shows: "Last 12 games", and how many of them took hints and step hints.</summary>
    public Label? recentGamesText;

    public BarChart? timesChart;

    /// <summary>Shown in the chart's place when there is nothing to chart.</summary>
    public Label? emptyChartText;

    public void Setup(PuzzleGroupData group)
    {
        Set(groupNameText, group.ShownName);
        Set(puzzleCompletedText, group.PuzzlesCompleted.ToString(CultureInfo.InvariantCulture));
        // A level never completed has no best or average time to show, not a time of zero.
        var completed = group.PuzzlesCompleted != 0;
        Set(bestTimeText, completed ? Utils.FormatShortTime(group.MinTime) : NoTime);
        Set(averageTimeText, completed ? Utils.FormatShortTime(group.TotalTime / group.PuzzlesCompleted) : NoTime);
        Set(hintsUsedText, group.HintsUsed.ToString(CultureInfo.InvariantCulture));
        ShowHistory(group.History, completed);
    }

    private void ShowHistory(IReadOnlyList<CompletedGame> games, bool completed)
    {
        var any = games.Count > 0;
        timesChart?.SceneObject.SetActive(any);
        emptyChartText?.SceneObject.SetActive(!any);
        Set(emptyChartText, Tr.Say(completed ? NoTimesYet : NoGamesYet));
        Set(recentGamesText, any ? RecentGames(games) : "");
        if (!any || timesChart is null)
        {
            return;
        }

        var best = 0;
        var total = 0f;
        for (var i = 0; i < games.Count; i++)
        {
            total += games[i].Seconds;
            best = games[i].Seconds < games[best].Seconds ? i : best;
        }

        var average = total / games.Count;
        timesChart.SetValues(games.Select(game => game.Seconds));
        timesChart.DottedIndexes = [.. Enumerable.Range(0, games.Count).Where(i => games[i].Assisted)];
        timesChart.HighlightIndex = best;
        timesChart.HighlightLabel = Tr.Say("best {time}", ("time", Utils.FormatShortTime(games[best].Seconds)));
        timesChart.MarkValue = average;
        timesChart.MarkLabel = Tr.Say("avg {time}", ("time", Utils.FormatShortTime(average)));
    }

    private static string RecentGames(IReadOnlyList<CompletedGame> games)
    {
        var hinted = games.Count(game => game.Hints > 0);
        var stepped = games.Count(game => game.StepHints > 0);
        if (games.Count == 1)
        {
            return (hinted, stepped) switch
            {
                (0, 0) => Tr.Say("Last game"),
                (_, 0) => Tr.Say("Last game, with hints"),
                (0, _) => Tr.Say("Last game, with step hints"),
                _ => Tr.Say("Last game, with hints and step hints"),
            };
        }

        (string, object?) withHints = ("hinted", hinted), withSteps = ("stepped", stepped);
        return (hinted, stepped) switch
        {
            (0, 0) => Tr.SayPlural("Last {count} game", "Last {count} games", games.Count),
            (_, 0) => Tr.SayPlural("Last {count} game, {hinted} with hints", "Last {count} games, {hinted} with hints", games.Count, withHints),
            (0, _) => Tr.SayPlural("Last {count} game, {stepped} with step hints", "Last {count} games, {stepped} with step hints", games.Count, withSteps),
            _ => Tr.SayPlural("Last {count} game, {hinted} with hints, {stepped} with step hints", "Last {count} games, {hinted} with hints, {stepped} with step hints", games.Count, withHints, withSteps),
        };
    }


    private static void Set(Label? label, string text)
    {
        if (label is not null)
        {
            label.Text = text;
        }
    }
}
