using System.Diagnostics;

namespace Plover.Engine.Raylib;

/// <summary>
/// Opens web addresses with the desktop's own opener. Only absolute http and https addresses are
/// passed on, as a single argument and never through a shell, so an address cannot run anything.
/// </summary>
public static class UrlOpener
{
    /// <summary>True for an absolute http or https address.</summary>
    public static bool IsSafeWebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>The opener command for this system with the address as its one argument.</summary>
    public static ProcessStartInfo StartInfoFor(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo("rundll32.exe") { ArgumentList = { "url.dll,FileProtocolHandler" } };
        }
        else if (OperatingSystem.IsMacOS())
        {
            info = new ProcessStartInfo("open");
        }
        else
        {
            info = new ProcessStartInfo("xdg-open");
        }

        info.ArgumentList.Add(url);
        info.UseShellExecute = false;
        info.CreateNoWindow = true;
        return info;
    }

    /// <summary>Opens the address, or logs why not. Never throws.</summary>
    public static bool TryOpen(string? url)
    {
        if (!IsSafeWebAddress(url))
        {
            Log.Warning($"[UrlOpener] OpenUrl(string url) : Not an http or https address, not opened: '{url}'.");
            return false;
        }

        try
        {
            using var process = Process.Start(StartInfoFor(url!));
            return process is not null;
        }
        catch (Exception exception)
        {
            Log.Error($"[UrlOpener] OpenUrl(string url) : Could not start the system's opener for '{url}'.");
            Log.Exception(exception);
            return false;
        }
    }
}
