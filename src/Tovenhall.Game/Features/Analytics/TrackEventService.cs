/*
 * Keeps the table of milestones and raises the counters that lead to them. The constructor fills
 * the map, books this start of the game and only then listens for payments, coins and adverts. A
 * counted milestone takes one path: a counter is raised, a ladder turns the count into an event id
 * or null, and TrackEvent finds the row and gives it to the proxy, which decides, sends and
 * records. Counters and dates are kept through PlayerManager.
 */
using Tovenhall.Game.Platform;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.Analytics;

/// <summary>Counts towards the attribution milestones and sends them. It also keeps the dates on which the game was started.</summary>
public sealed partial class TrackEventService
{
    private static readonly Dictionary<int, string> RetentionEvents = new()
    {
        [1] = "star_game_act",
        [2] = "Retain1d",
        [3] = "Retain3d",
        [7] = "Retain7d",
        [14] = "Retain14d",
        [30] = "Retain30d",
    };

    /// <summary>
    /// Longest first, since LoadSceneFinish takes the first limit that was passed: 12 seconds gives
    /// 10. In rising order it would give 5 for every slow start.
    /// </summary>
    private static readonly int[] SlowLoadingSeconds = [15, 10, 5];
    private static readonly Ladder ShopStay = Ladder.Named("shop_stay", 5, 10, 20, 30, 60);

    private readonly PlayerManager playerManager;
    private readonly TrackEventHandlerProxy trackEventHandler;
    private readonly Dictionary<string, TrackEventData.Item> trackEventDataMap = [];

    public TrackEventService(SDKService sdkService, PlayerManager playerManager)
    {
        this.playerManager = playerManager;
        trackEventHandler = new TrackEventHandlerProxy(sdkService, playerManager);
        // The proxy and the map must be ready before Initial, which may already send a milestone.
        // With an empty map its id would go out as its own token.
        ReadTrackEventDatas();
        Initial();
        EventManager.AddEvent<InPayOrderData>(MatchEventConst.GameInPayVerificationEvent, OnInPayMessage);
        EventManager.AddEvent<KnapsackItemChangeData>(MatchEventConst.GameCoinChangeEvent, OnGameCoinChangeListener);
        EventManager.AddEvent<AdRevenuePaidInfo>(MatchEventConst.GameAdRevenuePaidEvent, OnAdRevenuePaidListener);
    }

    /// <summary>
    /// Set once in Initial, so it stays true for the whole first session although the login count
    /// has been raised by then.
    /// </summary>
    public bool IsFirstLogin { get; private set; }

    /// <summary>Calendar days since the start before this one.</summary>
    public int LastIntervalLoginNum { get; private set; }

    /// <summary>
    /// Measures 24 hours from the first login, not calendar days as DaysSince does: after a first
    /// login at 22:00 it still holds at 21:59 the next day.
    /// </summary>
    private bool IsDay0 => (Clock.LocalNow - playerManager.GetFirstLoginTime()).Days == 0;

    public bool ExistEventData(string eventId) => trackEventDataMap.ContainsKey(eventId);

    public TrackEventData.Item? GetEventData(string eventId) => trackEventDataMap.GetValueOrDefault(eventId);

    /// <summary>Asks for a milestone, if there is one. An id without a row is sent as its own token, every time.</summary>
    public void TrackEvent(string? eventId, IReadOnlyDictionary<string, string>? parameters = null)
    {
        // Callers raise their counters before they ask, so the counts go on rising while tracking
        // is off.
        if (string.IsNullOrEmpty(eventId) || !GameStart.Instance.EnableTrackEvent)
            return;

        var row = GetEventData(eventId)
            ?? new TrackEventData.Item { EventKey = eventId, EventToken = eventId, TrackType = TrackType.Repeat };
        trackEventHandler.TrackEvent(row, parameters);
    }

    /// <summary>Asks for the showing or pressing of a video button, which is counted both by times and by players.</summary>
    public void TrackVideoButton(string eventId)
    {
        TrackEvent(eventId);
        TrackEvent($"{eventId}_user");
    }

    public void TrackPlayerShopStay(double seconds) => TrackEvent(ShopStay.Reached(seconds));

    public void LoadSceneFinish()
    {
        // Find returns 0 when no limit was passed, and the pattern refuses it.
        if (Array.Find(SlowLoadingSeconds, limit => Clock.RealTime > limit) is > 0 and var seconds)
            TrackEvent($"{(IsFirstLogin ? 1 : 2)}_loadingtime_more{seconds}s_act");
    }

    /// <summary>
    /// Without a table the map stays empty. A row without a key ends the reading but keeps the rows
    /// before it, and of two rows with one key the first wins.
    /// </summary>
    private void ReadTrackEventDatas()
    {
        if (GameStart.Instance.ConfigDataService.LoadData<TrackEventData>() is not { } table)
        {
            Log.Error("事件追踪配置表缺失，请检查。");
            return;
        }

        foreach (var row in table.Where(row => row.IsUse))
        {
            if (row.EventKey.Length == 0)
            {
                Log.Error("事件追踪配置表有误。A row has no key.");
                return;
            }

            if (!trackEventDataMap.TryAdd(row.EventKey, row))
                Log.Error($"事件追踪配置表存在重复key=>[{row.EventKey}]");
        }
    }

    /// <summary>
    /// The order matters: the first login time is set before InitialGamePlayTime asks IsDay0, and
    /// the last login time is read before now overwrites it.
    /// </summary>
    private void Initial()
    {
        IsFirstLogin = playerManager.GetLoginNum() < 1;
        if (IsFirstLogin)
            playerManager.SetFirstLoginTime(Clock.LocalNow);
        else
            LastIntervalLoginNum = TrackEventUtil.DaysSince(playerManager.GetLastLoginTime());

        // Another start on the same day, or one after the clock was set back, leaves the login
        // count alone.
        if (IsFirstLogin || LastIntervalLoginNum >= 1)
        {
            TrackEvent(RetentionEvents.GetValueOrDefault(IsFirstLogin ? 1 : LastIntervalLoginNum));
            playerManager.SetLoginNum(IsFirstLogin ? 1 : playerManager.GetLoginNum() + 1);
        }

        playerManager.SetLastLoginTime(Clock.LocalNow);
        InitialGamePlayTime();
    }

    /// <summary>Adds to a family's two counters, and asks for the milestone that <paramref name="milestone"/> finds for each.</summary>
    private void CountByDay(DayLadders family, int amount, Func<Ladder, int, string?> milestone)
    {
        // The Day0 counter never starts over but is raised only on day 0; the daily one starts
        // over with each local day. If both stand at 500, an amount of 600 takes both to 1100.
        if (IsDay0)
            TrackEvent(milestone(family.Day0, playerManager.Count(family.Day0.Counter, amount)));
        TrackEvent(milestone(family.Daily, playerManager.CountToday(family.Daily.Counter, amount)));
    }

    private void CountOneByDay(DayLadders family) => CountByDay(family, 1, (ladder, count) => ladder.Exactly(count));

    private void CountOne(Ladder ladder) => TrackEvent(ladder.Reached(playerManager.Count(ladder.Counter)));
}
