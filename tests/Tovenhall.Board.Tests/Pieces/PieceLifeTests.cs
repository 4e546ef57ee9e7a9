/*
 * Exercises the life of single pieces: being hit, marked, born, waved, dragged, pooled and
 * removed. Most tests build a one-row board through With, which puts the named piece at row 0,
 * column 0, then call the piece's own methods and advance time with Step for frames or Run for
 * seconds. Return values tell whether a call was accepted at once, while the cell and node are
 * read later, because removal plays out over time.
 */
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Pieces;

public sealed class PieceLifeTests
{
    // The missile keeps a move on the board, so that it is never reshuffled.
    private const string Row = """
        Z - M
        legend
          Z {0}
        refill none
        """;

    [Fact]
    public void ACrateLosesAStageToEachMatchBesideItAndCountsWhenItBreaks()
    {
        using var board = new BoardFixture("""
            r - - - - - b - M
            g r r 2 b b g - -
            goal crate 5
            refill none
            """);

        // Row 0 is the bottom line of the drawing. This swap brings the red down beside the two
        // reds in columns 1 and 2, so the match ends next to the crate in column 3. The crate
        // drops to stage0 and the goal stays at 5.
        board.Play((1, 0), (0, 0));
        Assert.Equal((Sprite.Load("pieces/crate#stage0"), 5), (board[0, 3]!.SpriteRenderer!.Sprite, board.Goal(ObstacleFive)));

        // The blue comes down in column 6 and completes columns 4 to 6 on the crate's other side.
        // That second hit breaks the crate, and only now does the goal go from 5 to 4.
        board.Play((1, 6), (0, 6));
        Assert.Equal((null, 4), (board[0, 3], board.Goal(ObstacleFive)));
    }

    [Theory]
    [InlineData("red")]
    [InlineData("crate1")]
    [InlineData("bomb")]
    [InlineData("cookie1")]
    public void AKilledPieceLeavesThroughItsClipWhateverElseItIsToldMeanwhile(string name)
    {
        using var board = With(name);
        var piece = board[0, 0]!;
        piece.StartItemDestroy(isTarget: false, destroyDirectly: false, 0.1f);
        Assert.False(piece.CanDestroy(All));

        // The calls are repeated on each frame of the exit, so none of them may revive or stall
        // the piece. The loop stops once the piece is no longer initialized, and the cap of 30
        // frames makes a stalled exit fail the asserts below instead of hanging.
        for (var frame = 0; frame < 30 && piece.Initialized; frame++)
        {
            piece.Clicked();
            piece.FinishFall();
            piece.PlayExchangeShineHitAnimation();
            board.Step();
        }

        Assert.Null(board[0, 0]);
        Assert.False(piece.Node.ActiveSelf);
    }

    [Theory]
    [InlineData("crate5", -1)]
    [InlineData("crate5", 0.1f)]
    [InlineData("Shooter", 0)]
    [InlineData("popcorn", 0.1f)]
    public void ForceRemovesAnyPieceOnce(string name, float delay)
    {
        using var board = With(name);
        var piece = board[0, 0]!;

        Assert.True(piece.ForceDestroy(delay: delay));
        Assert.False(piece.ForceDestroy());
        // Only a negative delay empties the cell within the call. With 0 or 0.1 the piece is still
        // on the board here and is gone by the check half a second later, but a second
        // ForceDestroy is refused in both cases.
        Assert.Equal(delay < 0, board[0, 0] is null);

        board.Run(0.5);
        Assert.Null(board[0, 0]);
    }

    [Fact]
    public void ASpecialHitsOncePerReactionUntilTheMoveIsOver()
    {
        using var board = With("crate5");
        var crate = board[0, 0]!;

        // The second 7 is refused because that reaction has already hit this crate. NoReaction is
        // exempt from the check, so both of its hits count.
        int[] reactions = [7, 7, EliminateItem.NoReaction, EliminateItem.NoReaction];
        Assert.Equal([true, false, true, true], reactions.Select(reaction => crate.PropDestroy(false, reaction, Bomb)));

        // Ending the interaction forgets the reactions seen so far, which is why 7 is accepted
        // again.
        crate.OnOneInteractionDone();
        Assert.True(crate.PropDestroy(false, 7, Bomb));
    }

    [Fact]
    public void APieceMarkedByAColourBallIsLeftToIt()
    {
        using var board = With("red");
        var piece = board[0, 0]!;

        Assert.True(piece.ExchangeShine());
        // The chain goes on only while each call returns false, so a pass means that all three
        // were asked and refused: a second mark, falling, and a hit by another special.
        // ExchangeDestroy is then the way out for a marked piece.
        Assert.False(piece.ExchangeShine() || piece.CanFall() || piece.PropDestroy(false, 1, Bomb));
        Assert.True(piece.ExchangeDestroy(false, 2));
    }

