using Com.Corvane.Guild.P;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The team's windows: the dialogs, and the team page locked, without a team, making one, in a team, offline and waiting.</summary>
internal sealed class TeamsPage : WindowPage
{
    /// <summary>Long enough for the client to sign in, the page to ask and the mates to have talked.</summary>
    private const double PageSeconds = 9;

    public override IEnumerable<Shot> Shots() =>
    [
        Window("TeamSureWindow", game => game.UIManager.OpenTeamSureWindow(null)),
        Window("TeamTipWindow", game => game.UIManager.OpenTeamTipWindow(null)),
        Window("TeamWindow-locked", game => OpenPage(game, level: 19)),
        Window("TeamWindow-search", game => OnLine(game, () => OpenPage(game)), PageSeconds),
        Window("TeamWindow-create", game => OnLine(game, () => OpenPage(game, page => page.OnClickCreateTeamViewBtn())), PageSeconds),
        Window("TeamWindow-chat", game => OnLine(game, () => Join(game, () => OpenPage(game))), PageSeconds + 3),
        Window("TeamWindow-countdown", game => OnLine(game, () => Join(game, () =>
        {
            game.TradeUnionService.OnRequestHelpSuccess();
            OpenPage(game);
        })), PageSeconds + 3),
        Window("TeamWindow-nonetwork", game => OpenPage(game, page => page.OnNoNetworkListener())),
        Window("TeamWindow-loading", game => OnLine(game, () => OpenPage(game, page => page.OnLoadingListener(true))), PageSeconds),
    ];

    private static void OpenPage(GameStart game, Action<TeamViewModel>? then = null, int level = 60)
    {
        game.PlayerManager.SetPlayerLevel(level);
        game.PlayerManager.SetPlayerNick("Rowan");
        game.UIManager.OpenTeamWindow(null);
        OnceShown<TeamWindow>(window =>
        {
            window.ScrollViewShowPanel();
            Delay.Call(1.5f, () => then?.Invoke(window.Model));
        });
    }

    /// <summary>Waits for the guild client to sign in, then starts it at a level that teams are open to.</summary>
    private static void OnLine(GameStart game, Action then)
    {
        game.PlayerManager.SetPlayerLevel(60);
        Delay.Call(2, () =>
        {
            game.TradeUnionService.StartGuildInit();
            Delay.Call(1, then);
        });
    }

    private static void Join(GameStart game, Action then) =>
        game.TradeUnionService.QueryTeam((_, _, teams) =>
        {
            if (teams?.FirstOrDefault(team => team.Count >= 8 && team.Count < team.MaxCount && team.Type is 1 or 3 && team.Level == 0) is GuildInfo team)
                game.TradeUnionService.JoinTeam(team, (_, _) => then());
        });
}
