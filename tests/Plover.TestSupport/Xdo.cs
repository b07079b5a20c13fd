using System.Diagnostics;
using System.Globalization;

namespace Plover.TestSupport;

/// <summary>
/// Real X events through xdotool, on whatever display DISPLAY names (a <see cref="PrivateDisplay"/>).
/// A window in this very process only reads its events while it runs frames, so every call keeps
/// calling <paramref name="between"/> (one frame) until xdotool is done.
/// </summary>
public sealed class Xdo(Action? between = null)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Runs xdotool with <paramref name="arguments"/>; fails the test when it fails or hangs. Returns what it printed.</summary>
    public string Run(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        var finished = Wait.TryUntil(() => process.HasExited, between, Timeout);
        if (!finished)
        {
            process.Kill();
        }

        Assert.True(finished, $"xdotool {string.Join(' ', arguments)} did not finish");
        process.WaitForExit();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', arguments)} failed ({process.ExitCode}): {errors.Result.Trim()}");
        between?.Invoke();
        return output.Result;
    }

    /// <summary>
    /// The window of process <paramref name="processId"/>, found by its _NET_WM_PID (never by
    /// title, which a player's own window could share); waits for it to be mapped.
    /// </summary>
    public XWindow WindowOf(int processId)
    {
        string[] found = [];
        Wait.Until(
            () => (found = Search(processId)).Length > 0,
            $"a window of process {processId}",
            between);
        var id = found[^1];
        var geometry = Run("getwindowgeometry", "--shell", id)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('=', 2))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        return new XWindow(id, Number(geometry["X"]), Number(geometry["Y"]), Number(geometry["WIDTH"]), Number(geometry["HEIGHT"]));
    }

    /// <summary>Moves the pointer to a point of <paramref name="window"/> (window pixels, y down).</summary>
    public void MoveTo(XWindow window, int x, int y) => Run("mousemove", Text(window.X + x), Text(window.Y + y));

    public void Press(int button = 1) => Run("mousedown", Text(button));

    public void Release(int button = 1) => Run("mouseup", Text(button));

    /// <summary>Moves there, then presses and releases with <paramref name="hold"/> of frames in between.</summary>
    public void Click(XWindow window, int x, int y, TimeSpan hold)
    {
        MoveTo(window, x, y);
        Press();
        Pause(hold);
        Release();
    }

    /// <summary>A key by its X name ("Right", "5", "n"), held for <paramref name="hold"/>.</summary>
    public void Key(string name, TimeSpan hold)
    {
        Run("keydown", name);
        Pause(hold);
        Run("keyup", name);
    }

    /// <summary>Lets time pass while <c>between</c> runs (a held button or key, as a player's hand holds it).</summary>
    public void Pause(TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        Wait.TryUntil(() => watch.Elapsed >= duration, between, duration + Timeout);
    }

    private string[] Search(int processId)
    {
        // search exits 1 when nothing matches yet; that is not a failure here.
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "search", "--onlyvisible", "--pid", Text(processId) })
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        Wait.TryUntil(() => process.HasExited, between, Timeout);
        if (!process.HasExited)
        {
            process.Kill();
            return [];
        }

        return output.Result.Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
