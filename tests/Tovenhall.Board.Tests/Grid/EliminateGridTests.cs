/*
 * Checks single cells of the board: what a hit reaches, how long falling stays locked, how grass
 * spreads, and how pieces pass a portal or an exit. Each test draws a small board as text, with
 * row 0 as its lowest line, acts on it through BoardFixture and reads the cells back. Each case
 * builds its own fixture, so cases share no board.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Grid;

public sealed class EliminateGridTests
{
    [Fact]
    public void AHitStopsUnderTheFirstLivingPiece()
    {
        using var game = new BoardFixture("""
            g r b
            Z b r
            legend
              Z red + frost + ice
            """);
        var cell = game.Cell(0, 0);
        var (cover, piece) = (cell.GetTopCoverItem()!, cell.GetMatchItem()!);

        Assert.Equal([cover], cell.TryPropDestroy(Bomb));

        // A dying cover no longer shields what lies under it, so the same cell now offers its
        // piece to a match.
        cover.Dying = true;
        Assert.Equal([piece], cell.TryNormalDestroy(Match1));
        Assert.Empty(cell.TryEliminateInfluenceDestroy(Match1));

        cell.EnableInDisableOut = true;
        Assert.Empty(cell.TryNormalDestroy(Match1));
        Assert.True(cell.GetNextGrids().IsEmpty);
    }

    [Theory]
    [InlineData(0.8f, 0.5f, 0.8f)]
    [InlineData(0.2f, 0.5f, 0.5f)]
    [InlineData(float.MaxValue, 0.5f, 0.5f)]
    public void AFallLockOnlyGrowsUnlessItWasAHold(float first, float second, float expected)
    {
        using var game = new BoardFixture("g r b\nr b r");
        var cell = game.Cell(0, 0);

        cell.LockFall(first);
        cell.LockFall(second);

        Assert.Equal(expected, cell.FallLockCountDown);
        // Exactly one of the 60 ticks returns true, so the end of a lock is reported once and not
        // on each later tick.
        Assert.Single(Enumerable.Range(0, 60), _ => cell.TickFallLock());
    }

    [Fact]
    public void GrassGrowsOnceAlongALineFiredFromIt()
    {
        using var game = new BoardFixture("""
            g r b - B
            Z b r - -
            legend
              Z horizon + grass
            goal grass 9
            refill none
            """);

        game.Fire(0, 0);

        // The line runs over 0,0 to 0,2. The first cell had grass already, so two cells gain it
        // and the goal falls from 9 to 7.
        Assert.Equal(7, game.Goal(Grass));
        Assert.Equal(Grass, game.Cell(0, 2).GetItemInLayer(EliminateLayer.Bottom)?.ItemType);
        Assert.False(game.Cell(0, 2).SpreadGrass());
        Assert.False(game.Cell(1, 0).ExistGrass());
    }

    [Fact]
    public void PiecesFallThroughAPortal()
    {
        using var game = new BoardFixture("""
            y - - B
            P - - -
            - g r b
            - Q b r
            legend
              P purple + portal to 1,1
              Q red
            refill none
            """);

        // The swap puts three reds in row 0. When they go, green drops to 0,1, purple passes from
        // 2,0 through the portal to 1,1, and yellow follows to 2,0.
        game.Play((1, 2), (0, 2));

        Assert.Equal([Match2, Match5], [game.TypeAt(0, 1), game.TypeAt(1, 1)]);
        Assert.Equal([Match4, None], [game.TypeAt(2, 0), game.TypeAt(3, 0)]);
        Assert.Equal(game.Cell(1, 1).Position, game[1, 1]!.Node.Position);
    }

    [Fact]
    public void OnlyCollectiblesLeaveThroughAnExit()
    {
        using var game = new BoardFixture("""
            D r b - B
            r b r - -
            at 0,0..0,2 exit
            goal bear 2
            refill none
            """);

        // Clearing the red row 0 drops the bear and two blue pieces onto exit cells. The bear
        // leaves and is counted, while the blue pieces stay.
        game.Play((1, 1), (0, 1));

        Assert.Equal(1, game.Goal(DoughNut));
        Assert.Equal([None, Match3, Match3], [game.TypeAt(0, 0), game.TypeAt(0, 1), game.TypeAt(0, 2)]);
    }
}
