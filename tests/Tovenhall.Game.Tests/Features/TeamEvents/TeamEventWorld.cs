using Com.Corvane.Guild.P;
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Frames.TeamEvents;
using Tovenhall.Guild;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.TeamEvents;

/// <summary>
/// A game on the local servers whose clock starts at a given time of the server's zone (UTC−8), with the player signed in to
/// the guild server at a given level; each team event's world adds its event and the ways into its teams.
/// </summary>
public abstract class TeamEventWorld<TService> : IDisposable
    where TService : TeamActivityService<TService>
{
    public static readonly TimeSpan ServerZone = TimeSpan.FromHours(-8);

    /// <param name="keepsCensus">Has the world count the nodes that it made, for a test of what stays in memory.</param>
    /// <param name="seed">The seed that the world and its servers play on, where the test names one.</param>
    protected TeamEventWorld(DateTime serverTime, int level, string? nick = null, bool keepsCensus = false, int? seed = null)
    {
        Test = new TestGame(
            seed,
            persistent: true,
            configure: options => options with { Time = new SimulatedTime(new DateTimeOffset(serverTime, ServerZone)), KeepsCensus = keepsCensus });
        Test.RunUntil(() => Test.Game.PlayerHttpService.IsInitialVTGuildAgent && Player.GetUserId().Length > 0
            && Test.Game.PlayerHttpService.IsInitialRanking && Test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks > 0, limitSeconds: 20);
        Player.SetPlayerLevel(level);
        if (nick is not null)
            Player.SetPlayerNick(nick);
        var loaded = false;
        Teams.UserTradeUnionInfoChangeEvent += _ => loaded = true;
        Teams.StartGuildInit();
        Test.RunUntil(() => loaded, limitSeconds: 20);
    }

    public TestGame Test { get; }

    public GameStart Game => Test.Game;

    public PlayerManager Player => Test.Game.PlayerManager;

    public TradeUnionService Teams => Test.Game.TradeUnionService;

    public LocalServers Servers => Test.World.Require<LocalServers>();

    protected abstract TService Service { get; }

    /// <summary>The room of the event's week that the save holds.</summary>
    protected abstract string RoomId { get; }

    public void Dispose()
    {
        VTGuildAgent.closeConnection();
        Test.Dispose();
        GC.SuppressFinalize(this);
    }

    public void Settle() => Test.RunUntil(() => !Service.isRequestRankList, limitSeconds: 20);

    /// <summary>A won level of the given kind, at the frontier unless asked otherwise.</summary>
    public void Win(EliminateLevelType type = EliminateLevelType.NormalLevel, bool frontier = true)
    {
        var level = Player.GetPlayerLevel();
        if (frontier)
            Player.SetPlayerLevel(level + 1);
        Service.GameWinCalculate(new EliminateStatisticsData(new() { Level = level, LevelType = type }) { IsUpgraded = frontier });
    }

    /// <summary>
    /// The icons that the multiplier panel of the level window shows for the player's next level: the window is opened, read and
    /// closed again.
    /// </summary>
    public IReadOnlyList<string> PanelIcons()
    {
        Test.Serve(TestGamePlay.EasyPlan);
        Test.Game.OpenLevelWindow(Player.GetPlayerLevel());
        Test.RunUntil(() => Test.World.Root.GetInChildren<LevelWindow>() is { IsAlive: true }, limitSeconds: 10);
        Test.Run(1);
        var icons = Test.World.Root.GetInChildren<LevelWindow>()!.Model.MultipleCollect.Collectors;
        Test.Press(Key.Escape);
        Test.RunUntil(() => Test.World.Root.GetInChildren<LevelWindow>() is null, limitSeconds: 10);
        return icons;
    }

    /// <summary>The player's score as the server lists it in the current room.</summary>
    /// <summary>The player's score in the room as the server gives it, in his team's standing or in that of the team given.</summary>
    public long ServerScore(string? teamId = null)
    {
        Test.Run(1);
        var members = Answer<List<PlayerActivity>?>(done =>
            VTGuildAgent.FetchPlayerActivity(Service.ActivityId, RoomId, teamId ?? Teams.CurrentTradeUnionInfo!.Id, (_, _, _, list) => done(list)));
        return members!.Single(it => it.Uid == Player.GetUserId()).Score;
    }

    public T Answer<T>(Action<Action<T>> request) => Test.Await(request, limitSeconds: 20);

    protected List<GuildInfo> Recommended() => Answer<List<GuildInfo>?>(done => Teams.QueryTeam((_, _, list) => done(list))) ?? [];
}
