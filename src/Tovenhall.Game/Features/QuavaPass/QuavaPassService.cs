using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.QuavaPass;

/// <summary>
/// The monthly pass: a ladder of steps for one calendar month of the server's clock. Counted wins give stars, which unlock the
/// steps in order; each step has a free reward and one that the month's purchase opens. After the last step every ten stars add
/// a hundred coins to a bank, which pays at the month's end if the pass was bought. A month that ends with something left to
/// claim is kept until it has been paid. The service grants nothing but what the month's end pays: a claim returns its rewards.
/// </summary>
public sealed partial class QuavaPassService
{
    public const string ServerTimeListenerKey = "QuavaPassHttps";

    /// <summary>The last level at which the pass is still closed.</summary>
    public const int ClosedUpToLevel = MatchGameConst.QuavaPassStartLevel - 1;

    public const int BankStars = MatchGameConst.QuavaPassTargetCollectCoin;
    public const int BankCoinsPerStars = MatchGameConst.QuavaPassCollectCoinTargetToCoinNum;
    public const int BankCap = MatchGameConst.QuavaPassMaxCollectCoinNum;
    public const int BoughtLifeCap = 8;
    public const string RewardReason = "通行证获取奖励";
    public const string QuavaPassBonusBankReason = "通行证金币收集奖励";

    private readonly GameStart game = GameStart.Instance;
    private readonly QuavaPassData table;
    private readonly DelayHandle monthTurn = new();
    private DateTime activityEndDateTime;

    public QuavaPassService(QuavaPassData table)
    {
        this.table = table;
        Http.ServerTimeChanged.AddListener(ServerTimeListenerKey, OnServerTime);
        InitialActivity(-1);
    }

    /// <summary>A tick of the month's countdown.</summary>
    public event Action<QuavaPassService>? ActivityCountdownChanged;

    /// <summary>The pass opened, closed or turned to a new month.</summary>
    public event Action<QuavaPassService>? ActivityStateChanged;

    /// <summary>A claim, a purchase, or what the windows have shown changed the rewards' states.</summary>
    public event Action<QuavaPassService>? TaskStateChange;

    public bool IsOpenActivity { get; private set; }

    public bool IsOpenTokenReward { get; private set; }

    /// <summary>Every step is unlocked, and the stars go to the bank.</summary>
    public bool IsOpenCollectCoin { get; private set; }

    public IReadOnlyList<QuavaPassTaskInfo> PassTasks { get; private set; } = [];

    /// <summary>The step that the stars fill; none before the month's first opening and after the last step.</summary>
    public QuavaPassTaskInfo? CurrentRunningTask { get; private set; }

    /// <summary>The index of the running step, which is the number of steps unlocked.</summary>
    public int CurrentUnlockTaskIndex { get; private set; }

    /// <summary>The stars held towards the running step, or towards the bank's next coins.</summary>
    public int CurrentCollectionTargetNum { get; private set; }

    /// <summary>The unlocked steps that the window has shown.</summary>
    public int CurrentPlayAnimUnlockTaskIndex { get; private set; }

    public int CurrentCollectCoinNum { get; private set; }

    /// <summary>The bank's hundreds that the window has shown.</summary>
    public int CurrentPlayAnimCollectCoinIndex { get; private set; }

    public CountdownInfo? ActivityCountdown { get; private set; }

    /// <summary>The calendar month has turned while something of the old one was left to claim.</summary>
    public bool IsExistUnReceiveExpire { get; private set; }

    public bool IsCollectCoinFull => CurrentCollectCoinNum >= BankCap;

    public bool IsExistUnReceive => IsOpenActivity
        && (UnlockedTasks.Any(task => task.FreeActiveType == EarnType.Active || task.TokenActiveType == EarnType.Active)
            || (IsOpenCollectCoin && IsOpenTokenReward && CurrentCollectCoinNum > 0));

    /// <summary>The rewards that can be claimed, for the main menu's badge.</summary>
    public int UnReceiveNum => !IsOpenActivity
        ? 0
        : UnlockedTasks.Sum(task => (task.FreeActiveType == EarnType.Active ? 1 : 0) + (task.TokenActiveType == EarnType.Active ? 1 : 0));

    /// <summary>Stars of a counted win wait for the main menu.</summary>
    public bool IsHasUnReceiveTask => Player.GetWinCollectNumInQuavaPass() > 0;

    /// <summary>A first step that takes no stars is unlocked on screen by the first visit's guide, once for each player.</summary>
    public bool IsNeedGuide => IsOpenActivity && CurrentRunningTask is { TokenNum: < 1 } && !Player.GetIsPlayGuideAnimInQuavaPass();

    /// <summary>The month is December, which dresses the windows for Christmas.</summary>
    public bool IsChristianFestival => activityEndDateTime.Month == MatchGameConst.QuavaPassChristianFestivalMonthTime;

    public DateTime LastCollectStarTime
    {
        get => Player.GetLastCollectTimeInQuavaPass();
        set => Player.SetLastCollectTimeInQuavaPass(value);
    }

    public bool IsOpenWindow { get; private set; }

    /// <summary>The last second of the month; writing it restarts the countdown.</summary>
    public DateTime ActivityEndDateTime
    {
        get => activityEndDateTime;
        set
        {
            var now = ServerNow;
            var (wasRunning, isRunning) = (now < activityEndDateTime, now < value);
            activityEndDateTime = value;
            if (wasRunning != isRunning)
                ActivityStateChanged?.Invoke(this);
            ResetActivityCountdown();
        }
    }

