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
        // This start has already written its own login time over the one that the days away were counted from, so a gift found
        // due is kept in the save until it is granted.
        var sinceLastGift = game.PlayerManager.GetLastLoginTime().Date - game.PlayerManager.GetLastRewardReturnPlayerTime().Date;
        if (daysAway >= MinIntervalLoginNum && Math.Abs(sinceLastGift.Days) >= MinIntervalLoginNum)
            game.PlayerManager.SetReturnPlayerGiftDue(true);
    }

    /// <summary>Whether the gift is due.</summary>
    public bool IsOpenActivity => game.PlayerManager.GetReturnPlayerGiftDue();

    /// <summary>Marks the gift as taken and returns it; the caller grants it before the mark can be saved alone.</summary>
    public List<RewardInfo> GetReward()
    {
        game.PlayerManager.SetReturnPlayerGiftDue(false);
        game.PlayerManager.SetLastRewardReturnPlayerTime(Clock.LocalNow);

        var rewards = Gifts.Select(gift => game.CreateRewardInfo(gift.Type, gift.Num)).ToList();
        if (game.KnapsackItemMgr.GetCurPlayerCoins() < FewCoins)
            rewards.Insert(0, game.CreateRewardInfo(Coin, GiftCoins));
        return rewards;
    }
}
