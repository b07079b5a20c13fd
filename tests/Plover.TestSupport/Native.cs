/*
 * Binds libc's kill for ChildProcess.Signal, which expects 0 as success.
 */
using System.Runtime.InteropServices;

namespace Plover.TestSupport;

internal static class Native
{
    [DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    internal static extern int Kill(int processId, int signal);
}
