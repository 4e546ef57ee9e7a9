/*
 * Plays the team windows through taps and key presses, then compares what they show with the team
 * service and the local guild server. TeamGameTests supplies the running game, the services and
 * the helpers that the tests share. A test usually calls ReadyAt, gets a team by joining a
 * recommended one or through Owned, opens a window and waits for it before tapping. Window
 * callbacks append to local lists, so the order and number of entries tell how each window closed.
 * SetRole and direct SQL change the server behind the client's back, and the client learns of it
 * only from a later query.
 */
using Com.Corvane.Guild.P;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.Teams;

/// <summary>The team's card, detail, editor and logo grid against the local guild server, played through real input.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamWindowsTests : TeamGameTests
{
    [Fact]
    public void TheCardRefusesALowLevelOrAFullTeamAndAsksBeforeAChange()
    {
        // The level is set equal to the minimum of the team picked below. At 50 against 50 the
        // card refuses, and at 51 the same team takes the player, so the level has to be above the
        // minimum.
        ReadyAt(level: 50);
        var teams = Recommended();
        var fifty = teams.First(team => team.Level == 50 && team.Count < team.MaxCount);
        List<bool> joined = [];
        Card(fifty, joined);
        test.Tap("TeamJoinWindow/joinButton");
        Assert.Equal(Text(TeamJoinViewModel.LevelTooLowTextId), Toast());
        Assert.False(Teams.IsExistSelfTeam());
        test.Tap("TeamJoinWindow/closeButton");
        test.Run(1.5);

        // Full: the member list holds as many as the team's room, whatever its count says.
        Player.SetPlayerLevel(51);
        var other = teams.First(team => team.Id != fifty.Id && team.Level == 0 && team.Count >= 3);
        var members = Answer<List<TradeUnionPlayerInfo>?>(done => Teams.QueryTeamPlayerList(other.Id, (_, _, list) => done(list)))!;
        // Uses a copy, because the unchanged team is needed again for the move at the end. With
        // three members the copy claims 1 of 3, yet the join must be refused.
        Card(new GuildInfo(other) { MaxCount = (uint)members.Count, Count = 1 }, joined);
        test.Tap("TeamJoinWindow/joinButton");
        Assert.Equal(Text(TeamJoinViewModel.FullTextId), Toast());
        test.Tap("TeamJoinWindow/closeButton");
        test.Run(1.5);

        Card(fifty, joined);
        test.Tap("TeamJoinWindow/joinButton");
        test.RunUntil(() => joined.Count == 3, 20);
        // One entry for each card closed so far: refused for the level, refused as full, then
        // joined.
        Assert.Equal([false, false, true], joined);
        Assert.Equal(fifty.Id, Teams.CurrentTradeUnionInfo!.Id);

        // From a team the card asks first; no changes nothing, yes moves.
        Card(other, joined);
        test.Tap("TeamJoinWindow/joinButton");
        test.Until("TeamChangeWindow/noButton", 20);
        Assert.Equal(other.Name, test.TextOf("TeamChangeWindow/newTeamName"));
        Assert.Equal(fifty.Name, test.TextOf("TeamChangeWindow/oldTeamName"));
        test.Tap("TeamChangeWindow/noButton");
        test.Run(1.5);
        Assert.Equal(fifty.Id, Teams.CurrentTradeUnionInfo!.Id);
        // Answering no left the join card open, so it is tapped again without being reopened, and
        // the list still holds three entries until the move succeeds.
        test.Tap("TeamJoinWindow/joinButton");
        test.TapWhenReady("TeamChangeWindow/yesButton");
        test.RunUntil(() => joined.Count == 4, 20);
        Assert.Equal([false, false, true, true], joined);
        Assert.Equal(other.Id, Teams.CurrentTradeUnionInfo!.Id);
    }

    [Fact]
    public void TheOwnerRanksMembersNamesThreeOfficersRemovesAMemberAndHandsTheTeamOnLeaving()
    {
        ReadyAt(level: 120);
        // Without a minimum Owned guarantees at least six members: the owner, three to promote and
        // two more, so a plain member is left to remove.
        Owned();
        test.Game.UIManager.OpenTeamDetailWindow(null, null);
        test.Until("TeamDetailWindow/clickButton[3]", 20);

        // The fresh query of every showing refills the rows.
        test.Run(1.5);
        var rows = Rows();
        Assert.Equal(rows.Select(row => row.PlayerLevelNum).OrderDescending(), rows.Select(row => row.PlayerLevelNum));
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(row => row.RankNo));
        // The first place shows the rankNum1 element in place of the rank text.
        Assert.True(test.IsShown("TeamDetailWindow/TeamPlayerItem[0]/rankNum1"));
        Assert.False(test.IsShown("TeamDetailWindow/TeamPlayerItem[0]/RankNumText"));
        Assert.True(rows[0].IsMySelf && rows[0].IsLender);

        // Row 0 is the owner, so the promotions start at row 1. Each one must be confirmed before
        // the next, as the officer count is expected to equal the row number.
        for (var row = 1; row <= 3; row++)
        {
            var member = Row(row);
            test.Tap(Press(row));
            test.Tap("TeamDetailWindow/kickView/addAdminButton");
            // Finds the member by user id and not by place, so the check still holds if the rows
            // are rebuilt or reordered.
            test.RunUntil(() => Rows().Single(it => it.UserID == member.UserID).IsAdmin, 20);
            Assert.Equal(row, TeamPlayerRows.AdminCount(Teams.CurrentPlayerList));
        }

        test.Find<RecyclingList>("TeamDetailWindow/listView").ScrollTo(Rows().Count - 1);
        test.Run(0.5);
        // Row counts the drawn items and not places in the whole list, so after the scroll these
        // four indexes have to be searched for a member who is neither officer nor owner.
        var plain = Enumerable.Range(0, 4).First(row => !Row(row).IsAdmin && !Row(row).IsLender);
        test.Tap(Press(plain));
        Assert.True(test.IsShown("TeamDetailWindow/kickView/kickButton"));
        // Three officers are already named, so a plain member is no longer offered promotion; he
        // can only be removed.
        Assert.False(test.IsShown("TeamDetailWindow/kickView/addAdminButton"));
        Assert.False(test.IsShown("TeamDetailWindow/kickView/removeAdminButton"));
        // Count and user id are read before the tap, because the removal changes both the list and
        // the drawn rows. From six members, the text must then begin with "5/".
        var count = Teams.CurrentPlayerList!.Count;
        var removed = Row(plain).UserID;
        test.Tap("TeamDetailWindow/kickView/kickButton");
        // Waits for the service's list first, then gives the window half a second to show the
        // change.
        test.RunUntil(() => Teams.CurrentPlayerList!.Count == count - 1, 20);
        test.Run(0.5);
        Assert.DoesNotContain(Rows(), row => row.UserID == removed);
        Assert.StartsWith((count - 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + "/", test.TextOf("TeamDetailWindow/membersText"));

        // An owner who leaves hands the team on.
        test.Tap("TeamDetailWindow/leaveButton");
        test.TapWhenReady("TeamSureWindow/yesButton");
        test.RunUntil(() => !test.IsShown("TeamDetailWindow"), 20);
        Assert.False(Teams.IsExistSelfTeam());
    }

    [Fact]
    public void AnOfficerRemovesOnlyPlainMembersAndLeavesAfterTheQuestionOnceTheServerAllowsIt()
    {
        ReadyAt(level: 60);
        var team = Recommended().First(it => it.Level == 0 && it.Count >= 5 && it.Count < it.MaxCount);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        // The role is written straight to the server, so the client has to query its team again
        // before the detail window can treat the player as an officer.
        SetRole(3);
        Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));

        List<string> notices = [];
        test.Game.UIManager.OpenTeamDetailWindow(() => notices.Add("changed"), () => notices.Add("left"));
        test.Until("TeamDetailWindow/clickButton[3]", 20);

        // The fresh query of every showing refills the rows.
        test.Run(1.5);
        Assert.True(test.IsShown("TeamDetailWindow/editorButton"));
        var rows = Rows();
        for (var index = 0; index < 4; index++)
        {
            var row = Row(index);
            // The player's own row is skipped, as the rule under test concerns what an officer may
            // do to others.
            if (row.IsMySelf)
                continue;
            test.Tap(Press(index));
            var plain = !row.IsAdmin && !row.IsLender;
            Assert.Equal(plain, test.IsShown("TeamDetailWindow/kickView/kickButton"));
            Assert.False(test.IsShown("TeamDetailWindow/kickView/addAdminButton"));
            // The close button is tapped only where the kick button was offered, on a plain
            // member's row; for an officer or the owner the loop goes straight on.
            if (plain)
                test.Tap("TeamDetailWindow/kickView/closeButton");
        }

        test.Tap("TeamDetailWindow/leaveButton");
        test.TapWhenReady("TeamSureWindow/noButton");
        test.Run(1.5);
        Assert.True(Teams.IsExistSelfTeam());
        // With the server answering 500, the confirmed leave must show the refusal and keep the
        // team. Only after the fault is cleared does the same pair of taps succeed.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("status 500"));
        test.Tap("TeamDetailWindow/leaveButton");
        test.TapWhenReady("TeamSureWindow/yesButton");
        Assert.Equal(Text(TeamJoinViewModel.LeaveRefusedTextId), Toast());
        Assert.True(Teams.IsExistSelfTeam());
        Servers.Faults.Clear(ServerFaults.Guild);
        test.Tap("TeamDetailWindow/leaveButton");
        test.TapWhenReady("TeamSureWindow/yesButton");
        test.RunUntil(() => !test.IsShown("TeamDetailWindow"), 20);
        // Neither the declined question nor the refused attempt may add a notice, and a real leave
        // calls the second callback without the first.
        Assert.Equal(["left"], notices);
        Assert.False(Teams.IsExistSelfTeam());
    }

    [Fact]
    public void BeforeTheTeamHasLoadedTheCardEditsNothingAndLeavesTheSavedTeam()
    {
        ReadyAt(level: 60);
        var team = Recommended().First(it => it.Level == 0 && it.Count >= 5 && it.Count < it.MaxCount);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        SetRole(3);
        var analytics = new AnalyticsTap();
        // Attached before the leave below, so that the leave_club event is there to be read at the
        // end.
        analytics.Attach();

        // The services are refreshed: the team is to be loaded again, and until then only its saved id marks it.
        Teams.RefreshData();
        Assert.Null(Teams.CurrentTradeUnionInfo);
        List<bool> joined = [];
        Card(team, joined);
        test.Tap("TeamJoinWindow/editButton");
        test.Run(1.5);
        Assert.False(test.IsShown("TeamEditorWindow"));

        // An editor opened meanwhile closes on saving, and sends nothing.
        List<TeamEditorViewModel> closed = [];
        test.Game.UIManager.OpenTeamEditorWindow(closed.Add);
        // Raising the minimum makes the editor's value differ from the saved one. Without this
        // step, a level still at 0 on the server would not show that nothing had been sent.
        test.TapWhenReady("TeamEditorWindow/addMinLevelButton");
        test.Tap("TeamEditorWindow/saveButton");
        test.RunUntil(() => closed.Count == 1, 20);
        Assert.False(closed[0].IsChangeTeamInfo);
        Assert.Equal(0u, Recommended().Single(it => it.Id == team.Id).Level);

        test.Tap("TeamJoinWindow/leaveButton");
        test.TapWhenReady("TeamSureWindow/yesButton");
        test.RunUntil(() => !test.IsShown("TeamJoinWindow"), 20);
        // The saved id alone must be enough to leave: it is gone afterwards, and the event still
        // names the team.
        Assert.False(Teams.IsExistSelfTeamId());
        Assert.Contains(team.Id, analytics.PayloadOf("leave_club"), StringComparison.Ordinal);
    }

    [Fact]
    public void TheDetailClosesWhenItsFreshQueryFindsThePlayerNoLongerInTheTeam()
    {
        ReadyAt(level: 60);
        var team = Recommended().First(it => it.Level == 0 && it.Count >= 5 && it.Count < it.MaxCount);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));

        // Removed by the owner while away.
        var me = Player.GetUserId();
        // Changes the database directly, so the client goes on believing in its membership until
        // the detail window's own query corrects it.
        Servers.Transact(call =>
        {
            using var command = call.Connection.CreateCommand();
            command.CommandText = "UPDATE guild_users SET role = 0, guild_id = '' WHERE user_id = $id";
            command.Parameters.AddWithValue("$id", me);
            return command.ExecuteNonQuery();
        });
        List<string> notices = [];
        test.Game.UIManager.OpenTeamDetailWindow(() => notices.Add("changed"), () => notices.Add("left"));
        test.RunUntil(() => notices.Count > 0, 20);
        test.Run(1.5);

        // Being removed is reported as a change and not as a leave, and just once, even after the
        // extra time to settle.
        Assert.Equal(["changed"], notices);
        Assert.False(test.IsShown("TeamDetailWindow"));
        Assert.False(Teams.IsExistSelfTeam());
    }

    [Fact]
    public void TheEditorStepsTheMinimumBelowThePlayersLevelAndAFailedSaveCloses()
    {
        ReadyAt(level: 120);
        Owned(minLevel: 100);
        List<TeamEditorViewModel> closed = [];
        test.Game.UIManager.OpenTeamEditorWindow(closed.Add);
        test.Until("TeamEditorWindow/addMinLevelButton", 20);
        Assert.Equal("100", test.TextOf("TeamEditorWindow/teamMinLevelText"));
        test.Tap("TeamEditorWindow/addMinLevelButton");
        // Adding stops at 119, one below the player's level of 120. Reducing then takes a full
        // step of 50, so 119 becomes 69.
        Assert.Equal("119", test.TextOf("TeamEditorWindow/teamMinLevelText"));
        test.Tap("TeamEditorWindow/reduceMinLevelButton");
        Assert.Equal("69", test.TextOf("TeamEditorWindow/teamMinLevelText"));
        // One tap moves the type on from Open; the assertion after saving expects 3 together with
        // the level of 69.
        test.Tap("TeamEditorWindow/teamTypeChangeButtons0");
        test.Tap("TeamEditorWindow/saveButton");
        test.RunUntil(() => closed.Count == 1, 20);
        Assert.True(closed[0].IsChangeTeamInfo);
        Assert.Equal((69u, 3u), (Teams.CurrentTradeUnionInfo!.Level, Teams.CurrentTradeUnionInfo.Type));

        // The server refuses a save from someone who no longer leads the team.
        SetRole(4);
        test.Run(1.5);
        // Opened after the role was changed on the server but without a new team query, so the
        // refusal comes from the save itself. The editor closes all the same, with
        // IsChangeTeamInfo false.
        test.Game.UIManager.OpenTeamEditorWindow(closed.Add);
        test.TapWhenReady("TeamEditorWindow/saveButton");
        test.RunUntil(() => closed.Count == 2, 20);
        Assert.False(closed[1].IsChangeTeamInfo);
        Assert.Equal(Text(TeamEditorViewModel.SaveRefusedTextId), Toast());
    }

    [Fact]
    public void ATeamRowOfTheLeaderboardOpensTheTeamsCardFromLevelTwenty()
    {
        ReadyAt(level: 20);
        Player.SetPlayerNick("Rowan");
        test.Game.UIManager.OpenRankingWindow(null);
        // The view must exist and also be active in the hierarchy, since finding it alone does not
        // show that the window is open.
        test.RunUntil(() => test.World.Root.GetInChildren<RankingView>() is { Node.ActiveInHierarchy: true });
        var view = test.World.Root.GetInChildren<RankingView>()!;
        view.ScrollViewShowPanel();
        view.Model.ChangeFirstTag(1);
        // Takes the active teams panel, as the list of ranking views may hold others that are
        // hidden.
        var panel = view.Model.RankingViewList.OfType<TeamsRanking>().First(it => it.Node.ActiveInHierarchy);
        test.RunUntil(() => panel.Items.Count > 3, 20);
        test.Run(1);

        // Checks both sides of the limit on the same row: at 19 the tap brings up no view button,
        // at 20 it does.
        Player.SetPlayerLevel(19);
        test.Tap("itemBtn[1]");
        test.Run(0.5);
        Assert.False(test.IsShown(RankingItem.ViewButtonName));

        Player.SetPlayerLevel(20);
        test.Tap("itemBtn[1]");
        test.TapWhenReady(RankingItem.ViewButtonName);
        test.Until("TeamJoinWindow/membersText", 20);
        var card = test.World.Root.GetInChildren<TeamJoinWindow>()!.Model;
        // The tapped index belongs to a drawn button, so the card's team is looked for among all
        // the panel's rows and not at a fixed place.
        Assert.Contains(panel.Items, row => row.TeamInfo.Id == card.currentTradeUnionInfo.Id);
        // Interaction on the leaderboard is off while the card lies over it, and must come back
        // once the card has closed.
        Assert.False(view.Model.Interaction);
        test.Run(1);
        test.Tap("TeamJoinWindow/closeButton");
        test.Run(1.5);
        Assert.True(view.Model.Interaction);
    }

    [Fact]
    public void AClaimInTheInboxGrantsALifeAtOnceAndTheRowsFollowHalfASecondLater()
    {
        ReadyAt(level: 20);
        var team = Recommended().First(it => it.Level == 0 && it.Count >= 5 && it.Count < it.MaxCount);
        Answer<(bool, bool)>(done => Teams.JoinTeam(team, (a, b) => done((a, b))));
        for (var i = 0; i < 3; i++)
            Gift(team.Id);
        // Moves the clock one second past the mail query interval, so that opening the inbox
        // fetches the three gifts just made.
        test.WallClock.Advance(TradeUnionService.TRADEUNION_QUERYEMAIL + 1);
        test.Game.PlayerLifeService.Life = 3;

        test.Game.UIManager.OpenInBoxWindow(null);
        test.Until("InBoxWindow/getButton", 20);
        test.RunUntil(() => test.TextOf("InBoxWindow/totalEmailNumText") == "3", 20);
        test.Run(1);
        test.Tap("InBoxWindow/getButton");
        // Lives go from 3 to 4 without the game being run in between, while the total still reads
        // 3. It drops to 2 only after the 0.6 seconds below, which cover the half-second delay.
        Assert.Equal(4, test.Game.PlayerLifeService.Life);
        Assert.Equal(1, Player.GetPlayerHelpReveivedNum());
        Assert.Equal("3", test.TextOf("InBoxWindow/totalEmailNumText"));
        test.Run(0.6);
        Assert.Equal("2", test.TextOf("InBoxWindow/totalEmailNumText"));

        // At the cap the claim is refused, and the mail stays.
        test.Game.PlayerLifeService.Life = 5;
        test.Tap("InBoxWindow/getButton");
        Assert.Equal(Text(InBoxViewModel.FullLivesTextId), Toast());
        Assert.Equal(("2", 5), (test.TextOf("InBoxWindow/totalEmailNumText"), test.Game.PlayerLifeService.Life));

        // The player's own card shows his team.
        test.Tap("InBoxWindow/closeButton");
        test.Run(1.5);
        test.Game.UIManager.OpenPlayerProfileWindow(true, null, null);
        test.Until("PlayerProfileWindow/team", 20);
        Assert.Equal(team.Name, test.TextOf("PlayerProfileWindow/team"));
    }

    /// <summary>
    /// Logo ids are the toggle index plus 100: 107 belongs to toggle 7 and 100 to toggle 0, the
    /// lowest.
    /// </summary>
    [Theory]
    [InlineData(107, 7)]
    [InlineData(100, 0)]
    public void TheLogoGridSelectsTheOpenersLogoAndPicksAnotherOnATouch(int opened, int selected)
    {
        List<int> picked = [];
        test.Step(10);
        test.Game.UIManager.OpenTeamSelectLogoWindow(opened, dialog => picked.Add(dialog.GetCurrentSelectLogoIndex()));
        test.Until($"TeamSelectLogoWindow/logoToggle{selected}", 20);
        test.Run(1);

        // The chosen logo is on already: touching it picks nothing.
        test.Tap($"TeamSelectLogoWindow/logoToggle{selected}");
        test.Run(0.5);
        Assert.Empty(picked);
        // Has to differ from the toggle already on, so 7 is followed by 0, and 0 by 3. The picks
        // expected are then 100 and 103.
        var other = selected == 0 ? 3 : 0;
        test.Tap($"TeamSelectLogoWindow/logoToggle{other}");
        test.Run(1.5);
        Assert.Equal([100 + other], picked);
        Assert.False(test.IsShown("TeamSelectLogoWindow"));

        test.Game.UIManager.OpenTeamSelectLogoWindow(opened, dialog => picked.Add(dialog.GetCurrentSelectLogoIndex()));
        test.Until("TeamSelectLogoWindow/closeButton", 20);
        test.Run(1);
        test.Press(Key.Escape);
        test.Run(1.5);
        // Escape also runs the callback, but with the logo the window was opened with: for 107 the
        // list reads 100, 107.
        Assert.Equal([100 + other, opened], picked);
    }

    /// <summary>Gives the player another role in his team on the server, as his owner would.</summary>
    private void SetRole(int role)
    {
        var me = Player.GetUserId();
        // Goes past the client, whose own copy of the role stays as it was until the team is
        // queried again. The tests use 3 for an officer and 4 for someone who may no longer save
        // the team.
        Servers.Transact(call =>
        {
            using var command = call.Connection.CreateCommand();
            command.CommandText = "UPDATE guild_users SET role = $role WHERE user_id = $id";
            command.Parameters.AddWithValue("$role", role);
            command.Parameters.AddWithValue("$id", me);
            return command.ExecuteNonQuery();
        });
    }

    private void Card(GuildInfo team, List<bool> joined)
    {
        // The callback adds whether the player joined when the card is done, so a caller can count
        // finished cards by the length of the list.
        test.Game.UIManager.OpenTeamJoinWindow(team, card => joined.Add(card.IsJoinTeam));
        test.Until("TeamJoinWindow/membersText", 20);
        test.Run(1);
    }

    /// <summary>The row drawn at a place of the list in view, and the point that presses it.</summary>
    private TeamPlayerItemModel Row(int shown) => test.Find<TeamPlayerItem>($"TeamDetailWindow/TeamPlayerItem[{shown}]").viewModel!;

    /// <summary>
    /// Takes the same drawn index as Row, so both refer to one item as long as the list is not
    /// scrolled or refilled between the calls.
    /// </summary>
    private static string Press(int shown) => $"TeamDetailWindow/TeamPlayerItem[{shown}]/clickButton";

    /// <summary>
    /// Returns the view's whole item list, including rows scrolled out of sight, whereas Row
    /// reaches only those drawn.
    /// </summary>
    private List<TeamPlayerItemModel> Rows() => test.World.Root.GetInChildren<DetailTeamView>()!.Items;

    /// <summary>
    /// Makes a team and lets the made-up players join it for three hours. Only those of the minimum's level come, so how many are
    /// free to come above a high minimum is the seed's (fewer than five above 100 on seed 694171793): the count is read without one.
    /// </summary>
    private void Owned(int minLevel = 0)
    {
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.CreateTeam("Moonlit Owls", "Evenings", 105, TradeUnionState.Open, minLevel, (a, b) => done((a, b)))));
        // Moves the clock on by 10,800 seconds. The query that follows is needed to bring the
        // members who joined in that time into the client's list.
        test.WallClock.Advance(3 * 60 * 60);
        Answer<(bool, bool)>(done => Teams.QueryMySelfTeamInfo((a, b) => done((a, b)), isNotCd: true));
        // The size is checked only without a minimum; a caller that passes one must not count on
        // having members besides the owner.
        Assert.True(minLevel > 0 || Teams.CurrentPlayerList!.Count >= 6);
    }

    /// <summary>Ready, and two seconds on for the windows that the start-up opened to settle.</summary>
    private void ReadyAt(int level)
    {
        Ready(level);
        test.Run(2);
    }
}
