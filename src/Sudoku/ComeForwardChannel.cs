using System.Net.Sockets;
using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.App;

/// <summary>
/// How a second start reaches the game that is already open on the same saves: a Unix socket in
/// the game's runtime folder (<see cref="GameFolders.Runtime"/>). The open game listens on it; a second start asks it
/// to come to the front and hears back whether it did. Only that one request is understood.
/// </summary>
public sealed class ComeForwardChannel : IDisposable
{
    public const string FileName = "instance.sock";

    private const string Request = "come-forward\n";
    private const string Answer = "ok\n";

    /// <summary>The whole time a caller has to ask and hear back.</summary>
    private static readonly TimeSpan ServeDeadline = TimeSpan.FromSeconds(1);

    /// <summary>Callers served at once; more are turned away.</summary>
    private const int MaxServing = 64;

    private readonly Socket listener;
    private int serving;
    private readonly string path;
    private readonly Action onRequest;

    private ComeForwardChannel(Socket listener, string path, Action onRequest)
    {
        this.listener = listener;
        this.path = path;
        this.onRequest = onRequest;
        new Thread(Listen) { IsBackground = true, Name = "come-forward" }.Start();
    }

    /// <summary>
    /// Listens in <paramref name="folder"/>, the runtime folder of saves whose instance lock the caller holds (so a socket
    /// file left there belongs to a game that has ended); <paramref name="onRequest"/> runs on the
    /// listening thread. Null, with a log line, when the socket cannot be made.
    /// </summary>
    public static ComeForwardChannel? Open(string folder, Action onRequest)
    {
        var path = Path.Combine(folder, FileName);
        var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        try
        {
            File.Delete(path);
            socket.Bind(new UnixDomainSocketEndPoint(path));
            // Only the user may call it, also where it lies beside the saves rather than in the private runtime folder.
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            socket.Listen(64);
            return new ComeForwardChannel(socket, path, onRequest);
        }
        catch (Exception exception) when (exception is SocketException or IOException or UnauthorizedAccessException or ArgumentException)
        {
            socket.Dispose();
            Log.Warning($"[ComeForwardChannel] Open : A second start cannot reach this game through '{path}' ({exception.Message}); it will only be told the game is open.");
            return null;
        }
    }

    /// <summary>Asks the game listening in <paramref name="folder"/> (its saves' runtime folder) to come to the front; true once it says it has.</summary>
    public static bool AskToComeForward(string folder, TimeSpan timeout)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
            socket.SendTimeout = socket.ReceiveTimeout = (int)timeout.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(path));
            socket.Send(Encoding.ASCII.GetBytes(Request));
            return Receive(socket, Answer.Length) == Answer;
        }
        catch (Exception exception) when (exception is SocketException or IOException or ArgumentException)
        {
            Log.Warning($"[ComeForwardChannel] AskToComeForward : The open game did not answer on '{path}' ({exception.Message}).");
            return false;
        }
    }

    public void Dispose()
    {
        listener.Dispose();
        try
        {
            File.Delete(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[ComeForwardChannel] Dispose : '{path}' stays behind ({exception.Message}); the next start replaces it.");
        }
    }

    /// <summary>
    /// Each caller is served on its own, within <see cref="ServeDeadline"/> in all: one that sends
    /// slowly (or not at all) never holds up the next, and a crowd of them is turned away at the door.
    /// </summary>
    private void Listen()
    {
        while (true)
        {
            Socket caller;
            try
            {
                caller = listener.Accept();
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException)
            {
                return;
            }

            if (Interlocked.Increment(ref serving) > MaxServing)
            {
                Interlocked.Decrement(ref serving);
                caller.Dispose();
                continue;
            }

            _ = ServeAsync(caller);
        }
    }

    private async Task ServeAsync(Socket caller)
    {
        using var deadline = new CancellationTokenSource(ServeDeadline);
        try
        {
            if (await ReceiveAsync(caller, Request.Length, deadline.Token) != Request)
            {
                return;
            }

            onRequest();
            await caller.SendAsync(Encoding.ASCII.GetBytes(Answer), SocketFlags.None, deadline.Token);
        }
        catch (Exception exception) when (exception is SocketException or OperationCanceledException or ObjectDisposedException)
        {
            Log.Warning($"[ComeForwardChannel] Listen : A caller went away or took too long mid-request ({exception.Message}).");
        }
        finally
        {
            caller.Dispose();
            Interlocked.Decrement(ref serving);
        }
    }

    /// <summary>Up to <paramref name="length"/> bytes, fewer when the other side stops sending; the deadline ends the wait.</summary>
    private static async Task<string> ReceiveAsync(Socket socket, int length, CancellationToken deadline)
    {
        var buffer = new byte[length];
        var read = 0;
        while (read < length && await socket.ReceiveAsync(buffer.AsMemory(read), SocketFlags.None, deadline) is > 0 and var count)
        {
            read += count;
        }

        return Encoding.ASCII.GetString(buffer, 0, read);
    }

    /// <summary>Up to <paramref name="length"/> bytes, fewer when the other side stops sending.</summary>
    private static string Receive(Socket socket, int length)
    {
        var buffer = new byte[length];
        var read = 0;
        while (read < length && socket.Receive(buffer, read, length - read, SocketFlags.None) is > 0 and var count)
        {
            read += count;
        }

        return Encoding.ASCII.GetString(buffer, 0, read);
    }
}
