namespace Tovenhall.Game.Features.Caldera;

// What a level means to the run: a counted win climbs a step, a loss falls, and each step costs the field its rivals.
public sealed partial class CalderaService
{
    /// <summary>The field after steps 2 to 6, upper bounds excluded; the first step and the last depend on the player.</summary>
    private static readonly (int Min, int Max)[] StepRanges = [(44, 51), (34, 41), (24, 31), (18, 21), (12, 17)];

    /// <summary>Only a win that raised the level, or a league round, counts; winning level 66 while closed opens the event.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!winData.IsCountedWin)
            return;
        if (!IsOpenActivity)
            InitialActivity(level);
        if (ActivityStageType != ActvityStateType.Activity)
            return;

        SettlePendingStep();
        CurrentPlayLevel++;
        Game.QTSTrackEventService.TrackEventExplorationFinish(CurrentPlayLevel);
        if (CurrentPlayLevel >= MatchGameConst.CalderaSuccessPlayLevel)
            ActivityStageType = ActvityStateType.Success;
        playerManager.SetActivityPlayLevelInCaldera(CurrentPlayLevel);
        SaveState();
    }

    /// <summary>A lost level, or one the game was killed in, ends the run; another may start after the pause.</summary>
    public void GameLoseCalculate()
    {
        if (!ActivityInProgress)
            return;

        SettlePendingStep();
        ActivityStageType = ActvityStateType.Fail;
        Game.QTSTrackEventService.TrackEventExplorationFinish(CurrentPlayLevel);
        CurrentPlayLevel++;
        playerManager.SetActivityPlayLevelInCaldera(CurrentPlayLevel);
        activityReStartTime = Clock.LocalNow.AddMinutes(MatchGameConst.CalderaFailReStartTime);
        playerManager.SetActivityReStartTimeInCaldera(activityReStartTime);
        SaveState();
        ResetActivityCountdown();
    }

    /// <summary>Draws the field left after the current step: a richer player meets a few more rivals.</summary>
    public void OnChangeResiduePlayerNum()
    {
        var step = CurrentPlayLevel;
        if (step < 1 || step > MatchGameConst.CalderaSuccessPlayLevel)
            return;

        var coins = Game.KnapsackItemMgr.GetCurPlayerCoins();
        if (playerManager.GetPlayerPaymentNum() >= 1)
            coins /= 2;
        var m = coins < 1000 ? 1 : coins < 2000 ? 5 : 9;
        var (min, max) = step switch
        {
            1 => (54, 57 + m),
            < 7 => StepRanges[step - 2],
            _ => (m, Math.Max(CurrentPlayerNum, 10)),
        };
        CurrentPlayerNum = Rng.Range(min, Math.Max(min + 1, max));
        playerManager.SetResiduePlayerNumInCaldera(CurrentPlayerNum);
    }

    private void SettlePendingStep()
    {
        if (!IsStepPending)
            return;
        OnChangeResiduePlayerNum();
        OnPlayAnimFinishListener();
    }
}
