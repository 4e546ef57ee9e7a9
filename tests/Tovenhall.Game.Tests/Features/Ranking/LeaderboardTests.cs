/*
 * Drives the leaderboard page of a running test game against the local ranking server and checks
 * what it requests, keeps, sorts and shows. The constructor waits for sign-in, server time and the
 * check of the player's entries, so a test starts with a connected game. From there a test either
 * lets Enter fetch the list, or calls Keep first to plant one in the preferences and enters
 * without waiting for a fetch. The log outlives a restart, so after test.Restart the count in
 * checks must be taken anew before Ready is called.
 */
using System.Globalization;
using System.Text.Json;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.Profile;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Windows;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Features.Ranking;

/// <summary>The leaderboard page against the local ranking server.</summary>
public sealed class LeaderboardTests : IDisposable
{
    /// <summary>
    /// Logged when the global list is more than 60 s old and a request goes out. It is matched as a
    /// whole, so a change of wording in the game breaks these tests.
    /// </summary>
    private const string Asked = "playerGlobalRanking排行榜距离上次更新超过60s，发出更新请求";
    private const string Held = "playerGlobalRanking排行榜距离上次更新未超过60s，不发出更新请求";

    private readonly TestGame test = new(persistent: true);

    /// <summary>
    /// The number of entry-check lines logged before the current start of the game. Ready waits for
    /// one more than this, so a stale value would let it return on a line from before the restart.
    /// </summary>
    private int checks;

    public LeaderboardTests() => Ready();

    private PlayerManager Player => test.Game.PlayerManager;

    /// <summary>
    /// Looked up at each use and not stored, because a restart builds the page again.
    /// </summary>
    private RankingView View => test.World.Root.GetInChildren<RankingView>()!;

    /// <summary>
    /// Place 0 holds the global player list, the same index as its entry in
    /// RankingView.PreferenceKeys.
    /// </summary>
    private PlayerRanking Global => (PlayerRanking)View.Model.RankingViewList[0];

    private LocalServers Servers => test.World.Require<LocalServers>();

    public void Dispose() => test.Dispose();

    [Fact]
    public void NothingIsAskedBeforeThePageIsEnteredAndAMadeUpNickIsAskedForOnceEver()
    {
        // A nick of this form counts as not yet chosen, so entering the page asks for one.
        Player.SetPlayerNick("Player-1234");
        Open();
        Assert.DoesNotContain(test.Log, entry => entry.Message == Asked);

        // Opening the window alone sends nothing; this call enters the page and sets off both the
        // request and the nick window.
        View.ScrollViewShowPanel();
        test.Until(nameof(SetPlayerInfoWindow) + "/nameInput");
        Assert.Contains(test.Log, entry => entry.Message == Asked);
        test.Game.UIManager.HideWindow(UIWindowNameType.SetPlayerInfoWindow);
        test.Run(1);

        // The nick window was closed without a name, so the made-up nick is still there after the
        // restart, and only the memory of having asked keeps the window shut.
        test.Restart();
        checks = test.Log.Count(entry => entry.Message.StartsWith("查询对应固定榜中用户的排名", StringComparison.Ordinal));
        Ready();
        Open();
        View.ScrollViewShowPanel();
        test.Run(1);
        Assert.False(test.IsShown(nameof(SetPlayerInfoWindow)));
    }

    [Fact]
    public void AListIsAskedForAtMostOnceAMinuteOfServerTimeAlsoAcrossARestart()
    {
        Enter();
        Assert.Equal(200, Global.Items.Count);

        // The list has just been fetched, so this gives the first Held line; entering again after
        // the restart gives the second.
        View.Model.ChangeSecondTag(0);
        test.Restart();
        checks = test.Log.Count(entry => entry.Message.StartsWith("查询对应固定榜中用户的排名", StringComparison.Ordinal));
        Ready();
        // No request is due, so the 200 rows have to come from the preferences.
        Enter(waits: false);
        Assert.Equal(200, Global.Items.Count);
        Assert.Equal(2, test.Log.Count(entry => entry.Message == Held));

        // One second past the 60 s limit.
        test.Suspend(61);
        View.Model.ChangeSecondTag(0);
        Assert.Contains(test.Log, entry => entry.Message == Asked);
    }

