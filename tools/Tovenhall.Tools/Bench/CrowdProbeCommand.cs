using System.CommandLine;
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

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers alone in a process, on a database file as the game keeps it, first under many zipped bodies at once, each a few
/// kilobytes that open to the servers' limit, and then beside a crowd of connections that send nothing, to the web host and to the
/// chat alike, more than either keeps, which connects again as soon as a connection of it is closed. It prints one figure a line, a
/// name and a value: the process's resident megabytes before the bodies and how far they grew while the bodies were answered; the
/// crowd's connections to each; and, beside the crowd, each on a connection of its own, a newcomer's request and a member's sign-in
/// to the chat, answered, at the 99th percentile in milliseconds, with how many of them failed.
/// </summary>
internal sealed class CrowdProbeCommand : IToolCommand
{
    public const string Name = "servers-crowd-probe";

    /// <summary>The crowd's connections to the web host and to the chat each: more than either keeps (<see cref="LocalServers.ConnectionLimit"/>).</summary>
    public const int Crowd = 2100;

    /// <summary>The zipped bodies sent at once, each of a few kilobytes that open to the servers' limit of four megabytes.</summary>
    public const int Bodies = 400;

    /// <summary>The newcomers' requests and the members' sign-ins timed beside the crowd, each.</summary>
    private const int Newcomers = 50;

    /// <summary>How long a newcomer's request or sign-in may take before it counts as failed.</summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    /// <summary>How often the process's resident memory is read while the bodies are answered.</summary>
    private static readonly TimeSpan MemoryLook = TimeSpan.FromMilliseconds(2);

    private const int BytesPerMegabyte = 1 << 20;

    public Command Create()
    {
        var command = new Command(Name, "Sends the local servers many zipped bodies at once, then a crowd of idle connections, and reports how they bear it.") { Hidden = true };
        command.SetAction(_ => Run().GetAwaiter().GetResult());
        return command;
    }

