/*
 * Reports advert revenue and purchases to the hosted analytics. The static entry points look up
 * the live Instance and drop the event until a fetch has succeeded. A paid showing is logged as it
 * is, then its banded eCPM is added to running totals that PlayerManager holds, one for each
 * threshold, and a total that reaches its threshold logs that threshold's event.
 */
namespace Tovenhall.Game.Platform.Hosted;

public sealed partial class HostedServicesStartup
{
    private const string Dollars = "USD";

    /// <summary>An eCPM is the revenue of this many showings.</summary>
    private const double Mille = 1000;

    private static readonly (string Key, double Dollars)[] RevenueThresholds =
    [
        ("Total_Ads_Revenue_001", 0.01),
        ("Total_Ads_Revenue_002", 0.02),
        ("Total_Ads_Revenue_003", 0.03),
        ("Total_Ads_Revenue_005", 0.05),
        ("Total_Ads_Revenue_010", 0.1),
        ("Total_Ads_Revenue_050", 0.5),
        ("Total_Ads_Revenue_100", 1.0),
    ];

    public static void OnAdRevenuePaidEvent(AdRevenuePaidInfo data)
    {
        if (Instance is not { IsRemoteConfigInitialized: true } hosted)
            return;

        hosted.Service.LogEvent("ad_impression", ("ad_platform", "Mediation"), ("ad_source", data.AdSource),
            ("ad_unit_name", data.AdUnitName), ("ad_format", data.AdFormat), ("value", data.Revenue), ("currency", Dollars));
        hosted.StatisticiansAdsRevenue(data.Revenue);
    }

    /// <summary>
    /// Purchases keep their own currency and do not count towards RevenueThresholds.
    /// </summary>
    public static void OnInAppPurchaseEvent(InAppPurchaseInfo data)
    {
        if (Instance is not { IsRemoteConfigInitialized: true } hosted)
            return;

        hosted.Service.LogEvent("purchase",
            ("transaction_id", data.TransactionId), ("affiliation", data.Affiliation), ("currency", data.Currency), ("value", data.Value));
    }

    /// <summary>The eCPM of one showing, moved to the middle of its band.</summary>
    internal static double CalculateEcpmInAdsRevenue(double revenue) => (revenue * Mille) switch
    {
        > 100 => 100,
        > 1 and < 100 and var ecpm => MiddleOfBand(ecpm, bandsPerUnit: 1),
        > 0.1 and < 1 and var ecpm => MiddleOfBand(ecpm, bandsPerUnit: 10),
        > 0.01 and < 0.1 and var ecpm => MiddleOfBand(ecpm, bandsPerUnit: 100),
        < 0.01 => 0.005,
        var ecpm => ecpm,
    };

    /// <summary>A value on a band's edge stays there.</summary>
    private static double MiddleOfBand(double value, double bandsPerUnit)
    {
        // With one band per unit 3.7 becomes 3.5, and with ten 0.34 becomes 0.35; exactly 3 stays
        // 3.
        var edge = Math.Floor(value * bandsPerUnit) / bandsPerUnit;
        return value > edge ? edge + (0.5 / bandsPerUnit) : edge;
    }

    /// <summary>Each threshold gathers revenue on its own, is reported at most once a showing, and carries the rest over.</summary>
    private void StatisticiansAdsRevenue(double revenue)
    {
        if (playerManager is null)
            return;

        var ecpm = CalculateEcpmInAdsRevenue(revenue);
        foreach (var (key, threshold) in RevenueThresholds)
        {
            // Totals are stored in eCPM units, a thousand times the dollars, hence the division
            // here and the multiplication on saving. A first showing of 0.0125 dollars has an eCPM
            // of 12.5: the 0.01 threshold is reported and keeps 2.5, while the 0.02 one just
            // stores 12.5.
            var gathered = (ecpm + playerManager.GetTotalEcpmInAdsRevenue(key)) / Mille;
            if (gathered >= threshold)
            {
                // The value sent is the threshold, not the sum gathered, because the remainder
                // counts towards the next report.
                Service.LogEvent(key, ("currency", Dollars), ("value", threshold));
                gathered -= threshold;
            }

            playerManager.SetTotalEcpmInAdsRevenue(key, gathered * Mille);
        }
    }
}
