/*
 * Keeps the board's booster counts in line with the player's items and charges for what a run
 * uses. Boosters chosen before the level are spent together when the run opens, and those used
 * during play one at a time, as the board reports them. Buying opens a window over the board, and
 * its closing sends the counts again.
 */
using Tovenhall.Board;
using Tovenhall.Game.Features.LevelRun;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private const string BoosterUsedReason = "使用道具";

    /// <summary>Tells the board how many of each booster the player has.</summary>
    public void SetInPropInfo()
    {
        foreach (var booster in Boosters.InLevel)
            Board.ChangePropCount(booster, KnapsackItemMgr.GetPropCountByItemType(booster.ToItem()));
    }

    private void SpendPreProps()
    {
        // Reads only the chosen boosters, so the free ones in the request cost nothing.
        foreach (var item in Run.LevelSetupInfo.SelectPreProps.Select(Boosters.ToItem))
        {
            if (item != KnapsackItemType.None && !KnapsackItemMgr.IsHasInfiniteBuf(item))
                KnapsackItemMgr.ComputePlayerPropNum(item, -1, PlayingLevel, BoosterUsedReason);
        }
    }

    private void OnOpenBuyPropWindowEvent(PropType propType)
    {
        if (propType == PropType.None)
            return;
        if (GameState == GameState.Game)
            Board.SetInteraction(false);
        UIManager.OpenBuyPropWindow(propType.ToItem(), Run.LevelSetupInfo.LevelType, () =>
        {
            SetInPropInfo();
            // Asked again, because the state may have changed while the window was open, and a
            // board no longer in play must not take input.
            if (GameState == GameState.Game)
                Board.SetInteraction(true);
        });
    }

    private void OnUserPropEvent(PropType propType)
    {
        if (propType == PropType.None || GameStatisticsData is null)
            return;
        var left = KnapsackItemMgr.ComputePlayerPropNum(propType.ToItem(), -1, PlayingLevel, BoosterUsedReason);
        // Only these four have a counter in the run. Another type is still charged, tracked and
        // told to the strategy.
        switch (propType)
        {
            case PropType.Hammer: Run.UseHammerNum++; break;
            case PropType.Horizon: Run.UseHorizonNum++; break;
            case PropType.Vertical: Run.UseVerticalNum++; break;
            case PropType.Shuffle: Run.UseShuffleNum++; break;
        }

        TrackEventService.TrackPlayerUseInProp(propType.ToItem());
        StrategyService.OnUserPropEvent(propType, left, Run.Level);
    }
}
