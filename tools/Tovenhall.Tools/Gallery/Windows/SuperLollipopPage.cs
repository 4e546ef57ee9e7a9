using Tovenhall.Game.Core;
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Features.SuperLollipop;
using Tovenhall.Game.Platform.Hosted;

namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>The super lollipop: its window on the way to ten and with the booster at work, the rules, the reward, and its badges.</summary>
internal sealed class SuperLollipopPage : WindowPage
{
    /// <summary>The switch as the game ships it: open above level 149.</summary>
    private const string ShippedSwitch = """{"SuperLollipop":{"enable":true,"level":149}}""";

    public override IEnumerable<Shot> Shots() =>
    [
        Window("SuperLollipopWindow", game => Open(game, wins: 4, () => game.UIManager.OpenSuperLollipopWindow(null))),
        Window("SuperLollipopWindow-enabled", game => Open(game, wins: 10, () => game.UIManager.OpenSuperLollipopWindow(null))),
        Window("SuperLollipopRuleWindow", game => Open(game, wins: 0, () => game.UIManager.OpenSuperLollipopRuleWindow(null))),
        Window("SuperLollipopRewardWindow", game => Open(game, wins: 10, () => game.UIManager.OpenSuperLollipopRewardWindow(null))),
        Window("PauseWindow-lollipop", game => Open(game, wins: 10, () =>
        {
            game.UIManager.OpenPauseWindow(new EliminatePauseData(Level: 160, EliminateLevelType.NormalLevel), onWindowHide: null);
            OnceShown<PauseWindow>(window => window.Model.OnClickQuitGameBtn());
        }), seconds: 2),
        Window("AddStepCountWindow-lollipop", game => Open(game, wins: 10, () =>
        {
            game.UIManager.OpenGoldCoinAddStepWindow(new EliminatePauseData(Level: 160, EliminateLevelType.NormalLevel), onWindowHide: null);
            OnceShown<AddStepCountWindow>(window => window.Model.OnClickCloseBtn());
        }), seconds: 2),
    ];

    /// <summary>A player at level 160 under the shipped switch, with <paramref name="wins"/> counted wins that the main menu has shown.</summary>
    internal static void Open(GameStart game, int wins, Action open)
    {
        var defaults = RemoteConfig.Defaults();
        game.PlayerManager.OnRemoteConfigReady(key => key == RemoteConfig.ActivityConfiguration ? ShippedSwitch : defaults.GetValueOrDefault(key, ""));
        game.ActivityLocalConfigurationService.OnRemoteConfigReady();
        game.PlayerManager.SetPlayerLevel(160);
        game.RefreshService();
        var lollipop = game.SuperLollipopService;
        for (var i = 0; i < wins; i++)
            lollipop.GameWinCalculate(new EliminateStatisticsData(new() { Level = 160 }) { IsUpgraded = true });
        lollipop.GetCollectTargetAnimData();
        open();
    }
}
