/*
 * Checks how fetched configuration reaches the game, and how advert revenue is turned into eCPM
 * totals and analytics events. A TestGame starts on its defaults, and stepping it lets
 * HostedServicesStartup do its fetch; what is set before that first step, such as a fault, a data
 * file or the local mode, therefore decides how the fetch goes.
 */
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Hosted;
using Tovenhall.StandIns.Hosted;
using Tovenhall.StandIns.Phone;
using static Tovenhall.Game.Core.ActivityLocalConfigurationService;

namespace Tovenhall.Game.Tests.Platform;

public sealed class HostedServicesTests
{
    private const string EarlyBanner = """{ "ads_banner": { "enable": true, "level": 1 } }""";

    [Theory]
    [InlineData("Fetch")]
    [InlineData("CheckAndFixDependencies")]
    public void WhatWasFetchedReplacesTheDefaultsAndSurvivesAStartThatFails(string method)
    {
        using var test = new TestGame(persistent: true);
        bool OpensAt(int level) => test.Game.ActivityLocalConfigurationService.IsOpenActivity(ActivityType.SuperLollipop, level);
        test.Game.PlayerManager.SetPlayerLevel(30);
        // Read before any step, so these are the defaults: level 150 is closed until the fetch
        // opens it.
        Assert.Equal((false, false), (OpensAt(150), test.Game.AdsService.HasVideo(Placement.Fail3Ads)));
        test.Step(10);

        test.Restart();
        // Set after the restart but before its first step, so this start cannot fetch and the
        // values checked below must have been kept from the first run.
        test.Phone.Faults[method] = Fault.Fail;
        test.Step(10);

        // A null Instance fails here too, so the startup must exist and have not finished.
        Assert.False(HostedServicesStartup.Instance?.IsRemoteConfigInitialized);
        Assert.Equal((false, true, true), (OpensAt(149), OpensAt(150), test.Game.AdsService.HasVideo(Placement.Fail3Ads)));
    }

    /// <summary>
    /// The two junk rows differ in reach: one unreadable value is logged and the banner still
    /// opens, while a wholly unreadable file is logged and leaves it closed.
    /// </summary>
    [Theory]
    [InlineData(EarlyBanner, false, true, false)]
    [InlineData(EarlyBanner, true, false, false)]
    [InlineData("""{ "ads_banner": "{ junk" }""", false, true, true)]
    [InlineData("{ junk", false, false, true)]
    public void TheDataFoldersFileAppliesUnlessItIsUnreadableOrTheModeIsLocal(string file, bool isLocal, bool hasBanner, bool isLogged)
    {
        using var test = new TestGame(persistent: true);
        test.World.Data!.WriteText(StandInHostedService.FileName, file);
        HostedServicesStartup.IsLocalModel = isLocal;

        test.Step(10);

        Assert.Equal((hasBanner, isLogged), (test.Game.AdsService.IsOpenBannerAd(), test.Errors.Count > 0));
    }

    [Fact]
    public void TheOrderCodeIsASettingAndThePushTokenStaysOutOfTheLog()
    {
        using var test = new TestGame(beforeLaunch: _ => World.Current.Settings.Override("orderCode", "spring"));
        test.Step(10);

        Assert.StartsWith("""{"spring":{"ids":"1|10|""", test.Game.PlayerManager.GetActivityOrderConfigurationData());
        // IsType also rejects null, so the log is searched for a real token.
        var token = Assert.IsType<string>(HostedServicesStartup.Instance?.PushToken);
        Assert.DoesNotContain(test.Log, entry => entry.Message.Contains(token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Revenue for one showing is taken per thousand and then moved to its band's middle: 0.00042
    /// gives 0.42, counted as 0.45, and 0.2 gives 200, counted as 100.
    /// </summary>
    [Theory]
    [InlineData(0.0375, 37.5)]
    [InlineData(0.002, 2)]
    [InlineData(0.00042, 0.45)]
    [InlineData(0.000057, 0.055)]
    [InlineData(0.000005, 0.005)]
    [InlineData(0.2, 100)]
    public void AnEcpmCountsAsTheMiddleOfItsBand(double revenue, double ecpm) =>
        Assert.Equal(ecpm, HostedServicesStartup.CalculateEcpmInAdsRevenue(revenue), precision: 9);

    [Fact]
    public void RevenueCountsOnlyAfterTheFetchAndEachThresholdCarriesItsRest()
    {
        var sent = new AnalyticsTap();
        using var test = new TestGame(beforeLaunch: _ => sent.Attach());
        var showing = new AdRevenuePaidInfo("local", "unit", AdRevenuePaidInfo.Rewarded, 0.0375);
        // Sent before the fetch, this showing must leave no trace: a single ad_impression is
        // expected below.
        HostedServicesStartup.OnAdRevenuePaidEvent(showing);
        test.Step(10);

        HostedServicesStartup.OnAdRevenuePaidEvent(showing);

        Assert.Equal(
            ["ad_impression", "Total_Ads_Revenue_001", "Total_Ads_Revenue_002", "Total_Ads_Revenue_003"],
            sent.Hosted.Select(line => line.Split(' ')[0]));
        // One showing of 0.0375 counts as 37.5; the third total keeps 7.5, so 30 was taken off
        // when its event was sent.
        Assert.Equal(7.5, test.Game.PlayerManager.GetTotalEcpmInAdsRevenue("Total_Ads_Revenue_003"), precision: 6);
    }
}
