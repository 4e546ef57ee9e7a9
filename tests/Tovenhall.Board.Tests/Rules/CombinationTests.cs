/*
 * Asks the rules which reaction two pieces, or one alone, would set off, without firing anything.
 * Combine returns the reaction's type, the piece that leads it as PropItem, its partner as MixItem
 * and, for a ball, the colours it will strike. The boards are laid out but not run, so the pieces
 * lie as drawn and only the locks, marks and modes set by a test change the answer.
 */
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Rules;

public class CombinationTests
{
    [Theory]
    [InlineData("MM", EliminateReactType.TrippleMissle, 1)]
    [InlineData("HM", EliminateReactType.HorizonMissle, 1)]
    [InlineData("MV", EliminateReactType.VerticalMissle, 0)]
    [InlineData("BM", EliminateReactType.BombMissle, 1)]
    [InlineData("M@", EliminateReactType.MissleBall, 1)]
    [InlineData("HV", EliminateReactType.Cross, 1)]
    [InlineData("VB", EliminateReactType.LineBomb, 0)]
    [InlineData("@H", EliminateReactType.LineBall, 0)]
    [InlineData("BB", EliminateReactType.BigBomb, 1)]
    [InlineData("B@", EliminateReactType.BombBall, 1)]
    [InlineData("@@", EliminateReactType.RuinBall, 0)]
    [InlineData("g@", EliminateReactType.ExchangeBall, 1)]
    public void APairIsLedByItsBallOrElseByItsWeakerPiece(string pair, EliminateReactType expected, int leader)
    {
        // The added red gives a ball a colour to work on, without which its pairs would yield
        // None.
        using var board = LaidOut.Board(pair + "r");

        var reaction = board.Manager.rules.Combine(board[0, 0], board[0, 1]);

        // The leader is the index of the expected PropItem. Among equals the order of the
        // arguments decides: MM and BB are led by the second piece, but @@ by the first.
        Assert.Equal((expected, board[0, leader], board[0, 1 - leader]), (reaction.ReactType, reaction.PropItem, reaction.MixItem));
    }

    [Fact]
    public void ASpecialFiresAloneWhenItsPartnerCannotAndABallNeedsAColour()
    {
        using var board = LaidOut.Board("BM@u", "legend\n  u WaterBalloon");
        var rules = board.Manager.rules;
        board[0, 0]!.ItemLock = true;

        var alone = rules.Combine(board[0, 0], board[0, 1]);

        Assert.Equal((EliminateReactType.Missle, board[0, 1], null), (alone.ReactType, alone.PropItem, alone.MixItem));
        Assert.Equal(EliminateReactType.None, rules.Combine(board[0, 0], board[0, 3]).ReactType);
        Assert.Equal(EliminateReactType.None, rules.Combine(board[0, 2], board[0, 3]).ReactType);
        // No plain coloured piece is on this board, so the ball can neither join the missile nor
        // answer a double tap. Called with the ball alone, Combine still returns ExchangeBall.
        Assert.Equal(EliminateReactType.None, rules.Combine(board[0, 2], board[0, 1]).ReactType);
        Assert.Equal(EliminateReactType.None, rules.Combine(board[0, 2], isDoubleTap: true).ReactType);
        Assert.Equal(EliminateReactType.ExchangeBall, rules.Combine(board[0, 2]).ReactType);
    }

    [Fact]
    public void ABallTakesTheCommonestUncoveredColourThatNoOtherBallIsStriking()
    {
        using var board = LaidOut.Board("xgxp/pgx@", "legend\n  x red + frost");
        var rules = board.Manager.rules;
        // All three reds are frosted and don't count. That leaves two g and two p, and here the
        // tie goes to p, which is Match5.
        Assert.Equal([Match5, None], rules.Combine(board[0, 3]).ExchangeTypes);

        rules.SetMatchTypeExchangeState(Match5, true);
        board.Manager.IsSuperExchangeMode = true;

        // With Match5 marked, g comes first, and super mode adds a second colour, for which the
        // frosted reds are now good enough. A direct partner overrides the mark, as the next check
        // shows.
        Assert.Equal([Match2, Match1], rules.Combine(board[0, 3]).ExchangeTypes);
        Assert.Equal(Match5, rules.Combine(board[0, 3], board[1, 3]).ExchangeTypes[0]);
    }
}
