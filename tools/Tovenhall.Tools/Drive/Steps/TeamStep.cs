using Tovenhall.Engine.UI;
using Tovenhall.Game.Core;
using Tovenhall.Game.Features.TeamBattle;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Player;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Tools.Drive.Steps;

/// <summary>
/// Does through the team service what the team page does and waits for the server: joins the player to a recommended team with
/// a few mates, which he leaves short of the team battle's ten, one of whom stands in the world's leaderboard, or to one that the
/// player brings to a given number of members (changing team when in one already), moves to another team of a few mates and back again, makes a team of his own that mates join for three hours, asks the team for lives, waits for a mate to
/// ask, or opens the team's detail or editor as the page's buttons do.
/// </summary>
internal sealed class TeamStep : IDriveStep
{
    /// <summary>The team that the last change left, for the way back.</summary>
    private Com.Corvane.Guild.P.GuildInfo? left;

    private const double AnswerSeconds = 20;
    private const int OwnLogo = 107;

    /// <summary>Long enough for the made-up players to join a new team, one every ten minutes.</summary>
    private const double JoinSeconds = 3 * 60 * 60;

    /// <summary>In each of the team's slots, a quarter of an hour, one of the made-up mates speaks and may ask for lives, by chance.</summary>
    private const double MateSlotSeconds = GuildServer.SlotMs / 1000.0;

    /// <summary>
    /// As many slots as leave it to a chance of one in a million that no mate asks in any of them, however many mates the team has:
    /// some forty hours, as a slot's one speaker asks one time in twelve or so. Most seeds bring a request within a few hours.
    /// </summary>
    private static readonly double MateAskLimitSeconds = Math.Ceiling(Math.Log(1e-6) / Math.Log(1 - GuildServer.RequestChance)) * MateSlotSeconds;

    /// <summary>The team page reads its chat again when it has been away for longer than this.</summary>
    private const double PageAwaySeconds = 31;

    private const double PageReadSeconds = 3;

    private const string MateHelpButton = "otherHelpChat/helpButton";

    public string Usage => "team join [MEMBERS|ranked]|change|back|ask|mates-ask|detail|editor, or team create MINIMUM-LEVEL";

    public string Does => "Does through the team service what the team page does and waits for the server: join, change, back, ask, mates-ask, detail, editor or create a team.";

    public void Run(Driver driver, StepArguments arguments)
    {
        var teams = driver.World.Require<GameStart>().TradeUnionService;
        driver.RunUntil(teams.IsCanHttpRequest, AnswerSeconds, "the team client has started");
        switch (arguments[0])
        {
            case "join":
                var list = Answer<List<Com.Corvane.Guild.P.GuildInfo>?>(driver, done => teams.QueryTeam((_, _, found) => done(found)));
                var ranked = arguments.Count > 1 && arguments[1] == "ranked";
                int? members = arguments.Count > 1 && !ranked ? arguments.Number<int>(1) : null;
                var open = list?.Where(it => (members is { } size ? it.Count == size - 1 : HasFewMates(it)) && it.Count < it.MaxCount
                    && it.Type is 1 or 3 && it.Id != teams.CurrentTradeUnionInfo?.Id);
                var team = (ranked ? open?.FirstOrDefault(HasMateInTheLeaderboard(driver)) : open?.FirstOrDefault())
                    ?? throw new DriveException($"The server recommends no team with room and mates{(ranked ? " of whom one stands in the leaderboard" : "")}.");
                var isChange = teams.CurrentTradeUnionInfo is not null;
                if (!Answer<bool>(driver, done => (isChange ? (Action<Com.Corvane.Guild.P.GuildInfo, Action<bool, bool>?>)teams.ChangeTeam : teams.JoinTeam)(team, (_, joined) => done(joined))))
                    throw new DriveException($"The team {team.Name} refused the player.");
                break;
            case "change" or "back":
                var from = teams.CurrentTradeUnionInfo ?? throw new DriveException("The player is in no team to change from.");
                var to = arguments[0] == "back" ? left ?? throw new DriveException("No change to go back from.")
                    : Answer<List<Com.Corvane.Guild.P.GuildInfo>?>(driver, done => teams.QueryTeam((_, _, found) => done(found)))
                        ?.FirstOrDefault(it => HasFewMates(it) && it.Type is 1 or 3 && it.Id != from.Id)
                    ?? throw new DriveException("The server recommends no other team with room and mates.");
                teams.ChangeTeam(to, null);
                Settle(driver, () => teams.CurrentTradeUnionInfo?.Id == to.Id, "the player has changed team");
                left = from;
                break;
            case "ask":
                teams.OpenSocket();
                Settle(driver, teams.IsConnectedSocket, "the team's chat has connected");
                if (!Answer<bool>(driver, done => teams.ApplyHelpInTeam((_, asked, _) => done(asked))))
                    throw new DriveException("The team did not take the request for lives.");
                teams.OnRequestHelpSuccess();
                break;
            case "mates-ask":
                AwaitMateRequest(driver);
                break;
            case "create":
                var made = Answer<bool>(driver, done => teams.CreateTeam(
                    "Moonlit Owls", "We play every evening!", OwnLogo, TradeUnionState.Open, arguments.Number<int>(1), (_, isMade) => done(isMade)));
                if (!made)
                    throw new DriveException("The server did not make the team.");
                // The game sleeps while the mates join, so that its clock keeps step with the servers'; then the team events look
                // again, at the grown team, as the control panel's refresh has them do.
                driver.Suspend(JoinSeconds);
                driver.Step();
                Answer<bool>(driver, done => teams.QueryMySelfTeamInfo((_, found) => done(found), isNotCd: true));
                var game = driver.World.Require<GameStart>();
                game.TeamTreasureService.RefreshData();
                game.TeamBattleService.RefreshData();
                break;
            case "detail":
                GameStart.Instance.UIManager.OpenTeamDetailWindow(null, null);
                break;
            case "editor":
                GameStart.Instance.UIManager.OpenTeamEditorWindow(null);
                break;
            default:
                throw arguments.Misused();
        }
    }

