/*
 * Plays a planned shuffle as a routine that RefreshGrids starts. After a pause, Refreshing has
 * Rearrange destroy, add and move the pieces within one frame, and gets back a trip of four stops
 * for each piece that changes cells. It then slides the pictures along the three legs between
 * those stops, and checks the grids and tells the manager only when the last leg is done.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;

namespace Tovenhall.Board.Reactions;

// Carries out a layout that the rules have planned. The cells change hands at once; only the pictures travel.
internal sealed partial class EliminateReact
{
    private const float ShuffleDelay = 0.3f;

    /// <summary>How far a shuffled piece backs away before it sets off, and how far it overshoots.</summary>
    private const float ShuffleSwing = 0.3f * EliminateConstant.GRID_SIDE_SIZE;

    /// <summary>Legs per second: backing away, crossing, settling.</summary>
    private static readonly ImmutableArray<float> ShuffleSpeeds = [5, 2, 7];

    private bool isRefreshing;

    /// <summary>Whether a shuffle is running. It raises the flag anew in each of its frames.</summary>
    public bool IsRefreshing(bool shouldReset = false) => shouldReset ? Poll(ref isRefreshing) : isRefreshing;

    public void RefreshGrids(IReadOnlyList<EliminateRefreshInfo> refreshList) => StartRoutine(Refreshing(refreshList));

    private IEnumerator<Wait> Refreshing(IReadOnlyList<EliminateRefreshInfo> layout)
    {
        for (var wait = ShuffleDelay; wait > 0; wait -= Clock.DeltaTime)
        {
            isRefreshing = true;
            yield return Wait.Frame;
        }

        var trips = Rearrange(layout);
        // At 5, 2 and 7 legs per second the legs last about 0.2, 0.5 and 0.14 seconds. The step
        // that takes rate to 1 or beyond is not drawn, but the next leg begins at the very stop
        // where this one ends.
        for (var leg = 0; leg < ShuffleSpeeds.Length; leg++)
        {
            for (var rate = 0f; rate < 1; rate += ShuffleSpeeds[leg] * Clock.DeltaTime)
            {
                Pose(trips, leg, rate);
                isRefreshing = true;
                yield return Wait.Frame;
            }
        }

        // The loop stops short of a rate of 1, so this last pose puts the pieces exactly on their
        // cells.
        Pose(trips, ShuffleSpeeds.Length - 1, 1);
        CheckGridDyes();
        manager.OnRefreshComplete();

        static void Pose(List<ShuffleTrip> trips, int leg, float rate)
        {
            foreach (var (piece, stops) in trips)
                piece.IfPresent?.Node.Position = Vector2.Lerp(stops[leg], stops[leg + 1], rate);
        }
    }

    private List<ShuffleTrip> Rearrange(IReadOnlyList<EliminateRefreshInfo> layout)
    {
        var reactionIndex = ReactionCount();
        List<FlyInfo> flights = [];
        List<ShuffleTrip> trips = [];
        foreach (var (item, fromG, toG) in layout.Reverse())
        {
            if (toG is null)
            {
                // Hits may leave the piece standing, so a forced removal follows. It does nothing
                // if the piece has already gone.
                DestroyOneItemDefinitely(item, flights, reactionIndex);
                ForceDestroyOneItem(item);
            }
            else if (fromG is null)
            {
                toG.ReplaceItem(item);
                item.Node.SetActive(true);
            }
            else
            {
                fromG.RemoveItem(item);
                toG.ReplaceItem(item, shouldReset: false);
                var (start, end) = (fromG.Position, toG.Position);
                // For a trip of 2 cell sides to the right, the stops lie at 0, -0.3, 2.3 and 2
                // sides from the start.
                var swing = ShuffleSwing * (end - start).Normalised();
                trips.Add(new ShuffleTrip(new PieceLife(item), [start, start - swing, end + swing, end]));
            }
        }

        TargetFlyReaction(flights);
        return trips;
    }

    private readonly record struct ShuffleTrip(PieceLife Piece, Vector2[] Stops);
}
