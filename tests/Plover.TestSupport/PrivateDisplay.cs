using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;

namespace Plover.TestSupport;

/// <summary>
/// An Xvfb of the tests' own, whatever DISPLAY says, so a window test never lands on the
/// developer's screen and the developer's windows never get its events. Xvfb picks a free display
/// number itself (-displayfd), so test processes running side by side never race for one. This
/// process's DISPLAY (managed and C environment, which the window library reads) points at it
/// while it lives; child processes inherit it.
/// </summary>
public sealed class PrivateDisplay : IDisposable
{
    private readonly Process xvfb;
    private readonly string? previous;

    private PrivateDisplay(Process xvfb, string name)
    {
        this.xvfb = xvfb;
        Name = name;
        previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplay(name);
    }

    /// <summary>The display's name, for example ":3".</summary>
    public string Name { get; }

    /// <summary>Starts a private Xvfb and points DISPLAY at it; throws when it does not come up within ten seconds.</summary>
    public static PrivateDisplay Start(int width = 1280, int height = 1100)
    {
        var program = WindowTestRule.FindOnPath("Xvfb") ?? throw new InvalidOperationException("Xvfb is not installed.");
        var info = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp", "-noreset" })
        {
            info.ArgumentList.Add(argument);
        }

        var process = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start.");
        var errors = new System.Text.StringBuilder();
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        // Xvfb writes the display number it took, then a newline, once it accepts connections.
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(10)) || !int.TryParse(line.Result, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            if (!process.HasExited)
            {
                process.Kill();
            }

            process.WaitForExit(5000);
            string said;
            lock (errors)
            {
                said = errors.ToString().Trim();
            }

            process.Dispose();
            throw new InvalidOperationException($"Xvfb did not report a display within ten seconds. It said: {said}");
        }

        _ = process.StandardOutput.ReadToEndAsync();
        return new PrivateDisplay(process, ":" + number.ToString(CultureInfo.InvariantCulture));
    }

    public void Dispose()
    {
        if (!xvfb.HasExited)
        {
            xvfb.Kill();
            xvfb.WaitForExit(5000);
        }

        xvfb.Dispose();
        if (Environment.GetEnvironmentVariable("DISPLAY") == Name)
        {
            SetDisplay(previous);
        }
    }

    private static void SetDisplay(string? name)
    {
        Environment.SetEnvironmentVariable("DISPLAY", name);
        if (name is null)
        {
            UnsetNativeEnvironment("DISPLAY");
        }
        else
        {
            SetNativeEnvironment("DISPLAY", name, 1);
        }
    }

    [DllImport("libc", EntryPoint = "setenv")]
    private static extern int SetNativeEnvironment(string name, string value, int overwrite);

    [DllImport("libc", EntryPoint = "unsetenv")]
    private static extern int UnsetNativeEnvironment(string name);
}
