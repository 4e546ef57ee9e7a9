/*
 * Tests MessageDao's saves, reads and deletions against the real table. Messages go in through
 * saveMessage, which works per owner and message id, and come back as the record class of their
 * type, or not at all when the row cannot be read. Rows shows the raw columns, and Execute plants
 * rows that the DAO itself would not write. The operations return tasks that finish while frames
 * are stepped, so results are taken through Done.
 */
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;

namespace Tovenhall.Guild.Tests.Store;

public sealed class MessageDaoTests : StoreFixture
{
    private const long T0 = 1_767_000_000_000;

    [Fact]
    public void ASecondSaveOfAnIdUpdatesOnlyItsTimeStateAndContentAndOnlyForItsOwner()
    {
        var sent = Text("hello", T0, fid: Me);
        sent.msgState = VTMessage.StateSending;
        Assert.True(Done(Dao.saveMessage(sent, Me, Team)));
        // Sender, receiver, guild and type all differ from the stored row, to show that a second
        // save leaves these alone and takes over just ctime, msgState and content.
        var acknowledged = new VTMessage("hello!") { messageid = sent.messageid, fid = "other", tid = "x", ctime = T0 + 5, msgState = 3, msgType = MessageType.EMOTE };
        Assert.True(Done(Dao.saveMessage(acknowledged, Me, "elsewhere")));
        var row = Assert.Single(Rows());
        Assert.Equal((sent.messageid, Me, Team, Me, Team, 1L, 3L, T0 + 5), (row.Mid, row.Fid, row.Tid, row.User, row.Guild, row.Type, row.State, row.Ctime));
        Assert.Equal("hello!", GZIP.DecodeBase64(row.Content));

        // An id is unique only within its owner, so the same message saved for two others adds two
        // rows.
        Done(Dao.saveMessage(sent, "someone-else", Team));
        Done(Dao.saveMessage([sent], "third", Team));
        Assert.Equal([Me, "someone-else", "third"], Rows().Select(it => it.User));

        var back = Done(Dao.getMessage(sent.messageid!, Me))!;
        Assert.Equal((sent.messageid, Me, Team, Team, T0 + 5, 0L, 3, "hello!"), (back.messageid, back.fid, back.tid, back.guildid, back.ctime, back.stime, back.msgState, back.content));
        Assert.Equal(1, back.dbid);
        Assert.Null(Done(Dao.getMessage(sent.messageid!, "nobody")));
    }

    [Fact]
    public void OverlappingSavesAndAnIdTwiceInABatchKeepOneRow()
    {
        var message = Text("once", T0);
        // The saves are all started before a frame is stepped, so none can have seen another's
        // result when it was asked for.
        var saves = Enumerable.Range(0, 6).Select(_ => Dao.saveMessage(message, Me, Team)).ToList();
        // The batch names the same message at both ends and must still add just the one new row,
        // for "two".
        var batch = Dao.saveMessage([message, Text("two", T0 + 1), message], Me, Team);
        Game.RunUntil(() => saves.All(it => it.IsCompleted) && batch.IsCompleted, 10);
        Assert.Equal([message.messageid, Rows()[1].Mid], Rows().Select(it => it.Mid));

        // A batch of ids already stored changes nothing.
        Assert.True(Done(Dao.saveMessage([new VTMessage("changed") { messageid = message.messageid, fid = "x" }], Me, Team)));
        // A batch leaves a complete stored row as it is, unlike the single save, which updates it.
        Assert.Equal("once", GZIP.DecodeBase64(Rows()[0].Content));
        Assert.True(Done(Dao.saveMessage([], Me, Team)));
    }

