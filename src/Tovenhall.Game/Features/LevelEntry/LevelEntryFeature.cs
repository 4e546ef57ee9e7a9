/*
 * Registers the windows shown before a level, together with what they lend to other screens.
 * Declare is one chain: the features this one builds on, the popup step, the streak's tab, the
 * crown badge for a loss, and then the windows and their openers. Crown gives no badge when the
 * rush level is 0.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.BuyLife;
using Tovenhall.Game.Features.BuyProp;
using Tovenhall.Game.Features.LevelRun;
using Tovenhall.Game.Features.Strategy;

namespace Tovenhall.Game.Features.LevelEntry;

internal sealed class LevelEntryFeature : IFeature
{
    /// <summary>
    /// The lambdas of LevelTab are a pair: the first takes the streak out of a level's view model,
    /// the second wraps it in its view. The button names repeat those given in the windows' Build
    /// code, so rename both together.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<BuyLifeFeature>()
        .Uses<BuyPropFeature>()
        .Uses<LevelRunFeature>()
        .Uses<StrategyFeature>()
        .Popup(PopupPlace.LevelFlowProcessor, () => new LevelFlowProcessor())
        .LevelTab(LevelTabPlace.WinStreak, level => level.LevelRushEntry, streak => New<LevelRushView>().Showing(streak))
        .LossBadge(PauseBadgePlace.Crown, ContinueBadgePlace.Crown, (game, _) => Crown(game.PlayerManager))
        .Window<LevelWindow>(
            names: [UIWindowNameType.NormalLevelWindow, UIWindowNameType.HardLevelWindow, UIWindowNameType.SuperHardLevelWindow],
            waysOn: ["playBtn"], closers: ["tutoralCloseBtn"])
        .Window<GoldLevelWindow>(waysOn: ["playBtn"])
        .Opener(
            nameof(UIManager.OpenCommonLevelWindow), nameof(UIManager.OpenHardLevelWindow),
            nameof(UIManager.OpenSuperHardLevelWindow), nameof(UIManager.OpenGoldLevelWindow));

    /// <summary>A streak is lost with the level.</summary>
    private static LossBadge? Crown(PlayerManager player) =>
        MatchGameUtil.GetRushLevel(player.GetPlayerRushWinLevels(), player.GetPlayerLevel()) is > 0 and var crownLevel
            ? new LossBadge(LevelRushEntry.CrownOf(crownLevel))
            : null;
}
