using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Reactions;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Controller;

// Swaps and taps: whether they are allowed, and what they set off.
internal sealed partial class EliminateManager
{
    /// <summary>A swap's two cells can be part of two matches at most; with more, the board is still cascading.</summary>
    private const int MaxMatchesOfASwap = 2;

    /// <summary>Whether the page keeps the player from firing special pieces by a tap during the level's first moves.</summary>
    public bool IsForbidTap() => InteractionUsedCount < currentPage.ForbidTapStep;

    public void TrySwitch(EliminateGrid fromG, EliminateGrid toG)
    {
        if (!IsInPlay(fromG) || !IsInPlay(toG) || !HasMoveToSpare() || reactions.IsSomthetingSynthetic())
            return;
        if (!tutoral.IsInteractGrid(fromG, 0, isTap: false) || !tutoral.IsInteractGrid(toG, 1, isTap: false) || IsTutoralWaiting())
            return;

        var react = CombineSwapped(fromG, toG);
        var isCombination = CombinationGoal(react.ReactType) != None;
        PlaySound(EliminateSoundType.SwitchFail, fromG.Position);
        reactions.Switch(fromG, toG, isUniDirection: isCombination, isSwitchBack: false, onComplete: () =>
        {
            if (isCombination)
                FireCombination(fromG, toG, react);
            else
                ResolveSwap(fromG, toG, react);
        });
    }

    public void TryDoubleTap(EliminateGrid tapG)
    {
        var isAllowed = IsInPlay(tapG) && HasMoveToSpare() && !IsUIPropSelected()
            && tutoral.IsInteractGrid(tapG, 0, isTap: true) && !IsTutoralWaiting();
        if (!isAllowed || rules.Combine(tapG.GetMatchItem()) is not { ReactType: not EliminateReactType.None } react)
        {
            InteractionFailed();
            return;
        }

        InteractionDoneBeforeReaction();
        PropReactions([react]);
        InteractSucceed(tapG);
    }

    /// <summary>The goal that counts a combination of two special pieces; none for any other reaction.</summary>
    private static EliminateItemType CombinationGoal(EliminateReactType reactType) => reactType switch
    {
        EliminateReactType.TrippleMissle => CombineMissleMissle,
        EliminateReactType.Cross => CombineLineLine,
        EliminateReactType.HorizonMissle or EliminateReactType.VerticalMissle => CombineLineMissle,
        EliminateReactType.BigBomb => CombineBombBomb,
        EliminateReactType.BombMissle => CombineBombMissle,
        EliminateReactType.LineBomb => CombineBombLine,
        EliminateReactType.RuinBall => CombineExchangeExchange,
        EliminateReactType.MissleBall => CombineExchangeMissle,
        EliminateReactType.LineBall => CombineExchangeLine,
        EliminateReactType.BombBall => CombineExchangeBomb,
        _ => None,
    };

    /// <summary>Puts the middle pieces of two cells into each other's, with or without taking their pictures along.</summary>
    private static void ExchangePieces(EliminateGrid fromG, EliminateGrid toG, bool placeMoved = true, bool placeDisplaced = true)
    {
        var moved = fromG.GetMatchItem();
        var displaced = toG.GetMatchItem();
        Receive(toG, moved, displaced, placeMoved);
        Receive(fromG, displaced, moved, placeDisplaced);

        static void Receive(EliminateGrid grid, EliminateItem? arriving, EliminateItem? leaving, bool shouldPlace)
        {
            if (arriving is not null)
                grid.ReplaceItem(arriving, shouldReset: false, shouldResetTrans: shouldPlace, shouldFrush: true);
            else if (leaving is not null)
                grid.RemoveItem(leaving, shouldFrush: true);
        }
    }

    private static bool IsSwitchEffect(EliminateGrid fromG, EliminateGrid toG, List<EliminateReactInfo> matches) =>
        matches.Count <= MaxMatchesOfASwap
        && matches.Exists(match => match.MatchItems.Exists(piece => piece.ParentGrid == fromG || piece.ParentGrid == toG));

