using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib;

/// <summary>
/// Keeps a software OpenGL rasteriser (Mesa's llvmpipe, where there is no GPU) to a few threads.
/// By default it starts one per processor, and for a 2D board that redraws a small area a few
/// times a second those threads cost more in waking than they draw. A real GPU's driver never
/// reads the setting, and a value the user set is kept.
/// </summary>
public static class SoftwareRasterizer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    public const int Threads = 2;

    /// <summary>Sets the thread count for this process, before the window opens, when the user has not.</summary>
    public static void LimitThreads()
    {
        // The driver reads the C library's environment, which .NET's own copy does not reach.
        if (Environment.GetEnvironmentVariable(ThreadsVariable) is null && OperatingSystem.IsLinux())
        {
            var name = Marshal.StringToCoTaskMemUTF8(ThreadsVariable);
            var value = Marshal.StringToCoTaskMemUTF8(Threads.ToString(System.Globalization.CultureInfo.InvariantCulture));
            try
            {
                _ = setenv(name, value, 0);
            }
            finally
            {
                Marshal.FreeCoTaskMem(name);
                Marshal.FreeCoTaskMem(value);
            }
        }
    }

    /// <summary>True when <paramref name="renderer"/> (OpenGL's renderer name) is one of Mesa's software rasterisers.</summary>
    public static bool IsSoftware(string renderer) =>
        renderer.Contains("llvmpipe", StringComparison.Ordinal) || renderer.Contains("softpipe", StringComparison.Ordinal) || renderer.Contains("swrast", StringComparison.Ordinal);

    [DllImport("libc")]
    private static extern int setenv(nint name, nint value, int overwrite);
}
