using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Shop;

/// <summary>What the player has paid, and when.</summary>
public sealed class PlayerAppPurchaseData
{
    [Entry(0), Accessors("PlayerPaymentNum", Adder = true)]
    public int PaymentNum { get; set; }

    /// <summary>In hundredths of the price unit.</summary>
    [Entry(1), Accessors("UserSpendMoney", Adder = true)]
    public int UserSpendMoney { get; set; }

    [Entry(2), Accessors("LastPaymentTime")]
    public DateTime LastPaymentTime { get; set; }

    [Entry(3), Accessors("LastPayHolidayGiftPackTime")]
    public DateTime LastPayHolidayGiftPackTime { get; set; }
}
