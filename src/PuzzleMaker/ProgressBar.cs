/*
 * Rewrites one console line in place: Update throttles the redraws, Render builds the text, and
 * Finish forces the last state out and ends the line.
 */
using System.Diagnostics;

namespace PuzzleMaker;

/// <summary>One self-overwriting line on standard error: bar, done, rate and time left.</summary>
internal sealed class ProgressBar(TextWriter output, int total)
{
    private const int BarWidth = 30;
    private static readonly TimeSpan RedrawInterval = TimeSpan.FromMilliseconds(100);

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private TimeSpan? lastDrawn;

    public void Update(int done, bool force = false)
    {
        var now = clock.Elapsed;
        // The first call draws because lastDrawn is still null; later ones within 100 ms of a draw
        // are dropped unless forced.
        if (!force && lastDrawn is { } last && now - last < RedrawInterval)
        {
            return;
        }

        lastDrawn = now;
        output.Write("\r" + Render(done, total, now));
        output.Flush();
    }

    public void Finish(int done)
    {
        Update(done, force: true);
        output.WriteLine();
    }

    internal static string Render(int done, int total, TimeSpan elapsed)
    {
        // Multiplying as long avoids overflow on big totals; 45 of 60 fills 22 of 30, and a total
        // of zero shows a full bar.
        var filled = total == 0 ? BarWidth : (int)((long)done * BarWidth / total);
        var rate = elapsed.TotalSeconds > 0 ? done / elapsed.TotalSeconds : 0;
        // The cap of 359,999 seconds is 99:59:59, so the hours stay at two digits.
        var left = rate > 0 ? TimeSpan.FromSeconds(Math.Min((total - done) / rate, 359_999)) : (TimeSpan?)null;
        var leftText = left is { } time ? $"{(int)time.TotalHours}:{time.Minutes:00}:{time.Seconds:00}" : "--:--:--";
        return $"[{new string('#', filled)}{new string('-', BarWidth - filled)}] {done}/{total}  {rate:0.0}/s  left {leftText} ";
    }
}
