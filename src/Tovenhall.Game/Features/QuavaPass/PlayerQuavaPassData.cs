using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>Progress in the monthly pass.</summary>
public sealed class PlayerQuavaPassData
{
    [Entry(0), Accessors("CollectStarNumInQuavaPass")]
    public int CollectStarNum { get; set; }

    [Entry(1), Accessors("UnlockTaskIndexInQuavaPass")]
    public int UnlockTaskIndex { get; set; }

    /// <summary>Tiers whose free reward was claimed.</summary>
    [Entry(2)]
    public List<int> UnlockFreeReward { get; set; } = [];

    /// <summary>Tiers whose paid reward was claimed.</summary>
    [Entry(3)]
    public List<int> UnlockTokenReward { get; set; } = [];

    [Entry(4), Accessors("LastCollectTimeInQuavaPass")]
    public DateTime LastCollectTime { get; set; }

    /// <summary>The paid track has been bought.</summary>
    [Entry(5), Accessors("IsBuyTokenRewardInQuavaPass")]
    public bool BuyTokenReward { get; set; }

    /// <summary>Won in the last level and not yet counted.</summary>
    [Entry(6), Accessors("WinCollectNumInQuavaPass")]
    public int WinCollectNum { get; set; }

    [Entry(7), Accessors("WinCollectDateTimeInQuavaPass")]
    public DateTime WinCollectDateTime { get; set; }

    [Entry(8), Accessors("BuyTokenNumInQuavaPass")]
    public int BuyTokenNum { get; set; }

    [Entry(9), Accessors("LastBuyTokenTimeInQuavaPass")]
    public DateTime LastBuyTokenTime { get; set; }

    [Entry(10), Accessors("PlayAnimUnlockTaskIndexInQuavaPass")]
    public int PlayAnimTaskIndex { get; set; }

    /// <summary>Coins in the bonus bank.</summary>
    [Entry(11), Accessors("CollectCoinNumInQuavaPass")]
    public int CollectCoinNum { get; set; }

    [Entry(12), Accessors("PlayAnimCollectCoinIndexInQuavaPass")]
    public int PlayAnimCollectCoinIndex { get; set; }

    [Entry(13), Accessors("IsPlayGuideAnimInQuavaPass")]
    public bool IsPlayGuideAnim { get; set; }
}
