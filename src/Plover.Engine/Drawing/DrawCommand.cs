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

    /// <summary>How many screen pixels one unit of the command's own space spans (its scale).</summary>
    public readonly float PixelScale => MathF.Sqrt(MathF.Abs(Transform.M11 * Transform.M22 - Transform.M12 * Transform.M21));
}
