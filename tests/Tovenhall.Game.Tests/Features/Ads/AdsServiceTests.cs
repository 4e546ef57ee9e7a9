/*
 * Checks when adverts are offered, counted and withheld, by playing them against the simulated
 * phone and moving the wall clock. The limits depend on the player's level, the plays of the day,
 * the levels finished and the time since the last advert. Watch sees each advert through to its
 * end, so the next check starts with no advert on the screen. Tests that restart check what
 * survives in the save.
 */
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.Ads;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Ads;

public sealed class AdsServiceTests : IDisposable
{
    private readonly TestGame test = new(persistent: true);

    public AdsServiceTests() => test.Step(10);

    /// <summary>
    /// Read from test.Game at each use, so a test that restarts doesn't go on with an object from
    /// before.
    /// </summary>
    private AdsService Ads => test.Game.AdsService;

    private PlayerManager Player => test.Game.PlayerManager;

    [Theory]
    [InlineData(Placement.AddMoves, 100)]
    [InlineData(Placement.LevelPass, 100)]
    [InlineData(Placement.Fail3Ads, 30)]
    [InlineData(Placement.GoldLevelDouble, 30)]
    [InlineData(Placement.LevelCoinsDouble, 30)]
    [InlineData(Placement.LevelPreviewProp, 50)]
    public void APlacementOpensAtItsLevel(string id, int level)
    {
        Player.SetPlayerLevel(level - 1);
        Assert.False(Ads.HasVideo(id));
        Player.SetPlayerLevel(level);
        Assert.True(Ads.HasVideo(id));
    }

    [Fact]
    public void EveryPlacementIsOfferedToAVeteran()
    {
        Player.SetPlayerLevel(150);

        // The ids come from the fields of Placement by reflection, so a newly added one is tested
        // too and is named if it fails.
        Assert.All(typeof(Placement).GetFields(), field => Assert.True(Ads.HasVideo($"{field.GetValue(null)}"), field.Name));
    }

    [Fact]
    public void AMaximumOfThreeAllowsFourPlaysUntilLocalMidnight()
    {
        Player.SetPlayerLevel(100);
        var results = new List<bool>();
        // The cap of nine ends the loop if the limit should ever stop working; the expected end is
        // after four plays.
        while (Ads.HasNotStepAd(0) && results.Count < 9)
            Watch(() => Ads.ShowTrackedVideo(Placement.AddMoves, results.Add));
        Assert.Equal([true, true, true, true], results);

        test.Restart();
        // Two seconds before midnight the limit must still hold, even after a restart; the next
        // two seconds cross into the new day.
        test.WallClock.Advance(TimeUtil.GetRemmainTimeOfDay(Clock.LocalNow) - 2);
        Assert.False(Ads.HasNotStepAd(0));
        test.WallClock.Advance(2);
        Assert.Equal((true, false), (Ads.HasNotStepAd(0), Ads.HasNotStepAd(1)));
        // Midnight clears the count of the day but leaves the total at 4.
        Assert.Equal((0, 4), (Ads.GetPlayVideoNumToday(Placement.AddMoves), Ads.GetPlayVideoTotalNum(Placement.AddMoves)));
    }

    [Fact]
    public void InterstitialsWaitForTwoMinutesOrFourLevelsAndForAMinuteAfterAVideo()
    {
        Player.SetPlayerLevel(100);
        Assert.True(Ads.HasGameInterstitialAd());
        Watch(() => Ads.PlayGameInterstitialAd(null));
        for (var level = 0; level < 4; level++)
        {
            // Checked before each of the four levels is counted, so it fails if three levels are
            // already enough.
            Assert.False(Ads.HasGameInterstitialAd());
            Ads.PlayedOneGame(isUpgraded: false);
        }

        Assert.True(Ads.HasGameInterstitialAd());
        Watch(() => Ads.PlayGameInterstitialAd(null));
        // Watching adds a few seconds of its own, so 110 stays short of the two minutes and the
        // next 10 pass them. No level is counted here, which leaves time as the only way to the
        // next interstitial.
        test.WallClock.Advance(110);
        Assert.False(Ads.HasGameInterstitialAd());
        test.WallClock.Advance(10);
        Assert.True(Ads.HasGameInterstitialAd());

        Watch(() => Ads.ShowVideo(Placement.AddLive, null));
        Assert.False(Ads.HasGameInterstitialAd());
        test.WallClock.Advance(60);
        Assert.True(Ads.HasGameInterstitialAd());
    }

    [Fact]
    public void TwoFreeBoostersALevel()
    {
        Watch(() => Ads.PlayGameFreeInPropAd(null));
        Watch(() => Ads.PlayGameFreeInPropAd(null));
        Assert.False(Ads.HasGameFreeInPropAd());

        // Finishing a level gives back both free boosters, even without a win.
        Ads.PlayedOneGame(isUpgraded: false);
        Assert.True(Ads.HasGameFreeInPropAd());
    }

    [Fact]
    public void WithNoVideoReadyTheNoticeShowsAndTheFailureComesOnceItHasGone()
    {
        var results = new List<bool>();
        test.Phone.Faults["RewardedAdReady"] = Fault.Fail;

        Ads.ShowTrackedVideo(Placement.AddLive, results.Add);
        test.Until("NoVideoTipsWindow/continueButton");
        // The caller hears nothing while the notice is up; the single false arrives after Escape
        // has closed it, and the failed try isn't counted as a play.
        Assert.Empty(results);
        test.Press(Key.Escape);
        test.Run(1);

        Assert.Equal([false], results);
        Assert.Equal(0, Ads.GetPlayVideoNumToday(Placement.AddLive));
    }

    /// <summary>
    /// Level 200 is the last one spared and 201 the first with adverts. A campaign called only
    /// "IAP" in capitals isn't spared at all.
    /// </summary>
    [Theory]
    [InlineData("summer_iap_us", 200, false)]
    [InlineData("summer_iap_us", 201, true)]
    [InlineData("IAP", 200, true)]
    public void ThePlayersOfACampaignAreSparedUpToItsLevel(string campaign, int level, bool hasAdverts)
    {
        Player.SetPlayerLevel(level);
        Player.SetAttributionCampaignInfo($$"""{"campaign":"{{campaign}}"}""");

        test.Restart();

        Assert.All(
            [Ads.HasVideo(Placement.AddLive), Ads.HasGameInterstitialAd(), Ads.IsOpenBannerAd()], has => Assert.Equal(hasAdverts, has));
    }

    [Fact]
    public void TheKeptAttributionIsWrittenBackAsItWasStored()
    {
        // What a start kept before is read and written back byte for byte, its escapes and the missing network too.
        const string Kept = """{"campaign":"\u00E9t\u00E9 \u0022iap\u0022 \u003Cus\u003E","network":null}""";
        Player.SetAttributionCampaignInfo(Kept);

        test.Restart();

        // The text is compared, not its meaning: writing é in place of its escape, or leaving out
        // the null network, would fail.
        Assert.Equal(Kept, Player.GetAttributionCampaignInfo());
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Plays an advert to its end: 3.5 seconds for it to run, a tap on the close button if one is
    /// showing, and half a second for the callback to arrive. Without the wait, results and counts
    /// would be read too early.
    /// </summary>
    private void Watch(Action play)
    {
        play();
        test.Run(3.5);
        if (test.IsShown("AdvertSheet/closeButton"))
            test.Tap("AdvertSheet/closeButton");
        test.Run(0.5);
    }
}
