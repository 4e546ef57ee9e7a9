namespace Tovenhall.StandIns.Phone;

/// <summary>Attribution and event analytics: the player came by no campaign, and every event goes to the local file.</summary>
internal static class PhoneAnalytics
{
    private static readonly string[] Reports =
    [
        "SendAttributionEvent", "SendAttributionListEvent", "TrackEventsQTS", "TrackUserSetOnceQTS", "TrackUserSetQTS", "TrackUserAddQTS",
        "SetLoginAccountQTS",
    ];

    public static void Offer(JavaMethods methods, PhoneAccount account)
    {
        foreach (var report in Reports)
            methods.Command(report, call => World.Current.Get<AnalyticsFile>().Record(call.Method, call.Arguments));
        methods.Query("GetPlayerCampaignInfo", _ => "");
        methods.Query("GetPlayerNetworkInfo", _ => "");
        methods.Query("GetAttributionId", _ => account.IdFor("attribution"));
        methods.Query("GetQTSFid", _ => account.IdFor("analytics"));
    }
}
