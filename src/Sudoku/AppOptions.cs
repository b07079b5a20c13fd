using System.Globalization;
using System.Reflection;

namespace Plover.Sudoku.App;

/// <summary>
/// What the command line may change: where saves go (for trying things out without touching the
/// player's own saves) and the window size (over the one the window was closed at); or it asks for
/// the usage or the version instead of a game. Anything else is refused with the usage, as
/// command-line programs do, rather than opening the window as if nothing was said.
/// </summary>
public sealed record AppOptions
{
    /// <summary>The command the game is installed as, which its messages name.</summary>
    public const string CommandName = "plover-sudoku";

    public static readonly string Usage = $"""
        Usage: {CommandName} [OPTION]...
        Plays Sudoku in a window.

          --data-folder FOLDER   keep the saves, the window's place and the lock against a
                                 second copy in FOLDER, not in the user's own folders
          --size WIDTHxHEIGHT    open the window at this size (each 200 to 8000), whatever
                                 it was last
          -h, --help             show this help and exit
          --version              show the version and exit

        Saves are kept in $XDG_DATA_HOME/{GameFolders.GameName} (~/.local/share/{GameFolders.GameName}), the
        window's place in $XDG_STATE_HOME/{GameFolders.GameName} (~/.local/state/{GameFolders.GameName}).
        """;

    public AppRequest Request { get; init; } = AppRequest.Play;

    /// <summary>The folder given for everything the game keeps; null keeps it in the user's own folders.</summary>
    public string? DataFolder { get; init; }

    /// <summary>The window size asked for; null opens the window as it was last closed.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>The game's version, as its packages and its release notes name it.</summary>
    public static string Version =>
        typeof(AppOptions).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "unknown";

    /// <summary>The options of <paramref name="args"/>; throws <see cref="UsageException"/> on any it does not understand.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            // Both "--size 800x600" and "--size=800x600", as most programs take them.
            var (argument, inlineValue) = args[i].StartsWith("--", StringComparison.Ordinal) && args[i].IndexOf('=', StringComparison.Ordinal) is > 2 and var equals
                ? (args[i][..equals], args[i][(equals + 1)..])
                : (args[i], null);
            switch (argument)
            {
                case "-h" or "--help" when inlineValue is null:
                    return options with { Request = AppRequest.Help };
                case "--version" when inlineValue is null:
                    return options with { Request = AppRequest.Version };
                case "--data-folder" or "--size":
                    var value = inlineValue ?? (i + 1 < args.Count ? args[++i] : null);
                    options = argument == "--size" ? options with { Size = ParseSize(value) } : options with { DataFolder = ParseFolder(value) };
                    break;
                default:
                    throw new UsageException(argument.StartsWith('-') ? $"unknown option '{Printable(args[i])}'" : $"unexpected argument '{Printable(args[i])}'");
            }
        }

        return options;
    }

    private static string ParseFolder(string? value) =>
        string.IsNullOrWhiteSpace(value) || value.StartsWith("--", StringComparison.Ordinal)
            ? throw new UsageException($"--data-folder needs a folder; got '{Printable(value ?? "")}'")
            : Path.GetFullPath(value);

    private static (int Width, int Height) ParseSize(string? text)
    {
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= 200 and <= 8000 && height is >= 200 and <= 8000
            ? (width, height)
            : throw new UsageException($"--size needs WIDTHxHEIGHT, each 200 to 8000; got '{Printable(text ?? "")}'");
    }

    /// <summary>An argument as it can be shown on a terminal: control characters escaped.</summary>
    private static string Printable(string text) =>
        string.Concat(text.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
}
