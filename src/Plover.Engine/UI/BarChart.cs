using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// A bar chart: one bar per value, first at the left, standing on a baseline along the bottom;
/// the largest value reaches the top of the plot. One bar can be highlighted and one level marked
/// by a dashed line across the plot. Their labels sit in a strip at the right, each at the height
/// it names (pushed apart when they would overlap), so no label ever covers a bar. The bars are
/// drawn in <see cref="Graphic.Color"/>; nothing is drawn without values.
/// </summary>
public sealed class BarChart : Graphic
{
    private readonly List<float> values = [];

    private float largest;

    /// <summary>The bar drawn in <see cref="HighlightColor"/> with <see cref="HighlightLabel"/>; -1 for none.</summary>
    public int HighlightIndex { get; set; } = -1;

    public Color HighlightColor { get; set; } = Color.White;

    public string HighlightLabel { get; set; } = "";

    /// <summary>The level of the dashed line, in the values' units; null for none.</summary>
    public float? MarkValue { get; set; }

    /// <summary>The dashed line's colour and its label's.</summary>
    public Color MarkColor { get; set; } = Color.White;

    public string MarkLabel { get; set; } = "";

    public Color BaselineColor { get; set; } = Color.Clear;

    /// <summary>Bars with a small dot over them (games that took help, say).</summary>
    public IReadOnlyCollection<int> DottedIndexes { get; set; } = [];

    public Color DotColor { get; set; } = Color.White;

    public Font? LabelFont { get; set; }

    public float LabelSize { get; set; } = 28f;

    /// <summary>Width of the strip at the right that holds the labels; it widens for a label that needs more.</summary>
    public float LabelStripWidth { get; set; } = 160f;

    /// <summary>The widest a bar and the gap after it may be together, so a few bars do not become slabs.</summary>
    public float MaxSlotWidth { get; set; } = 48f;

    /// <summary>The part of each slot left empty between bars, 0 to 1.</summary>
    public float Spacing { get; set; } = 0.3f;

    /// <summary>The least height of a bar above zero, so a value far below the largest still shows.</summary>
    public float MinBarHeight { get; set; } = 4f;

    public float LineThickness { get; set; } = 3f;

    public float DashLength { get; set; } = 12f;

    public float DashGap { get; set; } = 8f;

    /// <summary>Replaces the values; negative and non-finite ones count as 0.</summary>
    public void SetValues(IEnumerable<float> newValues)
    {
        values.Clear();
        foreach (var value in newValues)
        {
            values.Add(float.IsFinite(value) && value > 0f ? value : 0f);
        }

        largest = values.Count == 0 ? 0f : values.Max();
    }

    /// <summary>The plot in the element's own space (y up): the rectangle less the label strip and room for half a label above and below.</summary>
    private static Rect PlotArea(Rect elementRect, float lineHeight, float stripWidth)
    {
        var half = lineHeight * 0.5f;
        var width = Math.Max(0f, elementRect.Width - stripWidth);
        return new Rect(elementRect.X, elementRect.Y + half, width, Math.Max(0f, elementRect.Height - 2f * half));
    }

    /// <summary>The height in the plot of <paramref name="value"/>, from the plot's bottom.</summary>
    private float HeightOf(float value, Rect plot) => largest > 0f ? Math.Clamp(value / largest, 0f, 1f) * plot.Height : 0f;

    /// <summary>The height of a value's bar: in proportion, but never so low that it disappears.</summary>
    private float BarHeight(float value, Rect plot) => value > 0f ? Math.Min(Math.Max(HeightOf(value, plot), MinBarHeight), plot.Height) : 0f;

    protected internal override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        if (values.Count == 0 || writer.Alpha <= 0f)
        {
            return;
        }

        var measurer = writer.TextMeasurer;
        var lineHeight = measurer.LineHeight(LabelFont, LabelSize);
        var gap = LabelSize * 0.5f;
        var widestLabel = Math.Max(LabelWidth(measurer, HighlightLabel), LabelWidth(measurer, MarkLabel));
        var plot = PlotArea(writer.ElementRect, lineHeight, Math.Max(LabelStripWidth, widestLabel + gap));
        var slot = Math.Min(plot.Width / values.Count, MaxSlotWidth);
        var barWidth = slot * (1f - Math.Clamp(Spacing, 0f, 0.9f));
        if (BaselineColor.A > 0f)
        {
            writer.FillRect(new Rect(plot.X, plot.Y - 1f, plot.Width, 2f), BaselineColor);
        }

