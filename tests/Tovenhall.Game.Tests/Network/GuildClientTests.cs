/*
 * Exercises the guild client end to end: calls go through the static functions of VTGuildAgent to
 * a guild server that runs locally, and the answers are compared with the state kept in
 * GuildHandler.Instance. xUnit builds a new instance for each test case, so each case gets its own
 * TestWorld, prepared by SetUp and torn down by Dispose. The client answers through callbacks;
 * Init, Common, Members, Recommended and Ranking turn these into return values by way of
 * world.Await. The handler holds one user at a time, so after setUserId a test has to run Init
 * before the role and guild it reads belong to that user. Some tests go round the handler, through
 * RequestHelperEngine, Servers.Transact or injected faults, to see what the server or the client
 * does alone.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Engine.Web;
using Tovenhall.Game.Platform;
using Tovenhall.Guild;
using Tovenhall.Guild.Https;
using Tovenhall.StandIns;
using Tovenhall.StandIns.Servers;
using Tovenhall.StandIns.Servers.Guild;
using static Tovenhall.Guild.VTGuildAgent;
using GuildPlayer = Com.Corvane.Guild.P.Player;

namespace Tovenhall.Game.Tests.Network;

/// <summary>The guild client against the local guild server.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class GuildClientTests : IDisposable
{
    private const string Me = "player-1";

    /// <summary>
    /// Persistent, because tests that call Restart expect the guild made before it to be there
    /// afterwards. Being a field initialiser it runs before the constructor body, and SetUp depends
    /// on that since it reads World.Current.
    /// </summary>
    private readonly TestWorld world = new(persistent: true);

    public GuildClientTests() => SetUp(Me);

    /// <summary>
    /// Looked up at each use instead of being kept in a field, so that it follows World.Current
    /// after a Restart.
    /// </summary>
    private static LocalServers Servers => World.Current.Require<LocalServers>();

    private static GuildHandler Handler => GuildHandler.Instance;

    public void Dispose() => world.Dispose();

    [Fact]
    public void CreatingMakesThePlayerPresidentAlsoAfterARestartAndASecondCreateIsRefused()
    {
        // Badge and description go in as null and are expected back as empty strings two
        // assertions further on.
        Assert.Equal((true, 200), Head(Common(done => createGuild("Night Bakers", null, null, 0, "US", "", GuildJoinModle.Public, done))));
        Assert.Equal(PlayerRole.GUILD_PRESIDENT, Handler.MyGuildRole);
        var created = Handler.getMyGuild()!;
        Assert.Equal(("Night Bakers", Me, 1u, "", ""), (created.Name, created.OwnerId, created.Count, created.Badge, created.Description));
        Assert.Equal(created.Ctime, Handler.joinTime);

        // The guild must now come from the server's stored data. SetUp has to run again, as user,
        // host and configuration were given before the restart. The text of the answer tells how
        // far start-up went: it names getGuildInfo here, but getPlayerInfo for a player without a
        // guild.
        world.Restart();
        SetUp(Me);
        Assert.Equal((true, 200, "getGuildInfo http Sucess"), Init());
        Assert.Equal(PlayerRole.GUILD_PRESIDENT, Handler.MyGuildRole);
        Assert.True(isManager());
        Assert.Equal((created.Id, "Night Bakers"), (Handler.getMyGuildId(), Handler.getMyGuild()!.Name));

        // The player is still president for both calls. The second one has an empty name as well
        // and gets 104, not 304, so the name is checked before the membership.
        Assert.Equal((false, 304, "current user has join a guild!"), Common(done => createGuild("Again", "", "", 0, "US", "", GuildJoinModle.Public, done)));
        Assert.Equal((false, 104, "guildName or joinModle is invalid!"), Common(done => createGuild("", "", "", 0, "US", "", GuildJoinModle.Public, done)));
    }

    [Fact]
    public void StartingWithoutAUserOrWithAnUnknownOneGivesNoGuild()
    {
        // An empty user id is a failure, while an id the server has no guild for is a successful
        // start without one.
        setUserId("");
        Assert.Equal((false, 104, "Please login first!"), Init());
        setUserId("stranger");
        Assert.Equal((true, 200, "getPlayerInfo http sucess"), Init());
        Assert.Equal((PlayerRole.NO_GUILD, ""), (Handler.MyGuildRole, Handler.getMyGuildId()));
        Assert.False(isManager());
        // The record carries the role as a number. It is 1 here, without a guild; other tests read
        // 2 for the president, 3 for a manager and 4 for a member.
        var record = world.Await<GuildPlayer?>(done => getPlayerInfo("stranger", (_, _, _, player) => done(player)))!;
        Assert.Equal((1u, ""), (record.Role, record.GuildId));
    }

    [Fact]
    public void JoiningBelowTheMinimumIsRefusedAndASyncedLevelLetsThePlayerIn()
    {
        Init();
        // Recommended lifts the player to level 200 for the query, so that teams with a minimum of
        // 50 are listed, and puts him back to 0 before it returns. That is why the refusal below
        // speaks of level 0.
        var team = Recommended(0, 0, level: 200).First(it => it.Level == 50 && it.Count < it.MaxCount);
        Assert.Equal((false, 305, "This guild's minLevel is 50, your level is 0"), Common(done => apply2JoinGuild(team, "", done)));

        Assert.True(Common(done => syncPlayerInfo(60, "3", "US", "", 0, done)).Ok);
        Assert.Equal(60u, Handler.myLevel);
        Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok);
        // The team variable still has the count from before the join, so the handler must hold a
        // newly fetched record, one member larger, and not the object passed in.
        Assert.Equal((PlayerRole.GUILD_MEMBER, team.Id, team.Count + 1), (Handler.MyGuildRole, Handler.getMyGuildId(), Handler.getMyGuild()!.Count));
        Assert.Equal((false, 304, "current has joined a guild!"), Common(done => apply2JoinGuild(team, "", done)));
    }

    [Fact]
    public void MigratingMovesThePlayerAndReports8001()
    {
        Init();
        // Recommended leaves the player at level 0, so only teams with minimum 0 and a free place
        // will do: one to join first and one to move to.
        var teams = Recommended(1, 50, level: 0).Where(it => it.Level == 0 && it.Count < it.MaxCount).Take(2).ToList();
        Assert.True(Common(done => apply2JoinGuild(teams[0], "", done)).Ok);

        // A move succeeds with its own code and an empty text, so a caller that takes only 200 for
        // success would misread it.
        Assert.Equal((true, GuildHandler.MigrateSuccess, ""), Common(done => migrateGuild(teams[1].Id, done)));
        Assert.Equal((PlayerRole.GUILD_MEMBER, teams[1].Id), (Handler.MyGuildRole, Handler.getMyGuildId()));
        var members = Members(teams[1].Id);
        Assert.Contains(members, it => it.UserId == Me && it.Role == 4);
        Assert.DoesNotContain(Members(teams[0].Id), it => it.UserId == Me);
        Assert.Equal((false, 204, "guilId is null!"), Common(done => migrateGuild("", done)));
    }

    [Fact]
    public void AnOwnerLeavingHandsTheTeamToTheFirstOfHighestLevelAndAloneDismissesIt()
    {
        Init();
        Common(done => syncPlayerInfo(60, "1", "US", "", 0, done));
        Common(done => createGuild("Hand Over", "", "", 0, "US", "", GuildJoinModle.Public, done));
        var team = Handler.getMyGuild()!;
        // The members join in this order, which settles the tie: member-a and member-b both have
        // level 45, member-a came first and is to inherit, and member-c with 30 is out of the
        // running.
        foreach (var (user, level) in new[] { ("member-a", 45), ("member-b", 45), ("member-c", 30) })
        {
            setUserId(user);
            Init();
            Common(done => syncPlayerInfo(level, "1", "US", "", 0, done));
            Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok);
        }

        // The handler still holds member-c. Init loads the owner's role and guild again, so that
        // the quit below is the owner's.
        setUserId(Me);
        Init();
        Assert.True(Common(quitGuild).Ok);
        Assert.Equal((PlayerRole.NO_GUILD, (GuildInfo?)null, 0ul), (Handler.MyGuildRole, Handler.getMyGuild(), Handler.joinTime));
        // The list can be read by someone who has left the guild, and its first entry is the new
        // president. Other tests rely on that position too when they take element 0.
        var members = Members(team.Id);
        Assert.Equal(("member-a", 2u), (members[0].UserId, members[0].Role));
        Assert.DoesNotContain(members, it => it.UserId == Me);

        // With no other member there is no successor, so leaving dissolves this guild. Its id is
        // kept beforehand because the handler forgets it on quitting.
        Common(done => createGuild("Alone", "", "", 0, "US", "", GuildJoinModle.Private, done));
        var alone = Handler.getMyGuildId();
        Assert.True(Common(quitGuild).Ok);
        Assert.Null(Handler.getMyGuild());
        // Asking for a dissolved guild counts as a success with the code EmptyAnswer, so ok alone
        // does not mean that a record came back.
        Assert.Equal((true, RequestHelperEngine.EmptyAnswer, "http sucess"),
            world.Await<(bool, int, string)>(done => getGuildInfo(alone, null, (ok, code, text, _) => done((ok, code, text)))));
    }

    [Fact]
    public void ThePresidentNamesManagersKicksMembersAndEditsTheTeam()
    {
        Init();
        Common(done => createGuild("Leaders", "", "", 0, "US", "", GuildJoinModle.Public, done));
        var team = Handler.getMyGuild()!;
        setUserId("member-a");
        Init();
        // The same update is refused for two different reasons: with 304 while member-a has no
        // guild, and with 504 once he is in one as a plain member.
        Assert.Equal((false, 304, GuildHandler.NotInitialised), Common(done => updateGuildInfo("Mine", "", "", 0, "US", "", GuildJoinModle.Public, done)));
        Common(done => apply2JoinGuild(team, "", done));
        Assert.Equal((false, 504, "Current user is not the manager!"), Common(done => updateGuildInfo("Mine", "", "", 0, "US", "", GuildJoinModle.Public, done)));
        setUserId(Me);
        Init();

        // Taken once and passed to all three calls that follow. The role is read from a fresh list
        // after each change, so the assertions test what the server stored and not this object.
        var member = Members(team.Id).Single(it => it.UserId == "member-a");
        Assert.True(Common(done => addGuildManager(member, done)).Ok);
        Assert.Equal(3u, Members(team.Id).Single(it => it.UserId == "member-a").Role);
        // Element 0 is the president, who is also the current user here, so naming him is refused
        // as naming oneself.
        Assert.Equal((false, 504, "can not set for your self!"), Common(done => addGuildManager(Members(team.Id)[0], done)));
        Assert.True(Common(done => delGuildManager(member, done)).Ok);
        Assert.Equal(4u, Members(team.Id).Single(it => it.UserId == "member-a").Role);
        Assert.Equal((false, 504, "the user is president, can not kickout!"), Common(done => kickoutFromGuild(Members(team.Id)[0], done)));
        Assert.True(Common(done => kickoutFromGuild(member, done)).Ok);
        Assert.Single(Members(team.Id));

        Assert.True(Common(done => updateGuildInfo("Leaders Two", "105", "About us", 50, "US", "", GuildJoinModle.Private, done)).Ok);
        // Sent straight to the request layer with empty texts and level 0. The record read back
        // still has the name, badge, description and level 50 of the update before, so empty and 0
        // mean "leave as it is", while the recommend index 3 is taken over.
        Assert.True(Common(done => RequestHelperEngine.Instance.UpdateGuildInfo(Me, team.Id, "", "", "", 0, "", "", GuildJoinModle.Public, 3, done)).Ok);
        var edited = world.Await<GuildInfo?>(done => getGuildInfo(team.Id, GuildServer.GlobalRanking, (_, _, _, guild) => done(guild)))!;
        Assert.Equal(("Leaders Two", "105", "About us", 50u, 3u, 3u), (edited.Name, edited.Badge, edited.Description, edited.Level, edited.Type, edited.RecommendIndex));
        // The handler's own copy follows an update made through updateGuildInfo, without another
        // Init.
        Assert.Equal(("Leaders Two", 50u), (Handler.getMyGuild()!.Name, Handler.getMyGuild()!.Level));
    }

    /// <summary>
    /// The levels belong to the members "0", "A" and "B", in list order. With 30, 45, 45 the
    /// highest is 45 and "A" comes before "B"; with 50, 10, 50 the tie goes to "0"; with 1, 2, 3
    /// "B" wins outright. The owner has level 99 in each row, so a search that forgot to leave him
    /// out would return him.
    /// </summary>
    [Theory]
    [InlineData(30, 45, 45, "A")]
    [InlineData(50, 10, 50, "0")]
    [InlineData(1, 2, 3, "B")]
    public void TheSuccessorIsTheFirstMemberOfHighestLevelOtherThanTheOwner(uint first, uint second, uint third, string expected)
    {
        GuildPlayer[] members = [new() { UserId = "owner", Level = 99 }, new() { UserId = "0", Level = first }, new() { UserId = "A", Level = second }, new() { UserId = "B", Level = third }];
        Assert.Equal(expected, GuildHandler.Successor(members, "owner")!.UserId);
        // An owner alone has no successor; the result is null, not the owner himself.
        Assert.Null(GuildHandler.Successor([members[0]], "owner"));
    }

    [Fact]
    public void SearchAndRecommendationsAskForPageOneOfFifty()
    {
        Init();
        // Page 0 and size 0 stand for the defaults. The next comparison proves it by asking for
        // page 1 of 50 explicitly and expecting the same ids in the same order.
        var searched = world.Await<List<GuildInfo>?>(done => searchGuilds("e", 0, 0, (_, _, _, list) => done(list)))!;
        Assert.Equal(50, searched.Count);
        Assert.Equal(searched.Select(it => it.Id), world.Await<List<GuildInfo>?>(done => searchGuilds("e", 1, 50, (_, _, _, list) => done(list)))!.Select(it => it.Id));
        Assert.All(searched, it => Assert.Contains("e", it.Name, StringComparison.OrdinalIgnoreCase));

        // Level 200 is above the highest minimum in the seeded teams, 100, so the player's level
        // keeps none of them off the list.
        var recommended = Recommended(0, 0, level: 200);
        Assert.Equal(50, recommended.Count);
        Assert.Equal(recommended.Select(it => it.Id), Recommended(1, 50, level: 200).Select(it => it.Id));
        // Without this check a server that ignored the page number would pass the comparison
        // above.
        Assert.NotEqual(recommended.Select(it => it.Id), Recommended(2, 50, level: 200).Select(it => it.Id));
        Assert.Equal((false, 204, "keyword is null!"), world.Await<(bool, int, string)>(done => searchGuilds("", 1, 1, (ok, code, text, _) => done((ok, code, text)))));
    }

    [Fact]
    public void TheSeedHasItsTeamsAndTheirScoreIsTheSumOfTheirMembers()
    {
        var teams = Ranking(GuildServer.GlobalRanking, "US");
        Assert.Equal(GuildServer.TeamCount, teams.Count);
        Assert.Equal(GuildServer.LocalTeamCount, Ranking(GuildServer.LocalRanking, PhoneCountry()).Count);
        // An end of -1 means the whole ranking. It must give the same teams in the same order as
        // the range from 0 to 200 that the Ranking helper asks for.
        var toTheEnd = world.Await<List<GuildInfo>?>(done => getRankingSorce(GuildServer.GlobalRanking, 0, -1, "US", (_, _, _, list) => done(list)))!;
        Assert.Equal(teams.Select(it => it.Id), toTheEnd.Select(it => it.Id));
        Assert.Equal(teams.Select(it => it.Score).OrderDescending(), teams.Select(it => it.Score));
        Assert.All(teams, it =>
        {
            Assert.Contains(it.Type, new[] { 1u, 3u });
            Assert.Contains(it.Level, new[] { 0u, 50u, 100u });
            Assert.Equal(30u, it.MaxCount);
            Assert.InRange(int.Parse(it.Badge, System.Globalization.CultureInfo.InvariantCulture), 100, 115);
        });
        var top = teams[0];
        var members = Members(top.Id);
        Assert.Equal(top.Count, (uint)members.Count);
        // The team's score has to agree with its member list; changing how either is seeded
        // without the other breaks this.
        Assert.Equal(top.Score, members.Sum(it => (long)it.Score));
        Assert.Equal(2u, members[0].Role);
        // At least one full team must exist, because the test of the server's 409 answer searches
        // the ranking for one.
        Assert.Contains(teams, it => it.Count == it.MaxCount);
    }

    [Fact]
    public void MadeUpPlayersJoinThePlayersTeamOneInTenMinutesAndEightADay()
    {
        Init();
        Common(done => createGuild("Open House", "", "", 0, "US", "", GuildJoinModle.Public, done));
        var id = Handler.getMyGuildId();
        // One made-up player is due every 600 seconds: at 599 the founder is still alone, and one
        // second later there are two members.
        world.WallClock.Advance(599);
        Assert.Single(Members(id));
        world.WallClock.Advance(1);
        Assert.Equal(2, Members(id).Count);
        // By now 11400 seconds have passed, enough for 19 arrivals, but the limit of eight a day
        // holds the team at 1 + 8 = 9.
        world.WallClock.Advance(3 * 3600);
        Assert.Equal(9, Members(id).Count);
        // Another eight have come, 9 + 8 = 17, though the guild is only 15 hours and 10 minutes
        // old. The daily count therefore starts afresh at some point within these twelve hours,
        // not 24 hours after the founding.
        world.WallClock.Advance(12 * 3600);
        Assert.Equal(17, Members(id).Count);
        // Five more days at eight each would make 17 + 40 = 57, so here it is the capacity of 30
        // that stops the growth.
        world.WallClock.Advance(5 * 86400);
        Assert.Equal(30, Members(id).Count);
    }

    [Fact]
    public void TheServerRefusesRolesLevelsAndCapacityItselfWith403And409()
    {
        Init();
        // These calls skip the checks GuildHandler makes before sending, so the refusals are the
        // server's own.
        var requests = RequestHelperEngine.Instance;
        var teams = Ranking(GuildServer.GlobalRanking, "US");
        var high = teams.First(it => it.Level == 100 && it.Count < it.MaxCount);
        Assert.Equal((false, 403), Head(Common(done => requests.JoinGuild(high.Id, Me, done))));
        // At level 200 the minimum level is no longer a reason to refuse, which leaves the full
        // team as the cause of the 409.
        Common(done => syncPlayerInfo(200, "1", "US", "", 0, done));
        var full = teams.First(it => it.Count == it.MaxCount);
        Assert.Equal((false, 409), Head(Common(done => requests.JoinGuild(full.Id, Me, done))));
        // The last entry, since the first is the president. The current user is not in this guild,
        // so he may neither change this member's role nor remove him.
        var member = Members(full.Id)[^1];
        Assert.Equal((false, 403), Head(Common(done => requests.SetPlayerRole(full.Id, Me, member.UserId, PlayerRole.GUILD_MANAGER, done))));
        Assert.Equal((false, 403), Head(Common(done => requests.KickoutFromGuild(full.Id, Me, member.UserId, done))));
    }

    [Fact]
    public void AnUpdateKeepsANameAndIconThatAreSentEmptyAndALongOneTravelsZipped()
    {
        Init();
        Common(done => syncPlayerInfo(12, "7", "US", "", 0, done));
        // With the name emptied here and the icon empty in the next call, the record read at the
        // end must still have "Me" and "7", while the level moves on from 12 to 13 to 14.
        setUserName("");
        Common(done => syncPlayerInfo(13, "", "US", "", 0, done));
        // The same 3000 characters must come back from the server, so the packing on one side and
        // the unpacking on the other have to match.
        var extension = new string('x', 3000);
        Assert.True(Common(done => updateCurrentUser(14, extension, 14, done)).Ok);
        var record = world.Await<GuildPlayer?>(done => getPlayerInfo(Me, (_, _, _, player) => done(player)))!;
        Assert.Equal(("Me", "7", 14u, 14ul, extension), (record.UserName, record.UserIcon, record.Level, record.Score, record.ExtendedInfo));
        Assert.Equal((14u, extension), (Handler.myLevel, Handler.ExtentInfo));
    }

    /// <summary>
    /// A null text means that the wording is not checked. A lost connection gives 4000 and an HTTP
    /// error its own status, while an answer that cannot be read, cut short or garbled, gives 204.
    /// </summary>
    [Theory]
    [InlineData("down", false, 4000, "获取公会成员列表失败 4000")]
    [InlineData("status 503", false, 503, "获取公会成员列表失败 503")]
    [InlineData("truncated", false, 204, null)]
    [InlineData("garbled", false, 204, null)]
    public void AFaultOfTheServerIsReportedOnce(string fault, bool ok, int code, string? text)
    {
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse(fault));
        var results = new List<(bool Ok, int Code, string Text)>();
        // A list of thirty members, which half of cannot end where a member does.
        getAllMembersWithGuild(GuildServer.TeamId(GuildServer.TeamCount - 1), (success, answer, message, _) => results.Add((success, answer, message)));
        world.RunUntil(() => results.Count > 0, 10);
        // Runs on after the first result, so that a second callback would land in the list and
        // break the comparison with a single entry.
        world.Run(1);

        Assert.Equal([(ok, code)], results.Select(it => (it.Ok, it.Code)));
        if (text is not null)
            Assert.Equal(text, results[0].Text);
    }

    [Fact]
    public void ASearchAnswerThatDoesNotDecodeFailsWithItsStatus()
    {
        Init();
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("garbled"));
        // An unreadable search answer keeps the HTTP status 200 although it fails, unlike the
        // member list, which reports 204 for the same fault.
        Assert.Equal((false, 200, "搜索公会失败 200"), world.Await<(bool, int, string)>(done => searchGuilds("e", 1, 50, (ok, code, text, _) => done((ok, code, text)))));
    }

    [Fact]
    public void WithoutAHostOrAConfigurationARequestFailsAtOnce()
    {
        // World.Await is left out on purpose: the result is read straight after the call, so the
        // callback has to run before getGuildInfo returns.
        setMonBehaviour(null);
        (bool, int, string)? result = null;
        getGuildInfo("team-000", null, (ok, code, text, _) => result = (ok, code, text));
        Assert.Equal((false, -104, "routineHost is null"), result);
    }

    /// <summary>
    /// Start-up asks for the user record first and the guild record second, and each row breaks one
    /// step or the whole server. The last column is the expected event, with an empty string for
    /// none: a lost connection (4000) and an empty user record (2001, still a success) raise
    /// nothing, while an HTTP error raises 502 with the name of the step.
    /// </summary>
    [Theory]
    [InlineData("guild/v2/guild/user/info", "empty", true, 2001, "")]
    [InlineData(ServerFaults.Guild, "down", false, 4000, "")]
    [InlineData("guild/v2/guild/user/info", "status 404", false, 404, "502 initMyInfo")]
    [InlineData("guild/v2/guild/info", "status 500", false, 500, "502 initMyGuildInfo")]
    public void AStartUpThatFailsRaisesAnEventUnlessTheNetworkFailedAndAnEmptyRecordIsNoGuild(string target, string fault, bool ok, int code, string even)
    {
        Init();
        Assert.True(Common(done => createGuild("Early Birds", "", "", 0, "US", "", GuildJoinModle.Public, done)).Ok);
        // The guild stays on the server while the client starts over, so a start without faults
        // would find the player as president; what differs below comes from the fault.
        world.Restart();
        SetUp(Me);
        List<string> events = [];
        Handler.vTEvenCall = (number, tag, _) => events.Add(number + " " + tag);
        Servers.Faults.Set(target, ServerFault.Parse(fault));

        Assert.Equal((ok, code), Head(Init()));
        Assert.Equal(even.Length == 0 ? [] : [even], events);
        Assert.Null(Handler.getMyGuild());

        // A guild record that did not load leaves the player in his guild without it.
        var inGuild = target.EndsWith("/guild/info", StringComparison.Ordinal);
        Assert.Equal((inGuild ? PlayerRole.GUILD_PRESIDENT : PlayerRole.NO_GUILD, inGuild), (Handler.MyGuildRole, Handler.isGuildMember()));
    }

    [Fact]
    public void AUserRecordWithAnUnknownRoleIsNoGuildWhateverGuildItNames()
    {
        Init();
        Assert.True(Common(done => createGuild("Odd Ones", "", "", 0, "US", "", GuildJoinModle.Public, done)).Ok);
        // Written straight into the server's table, and only the role is changed, so the row still
        // names the guild. The Init that follows must clear the president role and the guild which
        // the handler held until then.
        Servers.Transact(call =>
        {
            using var command = call.Connection.CreateCommand();
            command.CommandText = "UPDATE guild_users SET role = 5 WHERE user_id = $user";
            command.Parameters.AddWithValue("$user", Me);
            return command.ExecuteNonQuery();
        });
        Assert.True(Init().Ok);
        Assert.Equal((PlayerRole.NO_GUILD, null), (Handler.MyGuildRole, Handler.getMyGuild()));
    }

    [Theory]
    [InlineData("status 404", "502 syncPlayerInfo", 404)]
    [InlineData("down", null, 4000)]
    public void ASyncThatFailsRaisesItsEventBeforeTheCallbackUnlessTheNetworkFailed(string fault, string? even, int code)
    {
        Init();
        List<string> heard = [];
        Handler.vTEvenCall = (number, tag, _) => heard.Add(number + " " + tag);
        // Set after Init, so that start-up succeeds and only the sync meets the fault.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse(fault));
        var result = world.Await<(bool, int, string)>(done => syncPlayerInfo(30, "1", "US", "", 0, (ok, answer, text) =>
        {
            heard.Add("callback");
            done((ok, answer, text));
        }));
        Assert.Equal((false, code), Head(result));
        // The event and the callback write to one list, so the comparison checks their order as
        // well as their number.
        Assert.Equal(even is null ? ["callback"] : [even, "callback"], heard);
        // Level 30 was sent but not accepted; the handler takes over a level only when the sync
        // succeeds.
        Assert.Equal(0u, Handler.myLevel);
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("empty")]
    public void AJoinWhoseFollowUpFetchFailsOrIsEmptySucceedsWithTheRecordPassedIn(string fault)
    {
        Init();
        var team = Recommended(1, 50, level: 0).First(it => it.Level == 0 && it.Count < it.MaxCount && it.Type is 1 or 3);
        // Only the path of the guild record is broken, so the join itself reaches the server and
        // just the fetch after it fails.
        Servers.Faults.Set("guild/v2/guild/info", ServerFault.Parse(fault));
        Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok);
        // Compares references: when the fetch brings nothing, the handler keeps the very object
        // the caller passed in, with the member count from before the join.
        Assert.Same(team, Handler.getMyGuild());
        Assert.Equal(PlayerRole.GUILD_MEMBER, Handler.MyGuildRole);
        // The server's user record then confirms that the join took place there and is not merely
        // the client's belief.
        Servers.Faults.Clear("guild/v2/guild/info");
        Assert.Equal(team.Id, world.Await<GuildPlayer?>(done => getPlayerInfo(Me, (_, _, _, player) => done(player)))!.GuildId);
    }

    [Theory]
    [InlineData("create")]
    [InlineData("migrate")]
    public void ACreateOrMigrateAnsweredEmptyIsAServerErrorAndChangesNothing(string operation)
    {
        Init();
        var teams = Recommended(1, 50, level: 0).Where(it => it.Level == 0 && it.Count < it.MaxCount && it.Type is 1 or 3).Take(2).ToList();
        if (operation == "migrate")
            Assert.True(Common(done => apply2JoinGuild(teams[0], "", done)).Ok);
        // State before the operation: no guild for the create, membership of the first team for
        // the move. A failed operation has to leave both values as they are.
        var (role, guild) = (Handler.MyGuildRole, Handler.getMyGuild());

        // A create answered empty, and a move whose look-up of the guild to enter is.
        Servers.Faults.Set(operation == "create" ? "guild/v2/guild/create" : "guild/v2/guild/info", ServerFault.Parse("empty"));
        Assert.Equal((false, 104, "Server error"), operation == "create"
            ? Common(done => createGuild("Ghosts", "", "", 0, "US", "", GuildJoinModle.Public, done))
            : Common(done => migrateGuild(teams[1].Id, done)));
        Assert.Equal((role, guild), (Handler.MyGuildRole, Handler.getMyGuild()));
    }

    [Fact]
    public void RolesModesAndScoresAreRefusedOrKeptAsTheClientHoldsThem()
    {
        Init();
        Assert.True(Common(done => createGuild("Round Table", "", "", 0, "US", "", GuildJoinModle.Public, done)).Ok);
        var team = Handler.getMyGuild()!;
        AsUser("knight-a", () => Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok));
        AsUser("knight-b", () => Assert.True(Common(done => apply2JoinGuild(team, "", done)).Ok));
        // Copied out inside the action, because the handler is back with the first user's guild by
        // the time AsUser returns.
        var hermitage = "";
        AsUser("hermit", () =>
        {
            Assert.True(Common(done => createGuild("Hermitage", "", "", 0, "US", "", GuildJoinModle.SemiPublic, done)).Ok);
            hermitage = Handler.getMyGuildId();
        });

        // Reading the own guild does not refresh the one the client holds.
        var held = Handler.getMyGuild()!;
        Servers.Transact(call =>
        {
            using var command = call.Connection.CreateCommand();
            command.CommandText = "UPDATE guild_teams SET name = 'Square Table' WHERE id = $id";
            command.Parameters.AddWithValue("$id", team.Id);
            return command.ExecuteNonQuery();
        });
        var read = world.Await<GuildInfo?>(done => getGuildInfo(team.Id, null, (_, _, _, guild) => done(guild)))!;
        Assert.Equal(("Square Table", "Round Table"), (read.Name, Handler.getMyGuild()!.Name));
        Assert.Same(held, Handler.getMyGuild());

        // The president names managers of his own guild only, and never a president.
        var knights = Members(team.Id).Where(it => it.UserId.StartsWith("knight-", StringComparison.Ordinal)).OrderBy(it => it.UserId).ToList();
        // Both must be managers for the later refusal between managers to be tested. The list is
        // sorted by user id, so its first entry is knight-a, to whom the guild is handed at the
        // end.
        Assert.All(knights, knight => Assert.True(Common(done => addGuildManager(knight, done)).Ok));
        var stranger = Members(GuildServer.TeamId(0))[^1];
        Assert.Equal((false, 304, "no power, you are not a same guile!"), Common(done => addGuildManager(stranger, done)));
        // On the server knight-b is a manager; only this hand-made record calls him president. The
        // refusal shows that the client judges by the role in the record it is given.
        var president = new GuildPlayer { UserId = "knight-b", GuildId = team.Id, Role = (uint)PlayerRole.GUILD_PRESIDENT };
        Assert.Equal((false, 604, "the play is the guild president!"), Common(done => addGuildManager(president, done)));

        // A manager may not send another manager away.
        AsUser("knight-a", () => Assert.Equal((false, 604, "current user no power!"),
            Common(done => kickoutFromGuild(Members(team.Id).Single(it => it.UserId == "knight-b"), done))));

        // A move into a guild that takes members by application is refused.
        Assert.Equal((false, 306, "You can't apply to a closed team While you are in another team "), Common(done => migrateGuild(hermitage, done)));

        // An update with level 0 keeps its score, one with a level only the level.
        Assert.True(Common(done => updateCurrentUser(0, "x", 500, done)).Ok);
        Assert.Equal((0u, 500ul), (Handler.myLevel, Handler.myScore));
        Assert.True(Common(done => updateCurrentUser(12, "x", 700, done)).Ok);
        // The 700 sent along with level 12 does not reach the handler's score. The server's record
        // does take a score sent with a level, as the test with the long extension shows, so the
        // two can differ.
        Assert.Equal((12u, 500ul), (Handler.myLevel, Handler.myScore));

        // Handing the guild over leaves the player a member under its new owner.
        Assert.True(Common(done => Handler.transferGuild(knights[0], done)).Ok);
        Assert.Equal((PlayerRole.GUILD_MEMBER, "knight-a", team.Id), (Handler.MyGuildRole, Handler.getMyGuild()!.OwnerId, Handler.getMyGuildId()));
        Assert.False(isManager());
    }

    [Fact]
    public void TheMainlandFlagSendsRequestsToTheMainlandAddress()
    {
        var settings = World.Current.Get<ServerSettings>();
        // Only the key with the suffix is overridden, so the address that comes out tells which
        // key was read. The flag selects the base address, and the path after it is the same both
        // ways.
        World.Current.Settings.Override(ServerSettings.GuildUrlKey + ServerSettings.InlandSuffix, "https://inland.example");
        setConfig(new VTGuildConfig(settings.ApplicationId, true));
        Assert.Equal("https://inland.example/v2/guild/create", URLConfigs.GetUrlAction(URLConfigs.Action.CREATE_GUILD).ToString());
        setConfig(new VTGuildConfig(settings.ApplicationId, false));
        Assert.Equal(settings.GuildUrl().Text + "/v2/guild/create", URLConfigs.GetUrlAction(URLConfigs.Action.CREATE_GUILD).ToString());

        // A member without a path of its own is named by its name.
        Assert.Equal("NO_GUILD", PlayerRole.NO_GUILD.MemberStr());
    }

    [Fact]
    public void AHostGivenAfterTheConfigurationStillReachesTheRequestsAndTheFriendSdk()
    {
        World.Current.Set<IFriendAgent>(new FriendSdk());
        var friend = VTFriendWebRequestMgr.Instance;
        // Takes away the host that the constructor's SetUp supplied, so that the configuration
        // arrives while there is none.
        setMonBehaviour(null);
        setConfig(new VTGuildConfig(World.Current.Get<ServerSettings>().ApplicationId, false));
        Assert.Equal((World.Current.Get<ServerSettings>().ApplicationId, null), (friend.BundleId, friend.Host));
        Assert.Equal((false, -104, "routineHost is null"), Init());

        var host = new Node("later host").Add<Marker>();
        // No second setConfig is needed: the host alone reaches the friend SDK and makes the next
        // Init work.
        setMonBehaviour(host);
        Assert.Same(host, friend.Host);
        Assert.Equal((true, 200), Head(Init()));
    }

    /// <summary>
    /// Has to be called once for the new world and again after each Restart. It sets the user but
    /// does not start the guild client; tests call Init themselves, so that they can set faults or
    /// another user first.
    /// </summary>
    private void SetUp(string user)
    {
        LocalServices.Install();
        var host = new Node("host").Add<Marker>();
        // Blocks, because a constructor cannot await.
        Servers.RootAsync().Wait();
        setSociketIP(World.Current.Get<ServerSettings>().ChatHost);
        setSociketPORT(52319);
        setPlatformCode(1);
        setUserId(user);
        setUserName("Me");
        setMonBehaviour(host);
        setConfig(new VTGuildConfig(World.Current.Get<ServerSettings>().ApplicationId, false));
    }

    /// <summary>Does something as another user, then lets the player be himself again.</summary>
    private void AsUser(string user, Action act)
    {
        setUserId(user);
        Init();
        act();
        setUserId(Me);
        Init();
    }

    private static string PhoneCountry() => Servers.Query((_, seed) => seed.Country);

    /// <summary>
    /// Drops the text, for checks where only the outcome and the code matter.
    /// </summary>
    private static (bool Ok, int Code) Head((bool Ok, int Code, string Text) result) => (result.Ok, result.Code);

    private (bool Ok, int Code, string Text) Init() =>
        world.Await<(bool, int, string)>(done => startGuildInit((ok, code, text) => done((ok, code, text))));

    /// <summary>
    /// Packs the three callback arguments into one tuple, which completes the wait. A request that
    /// never calls back would therefore never produce a result here.
    /// </summary>
    private (bool Ok, int Code, string Text) Common(Action<VTCommonCallBack> request) =>
        world.Await<(bool, int, string)>(done => request((ok, code, text) => done((ok, code, text))));

    /// <summary>
    /// Changes the player as a side effect: his level is synced to the one asked for, the list is
    /// fetched, and the level is then set to 0, whatever it was before. A test that needs another
    /// level must sync it after this call.
    /// </summary>
    private List<GuildInfo> Recommended(int index, int number, int level)
    {
        Common(done => syncPlayerInfo(level, "1", "US", "", 0, done));
        var list = world.Await<List<GuildInfo>?>(done => getRecommondedGuilds(index, number, (_, _, _, found) => done(found)))!;
        Common(done => syncPlayerInfo(0, "1", "US", "", 0, done));
        return list;
    }

    /// <summary>
    /// A null list becomes an empty one, so a failed request looks like a guild without members;
    /// the other list helpers expect a list to arrive.
    /// </summary>
    private List<GuildPlayer> Members(string guildId) =>
        world.Await<List<GuildPlayer>?>(done => getAllMembersWithGuild(guildId, (_, _, _, list) => done(list))) ?? [];

    /// <summary>
    /// The range ends at 200, so comparing the count with the number of seeded teams works only
    /// while they fit into it.
    /// </summary>
    private List<GuildInfo> Ranking(string id, string geo) =>
        world.Await<List<GuildInfo>?>(done => getRankingSorce(id, 0, 200, geo, (_, _, _, list) => done(list)))!;

    /// <summary>
    /// Has no behaviour; it only gives a node a component that can be passed as the client's host.
    /// </summary>
    private sealed class Marker : Component;
}

/// <summary>The guild's server tests run on their own, so that they add no load to the timed exchanges of the others.</summary>
[CollectionDefinition(nameof(GuildServerCollection), DisableParallelization = true)]
public sealed class GuildServerCollection;
