/*
 * Follows the banner through levels, windows and a purchase in a game that has been entered in
 * full. EnterAt prepares a save at the wanted level and restarts on it, so the banner is judged
 * from a normal start. The tests then look at whether the banner is shown, and at the room the
 * board leaves for it.
 */
using Tovenhall.Board;
using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Features.DailyCollection;
using Tovenhall.Game.Features.JungleTreasure;
using GameState = Tovenhall.Game.Core.GameState;

namespace Tovenhall.Game.Tests.Features.Ads;

public sealed class BannerTests
{
    [Fact]
    public void TheBannerComesWithLevelThirtyInALevelThatMadeRoomAndMakesWayForWindows()
    {
        using var test = EnterAt(29);
        test.StartLevel(new EliminateLevelSetupInfo { Level = 29 }, TestGamePlay.EasyPlan);
        test.Autoplay();
        test.RunUntil(() => test.Game.GameState == GameState.WinOrLose, limitSeconds: 90);
        // Even with level 29 won, the banner stays away until a level that was laid out for it
        // begins.
        Assert.False(test.IsShown("Banner"));

        test.Game.StartGameToGame(new EliminateLevelSetupInfo { Level = 30 });
        test.RunUntil(() => test.Game.GameState == GameState.Game);
        Assert.True(test.IsShown("Banner"));
        // The board is moved up by 90 to leave room for the banner at the bottom.
        Assert.Equal(90, Eliminate.Instance.Manager.Layout.BottomOffset);

        EventManager.TriggerEvent(MatchEventConst.GameBannerAdHideInWindowOpenEvent);
        Assert.False(test.IsShown("Banner"));
        EventManager.TriggerEvent(MatchEventConst.GameBannerAdShowInWindowCloseEvent);
        Assert.True(test.IsShown("Banner"));
    }

    [Fact]
    public void TheBannerStaysAwayUntilTheLastWindowOverItHasClosed()
    {
        using var test = EnterAt(30);
        test.Run(2);
        Assert.True(test.IsShown("Banner"));

        test.Game.UIManager.OpenPlayerProfileWindow(isMySelf: true, playerInfo: null, onWindowHide: null);
        test.Run(1);
        Assert.False(test.IsShown("Banner"));

        // The shop opens over the profile, so two windows cover the banner. Closing the shop
        // leaves one, and the banner must not return until that has gone too.
        test.Game.UIManager.OpenShopWindow("", onWindowHide: null);
        test.Run(1);
        Assert.True(test.IsShown("ShopWindow"));
        test.Press(Key.Escape);
        test.Run(1);
        Assert.Equal((false, false), (test.IsShown("ShopWindow"), test.IsShown("Banner")));

        test.Press(Key.Escape);
        test.Run(1);
        Assert.True(test.IsShown("Banner"));
    }

    /// <summary>
    /// The cancelled purchase is the control: it shows that all five offers were there to be lost.
    /// </summary>
    [Theory]
    [InlineData("confirmButton", false)]
    [InlineData("cancelButton", true)]
    public void APurchaseEndsTheBannerAndInterstitialsButNotTheVideos(string button, bool hasAdverts)
    {
        using var test = EnterAt(100);
        var ads = test.Game.AdsService;
        Assert.True(test.IsShown("Banner"));

        test.Game.InPayService.InAppPay(test.Game.InAppPurchaseData.First(row => row.Price == 4.99f), "礼包", "商城", null);
        test.Tap($"StoreSheet/{button}");
        test.Step(2);

        Assert.All(
            [test.IsShown("Banner"), ads.HasGameInterstitialAd(), ads.IsOpenRemoveAdWindow(), ads.HasNotStepAd(0), ads.IsOpenFreeCoinAd()],
            has => Assert.Equal(hasAdverts, has));
        // Videos that the player chooses to watch for a reward stay on offer after buying.
        Assert.True(ads.HasVideo(Placement.AddLive));
    }

    private static TestGame EnterAt(int level)
    {
        var test = new TestGame(persistent: true, enters: true);
        // The level is saved in the first run and takes effect in the second, which starts with it
        // already in place.
        test.Game.PlayerManager.SetPlayerLevel(level);

        // The daily collection's window, which would open by itself over the map the first time, has been seen, and so,
        // within the quarter of an hour, has the week's treasure.
        test.Game.WindowPopupCounter.AddPopupCount<TreasureView>();
        test.Game.WindowPopupCounter.AddPopupCount<JungleTreasureWindow>();
        test.Restart();
        test.RunUntil(() => test.Game.IsLoadFinish);
        return test;
    }
}
