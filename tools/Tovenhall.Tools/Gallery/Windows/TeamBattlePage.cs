using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.TeamBattle;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>
/// The team battle against the local guild server: its tip, the running standings of teams and of members, a team row's pop-up,
/// the window still loading, and the final reward with the team first and with nothing to receive.
/// </summary>
internal sealed class TeamBattlePage : WindowPage
{
    private const double ServerSeconds = 8;

    private static readonly DateTime Friday = new(2026, 3, 13, 10, 0, 0);

    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamBattleTipWindow", game => Battle(game, 0, () => game.UIManager.OpenTeamBattleTipWindow(true, false, null)), ServerSeconds),
        Window("TeamBattleWindow", game => Battle(game, 24, () => game.UIManager.OpenTeamBattleWindow(null)), ServerSeconds),
        Window("TeamBattleWindow-members", game => Battle(game, 24, () =>
        {
            game.UIManager.OpenTeamBattleWindow(null);
            OnceShown<TeamBattleWindow>(window => Delay.Call(1, window.Model.OnClickMemberBtn));
        }), ServerSeconds + 1),
        Window("TeamBattleWindow-popup", game => Battle(game, 24, () =>
        {
            game.UIManager.OpenTeamBattleWindow(null);
            OnceShown<TeamBattleWindow>(window => Routine.Start(OpenSecondRow(window)));
        }), ServerSeconds + 1.5),
        Window("TeamBattleWindow-loading", game => game.UIManager.OpenTeamBattleWindow(null)),
        Window("TeamBattleRewardWindow", game => Ended(game, 900), ServerSeconds + 1),
        Window("TeamBattleRewardWindow-none", game => Ended(game, 0), ServerSeconds + 1),
    ];

    /// <summary>A player named Robin in a team of ten on a Friday, with <paramref name="points"/> committed, once the room is read.</summary>
    internal static void Battle(GameStart game, int points, Action then) =>
        OnFriday(game, team => team.Count == TeamBattleService.TeamBattleMinPeopleNum - 1, () => Routine.Start(InTheRoom(game, points, then)));

    private static IEnumerator<Wait> InTheRoom(GameStart game, int points, Action then)
    {
        yield return Wait.Until(() => game.TeamBattleService.teamInfos is not null && !game.TeamBattleService.isRequestRankList);
        game.TeamBattleService.TestAddCollectNum(points);

        // A day and a half into the battle on the server, so that the rivals have points.
        if (World.Current.Options.Time is SimulatedTime clock)
            clock.Advance(36 * 3600);
        yield return Wait.Seconds(0.5f);
        then();
    }

    /// <summary>
    /// Robin at level 40 on a Friday of the battle, once the guild server can be asked, in the first made-up open team that
    /// <paramref name="joins"/> picks, or in no team when it is null; then <paramref name="then"/>.
    /// </summary>
    internal static void OnFriday(GameStart game, Func<GuildInfo, bool>? joins, Action then)
    {
        game.PlayerManager.SetPlayerNick("Robin");
        game.PlayerManager.SetPlayerHeadUrl("4");
        game.PlayerManager.SetPlayerLevel(40);
        Routine.Start(Steps());

        IEnumerator<Wait> Steps()
        {
            yield return Wait.Until(() => game.PlayerHttpService.IsInitialVTGuildAgent && game.PlayerHttpService.IsInitialRanking
                && game.PlayerManager.GetUserId().Length > 0);
            game.PlayerHttpService.SetSeverTime(Friday);
            game.TradeUnionService.StartGuildInit();
            yield return Wait.Until(game.TradeUnionService.IsCanHttpRequest);
            if (joins is not null)
            {
                var joined = false;
                game.TradeUnionService.QueryTeam((_, _, teams) =>
                {
                    var team = teams?.FirstOrDefault(it => joins(it) && it.Type is 1 or 3);
                    if (team is not null)
                        game.TradeUnionService.JoinTeam(team, (_, _) => joined = true);
                });
                yield return Wait.Until(() => joined);
            }

            then();
        }
    }

    /// <summary>Opens the pop-up of the team in second place once its row has come, however long the room's answer takes.</summary>
    private static IEnumerator<Wait> OpenSecondRow(TeamBattleWindow window)
    {
        TeamBattleItem? second = null;
        yield return Wait.Seconds(1.2f);
        yield return Wait.Until(() =>
            (second = window.Node.GetAllInChildren<TeamBattleItem>().FirstOrDefault(row => row.viewModel?.RankNo == 2)) is not null);
        second!.OpenViewGo();
    }

    private static void Ended(GameStart game, int points) =>
        Ended(game, points, () => Delay.Call(1, () => game.UIManager.OpenTeamBattleRewardWindow(null)));

    /// <summary>The battle has ended an hour ago with the player's points as given, not yet claimed; then <paramref name="then"/>.</summary>
    internal static void Ended(GameStart game, int points, Action then) => Battle(game, points, () =>
    {
        game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 16, 1, 0, 0));
        game.TeamBattleService.RefreshData();
        then();
    });
}
