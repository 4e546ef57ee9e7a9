/*
 * Plays the card pack window through its animation stages with simulated time, taps and keys. A
 * bag appears, waits for a tap, opens, deals its cards and clears them after another tap; then the
 * next bag appears or the window closes and calls back. The tests follow AnimStage on the view and
 * compare it with the packs left in the inventory and the cards and stars in the album.
 * OnRewardInStartActivityListener is called in each test before any pack window is opened.
 */
using System.Globalization;
using Tovenhall.Engine.Input;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Windows;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Tests.Features.CollectCards;

public sealed class PackWindowTests
{
    /// <summary>
    /// The one button takes the taps for every stage: opening the bag, skipping ahead and clearing
    /// the table. What a tap does depends on the stage it lands in.
    /// </summary>
    private const string CloseBtn = "CollectCardRewardWindow/closeBtn";

    [Fact]
    public void PacksOpenInTheListsOrderAndATapWhileTheBagBurstsLaysTheCardsOutAtOnce()
    {
        using var test = new TestGame(seed: 4);
        test.OpenAlbum().OnRewardInStartActivityListener();
        var inventory = test.Game.KnapsackItemMgr;
        // This sets the count outright, whatever was held before, so exactly two blue packs and
        // one red are there to open.
        inventory.SetPlayerPropNum(BlueCardPack, 2);
        inventory.SetPlayerPropNum(RedCardPack, 1);
        var closed = 0;
        test.Album.CheckCardPackInKnapsack(() => closed++);
        var view = OpenedView(test);

        // The first blue pack: opened, then laid out by a tap within 0.66 s, with no flight.
        Tap(test, view, CardAnimStageType.CardBagAppearFinishAnim);
        // The pack leaves the inventory as soon as its bag starts to open, before any card is on
        // the table.
        Assert.Equal((CardAnimStageType.CardBagOpenAnim, 1, 1), (view.AnimStage, Count(test, BlueCardPack), Count(test, RedCardPack)));
        test.Run(0.3);
        test.Tap(CloseBtn);
        Assert.Equal(CardAnimStageType.CardMoveFinishAnim, view.AnimStage);
        Assert.Contains("ui/area_unlocked", test.Sounds);
        // The cards already stand at their final places for a hand of four, the size of a blue
        // pack.
        Assert.Equal(CollectCardRewardView.GetCardPoints(4), view.ShowList.Select(card => card.Offset));

        // Every card is new: the table clears in 0.75 s, and the next bag comes in at once.
        test.Tap(CloseBtn);
        // RunUntil returns the seconds it waited, and the tolerance allows for the clock moving in
        // steps.
        Assert.Equal(0.75, test.RunUntil(() => view.AnimStage == CardAnimStageType.CardBagAppearAnim), tolerance: 0.04);

        // The second blue pack: taps while its cards fly do nothing.
        Tap(test, view, CardAnimStageType.CardBagAppearFinishAnim);
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardMoveAnim);
        test.Run(0.1);
        // The button is hidden during the flight, so there is nothing for a tap to hit.
        Assert.False(test.IsShown(CloseBtn));
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardMoveFinishAnim);
        Assert.Equal((0, 1), (Count(test, BlueCardPack), Count(test, RedCardPack)));
        test.Tap(CloseBtn);

        // The red pack last, and the window closes after it, calling back once.
        Tap(test, view, CardAnimStageType.CardBagAppearFinishAnim);
        Assert.Equal(0, Count(test, RedCardPack));
        Assert.Equal(6, test.Album.GetReward(RedCardPack)!.Count);
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardMoveFinishAnim);
        test.Tap(CloseBtn);
        // The drawn cards may complete a set, so the wait accepts the set's finish window as well
        // as the callback.
        test.RunUntil(() => closed == 1 || test.IsShown("CollectCardThematicFinishWindow"));
        test.Run(1);
        Assert.False(test.Game.UIManager.IsCardPackWindowOpen);
    }

    /// <summary>
    /// With every card owned, all cards of the pack are copies. Clearing then takes 1.25 s, half a
    /// second more than the 0.75 s of a table of new cards.
    /// </summary>
    [Fact]
    public void CopiesTurnIntoTheirStarsAndTheTableTakesLongerToClear()
    {
        using var test = new TestGame(seed: 9);
        test.OpenAlbum().OnRewardInStartActivityListener();
        test.Game.KnapsackItemMgr.SetPlayerPropNum(BlueCardPack, 0);
        test.CompleteAlbum();
        // Read after the album is completed, so that the difference measured later comes from this
        // pack alone.
        var stars = test.Album.StarNum;
        test.Game.KnapsackItemMgr.SetPlayerPropNum(GreenCardPack, 1);
        test.Game.UIManager.OpenCollectCardRewardWindow([test.Game.CreateRewardInfo(GreenCardPack, 1)], null);
        var view = OpenedView(test);

        Tap(test, view, CardAnimStageType.CardBagAppearFinishAnim);
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardMoveFinishAnim);
        // The label has one leading character before the number, which the slice drops before
        // parsing. The sum of the labels must equal the stars the album gained.
        var gained = view.ShowList.Sum(card => int.Parse(card.Node.Find("starGo/starNumText")!.Get<Label>()!.Text[1..], CultureInfo.InvariantCulture));
        Assert.All(view.ShowList, card => Assert.False(card.IsNewCard));
        Assert.Equal(stars + gained, test.Album.StarNum);

        test.Tap(CloseBtn);
        Assert.Equal(1.25, test.RunUntil(() => view.AnimStage != CardAnimStageType.CardHideAnim), tolerance: 0.04);
    }

    [Fact]
    public void TheBackKeyIsATapAndNeverClosesTheWindowBeforeItsLastPack()
    {
        using var test = new TestGame();
        test.OpenAlbum().OnRewardInStartActivityListener();
        test.Game.UIManager.OpenCollectCardRewardWindow(test.Album.GetStartActivityReward(), null);
        var view = OpenedView(test);
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardBagAppearFinishAnim);

        // The key is pressed while the bag waits for a tap, so it opens the bag, and the window
        // stays open.
        test.Press(Key.Escape);
        test.Run(0.1);
        Assert.Equal(CardAnimStageType.CardBagOpenAnim, view.AnimStage);
        Assert.True(test.Game.UIManager.IsCardPackWindowOpen);
    }

    [Fact]
    public void ABagTappedAfterThePeriodEndedWithAPrizeUnclaimedStaysInTheInventoryForTheNextPeriod()
    {
        using var test = new TestGame(seed: 3);
        var album = test.OpenAlbum();
        album.OnRewardInStartActivityListener();
        // Without blue packs, the green pack added below is the one the window opens.
        test.Game.KnapsackItemMgr.SetPlayerPropNum(BlueCardPack, 0);
        test.Complete(0);
        test.Game.KnapsackItemMgr.SetPlayerPropNum(GreenCardPack, 1);
        var closed = 0;
        album.CheckCardPackInKnapsack(() => closed++);
        var view = OpenedView(test);
        test.RunUntil(() => view.AnimStage == CardAnimStageType.CardBagAppearFinishAnim);

        // The period runs out while the bag waits, and the first set's prize is still unclaimed.
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 5, 2, 9, 0, 0));
        album.RefreshData();
        Assert.True(album.IsExistUnReceiveExpire);
        // Taken after the refresh that ended the period, so any difference later would come from
        // the tap.
        var (owned, stars) = (album.GetCollectCardNum(), album.StarNum);

        // The tap records nothing, so the pack is not taken: the window goes, once.
        test.Tap(CloseBtn);
        test.RunUntil(() => closed == 1, 3);
        // The extra second gives a second callback or a reopened window time to show itself.
        test.Run(1);
        Assert.Equal((1, owned, stars, 1), (Count(test, GreenCardPack), album.GetCollectCardNum(), album.StarNum, closed));
        Assert.False(test.Game.UIManager.IsCardPackWindowOpen);

        // Once the ended period is claimed, the pack gives its cards to the new one.
        album.OnRewardExpireListener();
        album.CheckCardPackInKnapsack(null);
        test.TapThroughPacks();
        // The new period starts with an empty album, so the green pack's three different cards
        // make the count exactly 3.
        Assert.Equal((0, 3), (Count(test, GreenCardPack), album.GetCollectCardNum()));
    }

    /// <summary>
    /// Waits for the button before looking the window up, because the lookup and the view are both
    /// used as non-null.
    /// </summary>
    private static CollectCardRewardView OpenedView(TestGame test)
    {
        test.Until(CloseBtn);
        var window = (CollectCardRewardWindow)test.Game.UIManager.FindWindowInShowDictionary(UIWindowNameType.CollectCardRewardWindow)!;
        return window.Model.CollectCardRewardView!;
    }

    /// <summary>
    /// Waits for the given stage first, since the same tap in another stage would do something else
    /// or nothing.
    /// </summary>
    private static void Tap(TestGame test, CollectCardRewardView view, CardAnimStageType when)
    {
        test.RunUntil(() => view.AnimStage == when);
        test.Tap(CloseBtn);
    }

    private static int Count(TestGame test, KnapsackItemType pack) => test.Game.KnapsackItemMgr.GetPropCountByItemType(pack);
}
