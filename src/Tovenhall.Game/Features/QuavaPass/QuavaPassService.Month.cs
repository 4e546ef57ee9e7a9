using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.QuavaPass;

// Opening the pass, and bringing the stored month up to the server's.
public sealed partial class QuavaPassService
{
    /// <summary>Opens the pass above its level once the server's time is known, and turns a stored month that has ended.</summary>
    /// <param name="level">Below 1 for the player's level.</param>
    public void InitialActivity(int level)
    {
        IsOpenActivity = false;
        var now = ServerNow;
        if (now.Ticks == 0)
            return;
        if (level < 1)
            level = Player.GetPlayerLevel();
        IsOpenActivity = level > ClosedUpToLevel;
        if (IsOpenActivity)
            OpenMonth(now);
        CheckLifeUpperLimit();
    }

    /// <summary>Gives back the lives above five once a month has passed without a purchase.</summary>
    public void CheckLifeUpperLimit()
    {
        var now = ServerNow;
        if (now.Ticks == 0 || TimeUtil.CheckTheSameMonth(Player.GetLastBuyTokenTimeInQuavaPass(), now))
            return;
        if (PlayerLifeService.CurMaxLifeNum > MatchGameConst.MAX_DEFAULT_LIFE_COUNT)
            game.PlayerLifeService.RestoreLifeUpperLimit(Player.GetPlayerLevel());
    }

    private void OpenMonth(DateTime now)
    {
        CurrentRunningTask = null;
        IsExistUnReceiveExpire = false;
        if (PassTasks.Count == 0)
            PassTasks = [.. table.Select(row => new QuavaPassTaskInfo(row))];

        IsOpenTokenReward = Player.GetIsBuyTokenRewardInQuavaPass();
        CurrentUnlockTaskIndex = Player.GetUnlockTaskIndexInQuavaPass();
        CurrentCollectionTargetNum = Player.GetCollectStarNumInQuavaPass();
        CurrentPlayAnimUnlockTaskIndex = Player.GetPlayAnimUnlockTaskIndexInQuavaPass();
        CurrentCollectCoinNum = Player.GetCollectCoinNumInQuavaPass();
        CurrentPlayAnimCollectCoinIndex = Player.GetPlayAnimCollectCoinIndexInQuavaPass();
        IsOpenCollectCoin = false;

        // A save from before the window remembered what it had shown replays nothing.
        if (CurrentPlayAnimUnlockTaskIndex < 1 && CurrentUnlockTaskIndex >= 2)
            CurrentPlayAnimUnlockTaskIndex = CurrentUnlockTaskIndex;
        RefreshTaskRewardState();

        if (!TimeUtil.CheckTheSameMonth(Player.GetLastCollectTimeInQuavaPass(), now))
        {
            if (IsExistUnReceive)
                KeepEndedMonth();
            else
                ResetMonth(now);
        }

        if (CurrentUnlockTaskIndex >= 0 && CurrentUnlockTaskIndex < PassTasks.Count)
            CurrentRunningTask = PassTasks[CurrentUnlockTaskIndex];
        ActivityEndDateTime = TimeUtil.GetEndTimeInThisMonth(now);

        // Every month starts with its first step open, unless the guide is to open it on screen. The running step is then the
        // second, which unlocks at its own price.
        if (CurrentUnlockTaskIndex < 1 && PassTasks.Count > 0 && PassTasks[0].FreeActiveType == EarnType.Unavailable && !IsNeedGuide)
        {
            CurrentUnlockTaskIndex = 1;
            Player.SetUnlockTaskIndexInQuavaPass(CurrentUnlockTaskIndex);
            PassTasks[0].FreeActiveType = EarnType.Active;
            if (IsOpenTokenReward)
                PassTasks[0].TokenActiveType = Player.GetUnlockTokenRewardInQuavaPass(PassTasks[0].ID) ? EarnType.Received : EarnType.Active;
            CurrentRunningTask = PassTasks.Count > 1 ? PassTasks[1] : null;
            IsOpenCollectCoin = CurrentRunningTask is null;
        }
    }

    /// <summary>The ended month stays until it is paid; what the window had shown is taken as shown.</summary>
    private void KeepEndedMonth()
    {
        IsExistUnReceiveExpire = true;
        CurrentPlayAnimUnlockTaskIndex = CurrentUnlockTaskIndex;
        CurrentPlayAnimCollectCoinIndex = CurrentCollectCoinNum / BankCoinsPerStars;
        Player.SetPlayAnimUnlockTaskIndexInQuavaPass(CurrentPlayAnimUnlockTaskIndex);
        Player.SetPlayAnimCollectCoinIndexInQuavaPass(CurrentPlayAnimCollectCoinIndex);
        Player.SetIsPlayGuideAnimInQuavaPass(true);
    }

    /// <summary>
    /// Starts the month from nothing. A purchase made in this month, while the last one waited for its payout, stays bought:
    /// it was paid for this month.
    /// </summary>
    private void ResetMonth(DateTime now)
    {
        (CurrentUnlockTaskIndex, CurrentCollectionTargetNum, CurrentPlayAnimUnlockTaskIndex) = (0, 0, 0);
        (CurrentCollectCoinNum, CurrentPlayAnimCollectCoinIndex) = (0, 0);
        IsOpenTokenReward = TimeUtil.CheckTheSameMonth(Player.GetLastBuyTokenTimeInQuavaPass(), now);
        IsOpenCollectCoin = false;

        Player.SetLastCollectTimeInQuavaPass(now);
        Player.SetUnlockTaskIndexInQuavaPass(0);
        Player.SetCollectStarNumInQuavaPass(0);
        Player.SetPlayAnimUnlockTaskIndexInQuavaPass(0);
        Player.SetWinCollectDateTimeInQuavaPass(now);
        Player.SetWinCollectNumInQuavaPass(0);
        Player.SetIsBuyTokenRewardInQuavaPass(IsOpenTokenReward);
        Player.SetCollectCoinNumInQuavaPass(0);
        Player.SetPlayAnimCollectCoinIndexInQuavaPass(0);
        foreach (var task in PassTasks)
        {
            Player.SetUnlockFreeRewardInQuavaPass(task.ID, false);
            Player.SetUnlockTokenRewardInQuavaPass(task.ID, false);
        }

        if (IsOpenTokenReward && PassTasks.Count > 0)
            Player.SetUnlockTokenRewardInQuavaPass(PassTasks[0].ID, true);
        RefreshTaskRewardState();
    }
}
