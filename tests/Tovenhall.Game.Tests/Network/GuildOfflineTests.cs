/*
 * Runs the guild client against a local guild server on a simulated clock, checking what is
 * fetched, collected and stored across restarts. SetUp binds the static guild agent to the current
 * world, JoinATeam or createGuild then supplies the team id, and Offline, Common and Done turn
 * callbacks and tasks into plain return values. A test moves time by advancing the world's clock,
 * then asks the server again to see what was written meanwhile. The agent's state is static, so
 * SetUp must run again after each Restart and whenever another world has been set up in between.
 */
using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Engine.Web;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Guild;
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Messages;
using Tovenhall.Guild.Store;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Guild.VTGuildAgent;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The messages the local guild server keeps while the game is closed, and the local store that shows them.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class GuildOfflineTests : IDisposable
{
    private const string Me = "player-1";
    private static readonly int[] FirstFetch = [1, 2, 10001, 3, 202, 210];
    /// <summary>
    /// The same types as FirstFetch plus 110, the answers to requests. The first fetch leaves these
    /// out as rows and folds them into the request's received count instead.
    /// </summary>
    private static readonly int[] History = [1, 2, 110, 10001, 3, 202, 210];

    private readonly TestWorld world = new(persistent: true);
    /// <summary>
    /// Filled by JoinATeam or from GuildHandler. It lives on the test object, so it outlasts a
    /// Restart and the player need not join again.
    /// </summary>
    private string team = "";
    private string teamGeo = "";

    /// <summary>
    /// The field initialisers run before this body, so the world already exists when SetUp reads
    /// World.Current.
    /// </summary>
    public GuildOfflineTests() => SetUp();

    private static LocalServers Servers => World.Current.Require<LocalServers>();

    private static RequestHelperEngine Requests => RequestHelperEngine.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThePlayerSeesWhatHisMatesSaidWhileTheGameWasClosed()
    {
        JoinATeam();
        var joinedAt = Now();
        // Advance takes seconds, so three hours pass between the kill and the new start. No
        // request is made in that time; the messages show up at the first fetch afterwards.
        world.Restart(kill: true, whileOff: () => world.WallClock.Advance(3 * 3600));
        SetUp();

        var (ok, code, _, list) = Offline(done => Requests.GetOfflineValidMsgs(team, FirstFetch, done));
        Assert.Equal((true, 200), (ok, code));
        Assert.InRange(list!.Count, 5, 50);
        Assert.All(list, it => Assert.Contains((int)it.Type, FirstFetch));
        // Each message is paired with its successor. Later fetches pass a time and get only what
        // is newer, so two messages with one time could not be told apart at that boundary.
        Assert.True(list.Zip(list.Skip(1)).All(pair => pair.First.Ctime < pair.Second.Ctime), "times rise strictly");
        var lines = GuildServer.MateLines(GuildServer.LanguageOf(teamGeo));
        var said = list.Where(it => it.Type == 1).ToList();
        Assert.NotEmpty(said);
        Assert.All(said, it => Assert.Contains(it.Content, lines));
        // The team may already have had lines when the player joined, so at least one must be
        // dated after joining to prove that the mates spoke in the closed hours.
        Assert.Contains(said, it => (long)it.Ctime > joinedAt);

        // The history is kept on the player's side and outlives a restart with the server down.
        var records = said.Select(it => new VTMessage(it.Content) { messageid = it.Mid, fid = it.Fid, tid = it.Tid, ctime = (long)it.Ctime, msgState = 3 }).ToList();
        Done(MessageDao.Instance.saveMessage(records, Me, team));
        world.Restart(kill: true);
        SetUp();
        Servers.Faults.Set(ServerFaults.Guild, new ServerFault(ServerFaultKind.Down));
        // Head drops the list, leaving a tuple that can be compared by value. With the server down
        // the failure arrives through the callback, not as an exception.
        Assert.Equal((false, 4000, "获取离线消息失败 4000"), Head(Offline(done => Requests.GetOfflineMsgs(team, History, (long)list[^1].Ctime, done))));
        var shown = Done(MessageDao.Instance.getHelpMessageOnlyFidAndHelpRep(Me, team, 180, Now()));
        // Content is compared in sequence, so the store must return the lines oldest first, as
        // they were fetched, with none lost.
        Assert.Equal(said.Select(it => it.Content), shown.Select(it => it.content));
        Servers.Faults.Clear(ServerFaults.Guild);

        // A later fetch asks after the newest time held, and gets only what is newer. The mates speak at moments that the seed
        // draws, so the clock goes on an hour at a time until they have: a whole day of their silence would be a fault.
        List<Message> newer = [];
        for (var hours = 0; hours < 24 && newer.Count == 0; hours++)
        {
            world.WallClock.Advance(3600);
            // The bound stays at the newest time of the first list on each turn, so it does not
            // matter in which hour a mate finally speaks. A silent hour answers with EmptyAnswer
            // and a null list, which becomes an empty one below.
            var later = Offline(done => Requests.GetOfflineMsgs(team, History, (long)list[^1].Ctime, done));
            Assert.True(later is { Ok: true, Code: 200 or RequestHelperEngine.EmptyAnswer }, $"{later.Code} {later.Text}");
            newer = later.List ?? [];
        }

        Assert.NotEmpty(newer);
        Assert.All(newer, it => Assert.True(it.Ctime > list[^1].Ctime));
    }

    [Fact]
    public void ACardRequestIsAnsweredAUnitAtATimeWithGiftsThatCarryItsTextExactly()
    {
        JoinATeam();
        // The name holds quotes that are already escaped inside the card's JSON. Placed as a
        // string within the request's own JSON they are escaped a second time, so a missed or
        // doubled unescape would change the text.
        const string card = "{\"card\":\"c-12\",\"name\":\"Der \\\"Stern\\\"\",\"set\":3}";
        var request = new VTHelpMessage(1, 3, card);
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 2, request.content!, done)).Ok);
        // Mates may have requests of type 2 in the same team, so the sender picks out the player's
        // own. A time of 0 sets no effective lower bound.
        var sent = Offline(done => Requests.GetOfflineMsgs(team, [2], 0, done)).List!.Single(it => it.Fid == Me);
        Assert.Equal(request.content, sent.Content);

        // The constants are milliseconds and Advance takes seconds. One gift is due at
        // FirstAnswerMs; the next step adds only the remainder, so the clock then stands at
        // FullAnswerMs after the request, when all three are due.
        world.WallClock.Advance(GuildServer.FirstAnswerMs / 1000);
        Assert.Single(Gifts());
        world.WallClock.Advance((GuildServer.FullAnswerMs - GuildServer.FirstAnswerMs) / 1000);
        var gifts = Gifts();
        Assert.Equal(3, gifts.Count);
        Assert.All(gifts, gift =>
        {
            var read = new GiftsMsg();
            read.parseJSONContent(gift.Content);
            // Each gift carries a count of 1, so a target of 3 takes three gifts rather than one
            // gift of 3.
            Assert.Equal((1, 1, card), (read.Type, read.Count, read.ExtentInfo));
            Assert.Equal((team, 0u), (gift.GuildId, gift.Status));
        });
        var answers = Offline(done => Requests.GetOfflineMsgs(team, [110], 0, done)).List!;
        // The answers fetched for the team may also concern mates' requests, so only those that
        // name this request's id are counted.
        Assert.Equal(3, answers.Count(it => it.Content.Contains(sent.Mid, StringComparison.Ordinal)));

        // The first fetch counts in a request the answers up to its newest message (the next fetch brings the later ones).
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "thanks", done)).Ok);
        var stored = Offline(done => Requests.GetOfflineValidMsgs(team, FirstFetch, done)).List!.Single(it => it.Mid == sent.Mid);
        var help = new VTHelpMessage();
        help.ParseJsonContent(stored.Content);
        // Must follow ParseJsonContent, which supplies the text it works on. The test of the
        // mates' requests omits this step and passes ExtentInfo through MessageJson.Unescape
        // instead.
        help.ParseExtentInfo();
        Assert.Equal((3, 3, card), (help.Received, help.Target, help.ExtentInfo));

        // However late the game asks again, nothing more comes.
        world.WallClock.Advance(86400);
        // Comparing ids rather than counts also rules out gifts being replaced by new ones after a
        // day.
        Assert.Equal(gifts.Select(it => it.Mid), Gifts().Select(it => it.Mid));

        // The request, as the player keeps it, survives a kill and a restart with its text exact.
        help.messageid = sent.Mid;
        help.fid = Me;
        help.ctime = (long)sent.Ctime;
        Done(MessageDao.Instance.saveMessage([help], Me, team));
        world.Restart(kill: true);
        SetUp();
        // IsType demands the exact class, so the store has to rebuild a help message and not a
        // plain VTMessage.
        var kept = Assert.IsType<VTHelpMessage>(Done(MessageDao.Instance.getMessage(sent.Mid, Me)));
        Assert.Equal((card, 3, 3), (kept.ExtentInfo, kept.Received, kept.Target));
    }

    /// <summary>
    /// A player alone in the team he made asks for lives. The chat goes on settling the team while the mates' coming is seen only by
    /// a later request of the team's; the lives come from the first mate's coming, as they would have come from the asking.
    /// </summary>
    [Fact]
    public void LivesAskedForBeforeAnyMateCameAreGivenAsTheMatesCome()
    {
        world.Await<(bool, int, string)>(done => startGuildInit((ok, code, text) => done((ok, code, text))));
        Assert.True(Common(done => createGuild("Night Bakers", null, null, 0, "US", "", GuildJoinModle.Public, done)).Ok);
        // The create callback reports only success, code and text, so the new team's id is read
        // from the handler afterwards.
        team = GuildHandler.Instance.getMyGuildId();
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 2, new VTHelpMessage(0, 5, null).content!, done)).Ok);
        var asked = Now();
        world.WallClock.Advance(5 * 60);
        // Five minutes on nobody has joined, so there is no one to give. Having no gifts shows as
        // a null list, not an empty one.
        Assert.Null(Offline(done => Requests.GetOfflineMsgs(Me, [GuildServer.GiftType], 0, done)).List);

        world.WallClock.Advance(40 * 60);
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "anyone?", done)).Ok);
        var mates = world.Await<List<Com.Corvane.Guild.P.Player>?>(done => getAllMembersWithGuild(team, (_, _, _, list) => done(list)))!.Where(it => it.UserId != Me).ToList();
        var came = mates.Min(it => (long)it.GuildTime);
        // The earliest mate's joining time must lie JoinSeconds after the request. The moment was
        // read after the team was made and the request sent, hence the tolerance of one second.
        Assert.Equal(asked + (GuildServer.JoinSeconds * 1000), came, tolerance: 1000);

        var gifts = Gifts();
        Assert.Equal(5, gifts.Count);
        Assert.All(gifts, gift => Assert.Contains(gift.Fid, mates.Select(it => it.UserId)));
        var answers = Offline(done => Requests.GetOfflineMsgs(team, [110], 0, done)).List!;
        Assert.Equal(5, answers.Count);

        // Answered in full, it is not answered again, however late the game asks.
        world.WallClock.Advance(86400);
        Assert.Equal(gifts.Select(it => it.Mid), Gifts().Select(it => it.Mid));
    }

    [Fact]
    public void TheFirstFetchGivesTheLatestFiftyOldestFirstAndALaterListWhatCameAfter()
    {
        JoinATeam();
        Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "same", done));
        Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "same", done));
        // Two sends of the same text must stay two messages with ids of their own; dropping
        // repeats by content would leave one.
        Assert.Equal(2, Offline(done => Requests.GetOfflineMsgs(team, [1], 0, done)).List!.Where(it => it.Content == "same").DistinctBy(it => it.Mid).Count());
        for (var i = 0; i < 60; i++)
            Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "line " + i, done)).Ok);

        var latest = Offline(done => Requests.GetOfflineValidMsgs(team, FirstFetch, done)).List!;
        Assert.Equal(50, latest.Count);
        Assert.Equal(Enumerable.Range(10, 50).Select(i => "line " + i), latest.Select(it => it.Content));
        Assert.All(latest, it => Assert.Equal((Me, team, 0u), (it.Fid, it.GuildId, it.Status)));
        var after = Offline(done => Requests.GetOfflineMsgs(team, History, (long)latest[39].Ctime, done)).List!;
        Assert.Equal(latest.Skip(40).Select(it => it.Mid), after.Select(it => it.Mid));
    }

    [Fact]
    public void GiftsMadeWhileTheGameWasClosedAreCollectedOnceFlaggedAndACollectRepeatedAfterALostAnswerSucceeds()
    {
        JoinATeam();
        Common(done => Requests.SendOfflineMsg(Me, team, team, 2, new VTHelpMessage(0, 5, null).content!, done));
        world.Restart(kill: true, whileOff: () => world.WallClock.Advance(10 * 3600));
        SetUp();
        var gifts = Gifts();
        Assert.Equal(5, gifts.Count);

        Assert.Equal((true, 2001, ""), Common(done => Requests.HandleOfflineMsg(gifts[0].Mid, Me, 1, done)));
        // The same collect is sent again, as a client would that never saw the first answer. It
        // must report the same success, and the statuses below show that only the first gift is
        // flagged.
        Assert.Equal((true, 2001, ""), Common(done => Requests.HandleOfflineMsg(gifts[0].Mid, Me, 1, done)));
        Assert.Equal([1u, 0u, 0u, 0u, 0u], Gifts().Select(it => it.Status));
        // The gift was addressed to Me, so a collect under another user id is refused with 403 and
        // the gift keeps its status.
        Assert.Equal((false, 403), Head(Common(done => Requests.HandleOfflineMsg(gifts[1].Mid, "someone-else", 1, done))));

        // Status 4 takes gifts out of later fetches, whether already flagged 1 (the first) or
        // still 0 (the second). The remaining three keep their order.
        Assert.True(Common(done => Requests.HandleOfflineMsg([gifts[0].Mid, gifts[1].Mid], Me, 4, done)).Ok);
        Assert.Equal(gifts.Skip(2).Select(it => it.Mid), Gifts().Select(it => it.Mid));
        // An empty list of ids is a success, so a caller with nothing to handle needs no check of
        // its own.
        Assert.True(Common(done => Requests.HandleOfflineMsg([], Me, 4, done)).Ok);
    }

    [Fact]
    public void MatesAskForLivesAndTheAlbumsCardsNowAndThenAndTheFirstFetchShowsWhatTheyReceived()
    {
        JoinATeam();
        // Eight steps of six hours, with a fetch after each, cover two days. The replies are
        // ignored here; the requests are read in one fetch afterwards.
        for (var hours = 0; hours < 48; hours += 6)
        {
            world.WallClock.Advance(6 * 3600);
            Offline(done => Requests.GetOfflineMsgs(team, History, 0, done));
        }

        var list = Offline(done => Requests.GetOfflineValidMsgs(team, [2], done)).List!;
        var requests = list.Select(it =>
        {
            var help = new VTHelpMessage();
            help.ParseJsonContent(it.Content);
            Assert.NotEqual(Me, it.Fid);
            return (Message: it, Help: help);
        }).ToList();
        Assert.Contains(requests, it => it.Help.HelpType == 0);
        Assert.All(requests.Where(it => it.Help.HelpType == 0), it => Assert.Equal(GuildServer.MateLives, it.Help.Target));

        // The cards are of the albums that the album's period lists on the server's clock, and each request is open for a day.
        var cards = requests.Where(it => it.Help.HelpType == GuildServer.CardHelpType).ToList();
        Assert.NotEmpty(cards);
        var album = CollectCardsTables.Require(new ConfigDataService(World.Current.Assets));
        Assert.All(cards, it =>
        {
            var wanted = JsonSerializer.Deserialize<TradeUnionHelpCardMessageParam>(MessageJson.Unescape(it.Help.ExtentInfo!), TestJson.Reflected)!;
            Assert.Equal(1, it.Help.Target);
            // The end time may fall up to a minute short of CardRequestMs after the message, but
            // never beyond it.
            Assert.InRange(wanted.endTime - (long)it.Message.Ctime, GuildServer.CardRequestMs - 60_000, GuildServer.CardRequestMs);
            // The period is looked up at the message's own time, not at the present one, because
            // two days of messages may span a change of period.
            var period = album.PeriodAt(TimeUtil.ConvertTicksToDateTimeUtc_8((long)it.Message.Ctime));
            Assert.Contains(wanted.cardId, album.AlbumsOf(period).SelectMany(album.SetsOf).SelectMany(album.CardsOf).Select(card => card.ID));
        });

        // A mate's request that the player helps shows what it has, and 110 is not among the first fetch's types. The one helped is
        // the newest for lives in the first fetch's page of the latest fifty but its oldest, which the player's own line pushes out.
        // How much the mates said after their last such request is the seed's draw: where they said the page's worth, the clock goes
        // on until one asks again, as one does within days.
        Message? asked = null;
        for (var hours = 0; ; hours += 6)
        {
            var page = Offline(done => Requests.GetOfflineValidMsgs(team, FirstFetch, done)).List!;
            // Skip(1) leaves out the oldest message, which the player's chat line pushes off a
            // full page, and LastOrDefault takes the newest request that remains.
            asked = page.Skip(1).LastOrDefault(it => it.Type == 2 && it.Fid != Me && AsksForLives(it));
            if (asked is not null)
                break;
            // The page is looked at for hours 0, 6, 12 and so on. If the look at 168 also finds
            // nothing, the test fails here rather than looping for ever.
            Assert.True(hours < 7 * 24, "no mate asked for lives in the first fetch's page for a week");
            world.WallClock.Advance(6 * 3600);
        }

        // The answer names the request by its id and gives 2, and that count must come back as the
        // request's received value.
        var answer = MessageJson.Write(("messageId", asked.Mid), ("count", 2), ("fname", "Me"));
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 110, answer, done)).Ok);
        // As in the card test, a chat line after the answer makes the page reach past it, so that
        // the answer is counted.
        Assert.True(Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "there you go", done)).Ok);
        var again = Offline(done => Requests.GetOfflineValidMsgs(team, FirstFetch, done)).List!;
        Assert.Contains("\"received\":2", again.Single(it => it.Mid == asked.Mid).Content, StringComparison.Ordinal);
        Assert.DoesNotContain(again, it => it.Type == 110);
    }

    [Fact]
    public void AnswersThatDoNotDecodeOrAreEmptyReachTheCallerAsTheyShould()
    {
        JoinATeam();
        Servers.Faults.Set(ServerFaults.Guild, new ServerFault(ServerFaultKind.Garbled));
        var garbled = Offline(done => Requests.GetOfflineMsgs(team, History, 0, done));
        // A reply that arrives but cannot be decoded is reported as a failure with code 204,
        // without an exception.
        Assert.Equal((false, 204), (garbled.Ok, garbled.Code));
        Servers.Faults.Set(ServerFaults.Guild, new ServerFault(ServerFaultKind.Status, 500));
        Assert.Equal((false, 500, "发送离线消息失败 500"), Common(done => Requests.SendOfflineMsg(Me, team, team, 1, "hi", done)));
        Servers.Faults.Clear(ServerFaults.Guild);
        // Finding nothing is a success with code 2001 and a null list, so callers must tell it
        // from a failure by Ok and not by the list.
        Assert.Equal((true, 2001, "getOfflineMsgs http sucess", (List<Message>?)null), Offline(done => Requests.GetOfflineMsgs("nobody", [111], 0, done)));
        // A null receiver throws at once from the call itself instead of being reported through a
        // callback.
        Assert.Throws<ArgumentNullException>(() => Requests.SendOfflineMsg(Me, null!, team, 1, "hi", null));
    }

    [Fact]
    public void APlayerWhoRefusesTeamInvitationsSeesNoneInTheHistoryThoughTheirJoinsAreCounted()
    {
        JoinATeam();
        var invitation = new VTTeamMessage { messageid = "invite", fid = "npc-0001", TeamCount = 2, ctime = Now() };
        // The join points to its invitation through the messageId in its JSON. The first query
        // must return the invitation alone, as the join is not a row of its own.
        var join = new VTMessage(MessageType.TEAM_JOIN, "{\"messageId\":\"invite\"}") { fid = "npc-0002", ctime = Now() };
        Done(MessageDao.Instance.saveMessage([invitation, join], Me, team));
        Assert.Equal(["invite"], Done(MessageDao.Instance.getHelpMessageOnlyFidAndHelpRep(Me, team, 180, Now())).Select(it => it.messageid));

        Tovenhall.Guild.Utils.DeskCacheUtils.Instance.put(GuildHandler.ShowTeamMsgKey, "false");
        // The preference is read from the cache during initialisation, so writing the key is not
        // enough: startGuildInit has to run again before ShowTeamMsg turns false.
        world.Await<(bool, int, string)>(done => startGuildInit((ok, code, text) => done((ok, code, text))));
        Assert.False(GuildHandler.Instance.ShowTeamMsg);
        Assert.Empty(Done(MessageDao.Instance.getHelpMessageOnlyFidAndHelpRep(Me, team, 180, Now())));
    }

    /// <summary>
    /// The mates say the same, at the same times, whether the server is asked every minute, as a page open in the game asks, or
    /// once, hours later: between the moments at which they may speak nothing is written.
    /// </summary>
    [Fact]
    public void TheMatesSayTheSameHoweverOftenTheServerIsAsked()
    {
        const int Minutes = 3 * 60;
        // Leaves out the player's own messages and whatever the team held before he joined. Id,
        // time and text are all compared, so a line that is merely shifted in time counts as
        // different.
        List<(string, ulong, string)> Said(List<Message> list, long after) =>
            [.. list.Where(it => it.Fid != Me && (long)it.Ctime > after).Select(it => (it.Mid, it.Ctime, it.Content))];

        List<(string, ulong, string)> once;
        // The second test object brings its own world, and its constructor points the static agent
        // there. It is disposed before this object's SetUp binds the agent back to this world.
        using (var other = new GuildOfflineTests())
        {
            other.JoinATeam();
            var joinedAt = other.Now();
            other.world.WallClock.Advance(Minutes * 60);
            once = Said(other.Offline(done => Requests.GetOfflineMsgs(other.team, History, 0, done)).List!, joinedAt);
        }

        SetUp();
        JoinATeam();
        var joined = Now();
        // 180 steps of 60 seconds add up to the same 10,800 seconds that the other world passed in
        // a single jump.
        for (var minute = 0; minute < Minutes; minute++)
        {
            world.WallClock.Advance(60);
            Assert.True(Offline(done => Requests.GetOfflineMsgs(team, History, 0, done)).Ok);
        }

        var often = Said(Offline(done => Requests.GetOfflineMsgs(team, History, 0, done)).List!, joined);
        // Two empty lists would be equal too, so this makes sure that the comparison has something
        // to compare.
        Assert.NotEmpty(once);
        Assert.Equal(once, often);
    }

    /// <summary>
    /// Gifts are addressed to the player, so his own id is asked for instead of the team's. With no
    /// gifts the result is null despite the signature, so call it only where some are expected.
    /// </summary>
    private List<Message> Gifts() => Offline(done => Requests.GetOfflineMsgs(Me, [GuildServer.GiftType], 0, done)).List!;

    private void JoinATeam()
    {
        world.Await<(bool, int, string)>(done => startGuildInit((ok, code, text) => done((ok, code, text))));
        var teams = world.Await<List<GuildInfo>?>(done => getRecommondedGuilds(1, 50, (_, _, _, found) => done(found)))!;
        // Only a team at level 0, of type 1 and with 3 to 29 members will do. First throws if none
        // of the recommended teams fits, so the test stops here and not at a later, less telling
        // check.
        var chosen = teams.First(it => it.Level == 0 && it.Count is >= 3 and < 30 && it.Type == 1);
        Assert.True(Common(done => apply2JoinGuild(chosen, "", done)).Ok);
        team = chosen.Id;
        teamGeo = chosen.Geo;
    }

    /// <summary>
    /// Expects the content of a type 2 message, so callers check the type first. Help type 0 is a
    /// request for lives.
    /// </summary>
    private static bool AsksForLives(Message message)
    {
        var help = new VTHelpMessage();
        help.ParseJsonContent(message.Content);
        return help.HelpType == 0;
    }

    /// <summary>
    /// Reads the simulated clock in Unix milliseconds, the unit of Ctime, so the two can be
    /// compared directly.
    /// </summary>
    private long Now() => world.WallClock.GetUtcNow().ToUnixTimeMilliseconds();

    /// <summary>
    /// Safe to repeat, and needed after each Restart. The servers are brought up before the agent
    /// gets its user and configuration, and the configuration takes its application id from the
    /// current world's settings.
    /// </summary>
    private void SetUp()
    {
        LocalServices.Install();
        var host = new Node("host").Add<Marker>();
        Servers.RootAsync().Wait();
        setPlatformCode(1);
        setUserId(Me);
        setUserName("Me");
        setMonBehaviour(host);
        setConfig(new VTGuildConfig(World.Current.Get<ServerSettings>().ApplicationId, false));
    }

    /// <summary>
    /// Tuples compare their elements one by one and a List compares by reference, so the list is
    /// removed before an equality check.
    /// </summary>
    private static (bool Ok, int Code, string Text) Head((bool Ok, int Code, string Text, List<Message>? List) result) =>
        (result.Ok, result.Code, result.Text);

    private static (bool Ok, int Code) Head((bool Ok, int Code, string Text) result) => (result.Ok, result.Code);

    /// <summary>
    /// Wraps the callback's three arguments in a tuple and lets the world run until it is called,
    /// so a test can assert on the outcome in line.
    /// </summary>
    private (bool Ok, int Code, string Text) Common(Action<VTCommonCallBack> request) =>
        world.Await<(bool, int, string)>(done => request((ok, code, text) => done((ok, code, text))));

    private (bool Ok, int Code, string Text, List<Message>? List) Offline(Action<VTOfflineMsgCallBack> request) =>
        world.Await<(bool, int, string, List<Message>?)>(done => request((ok, code, text, list) => done((ok, code, text, list))));

    private T Done<T>(Task<T> task)
    {
        // The world is kept running while the task is pending. GetResult then returns the value,
        // or throws the task's own exception without an AggregateException around it.
        world.RunUntil(() => task.IsCompleted, 10);
        return task.GetAwaiter().GetResult();
    }

    /// <summary>
    /// An empty component, there only so that the host node has one to hand to setMonBehaviour.
    /// </summary>
    private sealed class Marker : Component;
}
