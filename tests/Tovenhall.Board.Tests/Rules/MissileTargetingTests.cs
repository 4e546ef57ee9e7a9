/*
 * Checks which cell a missile picks and with what priority, written as "row,column for priority".
 * FindMostDestroyGrid compares the cells, and CountOneGridPriority gives the value of a single
 * one. Goals, weights, grass and missiles already on their way change these values, and so does
 * the kind of piece that the missile carries.
 */
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Rules;

public class MissileTargetingTests
{
    [Theory]
    [InlineData("r1gb", "goal green 5", "Missle", "0,2 for 100")]
    [InlineData("r1gb", "goal crate", "Missle", "0,1 for 150")]
    [InlineData("r1gb", "goal crate\nmissile blue 500 500", "Missle", "0,3 for 500")]
    [InlineData("r1gb", "goal crate\nmissile blue 500 500", "Rocket", "0,1 for 150")]
    [InlineData("@r@", "", "Missle", "0,1 for 0")]
    [InlineData("rxr", "legend\n  x red + weight 3", "Missle", "0,1 for 0")]
    [InlineData("rgb/1cg/1bg", "goal cookie", "Horizon", "1,1 for 290")]
    [InlineData("grg/1rb/m1g", "goal green 5", "Vertical", "2,0 for 310")]
    [InlineData("1rgbr1g1x", "legend\n  x cookie", "Bomb", "0,7 for 620")]
    [InlineData("UUr/UU1", "at 0,0 weight 3", "Horizon", "0,0 for 290")]
    [InlineData("D/r/g/b", "goal bear", "Missle", "2,0 for 200")]
    public void AMissileFliesWhereItDoesMostGood(string drawing, string statements, string kind, string expected)
    {
        using var board = LaidOut.Board(drawing, statements);

        // The kind matters: the weight of 500 set for missiles sends a Missle to the blue piece,
        // while a Rocket on the same board still takes the crate for 150. A carried line or bomb
        // is judged at its landing cell by more than that cell alone.
        var target = board.Manager.rules.FindMostDestroyGrid(true, out var priority, Enum.Parse<EliminateItemType>(kind));

        Assert.Equal(expected, $"{target.Name()} for {priority}");
    }

    [Fact]
    public void APieceStopsCountingOnceEnoughMissilesAreOnTheirWayToIt()
    {
        using var board = LaidOut.Board("2r", "goal crate");
        var crate = board.Cell(0, 0);
        List<bool> counts = [];

        // The lock is added after each count, so the crate is valued with 0, 1 and 2 missiles
        // under way. It has two lives, and the second missile makes a third pointless.
        for (var missiles = 0; missiles < 3; missiles++, crate.MissleLock(true, record: true))
            counts.Add(board.Manager.rules.CountOneGridPriority(crate, ignoreUnderGrass: true) > 0);

        Assert.Equal([true, true, false], counts);
    }

    [Fact]
    public void AMissileFromGrassPrefersCellsWithoutIt()
    {
        using var board = LaidOut.Board("wrw", "goal grass 3");

        // Passing false makes grass count against a cell, so the red in the middle wins although
        // the goal is grass.
        var target = board.Manager.rules.FindMostDestroyGrid(ignoreUnderGrass: false, out var priority, Missle);

        Assert.Equal(("0,1", 120), (target.Name(), priority));
    }

    [Fact]
    public void AWayDownThatLeadsInACircleIsFollowedOnce()
    {
        using var board = LaidOut.Board("D/r/g/b", "goal bear");
        // The portal leads from the bottom cell back to row 2, closing the loop 2, 1, 0, 2. The
        // scores must still drop by one per step from 200, as on a way that simply ends.
        board.Cell(0, 0).InitialPortal(new() { Direction = EliminateDirection.Down, OutterGridH = 2, OutterGridW = 0 });

        int[] scores = [.. Enumerable.Range(0, 3).Select(row => board.Manager.rules.CountOneGridPriority(board.Cell(row, 0), true))];

        Assert.Equal([198, 199, 200], scores);
    }
}
