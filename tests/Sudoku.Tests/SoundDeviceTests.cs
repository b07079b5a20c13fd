using System.Globalization;
using Plover.Engine;
using Plover.TestSupport;

namespace Plover.Sudoku.App.Tests;

/// <summary>
/// The game's sounds reach a real sound device: the app runs in a process of its own whose ALSA
/// default device is a file (over the null device), and what the device hears is measured
/// around a placement.
/// </summary>
[Collection(AppWindowCollection.Name)]
public sealed class SoundDeviceTests(AppWindowFixture fixture) : IDisposable
{
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(60);

    private readonly string home = PersistentDataFolder.CreateTemporary("sudoku-sound-");

    public void Dispose() => Directory.Delete(home, recursive: true);

    [Fact]
    public void APlacedNumberIsHeardOnTheDevice()
    {
        fixture.RequireApp();
        // CI installs ALSA: there a missing one fails below rather than skipping.
        Assert.SkipUnless(File.Exists("/usr/share/alsa/alsa.conf") || WindowTestRule.UnderCi, "ALSA is not installed, so there is no device to hear the game on.");

        // The device writes into a pipe that keeps only the bytes that are not zero: silence costs
        // nothing on disk however fast the null device runs, and what is left is the sound itself.
        var heard = Path.Combine(home, "heard.raw");
        File.WriteAllText(Path.Combine(home, ".asoundrc"),
            $"pcm.!default {{\n  type file\n  slave.pcm \"null\"\n  file \"|tr -d '\\\\000' > {heard}\"\n  format \"raw\"\n}}\n");
        var dataFolder = Path.Combine(home, "data");
        var prepared = PreparedGame.Save(dataFolder, musicOn: false);

        using var app = PreparedGame.StartApp(dataFolder, new Dictionary<string, string> { ["HOME"] = home });
        app.WaitForLine("First frame presented");
        var xdo = new Xdo();
        var window = xdo.WindowOf(app.Id);
        Wait.Until(() => File.Exists(heard), "the game to open the sound device");

        xdo.Click(window, (int)prepared.ContinuePoint.X, (int)prepared.ContinuePoint.Y, Hold);
        app.WaitForLine("Showing screen 'game'");
        for (var i = 0; i < prepared.FirstRowRightPresses; i++)
        {
            xdo.Key("Right", Hold);
        }

        // With the music off the device hears the button's click and then silence, which it drops.
        var beforePlacement = QuietLength(heard);
        xdo.Key(prepared.FirstRowDigit.ToString(CultureInfo.InvariantCulture), Hold);
        Wait.Until(() => new FileInfo(heard).Length > beforePlacement, "the placement's sound on the device");
    }

    [Fact]
    public void WithoutASoundCardTheGameSaysSoInOneLine()
    {
        fixture.RequireApp();
        Assert.SkipUnless(File.Exists("/usr/share/alsa/alsa.conf") || WindowTestRule.UnderCi, "ALSA is not installed, so there is no device to miss.");
        // A default device on a card that is not there, as on a machine without a sound card.
        File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type hw card 7 }\nctl.!default { type hw card 7 }\n");
        var dataFolder = Path.Combine(home, "data");

        using var app = PreparedGame.StartApp(dataFolder, new Dictionary<string, string> { ["HOME"] = home });
        app.WaitForLine("First frame presented");

        Assert.DoesNotContain(app.Lines, line => line.StartsWith("ALSA lib", StringComparison.Ordinal));
        Assert.Single(app.Lines, line => line.Contains("No sound device could be opened", StringComparison.Ordinal));
        Assert.DoesNotContain(app.Lines, line => line.Contains("AUDIO:", StringComparison.Ordinal));
    }

    /// <summary>The heard length once a quarter of a second has passed without it growing (the last sound is over).</summary>
    private static long QuietLength(string heard)
    {
        var length = new FileInfo(heard).Length;
        var quietSince = System.Diagnostics.Stopwatch.StartNew();
        Wait.Until(
            () =>
            {
                var now = new FileInfo(heard).Length;
                if (now != length)
                {
                    length = now;
                    quietSince.Restart();
                }

                return quietSince.Elapsed > TimeSpan.FromMilliseconds(250);
            },
            "the device to fall quiet");
        return length;
    }
}
