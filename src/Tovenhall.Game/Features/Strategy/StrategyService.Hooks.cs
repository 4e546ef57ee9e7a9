using Tovenhall.Board;
using Tovenhall.Game.Platform.Payments;

namespace Tovenhall.Game.Features.Strategy;

// What the runs, the purchases and the application report.
public sealed partial class StrategyService
{
    /// <summary>With no more coins than this, a continue has taken the last that the player could spare.</summary>
    private const int PoorCoins = 899;

    private const int LastContinueHundredths = 100;
    private const int LastBoosterHundredths = 50;

    /// <summary>By a level's place in its run of five, the last of which is the hard one. Later losses weigh more.</summary>
    private static readonly IReadOnlyList<(float Increment, float Limit)> DefeatSteps =
        [(0.25f, 0.5f), (0.5f, 1.5f), (0.75f, 3), (1, 5), (0, 0)];

    private int appStartWinLevelNum;
    private bool isGameLevel;
    private float payNumInGameLevel;

    public void OnApplicationPause(bool pause) => UpdateTodayPlayTime(wasPlaying: pause);

    /// <summary>The last run ended with the process, inside a level.</summary>
    public void OnStartApp(int level)
    {
        if (level == playerManager.GetPlayerLevel())
            records.CountLoss();
    }

    public void OnEnterGame(EliminateStatisticsData run)
    {
        isGameLevel = true;
        records.Add(StrategyRecords.EnterLevelNumber, run.Level, 1);
    }

    public void OnGameFinish(bool isSuccess, EliminateStatisticsData run)
    {
        (isGameLevel, payNumInGameLevel) = (false, 0);
        if (!run.IsNewLevel && !run.IsLeagueRound)
            return;

        if (isSuccess)
            CountWin(run);
        else
            CountLoss(run.Level);
    }

    /// <summary>The player has taken a continue.</summary>
    public void OnResurrectionGame(EliminateStatisticsData run)
    {
        if (GameStart.Instance.KnapsackItemMgr.GetPropCountByItemType(KnapsackItemType.Coin) <= PoorCoins)
            records.Add(StrategyRecords.ResurrectionGameRecord, run.Level, LastContinueHundredths);
    }

    /// <summary>A booster was used in a level, and some number of its kind are left.</summary>
    public void OnUserPropEvent(PropType propType, int propNum, int level)
    {
        if (propNum == 0 && StrategyRecords.BoosterRecords.TryGetValue(propType, out var key))
            records.Add(key, level, LastBoosterHundredths);
    }

    private void OnInPayMessage(InPayOrderData order)
    {
        records.CountPurchase();
        if (isGameLevel)
            payNumInGameLevel += (float)order.PayAmount;
    }

    private void CountWin(EliminateStatisticsData run)
    {
        appStartWinLevelNum++;
        records.CountWin();
        if (run.IsUpgraded && run.Level % DefeatSteps.Count == DefeatSteps.Count - 1)
            playerManager.SetPlayerNormalLevelVictoryValue(0);
        if (run.Level > CorridorLevels)
            return;

        playerManager.SetCorridorLevelTotalLeftSteps(playerManager.GetCorridorLevelTotalLeftSteps() + run.InteractionLeftCount);
        GameStart.Instance.QTSTrackEventService.TrackEventTotalLeftSteps(CorridorLeftSteps);
    }

    private void CountLoss(int level)
    {
        records.CountLoss();
        var (increment, limit) = DefeatSteps[level % DefeatSteps.Count];
        var value = playerManager.GetPlayerNormalLevelDefeatValue();
        if (level == playerManager.GetPlayerLevel() && value < limit)
            playerManager.SetPlayerNormalLevelVictoryValue(value + increment);
    }
}
