using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// What a <see cref="Graphic"/> draws with. Coordinates given to it are in the element's own UI
/// space (y up, the pivot at the origin, as in <see cref="UIRect.Rect"/>); the writer turns them
/// into draw commands with the element's transform and alpha.
/// </summary>
public sealed class DrawWriter
{
    private DrawList list = null!;
    private Matrix3x2 transform;

    /// <summary>The element's rectangle in its own space.</summary>
    public Rect ElementRect { get; private set; }

    /// <summary>The alpha of the UI groups above the element.</summary>
    public float Alpha { get; private set; }

    /// <summary>Screen pixels per UI unit of the element.</summary>
    public float PixelScale { get; private set; }

    /// <summary>Measures text the way the host will draw it.</summary>
    public ITextMeasurer TextMeasurer { get; private set; } = null!;

    public void FillRect(Rect area, Color color) => AddArea(DrawCommandKind.Rect, area, color);

    public void FillRoundedRect(Rect area, Color color, float cornerRadius)
    {
        var radius = Math.Clamp(cornerRadius, 0f, Math.Min(area.Width, area.Height) * 0.5f);
        if (radius <= 0f)
        {
            FillRect(area, color);
            return;
        }

        AddArea(DrawCommandKind.RoundedRect, area, color).CornerRadius = radius;
    }

    public void DrawTexture(Rect area, Texture texture, Color color) =>
        AddArea(DrawCommandKind.Texture, area, color).Texture = texture;

    /// <summary>One line of text whose box (top-left corner and size) is <paramref name="lineBox"/>.</summary>
    public void DrawText(Rect lineBox, string text, Font? font, float fontSize, Color color)
    {
        ref var command = ref AddArea(DrawCommandKind.Text, lineBox, color);
        command.Text = text;
        command.Font = font;
        command.FontSize = fontSize;
    }

    public void DrawLine(Vector2 from, Vector2 to, float thickness, Color color)
    {
        ref var command = ref list.Add(DrawCommandKind.Line);
        command.Transform = transform;
        command.Color = color;
        command.Alpha = Alpha;
        command.From = ToDrawSpace(from);
        command.To = ToDrawSpace(to);
        command.Thickness = thickness;
    }

    internal void Begin(DrawList target, in Matrix3x2 toScreen, in Rect elementRect, float screenHeight, float alpha, ITextMeasurer measurer)
    {
        list = target;
        ElementRect = elementRect;
        Alpha = alpha;
        TextMeasurer = measurer;
        // Own space (y up) -> draw space (y down from the element's top-left), and screen y up -> window y down.
        var flipIntoElement = new Matrix3x2(1f, 0f, 0f, -1f, elementRect.X, elementRect.YMax);
        var flipScreen = new Matrix3x2(1f, 0f, 0f, -1f, 0f, screenHeight);
        transform = flipIntoElement * toScreen * flipScreen;
        PixelScale = MathF.Sqrt(MathF.Abs(toScreen.M11 * toScreen.M22 - toScreen.M12 * toScreen.M21));
    }

    private Vector2 ToDrawSpace(Vector2 point) => new(point.X - ElementRect.X, ElementRect.YMax - point.Y);

    private ref DrawCommand AddArea(DrawCommandKind kind, Rect area, Color color)
    {
        ref var command = ref list.Add(kind);
        command.Transform = transform;
        command.Bounds = new Rect(area.X - ElementRect.X, ElementRect.YMax - area.YMax, area.Width, area.Height);
        command.Color = color;
        command.Alpha = Alpha;
        return ref command;
    }
}
