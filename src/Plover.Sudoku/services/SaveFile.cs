using System.Globalization;
using System.Text;
using Plover.Engine;

namespace Plover;

/// <summary>Whole-file text I/O for save files: torn-proof writes and setting aside files that cannot be read.</summary>
public static class SaveFile
{
    // Strict both ways: a text that cannot round-trip fails loudly instead of saving altered data,
    // and bytes that are not UTF-8 make a file unreadable rather than quietly different.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>
    /// Replaces <paramref name="path"/> with <paramref name="text"/> so that a crash at any moment
    /// leaves either the old file or the new one: write a temporary file beside it, flush it to the
    /// disk, then rename it over the old one.
    /// </summary>
    public static void WriteAtomically(string path, string text)
    {
        var bytes = StrictUtf8.GetBytes(text);
        // A fresh name each time, created exclusively: a link or anything else planted under a
        // fixed name is never followed or written through, and two writers never share a file.
        var temporaryPath = Path.Combine(Path.GetDirectoryName(path) ?? ".", $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temporaryPath, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    /// <summary>The whole file as text; throws when it cannot be read or is not valid UTF-8.</summary>
    public static string Read(string path) => StrictUtf8.GetString(RegularFile.ReadAllBytes(path));

    /// <summary>
    /// Renames an unreadable file to "{name}.bad-{UTC time}" beside it, so a first-run start does not
    /// overwrite what the player had. Returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTimeOffset utcNow)
    {
        var stamp = utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var attempt = 2; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = $"{path}.bad-{stamp}-{attempt}";
        }

        if (Directory.Exists(path))
        {
            // A folder in the file's place would block every save; it goes aside the same way.
            Directory.Move(path, target);
        }
        else
        {
            File.Move(path, target);
        }

        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
