/*
 * Checks the special pieces that a run is given, whether chosen, sent as gifts or earned by a
 * video, and the offer of the video chest. The shared plan holds no special piece, so whatever
 * Specials finds on that board was delivered or made there. Specials sorts the letters, so a
 * result does not depend on where the pieces landed.
 */
using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Tests.Controller;

public sealed class PrePropTests
{
    private const string Plan = """
        y g b y g
        b y g b y
        g b y g b
        r r g r y
        """;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ChosenPiecesAndGiftsLandOnTheBoardWithTheColourBallsApart(int seed)
    {
        using var board = new BoardFixture(Plan, seed, start: false);
        board.Show();

        PrePropType[] chosen = [PrePropType.Bomb, PrePropType.Exchange, PrePropType.None, PrePropType.Line, PrePropType.Exchange];
        board.Board.SetPreProps(chosen, watched: false, ActivityPropSendShowStyle.Three1, [PrePropType.Exchange, PrePropType.Missle]);
        board.Run(10);

        // Three exchange pieces give @@@ and the bomb gives B, while None adds nothing. The line
        // piece may be H or V, which sort before and after the missle's M.
        Assert.Matches("^@@@B(HM|MV)$", Specials(board));
        var balls = board.Manager.currentPage.Grids.OfType<EliminateGrid>()
            .Where(cell => cell.GetMatchItem()?.ItemType == EliminateItemType.Exchange).ToList();
        // Adds the distances in rows and columns: 1 means side by side, while diagonal neighbours,
        // at 2, are allowed.
        Assert.DoesNotContain(balls, a => balls.Exists(b => Math.Abs(a.HIndex - b.HIndex) + Math.Abs(a.WIndex - b.WIndex) == 1));
        board.PlayHint();
        board.Settle();
        Assert.Equal(29, board.Moves);
    }

    // The special pieces in the order in which they land, the strongest first; the order among equal ones and the rest dropped.
    [Theory]
    [InlineData("Missle Bomb Match1 Exchange Bomb Vertical Horizon Grass", "Exchange Bomb Bomb Horizon Vertical Missle")]
    [InlineData("Vertical Match3 Vertical Missle", "Vertical Vertical Missle")]
    [InlineData("Match2 None", "")]
    public void GivenPiecesAreSortedStrongestFirst(string pieces, string sorted)
    {
        var types = pieces.Split(' ').Select(Enum.Parse<EliminateItemType>);
        Assert.Equal(sorted, string.Join(' ', Tovenhall.Board.Reactions.EliminateReact.SortPrePropTypes(types)));
    }

    [Fact]
    public void AWatchedVideoGivesOneOfItsRewardsAndClosingDropsWhatStillWaits()
    {
        using var board = new BoardFixture(Plan, start: false);
        var rewards = new SortedSet<string>(StringComparer.Ordinal);

        // Each run draws one of the four: plays until all have come, as 24 runs left one out on some seeds (214722902).
        for (var run = 0; run < 200 && rewards.Count < 4; run++)
        {
            // Begins a fresh run, so the board holds the reward of this pass alone.
            board.Show();
            board.Board.SetPreProps(null, watched: true);
            board.Run(3);
            rewards.Add(Specials(board));
        }

        Assert.Equal(["@", "BB", "HM", "MV"], rewards);
        // The bomb is still waiting when Start begins another run, and must not turn up there.
        board.Board.SetPreProps([PrePropType.Bomb]);
        board.Start();
        board.Run(2);
        Assert.Equal("", Specials(board));
    }

    [Theory]
    [InlineData(3, "BBB")]
    [InlineData(21, "")]
    public void PiecesFromAVideoComeAllOrNotAtAll(int count, string specials)
    {
        // The plan has 20 cells, so 21 pieces cannot find room, and none is placed rather than the
        // first 20.
        using var board = new BoardFixture(Plan);

        board.Board.PresentVideoProp([.. Enumerable.Repeat(PrePropType.Bomb, count)], Screen.Centre);
        board.Run(4);

        Assert.Equal(specials, Specials(board));
    }

    [Theory]
    [InlineData(9, 1)]
    [InlineData(12, 0)]
    public void TheVideoChestIsOfferedWhereASpecialPieceIsMadeLateInALevel(int moves, int offers)
    {
        using var board = new BoardFixture($"y g r b\nr r g r\nrefill none\nmoves {moves}");
        List<Vector2> points = [];
        board.Board.AddOpenVideoPropChestEvent(points.Add);

        // Four reds in row 0 make a special piece. The move leaves 8 moves or 11, and with 11
        // nothing is offered.
        board.Play((1, 2), (0, 2));

        Assert.Equal(offers, points.Count);
        // The offer carries a point on the screen, within 10 of the cell where the piece was made.
        Assert.All(points, point => Assert.True(Vector2.Distance(board.PointOf(0, 2), point) < 10));
    }

    private static string Specials(BoardFixture board) => string.Concat(board.Picture.Where("MHVB@".Contains).Order());
}
