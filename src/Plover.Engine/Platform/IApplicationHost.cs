namespace Plover.Engine;

/// <summary>What the game may ask of the program that runs it.</summary>
public interface IApplicationHost
{
    /// <summary>Asks the host to close the game after the current frame.</summary>
    void Quit();

    /// <summary>
    /// Asks for a frame soon, from any thread: a host that sleeps while nothing changes wakes up
    /// (for a result another thread hands to the main thread).
    /// </summary>
    void RequestFrame();

    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);

    /// <summary>Whether the window fills its monitor without frame or panels.</summary>
    bool IsFullScreen { get; }

    /// <summary>Fills the monitor with the window, or gives it back its frame and its place.</summary>
    void ToggleFullScreen();
}
