namespace Plover.Engine;

/// <summary>Folders for a game's saves outside the player's own: the app finds the player's, after the desktop's rules.</summary>
public static class PersistentDataFolder
{
    /// <summary>A new empty folder under the system's temporary folder, for tests and tools.</summary>
    public static string CreateTemporary(string prefix = "plover-")
    {
        return Directory.CreateTempSubdirectory(prefix).FullName;
    }
}
