/*
 * Registers the lollipop with the game: its service, the hooks that drive it, its menu entry and
 * its windows. Wins add points through the win hook, the collect source moves them to the main
 * menu and may start the booster, and the popup then announces it. A lost level ends the booster
 * through the loss hook.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.QuavaPass;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.SuperLollipop;

/// <summary>
/// The button names listed for each window repeat those set in the window's Build, including the
/// lower-case closeBtn of the rule window, so rename them in both places.
/// </summary>
internal sealed class SuperLollipopFeature : IFeature
{
    /// <summary>
    /// A killed run counts as a loss, so leaving a level that way does not save the booster. The
    /// analytics fields and the strategy measure use World.Find with a pattern, so they give false
    /// or 0 when the service is absent. The collect source is no plain query: asking it for data
    /// marks the points as shown.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<LevelEntryFeature>()
        .Uses<QuavaPassFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.SuperLollipopService,
            game => new SuperLollipopService(game.PlayerManager, game.ActivityLocalConfigurationService))
        .Refresh(RefreshPlace.SuperLollipopService, game => game.SuperLollipopService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.SuperLollipopService, game => game.SuperLollipopService.RefreshData())
        .WinHook(WinHookPlace.SuperLollipopService, (game, _, win) => game.SuperLollipopService.GameWinCalculate(win))
        .LossHook(LossHookPlace.SuperLollipopService, (game, _) => game.SuperLollipopService.GameFailCalculate())
        .KilledRunHook(KilledRunPlace.SuperLollipopService, (game, _) => game.SuperLollipopService.GameFailCalculate())
        .Popup(PopupPlace.SuperLollipopFlowProcessor, () => new SuperLollipopFlowProcessor())
        .CollectSource(CollectPlace.SuperLollipopService,
            game => game.SuperLollipopService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.SuperLollipop, () => new SuperLollipopEntry())
        .SuperExchange(game => game.SuperLollipopService.IsBoosterOn)
        .AnalyticsField(AnalyticsFieldPlace.ColorfulOpened, (game, _) => game.World.Find<SuperLollipopService>() is { IsOpenActivity: true })
        .AnalyticsField(AnalyticsFieldPlace.ColorfulActivated, (game, _) => game.World.Find<SuperLollipopService>() is { Enable: true })
        .StrategyMeasure(FeatureFunctionType.GetSuperLollipopEnable, game => game.World.Find<SuperLollipopService>() is { IsBoosterOn: true } ? 1 : 0)
        .LossBadge(PauseBadgePlace.SuperLollipop, ContinueBadgePlace.SuperLollipop, (game, _) => AtStake(game.SuperLollipopService))
        .Window<SuperLollipopWindow>(waysOn: ["StartBtn"], closers: ["CloseBtn"])
        .Window<SuperLollipopRuleWindow>(closers: ["closeBtn"])
        .Window<SuperLollipopRewardWindow>(closers: ["CloseBtn", "CloseTipBtn"])
        .Opener(nameof(UIManager.OpenSuperLollipopWindow), nameof(UIManager.OpenSuperLollipopRuleWindow),
            nameof(UIManager.OpenSuperLollipopRewardWindow));

    /// <summary>The booster that losing this level would end.</summary>
    public static LossBadge? AtStake(SuperLollipopService service) => service.IsBoosterOn ? new LossBadge(SuperLollipopArt.EntryOn) : null;
}
