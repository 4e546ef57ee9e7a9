using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using Com.Corvane.Guild.P;
using Google.Protobuf;
using Tovenhall.Guild.Socket;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Desktop.Tests;

/// <summary>
/// The servers that the game starts for itself, in the game's own process, stand through a spell in which that process may open no
/// descriptor, as those that the tools' servers command runs alone do: the pool keeps the threads that they start through quiet
/// spells, and the runtime, which cannot start a thread without a descriptor, need not start one.
/// </summary>
public sealed class ServersInTheGameTests
{
    /// <summary>A limit below the descriptors that the game holds at rest, however many of them it closes meanwhile.</summary>
    private const int FewDescriptors = 32;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// How much processor time the game spends with its pool at rest before the spell counts as quiet: at rest on its first level
    /// it spends about three seconds of it each second, drawing, and its start's work on the pool ends within two seconds of its
    /// first frame on a machine at rest, passing through the kept count for a few tenths of a second at a time.
    /// </summary>
    private static readonly TimeSpan QuietWork = TimeSpan.FromSeconds(10);

    /// <summary>
    /// The runtime's setting for how long an idle thread of the pool waits for work before it ends: cut short in the game, so that
    /// the quiet spell after which the pool holds only the threads it keeps comes within a test.
    /// </summary>
    private static readonly Dictionary<string, string> IdleThreadsLeaveSoon = new() { ["DOTNET_ThreadPool_ThreadTimeoutMs"] = "250" };

    /// <summary>
    /// How many lines to the game's chat a crowd opens while descriptors are free, and speaks on at once meanwhile: half the threads
    /// kept, the rest left to the game's own work. A spell that needs more threads at work at once than are kept still fails so.
    /// </summary>
    private const int Lines = LocalServers.PoolThreadsKept / 2;

