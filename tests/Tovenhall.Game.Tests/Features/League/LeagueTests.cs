/*
 * Plays the weekly league through its whole life: it opens, the player joins a room, wins rounds,
 * the period ends, the reward is claimed and the next period is offered. The constructor leaves
 * the league ready to be joined; Join then enters a room on the local ranking server, and Won
 * supplies a finished round for GameCalculate. Answers from the server arrive while the game's
 * time runs, so a test sets a flag or counter first and then runs the world until it changes. To
 * end a period, a test suspends the game for the time left until the stored end, plus a minute.
 */
using Tovenhall.Board;
using Tovenhall.Board.Controller;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.League;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.Game.Tests.Features.StarRank;
using Tovenhall.StandIns.Servers;
using static Tovenhall.Game.Features.League.LeagueService;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.League;

/// <summary>The league of the shipped weekly periods and round levels, against the local ranking server.</summary>
public sealed class LeagueTests : RankedRoomTestBase
{
    /// <summary>
    /// The level must be set before InitialActivitiesState, which decides from it whether there is
    /// a league: at MaxLevel the state comes out as Unable, at MaxLevel + 1 as ActivityTime.
    /// </summary>
    public LeagueTests()
    {
        Player.SetPlayerLevel(test.Game.MaxLevel + 1);
        Service.InitialActivitiesState();
    }

    /// <summary>A board without a match, on which the colour ball in the bottom row may be swapped with the red piece beside it.</summary>
    private const string ChargeBoard = "\nstars 100 200 300\ncolours red green blue yellow\nboard\n  b y r g b y r\n  r g b y r g b\n"
        + "  b y r g b y r\n  r g b y r g b\n  b y r g b y r\n  r g @ r r g b\n";

    /// <summary>
    /// Looked up on every use rather than kept in a field, so a test that calls Restart goes on
    /// with whatever service the game then holds.
    /// </summary>
    private LeagueService Service => test.Game.LeagueService;

    [Fact]
    public void WinningTheLastLevelInAPeriodOpensTheLeague()
    {
        // Undoes the constructor's set-up by going one level lower and working the state out
        // again, so that the win below has a closed league to open.
        Player.SetPlayerLevel(test.Game.MaxLevel);
        Service.InitialActivitiesState();
        Assert.Equal(LeagueStateType.Unable, Service.LeagueState);

        Player.SetPlayerLevel(test.Game.MaxLevel + 1);
        // The level has already been raised when the win is reported, so GameCalculate finds a
        // player who is past the last level.
        Service.GameCalculate(Won(test.Game.MaxLevel));

        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
        Assert.True(Service.IsCounting);
    }

    /// <summary>
    /// Three wins give 3 cups and 3 finished rounds, which makes round 4 the current one. The same
    /// 3 must come back in the player's own row of the ranking, and the crown total grows by one
    /// for each win.
    /// </summary>
    [Fact]
    public void EachWonRoundAddsOneCupAndUploadsIt()
    {
        Join();
        Assert.InRange(Service.rankList!.Count, 30, 50);
        // mySelfRankNo is an index into rankList, so it has to lead to the row that carries the
        // player's own id.
        Assert.Equal(Player.GetUserId(), Service.rankList[Service.mySelfRankNo].userId);

        foreach (var _ in Enumerable.Range(0, 3))
        {
            // Declared inside the loop, so each pass has its own counter. Handlers of earlier
            // passes stay subscribed but count into their own variables, and the wait below ends
            // only on a ranking change that came after this pass subscribed.
            var ranked = 0;
            Service.ActivityRankDataChange += _ => ranked++;
            Service.GameCalculate(Won(151));
            test.RunUntil(() => ranked > 0);
        }

        Assert.Equal((3, 3, 4), (Player.GetLeagueCupNum(), Player.GetLeagueRound(), Service.GetLeagueCurrentRound()));
        Assert.Equal(3, Service.rankList!.Single(row => row.userId == Player.GetUserId()).cupNum);
        Assert.Equal(3, Player.GetPlayerTotalCrownNum());
        // The first call hands the animation's data over and clears it, so the second gives null
        // and one gain cannot be animated twice.
        Assert.NotNull(Service.GetCollectTargetAnimData());
        Assert.Null(Service.GetCollectTargetAnimData());
    }

