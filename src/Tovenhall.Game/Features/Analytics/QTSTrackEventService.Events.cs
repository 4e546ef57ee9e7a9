/*
 * Turns what the timed features report into named events, nearly all of them built from the
 * caller's arguments plus the player's current level or coins. The methods hand their fields to
 * Send, which drops them when sending is off; helpers build the fields that related events share.
 * Only the build-task click keeps state: a saved time stamp from which the next click derives its
 * interval.
 */
using static Tovenhall.Game.Features.Analytics.EventField;

namespace Tovenhall.Game.Features.Analytics;

// The timed events: races, treasures, construction, missions and the win streak.
public sealed partial class QTSTrackEventService
{
    /// <summary>
    /// Serves both as the event's name and as the key of the saved record, so changing it would
    /// also lose the time of the last click.
    /// </summary>
    private const string ClickBuildTask = "click_build_task";

    public void TrackEventJoinHotairBalloon(int stage, int place) =>
        Send("join_hotair_balloon", Level, ("task_level", stage), ("activity_level", place));

    public void TrackEventSettleHotairBalloon(int stage, int place) =>
        Send("settle_hotair_balloon", Level, ("task_level", stage), ("activity_level", place));

    public void TrackEventCupTournamentJoin(int firstNum, int secondNum, int thirdNum) =>
        Send("cup_tournament_enter", Podium(firstNum, secondNum, thirdNum));

    /// <summary>
    /// Sends the same four fields as the join event, with the player's own count appended.
    /// </summary>
    public void TrackEventCupTournamentReward(int firstNum, int secondNum, int thirdNum, int collectNum) =>
        Send("cup_tournament_reward", [.. Podium(firstNum, secondNum, thirdNum), ("current_collect_num", collectNum)]);

    public void TrackEventBountyTreasureShow(bool isClickOpenWindow) =>
        Send("bountytreasure_show", Level, Gold, ShowMethod(isClickOpenWindow));

    /// <summary>
    /// The column is "for_pay" for free rewards too; only get_type tells the two apart, so a free
    /// claim at stage 3 sends "for_pay", "free" and 3.
    /// </summary>
    public void TrackEventBountyTreasureGet(bool isClickOpenWindow, bool isPay, int stage) => Send("bountytreasure_get",
        Level, Gold, ShowMethod(isClickOpenWindow), ("get_column", "for_pay"), ("get_type", isPay ? "pay" : "free"), ("get_level", stage));

    /// <summary>
    /// The same flag is worded differently here than in ShowMethod: true gives "volunteer" and
    /// false gives "auto", where that helper gives "self" and "popup".
    /// </summary>
    public void TrackEventEndlessTreasureClose(int stages, int weekday, bool isClickOpenWindow, int freeRewards, int payAmount) =>
        Send("endless_treasure_close",
            ("endless_treasure_open_reason", isClickOpenWindow ? "volunteer" : "auto"), ("endless_treasure_stages", stages),
            ("endless_treasure_days", weekday), ("endless_treasure_has_rewards", freeRewards), ("endless_treasure_pay_amount", payAmount));

    public void TrackEventEndlessTreasureClaim(int rewardId, int weekday, int payAmount) => Send("endless_treasure_claim",
        ("endless_treasure_reward_id", rewardId), ("endless_treasure_days", weekday), ("endless_treasure_pay_amount", payAmount));

    public void TrackEventExplorationStart() => Send("exploration_start", Level);

    public void TrackEventExplorationFinish(int victoryLevel) => Send("exploration_finish", Level, ("victory_level", victoryLevel));

    public void TrackEventClickBuildTask(string mapId, string taskId, double buildRatio, bool isSucceed, int currentStars)
    {
        // The age has to be read before the record is stamped below, or the interval would shrink
        // to almost nothing. Without an earlier record it is zero; a click 90 seconds after the
        // last one sends 90.
        var sinceLast = playerManager.GetTrackEventRecordData(ClickBuildTask)?.Age() ?? TimeSpan.Zero;
        // Failed clicks are stamped as well, so the interval runs from the last attempt and not
        // from the last success.
        playerManager.ChangeRecord(ClickBuildTask, TrackEventUtil.Stamp);
        Send(ClickBuildTask, Level, ("map_id", mapId), ("task_id", taskId), ("build_ratio", buildRatio), ("is_succeed", isSucceed),
            ("current_stars", currentStars), ("since_last_time", sinceLast.TotalSeconds));
    }

    public void TrackEventFinishAllTask(string mapId, bool isSkipDisplay, int currentStars) =>
        Send("finish_all_task", Level, ("map_id", mapId), ("is_skip_display", isSkipDisplay), ("current_stars", currentStars));

    public void TrackEventUnlockNewMap(string mapId, int currentStars) =>
        Send("unlock_new_map", Level, ("map_id", mapId), ("current_stars", currentStars));

    /// <summary>
    /// The three ids go out as text, so mission 12 is sent as "12", while the index and the
    /// progress counts stay numbers.
    /// </summary>
    public void TrackEventMissionPursuit(QTSMissionPursuitData info) => Send("mission_task_finish",
        ("mission_id", $"{info.MissionId}"), ("mission_stage_id", $"{info.StageId}"), ("mission_task_id", $"{info.TaskId}"),
        Real("mission_stage_index", info.StageIndex), Real("mission_progress", info.Progress),
        Real("mission_stage_progress", info.StageProgress), Real("mission_task_progress", info.TaskProgress));

    public void TrackEventWinStreakEntryClick(int maxStage) => Send("win_streak_entry_click", Level, ("win_streak_max_stage", maxStage));

    /// <summary>
    /// Has the same fields as the fail event; only the event name tells a raise from a fail.
    /// </summary>
    public void TrackEventWinStreakRaise(int maxStage, int currentStage, int maxProgress) =>
        SendWinStreak("win_streak_raise", maxStage, currentStage, maxProgress);

    public void TrackEventWinStreakFail(int maxStage, int currentStage, int maxProgress) =>
        SendWinStreak("win_streak_fail", maxStage, currentStage, maxProgress);

    private static EventField ShowMethod(bool isClickOpenWindow) => ("show_method", isClickOpenWindow ? "self" : "popup");

    /// <summary>
    /// An instance method because Level reads the player's current level. Callers may append fields
    /// but should not add Level again.
    /// </summary>
    private EventField[] Podium(int first, int second, int third) =>
        [Level, ("collect_num_1st", first), ("collect_num_2rd", second), ("collect_num_3th", third)];

    private void SendWinStreak(string eventName, int maxStage, int currentStage, int maxProgress) => Send(eventName,
        Level, ("win_streak_max_stage", maxStage), ("win_streak_current_stage", currentStage), ("win_streak_max_progress", maxProgress));
}
