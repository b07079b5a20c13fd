namespace Plover.Sudoku;

/// <summary>
/// Makes a Jigsaw's irregular regions: it starts from the boxes and swaps cells between touching
/// regions, keeping every region one piece of N cells, so one seed always makes one layout. Each
/// swap picks its second cell among those on the border between the two regions, so a swap is
/// found at nearly every try and the regions wander well away from the boxes.
/// </summary>
public static class RegionGenerator
{
    /// <summary>The region of every cell row by row, after <paramref name="swaps"/> swaps that keep the regions whole.</summary>
    public static int[] Make(int boxRows, int boxCols, SeededRandom random, int swaps)
    {
        var n = boxRows * boxCols;
        var regions = new int[n * n];
        for (var cell = 0; cell < regions.Length; cell++)
        {
            regions[cell] = cell / n / boxRows * boxRows + cell % n / boxCols;
        }

        Span<int> border = stackalloc int[regions.Length];

        // Tries are bounded too, so a layout that locks up (no swap keeps both regions whole) still ends.
        for (int done = 0, tries = 0; done < swaps && tries < swaps * 50; tries++)
        {
            var a = random.Next(regions.Length);
            var b = Neighbour(a, n, random.Next(4));
            if (b < 0 || regions[b] == regions[a])
            {
                continue;
            }

            // a joins b's region and some cell of b's region that touches a's region takes a's place.
            int from = regions[a], to = regions[b];
            var choices = 0;
            for (var cell = 0; cell < regions.Length; cell++)
            {
                if (cell != b && regions[cell] == to && Touches(regions, cell, from, n))
                {
                    border[choices++] = cell;
                }
            }

            if (choices == 0)
            {
                continue;
            }

            var c = border[random.Next(choices)];
            (regions[a], regions[c]) = (to, from);
            if (IsWhole(regions, from, n) && IsWhole(regions, to, n))
            {
                done++;
            }
            else
            {
                (regions[a], regions[c]) = (from, to);
            }
        }

        return regions;
    }

    private static int Neighbour(int cell, int n, int side)
    {
        int row = cell / n, col = cell % n;
        (row, col) = side switch
        {
            0 => (row - 1, col),
            1 => (row + 1, col),
            2 => (row, col - 1),
            _ => (row, col + 1),
        };
        return row >= 0 && row < n && col >= 0 && col < n ? row * n + col : -1;
    }

    private static bool Touches(int[] regions, int cell, int region, int n)
    {
        for (var side = 0; side < 4; side++)
        {
            var next = Neighbour(cell, n, side);
            if (next >= 0 && regions[next] == region)
            {
                return true;
            }
        }

        return false;
    }

    private static bool IsWhole(int[] regions, int region, int n)
    {
        var start = Array.IndexOf(regions, region);
        Span<bool> seen = stackalloc bool[regions.Length];
        Span<int> stack = stackalloc int[regions.Length];
        var top = 0;
        stack[top++] = start;
        seen[start] = true;
        var reached = 1;
        while (top > 0)
        {
            var cell = stack[--top];
            for (var side = 0; side < 4; side++)
            {
                var next = Neighbour(cell, n, side);
                if (next >= 0 && !seen[next] && regions[next] == region)
                {
                    seen[next] = true;
                    reached++;
                    stack[top++] = next;
                }
            }
        }

        return reached == n;
    }
}
