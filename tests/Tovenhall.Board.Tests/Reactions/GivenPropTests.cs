/*
 * Covers the ways in which special pieces are given to a board instead of being made by a match:
 * bought before the level, sent by an event, earned by a video or brought by a basket. Pieces for
 * the start of a level must be set before Show, so those tests build the fixture with start:
 * false. Arrival is watched through Specials, which reduces the picture to its sorted special
 * symbols, so the tests see which pieces are there but not where.
 */
namespace Tovenhall.Board.Tests.Reactions;

public sealed class GivenPropTests
{
    private const string Open = ". . . . .\n. . . . .\n. . . . .\n. . . . .\n. . . . .";

    [Fact]
    public void PiecesBoughtForALevelArriveStrongestFirstAFifthOfASecondApart()
    {
        using var board = new BoardFixture(Open, start: false);
        board.Board.SetPreProps([PrePropType.Missle, PrePropType.Bomb, PrePropType.Missle, PrePropType.Exchange]);
        board.Show();

        board.RunUntil(() => Specials(board) == "@", 3);
        // RunUntil returns the seconds it took, so each pass measures the gap since the previous
        // arrival. The pieces were passed as M, B, M, @ but land as @, B, M, M.
        foreach (var expected in new[] { "@B", "@BM", "@BMM" })
            Assert.InRange(board.RunUntil(() => Specials(board) == expected, 1), 0.19, 0.23);
    }

    [Theory]
    [InlineData(ActivityPropSendShowStyle.Three1)]
    [InlineData(ActivityPropSendShowStyle.Three5)]
    public void AnEventsPiecesHoldInputUntilAllHaveLandedWhateverItsShowPictures(ActivityPropSendShowStyle style)
    {
        using var board = new BoardFixture(Open, start: false);
        board.Board.SetPreProps([PrePropType.Missle], false, style, [PrePropType.Bomb, PrePropType.Bomb, PrePropType.Exchange]);
        board.Show();

        board.RunUntil(() => Specials(board) == "M", 3);
        board.Run(0.8);
        // This move comes between the bought missile and the event's pieces. It is ignored, which
        // the 30 moves further down prove; the same call after the last landing costs one.
        board.PlayHint();
        board.RunUntil(() => Specials(board) == "@BBM", 3);
        board.Settle();
        Assert.Equal(30, board.Moves);

        board.PlayHint();
        board.Settle();
        Assert.Equal(29, board.Moves);
    }

    [Fact]
    public void AVideosPiecesFlyInFromTheScreen()
    {
        using var board = new BoardFixture(Open);

        board.Board.PresentVideoProp([PrePropType.Bomb, PrePropType.Missle], new Vector2(100, 1000));
        board.Run(0.5);
        Assert.Equal("", Specials(board));

        board.Settle();
        Assert.Equal("BM", Specials(board));
    }

    [Fact]
    public void ABasketBringsOnlyThePiecesThatHaveACellAndThenAllowsInput()
    {
        using var board = new BoardFixture(Open);
        board.Manager.EnableInteraction(false);

        // A null grid means that no piece of that kind is brought. Nothing has landed after 2
        // seconds, and both pieces are there after 3.5.
        board.Manager.coverUI.ShowBasket(shouldDelay: true, board.Cell(0, 0), bombGrid: null, board.Cell(4, 3));
        board.Run(2);
        Assert.Equal("", Specials(board));
        board.Run(1.5);

        Assert.Equal("@M", Specials(board));
        Assert.Equal((EliminateItemType.Missle, EliminateItemType.Exchange), (board.TypeAt(0, 0), board.TypeAt(4, 3)));
        // Input was switched off before the basket, so the move this costs, 30 to 29, shows that
        // the basket switched it on again.
        board.Fire(0, 0);
        Assert.Equal(29, board.Moves);
    }

    private static string Specials(BoardFixture board) => string.Concat(board.Picture.Where("@BHMV".Contains).Order());
}
