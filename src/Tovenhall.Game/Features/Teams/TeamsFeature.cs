/*
 * Plugs the team feature into the game: one builder chain names the features it uses, creates the
 * team service, and hands over its hooks, windows and shell tab. The service lambda puts a
 * TradeUnionService into the game's world, and the rest works on that service through delegates
 * that take the running game or look the service up. Two static parts, for life gifts and for the
 * player's team, expose it as plain delegates, so their users need not know its type. Change
 * notices come as attach and detach pairs over the service's events.
 */
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Loading;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Rewards;
using Tovenhall.Game.Features.Shop;

namespace Tovenhall.Game.Features.Teams;

internal sealed class TeamsFeature : IFeature
{
    /// <summary>
    /// Whatever needs a running game sits in a lambda that receives it. Openers are named with
    /// nameof, so a renamed UIManager method is caught at compile time, while the closers are plain
    /// strings that the compiler ties to no button.
    /// </summary>
    public void Declare(FeatureBuilder add) => add
        .Uses<AdsFeature>()
        .Uses<AnalyticsFeature>()
        .Uses<CollectCardsFeature>()
        .Uses<LoadingFeature>()
        .Uses<ProfileFeature>()
        .Uses<RankingFeature>()
        .Uses<RewardsFeature>()
        .Uses<ShopFeature>()
        .Service(ServicePlace.TradeUnionService, game =>
        {
            // The album meets the team through its own seam.
            var service = game.World.Set(new TradeUnionService());
            // The same instance goes in under the interface too, so a card request from the album
            // shares the socket, pending sends and chat list with the team's own windows. A second
            // instance would hold its own.
            game.World.Set<ICardHelpTeam>(service);
            game.PlayerHttpService.RankingStarted += game.PlayerHttpService.InitialTeams;
        })
        .Refresh(RefreshPlace.TradeUnionService, game => game.TradeUnionService.RefreshData())
        .WinHook(WinHookPlace.TradeUnionService, (game, level, run) => game.TradeUnionService.GameWinCalculate(level, run))
        .WinHookWaitsFor(game => game.TradeUnionService.IsMembershipRead)
        .LifeGifts(LifeGifts)
        .PlayerTeam(PlayerTeam)
        .Popup(PopupPlace.TeamFlowProcessor, () => new TeamFlowProcessor())
        .ShellTab(ShellTabPlace.Team, new(UIWindowNameType.TeamWindow, "team", 2001, (windows, onLoaded) => windows.OpenTeamWindow(onLoaded),
            HelpBadge, HelpNews, TeamsArt.TopBand))
        .Window<TeamWindow>()
        .Window<TeamSureWindow>(closers: ["noButton", "yesButton"])
        .Window<TeamTipWindow>()
        .Opener(nameof(UIManager.OpenTeamSureWindow), nameof(UIManager.OpenTeamTipWindow), nameof(UIManager.OpenTeamWindow))
        .Window<TeamJoinWindow>()
        .Window<TeamChangeWindow>(closers: ["noButton", "yesButton"])
        .Window<TeamDetailWindow>()
        .Window<TeamEditorWindow>(closers: ["saveButton"])
        .Window<TeamSelectLogoWindow>()
        .Window<TeamSettingNameWindow>()
        .Window<InBoxWindow>()
        .Window<InBoxTipWindow>()
        .Opener(
            nameof(UIManager.OpenTeamDetailWindow), nameof(UIManager.OpenTeamEditorWindow), nameof(UIManager.OpenTeamJoinWindow),
            nameof(UIManager.OpenTeamSelectLogoWindow), nameof(UIManager.OpenTeamChangeWindow), nameof(UIManager.OpenInBoxWindow),
            nameof(UIManager.OpenInBoxTipWindow));

