/*
 * Checks what a swap or a tap costs, what it counts towards the goals and what the host's
 * listeners hear. A board starts with 30 moves unless its plan says otherwise, so 29 means that
 * one was spent. Play and Fire leave a settled board, while Swap does not wait, which lets a test
 * make a second move before the first is over.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Controller;

public sealed class MoveTests
{
    [Fact]
    public void ASwapWithoutAMatchReturnsAndCostsNothing()
    {
        using var board = new BoardFixture("r r b r g\nrefill none");
        var completed = 0;
        board.Board.AddOnOneInteractionDoneListener(() => completed++);
        var before = board.Picture;

        board.Play((0, 3), (0, 4));

        Assert.Equal((30, 0, before), (board.Moves, completed, board.Picture));
        // The node is checked as well as the picture, so that the piece has really travelled back
        // to its cell.
        Assert.Equal(board.Cell(0, 3).Position, board[0, 3]!.Node.Position);
    }

    [Theory]
    [InlineData("g y V b p", false, 0)]
    [InlineData("g y V b p", true, 0)]
    [InlineData("b b V b p", true, 3)]
    public void ASpecialPieceTappedOrSwappedFiresForOneMove(string row, bool isSwapped, int bluesMatched)
    {
        using var board = new BoardFixture($"{row} - M\nrefill none");

        // In the third row of data the swap brings a blue beside two others; their match and the
        // fired piece together still cost one move.
        if (isSwapped)
            board.Play((0, 2), (0, 3));
        else
            board.Fire(0, 2);

        Assert.Equal((29, 1), (board.Moves, board.Board.GetInteractionUsedCount()));
        Assert.DoesNotContain('V', board.Picture);
        Assert.Equal(bluesMatched, board.Board.GetItemDestroyCount(Match3));
    }

    [Theory]
    [InlineData("M M", CombineMissleMissle)]
    [InlineData("H V", CombineLineLine)]
    [InlineData("V M", CombineLineMissle)]
    [InlineData("B B", CombineBombBomb)]
    [InlineData("M B", CombineBombMissle)]
    [InlineData("B H", CombineBombLine)]
    [InlineData("@ @", CombineExchangeExchange)]
    [InlineData("@ M", CombineExchangeMissle)]
    [InlineData("H @", CombineExchangeLine)]
    [InlineData("@ B", CombineExchangeBomb)]
    public void ACombinationCostsOneMoveAndCountsForItsGoal(string pair, EliminateItemType goal)
    {
        using var board = new BoardFixture($". . . .\n. . . .\n{pair} . .\ngoal {goal} 2");
        // Read before the move, which uses both pieces up.
        var pairTypes = new[] { board.TypeAt(0, 0), board.TypeAt(0, 1) };
        List<EliminateItemType> heard = [];
        board.Board.AddPropGroupTriggerListener((prop, mix) => heard.AddRange(prop, mix));

        board.Play((0, 0), (0, 1));

        Assert.Equal((29, 1), (board.Moves, board.Goal(goal)));
        Assert.Equal(pairTypes.Order(), heard.Order());
    }

    [Fact]
    public void ASpecialPieceCountsForItsOwnGoalAndForAnySpecialPiece()
    {
        using var board = new BoardFixture("B g y p - H\ngoal bomb 2\ngoal Prop 3\nrefill none");

        board.Fire(0, 0);

        // The one bomb lowers both goals, from 2 to 1 and from 3 to 2.
        Assert.Equal((1, 2), (board.Goal(Bomb), board.Goal(Prop)));
    }

    [Fact]
    public void AMoveMadeBeforeTheBoardHasSettledCompletesTheOneBeforeIt()
    {
        using var board = new BoardFixture("r r b r - g g y g\nrefill none");
        List<int> movesAtCompletion = [];
        board.Board.AddOnOneInteractionDoneListener(() => movesAtCompletion.Add(board.Moves));

        // The second move comes while the first is still running. The first is completed before
        // the second is charged, so its listener reads 29 and not 28.
        board.Swap((0, 3), (0, 2));
        board.Play((0, 8), (0, 7));

        Assert.Equal([29, 28], movesAtCompletion);
    }

    [Fact]
    public void TwoQuickSwapsCannotSpendTheLastMoveTwice()
    {
        using var board = new BoardFixture("r r b r - g g y g\nmoves 1\nrefill none");

        board.Swap((0, 3), (0, 2));
        board.Play((0, 8), (0, 7));

        Assert.Equal((0, 1), (board.Moves, board.Board.GetInteractionUsedCount()));
    }

    [Fact]
    public void TheHostHearsWhichSpecialPiecesASwapMakes()
    {
        using var board = new BoardFixture("""
            b b r b p
            r r b r r
            refill none
            """);
        List<EliminateItemType> heard = [];
        board.Board.AddOnPropGenerateBySwitch((first, second) => heard.AddRange(first, second));

        // The swap completes four blues in row 1 and five reds in row 0, which make the vertical
        // and the exchange piece in that order.
        board.Play((1, 2), (0, 2));

        Assert.Equal([Vertical, Exchange], heard);
    }
}