    private IEnumerable<QuavaPassTaskInfo> UnlockedTasks => PassTasks.Take(CurrentUnlockTaskIndex);

    private PlayerManager Player => game.PlayerManager;

    private PlayerHttpService Http => game.PlayerHttpService;

    private DateTime ServerNow => Http.ServerNowTimeUtc_8;

    private bool HasBank => IsOpenCollectCoin && CurrentRunningTask is null;

    public void SetIsOpenWindow(bool isOpen) => IsOpenWindow = isOpen;

    public void RefreshData()
    {
        DisposeCountdown();
        InitialActivity(-1);
    }

    public void RefreshTaskState() => TaskStateChange?.Invoke(this);

    public QuavaPassTaskInfo? GetTaskInfoByID(int id) => PassTasks.FirstOrDefault(task => task.ID == id);

    public QuavaPassTaskInfo? GetLastTaskInfo() => IsOpenActivity && PassTasks.Count > 0 ? PassTasks[^1] : null;

    public QuavaPassTaskInfo? GetCurrentPlayAnimTaskInfo() =>
        IsOpenActivity && CurrentPlayAnimUnlockTaskIndex >= 0 && CurrentPlayAnimUnlockTaskIndex < PassTasks.Count
            ? PassTasks[CurrentPlayAnimUnlockTaskIndex]
            : null;

    /// <summary>The steps from the last shown to the running one, the last step at most; none when nothing is new.</summary>
    public List<QuavaPassTaskInfo>? GetPlayUnlockAnimTaskList()
    {
        if (CurrentUnlockTaskIndex == CurrentPlayAnimUnlockTaskIndex)
            return null;
        var from = Math.Max(CurrentPlayAnimUnlockTaskIndex, 0);
        var to = Math.Min(CurrentUnlockTaskIndex, PassTasks.Count - 1);
        return [.. PassTasks.Skip(from).Take(Math.Max(to - from + 1, 0))];
    }

    /// <summary>The window has shown every unlock and coin.</summary>
    public void OnPlayUnlockAnimFinish()
    {
        CurrentPlayAnimUnlockTaskIndex = CurrentUnlockTaskIndex;
        CurrentPlayAnimCollectCoinIndex = CurrentCollectCoinNum / BankCoinsPerStars;
        Player.SetPlayAnimUnlockTaskIndexInQuavaPass(CurrentPlayAnimUnlockTaskIndex);
        Player.SetPlayAnimCollectCoinIndexInQuavaPass(CurrentPlayAnimCollectCoinIndex);
        TaskStateChange?.Invoke(this);
    }

    public void OnPlayGuidAnimFinish() => Player.SetIsPlayGuideAnimInQuavaPass(true);

    /// <summary>The growth of a star count; never negative.</summary>
    public int CalculateAddStarNum(int level, int lastStarNum, int newStarNum) => Math.Max(newStarNum - lastStarNum, 0);

    /// <summary>What the stars missing from the running step would cost in coins.</summary>
    public int CalcuateCoinNumToOpenNextTask() => IsOpenActivity && CurrentRunningTask is { } task
        ? (task.TokenNum - CurrentCollectionTargetNum) * MatchGameConst.QuavaPassOneStarToCoin
        : 0;

    /// <summary>Recomputes the rewards' states from the save.</summary>
    public void RefreshTaskRewardState()
    {
        IsOpenCollectCoin = PassTasks.Count > 0 && CurrentUnlockTaskIndex >= PassTasks.Count;
        foreach (var (index, task) in PassTasks.Index())
        {
            if (index >= CurrentUnlockTaskIndex)
            {
                (task.FreeActiveType, task.TokenActiveType) = (EarnType.Unavailable, EarnType.Unavailable);
                continue;
            }

            task.FreeActiveType = Player.GetIsUnlockFreeRewardInQuavaPass(task.ID) ? EarnType.Received : EarnType.Active;
            task.TokenActiveType = !IsOpenTokenReward ? EarnType.Unavailable
                : Player.GetUnlockTokenRewardInQuavaPass(task.ID) ? EarnType.Received : EarnType.Active;
        }
    }

    private void OnServerTime(PlayerHttpService http)
    {
        if (IsOpenActivity)
            return;
        InitialActivity(-1);
        ActivityStateChanged?.Invoke(this);
    }

    private void ResetActivityCountdown()
    {
        var now = ServerNow;
        if (now >= activityEndDateTime)
            return;
        DisposeCountdown();
        ActivityCountdown = game.CountdownService.CreateInstance(now, activityEndDateTime);
        ActivityCountdown.CountdownAction = _ => ActivityCountdownChanged?.Invoke(this);
        ActivityCountdown.CountdownCompleteAction = _ => OnMonthCountdownEnd();
        ActivityCountdown.Run();
    }

    /// <summary>The countdown stops at the month's last second; the month turns one second later.</summary>
    private void OnMonthCountdownEnd()
    {
        var now = ServerNow;
        if (!TimeUtil.CheckTheSameMonth(now, Player.GetLastCollectTimeInQuavaPass()))
        {
            TurnMonth();
            return;
        }

        var turn = TimeUtil.GetEndTimeInThisMonth(activityEndDateTime).AddSeconds(1) - now;
        Delay.Call((float)Math.Max(turn.TotalSeconds, 0), TurnMonth, monthTurn);
    }

    private void TurnMonth()
    {
        InitialActivity(-1);
        ActivityStateChanged?.Invoke(this);
    }

    private void DisposeCountdown()
    {
        ActivityCountdown?.Dispose();
        ActivityCountdown = null;
    }
}