    /// <summary>The lives that teammates sent, which wait as mails in the inbox.</summary>
    private static readonly LifeGiftsPart LifeGifts = new(
        game => game.TradeUnionService.UnreadLifeMailCount,
        (game, changed) =>
        {
            // A named local function lets both lambdas below refer to an equal delegate; with a
            // separate lambda in each, the removal would match nothing and the handler would stay
            // attached.
            void Changed(TradeUnionService _) => changed();
            // Attach comes first and detach second; nothing is subscribed until the first is run.
            return (() => game.TradeUnionService.UserUnreadEmailChangeEvent += Changed, () => game.TradeUnionService.UserUnreadEmailChangeEvent -= Changed);
        },
        game => game.TradeUnionService.GetUserUnreadEmail(),
        game => game.TradeUnionService.IsExistSelfTeamId(),
        game => game.TradeUnionService.IsOpenTradeUnion(),
        (game, onWindowHide) => game.UIManager.OpenInBoxWindow(onWindowHide),
        (game, onWindowHide) => game.UIManager.OpenInBoxTipWindow(onWindowHide),
        (game, count, done) => game.TradeUnionService.CompleteUserEmailByLocal(count, done));

    /// <summary>
    /// The first delegate gets no game, so it goes through World.Current and gives null both when
    /// the service is absent and when no team is loaded.
    /// </summary>
    private static readonly PlayerTeamPart PlayerTeam = new(
        () => World.Current.Find<TradeUnionService>()?.CurrentTradeUnionInfo is { } team ? new TeamLabel(team.Id, team.Name, team.Badge) : null,
        game => game.TradeUnionService.IsOpenTradeUnion(),
        (game, founded) =>
        {
            void Founded(TradeUnionService _) => founded();
            return (() => game.TradeUnionService.UserCreateTeamEvent += Founded, () => game.TradeUnionService.UserCreateTeamEvent -= Founded);
        },
        (game, changed) =>
        {
            void Changed(TradeUnionService _) => changed();
            return (() => game.TradeUnionService.UserTradeUnionInfoChangeEvent += Changed, () => game.TradeUnionService.UserTradeUnionInfoChangeEvent -= Changed);
        },
        ReadSavedTeam,
        (game, team, closed) => game.UIManager.OpenTeamJoinWindow(team, _ => closed()),
        game => game.UIManager.OpenTeamWindow(null),
        (ranking, answer) => GameStart.Instance.PlayerHttpService.RequestTeamsRankingData(ranking, answer));

    /// <summary>
    /// Calls back only when this query leaves a team loaded. A team already loaded, no saved team
    /// id or a query that brings nothing all end in silence, so a caller must not wait on the
    /// callback.
    /// </summary>
    private static void ReadSavedTeam(GameStart game, Action known)
    {
        var teams = game.TradeUnionService;
        if (teams.CurrentTradeUnionInfo is not null || !teams.IsExistSelfTeamId())
            return;
        teams.QueryMySelfTeamInfo((_, _) =>
        {
            // The query's own results are ignored; the loaded team is the test, since the label
            // delegate reads that same property.
            if (teams.CurrentTradeUnionInfo is not null)
                known();
        });
    }

    /// <summary>The team tab calls while the player may ask his team for lives.</summary>
    private static string HelpBadge(GameStart game) =>
        game.World.Find<TradeUnionService>() is { } teams && teams.IsExistSelfTeam() && teams.IsCanRequestHelp() && teams.HasHelp ? "!" : "";

    /// <summary>
    /// The events cover what HelpBadge tests: the team itself, the count of waiting life mails, and
    /// the cool-down, whose end raises TradeUnionChanged. A new condition in the badge needs an
    /// event here, or the tab keeps its old mark.
    /// </summary>
    private static void HelpNews(GameStart game, Subscriptions subscriptions, Action changed)
    {
        // Without the service nothing is subscribed and nothing retries later, so it must be in
        // the world before this runs.
        if (game.World.Find<TradeUnionService>() is not { } teams)
            return;
        void Changed(TradeUnionService _) => changed();
        // Each pair captures the instance found above, so detaching reaches the object that was
        // attached to, even if the world holds another by then.
        subscriptions
            .On(() => teams.UserTradeUnionInfoChangeEvent += Changed, () => teams.UserTradeUnionInfoChangeEvent -= Changed)
            .On(() => teams.UserUnreadEmailChangeEvent += Changed, () => teams.UserUnreadEmailChangeEvent -= Changed)
            .On(() => teams.TradeUnionChanged += Changed, () => teams.TradeUnionChanged -= Changed);
    }
}
