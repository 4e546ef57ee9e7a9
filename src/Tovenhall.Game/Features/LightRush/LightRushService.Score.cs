using System.Globalization;
using System.Text.Json;
using Tovenhall.Game.Frames.MenuEntries;

namespace Tovenhall.Game.Features.LightRush;

public sealed partial class LightRushService
{
    private List<int>? mySelfHistory;
    private DateTime lastUpdateHistoryTime;

    /// <summary>The first place's reward, the same for every race, with a purple card pack last while the album is open.</summary>
    public static List<LightRushRewardInfo> GetRewardInfo()
    {
        List<LightRushRewardInfo> rewards =
        [
            new(KnapsackItemType.InHammer, 1),
            new(KnapsackItemType.InShuffle, 1),
            new(KnapsackItemType.PreMissle, 1),
            new(KnapsackItemType.PreBomb, 1),
            new(KnapsackItemType.PreSame, 1),
        ];
        if (GameStart.Instance.CollectCardsService.IsOpenActivity)
            rewards.Add(new(KnapsackItemType.PurpleCardPack, 1));
        return rewards;
    }

    /// <summary>An hour of unlimited lives for joining.</summary>
    public static LightRushRewardInfo GetJoinReward() => new(KnapsackItemType.InfiniteLife, 60);

    /// <summary>The score's steps, one a minute, at most the last 50.</summary>
    public IReadOnlyList<int> MySelfHistory => mySelfHistory ?? [];

    /// <summary>A counted win in the race adds its light, times the level's and the streak's multipliers.</summary>
    public void GameCalculate(EliminateStatisticsData winData)
    {
        if (!isInitTime || ServerNow.Ticks == 0)
        {
            QueryServerTime(InitialActivitiesState);
            return;
        }

        if (ActivityState is LightRushStateType.Unable or LightRushStateType.NoActivityTime)
        {
            InitialActivitiesState();
            return;
        }

        if (ActivityState != LightRushStateType.RaceTime || !winData.IsCountedWin)
            return;

        var score = winData.LightRushCollectNum
            * MatchGameUtil.GetHardLevelCollectMultiple(winData.LevelSetupInfo.LevelType)
            * MatchGameUtil.GetCollectDoubleMultiple(playerManager.GetPlayerRushWinLevels());
        playerManager.SetLightRushWinCollectNum(score);
        collectNum += score;
        playerManager.SetLightRushCollectNum(collectNum);
        Timer = ServerNow.Ticks;
        SaveCollectNum();
    }

    public bool IsHasUnReceiveTarget() =>
        ActivityState == LightRushStateType.RaceTime && playerManager.GetLightRushWinCollectNum() > 0;

    /// <summary>Takes the score that waits for the main menu, once.</summary>
    public int TargetCollection()
    {
        if (!IsHasUnReceiveTarget())
            return 0;
        var pending = playerManager.GetLightRushWinCollectNum();
        playerManager.SetLightRushWinCollectNum(0);
        return pending;
    }

    public MainMenuCollectAnimData? GetCollectTargetAnimData() => IsHasUnReceiveTarget()
        ? new MainMenuCollectAnimData
        {
            CollectNum = TargetCollection(),
            CollectMultiple = MatchGameUtil.GetCollectDoubleMultiple(playerManager.GetPlayerRushWinLevels()),
        }
        : null;

    /// <summary>Marks the result settled and moves the rivals' strength a step: up after a first place, down after any other.</summary>
    public void SetRewardState()
    {
        BookReward();
        ChangeActivityState(LightRushStateType.Unable);
        InitialActivitiesState();
    }

    /// <summary>
    /// Books the result in the save, once: the claim and the rivals' strength step. A first place books it together with granting
    /// its prize, while the race itself is left as it stands until the prize has been shown.
    /// </summary>
    public void BookReward()
    {
        if (IsReward)
            return;
        IsReward = true;
        playerManager.SetLightRushRewardState(true);
        var step = MySelfRankNo == 0 ? 1 : -1;
        playerManager.SetLightRushLevelType(Math.Clamp(playerManager.GetLightRushLevelType() + step, 0, 2));
    }

    /// <summary>The player's own record; it would go to the room, which this game has no way to reach.</summary>
    private string SaveCollectNum() => JsonSerializer.Serialize(new LightRushSaveData
    {
        CollectNum = collectNum,
        GoldPass = playerManager.IsGoldNameTime(),
        HistoryData = SetMySelfHistory(collectNum),
        Timer = Timer,
    }, LightRushJson.Default.LightRushSaveData);

    /// <summary>One step a counted win; a win after some minutes fills each of them with the new score.</summary>
    private string SetMySelfHistory(int lastestValue)
    {
        var now = ServerNow;
        var passed = now - lastUpdateHistoryTime;
        if (IsSet(lastUpdateHistoryTime) && passed > TimeSpan.FromMinutes(MatchGameConst.LightRushHistoryGranularity) && mySelfHistory is not null)
            mySelfHistory.AddRange(Enumerable.Repeat(lastestValue, Math.Min((int)passed.TotalMinutes, MatchGameConst.LightRushHistoryMaxTime)));
        else
            (mySelfHistory ??= []).Add(lastestValue);

        if (mySelfHistory.Count > MatchGameConst.LightRushHistoryMaxTime)
            mySelfHistory.RemoveRange(0, mySelfHistory.Count - MatchGameConst.LightRushHistoryMaxTime);
        lastUpdateHistoryTime = now;
        var text = string.Join('|', mySelfHistory.Select(value => value.ToString(CultureInfo.InvariantCulture)));
        playerManager.SetLightRushHistoryData(text);
        return text;
    }
}
