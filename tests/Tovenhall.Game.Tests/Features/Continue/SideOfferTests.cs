/*
 * Checks how the starter pack and the travel deal take turns in the pager under the moves offer,
 * and what a purchase, a cancel, an expiry or a late store answer does to them. The wall clock
 * decides whether a deal runs, so a test moves it before OpenOffer, which refreshes the services
 * and opens the window. ShowPage then turns to the pack, and Buy goes through the store sheet. The
 * player starts with no coins, so the balance afterwards is what the purchase granted.
 */
using Tovenhall.Game.Features.Continue;
using Tovenhall.StandIns.Phone;

namespace Tovenhall.Game.Tests.Features.Continue;

/// <summary>The starter pack and the travel deal as the pager under the moves offer sells them.</summary>
public sealed class SideOfferTests : IDisposable
{
    /// <summary>
    /// In seconds, the unit in which the wall clock is advanced.
    /// </summary>
    private const double Day = 86_400;
    private const string Offer = "AddStepCountWindow";
    private const string Deal = $"{Offer}/travelDealItem";
    private const string Starter = $"{Offer}/novicePackItem";
    private const int StarterCoins = 2000;
    private const int FirstDealCoins = 1500;

    private readonly TestGame test = new();
    private readonly List<string> answers = [];

    public SideOfferTests() => test.Game.KnapsackItemMgr.SetPlayerCoins(0);

    private int Coins => test.Game.KnapsackItemMgr.GetCurPlayerCoins();

    /// <summary>
    /// Looked up afresh on each use, so it needs the offer window to be open.
    /// </summary>
    private ContinueOfferViewModel Model => (ContinueOfferViewModel)test.Find<Tovenhall.Engine.Binding.Window>(Offer).DataContext!;

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The clock is left at its start, when no deal runs, so the level alone decides whether the
    /// starter pack is sold.
    /// </summary>
    [Theory]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void TheStarterPackIsSoldFromLevelTen(int level, bool isSold)
    {
        OpenOffer(level);
        Assert.Equal(isSold, Model.Pages.Contains(SideOfferPage.NovicePack));
        Assert.DoesNotContain(SideOfferPage.TravelDeal, Model.Pages);
    }

    [Fact]
    public void ARunningDealHidesTheStarterPackAndShowsTheGoodsOfItsOwnRow()
    {
        // The clock starts on a Wednesday, so two days later is a Friday with the weekend's deal
        // running.
        test.WallClock.Advance(2 * Day);
        OpenOffer(20);

        Assert.Equal(SideOfferPage.TravelDeal, Model.Pages[^1]);
        Assert.DoesNotContain(SideOfferPage.NovicePack, Model.Pages);
        ShowPage(SideOfferPage.TravelDeal);
        // Only the first reward slot is filled for this deal; the other two must be hidden, not
        // left empty.
        Assert.Equal(("2d 12h", true, false, false), (test.TextOf($"{Deal}/countdownText"), test.IsShown($"{Deal}/reward1"),
            test.IsShown($"{Deal}/reward2"), test.IsShown($"{Deal}/reward3")));
    }

    [Fact]
    public void BuyingTheDealGrantsItsGoodsAndBringsTheStarterPackInAtOnceWhileTheOfferStaysOpen()
    {
        test.WallClock.Advance(2 * Day);
        OpenOffer(20);
        ShowPage(SideOfferPage.TravelDeal);

        Buy(Deal);
        // The reward window stands over the offer and has to be closed before the offer can take
        // input again.
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.Run(1);

        Assert.Equal(FirstDealCoins, Coins);
        Assert.False(test.Game.TravelDealService.IsOpenActivity);
        // The starter pack takes the deal's place as the last page without the offer being
        // reopened, and the purchase does not count as an answer to the offer.
        Assert.Equal(SideOfferPage.NovicePack, Model.Pages[^1]);
        Assert.DoesNotContain(SideOfferPage.TravelDeal, Model.Pages);
        Assert.True(Model.Interaction);
        Assert.Empty(answers);
    }

