using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Com.Corvane.Guild.P;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using Tovenhall.Tools.Servers;

namespace Tovenhall.Tools.Tests.Servers;

/// <summary>
/// The servers run alone, as the tools' servers command runs them, in a process that may open few descriptors: a crowd of more
/// connections than it may open leaves it descriptors of its own, and once the crowd is gone the servers take connections and
/// answer again.
/// </summary>
public sealed class DescriptorsTests
{
    /// <summary>
    /// The most descriptors the servers' process may hold: a few hundred more than it needs at rest, some 450 once every assembly
    /// is loaded, each of which keeps its file open. At 512 the connections that the servers keep, and those that the web host has
    /// taken and not yet closed past its share, left the runtime none on a busy machine, and the process fell ("Out of memory.").
    /// </summary>
    private const int DescriptorLimit = 1024;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>A limit below the descriptors that the servers hold at rest, however many of them they close meanwhile.</summary>
    private const int FewDescriptors = 32;

    /// <summary>How many ports the servers are started on, each free a moment before, before a start that cannot listen fails.</summary>
    private const int PortAttempts = 5;

    /// <summary>What the servers say when the port they were given was taken meanwhile.</summary>
    private const string PortTaken = "Address already in use";

    [Fact]
    public async Task ACrowdPastTheDescriptorsTheServersMayOpenLeavesThemStandingAndAnswering()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit"), "The limit is set with prlimit, on Linux.");
        var cancel = TestContext.Current.CancellationToken;
        using var data = new TemporaryDataFolder("tovenhall-descriptors-");
        var started = await StartAsync(data.Path, cancel);
        using var servers = started.Servers;
        var chatPort = started.ChatPort;
        try
        {
            var web = started.Addresses[ServerSettings.GuildUrlKey];

            // More connections than the process may open, to the chat and to the web host, each left open.
            List<TcpClient> crowd = [];
            try
            {
                for (var i = 0; i < DescriptorLimit; i++)
                {
                    crowd.Add(await ConnectAsync(chatPort, cancel));
                    crowd.Add(await ConnectAsync(web.Port, cancel));
                }

            }
            finally
            {
                foreach (var connection in crowd)
                    connection.Dispose();
            }

            // The crowd is gone: the chat answers a newcomer's heartbeat, and the web host a request, once the closes have freed descriptors.
            if (!await AnsweredAsync(() => HeartbeatAsync(chatPort, cancel)))
                Assert.Fail($"The chat took no connection again; {Fate(servers)}");
            if (!await AnsweredAsync(() => StatusAsync(web, cancel)))
                Assert.Fail($"The web host took no connection again; {Fate(servers)}");
            Assert.False(servers.HasExited, "The servers fell with the crowd.");
        }
        finally
        {
            await StopAsync(servers);
        }
    }

    /// <summary>
    /// While the servers' process may open no more descriptors, after a quiet spell, a newcomer to the chat waits in the listener's
    /// queue, as the chat fails to take him; once descriptors may be opened again, the chat takes him and answers his heartbeat.
    /// </summary>
    [Fact]
    public async Task TheChatTakesConnectionsAgainAfterItFailedToForWantOfDescriptors()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit") && File.Exists(ListeningSockets), "The limit is set with prlimit, on Linux.");
        var cancel = TestContext.Current.CancellationToken;
        using var data = new TemporaryDataFolder("tovenhall-descriptors-");
        var started = await StartAsync(data.Path, cancel);
        using var servers = started.Servers;
        var chatPort = started.ChatPort;
        try
        {
            Assert.True(await AnsweredAsync(() => HeartbeatAsync(chatPort, cancel)), "The chat did not answer at first.");

            // No descriptor free: the limit far below what the process holds, so that the lines it closes meanwhile, such as the
            // first heartbeat's, free none that it may use.
            Assert.True(Directory.GetFileSystemEntries($"/proc/{servers.Id}/fd").Length > 2 * FewDescriptors);
            await FallenQuietAsync(servers, cancel);
            Limit(servers, $"{FewDescriptors}:{DescriptorLimit}");
            using var newcomer = await ConnectAsync(chatPort, cancel);
            var stream = newcomer.GetStream();
            await stream.WriteAsync(SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray()), cancel);
            Assert.True(await QueuedAsync(chatPort, cancel), "The newcomer never waited in the chat's queue.");
            Assert.False(newcomer.Client.Poll(TimeSpan.FromSeconds(1), SelectMode.SelectRead), "The chat answered, or closed, a line it could not take.");

            Limit(servers, $"{DescriptorLimit}:{DescriptorLimit}");
            using var answered = CancellationTokenSource.CreateLinkedTokenSource(cancel);
            answered.CancelAfter(Patience);
            var frame = new byte[4];
            try
            {
                await stream.ReadExactlyAsync(frame, answered.Token);
            }
            catch (Exception error) when (error is IOException or OperationCanceledException)
            {
                Assert.Fail($"The newcomer was not answered once descriptors were free ({error.Message}); {Fate(servers)}");
            }

            Assert.Equal(GuildChat.HeartbeatType, Package.Parser.ParseFrom(frame.AsSpan(2)).Type);
            Assert.False(servers.HasExited, "The servers fell for want of descriptors.");

            // The failure to take the newcomer was told, where the servers alone tell what fails.
            servers.Kill(entireProcessTree: true);
            Assert.Contains("The guild chat could not take a connection: ", await servers.StandardError.ReadToEndAsync(cancel), StringComparison.Ordinal);
        }
        finally
        {
            await StopAsync(servers);
        }
    }

    /// <summary>
    /// The first ranking and team requests of servers that have answered none come while the process may open no more descriptors, on
    /// a connection the client opened before: whatever the servers answer them then, once descriptors may be opened again the same
    /// requests are answered, as nothing that those first answers needed was left to be loaded on demand and failed. The servers
    /// send themselves no first requests here, which would load what a signed request needs before these come, and one of these
    /// is long enough to go zipped, as a record with every badge does. They come after a quiet spell, in which the pool let its idle
    /// threads go but those it keeps: the runtime cannot start a thread without a descriptor, and a pool that had to start one for
    /// the first answer after the spell ended the process.
    /// </summary>
    [Fact]
    public async Task TheFirstRequestsWithNoDescriptorFreeSpoilNoneOfTheAnswersAfterThem()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit"), "The limit is set with prlimit, on Linux.");
        var cancel = TestContext.Current.CancellationToken;
        using var data = new TemporaryDataFolder("tovenhall-descriptors-");
        var started = await StartAsync(data.Path, cancel, "--without-own-requests");
        using var servers = started.Servers;
        try
        {
            var addresses = started.Addresses;
            var (ranking, guild) = (addresses[ServerSettings.RankingUrlKey], addresses[ServerSettings.GuildUrlKey]);
            Assert.Equal(ranking.Port, guild.Port);
            using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1, PooledConnectionIdleTimeout = Patience, UseCookies = false })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };

            // The connection opened with a greeting, which asks nothing of the servers, while descriptors are free.
            using (var greeting = await http.PostAsync(new Uri(ranking, "/"), new ByteArrayContent(new byte[16]), cancel))
                Assert.True(greeting.IsSuccessStatusCode);
            var applicationId = ApplicationId();
            var fetch = new FetchRankingReq { BundleId = applicationId, RankingId = RankingServer.GlobalRanking, UserGeo = "GB", Start = 0, End = 50 };
            var teams = new GuildGetRecommondedGuildsRequest { UserId = "newcomer", AppKey = applicationId, Level = 30, Index = 1, Number = 20 };
            var record = new RankingScoreCommitReq
            {
                BundleId = applicationId,
                RankingId = RankingServer.GlobalRanking,
                UserId = "newcomer",
                UserGeo = "GB",
                ExtendsInfo = string.Concat(Enumerable.Range(0, 300).Select(badge => $"{badge:D3},")),
                Score = { 30, 0 },
            };
            Assert.True(SignTools.hasGzip(record.ToByteArray()));
            (Uri, IMessage)[] asked =
            [
                (new Uri(ranking, "/ranking/v1/r/fetch"), fetch), (new Uri(guild, "/guild/v2/guild/list"), teams),
                (new Uri(ranking, "/ranking/v1/r/commit"), record),
            ];

            await FallenQuietAsync(servers, cancel);
            Limit(servers, $"{FewDescriptors}:{DescriptorLimit}");
            foreach (var (address, request) in asked)
                await StatusOfAsync(http, address, request, applicationId, cancel);
            Limit(servers, $"{DescriptorLimit}:{DescriptorLimit}");

            foreach (var (address, request) in asked)
            {
                if (await StatusOfAsync(http, address, request, applicationId, cancel) is var status && status != HttpStatusCode.OK)
                    Assert.Fail($"{address.AbsolutePath} was answered {status?.ToString() ?? "nothing"} once descriptors were free; {Fate(servers)}");
            }

            Assert.False(servers.HasExited, "The servers fell for want of descriptors.");
        }
        finally
        {
            await StopAsync(servers);
        }
    }

    /// <summary>
    /// A burst of many more connections than the web host keeps, some silent and some with half a request's headers, in a process
    /// that may open few descriptors: the host closes those past its share at once and holds no more descriptors than its share
    /// allows, a client that connected before goes on being answered meanwhile, the idle ones are closed once the host's idle
    /// limits pass (not the two minutes that a connection that sends nothing was kept once, refusing every newcomer meanwhile), and
    /// a newcomer is answered then.
    /// </summary>
    [Fact]
    public async Task ABurstPastTheConnectionsTheHostKeepsIsClosedAndItsIdleOnesTimeOut()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit"), "The limit is set with prlimit, on Linux.");
        var cancel = TestContext.Current.CancellationToken;
        using var data = new TemporaryDataFolder("tovenhall-descriptors-");
        var started = await StartAsync(data.Path, cancel);
        using var servers = started.Servers;
        try
        {
            var ranking = started.Addresses[ServerSettings.RankingUrlKey];
            var applicationId = ApplicationId();
            var fetch = new FetchRankingReq { BundleId = applicationId, RankingId = RankingServer.GlobalRanking, UserGeo = "GB", Start = 0, End = 50 };
            using var player = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = 1, PooledConnectionIdleTimeout = Patience, UseCookies = false })
            {
                Timeout = TimeSpan.FromSeconds(10),
            };
            var fetchAddress = new Uri(ranking, "/ranking/v1/r/fetch");
            Assert.Equal(HttpStatusCode.OK, await StatusOfAsync(player, fetchAddress, fetch, applicationId, cancel));

            // The most the host may keep: half of the descriptors free at rest, the chat's share being the other half.
            var atRest = Descriptors(servers);
            var share = (DescriptorLimit - atRest) / 2;
            var crowd = new List<Socket>();
            try
            {
                // A busy machine can leave the host's accepting behind the burst, and a connection that finds its queue full waits
                // for the system's next try (one, then three, then seven seconds on): each is given the test's patience.
                var waited = Stopwatch.StartNew();
                for (var i = 0; i < 3 * share; i++)
                {
                    var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
                    crowd.Add(socket);
                    using var patience = CancellationTokenSource.CreateLinkedTokenSource(cancel);
                    patience.CancelAfter(Patience);
                    await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, ranking.Port), patience.Token);
                    if (i % 4 == 0)
                        socket.Send("POST /guild/v2/guild/info HTTP/1.1\r\nHost: 127.0.0.1\r\nContent-Le"u8);
                }

                // Those past the share are closed at once; the rest are held, and the descriptors with them, within the share. What
                // closes them must be the share, not the idle limit: they are counted before the first of them has been idle that long.
                while (crowd.Count(ClosedByServer) < crowd.Count - share && waited.Elapsed < IdleLimit - TimeSpan.FromSeconds(1))
                    await Task.Delay(50, cancel);
                Assert.InRange(crowd.Count(ClosedByServer), crowd.Count - share, crowd.Count);
                Assert.InRange(Descriptors(servers), 0, atRest + share);
                Assert.Equal(HttpStatusCode.OK, await StatusOfAsync(player, fetchAddress, fetch, applicationId, cancel));

                // The idle ones are closed once the host's limits pass, and a newcomer is answered. The last of the burst has been
                // idle only since it came, which a busy machine can make a minute or more after the first: the limit counts from
                // there. The host's timers are late on a busy machine: a host that never closes them still fails after the test's
                // patience.
                var idle = Stopwatch.StartNew();
                while (!crowd.All(ClosedByServer) && idle.Elapsed < IdleLimit + Patience)
                    await Task.Delay(100, cancel);
                Assert.True(
                    crowd.All(ClosedByServer),
                    $"The host kept {crowd.Count(it => !ClosedByServer(it))} idle connections for {idle.Elapsed} after the last came ({waited.Elapsed} after the first).");
            }
            finally
            {
                foreach (var socket in crowd)
                    socket.Dispose();
            }

            using var newcomer = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = TimeSpan.FromSeconds(10) };
            Assert.Equal(HttpStatusCode.OK, await StatusOfAsync(newcomer, fetchAddress, fetch, applicationId, cancel));
            Assert.False(servers.HasExited, "The servers fell with the burst.");
        }
        finally
        {
            await StopAsync(servers);
        }
    }

    /// <summary>The longest the web host keeps a connection on which nothing comes.</summary>
    private static readonly TimeSpan IdleLimit = LocalServers.IdleConnectionTimeout;

    /// <summary>How many descriptors a process holds open.</summary>
    private static int Descriptors(Process process) => Directory.GetFileSystemEntries($"/proc/{process.Id}/fd").Length;

    /// <summary>Whether the other end has closed a connection: it reads as ended, or fails, once what it sent before is read.</summary>
    private static bool ClosedByServer(Socket socket)
    {
        var chunk = new byte[512];
        try
        {
            while (socket.Poll(0, SelectMode.SelectRead))
            {
                if (socket.Receive(chunk) == 0)
                    return true;
            }

            return false;
        }
        catch (Exception error) when (error is SocketException or ObjectDisposedException)
        {
            return true;
        }
    }

    /// <summary>The bundle id that the servers command has its servers expect, the game's own.</summary>
    private static string ApplicationId()
    {
        using var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true });
        return settings.Get<ServerSettings>().ApplicationId;
    }

    /// <summary>The status of a request sealed as the game seals it, or none when the exchange failed.</summary>
    private static async Task<HttpStatusCode?> StatusOfAsync(HttpClient http, Uri address, IMessage message, string applicationId, CancellationToken cancel)
    {
        var prefix = address.AbsolutePath.StartsWith("/guild/", StringComparison.Ordinal) ? "x-guild-" : "x-ass-";
        var plain = message.ToByteArray();
        var sent = SignTools.simple_xor(SignTools.compress(plain)!, applicationId);
        var nid = Guid.NewGuid().ToString("D");
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(sent) };
        if (SignTools.hasGzip(plain))
            request.Content.Headers.ContentEncoding.Add("gzip");
        request.Headers.Add(prefix + "bid", applicationId);
        request.Headers.Add(prefix + "nid", nid);
        request.Headers.Add(prefix + "sn", SignTools.getMD5Byte(sent, nid));
        try
        {
            using var answer = await http.SendAsync(request, cancel);
            await answer.Content.ReadAsByteArrayAsync(cancel);
            return answer.StatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return null;
        }
    }

    /// <summary>
    /// The runtime's setting for how long an idle thread of the pool waits for work before it ends: cut short in the servers'
    /// process, so that the quiet spell after which the pool holds only the threads it keeps comes within a test.
    /// </summary>
    private const string IdleThreadsSetting = "DOTNET_ThreadPool_ThreadTimeoutMs";

    private static readonly TimeSpan IdleThreadsLeave = TimeSpan.FromMilliseconds(250);

    /// <summary>How many threads of its pool a process has, by the name the runtime gives them.</summary>
    private static int PoolThreads(Process process) =>
        Directory.GetDirectories($"/proc/{process.Id}/task").Count(task =>
        {
            try
            {
                return File.ReadAllText(Path.Combine(task, "comm")).StartsWith(".NET TP Worker", StringComparison.Ordinal);
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
                return false;
            }
        });

    /// <summary>
    /// Waits until the servers' pool has let its idle threads go and holds those that it keeps, and no more, as after a quiet spell.
    /// </summary>
    private static async Task FallenQuietAsync(Process servers, CancellationToken cancel)
    {
        var waited = Stopwatch.StartNew();
        while (PoolThreads(servers) != LocalServers.PoolThreadsKept && waited.Elapsed < Patience)
            await Task.Delay(50, cancel);
        var held = PoolThreads(servers);
        Assert.True(held == LocalServers.PoolThreadsKept, $"The servers' pool held {held} threads after a quiet spell, not the {LocalServers.PoolThreadsKept} that it keeps.");
    }

    /// <summary>The kernel's table of this machine's TCP sockets, which gives a listener's queue of connections not yet taken.</summary>
    private const string ListeningSockets = "/proc/net/tcp";

    /// <summary>
    /// The servers, as the tools' servers command runs them, with the chat at a port given and the command's other options, in a
    /// process that may open few descriptors.
    /// </summary>
    private static Process Start(string dataFolder, int chatPort, int descriptors, IEnumerable<string> options)
    {
        var start = new ProcessStartInfo("/usr/bin/prlimit")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList =
            {
                $"--nofile={descriptors}:{descriptors}", "--", DotnetHost(),
                Path.Combine(AppContext.BaseDirectory, "Tovenhall.Tools.dll"), "servers", "--data-dir", dataFolder, "--chat-port", $"{chatPort}",
            },
        };
        foreach (var option in options)
            start.ArgumentList.Add(option);
        start.Environment[IdleThreadsSetting] = $"{(int)IdleThreadsLeave.TotalMilliseconds}";
        return Process.Start(start)!;
    }

    /// <summary>
    /// Sets how many descriptors the servers' process may open, as "soft:hard". When that fails, says whether the process still ran
    /// and what it wrote to its standard error, which tells why it fell if it did.
    /// </summary>
    private static void Limit(Process servers, string limits)
    {
        var start = new ProcessStartInfo("/usr/bin/prlimit") { RedirectStandardError = true, ArgumentList = { "--pid", $"{servers.Id}", $"--nofile={limits}" } };
        using var prlimit = Process.Start(start)!;
        var said = prlimit.StandardError.ReadToEnd();
        prlimit.WaitForExit();
        if (prlimit.ExitCode != 0)
            Assert.Fail($"prlimit --nofile={limits} failed with exit code {prlimit.ExitCode} ({said.Trim()}); {Fate(servers)}");
    }

    /// <summary>
    /// For the message of a failure that the servers' fall would explain: whether they still ran, and what they wrote to their
    /// standard error, which tells why they fell if they did. Ends them.
    /// </summary>
    private static string Fate(Process servers)
    {
        var ran = !servers.HasExited;
        if (ran)
            servers.Kill(entireProcessTree: true);
        servers.WaitForExit();
        var how = ran ? "the servers still ran" : $"the servers had ended with exit code {servers.ExitCode}";
        return $"{how}, and wrote: {servers.StandardError.ReadToEnd()}";
    }

    /// <summary>Whether a connection comes to wait in the queue of the listener at a port of 127.0.0.1 before the patience runs out.</summary>
    private static async Task<bool> QueuedAsync(int port, CancellationToken cancel)
    {
        var local = $"0100007F:{port:X4}";
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            // "sl local_address rem_address st tx_queue:rx_queue ...": a listener is in state 0A, its rx_queue the connections waiting.
            foreach (var line in File.ReadLines(ListeningSockets).Skip(1))
            {
                var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                if (fields.Length > 4 && fields[1] == local && fields[3] == "0A" && Convert.ToInt64(fields[4].Split(':')[1], 16) > 0)
                    return true;
            }

            await Task.Delay(10, cancel);
        }

        return false;
    }

    /// <summary>
    /// Starts the servers with their chat on a port that was free a moment before, and reads their addresses once they say they are
    /// ready. Another program may take that port in between, as the tests and servers beside these do: then the servers cannot
    /// listen and stop, and they are started again on another port.
    /// </summary>
    private static async Task<(Process Servers, int ChatPort, Dictionary<string, Uri> Addresses)> StartAsync(
        string dataFolder, CancellationToken cancel, params string[] options)
    {
        for (var attempt = 1; ; attempt++)
        {
            var chatPort = FreePort();
            var servers = Start(dataFolder, chatPort, DescriptorLimit, options);
            try
            {
                return (servers, chatPort, await AddressesAsync(servers, cancel));
            }
            catch (Exception error)
            {
                await StopAsync(servers);
                servers.Dispose();
                if (attempt == PortAttempts || !error.Message.Contains(PortTaken, StringComparison.Ordinal))
                    throw;
            }
        }
    }

    /// <summary>Ends the servers' process, unless it has ended by itself, and waits for it, even when the test was cancelled.</summary>
    private static async Task StopAsync(Process servers)
    {
        if (!servers.HasExited)
            servers.Kill(entireProcessTree: true);
        await servers.WaitForExitAsync(CancellationToken.None);
    }

    /// <summary>Each server's address by the setting that names it, once the servers say they are ready.</summary>
    private static async Task<Dictionary<string, Uri>> AddressesAsync(Process servers, CancellationToken cancel)
    {
        var addresses = new Dictionary<string, Uri>(StringComparer.Ordinal);
        using var ready = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        ready.CancelAfter(Patience);
        while (await servers.StandardOutput.ReadLineAsync(ready.Token) is { } line && line != ServersCommand.ReadyLine)
        {
            if (line.Split(' ') is [var key, var address])
                addresses[key] = new Uri(address);
        }

        return addresses.ContainsKey(ServerSettings.GuildUrlKey) && addresses.ContainsKey(ServerSettings.RankingUrlKey)
            ? addresses
            : throw new InvalidOperationException($"The servers did not start: {await servers.StandardError.ReadToEndAsync(cancel)}");
    }

    /// <summary>The dotnet program that runs this test, or the one on the path when a host of its own runs it.</summary>
    private static string DotnetHost() =>
        Environment.ProcessPath is { } path && Path.GetFileNameWithoutExtension(path) == "dotnet" ? path : "dotnet";

    private static int FreePort()
    {
        using var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        return ((IPEndPoint)probe.LocalEndpoint).Port;
    }

    private static async Task<TcpClient> ConnectAsync(int port, CancellationToken cancel)
    {
        var client = new TcpClient { NoDelay = true };
        await client.ConnectAsync(IPAddress.Loopback, port, cancel);
        return client;
    }

    /// <summary>Tries again, on a new connection each time, until one is answered or the patience runs out.</summary>
    private static async Task<bool> AnsweredAsync(Func<Task<bool>> attempt)
    {
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (await attempt())
                return true;
        }

        return false;
    }

    /// <summary>Whether the chat answers a heartbeat on a new line within a few seconds.</summary>
    private static async Task<bool> HeartbeatAsync(int port, CancellationToken cancel)
    {
        using var line = await ConnectAsync(port, cancel);
        using var wait = CancellationTokenSource.CreateLinkedTokenSource(cancel);
        wait.CancelAfter(TimeSpan.FromSeconds(5));
        try
        {
            var stream = line.GetStream();
            await stream.WriteAsync(SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray()), wait.Token);
            var frame = new byte[4];
            await stream.ReadExactlyAsync(frame, wait.Token);
            return Package.Parser.ParseFrom(frame.AsSpan(2)).Type == GuildChat.HeartbeatType;
        }
        catch (Exception error) when (error is IOException or OperationCanceledException or SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether the web host answers a request on a new connection within a few seconds: a request it takes only as a post.</summary>
    private static async Task<bool> StatusAsync(Uri root, CancellationToken cancel)
    {
        using var http = new HttpClient(new SocketsHttpHandler { PooledConnectionLifetime = TimeSpan.Zero }) { Timeout = TimeSpan.FromSeconds(5) };
        try
        {
            using var answer = await http.GetAsync(new Uri($"http://127.0.0.1:{root.Port}/guild/v2/guild/info"), cancel);
            return answer.StatusCode == HttpStatusCode.MethodNotAllowed;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }
}
