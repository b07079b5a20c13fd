namespace Plover.Engine;

/// <summary>An application host for tests and tools: it records what was asked of it.</summary>
public sealed class HeadlessApplicationHost : IApplicationHost
{
    private readonly List<string> openedUrls = [];

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => openedUrls;

    public void Quit() => QuitRequested = true;

    /// <summary>Headless scenes are stepped by their owner; there is nothing to wake.</summary>
    public void RequestFrame()
    {
    }

    public void OpenUrl(string url) => openedUrls.Add(url);

    public bool IsFullScreen { get; private set; }

    public void ToggleFullScreen() => IsFullScreen = !IsFullScreen;
}
