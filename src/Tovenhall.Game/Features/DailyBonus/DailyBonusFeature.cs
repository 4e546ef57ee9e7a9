/*
 * Declares in one chain what the daily bonus brings to the game: its service, refreshes, popups,
 * menu entry, windows and their openers.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Lottery;

namespace Tovenhall.Game.Features.DailyBonus;

internal sealed class DailyBonusFeature : IFeature
{
    /// <summary>
    /// Both refresh places run the same RefreshData. The closers and ways on are plain strings:
    /// "playButton" has to match the name given to the button in CrownRushWindow, and a rename
    /// there is not caught by the compiler. The openers use nameof, so they follow a rename of the
    /// methods.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<LotteryFeature>()
        .Service(ServicePlace.SevenDailyBonusService, game => new SevenDailyBonusService(game.PlayerManager))
        .Refresh(RefreshPlace.SevenDailyBonusService, game => game.SevenDailyBonusService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.SevenDailyBonusService, game => game.SevenDailyBonusService.RefreshData())
        .Popup(PopupPlace.DailyBonusFlowProcessor, () => new DailyBonusFlowProcessor())
        .UnlistedPopup<CrownRushFlowProcessor>()
        .UnlistedPopup<DailyVideoProcessor>()
        .MenuEntry(MenuEntryPlace.DailyBonus, () => new DailyBonusEntry())
        .Window<DailyBonusWindow>(closers: ["closeBtn"])
        .Window<DailyVideoWindow>(closers: ["closeBtn"])
        .Window<CrownRushWindow>(waysOn: ["playButton"])
        .Opener(nameof(UIManager.OpenDailyBonusWindow), nameof(UIManager.OpenDailyVideoWindow), nameof(UIManager.OpenCrownRushWindow));
}
