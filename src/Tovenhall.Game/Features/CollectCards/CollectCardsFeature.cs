/*
 * Registers the card album with the game: its service, the moments that refresh it, its popup, its
 * shell tab and its windows. Declare only describes these parts; the lambdas it passes are run
 * later with the game they are to work on. The tab's two helpers look the service up in the world
 * and accept that it may be absent, giving an empty badge or no subscription.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.CollectCards;

internal sealed class CollectCardsFeature : IFeature
{
    /// <summary>
    /// RefreshData is registered at two places, so it has to bear repeated calls. The badge falls
    /// back to 0 when no album is running. The tab's text 4003 is also FirstTitleTextId in the
    /// page's view model, so the two should change together. A new window needs both its Window
    /// entry and its opener's name; nameof makes the compiler catch a renamed opener.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<MissionPursuitFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.CollectCardsService, game => new CollectCardsService(CollectCardsTables.Load(game.ConfigDataService)))
        .Refresh(RefreshPlace.CollectCardsService, game => game.CollectCardsService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.CollectCardsService, game => game.CollectCardsService.RefreshData())
        .WinHook(WinHookPlace.CollectCardsService, (game, level, run) => game.CollectCardsService.GameWinCalculate(level, run))
        .Popup(PopupPlace.CollectCardFlowProcessor, () => new CollectCardFlowProcessor())
        .Album(new(game => game.CollectCardsService.IsOpenActivity, game => game.CollectCardsService.CurrentRunningTaskItem?.BadgeIndex ?? 0,
            (game, badge) => game.CollectCardsService.GetBadgeSprite(badge),
            (game, item) => game.World.Find<CollectCardsService>()?.CardPackChangePropType(item),
            (game, checkedPacks) => game.CollectCardsService.CheckCardPackInKnapsack(checkedPacks)))
        .ShellTab(ShellTabPlace.Album, new(UIWindowNameType.CollectCardWindow, "album", 4003, (windows, onLoaded) => windows.OpenCollectCardWindow(onLoaded),
            TipBadge, TipNews))
        .Window<CollectCardWindow>()
        .Window<CollectCardThematicWindow>()
        .Window<CollectCardStartWindow>(closers: ["continueButton"])
        .Window<CollectCardBadgeTipWindow>(closers: ["continueButton"])
        .Window<CollectCardRuleWindow>(closers: ["continueButton"])
        .Window<CollectCardStarsWindow>()
        .Window<CollectCardRewardWindow>(closers: ["closeBtn"])
        .Window<CollectCardThematicFinishWindow>(closers: ["closeBtn"])
        .Window<CollectCardFinishWindow>(closers: ["closeBtn"])
        .Window<CardReceivedWindow>(closers: ["closeBtn"])
        .Opener(
            nameof(UIManager.OpenCollectCardWindow), nameof(UIManager.OpenCollectCardThematicWindow),
            nameof(UIManager.OpenCollectCardStartWindow), nameof(UIManager.OpenCollectCardBadgeTipWindow),
            nameof(UIManager.OpenCollectCardRuleWindow), nameof(UIManager.OpenCollectCardStarsWindow),
            nameof(UIManager.OpenCollectCardRewardWindow), nameof(UIManager.OpenCollectCardThematicFinishWindow),
            nameof(UIManager.OpenCollectCardFinishWindow), nameof(UIManager.OpenCardReceivedWindow));

    /// <summary>The album's tab counts what waits in it.</summary>
    private static string TipBadge(GameStart game) =>
        game.World.Find<CollectCardsService>()?.GetTipNumber() is > 0 and var count ? $"{count}" : "";

    /// <summary>
    /// Lets the tab redraw its badge whenever the album's state changes; the caller's Subscriptions
    /// decide how long that lasts.
    /// </summary>
    private static void TipNews(GameStart game, Subscriptions subscriptions, Action changed)
    {
        if (game.World.Find<CollectCardsService>() is not { } album)
            return;
        // Drops the event's argument to fit the plain callback. It is a named function so that
        // adding and removing use equal delegates; two separate lambdas would not match, and the
        // handler would stay on.
        void Changed(CollectCardsService _) => changed();
        subscriptions.On(() => album.ActivityStateChanged += Changed, () => album.ActivityStateChanged -= Changed);
    }
}
