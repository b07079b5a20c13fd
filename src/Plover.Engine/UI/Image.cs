namespace Plover.Engine;

/// <summary>
/// A coloured rectangle, with rounded corners when <see cref="CornerRadius"/> is set; or a texture
/// tinted by the colour; or, when <see cref="Icon"/> is set, an icon glyph from <see cref="IconFont"/>
/// centred in the rectangle.
/// </summary>
public class Image : Graphic
{
    /// <summary>Corner radius in UI units; clamped to half the shorter side.</summary>
    public float CornerRadius { get; set; }

    public Texture? Texture { get; set; }

    /// <summary>The glyph text of an icon (usually one private-use character).</summary>
    public string? Icon { get; set; }

    public Font? IconFont { get; set; }

    /// <summary>Glyph size in UI units; 0 fits the shorter side of the rectangle.</summary>
    public float IconSize { get; set; }

    protected internal override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        if (color.A * writer.Alpha <= 0f)
        {
            return;
        }

        var area = writer.ElementRect;
        if (!string.IsNullOrEmpty(Icon))
        {
            var size = IconSize > 0f ? IconSize : Math.Min(area.Width, area.Height);
            var width = writer.TextMeasurer.MeasureWidth(IconFont, size, Icon);
            var height = writer.TextMeasurer.LineHeight(IconFont, size);
            var center = area.Center;
            writer.DrawText(new Rect(center.X - width * 0.5f, center.Y - height * 0.5f, width, height), Icon, IconFont, size, color);
        }
        else if (Texture is not null)
        {
            writer.DrawTexture(area, Texture, color);
        }
        else
        {
            writer.FillRoundedRect(area, color, CornerRadius);
        }
    }
}
