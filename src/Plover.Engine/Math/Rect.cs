using System.Numerics;

namespace Plover.Engine;

/// <summary>An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is its minimum corner.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public float XMax => X + Width;

    public float YMax => Y + Height;

    /// <summary>Inclusive of the minimum edges, exclusive of the maximum ones, so touching rects do not share points.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    public bool IsEmpty => Width <= 0f || Height <= 0f;

    /// <summary>The smallest rect holding both; an empty rect adds nothing.</summary>
    public Rect Union(Rect other) =>
        IsEmpty ? other : other.IsEmpty ? this : FromMinMax(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    /// <summary>The same rect grown by <paramref name="margin"/> on every side.</summary>
    public Rect Inflate(float margin) => new(X - margin, Y - margin, Width + 2f * margin, Height + 2f * margin);

    /// <summary>The overlap of two rects; empty (zero size) when they do not meet.</summary>
    public Rect Intersect(Rect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }
}
