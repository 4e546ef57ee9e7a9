/*
 * Registers the caldera event with the game: its service, menu entry, popup step, windows and the
 * hooks that feed it level results. Wins go to GameWinCalculate, while lost and killed runs share
 * GameLoseCalculate. StepAfterRun then decides from the service's state whether the climb is shown
 * before the usual result, so it depends on the hooks having counted the run already.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.Caldera;

internal sealed class CalderaFeature : IFeature
{
    /// <summary>
    /// The strategy measure and the loss badge read CurrentPlayLevel only while a run is in
    /// progress, because a loss raises it too: three wins and then a loss leave 4, which is no
    /// longer the number of wins. The measure is 0 otherwise, also when the service is not found.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<RewardsFeature>()
        .Service(ServicePlace.CalderaService, game => new CalderaService(game.PlayerManager))
        .Refresh(RefreshPlace.CalderaService, game => game.CalderaService.RefreshData())
        .ActivityRefresh(ActivityRefreshPlace.CalderaService, game => game.CalderaService.RefreshData())
        .WinHook(WinHookPlace.CalderaService, (game, level, win) => game.CalderaService.GameWinCalculate(level, win))
        .LossHook(LossHookPlace.CalderaService, (game, _) => game.CalderaService.GameLoseCalculate())
        .KilledRunHook(KilledRunPlace.CalderaService, (game, _) => game.CalderaService.GameLoseCalculate())
        .Popup(PopupPlace.CalderaFlowProcessor, () => new CalderaFlowProcessor())
        .MenuEntry(MenuEntryPlace.Caldera, () => new CalderaEntry())
        .StrategyMeasure(FeatureFunctionType.GetCalderaProgressNumber,
            game => game.World.Find<CalderaService>() is { ActivityInProgress: true } caldera ? caldera.CurrentPlayLevel : 0)
        .ResultStep(StepAfterRun)
        .LossBadge(PauseBadgePlace.Caldera, ContinueBadgePlace.Caldera, (game, _) => AtStake(game.CalderaService))
        .Window<CalderaWindow>(closers: ["continueBtn"])
        .Window<CalderaStartActivityWindow>(closers: ["closeBtn"])
        .Window<CalderaSettlementWindow>(closers: ["closeBtn"])
        .Window<CalderaRuleWindow>(closers: ["continueBtn"])
        .Window<CalderaTipWindow>()
        .Opener(nameof(UIManager.OpenCalderaWindow), nameof(UIManager.OpenCalderaStartActivityWindow), nameof(UIManager.OpenCalderaSettlementWindow),
            nameof(UIManager.OpenCalderaRuleWindow), nameof(UIManager.OpenCalderaTipWindow), nameof(UIManager.OpenCalderaOfTheDay));

    /// <summary>
    /// A run that the caldera counted is shown there first: a lost one before the loss window, which its hiding opens; a won
    /// one as the success window closes, whose close comes back there and finds nothing pending.
    /// </summary>
    private static bool StepAfterRun(GameStart game, bool won, Action next)
    {
        // A lost level must also find the Fail stage, which GameLoseCalculate sets only when a run
        // was in progress. A step still pending in another stage therefore does not hold up the
        // loss window.
        if (game.World.Find<CalderaService>() is not { IsOpenActivity: true, IsStepPending: true } caldera
            || (!won && caldera.ActivityStageType != CalderaService.ActvityStateType.Fail))
            return false;
        // The position of the callback carries the difference between the two cases, so the
        // arguments must not be swapped.
        if (won)
            game.UIManager.OpenCalderaWindow(null, next);
        else
            game.UIManager.OpenCalderaWindow(next, null);
        return true;
    }

    /// <summary>The wins of the run that giving up would lose, as "3/7".</summary>
    public static LossBadge? AtStake(CalderaService caldera) =>
        caldera.ActivityInProgress ? new LossBadge("caldera/entry", $"{caldera.CurrentPlayLevel}/{MatchGameConst.CalderaSuccessPlayLevel}") : null;
}