    /// <summary>
    /// The round counts from zero and the rows from one, so with 48 rows the row is round % 48 + 1:
    /// round 47 gives row 48, round 48 starts again at row 1, and round 65 gives 17 + 1 = 18.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 30)]
    [InlineData(47, 48)]
    [InlineData(48, 1)]
    [InlineData(65, 18)]
    public void RoundsCycleThroughTheRoundTable(int round, int row)
    {
        Join();
        Service.TestRound(round);
        var table = test.Game.ConfigDataService.LoadData<CompetitionLevelData>()!;

        Assert.Equal(table.GetItem(row)!.Level, Service.GetLeagueCurrentLevel(out var type));
        Assert.Equal((int)table.GetItem(row)!.Type, type);
    }

    /// <summary>
    /// The length of the cycle follows the number of rows and is not fixed at 48: with 30 rows,
    /// round 65 leaves 65 % 30 = 5 and so reads row 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(29, 30)]
    [InlineData(30, 1)]
    [InlineData(65, 6)]
    public void ATableOfThirtyRoundsCyclesEveryThirty(int round, int row)
    {
        // Row n holds level 150 + n, with type 2 where n is a multiple of 3 and type 1 elsewhere,
        // so row 30 reads "30,2,180". As no level occurs twice, the level alone tells which row
        // was picked.
        var rows = string.Join('\n', Enumerable.Range(1, 30).Select(id => $"{id},{(id % 3 == 0 ? 2 : 1)},{150 + id}"));
        var rounds = new CompetitionLevelData();
        rounds.ParseData([TableFile.Parse("CompetitionLevelData.csv", "ID,Type,Level\n" + rows + "\n")]);
        // A second service is built by hand because the game's own one already holds the shipped
        // rounds. Player, periods and last level are the shared ones, so only the round table
        // differs.
        var service = test.World.Set(new LeagueService(
            Player, Http, rounds, test.Game.ConfigDataService.LoadData<LeagueData>()!, test.Game.MaxLevel));
        service.TestRound(round);

        Assert.Equal(150 + row, service.GetLeagueCurrentLevel(out var type));
        Assert.Equal(row % 3 == 0 ? 2 : 1, type);
    }

    /// <summary>
    /// Follows the invitation from the map to the room: the button one past the last level opens
    /// the start window, a first join fails, the second succeeds, and the button leaves the map at
    /// its next refresh.
    /// </summary>
    [Fact]
    public void WhileALeagueMayBeJoinedTheMapShowsItsButtonWhoseStartWindowJoinsOnceTheServerAnswers()
    {
        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
        var button = test.Game.MaxLevel + 1;
        test.Game.MapService.Initialize();
        // SetMapState leaves the map locked, and the event that ends the popup flow unlocks it.
        // Without that event the button could not be tapped.
        test.Game.SetMapState(button);
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        test.Run(1);

        Assert.Equal(LeagueTexts.MapButton, test.Find<Image>($"level{button}/stone").Sprite?.Path);
        Assert.False(test.IsShown($"level{button}/number"));
        test.Tap($"level{button}");
        test.Until("LeagueStartWindow/startBtn");
        test.Run(1);

        // A failed join keeps the label hidden and the loader shown, and start may be pressed again.
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("status 500"));
        test.Tap("LeagueStartWindow/startBtn");
        var start = test.World.Root.GetInChildren<LeagueStartWindow>()!.Model;
        // The window accepting input again is the sign that the failed attempt is over; only then
        // are the label, the loader and the league id worth checking.
        test.RunUntil(() => start.Interaction);
        Assert.Equal((false, true, ""), (start.TitleActive, test.IsShown("LeagueStartWindow/loading"), Player.GetLeagueID()));

