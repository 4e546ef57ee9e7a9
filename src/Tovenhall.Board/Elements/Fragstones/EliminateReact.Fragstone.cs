/*
 * Replaces a broken fragstone with a flying copy that pops up, waits and then travels to the goal.
 * FragstoneLook.Load gives the flyer the stone's shape and fossils, and the mover counts the piece
 * through CountOnArrival.
 */
using Tovenhall.Board.Elements.Fragstones;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// A fragstone that has lost its last leaf pops up and flies to its goal.
internal sealed partial class EliminateReact
{
    private const float FragstonePopTime = 0.5f;

    public IEnumerator<Wait> FragStoneFly(EliminateItem fragstoneItem)
    {
        var start = fragstoneItem.Node.Position;
        manager.PlaySound(EliminateSoundType.FragstoneCollect, start);
        if (TakeFlyer(Fragstone) is not { } flyer)
            yield break;

        // Copied before the wait, after which the stone itself is no longer read. A stone of 2 by
        // 3 cells gives a scale of 3 * 1.1 = 3.3, which Load offsets on the slab so that the copy
        // starts at full size.
        var scale = FragstoneLook.Load(flyer, FragstoneLook.SlabOf(fragstoneItem));
        flyer.Position = start;
        flyer.SetActive(true);
        yield return Wait.For(BusyFor(FragstonePopTime));

        // With no goal on show there is nowhere to fly, so the flyer only lingers and is released.
        if (!manager.gamingUI.GetTargetInfo(Fragstone, out var goal))
        {
            StartRoutine(DelayReleaseFlyGO(flyer, TargetFlyerLinger));
            yield break;
        }

        manager.FreshTarget(Fragstone, 1, isPreFrush: true);
        manager.mover.Fly(new SegmentMove(flyer, WayToGoal(start, goal), new FlightKeys(0, 0, 0), new FlightKeys(scale, scale, 1))
        {
            OnProgress = CountOnArrival(flyer, Fragstone),
        });
    }
}
