using Tovenhall.Engine.Input;
using Tovenhall.Game.Platform.Payments;
using Tovenhall.StandIns.Phone;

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

    private static string Json(object value) => System.Text.Json.JsonSerializer.Serialize(value);
}
