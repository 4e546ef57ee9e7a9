using System.CommandLine;
using Tovenhall.Desktop;
using Tovenhall.Engine.Assets;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.Tools.Gallery.Windows;

namespace Tovenhall.Tools.Bench;

/// <summary>
/// The local servers under the game's own load, in the game as it ships: a new save that arrives on the map, joins a team, reads
/// its chat and opens the leaderboard. It prints one figure a line, a name and a value: the answers a second of the game's clock,
/// the 99th percentile of an answer inside the servers, and the slowest answer with where its time went, in milliseconds.
/// </summary>
internal sealed class ServersGameProbeCommand : IToolCommand
{
    public const string Name = "servers-game-probe";
    private const int Level = 12;
    private const double ArrivalLimitSeconds = 30;
    private const double PageSeconds = 14;
    private const double BoardSeconds = 6;

    public Command Create()
    {
        var command = new Command(Name, "Plays the game's own requests to the local servers and reports their speed.") { Hidden = true };
        command.SetAction(arguments => Windowed.Run(arguments, Run));
        return command;
    }

    private static int Run(WindowHost host)
    {
        var (played, seconds) = GameLoad(host, AssetStore.Locate());
        var times = played.Select(it => it.Milliseconds).ToList();
        var slowest = played.MaxBy(it => it.Milliseconds);
        var figures = new (string, double)[]
        {
            ("serversGameRequestsPerSecond", played.Length / seconds),
            ("serversGameP99Milliseconds", CommitStormProbeCommand.Percentile(times, 0.99)),
            ("serversGameSlowestMilliseconds", slowest.Milliseconds),
            ("serversGameSlowestWaitedMilliseconds", slowest.Waited),
            ("serversGameSlowestWorkedMilliseconds", slowest.Worked),
        };
        foreach (var (name, value) in figures)
            Console.Out.WriteLine(FormattableString.Invariant($"{name} {value}"));
        return 0;
    }

    /// <summary>Where each answer's time went, and the seconds of the game's clock over which they were asked for.</summary>
    private static (RequestTime[] Times, double Seconds) GameLoad(WindowHost host, AssetStore assets)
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
            ? (served.LatestSpent(), world.Clock.RealTime - start)
            : throw new InvalidOperationException($"The game asked {served.Count} times, more than the servers keep the times of.");
    }
}
