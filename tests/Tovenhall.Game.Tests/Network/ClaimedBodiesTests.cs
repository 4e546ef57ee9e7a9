using System.Net.Sockets;
using System.Text;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers against connections that claim a body and send none of it.</summary>
[Collection(nameof(WholeProcessCollection))]
public sealed class ClaimedBodiesTests
{
    /// <summary>The longest body the servers take, which each connection of the crowd claims.</summary>
    private const int Claimed = 1 << 20;

    /// <summary>
    /// A crowd of connections that each claim a body as long as the servers take and send none of it holds a read's chunk each, not
    /// the megabyte it claims: while the web host waits for the bodies, until it ends the requests for sending too slowly, which it
    /// does by itself, the process allocates a small share of what the crowd claimed.
    /// </summary>
    [Fact]
    public void ConnectionsThatClaimALongBodyAndSendNothingTakeLittleMemory()
    {
        using var servers = HostileClient.Servers();
        using var client = new HostileClient(servers);
        var crowd = Math.Min(128, servers.ConnectionsEach - 8);
        var head = Encoding.ASCII.GetBytes($"POST /ranking/v1/r/commit HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Length: {Claimed}\r\n\r\n");
        var before = GC.GetTotalAllocatedBytes(precise: true);

        List<TcpClient> lines = [];
        try
        {
            for (var i = 0; i < crowd; i++)
            {
                var line = new TcpClient();
                lines.Add(line);
                line.Connect(System.Net.IPAddress.Loopback, client.Root.Port);
                line.GetStream().Write(head);
            }

            // Each request is ended by the web host once its body has come too slowly; the line is read until then.
            var buffer = new byte[4096];
            foreach (var line in lines)
            {
                var stream = line.GetStream();
                stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
                try
                {
                    while (stream.Read(buffer) > 0)
                    {
                    }
                }
                catch (IOException error) when (error.InnerException is SocketException { SocketErrorCode: not SocketError.TimedOut })
                {
                    // Reset as it was closed.
                }
            }
        }
        finally
        {
            foreach (var line in lines)
                line.Dispose();
        }

        var allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Assert.True(allocated < (long)crowd * Claimed / 4, $"{crowd} connections claiming {Claimed} bytes each took {allocated} bytes.");
    }
}

/// <summary>Tests that read what the whole process allocates, which run with no other test beside them.</summary>
[CollectionDefinition(nameof(WholeProcessCollection), DisableParallelization = true)]
public sealed class WholeProcessCollection;
