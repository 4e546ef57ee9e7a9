/*
 * Tests how the stored chat becomes the history a player sees, and which messages a pruning keeps.
 * History joins requests and invitations with their answers, then drops those that are expired,
 * superseded or full; Kept lists the ids that delRspHelpMsg must spare. Both pass the same fixed
 * Now, so ages are exact to the millisecond. Tests save messages first, read through these two
 * helpers, and sometimes prune and compare the remaining rows.
 */
using Tovenhall.Guild.Messages;

namespace Tovenhall.Guild.Tests.Store;

public sealed class HelpQueryTests : StoreFixture
{
    private const long Now = 1_767_000_000_000;
    private const long Minutes = 180;
    /// <summary>
    /// The life in milliseconds: 180 * 60,000 = 10,800,000.
    /// </summary>
    private const long Life = Minutes * 60_000;

    private List<VTMessage> History() => Done(Dao.getHelpMessageOnlyFidAndHelpRep(Me, Team, Minutes, Now));

    private List<string> Kept() => Done(Dao.getHelpMessageMidList(Me, Team, Minutes, Now));

    [Fact]
    public void ARequestShowsUntilItsLifeIsOverToTheMillisecond()
    {
        // An age of exactly Life still shows; one millisecond more does not.
        var edge = Help(Now - Life, fid: "a");
        var older = Help(Now - Life - 1, fid: "b");
        Done(Dao.saveMessage([edge, older], Me, Team));
        Assert.Equal([edge.messageid], History().Select(it => it.messageid));
        Assert.Equal([edge.messageid!], Kept());
        // With a life of zero minutes no request is returned.
        Assert.Empty(Done(Dao.getHelpMessageOnlyFidAndHelpRep(Me, Team, 0, Now)));
    }

    [Fact]
    public void AnswersFillARequestUpToItsTargetAndAFullOneVanishes()
    {
        var open = Help(Now - 1000, target: 10, received: 2, fid: "a");
        var filled = Help(Now - 900, target: 5, received: 3, fid: "b");
        var full = Help(Now - 800, target: 4, received: 4, fid: "c");
        // The open request reaches 2 + 5 + 1 = 8 of 10 and stays. The filled one gets 3 + 5 = 8
        // for a target of 5 and vanishes, and the last answer belongs to a request that is not
        // stored.
        var answers = new[] { Answer(open, 5, Now - 10), Answer(open, 1, Now - 9), Answer(filled, 5, Now - 8), Answer(new VTMessage { messageid = "gone" }, 1, Now - 7) };
        Done(Dao.saveMessage([open, filled, full, .. answers], Me, Team));

        var shown = Assert.IsType<VTHelpMessage>(Assert.Single(History()));
        Assert.Equal((open.messageid, 8, 10), (shown.messageid, shown.Received, shown.Target));
        Assert.Equal([answers[0].messageid!, answers[1].messageid!, open.messageid!], Kept());

        Assert.True(Done(Dao.delRspHelpMsg(Kept(), Me)));
        // Rows come in the order they were stored, so the request stands before its answers here,
        // though the keep list names the answers first.
        Assert.Equal([open.messageid, answers[0].messageid, answers[1].messageid], Rows().Select(it => it.Mid));
    }

    [Fact]
    public void ThePruningLeavesWhatWasStoredAfterItsKeepListWasRead()
    {
        var stale = Help(Now - 5000, fid: "a");
        var open = Help(Now - 100, fid: "a");
        Done(Dao.saveMessage([stale, open, Answer(stale, 1, Now - 90)], Me, Team));
        // Alongside the ids comes a bound on what the list has judged, which the pruning needs
        // further down.
        var (keep, upTo) = Done(Dao.getHelpMessageMidListUpTo(Me, Team, Minutes, Now));
        Assert.Equal(Kept(), keep);

        // Sent and answered while the keep list was on its way back: neither was judged by it.
        var sent = Help(Now, fid: Me);
        var answer = Answer(open, 1, Now + 1);
        Done(Dao.saveMessage(sent, Me, Team));
        Done(Dao.saveMessage(answer, Me, Team));
        // The sent request and the new answer are not in the keep list, and only the bound spares
        // them. The stale request and its answer lie within it and go.
        Assert.True(Done(Dao.delRspHelpMsg(keep, Me, upTo)));
        Assert.Equal([open.messageid, sent.messageid, answer.messageid], Rows().Select(it => it.Mid));
    }

