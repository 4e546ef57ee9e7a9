using System.Text.Json.Serialization;
using Tovenhall.Game.Core;

namespace Tovenhall.StandIns.Phone;

/// <summary>
/// A store that takes no money: it lists the game's own products, asks on a sheet, and keeps a ledger for restoring. As a phone's
/// store does, it keeps a paid purchase unfinished until the game consumes it, and hands the unfinished ones back when the game
/// registers its products at the next start.
/// </summary>
internal sealed partial class PhoneStore(Sheets sheets)
{
    private const string Currency = "USD";
    private const int Cancelled = 1;
    private const int Verified = 1;

    private readonly StateFile<List<Order>> ledger = new("purchases.json", LedgerJson.Default.ListOrder);
    private GoogleCommodityInfo[] products = [];
    private bool isPending;

    private string ProductList => Payload.Write(new QueryInventoryData(products));

    public void Offer(JavaMethods methods)
    {
        methods.Command("InitialGooglePayManager", Register);
        methods.Query("GetGoogleInventoryData", call => call.Succeeds ? ProductList : "");
        methods.Command("GooglePay", Sell);
        methods.Command("ConsumePay", Consume);
        methods.Command("QueryGooglePurchaseHistory", call => call.AnswerWith("OnGooglePurchaseHistory", new GooglePurchaseHistoryData(
            call.Succeeds ? [.. ledger.Value.Where(order => order.IsConsumed).Select(order => new GooglePurchaseRecord(order.Sku, order.Id))] : null)));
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
        foreach (var order in call.Succeeds ? ledger.Value.Where(order => !order.IsConsumed) : [])
            call.AnswerWith("OnGooglePayEvent", new GooglePayResultData(GooglePayResultType.Success, 0, order.Sku, order.Id));
    }

    private void Consume(JavaCall call)
    {
        var id = call.Text(0);
        if (call.Succeeds && ledger.Value.FindIndex(order => order.Id == id && !order.IsConsumed) is var index and >= 0)
            ledger.Change(orders => orders[index] = orders[index] with { IsConsumed = true });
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

        // A sale that the ledger cannot keep is not made: paid for and then forgotten by a start that found it nowhere, it would be
        // neither granted nor handed back.
        var order = new Order($"LOCAL-{Clock.UtcNow.Ticks:X}-{ledger.Value.Count + 1}", bought.sku, IsConsumed: false);
        if (!ledger.Change(orders => orders.Add(order)))
        {
            ledger.Value.Remove(order);
            call.AnswerWith("OnGooglePayEvent", new GooglePayResultData(GooglePayResultType.PayError, (int)GooglePayResultType.PayError, call.Text(0)));
            return;
        }

        call.AnswerWith("OnGooglePayEvent", new GooglePayResultData(GooglePayResultType.Success, 0, order.Sku, order.Id));
        call.AnswerWith("OnInAppPurchaseEvent", new VerifiedPurchaseData(order.Sku, order.Id, "local", Currency, bought.price, Verified));
    }

    /// <param name="IsConsumed">Whether the game has consumed it; the ledger's older orders were.</param>
    private sealed record Order(string Id, string Sku, bool IsConsumed = true);

    [JsonSourceGenerationOptions(WriteIndented = true, RespectNullableAnnotations = true)]
    [JsonSerializable(typeof(List<Order>))]
    private sealed partial class LedgerJson : JsonSerializerContext;
}
