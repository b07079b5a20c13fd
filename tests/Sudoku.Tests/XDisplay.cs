/*
 * The constructor does the work: it adopts the display named in DISPLAY, or tries numbers 140 to
 * 189 until an Xvfb process it starts has created its socket, then puts that name in both the
 * managed and the C environment. When no display is found, SkipReason is set instead. Dispose
 * stops only a server started here.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// An X display for the window tests: the one in DISPLAY, or a private Xvfb on a free display
/// number, stopped at the end. <see cref="SkipReason"/> says why there is none.
/// </summary>
public sealed class XDisplay : IDisposable
{
    /// <summary>
    /// Set only once a started server is ready; null tells Dispose there is nothing to stop, as
    /// with a display taken from DISPLAY.
    /// </summary>
    private readonly Process? xvfb;

    public XDisplay()
    {
        Name = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(Name))
        {
            return;
        }

        if (FindOnPath("Xvfb") is not { } xvfbPath)
        {
            SkipReason = "No X display: DISPLAY is not set and Xvfb is not installed.";
            return;
        }

        for (var number = 140; number < 190; number++)
        {
            // Either file marks the number as taken, so the next one is tried.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var process = Start(xvfbPath, $":{number}", "-screen", "0", "1280x1100x24", "-nolisten", "tcp");
            var deadline = DateTime.UtcNow.AddSeconds(10);
            // The socket's appearance is the ready signal; an early exit of Xvfb ends the wait
            // before the ten seconds are up.
            while (DateTime.UtcNow < deadline && !process.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Thread.Sleep(50);
            }

            if (!process.HasExited && File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                xvfb = process;
                Name = $":{number}";
                // The window library reads the C environment, which Environment.SetEnvironmentVariable does not change.
                Environment.SetEnvironmentVariable("DISPLAY", Name);
                // The 1 makes setenv replace an existing value, needed when DISPLAY is present but
                // empty.
                SetNativeEnvironment("DISPLAY", Name, 1);
                return;
            }

            if (!process.HasExited)
            {
                process.Kill();
            }

            process.Dispose();
        }

        SkipReason = "Xvfb is installed but no virtual display could be started.";
    }

    /// <summary>
    /// May be null or empty when SkipReason is set, so check SkipReason first.
    /// </summary>
    public string? Name { get; }

    public string? SkipReason { get; }

    /// <summary>
    /// Folders are tried in PATH order and the first match wins; null means no match.
    /// </summary>
    public static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);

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

    private static Process Start(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        var process = Process.Start(info)!;
        // The empty handlers discard the output, but reading it keeps Xvfb from blocking on a full
        // pipe.
        process.ErrorDataReceived += (_, _) => { };
        process.OutputDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        return process;
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);
}
