using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>
/// Free coins for videos: the n-th video of a local day pays the n-th row of the ladder, each claim starts a cool-down, and after
/// the day's last the next is at local midnight. The limits are the placement's row, which the remote configuration rewrites.
/// </summary>
public sealed class FreeCoinService(PlayerManager playerManager)
    : VideoRationed<FreeCoinService>(playerManager, Placement.FreeCoins, UserDataType.UserFreeCoins, data => data.UserFreeCoins)
{
    public const string RewardChangeReason = "看视频广告领取免费金币礼物";

    private FreeCoinsData? rewardTable;

    public bool IsOpenFreeCoin() => AdItem is not null && GameStart.Instance.AdsService.IsOpenFreeCoinAd();

    /// <summary>The reward of the day's video <paramref name="id"/>, from 1.</summary>
    public FreeCoinsData.Item? GetFreeCoinsRewardItem(int id) =>
        (rewardTable ??= GameStart.Instance.ConfigDataService.Require<FreeCoinsData>()).GetItem(id);

    /// <summary>Books a watched video: the count rises and the wait starts, for the pause or until midnight after the day's last.</summary>
    public void FreeCoinSuccessfully() => Allowance.Book(waitFrom: 1);

    /// <summary>The ads have applied new limits to the row, so whoever shows the feature asks again.</summary>
    public void OnRemoteConfigReady() => RaiseFreeStateChanged();
}
