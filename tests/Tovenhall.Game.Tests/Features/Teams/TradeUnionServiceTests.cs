/*
 * Drives the team service through a running test game against a local guild server, whose answers
 * a test can make fail, arrive late or come back damaged by setting a fault. A test usually calls
 * Ready first, sends a request through Answer, which returns what the callback received, and then
 * compares the service's state with it. Work that ends later is waited for with RunUntil, while
 * the wall clock is moved by hand for limits counted in minutes or hours. Small helpers at the end
 * build chat histories, copy the member list and let seconds pass.
 */
using System.Globalization;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.Guild;
using Tovenhall.Guild.Messages;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The team service against the local guild server: start-up, queries, membership, chat, help and gift mails.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TradeUnionServiceTests : TeamGameTests
{
    /// <summary>
    /// The level alone does not start the client: a win has to be reported at level 20 or above.
    /// The same call at 19 is made first, and a second is run, to show that nothing starts late
    /// either.
    /// </summary>
    [Fact]
    public void TeamsOpenAtLevelTwentyAndTheClientStartsAfterAWin()
    {
        Player.SetPlayerLevel(19);
        SignedIn();
        Teams.GameWinCalculate(19, null!);
        test.Run(1);
        Assert.False(Teams.IsOpenTradeUnion());
        Assert.False(Teams.IsCanHttpRequest());
        // A query before the client has started is still answered, with both flags false, so a
        // caller waiting for its callback is not left hanging.
        Assert.Equal((false, false), Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)))));

        Player.SetPlayerLevel(20);
        Teams.GameWinCalculate(20, null!);
        test.RunUntil(Teams.IsCanHttpRequest);
        // Two true flags mean that the query worked, not that a team was found: the player is in
        // none, as the two checks after it show.
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)))));
        Assert.False(Teams.IsExistSelfTeam());
        Assert.False(Teams.IsExistSelfTeamId());
    }

    [Fact]
    public void RecommendedTeamsAreKeptAMinuteAlsoAcrossARestart()
    {
        Ready();
        var first = Recommended();
        Assert.NotEmpty(first);

        // With the server down, the same ids can come only from the list the service kept.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        Assert.Equal(first.Select(it => it.Id), Recommended().Select(it => it.Id));
        test.Restart();
        Ready();
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        // Name, badge and member count are compared here as well, because the list has been stored
        // and read back, and a lost field would not show in the ids.
        Assert.Equal(first.Select(it => (it.Id, it.Name, it.Badge, it.Count)), Recommended().Select(it => (it.Id, it.Name, it.Badge, it.Count)));

        // One second past the minute the kept list no longer counts. As the server is still down,
        // the query fails with a null list instead of handing out the old one.
        test.WallClock.Advance(61);
        var late = Answer<(bool, bool, List<GuildInfo>?)>(done => Teams.QueryTeam((a, b, list) => done((a, b, list))));
        Assert.Equal((false, false, null), late);
    }

    [Fact]
    public void JoiningLoadsTheTeamWithItsMembersByLevelAndLeavingForgetsIt()
    {
        Ready();
        // At least three members give the order by level something to sort, and a free place is
        // needed for the player to get in.
        var team = Recommended().First(it => it.Count is >= 3 && it.Count < it.MaxCount);
        // The callback and the event write into one list, so their order is tested too: the caller
        // is answered first and listeners hear of the change after it, on joining and on leaving
        // alike.
        var heard = new List<string>();
        Teams.UserTradeUnionInfoChangeEvent += _ => heard.Add("changed");
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) =>
        {
            heard.Add("answered");
            done((a, b));
        })));

        Assert.Equal(["answered", "changed"], heard);
        Assert.Equal(team.Id, Teams.CurrentTradeUnionInfo!.Id);
        Assert.Equal(team.Id, Player.GetTradeUnionTeamId());
        var members = Teams.CurrentPlayerList!;
        Assert.Contains(members, it => it.UserID == Player.GetUserId());
        // The levels are compared, not the members, because members of equal level may stand in
        // any order.
        Assert.Equal(members.OrderByDescending(it => it.PlayerLevel).Select(it => it.PlayerLevel), members.Select(it => it.PlayerLevel));

        // A leave that cannot reach the server must keep the team, or the game would show the
        // player as free while the server still counts him a member.
        Assert.Equal((false, false), Answer<(bool, bool)>(done =>
        {
            Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
            Teams.LeaveTeam((a, b) => done((a, b)));
        }));
        Assert.True(Teams.IsExistSelfTeam());
        Servers.Faults.Clear(ServerFaults.Guild);
        heard.Clear();
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.LeaveTeam((a, b) =>
        {
            heard.Add("answered");
            done((a, b));
        })));
        Assert.Equal(["answered", "changed"], heard);
        Assert.False(Teams.IsExistSelfTeam());
        Assert.False(Teams.IsExistSelfTeamId());
    }

    /// <summary>
    /// A team asked for whose answer is lost, is a server error or cannot be read is settled by the next load of the player's team: one
    /// that the server made, though a gateway answered 502 or 504 for it, keeps its price, and a refusal gives the price back. Either
    /// way the coins are taken once, and only for a team.
    /// </summary>
    [Theory]
    [InlineData("status 403", false)]
    [InlineData("status 500", false)]
    [InlineData("status 502 after", true)]
    [InlineData("status 504 after", true)]
    [InlineData("empty", false)]
    [InlineData("garbled", true)]
    [InlineData("truncated", true)]
    public void AMakingWhoseAnswerIsLostOrUnreadableCostsItsPriceOnlyForATeam(string fault, bool isMade)
    {
        Ready();
        // The price shows in the two outcomes checked at the end: 900 - 700 = 200 coins for a team
        // that was made, and the full 900 when there is none.
        test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse(fault));
        Answer<(bool, bool)>(done => Teams.CreateTeam("Lost Letters", "Answered or not", 103, TradeUnionState.Open, 0, (a, b) => done((a, b))));
        // The fault must go before the load, which would otherwise meet it as well and could not
        // settle whether the team exists.
        Servers.Faults.Clear(ServerFaults.Guild);
        Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));

        Assert.Equal((isMade, false), (Teams.IsExistSelfTeam(), Teams.IsCreatingTeam));
        Assert.Equal(isMade ? 700 : 900, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    /// <summary>
    /// A making that the handler's own checks stop never reaches the server, so its price comes back with the answer, not at the
    /// team's next load: for a player already in a team that load would find a team and keep the price of one never made.
    /// </summary>
    [Theory]
    [InlineData("nameless", 104)]
    [InlineData("signed out", 204)]
    [InlineData("in a team", 304)]
    public void AMakingThatTheHandlerRefusesGivesThePriceBackAtOnce(string refusal, int expected)
    {
        Ready();
        if (refusal == "in a team")
        {
            // Types 1 and 3 are the values that Open and Close read back as in the test of a made
            // team. The join comes before the coins are set, so that the 900 is exact when the
            // making starts.
            var team = Recommended().First(it => it.Count is >= 1 && it.Count < it.MaxCount && it.Type is 1 or 3);
            Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));
        }

        // The handler is one shared object, so the id is kept here and put back before the last
        // load, which has to be made as this player again.
        var user = GuildHandler.Instance.getUserId();
        if (refusal == "signed out")
            GuildHandler.Instance.setUserId(null);
        test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        var failures = new List<string>();
        test.World.Journal.Written += entry =>
        {
            if (entry.Message.StartsWith("创建公会失败", StringComparison.Ordinal))
                failures.Add(entry.Message);
        };
        // No frame runs between this call and the checks below, so the refund has to happen inside
        // the call itself.
        Teams.CreateTeam(refusal == "nameless" ? "" : "Late Larks", "", 103, TradeUnionState.Open, 0, (_, _) => { });
        // Each entry is cut before its message part, which leaves the code to compare. Comparing
        // the whole list also demands that the failure is logged exactly once.
        Assert.Equal([$"创建公会失败, code: {expected}"], failures.Select(failure => failure[..failure.IndexOf(", msg", StringComparison.Ordinal)]));
        Assert.Equal((900, false), (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Teams.IsCreatingTeam));

        GuildHandler.Instance.setUserId(user);
        // The later load must not settle the price a second time: the coins stay at 900 whether it
        // finds a team or not.
        Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));
        Assert.Equal(900, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
    }

    /// <summary>
    /// A load of the player's team answered while his making is still on its way, before the server has made the team, finds him in
    /// none: that is no refusal, and the price stays taken for the team that the making's own answer then brings.
    /// </summary>
    [Fact]
    public void ALoadAnsweredBeforeAMakingIsMadeKeepsThePriceForTheTeamItMakes()
    {
        // The delay is set for the making's path alone, not for the whole guild server, so that
        // the load sent after it can be answered first.
        const string Making = "guild/v2/guild/create";
        Ready();
        test.Game.KnapsackItemMgr.SetPlayerCoins(900);
        Servers.Faults.Set(Making, ServerFault.Parse("late 5"));
        (bool, bool)? made = null;
        Teams.CreateTeam("Slow Swans", "", 103, TradeUnionState.Open, 0, (a, b) => made = (a, b));
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true)));
        // A null answer means that the making is still open, which a failed one, (true, false) or
        // (false, false), could not be mistaken for. The load has worked and found no team, which
        // is the moment a hasty refund would go wrong.
        Assert.Equal((null, false), (made, Teams.IsExistSelfTeam()));

        test.RunUntil(() => made is not null, 20);
        Servers.Faults.Clear(Making);
        Assert.Equal((true, true), made);
        // A second load after the team exists must leave the price as it is: 200 coins taken once,
        // 900 to 700.
        Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));
        Assert.Equal((true, false, 700), (Teams.IsExistSelfTeam(), Teams.IsCreatingTeam, test.Game.KnapsackItemMgr.GetCurPlayerCoins()));
    }

    [Fact]
    public void AChangeWhoseMemberListFailsKeepsNoneOfTheOldTeamsMembers()
    {
        Ready();
        var teams = Recommended().Where(it => it.Count is >= 3 && it.Count < it.MaxCount && it.Type is 1 or 3).Take(2).ToList();
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(teams[0], (a, b) => done((a, b)))));
        // The old list has to be there first, or the null at the end would not show that the
        // change dropped it.
        Assert.NotNull(Teams.CurrentPlayerList);

        // The member list is asked right after the change is logged; it fails.
        test.World.Journal.Written += entry =>
        {
            if (entry.Message.StartsWith("转换工会成功", StringComparison.Ordinal))
                Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("status 500"));
        };
        // The change itself still counts as done although the member list after it fails. The list
        // is then null, so nobody sees the old team's members under the new team's name.
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.ChangeTeam(teams[1], (a, b) => done((a, b)))));
        Assert.Equal(teams[1].Id, Teams.CurrentTradeUnionInfo!.Id);
        Assert.Null(Teams.CurrentPlayerList);
    }

    [Fact]
    public void AMadeTeamIsLedByThePlayerWhoNamesAtMostThreeAdministratorsAndRemovesMembers()
    {
        Ready();
        var created = 0;
        Teams.UserCreateTeamEvent += _ => created++;
        // The values are read back in the server's form: badge 107 as the text "107" and Close as
        // type 3.
        Assert.Equal((true, true), Answer<(bool, bool)>(done =>
            Teams.CreateTeam("Moonlit Owls", "We play at night", 107, TradeUnionState.Close, 20, (a, b) => done((a, b)))));
        Assert.Equal(1, created);
        Assert.Equal(("Moonlit Owls", "107", 3u, 20u), (Teams.CurrentTradeUnionInfo!.Name, Teams.CurrentTradeUnionInfo.Badge,
            Teams.CurrentTradeUnionInfo.Type, Teams.CurrentTradeUnionInfo.Level));

        // Members join as the clock moves. Up to eight rounds of six join intervals each are tried
        // until there are six members, the player and the five mates needed below.
        for (var hour = 0; hour < 8 && Members().Count < 6; hour++)
        {
            test.WallClock.Advance(GuildServer.JoinSeconds * 6);
            Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));
        }

        var mates = Members().Where(it => it.UserID != Player.GetUserId()).ToList();
        Assert.True(mates.Count >= 5, "mates joined: " + mates.Count);
        // ToList sends the four requests here, one after the other; a lazy Select would wait until
        // the comparison. The fourth is answered but refused, hence (true, false), since three
        // administrators are already named.
        var answers = mates.Take(4).Select(mate => Answer<(bool, bool)>(done => Teams.TeamAddAdmin(mate.playerInfo, (a, b) => done((a, b))))).ToList();
        Assert.Equal([(true, true), (true, true), (true, true), (true, false)], answers);
        // The roles are counted on the objects fetched before the requests, so a promotion has to
        // be written into the very playerInfo that was passed in, without a new load.
        Assert.Equal(3, mates.Count(it => it.playerInfo.Role == (uint)PlayerRole.GUILD_MANAGER));

        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.TeamRemoveAdmin(mates[0].playerInfo, (a, b) => done((a, b)))));
        Assert.Equal((uint)PlayerRole.GUILD_MEMBER, mates[0].playerInfo.Role);
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.KickTeamMember(mates[0].playerInfo, (a, b) => done((a, b)))));
        Assert.DoesNotContain(Teams.CurrentPlayerList!, it => it.UserID == mates[0].UserID);

        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.EditorTeam("Early birds now", 100, TradeUnionState.Open, 50, (a, b) => done((a, b)))));
        Assert.Equal(("100", 1u, 50u, "Early birds now"), (Teams.CurrentTradeUnionInfo.Badge, Teams.CurrentTradeUnionInfo.Type,
            Teams.CurrentTradeUnionInfo.Level, Teams.CurrentTradeUnionInfo.Description));
    }

    [Fact]
    public void MakingATeamLetsTheLeaderboardsTeamPanelsAskAgainAtOnce()
    {
        Ready();
        test.Game.UIManager.OpenRankingWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<Tovenhall.Game.Features.Ranking.RankingView>() is { IsAlive: true });
        var view = test.World.Root.GetInChildren<Tovenhall.Game.Features.Ranking.RankingView>()!;
        var panels = view.Model.RankingViewList.OfType<Tovenhall.Game.Features.Ranking.TeamsRanking>().ToList();
        // The count guards the check at the end, as Assert.All over an empty list would pass
        // without testing a panel.
        Assert.Equal(2, panels.Count);
        // The stored time is the one from which a panel may ask again, kept as ticks in text. An
        // hour ahead would hold both panels back, so a value at or before now shows that making
        // the team reset it.
        var later = test.Game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(1).Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture);
        panels.ForEach(panel => test.World.Preferences.Set(panel.KEY_RANKING_TIME, later));

        Answer<(bool, bool)>(done => Teams.CreateTeam("Night Owls", "", 101, TradeUnionState.Open, 0, (a, b) => done((a, b))));
        Assert.All(panels, panel => Assert.True(
            long.Parse(test.World.Preferences.GetString(panel.KEY_RANKING_TIME), System.Globalization.CultureInfo.InvariantCulture)
            <= test.Game.PlayerHttpService.ServerNowTimeUtc_8.Ticks));
    }

    [Fact]
    public void ChatSendsAreAnsweredEachByItsOwnIdAndMatesAnswerALifeRequestWithMails()
    {
        Ready();
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b)))));

        // Right after the join the chat's socket is not connected yet. The message is refused with
        // a null list, neither queued nor left unanswered, so the test waits for the socket before
        // it sends again.
        var closed = Answer<(bool, bool, List<TradeUnionMessageDetailInfo>?)>(done => Teams.ChatInTeam("hello", (a, b, list) => done((a, b, list))));
        Assert.Equal((true, false, null), closed);
        test.RunUntilHeard(Teams.IsConnectedSocket);

        // Both sends are under way together and each writes under its own label, so an answer
        // given to the wrong callback, or given twice, would show in the list.
        var answers = new List<string>();
        Teams.ChatInTeam("Hello, team!", (a, b, _) => answers.Add("text " + a + " " + b));
        Teams.ApplyHelpInTeam((a, b, _) => answers.Add("lives " + a + " " + b));
        test.RunUntilHeard(() => answers.Count == 2);
        // Five more seconds leave room for a surplus answer to arrive. The answers are then
        // sorted, because either send may be answered first.
        Pass(5);
        Assert.Equal(["lives True True", "text True True"], answers.Order());
        // The entry is held on to, and its progress is read again after the wait: mates' answers
        // are counted on the same object, which goes from 0 of 5 to at least 1.
        var request = Teams.TeamChatList!.Single(it => it.IsHelpRequest);
        Assert.Equal((5, 0), (request.sumProgress, request.curProgress));

        Pass(GuildServer.FirstAnswerMs / 1000);
        Assert.True(request.curProgress >= 1);
        FetchMails();
        var mails = Teams.CurrentUserEmailInfos!;
        Assert.All(mails, mail => Assert.Equal((0, 1), (mail.Type, mail.Count)));

        var history = Answer<(bool, bool, List<TradeUnionMessageDetailInfo>?)>(done => Teams.QueryTeamMessage((a, b, list) => done((a, b, list))));
        Assert.True(history.Item2);
        var senders = history.Item3!.Where(it => it.IsHelpRequest).Select(it => it.message.fid).ToList();
        // Each sender has at most one help request in the history, so the number of distinct
        // senders equals the number of requests.
        Assert.Equal(senders.Distinct().Count(), senders.Count);
        Assert.Equal(history.Item3!.Select(it => it.message.ctime).Order(), history.Item3!.Select(it => it.message.ctime));

        // With the month's pass bought, the cap and so the request are 8.
        test.Game.QuavaPassService.OpenTokenReward();
        // The request goes through the chat's socket, whose answer comes from its own thread: wait as the sends above do.
        (bool, bool, List<TradeUnionMessageDetailInfo>?)? passed = null;
        Teams.ApplyHelpInTeam((a, b, list) => passed = (a, b, list));
        test.RunUntil(() => passed is not null);
        Assert.True(passed!.Value.Item2);
        Assert.Equal(8, passed.Value.Item3!.Last(it => it.IsHelpRequest).sumProgress);
    }

    /// <summary>A folder in the way of the save's temporary file refuses every write, as a full disk does.</summary>
    [Fact]
    public void WhileTheDiskRefusesTheSaveAClaimedMailIsNotCollectedAndTheFirstClaimAfterCollectsIt()
    {
        Ready();
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        var ids = Enumerable.Range(0, 2).Select(_ => Gift(team.Id)).ToList();
        FetchMails();

        // The writer is let finish first, or the folder could meet the temporary file it is writing.
        test.World.Preferences.Flush();
        var obstacle = test.DataFolder["preferences.json.tmp"];
        Directory.CreateDirectory(obstacle);

        // The claim is accepted although it cannot be saved. It stays in LocalUseMail and the
        // server's status stays 0: were the mail collected now, a restart could lose the claim
        // while the server no longer held the mail.
        Assert.True(Answer<bool>(done => Teams.CompleteUserEmailByLocal(ids[0], done)));
        test.Run(1);
        Assert.Equal([ids[0]], Teams.LocalUseMail.Select(it => it.Id));
        Assert.Equal([0, 0], ids.Select(Status));

        Directory.Delete(obstacle);
        // Claiming the second mail brings a new save, which now succeeds and covers both claims,
        // so the first is collected along with it.
        Assert.True(Answer<bool>(done => Teams.CompleteUserEmailByLocal(ids[1], done)));
        test.RunUntil(() => Teams.LocalUseMail.Count == 0);
        Assert.Equal([1, 1], ids.Select(Status));
    }

    /// <summary>A gift mail's status on the server: 1 once collected.</summary>
    private long Status(string mailId) => Servers.Query((connection, _) =>
    {
        using var status = connection.CreateCommand();
        status.CommandText = "SELECT status FROM guild_messages WHERE mid = $mid";
        status.Parameters.AddWithValue("$mid", mailId);
        // SQLite hands integers back as long. An id without a row gives null, on which the cast
        // throws, so a missing mail fails the test and is not taken for status 0.
        return (long)status.ExecuteScalar()!;
    });

    [Fact]
    public void ClaimedMailsGrantAtOnceAndAreCollectedOnceTheServerAnswers()
    {
        Ready();
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        // The first three gifts are lives and the last, of type 1, is a card. The fetch sorts them
        // into two lists, three mails and one card.
        var ids = Enumerable.Range(0, 4).Select(i => Gift(team.Id, type: i == 3 ? 1 : 0)).ToList();
        FetchMails();
        Assert.Equal(ids.Take(3), Teams.CurrentUserEmailInfos!.Select(it => it.Id));
        Assert.Equal([ids[3]], Teams.CurrentUserCardInfos!.Select(it => it.Id));
        var changes = 0;
        Teams.UserUnreadEmailChangeEvent += _ => changes++;

        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        // The first claim succeeds without the server, and the second for the same id is refused,
        // so one mail cannot grant twice. That makes one change event, and 3 - 1 = 2 unread mails.
        Assert.True(Answer<bool>(done => Teams.CompleteUserEmailByLocal(ids[0], done)));
        Assert.False(Answer<bool>(done => Teams.CompleteUserEmailByLocal(ids[0], done)));
        test.Run(1);
        Assert.Equal((1, 2), (changes, Teams.UnreadLifeMailCount));
        Assert.Equal([ids[0]], Teams.LocalUseMail.Select(it => it.Id));

        Servers.Faults.Clear(ServerFaults.Guild);
        test.Restart();
        Ready();
        FetchMails();
        // The claim made while the server was down has outlived the restart: its mail does not
        // come back as unread, so it cannot be claimed again.
        Assert.Equal(ids.Skip(1).Take(2), Teams.CurrentUserEmailInfos!.Select(it => it.Id));

        // The number is a count of mails, not a position. Two are left, so three are refused as a
        // whole and none is taken; one takes the oldest in the list, ids[1], and leaves ids[2].
        Assert.Equal((false, false), Answer<(bool, bool)>(done => Teams.CompleteUserEmailByLocal(3, (a, b) => done((a, b)))));
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.CompleteUserEmailByLocal(1, (a, b) => done((a, b)))));
        Assert.Equal([ids[2]], Teams.CurrentUserEmailInfos!.Select(it => it.Id));
        test.RunUntil(() => Teams.LocalUseMail.Count == 0);

        ICardHelpTeam album = Teams;
        Assert.Single(album.CurrentUserCardInfos!);
        // A card claim names no id. The first takes the single card, the second finds none and
        // fails, and the life mail that is left is not touched by either.
        Assert.Equal((true, true), Answer<(bool, bool)>(done => album.CompleteUserCardByLocal((a, b) => done((a, b)))));
        Assert.Equal((false, false), Answer<(bool, bool)>(done => album.CompleteUserCardByLocal((a, b) => done((a, b)))));
        FetchMails();
        test.RunUntil(() => Teams.LocalUseMail.Count == 0);
        Assert.Empty(Teams.CurrentUserCardInfos!);
        Assert.Equal([ids[2]], Teams.CurrentUserEmailInfos!.Select(it => it.Id));
    }

    [Fact]
    public void TheBuyLivesDialogAwayFromTheMenuClaimsAsManySentLivesAsTheCap()
    {
        Ready();
        var team = Recommended().First(it => it.Count is >= 5 && it.Count < it.MaxCount && it.Type is 1 or 3);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        // Six gifts are one more than the cap of five. Starting from no lives, the claim away from
        // the menu fills 0 to 5 and leaves 6 - 5 = 1 mail unread.
        for (var i = 0; i < 6; i++)
            Gift(team.Id, type: 0);
        FetchMails();
        test.Game.PlayerLifeService.Life = 0;

        // From the main menu the button leads to the inbox instead.
        test.Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: true, onWindowHide: null);
        test.TapWhenReady("BuyLifeWindow/freeLifeButton");
        test.Until("InBoxWindow/closeButton", limitSeconds: 20);
        // On the way through the inbox nothing is claimed, so the six mails are all there for the
        // second dialog.
        Assert.Equal(0, test.Game.PlayerLifeService.Life);
        test.Run(1);
        test.Tap("InBoxWindow/closeButton");
        test.Run(1.5);

        test.Game.UIManager.OpenBuyLifeWindow(isMainMenuOpenWindow: false, onWindowHide: null);
        test.TapWhenReady("BuyLifeWindow/freeLifeButton");
        test.Run(1.5);
        Assert.Equal(5, test.Game.PlayerLifeService.Life);
        Assert.Equal(1, Teams.UnreadLifeMailCount);
        Assert.False(test.IsShown("BuyLifeWindow"));
        test.RunUntil(() => Teams.LocalUseMail.Count == 0);
    }

    [Fact]
    public void ALifeRequestStartsAThreeHourCoolDownThatSurvivesARestart()
    {
        Ready();
        Assert.True(Teams.HasHelp);
        var changed = 0;
        Teams.TradeUnionChanged += _ => changed++;
        // The success handler is called directly, so the cool-down starts without a team, a chat
        // or an answer from the server.
        Teams.OnRequestHelpSuccess();
        Assert.Equal((false, 1), (Teams.HasHelp, changed));
        Assert.NotNull(Teams.HelpCountdown);

        var ticks = 0;
        Teams.CountdownChanged += _ => ticks++;
        test.Run(3);
        // The countdown is raised about once a second. Three seconds give three events, or one
        // more or less depending on where the seconds turn.
        Assert.InRange(ticks, 2, 4);

        test.Restart();
        Assert.False(Teams.HasHelp);
        Assert.NotNull(Teams.HelpCountdown);
        var ended = 0;
        Teams.TradeUnionChanged += _ => ended++;
        // The end is moved into the past instead of waiting three hours. No frame runs before the
        // checks, so help is free again, and listeners have been told once, by the time HasHelp
        // has been read.
        Teams.HelpNextDate = Clock.LocalNow.AddSeconds(-1);
        Assert.True(Teams.HasHelp);
        Assert.Equal(1, ended);
    }

    /// <summary>
    /// Each row holds a history as it arrives and as it must be shown. In the second row a's lives
    /// at 09:30 replace his card of 09:00, as the kind makes no difference; in the third nothing is
    /// dropped and the entries are only put in order of time.
    /// </summary>
    public static TheoryData<string, string> Histories => new()
    {
        // One sender's life requests at 10:00 and 11:00 and card request at 12:00 keep only the card; his text and another's request stay.
        { "a:lives@10:00 b:lives@10:15 a:text@10:30 a:lives@11:00 a:card@12:00", "b:lives@10:15 a:text@10:30 a:card@12:00" },
        { "a:card@09:00 a:lives@09:30", "a:lives@09:30" },
        { "b:text@11:00 a:lives@10:00 b:lives@09:00", "b:lives@09:00 a:lives@10:00 b:text@11:00" },
    };

    [Theory]
    [MemberData(nameof(Histories))]
    public void TheHistoryComesOldestFirstWithTheNewestHelpRequestOfEachSender(string history, string shown) =>
        Assert.Equal(shown, Describe(TradeUnionService.ArrangeHistory(Entries(history))));

    [Fact]
    public void AHistoryOfOneEntryIsTakenAsItStands()
    {
        var one = Entries("a:lives@10:00");
        // The very same list object comes back, not a copy, so a caller that changes the result
        // changes its own input.
        Assert.Same(one, TradeUnionService.ArrangeHistory(one));
    }

    /// <summary>Chat entries written as "sender:kind@hh:mm", the kind being text, lives or card; each is its own id.</summary>
    private static List<TradeUnionMessageDetailInfo> Entries(string history) => [.. history.Split(' ').Select(entry =>
    {
        // Splitting at both signs turns "a:lives@10:15" into a, lives, 10 and 15.
        var parts = entry.Split(':', '@');
        VTMessage message = parts[1] == "text"
            ? new VTMessage { msgType = MessageType.TEXT, content = entry }
            : new VTHelpMessage { HelpType = parts[1] == "card" ? 1 : 0, Target = 1, content = entry };
        // The entry's own text becomes its id, so Describe can write a result back in the notation
        // of the expected row.
        message.messageid = entry;
        message.fid = parts[0];
        message.ctime = new DateTimeOffset(2026, 12, 29, int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture), 0,
            TimeSpan.Zero).ToUnixTimeMilliseconds();
        return new TradeUnionMessageDetailInfo(message);
    })];

    private static string Describe(List<TradeUnionMessageDetailInfo> list) => string.Join(' ', list.Select(it => it.message.messageid));

    /// <summary>
    /// A new list, empty when no members are loaded, so the service may change its own while a test
    /// walks through this one. The member objects in it are still the service's.
    /// </summary>
    private List<TradeUnionPlayerInfo> Members() => [.. Teams.CurrentPlayerList ?? []];

    private void Pass(long seconds)
    {
        for (var second = 0; second < seconds; second++)
        {
            // The clock jumps a second less one frame, and the step supplies that frame. Each pass
            // is thus one second for the price of a single frame, and zero seconds run none.
            test.WallClock.Advance(1 - (1.0 / WorldClock.FramesPerSecond));
            test.Step();
        }
    }
}
