namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>A run down the ladder: its draws and its prices.</summary>
public sealed partial class LuckyDiveService
{
    /// <summary>The chance in percent that the next box fails, by the revives of this run; the last rate serves every later one.</summary>
    public int GetFailedRate()
    {
        if (GetCurrentRewardItem() is not { } row || ResurrectActivityNum < 0 || row.GetFailedRates() is not { Length: > 0 } rates)
            return 0;
        return rates[Math.Min(ResurrectActivityNum, rates.Length - 1)];
    }

    /// <summary>A rate of n fails on the draws 0 to n of 100, so 99 always fails and 0 never does.</summary>
    public bool IsOpenRewardBoxFailed()
    {
        var rate = GetFailedRate();
        return rate >= 1 && Rng.Range(0, 100) <= rate;
    }

    /// <summary>Three different rewards of the stage, in the order drawn: the first is the chosen box's on a success.</summary>
    public List<(int Id, int Count)> GetRewardInfo()
    {
        if (GetCurrentRewardItem() is not { RewardIdStr.Length: > 0 } row)
            return [];

        var ids = row.GetRewardPropIDs();
        var positions = Enumerable.Range(0, ids.Length).ToList();
        var drawn = new List<(int, int)>();
        for (var i = 0; i < Tables.Events.LuckyDiveRewardData.RewardsShown && positions.Count > 0; i++)
        {
            var position = positions[Rng.Range(0, positions.Count)];
            positions.Remove(position);
            drawn.Add((ids[position], row.GetRewardPropNums()[position]));
        }

        return drawn;
    }

    /// <summary>Only the player's very first run is free; every later one costs its price at its first success.</summary>
    public int GetOpenActivityConsumeCoinNum() => playerManager.GetLuckyDiveJoinActivityNum() < 1 ? 0 : MatchGameConst.LuckyDiveOpenCoin;

    public int GetResurrectConsumeCoinNum()
    {
        var prices = MatchGameConst.LuckyDiveResurrectCoins;
        return ResurrectActivityNum >= 0 && ResurrectActivityNum < prices.Length ? prices[ResurrectActivityNum] : prices[^1];
    }

    /// <summary>A box has succeeded: one stage deeper. Past the last stage, the last row stays current.</summary>
    public void JumpNextStage()
    {
        if (ActivityIndex == 0)
            playerManager.SetLuckyDiveJoinActivityNum(playerManager.GetLuckyDiveJoinActivityNum() + 1);
        ActivityIndex++;
        if (ActivityIndex < ItemCount)
            ActivityRewardItem = GetCurrentRewardItem();
    }

    public void ResurrectActivity() => ResurrectActivityNum++;

    /// <summary>The run has ended, however it ended.</summary>
    public void OnActivityFinish()
    {
        (ActivityIndex, ResurrectActivityNum) = (0, 0);
        if (IsOpenActivity)
            ActivityRewardItem = GetCurrentRewardItem();
    }
}
