using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The game's sounds reach a real sound device: the app runs in a process of its own whose ALSA
/// default device is a file (over the null device), and the file is measured around a placement.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class SoundDeviceTests(AppWindowFixture fixture) : IDisposable
{
    private readonly string home = PersistentDataFolder.CreateTemporary("sudoku-sound-");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void APlacedNumberIsHeardOnTheDevice()
    {
        fixture.RequireApp();
        if (XDisplay.FindOnPath("xdotool") is null || !File.Exists("/usr/share/alsa/alsa.conf"))
        {
            Assert.Skip("ALSA or xdotool is not installed.");
        }

        var raw = Path.Combine(home, "out.raw");
        File.WriteAllText(Path.Combine(home, ".asoundrc"),
            $"pcm.!default {{\n  type file\n  slave.pcm \"null\"\n  file \"{raw}\"\n  format \"raw\"\n}}\n");
        var dataFolder = Path.Combine(home, "data");
        var (continuePoint, rightPresses, digit) = PrepareGameInProgress(dataFolder);

        using var app = StartApp(dataFolder);
        try
        {
            WaitForLine(app, "First frame presented");
            var window = Xdo("search", "--sync", "--pid", app.Id.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1];
            var geometry = Xdo("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(line => line.Split('=')).ToDictionary(pair => pair[0], pair => int.Parse(pair[1], CultureInfo.InvariantCulture));
            if (!File.Exists(raw))
            {
                Assert.Skip("The ALSA file device was not opened (no ALSA in this build?).");
            }

            Click(geometry["X"] + (int)continuePoint.X, geometry["Y"] + (int)continuePoint.Y);
            Thread.Sleep(600);
            for (var i = 0; i < rightPresses; i++)
            {
                Key("Right");
            }

            var beforePlacement = new FileInfo(raw).Length;
            Key(digit.ToString(CultureInfo.InvariantCulture));
            Thread.Sleep(600);
            var afterPlacement = new FileInfo(raw).Length;

            Assert.True(afterPlacement > beforePlacement, "the device file grows");
            // With the music off the device hears only zeros until the number goes in.
            Assert.False(HasSound(raw, Math.Max(0, beforePlacement - (1 << 20)), beforePlacement), "silent before the placement");
            Assert.True(HasSound(raw, beforePlacement, afterPlacement), "the placement's sound is in the file");
        }
        finally
        {
            if (!app.HasExited)
            {
                app.Kill();
                app.WaitForExit(5000);
            }
        }
    }

    /// <summary>
    /// Saves an easy game in progress with the music off, built headless by the app's own scene
    /// builder at the window's size, so its layout tells where the continue card and cells are drawn.
    /// </summary>
    private static (Vector2 ContinuePoint, int RightPresses, int Digit) PrepareGameInProgress(string dataFolder)
    {
        var display = new HeadlessDisplay { ScreenSize = new Vector2(600f, 1000f) };
        var contentRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        var scene = SceneBuilder.Build(new Platform { PersistentDataPath = dataFolder, Display = display }, contentRoot, GameFonts.InFolder(Path.Combine(contentRoot, "fonts")));
        scene.Step(0.02f);
        scene.FindComponent<SoundManager>()!.SetSoundTypeOnOff(SoundType.Music, false);
        var game = scene.FindComponent<GameManager>()!;
        game.PlayNewGame("easy");
        scene.Step(0.02f);
        var puzzle = game.ActivePuzzleData!;
        var col = Enumerable.Range(0, puzzle.boardSize).First(c => puzzle.GetCellType(0, c) == PuzzleData.CellType.Blank);
        scene.FindComponent<ScreenManager>()!.Show("main");
        for (var i = 0; i < 30; i++)
        {
            scene.Step(0.02f);
        }

        var bounds = scene.FindComponents<UIRect>().Single(rect => rect.Name == "continue_button").ScreenBounds;
        scene.Shutdown();
        return (new Vector2(bounds.Center.X, display.ScreenSize.Y - bounds.Center.Y), col, puzzle.GetCorrectNumber(0, col));
    }

    private Process StartApp(string dataFolder)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, "Sudoku"))
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        foreach (var argument in new[] { "--data-folder", dataFolder, "--size", "600x1000" })
        {
            info.ArgumentList.Add(argument);
        }

        info.Environment["HOME"] = home;
        return Process.Start(info)!;
    }

    private static void WaitForLine(Process app, string text)
    {
        var reader = app.StandardError;
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (DateTime.UtcNow < deadline)
        {
            var line = reader.ReadLine();
            if (line is null)
            {
                break;
            }

            if (line.Contains(text, StringComparison.Ordinal))
            {
                // Keep draining, so the app never blocks on a full pipe.
                _ = Task.Run(() => reader.ReadToEnd());
                return;
            }
        }

        Assert.Fail($"The app did not log '{text}'.");
    }

    /// <summary>Whether any byte between the two offsets is not zero (digital silence is all zeros).</summary>
    private static bool HasSound(string path, long from, long to)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        file.Position = from;
        var buffer = new byte[1 << 20];
        for (var left = to - from; left > 0;)
        {
            var read = file.Read(buffer, 0, (int)Math.Min(buffer.Length, left));
            if (read <= 0)
            {
                break;
            }

            if (buffer.AsSpan(0, read).IndexOfAnyExcept((byte)0) >= 0)
            {
                return true;
            }

            left -= read;
        }

        return false;
    }

    private static void Click(int x, int y)
    {
        Xdo("mousemove", x.ToString(CultureInfo.InvariantCulture), y.ToString(CultureInfo.InvariantCulture));
        Xdo("mousedown", "1");
        Thread.Sleep(100);
        Xdo("mouseup", "1");
        Thread.Sleep(150);
    }

    private static void Key(string name)
    {
        Xdo("keydown", name);
        Thread.Sleep(100);
        Xdo("keyup", name);
        Thread.Sleep(120);
    }

    private static string Xdo(params string[] arguments)
    {
        var info = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var argument in arguments)
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(10000), $"xdotool {string.Join(' ', arguments)} did not finish");
        Assert.Equal(0, process.ExitCode);
        return output;
    }
}