    [Fact]
    public void APieceFromThePoolStartsFromItsTemplate()
    {
        using var board = With("DyeBag");
        var (cell, bag) = (board.Cell(0, 0), board[0, 0]!);
        // Taken before anything touches the bag, as the reference for the reused one. The tuple
        // compares by value, so a single field left over from the first life fails the test.
        var fresh = Describe(bag);
        bag.DynamicStrategyID = 7;
        // Each hit carries its own reaction number so that none is taken for a repeat. The second
        // dye replaces the first: the bag ends as Match5, whose sprite sits at index 4 of
        // DyeSprites.
        bag.NormalDestroy(false, 1, false, Match1);
        bag.NormalDestroy(false, 2, false, Match5);
        Assert.Equal((Match5, DyeOnlyBag5, bag.DyeSprites[4]), (bag.GetItemType(), bag.TargetType, bag.SpriteRenderer!.Sprite));

        bag.Wave(Vector2.One, 0);
        bag.NormalDestroy(false, 3, false, Match5);
        board.Run(0.5);
        // Proves that the pool hands back the very same node; with a new one, the comparison at
        // the end would say nothing about resetting.
        Assert.Same(bag.Node, board.Manager.GetItemInstance(EliminateConstant.ITEM_DYEBAG, DyeBag));
        bag.Node.SetActive(true);
        cell.ReplaceItem(bag);
        board.Step(3);

        Assert.Equal(fresh, Describe(bag));

        static object Describe(EliminateItem piece) => (piece.GetItemType(), piece.LifeIndex, piece.TargetTypeOnDestroy, piece.IsItemBusy(),
            piece.DynamicStrategyID, piece.SpriteRenderer!.Sprite, piece.SpriteRenderer.Alpha, piece.SpriteRenderer.Node.Scale, piece.SpriteRenderer.Node.Position);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void ABirthHoldsThePieceBrieflyAndItsAnimatorThenSleeps(bool isPropBorn, bool isBonusTime)
    {
        using var board = With("red");
        var piece = board[0, 0]!;

        piece.Born(isPropBorn, shouldLock: true, isBonusTime);
        // Three frames are enough for the birth to have begun and the lock to show. By 0.6 seconds
        // later the piece must be free again and its animator off, for bonus births too.
        board.Step(3);
        Assert.False(piece.CanFall() || piece.CanInterrupt());

        board.Run(0.6);
        Assert.True(piece.CanFall() && piece.CanInterrupt());
        Assert.False(piece.ShowGO!.Require<Animator>().Enabled);
    }

    [Fact]
    public void ADragTowardsAHoleNudgesThePieceAndCostsNothing()
    {
        using var board = With("red");
        var (show, moves) = (board[0, 0]!.ShowGO!, board.Moves);
        var reach = 0f;

        // The midpoint between columns 0 and 2 is column 1, the hole, so the drag points at a
        // place with no piece to swap with.
        board.Drag(board.PointOf(0, 0), Vector2.Lerp(board.PointOf(0, 0), board.PointOf(0, 2), 0.5f), frames: 1);
        for (var frame = 0; frame < 30; frame++)
        {
            board.Step();
            reach = MathF.Max(reach, show.LocalPosition.X);
        }

        // The largest offset proves that the piece really moved before it came back; checking only
        // the end position would also pass if nothing had happened.
        Assert.InRange(reach, 0.1f, 0.2f);
        Assert.Equal((Vector2.Zero, moves), (show.LocalPosition, board.Moves));
    }

    [Fact]
    public void AWaveSwingsOutThenPastRestAndSettles()
    {
        using var board = With("red");
        var piece = board[0, 0]!;
        var track = new List<float>();

        piece.Wave(new Vector2(0.5f, 0), 0);
        for (var frame = 0; frame < 40; frame++)
        {
            board.Step();
            track.Add(piece.WaveTransform!.LocalPosition.X);
        }

        // A push of 0.5 peaks near 0.3, swings back to somewhat under 0.1 on the other side, and
        // must rest at exactly 0 within 40 frames. Comparing the indexes fixes the order of the
        // two peaks.
        Assert.InRange(track.Max(), 0.28f, 0.31f);
        Assert.InRange(track.Min(), -0.1f, -0.06f);
        Assert.True(track.IndexOf(track.Max()) < track.IndexOf(track.Min()));
        Assert.Equal(0, track[^1]);
    }

    [Fact]
    public void ATrainTakesAStepForEachHitAndLeavesAtTheEndOfItsPath()
    {
        using var board = new BoardFixture("1 1 1 - M\nrefill none");
        var train = board.Manager.GetItemInstance(EliminateConstant.ITEM_TRAIN, Train)!.Require<EliminateItem>();
        // The cell has to be cleared before the train is put into it by hand, since the fixture
        // has filled it with a piece.
        board[0, 0]!.ForceDestroy();
        train.Node.SetActive(true);
        board.Cell(0, 0).ReplaceItem(train);
        // The path is listed from its end to its start: the last entry, column 1, is the first
        // step. Two entries make two hits, so after one hit the train stands in column 1 with a
        // life count of 1, and the second takes it through column 2 and off the board.
        train.PathGrids = [board.Cell(0, 2), board.Cell(0, 1)];
        board.Step(3);

        train.PropDestroy(false, 1, Bomb);
        board.Run(1);
        Assert.Equal((null, train, 1), (board[0, 0], board[0, 1], train.BroadLifeCount()));

        train.PropDestroy(false, 2, Bomb);
        board.Run(1.5);
        Assert.All([0, 1, 2], column => Assert.Null(board[0, column]));
    }

    /// <summary>
    /// Row is a plain raw string, not an interpolated one, so {0} stays literal until it is
    /// replaced here.
    /// </summary>
    private static BoardFixture With(string piece) => new(Row.Replace("{0}", piece, StringComparison.Ordinal));
}
