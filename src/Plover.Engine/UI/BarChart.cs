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

    public IReadOnlyList<float> Values => values;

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

    public Font? LabelFont { get; set; }

    public float LabelSize { get; set; } = 28f;

    /// <summary>Width of the strip at the right that holds the labels.</summary>
    public float LabelStripWidth { get; set; } = 160f;

    /// <summary>The widest a bar and the gap after it may be together, so a few bars do not become slabs.</summary>
    public float MaxSlotWidth { get; set; } = 48f;

    /// <summary>The part of each slot left empty between bars, 0 to 1.</summary>
    public float Spacing { get; set; } = 0.3f;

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
    private Rect PlotArea(Rect elementRect, float lineHeight)
    {
        var half = lineHeight * 0.5f;
        var width = Math.Max(0f, elementRect.Width - LabelStripWidth);
        return new Rect(elementRect.X, elementRect.Y + half, width, Math.Max(0f, elementRect.Height - 2f * half));
    }

    /// <summary>The height in the plot of <paramref name="value"/>, from the plot's bottom.</summary>
    private float HeightOf(float value, Rect plot) => largest > 0f ? Math.Clamp(value / largest, 0f, 1f) * plot.Height : 0f;

    protected internal override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        if (values.Count == 0 || writer.Alpha <= 0f)
        {
            return;
        }

        var measurer = writer.TextMeasurer;
        var lineHeight = measurer.LineHeight(LabelFont, LabelSize);
        var plot = PlotArea(writer.ElementRect, lineHeight);
        var slot = Math.Min(plot.Width / values.Count, MaxSlotWidth);
        var barWidth = slot * (1f - Math.Clamp(Spacing, 0f, 0.9f));
        if (BaselineColor.A > 0f)
        {
            writer.FillRect(new Rect(plot.X, plot.Y - 1f, plot.Width, 2f), BaselineColor);
        }

        var radius = Math.Min(barWidth * 0.25f, 6f);
        for (var i = 0; i < values.Count; i++)
        {
            var height = HeightOf(values[i], plot);
            if (height > 0f)
            {
                DrawBar(writer, new Rect(plot.X + i * slot + (slot - barWidth) * 0.5f, plot.Y, barWidth, height), i == HighlightIndex ? HighlightColor : color, radius);
            }
        }

        var markY = MarkValue is { } mark ? plot.Y + HeightOf(mark, plot) : float.NaN;
        if (!float.IsNaN(markY))
        {
            DrawDashes(writer, plot.X, plot.XMax, markY);
        }

        var highlightY = HighlightIndex >= 0 && HighlightIndex < values.Count ? plot.Y + HeightOf(values[HighlightIndex], plot) : float.NaN;
        PlaceLabels(writer.ElementRect, lineHeight, ref highlightY, ref markY);
        var labelX = plot.XMax + LabelSize * 0.5f;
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

    /// <summary>Moves the two label centres apart when they are closer than a line, keeping both inside the chart.</summary>
    private static void PlaceLabels(Rect area, float lineHeight, ref float low, ref float high)
    {
        if (float.IsNaN(low) || float.IsNaN(high) || MathF.Abs(high - low) >= lineHeight)
        {
            return;
        }

        // The highlight is the lower of the two when they meet; an equal pair puts it below.
        var middle = (low + high) * 0.5f;
        var half = lineHeight * 0.5f;
        middle = Math.Max(area.Y + lineHeight, Math.Min(middle, area.YMax - lineHeight));
        (low, high) = low <= high ? (middle - half, middle + half) : (middle + half, middle - half);
    }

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
