namespace Plover.Engine.Raylib;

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
}
