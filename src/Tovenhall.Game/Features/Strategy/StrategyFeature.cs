/*
 * Declares how the strategy service joins the game: the features it relies on, its creation and
 * the hooks that call it. A won run goes to OnGameFinish, a run that ended with the process to
 * OnStartApp, and fresh remote configuration to OnRemoteConfigReady. Reading the branch for
 * analytics is not passive, since GetGameSubLevelType records the player type it settles on for
 * that level.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Strategy;

internal sealed class StrategyFeature : IFeature
{
    public void Declare(FeatureBuilder add) => add
        .Uses<AnalyticsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.StrategyService, game => game.CreateStrategyService())
        .WinHook(WinHookPlace.StrategyService, (game, _, run) => game.StrategyService.OnGameFinish(isSuccess: true, run))
        .KilledRunHook(KilledRunPlace.StrategyService, (game, level) => game.StrategyService.OnStartApp(level))
        .AnalyticsField(AnalyticsFieldPlace.LevelBranch, (_, level) => BranchOf(level))
        .RemoteConfig(RemoteConfigPlace.StrategyService, RemoteConfigNowPlace.StrategyService, game => game.StrategyService.OnRemoteConfigReady);

    /// <summary>The branch of the difficulty that the level is played on; empty before the strategy or the level's row is there.</summary>
    private static string BranchOf(int level) =>
        World.Current.Find<StrategyService>() is { } strategy && GameStart.Instance.LevelData.GetItem(level) is { } row
            ? $"{strategy.GetGameSubLevelType(level, row.Type)}"
            : "";
}
