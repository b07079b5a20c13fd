using System.Diagnostics;

namespace Plover.TestSupport;

/// <summary>
/// The real X clipboard through xclip, on whatever display DISPLAY names (a <see cref="PrivateDisplay"/>).
/// X keeps no clipboard text of its own: the program that set it must stay running to hand it out,
/// so <see cref="Own"/> keeps an xclip in the foreground until disposed, which ends it by its process id.
/// A window in this very process answers a read only while it runs frames, so <see cref="Read"/>
/// keeps calling <paramref name="between"/> until xclip is done.
/// </summary>
public sealed class XClipboard(Action? between = null)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(10);

    /// <summary>Puts <paramref name="text"/> on the clipboard; it stays there until the returned owner is disposed.</summary>
    public static IDisposable Own(string text)
    {
        var info = new ProcessStartInfo("xclip") { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var argument in (string[])["-quiet", "-selection", "clipboard", "-in"])
        {
            info.ArgumentList.Add(argument);
        }

        var owner = new Owner(Process.Start(info)!);
        owner.Process.StandardInput.Write(text);
        owner.Process.StandardInput.Close();
        // xclip owns the selection once it has read its input; a read then gets the text back.
        Wait.Until(() => TryRead(null) == text, "xclip to own the clipboard");
        return owner;
    }

    /// <summary>The clipboard's text; fails the test when xclip fails or hangs.</summary>
    public string Read() => TryRead(between) ?? throw new InvalidOperationException("xclip -o did not finish or found no text on the clipboard");

    private static string? TryRead(Action? between)
    {
        var info = new ProcessStartInfo("xclip") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in (string[])["-out", "-selection", "clipboard"])
        {
            info.ArgumentList.Add(argument);
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!Wait.TryUntil(() => process.HasExited, between, Timeout))
        {
            process.Kill();
            return null;
        }

        process.WaitForExit();
        return process.ExitCode == 0 ? output.Result : null;
    }

    private sealed class Owner(Process process) : IDisposable
    {
        public Process Process { get; } = process;

        public void Dispose()
        {
            if (!Process.HasExited)
            {
                Process.Kill();
                Process.WaitForExit();
            }

            Process.Dispose();
        }
    }
}
