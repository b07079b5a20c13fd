using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Plover.Engine;

/// <summary>
/// Reads a file only when it is an ordinary file of a sensible size. A FIFO put where a save or
/// puzzle file should be would block an ordinary open until someone writes into it, and a device
/// such as /dev/zero never ends; both are refused at once with an <see cref="IOException"/>, as a
/// folder in the file's place is.
/// </summary>
public static class RegularFile
{
    /// <summary>Far above any save or puzzle file; a bigger one is not one of ours.</summary>
    public const long DefaultMaxBytes = 16L << 20;

    // Linux open(2) flags, the same on every architecture the game runs on.
    private const int ReadOnly = 0;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;

    /// <summary>The whole content; throws <see cref="IOException"/> when the path is not a regular file or is bigger than <paramref name="maxBytes"/>.</summary>
    public static byte[] ReadAllBytes(string path, long maxBytes = DefaultMaxBytes)
    {
        if (Directory.Exists(path))
        {
            throw new IOException($"'{path}' is a folder, not a file.");
        }

        using var stream = OpenForReading(path);
        if (!stream.CanSeek)
        {
            throw new IOException($"'{path}' is not a regular file (a pipe or a device).");
        }

        var length = stream.Length;
        if (length > maxBytes)
        {
            throw new IOException($"'{path}' is {length} bytes, more than the {maxBytes} a file of ours can be.");
        }

        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    private static FileStream OpenForReading(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        }

        // Opened without blocking, so a FIFO answers at once instead of waiting for a writer.
        var descriptor = Open(path, ReadOnly | NonBlocking | CloseOnExec);
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error == 2
                ? new FileNotFoundException($"Could not find file '{path}'.", path)
                : new IOException($"Could not open '{path}': {Marshal.GetPInvokeErrorMessage(error)}.");
        }

        return new FileStream(new SafeFileHandle(descriptor, ownsHandle: true), FileAccess.Read, bufferSize: 0);
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags);
}
