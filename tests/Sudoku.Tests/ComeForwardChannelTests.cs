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
        File.WriteAllText(socketPath, "left by a game that was killed");
        var asked = 0;

        using (ComeForwardChannel.Open(dataFolder, () => Interlocked.Increment(ref asked)))
        {
            Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout));
            Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout));
            Assert.Equal(2, asked);
        }

        Assert.False(File.Exists(socketPath));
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
            socket.Shutdown(SocketShutdown.Send);
            Assert.Equal(0, socket.Receive(new byte[8]));
        }

        Assert.Equal(0, asked);
        Assert.True(ComeForwardChannel.AskToComeForward(dataFolder, Timeout), "the channel still answers the request");
    }
}
