/*
 * Checks pieces that change with moves, hits or time, among them bulbs, moles, ring boxes, ice
 * cream stands, penguins and pandas. Many tests put the piece in the bottom left corner with
 * Beside and spend a move away from it with Pass, so that only the passing of the move can change
 * it. Others draw a board of their own or hit the piece directly. Results are read from goal
 * counts, piece states and the names of playing clips.
 */
using Tovenhall.Board.Elements.Idling;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Animation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>Racks, animals and the pieces that change from move to move.</summary>
public sealed class BlockTests
{
    [Fact]
    public void ABulbPanelTakesOneNewColourAMoveAndKeepsTheOldOneWhileItFades()
    {
        using var board = Beside("bulb colours gbp", side: 3);
        var bulb = board[0, 0]!.ItemController!;

        Pass(board, settle: false);
        // Stops while the old colour is still fading: the coming Match3 is refused, and Match2
        // still puts out one lamp of six.
        board.Run(0.3);
        bulb.FromListenerDestroy(Match3, null, 100);
        Assert.Equal(6, board.Goal(Bulb));
        bulb.FromListenerDestroy(Match2, null, 101);
        Assert.Equal(5, board.Goal(Bulb));
        Assert.Equal(5, bulb.LifeParts.Count(lamp => lamp.ActiveSelf));

        board.Run(1);
        Assert.Equal(Match3, bulb.BulbPanel!.Colour);
    }

    [Fact]
    public void AMoleComesBackOnlyAfterAMoveWithoutAHit()
    {
        using var board = new BoardFixture("---H\n----\n---H\nZZ--\nZZH-\nlegend\n  Z WhackAMole\nrefill none\ngoal WhackAMole");
        // This hit leaves 3 of 4 moles. The line piece in row 0 then hits the rack, so 2 remain
        // and none returns; the one in row 4 misses it, and a mole comes back to make 3.
        board[0, 0]!.PropDestroy(false, 100, Bomb);

        board.Fire(0, 2);
        Assert.Equal(2, board.Goal(WhackAMole));
        board.Fire(4, 3);
        Assert.Equal(3, board.Goal(WhackAMole));
    }

    [Fact]
    public void AFullCheeseGainsNoMole()
    {
        using var board = Beside("WhackAMole", side: 2);

        Pass(board);

        Assert.Equal(4, board.Goal(WhackAMole));
    }

    [Fact]
    public void AnOpenFlowerShutsAfterAMoveThatMissesIt()
    {
        // The flower shares row 2 with a line piece, whose shot opens it to LifeIndex 0. The shot
        // along row 4 misses, and the flower shuts to LifeIndex 1.
        using var board = new BoardFixture("H - -\n- - -\nZ H -\n- - -\n- - H\nlegend\n  Z flower\nrefill none");

        board.Fire(2, 1);
        Assert.Equal(0, board[2, 0]!.LifeIndex);
        board.Fire(4, 0);
        Assert.Equal(1, board[2, 0]!.LifeIndex);
    }

    /// <summary>
    /// One move shuts an open box and opens a ScallopFold, while a box under locker1 keeps its open
    /// state.
    /// </summary>
    [Theory]
    [InlineData("ringbox", false)]
    [InlineData("ScallopFold", true)]
    [InlineData("ringbox + locker1", true)]
    public void ARingBoxChangesWithAMoveUnlessItIsCovered(string piece, bool isOpen)
    {
        using var board = Beside(piece, side: 1, goal: "ringbox");

        Pass(board);
        board.Run(1);

        Assert.Equal(isOpen, board[0, 0]!.EnableDestroy(Bomb));
    }

    [Fact]
    public void TheHammerBreaksAShutRingBox()
    {
        using var board = Beside("ScallopFold", side: 1, goal: "ringbox 2");

        board.Use(PropType.Hammer, 0, 0);

        Assert.Equal(1, board.Goal(Scallop));
    }

    /// <summary>
    /// The stand starts with five r and one b. Two hits of Match3 find the single b only once,
    /// Match2 and Match6 find nothing, and a Bomb takes one cone at each hit.
    /// </summary>
    [Theory]
    [InlineData(Match3, 5)]
    [InlineData(Match2, 6)]
    [InlineData(Match6, 6)]
    [InlineData(Bomb, 4)]
    public void AnIceCreamStandServesOnlyTheFlavoursThatItStillHas(EliminateItemType cause, int left)
    {
        using var board = Beside("icecream colours rrrrrb", side: 2);
        var stand = board[0, 0]!.ItemController!;

        stand.FromListenerDestroy(cause, null, 100);
        stand.FromListenerDestroy(cause, null, 101);

        Assert.Equal(left, board.Goal(Icecream));
        Assert.Equal(left, stand.IcecreamShowGOs.Count(cone => cone.ActiveSelf));
    }

    [Fact]
    public void AStandFromThePoolHasItsOwnConesWhereTheNextLevelNamesNone()
    {
        using var board = Beside("icecream colours bbbbbb", side: 2);
        var stand = board[0, 0]!.ItemController!;
        // Sends the stand back to the pool with its bbbbbb still set. The same object is handed
        // out below, so flavours kept from its earlier use would show in the comparison.
        stand.ForceDestroy();
        board.Run(1);

        var reused = board.Manager.GetItemInstance(EliminateConstant.GetItemAssetName(Icecream), Icecream)!.Require<EliminateItem>();
        Assert.Same(stand, reused);
        reused.InitialItem(board.Cell(0, 0));
        reused.SetIcereamTypes(typeState: 0);

        Assert.Equal(Enumerable.Range(0, 6).Select(cone => ColourSets.Flavour(EliminateConstant.ICECREAM_DEFAULT_STATE, cone)),
            reused.IcereamTypes.Select(flavour => (EliminateItemType?)flavour));
    }

