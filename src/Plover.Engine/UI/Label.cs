namespace Plover.Engine;

/// <summary>
/// Text in a rectangle: aligned by <see cref="Alignment"/>, wrapped at word boundaries to the
/// rectangle's width when <see cref="WordWrap"/> is on. Lines are laid out once and kept until
/// the text, font, size or width changes.
/// </summary>
public sealed class Label : Graphic
{
    private string text = "";

    [NotCloned]
    private readonly List<string> lines = [];

    [NotCloned]
    private readonly List<float> lineWidths = [];

    [NotCloned]
    private LayoutKey cachedKey;

    [NotCloned]
    private bool hasLayout;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Font? Font { get; set; }

    /// <summary>In UI units.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>The lines as last laid out (after a draw or a preferred-size query).</summary>
    public IReadOnlyList<string> Lines => lines;

    /// <summary>Width of the widest line with no wrapping.</summary>
    public float PreferredWidth
    {
        get
        {
            var measurer = Scene.Platform.TextMeasurer;
            Layout(measurer, float.PositiveInfinity);
            var widest = 0f;
            foreach (var width in lineWidths)
            {
                widest = Math.Max(widest, width);
            }

            return widest;
        }
    }

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var measurer = Scene.Platform.TextMeasurer;
            Layout(measurer, RectT.Rect.Width);
            return lines.Count * measurer.LineHeight(Font, FontSize) * LineSpacing;
        }
    }

    protected internal override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        if (text.Length == 0 || color.A * writer.Alpha <= 0f)
        {
            return;
        }

        var area = writer.ElementRect;
        Layout(writer.TextMeasurer, area.Width);
        var lineHeight = writer.TextMeasurer.LineHeight(Font, FontSize) * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var horizontal = Alignment.HorizontalFraction();
        var top = area.YMax - (area.Height - blockHeight) * Alignment.VerticalFractionFromTop();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineTop = top - i * lineHeight;
            var x = area.X + (area.Width - lineWidths[i]) * horizontal;
            writer.DrawText(new Rect(x, lineTop - lineHeight, lineWidths[i], lineHeight), lines[i], Font, FontSize, color);
        }
    }

    private void Layout(ITextMeasurer measurer, float width)
    {
        var key = new LayoutKey(text, Font, FontSize, WordWrap ? width : float.PositiveInfinity, WordWrap, measurer);
        if (hasLayout && key == cachedKey)
        {
            return;
        }

        TextWrapper.Wrap(text, measurer, Font, FontSize, key.Width, WordWrap, lines, lineWidths);
        cachedKey = key;
        hasLayout = true;
    }

    private readonly record struct LayoutKey(string Text, Font? Font, float Size, float Width, bool Wrap, ITextMeasurer Measurer);
}
