using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Tovenhall.Engine.Storage;

namespace Tovenhall.Game.Platform.Payments;

/// <summary>
/// A purchase asked of the store, with what it gives, on the disk until its goods are. The store keeps a purchase unfinished until
/// the game finishes it, which it does only once the goods are on the disk, and hands unfinished ones back at the next start.
/// </summary>
/// <param name="Sku">The product.</param>
/// <param name="PayReason">The category under which it is booked.</param>
/// <param name="Enter">The place that sold it.</param>
/// <param name="Ids">The items it gives.</param>
/// <param name="Nums">How many of each.</param>
public sealed record PendingPurchase(string Sku, string PayReason, string Enter, int[] Ids, int[] Nums);

public sealed partial class InPayService
{
    /// <summary>The purchases asked of the store whose goods are not yet granted, oldest first.</summary>
    public const string PendingKey = "KEY_INPAY_PENDING_PURCHASES";

    /// <summary>The orders lately granted, which the store may still hand back if it did not hear them finished.</summary>
    public const string GrantedKey = "KEY_INPAY_GRANTED_ORDERS";

    public const string HandedBackReason = "补发未完成的内购";

    /// <summary>
    /// Set while the store's finished orders are still to be compared with the grants of a save that was loaded from its previous
    /// copy: kept until the store has answered, so that a kill before it leaves the comparison to the next start.
    /// </summary>
    public const string ReconcileKey = "KEY_INPAY_RECONCILE_DUE";

    private const int GrantedKept = 50;

    private static Preferences Prefs => World.Current.Preferences;

    /// <summary>Gives the goods of a purchase the store hands back: its own kind's rules for the special ones, the rest in the reward popup.</summary>
    public Action<IReadOnlyList<RewardInfo>, string>? GiveHandedBack { get; set; }

    /// <summary>
    /// What a seller does after a purchase beyond granting its goods, such as marking its offer bought, by the place that sold it:
    /// run with the product's store id for a purchase the store hands back, once its goods are given.
    /// </summary>
    public Dictionary<string, Action<string>> BoughtMarks { get; } = [];

    /// <summary>The purchases asked of the store whose goods are not yet granted.</summary>
    public IReadOnlyList<PendingPurchase> Pending => Read(PendingKey, PendingJson.Default.ListPendingPurchase);

    private static List<T> Read<T>(string key, JsonTypeInfo<List<T>> kind)
    {
        try
        {
            return JsonSerializer.Deserialize(Prefs.GetString(key, "[]"), kind) ?? [];
        }
        catch (JsonException exception)
        {
            Log.Error($"{key} cannot be read: {exception.Message}");
            return [];
        }
    }

    private static void Write<T>(string key, List<T> values, JsonTypeInfo<List<T>> kind) => Prefs.Set(key, JsonSerializer.Serialize(values, kind));

    /// <summary>Keeps a purchase about to be asked for on the disk; false while the disk refuses the save.</summary>
    private bool Expect(PendingPurchase purchase)
    {
        Write(PendingKey, [.. Pending, purchase], PendingJson.Default.ListPendingPurchase);
        if (playerManager.SaveToDisk())
            return true;
        Forget(purchase.Sku);
        Log.Warning($"{purchase.Sku} is not bought: the save cannot be written.");
        return false;
    }

    /// <summary>Drops the oldest purchase of a product asked for, whose answer has come.</summary>
    private static void Forget(string sku)
    {
        var pending = Read(PendingKey, PendingJson.Default.ListPendingPurchase);
        if (pending.FindIndex(purchase => purchase.Sku == sku) is var index and >= 0)
        {
            pending.RemoveAt(index);
            Write(PendingKey, pending, PendingJson.Default.ListPendingPurchase);
        }
    }

