namespace Plover.Engine;

/// <summary>What the game may ask of the program that runs it.</summary>
public interface IApplicationHost
{
    /// <summary>Asks the host to close the game after the current frame.</summary>
    void Quit();

    /// <summary>Opens a web address in the user's browser.</summary>
    void OpenUrl(string url);
}
