/*
 * Checks the team lists of the leaderboard, what is kept of them between requests, and the team
 * named in the player's own ranking record. The base class supplies the game, the sign-in and
 * Answer, which turns a callback into a result. EnterTeams opens the page on its team tab but does
 * not wait for rows, so a test that needs them from the server waits itself. The tests share a
 * collection with others that use the guild server, and xUnit does not run those in parallel.
 */
using System.Globalization;
using System.Text.Json;
using Com.Corvane.Guild.P;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Tests.Features.Teams;
using Tovenhall.Game.Tests.Network;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.Ranking;

/// <summary>The team lists of the leaderboard, and the player's team in his ranking record, against the local servers.</summary>
[Collection(nameof(GuildServerCollection))]
public sealed class TeamLeaderboardTests : TeamGameTests
{
    private const string Asked = "teamGlobalRanking排行榜距离上次更新超过60s，发出更新请求";

    private RankingView View => test.World.Root.GetInChildren<RankingView>()!;

    /// <summary>
    /// Place 2 holds the global team list, again the same index as in RankingView.PreferenceKeys.
    /// </summary>
    private TeamsRanking Global => (TeamsRanking)View.Model.RankingViewList[2];

    [Fact]
    public void TheListKeepsTheTeamsWholeRecordsWhoseCardOpensWithTheGuildServerDown()
    {
        Ready(nick: "Rowan");
        EnterTeams();
        test.RunUntil(() => Global.Items.Count > 0, 20);
        test.Run(0.5);

        var kept = test.World.Preferences.GetString(RankingView.PreferenceKeys[2].List);
        // The whole record is stored, not just what a row shows; a field added to or taken from it
        // changes this number.
        Assert.Equal(18, JsonDocument.Parse(kept).RootElement[0].EnumerateObject().Count());
        // Both sides are sorted by id, so the contents are compared and not the order.
        Assert.Equal(JsonSerializer.Deserialize<List<GuildInfo>>(kept, TestJson.Reflected)!.OrderBy(team => team.Id), Global.Items.Select(row => row.TeamInfo).OrderBy(team => team.Id));
        Assert.All(Global.localInfoList, team => Assert.True(team.OwnerId.Length > 0 && team.Geo.Length > 0 && team.Type > 0));

        // Teams are closed below their level: the rows take no tap.
        Player.SetPlayerLevel(MatchGameConst.TeamStartLevel - 1);
        var row = Row(2);
        TapRow(row);
        Assert.False(Global.IsViewGoShown);

        Player.SetPlayerLevel(MatchGameConst.TeamStartLevel);
        // With the guild server down, the card can only be filled from the record kept with the
        // row.
        Servers.Faults.Set(ServerFaults.Guild, ServerFault.Parse("down"));
        TapRow(row);
        Assert.True(row.Node.Subtree().Single(node => node.Name == "viewBelow").ActiveInHierarchy);
        test.Tap(UiProbe.VisibleArea(row.Node.Subtree().Single(node => node.Name == RankingItem.ViewButtonName && node.ActiveInHierarchy)).Centre);
        test.Run(0.5);

        var card = test.World.Root.GetInChildren<TeamJoinWindow>();
        Assert.True(card is { Node.ActiveInHierarchy: true });
        Assert.Equal(row.ViewModel.TeamInfo, card!.Model.currentTradeUnionInfo);
        Assert.False(View.Model.Interaction);
    }

    [Fact]
    public void AListKeptWithOnlyTheFiguresOfItsRowsStillShows()
    {
        SignedIn();
        var (list, time) = RankingView.PreferenceKeys[2];
        // Holds only six fields for each team, with the lower score first.
        test.World.Preferences.Set(list, """
            [{"Id":"t1","Name":"Night Owls","Badge":"105","Count":12,"MaxCount":30,"Score":900},
             {"Id":"t2","Name":"Larks","Badge":"","Count":30,"MaxCount":30,"Score":1200}]
            """);
        // An hour ahead of the server's clock, so no request is due that could replace the planted
        // list.
        test.World.Preferences.Set(time, test.Game.PlayerHttpService.ServerNowTimeUtc_8.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture));
        Player.SetPlayerNick("Rowan");
        EnterTeams();

        // Larks with 1200 comes before Night Owls with 900, so the kept list is sorted on showing,
        // and the absent owner does no harm.
        Assert.Equal([("Larks", 30u, 1200L, ""), ("Night Owls", 12u, 900L, "")],
            Global.Items.Select(row => (row.TeamInfo.Name, row.TeamInfo.Count, row.TeamInfo.Score, row.TeamInfo.OwnerId)));
        Assert.DoesNotContain(test.Log, entry => entry.Message == Asked);
    }

    [Fact]
    public void AfterThePlayerMadeATeamTheNextShowingOfATeamListAsksAtOnce()
    {
        Ready(nick: "Rowan");
        EnterTeams();
        test.RunUntil(() => Global.Items.Count > 0, 20);
        // Within the minute this sends nothing, so the count stays at one; the same call after the
        // team is made sends the second request.
        View.Model.ChangeFirstTag(1);
        Assert.Single(test.Log, entry => entry.Message == Asked);

        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.CreateTeam("Moonlit Owls", "", 107, TradeUnionState.Open, 0, (a, b) => done((a, b)))));
        View.Model.ChangeFirstTag(1);
        Assert.Equal(2, test.Log.Count(entry => entry.Message == Asked));
    }

    [Fact]
    public void ThePlayersRankingRecordNamesTheTeamHeHolds()
    {
        // High enough to be among the top of the list fetched back.
        Ready(level: 190, nick: "Rowan");
        Assert.Equal((true, true), Answer<(bool, bool)>(done => Teams.CreateTeam("Moonlit Owls", "", 107, TradeUnionState.Open, 0, (a, b) => done((a, b)))));
        var team = Teams.CurrentTradeUnionInfo!;

        test.Game.PlayerHttpService.UpdatePlayerRankingData();
        // The commit has to reach the server before the list is fetched back, or the row would
        // lack the team.
        test.Run(1);
        var rows = Answer<List<RankingPlayerInfo>?>(done => test.Game.PlayerHttpService.RequestRankingData(PlayerHttpService.RankingType.playerGlobalRanking, done));

        var mine = rows!.Single(row => row.UserId == Player.GetUserId());
        // The badge number 107 is carried in the record as text.
        Assert.Equal((team.Id, "Moonlit Owls", "107"), (mine.TeamId, mine.TeamName, mine.TeamLogo));
    }

    /// <summary>
    /// The page is entered on the player lists first, and tag 1 then switches to the teams.
    /// </summary>
    private void EnterTeams()
    {
        test.Game.UIManager.OpenRankingWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<RankingView>() is { Node.ActiveInHierarchy: true });
        View.ScrollViewShowPanel();
        View.Model.ChangeFirstTag(1);
        test.Run(0.5);
    }

    /// <summary>
    /// Throws unless the place is on show in exactly one active row.
    /// </summary>
    private RankingTeamItem Row(int rankNo) => test.World.Root.GetAllInChildren<RankingTeamItem>()
        .Single(row => row.Node.ActiveInHierarchy && row.ViewModel.RankNo == rankNo);

    private void TapRow(RankingTeamItem row)
    {
        test.Tap(UiProbe.VisibleArea(row.Node.Subtree().Single(node => node.Name == "itemBtn")).Centre);
        test.Run(0.5);
    }
}
