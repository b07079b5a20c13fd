using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// One cell's share of a Killer cage's dashed outline, drawn a little inside the cell's edges: a
/// side where the neighbour is outside the cage, reaching to the cell's edge where the outline
/// goes on in the next cell, and the short turn at a corner whose diagonal neighbour is outside.
/// Dashes are laid from the cell's edges, the same in every cell, so they line up across cells.
/// A corner can be kept clear (the cage's sum is written there).
/// </summary>
public sealed class CageOutline : Graphic
{
    /// <summary>How far inside the cell's edges the outline runs, as a share of the cell's side.</summary>
    public float inset = 1f / 9f;

    /// <summary>Line width, as a share of the cell's side.</summary>
    public float thickness = 0.028f;

    /// <summary>Dashes a cell's side is cut into; each dash is centred on a mark of that count.</summary>
    public int dashesPerSide = 9;

    /// <summary>A dash's length, as a share of its stretch.</summary>
    public float dashShare = 0.55f;

    /// <summary>The cell is in a cage; without one nothing is drawn.</summary>
    [NotCloned]
    public bool inCage;

    [NotCloned]
    public CageNeighbours neighbours;

    /// <summary>The top-left part of the cell, as shares of its side, where no dash is drawn; empty for none.</summary>
    [NotCloned]
    public Vector2 clearCorner;

    protected override void Draw(DrawWriter writer)
    {
        var color = DrawColor;
        if (!inCage || color.A * writer.Alpha <= 0f)
        {
            return;
        }

        var area = writer.ElementRect;
        var side = area.Width;
        var d = inset * side;
        var width = thickness * side;
        // In the element's space y grows upwards: the cell's top edge is YMax.
        float left = area.X, right = area.XMax, bottom = area.Y, top = area.YMax;
        var has = neighbours;
        if (!has.HasFlag(CageNeighbours.Up))
        {
            Dashes(writer, new Vector2(has.HasFlag(CageNeighbours.Left) ? left : left + d, top - d), new Vector2(has.HasFlag(CageNeighbours.Right) ? right : right - d, top - d), width, color);
        }

        if (!has.HasFlag(CageNeighbours.Down))
        {
            Dashes(writer, new Vector2(has.HasFlag(CageNeighbours.Left) ? left : left + d, bottom + d), new Vector2(has.HasFlag(CageNeighbours.Right) ? right : right - d, bottom + d), width, color);
        }

        if (!has.HasFlag(CageNeighbours.Left))
        {
            Dashes(writer, new Vector2(left + d, has.HasFlag(CageNeighbours.Down) ? bottom : bottom + d), new Vector2(left + d, has.HasFlag(CageNeighbours.Up) ? top : top - d), width, color);
        }

        if (!has.HasFlag(CageNeighbours.Right))
        {
            Dashes(writer, new Vector2(right - d, has.HasFlag(CageNeighbours.Down) ? bottom : bottom + d), new Vector2(right - d, has.HasFlag(CageNeighbours.Up) ? top : top - d), width, color);
        }

        // Where the cage goes on both ways round a corner but not across it, the outline turns inside the corner.
        Turn(writer, CageNeighbours.Up, CageNeighbours.Left, CageNeighbours.UpLeft, new Vector2(left + d, top), new Vector2(left, top - d), new Vector2(left + d, top - d), width, color);
        Turn(writer, CageNeighbours.Up, CageNeighbours.Right, CageNeighbours.UpRight, new Vector2(right - d, top), new Vector2(right, top - d), new Vector2(right - d, top - d), width, color);
        Turn(writer, CageNeighbours.Down, CageNeighbours.Left, CageNeighbours.DownLeft, new Vector2(left + d, bottom), new Vector2(left, bottom + d), new Vector2(left + d, bottom + d), width, color);
        Turn(writer, CageNeighbours.Down, CageNeighbours.Right, CageNeighbours.DownRight, new Vector2(right - d, bottom), new Vector2(right, bottom + d), new Vector2(right - d, bottom + d), width, color);
    }

    private void Turn(DrawWriter writer, CageNeighbours along, CageNeighbours across, CageNeighbours corner, Vector2 fromEdge, Vector2 fromSide, Vector2 bend, float width, Color color)
    {
        if (neighbours.HasFlag(along) && neighbours.HasFlag(across) && !neighbours.HasFlag(corner))
        {
            Dashes(writer, fromEdge, bend, width, color);
            Dashes(writer, bend, fromSide, width, color);
        }
    }

    /// <summary>The dashes of a straight stretch, cut where it leaves the dash marks and where it crosses the clear corner.</summary>
    private void Dashes(DrawWriter writer, Vector2 from, Vector2 to, float width, Color color)
    {
        var area = writer.ElementRect;
        var side = area.Width;
        var step = side / dashesPerSide;
        var half = step * dashShare * 0.5f;
        var horizontal = MathF.Abs(from.Y - to.Y) < 0.001f;
        var origin = horizontal ? area.X : area.Y;
        var (start, end) = horizontal ? (MathF.Min(from.X, to.X), MathF.Max(from.X, to.X)) : (MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y));
        var clear = new Rect(area.X, area.YMax - clearCorner.Y * side, clearCorner.X * side, clearCorner.Y * side);
        for (var mark = 0; mark <= dashesPerSide; mark++)
        {
            var centre = origin + mark * step;
            var a = MathF.Max(start, centre - half);
            var b = MathF.Min(end, centre + half);
            if (b - a <= 0.001f)
            {
                continue;
            }

            var (p, q) = horizontal ? (new Vector2(a, from.Y), new Vector2(b, from.Y)) : (new Vector2(from.X, a), new Vector2(from.X, b));
            if (clear.Width > 0f && clear.Contains((p + q) * 0.5f))
            {
                continue;
            }

            writer.DrawLine(p, q, width, color);
        }
    }
}
