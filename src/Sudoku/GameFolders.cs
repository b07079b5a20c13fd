using System.Globalization;
using System.Text;

namespace Plover.Sudoku.App;

/// <summary>
/// Where the game keeps what it keeps, after the XDG base directories: the saves (and the lock
/// against a second copy) in the data folder, the window's place in the state folder, and the
/// socket a second start calls in the runtime folder. <c>--data-folder</c> keeps all three in one.
/// </summary>
public sealed record GameFolders(string Data, string State, string Runtime)
{
    public const string GameName = "PloverSudoku";

    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;

    public static GameFolders InOne(string folder) => new(folder, folder, folder);

    /// <summary>
    /// The user's folders, read from <paramref name="environment"/> (the process's when null); null,
    /// with why in <paramref name="why"/>, when no home can be found to put them in: the current
    /// folder is no place for a player's saves.
    /// </summary>
    public static GameFolders? ForUser(out string? why, Func<string, string?>? environment = null)
    {
        environment ??= Environment.GetEnvironmentVariable;
        // The home the system names (HOME, else the user's entry in the password database).
        var home = environment("HOME") is { Length: > 0 } set ? set : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        var homeKnown = Path.IsPathRooted(home);
        why = null;
        var data = BaseFolder(environment, "XDG_DATA_HOME", homeKnown ? Path.Combine(home, ".local", "share") : null);
        var state = BaseFolder(environment, "XDG_STATE_HOME", homeKnown ? Path.Combine(home, ".local", "state") : null);
        if (data is null || state is null)
        {
            why = $"no home folder is known (HOME is '{home}', not an absolute path, and {(data is null ? "XDG_DATA_HOME" : "XDG_STATE_HOME")} is not set either)";
            return null;
        }

        data = Path.Combine(data, GameName);
        return new GameFolders(data, Path.Combine(state, GameName), RuntimeFolder(environment, data));
    }

    /// <summary>Creates the runtime folder, open to its owner only (it holds the socket a second start calls); a failure is logged, and the game plays on without the socket.</summary>
    public void CreateRuntime()
    {
        try
        {
            _ = OperatingSystem.IsWindows() ? Directory.CreateDirectory(Runtime) : Directory.CreateDirectory(Runtime, OwnerOnly);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[GameFolders] CreateRuntime : '{Runtime}' could not be made ({exception.Message}).");
        }
    }

    /// <summary>An XDG base folder: the variable when it names an absolute path (the rules say a relative one is ignored), else the default.</summary>
    private static string? BaseFolder(Func<string, string?> environment, string variable, string? fallback) =>
        environment(variable) is { } value && Path.IsPathRooted(value) ? value : fallback;

    /// <summary>
    /// A folder of the game's own under XDG_RUNTIME_DIR, one per data folder (as one game plays on
    /// each), where that folder is ours alone as the rules require; else the data folder itself,
    /// said once in the log.
    /// </summary>
    private static string RuntimeFolder(Func<string, string?> environment, string dataFolder)
    {
        var runtime = environment("XDG_RUNTIME_DIR");
        if (runtime is null || !Path.IsPathRooted(runtime))
        {
            Log.Info($"[GameFolders] XDG_RUNTIME_DIR is not set: a second start reaches this game through a socket in '{dataFolder}'.");
            return dataFolder;
        }

        if (WhyNotPrivate(runtime) is { } why)
        {
            Log.Warning($"[GameFolders] XDG_RUNTIME_DIR '{runtime}' {why}: a second start reaches this game through a socket in '{dataFolder}'.");
            return dataFolder;
        }

        return Path.Combine(runtime, GameName, Key(dataFolder));
    }

    /// <summary>
    /// A short name for <paramref name="dataFolder"/> that stays the same from run to run (FNV-1a),
    /// short enough for a socket's path; the system's cryptographic hashes would need OpenSSL.
    /// </summary>
    private static string Key(string dataFolder)
    {
        var hash = 14695981039346656037UL;
        foreach (var value in Encoding.UTF8.GetBytes(dataFolder))
        {
            hash = (hash ^ value) * 1099511628211UL;
        }

        return hash.ToString("x16", CultureInfo.InvariantCulture);
    }

    private static string? WhyNotPrivate(string folder)
    {
        var info = new DirectoryInfo(folder);
        if (!info.Exists)
        {
            return "does not exist";
        }

        // The rules give it mode 0700: one that others may enter is not the user's own.
        return (info.UnixFileMode & ~OwnerOnly) != 0 ? $"is open to others (mode {Convert.ToString((int)info.UnixFileMode, 8)})" : null;
    }
}
