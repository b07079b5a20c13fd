using System.Globalization;
using System.Text;

namespace Plover;

/// <summary>Whole-file text I/O for save files: torn-proof writes and setting aside files that cannot be read.</summary>
internal static class SaveFile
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
        var temporaryPath = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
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
    public static string Read(string path) => File.ReadAllText(path, StrictUtf8);

    /// <summary>
    /// Renames an unreadable file to "{name}.bad-{UTC time}" beside it, so a first-run start does not
    /// overwrite what the player had. Returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTimeOffset utcNow)
    {
        var stamp = utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var attempt = 2; File.Exists(target); attempt++)
        {
            target = $"{path}.bad-{stamp}-{attempt}";
        }

        File.Move(path, target);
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
