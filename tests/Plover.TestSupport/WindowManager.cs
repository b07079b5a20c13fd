using System.Diagnostics;

namespace Plover.TestSupport;

/// <summary>
/// A light window manager (openbox) on the display DISPLAY names, for what only a window manager
/// does: minimising (iconifying) a window, moving the focus away and back. Bare Xvfb has none,
/// so a minimised window there is merely unmapped. Disposing stops it.
/// </summary>
public sealed class WindowManager : IDisposable
{
    private readonly ChildProcess process;

    private WindowManager(ChildProcess process) => this.process = process;

    /// <summary>Why no window manager can run here (openbox is missing), or null when one can.</summary>
    public static string? WhyNoneCanRun() =>
        WindowTestRule.FindOnPath("openbox") is null
            ? "openbox is not installed, so no window can be minimised (bash .ci/run installs it)."
            : null;

    /// <summary>Skips the running test when no window manager can run here; under CI the same finding fails it.</summary>
    public static void Require()
    {
        if (WhyNoneCanRun() is not { } reason)
        {
            return;
        }

        if (WindowTestRule.UnderCi)
        {
            Assert.Fail($"CI=true, yet {reason}");
        }

        Assert.Skip(reason);
    }

    /// <summary>Starts openbox and waits until it manages the screen (it has set its check window on the root).</summary>
    public static WindowManager Start()
    {
        var manager = new WindowManager(new ChildProcess("openbox", ["--sm-disable"]));
        Wait.Until(Managing, "openbox to manage the screen", timeout: TimeSpan.FromSeconds(20));
        return manager;
    }

    public void Dispose() => process.Dispose();

    private static bool Managing()
    {
        var info = new ProcessStartInfo("xprop") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-root", "_NET_SUPPORTING_WM_CHECK" })
        {
            info.ArgumentList.Add(argument);
        }

        using var xprop = Process.Start(info)!;
        var output = xprop.StandardOutput.ReadToEnd();
        _ = xprop.StandardError.ReadToEnd();
        xprop.WaitForExit();
        return output.Contains("window id", StringComparison.Ordinal);
    }
}
