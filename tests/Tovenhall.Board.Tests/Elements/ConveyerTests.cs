/*
 * Checks how belts carry what lies on them, by comparing cells before and after a shift. A test
 * opens a small plan, starts the belt with a line piece's move or by calling Convey on the page,
 * waits until the board rests, and then reads cells, goals or events. Rows are counted from the
 * foot of a drawing, so the first of four lines is row 3. The last test starts no level and
 * expects the plan itself to be refused.
 */
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Tests.Reactions;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

public sealed class ConveyerTests
{
    // Crates ride the belts, so that nothing falls or matches. Each line piece, out of their way, makes one move.
    private const string OpenBelt = "1 2 3 4\n- - - -\nH - - -\nH - - -\nlayer\n  = > > .\n  - - - -\n  . - - -\n  . - - -";

    [Fact]
    public void AMoveShiftsAnOpenBeltByOneCellAndWrapsItRound()
    {
        using var board = CrateYard.Open(OpenBelt);

        board.Fire(0, 0);

        // The crates 1 2 3 go one cell to the right and the last wraps to column 0, which gives 3
        // 1 2. The 4 stands beside the belt and stays.
        Assert.Equal([ObstacleThree, ObstacleOne, ObstacleTwo, ObstacleFour], Row(board, 3));
        // The crate that wrapped round must have its full size again.
        Assert.Equal(Vector2.One, board[3, 0]!.Node.LocalScale);
        board.AssertSound();
    }

    [Fact]
    public void ARequestDuringAShiftAddsExactlyOneMore()
    {
        using var board = CrateYard.Open(OpenBelt);

        board.Manager.currentPage.Convey();
        board.Run(0.3);
        // The first shift is still running here. The request has to be kept and carried out after
        // it, so 1 2 3 becomes 3 1 2 and then 2 3 1.
        board.Manager.currentPage.Convey();
        board.Settle();

        Assert.Equal([ObstacleTwo, ObstacleThree, ObstacleOne, ObstacleFour], Row(board, 3));
        board.AssertSound();
    }

    [Fact]
    public void GrowingGrassIsWaitedForAndItsCellStaysAGrassCell()
    {
        using var board = CrateYard.Open("_ _ _ 4\n- - - -\nH - - -\nlayer\n  = > > .\n  - - - -\n  . - - -");

        Assert.True(board.Cell(2, 0).SpreadGrass());
        board.Manager.currentPage.Convey();
        board.Settle();

        // The grown grass rides on to column 1. Column 0 still counts as grass although its bottom
        // layer is empty, so none can be grown there again.
        Assert.Equal([true, true, false], Enumerable.Range(0, 3).Select(column => board.Cell(2, column).ExistGrass()));
        Assert.Null(board.Cell(2, 0).GetItemInLayer(EliminateLayer.Bottom));
        Assert.False(board.Cell(2, 0).SpreadGrass());
    }

    [Fact]
    public void ARingCarriesFloorsAndCoversButNotHedgesOrTiles()
    {
        using var board = CrateYard.Open("= >\n< v\nlayer\n  1 2\n  4 3\nat 1,0 ice + frost\nat 1,1 CoverGrass\nat 0,1 tile");

        board.Manager.currentPage.Convey();
        board.Settle();

        // The ring turns clockwise, so the 4 comes up from (0, 0). Crate 1 takes its ice and frost
        // along to (1, 1), while the hedge there and the tile at (0, 1) stay and meet new crates.
        Assert.Equal([ObstacleFour], Stack(1, 0));
        Assert.Equal([UnderGrass1, ObstacleOne, CoverIce1, CoverGrass], Stack(1, 1));
        Assert.Equal([ObstacleTwo, Tile], Stack(0, 1));

        IEnumerable<EliminateItemType> Stack(int row, int column) =>
            board.Cell(row, column).AllItems.Where(item => item is not null).Select(item => item!.ItemType);
    }

    [Fact]
    public void TheLastMoveIsNotLostWhileTheBeltBringsABearToItsExit()
    {
        using var board = CrateYard.Open("D _\n- -\nH -\nlayer\n  = >\n  - -\n  . -\nat 2,1 exit", "moves 1\ngoal bear");

        board.TapCell(0, 0);
        // The only move is spent before the bear has ridden from column 0 to the exit in column 1,
        // so the first event must not be a loss.
        board.RunUntil(() => board.Events.Count > 0, 20);

        Assert.DoesNotContain(board.Events, news => news.StartsWith("lost", StringComparison.Ordinal));
        Assert.Equal(0, board.Goal(DoughNut));
    }

    [Fact]
    public void MilkKeepsItsStageAsItRidesAndTheConveyorGoesWithTheLastBottle()
    {
        using var board = CrateYard.Open("Q > >\n- - -\nH - -", "goal milk\ngoal red 99\nlegend\n  Q milk");

        board.Use(PropType.Hammer, 2, 2);
        var opened = board[2, 2];
        board.Fire(0, 0);
        Assert.Same(opened, board[2, 0]);
        Assert.Equal((1, 3), (opened!.LifeIndex, board.Goal(MilkConveyer)));

        foreach (var column in (int[])[0, 1, 1, 2])
            board.Use(PropType.Hammer, 2, column);
        // A bottle goes with its second hit: column 0 needed one more, column 1 two, and column 2
        // is only opened. The emptied cell at column 0 stays taken by a listener until the last
        // bottle has gone.
        Assert.Equal((1, MilkConveyerListener), (board.Goal(MilkConveyer), board.TypeAt(2, 0)));

        board.Use(PropType.Hammer, 2, 2);
        Assert.Equal((0, None), (board.Goal(MilkConveyer), board.TypeAt(2, 0)));
        board.AssertSound();
    }

    [Theory]
    [InlineData("= > >\nlayer\n  . W W")]
    [InlineData("= > >\nlayer\n  T > .")]
    [InlineData("= > >\nlayer\n  . = >")]
    public void APlanCannotLayABeltUnderALargerPieceOrAnotherBelt(string plan)
    {
        using var board = new BoardFixture(null, start: false);

        var fault = Assert.Throws<PlanException>(() => LevelPlan.Fixture(plan, PieceTable.Current));

        Assert.Contains("belt", fault.Message, StringComparison.OrdinalIgnoreCase);
    }

    private static IEnumerable<EliminateItemType> Row(BoardFixture board, int row) =>
        Enumerable.Range(0, 4).Select(column => board.TypeAt(row, column));
}
