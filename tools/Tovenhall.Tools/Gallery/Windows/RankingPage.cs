/*
 * Shows the leaderboard without asking a server for most of its content: Open writes made-up lists
 * into the preferences where the leaderboard keeps them, each with a time one hour ahead, and then
 * opens the window. Players and Teams compute every row from its index, so the same shot gives the
 * same rows each time. The loading and no-network shots skip Open, as they must have no lists
 * prepared.
 */
using System.Globalization;
using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The leaderboard: its lists as the servers filled them, the player below them, a row's pop-up, the teams, waiting, and without
/// the ranking server.
/// </summary>
internal sealed class RankingPage : WindowPage
{
    /// <summary>
    /// Serves as the end of both golden names and leagues; players without a golden name have 0
    /// instead.
    /// </summary>
    private const long FarFuture = 4_000_000_000_000;

    /// <summary>
    /// Levels fall by three for every four rows, rounded down: 40 players run from 180 to 151, so a
    /// player at level 60 is below them all. With 200 players the last has 31, and level 60 is
    /// first met at index 160, since 160 * 3 / 4 is 120.
    /// </summary>
    public override IEnumerable<Shot> Shots() =>
    [
        Window("RankingView", game => Open(game, Players(40), teams: false)),
        Window("RankingView-below", game => Open(game, Players(200), teams: false, playerLevel: 60), seconds: 1.5),
        Window("RankingView-popup", game =>
        {
            Open(game, Players(40), teams: false);
            // Waits a second, within the shot's 1.5, so that the rows exist when they are
            // searched. Only a row active in the hierarchy will do, and First throws if none of
            // those has rank 2.
            Delay.Call(1, () => World.Current.Root.GetAllInChildren<RankingItem>()
                .First(row => row.Node.ActiveInHierarchy && row.ViewModel.RankNo == 2).OpenViewGo());
        }, seconds: 1.5),
        Window("RankingView-teams", game => Open(game, Players(40), teams: true)),
        Window("RankingView-loading", game =>
        {
            game.PlayerManager.SetPlayerNick("Rowan");
            game.UIManager.OpenRankingWindow(null);
            OnceShown<RankingView>(view =>
            {
                // The panel is shown first and the loading sign switched on after it, so the sign
                // is what the shot ends on.
                view.ScrollViewShowPanel();
                view.Model.LoadingVisible = true;
            });
        }),
        Window("RankingView-nonetwork", game =>
        {
            // The ranking server stays away, and nothing is kept from before.
            Fault(ServerFaults.Ranking, "down");
            game.PlayerManager.SetPlayerNick("Rowan");
            game.UIManager.OpenRankingWindow(null);
            OnceShown<RankingView>(view => view.ScrollViewShowPanel());
        }, seconds: 2),
    ];

    internal static void Open(GameStart game, List<RankingPlayerInfo> players, bool teams, int playerLevel = 60)
    {
        // Must come before the time below, which is reckoned from the server clock.
        game.PlayerHttpService.SetSeverTime(Clock.UtcNow);
        game.PlayerManager.SetPlayerNick("Rowan");
        game.PlayerManager.SetPlayerLevel(playerLevel);
        game.PlayerManager.SetLeagueCupNum(12);
        // Ticks written as text in the invariant culture, so that the stored number does not
        // depend on the machine's language settings.
        var later = game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture);
        foreach (var (index, (list, time)) in RankingView.PreferenceKeys.Index())
        {
            // The first two keys hold players and the rest hold teams, so the order of
            // PreferenceKeys decides which list gets which type.
            World.Current.Preferences.Set(list, index < 2 ? JsonSerializer.Serialize(players, ToolJson.Reflected) : JsonSerializer.Serialize(Teams(), ToolJson.Reflected));
            World.Current.Preferences.Set(time, later);
        }

        game.UIManager.OpenRankingWindow(null);
        OnceShown<RankingView>(view =>
        {
            // The panel is brought up before the tab is changed; tab 1 is the teams, and without
            // the change the window stays on its first tab.
            view.ScrollViewShowPanel();
            if (teams)
                view.Model.ChangeFirstTag(1);
        });
    }

    /// <summary>Made-up players from the servers' list of names, from level 180 down, some golden, in teams or in a league.</summary>
    internal static List<RankingPlayerInfo> Players(int count) =>
    [
        .. Enumerable.Range(0, count).Select(i => new RankingPlayerInfo
        {
            UserId = $"npc-{i:D4}",
            Nick = ServerSeed.Nicks[(i * 37) % ServerSeed.Nicks.Count],
            Head = $"{1 + (i % 9)}",
            PlayLevel = 180 - (i * 3 / 4),
            GoldNameTick = i % 7 == 1 ? FarFuture : 0,
            TeamId = i % 3 == 0 ? $"team-{i:D3}" : "",
            TeamName = i % 3 == 0 ? RankingServer.TeamNames[i % RankingServer.TeamNames.Count] : "",
            TeamLogo = i % 6 == 0 ? $"{101 + (i % 15)}" : "",
            LeagueCupNum = i % 4 == 0 ? 40 - i : 0,
            LeagueEndTime = FarFuture,
            PlayerBadge = i % 5 == 2 ? 1 + (i % 6) : 0,
        }),
    ];

    /// <summary>
    /// The names are indexed without wrapping, so the server's list needs at least 30. Scores fall
    /// by 217 a row, from 9000 to 2707, which keeps the teams in order, and member counts run from
    /// 24 to 30, never above MaxCount.
    /// </summary>
    private static List<GuildInfo> Teams() =>
    [
        .. Enumerable.Range(0, 30).Select(i => new GuildInfo
        {
            Id = $"team-{i:D3}",
            Name = RankingServer.TeamNames[i],
            Badge = $"{101 + (i % 15)}",
            Count = (uint)(30 - (i % 7)),
            MaxCount = 30,
            Score = 9000 - (i * 217),
        }),
    ];
}
