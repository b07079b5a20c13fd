using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;
using Plover.Engine;

namespace Plover.Sudoku.App;

/// <summary>
/// One game per data folder: two copies on the same saves would each write its own state over the
/// other's. The lock is an exclusive flock on a file in the data folder, which the system drops
/// with the process however it ends (SIGKILL and power cuts included), so a stale lock never
/// keeps the game from starting.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    // Linux open(2) and flock(2) values, the same on every architecture the game runs on.
    private const int ReadWrite = 2;
    private const int Create = 0x40;
    private const int CloseOnExec = 0x80000;
    private const int LockExclusive = 2;
    private const int LockNonBlocking = 4;
    private const int WouldBlock = 11;

    private readonly SafeFileHandle handle;

    private InstanceLock(SafeFileHandle handle) => this.handle = handle;

    /// <summary>
    /// Takes the data folder's lock; null when another running game holds it. Throws
    /// <see cref="DataFolderUnusableException"/>, saying why in words for the player, when the folder
    /// or the lock in it cannot be used.
    /// </summary>
    public static InstanceLock? TryAcquire(string dataFolder)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderUnusableException(Tr.Say("The game keeps its saves in '{folder}', which cannot be made: {reason}", ("folder", dataFolder), ("reason", exception.Message)), exception);
        }

        var descriptor = Open(path, ReadWrite | Create | CloseOnExec, Convert.ToInt32("644", 8));
        if (descriptor < 0)
        {
            var reason = Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError());
            throw new DataFolderUnusableException(
                Tr.Say("The game cannot open its lock file '{path}' ({reason}). Remove it or make it a file the game can write, then start the game again.", ("path", path), ("reason", reason)),
                new IOException(reason));
        }

        var handle = new SafeFileHandle(descriptor, ownsHandle: true);
        if (Flock(descriptor, LockExclusive | LockNonBlocking) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            handle.Dispose();
            return error == WouldBlock
                ? null
                : throw new DataFolderUnusableException(
                    Tr.Say("The game cannot lock its lock file '{path}' ({reason}), so it cannot be sure that no other copy plays on these saves.", ("path", path), ("reason", Marshal.GetPInvokeErrorMessage(error))),
                    new IOException(Marshal.GetPInvokeErrorMessage(error)));
        }

        Log.Info($"[InstanceLock] This game holds '{path}'.");
        return new InstanceLock(handle);
    }

    public void Dispose() => handle.Dispose();

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);
}
