using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku;

/// <summary>
/// Finds a path for a chain's link between two boxes (the candidates it joins) that goes around
/// every other box on the board (numbers, candidates, node numbers): the straight line where it is
/// clear, else the shortest way round on a fine lattice, pulled tight. Paths already routed cost a
/// little more to run along, so links that share a row keep apart. The path's ends stop at the
/// edges of the two boxes. Coordinates are the board's own, y down.
/// </summary>
internal sealed class LinkRouter
{
    private readonly List<Rect> boxes;
    private readonly float padding;
    private readonly float step;
    private readonly int columns;
    private readonly int rows;

    // Per lattice point: the box that covers it (-1 none, -2 more than one).
    private readonly int[] coveredBy;
    private readonly int[] crowding;

    // Per lattice point: how many steps it lies from the nearest box, up to Roomy.
    private readonly int[] clearance;

    /// <summary>Points this many steps from every box cost no more than their length: paths keep to the middle of the gaps.</summary>
    private const int Roomy = 4;

    /// <param name="side">The board's side.</param>
    /// <param name="boxes">What a link must not cross.</param>
    /// <param name="padding">The room a line keeps from a box: half its thickness and a little air.</param>
    /// <param name="step">The lattice's spacing.</param>
    public LinkRouter(float side, List<Rect> boxes, float padding, float step)
    {
        this.boxes = boxes;
        this.padding = padding;
        this.step = step;
        columns = rows = (int)MathF.Ceiling(side / step) + 1;
        coveredBy = new int[columns * rows];
        crowding = new int[columns * rows];
        Array.Fill(coveredBy, -1);

        // Lattice points keep a further half step from a box, so the segment between two free
        // neighbours cannot clip a corner.
        var reach = padding + (step * 0.75f);
        for (var index = 0; index < boxes.Count; index++)
        {
            var area = boxes[index].Inflate(reach);
            for (var y = Math.Max(0, (int)MathF.Ceiling(area.Y / step)); y < rows && y * step <= area.YMax; y++)
            {
                for (var x = Math.Max(0, (int)MathF.Ceiling(area.X / step)); x < columns && x * step <= area.XMax; x++)
                {
                    var at = (y * columns) + x;
                    coveredBy[at] = coveredBy[at] == -1 ? index : -2;
                }
            }
        }

        clearance = Clearance();
    }

