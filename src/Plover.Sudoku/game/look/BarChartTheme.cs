using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>Gives the bar chart on its object the statistics colours of the active theme, and follows theme changes.</summary>
public sealed class BarChartTheme : ThemedColors
{
    public override void NotifyThemeChanged()
    {
        if (GetComponent<BarChart>() is not { } chart)
        {
            return;
        }

        chart.Color = GameThemes.ActiveColorOf(ThemeColorIds.ChartBar);
        chart.HighlightColor = GameThemes.ActiveColorOf(ThemeColorIds.ChartBest);
        chart.MarkColor = GameThemes.ActiveColorOf(ThemeColorIds.TextPrimary);
        chart.BaselineColor = GameThemes.ActiveColorOf(ThemeColorIds.Divider);
        chart.DotColor = GameThemes.ActiveColorOf(ThemeColorIds.Gold);
    }
}
