/*
 * Registers the light rush with the game's wiring: its service, the hook that passes a won run to
 * it, the popup, the menu button, the level window's tab, the badges and the windows. The lambdas
 * take the service from the game when they run, so declaring the feature does not need the service
 * to exist yet. IsRacing is the shared test that limits the multiplier icon and the loss badge to
 * a running race.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.LightRush;

/// <summary>The light rush. Every part stands at its place; the event's level, which no player reaches, keeps them all closed.</summary>
internal sealed class LightRushFeature : IFeature
{
    /// <summary>
    /// The pause and continue places share the one Collected, so both show the same amount for a
    /// run.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<CollectCardsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.LightRushService, game => new LightRushService(game.PlayerManager, game.PlayerHttpService))
        .WinHook(WinHookPlace.LightRushService, (game, _, run) => game.LightRushService.GameCalculate(run))
        .Popup(PopupPlace.LightRushFlowProcessor, () => new LightRushFlowProcessor())
        .CollectSource(CollectPlace.LightRushService,
            game => game.LightRushService.GetCollectTargetAnimData())
        .MenuEntry(MenuEntryPlace.LightRush, () => new LightRushEntry())
        .LevelTab(LevelTabPlace.LightRush, level => new LightRushButtomWindow(level), panel => New<LightRushButtomView>().Showing(panel))
        .MultiplierIcon(MultiplierPlace.LightRush, game => IsRacing(game) ? LightRushArt.Icon : null)
        .LossBadge(PauseBadgePlace.LightRush, ContinueBadgePlace.LightRush, Collected)
        .Window<LightRushStartWindow>()
        .Window<LightRushWindow>()
        .Window<LightRushRewardWindow>(closers: ["continueBtn"])
        .Window<LightRushRuleWindow>(closers: ["closeText"])
        .Opener(
            nameof(UIManager.OpenLightRushStartWindow), nameof(UIManager.OpenLightRushWindow),
            nameof(UIManager.OpenLightRushRewardWindow), nameof(UIManager.OpenLightRushRuleWindow));

    /// <summary>
    /// True in RaceTime alone: a race that has ended and waits for its reward no longer counts, so
    /// its icon and badge are gone by then.
    /// </summary>
    private static bool IsRacing(GameStart game) => game.LightRushService.ActivityState == LightRushStateType.RaceTime;

    /// <summary>The light that the run has gathered in a race, which giving up would lose.</summary>
    private static LossBadge? Collected(GameStart game, EliminatePauseData run) =>
        IsRacing(game) && run.LightRushCount > 0 ? new LossBadge(LightRushArt.Icon, $"+{run.LightRushCount}") : null;
}
