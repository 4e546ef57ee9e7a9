namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    public int GetInAppBuyNumber(string sku) => UserData.UserShopData.InAppBuyRecord.GetValueOrDefault(sku);

    /// <summary>Counts one more purchase of a product.</summary>
    public void SetInAppBuyNumber(string? sku)
    {
        if (!string.IsNullOrEmpty(sku))
            SetEntry(UserDataType.UserShopData, UserData.UserShopData.InAppBuyRecord, sku, GetInAppBuyNumber(sku) + 1);
    }

    /// <summary>Adds to what was paid and bought at a level.</summary>
    public void SetLevelPayCoinsAmount(int level, float payAmount, int coins)
    {
        var paid = UserData.PlayerLevelPayCoinsData ??= [];
        var before = paid.GetValueOrDefault(level);
        var after = before with { PayAmount = before.PayAmount + payAmount, CoinsAmount = before.CoinsAmount + coins };
        SetEntry(UserDataType.LevelPayCoinsData, paid, level, after);
    }

    /// <summary>Adds to the coins spent at a level.</summary>
    public void SetLevelPayCostCoinsAmoun(int level, int coins)
    {
        var spent = UserData.PlayerLevelCostCoinsData ??= [];
        SetEntry(UserDataType.LevelCostCoinData, spent, level, spent.GetValueOrDefault(level) + coins);
    }
}
