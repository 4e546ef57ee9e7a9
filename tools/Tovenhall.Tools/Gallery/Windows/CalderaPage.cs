/*
 * Shows the caldera's windows at set points of a run. Each shot goes through Open, which readies
 * the player and the services and then calls the given action; that action usually plays some
 * levels with Climb, may add a loss, and opens the window last. The state of the run is kept in
 * the game's CalderaService, so the results have to be entered before the window is opened.
 */
using Tovenhall.Game.Core;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The caldera: its front page, its rules, the start of a run, a shown win and a shown loss, and the settlement.</summary>
internal sealed class CalderaPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("CalderaTipWindow", game => Open(game, () => game.UIManager.OpenCalderaTipWindow(null))),
        Window("CalderaTipWindow-fail", game => Open(game, () =>
        {
            Climb(game, wins: 2);
            game.CalderaService.GameLoseCalculate();
            game.UIManager.OpenCalderaTipWindow(null);
        })),
        Window("CalderaRuleWindow", game => Open(game, () => game.UIManager.OpenCalderaRuleWindow(null))),
        Window("CalderaStartActivityWindow", game => Open(game, () => game.UIManager.OpenCalderaStartActivityWindow(null)), seconds: 2.5),
        Window("CalderaWindow", game => Open(game, () =>
        {
            Climb(game, wins: 3);
            game.UIManager.OpenCalderaWindow(null, null);
        }), seconds: 3.5),
        Window("CalderaWindow-fail", game => Open(game, () =>
        {
            Climb(game, wins: 2);
            game.CalderaService.GameLoseCalculate();
            game.UIManager.OpenCalderaWindow(null, null);
        }), seconds: 3),
        Window("CalderaSettlementWindow", game => Open(game, () =>
        {
            // Seven wins are followed by the change in the number of players and by the end of the
            // animation, so that the settlement opens on a run that has been through both.
            Climb(game, wins: 7);
            game.CalderaService.OnChangeResiduePlayerNum();
            game.CalderaService.OnPlayAnimFinishListener();
            game.UIManager.OpenCalderaSettlementWindow(null, null);
        }), seconds: 2.5),
    ];

    /// <summary>
    /// The level is set before the services are refreshed, so that they see a player of level 80 by
    /// the time the action runs.
    /// </summary>
    internal static void Open(GameStart game, Action open)
    {
        game.PlayerManager.SetPlayerLevel(80);
        game.RefreshService();
        open();
    }

    /// <summary>
    /// Starts the activity and then wins levels in a row from 80, the level that Open sets: three
    /// wins are levels 80, 81 and 82. With wins at 0 the activity is started and nothing more.
    /// </summary>
    internal static void Climb(GameStart game, int wins)
    {
        var caldera = game.CalderaService;
        caldera.OnStartActivityListener();
        for (var i = 0; i < wins; i++)
            caldera.GameWinCalculate(80 + i, new EliminateStatisticsData(new EliminateLevelSetupInfo()) { IsUpgraded = true });
    }
}
