/*
 * Compares what the game reports with the exact names and payloads the analytics services should
 * receive. Start overrides the tracking setting and attaches the tap before launch, so even the
 * first reports of a new save are caught. The tap then keeps events, payloads, hosted events and
 * milestones apart, in the order they were sent. Tests that aren't about the start clear it first,
 * and then cause the reports through play, a purchase, an advert or a direct call.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Platform;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Analytics;

public sealed class EventAnalyticsTests
{
    /// <summary>
    /// It belongs to the test and not to the game, so it can be read on both sides of a restart.
    /// </summary>
    private readonly AnalyticsTap sent = new();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ANewSaveGetsItsCoinsOnceWhetherOrNotAnythingIsSent(bool isTracking)
    {
        using var test = Start(isTracking);
        Assert.Equal(1000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        // A sum other than the 1000 of a new save, so a second gift at the next start would show.
        test.Game.KnapsackItemMgr.SetPlayerCoins(40);

        // A full day passes, so the next start counts as a second login day.
        test.Restart(whileOff: () => test.WallClock.Advance(TimeSpan.SecondsPerDay));

        Assert.Equal((40, 2), (test.Game.KnapsackItemMgr.GetCurPlayerCoins(), test.Game.PlayerManager.GetLoginNum()));
        // With tracking off nothing is sent, yet the coins and the login count above are the same:
        // neither may depend on reporting.
        Assert.Equal((isTracking, isTracking), (sent.Events.Length > 0, sent.Milestones.Length > 0));
    }

    [Fact]
    public void TheFirstLoginIsReportedBeforeTheCoinsThatItBrings()
    {
        using var test = Start();

        Assert.StartsWith("""{"first_login_time":""", sent.Events[0]);
        // Changes to a user property appear in the list as their JSON, and events as their name.
        // The order matters here: the login is reported first, then the coins.
        Assert.Equal(["""{"total_login":1}""", """{"current_coin":1000}""", "resource_change"], sent.Events[1..4]);
        // The payload is broken over lines only to be readable; taking out the line endings gives
        // back the single line that is sent.
        Assert.Equal(
            """
            {"resource_id":"Coin","change_type":"获得","dungeon_stragety":null,"change_num":1000.0,"change_before":0.0,
            "change_after":1000.0,"change_reason":"玩家初始金币数","is_narrow_defeat":false,"dungeon_id":1.0,"dungeon_branch":"",
            "is_colorful_opened":false,"is_colorful_activated":false}
            """.ReplaceLineEndings(""),
            sent.PayloadOf("resource_change"));
    }

    [Fact]
    public void APurchaseIsReportedToBothServicesOnceItIsVerified()
    {
        using var test = Start();
        test.Step(10);
        // Drops the reports of the start, so the lists below hold only those of the purchase.
        sent.Clear();

        test.Game.InPayService.InAppPay(test.Game.InAppPurchaseData.First(row => row.Price == 4.99f), "礼包", "商城", null);
        test.Tap("StoreSheet/confirmButton");
        test.Step(2);

        // Checks number and order as well: the properties about paying go out before the order
        // itself.
        Assert.Collection(
            sent.Events,
            first => Assert.Contains("first_pay_time", first),
            totals => Assert.Equal("""{"total_revenue":4.99,"total_true_revenue":4.99}""", totals),
            last => Assert.Contains("last_pay_time", last),
            order => Assert.Equal("order_finish", order));
        Assert.Matches("^purchase .* value=4.99", Assert.Single(sent.Hosted));
        Assert.Equal(["pay_user", "coins_current_pay_value3"], sent.Milestones);
    }

    [Theory]
    [InlineData(true, "dungeon_completed")]
    [InlineData(false, "dungeon_quit")]
    public void ARunIsReportedFromItsBoostersToItsEnd(bool isWon, string ending)
    {
        using var test = Start();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(KnapsackItemType.PreBomb, 2);
        // One of the two bombs goes into the run, and enter_dungeon must report 1.
        test.StartLevel(new EliminateLevelSetupInfo { Level = 40, SelectPreProps = [PrePropType.Bomb] }, TestGamePlay.EasyPlan);
        Assert.Contains("\"current_item_pre1\":1.0,", sent.PayloadOf("enter_dungeon"));
        Assert.Equal("""{"dungeon_id":40.0,"is_rise_fall":null,"dungeon_stragety":"0"}""", sent.PayloadOf("dungeon_strategy"));

        if (isWon)
        {
            test.Autoplay();
            test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        }
        else
        {
            // The flag is set before the fail is raised, and the run is expected to be reported as
            // quit.
            test.Game.GameStatisticsData!.IsExitFinishGame = true;
            test.Game.OnGameFail();
        }

        // The filter keeps both kinds of ending, so a run that was reported twice, or as won and
        // quit together, would fail.
        Assert.Equal(["dungeon_strategy", ending], sent.Events.Where(name => name.StartsWith("dungeon_", StringComparison.Ordinal)));
        Assert.Contains("\"item_pre_1\":true,", sent.PayloadOf(ending));
        Assert.Equal(isWon, sent.Milestones.Contains("each_pass"));
    }

    [Fact]
    public void ABuildTapCarriesTheTimeSinceTheLastOneAcrossARestart()
    {
        using var test = Start();
        test.Game.QTSTrackEventService.TrackEventClickBuildTask("2", "7", 0.25, isSucceed: false, currentStars: 3);
        Assert.Equal(
            """
            {"dungeon_id":1,"map_id":"2","task_id":"7","build_ratio":0.25,"is_succeed":false,"current_stars":3,"since_last_time":0.0}
            """,
            sent.PayloadOf("click_build_task"));

        // The time of the last tap has to come from the save. The start takes a little time of its
        // own, so only the whole 90 seconds are matched.
        test.Restart(whileOff: () => test.WallClock.Advance(90));
        test.Game.QTSTrackEventService.TrackEventClickBuildTask("2", "7", 0.5, isSucceed: true, currentStars: 0);

        Assert.Matches("\"since_last_time\":90\\.", sent.PayloadOf("click_build_task"));
    }

    /// <summary>
    /// A video seen to its end is worth 0.015, and one closed early is reported as incomplete and
    /// worth nothing.
    /// </summary>
    [Theory]
    [InlineData(false, "true", "0.015")]
    [InlineData(true, "false", "0.0")]
    public void AVideoIsReportedFromItsTapToItsEndAndOnlyABannerByItsRevenue(bool closeEarly, string isComplete, string value)
    {
        using var test = Start();
        test.Step(10);
        sent.Clear();

        test.Game.AdsService.ShowTrackedVideo(Placement.AddLive, null);
        if (closeEarly)
            test.Tap("AdvertSheet/closeButton");
        test.Run(4);
        EventManager.TriggerEvent(MatchEventConst.GameAdRevenuePaidEvent, new AdRevenuePaidInfo("", "", AdRevenuePaidInfo.Banner, 0.002));
        // A banner that earned nothing sends no report: of the two ad_ecpm events expected, one is
        // for the video and one for the banner of 0.002.
        EventManager.TriggerEvent(MatchEventConst.GameAdRevenuePaidEvent, new AdRevenuePaidInfo("", "", AdRevenuePaidInfo.Banner, 0));

        var ending = $$"""{"dungeon_id":1.0,"view_reason":"add_live","view_complete":{{isComplete}},"ad_value":{{value}}}""";
        Assert.Equal(["ad_click_button", "ad_start", "ad_end", "ad_ecpm", "ad_ecpm"], sent.Events);
        // The tap and the start are skipped; ad_end and the video's ad_ecpm carry the same
        // payload.
        Assert.Equal(
            [ending, ending, """{"dungeon_id":1.0,"view_reason":"BANNER","view_complete":true,"ad_value":0.002}"""],
            sent.Payloads.Skip(2));
    }

    [Fact]
    public void CardsAreCountedByStarsAndOnlyKindsWithAPropertyAreSet()
    {
        using var test = Start();
        var analytics = test.Game.QTSTrackEventService;
        sent.Clear();

        // Neither the empty store name nor the PreHor booster sends anything, as the two entries
        // expected below show.
        analytics.TrackEventEnterStore("");
        analytics.TrackEventChangeProp(KnapsackItemType.PreHor, 1);
        // One update is sent for the whole batch. InShuffle becomes current_prop_random and Coin
        // becomes current_coin, while RedCardPack has no property and is left out.
        analytics.TrackEventChangeProp([KnapsackItemType.InShuffle, KnapsackItemType.RedCardPack, KnapsackItemType.Coin], [2, 3, 4]);
        // The first list is the cards just got and the second those held now. Two of 3 stars count
        // as 2, and the gold one is counted under 6 stars.
        analytics.TrackEventCollectCardGet(new QTSCollectCardData("20260131", 9, GotStars: [3, 3, QTSCollectCardData.Gold], [1]));

        Assert.Equal(["""{"current_prop_random":2,"current_coin":4}""", "card_collect_get"], sent.Events);
        Assert.Contains(
            """
            "card_collect_get_3star":2.0,"card_collect_get_4star":0.0,"card_collect_get_5star":0.0,"card_collect_get_6star":1.0,
            "card_collect_current_1star":1.0,
            """.ReplaceLineEndings(""),
            sent.PayloadOf("card_collect_get"));
    }

    private TestGame Start(bool isTracking = true) => new(persistent: true, beforeLaunch: _ =>
    {
        // Set before launch, because a new save sends its first reports while the game starts.
        World.Current.Settings.Override("enableTrackEvent", isTracking);
        sent.Attach();
    });
}
