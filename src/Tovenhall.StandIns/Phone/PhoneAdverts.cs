/*
 * Plays adverts for the game through methods registered in Offer. Interstitial and rewarded
 * adverts open a sheet and, when it closes, report revenue and then the result; the banner is a
 * strip at the bottom of the screen that is built once and then shown or hidden. A refused call
 * shows nothing and earns nothing.
 */
using Tovenhall.Game.Platform;

namespace Tovenhall.StandIns.Phone;

/// <summary>The advert network: placeholders that are always ready, and a made-up revenue for each showing.</summary>
internal sealed class PhoneAdverts(Sheets sheets)
{
    /// <summary>
    /// Used both to draw the banner and to answer GetBannerViewHeightPx, so the space the game is
    /// told of matches the strip.
    /// </summary>
    private const int BannerHeight = 90;
    private const int BannerOrder = 150;

    /// <summary>
    /// Revenue is in millionths of a dollar: 8,000 is $0.008 for one showing.
    /// </summary>
    private static readonly Format Interstitial = new(AdRevenuePaidInfo.Interstitial, Revenue: 8_000);
    private static readonly Format Rewarded = new(AdRevenuePaidInfo.Rewarded, Revenue: 15_000);
    private static readonly Format Banner = new(AdRevenuePaidInfo.Banner, Revenue: 300);

    private Box? banner;

    public void Offer(JavaMethods methods)
    {
        // The SDK loads its banner as it starts.
        methods.Command("InitialSDK", call => call.Answer("OnBannerAdLoadFinish", call.Succeeds));
        methods.Query("InterstitialAdReady", call => call.Succeeds);
        methods.Query("RewardedAdReady", call => call.Succeeds);
        methods.Command("playInterstitialAd", call => Play(call, Interstitial, "OnAdHiddenEvent"));
        methods.Command("playRewardedAd", call => Play(call, Rewarded, "OnUserRewarded"));
        methods.Command("ShowBannerAd", ShowBanner);
        // Only deactivates the banner, so ShowBanner can reuse it; before the first showing there
        // is nothing to hide.
        methods.Command("HideBannerAd", _ => banner?.Node.SetActive(false));
        methods.Query("GetBannerViewHeightPx", _ => BannerHeight);
        methods.Query("GetEuropeanCountriesState", _ => World.Current.Settings.Get("consentRegion", false));
        methods.Command("ShowMediationDebugger", _ => sheets.Notice(PhoneText.Advert, "kit/icons/video", Local(PhoneText.AdvertNotice)));
    }

    private static void ReportRevenue(JavaCall call, Format format) =>
        call.AnswerWith("OnAdRevenuePaidEvent", new AdRevenuePaidData("local", format.Name, "placeholder", format.Revenue));

    private void Play(JavaCall call, Format format, string entryPoint)
    {
        if (!call.Succeeds)
        {
            // The game still gets its callback, with a default result, so it is not left waiting
            // for an advert that never opens.
            call.AnswerWith(entryPoint, new PlayAdResultData());
            return;
        }

        sheets.Advert(wasWatched =>
        {
            // Revenue is reported whether or not the advert was watched to its end.
            ReportRevenue(call, format);
            // Only a rewarded advert can fail by being closed early: it then gives false with
            // 15,000, while an interstitial closed early gives true with 8,000.
            call.AnswerWith(entryPoint, new PlayAdResultData(wasWatched || format != Rewarded, format.Revenue));
        });
    }

    private void ShowBanner(JavaCall call)
    {
        // A banner already on screen is left alone, so a repeated call adds no revenue. Hiding it
        // and showing it again counts as a new showing and reports another 300.
        if (!call.Succeeds || banner is { Node.ActiveSelf: true })
            return;
        banner ??= Page(BannerOrder,
            Swatch(Rgba.Hex(0x0c1a44), Row(18, Icon("kit/icons/video", 60), Outlined(Local(PhoneText.Banner), size: 26)))
                .Pad(20, 0).Sized(Screen.Width, BannerHeight).Align(Anchor.Bottom).Solid()).Named("Banner");
        banner.Node.SetActive(true);
        ReportRevenue(call, Banner);
    }

    /// <param name="Name">The network's word for the format.</param>
    /// <param name="Revenue">Millionths of a dollar for one showing.</param>
    private sealed record Format(string Name, long Revenue);
}
