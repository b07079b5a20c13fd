using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// Plays the running game through real X events: the pointer moves to an element's drawn centre
/// and the button goes down and up a tenth of a second apart, keys are typed by name. Frames keep
/// running while xdotool works, as they would for a player.
/// </summary>
public sealed class WindowDriver(SudokuApp app)
{
    public static readonly string ShotFolder = Path.Combine(AppContext.BaseDirectory, "artifacts");

    private (int X, int Y)? windowOrigin;

    public Scene Scene => app.Scene;

    public void Pump(TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        do
        {
            app.RunFrame();
        }
        while (watch.Elapsed < duration);
    }

    public void Click(UIRect element)
    {
        var (x, y) = WindowPoint(element);
        var (originX, originY) = WindowOrigin();
        Xdo("mousemove", (originX + x).ToString(CultureInfo.InvariantCulture), (originY + y).ToString(CultureInfo.InvariantCulture));
        Xdo("mousedown", "1");
        Pump(TimeSpan.FromMilliseconds(100));
        Xdo("mouseup", "1");
        Pump(TimeSpan.FromMilliseconds(120));
    }

    public void Click(string objectName) => Click(Find(objectName));

    /// <summary>Rests the pointer on the window's empty bottom-left corner, so nothing shows a hover.</summary>
    public void MovePointerAside()
    {
        var (originX, originY) = WindowOrigin();
        var height = (int)Scene.Platform.Display.ScreenSize.Y;
        Xdo("mousemove", (originX + 4).ToString(CultureInfo.InvariantCulture), (originY + height - 4).ToString(CultureInfo.InvariantCulture));
        Pump(TimeSpan.FromMilliseconds(50));
    }

    /// <summary>A key by its X name ("Right", "5", "n"), pressed and released a tenth of a second apart.</summary>
    public void Key(string name)
    {
        Xdo("keydown", name);
        Pump(TimeSpan.FromMilliseconds(100));
        Xdo("keyup", name);
        Pump(TimeSpan.FromMilliseconds(120));
    }

    /// <summary>The first active UI element named <paramref name="objectName"/>.</summary>
    public UIRect Find(string objectName) =>
        Scene.FindComponents<UIRect>().FirstOrDefault(rect => rect.Name == objectName)
        ?? throw new InvalidOperationException($"No active element named '{objectName}'.");

    /// <summary>The element's centre in window pixels (origin top-left, y down).</summary>
    public (int X, int Y) WindowPoint(UIRect element)
    {
        var bounds = element.ScreenBounds;
        var height = Scene.Platform.Display.ScreenSize.Y;
        return ((int)MathF.Round(bounds.Center.X), (int)MathF.Round(height - bounds.Center.Y));
    }

    /// <summary>The element's rectangle in window pixels.</summary>
    public Rect WindowRect(UIRect element)
    {
        var bounds = element.ScreenBounds;
        var height = Scene.Platform.Display.ScreenSize.Y;
        return new Rect(bounds.X, height - bounds.YMax, bounds.Width, bounds.Height);
    }

    public ScreenCapture Capture()
    {
        app.Host.CaptureNextFrame = true;
        app.RunFrame();
        return app.Host.LastCapture ?? throw new InvalidOperationException("No capture was taken.");
    }

    /// <summary>Captures the window and keeps it as artifacts/<paramref name="name"/>.png.</summary>
    public ScreenCapture Shot(string name)
    {
        var shot = Capture();
        Directory.CreateDirectory(ShotFolder);
        shot.SavePng(Path.Combine(ShotFolder, name + ".png"));
        return shot;
    }

    private (int X, int Y) WindowOrigin()
    {
        if (windowOrigin is { } known)
        {
            return known;
        }

        var window = Xdo("search", "--sync", "--name", "^" + SudokuApp.WindowTitle + "$").Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];
        var geometry = Xdo("getwindowgeometry", "--shell", window)
            .Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(line => line.Split('='))
            .ToDictionary(pair => pair[0], pair => pair[1]);
        windowOrigin = (int.Parse(geometry["X"], CultureInfo.InvariantCulture), int.Parse(geometry["Y"], CultureInfo.InvariantCulture));
        return windowOrigin.Value;
    }

    private string Xdo(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (!process.HasExited && DateTime.UtcNow < deadline)
        {
            app.RunFrame();
        }

        Assert.True(process.HasExited, $"xdotool {string.Join(' ', arguments)} did not finish");
        Assert.Equal(0, process.ExitCode);
        app.RunFrame();
        return output.Result;
    }
}