    [Fact]
    public void ASupersededRequestVanishesAndTheHistoryIsInTimeOrder()
    {
        var first = Help(Now - 5000, fid: "a");
        var second = Help(Now - 100, fid: "a");
        var month = 30L * 86_400_000;
        List<VTMessage> others =
        [
            Text("late", Now - 50), Text("a month ago", Now - month), new VTEmoteMessage(":)") { fid = "b", ctime = Now - 60 },
            new VTMessage(MessageType.EXTENT, "own") { fid = "b", ctime = Now - 70 }, new VTMessage((MessageType)111, "{}") { fid = "b", ctime = Now - 80 },
            new VTSystemMessage { SetUserid = "c", ctime = Now - 90 }, new VTApply2JoinMessage { messageid = "apply", content = "{}", ctime = Now - 95 },
        ];
        // The newer request is stored before the older one, so the expected order can come only
        // from ctime and not from the order of storing.
        Done(Dao.saveMessage([second, first, .. others], Me, Team));

        var history = History();
        // The system notice and the application to join are left out, as is the first request of
        // sender "a". The text from a month ago stays, because the life of 180 minutes does not
        // apply to texts.
        Assert.Equal(
            [others[1].messageid, second.messageid, others[4].messageid, others[3].messageid, others[2].messageid, others[0].messageid],
            history.Select(it => it.messageid));
        Assert.Equal([second.messageid!], Kept());
    }

    [Fact]
    public void TeamInvitationsCountTheirJoinsAndAFullTeamVanishes()
    {
        // One join lifts this team from 0 to 1 of 3, while the other goes from 1 to 2 of 2 and is
        // full. Their ctime of 1 and 2 shows that invitations do not expire with the life of help
        // requests.
        var open = new VTTeamMessage { messageid = "open", fid = "a", TeamCount = 3, JoinCount = 0, TeamUserList = ["a"], ctime = 1 };
        var full = new VTTeamMessage { messageid = "full", fid = "b", TeamCount = 2, JoinCount = 1, TeamUserList = ["b"], ctime = 2 };
        VTMessage Join(string id, string fid) => new(MessageType.TEAM_JOIN, "{\"messageId\":\"" + id + "\"}") { fid = fid, ctime = 3 };
        Done(Dao.saveMessage([open, full, Join("open", "x"), Join("full", "y")], Me, Team));

        var shown = Assert.IsType<VTTeamMessage>(Assert.Single(History()));
        Assert.Equal(("open", 1), (shown.messageid, shown.JoinCount));
        // The sender of the join is added to the list of members.
        Assert.Equal(["a", "x"], shown.TeamUserList);
    }

    [Fact]
    public void AnAnswerThatCannotBeReadIsSkipped()
    {
        var request = Help(Now - 10, target: 3);
        // In turn: no JSON at all, no messageId, a count that is not a number, and a messageId
        // that is a number instead of a string.
        var malformed = new[] { "not json", "{\"count\":1}", "{\"messageId\":\"" + request.messageid + "\",\"count\":\"many\"}", "{\"messageId\":3}" };
        Done(Dao.saveMessage([request, .. malformed.Select((text, i) => new VTMessage(MessageType.SUPPORT_RESPONSE, text) { fid = "m", ctime = i }),
            new VTMessage(MessageType.TEAM_JOIN, "[]") { fid = "n" }, Answer(request, 1, Now - 5)], Me, Team));

        Assert.Equal(1, Assert.IsType<VTHelpMessage>(Assert.Single(History())).Received);
        // The request and its one readable answer are kept; the malformed answers are not, so a
        // pruning would remove them.
        Assert.Equal(2, Kept().Count);
    }

    [Fact]
    public void ATimeOfZeroIsTheClocksNow()
    {
        // The clock is read before the saves, and they let it move on. Request "a" therefore gets
        // a minute of slack, while "b" is already too old and only gets older.
        var clock = Game.WallClock.GetUtcNow().ToUnixTimeMilliseconds();
        // The frames that the saves take move the clock on by a little.
        Done(Dao.saveMessage([Help(clock - Life + 60_000, fid: "a"), Help(clock - Life - 1, fid: "b")], Me, Team));
        Assert.Equal(["a"], Done(Dao.getHelpMessageOnlyFidAndHelpRep(Me, Team, Minutes, 0)).Select(it => it.fid));
    }
}
