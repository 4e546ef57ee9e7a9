namespace Tovenhall.Tools.Gallery.Windows;

/// <summary>What the stand-in phone shows over the game.</summary>
internal sealed class PhoneSheetsPage : WindowPage
{
    public override IEnumerable<Shot> Shots() =>
    [
        Window("PhoneStore", game => game.InPayService.InAppPay(game.InAppPurchaseData.First(), "", "", null)),
        Window("PhoneLogin", game => game.SDKService.AppleLogin(null)),
        Window("PhoneAdvert", game => game.SDKService.PlayRewardedAd(null)),

        // Once the network has said that its banner is loaded: the game then sends away a banner that its policy does not allow a beginner.
        Window("PhoneBanner", game => Delay.Call(1, game.SDKService.ShowBannerAd), seconds: 2),
        Window("PhoneMail", game => game.SDKService.SendEmail("support@tovenhall.example", "", "")),
        Window("PhoneRating", game => game.SDKService.ShowRateApp()),
    ];
}
