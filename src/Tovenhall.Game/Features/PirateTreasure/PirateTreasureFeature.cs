/*
 * Registers the ladder with the game: its service, refreshes, level hooks, popup, loss strip, menu
 * entry and windows. The callbacks look the service up when they run, not when they are declared.
 * A win passes through two of them: the win hook stores it, and the collect source later adds it
 * to the streak, unlocks the boxes reached and returns the data for the entry's animation.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.PirateTreasure;

internal sealed class PirateTreasureFeature : IFeature
{
    /// <summary>
    /// A killed run calls the same method as a loss, so it too resets the streak and drops the wins
    /// still waiting.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.PirateTreasureService,
            game => new PirateTreasureService(game.PlayerManager, game.ConfigDataService.LoadData<PirateTreasureData>()))
        .Refresh(RefreshPlace.PirateTreasureService, game => game.PirateTreasureService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.PirateTreasureService, game => game.PirateTreasureService.RefreshData())
        .WinHook(WinHookPlace.PirateTreasureService, (game, level, win) => game.PirateTreasureService.GameWinCalculate(level, win))
        .LossHook(LossHookPlace.PirateTreasureService, (game, _) => game.PirateTreasureService.GameFailedCalculate())
        .KilledRunHook(KilledRunPlace.PirateTreasureService, (game, _) => game.PirateTreasureService.GameFailedCalculate())
        .Popup(PopupPlace.PirateTreasureFlowProcessor, () => new PirateTreasureFlowProcessor())
        .LossStrip(new(FailPirateTreasureEntry.Create, (game, strip) =>
        {
            // Show comes before Visible is read, so the answer reflects the service's state at
            // this loss.
            var entry = (FailPirateTreasureEntry)strip;
            entry.Show(game.PirateTreasureService, game.PlayerManager);
            return entry.Visible;
        }))
        .CollectSource(CollectPlace.PirateTreasureService,
            game => game.PirateTreasureService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.PirateTreasure, () => new PirateTreasureEntry())
        .Window<PirateTreasureWindow>(closers: ["closeBtn"])
        .Window<PirateTreasureSecondWindow>(closers: ["closeBtn"])
        .Window<PirateTreasureRuleWindow>(closers: ["closeBtn"])
        .Opener(nameof(UIManager.OpenPirateTreasureWindow), nameof(UIManager.OpenPirateTreasureRuleWindow));
}
