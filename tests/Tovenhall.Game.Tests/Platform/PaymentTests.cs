using Tovenhall.Engine.Input;
using Tovenhall.Game.Features.JungleTreasure;
using Tovenhall.Game.Features.TimeBundle;
using Tovenhall.Game.Platform.Payments;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tests.Network;
using Tovenhall.StandIns.Phone;
using Tovenhall.StandIns.Servers;

namespace Tovenhall.Game.Tests.Platform;

public sealed class PaymentTests
{
    private readonly List<string> heard = [];

    [Theory]
    [InlineData(0.99f, 99)]
    [InlineData(4.99f, 499)]
    [InlineData(19.99f, 1999)]
    public void APurchaseIsBookedThenToldThenVerifiedAndCanBeRestoredAfterARestart(float price, int spend)
    {
        using var test = new TestGame(persistent: true);
        Assert.False(CanRestore(test));
        Assert.True(test.Game.InPayService.IsInitialFinish());

        Buy(test, price);
        Assert.True(test.Game.InPayService.IsExistAppPayItem());
        test.Tap("StoreSheet/confirmButton");
        test.Step(2);

        Assert.Equal(["callback True", "success first", "verified True"], heard);
        Assert.False(test.Game.InPayService.IsExistAppPayItem());
        test.Restart();
        Assert.Equal(spend, test.Game.PlayerManager.GetUserSpendMoney());
        Assert.True(CanRestore(test));
    }

    [Theory]
    [InlineData("cancel")]
    [InlineData("back")]
    [InlineData("refused")]
    [InlineData("thrown")]
    public void APurchaseThatDoesNotHappenIsReportedAndBooksNothing(string how)
    {
        using var test = new TestGame();
        if (how is "refused" or "thrown")
            test.Phone.Faults["GooglePay"] = how == "refused" ? Fault.Fail : Fault.Throw;

        Buy(test, 4.99f);
        if (how == "cancel")
            test.Tap("StoreSheet/cancelButton");
        else if (how == "back")
            test.Press(Key.Escape);
        test.Step(2);

        Assert.Equal(["callback False", "failed"], heard);
        Assert.Equal(0, test.Game.PlayerManager.GetUserSpendMoney());
        Assert.False(test.Game.InPayService.IsExistAppPayItem());
    }

    /// <summary>
    /// The disk fills while the store's sheet asks, after the game's save was made: the store cannot keep the sale in its ledger, and
    /// so makes none, rather than take a payment that a start would find nowhere; once there is room, the sale is made.
    /// </summary>
    [Fact]
    public void ASaleThatTheStoresLedgerCannotKeepOnAFullDiskIsNotMade()
    {
        using var disk = SmallDisk.Mount(64, out var refusal);
        Assert.SkipWhen(disk is null, refusal);
        using var test = new TestGame(configure: options => options with { DataFolder = disk.Path });

        // The servers' database fills the disk's first pages as they start: the disk fills once they have, and have readied the
        // requests to come.
        var servers = test.World.Find<LocalServers>()!;
        Assert.True(SpinWait.SpinUntil(() => servers.Rehearsed.IsCompleted, HostileClient.StartPatience));
        Buy(test, 4.99f);
        test.Until("StoreSheet/confirmButton");
        disk.Fill();
        test.Tap("StoreSheet/confirmButton");
        test.Step(2);
        Assert.Equal(["callback False", "failed"], heard);
        Assert.Equal(0, test.Game.PlayerManager.GetUserSpendMoney());
        Assert.False(test.Game.InPayService.IsExistAppPayItem());
        Assert.False(CanRestore(test));

        disk.Free();
        heard.Clear();
        test.Game.InPayService.InAppPay(test.Game.InAppPurchaseData.First(row => row.Price == 4.99f), "礼包", "商城", isBought => heard.Add($"callback {isBought}"));
        test.Until("StoreSheet/confirmButton");
        test.Tap("StoreSheet/confirmButton");
        test.Step(2);
        Assert.Equal(["callback True", "success first", "verified True"], heard);
        Assert.True(CanRestore(test));
    }

