using Tovenhall.Board;

namespace Tovenhall.Game.Features.Analytics;

// The milestones of playing levels.
public sealed partial class TrackEventService
{
    private static readonly Ladder LevelsWithBoosters = Ladder.Named("front_tool_ck", 5, 10, 20, 50);
    private static readonly Ladder BoostersUsed = Ladder.Named("level_tool_ck", 5, 10, 20, 50);
    private static readonly Ladder Continues = Ladder.Named("continue_tool_ck", 5, 10, 20, 30, 50, 100, 200);
    private static readonly DayLadders LevelsFinished = new("lv_finish_value", 3, 5, 10, 15, 20);

    // Switches rather than maps keyed by the booster: a lookup that finds its key asks for the enum's default comparer, which the
    // runtime makes by reflection and compiles the first time, and a player may take a booster into a level only late in the game.
    private static string? PreBoosterEvent(PrePropType booster) => booster switch
    {
        PrePropType.Bomb => "cost_preitems_bomb_act",
        PrePropType.Missle => "cost_preitems_plane_act",
        PrePropType.Exchange => "cost_preitems_same_act",
        _ => null,
    };

    private static string? InBoosterEvent(KnapsackItemType booster) => booster switch
    {
        KnapsackItemType.InHammer => "cost_initems_hammer_act",
        KnapsackItemType.InHorizon => "cost_initems_cross_act",
        KnapsackItemType.InVertical => "cost_initems_vertical_act",
        KnapsackItemType.InShuffle => "cost_initems_dice_act",
        _ => null,
    };

    public void EnterGame(EliminateStatisticsData run)
    {
        if (TrackEventUtil.DaysSince(playerManager.GetLastEnterGameTime()) > 0)
            TrackEvent("user_active");
        playerManager.SetLastEnterGameTime(Clock.LocalNow);
        if (IsMilestone(run.Level))
            TrackEvent($"star_lv{run.Level}_act");
        if (TrackEventUtil.DaysSince(playerManager.GetLastPaymentTime()) < 1)
            TrackEvent("active_py");

        var boosters = run.LevelSetupInfo.SelectPreProps;
        foreach (var booster in boosters)
            TrackEvent(PreBoosterEvent(booster));
        if (boosters.Count > 0)
            CountOne(LevelsWithBoosters);
    }

    public void SuccessGame(EliminateStatisticsData run)
    {
        CountFinishedLevel();
        TrackEvent("each_pass", new Dictionary<string, string>
        {
            ["level_complete"] = $"{run.Level:D4}",
            ["user_id"] = playerManager.GetUserId(),
        });
    }

    public void FailedGame() => CountFinishedLevel();

    /// <param name="watchVideoCount">The videos watched for this continue; none if it was paid with coins.</param>
    public void ContinueGame(int watchVideoCount)
    {
        TrackEvent(Continues.Exactly(playerManager.Count(Continues.Counter)));
        if (watchVideoCount > 0)
            return;
        if (IsDay0)
            TrackEvent("cost_coins_revive_day0");
        TrackEvent("cost_coins_revive_daily");
    }

    public void TrackPlayerUseInProp(KnapsackItemType propType)
    {
        TrackEvent(InBoosterEvent(propType));
        CountOne(BoostersUsed);
    }

    /// <summary>Every level at first, then ever fewer.</summary>
    private static bool IsMilestone(int level) => level switch
    {
        <= 50 => level > 0,
        <= 150 => level % 10 == 0,
        <= 500 => level % 50 == 0,
        _ => false,
    };

    private void CountFinishedLevel()
    {
        CountOneByDay(LevelsFinished);
        StatisticsGamePlayTime();
    }
}