    [Fact]
    public void APenguinFreedOnAnExitLeavesWithoutAFall()
    {
        using var board = Beside("penguin", side: 2, goal: "penguin 2");

        // The blow lands on 1,1, but the four cells belong to one penguin, so 0,0 is emptied too.
        board.Use(PropType.Hammer, 1, 1);

        Assert.Equal(1, board.Goal(Penguin));
        Assert.Null(board[0, 0]);
    }

    [Fact]
    public void APieceOfTwoByTwoFallsOnlyAsAWhole()
    {
        // The cell under the left half is open, but the 1 under the right half holds the whole
        // piece up until the hammer clears it.
        using var board = new BoardFixture("Z Z - H\nZ Z - -\n_ 1 - -\nlegend\n  Z penguin\nrefill none");
        Assert.Null(board[0, 0]);

        board.Use(PropType.Hammer, 0, 1);

        Assert.All([board[0, 0], board[0, 1], board[1, 0], board[1, 1]], part => Assert.Equal(PenguinListener, part?.ItemType));
    }

    [Fact]
    public void ColourSetsAreReadAsTheyAreStored()
    {
        Assert.Equal([Match2, Match1], ColourSets.BulbCycle(520)!);
        Assert.Equal([Match6, Match1], ColourSets.BulbCycle((1L << 38) | 0b000100_000011_100000_000001)!);
        Assert.Null(ColourSets.BulbCycle(1L << 37));
        Assert.Equal([Match1, Match3, Match4, Match1, Match3, Match4],
            Enumerable.Range(0, 6).Select(i => ColourSets.Flavour(0x20414082, i)));
        Assert.Null(ColourSets.Flavour(1, 0));
    }

    [Theory]
    [InlineData("DoughNut1", "clap")]
    [InlineData("DoughNut1 + locker1", "idle")]
    public void APandaClapsOnlyInTheOpen(string piece, string clip)
    {
        using var board = new BoardFixture($"H\n-\nZ\n1\nlegend\n  Z {piece}\nrefill none");

        board.Run(6);

        Assert.Equal(clip, board[1, 0]!.Node.GetInChildren<Rig>()!.ClipOn(0)!.Name);
    }

    /// <summary>Only a piece that leaves the cell sets the panda's clap back; asking the cell to drop one that it lacks is no move.</summary>
    [Fact]
    public void APandaKeepsItsTimeWhenItsCellRemovesNothing()
    {
        using var board = new BoardFixture("H\n-\nZ\n1\nlegend\n  Z DoughNut1\nrefill none");
        var claps = 0;
        board[1, 0]!.Node.GetInChildren<Rig>()!.Completed += (_, clip) => claps += clip.Name == "clap" ? 1 : 0;
        board.RunUntil(() => claps == 1, 10);

        Assert.False(board.Cell(1, 0).RemoveItem(board[3, 0]!));

        // The first clap ended within 10 seconds of the start, so a timer set back by the failed
        // removal would bring a second one within 10 as well.
        Assert.False(board.TryRunUntil(() => claps == 2, 10));
    }

    [Fact]
    public void AToasterStirsAfterTenSeconds()
    {
        using var board = Beside("toaster", side: 1, goal: "toaster 5");
        var toaster = board[0, 0]!.ShowGO!.Child("toaster").Require<Animator>();

        board.RunUntil(() => toaster.StateName == "peek", 10.5);
        board.Run(1);

        Assert.Equal("idle", toaster.StateName);
    }

    [Fact]
    public void GroupsOfClipsFollowOneAnotherUntilTheyAreUsedUp()
    {
        using var world = new TestWorld();
        var node = new Node("rig");
        var rig = node.Add<Rig>();
        List<string> played = [];
        rig.Completed += (_, clip) => played.Add(clip.Name);
        // Equal bounds fix the length of the random pause, so the times can be worked out: clips
        // of 1 and 2 seconds and one pause of 3 are over by 6, just before the first check at 6.5.
        RandomSkeletonClipGroup pair = new(Clip.Once("a", 1), Clip.Once("b", 2)) { TimeGap = (3, 3), PlayTimes = 2 };
        node.Add(new EliminateRandomSkeleton(rig, pair, new(Clip.Once("c", 1)) { PlayTimes = 1, TimeGap = (1, 1) }) { Loop = true });

        world.Run(6.5);
        Assert.Equal(["a", "b"], played);
        world.Run(30);
        Assert.Equal(["a", "b", "c", "a", "b"], played);
    }

    /// <summary>A piece in the bottom left corner, and apart from it two line pieces in rows of their own.</summary>
    private static BoardFixture Beside(string piece, int side, string? goal = null)
    {
        // Rows are padded to five columns, so side 2 gives ZZ--- twice and column 4 stays free for
        // the line pieces.
        var rows = string.Concat(Enumerable.Repeat(new string('Z', side).PadRight(5, '-') + "\n", side));
        // With no goal given, the first word of the piece serves, such as bulb from "bulb colours
        // gbp"; a covered or shut form has to name its goal where that differs.
        return new($"----H\n-----\n----H\n{rows}legend\n  Z {piece}\nrefill none\ngoal {goal ?? piece.Split(' ')[0]}");
    }

    /// <summary>
    /// Spends a move without touching the piece by tapping the line piece in the top row, found
    /// through the last cell. It is used up and nothing refills, so a board offers this move once.
    /// Without settling, control returns while the move is still running.
    /// </summary>
    private static void Pass(BoardFixture board, bool settle = true)
    {
        board.TapCell(board.Manager.currentPage.Cells[^1].HIndex, 4);
        if (settle)
            board.Settle();
    }
}
