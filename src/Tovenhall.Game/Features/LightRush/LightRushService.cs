namespace Tovenhall.Game.Features.LightRush;

/// <summary>
/// The light rush: on an event day a player of its level may race for an hour, and every counted win adds the level's light
/// collection to the score. The times are the server's. The race is joined and its room fetched by an exchange that this game
/// does not have, so the event opens at a level that no player reaches.
/// </summary>
public sealed partial class LightRushService
{
    private const string ServerTimeKey = "LightRushQueryServerTime";
    private static readonly TimeSpan RaceLength = TimeSpan.FromHours(1);

    private readonly PlayerManager playerManager;
    private readonly PlayerHttpService playerHttpService;
    private readonly DelayHandle raceEndCheck = new();
    private readonly DelayHandle dayEndCheck = new();
    private bool isInitTime;
    private DateTime activityStartTime;
    private DateTime activityEndTime;
    private DateTime rankStartTime;
    private DateTime rankEndTime;
    private string rankId;
    private int collectNum;
    private long rankEndTimeLong;

    public LightRushService(PlayerManager playerManager, PlayerHttpService playerHttpService)
    {
        (this.playerManager, this.playerHttpService) = (playerManager, playerHttpService);
        rankId = playerManager.GetLightRushId();
        collectNum = playerManager.GetLightRushCollectNum();
        IsReward = playerManager.GetLightRushRewardState();
        rankEndTimeLong = playerManager.GetLightRushEndTime();
        RankList = playerManager.GetLightRushLocalRank();
        mySelfHistory = playerManager.GetLightRushHistoryData()?.ToList();
        QueryServerTime(InitialActivitiesState);
    }

    public event Action<LightRushService>? RaceCountdownChanged;

    public event Action<LightRushService>? ActivityCountdownChanged;

    public event Action<LightRushService>? ActivityStateChanged;

    public event Action<LightRushService>? ActivityRankDataChange;

    public LightRushStateType ActivityState { get; private set; } = LightRushStateType.NoActivityTime;

    public bool IsOpenActivity => ActivityState is >= LightRushStateType.ActivityTime and <= LightRushStateType.ActivityFinishUnReward;

    /// <summary>Whether the race's result has been settled.</summary>
    public bool IsReward { get; private set; }

    public CountdownInfo? RaceCountdown { get; private set; }

    public CountdownInfo? ActivityCountdown { get; private set; }

    /// <summary>The server's ticks at the player's last counted win in the race, which breaks ties.</summary>
    public long Timer { get; private set; }

    /// <summary>Whether today's race has been run.</summary>
    public bool HasJoinToday => rankStartTime.Date == ServerNow.Date;

    public DateTime ActivityStartTime => activityStartTime;

    public DateTime ActivityEndTime => activityEndTime;

    private DateTime ServerNow => playerHttpService.ServerNowTimeUtc_8;

    private static bool IsSet(DateTime time) => time != default;

    /// <summary>Asks to join today's race; the answer would come from the server that holds the rooms.</summary>
    /// <remarks>That exchange does not exist, so nothing is joined and <paramref name="onJoined"/> is never called.</remarks>
    public void JoinLightRush(Action? onJoined)
    {
    }

    private void QueryServerTime(Action onCallback) => playerHttpService.WhenServerTimeKnown(ServerTimeKey, () =>
    {
        ResetActivityCountdown();
        onCallback();
    });

    /// <summary>Works out the event day and the race from the server's time: Monday to Thursday today, otherwise next Monday.</summary>
    private void ResetActivityCountdown()
    {
        var now = ServerNow;
        var day = (int)now.DayOfWeek;
        var eventDay = day is >= 1 and <= 4 ? now.Date : now.Date.AddDays((8 - day) % 7);
        (activityStartTime, activityEndTime) = (eventDay, eventDay.AddDays(1).AddSeconds(-1));
        if (rankEndTimeLong > 0)
        {
            rankEndTime = TimeUtil.ConvertTicksToDateTimeUtc_8(rankEndTimeLong);
            rankStartTime = rankEndTime - RaceLength;
        }

        RaceCountdown?.Dispose();
        RaceCountdown = null;
        if (now < rankEndTime)
        {
            RaceCountdown = Game.CountdownService.CreateInstance(now, rankEndTime)
                .Run(_ => RaceCountdownChanged?.Invoke(this), _ => RaceCountDownFinish());
        }

        ActivityCountdown?.Dispose();
        ActivityCountdown = Game.CountdownService.CreateInstance(now, activityEndTime)
            .Run(_ => ActivityCountdownChanged?.Invoke(this), _ => ActivityCountDownFinish());
        isInitTime = true;
    }

    private static GameStart Game => GameStart.Instance;

    private void InitialActivitiesState()
    {
        var now = ServerNow;
        if (playerManager.GetPlayerLevel() < MatchGameConst.LightRushStartLevel || !isInitTime || now.Ticks == 0)
        {
            ChangeActivityState(LightRushStateType.Unable);
            return;
        }

        var isRaceHour = now >= rankStartTime && now < rankEndTime;
        var isInside = (now >= activityStartTime && now < activityEndTime) || isRaceHour;
        if (!isInside)
        {
            if (rankId.Length == 0 || IsReward)
            {
                ChangeActivityState(LightRushStateType.NoActivityTime);
                ClearRankInfo();
            }
            else
            {
                ChangeActivityState(LightRushStateType.ActivityFinishUnReward);
            }
        }
        else if (rankId.Length == 0)
        {
            ChangeActivityState(HasJoinToday ? LightRushStateType.NoActivityTime : LightRushStateType.ActivityTime);
        }
        else if (IsSet(rankStartTime) && IsSet(rankEndTime) && isRaceHour)
        {
            ChangeActivityState(LightRushStateType.RaceTime);
        }
        else if (IsReward)
        {
            ClearRankInfo();
            ChangeActivityState(LightRushStateType.NoActivityTime);
        }
        else
        {
            ChangeActivityState(LightRushStateType.RaceFinishUnReward);
        }
    }

    private void ChangeActivityState(LightRushStateType state)
    {
        if (ActivityState == state)
            return;
        ActivityState = state;
        ActivityStateChanged?.Invoke(this);
    }

    /// <summary>A countdown that the device's suspension ended early waits for the rest by the server's clock.</summary>
    private void RaceCountDownFinish() => CheckAgainAt(rankEndTime, raceEndCheck);

    private void ActivityCountDownFinish() => CheckAgainAt(activityEndTime, dayEndCheck);

    private void CheckAgainAt(DateTime end, DelayHandle handle)
    {
        if (ServerNow < end)
            Delay.Call((float)(end - ServerNow).TotalSeconds, InitialActivitiesState, handle);
        InitialActivitiesState();
    }

    /// <summary>Forgets the race: its id, rank list, score and history. Whether it was settled is kept.</summary>
    private void ClearRankInfo()
    {
        rankId = "";
        playerManager.SetLightRushId("");
        RankList = null;
        playerManager.SetLightRushLocalRank(null);
        playerManager.SetLightRushWinCollectNum(0);
        collectNum = 0;
        playerManager.SetLightRushCollectNum(0);
        mySelfHistory = null;
        playerManager.SetLightRushHistoryData("");
    }
}