    [Fact]
    public void RowsReadBackAsTheRecordsOfTheirTypes()
    {
        // The quotes and the backslash inside the extra text must survive being nested in the JSON
        // of the content.
        var request = Help(T0, ext: "{\"card\":\"c\\\"1\"}");
        var notice = new VTSystemMessage { messageid = "notice", SetUserid = "mate-3", ShowText = "left", Type = 103, fid = "server", ctime = T0 + 1 };
        List<VTMessage> all =
        [
            request, Answer(request, 2, T0 + 2), notice, new VTEmoteMessage(":)") { fid = "a", ctime = T0 + 3 },
            new VTMessage((MessageType)111, "{}") { fid = "a", ctime = T0 + 4 }, new VTApply2JoinMessage { messageid = "apply", content = "{\"username\":\"Ana\"}", fid = "b" },
            new VTTeamMessage { messageid = "team", fid = "c", TeamCount = 3, TeamUserList = ["c"] },
        ];
        Done(Dao.saveMessage(all, Me, Team));
        // The number of rows drives the loop, and the ids serve as keys. ToDictionary throws on a
        // null or repeated id, so every message must have one of its own by now.
        var read = Rows().Select((_, i) => i).ToDictionary(i => all[i].messageid!, i => Done(Dao.getMessage(all[i].messageid!, Me))!);

        var help = Assert.IsType<VTHelpMessage>(read[request.messageid!]);
        Assert.Equal((5, 0, "{\"card\":\"c\\\"1\"}"), (help.Target, help.Received, help.ExtentInfo));
        // An answer has no record class of its own and comes back as a plain VTMessage with its
        // type kept; the same holds for type 111.
        Assert.Equal((typeof(VTMessage), MessageType.SUPPORT_RESPONSE), (read[all[1].messageid!].GetType(), read[all[1].messageid!].msgType));
        Assert.Equal(("mate-3", "left", 103), (((VTSystemMessage)read[notice.messageid!]).SetUserid, ((VTSystemMessage)read[notice.messageid!]).ShowText,
            ((VTSystemMessage)read[notice.messageid!]).Type));
        Assert.IsType<VTEmoteMessage>(read[all[3].messageid!]);
        Assert.Equal((typeof(VTMessage), (MessageType)111), (read[all[4].messageid!].GetType(), read[all[4].messageid!].msgType));
        Assert.Equal("Ana", ((VTApply2JoinMessage)read["apply"]).UserName);
        Assert.Equal(["c"], ((VTTeamMessage)read["team"]).TeamUserList);
    }

    [Fact]
    public void ARowThatIsCorruptOrForeignIsLeftOutOfEveryRead()
    {
        Done(Dao.saveMessage([Help(T0, fid: "a"), Help(T0, fid: "b")], Me, Team));
        Execute("UPDATE Message SET content = 'not base64 at all!' WHERE fid = 'a'");
        // This row has the help request's type but no content, so there is nothing to build the
        // record from.
        Execute("INSERT INTO Message (mid, fid, userid, guildid, msgtype) VALUES ('foreign', 'c', $p0, $p1, 2)", Me, Team);
        // Here the content decodes to proper JSON, but it holds only a target, which is not enough
        // for a help request.
        Execute("INSERT INTO Message (mid, fid, userid, guildid, content, msgtype, ctime) VALUES ('broken', 'd', $p0, $p1, $p2, 2, 1)", Me, Team,
            GZIP.EncodeBase64("{\"target\":5}"));

        Assert.Equal(["b"], Done(Dao.getHelpMessageOnlyFid(Me, Team)).Select(it => it.fid));
        Assert.Null(Done(Dao.getMessage(Rows()[0].Mid, Me)));
        Assert.Null(Done(Dao.getMessage("foreign", Me)));
        Assert.Null(Done(Dao.getMessage("broken", Me)));

        // A save of the id over the shell of a row, without a sender, makes it whole, still one row.
        Execute("INSERT INTO Message (mid, fid, userid) VALUES ('shell', NULL, $p0)", Me);
        var repaired = Help(T0 + 1, fid: "c");
        repaired.messageid = "shell";
        // The missing sender marks the row as a shell, so this save fills in sender, guild and
        // content too, where a complete row would keep its sender and guild.
        Done(Dao.saveMessage(repaired, Me, Team));
        var whole = Assert.IsType<VTHelpMessage>(Done(Dao.getMessage("shell", Me)));
        Assert.Equal(("c", Team, T0 + 1, 5), (whole.fid, whole.guildid, whole.ctime, whole.Target));
        Assert.Single(Rows(), it => it.Mid == "shell");
    }

    [Fact]
    public void EachSendersLatestHelpRequestCountsAndTiesBothCount()
    {
        // Sender "a" counts once, with T0 + 9. Both requests of "b" share the latest time, so
        // neither supersedes the other.
        Done(Dao.saveMessage([Help(T0, fid: "a"), Help(T0 + 9, fid: "a"), Help(T0 + 5, fid: "b"), Help(T0 + 5, fid: "b"), Help(T0 + 20, fid: "c")], Me, Team));
        // These newer requests of "a" lie in another guild and under another owner. If either were
        // counted, the one at T0 + 9 would disappear from the result.
        Done(Dao.saveMessage([Help(T0 + 30, fid: "a")], Me, "other-team"));
        Done(Dao.saveMessage([Help(T0 + 40, fid: "a")], "other-owner", Team));
        var latest = Done(Dao.getHelpMessageOnlyFid(Me, Team));
        // Sorted here because the test does not rely on the order in which the query returns its
        // rows.
        Assert.Equal([("a", T0 + 9), ("b", T0 + 5), ("b", T0 + 5), ("c", T0 + 20)], latest.Select(it => (it.fid!, it.ctime)).Order());
    }

