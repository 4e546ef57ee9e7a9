using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>The vocabulary of the event analytics: named events and user properties, each sent as one JSON object.</summary>
/// <remarks>With sending switched off everything else still happens, the first login that brings the starting coins included.</remarks>
public sealed partial class QTSTrackEventService
{
    private readonly SDKService sdkService;
    private readonly PlayerManager playerManager;
    private readonly KnapsackItemMgr knapsackItemMgr;

    public QTSTrackEventService(SDKService sdkService, PlayerManager playerManager, KnapsackItemMgr knapsackItemMgr)
    {
        this.sdkService = sdkService;
        this.playerManager = playerManager;
        this.knapsackItemMgr = knapsackItemMgr;
        AddListener();
        ReadTrackEventDatas();
    }

    private static long Now => TrackEventUtil.ConvertDateTimeToInt(Clock.LocalNow);

    /// <summary>Whether the ten-win booster is at work.</summary>
    private static object IsColorfulActivated => Filled(AnalyticsFieldPlace.ColorfulActivated, 0) ?? false;

    private static EventField[] Colorful => [("is_colorful_opened", Filled(AnalyticsFieldPlace.ColorfulOpened, 0) ?? false), ("is_colorful_activated", IsColorfulActivated)];

    /// <summary>The value that the feature which fills the field gives for an event about the level; null when none fills it.</summary>
    private static object? Filled(AnalyticsFieldPlace field, int level) =>
        GameFeatures.Lists.AnalyticsField(field) is { } value ? value(GameStart.Instance, level) : null;

    private int PlayerLevel => playerManager.GetPlayerLevel();

    private int Coins => knapsackItemMgr.GetCurPlayerCoins();

    /// <summary>Reports the launch, in whole seconds.</summary>
    public void TrackEventEnterGame(int loadingTime, int resourceTime, int serverTime) =>
        Send("enter_game", ("loading_time", loadingTime), ("resource_time", resourceTime), ("server_time", serverTime));

    private static void Deliver(Action<string> send, EventField[] fields)
    {
        if (GameStart.Instance.EnableTrackEvent)
            send(EventField.ToJson(fields));
    }

    private void AddListener()
    {
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.LifeChangeTrackEvent, OnLifeChangeMessage);
        EventManager.AddEvent<KnapsackItemType, KnapsackItemChangeData>(MatchEventConst.GamePropChangeEvent, OnPropChangeMessage);
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.GameCoinChangeEvent, OnCoinChangeMessage);
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPayVerificationEvent, OnInPayMessage);
        EventManager.AddEvent<AdRevenuePaidInfo>(MatchEventConst.GameAdRevenuePaidEvent, OnAdRevenuePaidListener);
    }

    private void Send(string eventName, params EventField[] fields) => Deliver(json => sdkService.TrackEventsQTS(eventName, json), fields);

    private void UserSet(params EventField[] properties) => Deliver(sdkService.TrackUserSetQTS, properties);

    private void UserSetOnce(params EventField[] properties) => Deliver(sdkService.TrackUserSetOnceQTS, properties);

    private void UserAdd(params EventField[] properties) => Deliver(sdkService.TrackUserAddQTS, properties);
}
