using System.Numerics;

namespace Plover.Engine;

/// <summary>
/// One thing to draw. Geometry is in the command's own space: x right, y down, origin at the
/// top-left corner of the element that drew it; <see cref="Transform"/> maps it to screen pixels
/// with the origin at the top-left corner of the window and y down (what a renderer expects).
/// Clip bounds are in those screen pixels directly.
/// </summary>
public struct DrawCommand
{
    public DrawCommandKind Kind;
    public Matrix3x2 Transform;
    public Rect Bounds;
    public Color Color;

    /// <summary>The product of the UI groups above the element; multiply it into the colour's alpha.</summary>
    public float Alpha;

    public float CornerRadius;
    public Texture? Texture;
    public string? Text;
    public Font? Font;
    public float FontSize;
    public Vector2 From;
    public Vector2 To;
    public float Thickness;

    /// <summary>The colour to draw with: <see cref="Color"/> with <see cref="Alpha"/> applied.</summary>
    public readonly Color FinalColor => Color with { A = Color.A * Alpha };

    /// <summary>True when both draw the same pixels: every field equal, text by value, fonts and textures by identity.</summary>
    public readonly bool SameAs(in DrawCommand other) =>
        Kind == other.Kind
        && Transform == other.Transform
        && Bounds == other.Bounds
        && Color == other.Color
        && Alpha == other.Alpha
        && CornerRadius == other.CornerRadius
        && ReferenceEquals(Texture, other.Texture)
        && string.Equals(Text, other.Text, StringComparison.Ordinal)
        && ReferenceEquals(Font, other.Font)
        && FontSize == other.FontSize
        && From == other.From
        && To == other.To
        && Thickness == other.Thickness;

    /// <summary>
    /// The screen pixels the command may touch: its transformed box, with room for edge smoothing
    /// and for glyphs that reach past their line box. A clip's own rect for clip commands.
    /// </summary>
    public readonly Rect ScreenBounds
    {
        get
        {
            if (Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                return Bounds;
            }

            var local = Kind == DrawCommandKind.Line
                ? Rect.FromMinMax(Vector2.Min(From, To), Vector2.Max(From, To)).Inflate(Thickness)
                : Bounds;
            var a = Vector2.Transform(local.Min, Transform);
            var b = Vector2.Transform(new Vector2(local.XMax, local.Y), Transform);
            var c = Vector2.Transform(new Vector2(local.X, local.YMax), Transform);
            var d = Vector2.Transform(local.Max, Transform);
            var screen = Rect.FromMinMax(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
            var margin = Kind == DrawCommandKind.Text ? FontSize * PixelScale * 0.5f + 2f : 2f;
            return screen.Inflate(margin);
        }
    }

    /// <summary>How many screen pixels one unit of the command's own space spans (its scale).</summary>
    public readonly float PixelScale => MathF.Sqrt(MathF.Abs(Transform.M11 * Transform.M22 - Transform.M12 * Transform.M21));
}