    /// <summary>
    /// A paid purchase whose goods the caller has granted: they are saved with the order's id, and then the store hears that the
    /// purchase is finished. While the disk refuses the save the purchase stays unfinished, to be handed back at the next start.
    /// </summary>
    private void Finish(InPayOrderData order)
    {
        Forget(order.PayReasonName);
        if (order.OrderId.Length == 0)
            return;
        Write(GrantedKey, [.. Read(GrantedKey, PendingJson.Default.ListString).Append(order.OrderId).TakeLast(GrantedKept)], PendingJson.Default.ListString);
        if (playerManager.SaveToDisk())
            sdkService.FinishInAppPay(order.OrderId);
    }

    /// <summary>
    /// A purchase the store hands back unfinished: one whose goods are on the disk is only finished; otherwise the goods kept with it
    /// are granted and booked once, and then it is finished. One whose goods are not known stays with the store.
    /// </summary>
    private void OnUnfinishedPay(string sku, string orderId)
    {
        if (orderId.Length == 0)
            return;
        if (Read(GrantedKey, PendingJson.Default.ListString).Contains(orderId))
        {
            sdkService.FinishInAppPay(orderId);
            return;
        }

        if (Pending.FirstOrDefault(purchase => purchase.Sku == sku) is not { } purchase
            || Array.Find(products.Items, row => row.AndroidSku == sku) is not { } item)
        {
            Log.Warning($"The store hands back order {orderId} of {sku}, which the game did not ask for here; it stays with the store.");
            return;
        }

        Log.Info($"The store hands back order {orderId} of {sku}, unfinished: its goods are granted now.");
        GrantAgain(purchase, item, orderId);
    }

    /// <summary>
    /// After a load from the previous copy of the save, asks the store for the orders it holds finished: the copy may predate the
    /// grant of one, whose goods the damaged copy held.
    /// </summary>
    private void ReconcileIfDue()
    {
        if (Prefs.IsPreviousLoaded)
            Prefs.Set(ReconcileKey, "1");
        if (Prefs.Contains(ReconcileKey))
            sdkService.QueryFinishedInAppPays(Reconcile);
    }

    /// <summary>
    /// Grants again, once, each finished order that the loaded save neither lists as granted nor lacks the goods of: the purchase
    /// it kept as asked for, which a grant would have dropped, says that its goods are missing. The store heard it finished, so it
    /// would never hand it back.
    /// </summary>
    private void Reconcile(IReadOnlyList<FinishedPay> finished)
    {
        var granted = Read(GrantedKey, PendingJson.Default.ListString);
        foreach (var order in finished.Where(order => order.OrderId.Length > 0 && !granted.Contains(order.OrderId)))
        {
            if (Pending.FirstOrDefault(purchase => purchase.Sku == order.Sku) is not { } purchase
                || Array.Find(products.Items, row => row.AndroidSku == order.Sku) is not { } item)
                continue;

            Log.Info($"Order {order.OrderId} of {order.Sku} is finished at the store and missing from the save that loaded: its goods are granted again.");
            GrantAgain(purchase, item, order.OrderId);
        }

        Prefs.Remove(ReconcileKey);
    }

    /// <summary>Books and gives the goods kept with a purchase asked for, then saves them with the order's id and finishes it.</summary>
    private void GrantAgain(PendingPurchase purchase, InAppPurchaseData.Item item, string orderId)
    {
        var sku = item.AndroidSku;
        var order = Order(item, purchase.PayReason, purchase.Enter) with { IsPaySuccess = true, OrderId = orderId, ErrCode = "0" };
        Book(order);
        var game = GameStart.Instance;
        List<RewardInfo> goods = [.. purchase.Ids.Zip(purchase.Nums, (id, num) => game.GetPropItem(id) is { } good ? new RewardInfo(good, num) : null).OfType<RewardInfo>()];
        GiveHandedBack?.Invoke(goods, HandedBackReason);
        BoughtMarks.GetValueOrDefault(purchase.Enter)?.Invoke(sku);
        EventManager.TriggerEvent(MatchEventConst.GameInPaySuccessEvent, order);
        Finish(order);
    }

    [JsonSerializable(typeof(List<PendingPurchase>))]
    [JsonSerializable(typeof(List<string>))]
    internal sealed partial class PendingJson : JsonSerializerContext;
}
