using System.Globalization;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;
using Tovenhall.Game.Frames.TimedOffers;
using Tovenhall.Ranking;

namespace Tovenhall.Game.Frames.WeekendRaces;

/// <summary>
/// A room race on the ranking server that runs every other weekend, Friday 00:00 to Monday 00:00 on the server's clock, with joining
/// until Sunday 23:00. The player joins a room, uploads a count after each counted level and reads the room back; the room's rows
/// are placed by count and, on equal counts, by the earlier upload. The weekend is worked out once a run, when the server's time
/// is known. The service grants nothing: the window that shows a reward grants it and then settles the room.
/// </summary>
public abstract class WeekendRaceService<TSelf, TRow, TReward>
    where TSelf : WeekendRaceService<TSelf, TRow, TReward>
    where TRow : RaceRoomRow<TReward>, new()
    where TReward : RaceReward
{
    /// <summary>The activity flag of every join and upload.</summary>
    private const int Active = 1;

    private static readonly TimeSpan JoinClosesBeforeEnd = TimeSpan.FromHours(1);

    private readonly PlayerHttpService playerHttpService;
    private readonly RaceRules rules;
    private readonly RaceSave save;
    private bool isInitTime;
    private bool isRequestRankList;
    private bool isAnsweringFetch;
    private bool isHasUnReceiveTarget;
    private bool uploadsZeroWhenRacing;

    /// <summary>The player's place in the room as last read.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The name the windows read.")]
    public int mySelfRankNo;

    protected WeekendRaceService(PlayerManager playerManager, PlayerHttpService playerHttpService, RaceRules rules, RaceSave save) =>
        (PlayerManager, this.playerHttpService, this.rules, this.save) = (playerManager, playerHttpService, rules, save);

    /// <summary>Raised at each second of the weekend's countdown, and once as it starts.</summary>
    public event Action<TSelf>? ActivityCountdownChanged;

    /// <summary>Raised when the state changes, and at each end of a countdown.</summary>
    public event Action<TSelf>? ActivityStateChanged;

    /// <summary>Raised after each read of a room that had members.</summary>
    public event Action<TSelf>? ActivityRankDataChange;

    public bool IsOpenActivity => State != SkyRaceStateType.Unable;

    /// <summary>Whether the room's race is over and waits to be settled.</summary>
    public bool IsFinishedUnrewarded => State is SkyRaceStateType.RaceFinishUnReward or SkyRaceStateType.ActivityFinishUnReward;

    /// <summary>Whether the race is on for the player: joining is open, or the player has a room.</summary>
    public bool IsOnForPlayer => State >= SkyRaceStateType.ActivityTime;

    /// <summary>Whether the player has a room of this weekend, racing or finished.</summary>
    public bool HasRoom => State >= SkyRaceStateType.RaceTime;

    /// <summary>Whether the player may join a room now.</summary>
    public bool IsJoinable => State == SkyRaceStateType.ActivityTime;

    /// <summary>The count that finishes a member's race in the player's room.</summary>
    public abstract int Goal { get; }

    /// <summary>The room's members in the server's order, each with its place; null before the room was first read.</summary>
    public List<TRow>? RankList { get; private set; }

    /// <summary>Whether the room's result has been settled.</summary>
    public bool IsReward { get; private set; }

    /// <summary>0 before the room was read in this run, 1 racing, 2 finished.</summary>
    protected int Result { get; set; }

    /// <summary>The countdown to the end of the weekend.</summary>
    public CountdownInfo? ActivityCountdown { get; private set; }

    public DateTime StartTime { get; private set; }

    public DateTime EndTime { get; private set; }

    public DateTime JoinEndTime { get; private set; }

    /// <summary>Whether the state has been worked out from the server's time and the room, so that a win is counted as it should.</summary>
    public bool IsStateRead { get; private set; }

    /// <summary>The room's id; empty without a room.</summary>
    public string RankId { get; private set; } = "";

    /// <summary>Whether a counted win waits for its flight on the main menu. Reading it clears it.</summary>
    public bool IsHasUnReceiveTarget
    {
        get
        {
            var waiting = isHasUnReceiveTarget;
            isHasUnReceiveTarget = false;
            return waiting;
        }
    }

    protected PlayerManager PlayerManager { get; }

    protected SkyRaceStateType State { get; private set; } = SkyRaceStateType.NoActivityTime;

    /// <summary>The activity's id on the ranking server, read at each request.</summary>
    protected abstract string RankKey { get; }

    protected abstract int Weight { get; }

    /// <summary>The count uploaded or to be uploaded.</summary>
    protected int StoredCount
    {
        get => save.GetCount();
        set => save.SetCount(value);
    }

    private DateTime ServerNow => playerHttpService.ServerNowTimeUtc_8;

    private static GameStart Game => GameStart.Instance;

    private bool IsSettledRoom => RankId.Length > 0 && IsReward;

    /// <summary>Works out the weekend of the week of <paramref name="now"/>: in a week of the race's parity its own, else the next.</summary>
    /// <remarks>Week 1 holds 1 January and the weeks start on Monday, so the parity can change at the turn of a year.</remarks>
    public static (DateTime Start, DateTime End, DateTime JoinEnd) WeekendOf(DateTime now, bool oddWeeks)
    {
        var day = TimeUtil.ComputeWeekTime(now);
        var week = CultureInfo.InvariantCulture.Calendar.GetWeekOfYear(now, CalendarWeekRule.FirstDay, DayOfWeek.Monday);
        var offset = ((week % 2 == 1) == oddWeeks ? 0 : 7) - day;
        var midnight = TimeUtil.GetStartTimeInThisDay(now);
        var end = midnight.AddDays(offset + 8);
        return (midnight.AddDays(offset + 5), end, end - JoinClosesBeforeEnd);
    }

    /// <summary>Restores the room and waits for the server's time; the derived service calls it last in its constructor.</summary>
    protected void Start()
    {
        (RankId, IsReward, RankEndTime) = (save.GetRoomId(), save.GetRewardState(), save.GetEndTime());
        playerHttpService.ServerDataIssueEvent.AddListener(rules.ReadyKey, _ => OnHttpTimeChangeListener());
        QueryServerTime(InitialActivitiesState);
    }

    /// <summary>The end of the joined room's weekend, in milliseconds; 0 without a room.</summary>
    protected long RankEndTime { get; private set; }

    /// <summary>Works the state out afresh.</summary>
    public void InitialActivitiesState()
    {
        if (PlayerManager.GetPlayerLevel() < rules.OpenLevel || !isInitTime || ServerNow.Ticks == 0 || !IsCanHttpRequest())
        {
            // Closed to the player, or without a ranking server at all, the race counts nothing that an answer could change.
            IsStateRead = PlayerManager.GetPlayerLevel() < rules.OpenLevel || !Game.UseHttp;
            ChangeActivityState(SkyRaceStateType.Unable);
            return;
        }

        // A settled room is over: it is not read again, and after a start it would be read as a room of the next stage.
        if (IsSettledRoom && Result == 0)
            Result = 2;
        if (RankId.Length > 0 && Result == 0)
        {
            Query(InitialActivitiesState);
            return;
        }

        IsStateRead = true;
        if (StartTime <= ServerNow && ServerNow < EndTime)
        {
            if (RankId.Length == 0)
                ChangeActivityState(ServerNow < JoinEndTime ? SkyRaceStateType.ActivityTime : SkyRaceStateType.NoActivityTime);
            else if (Result == 2 && !IsReward)
                ChangeActivityState(SkyRaceStateType.RaceFinishUnReward);
            else if (Result == 2)
                ChangeActivityState(JoinIsOpen() ? SkyRaceStateType.ActivityTime : SkyRaceStateType.NoActivityTime);
            else
                ChangeActivityState(SkyRaceStateType.RaceTime);
        }
        else if (RankId.Length > 0 && !IsReward && Result == 2)
        {
            ChangeActivityState(SkyRaceStateType.ActivityFinishUnReward);
        }
        else
        {
            ChangeActivityState(SkyRaceStateType.NoActivityTime);
            ClearRankInfo();
        }
    }

    /// <summary>Counts a won level while racing: one more for a level that raised the player or a league round.</summary>
    public void GameCalculate(EliminateStatisticsData winData)
    {
        if (!isInitTime || ServerNow.Ticks == 0)
        {
            QueryServerTime(InitialActivitiesState);
            return;
        }

        if (State == SkyRaceStateType.RaceTime)
        {
            if (!winData.IsCountedWin)
                return;
            StoredCount = CountAfterWin(StoredCount);
            isHasUnReceiveTarget = true;
            SaveLvNum(RefreshDateState);
        }
        else if (State == SkyRaceStateType.Unable)
        {
            InitialActivitiesState();
        }
    }

    /// <summary>Joins a new room and reads it; <paramref name="onCallback"/> runs only once the room has been joined and read.</summary>
    public void Join(Action? onCallback)
    {
        if (ServerNow > JoinEndTime)
        {
            Game.ShowTips(ViewModuleExtension.GetLocalText(RaceTexts.JoinClosedTextId));
            return;
        }

        RankId = "";
        var userId = playerHttpService.GetUserId();
        if (userId.Length == 0)
            return;
        var key = RankKey;
        ZUZizovUZE.Instance.JoinActivity(userId, Active, key, Weight, UnixSeconds(EndTime), Record(0), 0, "", 0, Tag, (isSuccess, code, message, roomId) =>
        {
            Log.Info("加入活动榜单：" + code + " " + message);
            if (!isSuccess || string.IsNullOrEmpty(roomId))
                return;

            // The new room starts clean at once, so that nothing of the last room outlives a failed first read.
            RankId = roomId;
            save.SetRoomId(roomId);
            Result = 0;
            SetIsReward(false);
            StoredCount = 0;
            RankEndTime = TimeUtil.ConvertDateTimeToInt(EndTime);
            save.SetEndTime(RankEndTime);
            Fetch(key, roomId, members =>
            {
                if (members is null)
                    return;
                Log.Info("查询活动排行榜成功");
                AnalysisRankInfo(roomId, members);
                InitialActivitiesState();
                OnJoined();
                onCallback?.Invoke();
            });
        });
    }

    /// <summary>Reads the room again; <paramref name="onCallBack"/> runs after the answer, unless another read is under way.</summary>
    public void Query(Action? onCallBack)
    {
        if (isRequestRankList || isAnsweringFetch || RankId.Length == 0 || IsSettledRoom)
            return;
        isRequestRankList = true;
        var roomId = RankId;
        Fetch(RankKey, roomId, members =>
        {
            if (members is not null)
            {
                Log.Info("查询活动排行榜成功");
                AnalysisRankInfo(roomId, members);
            }

            isRequestRankList = false;
            onCallBack?.Invoke();
        });
    }

    public void RefreshDateState() => Query(InitialActivitiesState);

    /// <summary>The time left of the weekend while the race is on for the player, else the word for its end.</summary>
    public string CountdownText() =>
        ActivityCountdown is not null && State is SkyRaceStateType.ActivityTime or SkyRaceStateType.RaceTime or SkyRaceStateType.RaceFinishUnReward
            ? MatchGameUtil.TimeSpanToCountdownStr(ActivityCountdown.RemainTimeSpan)
            : ViewModuleExtension.GetLocalText(TimedOffer.EndedTextId);

    public MainMenuCollectAnimData? GetCollectTargetAnimData() =>
        IsHasUnReceiveTarget ? new MainMenuCollectAnimData { CollectNum = 1, CollectMultiple = 1 } : null;

    /// <summary>Sets the stored count back to 0 and uploads it, while racing.</summary>
    protected void ResetStreak()
    {
        if (ServerNow.Ticks == 0 || State != SkyRaceStateType.RaceTime)
            return;
        StoredCount = 0;
        SaveLvNum(RefreshDateState);
        isHasUnReceiveTarget = false;
    }

    /// <summary>
    /// Sets the stored count of a room not yet settled back to 0 at once, and uploads it as soon as the room is racing: a start may
    /// come before the server's time and the room are known.
    /// </summary>
    protected void ResetStreakWhenRacing()
    {
        if (State == SkyRaceStateType.RaceTime)
        {
            ResetStreak();
            return;
        }

        if (RankId.Length == 0 || IsReward)
            return;
        StoredCount = 0;
        uploadsZeroWhenRacing = true;
    }

    /// <summary>The count after one more counted win.</summary>
    protected virtual int CountAfterWin(int count) => count + 1;

    /// <summary>
    /// The count a member shows: once the room's race is over, the places that win nothing show at most one short of the goal, so
    /// that only the winners reach it.
    /// </summary>
    public int ShownCount(TRow row) => IsFinishedUnrewarded && CapOf(row) is { } cap ? Math.Min(row.LvNum, cap) : row.LvNum;

    /// <summary>The most a member of a finished room shows; null for a place that may show the goal reached.</summary>
    protected abstract int? CapOf(TRow row);

    /// <summary>What the place wins; null for a place that wins nothing.</summary>
    protected abstract List<TReward>? RewardOfPlace(int place);

    /// <summary>Whether the race is over for the player, once the rows are placed and the player's place is known.</summary>
    protected abstract bool IsFinished(IReadOnlyList<TRow> sorted);

    /// <summary>The rewards of a row of the table, with its album pack while the album is open; null past the table.</summary>
    protected static List<TReward>? RewardsOf(IReadOnlyList<RaceRewardRow> table, int index, Func<KnapsackItemType, int, TReward> make)
    {
        if (index < 0 || index >= table.Count)
            return null;
        List<TReward> items = [.. table[index].Items.Select(item => make(item.Type, item.Num))];
        if (GameFeatures.Lists.Album.IsOpen(Game))
            items.Add(make(table[index].Pack, 1));
        return items;
    }

    protected virtual void OnJoined()
    {
    }

    protected virtual void OnCleared()
    {
    }

    /// <summary>Marks the room's result as settled.</summary>
    protected void SetIsReward(bool isReward)
    {
        IsReward = isReward;
        save.SetRewardState(isReward);
    }

    protected void ChangeActivityState(SkyRaceStateType state)
    {
        if (State == state)
            return;
        State = state;
        ActivityStateChanged?.Invoke((TSelf)this);
        if (state == SkyRaceStateType.RaceTime && uploadsZeroWhenRacing)
        {
            uploadsZeroWhenRacing = false;
            SaveLvNum(RefreshDateState);
        }
    }

    /// <summary>Whether the row is the player's, whose row then shows the player's current name and avatar.</summary>
    private bool TakeOwnRow(TRow row)
    {
        if (row.UserId != playerHttpService.GetUserId())
            return false;
        row.HeadUrl = PlayerManager.GetPlayerHeadUrl();
        row.Nickname = PlayerManager.GetPlayerNick();
        return true;
    }

    private bool JoinIsOpen() => rules.JoinsAtTheDeadline ? ServerNow <= JoinEndTime : ServerNow < JoinEndTime;

    private bool IsCanHttpRequest() => Game.UseHttp && playerHttpService.IsInitialRanking;

    private string Tag => UnixSeconds(StartTime).ToString(CultureInfo.InvariantCulture);

    private static long UnixSeconds(DateTime serverTime) => TimeUtil.ConvertDateTimeUtc_8ToTicks(serverTime) / 1000;

    private string Record(int count) => new SpaceMissionSaveData
    {
        Nick = PlayerManager.GetPlayerNick(),
        Head = PlayerManager.GetPlayerHeadUrl(),
        LvNum = count,
        Timer = ServerNow.Ticks,
        GoldNameTime = PlayerManager.GetPlayerGoldNameFinishTimeTick(),
    }.DataToStr();

    private void QueryServerTime(Action onCallback) => playerHttpService.WhenServerTimeKnown(rules.ServerTimeKey, () =>
    {
        ResetActivityCountdown();
        onCallback();
    });

    private void ResetActivityCountdown()
    {
        var now = ServerNow;
        (StartTime, EndTime, JoinEndTime) = WeekendOf(now, rules.RunsInOddWeeks);
        ActivityCountdown = Game.CountdownService.CreateInstance(now, EndTime).Run(_ => ActivityCountdownChanged?.Invoke((TSelf)this), _ => CountdownFinished());
        _ = Game.CountdownService.CreateInstance(now, JoinEndTime).Run(null, _ => CountdownFinished());
        isInitTime = true;
        if (RankEndTime > 0 && RankEndTime < TimeUtil.ConvertDateTimeToInt(now) && StartTime <= now && now < EndTime)
            ClearRankInfo();
    }

    private void CountdownFinished()
    {
        InitialActivitiesState();
        ActivityStateChanged?.Invoke((TSelf)this);
    }

    private void OnHttpTimeChangeListener()
    {
        if (State != SkyRaceStateType.Unable)
            return;
        if (isInitTime && ServerNow.Ticks != 0)
            InitialActivitiesState();
        else
            QueryServerTime(InitialActivitiesState);
    }

    /// <summary>Uploads the stored count to the room; a failed upload is not repeated, since the next one carries the whole count.</summary>
    private void SaveLvNum(Action onCallback)
    {
        var count = StoredCount;
        ZUZizovUZE.Instance.JoinActivity(playerHttpService.GetUserId(), Active, RankKey, Weight, UnixSeconds(EndTime), Record(count), count, RankId, count, Tag,
            (isSuccess, code, message, _) =>
            {
                Log.Info("加入活动榜单：" + code + " " + message);
                if (isSuccess)
                    onCallback();
            });
    }

    /// <summary>
    /// Reads a room's members, by user id in the server's order. A room that comes back without members is a failed read, and
    /// nothing that the answer sets off may read the room again.
    /// </summary>
    private void Fetch(string key, string roomId, Action<List<(string UserId, string Record)>?> onAnswer) =>
        ZUZizovUZE.Instance.FetchActivityRoom(key, roomId, (isSuccess, code, message, list) =>
        {
            List<(string, string)>? members = null;
            if (isSuccess && list is { Count: > 0 })
                members = [.. list.Select(member => (member.getUser_id() ?? "", member.getExtends_info() ?? ""))];
            else
                Log.Info("查询活动排行榜失败" + code + " " + message);
            isAnsweringFetch = true;
            try
            {
                onAnswer(members);
            }
            finally
            {
                isAnsweringFetch = false;
            }
        });

    /// <summary>Takes a room's members, by user id in the server's order; a user id listed twice keeps its first record.</summary>
    protected void AnalysisRankInfo(string roomId, IReadOnlyList<(string UserId, string Record)> members)
    {
        RankId = roomId;
        save.SetRoomId(roomId);
        RankList = [];
        // A room without members has no places to give: the result stays as it was, and nobody hears of it.
        if (members.Count == 0)
            return;
        foreach (var (userId, text) in members.DistinctBy(member => member.UserId))
        {
            var record = SpaceMissionSaveData.StrToData(text);
            RankList.Add(new TRow
            {
                UserId = userId,
                Nickname = record.Nick,
                HeadUrl = record.Head,
                LvNum = record.LvNum,
                Timer = record.Timer,
                GoldNameTime = record.GoldNameTime,
            });
        }

        List<TRow> sorted = [.. RankList.OrderByDescending(row => row.LvNum).ThenBy(row => row.Timer)];
        if (!rules.KeepsOwnPlace)
            mySelfRankNo = 0;
        for (var i = sorted.Count - 1; i >= 0; i--)
        {
            sorted[i].Rank = i;
            sorted[i].RewardInfo = RewardOfPlace(i);
            if (TakeOwnRow(sorted[i]))
                mySelfRankNo = i;
        }

        Result = IsFinished(sorted) ? 2 : 1;
        ActivityRankDataChange?.Invoke((TSelf)this);
    }

    private void ClearRankInfo()
    {
        RankId = "";
        Result = 0;
        RankEndTime = 0;
        save.SetRoomId("");
        save.SetEndTime(0);
        OnCleared();
    }
}