    /// <summary>
    /// The store keeps a paid purchase until the game finishes it: one whose answer a kill lost is handed back at the next start and
    /// granted and booked once from what was kept with it; one granted whose finishing the store missed is only finished; and while
    /// the disk refuses the save, the store is not asked at all.
    /// </summary>
    [Fact]
    public void AnUnfinishedPurchaseIsHandedBackAtTheNextStartAndGrantedOnce()
    {
        using var test = new TestGame(persistent: true);
        var product = test.Game.InAppPurchaseData.First(row => row.Price == 4.99f);
        var goods = test.Game.CreateRewardInfo(KnapsackItemType.Coin, 500);
        var start = test.Game.KnapsackItemMgr.GetCurPlayerCoins();
        (int Coins, int Spend) Held() => (test.Game.KnapsackItemMgr.GetCurPlayerCoins() - start, test.Game.PlayerManager.GetUserSpendMoney());
        void Pay()
        {
            test.Game.InPayService.InAppPay(product, "礼包", "商城", isBought =>
            {
                if (isBought)
                    test.Game.GetReward(goods, 1, "test", isInAppPay: true);
            }, [goods]);
            test.Until("StoreSheet/confirmButton");
            test.Tap("StoreSheet/confirmButton");
            test.Run(1);
        }

        test.Phone.Faults["GooglePay"] = Fault.Silent;
        Pay();
        Assert.Equal((0, 0), Held());
        test.Restart(kill: true);
        test.Run(2);
        Assert.Equal((500, 499), Held());
        Assert.Empty(test.Game.InPayService.Pending);
        test.Restart(kill: true);
        test.Run(2);
        Assert.Equal((500, 499), Held());

        test.Phone.Faults["ConsumePay"] = Fault.Fail;
        Pay();
        Assert.Equal((1000, 998), Held());
        for (var restart = 0; restart < 2; restart++)
        {
            test.Restart(kill: true);
            test.Run(2);
            Assert.Equal((1000, 998), Held());
        }

        // A folder in the way of the save's temporary file refuses every write, as a full disk does; the writer is let finish first.
        test.World.Preferences.Flush();
        var obstacle = test.DataFolder["preferences.json.tmp"];
        Directory.CreateDirectory(obstacle);
        var answers = new List<bool>();
        test.Game.InPayService.InAppPay(product, "礼包", "商城", answers.Add, [goods]);
        Assert.Equal([false], answers);
        Assert.False(test.IsShown("StoreSheet"));
        Directory.Delete(obstacle);
    }

    /// <summary>
    /// A pack of coins and boosters bought, granted, saved and finished at the store, whose save is then found damaged: the start
    /// loads the copy before it, written as the purchase was asked for, which holds neither the goods nor the order. The store's
    /// finished orders are compared with the grants that the loaded save holds, and the pack is granted again, once; the player is
    /// told that the latest save was set aside.
    /// </summary>
    [Fact]
    public void APurchaseFinishedAtTheStoreIsKeptWhenTheSaveFallsBackToItsPreviousCopy()
    {
        using var test = new TestGame(persistent: true);
        test.Run(2);
        var product = test.Game.InAppPurchaseData.First(row => row.Price == 4.99f);
        RewardInfo[] goods = [test.Game.CreateRewardInfo(KnapsackItemType.Coin, 500), test.Game.CreateRewardInfo(KnapsackItemType.PreBomb, 2)];
        var items = test.Game.KnapsackItemMgr;
        var (coins, bombs) = (items.GetCurPlayerCoins(), items.GetPropCountByItemType(KnapsackItemType.PreBomb));
        (long Coins, long Bombs, int Spend) Held() =>
            (items.GetCurPlayerCoins() - coins, items.GetPropCountByItemType(KnapsackItemType.PreBomb) - bombs, test.Game.PlayerManager.GetUserSpendMoney());

        // Only what the purchase flushes reaches the disk: the save it asks the store with, then the save it finishes the order with.
        test.World.Preferences.HoldWriter();
        test.Game.InPayService.InAppPay(product, "礼包", "商城", isBought =>
        {
            if (isBought)
                test.Game.GrantAndSave(goods, 1, "test");
        }, goods);
        test.Until("StoreSheet/confirmButton");
        test.Tap("StoreSheet/confirmButton");
        test.Run(1);
        Assert.Equal((500, 2, 499), Held());

        test.Restart(kill: true, whileOff: () => File.WriteAllText(test.DataFolder["preferences.json"], "{ damaged"));
        test.RunUntil(() => Held() == (500, 2, 499), 10, "the pack granted again");
        Assert.Empty(test.Game.InPayService.Pending);
        Assert.Equal([DamageKind.LatestSave], DamageNotes.Untold(test.World.Preferences));
        test.Until("RewardGetCommonWindow/closeBtn");

        for (var restart = 0; restart < 2; restart++)
        {
            test.Restart(kill: true);
            test.Run(2);
            Assert.Equal((500, 2, 499), Held());
        }
    }