    /// <summary>
    /// Five mates or more, but fewer than the player makes the battle's ten with, so that the battle does not open for his team and
    /// take a place among the main menu's popups: the servers offer such teams on every seed, and larger ones too.
    /// </summary>
    /// <summary>Whether one of a team's members stands in the world's leaderboard as the ranking page fetches it.</summary>
    private static Func<Com.Corvane.Guild.P.GuildInfo, bool> HasMateInTheLeaderboard(Driver driver)
    {
        var rankings = driver.World.Require<PlayerHttpService>();
        var top = Answer<List<Tovenhall.Ranking.QDRankingInfo>?>(driver, done =>
                rankings.FetchRanking(nameof(PlayerHttpService.RankingType.playerGlobalRanking), 0, PlayerHttpService.RankingMaxPlayerNum, done))
            ?.Select(entry => entry.getUser_id()).ToHashSet(StringComparer.Ordinal)
            ?? throw new DriveException("The ranking server gave no leaderboard.");
        return team => Answer<List<Com.Corvane.Guild.P.Player>?>(driver, done => Guild.VTGuildAgent.getAllMembersWithGuild(team.Id, (_, _, _, mates) => done(mates)))
            ?.Any(mate => top.Contains(mate.UserId)) == true;
    }

    private static bool HasFewMates(Com.Corvane.Guild.P.GuildInfo team) => team.Count >= 5 && team.Count < TeamBattleService.TeamBattleMinPeopleNum - 1;

    /// <summary>
    /// Lets the mates' quarters of an hour pass on the team's page, which the player leaves and comes back to after each, until a
    /// mate's request for lives shows there in view, to be tapped: which quarter brings one is the seed's to decide. A request that
    /// the mates' later lines have pushed up out of the chat's view waits for a newer one, which the page shows at the bottom.
    /// </summary>
    private static void AwaitMateRequest(Driver driver)
    {
        for (var waited = 0.0; !driver.World.IsReady(MateHelpButton); waited += MateSlotSeconds)
        {
            if (waited >= MateAskLimitSeconds)
                throw new DriveException($"No mate asked for lives in {MateAskLimitSeconds / 3600:0.##} hours.");
            driver.Suspend(MateSlotSeconds);
            driver.Tap(driver.World.PointOf("homeTab"));
            driver.Run(PageAwaySeconds);
            driver.Tap(driver.World.PointOf("teamTab"));
            driver.Run(PageReadSeconds);
        }
    }

    /// <summary>Plays on until the service answers a request.</summary>
    private static T? Answer<T>(Driver driver, Action<Action<T>> request)
    {
        (bool Came, T? Value) answer = (false, default);
        request(value => answer = (true, value));
        Settle(driver, () => answer.Came, "the team service has answered");
        return answer.Value;
    }

    /// <summary>
    /// Plays on until the condition holds, for as long on the game's clock as the answer may take there: every frame waits for the
    /// answers to the requests sent before it and for the chat's lines on their way, however busy the machine.
    /// </summary>
    private static void Settle(Driver driver, Func<bool> condition, string what)
    {
        if (!driver.TryRunUntil(condition, AnswerSeconds))
            throw new DriveException($"Not so after {AnswerSeconds} s: {what}.");
    }
}
