using System.Globalization;
using System.Text;
using Plover.Engine;
using Plover.Engine.Raylib;

namespace Plover.Sudoku.App;

/// <summary>
/// The window's placement between runs: a small JSON file in the state folder, written when the
/// placement changes (at most once a second while it keeps changing) and at exit. An absent or
/// unreadable file reads as a first run, with one log line.
/// </summary>
public sealed class WindowPlacementFile(string path)
{
    public const string FileName = "window.json";

    /// <summary>The least time between two writes while the window is being moved or resized.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromSeconds(1);

    private WindowPlacement? written;
    private DateTime lastWrite = DateTime.MinValue;
    private bool failureLogged;

    public string Path { get; } = path;

    public static WindowPlacementFile InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    /// <summary>
    /// The file in <paramref name="stateFolder"/>, moved there first from <paramref name="oldFolder"/>
    /// (where earlier versions kept it, beside the saves) when only the old one exists. Where it
    /// cannot be moved the old one is used, so a placement is never lost.
    /// </summary>
    public static WindowPlacementFile InFolder(string stateFolder, string oldFolder)
    {
        var file = InFolder(stateFolder);
        var old = System.IO.Path.Combine(oldFolder, FileName);
        if (old == file.Path || File.Exists(file.Path) || !File.Exists(old))
        {
            return file;
        }

        try
        {
            Directory.CreateDirectory(stateFolder);
            File.Move(old, file.Path);
            Log.Info($"[WindowPlacementFile] The window placement moved from '{old}' to '{file.Path}'.");
            return file;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[WindowPlacementFile] '{old}' could not be moved to '{file.Path}' ({exception.Message}); it is used where it is.");
            return new WindowPlacementFile(old);
        }
    }

    /// <summary>The placement saved last; null when there is none or it cannot be read (each said once in the log).</summary>
    public WindowPlacement? Read()
    {
        if (!File.Exists(Path))
        {
            Log.Info($"[WindowPlacementFile] No window placement saved yet ('{Path}'): the window opens as on a first run.");
            return null;
        }

        try
        {
            var json = JSONNode.Parse(SaveFile.Read(Path));
            var placement = new WindowPlacement(json["x"].AsInt, json["y"].AsInt, json["width"].AsInt, json["height"].AsInt, json["maximized"].AsBool, json["fullscreen"].AsBool);
            if (placement.Width is < 200 or > 16000 || placement.Height is < 200 or > 16000)
            {
                throw new FormatException($"a window of {placement.Width}x{placement.Height} cannot be");
            }

            written = placement;
            return placement;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or JSONParseException or DecoderFallbackException)
        {
            Log.Warning($"[WindowPlacementFile] '{Path}' could not be read ({exception.Message}): the window opens as on a first run.");
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="placement"/> when it differs from the one on disk, unless the last write
    /// was less than <see cref="WriteInterval"/> before <paramref name="now"/>. True when it still
    /// waits to be written: the caller looks again that much later.
    /// </summary>
    public bool Remember(WindowPlacement placement, DateTime now)
    {
        if (placement != written && now - lastWrite >= WriteInterval)
        {
            lastWrite = now;
            Write(placement);
        }

        return placement != written;
    }

    /// <summary>Writes <paramref name="placement"/> when it differs from the one on disk, whenever the last write was: at exit.</summary>
    public void Save(WindowPlacement placement)
    {
        if (placement != written)
        {
            Write(placement);
        }
    }

    private void Write(WindowPlacement placement)
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"{{\"x\":{placement.X},\"y\":{placement.Y},\"width\":{placement.Width},\"height\":{placement.Height},\"maximized\":{(placement.Maximized ? "true" : "false")},\"fullscreen\":{(placement.FullScreen ? "true" : "false")}}}");
        try
        {
            SaveFile.WriteAtomically(Path, text);
            written = placement;
        }
        catch (Exception exception) when ((exception is IOException or UnauthorizedAccessException) && !failureLogged)
        {
            failureLogged = true;
            Log.Warning($"[WindowPlacementFile] The window placement could not be saved to '{Path}': {exception.Message}");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Said once already; the next change tries again.
        }
    }
}
