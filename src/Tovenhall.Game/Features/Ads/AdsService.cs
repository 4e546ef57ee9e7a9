using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.Ads;

/// <summary>Decides whether an advert may be offered at a <see cref="Placement"/>, and shows it.</summary>
public sealed partial class AdsService
{
    private readonly GameStart game = GameStart.Instance;
    private readonly SDKService sdkService;
    private readonly PlayerManager playerManager;

    public AdsService(SDKService sdkService)
    {
        this.sdkService = sdkService;
        playerManager = game.PlayerManager;
        AddBannerListeners();
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPaySuccessEvent, OnInPayMessage);
    }

    private int PlayerLevel => playerManager.GetPlayerLevel();

    private bool IsPayer => playerManager.GetUserSpendMoney() >= 1;

    /// <summary>Whether the placement is open to the player and has an advert ready.</summary>
    public bool HasVideo(string id) => game.ADsData.GetItem(id) is { } row && VideoUnlock(row)
        && (row.VideoType == AdsVideoType.RewardedAd ? sdkService.RewardedAdReady() : sdkService.InterstitialAdReady());

    /// <summary>Plays the placement's advert, or tells the player that there is none.</summary>
    /// <param name="id">The placement.</param>
    /// <param name="callback">Gets whether it was watched, and its revenue in millionths of a dollar.</param>
    public void ShowVideo(string id, Action<bool, long>? callback)
    {
        if (!HasVideo(id))
        {
            game.UIManager.OpenNoVideoTipsWindow(() => callback?.Invoke(false, 0));
        }
        else if (game.ADsData.GetItem(id) is { VideoType: AdsVideoType.RewardedAd })
        {
            sdkService.PlayRewardedAd(callback);
            OnPlayVideoListener(id);
        }
        else
        {
            sdkService.PlayInterstitialAd(callback);
        }
    }

    /// <summary><see cref="ShowVideo"/> with the click, start and end events of the analytics around it.</summary>
    public void ShowTrackedVideo(string id, Action<bool>? callback)
    {
        TrackClickAndStart(id);
        ShowVideo(id, (isWatched, revenue) =>
        {
            game.QTSTrackEventService.TrackEventAdEnd(id, isWatched, revenue);
            callback?.Invoke(isWatched);
        });
    }

    public int GetPlayVideoNumToday(string videoId) => playerManager.GetTrackEventRecordData(videoId) switch
    {
        null => 0,
        var record when record.IsOfAnEarlierDay() => playerManager.CountToday(videoId, amount: 0),
        var record => record.TrackTimes,
    };

    public int GetPlayVideoTotalNum(string videoId) => playerManager.GetTrackEventRecordData(videoId)?.TrackExtraTimes ?? 0;

    /// <summary>Whether there is anything to remove yet.</summary>
    public bool IsOpenRemoveAdWindow() => !playerManager.GetHasBuyRemoveAds() && VideoUnlock(game.ADsData.GetItem(Placement.LevelPass));

    /// <summary>Ends the banner and the interstitials for good. Rewarded videos stay.</summary>
    public void OnRemoveAdEvent()
    {
        if (playerManager.GetHasBuyRemoveAds())
            return;

        playerManager.SetHasBuyRemoveAds(true);
        OnBannerAdStateChangeListener();
        EventManager.TriggerEvent(MatchEventConst.GameRemoveAdStateChangeEvent);
    }

    private void TrackClickAndStart(string id)
    {
        game.QTSTrackEventService.TrackEventAdButtonClick(id);
        game.QTSTrackEventService.TrackEventAdStart(id);
    }

    /// <summary>A play counts from its start, whether or not it is watched to the end.</summary>
    private void OnPlayVideoListener(string id)
    {
        playerManager.CountToday(id);
        playerManager.ChangeRecord(id, record => record.TrackExtraTimes++);
        playerManager.SetLastPlayRewardAdTime(Clock.LocalNow);
    }

    private void OnInPayMessage(InPayOrderData order)
    {
        if (!order.IsPaySuccess)
            return;
        if (order.PayAmount > 0)
            OnRemoveAdEvent();
        CopyLimitsToRow(Placement.FreeCoins, adsRewardInfo?.Pay);
    }
}
