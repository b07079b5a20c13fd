using Raylib_cs;

namespace Plover.Engine.Raylib;

// Inside this namespace "Raylib" would name the namespace itself; this names the library's class.
using Raylib = Raylib_cs.Raylib;

/// <summary>Quit ends the host's loop after the frame; URLs open in the desktop's browser.</summary>
public sealed class DesktopApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }

    /// <summary>Ends the host's wait for events; set by the host, called from any thread.</summary>
    internal Action? Wake { get; set; }

    /// <summary>Safe from any thread (a signal handler quits this way); a sleeping host wakes to close.</summary>
    public void Quit()
    {
        QuitRequested = true;
        Wake?.Invoke();
    }

    public void RequestFrame() => Wake?.Invoke();

    public void OpenUrl(string url) => UrlOpener.TryOpen(url);

    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>
    /// Borderless over the whole monitor rather than a change of video mode: the desktop keeps its
    /// resolution and switching is instant. Called on the thread that runs the frames.
    /// </summary>
    public void ToggleFullScreen() => Raylib.ToggleBorderlessWindowed();
}
