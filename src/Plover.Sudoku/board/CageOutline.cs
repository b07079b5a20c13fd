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
        if (inCage && color.A * writer.Alpha > 0f)
        {
            DrawCell(writer, writer.ElementRect, neighbours, clearCorner, color, inset, thickness, dashesPerSide, dashShare);
        }
    }

    /// <summary>
    /// One cell's share of a cage's outline in <paramref name="area"/> (y up), the way the board draws
    /// it; the example boards of How to play draw theirs with it too. Shares are of the cell's side.
    /// </summary>
    public static void DrawCell(DrawWriter writer, Rect area, CageNeighbours has, Vector2 clearCorner, Color color, float inset, float thickness, int dashesPerSide, float dashShare)
    {
        var side = area.Width;
        var d = inset * side;
        var pen = new Pen(writer, area, clearCorner, color, thickness * side, dashesPerSide, dashShare);
        // In the element's space y grows upwards: the cell's top edge is YMax.
        float left = area.X, right = area.XMax, bottom = area.Y, top = area.YMax;
        if (!has.HasFlag(CageNeighbours.Up))
        {
            pen.Dashes(new Vector2(has.HasFlag(CageNeighbours.Left) ? left : left + d, top - d), new Vector2(has.HasFlag(CageNeighbours.Right) ? right : right - d, top - d));
        }

        if (!has.HasFlag(CageNeighbours.Down))
        {
            pen.Dashes(new Vector2(has.HasFlag(CageNeighbours.Left) ? left : left + d, bottom + d), new Vector2(has.HasFlag(CageNeighbours.Right) ? right : right - d, bottom + d));
        }

        if (!has.HasFlag(CageNeighbours.Left))
        {
            pen.Dashes(new Vector2(left + d, has.HasFlag(CageNeighbours.Down) ? bottom : bottom + d), new Vector2(left + d, has.HasFlag(CageNeighbours.Up) ? top : top - d));
        }

        if (!has.HasFlag(CageNeighbours.Right))
        {
            pen.Dashes(new Vector2(right - d, has.HasFlag(CageNeighbours.Down) ? bottom : bottom + d), new Vector2(right - d, has.HasFlag(CageNeighbours.Up) ? top : top - d));
        }

        // Where the cage goes on both ways round a corner but not across it, the outline turns inside the corner.
        pen.Turn(has, CageNeighbours.Up, CageNeighbours.Left, CageNeighbours.UpLeft, new Vector2(left + d, top), new Vector2(left, top - d), new Vector2(left + d, top - d));
        pen.Turn(has, CageNeighbours.Up, CageNeighbours.Right, CageNeighbours.UpRight, new Vector2(right - d, top), new Vector2(right, top - d), new Vector2(right - d, top - d));
        pen.Turn(has, CageNeighbours.Down, CageNeighbours.Left, CageNeighbours.DownLeft, new Vector2(left + d, bottom), new Vector2(left, bottom + d), new Vector2(left + d, bottom + d));
        pen.Turn(has, CageNeighbours.Down, CageNeighbours.Right, CageNeighbours.DownRight, new Vector2(right - d, bottom), new Vector2(right, bottom + d), new Vector2(right - d, bottom + d));
    }

    /// <summary>The neighbours of the cell at <paramref name="row"/>, <paramref name="col"/> in the same cage, by <paramref name="cageOf"/> (a cell's cage index, −1 for none).</summary>
    public static CageNeighbours NeighboursOf(int row, int col, int size, Func<int, int> cageOf)
    {
        var cage = cageOf((row * size) + col);
        var found = CageNeighbours.None;
        foreach (var (dr, dc, flag) in Steps)
        {
            var (r, c) = (row + dr, col + dc);
            if (cage >= 0 && r >= 0 && c >= 0 && r < size && c < size && cageOf((r * size) + c) == cage)
            {
                found |= flag;
            }
        }

        return found;
    }

    private static readonly (int Row, int Col, CageNeighbours Flag)[] Steps =
    [
        (-1, 0, CageNeighbours.Up), (1, 0, CageNeighbours.Down), (0, -1, CageNeighbours.Left), (0, 1, CageNeighbours.Right),
        (-1, -1, CageNeighbours.UpLeft), (-1, 1, CageNeighbours.UpRight), (1, -1, CageNeighbours.DownLeft), (1, 1, CageNeighbours.DownRight),
    ];

    /// <summary>Lays dashes in one cell: each centred on a mark counted from the cell's edges, none in the clear corner.</summary>
    private readonly record struct Pen(DrawWriter Writer, Rect Area, Vector2 ClearCorner, Color Color, float Width, int DashesPerSide, float DashShare)
    {
        public void Turn(CageNeighbours has, CageNeighbours along, CageNeighbours across, CageNeighbours corner, Vector2 fromEdge, Vector2 fromSide, Vector2 bend)
        {
            if (has.HasFlag(along) && has.HasFlag(across) && !has.HasFlag(corner))
            {
                Dashes(fromEdge, bend);
                Dashes(bend, fromSide);
            }
        }

        public void Dashes(Vector2 from, Vector2 to)
        {
            var side = Area.Width;
            var step = side / DashesPerSide;
            var half = step * DashShare * 0.5f;
            var horizontal = MathF.Abs(from.Y - to.Y) < 0.001f;
            var origin = horizontal ? Area.X : Area.Y;
            var (start, end) = horizontal ? (MathF.Min(from.X, to.X), MathF.Max(from.X, to.X)) : (MathF.Min(from.Y, to.Y), MathF.Max(from.Y, to.Y));
            var clear = new Rect(Area.X, Area.YMax - ClearCorner.Y * side, ClearCorner.X * side, ClearCorner.Y * side);
            for (var mark = 0; mark <= DashesPerSide; mark++)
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

                Writer.DrawLine(p, q, Width, Color);
            }
        }
    }
}
