namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>What the stand-in phone shows over the game.</summary>
internal sealed class PhoneSheetsPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("PhoneStore", game => game.InPayService.InAppPay(game.InAppPurchaseData.First(), "", "", null)),
        Window("PhoneLogin", game => game.SDKService.AppleLogin(null)),
        Window("PhoneAdvert", game => game.SDKService.PlayRewardedAd(null)),
        Window("PhoneBanner", game => game.SDKService.ShowBannerAd()),
        Window("PhoneMail", game => game.SDKService.SendEmail("support@tovenhall.example", "", "")),
        Window("PhoneRating", game => game.SDKService.ShowRateApp()),
    ];
}
