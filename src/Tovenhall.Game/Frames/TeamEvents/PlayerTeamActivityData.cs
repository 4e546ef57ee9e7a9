/*
 * Keeps the battle and the treasure side by side in one record, each with its own id, team, time
 * window and pending points, so one event can be reset without touching the other. Entry numbers
 * run from 0 to 17 without repeats, and a new property needs a number of its own. Strings start as
 * "" rather than null.
 */
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Frames.TeamEvents;

/// <summary>Progress in the current team battle and team treasure.</summary>
public sealed class PlayerTeamActivityData
{
    [Entry(0), Accessors("TeamBattleId")]
    public string BattleId { get; set; } = "";

    [Entry(1), Accessors("TeamBattleWinCollectNum")]
    public int BattleWinCollectNum { get; set; }

    [Entry(2), Accessors("IsRewardInTeamBattle", Getter = "IsRewardInTeamBattle")]
    public bool IsBattleReward { get; set; }

    [Entry(3), Accessors("TeamTreasureId")]
    public string TreasureId { get; set; } = "";

    [Entry(4), Accessors("TeamTreasureWinCollectNum")]
    public int TreasureWinCollectNum { get; set; }

    /// <summary>
    /// Has no Accessors; PlayerManager reaches these flags by index through its own methods, which
    /// add the TeamActivity save type on a change. The initial instance lets them work on a fresh
    /// record.
    /// </summary>
    [Entry(5)]
    public RewardFlags TreasureRewards { get; set; } = new();

    [Entry(6), Accessors("TeamTreasureFinish")]
    public bool TreasureFinish { get; set; }

    [Entry(7), Accessors("TeamIdInTeamBattle")]
    public string BattleTeamId { get; set; } = "";

    [Entry(8), Accessors("TeamIdInTeamTreasure")]
    public string TreasureTeamId { get; set; } = "";

    /// <summary>
    /// A default start has zero ticks, which TeamActivityWeek counts as neither running nor ended.
    /// </summary>
    [Entry(9), Accessors("ActivityStartTimeInTeamBattle")]
    public DateTime BattleActivityStartTime { get; set; }

    /// <summary>
    /// Exclusive: for weekdays 5 to 7, a window computed on Saturday ends at Monday 00:00.
    /// </summary>
    [Entry(10), Accessors("ActivityEndTimeInTeamBattle")]
    public DateTime BattleActivityEndTime { get; set; }

    [Entry(11), Accessors("ActivityStartTimeInTeamTreasure")]
    public DateTime TreasureActivityStartTime { get; set; }

    [Entry(12), Accessors("ActivityEndTimeInTeamTreasure")]
    public DateTime TreasureActivityEndTime { get; set; }

    [Entry(13), Accessors("ActivityLevelInTeamTreasure")]
    public int TreasureActivityLevel { get; set; }

    [Entry(14)]
    public bool TreasureActivityBan { get; set; }

    /// <summary>The team in which the treasure was claimed.</summary>
    [Entry(15), Accessors("RewardTeamIdInTeamTreasure")]
    public string TreasureRewardTeamId { get; set; } = "";

    /// <summary>Battle points won before the week's room was known.</summary>
    [Entry(16), Accessors("TeamBattlePendingNum")]
    public int BattlePendingNum { get; set; }

    /// <summary>Treasure points won before the week's room was known.</summary>
    [Entry(17), Accessors("TeamTreasurePendingNum")]
    public int TreasurePendingNum { get; set; }
}
