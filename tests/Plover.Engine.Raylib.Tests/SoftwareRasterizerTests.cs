/*
 * Checks that the thread limit set by LimitThreads is visible through the C library's getenv, and
 * that a value already in the environment wins over the default.
 */
using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib.Tests;

public sealed class SoftwareRasterizerTests
{
    [Fact]
    public void TheThreadCountReachesTheEnvironmentTheDriverReadsUnlessTheUserSetOne()
    {
        // Read before LimitThreads runs, so a value the user set can still be told from the limit
        // written by that call.
        var inherited = Environment.GetEnvironmentVariable(SoftwareRasterizer.ThreadsVariable);
        SoftwareRasterizer.LimitThreads();

        // The driver reads the C library's copy, which Environment.SetEnvironmentVariable does not change.
        var native = Marshal.PtrToStringUTF8(getenv(SoftwareRasterizer.ThreadsVariable));
        Assert.Equal(inherited ?? SoftwareRasterizer.Threads.ToString(System.Globalization.CultureInfo.InvariantCulture), native);
    }

    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern nint getenv(string name);
}
