using Tovenhall.Board.Pieces;
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Controller;

// What the board's parts report to the controller, and the requests to the frame loop that follow from it.
internal sealed partial class EliminateManager
{
    /// <summary>The types of piece that the move in hand has destroyed.</summary>
    private readonly HashSet<EliminateItemType> destroyedTypes = [];

    public void OnOneItemDestroy(EliminateItem destroyedItem)
    {
        planter.ClearDestroyedItemID(destroyedItem);
        reactions.GenerateItemController(destroyedItem);
        reactions.GenerateItemsOnDestroy(destroyedItem);
        destroyedTypes.Add(destroyedItem.GetItemType());
        mover.TryExitMove(destroyedItem.ParentGrid);
        OnOneFallChanged();
        if (destroyedItem.Layer <= EliminateLayer.Middle)
            return;

        // The piece under a cover is free to match now, though nothing has moved.
        IsLastStateIdle = false;
        OnBoardChanged();
    }

    public bool IsItemDestroyedThisRound(EliminateItemType itemType) => destroyedTypes.Contains(itemType);

    /// <summary>Lets a piece that has looped back to its full life go on, after the time it takes to reload.</summary>
    public IEnumerator<Wait> LoopItemDestroyOneRound(EliminateItem destroyedItem, float delay)
    {
        var life = new PieceLife(destroyedItem);
        for (; delay > 0; delay -= Clock.DeltaTime)
            yield return reactions.BusyFrame();
        if (!life.IsPresent)
            yield break;

        destroyedItem.AnimationDone();
        reactions.GenerateItemsOnDestroy(destroyedItem);
    }

    /// <summary>Holds back win, loss and the page's end until <see cref="ItemGenerateTarget"/> has settled the piece.</summary>
    public void SomeItemWaitToGenerate() => waitToGenerateCount++;

    /// <summary>A piece gives up what it held, which flies to its goal if it has one.</summary>
    public void ItemGenerateTarget(EliminateItem generateItem, EliminateItemType targetType, int count)
    {
        waitToGenerateCount -= count;
        if (!IsTarget(targetType))
            return;

        PlaySound(generateItem.GetItemType(), generateItem.Node.Position);
        reactions.TargetFlyReaction([FlyInfo.Of(generateItem, targetType)]);
    }

    public void OnOneItemDyeChanged() => OnBoardChanged();

    /// <summary>Scores and resolves matches: those of a swap, or those that formed by themselves.</summary>
    public void SyntheticReactions(List<EliminateReactInfo> reacts, bool isAutoFall, Action? onComplete = null)
    {
        if (isAutoFall)
            score.CountAutoScore(reacts);
        else
            score.CountInteractionScore(reacts);
        reactions.SyntheticReactions(reacts, isAutoFall, onComplete);
    }

    /// <summary>Scores special pieces as a move and fires them, each after a random delay below <paramref name="stagger"/>.</summary>
    public void PropReactions(List<EliminateReactInfo> reacts, float stagger = -1)
    {
        score.CountInteractionScore(reacts);
        reactions.PropReactions(reacts, stagger, OnInteractionReactionComplete);
    }

    public void OnInteractionReactionComplete()
    {
        currentPage.SpreadOneInteractionReactionDoneEvent();

        // The move's reactions are over, so the refill that they leave is planned.
        shouldDynamicStrategyRehearsal = true;
        gamingUI.CheckUIPropPromptState();
    }

    public IReadOnlyList<EliminateItem> GetCollectors() => currentPage.Collectors;

    public Vector2 GetGridPosition(int h, int w) => currentPage.GetGridPosition(h, w);

    private void SyntheticAndPropReactions(EliminateReactInfo propReact, EliminateReactInfo syntheticReact)
    {
        score.CountInteractionScore([propReact, syntheticReact]);
        reactions.SyntheticAndPropReactions(propReact, syntheticReact);
    }
}