    private bool IsInPlay(EliminateGrid grid) => !IsPageMove && grid.ParentPage == currentPage && !reactions.IsRefreshing();

    /// <summary>A swap is paid for when its two pieces have arrived, so each one that is still sliding has a claim on a move.</summary>
    private bool HasMoveToSpare()
    {
        var slidingPieces = currentPage.Grids.CellsWhere(static grid => grid.GetMatchItem() is { Switching: true }).Count;
        return (slidingPieces + 1) / 2 < gamingUI.InteractionCountDown;
    }

    /// <summary>A taught move is only taken on a board at rest, where it has the effect that the lesson promises.</summary>
    private bool IsTutoralWaiting() => tutoral.ShouldTutoral() && IsPageBusyWithNoFlyingInfo();

    private EliminateReactInfo CombineSwapped(EliminateGrid fromG, EliminateGrid toG)
    {
        if (fromG.MatchType() != Exchange && toG.MatchType() != Exchange)
            return rules.Combine(toG.GetMatchItem(), fromG.GetMatchItem());

        // A colour ball chooses its colours from the board as it will be after the swap.
        ExchangePieces(fromG, toG, placeMoved: false, placeDisplaced: false);
        var react = rules.Combine(toG.GetMatchItem(), fromG.GetMatchItem());
        ExchangePieces(fromG, toG, placeMoved: false, placeDisplaced: false);
        return react;
    }

    private void FireCombination(EliminateGrid fromG, EliminateGrid toG, EliminateReactInfo react)
    {
        if (react.PropItem != toG.GetMatchItem())
            ExchangePieces(fromG, toG, placeDisplaced: false);

        InteractionDoneBeforeReaction();
        EliminateReact.GrassSpread([toG, fromG]);
        PropReactions([react]);
        InteractSucceed(toG);
        if (react is { PropItem: { } prop, MixItem: { } mix })
        {
            OnPropGroupTriggered?.Invoke(prop.GetItemType(), mix.GetItemType());
            syntheticCounter.AddPropGroupTriggerCount(prop.GetItemType(), mix.GetItemType());
        }

        FreshTarget(CombinationGoal(react.ReactType), -1);
    }

    private void ResolveSwap(EliminateGrid fromG, EliminateGrid toG, EliminateReactInfo react)
    {
        ExchangePieces(fromG, toG);
        List<EliminateReactInfo> matches = [.. rules.MatchSynthetic(fromG), .. rules.MatchSynthetic(toG)];
        var isMatch = IsSwitchEffect(fromG, toG, matches);
        var isFiring = react.ReactType != EliminateReactType.None;
        if (!isMatch && !isFiring)
        {
            SwitchBack(fromG, toG);
            return;
        }

        if (isMatch)
            OnPropGenerateBySwitch?.Invoke(matches[0].SyntheticType, !isFiring && matches.Count > 1 ? matches[1].SyntheticType : None);
        InteractionDoneBeforeReaction();
        EliminateReact.GrassSpread([toG, fromG]);
        if (isMatch && isFiring)
            SyntheticAndPropReactions(react, matches[0]);
        else if (isMatch)
            SyntheticReactions(matches, isAutoFall: false, OnInteractionReactionComplete);
        else
            PropReactions([react]);

        InteractSucceed(toG);
        if (!isMatch || !isFiring)
        {
            mover.TryExitMove(toG);
            mover.TryExitMove(fromG);
        }

        reactions.GridDye(toG);
        reactions.GridDye(fromG);
        if (isMatch)
            PlayComboSound();
    }

    private void SwitchBack(EliminateGrid fromG, EliminateGrid toG)
    {
        reactions.Switch(toG, fromG, isUniDirection: false, isSwitchBack: true, onComplete: () =>
        {
            ExchangePieces(fromG, toG);
            shouldHint = shouldRefresh = true;
            CheckFall();
            InteractionFailed();
        });
        PlaySound(EliminateSoundType.SwitchFail, fromG.Position);
    }
}
