using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers under the game's own load (a new save that arrives on the map, joins a team, reads its chat and opens the
/// leaderboard) and, in a process of their own, under a thousand made-up players who act about once a second, timed from their side.
/// The limits are ten times what a quiet machine gives, so that only servers that queue or hold memory miss them on a busy one.
/// </summary>
internal sealed class ServersBenchmark : IBenchmark
{
    private const int Level = 12;
    private const double ArrivalLimitSeconds = 30;
    private const double PageSeconds = 14;
    private const double BoardSeconds = 6;
    private static readonly TimeSpan StormLimit = TimeSpan.FromMinutes(3);

    /// <summary>
    /// The game's own requests: the aim is 5 ms at the 99th percentile. On 8 cores of a machine at a load of 140 they read 204 to
    /// 218 ms on the day that this limit was last looked at, all of it in the first request of each kind (the teams dealt, the
    /// team's mates first brought up to the clock, the first place asked); the rest take 1 to 5 ms.
    /// </summary>
    private const double GameP99Milliseconds = 500;

    /// <summary>
    /// The storm's answers, aimed at under 100 ms at the 99th percentile: on 8 cores of a machine at a load of 117 to 141 they read
    /// 27 to 76 ms on the day that this limit was last looked at, with reads beside the one writer; with eight more processes that
    /// only burn the other cores, 146 to 883 ms, as the writer then waits for a core.
    /// </summary>
    private const double StormP99Milliseconds = 1000;

    /// <summary>
    /// The storm's process, the servers with the thousand players' connections on both sides, at its highest: about 570 MB. Memory
    /// kept for every request or connection ever seen would pass it within the storm.
    /// </summary>
    private const double StormPeakMegabytes = 768;

    /// <summary>What the servers keep once they have given back the storm's memory: about 160 MB, as before it.</summary>
    private const double AfterStormMegabytes = 250;

    public string Name => "servers";

    public IEnumerable<Measurement> Run(WindowHost host, AssetStore assets, IReadOnlyList<float> scales)
    {
        var (played, game) = GameLoad(host, assets);
        var storm = Storm();
        Dictionary<string, double> limits = new()
        {
            ["serversStormP99Milliseconds"] = StormP99Milliseconds,
            ["serversStormPeakMegabytes"] = StormPeakMegabytes,
            ["serversAfterStormMegabytes"] = AfterStormMegabytes,
        };
        return
        [
            new("serversGameRequestsPerSecond", played.Count / game),
            new("serversGameP99Milliseconds", CommitStormProbeCommand.Percentile(played, 0.99)) { AtMost = GameP99Milliseconds },
            .. storm.Select(figure => new Measurement(figure.Key, figure.Value) { AtMost = limits.TryGetValue(figure.Key, out var most) ? most : null }),
        ];
    }

    /// <summary>The answers' times in milliseconds, and the seconds of the game's clock over which they were asked for.</summary>
    private static (List<double> Times, double Seconds) GameLoad(WindowHost host, AssetStore assets)
    {
        using var data = new TemporaryDataFolder("tovenhall-servers-");
        using var world = new World(BenchWorld.InWindow(assets, data.Path));
        host.World = world;
        var game = LocalServices.LaunchGame();
        game.PlayerManager.SetPlayerLevel(Level);
        var driver = new HostDriver(host);
        var start = world.Clock.RealTime;
        driver.RunUntil(() => MapBenchmark.IsResting(game, driver), ArrivalLimitSeconds);
        TeamsPage.OnLine(game, () => TeamsPage.Join(game, () => TeamsPage.OpenPage(game)));
        driver.Run(PageSeconds);
        RankingPage.Open(game, RankingPage.Players(40), teams: false);
        driver.Run(BoardSeconds);
        var served = world.Require<LocalServers>().Served;
        return served.Count <= ServedRequests.Window
            ? ([.. served.Latest()], world.Clock.RealTime - start)
            : throw new InvalidOperationException($"The game asked {served.Count} times, more than the servers keep the times of.");
    }

    /// <exception cref="InvalidOperationException">The storm failed or took too long.</exception>
    private static Dictionary<string, double> Storm()
    {
        using var process = ProbeProcess.Start(CommitStormProbeCommand.Name, []);
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(StormLimit))
        {
            process.Kill();
            throw new InvalidOperationException($"The storm took longer than {StormLimit}.");
        }

        return process.ExitCode == 0
            ? CommitStormProbeCommand.Parse(output.Result)
            : throw new InvalidOperationException($"The storm failed: {errors.Result}");
    }
}
