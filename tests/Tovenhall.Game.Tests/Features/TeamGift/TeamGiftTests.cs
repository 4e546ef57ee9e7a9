/*
 * Checks the weekend pack offer through a whole running game: its window of time, its countdown,
 * the step that shows it, and the sale of its three packs. A test sets the server's clock first
 * and then has InitialActivitiesTime compute the offer from that clock; without that call the
 * offer stays closed, though its window can still be opened. Open shows the window and lets it
 * settle, after which the tests tap nodes by their path and read the result from the screen, the
 * window's model and the player's inventory. Each test gets a game of its own, disposed at its
 * end.
 */
using System.Globalization;
using Tovenhall.Engine.UI;
using Tovenhall.Game.Features.TeamGift;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Tests.Features.MainMenu;
using Tovenhall.StandIns.Phone;
using static Tovenhall.Game.Features.TeamGift.TeamGiftService;

namespace Tovenhall.Game.Tests.Features.TeamGift;

public sealed class TeamGiftTests : IDisposable
{
    private const string Window = "TeamGiftWindow";

    private readonly TestGame test = new();

    private TeamGiftService Service => test.Game.TeamGiftService;

    /// <summary>
    /// Looked up anew at each use, so the window has to be there; a test that needs the model after
    /// closing the window must keep a reference beforehand.
    /// </summary>
    private TeamGiftViewModel Model => test.Find<TeamGiftWindow>(Window).Model;

    public void Dispose() => test.Dispose();

    /// <summary>Fridays 2, 9 and 16 January 2026, on the server's clock.</summary>
    [Theory]
    [InlineData("2026-01-01 23:59:59", null)]
    [InlineData("2026-01-02 00:00:00", "2026-01-05 00:00:00")]
    [InlineData("2026-01-02 10:00:00", "2026-01-05 00:00:00")]
    [InlineData("2026-01-03 12:30:00", "2026-01-05 00:00:00")]
    [InlineData("2026-01-04 23:00:00", "2026-01-05 00:00:00")]
    [InlineData("2026-01-05 00:00:00", null)]
    public void TheWeekendRunsFromTheMomentItIsComputedToMondayAndNoOtherDayOpensIt(string now, string? end)
    {
        var serverNow = DateTime.Parse(now, CultureInfo.InvariantCulture);
        // The clock has to be set before the computation, which takes the current server time as
        // the start. At 12:30 on Saturday the 3rd the offer starts at 12:30, not at Friday's
        // midnight, and has 35.5 hours left to Monday.
        test.Game.PlayerHttpService.SetSeverTime(serverNow);
        Service.InitialActivitiesTime();

        Assert.Equal(end is not null, Service.IsOpenActivity);
        if (end is null)
        {
            // With no offer there is no countdown object at all, rather than one that stands at
            // zero.
            Assert.Null(Service.ActivityCountdown);
            return;
        }

        Assert.Equal((serverNow, DateTime.Parse(end, CultureInfo.InvariantCulture)), (Service.ActivityStartDateTime, Service.ActivityEndDateTime));
        Assert.Equal(Service.ActivityEndDateTime - serverNow, Service.ActivityCountdown!.RemainTimeSpan);
    }