    [Fact]
    public void TeamQueriesAndDeletionsMatchAcrossOwnersAndGuilds()
    {
        VTTeamMessage Invitation(string fid) => new() { messageid = VTMessage.NewId(), fid = fid, TeamCount = 3 };
        Done(Dao.saveMessage([Invitation("a"), Invitation("b"), Help(T0, fid: "a")], Me, Team));
        Done(Dao.saveMessage([Invitation("a")], "other", "g2"));
        Done(Dao.saveMessage([new VTMessage(MessageType.TEAM_JOIN, "{\"messageId\":\"x\"}") { fid = "d" }], Me, Team));

        // Two invitations from "a", one of them under another owner and guild, and one from "b";
        // the help request of "a" is not counted.
        Assert.Equal(3, Done(Dao.getTeamMid(["a", "b"])).Count);
        Assert.Equal(["a", "a"], Done(Dao.getVTMessageInMid(["a"])).Select(it => it.fid));
        Assert.Empty(Done(Dao.getVTMessageInMid([])));
        // This query, in contrast, is bound to owner and guild, so the invitation in "g2" is left
        // out.
        Assert.Equal(2, Done(Dao.getAllTeamMsgInGuild(Me, Team)).Count);
        Assert.Equal(["d"], Done(Dao.getAllJoinTeamMsgInGuild(Me, Team)).Select(it => it.fid));

        Assert.True(Done(Dao.deletLocationJoinTeamMsg(Done(Dao.getTeamMid(["a"])))));
        Assert.Equal(["b"], Done(Dao.getVTMessageInMid(["a", "b"])).Select(it => it.fid));
        // An empty list of ids succeeds without deleting: the later count of rows still includes
        // the join message.
        Assert.True(Done(Dao.deletLocationRespJoinTame([])));
        Assert.True(Done(Dao.delAllQuitGuildRequestHelpMsg(["a"], Team)));
        Assert.Empty(Done(Dao.getHelpMessageOnlyFid(Me, Team)));
        // Of five rows, two invitations and one help request are gone; the invitation from "b" and
        // the join message remain.
        Assert.Equal(2, Rows().Count);
    }

    [Fact]
    public void ListsLongerThanOneStatementTakesAreSplit()
    {
        // 1200 rows, then 700 ids to keep and 650 to delete, so that saving, pruning and deleting
        // each have to work in several parts.
        var many = Enumerable.Range(0, 1200).Select(i => Help(T0 + i, fid: "sender-" + i)).ToList();
        Done(Dao.saveMessage(many, Me, Team));
        Assert.Equal(1200, Rows().Count);
        var keep = many.Take(700).Select(it => it.messageid!).ToList();
        Assert.True(Done(Dao.delRspHelpMsg(keep, Me)));
        // Splitting a keep list is delicate: a part that deleted everything outside its own ids
        // would remove those kept by the other parts.
        Assert.Equal(keep, Rows().Select(it => it.Mid));
        Assert.True(Done(Dao.deletLocationJoinTeamMsg(keep.Take(650).ToList())));
        Assert.Equal(50, Rows().Count);

        Done(Dao.saveMessage([Text("stays", T0)], Me, Team));
        // An empty keep list spares no help request, so the remaining 50 go, but the text is of a
        // type that the pruning does not touch.
        Assert.True(Done(Dao.delRspHelpMsg([], Me)));
        Assert.Equal(["stays"], Rows().Select(it => GZIP.DecodeBase64(it.Content)));
    }

    [Fact]
    public void AStoreThatIsClosedFailsTheOperationsAndLeavesNonePending()
    {
        // Fetched while the store is open, so the calls below go through the DAO of the closed
        // store.
        var dao = Dao;
        DatabaseManager.manager!.Node.DestroyNow();
        var failed = dao.getMessage("m", Me);
        Game.RunUntil(() => failed.IsCompleted, 10);
        Assert.IsType<GuildStoreException>(failed.Exception!.InnerException);
        // No frame is stepped here: the save must already be faulted when it returns, so a caller
        // is not left with a task that never ends.
        Assert.True(dao.saveMessage(new VTMessage { fid = "a" }, Me, Team).IsFaulted);
    }
}
