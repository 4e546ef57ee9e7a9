using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.QuavaPass;

// Stars from won levels, the ladder they climb, and the bank after it.
public sealed partial class QuavaPassService
{
    /// <summary>Stores the stars of a counted win for the main menu, in place of any earlier ones not yet collected.</summary>
    public void GameWinCalculate(int level, EliminateStatisticsData winData)
    {
        if (!IsOpenActivity)
        {
            InitialActivity(-1);
            if (!IsOpenActivity)
                return;
        }

        if (!winData.IsCountedWin || IsNeedGuide || IsExistUnReceiveExpire)
            return;
        var stars = MatchGameUtil.GetHardLevelCollectMultiple(winData.LevelSetupInfo.LevelType)
            * MatchGameUtil.GetCollectDoubleMultiple(Player.GetPlayerRushWinLevels());
        Player.SetWinCollectNumInQuavaPass(stars);
        Player.SetWinCollectDateTimeInQuavaPass(ServerNow);
    }

    /// <summary>For the control panel: adds stars as a win would, where a win would count.</summary>
    public void TestAddCollectStarNum(int starNum)
    {
        if (!IsOpenActivity || IsNeedGuide || IsExistUnReceiveExpire)
            return;
        Player.SetWinCollectNumInQuavaPass(Player.GetWinCollectNumInQuavaPass() + starNum);
        Player.SetWinCollectDateTimeInQuavaPass(ServerNow);
    }

    /// <summary>Takes the waiting stars into the ladder, and says what the main menu flies to the pass's entry.</summary>
    public MainMenuCollectAnimData? GetCollectTargetAnimData()
    {
        if (!IsOpenActivity || !IsHasUnReceiveTask)
            return null;
        var stars = TargetCollection();
        if (stars <= 0)
            return null;

        var multiple = MatchGameUtil.GetCollectDoubleMultiple(Player.GetPlayerRushWinLevels());
        var fill = CurrentRunningTask is { } task ? (stars + CurrentCollectionTargetNum) / (float)task.TokenNum
            : IsOpenCollectCoin ? (stars + CurrentCollectionTargetNum) / (float)BankStars
            : 1;
        if (float.IsNaN(fill) || float.IsInfinity(fill))
            fill = 1;
        CollectStar(stars);
        UnlockToNextTask();
        game.QTSTrackEventService.TrackEventPasscheckLevelReach(CurrentRunningTask?.ID ?? 0, IsOpenTokenReward);
        return new MainMenuQuavaPassCollectAnimData { Fill = fill, CollectNum = stars, CollectMultiple = multiple };
    }

    /// <summary>
    /// Takes the waiting stars: those of this month, while the bank is not full. Stars won in an earlier month, or with a full
    /// bank, are dropped.
    /// </summary>
    public int TargetCollection()
    {
        var stars = Player.GetWinCollectNumInQuavaPass();
        if (!IsOpenActivity || stars <= 0)
            return 0;
        var wonAt = Player.GetWinCollectDateTimeInQuavaPass();
        Player.SetWinCollectNumInQuavaPass(0);
        return TimeUtil.CheckTheSameMonth(wonAt, ServerNow) && !(IsOpenCollectCoin && IsCollectCoinFull) ? stars : 0;
    }

    public void CollectStar(int starNum)
    {
        if (!IsOpenActivity || !(CurrentRunningTask is not null || (IsOpenCollectCoin && !IsCollectCoinFull)))
            return;
        CurrentCollectionTargetNum += starNum;
        Player.SetCollectStarNumInQuavaPass(CurrentCollectionTargetNum);
    }

    /// <summary>Unlocks every step that the held stars pay for, then turns the rest into the bank's coins.</summary>
    /// <returns>Whether anything was unlocked or paid in.</returns>
    public bool UnlockToNextTask()
    {
        if (!IsOpenActivity)
            return false;
        var isChanged = false;
        while (CurrentRunningTask is { } task && CurrentCollectionTargetNum >= task.TokenNum)
        {
            var index = CurrentUnlockTaskIndex;
            CurrentUnlockTaskIndex = index + 1;
            CurrentCollectionTargetNum -= task.TokenNum;
            CurrentRunningTask = index + 1 < PassTasks.Count ? PassTasks[index + 1] : null;
            IsOpenCollectCoin = CurrentRunningTask is null;
            PassTasks[index].FreeActiveType = EarnType.Active;
            if (IsOpenTokenReward)
                PassTasks[index].TokenActiveType = EarnType.Active;
            Player.SetUnlockTaskIndexInQuavaPass(CurrentUnlockTaskIndex);
            Player.SetCollectStarNumInQuavaPass(CurrentCollectionTargetNum);
            isChanged = true;
        }

        if (!HasBank)
            return isChanged;
        while (!IsCollectCoinFull && CurrentCollectionTargetNum >= BankStars)
        {
            CurrentCollectionTargetNum -= BankStars;
            CurrentCollectCoinNum += BankCoinsPerStars;
            Player.SetCollectStarNumInQuavaPass(CurrentCollectionTargetNum);
            Player.SetCollectCoinNumInQuavaPass(CurrentCollectCoinNum);
            isChanged = true;
        }

        return isChanged;
    }
}
