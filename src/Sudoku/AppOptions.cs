using System.Globalization;
using Plover.Engine;

namespace Plover.Sudoku.App;

/// <summary>
/// What the command line may change: where saves go (for trying things out without touching the
/// player's own saves) and the window size (over the one the window was closed at). Anything else
/// is reported and ignored.
/// </summary>
public sealed record AppOptions
{
    public const string GameName = "PloverSudoku";

    /// <summary>The folder of the save files; the user's data folder for the game when not given.</summary>
    public string DataFolder { get; init; } = PersistentDataFolder.ForGame(GameName);

    /// <summary>The window size asked for; null opens the window as it was last closed.</summary>
    public (int Width, int Height)? Size { get; init; }

    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var argument = args[i];
            var value = i + 1 < args.Count ? args[i + 1] : null;
            switch (argument)
            {
                case "--data-folder" when !string.IsNullOrWhiteSpace(value):
                    options = options with { DataFolder = Path.GetFullPath(value) };
                    i++;
                    break;
                case "--size" when TryParseSize(value, out var width, out var height):
                    options = options with { Size = (width, height) };
                    i++;
                    break;
                case "--data-folder" or "--size":
                    Log.Error($"[AppOptions] Parse(args) : {argument} needs a value ({(argument == "--size" ? "WIDTHxHEIGHT, each 200 to 8000" : "a folder")}); got '{value}'. Ignored.");
                    i += value is null || value.StartsWith("--", StringComparison.Ordinal) ? 0 : 1;
                    break;
                default:
                    Log.Error($"[AppOptions] Parse(args) : Unknown argument '{argument}' ignored. Options: --data-folder FOLDER, --size WIDTHxHEIGHT.");
                    break;
            }
        }

        return options;
    }

    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.Split('x', 'X');
        return parts is { Length: 2 }
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 200 and <= 8000 && height is >= 200 and <= 8000;
    }
}
