using System.Diagnostics;

namespace Plover.TestSupport;

/// <summary>Waits on a condition, never on the wall clock alone: returns as soon as it holds, fails the test at the timeout.</summary>
public static class Wait
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// Runs <paramref name="between"/> (a frame of the window under test, say) until
    /// <paramref name="condition"/> holds; fails naming <paramref name="what"/> after <paramref name="timeout"/>.
    /// </summary>
    public static void Until(Func<bool> condition, string what, Action? between = null, TimeSpan? timeout = null)
    {
        if (!TryUntil(condition, between, timeout))
        {
            Assert.Fail($"Timed out after {(timeout ?? DefaultTimeout).TotalSeconds:0.#} s waiting for {what}.");
        }
    }

    /// <summary>As <see cref="Until"/>, but says whether the condition came true instead of failing.</summary>
    public static bool TryUntil(Func<bool> condition, Action? between = null, TimeSpan? timeout = null)
    {
        var watch = Stopwatch.StartNew();
        var limit = timeout ?? DefaultTimeout;
        while (!condition())
        {
            if (watch.Elapsed > limit)
            {
                return false;
            }

            if (between is null)
            {
                Thread.Sleep(10);
            }
            else
            {
                between();
            }
        }

        return true;
    }
}
