namespace Plover.Engine;

/// <summary>
/// Where a picture differs from the one on screen, as a few rectangles of window pixels. The two
/// command lists are lined up, keeping in order the commands both hold, so a command added or
/// taken out in the middle does not count every later one as changed. Each command that is in
/// only one of the lists marks its bounds; outside them every pixel is drawn by the same commands
/// in the same order as before, so it stays as it is. Close or overlapping marks are joined, and
/// no more than <see cref="MaxAreas"/> are kept, each drawn again on its own.
/// </summary>
public sealed class ChangedAreas
{
    /// <summary>The most rectangles kept; more are joined into the ones they would grow least.</summary>
    public const int MaxAreas = 6;

    // How far past a difference the lists are searched for their next agreement; a longer run of
    // new commands is counted as changed to the end.
    private const int LookAhead = 32;

    private readonly List<Rect> areas = [];

    public IReadOnlyList<Rect> Areas => areas;

    public bool IsEmpty => areas.Count == 0;

    /// <summary>
    /// Finds where <paramref name="now"/> differs from <paramref name="before"/>. False when the
    /// change cannot be narrowed down (a clip was added, removed or changed, which moves the
    /// bounds of everything after it) and the whole picture must be drawn again.
    /// </summary>
    public bool Find(DrawList now, DrawList before)
    {
        areas.Clear();
        var next = now.Commands;
        var shown = before.Commands;
        var start = 0;
        while (start < next.Length && start < shown.Length && next[start].SameAs(shown[start]))
        {
            start++;
        }

        var nextEnd = next.Length;
        var shownEnd = shown.Length;
        while (nextEnd > start && shownEnd > start && next[nextEnd - 1].SameAs(shown[shownEnd - 1]))
        {
            nextEnd--;
            shownEnd--;
        }

        next = next[start..nextEnd];
        shown = shown[start..shownEnd];
        int a = 0, b = 0;
        while (a < next.Length || b < shown.Length)
        {
            if (a < next.Length && b < shown.Length && next[a].SameAs(shown[b]))
            {
                a++;
                b++;
                continue;
            }

            var (added, removed) = NextAgreement(next[a..], shown[b..]);
            if (!Mark(next.Slice(a, added)) || !Mark(shown.Slice(b, removed)))
            {
                areas.Clear();
                return false;
            }

            a += added;
            b += removed;
        }

        return true;
    }

    /// <summary>
    /// How many commands of each list to pass over before the two agree again, the fewest in all;
    /// both whole lists when they do not agree within <see cref="LookAhead"/>.
    /// </summary>
    private static (int Next, int Shown) NextAgreement(ReadOnlySpan<DrawCommand> next, ReadOnlySpan<DrawCommand> shown)
    {
        var most = Math.Min(LookAhead, next.Length + shown.Length);
        for (var skipped = 1; skipped <= most; skipped++)
        {
            // From the middle out: a change in place (as many in as out) is the commonest.
            var middle = skipped / 2;
            for (var step = 0; step <= skipped; step++)
            {
                var i = middle + (step % 2 == 1 ? (step + 1) / 2 : -(step / 2));
                var j = skipped - i;
                if (i >= 0 && j >= 0 && i < next.Length && j < shown.Length && next[i].SameAs(shown[j]))
                {
                    return (i, j);
                }
            }
        }

        return (next.Length, shown.Length);
    }

    private bool Mark(ReadOnlySpan<DrawCommand> commands)
    {
        foreach (ref readonly var command in commands)
        {
            if (command.Kind is DrawCommandKind.PushClip or DrawCommandKind.PopClip)
            {
                return false;
            }

            Add(command.ScreenBounds);
        }

        return true;
    }

    private void Add(Rect rect)
    {
        if (rect.IsEmpty)
        {
            return;
        }

        // Joined with every area it meets, so the areas never overlap and no pixel is drawn twice.
        for (var i = areas.Count - 1; i >= 0; i--)
        {
            if (Meet(areas[i], rect))
            {
                rect = rect.Union(areas[i]);
                areas.RemoveAt(i);
                i = areas.Count;
            }
        }

        areas.Add(rect);
        if (areas.Count > MaxAreas)
        {
            JoinCheapestPair();
        }
    }

    private void JoinCheapestPair()
    {
        int first = 0, second = 1;
        var leastGrowth = float.MaxValue;
        for (var i = 0; i < areas.Count; i++)
        {
            for (var j = i + 1; j < areas.Count; j++)
            {
                var growth = AreaOf(areas[i].Union(areas[j])) - AreaOf(areas[i]) - AreaOf(areas[j]);
                if (growth < leastGrowth)
                {
                    (first, second, leastGrowth) = (i, j, growth);
                }
            }
        }

        var joined = areas[first].Union(areas[second]);
        areas.RemoveAt(second);
        areas.RemoveAt(first);
        Add(joined);
    }

    private static float AreaOf(Rect rect) => rect.Width * rect.Height;

    // Touching counts: two cells side by side make one strip.
    private static bool Meet(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;
}
