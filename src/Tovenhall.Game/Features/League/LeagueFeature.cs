/*
 * Registers the league with the rest of the game: its service, menu stage, round source, win hook,
 * popup step and windows. Most entries are lambdas that take the GameStart and look up
 * LeagueService when they run, so declaring the feature needs no service yet. StateNews and
 * RoundLevelType adapt the service to the shapes the builder takes.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.LevelEntry;
using Tovenhall.Game.Features.MainMenu;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.League;

internal sealed class LeagueFeature : IFeature
{
    /// <summary>
    /// A table that does not load is replaced by an empty one. With no rounds in it,
    /// InitialActivitiesState gives Unable to a player past the last map level, so the league stays
    /// shut instead of failing.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<LevelEntryFeature>()
        .Uses<MainMenuFeature>()
        .Uses<StarRankFeature>()
        .MenuStage(() => new LeagueMenuStage())
        .MapEnd(new(LeagueTexts.MapButton, game => game.LeagueService.LeagueState == LeagueService.LeagueStateType.ActivityTime,
            game => game.UIManager.OpenLeagueStartWindow(null), game => game.LeagueService.IsRaceTime, StateNews))
        .Service(ServicePlace.LeagueService, game => new LeagueService(
            game.PlayerManager, game.PlayerHttpService, game.ConfigDataService.LoadData<CompetitionLevelData>() ?? new(),
            game.ConfigDataService.LoadData<LeagueData>() ?? new(), game.MaxLevel))
        .Refresh(RefreshPlace.LeagueService, game => game.LeagueService.InitialActivitiesState())
        .Rounds(new RoundPart(
            game => game.LeagueService.IsRaceTime, game => game.LeagueService.GetLeagueCurrentRound(), RoundLevelType, LeagueTexts.Cup))
        .WinHook(WinHookPlace.LeagueService, (game, _, win) => game.LeagueService.GameCalculate(win))
        .CollectSource(CollectPlace.LeagueService, game => game.LeagueService.GetCollectTargetAnimData())
        .Popup(PopupPlace.LeagueFlowProcessor, () => new LeagueFlowProcessor())
        .Window<LeagueWindow>()
        .Window<LeagueRewardWindow>(closers: ["continueBtn"])
        .Window<LeagueStartWindow>()
        .Opener(nameof(UIManager.OpenLeagueWindow), nameof(UIManager.OpenLeagueRewardWindow), nameof(UIManager.OpenLeagueStartWindow));

    /// <summary>
    /// Passes on the service's state changes as a plain callback, without the offer they carry.
    /// </summary>
    private static (Action Subscribe, Action Unsubscribe) StateNews(GameStart game, Action changed)
    {
        // Both lambdas use this one local function, since removing a handler needs a delegate
        // equal to the added one; a separate lambda in each would leave the first subscribed.
        void Changed(TimedOffer _) => changed();
        return (() => game.LeagueService.ActivityStateChanged += Changed, () => game.LeagueService.ActivityStateChanged -= Changed);
    }

    /// <summary>The difficulty of the current round.</summary>
    private static EliminateLevelType RoundLevelType(GameStart game)
    {
        // Only the out value is used. The cast does not check it, so its numbers must match
        // EliminateLevelType.
        game.LeagueService.GetLeagueCurrentLevel(out var roundType);
        return (EliminateLevelType)roundType;
    }
}