    [Fact]
    public void ADealThatRanOutWhileTheOfferWasUpOnlyHidesItsPage()
    {
        // Midnight five days on, less ten seconds, is late on Sunday, as the next line confirms.
        // The deal is still open when the offer appears and ends while it is up.
        test.WallClock.Advance((Clock.LocalNow.Date.AddDays(5) - Clock.LocalNow).TotalSeconds - 10);
        Assert.Equal((DayOfWeek.Sunday, 23), (Clock.LocalNow.DayOfWeek, Clock.LocalNow.Hour));
        OpenOffer(20);
        ShowPage(SideOfferPage.TravelDeal);

        // Twelve seconds carry the clock past midnight with the page still showing, so its
        // countdown must change to the text for an ended deal.
        test.Run(12);
        Assert.Equal(test.Game.LanguageService.GetLocalText(1802), test.TextOf($"{Deal}/countdownText"));
        // A tap on the expired deal must open no store sheet; it takes the page away and leaves
        // the offer usable.
        test.Tap($"{Deal}/buyButton");
        test.Run(1);

        Assert.False(test.IsShown("StoreSheet"));
        Assert.DoesNotContain(SideOfferPage.TravelDeal, Model.Pages);
        Assert.True(Model.Interaction);
        Assert.Equal(0, Coins);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACancelChangesNothingForEitherPack(bool isDeal)
    {
        // A running deal hides the starter pack, so the clock is moved only for the deal's case.
        if (isDeal)
            test.WallClock.Advance(2 * Day);
        OpenOffer(20);
        var page = isDeal ? SideOfferPage.TravelDeal : SideOfferPage.NovicePack;
        ShowPage(page);

        test.Tap($"{(isDeal ? Deal : Starter)}/buyButton");
        test.TapWhenReady("StoreSheet/cancelButton");
        test.Run(1);

        Assert.Equal((0, true, true), (Coins, Model.Interaction, Model.Pages.Contains(page)));
        Assert.Equal(isDeal, test.Game.TravelDealService.IsOpenActivity);
        Assert.False(test.Game.NovicePackService.IsBuyPack);
    }

    /// <summary>
    /// The store's yes comes after the window has freed itself and the player has given up; what was tapped is granted once, and
    /// the pack is bought or the deal closed all the same.
    /// </summary>
    [Theory]
    [InlineData(false, StarterCoins)]
    [InlineData(true, FirstDealCoins)]
    public void ALateYesAfterGivingUpGrantsWhatWasTappedOnce(bool isDeal, int coins)
    {
        if (isDeal)
            test.WallClock.Advance(2 * Day);
        OpenOffer(20);
        ShowPage(isDeal ? SideOfferPage.TravelDeal : SideOfferPage.NovicePack);
        // Set after the offer is open, so that the delay applies to the purchase about to be made.
        test.Phone.Faults["GooglePay"] = Fault.Late(20);

        Buy(isDeal ? Deal : Starter);
        Assert.False(Model.Interaction);
        // Sixteen is short of the delay of 20: the offer has stopped waiting and unlocked, but the
        // store has not answered yet, so giving up comes first.
        test.Run(16);
        Assert.True(Model.Interaction);
        test.Tap($"{Offer}/closeButton");
        test.Until("RewardGetCommonWindow/closeBtn");
        test.Tap("RewardGetCommonWindow/closeBtn");
        // Time for a second grant to show itself, if the late answer were handled twice.
        test.Run(10);

        Assert.Equal(["False 0 0 "], answers);
        Assert.Equal(coins, Coins);
        // Only the pack that was tapped is marked as bought. The deal is closed in both cases,
        // since in the starter pack's case none was running.
        Assert.Equal(!isDeal, test.Game.NovicePackService.IsBuyPack);
        Assert.False(test.Game.TravelDealService.IsOpenActivity);
        Assert.False(test.IsShown("RewardGetCommonWindow"));
    }

    private void OpenOffer(int level)
    {
        test.Game.PlayerManager.SetPlayerLevel(level);
        // The services must be refreshed after the level and clock are set and before the window
        // opens, since its pages depend on them.
        test.Game.RefreshService();
        test.Game.UIManager.OpenGoldCoinAddStepWindow(new EliminatePauseData(level, EliminateLevelType.NormalLevel),
            (isContinue, videos, moves, specials) => answers.Add($"{isContinue} {videos} {moves} {string.Join(',', specials)}"));
        test.Until($"{Offer}/addStepButton");
    }

    private void ShowPage(SideOfferPage page)
    {
        // The page must be among those on offer; otherwise IndexOf gives -1, which is no page. The
        // half second lets the turn finish before anything is tapped.
        Model.TurnToPage(Model.Pages.ToList().IndexOf(page));
        test.Run(0.5);
    }

    /// <summary>
    /// Returns once the purchase is confirmed, without waiting for the store's answer, so a test
    /// can act in between.
    /// </summary>
    private void Buy(string item)
    {
        test.Tap($"{item}/buyButton");
        test.TapWhenReady("StoreSheet/confirmButton");
    }
}
