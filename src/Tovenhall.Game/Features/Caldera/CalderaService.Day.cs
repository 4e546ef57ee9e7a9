namespace Tovenhall.Game.Features.Caldera;

// The day: its window on the local clock, a fresh run each morning, and the pause after a loss.
public sealed partial class CalderaService
{
    /// <summary>Passes the level gate and reads the day's run, which a new day or the end of a pause starts afresh.</summary>
    /// <param name="level">Below 1 for the player's own level.</param>
    public void InitialActivity(int level)
    {
        IsOpenActivity = (level < 1 ? playerManager.GetPlayerLevel() : level) >= MatchGameConst.CalderaStartLevel;
        if (!IsOpenActivity)
            return;

        var stage = playerManager.GetActivityStageIndexInCaldera();
        ActivityStageType = Enum.IsDefined((ActvityStateType)stage) ? (ActvityStateType)stage : ActvityStateType.None;
        CurrentPlayLevel = playerManager.GetActivityPlayLevelInCaldera();
        CurrentPlayerNum = playerManager.GetResiduePlayerNumInCaldera();
        activityReStartTime = playerManager.GetActivityReStartTimeInCaldera();
        CurrentPlayAnimIndex = playerManager.GetActivityPlayAnimIndexInCaldera();

        var now = Clock.LocalNow;
        var isAnotherDay = !TimeUtil.CheckTheSameDay(playerManager.GetLastOpenActivityTimeInCaldera(), now);
        if (isAnotherDay || ActivityStageType == ActvityStateType.None && stage != 0)
        {
            // A state that no run has, like a day that has passed, starts the day afresh.
            (ActivityStageType, CurrentPlayLevel, CurrentPlayerNum, CurrentPlayAnimIndex) = (ActvityStateType.OpenActivity, 0, 0, 0);
            activityReStartTime = now.AddSeconds(-1);
            SaveRun();
            playerManager.SetActivityReStartTimeInCaldera(activityReStartTime);
        }

        if (ActivityStageType == ActvityStateType.Fail && now >= activityReStartTime)
        {
            (ActivityStageType, CurrentPlayLevel, CurrentPlayerNum, CurrentPlayAnimIndex) = (ActvityStateType.OpenActivity, 0, 0, 0);
            SaveRun();
        }

        ActivityStartDateTime = TimeUtil.GetStartTimeInThisDay(now);
        ActivityEndDateTime = ActivityStartDateTime.AddDays(1);
        SaveState();
        ResetActivityCountdown();
    }

    /// <summary>Counts down to midnight, or after a loss to the end of the pause when that comes first.</summary>
    public void ResetActivityCountdown()
    {
        var now = Clock.LocalNow;
        var deadline = ActivityStageType == ActvityStateType.Fail && activityReStartTime < ActivityEndDateTime
            ? activityReStartTime
            : ActivityEndDateTime;
        if (now < ActivityStartDateTime || now >= deadline)
            return;
        RunCountdown(Game.CountdownService.CreateInstance(deadline), RefreshActivityState);
    }
}