    /// <summary>
    /// A crowd connected and signed in to the game's chat while descriptors were free sends a heartbeat on every line at once, after
    /// a quiet spell and while the game may open no descriptor: each line is answered, and the game plays on and ends in order.
    /// Without the threads kept, the pool that had let its idle ones go had to start new ones for the crowd, and the game fell ("Out
    /// of memory.").
    /// </summary>
    [Fact]
    public async Task AfterAQuietSpellTheGamesChatAnswersACrowdWithNoDescriptorFreeAndTheGamePlaysOn()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux() && File.Exists("/usr/bin/prlimit"), "The limit is set with prlimit, on Linux.");
        var cancel = TestContext.Current.CancellationToken;
        using var display = new VirtualDisplay();
        using var folder = new TemporaryFolder();
        using var game = GameProcess.WithRuntimeSettings(IdleThreadsLeaveSoon, display, "--data-dir", folder.Path);
        game.WaitUntil(() => display.Pixel(new Vector2(VirtualDisplay.Width, VirtualDisplay.Height) / 2) != 0);
        using var http = new HttpClient(new SocketsHttpHandler { UseCookies = false }) { Timeout = TimeSpan.FromSeconds(10) };
        Uri? root = null;
        game.WaitUntil(() => (root = WebRoot(game.Id, http, cancel)) is not null, "The game's servers");
        var chatPort = ListeningPorts(game.Id).Single(port => port != root!.Port);

        // The crowd signs in, each line as the leader of a team of his own, as the chat closes a line that does not within its first
        // words' limit: the quiet spell lasts longer.
        var applicationId = ApplicationId();
        var team = await TeamAsync(http, root!, applicationId, cancel);
        var signIn = SocketConfigs.GetSendPkgBytes(new Package
        {
            Type = GuildChat.SignInType,
            Data = new SignIn { AppKey = applicationId, UserId = Leader, GroupId = team }.ToByteString(),
        }.ToByteArray());
        List<TcpClient> crowd = [];
        try
        {
            for (var line = 0; line < Lines; line++)
            {
                var client = new TcpClient { NoDelay = true };
                crowd.Add(client);
                await client.ConnectAsync(IPAddress.Loopback, chatPort, cancel);
                client.GetStream().ReadTimeout = (int)Patience.TotalMilliseconds;
                await client.GetStream().WriteAsync(signIn, cancel);
            }

            // A line is open at the crowd's end as soon as the system has queued it, before the game takes it: one left untaken
            // until the limit is set could be taken only once a descriptor is free again, and its heartbeat would go unanswered.
            HashSet<int> ends = [.. crowd.Select(client => ((IPEndPoint)client.Client.LocalEndPoint!).Port)];
            game.WaitUntil(() => Sockets(game.Id, "01").Count(it => it.Local == chatPort && ends.Contains(it.Remote)) == Lines, "The game's taking of the crowd's lines");
            FallenQuiet(game);
            var soft = SoftLimit(game.Id);
            Limit(game.Id, FewDescriptors);
            var beat = SocketConfigs.GetSendPkgBytes(new Package { Type = GuildChat.HeartbeatType }.ToByteArray());
            foreach (var client in crowd)
                client.GetStream().Write(beat);
            var answered = crowd.Count(Answered);
            if (!game.HasExited)
                Limit(game.Id, soft);

            Assert.True(!game.HasExited && answered == Lines, $"{answered} of {Lines} lines were answered; the game {(game.HasExited ? "fell" : "stood")}: {game.ErrorsSoFar}");
        }
        finally
        {
            foreach (var client in crowd)
                client.Dispose();
        }

        Assert.True(await GreetAsync(http, root!, cancel));
        game.Terminate();
        Assert.Equal(0, game.Finish().ExitCode);
    }

    /// <summary>Whether a line reads the answer to its heartbeat, past whatever else the chat sends it first.</summary>
    private static bool Answered(TcpClient client)
    {
        var cutter = new FrameCutter();
        var buffer = new byte[1024];
        try
        {
            while (client.GetStream().Read(buffer) is var read and > 0)
            {
                if (cutter.Push(buffer.AsSpan(0, read)).Any(frame => Package.Parser.ParseFrom(frame).Type == GuildChat.HeartbeatType))
                    return true;
            }

            return false;
        }
        catch (IOException)
        {
            return false;
        }
    }

    /// <summary>The player whose team the crowd signs in to.</summary>
    private const string Leader = "crowd-leader";

    /// <summary>The bundle id that the game's servers expect, the game's own.</summary>
    private static string ApplicationId()
    {
        using var settings = new World(new WorldOptions(Tovenhall.Engine.Assets.AssetStore.Locate()) { Headless = true });
        return settings.Get<Tovenhall.Engine.Web.ServerSettings>().ApplicationId;
    }

    /// <summary>A team that the leader makes on the game's servers, sealed as the game seals its requests.</summary>
    private static async Task<string> TeamAsync(HttpClient http, Uri root, string applicationId, CancellationToken cancel)
    {
        var made = new GuildCreateRequest { UserId = Leader, AppKey = applicationId, Name = "Crowd", Type = 1 }.ToByteArray();
        var sent = Tovenhall.Engine.Web.SignTools.simple_xor(made, applicationId);
        var nid = Guid.NewGuid().ToString("D");
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(root, "guild/v2/guild/create")) { Content = new ByteArrayContent(sent) };
        request.Headers.Add("x-guild-bid", applicationId);
        request.Headers.Add("x-guild-nid", nid);
        request.Headers.Add("x-guild-sn", Tovenhall.Engine.Web.SignTools.getMD5Byte(sent, nid));
        using var answer = await http.SendAsync(request, cancel);
        Assert.Equal(HttpStatusCode.OK, answer.StatusCode);
        var body = Tovenhall.Engine.Web.SignTools.simple_xor(await answer.Content.ReadAsByteArrayAsync(cancel), applicationId);
        return GuildCreateResponse.Parser.ParseFrom(body).GuildId;
    }

    /// <summary>A greeting, which the servers answer at once; whether it was answered.</summary>
    private static async Task<bool> GreetAsync(HttpClient http, Uri root, CancellationToken cancel)
    {
        try
        {
            using var answer = await http.PostAsync(root, new ByteArrayContent(new byte[16]), cancel);
            return answer.StatusCode == HttpStatusCode.OK;
        }
        catch (Exception error) when (error is HttpRequestException or TaskCanceledException)
        {
            return false;
        }
    }

    /// <summary>The root of the game's web servers, the one of its listening ports on this computer that answers a greeting; none yet.</summary>
    private static Uri? WebRoot(int process, HttpClient http, CancellationToken cancel)
    {
        foreach (var port in ListeningPorts(process))
        {
            var root = new Uri($"http://127.0.0.1:{port}/");
            if (GreetAsync(http, root, cancel).GetAwaiter().GetResult())
                return root;
        }

        return null;
    }

    /// <summary>The ports at which a process listens on 127.0.0.1: its sockets, found in the kernel's table of TCP sockets.</summary>
    private static List<int> ListeningPorts(int process) => [.. Sockets(process, "0A").Select(it => it.Local)];

    /// <summary>
    /// The local and remote ports of a process's TCP sockets on 127.0.0.1 in a state (0A listens, 01 is open), found in the kernel's
    /// table of TCP sockets.
    /// </summary>
    private static List<(int Local, int Remote)> Sockets(int process, string state)
    {
        HashSet<string> sockets = [];
        foreach (var descriptor in Directory.EnumerateFileSystemEntries($"/proc/{process}/fd"))
        {
            try
            {
                if (new FileInfo(descriptor).LinkTarget is { } target && target.StartsWith("socket:[", StringComparison.Ordinal))
                    sockets.Add(target["socket:[".Length..^1]);
            }
            catch (IOException)
            {
                // Closed meanwhile.
            }
        }

        // "  0: 0100007F:9C41 0100007F:D3A2 01 ... inode": the local and remote addresses and ports in hexadecimal, the state, the
        // inode tenth.
        return
        [
            .. File.ReadLines("/proc/net/tcp").Skip(1)
                .Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
                .Where(fields => fields.Length > 9 && fields[3] == state && fields[1].StartsWith("0100007F:", StringComparison.Ordinal) && sockets.Contains(fields[9]))
                .Select(fields => (Port(fields[1]), Port(fields[2]))),
        ];
    }

    /// <summary>The port of an address in the kernel's table, "0100007F:9C41": its hexadecimal after the colon.</summary>
    private static int Port(string address) => int.Parse(address[(address.IndexOf(':', StringComparison.Ordinal) + 1)..], NumberStyles.HexNumber, CultureInfo.InvariantCulture);

    /// <summary>How many threads of its pool a process has, by the name the runtime gives them.</summary>
    private static int PoolThreads(int process) =>
        Directory.GetDirectories($"/proc/{process}/task").Count(task =>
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
    /// Waits until the game's pool has let its idle threads go and holds those that its servers start, and no more, as after a quiet
    /// spell, and has held so, with no thread begun or ended anywhere in the game, while the game drew for <see cref="QuietWork"/>:
    /// its start's work, which goes on on the pool after the first frame (the tables read later, the drawings and rasters made
    /// ahead), passes through that count on the way as tasks end and others begin, and a limit set there left the game to start
    /// threads for the work still to come. The game's own work takes some of the kept threads now and then.
    /// </summary>
    private static void FallenQuiet(GameProcess game)
    {
        int? threadsBefore = null;
        game.WaitUntilHeld(
            () =>
            {
                var threads = Threads(game.Id);
                var steady = threads == threadsBefore;
                threadsBefore = threads;
                return steady && PoolThreads(game.Id) == LocalServers.PoolThreadsKept;
            },
            QuietWork,
            "The game's quiet spell");
    }

    /// <summary>How many threads a process has.</summary>
    private static int Threads(int process) => Directory.GetDirectories($"/proc/{process}/task").Length;

    /// <summary>How many descriptors a process may open, as the system holds it to now.</summary>
    private static int SoftLimit(int process)
    {
        // "Max open files            1024                 4096                 files"
        var line = File.ReadLines($"/proc/{process}/limits").First(it => it.StartsWith("Max open files", StringComparison.Ordinal));
        return int.Parse(line["Max open files".Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries)[0], CultureInfo.InvariantCulture);
    }

    /// <summary>Sets how many descriptors a process may open, leaving the most that it could be let open as it was.</summary>
    private static void Limit(int process, int descriptors)
    {
        var start = new ProcessStartInfo("/usr/bin/prlimit") { RedirectStandardError = true, ArgumentList = { "--pid", $"{process}", $"--nofile={descriptors}:" } };
        using var prlimit = Process.Start(start)!;
        var said = prlimit.StandardError.ReadToEnd();
        prlimit.WaitForExit();
        Assert.True(prlimit.ExitCode == 0, $"prlimit --nofile={descriptors}: failed with exit code {prlimit.ExitCode} ({said.Trim()}).");
    }
}
