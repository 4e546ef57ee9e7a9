using System.Net.Sockets;
using System.Text;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The servers' writer and the threads of the pool. These tests keep every thread of the pool busy, so they run alone.</summary>
[Collection(nameof(WholePoolCollection))]
public sealed class WriterAnswerTests : IDisposable
{
    private readonly LocalServers servers = HostileClient.Servers();

    public void Dispose() => servers.Dispose();

    /// <summary>
    /// A request that waits for the writer while no other does is sealed and sent by the writer itself: handed to the pool, its answer
    /// had waited behind whatever work the game queued there meanwhile, here a flood of small pieces that keeps every thread of the
    /// pool busy for a second or more, queued while the writer is held and the request waits for it. The line is a bare socket with a
    /// time-out of its own, and the writer is held from a thread of the test's own, as nothing that waits here may need the pool.
    /// </summary>
    [Fact]
    public async Task AWrittenRequestIsAnsweredAheadOfTheWorkQueuedOnThePoolMeanwhile()
    {
        var root = await servers.RootAsync().WaitAsync(HostileClient.Patience, TestContext.Current.CancellationToken);
        await servers.Rehearsed.WaitAsync(HostileClient.Patience, TestContext.Current.CancellationToken);
        using var line = new TcpClient { NoDelay = true };
        line.Connect(System.Net.IPAddress.Loopback, root.Port);
        var stream = line.GetStream();
        stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
        Send(stream, root, "ranking/v1/r/commit", Commit("before", 10));
        Assert.Equal(200, Answer(stream));

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = new Thread(() => servers.Transact(_ =>
        {
            held.Set();
            return release.Wait(HostileClient.Patience);
        }));
        holder.Start();
        Assert.True(held.Wait(HostileClient.Patience, TestContext.Current.CancellationToken));

        // From here on nothing awaits: the rest of the test would wait behind the flood too.
        Send(stream, root, "ranking/v1/r/commit", Commit("while", 20));
        Assert.True(SpinWait.SpinUntil(() => servers.InFlight == 1, HostileClient.Patience));
        using (var flood = new FloodedPool())
        {
            release.Set();
            Assert.Equal(200, Answer(stream));
            Assert.True(flood.Started < FloodedPool.Pieces, "The answer came only once the pool had taken every piece of work queued before it.");
        }

        Assert.True(holder.Join(HostileClient.Patience));
    }

    private static RankingScoreCommitReq Commit(string user, uint score)
    {
        var commit = new RankingScoreCommitReq { BundleId = HostileClient.ApplicationId, RankingId = "poolGlobal", UserId = user, UserGeo = "GB" };
        commit.Score.Add(score);
        return commit;
    }

    /// <summary>Posts a request sealed as the game seals it over the line, in one write.</summary>
    private static void Send(NetworkStream stream, Uri root, string path, IMessage message)
    {
        var sent = SignTools.simple_xor(message.ToByteArray(), HostileClient.ApplicationId);
        var nid = Guid.NewGuid().ToString("D");
        var head = $"POST /{path} HTTP/1.1\r\nHost: {root.Authority}\r\nContent-Length: {sent.Length}\r\nx-ass-bid: {HostileClient.ApplicationId}\r\n"
            + $"x-ass-nid: {nid}\r\nx-ass-sn: {SignTools.getMD5Byte(sent, nid)}\r\n\r\n";
        stream.Write([.. Encoding.ASCII.GetBytes(head), .. sent]);
    }

    /// <summary>Reads an answer whole off the line, and gives its status.</summary>
    private static int Answer(NetworkStream stream)
    {
        var read = new List<byte>();
        var chunk = new byte[4096];
        int end;
        while ((end = HeadersEnd(read)) < 0)
            read.AddRange(chunk.AsSpan(0, Received(stream, chunk)));
        var headers = Encoding.ASCII.GetString([.. read[..end]]).Split("\r\n");
        var length = headers.Select(it => it.Split(':', 2)).Where(it => it[0].Equals("Content-Length", StringComparison.OrdinalIgnoreCase))
            .Select(it => int.Parse(it[1].Trim(), System.Globalization.CultureInfo.InvariantCulture)).SingleOrDefault();
        while (read.Count < end + 4 + length)
            read.AddRange(chunk.AsSpan(0, Received(stream, chunk)));
        return int.Parse(headers[0].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    private static int Received(NetworkStream stream, byte[] chunk) =>
        stream.Read(chunk) is var count and > 0 ? count : throw new IOException("The servers closed the line.");

    private static int HeadersEnd(List<byte> read)
    {
        for (var at = 0; at + 3 < read.Count; at++)
        {
            if (read[at] == '\r' && read[at + 1] == '\n' && read[at + 2] == '\r' && read[at + 3] == '\n')
                return at;
        }

        return -1;
    }

    /// <summary>
    /// Work queued on the pool in many small pieces, each a short sleep, more than its threads take in a second: what is queued after
    /// it runs only once every piece has begun.
    /// </summary>
    private sealed class FloodedPool : IDisposable
    {
        public const int Pieces = 1 << 18;

        private volatile bool released;
        private int started;

        public FloodedPool()
        {
            for (var piece = 0; piece < Pieces; piece++)
                ThreadPool.UnsafeQueueUserWorkItem(_ => Run(), null);
        }

        /// <summary>How many pieces a thread of the pool has taken so far.</summary>
        public int Started => Volatile.Read(ref started);

        private void Run()
        {
            Interlocked.Increment(ref started);
            if (!released)
                Thread.Sleep(1);
        }

        public void Dispose() => released = true;
    }
}

/// <summary>Tests that keep the whole pool busy, which run with no other test beside them.</summary>
[CollectionDefinition(nameof(WholePoolCollection), DisableParallelization = true)]
public sealed class WholePoolCollection;
