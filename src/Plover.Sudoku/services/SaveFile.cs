using System.Globalization;
using System.Runtime.InteropServices;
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
    /// disk, rename it over the old one, then flush the folder, without which a power cut can undo
    /// the rename and bring the old file back.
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
            SyncFolder(Path.GetDirectoryName(Path.GetFullPath(path)) ?? ".");
        }
        catch
        {
            TryDelete(temporaryPath);
            throw;
        }
    }

    /// <summary>
    /// The whole file as text; throws when it cannot be read or is not valid UTF-8. A byte-order
    /// mark in front (an editor may add one to a file edited by hand) is not part of the text.
    /// </summary>
    public static string Read(string path)
    {
        var text = StrictUtf8.GetString(RegularFile.ReadAllBytes(path));
        return text.StartsWith('\uFEFF') ? text[1..] : text;
    }

    /// <summary>Flushes the folder's own entries (the names in it) to the disk.</summary>
    public static void SyncFolder(string folder)
    {
        var descriptor = Open(folder, ReadOnlyFolder);
        if (descriptor < 0)
        {
            throw new IOException($"Could not open the folder '{folder}' to flush it: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}.");
        }

        try
        {
            if (Fsync(descriptor) != 0)
            {
                throw new IOException($"Could not flush the folder '{folder}': {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}.");
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    /// <summary>
    /// Renames an unreadable file to "{name}.bad-{UTC time}" beside it, so a first-run start does not
    /// overwrite what the player had. Returns the new path.
    /// </summary>
    public static string SetAside(string path, DateTimeOffset utcNow)
    {
        var target = AsideName(path, utcNow);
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

    /// <summary>Copies a file, byte for byte, to "{name}.bad-{UTC time}" beside it (it stays where it is). Returns the copy's path.</summary>
    public static string CopyAside(string path, DateTimeOffset utcNow)
    {
        var target = AsideName(path, utcNow);
        File.Copy(path, target);
        return target;
    }

    /// <summary>A free name "{path}.bad-{UTC time}", with "-2", "-3"... after a second one in the same second.</summary>
    private static string AsideName(string path, DateTimeOffset utcNow)
    {
        var stamp = utcNow.UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{path}.bad-{stamp}";
        for (var attempt = 2; File.Exists(target) || Directory.Exists(target); attempt++)
        {
            target = $"{path}.bad-{stamp}-{attempt}";
        }

        return target;
    }

    // Linux open(2) flags O_RDONLY | O_CLOEXEC (a folder opens read-only like a file), the same on every architecture the game runs on.
    private const int ReadOnlyFolder = 0x80000;

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);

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