    [Fact]
    public void AServerThatIsDownStopsTheLoadingMarkStoresNothingAndIsAskedAgainUntilItAnswers()
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        Open();
        View.ScrollViewShowPanel();
        Assert.True(View.Model.LoadingVisible);
        test.RunUntil(() => !View.Model.LoadingVisible);

        Assert.Empty(Global.Items);
        Assert.Equal("", test.World.Preferences.GetString(RankingView.PreferenceKeys[0].List));

        // The empty list says why, and asks again until the server answers; then the rows come by themselves.
        Assert.True(View.Model.NoNetworkVisible);
        Assert.True(test.IsShown("RankingView/noNetworkTip1Text"));
        Servers.Faults.Clear(ServerFaults.Ranking);
        // The page is not touched again, so the rows can only come from its own retry; the limit
        // allows one retry interval and ten seconds for the answer.
        test.RunUntil(() => Global.Items.Count >= 200, BaseRanking.RetrySeconds + 10);
        Assert.False(View.Model.NoNetworkVisible);
        Assert.False(test.IsShown("RankingView/noNetworkGo"));
    }

    [Fact]
    public void TheRowsGoByLevelWithMedalsAndThePlayerOnlyAboveTheLastRow()
    {
        // Level 2 lies below the last row, so the player gets no row of his own.
        Player.SetPlayerLevel(2);
        Enter();
        var levels = Global.Items.Select(row => row.PlayerLevelNum).ToList();
        Assert.Equal(levels.OrderDescending(), levels);
        Assert.Null(Global.MyItemModel);
        // The second path goes up from rankNum2 to its parent: the second place shows a medal and
        // hides its number.
        Assert.True(test.IsShown("rankNum1") && !test.IsShown("rankNum2/../RankNumText"));

        Player.SetPlayerLevel(150);
        // The new level takes effect with a new list, which is not requested until the minute has
        // passed.
        test.Suspend(61);
        View.Model.ChangeSecondTag(0);
        test.RunUntil(() => Global.MyItemModel is not null);
        var mine = Global.MyItemModel!;
        // The player is added to the 200 rows sent, not put in place of the last one.
        Assert.Equal((201, true), (Global.Items.Count, mine.IsMySelf));
        Assert.Equal(Global.Items.IndexOf(mine) + 1, mine.RankNo);
        // Ties may fall either way. With 40 rows above level 150 and 4 at it, the player's
        // included, his place may be 41 to 44.
        Assert.InRange(mine.RankNo, Global.Items.Count(row => row.PlayerLevelNum > 150) + 1, Global.Items.Count(row => row.PlayerLevelNum >= 150));
    }

    [Fact]
    public void TheOwnRowIsPinnedOnlyWhileItLiesBelowTheRowsInView()
    {
        Player.SetPlayerLevel(60);
        Enter();
        var mine = Global.MyItemModel!;
        // Guards the set-up: a place among the first ten might be in view already, and then
        // nothing would be pinned.
        Assert.True(mine.RankNo > 10);
        Assert.True(Global.Shows.MyItem);

        // ScrollTo counts from 0 and RankNo from 1.
        Global.listView.ScrollTo(mine.RankNo - 1);
        test.Run(0.5);
        Assert.False(Global.Shows.MyItem);

        // At the end of the list the own row lies above the view, which must not pin it either.
        Global.listView.ScrollTo(Global.Items.Count - 1);
        test.Run(0.5);
        Assert.False(Global.Shows.MyItem);
    }

    [Fact]
    public void ThePlayersOwnRowInTheListIsTheLiveSave()
    {
        Player.SetPlayerLevel(70);
        Player.SetPlayerNick("Marigold");
        // Commits an outdated record, level 65 under an old name, while the save holds level 70
        // and another nick.
        Http().CommitRankingScore(Player.GetUserId(), [65, 0], new RankingPlayerInfo { Nick = "Old name", PlayLevel = 65 }.DataToStr());
        test.Run(1);
        Enter();

        var mine = Global.MyItemModel!;
        // The count of 1 shows that the server's copy does not appear as a second own row.
        Assert.Equal(("Marigold", 70, 1), (mine.PlayerName, mine.PlayerLevelNum, Global.Items.Count(row => row.IsMySelf)));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    [InlineData(6, true)]
    [InlineData(7, false)]
    public void ARowShowsTheAlbumsPictureOfItsBadgeAndNoneOutsideOneToSix(int badge, bool shown)
    {
        // At level 60 the own row starts below the view, so the pinned row examined here is shown.
        Player.SetPlayerLevel(60);
        Player.SetPlayerSelectBadgeIndex(badge);
        Enter();

        var icon = Global.myRankingItem.Node.Subtree().Single(node => node.Name == "badgeGo");
        Assert.Equal(shown, icon.ActiveSelf);
        Assert.Equal(test.Game.CollectCardsService.GetBadgeSprite(badge)?.Path, icon.Get<Image>()!.Sprite?.Path);
    }

    [Fact]
    public void OnTheTeamsPageTheScrollButtonsCoverNoRow()
    {
        Enter();
        View.Model.ChangeFirstTag(1);
        // There are several team panels, of which the one on show is wanted.
        var teams = View.Model.RankingViewList.OfType<TeamsRanking>().First(panel => panel.Node.ActiveInHierarchy);
        test.RunUntil(() => teams.Items.Count > 10, 10);
        test.Run(0.5);

        Assert.True(teams.Shows.Bottom);
        var bottom = teams.Node.Subtree().Single(node => node.Name == "bottomButtom").Get<Box>()!.ScreenRect;
        // The rows are drawn only inside the list, which ends above the buttons.
        Assert.False(teams.listView.ScreenRect.Overlaps(bottom));
    }

    /// <summary>
    /// 200 is the last place written as a number; 201 and -1 both read 200+.
    /// </summary>
    [Theory]
    [InlineData(1, "1")]
    [InlineData(200, "200")]
    [InlineData(201, "200+")]
    [InlineData(-1, "200+")]
    public void APlaceAboveTwoHundredReadsTwoHundredPlus(int rank, string text) => Assert.Equal(text, RankingItem.RankText(rank));

    /// <summary>
    /// In the last case c and f lead with end 300 and equal cups, so they keep the server's order.
    /// Of those with end 100, d has 7 cups and precedes b and e with 5. Level 30 puts a last,
    /// whatever its other figures.
    /// </summary>
    [Theory]
    // Each row is an id, a level, a league end and cups, in the order the server sent them.
    [InlineData("a 40 900 99, b 50 0 0", "b a")]
    [InlineData("a 50 100 9, b 50 200 1", "b a")]
    [InlineData("a 50 100 1, b 50 100 9", "b a")]
    [InlineData("a 50 100 5, b 50 100 5, c 50 100 5", "a b c")]
    [InlineData("a 30 100 5, b 50 100 5, c 50 300 0, d 50 100 7, e 50 100 5, f 50 300 0", "c f d b e a")]
    public void RowsOfOneLevelGoByTheLaterLeagueEndThenTheCupsThenTheServersOrder(string sent, string shown)
    {
        Keep(
        [
            .. sent.Split(", ").Select(row => row.Split(' ')).Select(f => new RankingPlayerInfo
            {
                UserId = f[0],
                Nick = f[0],
                PlayLevel = int.Parse(f[1], CultureInfo.InvariantCulture),
                LeagueEndTime = long.Parse(f[2], CultureInfo.InvariantCulture),
                LeagueCupNum = int.Parse(f[3], CultureInfo.InvariantCulture),
            }),
        ]);
        // Level 1 is below the rows sent, so no own row joins them.
        Player.SetPlayerLevel(1);
        Enter(waits: false);

        Assert.Equal(shown.Split(' '), Global.Items.Select(row => row.UserID));
        // Places run on without gaps or repeats, even between rows that tie on everything.
        Assert.Equal(Enumerable.Range(1, Global.Items.Count), Global.Items.Select(row => row.RankNo));
    }

    [Fact]
    public void ATapOpensARowsPopUpWhichTheTapThatClosesItDoesNotReopen()
    {
        Keep(Made(40));
        // Waiting would fail here, as Enter waits for 200 rows and only 40 are kept.
        Enter(waits: false);
        var first = Row(1);

        TapRow(first);
        Assert.Equal((false, true), PopUps(first));
        TapRow(first);
        Assert.Equal((false, false), PopUps(first));
        Assert.False(Global.IsViewGoShown);

        TapRow(first);
        Assert.Equal((false, true), PopUps(first));
        var other = Row(4);
        TapRow(other);
        // One tap both closes the pop-up of the first row and opens that of the other.
        Assert.Equal(((false, false), (false, true)), (PopUps(first), PopUps(other)));

        // The lowest two rows in view open theirs above them, so that it stays in the list.
        var low = Row(Global.show_index.Max());
        TapRow(low);
        Assert.Equal(((false, false), (true, false)), (PopUps(other), PopUps(low)));
        Assert.Equal(ViewModuleExtension.GetLocalText(1015), low.Node.Subtree().Single(node => node.Name == "viewAbove")
            .Get<Box>()!.Node.GetAllInChildren<Label>().Single().Text);

        // Its button opens the card of the row's player.
        test.Tap(UiProbe.VisibleArea(low.Node.Subtree().Single(node => node.Name == RankingItem.ViewButtonName && node.ActiveInHierarchy)).Centre);
        test.Run(0.5);
        Assert.False(Global.IsViewGoShown);
        var card = test.World.Root.GetInChildren<PlayerProfileWindow>()!;
        Assert.True(test.IsShown(nameof(PlayerProfileWindow)));
        Assert.Equal(low.ViewModel.UserID, card.Model.Info.UserId);
    }

    private PlayerHttpService Http() => test.Game.PlayerHttpService;

    /// <summary>Keeps a list as the last answer of the global panel, with a minute still to go before the next request.</summary>
    private void Keep(List<RankingPlayerInfo> rows)
    {
        var (list, time) = RankingView.PreferenceKeys[0];
        test.World.Preferences.Set(list, JsonSerializer.Serialize(rows, TestJson.Reflected));
        // Counted from the server's clock, so Ready must have run. The time is stored as ticks in
        // text form.
        test.World.Preferences.Set(time, Http().ServerNowTimeUtc_8.AddSeconds(BaseRanking.RefreshSeconds).Ticks.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Levels fall by one from 199, so npc-1 takes place 1 and the list is already in its final
    /// order.
    /// </summary>
    private static List<RankingPlayerInfo> Made(int count) =>
        [.. Enumerable.Range(1, count).Select(i => new RankingPlayerInfo { UserId = $"npc-{i}", Nick = $"Npc {i}", PlayLevel = 200 - i })];

    /// <summary>The row view that shows a place of the list, leaving out the pinned own row.</summary>
    private RankingItem Row(int rankNo) => test.World.Root.GetAllInChildren<RankingItem>()
        .Single(row => row.Node.ActiveInHierarchy && row != Global.myRankingItem && row.ViewModel.RankNo == rankNo);

    private void TapRow(RankingItem row)
    {
        // Aims at the visible part, since the centre of a row cut off by the list's edge could lie
        // outside it.
        test.Tap(UiProbe.VisibleArea(row.Node.Subtree().Single(node => node.Name == "itemBtn")).Centre);
        test.Run(0.5);
    }

    /// <summary>Whether the row's pop-up is open above it and below it.</summary>
    private static (bool Above, bool Below) PopUps(Box row) =>
        (row.Node.Subtree().Single(node => node.Name == "viewAbove").ActiveInHierarchy,
         row.Node.Subtree().Single(node => node.Name == "viewBelow").ActiveInHierarchy);

    /// <summary>Waits for the account, the server's time and the check of the player's entries that follows the account.</summary>
    private void Ready() => test.RunUntil(() => Http().ServerNowTimeUtc_8.Ticks > 0
        && test.Log.Count(entry => entry.Message.StartsWith("查询对应固定榜中用户的排名", StringComparison.Ordinal)) > checks);

    /// <summary>
    /// Shows the window without entering the page; a test that wants rows must call
    /// ScrollViewShowPanel afterwards, as Enter does.
    /// </summary>
    private void Open()
    {
        test.Game.UIManager.OpenRankingWindow(null);
        test.RunUntil(() => test.World.Root.GetInChildren<RankingView>() is { Node.ActiveInHierarchy: true });
        test.Run(0.5);
    }

    /// <summary>
    /// Pass false for waits when the rows come from the preferences or number fewer than 200.
    /// </summary>
    private void Enter(bool waits = true)
    {
        // A nick is given only while none has been chosen, which keeps the nick window from
        // opening; one set by the test, such as Marigold, stays.
        if (Player.GetPlayerNick().Length == 0 || Player.IsSetPlayerNick())
            Player.SetPlayerNick("Rowan");
        Open();
        View.ScrollViewShowPanel();
        if (waits)
            test.RunUntil(() => Global.Items.Count >= 200);
        test.Run(0.5);
    }
}
