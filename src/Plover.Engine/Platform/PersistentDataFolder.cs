namespace Plover.Engine;

/// <summary>Finds the per-user folder where a game keeps its saves.</summary>
public static class PersistentDataFolder
{
    /// <summary>
    /// The user's application-data folder for <paramref name="gameName"/>: $XDG_DATA_HOME or
    /// ~/.local/share on Linux, Application Support on macOS, %APPDATA% on Windows.
    /// The folder is not created here.
    /// </summary>
    public static string ForGame(string gameName)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(gameName);
        return Path.Combine(UserDataRoot(), gameName);
    }

    /// <summary>A new empty folder under the system's temporary folder, for tests and tools.</summary>
    public static string CreateTemporary(string prefix = "plover-")
    {
        return Directory.CreateTempSubdirectory(prefix).FullName;
    }

    private static string UserDataRoot()
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        }

        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(home, "Library", "Application Support");
        }

        var xdgDataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The XDG rules say a relative value is invalid and must be ignored.
        return !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
    }
}
