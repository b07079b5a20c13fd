namespace Plover.Engine;

/// <summary>Quit ends the host's loop after the frame; URLs open in the desktop's browser.</summary>
public sealed class DesktopApplicationHost : IApplicationHost
{
    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url) => UrlOpener.TryOpen(url);
}
