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
    /// A request that waits for the writer while no other does is answered without a thread of the pool: handed to the pool, its
    /// answer had waited behind whatever work the game queued there meanwhile, here a flood of small pieces that keeps every thread
    /// of the pool busy for a second or more, queued while the writer is held and the request waits for it. Held by the servers'
    /// lock, the request has taken the turn on arrival and waits for the lock on its own thread; held by an action of the servers'
    /// own on the writer's thread, it waits in the queue, and the writer seals and sends its answer itself. The line is a bare
    /// socket with a time-out of its own, and nothing that waits here may need the pool.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task AWrittenRequestIsAnsweredAheadOfTheWorkQueuedOnThePoolMeanwhile(bool onTheWritersThread)
    {
        var root = await servers.RootAsync().WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);
        await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, TestContext.Current.CancellationToken);
        using var line = new TcpClient { NoDelay = true };
        line.Connect(System.Net.IPAddress.Loopback, root.Port);
        var stream = line.GetStream();
        stream.ReadTimeout = (int)HostileClient.Patience.TotalMilliseconds;
        Send(stream, root, "ranking/v1/r/commit", Commit("before", 10));
        Assert.Equal(200, Answer(stream));

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        bool Hold()
        {
            held.Set();
            return release.Wait(HostileClient.Patience);
        }

        var onArrival = servers.ActedOnArrival;
        var holder = new Thread(() => servers.Transact(_ => Hold()));
        var holding = onTheWritersThread ? servers.TransactAsync(_ => Hold()) : null;
        if (!onTheWritersThread)
            holder.Start();
        Assert.True(held.Wait(HostileClient.Patience, TestContext.Current.CancellationToken));

        // From here on nothing awaits: the rest of the test would wait behind the flood too.
        Send(stream, root, "ranking/v1/r/commit", Commit("while", 20));
        Assert.True(SpinWait.SpinUntil(() => onTheWritersThread ? servers.Waiting == 1 : servers.ActedOnArrival == onArrival + 1, HostileClient.Patience));
        using (var flood = new FloodedPool())
        {
            release.Set();
            Assert.Equal(200, Answer(stream));
            Assert.True(flood.Started < FloodedPool.Pieces, "The answer came only once the pool had taken every piece of work queued before it.");
        }

        Assert.True(holding?.Wait(HostileClient.Patience, TestContext.Current.CancellationToken) ?? holder.Join(HostileClient.Patience));
    }

    /// <summary>
    /// Actions run one at a time and in the order that they came, whether a request that finds the writer idle runs its own on its
    /// thread or waits for the writer's. While the servers' lock is held, the first of a few requests takes the turn on arrival and
    /// waits for the lock, and each after it waits in the queue, sent only once the one before is there. A crowd of writers let loose
    /// as the lock goes meets the turn free again while the writer's thread has yet to take the queue, and must still go after
    /// every request queued before it. Every commit is answered and stored once.
    /// </summary>
    [Fact]
    public async Task ActionsRunOneAtATimeInTheOrderThatTheyCameOnTheWritersThreadOrOnTheirOwn()
    {
        const int queued = 6;
        const int crowd = 16;
        const int each = 20;
        var cancel = TestContext.Current.CancellationToken;
        using var client = new HostileClient(servers);
        await servers.Rehearsed.WaitAsync(HostileClient.StartPatience, cancel);

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holder = new Thread(() => servers.Transact(_ =>
        {
            held.Set();
            return release.Wait(HostileClient.Patience);
        }));
        holder.Start();
        Assert.True(held.Wait(HostileClient.Patience, cancel));

        var onArrival = servers.ActedOnArrival;
        List<Task<int>> first = [];
        for (var sent = 0; sent < queued; sent++)
        {
            var user = $"queued{sent}";
            first.Add(Task.Run(() => client.Post("ranking/v1/r/commit", Commit(user, 1)).Status, cancel));
            var inQueue = sent;
            Assert.True(
                SpinWait.SpinUntil(() => servers.ActedOnArrival == onArrival + 1 && servers.Waiting == inQueue, HostileClient.Patience),
                $"Request {sent} neither took the turn on arrival nor waited in the queue.");
        }

        using var go = new ManualResetEventSlim();
        var statuses = new System.Collections.Concurrent.ConcurrentQueue<int>();
        List<Thread> writers = [.. Enumerable.Range(0, crowd).Select(writer => new Thread(() =>
        {
            if (!go.Wait(HostileClient.Patience))
                return;
            for (var commit = 0; commit < each; commit++)
                statuses.Enqueue(client.Post("ranking/v1/r/commit", Commit($"crowd{writer}-{commit}", (uint)commit + 1)).Status);
        }))];
        writers.ForEach(it => it.Start());
        release.Set();
        go.Set();
        Assert.True(holder.Join(HostileClient.Patience));
        foreach (var writer in writers)
            Assert.True(writer.Join(2 * HostileClient.Patience), "A writer of the crowd did not finish.");
        foreach (var answer in first)
            Assert.Equal(200, await answer.WaitAsync(HostileClient.Patience, cancel));
        Assert.Equal(Enumerable.Repeat(200, crowd * each), statuses);

        // The order of first commits is the order in which the actions ran.
        var order = servers.Query((connection, _) =>
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT user_id FROM ranking_entries WHERE ranking_id = 'poolGlobal' AND (user_id LIKE 'queued%' OR user_id LIKE 'crowd%') ORDER BY first_commit";
            using var reader = command.ExecuteReader();
            List<string> users = [];
            while (reader.Read())
                users.Add(reader.GetString(0));
            return users;
        });
        Assert.Equal(Enumerable.Range(0, queued).Select(it => $"queued{it}"), order.Take(queued));
        Assert.Equal(queued + (crowd * each), order.Distinct(StringComparer.Ordinal).Count());
        Assert.Equal(queued + (crowd * each), order.Count);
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