        var radius = Math.Min(barWidth * 0.25f, 6f);
        for (var i = 0; i < values.Count; i++)
        {
            var height = BarHeight(values[i], plot);
            if (height > 0f)
            {
                DrawBar(writer, new Rect(plot.X + i * slot + (slot - barWidth) * 0.5f, plot.Y, barWidth, height), i == HighlightIndex ? HighlightColor : color, radius);
            }
        }

        // In the half line of room above the plot, so a dot over the tallest bar still shows.
        const float dotGap = 6f;
        var dot = Math.Min(Math.Min(barWidth * 0.6f, 12f), (lineHeight * 0.5f) - dotGap - 1f);
        foreach (var i in DottedIndexes)
        {
            if (i >= 0 && i < values.Count && dot > 0f)
            {
                var centerX = plot.X + i * slot + slot * 0.5f;
                writer.FillRoundedRect(new Rect(centerX - dot * 0.5f, plot.Y + BarHeight(values[i], plot) + dotGap, dot, dot), DotColor, dot * 0.5f);
            }
        }

        var markY = MarkValue is { } mark ? plot.Y + HeightOf(mark, plot) : float.NaN;
        if (!float.IsNaN(markY))
        {
            DrawDashes(writer, plot.X, plot.XMax, markY);
        }

        var highlightY = HighlightIndex >= 0 && HighlightIndex < values.Count ? plot.Y + BarHeight(values[HighlightIndex], plot) : float.NaN;
        var highlightBelow = float.IsNaN(highlightY) || MarkValue is not { } level || values[HighlightIndex] <= level;
        PlaceLabels(writer.ElementRect, lineHeight, highlightBelow, ref highlightY, ref markY);
        var labelX = plot.XMax + gap;
        DrawLabel(writer, labelX, highlightY, HighlightLabel, HighlightColor, lineHeight);
        DrawLabel(writer, labelX, markY, MarkLabel, MarkColor, lineHeight);
    }

    /// <summary>A bar rounded at the top and square where it stands on the baseline.</summary>
    private static void DrawBar(DrawWriter writer, Rect bar, Color color, float radius)
    {
        writer.FillRoundedRect(bar, color, radius);
        if (bar.Height > 2f * radius)
        {
            writer.FillRect(bar with { Height = bar.Height - radius }, color);
        }
    }

    /// <summary>Dashes from end to end: the gaps stretch a little so the line ends on a dash at both sides.</summary>
    private void DrawDashes(DrawWriter writer, float from, float to, float y)
    {
        var length = to - from;
        if (length <= 0f)
        {
            return;
        }

        var dash = Math.Max(1f, DashLength);
        var count = Math.Max(1, (int)((length + DashGap) / (dash + Math.Max(0f, DashGap))));
        dash = Math.Min(dash, length);
        var step = count > 1 ? (length - dash) / (count - 1) : 0f;
        for (var i = 0; i < count; i++)
        {
            var x = from + i * step;
            writer.DrawLine(new Vector2(x, y), new Vector2(x + dash, y), LineThickness, MarkColor);
        }
    }

    /// <summary>
    /// Moves the two label centres apart when they are closer than a line, keeping both inside the
    /// chart; the label of the smaller value goes below (the highlight's, when they are equal).
    /// </summary>
    private static void PlaceLabels(Rect area, float lineHeight, bool highlightBelow, ref float highlight, ref float mark)
    {
        if (float.IsNaN(highlight) || float.IsNaN(mark) || MathF.Abs(highlight - mark) >= lineHeight)
        {
            return;
        }

        var middle = Math.Max(area.Y + lineHeight, Math.Min((highlight + mark) * 0.5f, area.YMax - lineHeight));
        var half = lineHeight * 0.5f;
        (highlight, mark) = highlightBelow ? (middle - half, middle + half) : (middle + half, middle - half);
    }

    private float LabelWidth(ITextMeasurer measurer, string text) => text.Length == 0 ? 0f : measurer.MeasureWidth(LabelFont, LabelSize, text);

    private void DrawLabel(DrawWriter writer, float x, float centerY, string text, Color color, float lineHeight)
    {
        if (float.IsNaN(centerY) || text.Length == 0)
        {
            return;
        }

        var width = writer.TextMeasurer.MeasureWidth(LabelFont, LabelSize, text);
        writer.DrawText(new Rect(x, centerY - lineHeight * 0.5f, width, lineHeight), text, LabelFont, LabelSize, color);
    }
}