    /// <summary>Steps from each lattice point to the nearest covered one, by a breadth-first sweep out from them.</summary>
    private int[] Clearance()
    {
        var distance = new int[coveredBy.Length];
        Array.Fill(distance, Roomy);
        var frontier = new Queue<int>();
        for (var at = 0; at < coveredBy.Length; at++)
        {
            if (coveredBy[at] != -1)
            {
                distance[at] = 0;
                frontier.Enqueue(at);
            }
        }

        while (frontier.TryDequeue(out var at))
        {
            var (x, y) = (at % columns, at / columns);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, ny) = (x + dx, y + dy);
                    if (nx < 0 || ny < 0 || nx >= columns || ny >= rows)
                    {
                        continue;
                    }

                    var next = (ny * columns) + nx;
                    if (distance[next] > distance[at] + 1)
                    {
                        distance[next] = distance[at] + 1;
                        frontier.Enqueue(next);
                    }
                }
            }
        }

        return distance;
    }

    /// <summary>The path from box <paramref name="from"/> to box <paramref name="to"/>, edge to edge.</summary>
    public List<Vector2> Route(int from, int to)
    {
        var start = boxes[from].Center;
        var end = boxes[to].Center;
        List<Vector2> path = IsClear(start, end, from, to, padding) ? [start, end] : Smooth(Tighten(Search(from, to) ?? [start, end], from, to), from, to);
        var trimmed = Trim(path, boxes[from].Inflate(padding), fromStart: true);
        trimmed = Trim(trimmed, boxes[to].Inflate(padding), fromStart: false);
        Crowd(trimmed);
        return trimmed;
    }

    /// <summary>True when the segment keeps <paramref name="room"/> from every box but the two it joins.</summary>
    private bool IsClear(Vector2 a, Vector2 b, int from, int to, float room)
    {
        for (var index = 0; index < boxes.Count; index++)
        {
            if (index != from && index != to && SegmentMeetsRect(a, b, boxes[index].Inflate(room)))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>A* over the lattice from the first box's centre to any point of the second box.</summary>
    private List<Vector2>? Search(int from, int to)
    {
        var startPoint = Nearest(boxes[from].Center);
        var goal = boxes[to].Center;
        var cost = new Dictionary<int, float> { [startPoint] = 0f };
        var cameFrom = new Dictionary<int, int>();
        var open = new PriorityQueue<int, float>();
        open.Enqueue(startPoint, 0f);
        var closed = new HashSet<int>();
        while (open.TryDequeue(out var current, out _))
        {
            if (!closed.Add(current))
            {
                continue;
            }

            if (coveredBy[current] == to)
            {
                return Walk(cameFrom, current, from, to);
            }

            var (cx, cy) = (current % columns, current / columns);
            for (var dy = -1; dy <= 1; dy++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var (nx, ny) = (cx + dx, cy + dy);
                    if ((dx == 0 && dy == 0) || nx < 0 || ny < 0 || nx >= columns || ny >= rows)
                    {
                        continue;
                    }

                    var next = (ny * columns) + nx;
                    var owner = coveredBy[next];
                    if (owner != -1 && owner != from && owner != to)
                    {
                        continue;
                    }

                    var length = (dx != 0 && dy != 0 ? 1.4142f : 1f) * step;
                    var cramped = Roomy - clearance[next];
                    var total = cost[current] + length + (crowding[next] > 0 ? step : 0f) + (cramped > 0 && owner == -1 ? cramped * 0.5f * step : 0f);
                    if (!cost.TryGetValue(next, out var known) || total < known)
                    {
                        cost[next] = total;
                        cameFrom[next] = current;
                        open.Enqueue(next, total + Vector2.Distance(Point(next), goal));
                    }
                }
            }
        }

        return null;
    }

    private List<Vector2> Walk(Dictionary<int, int> cameFrom, int last, int from, int to)
    {
        var points = new List<Vector2> { boxes[to].Center };
        for (var at = last; ; at = cameFrom[at])
        {
            points.Add(Point(at));
            if (!cameFrom.ContainsKey(at))
            {
                break;
            }
        }

        points.Add(boxes[from].Center);
        points.Reverse();
        return points;
    }

    /// <summary>Rounds the corners (two rounds of cutting each corner at a quarter), where that stays clear.</summary>
    private List<Vector2> Smooth(List<Vector2> points, int from, int to)
    {
        var smooth = points;
        for (var round = 0; round < 2 && smooth.Count > 2; round++)
        {
            var next = new List<Vector2> { smooth[0] };
            for (var i = 0; i < smooth.Count - 1; i++)
            {
                var (a, b) = (smooth[i], smooth[i + 1]);
                if (i > 0)
                {
                    next.Add(Vector2.Lerp(a, b, 0.25f));
                }

                if (i < smooth.Count - 2)
                {
                    next.Add(Vector2.Lerp(a, b, 0.75f));
                }
            }

            next.Add(smooth[^1]);
            smooth = next;
        }

        for (var i = 1; i < smooth.Count; i++)
        {
            if (!IsClear(smooth[i - 1], smooth[i], from, to, padding))
            {
                return points;
            }
        }

        return smooth;
    }

    /// <summary>Drops every point the line can go past in a straight run that keeps some room from the boxes.</summary>
    private List<Vector2> Tighten(List<Vector2> points, int from, int to)
    {
        var room = padding + (step * 1.5f);
        var tight = new List<Vector2> { points[0] };
        var at = 0;
        while (at < points.Count - 1)
        {
            var next = at + 1;
            for (var far = points.Count - 1; far > at + 1; far--)
            {
                if (IsClear(points[at], points[far], from, to, room))
                {
                    next = far;
                    break;
                }
            }

            tight.Add(points[next]);
            at = next;
        }

        return tight;
    }

    /// <summary>Cuts the path where it leaves <paramref name="area"/> at its start (or enters it at its end).</summary>
    private static List<Vector2> Trim(List<Vector2> path, Rect area, bool fromStart)
    {
        var points = fromStart ? path : Enumerable.Reverse(path).ToList();
        var inside = 0;
        while (inside < points.Count - 1 && area.Contains(points[inside + 1]))
        {
            inside++;
        }

        if (inside == points.Count - 1)
        {
            return path;
        }

        var exit = ExitPoint(points[inside], points[inside + 1], area);
        var trimmed = new List<Vector2> { exit };
        trimmed.AddRange(points.Skip(inside + 1));
        if (!fromStart)
        {
            trimmed.Reverse();
        }

        return trimmed;
    }

    /// <summary>Where the segment from a point inside the rect crosses its border.</summary>
    private static Vector2 ExitPoint(Vector2 inside, Vector2 outside, Rect area)
    {
        var direction = outside - inside;
        var t = 1f;
        if (direction.X > 0f)
        {
            t = Math.Min(t, (area.XMax - inside.X) / direction.X);
        }
        else if (direction.X < 0f)
        {
            t = Math.Min(t, (area.X - inside.X) / direction.X);
        }

        if (direction.Y > 0f)
        {
            t = Math.Min(t, (area.YMax - inside.Y) / direction.Y);
        }
        else if (direction.Y < 0f)
        {
            t = Math.Min(t, (area.Y - inside.Y) / direction.Y);
        }

        return inside + (direction * Math.Max(0f, t));
    }

    private void Crowd(List<Vector2> path)
    {
        for (var i = 1; i < path.Count; i++)
        {
            var length = Vector2.Distance(path[i - 1], path[i]);
            var count = (int)(length / step) + 1;
            for (var k = 0; k <= count; k++)
            {
                var at = Nearest(Vector2.Lerp(path[i - 1], path[i], k / (float)count));
                var (x, y) = (at % columns, at / columns);
                for (var dy = -2; dy <= 2; dy++)
                {
                    for (var dx = -2; dx <= 2; dx++)
                    {
                        if (x + dx >= 0 && y + dy >= 0 && x + dx < columns && y + dy < rows)
                        {
                            crowding[((y + dy) * columns) + x + dx]++;
                        }
                    }
                }
            }
        }
    }

    private int Nearest(Vector2 point)
    {
        var x = Math.Clamp((int)MathF.Round(point.X / step), 0, columns - 1);
        var y = Math.Clamp((int)MathF.Round(point.Y / step), 0, rows - 1);
        return (y * columns) + x;
    }

    private Vector2 Point(int at) => new(at % columns * step, at / columns * step);

    /// <summary>True when the segment touches the rect (Liang and Barsky's clipping).</summary>
    public static bool SegmentMeetsRect(Vector2 a, Vector2 b, Rect rect)
    {
        var (enter, leave) = (0f, 1f);
        var d = b - a;
        ReadOnlySpan<(float P, float Q)> sides =
        [
            (-d.X, a.X - rect.X), (d.X, rect.XMax - a.X), (-d.Y, a.Y - rect.Y), (d.Y, rect.YMax - a.Y),
        ];
        foreach (var (p, q) in sides)
        {
            if (p == 0f)
            {
                if (q < 0f)
                {
                    return false;
                }

                continue;
            }

            var t = q / p;
            if (p < 0f)
            {
                enter = Math.Max(enter, t);
            }
            else
            {
                leave = Math.Min(leave, t);
            }

            if (enter > leave)
            {
                return false;
            }
        }

        return true;
    }
}