    /// <summary>
    /// A purchase whose answer a kill lost is handed back at the next start with what its seller does beyond the goods: the starter
    /// pack is bought and offered no more, the jungle's paid step is claimed and its goods shown, the winter packs are closed, the
    /// not-give-up offer moves on to its next gift, the time bundle waits for the coming midnight, and the team pack is kept as bought.
    /// </summary>
    [Theory]
    [InlineData("starter pack")]
    [InlineData("jungle step")]
    [InlineData("winter packs")]
    [InlineData("not-give-up gift")]
    [InlineData("time bundle")]
    [InlineData("team gift")]
    public void APurchaseHandedBackMarksItsOfferBought(string offer)
    {
        using var test = new TestGame(persistent: true);
        test.Run(2);
        var (buy, isMarked) = Offer(test, offer);
        test.Phone.Faults["GooglePay"] = Fault.Silent;
        test.Tap(buy);
        test.Until("StoreSheet/confirmButton", 20);
        test.Tap("StoreSheet/confirmButton");
        test.Run(1);
        Assert.False(isMarked());

        test.Restart(kill: true);
        if (offer == "time bundle")
            test.Game.World.Set(TimeBundle(test.Game));
        test.Until("RewardGetCommonWindow/closeBtn", 10);
        Assert.Empty(test.Game.InPayService.Pending);
        Assert.True(test.Game.PlayerManager.GetUserSpendMoney() > 0);
        Assert.True(isMarked(), $"the {offer} is handed back, and not marked bought");
    }

    /// <summary>Opens an offer's window: the button that buys it, and whether the offer is marked bought.</summary>
    private static (string Buy, Func<bool> IsMarked) Offer(TestGame test, string offer)
    {
        var game = test.Game;
        switch (offer)
        {
            case "starter pack":
                game.PlayerManager.SetPlayerLevel(12);
                game.NovicePackService.RefreshData();
                game.UIManager.OpenNovicePackWindow(null);
                test.Until("NovicePackWindow/ContinueBtn");
                return ("NovicePackWindow/ContinueBtn", () => test.Game.NovicePackService is { IsBuyPack: true, IsOffered: false });
            case "jungle step":
                game.PlayerManager.SetPlayerLevel(17);
                test.WallClock.Advance(7 * 86_400);
                game.RefreshService();
                while (game.JungleTreasureService.CurrentUnlockTaskIndex < 3)
                    game.JungleTreasureService.GetCurrentTaskReward();
                game.UIManager.OpenJungleTreasureWindow(true, null);
                test.Until("JungleTreasureWindow/step3/buyButton");
                test.RunUntil(() => test.Find<JungleTreasureWindow>("JungleTreasureWindow").Model.Interaction, 10);
                return ("JungleTreasureWindow/step3/buyButton", () => test.Game.JungleTreasureService.CurrentUnlockTaskIndex == 4);
            case "not-give-up gift":
                game.UIManager.OpenNotGiveUpGiftWindow(new EliminatePauseData(1, EliminateLevelType.None), null);
                test.Until("NotGiveUpGiftWindow/ContinueBtn");
                test.Run(1);
                return ("NotGiveUpGiftWindow/ContinueBtn", () => test.Game.PlayerManager.GetBuyNotGiveUpGiftNum() == 1);
            case "time bundle":
                game.PlayerManager.SetStartDateTimeInTimeBundle(Clock.LocalNow.AddHours(-1));
                game.PlayerManager.SetEndDateTimeInTimeBundle(Clock.LocalNow.AddHours(1));
                game.World.Set(TimeBundle(game));
                game.UIManager.OpenTimeBundleWindow(null);
                test.Until("TimeBundleWindow/ContinueBtn");
                test.Run(1);
                return ("TimeBundleWindow/ContinueBtn", () => test.Game.World.Find<TimeBundleService>() is { IsOpenActivity: false } bundle
                    && bundle.ActivityStartDateTime == Clock.LocalNow.Date.AddDays(1));
            case "team gift":
                game.UIManager.OpenTeamGiftWindow(null);
                test.Until("TeamGiftWindow/closeButton");
                test.Run(1);
                return ("TeamGiftWindow/giftItem1/buyBtn", () => test.Game.PlayerManager.GetTeamGiftReward(1));
            default:
                game.PlayerManager.SetPlayerLevel(60);
                game.PlayerHttpService.SetSeverTime(new DateTime(2026, 3, 13, 10, 0, 0));
                game.WinterTrifectaService.RefreshData();
                game.UIManager.OpenWinterTrifectaWindow(null);
                test.Until("WinterTrifectaWindow/ContinueBtn");
                test.Run(1);
                return ("WinterTrifectaWindow/ContinueBtn", () => test.Game.PlayerManager.GetIsBuyGiftInWinterTrifecta());
        }
    }

