using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// Text in a rectangle: aligned by <see cref="Alignment"/>, wrapped at word boundaries to the
/// rectangle's width when <see cref="WordWrap"/> is on. Lines are laid out once and kept until
/// the text, font, size or width changes. Under a canvas with a <see cref="Canvas.TextScale"/> the
/// text is measured at that many times <see cref="FontSize"/> and drawn as close to it as the
/// rectangle holds, never smaller than <see cref="FontSize"/>.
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

    [NotCloned]
    private DrawnSizeKey drawnKey;

    [NotCloned]
    private float drawnSize;

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    public Font? Font { get; set; }

    /// <summary>In UI units, before the canvas's text scale.</summary>
    public float FontSize { get; set; } = 36f;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    /// <summary>Whether the canvas's <see cref="Canvas.TextScale"/> applies: off for a badge's word, which keeps to its badge.</summary>
    public bool FollowsTextScale { get; set; } = true;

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
            Layout(measurer, float.PositiveInfinity, ScaledSize);
            var widest = 0f;
            foreach (var width in lineWidths)
            {
                widest = Math.Max(widest, width);
            }

            return widest;
        }
    }

    /// <summary>
    /// The canvas's <see cref="Canvas.TextScale"/> as it applies to this label: 1 when it keeps out of
    /// it, and less by the <see cref="LayoutGrowth"/> of a subtree drawn larger already.
    /// </summary>
    public float TextScale => FollowsTextScale ? Math.Max(1f, (GetComponentInParent<Canvas>()?.TextScale ?? 1f) / LayoutGrowth.Above(SceneObject)) : 1f;

    /// <summary>The font size the text is measured at: <see cref="FontSize"/> times <see cref="TextScale"/>.</summary>
    public float ScaledSize => FontSize * TextScale;

    /// <summary>Height of the text wrapped to the current width.</summary>
    public float PreferredHeight
    {
        get
        {
            var measurer = Scene.Platform.TextMeasurer;
            var size = ScaledSize;
            Layout(measurer, RectT.Rect.Width, size);
            return lines.Count * measurer.LineHeight(Font, size) * LineSpacing;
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
        var size = DrawnSize(writer.TextMeasurer, area.Size);
        Layout(writer.TextMeasurer, area.Width, size);
        var lineHeight = writer.TextMeasurer.LineHeight(Font, size) * LineSpacing;
        var blockHeight = lines.Count * lineHeight;
        var horizontal = Alignment.HorizontalFraction();
        var top = area.YMax - (area.Height - blockHeight) * Alignment.VerticalFractionFromTop();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineTop = top - i * lineHeight;
            var x = area.X + (area.Width - lineWidths[i]) * horizontal;
            writer.DrawText(new Rect(x, lineTop - lineHeight, lineWidths[i], lineHeight), lines[i], Font, size, color);
        }
    }

    /// <summary>
    /// The scaled size when the text fits <paramref name="room"/> at it, else the largest size down
    /// to <see cref="FontSize"/> that fits (found by halving), else <see cref="FontSize"/>.
    /// </summary>
    private float DrawnSize(ITextMeasurer measurer, Vector2 room)
    {
        var most = ScaledSize;
        if (most <= FontSize)
        {
            return FontSize;
        }

        var key = new DrawnSizeKey(text, Font, FontSize, most, room, WordWrap, LineSpacing, measurer);
        if (key == drawnKey)
        {
            return drawnSize;
        }

        var size = FontSize;
        if (Fits(measurer, room, most))
        {
            size = most;
        }
        else if (Fits(measurer, room, FontSize))
        {
            // A quarter of a unit is finer than anyone sees.
            var least = FontSize;
            while (most - least > 0.25f)
            {
                var middle = (least + most) / 2f;
                (least, most) = Fits(measurer, room, middle) ? (middle, most) : (least, middle);
            }

            size = least;
        }

        drawnKey = key;
        drawnSize = size;
        return size;
    }

    private bool Fits(ITextMeasurer measurer, Vector2 room, float size)
    {
        Layout(measurer, room.X, size);
        var widest = 0f;
        foreach (var width in lineWidths)
        {
            widest = Math.Max(widest, width);
        }

        const float slack = 0.5f;
        return widest <= room.X + slack && lines.Count * measurer.LineHeight(Font, size) * LineSpacing <= room.Y + slack;
    }

    private void Layout(ITextMeasurer measurer, float width, float size)
    {
        var key = new LayoutKey(text, Font, size, WordWrap ? width : float.PositiveInfinity, WordWrap, measurer);
        if (hasLayout && key == cachedKey)
        {
            return;
        }

        TextWrapper.Wrap(text, measurer, Font, size, key.Width, WordWrap, lines, lineWidths);
        cachedKey = key;
        hasLayout = true;
    }

    private readonly record struct LayoutKey(string Text, Font? Font, float Size, float Width, bool Wrap, ITextMeasurer Measurer);

    private readonly record struct DrawnSizeKey(string Text, Font? Font, float Size, float Most, Vector2 Room, bool Wrap, float LineSpacing, ITextMeasurer Measurer);
}
