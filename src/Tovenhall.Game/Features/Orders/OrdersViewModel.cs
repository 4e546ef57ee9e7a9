using System.Globalization;
using System.Text.Json;
using Tovenhall.Game.Features.QuavaPass;

namespace Tovenhall.Game.Features.Orders;

/// <summary>
/// Gives the goods that the remote order table lists for an order id, once a save. An entry is checked whole before anything is
/// recorded, and the id, a level jump and ad removal are saved together before any popup, which only shows them.
/// </summary>
public sealed partial class OrdersViewModel : PopupViewModel
{
    public const int TitleTextId = 2914;
    public const int TipTextId = 2915;
    public const int ContinueTextId = 2916;
    public const int UnknownTextId = 2917;
    public const int ClaimedTextId = 2918;

    /// <summary>What the empty field holds, which the instruction over it does not repeat.</summary>
    public const int PlaceholderTextId = 2919;
    private const string ReasonSuffix = "订单领取奖励";

    [ObservableProperty]
    public partial string OrdersId { get; set; } = "";

    public override void Show()
    {
        base.Show();
        OrdersId = "";
    }

    public void OnIDInputFinish(string text) => OrdersId = text;

    public void OnClickComfirmBtn()
    {
        if (!Interaction)
            return;
        var player = Game.PlayerManager;
        if (OrdersId.Length == 0)
            Game.ShowTips(GetLocalText(TipTextId));
        else if (player.IsRewardInOrder(OrdersId))
            Game.ShowTips(GetLocalText(ClaimedTextId));
        else if (Find(player.GetActivityOrderConfigurationData(), OrdersId) is not { } goods)
            Game.ShowTips(GetLocalText(UnknownTextId));
        else
            GetReward(OrdersId, goods);
    }

    /// <summary>The goods of an order, or null when the table lacks it or its entry cannot be read whole, which is logged.</summary>
    public static List<RewardInfo>? Find(string table, string orderId)
    {
        try
        {
            using var document = JsonDocument.Parse(string.IsNullOrWhiteSpace(table) ? "{}" : table);
            if (document.RootElement.ValueKind != JsonValueKind.Object || !document.RootElement.TryGetProperty(orderId, out var entry))
                return null;
            var (ids, nums) = (Numbers(entry, "ids"), Numbers(entry, "nums"));
            if (ids.Length != nums.Length)
                throw new FormatException("ids and nums differ in length");
            return [.. ids.Zip(nums, (id, num) => Game.GetPropItem(id) is { } item ? new RewardInfo(item, num)
                : throw new FormatException($"there is no item {id}"))];
        }
        catch (Exception exception) when (exception is JsonException or FormatException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error($"订单 {orderId} 的配置无法读取: {exception.Message}");
            return null;
        }
    }

    /// <summary>A list of decimal integers, each within the range of an integer.</summary>
    private static int[] Numbers(JsonElement entry, string member) =>
        [.. (entry.GetProperty(member).GetString() ?? throw new FormatException($"{member} is not a text"))
            .Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(piece => int.TryParse(piece, NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number
                : throw new FormatException($"{piece} in {member} is not a decimal integer"))];

    private void GetReward(string orderId, List<RewardInfo> goods)
    {
        Interaction = false;
        var player = Game.PlayerManager;
        player.AddRewardOrderId(orderId);
        var special = goods.Where(good => IsSpecial(good.Item.KnapsackItemType)).ToLookup(good => good.Item.KnapsackItemType);

        // Stars count only in a star cup that runs with the player in a room. The pass opens as a purchase would, if it runs unbought.
        if (special[KnapsackItemType.StarRank].LastOrDefault() is { } stars)
            Game.StarRankService.GetRewardStarNum(stars.Num);
        var isPassOpened = special[KnapsackItemType.QuavaPassToken].Any() && QuavaPassSale.Restore();
        var jump = special[KnapsackItemType.LevelPass].LastOrDefault();
        if (jump is not null && player.GetPlayerLevel() < jump.Num && jump.Num <= Game.MaxLevel)
        {
            player.SetPlayerLevel(jump.Num);
            Game.RefreshService();
        }
        else if (jump is not null && Game.LeagueService.IsRaceTime)
        {
            // In a league the jump is to a round; the league keeps its own count, so it is told rather than the save alone.
            Game.LeagueService.SetRound(jump.Num);
            Game.RefreshService();
        }

        if (special[KnapsackItemType.RemoveAD].Any())
            Game.AdsService.OnRemoveAdEvent();

        Action finish = isPassOpened ? () => Game.UIManager.OpenQuavaPassBuyRewardWindow(Close) : Close;
        var ordinary = goods.Where(good => !IsSpecial(good.Item.KnapsackItemType)).ToList();
        if (ordinary.Count == 0)
            finish();
        else
            Game.UIManager.OpenRewardGetCommonWindow(ordinary, player.GetPlayerLevel(), orderId + ReasonSuffix, finish);
    }

    private static bool IsSpecial(KnapsackItemType type) =>
        type is KnapsackItemType.QuavaPassToken or KnapsackItemType.LevelPass or KnapsackItemType.StarRank or KnapsackItemType.RemoveAD;
}