    [Fact]
    public void NothingOpensTheOfferInPlayAndARefreshClosesAComputedOneWithoutAWord()
    {
        // A Friday morning on the clock is not enough: the refresh does not compute the offer, so
        // it stays closed.
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 2, 10, 0, 0));
        test.Game.RefreshService();
        Assert.False(Service.IsOpenActivity);

        var changes = 0;
        // Subscribed before the computation, so the final count of 0 covers both the opening and
        // the closing by the refresh.
        Service.ActivityStateChanged += _ => changes++;
        Service.InitialActivitiesTime();
        Assert.True(Service.IsOpenActivity);
        test.Game.RefreshService();
        Assert.Equal((false, null, 0), (Service.IsOpenActivity, Service.ActivityCountdown, changes));
    }

    [Fact]
    public void TheCountdownEndsTheOfferAtMondayMidnightAndSaysSo()
    {
        // Ten seconds before the end. Opening the window uses up at least one of them, which is
        // why the countdowns may read anything from 5 to 9 seconds, and the ten seconds run below
        // then surely pass midnight.
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 4, 23, 59, 50));
        Service.InitialActivitiesTime();
        var changes = 0;
        Service.ActivityStateChanged += _ => changes++;
        Open();
        Assert.All(Model.GiftItems, item => Assert.Matches("^00:00:0[5-9]$", item.CountdownStr));

        test.Run(10);
        // The listener was added after the offer opened, so the one change it counts is the
        // closing.
        Assert.Equal((false, 1), (Service.IsOpenActivity, changes));
        Assert.All(Model.GiftItems, item => Assert.Equal(Ended, item.CountdownStr));
    }

    [Fact]
    public void TheStepShowsTheOpenOfferOnceEverAndEveryShowingFromAnywhereCounts()
    {
        // The step is asked first with the offer closed and then with it open, so the offer alone
        // makes the difference.
        var step = new TeamGiftFlowProcessor();
        Assert.False(step.NeedToProcess());

        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 3, 9, 0, 0));
        Service.InitialActivitiesTime();
        Assert.True(step.NeedToProcess());

        for (var showing = 1; showing <= 2; showing++)
        {
            // The window is opened through the UI manager, not by the step, yet the count that the
            // save of showings gives rises by one each time; the step then has nothing left to do
            // although the offer still runs.
            Open();
            Assert.Equal(showing, Service.GetOpenWindowCount());
            test.Tap($"{Window}/closeButton");
            test.RunUntil(() => !test.IsShown(Window));
        }

        Assert.False(step.NeedToProcess());
    }

    [Fact]
    public void TheEntryStaysHiddenWhileTheOfferRuns()
    {
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 2, 10, 0, 0));
        Service.InitialActivitiesTime();
        test.OpenMenu();
        test.Run(2);

        // Inactive nodes are searched too, since the entry is expected to be hidden. Finding
        // exactly one proves that it exists, so the checks below cannot pass merely because it is
        // missing.
        var entry = Assert.Single(test.World.Root.GetAllInChildren<MainMenuServiceEntry>(includeInactive: true), entry => entry.Node.Name == "teamGiftEntry");
        Assert.False(entry.Visible);
        Assert.False(test.IsShown("teamGiftEntry"));
    }

    [Fact]
    public void AClosedOfferShowsEndedInEveryCountdownAndEveryPackForSale()
    {
        // The offer was not computed here, so the window opens on a closed one: the countdowns say
        // so, but the buy buttons stay.
        Open();

        for (var pack = 0; pack < 3; pack++)
        {
            Assert.Equal(Ended, Model.GiftItems[pack].CountdownStr);
            Assert.True(test.IsShown($"{Window}/giftItem{pack}/buyBtn"));
            Assert.False(test.IsShown($"{Window}/giftItem{pack}/purchasedGo"));
        }

        Assert.Equal(["$1.99", "$4.99", "$9.99"], Model.GiftItems.Select(item => item.BuyBtnText));
        Assert.Equal(test.Game.LanguageService.GetLocalText(TeamGiftViewModel.TitleTextId), test.TextOf($"{Window}/title"));
    }

    [Theory]
    [InlineData(TeamGiftType.BronzeTeamGift, 15)]
    [InlineData(TeamGiftType.SilverTeamGift, 30)]
    [InlineData(TeamGiftType.GoldTeamGift, 60)]
    public void EachRuleButtonOpensTheBubbleWithItsMinutesOverItAndATapAnywhereClosesIt(TeamGiftType pack, int minutes)
    {
        Open();
        // The pack's enum value doubles as the index of its item node in the window.
        var rule = $"{Window}/giftItem{(int)pack}/ruleBtn";
        test.Tap(rule);
        test.Run(0.5);

        Assert.True(test.IsShown($"{Window}/chatContentGo"));
        Assert.Contains($"{minutes}m", test.TextOf($"{Window}/chatText"));
        var tail = test.World.FindShown($"{Window}/chatContentGo/tail")!.Position;
        var button = test.World.FindShown(rule)!.Position;
        // The bubble is shared by the packs, so its tail shows which button it belongs to: level
        // with it across to within 1, and no further off in height than the button's size.
        Assert.Equal(button.X, tail.X, tolerance: 1);
        Assert.InRange(tail.Y - button.Y, 0, TeamGiftItemView.RuleButtonSize);

        test.Tap($"{Window}/closeChatBtn");
        test.Run(0.1);
        Assert.False(test.IsShown($"{Window}/chatContentGo"));
        // The tap that closes the bubble must not reach the window behind it, which stays open
        // with its pack on sale.
        Assert.True(test.IsShown($"{Window}/giftItem{(int)pack}/buyBtn"));
    }

    [Fact]
    public void ACancelChangesNothingAndABoughtPackIsGrantedOnceAndMarkedAlone()
    {
        var inventory = test.Game.KnapsackItemMgr;
        inventory.SetPlayerCoins(0);
        // Bombs are compared with the count before the purchase, so the starting stock does not
        // matter, while coins are set to zero and compared outright.
        var bombs = inventory.GetPropCountByItemType(KnapsackItemType.PreBomb);
        Open();

        test.Tap($"{Window}/giftItem1/buyBtn");
        test.TapWhenReady("StoreSheet/cancelButton");
        // The cancelled purchase is over once the buy button is back; only then does a balance of
        // 0 prove anything.
        test.Until($"{Window}/giftItem1/buyBtn");
        Assert.Equal(0, inventory.GetCurPlayerCoins());

        test.Tap($"{Window}/giftItem1/buyBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));
        // Leaves time for a second grant to show itself, which would break the exact sums below.
        test.Run(1);

        Assert.Equal((2500, bombs + 2), (inventory.GetCurPlayerCoins(), inventory.GetPropCountByItemType(KnapsackItemType.PreBomb)));
        Assert.True(test.Game.PlayerLifeService.Inifite);
        Assert.Equal([true, false, true], Enumerable.Range(0, 3).Select(pack => test.IsShown($"{Window}/giftItem{pack}/buyBtn")));
        Assert.True(test.IsShown($"{Window}/giftItem1/purchasedGo"));
        Assert.True(Model.Interaction);
    }

    [Fact]
    public void AYesThatComesAfterTheWindowHasGoneStillGrantsThePackOnce()
    {
        test.Game.KnapsackItemMgr.SetPlayerCoins(0);
        Open();
        // Kept because the window is gone by the time its model is checked.
        var model = Model;
        // The store's yes is delayed so that the close button, awaited for 18 seconds at most, can
        // be tapped before it arrives.
        test.Phone.Faults["GooglePay"] = Fault.Late(20);
        test.Tap($"{Window}/giftItem2/buyBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.Until($"{Window}/closeButton", limitSeconds: 18);
        test.Tap($"{Window}/closeButton");
        test.RunUntil(() => !test.IsShown(Window));

        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        // The reward has been shown and closed without the gift window; a repeated grant in these
        // seconds would raise the 6000 coins or show the reward again.
        test.Run(10);
        Assert.Equal(6000, test.Game.KnapsackItemMgr.GetCurPlayerCoins());
        Assert.False(test.IsShown("RewardGetCommonWindow"));
        Assert.False(model.Interaction);
    }

    /// <summary>A bought pack is kept in the save: it shows purchased at every showing of the weekend, and for sale again the next.</summary>
    [Fact]
    public void ABoughtPackShowsPurchasedAtEveryShowingUntilAnotherWeekendOpensTheOffer()
    {
        test.Game.PlayerHttpService.SetSeverTime(new DateTime(2026, 1, 2, 10, 0, 0));
        Service.InitialActivitiesTime();
        Open();
        test.Tap($"{Window}/giftItem0/buyBtn");
        test.TapWhenReady("StoreSheet/confirmButton");
        test.TapWhenReady("RewardGetCommonWindow/closeBtn");
        test.RunUntil(() => !test.IsShown("RewardGetCommonWindow"));

        var forSale = new List<bool[]>();
        // Sunday the 4th belongs to the weekend of the purchase, Friday the 9th to the next.
        // Computing the offer again on Sunday must keep pack 0 sold, and on the 9th must put it
        // back on sale.
        foreach (var day in new[] { new DateTime(2026, 1, 4, 20, 0, 0), new DateTime(2026, 1, 9, 10, 0, 0) })
        {
            test.Tap($"{Window}/closeButton");
            test.RunUntil(() => !test.IsShown(Window));
            test.Game.PlayerHttpService.SetSeverTime(day);
            Service.InitialActivitiesTime();
            Open();
            forSale.Add([.. Enumerable.Range(0, 3).Select(pack => test.IsShown($"{Window}/giftItem{pack}/buyBtn"))]);
        }

        Assert.Equal([[false, true, true], [true, true, true]], forSale);
    }

    /// <summary>Opens the window and lets it come to rest, since a tap on a corner of a popup still growing lands beside it.</summary>
    private void Open()
    {
        test.Game.UIManager.OpenTeamGiftWindow(null);
        test.Until($"{Window}/closeButton");
        test.Run(1);
    }

    private string Ended => test.Game.LanguageService.GetLocalText(1802);
}
