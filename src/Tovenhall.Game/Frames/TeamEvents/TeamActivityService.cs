using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>
/// What the team battle and the team treasure share: a week of fixed weekdays on the server's clock, its countdown, the two
/// listeners, the exchange with the guild server's activity rooms, the points of a counted win and the collect animation's data.
/// Each event decides the rest: when a week starts, what a room's answer means and what it gives.
/// </summary>
public abstract partial class TeamActivityService<TSelf>
    where TSelf : TeamActivityService<TSelf>
{
    private readonly int startLevel;

    protected TeamActivityService(string activityId, string listenerKey, int startLevel, IReadOnlyList<int> weekdays, Func<PlayerManager, TeamActivitySave> save)
    {
        var game = GameStart.Instance;
        (ActivityId, this.startLevel, ActivityTimes) = (activityId, startLevel, weekdays);
        (playerManager, playerHttpService) = (game.PlayerManager, game.PlayerHttpService);
        Save = save(playerManager);
        Team.OnChanged(game, OnUserTradeUnionChangeListener).Subscribe();
        playerHttpService.ServerTimeChanged.AddListener(listenerKey, OnHttpTimeChangeListener);
    }

    /// <summary>Raised at every second of the running countdown.</summary>
    public event Action<TSelf>? ActivityCountdownChanged;

    /// <summary>Raised when the week opens, ends or changes hands, and when its reward is taken.</summary>
    public event Action<TSelf>? ActivityStateChanged;

    /// <summary>Raised when a read of the room has ended, with new lists or with a failure.</summary>
    public event Action<TSelf>? ActivityRankDataChange;

    /// <summary>The activity id of every room call.</summary>
    public string ActivityId { get; }

    /// <summary>The event's weekdays, 1 = Monday … 7 = Sunday, consecutive and first day first.</summary>
    public IReadOnlyList<int> ActivityTimes { get; }

    /// <summary>A room answer was read and the event is open for the player.</summary>
    public bool isOpenActivity { get; protected set; }

    /// <summary>The player has reached the event's level.</summary>
    public bool isActivityStartLevel { get; protected set; }

    public DateTime activityStartDateTime { get; private set; }

    public DateTime activityEndDateTime { get; private set; }

    /// <summary>Runs while the week does; none otherwise.</summary>
    public CountdownInfo? activityCountdown { get; private set; }

    public bool IsOpenActivity() => isOpenActivity;

    public bool IsActivityStartLevel() => isActivityStartLevel;

    public CountdownInfo? ActivityCountdown => activityCountdown;

    /// <summary>Points of the last counted win that the main menu has not shown yet.</summary>
    public int WinCollectNum => winCollectNum;

    protected PlayerManager playerManager { get; }

    protected PlayerHttpService playerHttpService { get; }

    /// <summary>This event's half of the save.</summary>
    protected TeamActivitySave Save { get; }

    /// <summary>This week's room, "" when none.</summary>
    protected string roomId { get; set; } = "";

    protected int winCollectNum { get; set; }

    protected DateTime ServerNow => playerHttpService.ServerNowTimeUtc_8;

    protected bool IsClockSet => ServerNow.Ticks > 0;

    protected bool IsCountdownRunning => activityCountdown is not null;

    /// <summary>The player's team, as the team service gives it to the features that count for a team.</summary>
    protected static PlayerTeamPart Team => GameFeatures.Lists.PlayerTeam;

    protected bool HasTeam => Team.Current() is not null;

    /// <summary>The player's current team, "" without one.</summary>
    protected string CurrentTeamId => Team.Current()?.Id ?? "";

    protected string UserId => playerHttpService.GetUserId();

    /// <summary>Points for a counted win: the level's kind times the win streak's multiple; 0 for a win that does not count.</summary>
    public int PointsOf(EliminateStatisticsData statistics) =>
        statistics.IsCountedWin
            ? MatchGameUtil.GetHardLevelCollectMultiple(statistics.LevelSetupInfo.LevelType) * StreakMultiple
            : 0;

    protected int StreakMultiple => MatchGameUtil.GetCollectDoubleMultiple(playerManager.GetPlayerRushWinLevels());

    /// <summary>The scene switch is on and the clients have been set up.</summary>
    protected bool IsCanHttpRequest() => GameStart.Instance.UseHttp && playerHttpService.IsInitialRanking;

    /// <summary>The server may be asked, its clock is known and the player's level is high enough; sets the level flag.</summary>
    protected bool PassesStartChecks()
    {
        if (!IsCanHttpRequest() || !IsClockSet)
            return false;
        isActivityStartLevel = playerManager.GetPlayerLevel() >= startLevel;
        return isActivityStartLevel;
    }

    /// <summary>Loads the saved window into memory.</summary>
    protected void LoadWindow() => (activityStartDateTime, activityEndDateTime) = (Save.Start, Save.End);

    protected bool IsWeekRunning(DateTime now) => TeamActivityWeek.IsRunning(activityStartDateTime, activityEndDateTime, now);

    protected bool IsWeekEnded(DateTime now) => TeamActivityWeek.IsEnded(activityStartDateTime, activityEndDateTime, now);

    /// <summary>Computes this week's window now, when today is one of its days, and saves it; otherwise no window is in memory.</summary>
    protected void InitialActivitiesTime()
    {
        (activityStartDateTime, activityEndDateTime) = (default, default);
        if (TeamActivityWeek.Compute(ServerNow, ActivityTimes) is not var (start, end))
            return;
        (activityStartDateTime, activityEndDateTime) = (start, end);
        (Save.Start, Save.End) = (start, end);
    }

    /// <summary>Starts the countdown to the window's end while the window runs.</summary>
    protected void ResetActivityCountdown()
    {
        if (!isOpenActivity && !isActivityStartLevel)
            return;
        CloseActivityCountDown();
        var now = ServerNow;
        if (!IsWeekRunning(now))
            return;
        activityCountdown = GameStart.Instance.CountdownService.CreateInstance(now, activityEndDateTime)
            .Run(_ => ActivityCountdownChanged?.Invoke((TSelf)this), ActivityCountDownFinish);
    }

    protected void CloseActivityCountDown()
    {
        activityCountdown?.Dispose();
        activityCountdown = null;
    }

    /// <summary>The week has reached its end: it now counts as ended.</summary>
    protected virtual void ActivityCountDownFinish(CountdownInfo finished)
    {
        activityCountdown = null;
        RaiseActivityStateChanged();
    }

    protected void RaiseActivityStateChanged() => ActivityStateChanged?.Invoke((TSelf)this);

    protected void RaiseActivityRankDataChange() => ActivityRankDataChange?.Invoke((TSelf)this);

    /// <summary>Whether the player has points that the main menu has not shown.</summary>
    public bool IsHasUnReceiveTarget() => isOpenActivity && IsClockSet && winCollectNum > 0;

    /// <summary>Takes the points to show, once.</summary>
    protected virtual int TargetCollection()
    {
        if (!isOpenActivity || !IsClockSet || winCollectNum <= 0)
            return 0;
        var points = winCollectNum;
        winCollectNum = 0;
        return points;
    }

    /// <summary>The main menu's collect animation for the last counted win, or none.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData() =>
        IsHasUnReceiveTarget() && TargetCollection() is > 0 and var points
            ? new MainMenuCollectAnimData { CollectNum = points, CollectMultiple = StreakMultiple }
            : null;

    /// <summary>The server's time has arrived, at most once a run.</summary>
    protected abstract void OnHttpTimeChangeListener(PlayerHttpService service);
}
