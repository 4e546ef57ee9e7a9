using System.Net;
using System.Net.Sockets;
using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The local servers beside many clients at once that take what they can and give nothing back.</summary>
public sealed class CrowdTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>How many connections past those that the servers keep the crowd opens, to the web host and to the chat each.</summary>
    private const int PastTheLimit = 64;

    /// <summary>
    /// The servers as the game starts them, beside a crowd of connections that send nothing, to the web host and to the chat, more
    /// than either keeps: a newcomer's request is answered and a member's sign-in to the chat is taken, as each takes the place
    /// of an idle connection, and every one of the crowd is closed once it has gone its first words' limit without a request or a
    /// sign-in, where the chat had kept such a line for the whole of its heartbeats' limit on the servers' clock.
    /// </summary>
    [Fact]
    public async Task ACrowdOfIdleConnectionsShutsOutNoNewcomer()
    {
        var cancel = TestContext.Current.CancellationToken;
        LocalServices.Install();
        var servers = World.Current.Require<LocalServers>();
        var applicationId = World.Current.Get<ServerSettings>().ApplicationId;
        using var client = new HostileClient(servers, applicationId);
        var chat = servers.Servers.OfType<GuildServer>().Single().Chat!;
        var made = client.Post("guild/v2/guild/create", new GuildCreateRequest { UserId = "crowd-leader", AppKey = applicationId, Name = "Crowded", Type = 1 });
        Assert.Equal(200, made.Status);
        var team = GuildCreateResponse.Parser.ParseFrom(made.Body).GuildId;

        // Both ends of every connection are this process's: the crowd's two, and those the servers keep of them.
        var crowdEach = servers.ConnectionsEach + PastTheLimit;
        Assert.SkipUnless(
            FreeDescriptors() is not { } free || free > (4 * crowdEach) + 1024,
            $"The process may open too few descriptors for a crowd of {crowdEach} to each of the web host and the chat.");
        List<Socket> crowd = [];
        try
        {
            for (var i = 0; i < crowdEach; i++)
            {
                crowd.Add(await ConnectAsync(client.Root.Port, cancel));
                crowd.Add(await ConnectAsync(chat.Port, cancel));
            }

            // Once as many are closed as came past the limit, the servers have taken every one and keep as many as they may.
            await UntilAsync(() => crowd.Count(ClosedByServer) >= 2 * PastTheLimit, "The servers never took the whole crowd.", cancel);

            // A newcomer's request, on a connection of its own.
            using (var newcomer = new HostileClient(servers, applicationId))
            {
                var fetch = new FetchRankingReq { BundleId = applicationId, RankingId = RankingServer.GlobalRanking, UserGeo = "GB", Start = 0, End = 50 };
                Assert.Equal(200, newcomer.Post("ranking/v1/r/fetch", fetch).Status);
            }

            // A member's sign-in, on a line of his own.
            using (var line = new HostileClient.ChatLine(chat.Port))
            {
                line.Send(GuildChat.SignInType, new SignIn { AppKey = applicationId, UserId = "crowd-leader", GroupId = team });
                line.Send(GuildChat.HeartbeatType);
                Package? answered;
                do
                {
                    answered = line.Read();
                }
                while (answered is not null && answered.Type != GuildChat.HeartbeatType);
                Assert.NotNull(answered);
                Assert.Equal(["crowd-leader"], chat.SignedIn(team));
            }

            // The world's clock, which the chat's silences go by, stands still: only the first words' limit closes the crowd.
            await UntilAsync(() => crowd.All(ClosedByServer), "The servers kept idle connections past their first words' limit.", cancel);
        }
        finally
        {
            foreach (var socket in crowd)
                socket.Dispose();
        }
    }

    /// <summary>
    /// Many zipped bodies at once, each of a few kilobytes that open to the servers' limit, for an action on the writer while the
    /// writer is held: only as many as there are turns are opened and wait for it with their bodies, while the rest wait for a turn
    /// before they are opened, so that the megabytes they hold are those of one, not of all; once the writer is let go every one is
    /// answered.
    /// </summary>
    [Fact]
    public async Task ZippedBodiesThatOpenLongAreOpenedOneAtATime()
    {
        const int Bodies = 24;
        const string Route = "ranking/v1/r/commit";
        var cancel = TestContext.Current.CancellationToken;
        using var servers = HostileClient.Servers();
        using var client = new HostileClient(servers);
        var opened = new byte[SealedExchange.UnzippedLimit];

        using var held = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        var holding = servers.TransactAsync(_ =>
        {
            held.Set();
            return release.Wait(HostileClient.StartPatience, cancel);
        });
        Task<int>[] sent;
        try
        {
            Assert.True(held.Wait(HostileClient.Patience, cancel));
            sent = [.. Enumerable.Range(0, Bodies).Select(_ => Task.Run(() => client.Post(Route, opened).Status, cancel))];
            await UntilAsync(() => servers.InFlight == Bodies && servers.WaitingAt(Route) == UnzippingTurns.AtOnce, "The bodies never came to the writer.", cancel);

            // Those without a turn are still on their way, unopened: a while later no more wait for the writer.
            await Task.Delay(TimeSpan.FromMilliseconds(500), cancel);
            Assert.Equal(UnzippingTurns.AtOnce, servers.WaitingAt(Route));
        }
        finally
        {
            release.Set();
        }

        Assert.True(await holding.WaitAsync(HostileClient.Patience, cancel));
        foreach (var status in await Task.WhenAll(sent).WaitAsync(HostileClient.Patience, cancel))
            Assert.Equal(400, status);
    }

    /// <summary>Waits, bounded by the tests' patience, until a condition holds.</summary>
    private static async Task UntilAsync(Func<bool> holds, string failure, CancellationToken cancel)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (!holds())
        {
            Assert.True(waited.Elapsed < HostileClient.Patience + LocalServers.FirstWordLimit, failure);
            await Task.Delay(50, cancel);
        }
    }

    private static async Task<Socket> ConnectAsync(int port, CancellationToken cancel)
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        patience.CancelAfter(HostileClient.Patience);
        await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port), patience.Token);
        return socket;
    }

    /// <summary>Whether the other end has closed a connection: it reads as ended, or fails.</summary>
    private static bool ClosedByServer(Socket socket)
    {
        try
        {
            return socket.Poll(0, SelectMode.SelectRead) && socket.Available == 0;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return true;
        }
    }

    /// <summary>How many more descriptors this process may open, where the system says (Linux).</summary>
    private static long? FreeDescriptors()
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/proc/self/limits"))
            return null;
        var line = File.ReadLines("/proc/self/limits").FirstOrDefault(it => it.StartsWith("Max open files", StringComparison.Ordinal));
        var soft = line?["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
        return long.TryParse(soft, System.Globalization.CultureInfo.InvariantCulture, out var limit)
            ? limit - Directory.GetFileSystemEntries("/proc/self/fd").Length
            : null;
    }
}
