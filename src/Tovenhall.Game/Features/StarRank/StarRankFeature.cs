/*
 * Plugs the cup into the game: Declare lists on the builder the features it uses, then the
 * service, the hooks that feed it, its menu entry, popup step and windows. Most entries are
 * lambdas that take the running game and look up its StarRankService only when called, so the
 * hooks share the one service and its state. Wins reach GameWinCalculate with the level and the
 * win, while losses reach GameLoseCalculate.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.StarRank;

internal sealed class StarRankFeature : IFeature
{
    /// <summary>
    /// When LoadData returns null, the service starts on a new StarRankData, so it is never built
    /// on null. A killed run's StarRankLose hook calls the same GameLoseCalculate as an ordinary
    /// loss, so a change to that method affects both paths. The multiplier icon is null while
    /// IsCollectingOnServerClock is false. Openers are listed with nameof, so renaming a UIManager
    /// method without changing this list fails to compile.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<CollectCardsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<MissionPursuitFeature>()
        .Uses<ProfileFeature>()
        .Uses<RewardsFeature>()
        .LossPanel(StarRankLossPanel.Part)
        .Service(ServicePlace.StarRankService, game =>
            new StarRankService(game.PlayerManager, game.PlayerHttpService, game.ConfigDataService.LoadData<StarRankData>() ?? new()))
        .Refresh(RefreshPlace.StarRankService, game => game.StarRankService.RefreshData())
        .WinHook(WinHookPlace.StarRankService, (game, level, win) => game.StarRankService.GameWinCalculate(level, win))
        .LossHook(LossHookPlace.StarRankService, (game, _) => game.StarRankService.GameLoseCalculate())
        .KilledRunHook(KilledRunPlace.StarRankAppStart, (game, _) => game.StarRankService.GameAppStartCalculate())
        .KilledRunHook(KilledRunPlace.StarRankLose, (game, _) => game.StarRankService.GameLoseCalculate())
        .CollectSource(CollectPlace.StarRankService,
            game => game.StarRankService.GetCollectTargetAnimData())
        .Popup(PopupPlace.StarRankFlowProcessor, () => new StarRankFlowProcessor())
        .MenuEntry(MenuEntryPlace.StarRank, () => new StarRankEntry())
        .MultiplierIcon(MultiplierPlace.StarRank, game => game.StarRankService.IsCollectingOnServerClock ? StarRankArt.Icon : null)
        .Window<StarRankWindow>()
        .Window<StarRankRewardWindow>(closers: ["continueBtn"])
        .Window<StarRankRuleWindow>(closers: ["closeText"])
        .Window<StarRankTipWindow>(closers: ["continueBtn"])
        .Opener(
            nameof(UIManager.OpenStarRankWindow), nameof(UIManager.OpenStarRankRewardWindow), nameof(UIManager.OpenStarRankRuleWindow),
            nameof(UIManager.OpenStarRankTipWindow));
}
