using System.Runtime.InteropServices;

namespace Plover.TestSupport;

/// <summary>
/// When a window test may skip: only on a machine where no window can exist at all (no Xvfb to
/// start, no OpenGL library, no xdotool for real events), and never under CI, which installs all
/// of them. Every other failure (a window that does not open on our own Xvfb, a scene that
/// throws) fails the test.
/// </summary>
public static class WindowTestRule
{
    /// <summary>True when the environment says this is a CI run (CI=true), where nothing may skip.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    /// <summary>Why no window can exist on this machine, or null when one can.</summary>
    public static string? WhyNoWindowCanExist()
    {
        if (FindOnPath("Xvfb") is null)
        {
            return "Xvfb is not installed, so no private X server can be started (bash .ci/run installs it).";
        }

        if (FindOnPath("xdotool") is null)
        {
            return "xdotool is not installed, so no real X events can be sent (bash .ci/run installs it).";
        }

        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "No OpenGL library (libGL.so.1) is installed, so no window can draw.";
        }

        NativeLibrary.Free(gl);
        return null;
    }

    /// <summary>Skips the running test when no window can exist here; under CI the same finding fails it.</summary>
    public static void RequireWindowMachine()
    {
        if (WhyNoWindowCanExist() is not { } reason)
        {
            return;
        }

        if (UnderCi)
        {
            Assert.Fail($"CI=true, yet no window can be opened: {reason}");
        }

        Assert.Skip(reason);
    }

    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Where(folder => folder.Length > 0)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
