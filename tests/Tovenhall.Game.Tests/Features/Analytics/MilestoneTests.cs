/*
 * Checks which analytics milestones the game sends, and how often, by driving a launched TestGame
 * and reading what an AnalyticsTap heard. Some tests go through the whole game, with restarts,
 * clock jumps and raised events, while two call a TrackEventHandlerProxy with a handmade row. The
 * tap keeps milestones in the order sent and gathers them until Clear, so a test clears it before
 * the step it wants to judge alone. Time moves only where a test advances the wall clock or
 * restarts the game.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Tests.Features.Analytics;

public sealed class MilestoneTests : IDisposable
{
    private const int Day = 24 * 60 * 60;

    private readonly AnalyticsTap sent = new();
    private readonly TestGame test;

    /// <summary>
    /// The tap is attached before launch because the launch itself sends a milestone,
    /// star_game_act, which a later attachment would miss.
    /// </summary>
    public MilestoneTests() => test = new TestGame(persistent: true, beforeLaunch: _ => sent.Attach());

    private TrackEventService Tracker => test.Game.TrackEventService;

    /// <summary>
    /// Login days count days on which the game was started, not days gone by: four days away gives
    /// 2, not 5, and a second start on the same day leaves 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, null)]
    [InlineData(4, 2, null)]
    [InlineData(7, 2, "Retain7d")]
    public void AStartCountsOnceADayAndAWeekAwayBringsTheGift(int daysAway, int days, string? milestone)
    {
        Assert.Equal(["star_game_act"], sent.Milestones);
        sent.Clear();

        test.Restart(whileOff: () => test.WallClock.Advance(daysAway * Day));

        // SingleOrDefault throws on two or more entries, so this also proves that star_game_act
        // isn't sent again by the second start.
        Assert.Equal(milestone, sent.Milestones.SingleOrDefault());
        Assert.Equal((days, days), (test.Game.PlayerManager.GetLoginNum(), test.Game.QTSTrackEventService.GetLoginNum()));
        Assert.Equal(daysAway == 7, test.Game.ReturningPlayerService.IsOpenActivity);
    }

    /// <summary>
    /// The first day's spending adds up to 500, 900, 950 and 1100, which reaches both values. The
    /// next day's 800 reaches the first value alone; had the sum run on to 1900, the second would
    /// have been sent again. The day0 ids don't come back on the second day.
    /// </summary>
    [Fact]
    public void SpendingCountsForTheFirstDayAndAgainForEachDay()
    {
        sent.Clear();
        foreach (var coins in (int[])[500, 400, 50, 150])
            Spend(coins);
        test.WallClock.Advance(Day);
        Spend(800);

        Assert.Equal(
            [
                "cost_coin_value1_day0", "cost_coin_value1_daily", "cost_coin_value2_day0", "cost_coin_value2_daily",
                "cost_coin_value1_daily",
            ],
            sent.Milestones);
    }

    /// <summary>
    /// Days are compared by date, not by hours passed. With a cycle of 1, the send at midnight goes
    /// out just 60 seconds after the one at 23:59. With a cycle of 7, midnight is one day on and
    /// stays silent, and six more days make the seven. A cycle of 0 holds nothing back.
    /// </summary>
    [Theory]
    [InlineData(TrackType.Once, 0, "sent - - -")]
    [InlineData(TrackType.Repeat, 0, "sent sent sent sent")]
    [InlineData(TrackType.RepeatForDays, 1, "sent - sent sent")]
    [InlineData(TrackType.RepeatForDays, 7, "sent - - sent")]
    [InlineData(TrackType.RepeatForDays, 0, "sent sent sent sent")]
    public void AMilestoneIsSentAsOftenAsItsTypeAllowsByCalendarDays(TrackType type, float cycle, string sends)
    {
        var proxy = new TrackEventHandlerProxy(test.Game.SDKService, test.Game.PlayerManager);
        var row = new TrackEventData.Item { EventKey = "probe", EventToken = "th.probe", TrackType = type, Cycle = cycle };
        test.WallClock.Advance(TimeUtil.GetRemmainTimeOfDay(Clock.LocalNow) - 60);
        var heard = new List<string>();

        // At 23:59, again at 23:59, at midnight, and at midnight six days later.
        foreach (var seconds in (int[])[0, 0, 60, 6 * Day])
        {
            test.WallClock.Advance(seconds);
            // Clearing before each send makes the check below speak of this send alone; otherwise
            // the first one would be found in each round.
            sent.Clear();
            proxy.TrackEvent(row);
            heard.Add(sent.Milestones.Contains("probe") ? "sent" : "-");
        }

        Assert.Equal(sends, string.Join(' ', heard));
        // The key and token are the ones already sent, so the type alone causes the exception.
        var unknown = new TrackEventData.Item { EventKey = row.EventKey, EventToken = row.EventToken, TrackType = (TrackType)7 };
        Assert.Throws<ArgumentOutOfRangeException>(() => proxy.TrackEvent(unknown));
    }

    /// <summary>
    /// A counter and a milestone can share an id and so the same record. The count of 7 must
    /// survive the send, and a date of 0 shows that the send wrote no date there. A missing record
    /// would give nulls and fail the comparison too.
    /// </summary>
    [Fact]
    public void ASendNeverTouchesTheCounterOfTheSameId()
    {
        const string Id = "ad_video_5";
        var player = test.Game.PlayerManager;
        player.Count(Id, 7);

        new TrackEventHandlerProxy(test.Game.SDKService, player).TrackEvent(new TrackEventData.Item { EventKey = Id, EventToken = Id });

        Assert.Contains(Id, sent.Milestones);
        Assert.Equal((7, 0), (player.GetTrackEventRecordData(Id)?.TrackTimes, player.GetTrackEventRecordData(Id)?.TrackDateTicks));
    }

    [Fact]
    public void ALongFirstDayReachesEveryFamilyAndAsksForNoIdWithoutARow()
    {
        // Each level takes 60 seconds, so 500 levels last 8 hours 20 minutes. Starting from noon
        // this ends at 20:20, still on the first day, which the day0 ids need. More levels or
        // longer ones could cross midnight.
        for (var level = 1; level <= 500; level++)
            PlayAndSpend(level);

        var table = test.Game.ConfigDataService.Require<TrackEventData>().Select(row => row.EventKey).ToList();
        // Prefixes of ids that this loop isn't required to reach. A new table row needs either a
        // step in PlayAndSpend that reaches it or a prefix here.
        string[] elsewhere = ["Retain", "1_loadingtime", "2_loadingtime", "video_", "cost_coins_life_daily"];
        // The two checks work in opposite directions: nothing is sent that lacks a table row, and
        // no row stays unsent unless its prefix is excused.
        Assert.Empty(sent.Milestones.Except(table));
        Assert.DoesNotContain(
            table.Except(sent.Milestones), id => !elsewhere.Any(prefix => id.StartsWith(prefix, StringComparison.Ordinal)));
    }

    public void Dispose() => test.Dispose();

    private static void Spend(int coins) =>
        EventManager.TriggerEvent(MatchEventConst.GameCoinChangeEvent, new KnapsackItemChangeData("Coin", coins, 0, "", 1));

    private void PlayAndSpend(int level)
    {
        // The remainder runs through 0 to 3, so four successive levels use four different
        // boosters. The same trick below adds to InHammer and therefore relies on the order of the
        // enum's members.
        var run = new EliminateStatisticsData(new() { Level = level, SelectPreProps = [(PrePropType)(level % 4)] });
        Tracker.EnterGame(run);
        test.WallClock.Advance(60);
        Tracker.TrackPlayerUseInProp(KnapsackItemType.InHammer + (level % 4));
        Tracker.ContinueGame(watchVideoCount: 0);
        Tracker.SuccessGame(run);
        Tracker.TrackPlayerShopStay(level);
        Tracker.TrackCoinLifeDay0();
        Spend(100);
        // Dividing by 1000.0 keeps the fraction, giving 0.001 up to 0.5 and 125.25 in total, so
        // small and large revenue sums are both passed through.
        EventManager.TriggerEvent(MatchEventConst.GameAdRevenuePaidEvent, new AdRevenuePaidInfo("", "", "REWARDED", level / 1000.0));
        EventManager.TriggerEvent(
            MatchEventConst.GameInPayVerificationEvent,
            new InPayOrderData { IsPaySuccess = true, IsTruePay = true, CurrentGoldPre = level * 10 });
    }
}
