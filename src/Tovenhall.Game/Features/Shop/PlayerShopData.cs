using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.Shop;

/// <summary>The shop's video reward, purchase counts and starter offer.</summary>
public sealed class PlayerShopData
{
    [Entry(0), Accessors("ShopVideoNextDateTicks")]
    public DateTime FreeNextDateTicks { get; set; }

    /// <summary>The day that the video count belongs to.</summary>
    [Entry(1), Accessors("ShopVideoLastDateWatchFreeSpinVideo")]
    public DateTime LastDateWatchFreeSpinVideo { get; set; }

    [Entry(2), Accessors("ShopVideoWatchVideoTimesPerDay")]
    public int WatchVideoTimesPerDay { get; set; }

    /// <summary>Packs bought from the offer after a failed level.</summary>
    [Entry(3), Accessors("BuyNotGiveUpGiftNum")]
    public int BuyNotGiveUpGiftNum { get; set; }

    /// <summary>Purchases by product.</summary>
    [Entry(4, Compressed = true)]
    public Dictionary<string, int> InAppBuyRecord { get; set; } = [];

    [Entry(5), Accessors("NovicePackEndTime")]
    public DateTime NovicePackEndTime { get; set; }
}
