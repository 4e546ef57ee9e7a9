/*
 * Fires missiles, alone or paired, at crates they can't reach as neighbours. Dashes in the
 * drawings keep the targets apart, so a hit on a far crate can only come from a flight. A missile
 * locks its target cell while it is under way, and the tests use that lock both to learn which
 * target was picked and to check that it is released again.
 */
using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Tests.Reactions;

public sealed class MissileTests
{
    private const string FarCrate = "goal crate 50";

    [Fact]
    public void AMissileBlastsItsNeighboursAndThenHitsAGoal()
    {
        using var board = CrateYard.Open("gMb-r-y-5", FarCrate);

        board.Fire(0, 1);

        Assert.Equal("___-r-y-1", board.Hits());
    }

    [Fact]
    public void TwoMissilesMakeThreeThatShareOutTheTargets()
    {
        using var board = CrateYard.Open("MM-1-1-1", FarCrate);

        board.Play((0, 0), (0, 1));

        // Each crate has one life and all three are gone, so no two of the three missiles spent
        // themselves on the same one.
        Assert.Equal("__-_-_-_", board.Hits());
        Assert.All(board.Manager.currentPage.Grids.OfType<EliminateGrid>(), grid => Assert.Equal(0, grid.MissleLockCount));
    }

    [Theory]
    [InlineData("MH", 3)]
    [InlineData("VM", 1)]
    [InlineData("MB", 3)]
    public void AMissileCarriesItsPartnerToTheTarget(string pair, int hits)
    {
        using var board = CrateYard.Open($"---555\n------\n{pair}----", FarCrate);

        board.Play((0, 0), (0, 1));

        // The row and the bomb reach all three crates in a line, the column only the one it lands
        // on. The score is 180 either way, so it does not depend on the crates hit.
        Assert.Equal(hits, board.TotalHits());
        Assert.Equal((29, 180), (board.Moves, board.Score));
    }

    [Fact]
    public void AMissileWhoseTargetHasGoneTurnsToAnotherWithoutAJump()
    {
        using var board = CrateYard.Open("M-----1-1", FarCrate);
        board.TapCell(0, 0);
        board.SecondsUntil(() => board.Cell(0, 6).IsMissleLock || board.Cell(0, 8).IsMissleLock);
        var flyer = board.Manager.EffectRoot.Child(EliminateConstant.NORMAL_FLY_MISSLE);
        // Either crate may be picked, so the test reads the choice from the lock before it removes
        // that target.
        var (first, second) = board.Cell(0, 6).IsMissleLock ? (6, 8) : (8, 6);

        board.Manager.reactions.ForceDestroyOneItem(board[0, first]);
        board.SecondsUntil(() => board.Cell(0, second).IsMissleLock);
        var heading = flyer.Position;
        board.Step();

        // The new lock marks the change of target. One step later the missile may have moved by at
        // most 1, so it flies on from where it was.
        Assert.InRange(Vector2.Distance(heading, flyer.Position), 0, 1);
        board.Settle();
        Assert.Null(board[0, second]);
        Assert.Equal(0, board.Cell(0, first).MissleLockCount + board.Cell(0, second).MissleLockCount);
    }

    [Fact]
    public void MissilesWithoutATargetCompleteOnce()
    {
        using var board = CrateYard.Open("MM");
        var completions = 0;

        // Without a goal or crate there is nothing to lock, yet the caller must still be told
        // once, not once per missile.
        board.Manager.reactions.PropReactions([board.Manager.rules.Combine(board[0, 0], board[0, 1])], onComplete: () => completions++);
        board.Settle();

        Assert.Equal(1, completions);
    }
}