    private static TimeBundleService TimeBundle(GameStart game) => new(game.PlayerManager, game.ConfigDataService.Require<TimeBundleData>());

    [Fact]
    public void WithTheSdkOffAPurchaseSucceedsAtOnceAndIsNoRealPayment()
    {
        using var test = new TestGame(beforeLaunch: phone => phone.World.Settings.Override("useSdk", false));

        Buy(test, 4.99f);

        Assert.Equal(["callback True", "success first", "verified False"], heard);
    }

    [Fact]
    public void EveryProductHasASkuOfItsOwnSincePurchasesAreCountedByIt()
    {
        using var test = new TestGame();
        var skus = test.Game.InAppPurchaseData.Select(row => row.AndroidSku).ToList();

        Assert.DoesNotContain("", skus);
        Assert.Distinct(skus);
    }

    [Fact]
    public void ARepeatedSkuIsSkippedAndTheRestRegistered()
    {
        using var test = new TestGame(beforeLaunch: phone => phone.Faults["InitialGooglePayManager"] = Fault.Silent);
        var (first, second) = (test.Game.InAppPurchaseData.First(), test.Game.InAppPurchaseData.Skip(1).First());
        var prices = new[] { (first, "€1.50"), (first, "€9"), (second, "€2.00") };
        var list = new { data = prices.Select(p => new { sku = p.Item1.AndroidSku, priceStr = p.Item2 }) };

        test.Phone.Send("OnQueryInventoryInApp", "{not json");
        Assert.False(test.Game.InPayService.IsInitialFinish());
        test.Phone.Send("OnQueryInventoryInApp", Json(new { isSuccess = true, jsonData = Json(list) }));

        Assert.Equal(("€1.5", "€2"), (test.Game.InPayService.GetPriceStr(first), test.Game.InPayService.GetPriceStr(second)));
    }

    [Fact]
    public void TheStoresMillionthsBecomeHundredthsWithoutLosingACent()
    {
        using var test = new TestGame(beforeLaunch: phone => phone.Faults["InitialGooglePayManager"] = Fault.Silent);
        CommodityInfo[]? products = null;
        test.Game.SDKService.InitInAppPay(["cheap", "dear", "round"], answer => products = answer, null);
        var prices = new[] { ("cheap", 990_000L), ("dear", 19_990_000L), ("round", 1_000_000L) };
        var list = new { data = prices.Select(product => new { sku = product.Item1, price = product.Item2 }) };

        test.Phone.Send("OnQueryInventoryInApp", Json(new { isSuccess = true, jsonData = Json(list) }));

        Assert.Equal([99L, 1999L, 100L], products!.Select(product => product.Price));
    }

    [Theory]
    [InlineData("HK$10.00", "HK$10")]
    [InlineData("Rp 15.000", "Rp 15.000")]
    [InlineData("1,90 €", "1,90 €")]
    [InlineData("¥100", "¥100")]
    public void OnlyCentsAreTrimmed(string price, string shown) => Assert.Equal(shown, InPayService.TrimCents(price));

    private static bool CanRestore(TestGame test)
    {
        bool? answer = null;
        test.Game.InPayService.ResumePay(restored => answer = restored);
        test.RunUntil(() => answer is not null);
        return answer!.Value;
    }

    private void Buy(TestGame test, float price)
    {
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPaySuccessEvent, order => heard.Add(order.IsFirstPay ? "success first" : "success"));
        EventManager.AddEvent<InPayOrderData>(
            MatchEventConst.GameInPayVerificationEvent, order => heard.Add(order.IsPaySuccess ? $"verified {order.IsTruePay}" : "failed"));
        var product = test.Game.InAppPurchaseData.First(row => row.Price == price);
        test.Game.InPayService.InAppPay(product, "礼包", "商城", isBought => heard.Add($"callback {isBought}"));
    }

    private static string Json(object value) => System.Text.Json.JsonSerializer.Serialize(value, TestJson.Reflected);
}
