/*
 * Opens the real statistics screen in a driven game and checks what its rows show and draw. Tests
 * first put finished games or a loaded record into a difficulty's group, then open the screen,
 * find the row by its displayed name and read the draw commands that fall inside an element.
 * Geometry is compared as ratios and aligned heights, so the checks do not depend on the window's
 * size. Other tests measure colour contrast under each theme and scroll a list too long for its
 * view.
 */
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.Tests;

/// <summary>The statistics rows' charts as the game draws them: what is on the draw list, its colours in every theme, and scrolling the rows.</summary>
public sealed class StatsChartTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so games added to a group in one test
    /// do not reach the next; Dispose closes the driver after each.
    /// </summary>
    private readonly GameDriver game = new(settings: platform => TestGame.Settings(platform));

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Single makes a missing row or two active rows of one name fail here, and hidden rows are
    /// left out.
    /// </summary>
    private StatsListItem Row(string name) =>
        game.Scene.FindComponents<StatsListItem>().Single(row => row.SceneObject.ActiveInHierarchy && row.groupNameText!.Text == name);

    /// <summary>Opens the statistics from the home screen, so the rows are made afresh.</summary>
    private void ShowStats()
    {
        // Group data changed while the statistics are open is picked up by leaving and coming
        // back, so tests call this after changing a group and then look the row up again.
        game.Get<ScreenManager>().Show("main");
        game.Get<ScreenManager>().Show("stats");
        game.Wait(0.5f);
    }

    /// <summary>The commands drawn inside <paramref name="element"/>, with their boxes in window pixels (y down).</summary>
    private List<(DrawCommandKind Kind, Rect Box, Color Color, string? Text)> DrawnIn(UIRect element)
    {
        var screen = element.ScreenBounds;
        var height = game.Scene.Platform.Display.ScreenSize.Y;
        // Element bounds have y growing upwards, while draw commands have it growing downwards, so
        // the top edge becomes the height minus YMax: in a window 800 high, an element from 100 to
        // 300 covers 500 to 700. The half pixel of slack keeps shapes lying exactly on the edge.
        var area = new Rect(screen.X, height - screen.YMax, screen.Width, screen.Height).Inflate(0.5f);
        var drawn = new List<(DrawCommandKind, Rect, Color, string?)>();
        foreach (var command in new DrawListBuilder().Build(game.Scene).Commands)
        {
            // A line is described by its end points and other commands by their bounds. Both are
            // then moved through the command's transform, because the area is in window pixels.
            var (from, to) = command.Kind == DrawCommandKind.Line ? (command.From, command.To) : (command.Bounds.Min, command.Bounds.Max);
            var box = Rect.FromMinMax(Vector2.Transform(from, command.Transform), Vector2.Transform(to, command.Transform));
            // A command must lie wholly inside; one that merely overlaps the element is left out.
            if (box.X >= area.X && box.XMax <= area.XMax && box.Y >= area.Y && box.YMax <= area.YMax)
            {
                drawn.Add((command.Kind, box, command.Color, command.Text));
            }
        }

        return drawn;
    }

    [Fact]
    public void A_row_charts_its_last_games_with_the_best_highlighted_and_the_average_dashed_at_their_heights()
    {
        // Heights are measured against the longest game, 200 s, giving 0.5, 0.25, 1 and 0.75. The
        // second game is the best, and the hints add up to 3 over two games.
        var easy = game.Game.GetPuzzleGroup("easy")!;
        foreach (var (seconds, hints) in new[] { (100f, 0), (50f, 1), (200f, 0), (150f, 2) })
        {
            easy.AddCompletedPuzzle(seconds, hints);
        }

        ShowStats();
        var row = Row("Easy");
        var drawn = DrawnIn(row.timesChart!.RectT);

        // The two games that took hints carry a gold dot over their bars.
        var dot = TestGame.FirstRunColor(ThemeColorIds.Gold);
        // Bars and hint dots are both rounded rectangles, so colour is what tells them apart.
        var bars = drawn.Where(command => command.Kind == DrawCommandKind.RoundedRect && command.Color != dot).ToList();
        Assert.Equal(2, drawn.Count(command => command.Kind == DrawCommandKind.RoundedRect && command.Color == dot));
        var (bar, best) = (TestGame.FirstRunColor(ThemeColorIds.ChartBar), TestGame.FirstRunColor(ThemeColorIds.ChartBest));
        Assert.Equal([bar, best, bar, bar], bars.Select(command => command.Color));
        var tallest = bars[2].Box;
        Assert.Equal([0.5f, 0.25f, 1f, 0.75f], bars.Select(command => MathF.Round(command.Box.Height / tallest.Height, 3)));

        // The average of the four, 125 s, is 125/200 of the tallest bar above the baseline.
        var averageY = tallest.YMax - tallest.Height * 125f / 200f;
        var dashes = drawn.Where(command => command.Kind == DrawCommandKind.Line).ToList();
        Assert.NotEmpty(dashes);
        Assert.All(dashes, dash => Assert.Equal(averageY, dash.Box.Center.Y, 2));
        Assert.All(dashes, dash => Assert.Equal(TestGame.FirstRunColor(ThemeColorIds.TextPrimary), dash.Color));

        var labels = drawn.Where(command => command.Kind == DrawCommandKind.Text).ToDictionary(command => command.Text!, command => command.Box);
        // The best label is centred on the top edge of the best bar, and the average label on the
        // dashed line.
        Assert.Equal(bars[1].Box.Y, labels["best 0:50"].Center.Y, 2);
        Assert.Equal(averageY, labels["avg 2:05"].Center.Y, 2);
        Assert.True(labels.Values.All(label => label.X > bars[^1].Box.XMax), "a label covers the bars");

        Assert.Equal(("4", "0:50", "2:05", "3"), (row.puzzleCompletedText!.Text, row.bestTimeText!.Text, row.averageTimeText!.Text, row.hintsUsedText!.Text));
        Assert.Equal("Last 4 games, 2 with hints", row.recentGamesText!.Text);
        Assert.False(row.emptyChartText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The second game took one paid hint and the third took three step hints. The sentence counts
    /// games, so it says 1 and 1, while the group's totals count hints, 1 and 3.
    /// </summary>
    [Fact]
    public void Games_that_took_hints_or_step_hints_are_dotted_and_counted_apart()
    {
        var easy = game.Game.GetPuzzleGroup("easy")!;
        foreach (var (seconds, hints, steps) in new[] { (100f, 0, 0), (50f, 1, 0), (200f, 0, 3), (150f, 0, 0) })
        {
            easy.AddCompletedPuzzle(seconds, hints, steps);
        }

        ShowStats();
        var row = Row("Easy");
        // This list holds the dots as well as the bars, since both are rounded rectangles; the
        // next line picks out the dots.
        var bars = DrawnIn(row.timesChart!.RectT).Where(command => command.Kind == DrawCommandKind.RoundedRect).ToList();
        var dots = bars.Where(command => command.Color == TestGame.FirstRunColor(ThemeColorIds.Gold)).ToList();

        Assert.Equal([1, 2], row.timesChart.DottedIndexes);
        Assert.Equal(2, dots.Count);
        Assert.Equal("Last 4 games, 1 with hints, 1 with step hints", row.recentGamesText!.Text);
        // The step hints make no new best of the slower game, and no paid hint.
        Assert.Equal((50f, 1, 3), (easy.MinTime, easy.HintsUsed, easy.StepHintsUsed));
    }

    /// <summary>
    /// Covers two empty states that share the same text element: no games at all, and games counted
    /// without any stored times.
    /// </summary>
    [Fact]
    public void Without_games_a_calm_line_stands_in_place_of_the_chart()
    {
        var hard = game.Game.GetPuzzleGroup("hard")!;
        ShowStats();
        var row = Row("Hard");

        Assert.False(row.timesChart!.SceneObject.ActiveInHierarchy);
        Assert.Equal((true, StatsListItem.NoGamesYet, ""), (row.emptyChartText!.SceneObject.ActiveInHierarchy, row.emptyChartText.Text, row.recentGamesText!.Text));
        Assert.DoesNotContain(DrawnIn(row.emptyChartText.RectT), command => command.Kind is DrawCommandKind.RoundedRect or DrawCommandKind.Line);

        // Completions counted before times were kept say so rather than "no games".
        hard.Load(JSONNode.Parse("""{"puzzles_completed":3,"min_time":60,"total_time":300}"""), new RecordProblems().Part("lost"));
        ShowStats();
        // The row is looked up again because opening the screen makes new rows. The average comes
        // from the totals and not from the history: 300 s over 3 games is 100 s, or 1:40.
        var counted = Row("Hard");
        Assert.Equal(StatsListItem.NoTimesYet, counted.emptyChartText!.Text);
        Assert.Equal(("3", "1:00", "1:40"), (counted.puzzleCompletedText!.Text, counted.bestTimeText!.Text, counted.averageTimeText!.Text));
    }

    /// <summary>
    /// One finished game is enough to give Easy a chart, while Hard stays without games so that its
    /// empty line can be measured too.
    /// </summary>
    [Fact]
    public void The_chart_and_its_labels_are_readable_on_the_card_in_every_theme()
    {
        game.Game.GetPuzzleGroup("easy")!.AddCompletedPuzzle(100f, 1);
        ShowStats();
        var themes = game.Get<ThemeManager>();
        var row = Row("Easy");
        var emptyText = Row("Hard").emptyChartText!;
        var chart = row.timesChart!;

        Assert.True(themes.Themes.Count >= 3);
        for (var theme = 0; theme < themes.Themes.Count; theme++)
        {
            themes.SetActiveTheme(theme);
            // Colours are read after a frame has run under the new theme, and the card's colour is
            // read anew for each theme.
            game.Frames(1);
            var card = row.GetComponent<Image>()!.Color;
            var name = themes.Themes[theme].name;

            // Shapes at least 3:1 against what they stand on, text at least 4.5:1.
            Assert.True(Contrast.Ratio(chart.Color, card) >= 3f, $"{name}: bars on the card {Contrast.Ratio(chart.Color, card):F2}");
            Assert.True(Contrast.Ratio(chart.HighlightColor, card) >= 4.5f, $"{name}: the best bar and its label on the card {Contrast.Ratio(chart.HighlightColor, card):F2}");
            Assert.True(Contrast.Ratio(chart.MarkColor, card) >= 4.5f, $"{name}: the average line and its label on the card {Contrast.Ratio(chart.MarkColor, card):F2}");
            Assert.True(Contrast.Ratio(chart.MarkColor, chart.Color) >= 3f, $"{name}: the average line over a bar {Contrast.Ratio(chart.MarkColor, chart.Color):F2}");
            // The best bar stands out from the rest by lightness too, not by hue alone.
            Assert.True(Contrast.Ratio(chart.HighlightColor, chart.Color) >= 1.5f, $"{name}: the best bar beside the others {Contrast.Ratio(chart.HighlightColor, chart.Color):F2}");
            foreach (var label in new[] { row.recentGamesText!, emptyText, row.hintsUsedText! })
            {
                Assert.True(Contrast.Ratio(label.Color, card) >= 4.5f, $"{name}: '{label.Text}' on the card {Contrast.Ratio(label.Color, card):F2}");
            }
        }
    }

    /// <summary>
    /// Six extra groups make the list longer than its view, the condition on which the scrolling
    /// checks rest.
    /// </summary>
    [Fact]
    public void Rows_that_do_not_fit_scroll_with_the_keys_and_open_at_the_top_again()
    {
        for (var extra = 0; extra < 6; extra++)
        {
            game.Game.puzzleGroups.Add(new PuzzleGroupData { groupId = $"extra{extra}", displayName = $"Extra {extra}" });
        }

        ShowStats();
        var screen = game.Get<StatsScreen>();
        var view = screen.scrollView!.ViewRect.ScreenBounds;
        // A row counts as shown if any part of it lies in the view: with a view from 100 to 500, a
        // row from 480 to 560 is shown and one from 500 to 580 is not, since touching edges do not
        // count.
        bool Shown(string name)
        {
            var row = Row(name).GetComponent<UIRect>()!.ScreenBounds;
            return row.Y < view.YMax && view.Y < row.YMax;
        }

        // Guards the premise: if the rows all fitted, the key presses below would prove nothing.
        Assert.True(Shown("Easy") && !Shown("Extra 5"), "the list does not overflow its view");

        game.TapKey(Key.End);
        game.Frames(1);
        Assert.True(Shown("Extra 5") && !Shown("Easy"), "End does not reach the last row");
        game.TapKey(Key.PageUp);
        game.Frames(1);
        Assert.True(Shown("Extra 2"), "Page Up does not go back a page");

        // The list was left scrolled down, so seeing Easy here shows that reopening resets the
        // position.
        ShowStats();
        Assert.True(Shown("Easy"), "the list does not open at the top");
    }
}
