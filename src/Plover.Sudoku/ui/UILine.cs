using System.Numerics;
using Plover.Engine;

namespace Plover;

/// <summary>
/// A line through <see cref="LinePoints"/> (in the element's own space: the pivot is the origin, y up),
/// <see cref="thickness"/> units wide. It is drawn as line commands with a round dot at every joint so
/// corners have no gaps, and round caps at both ends when <see cref="lineRoundness"/> is above 0.
/// The points are read each frame, so changes show at once.
/// </summary>
public sealed class UILine : Graphic
{
    public float thickness = 4f;

    /// <summary>0 for flat ends; above 0 for round caps (the host decides how smooth a round end is drawn).</summary>
    public int lineRoundness;

    private List<Vector2>? linePoints;

    public List<Vector2> LinePoints => linePoints ??= [];

    /// <summary>Replaces the points, leaving out any point equal to the one before it.</summary>
    public void SetPoints(IEnumerable<Vector2> points)
    {
        LinePoints.Clear();
        var hasPrevious = false;
        var previous = default(Vector2);
        foreach (var point in points)
        {
            if (!hasPrevious || point != previous)
            {
                LinePoints.Add(point);
            }

            previous = point;
            hasPrevious = true;
        }
    }

    protected override bool DrawsOutsideRect => true;

    protected override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        var points = LinePoints;
        if (points.Count < 2 || thickness <= 0f || color.A * writer.Alpha <= 0f)
        {
            return;
        }

        for (var i = 1; i < points.Count; i++)
        {
            writer.DrawLine(points[i - 1], points[i], thickness, color);
        }

        var first = lineRoundness > 0 ? 0 : 1;
        var last = lineRoundness > 0 ? points.Count - 1 : points.Count - 2;
        for (var i = first; i <= last; i++)
        {
            Dot(writer, points[i], color);
        }
    }

    private void Dot(DrawWriter writer, Vector2 center, Color color)
    {
        var radius = thickness * 0.5f;
        writer.FillRoundedRect(new Rect(center.X - radius, center.Y - radius, thickness, thickness), color, radius);
    }
}
