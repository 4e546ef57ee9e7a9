using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation.Hud;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.UI;

namespace Tovenhall.Board.Presentation;

// The goals and their counts.
internal sealed partial class EliminateGamingUI
{
    private Goal[] goals = [];

    /// <summary>A level without goal data can only be lost, whereas one with no goals is won at once.</summary>
    private bool hasTargetData;

    private int targetTotalCount;

    /// <summary>Coins on their way to the coin goal. The counter ignores them until they land, but a win cut short pays them.</summary>
    public int CoinsInFlight { get; private set; }

    public IReadOnlyList<Goal> Goals => goals;

    public bool ExistCoinTarget() => FindGoal(EliminateItemType.Coin) is not null;

    public bool IsTarget(EliminateItemType itemType)
    {
        var type = GoalTypes.MergeNoNecessaryType(itemType);
        foreach (var goal in goals)
        {
            if (goal.Type == type && (goal.Count > 0 || goal.IsCoin))
                return true;
        }

        return false;
    }

    /// <summary>What is left of a goal, with or without the pieces that are already flying to it.</summary>
    public int TargetCount(EliminateItemType itemType, bool includePreCount) =>
        FindGoal(itemType) is { } goal ? goal.Count - (includePreCount ? 0 : goal.InFlight) : 0;

    /// <summary>The pieces of all goals that are neither collected nor on their way.</summary>
    public int TargetCurrentCount()
    {
        var count = 0;
        foreach (var goal in goals)
            count += goal.Count - goal.InFlight;
        return count;
    }

    public int TargetTotalCount() => targetTotalCount;

    public EliminateItemType[] GetTargetItemTypes() => Array.ConvertAll(goals, goal => goal.Type);

    /// <summary>Where in the board's world a collected piece flies to; false when it is no goal.</summary>
    public bool GetTargetInfo(EliminateItemType itemType, out Vector2 position)
    {
        var index = Array.IndexOf(goals, FindGoal(itemType));
        position = index < 0 ? default : OnBoard(View.Slots[index].IconPosition);
        return index >= 0;
    }

    public (Sprite?[] Icons, int[] Counts) GetTargetCurrentInfo() =>
        ([.. View.Slots.Select(slot => slot.Sprite)], Array.ConvertAll(goals, goal => goal.Count));

    /// <summary>Adds to what is left of a goal (-1 for one collected), or with <paramref name="isPreFresh"/> to its flights.</summary>
    public void FreshTarget(EliminateItemType itemType, int count, bool isPreFresh)
    {
        if (!hasTargetData || manager.IsWinBonusEnd)
            return;

        if (!isPreFresh)
            Collect(itemType, count);
        else if (FindGoal(itemType) is { IsCoin: true })
            CoinsInFlight += count;
        else if (FindGoal(itemType) is { } goal)
            goal.InFlight += count;

        if (!ExistCoinTarget() && IsWinned(isJustState: false))
            manager.IsWin();
    }

    /// <summary>Hides the goals' panel; the goals are still counted.</summary>
    public void HideUI() => View.GoalsPanel.Hidden();

    private void InitialTargets(IReadOnlyList<EliminateTargetData>? targetData)
    {
        hasTargetData = targetData is not null;
        goals = [.. (targetData ?? []).Select(data => new Goal(data))];
        CoinsInFlight = 0;
        targetTotalCount = goals.Sum(goal => goal.Count);
    }

    private Goal? FindGoal(EliminateItemType itemType)
    {
        var type = GoalTypes.MergeNoNecessaryType(itemType);
        foreach (var goal in goals)
        {
            if (goal.Type == type)
                return goal;
        }

        return null;
    }

    private void Collect(EliminateItemType itemType, int count)
    {
        var type = GoalTypes.MergeNoNecessaryType(itemType);
        foreach (var slot in View.Slots)
        {
            var goal = slot.Goal;
            if (goal.Type != type)
                continue;

            goal.Count = goal.IsCoin ? goal.Count - count : Math.Max(0, goal.Count + count);
            if (goal.IsCoin || goal.Count > 0)
                ShowCounted(slot);
            else if (!slot.IsTicked)
                ShowMet(slot);
        }
    }

    private void ShowCounted(GoalSlot slot)
    {
        var sound = slot.Goal.Type switch
        {
            EliminateItemType.Coin => EliminateSoundType.CoinCollect,
            EliminateItemType.PiggyBank => EliminateSoundType.PiggyBankCollect,
            _ => EliminateSoundType.HeartBeat,
        };
        manager.PlaySound(sound, OnBoard(slot.IconPosition));
        slot.HeartBeat();
        slot.IsTicked = false;
        if (slot.Goal.IsCoin)
            BonusCount = slot.Goal.Count;
    }

    private void ShowMet(GoalSlot slot)
    {
        var position = OnBoard(slot.IconPosition);
        slot.IsTicked = true;
        manager.OnTargetCollectDone(slot.Goal.Type);
        manager.PlaySound(EliminateSoundType.TargetCollectDone, position);
        manager.reactions.ShowBaseParticle("ef_ui_tdone", position);
    }
}
