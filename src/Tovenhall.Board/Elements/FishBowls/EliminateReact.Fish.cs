/*
 * Passes a fish from bowl to bowl through their BowlFish properties, which say who owns it.
 * FishAlarm moves it to a bowl found by PickRefuge, or, if the hit bowl is dying, detaches it and
 * leaves it to CollectOneFish. A bowl that survives without a refuge keeps its fish.
 */
using Tovenhall.Board.Elements.FishBowls;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// A fish flees from every hit on its bowl, and is caught when the bowl breaks and it has nowhere to go.
internal sealed partial class EliminateReact
{
    public void FishAlarm(EliminateItem fishBowl)
    {
        if (fishBowl.BowlFish is not { } fish)
            return;

        // A fish still swimming towards this bowl is not sent on. The refuge owns the fish before
        // the swim begins, so PickRefuge no longer offers that bowl to another.
        if (!fish.IsMoving && PickRefuge(fishBowl) is { } refuge)
        {
            (fishBowl.BowlFish, refuge.BowlFish) = (null, fish);
            fish.SwimTo(refuge);
            manager.PlaySound(EliminateSoundType.FishBowFishMove, fishBowl.ParentGrid.Position);
        }
        else if (fishBowl.Dying)
        {
            fishBowl.BowlFish = null;
            // A swimming fish finishes its way first; the callback then runs in place of resting
            // in the broken bowl.
            if (fish.IsMoving)
                fish.CollectFishAfterMoveAction = CollectOneFish;
            else
                CollectOneFish(fish);
        }
    }

    private EliminateItem? PickRefuge(EliminateItem fishBowl)
    {
        List<EliminateItem> free = [];
        foreach (var side in CellIndex.Sides)
        {
            var neighbour = manager.currentPage.Grids.At(fishBowl.ParentGrid.Place() + side)?.GetMatchItem();
            // A missing cell or piece is null and fails this pattern, so the board's edge needs no
            // check.
            if (neighbour is { IsFishBowl: true, Dying: false, BowlFish: null })
                free.Add(neighbour);
        }

        return free.Count > 0 ? Rng.Pick(free) : null;
    }

    private void CollectOneFish(EliminateFish fish)
    {
        if (manager.IsTarget(EliminateItemType.Fish))
            TargetFlyReaction([new FlyInfo(EliminateItemType.Fish, EliminateFlyType.TargetPop, fish.Node.Position)]);
        fish.Node.Destroy();
    }
}
