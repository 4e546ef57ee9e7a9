/*
 * Checks the obstacles laid along a drawn path, namely magnets, trains, linkers and wafers,
 * together with wind and the curve that Route computes. Most tests open a small plan with
 * CrateYard, hit chosen cells with a hammer or directly through PropDestroy, and compare cell
 * types and goals. Direct hits do not wait for the board, so those tests call Settle before they
 * judge the final state.
 */
using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Tests.Reactions;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

public sealed class PathTests
{
    /// <summary>
    /// The 99 reds keep the level going after the magnet goal has reached zero.
    /// </summary>
    private const string MagnetPlan = "goal magnet\ngoal red 99\nlegend\n  X magnet";

    [Fact]
    public void AMagnetTakesItsLengthLessTwoHitsAndOnlyAtItsEnds()
    {
        using var board = CrateYard.Open("X > > >\n- - - v", MagnetPlan);
        // A cell in the middle refuses even All, since only the two ends can be hit.
        Assert.False(board[1, 2]!.CanDestroy(All));

        board.Use(PropType.Hammer, 1, 0);
        board.Use(PropType.Hammer, 0, 3);
        Assert.Equal((None, None, 2), (board.TypeAt(1, 0), board.TypeAt(0, 3), board.Goal(Magnet)));
        // Five cells need 5 - 2 = 3 hits. Two are done, so one life is left, and the third hit
        // clears the remaining three cells at once.
        Assert.Equal(1, board[1, 2]!.ItemController!.BroadLifeCount());

        board.Use(PropType.Hammer, 1, 1);
        Assert.Equal((None, None, 0), (board.TypeAt(1, 2), board.TypeAt(1, 3), board.Goal(Magnet)));
        board.AssertSound();
    }

    [Fact]
    public void AMagnetHitMoreOftenThanItNeedsAtBothEndsCountsOnce()
    {
        using var board = CrateYard.Open("X > > > >", MagnetPlan);

        // Four hits land before anything settles, two at each end, where three are enough. The
        // spare one must not take the goal below zero or leave a piece behind.
        foreach (var column in (int[])[0, 4, 1, 3])
            board[0, column]!.PropDestroy(isTarget: false, reactionIndex: column, Bomb);
        board.Settle();

        Assert.Equal(0, board.Goal(Magnet));
        Assert.Empty(board.Manager.currentPage.Node.GetAllInChildren<EliminateItem>());
    }

    [Fact]
    public void EveryMagnetsFieldFlowsOnOnceAFrameAndInStepWithTheOthers()
    {
        using var board = CrateYard.Open("X > > -\n- - - -\nX > > >", MagnetPlan);
        var fields = board.Manager.currentPage.Node.GetAllInChildren<UVMove>().Select(flow => flow.Node.Require<EliminateLineMesh>());
        // The offsets are copied now because fields is a lazy query, which would read the new
        // values later.
        var before = fields.Select(field => field.Offset).ToArray();

        board.Step(3);

        Assert.Equal(2, before.Length);
        // Three frames of 0.01 make 0.03. Adding 1 before the remainder handles an offset that
        // wraps: from 0.98 to 0.01 gives 0.04 - 0.01 = 0.03.
        Assert.All(fields.Zip(before, (field, offset) => (field.Offset - offset + 1) % 1), flowed => Assert.Equal(0.03f, flowed, 0.0001f));
        Assert.Single(fields.Select(field => field.Offset).Distinct());
    }

    [Fact]
    public void ATrainStepsForAHitOnItOrItsTrackAndCountsAtTheFlag()
    {
        using var board = CrateYard.Open("< T\nv -", "goal train\ngoal red 99");

        // This hits bare track at the far end, and the train still moves one cell, from (1, 1) to
        // (1, 0).
        board.Use(PropType.Hammer, 0, 0);
        Assert.Equal((None, Train, 1), (board.TypeAt(1, 1), board.TypeAt(1, 0), board.Goal(Train)));

        // Now the train itself is hit. It reaches the end of the track, counts, and takes the
        // track's mesh with it.
        board.Use(PropType.Hammer, 1, 0);
        Assert.Equal((None, 0), (board.TypeAt(0, 0), board.Goal(Train)));
        Assert.Empty(board.Manager.currentPage.Node.GetAllInChildren<EliminateLineMesh>());
    }

    [Fact]
    public void ALinkerCountsEachCupAndKeepsItsCellsUntilTheLast()
    {
        using var board = CrateYard.Open("Q Q", "goal linker\ngoal red 99\nlegend\n  Q linker");

        board.Use(PropType.Hammer, 0, 0);
        // One cup is counted, but its cell stays occupied until the second cup has gone too.
        Assert.Equal((LinkListener2, 1), (board.TypeAt(0, 0), board.Goal(Linker)));

        board.Use(PropType.Hammer, 0, 1);
        Assert.Equal((None, None, 0), (board.TypeAt(0, 0), board.TypeAt(0, 1), board.Goal(Linker)));
    }

    [Fact]
    public void AWaferCrumblesOutwardsFromTheCellThatIsWornThrough()
    {
        using var board = CrateYard.Open("W W W W", "goal wafer\ngoal red 99");

        for (var hit = 0; hit < 4; hit++)
            board[0, 0]!.PropDestroy(isTarget: false, hit, Bomb);

        // The goal is met as soon as the first cell wears through, before the others have
        // crumbled.
        Assert.Equal((None, 0), (board.TypeAt(0, 0), board.Goal(WaferBiscuits)));
        Assert.False(board[0, 3]!.CanDestroy(Bomb));
        // Crumbling moves on by a cell every 0.1 seconds, so the cell three away goes after 0.3.
        Assert.Equal(0.3, board.SecondsUntil(() => board[0, 3] is null), tolerance: 0.04);
        // The emptied cell still holds back falling pieces until the board has settled.
        Assert.True(board.Cell(0, 3).IsFallLocked);
        board.Settle();
        board.AssertSound();
    }

    [Theory]
    [InlineData("", 1)]
    [InlineData("just-show", 0)]
    public void WindTurnsGravityOnItsIntervalUnlessItIsOnlyShown(string option, int rowInWind)
    {
        // The lone red has one empty cell above it. Wind lifts it to row 1 after 5 seconds, and
        // the next turn at 10 seconds lets it drop again.
        using var board = CrateYard.Open("_\nr", $"wind up every 5 {option}");
        Assert.Equal(Match1, board.TypeAt(0, 0));

        board.Run(5.5);
        Assert.Equal(Match1, board.TypeAt(rowInWind, 0));

        board.Run(5);
        Assert.Equal(Match1, board.TypeAt(0, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(0.8f)]
    [InlineData(1)]
    public void ARouteHasNoGapOrKinkWhereverItBegins(float from)
    {
        var route = new Route([new(0, 0), new(0, 1), new(1, 1), new(1, 0)]);
        // The 201 samples run from the starting distance to the end at 3, so a later start gives
        // finer steps.
        var poses = Enumerable.Range(0, 201).Select(step => route.At(float.Lerp(from, 3, step / 200f), from, 3)).ToList();

        Assert.All(poses.Zip(poses.Skip(1)), pair =>
        {
            // From 0, 200 steps of at most 0.012 cover no more than 2.4 of the 3 cells, so corners
            // must be cut short. The lower bound rejects a point that stands still.
            Assert.InRange(Vector2.Distance(pair.First.Point, pair.Second.Point), 0.001f, 0.012f);
            // A square corner would give a product of 0 between neighbouring headings.
            Assert.InRange(Vector2.Dot(pair.First.Heading, pair.Second.Heading), 0.99f, 1.001f);
        });
    }
}
