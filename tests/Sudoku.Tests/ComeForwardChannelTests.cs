/*
 * Exercises the socket through which a second start asks the open game to come forward, with both
 * ends in the test process. Each test opens a channel on its own temporary data folder, with a
 * callback that counts requests, then calls it through AskToComeForward or through a raw Unix
 * socket that misbehaves. The count tells whether a request got through, and what a raw socket
 * receives tells how its connection ended.
 */
using System.Net.Sockets;
using System.Text;
using Plover.Engine;

namespace Plover.Sudoku.App.Tests;

public sealed class ComeForwardChannelTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(5);

    private readonly string dataFolder = PersistentDataFolder.CreateTemporary("sudoku-forward-");

    public void Dispose() => Directory.Delete(dataFolder, recursive: true);

    [Fact]
    public void The_open_game_hears_a_second_start_over_a_socket_left_by_a_killed_game_and_removes_it_when_closed()
    {
        var socketPath = Path.Combine(dataFolder, ComeForwardChannel.FileName);
        // A plain file stands in for the stale socket: binding a Unix socket to a path that exists
        // fails, so Open has to clear it first.
        File.WriteAllText(socketPath, "left by a game that was killed");
        var asked = 0;

        using (ComeForwardChannel.Open(dataFolder, () => Interlocked.Increment(ref asked)))
        {
            Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout));
            Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout));
            // Read without waiting, so the callback must have run before AskToComeForward returns
            // true.
            Assert.Equal(2, asked);
        }

        Assert.False(File.Exists(socketPath));
        // With the channel closed and its file gone, the caller gets false rather than an
        // exception.
        Assert.False(ComeForwardChannel.AskToComeForward(dataFolder, Timeout));
    }

    [Theory]
    [InlineData("")]
    [InlineData("quit\n")]
    [InlineData("COME-FORWARD\n")]
    public void Anything_but_the_one_request_is_ignored(string request)
    {
        var asked = 0;
        using var channel = ComeForwardChannel.Open(dataFolder, () => Interlocked.Increment(ref asked));

        using (var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
        {
            socket.ReceiveTimeout = (int)Timeout.TotalMilliseconds;
            socket.Connect(new UnixDomainSocketEndPoint(Path.Combine(dataFolder, ComeForwardChannel.FileName)));
            socket.Send(Encoding.ASCII.GetBytes(request));
            // Ends the request while the receiving side stays open, so the empty case reaches the
            // channel as end of input.
            socket.Shutdown(SocketShutdown.Send);
            // Zero bytes means the channel closed the connection without a reply. If it did
            // neither, the receive timeout would throw instead of hanging the test.
            Assert.Equal(0, socket.Receive(new byte[8]));
        }

        Assert.Equal(0, asked);
        Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout), "the channel still answers the request");
    }

    [Fact]
    public async Task Callers_that_send_a_byte_at_a_time_hold_up_neither_a_real_second_start_nor_each_other()
    {
        var asked = 0;
        using var channel = ComeForwardChannel.Open(dataFolder, () => Interlocked.Increment(ref asked));
        var path = Path.Combine(dataFolder, ComeForwardChannel.FileName);
        var cancel = TestContext.Current.CancellationToken;
        var slow = new List<Socket>();
        try
        {
            for (var i = 0; i < 20; i++)
            {
                var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
                // Listed before it connects, so the finally block disposes it even if connecting
                // fails.
                slow.Add(socket);
                await socket.ConnectAsync(new UnixDomainSocketEndPoint(path), cancel);
                await socket.SendAsync(Encoding.ASCII.GetBytes("c"), SocketFlags.None, cancel);
            }

            // While all twenty trickle, a real second start is answered well within its own wait.
            var trickle = Task.Run(async () =>
            {
                // Twelve rounds 250 ms apart last about 3 seconds, longer than the 2 seconds the
                // real request below may take, so that request cannot simply wait for the slow
                // callers to stop.
                for (var tick = 0; tick < 12 && !cancel.IsCancellationRequested; tick++)
                {
                    foreach (var socket in slow)
                    {
                        try
                        {
                            await socket.SendAsync(Encoding.ASCII.GetBytes("o"), SocketFlags.None, cancel);
                        }
                        catch (SocketException)
                        {
                            // Cut off at its deadline, as it should be.
                        }
                    }

                    await Task.Delay(250, cancel);
                }
            }, cancel);
            Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, TimeSpan.FromSeconds(2)));
            Assert.Equal(1, asked);
            // The sending has to end before the sockets are read and disposed.
            await trickle;

            // Each slow caller was cut off at its deadline, not served to the end.
            foreach (var socket in slow)
            {
                socket.ReceiveTimeout = (int)Timeout.TotalMilliseconds;
                int answered;
                try
                {
                    answered = socket.Receive(new byte[8]);
                }
                catch (SocketException exception) when (exception.SocketErrorCode == SocketError.ConnectionReset)
                {
                    // A peer that closes with unread bytes can show up as a reset instead of an
                    // orderly end; both count as no answer.
                    answered = 0;
                }

                Assert.Equal(0, answered);
            }
        }
        finally
        {
            foreach (var socket in slow)
            {
                socket.Dispose();
            }
        }
    }
}
