/*
 * Finds or starts an X server, so that window tests can run on a machine without a screen. The
 * constructor does all the work and ends in one of three states: an inherited DISPLAY, a private
 * Xvfb held in xvfb, or a SkipReason. A private display is published through DISPLAY in both the
 * managed and the native environment, so construct this before opening a window. Dispose stops
 * just the server started here.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plover.Engine.Raylib.Tests;

/// <summary>
/// An X display for window tests: the one in DISPLAY, or a private Xvfb started on a free
/// display number and stopped at the end. <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        // With an inherited display both xvfb and SkipReason stay null, so Dispose leaves that
        // display alone.
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        var xvfbPath = FindOnPath("Xvfb");
        if (xvfbPath is null)
        {
            SkipReason = "No X display: DISPLAY is not set and Xvfb is not installed.";
            return;
        }

        for (var number = 90; number < 140; number++)
        {
            // Either a lock file or a socket marks the number as taken.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var info = new ProcessStartInfo(xvfbPath) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1100x24", "-nolisten", "tcp" })
            {
                info.ArgumentList.Add(argument);
            }

            var process = Process.Start(info)!;
            process.ErrorDataReceived += (_, _) => { };
            // Both redirected streams are drained, because a full pipe would block the server.
            process.BeginErrorReadLine();
            process.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The socket's appearance means the server accepts clients. The wait ends early if the
            // process exits, and after ten seconds at the latest.
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Thread.Sleep(50);
            }

            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                xvfb = process;
                // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
                Environment.SetEnvironmentVariable("DISPLAY", $":{number}");
                SetNativeEnvironment("DISPLAY", $":{number}", overwrite: 1);
                return;
            }

            // A server that missed the deadline is killed before the next number is tried, so that
            // none is left running.
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        SkipReason = "Xvfb is installed but no virtual display could be started.";
    }

    public string? SkipReason { get; }

    /// <summary>
    /// Returns the first match in PATH order, or null when no folder holds the program.
    /// </summary>
    public static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    public void Dispose()
    {
        if (xvfb is null)
        {
            return;
        }

        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb.Dispose();
    }
}
