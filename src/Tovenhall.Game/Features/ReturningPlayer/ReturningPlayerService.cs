using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Features.ReturningPlayer;

/// <summary>Decides, once a start, whether the player has been away long enough for a welcome-back gift.</summary>
public sealed class ReturningPlayerService
{
    public const int MinIntervalLoginNum = 7;

    private const int FewCoins = 1000;
    private const int GiftCoins = 1500;
    private const int GiftMinutes = 60;

    private static readonly (KnapsackItemType Type, int Num)[] Gifts =
    [
        (InfiniteLife, GiftMinutes),
        (InHammer, 1),
        (InfinitePreBomb, GiftMinutes),
        (InfinitePreMissle, GiftMinutes),
        (InfinitePreSame, GiftMinutes),
    ];

    private readonly GameStart game = GameStart.Instance;

    /// <param name="daysAway">Calendar days since the start before this one, whose time the save no longer holds.</param>
    public ReturningPlayerService(int daysAway)
    {
        var sinceLastGift = game.PlayerManager.GetLastLoginTime().Date - game.PlayerManager.GetLastRewardReturnPlayerTime().Date;
        IsOpenActivity = daysAway >= MinIntervalLoginNum && Math.Abs(sinceLastGift.Days) >= MinIntervalLoginNum;
    }

    /// <summary>Whether the gift is due.</summary>
    public bool IsOpenActivity { get; private set; }

    /// <summary>Marks the gift as taken and returns it, for the caller to grant.</summary>
    public List<RewardInfo> GetReward()
    {
        IsOpenActivity = false;
        game.PlayerManager.SetLastRewardReturnPlayerTime(Clock.LocalNow);

        var rewards = Gifts.Select(gift => game.CreateRewardInfo(gift.Type, gift.Num)).ToList();
        if (game.KnapsackItemMgr.GetCurPlayerCoins() < FewCoins)
            rewards.Insert(0, game.CreateRewardInfo(Coin, GiftCoins));
        return rewards;
    }
}
