using Tovenhall.Game.Features.Ads;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.FreeCoins;

/// <summary>
/// Free coins for videos: the n-th video of a local day pays the n-th row of the ladder, each claim starts a cool-down, and after
/// the day's last the next is at local midnight. The limits are the placement's row, which the remote configuration rewrites.
/// </summary>
public sealed class FreeCoinService
{
    public const string RewardChangeReason = "看视频广告领取免费金币礼物";

    private readonly VideoAllowance allowance;
    private FreeCoinsData? rewardTable;

    public FreeCoinService(PlayerManager playerManager)
    {
        AdItem = GameStart.Instance.ADsData.GetItem(Placement.FreeCoins);
        allowance = new VideoAllowance(playerManager, AdItem, UserDataType.UserFreeCoins, data => data.UserFreeCoins);
        allowance.FreeStateChanged += () => FreeStateChanged?.Invoke(this);
        allowance.CountdownChanged += () => CountdownChanged?.Invoke(this);
    }

    /// <summary>Raised when a claim becomes available or stops being so, and when the remote limits change.</summary>
    public event Action<FreeCoinService>? FreeStateChanged;

    /// <summary>Raised on every second of the wait.</summary>
    public event Action<FreeCoinService>? CountdownChanged;

    public AdData.Item? AdItem { get; }

    public bool HasFree => allowance.HasFree;

    public CountdownInfo? FreeCountdown => allowance.FreeCountdown;

    public DateTime FreeNextDate { get => allowance.FreeNextDate; set => allowance.FreeNextDate = value; }

    public int WatchFreeSpinVideoTimesToday { get => allowance.WatchFreeSpinVideoTimesToday; set => allowance.WatchFreeSpinVideoTimesToday = value; }

    public bool IsOverWatchFreeSpinVideoTime => allowance.IsOverWatchFreeSpinVideoTime;

    public bool HasFreeAndVideo => allowance.HasFreeAndVideo;

    /// <summary>Whether today's videos are not all used. A cool-down does not count.</summary>
    public bool HasVideo() => allowance.HasVideo();

    public bool IsOpenFreeCoin() => AdItem is not null && GameStart.Instance.AdsService.IsOpenFreeCoinAd();

    /// <summary>The reward of the day's video <paramref name="id"/>, from 1.</summary>
    public FreeCoinsData.Item? GetFreeCoinsRewardItem(int id) =>
        (rewardTable ??= GameStart.Instance.ConfigDataService.Require<FreeCoinsData>()).GetItem(id);

    /// <summary>Books a watched video: the count rises and the wait starts, for the pause or until midnight after the day's last.</summary>
    public void FreeCoinSuccessfully() => allowance.Book(waitFrom: 1);

    public void RefreshData() => allowance.RefreshData();

    /// <summary>The ads have applied new limits to the row, so whoever shows the feature asks again.</summary>
    public void OnRemoteConfigReady() => FreeStateChanged?.Invoke(this);
}