    private static async Task<int> Run()
    {
        using var data = new TemporaryDataFolder("tovenhall-crowd-");
        string applicationId;
        using (var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true }))
            applicationId = settings.Get<ServerSettings>().ApplicationId;
        using var servers = new LocalServers(new LocalServersOptions(data.Path, TimeProvider.System, applicationId, Seed: 1, Country: "GB"));
        var root = await servers.RootAsync().ConfigureAwait(false);
        var chat = servers.Servers.OfType<GuildServer>().Single().Chat!;
        var chatPort = chat.Port;

        var (idle, grown) = await UnzippingAsync(root, applicationId).ConfigureAwait(false);
        var member = await MemberAsync(root, applicationId).ConfigureAwait(false);

        using var crowd = new IdleCrowd([root.Port, chatPort]);
        await crowd.OpenAsync(Crowd).ConfigureAwait(false);
        List<(double Milliseconds, bool Failed)> requests = [];
        List<(double Milliseconds, bool Failed)> signIns = [];
        for (var i = 0; i < Newcomers; i++)
        {
            requests.Add(await NewcomersRequestAsync(root, applicationId).ConfigureAwait(false));
            signIns.Add(await SignInAsync(chatPort, member, applicationId).ConfigureAwait(false));
        }

        var figures = new List<(string, double)>
        {
            ("serversUnzippingIdleMegabytes", idle / (double)BytesPerMegabyte),
            ("serversUnzippingGrowthMegabytes", grown / (double)BytesPerMegabyte),
            ("serversCrowdConnections", Crowd),
            ("serversCrowdRequestP99Milliseconds", CommitStormProbeCommand.Percentile([.. requests.Select(it => it.Milliseconds)], 0.99)),
            ("serversCrowdSignInP99Milliseconds", CommitStormProbeCommand.Percentile([.. signIns.Select(it => it.Milliseconds)], 0.99)),
            ("serversCrowdFailed", requests.Concat(signIns).Count(it => it.Failed)),
        };
        foreach (var (name, value) in figures)
            Console.Out.WriteLine(FormattableString.Invariant($"{name} {value}"));
        Console.Out.WriteLine(CommitStormProbeCommand.NotePrefix + FormattableString.Invariant(
            $"The crowd was kept at {Crowd} connections to each of the web host and the chat, opening {crowd.Reopened} again as they were closed; the web host made room {servers.RoomMade} times and refused {servers.ConnectionsRefused}, the chat made room {chat.RoomMade} times."));
        return 0;
    }

    /// <summary>
    /// The process's resident bytes once settled, and how far they grew above that while the zipped bodies, all sent at once, were
    /// answered.
    /// </summary>
    private static async Task<(long Idle, long Grown)> UnzippingAsync(Uri root, string applicationId)
    {
        using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Bodies, UseCookies = false }) { Timeout = TimeSpan.FromMinutes(2) };
        var opened = new byte[4 * 1024 * 1024];
        var zipped = SignTools.compress(opened)!;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        using var process = Process.GetCurrentProcess();
        process.Refresh();
        var idle = process.WorkingSet64;
        var peak = idle;
        using var done = new CancellationTokenSource();
        var looking = Task.Run(async () =>
        {
            while (!done.IsCancellationRequested)
            {
                peak = Math.Max(peak, Environment.WorkingSet);
                await Task.Delay(MemoryLook).ConfigureAwait(false);
            }
        });
        var statuses = await Task.WhenAll(Enumerable.Range(0, Bodies).Select(_ => PostAsync(http, new Uri(root, "ranking/v1/r/fetch"), zipped, zipped: true, applicationId))).ConfigureAwait(false);
        await done.CancelAsync().ConfigureAwait(false);
        await looking.ConfigureAwait(false);
        if (statuses.FirstOrDefault(status => status is < 400 or >= 500) is var unexpected and not 0)
            throw new InvalidOperationException($"A body that opens to what is no request was answered {unexpected}.");
        return (idle, peak - idle);
    }

    /// <summary>A player who has joined a team, by his id and his team's.</summary>
    private static async Task<(string User, string Team)> MemberAsync(Uri root, string applicationId)
    {
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = Patience };
        const string user = "crowd-newcomer";
        await PostAsync(http, new Uri(root, "guild/v2/guild/user/sync"), new GuildSyncUserInfoRequest { UserId = user, AppKey = applicationId, Level = 1000, Geo = "GB" }.ToByteArray(), zipped: false, applicationId).ConfigureAwait(false);
        for (var team = 0; team < 150; team++)
        {
            var id = FormattableString.Invariant($"team-{team:D3}");
            var joining = new GuildJoinRequest { UserId = user, AppKey = applicationId, GuildId = id };
            if (await PostAsync(http, new Uri(root, "guild/v2/guild/join"), joining.ToByteArray(), zipped: false, applicationId).ConfigureAwait(false) == 200)
                return (user, id);
        }

        throw new InvalidOperationException("No team took the newcomer.");
    }

    /// <summary>A request of a player who has just come, on a connection of its own, timed to its answer read whole.</summary>
    private static async Task<(double, bool)> NewcomersRequestAsync(Uri root, string applicationId)
    {
        var started = Stopwatch.GetTimestamp();
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = Patience };
        var fetch = new FetchRankingReq { BundleId = applicationId, RankingId = RankingServer.GlobalRanking, UserGeo = "GB", Start = 0, End = 50 };
        int status;
        try
        {
            status = await PostAsync(http, new Uri(root, "ranking/v1/r/fetch"), fetch.ToByteArray(), zipped: false, applicationId).ConfigureAwait(false);
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            status = 0;
        }

        return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, status != 200);
    }

    /// <summary>A member's sign-in on a line of his own, timed until the heartbeat sent after it is answered.</summary>
    private static async Task<(double, bool)> SignInAsync(int chatPort, (string User, string Team) member, string applicationId)
    {
        var started = Stopwatch.GetTimestamp();
        using var line = new TcpClient { NoDelay = true };
        using var patience = new CancellationTokenSource(Patience);
        try
        {
            await line.ConnectAsync(IPAddress.Loopback, chatPort, patience.Token).ConfigureAwait(false);
            var stream = line.GetStream();
            var signIn = new SignIn { AppKey = applicationId, UserId = member.User, GroupId = member.Team };
            await stream.WriteAsync(SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.SignInType, Data = signIn.ToByteString() }.ToByteArray()), patience.Token).ConfigureAwait(false);
            await stream.WriteAsync(SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray()), patience.Token).ConfigureAwait(false);
            var cutter = new FrameCutter();
            var buffer = new byte[16 * 1024];
            while (true)
            {
                var read = await stream.ReadAsync(buffer, patience.Token).ConfigureAwait(false);
                if (read == 0)
                    return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, true);
                if (cutter.Push(buffer.AsSpan(0, read)).Any(frame => Package.Parser.ParseFrom(frame).Type == GuildChat.HeartbeatType))
                    return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, false);
            }
        }
        catch (Exception error) when (error is IOException or SocketException or OperationCanceledException)
        {
            return (Stopwatch.GetElapsedTime(started).TotalMilliseconds, true);
        }
    }

    /// <summary>Posts a body sealed as the game seals it, and gives the status of the answer read whole.</summary>
    private static async Task<int> PostAsync(HttpClient http, Uri address, byte[] body, bool zipped, string applicationId)
    {
        var prefix = address.AbsolutePath.StartsWith("/guild/", StringComparison.Ordinal) ? "x-guild-" : "x-ass-";
        var sent = SignTools.simple_xor([.. body], applicationId);
        var nid = Guid.NewGuid().ToString("D");
        using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new ByteArrayContent(sent) };
        request.Headers.Add(prefix + "bid", applicationId);
        request.Headers.Add(prefix + "nid", nid);
        request.Headers.Add(prefix + "sn", SignTools.getMD5Byte(sent, nid));
        if (zipped)
            request.Content.Headers.ContentEncoding.Add("gzip");
        using var answer = await http.SendAsync(request).ConfigureAwait(false);
        await answer.Content.ReadAsByteArrayAsync().ConfigureAwait(false);
        return (int)answer.StatusCode;
    }

    /// <summary>
    /// Connections to each of some ports of this computer that send nothing, kept at their number: one that the other end closes is
    /// opened again, as a crowd that means to shut others out would.
    /// </summary>
    private sealed class IdleCrowd(int[] ports) : IDisposable
    {
        private readonly List<(int Port, Socket Socket)> open = [];
        private readonly CancellationTokenSource stopping = new();
        private Task? keeping;
        private long reopened;

        /// <summary>How many connections the crowd opened again after the other end closed them.</summary>
        public long Reopened => Interlocked.Read(ref reopened);

        /// <summary>Opens as many connections to each port, and keeps them at that number until disposed.</summary>
        public async Task OpenAsync(int each)
        {
            for (var i = 0; i < each; i++)
            {
                foreach (var port in ports)
                    open.Add((port, await ConnectAsync(port).ConfigureAwait(false)));
            }

            keeping = Task.Run(KeepAsync);
        }

        private async Task KeepAsync()
        {
            while (!stopping.IsCancellationRequested)
            {
                for (var i = 0; i < open.Count && !stopping.IsCancellationRequested; i++)
                {
                    if (!IsClosed(open[i].Socket))
                        continue;
                    open[i].Socket.Dispose();
                    try
                    {
                        open[i] = (open[i].Port, await ConnectAsync(open[i].Port).ConfigureAwait(false));
                        Interlocked.Increment(ref reopened);
                    }
                    catch (SocketException)
                    {
                        // Tried again at the next round.
                    }
                }

                try
                {
                    await Task.Delay(TimeSpan.FromMilliseconds(50), stopping.Token).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }
            }
        }

        private static async Task<Socket> ConnectAsync(int port)
        {
            var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
            try
            {
                await socket.ConnectAsync(new IPEndPoint(IPAddress.Loopback, port)).ConfigureAwait(false);
                return socket;
            }
            catch
            {
                socket.Dispose();
                throw;
            }
        }

        /// <summary>Whether the other end has closed a connection: it reads as ended, or fails.</summary>
        private static bool IsClosed(Socket socket)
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

        public void Dispose()
        {
            stopping.Cancel();
            try
            {
                keeping?.Wait();
            }
            catch (AggregateException)
            {
                // What it failed on is no figure.
            }

            foreach (var (_, socket) in open)
                socket.Dispose();
            stopping.Dispose();
        }
    }
}
