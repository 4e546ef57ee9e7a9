using Tovenhall.Game.Core;

namespace Tovenhall.StandIns.Phone;

/// <summary>A store that takes no money: it lists the game's own products, asks on a sheet, and keeps a ledger for restoring.</summary>
internal sealed class PhoneStore(Sheets sheets)
{
    private const string Currency = "USD";
    private const int Cancelled = 1;
    private const int Verified = 1;

    private readonly StateFile<List<Order>> ledger = new("purchases.json");
    private GoogleCommodityInfo[] products = [];
    private bool isPending;

    private string ProductList => Payload.Write(new QueryInventoryData(products));

    public void Offer(JavaMethods methods)
    {
        methods.Command("InitialGooglePayManager", Register);
        methods.Query("GetGoogleInventoryData", call => call.Succeeds ? ProductList : "");
        methods.Command("GooglePay", Sell);
        methods.Query("IsExistAppPay", _ => isPending);
        methods.Command("ResumePay", call => call.Answer("OnResumePayListener", call.Succeeds && ledger.Value.Count > 0));
    }

    private void Register(JavaCall call)
    {
        var skus = call.Text(0).Split(',', StringSplitOptions.RemoveEmptyEntries);
        products =
        [
            .. GameStart.Instance.InAppPurchaseData.Where(row => skus.Contains(row.AndroidSku))
                .Select(row => new GoogleCommodityInfo(row.AndroidSku, (long)((decimal)row.Price * 1_000_000), row.PriceStr, Currency)),
        ];
        call.AnswerWith("OnQueryInventoryInApp", call.Succeeds ? new GooglePayQueryInventoryData(true, ProductList) : new());
    }

    private void Sell(JavaCall call)
    {
        isPending = true;
        if (!call.Succeeds || Array.Find(products, product => product.sku == call.Text(0)) is not { } product)
        {
            Conclude(call, bought: null);
            return;
        }

        sheets.Confirm("StoreSheet", PhoneText.Store, PhoneText.Buy, isBought => Conclude(call, isBought ? product : null),
            Showcase("kit/icons/gift"),
            Heading(product.priceStr, size: 52),
            Paragraph(Local(PhoneText.StoreNotice)));
    }

    private void Conclude(JavaCall call, GoogleCommodityInfo? bought)
    {
        call.Later(() => isPending = false);
        if (bought is null)
        {
            call.AnswerWith("OnGooglePayEvent", new GooglePayResultData(GooglePayResultType.PayError, Cancelled, call.Text(0)));
            return;
        }

        var order = new Order($"LOCAL-{Clock.UtcNow.Ticks:X}-{ledger.Value.Count + 1}", bought.sku);
        ledger.Change(orders => orders.Add(order));
        call.AnswerWith("OnGooglePayEvent", new GooglePayResultData(GooglePayResultType.Success, 0, order.Sku, order.Id));
        call.AnswerWith("OnInAppPurchaseEvent", new VerifiedPurchaseData(order.Sku, order.Id, "local", Currency, bought.price, Verified));
    }

    private sealed record Order(string Id, string Sku);
}
