using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Web;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers alone in a process, on a database file as the game keeps it, and a thousand made-up players who commit their
/// scores to the leaderboard at the same moment, each request sealed as the game's client seals it. It prints the answers a second,
/// the 99th percentile of an answer in milliseconds, and the process's resident megabytes before the storm and at its peak.
/// </summary>
internal sealed class CommitStormProbeCommand : IToolCommand
{
    public const string Name = "commit-storm-probe";
    public const int Players = 1000;
    private const int BytesPerMegabyte = 1 << 20;
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    public Command Create()
    {
        var command = new Command(Name, "Has a thousand made-up players commit to the local servers at once, and reports their speed.") { Hidden = true };
        command.SetAction(_ => Run());
        return command;
    }

    public static (double PerSecond, double P99, double IdleMegabytes, double PeakMegabytes) Parse(string line) =>
        line.Split(' ').Select(part => double.Parse(part, CultureInfo.InvariantCulture)).ToArray() is [var rate, var p99, var idle, var peak]
            ? (rate, p99, idle, peak)
            : throw new FormatException($"Not a report of the storm: {line}");

    private static int Run()
    {
        using var data = new TemporaryDataFolder("tovenhall-storm-");
        string applicationId;
        using (var settings = new World(new WorldOptions(AssetStore.Locate()) { Headless = true }))
            applicationId = settings.Get<ServerSettings>().ApplicationId;
        using var servers = new LocalServers(new LocalServersOptions(data.Path, TimeProvider.System, applicationId, Seed: 1, Country: "GB"));
        var address = servers.AddressAsync(ServerSettings.RankingUrlKey).GetAwaiter().GetResult();
        using var client = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = Players, UseCookies = false }) { Timeout = Limit };
        var bodies = Enumerable.Range(0, Players).Select(player => Sealed(Commit(player, applicationId), applicationId)).ToList();

        using var process = Process.GetCurrentProcess();
        GC.Collect();
        process.Refresh();
        var idle = process.WorkingSet64;
        var served = servers.Served.Count;
        var clock = Stopwatch.StartNew();
        var answers = Task.WhenAll(bodies.Select(body => PostAsync(client, address, body))).GetAwaiter().GetResult();
        var seconds = clock.Elapsed.TotalSeconds;
        if (answers.FirstOrDefault(status => status != 200) is var failed and not 0)
            throw new InvalidOperationException($"A commit was answered {failed}.");

        var times = servers.Served.Latest()[(int)served..];
        process.Refresh();
        Console.Out.WriteLine(FormattableString.Invariant(
            $"{Players / seconds} {Percentile(times, 0.99)} {idle / BytesPerMegabyte} {process.PeakWorkingSet64 / BytesPerMegabyte}"));
        return 0;
    }

    internal static double Percentile(IReadOnlyCollection<double> samples, double share)
    {
        var ordered = samples.Order().ToList();
        return ordered[Math.Min(ordered.Count - 1, (int)Math.Ceiling(share * ordered.Count) - 1)];
    }

    /// <summary>A player's level and cups, as the game commits them after a win.</summary>
    private static RankingScoreCommitReq Commit(int player, string applicationId)
    {
        var request = new RankingScoreCommitReq
        {
            BundleId = applicationId,
            RankingId = RankingServer.GlobalRanking,
            UserId = FormattableString.Invariant($"storm-{player:D4}"),
            UserGeo = "GB",
            ExtendsInfo = FormattableString.Invariant($"{{\"nick\":\"Player {player}\",\"head\":\"{1 + (player % 9)}\"}}"),
        };
        request.Score.Add((uint)(20 + (player % 400)));
        return request;
    }

    private static SealedBody Sealed(IMessage request, string applicationId)
    {
        var body = request.ToByteArray();
        var zipped = SignTools.hasGzip(body);
        var sent = SignTools.simple_xor(SignTools.compress(body)!, applicationId);
        var nid = Guid.NewGuid().ToString("D");
        return new(sent, applicationId, nid, SignTools.getMD5Byte(sent, nid), zipped);
    }

    private static async Task<int> PostAsync(HttpClient client, Uri address, SealedBody sealedBody)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(address, "v1/r/commit")) { Content = new ByteArrayContent(sealedBody.Body) };
        request.Headers.Add("x-ass-nid", sealedBody.Nid);
        request.Headers.Add("x-ass-sn", sealedBody.Sign);
        request.Content.Headers.ContentEncoding.Clear();
        if (sealedBody.Zipped)
            request.Content.Headers.ContentEncoding.Add("gzip");
        request.Headers.Add("x-ass-bid", sealedBody.Bid);
        using var answer = await client.SendAsync(request).ConfigureAwait(false);
        return (int)answer.StatusCode;
    }

    private sealed record SealedBody(byte[] Body, string Bid, string Nid, string Sign, bool Zipped);
}
