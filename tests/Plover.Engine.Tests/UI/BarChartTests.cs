using System.Numerics;

namespace Plover.Engine.Tests.UI;

public sealed class BarChartTests
{
    private static readonly Color Bars = Color.FromHex("#8A94A6");
    private static readonly Color Best = Color.FromHex("#2F5BE0");
    private static readonly Color Mark = Color.FromHex("#1D2433");

    private const float LabelSize = 20f;
    private const float LineHeight = LabelSize * 1.25f;

    /// <summary>A 400 × 200 chart whose top-left corner is at (100, 400) in the window, labels in a 160 wide strip.</summary>
    private static (UITestScene Ui, BarChart Chart) Chart(float[] values, int highlight, float? mark)
    {
        var ui = new UITestScene();
        var chart = ui.Box("chart", new Vector2(300f, 500f), new Vector2(400f, 200f)).SceneObject.AddComponent<BarChart>();
        chart.Color = Bars;
        chart.HighlightColor = Best;
        chart.MarkColor = Mark;
        chart.LabelSize = LabelSize;
        chart.LabelStripWidth = 160f;
        chart.SetValues(values);
        chart.HighlightIndex = highlight;
        chart.HighlightLabel = "best";
        chart.MarkValue = mark;
        chart.MarkLabel = "avg";
        return (ui, chart);
    }

    /// <summary>The commands in window pixels (y down): rects as their boxes, lines and text as they are.</summary>
    private static List<(DrawCommandKind Kind, Rect Box, Color Color, string? Text)> Drawn(UITestScene ui) =>
        [.. ui.Draw().Commands.ToArray().Select(command =>
        {
            var box = command.Kind == DrawCommandKind.Line
                ? Rect.FromMinMax(Vector2.Transform(command.From, command.Transform), Vector2.Transform(command.To, command.Transform))
                : Rect.FromMinMax(Vector2.Transform(command.Bounds.Min, command.Transform), Vector2.Transform(command.Bounds.Max, command.Transform));
            return (command.Kind, box, command.Color, command.Text);
        })];

    [Fact]
    public void BarsStandOnOneBaselineInProportionWithTheBestHighlightedAndTheMarkDashedAcrossAtItsLevel()
    {
        var (ui, _) = Chart([100f, 50f, 200f, 150f], highlight: 1, mark: 125f);

        var drawn = Drawn(ui);

        var bars = drawn.Where(command => command.Kind == DrawCommandKind.RoundedRect).ToList();
        Assert.Equal(4, bars.Count);
        Assert.Equal([Bars, Best, Bars, Bars], bars.Select(bar => bar.Color));
        // Left to right, one width, one baseline half a label above the chart's bottom (600).
        Assert.All(bars, bar => Assert.Equal(600f - LineHeight / 2f, bar.Box.YMax, 3));
        Assert.All(bars, bar => Assert.Equal(bars[0].Box.Width, bar.Box.Width, 3));
        Assert.True(bars.Zip(bars.Skip(1)).All(pair => pair.First.Box.XMax < pair.Second.Box.X), "bars overlap or are out of order");
        // The tallest reaches the top of the plot, half a label below the chart's top (400); the rest in proportion.
        var tallest = bars[2].Box;
        Assert.Equal(400f + LineHeight / 2f, tallest.Y, 3);
        Assert.Equal([0.5f, 0.25f, 1f, 0.75f], bars.Select(bar => MathF.Round(bar.Box.Height / tallest.Height, 4)));

        var dashes = drawn.Where(command => command.Kind == DrawCommandKind.Line).ToList();
        Assert.True(dashes.Count > 5, "the mark is not dashed");
        var markY = tallest.YMax - tallest.Height * 125f / 200f;
        Assert.All(dashes, dash => Assert.Equal((markY, markY, Mark), (dash.Box.Y, dash.Box.YMax, dash.Color)));
        // Across the plot, the 240 units left of the label strip, with gaps between the dashes.
        Assert.Equal((100f, 340f), (dashes[0].Box.X, dashes[^1].Box.XMax));
        Assert.True(dashes.Zip(dashes.Skip(1)).All(pair => pair.First.Box.XMax < pair.Second.Box.X), "the dashes run together");

        // The labels sit in the strip, each centred on the height it names, in its mark's colour.
        var labels = drawn.Where(command => command.Kind == DrawCommandKind.Text).ToDictionary(command => command.Text!);
        Assert.Equal(bars[1].Box.Y, labels["best"].Box.Center.Y, 3);
        Assert.Equal(markY, labels["avg"].Box.Center.Y, 3);
        Assert.Equal((Best, Mark), (labels["best"].Color, labels["avg"].Color));
        Assert.All(labels.Values, label => Assert.True(label.Box.X > 340f && label.Box.XMax <= 500f, $"label at {label.Box}"));
    }

    /// <summary>Values, the highlighted bar and the mark where their two labels would overlap.</summary>
    public static TheoryData<float[], int, float> CloseLabels => new()
    {
        { [100f, 100f], 0, 100f },   // every game as fast as the rest: both at the top
        { [100f, 104f], 0, 102f },   // close together mid-way
        { [2f, 200f, 200f], 0, 3f }, // both near the baseline
    };

    [Theory]
    [MemberData(nameof(CloseLabels))]
    public void LabelsThatWouldOverlapArePushedApartAndStayInTheChart(float[] values, int highlight, float mark)
    {
        var (ui, _) = Chart(values, highlight, mark);

        var labels = Drawn(ui).Where(command => command.Kind == DrawCommandKind.Text).ToDictionary(command => command.Text!, command => command.Box);

        Assert.True(labels["avg"].YMax <= labels["best"].Y + 0.001f, $"avg {labels["avg"]} and best {labels["best"]} overlap or swapped");
        Assert.All(labels.Values, label => Assert.True(label.Y >= 400f - 0.001f && label.YMax <= 600.001f, $"label at {label} leaves the chart"));
    }

    [Fact]
    public void ALabelTooLongForItsStripWidensItAndStaysInTheChart()
    {
        var (ui, chart) = Chart([60f, 30f], highlight: 1, mark: 45f);
        chart.MarkLabel = "average 1:40:00 h";

        var drawn = Drawn(ui);

        var label = drawn.Single(command => command.Text == chart.MarkLabel).Box;
        var dashes = drawn.Where(command => command.Kind == DrawCommandKind.Line).ToList();
        Assert.True(label.XMax <= 500f, $"label at {label}");
        Assert.True(dashes[^1].Box.XMax < label.X, "the dashes run under the label");
    }

    [Fact]
    public void FewBarsKeepTheirWidthATinyValueStillShowsAndEmptyOrImpossibleValuesDrawNoBar()
    {
        var (ui, chart) = Chart([60f, float.NaN, -5f, 30f, 0.01f, 0f], highlight: -1, mark: null);
        chart.MaxSlotWidth = 40f;
        chart.MinBarHeight = 4f;

        var drawn = Drawn(ui);

        // Slots of 40 from the left edge: the impossible values and 0 keep their place but show nothing.
        var bars = drawn.Where(command => command.Kind == DrawCommandKind.RoundedRect).Select(command => command.Box).ToList();
        Assert.Equal([106f, 226f, 266f], bars.Select(bar => MathF.Round(bar.X, 3)));
        Assert.Equal(28f, bars[0].Width, 3);
        Assert.Equal(4f, bars[2].Height, 3);
        Assert.DoesNotContain(drawn, command => command.Kind is DrawCommandKind.Line or DrawCommandKind.Text);

        chart.SetValues([]);
        Assert.Equal(0, ui.Draw().Count);
    }
}
