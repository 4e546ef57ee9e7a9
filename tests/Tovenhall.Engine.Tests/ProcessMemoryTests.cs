using System.Net;
using System.Net.Sockets;
using System.Text;
using Tovenhall.Engine.Web;

namespace Tovenhall.Engine.Tests;

public sealed class ProcessMemoryTests
{
    [Fact]
    public void TheHeapIsCompactedAgainOnceEnoughHasBeenAllocatedSince()
    {
        var compactions = ProcessMemory.Compactions;

        // Another test may compact between the allocation and the call, and so stand for this compaction; three tries outlast that.
        Assert.Contains(true, Enumerable.Range(0, 3).Select(_ =>
        {
            GC.KeepAlive(new byte[ProcessMemory.FreshBytes]);
            return ProcessMemory.Compact();
        }));
        Assert.True(ProcessMemory.Compactions > compactions);
    }

    [Fact]
    public async Task ACompactionAskedForWhileAnExchangeIsInFlightWaitsForItsAnswer()
    {
        var cancel = TestContext.Current.CancellationToken;
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        using var world = new TestWorld();
        var answers = new List<WebAnswer>();
        var address = ServerAddress.Parse($"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/", null);
        world.World.Web.Post(address, "x", [1], [], answers.Add);
        using var server = await listener.AcceptTcpClientAsync(cancel);
        var stream = server.GetStream();
        _ = await stream.ReadAsync(new byte[4096], cancel);

        // The server answers a while after the compaction is asked for, which waits for the answer rather than carry its pause.
        using var asked = new ManualResetEventSlim();
        var answering = Task.Run(
            async () =>
            {
                asked.Wait(cancel);
                await Task.Delay(100, cancel);
                await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 2\r\nConnection: close\r\n\r\nok"), cancel);
            },
            cancel);
        GC.KeepAlive(new byte[ProcessMemory.FreshBytes]);
        asked.Set();
        ProcessMemory.Compact(TimeSpan.FromSeconds(30));
        Assert.Equal(1, world.World.Web.Times.Count);

        await answering;
        world.RunUntil(() => answers.Count == 1, 1);
        Assert.Equal(200, answers[0].Status);
    }
}