        Servers.Faults.Clear(ServerFaults.Ranking);
        test.Tap("LeagueStartWindow/startBtn");
        test.RunUntil(() => !test.IsShown("LeagueStartWindow"));

        // Once joined the button has gone.
        Assert.Equal(LeagueStateType.RaceTime, Service.LeagueState);
        EventManager.TriggerEvent(MatchEventConst.GameMapRefreshEvent);
        test.Run(1);
        Assert.False(test.IsShown($"level{button}"));
    }

    /// <summary>
    /// The league's scene stands in the map's place only while the league runs: when the league ends on the main menu the scene goes
    /// and the map is back and answers, and once the reward is handled the map's last button invites to the next period.
    /// </summary>
    [Fact]
    public void OnTheMainMenuTheMapComesBackAsSoonAsTheLeagueStopsRunning()
    {
        var button = test.Game.MaxLevel + 1;
        test.Game.MapService.Initialize();
        test.OpenMenu(isFree: false);
        test.Game.SetMapState(button);
        EventManager.TriggerEvent(MatchEventConst.GameMainMenuPushPanelFinish);
        test.Run(1);
        test.Tap($"level{button}");
        test.TapWhenReady("LeagueStartWindow/startBtn");
        test.Until("LeagueWindow/closeButton");
        test.Run(2.5);
        test.Tap("LeagueWindow/closeButton");
        test.RunUntil(() => !test.IsShown("LeagueWindow"));
        // maskGo is looked at as the sign of the league's scene: it is shown, with Map hidden, in
        // RaceTime, and must be gone once the race has finished.
        Assert.Equal((LeagueStateType.RaceTime, true, false), (Service.LeagueState, test.IsShown("maskGo"), test.IsShown("Map")));

        // The time left is measured on the server's clock, as the period's end is. With two hours
        // to go, the game is suspended for 7200 + 60 = 7260 seconds, which lands a minute past the
        // end.
        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());
        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        test.Run(2);
        Assert.Equal((LeagueStateType.RaceFinishUnReward, false), (Service.LeagueState, test.IsShown("maskGo")));
        Assert.False(test.IsShown($"level{button}"));
        // Takes the last normal level among the five highest, MaxLevel - 4 to MaxLevel. Hard and
        // coin levels open windows of other kinds, and the wait below is for NormalLevelWindow.
        var level = Enumerable.Range(test.Game.MaxLevel - 4, 5).Last(level => test.Game.LevelData.GetItem(level)?.Type == EliminateLevelType.NormalLevel);
        test.Tap($"level{level}");
        test.RunUntil(() => test.IsShown("NormalLevelWindow"));
        test.Run(1);
        test.Game.UIManager.OnGameClickBackListener();
        test.RunUntil(() => !test.IsShown("NormalLevelWindow"));

        // The room is handed over directly, as encoded records keyed by user id. With no cup the
        // player earns nothing even in first place, so SetRewardState has only to close the old
        // league and move on to the next period.
        Service.AnalysisLeagueInfo(new() { [Player.GetUserId()] = LeagueSaveDate.DataToStr(new() { nick = "Robin", cupNum = 0 }) });
        Service.SetRewardState();
        test.Run(1);
        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
        test.Tap($"level{button}");
        test.Until("LeagueStartWindow/startBtn");
    }

    /// <summary>The player's own card shows the cups in place of the level while the league's race runs and a cup has been won.</summary>
    [Fact]
    public void TheOwnCardShowsTheCupsOnlyWhileTheRaceRunsWithACup()
    {
        // This text is expected three times: before joining, after joining but without a cup, and
        // again when the race is over.
        var level = $"{Player.GetPlayerLevel()}";
        Assert.Equal(level, OwnStanding());

        Join();
        Assert.Equal(level, OwnStanding());
        var ranked = 0;
        Service.ActivityRankDataChange += _ => ranked++;
        Service.GameCalculate(Won(151));
        test.RunUntil(() => ranked > 0);
        Assert.Equal("1", OwnStanding());

        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());
        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        test.Run(2);
        // The cup is still stored at this point, so it is the changed state, not a cleared count,
        // that brings the level back to the card.
        Assert.Equal((LeagueStateType.RaceFinishUnReward, 1), (Service.LeagueState, Player.GetLeagueCupNum()));
        Assert.Equal(level, OwnStanding());
    }

    /// <summary>
    /// A league round counts for the events as the newest level does: its pause and its win carry the colour balls' charge, which a
    /// replay of an old level does not.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void ALeagueRoundsPauseAndWinCarryTheColourBallsCharge(bool isRound, bool wins)
    {
        // Both kinds of case play the same level 151 on the same board; whether the league was
        // joined first is the only thing that makes it a league round.
        if (isRound)
            Join();
        // Three red pieces are soon collected and win the level, while a goal of 999 keeps it open
        // long enough to be paused.
        test.StartLevel(new EliminateLevelSetupInfo { Level = 151 }, $"moves 25\ngoal red {(wins ? 3 : 999)}" + ChargeBoard);
        var board = Eliminate.Instance;
        // Positions are given as row from the bottom, then column, both from zero. In the bottom
        // row "r g @ r r g b", (0, 2) is the colour ball and (0, 3) the red piece to its right.
        new BoardProbe(test, board.Manager).Swap((0, 2), (0, 3));
        test.RunUntil(() => board.GetExchangeChargeCount() > 0);
        if (wins)
        {
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
            var run = test.Game.GameStatisticsData!;
            // A replay has to report 0 although its board did count a charge, which the wait after
            // the swap has made sure of.
            Assert.Equal((isRound, isRound ? board.GetExchangeChargeCount() : 0), (run.IsLeagueRound, run.LightRushCollectNum));
            return;
        }

        test.Run(2);
        test.Press(Key.Escape);
        test.RunUntil(() => test.IsShown("PauseWindow"));
        var paused = test.World.Root.GetInChildren<PauseWindow>()!.Model.GameData!;
        Assert.Equal(isRound ? board.GetExchangeChargeCount() : 0, paused.LightRushCount);
    }

    /// <summary>
    /// Places count from zero. The first three earn coins, places 3 to 5 three hammers, 6 to 9 two,
    /// and from 10 on there is nothing. The case (0, 0) shows that even the first place needs a
    /// cup; a missing reward is compared as (None, 0).
    /// </summary>
    [Theory]
    [InlineData(0, 5, KnapsackItemType.Coin, 3000)]
    [InlineData(1, 1, KnapsackItemType.Coin, 2000)]
    [InlineData(2, 1, KnapsackItemType.Coin, 1000)]
    [InlineData(3, 1, KnapsackItemType.InHammer, 3)]
    [InlineData(5, 1, KnapsackItemType.InHammer, 3)]
    [InlineData(6, 1, KnapsackItemType.InHammer, 2)]
    [InlineData(9, 1, KnapsackItemType.InHammer, 2)]
    [InlineData(10, 9, KnapsackItemType.None, 0)]
    [InlineData(0, 0, KnapsackItemType.None, 0)]
    public void PlacesWithACupEarnTheirRewards(int place, int cups, KnapsackItemType type, int count)
    {
        var reward = GetRewardInfo(place, cups);
        Assert.Equal((type, count), reward is null ? (KnapsackItemType.None, 0) : (reward.itemType, reward.itemNum));
    }

    [Fact]
    public void AnEndedLeagueWaitsForItsClaimAcrossRestartsPaysOnceAndOffersTheNextPeriod()
    {
        Join();
        Service.TestRound(0);
        Service.GameCalculate(Won(151));
        test.Run(2);
        // Read before the claim replaces the stored end with that of the next period; the old
        // value is needed again below to show that the new end lies later.
        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());
        var past = (end - Http.ServerNowTimeUtc_8).TotalSeconds + 60;
        Restart(whileOff: () => test.Suspend(past));
        Assert.Equal(LeagueStateType.RaceFinishUnReward, Service.LeagueState);

        // The player alone holds a cup, so is first.
        Service.AnalysisLeagueInfo(new() { [Player.GetUserId()] = LeagueSaveDate.DataToStr(new() { nick = "Robin", cupNum = 1 }), ["r1"] = "" });
        // The other record, r1, is empty and so decodes to zero cups. The coins are noted before
        // SetRewardState, because that call pays the reward itself as well as returning it.
        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        Assert.True(Service.IsExistMyReward());
        var granted = Service.SetRewardState();

        Assert.Equal(3000, granted.Single().Num);
        Assert.Equal(coins + 3000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal(1, Player.GetPlayerLeagueWinNum());
        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
        // The claim also wipes the id and the cups of the old league, so the next period starts
        // from nothing.
        Assert.Equal(("", 0), (Player.GetLeagueID(), Player.GetLeagueCupNum()));
        Assert.True(LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime()) > end);

        // The kill follows one step after the claim, so the payment and the new period must be
        // stored by then. Otherwise the restart would bring back the old coins or the unclaimed
        // state.
        test.Step(1);
        Restart(kill: true);
        Assert.Equal(coins + 3000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
    }

    /// <summary>
    /// Whether the game is closed or only suspended when the period runs out, the result has to be
    /// the same: a league that may be joined, ending exactly seven days after the old one.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void APeriodThatEndsUnjoinedGivesWayToTheNextWithItsCountdown(bool whileClosed)
    {
        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());
        var past = (end - Http.ServerNowTimeUtc_8).TotalSeconds + 60;
        if (whileClosed)
            Restart(whileOff: () => test.Suspend(past));
        else
            test.Suspend(past);
        test.Run(2);

        Assert.Equal(LeagueStateType.ActivityTime, Service.LeagueState);
        Assert.Equal(end.AddDays(7), LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime()));
        // One minute past the old end and two seconds of running leave about 7 days less 62
        // seconds. The two minutes of allowance cover that and the time a restart may take.
        Assert.InRange(Service.ActivityCountdown!.RemainTimeSpan, TimeSpan.FromDays(7) - TimeSpan.FromMinutes(2), TimeSpan.FromDays(7));
    }

    [Fact]
    public void TheRewardWindowPaysTheFirstPlaceOnceTheRoomHasArrivedAndThenTheNextPeriodOffersItself()
    {
        Join();
        // The 99 cups are written straight into the player's data and the game restarted on them.
        // The single win that follows makes them 100 and sends them to the ranking, where they are
        // enough for first place.
        Player.SetLeagueCupNum(99);
        Restart();
        // Subscribed after the restart and not before, since a handler on the service from before
        // it might hear nothing of the new win.
        var ranked = 0;
        Service.ActivityRankDataChange += _ => ranked++;
        Service.GameCalculate(Won(151));
        test.RunUntil(() => ranked > 0);
        var end = LeagueData.ConvertTicksSecondToDateTime(Player.GetLeagueEndTime());
        test.Suspend((end - Http.ServerNowTimeUtc_8).TotalSeconds + 60);
        test.Run(2);
        Assert.Equal(LeagueStateType.RaceFinishUnReward, Service.LeagueState);

        var coins = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        test.Game.UIManager.OpenLeagueRewardWindow(null);
        test.Until("LeagueRewardWindow/continueBtn");
        var model = test.World.Root.GetInChildren<LeagueRewardWindow>()!.Model;
        // The place and the reward are known only when the room's records have arrived, so the
        // model's texts are not read until loading is over.
        test.RunUntil(() => !model.IsLoading);
        test.Run(1);
        Assert.Equal(("#1", false, "x3000"), (model.MyRankNoStr, model.IsReward, model.MyRewardNumStr));

        // Tapped twice in a row to show that a double tap pays once: the coins rise by 3000, not
        // by 6000.
        test.Tap("LeagueRewardWindow/continueBtn");
        test.Tap("LeagueRewardWindow/continueBtn");
        Assert.Equal(coins + 3000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("LeagueRewardWindow") && !test.IsShown("RewardGetCommonWindow"));
        // The coins are compared again after both windows have gone, so closing the display of the
        // reward must not pay it a second time.
        Assert.Equal((coins + 3000, LeagueStateType.ActivityTime), (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), Service.LeagueState));
    }

    /// <summary>Shown again while the ranking server is away, the league's standings keep their list empty under the loading indicator.</summary>
    [Fact]
    public void ShownAgainWithoutTheRankingServerTheStandingsShowNoOldRows()
    {
        Join();
        test.Game.UIManager.OpenLeagueWindow(null);
        // The pattern fails both while there is no window and while its model is still loading, so
        // one condition waits for the two in turn.
        test.RunUntil(() => test.World.Root.GetInChildren<LeagueWindow>()?.Model is { IsLoading: false });
        var window = test.World.Root.GetInChildren<LeagueWindow>()!;
        // The same window and list are looked at again after closing and reopening, so the test
        // relies on the window being kept and reused.
        var list = window.Node.GetInChildren<RecyclingList>()!;
        test.Run(1);
        Assert.NotEmpty(list.ShownIndexes);
        window.Model.OnClickCloseBtn();
        test.RunUntil(() => !test.IsShown("LeagueWindow"));
        // The rows must be gone as soon as the window has closed. If they were dropped only when
        // new ones arrive, a missing server would leave the old ones on show.
        Assert.Equal((0, 0), (list.Count, list.ShownIndexes.Count));

        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse("down"));
        test.Game.UIManager.OpenLeagueWindow(null);
        // Runs for a fixed time, because with the server down no change will come that could be
        // waited for.
        test.Run(3);
        Assert.Equal((true, 0, 0), (window.Model.IsLoading, list.Count, list.ShownIndexes.Count));
    }

    [Fact]
    public void RestartingInsideALeagueKeepsItsCountdown()
    {
        Join();
        var left = Service.ActivityCountdown!.RemainTimeSpan;
        Restart();

        Assert.Equal(LeagueStateType.RaceTime, Service.LeagueState);
        // The countdown may only have moved on by the time the restart took. Were it started
        // afresh with more time left, the difference would be negative and fall outside the range.
        Assert.InRange((left - Service.ActivityCountdown!.RemainTimeSpan).TotalSeconds, 0, 60);
    }

    [Theory]
    [InlineData("status 500")]
    [InlineData("empty")]
    [InlineData("down")]
    [InlineData("slow 9")]
    public void AFailedJoinStoresNothingAndAlwaysCallsBack(string fault)
    {
        Servers.Faults.Set(ServerFaults.Ranking, ServerFault.Parse(fault));
        var called = 0;
        Service.JoinLeague(() => called++);

        // Run rather than wait for the answer, so that a silent server meets the client's time-out.
        test.Run(12);

        Assert.Equal((LeagueStateType.ActivityTime, "", 1), (Service.LeagueState, Player.GetLeagueID(), called));
        // A further join must now succeed, which shows that the failed one left nothing behind to
        // block another try.
        Servers.Faults.Clear(ServerFaults.Ranking);
        Join();
    }

    /// <summary>
    /// The table has its header but no rows. The constructor has already raised the player past the
    /// last level, so the level is not what stands in the way here.
    /// </summary>
    [Fact]
    public void WithoutRoundLevelsThereIsNoLeague()
    {
        var rounds = new CompetitionLevelData();
        rounds.ParseData([TableFile.Parse("CompetitionLevelData.csv", "ID,Type,Level\n")]);
        var service = test.World.Set(new LeagueService(
            Player, Http, rounds, test.Game.ConfigDataService.LoadData<LeagueData>()!, test.Game.MaxLevel));

        Assert.Equal(LeagueStateType.Unable, service.LeagueState);
    }

    [Fact]
    public void PeriodTimesReadSecondsOrMilliseconds()
    {
        // 1700000000 seconds after the start of 1970 is 22:13:20 in UTC, and the expected time is
        // eight hours earlier. The result can therefore be compared with Http.ServerNowTimeUtc_8,
        // as other tests do. Zero and negative values give the default DateTime.
        var expected = new DateTime(2023, 11, 14, 14, 13, 20);
        Assert.Equal(expected, LeagueData.ConvertTicksSecondToDateTime(1700000000));
        Assert.Equal(expected, LeagueData.ConvertTicksSecondToDateTime(1700000000000));
        Assert.Equal(default, LeagueData.ConvertTicksSecondToDateTime(0));
        Assert.Equal(default, LeagueData.ConvertTicksSecondToDateTime(-5));
    }

    /// <summary>
    /// Neither text can be decoded, yet StrToData must return a record with default values rather
    /// than throw, since a room may hold empty records, as r1 is in the reward test.
    /// </summary>
    [Theory]
    [InlineData("", "", 0)]
    [InlineData("not base64!", "", 0)]
    public void UnreadableRecordsGiveDefaults(string text, string nick, int cups)
    {
        var record = LeagueSaveDate.StrToData(text);
        Assert.Equal((nick, cups, 0L), (record.nick, record.cupNum, record.goldNameFinishTime));
    }

    [Fact]
    public void ARecordKeepsWhatWasReadBeforeAFault()
    {
        var twoFields = MatchGameUtil.GZipCompressString("{\"datas\":[\"Ana\",\"3\"]}");
        // The fields are read by position: nick, head, cups. Here the third is no number, so the
        // two before it are kept and the cups stay 0; twoFields simply ends before the cups.
        var badCups = MatchGameUtil.GZipCompressString("{\"datas\":[\"Ana\",\"3\",\"x\",\"9\"]}");

        Assert.Equal(("Ana", "3", 0), Read(twoFields));
        Assert.Equal(("Ana", "3", 0), Read(badCups));
        Assert.Equal(("Bo", "4", 12), Read(LeagueSaveDate.DataToStr(new() { nick = "Bo", head = "4", cupNum = 12 })));

        // The var pattern matches whatever it is given, so it serves only to name the decoded
        // record inside the expression, and the default branch is not taken.
        static (string, string, int) Read(string text) => LeagueSaveDate.StrToData(text) is var r ? (r.nick, r.head, r.cupNum) : default;
    }

    /// <summary>
    /// The callback also runs when a join has failed, so waiting for it is not enough: the state
    /// and the list are checked here, before a test builds on them.
    /// </summary>
    private void Join()
    {
        var joined = false;
        Service.JoinLeague(() => joined = true);
        test.RunUntil(() => joined);
        Assert.Equal(LeagueStateType.RaceTime, Service.LeagueState);
        Assert.NotNull(Service.rankList);
    }

    /// <summary>The standing that the player's own card shows, the card closed again.</summary>
    private string OwnStanding()
    {
        test.Game.UIManager.OpenPlayerProfileWindow(true, null, null);
        test.Until("PlayerProfileWindow/closeButton");
        var standing = test.TextOf("PlayerProfileWindow/standing");
        test.Run(0.5);
        test.Tap("PlayerProfileWindow/closeButton");
        // Waits until the card has really gone, so that the next call in the same test opens it
        // anew and reads the standing of that moment.
        test.RunUntil(() => !test.IsShown("PlayerProfileWindow"));
        return standing;
    }

    /// <summary>
    /// Stands in for playing a board: the statistics carry just the level and the mark of a league
    /// round, and GameCalculate counts them as a win.
    /// </summary>
    private static EliminateStatisticsData Won(int level) => new(new() { Level = level }) { IsLeagueRound = true };
}
