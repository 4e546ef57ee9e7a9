/*
 * Checks pieces that gather something or reach over many cells: collectors, rockets, stripes,
 * jigsaws, chargers with their lightning, phonographs and shutters. Most tests write a board in
 * one line, which Open turns into a plan with its legend and refill, then fire line pieces in
 * column 0 and compare lives, goals and covers. Rows are counted from the foot, "-" is a hole and
 * "_" an empty cell. The last test compiles a plan instead and expects it to be refused.
 */
using Tovenhall.Board.Elements.Chargers;
using Tovenhall.Board.Elements.Jigsaws;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Elements;

/// <summary>The first column of each board is refilled with line pieces, so that a tap there sweeps its row.</summary>
public sealed class GathererTests
{
    [Fact]
    public void ACollectorTakesOnlyWhatItStillNeedsAndThenOpensItsCells()
    {
        using var board = Open("H r r g r r/- X X X - -/- X X X - -/goal red 9", "X crate1 + collector takes 3 red");
        Assert.Equal(CollectorPlaceHoder, board.Cell(0, 3).GetTopCoverItem()?.ItemType);

        board.Fire(2, 0);

        // The blast sweeps four reds. The collector takes three of them and only the fourth counts
        // for the goal, so 9 becomes 8.
        Assert.Equal(8, board.Goal(Match1));
        Assert.Null(board.Cell(0, 3).GetTopCoverItem());
        board.AssertSound();
    }

    [Fact]
    public void ACollectorFromThePoolIsLaidOutAsANewOneIs()
    {
        using var board = Open("H r r g/- X X X/- X X X/- X X X", "X collector takes 2 red");
        // Both the collector and its layout must be taken before the shot, which fills it with two
        // reds and so retires it.
        var collector = board.Manager.GetCollectors()[0];
        var fresh = Layout();
        board.Fire(3, 0);

        // Puts the retired collector back by hand, at the upper left cell of its 3 by 3 area and
        // with the data it was drawn with.
        collector.Node.SetActive(true);
        collector.InitialItem(board.Cell(2, 1));
        collector.SetCollector(new() { CollectData = new() { CollectType = Match1, Count = 2, Width = 3, Height = 3 } });

        Assert.Equal(fresh, Layout());

        // Hidden parts are included, so a part that was left switched on or off by the first use
        // shows up as a difference.
        List<(bool, Rect, float)> Layout() =>
        [
            .. collector.Node.GetAllInChildren<SpriteRenderer>(includeInactive: true)
                .Select(part => (part.Node.ActiveInHierarchy, part.Bounds, part.Node.LocalPosition.Y)),
        ];
    }

    [Theory]
    [InlineData("Right", 1)]
    [InlineData("Left", 2)]
    public void AFullRocketClearsEverythingAheadOfItAlsoBeyondAHole(string heading, int cratesLeft)
    {
        using var board = Open($"H r r - - -/- - - - - -/5 X X 5 - 5/goal crate", $"X CollectRocketRed{heading} takes 2");

        board.Fire(2, 0);

        // Three crates are drawn, at columns 0, 3 and 5, with a hole at column 4. Heading right,
        // the rocket clears 3 and 5 and leaves one; heading left, it clears only column 0 and
        // leaves two.
        Assert.Equal(cratesLeft, board.Goal(ObstacleOne));
        // A lock on falling that outlived the rocket's flight would keep the board from refilling.
        Assert.False(board.Manager.IsGridsFallLocked());
        board.AssertSound();
    }

    [Fact]
    public void AStripeLosesItsFarEndToEachBlastAndItsHeadWithTheLast()
    {
        using var board = Open("H X X X X/goal QuavaStripeHard/goal orange 9", "X QuavaStripeHardRight");

        board.Fire(0, 0);
        board.Fire(0, 0);
        // Two blasts have taken columns 4 and 3. The head at column 1 and one listener remain, and
        // the stripe is still owed as a whole.
        Assert.Equal((QuavaStripeHardListener, None, 1), (board.TypeAt(0, 2), board.TypeAt(0, 3), board.Goal(QuavaStripeHard)));

        board.Fire(0, 0);
        // The third blast takes the last listener together with the head, so four cells cost three
        // blasts.
        Assert.Equal((None, 0), (board.TypeAt(0, 1), board.Goal(QuavaStripeHard)));
        board.AssertSound();
    }

    [Fact]
    public void AFragstoneCountsWhenItsLastLeafHasGone()
    {
        using var board = Open("H X X/H X X/goal fragstone/goal orange 9", "X fragstone");

        // Five blasts, three along the lower row and two along the upper, leave the stone
        // uncounted; the sixth finishes it.
        foreach (var row in new[] { 0, 0, 0, 1, 1 })
            board.Fire(row, 0);
        Assert.Equal(1, board.Goal(Fragstone));

        board.Fire(1, 0);
        Assert.Equal(0, board.Goal(Fragstone));
        board.AssertSound();
    }

    [Fact]
    public void TheHeavierJigsawIsFilledFirstAndCountsWhenItIsWhole()
    {
        using var board = Open(
            "H Z Z Z Z Z/- - - - - -/X X - Y Y -/X X - Y Y -/goal jigsaw", "X jigsaw/  Y jigsaw priority 5/  Z JigsawBox lives 1");

        board.Fire(3, 0);

        // Five boxes give five pieces. Jigsaw Y has the higher priority and takes the four it
        // needs for its 2 by 2 cells; the fifth goes to X, which then lacks three.
        Assert.Equal((1, 3), (board.Goal(Jigsaw), board.Manager.TargetCount(JigsawBox, includePreCount: false)));
        Assert.NotNull(board.Cell(0, 0).GetTopCoverItem());
        Assert.Null(board.Cell(0, 3).GetTopCoverItem());
        board.AssertSound();
    }

    [Theory]
    [InlineData(2, 2, "tl tr bl rb")]
    [InlineData(3, 2, "tl tr bl rb t b")]
    [InlineData(3, 3, "tl tr bl rb t b l r c")]
    [InlineData(1, 3, "trl rbl rl")]
    public void AJigsawIsCutIntoCornersThenEdgesThenTheMiddle(int width, int height, string shapes)
    {
        // Draws the jigsaw from column 1 - 1 = 0 on, filling up to four columns with holes; for a
        // width of 3 the row is "X X X -".
        var row = string.Join(' ', Enumerable.Range(0, 4).Select(column => column < width ? "X" : "-"));
        using var board = Open($"H Z - -/{string.Join('/', Enumerable.Repeat(row, height))}/goal jigsaw", "X jigsaw/  Z JigsawBox lives 1");
        var panel = board.Manager.currentPage.Node.GetInChildren<JigsawPicture>()!;

        // The order of the pieces matters as well as their shapes. In a single column a piece
        // touches both sides at once, hence "trl" at the top, "rbl" at the foot and "rl" between.
        Assert.Equal(shapes, string.Join(' ', panel.Pieces.Select(panel.ShapeOf)));
        // The frame is larger than the cells it surrounds by 0.08 in width and in height.
        Assert.Equal(new Vector2(width, height) * EliminateConstant.GRID_SIDE_SIZE + new Vector2(0.08f),
            panel.Node.Parent!.Child(JigsawLook.Frame).Require<SpriteRenderer>().Size);
    }

    [Fact]
    public void AChargerTakesNoHitUntilItsBatteriesLandAndThenStrikesEachObstacleOnce()
    {
        using var board = Open(
            "H Z X X - - - - -/- - X X - 1 3 U U/- - X X - - - U U/goal charger/goal orange 9", "X charger batteries 1/  Z battery");
        var charger = board[2, 2]!.ItemController!;

        // The blast that frees the battery reaches the charger while the battery is on its way.
        board.Fire(2, 0);
        Assert.Equal(3, charger.BroadLifeCount());
        board.Fire(2, 0);
        board.Fire(2, 0);
        // Two more blasts take the charger from 3 to 1. The crate at column 6 still has all its
        // layers, since no lightning has struck yet.
        Assert.Equal((1, 2), (charger.BroadLifeCount(), board[1, 6]!.LifeIndex));

        board.Fire(2, 0);
        Assert.Equal((0, 1, None), (board.Goal(ChargeLightning), board[1, 6]!.LifeIndex, board.TypeAt(1, 5)));
        // The UFO covers four cells but keeps its lives in one controller, so it must be struck as
        // one obstacle.
        Assert.Equal(1, board[0, 8]!.ItemController!.LifeIndex);
        board.AssertSound();
    }

    [Fact]
    public void LightningLeapsOnToATouchingTargetOnlyInTheFrameAfterItHasStruckTheFirst()
    {
        using var board = Open(
            "H Z X X - - -/- - X X - - 1/- - X X - 1 -/goal charger/goal crate 2", "X charger batteries 1/  Z battery");
        // The first blast frees the battery and the next two hit the charger, which leaves it one
        // hit from discharging.
        for (var blast = 0; blast < 3; blast++)
            board.Fire(2, 0);
        // Has to be read now, because the crate is gone by the time its place is compared.
        var nearer = board[0, 5]!.Node.Position;

        // Taps without waiting, since the frames have to be stepped and recorded one at a time
        // below.
        board.TapCell(2, 0);
        List<(float Reach, Vector2 From)[]> frames = [];
        // Ends once the charger is counted; 300 frames are a limit in case that never happens.
        for (var frame = 0; frame < 300 && board.Goal(ChargeLightning) > 0; frame++)
        {
            board.Step();
            frames.Add([.. board.Manager.EffectRoot.GetAllInChildren<LightningBolt>().Select(bolt => (bolt.Reach, bolt.Node.Position))]);
        }

        var second = frames.FindIndex(bolts => bolts.Length == 2);
        // FindIndex gives -1 if two bolts were never seen together. A result above 0 also makes
        // sure that there is a frame before it to look at.
        Assert.True(second > 0, "The lightning never leapt to the second crate.");
        // In the frame before the leap the only bolt has reached its target in full. The new bolt
        // then starts at the crate that was struck, not at the charger.
        Assert.Equal(1f, Assert.Single(frames[second - 1]).Reach);
        Assert.Equal(nearer, Assert.Single(frames[second], bolt => bolt.Reach < 1).From);
        Assert.Equal((0, None, None), (board.Goal(ChargeLightning), board.TypeAt(0, 5), board.TypeAt(1, 6)));
    }

    [Theory]
    [InlineData("Y > > > >", "magnet", 2)]
    [InlineData("Y Y Y Y Y", "QuavaStripeHardLeft", 1)]
    [InlineData("Y Y Y - -", "fragstone", 3)]
    [InlineData("Y > > - -", "milk", 3)]
    [InlineData("Y > > > -", "train", 1)]
    [InlineData("Y > > > -", "GrassGenerator", 1)]
    [InlineData("Y Y Y Y -", "CookieGenerateStripRight55", 1)]
    [InlineData("Y Y Y - -", "collector takes 5 orange", 0)]
    public void LightningCostsALongPieceWhatItsKindAllows(string row, string piece, int livesLost)
    {
        using var board = Open($"H Z X X -/- - X X -/- - X X -/- - - - -/{row}", $"X charger batteries 1/  Z battery/  Y {piece}");
        // The topmost item of the cell is wanted, because a piece such as the collector lies over
        // the cell as a cover. Its controller holds the lives for the full length.
        var struck = board.Cell(0, 1).AllItems.Last(item => item is not null)!.ItemController!;
        var lives = struck.BroadLifeCount();

        // One blast for the battery and three for the charger. The charger must be gone, or a loss
        // of 0 would prove nothing.
        for (var blast = 0; blast < 4; blast++)
            board.Fire(4, 0);

        Assert.Null(board[4, 2]);
        Assert.Equal(livesLost, lives - struck.BroadLifeCount());
    }

    [Fact]
    public void LightningHitsEachCellOfAPatchAndChargesAnotherChargerOnce()
    {
        using var board = Open(
            "H Z Z X X - - - -/- - - X X - - Y Y/- - - X X - - Y Y/- - - - - - - Y Y/- Q Q - W W - - -/goal linker",
            "X charger batteries 1/  Y charger batteries 1/  Z battery/  Q linker");
        // The other charger stands below row 4, out of the way of the blasts, so whatever it loses
        // is due to the lightning.
        var (other, wafer) = (board[2, 7]!.ItemController!, board[0, 4]!.LifeIndex);

        for (var blast = 0; blast < 4; blast++)
            board.Fire(4, 0);

        // The other charger covers six cells and drops only from 3 to 2, while both linkers go and
        // both wafer cells lose a layer.
        Assert.Equal((2, 0), (other.BroadLifeCount(), board.Goal(Linker)));
        Assert.Equal((wafer - 1, wafer - 1), (board[0, 4]!.LifeIndex, board[0, 5]!.LifeIndex));
    }

    [Fact]
    public void OfEqualChargersTheHigherGetsTheFirstBatteryAndAHeavierOneBeforeBoth()
    {
        using var board = Open(
            "H Z Z - - - - -/- - - - - - - -/- - - Y Y - - -/X X - Y Y - Y Y/X X - Y Y - Y Y/X X - - - - Y Y",
            "X charger batteries 1 priority 2/  Y charger batteries 1/  Z battery");

        board.Fire(5, 0);

        // Row 2 is the one that all three chargers share. With two batteries, the one of priority
        // 2 at column 0 is served first, then the higher of the equal two at column 3, and column
        // 6 gets none. A charger can be hit only when it has its battery.
        Assert.Equal([true, true, false], new[] { 0, 3, 6 }.Select(column => board[2, column]!.EnableDestroy(All)));
    }

    [Fact]
    public void PhonographsLockOneMoreCellAMoveUnlessOneOfThemWasSilenced()
    {
        using var board = Open("H - - - -/- - - - -/H X r g b/- - - - -/- X > g b", "X PhonographRight");
        // The lower phonograph is drawn with one cell already locked, the upper one with none.
        Assert.Equal((0, 1), Locked());

        // Row 4 touches neither phonograph, so both moves pass without silencing one: 0 and 1
        // locked cells become 2 and 3.
        board.Fire(4, 0);
        board.Fire(4, 0);
        Assert.Equal((2, 3), Locked());
        Assert.False(board.Cell(2, 3).EnableSwitch);

        board.Fire(2, 0);
        Assert.Equal((0, 3), Locked());
        Assert.True(board.Cell(2, 3).EnableSwitch);

        (int, int) Locked() => (LockedIn(2), LockedIn(0));

        // Looks at columns 2 to 4, the cells to the right of the phonographs, so 3 means that the
        // row is locked throughout.
        int LockedIn(int row) => Enumerable.Range(2, 3).Count(column => board.Cell(row, column).EnableInDisableOut);
    }

    [Fact]
    public void AColourBallLockedByTheMusicIsNoMove()
    {
        using var board = Open("g X > r/at 0,2 ball", "X PhonographRight");

        Assert.False(board.Cell(0, 2).EnableSwitch);
        // The ball stands next to a red piece, but as its cell cannot be switched the search must
        // not offer that pair.
        Assert.Null(board.Manager.rules.FindMostHint());
    }

    [Theory]
    [InlineData("down", "XXX/XXX/...")]
    [InlineData("right", "XX./XX./XX.")]
    [InlineData("left", ".XX/.XX/.XX")]
    public void ABlastOverSeveralCellsOfAShutterWindsUpItsFurthestRow(string side, string afterOneHit)
    {
        using var board = Open("H X X X/- X X X/- X X X", $"X crate5 + shutter {side}");

        board.Fire(2, 0);
        // The blast runs over three cells of the top row, yet opens one row or column, the one
        // furthest along the shutter's side. Two more open the rest.
        Assert.Equal(afterOneHit, Shut());

        board.Fire(2, 0);
        board.Fire(2, 0);
        Assert.Equal(".../.../...", Shut());
        board.AssertSound();

        // Written from the top row down, to match a drawing. X is a cell that is still covered,
        // whatever lies under the cover.
        string Shut() => string.Join('/', Enumerable.Range(0, 3).Reverse().Select(row =>
            string.Concat(Enumerable.Range(1, 3).Select(column => board.Cell(row, column).GetTopCoverItem() is null ? '.' : 'X'))));
    }

    [Fact]
    public void AShutterAndAPhonographOnALaterPageAreAsTheyWereDrawn()
    {
        using var board = new BoardFixture("""
            legend
              X crate5 + shutter right
              Y PhonographRight
            page
            goal crate
            board
              H 1
            page
            goal orange 9
            board
              - Y >
              - - -
              H X X
              H - -
            """);

        // Clears the only crate and with it the goal of the first page, which brings up the
        // second.
        board.Fire(0, 0);
        Assert.True(board.Cell(3, 2).EnableInDisableOut);
        board.Fire(1, 0);

        // The shutter on this page is two cells wide and winds up to the right, so one hit opens
        // column 2 and leaves column 1 shut.
        Assert.NotNull(board.Cell(1, 1).GetTopCoverItem());
        Assert.Null(board.Cell(1, 2).GetTopCoverItem());
    }

    [Theory]
    [InlineData("jigsaw", "JigsawBox")]
    [InlineData("charger batteries 2", "battery")]
    public void ALevelWithTooFewBoxesOrBatteriesIsRefused(string machine, string supply)
    {
        var plan = $"moves 9/stars 1 2 3/goal red 5/board/  . . Z/  X X ./  X X ./  X X ./legend/  X {machine}/  Z {supply}";
        var pieces = PieceTable.Load(TestWorld.Assets);

        // Compile is called directly because this is where the supply is checked: six cells of
        // jigsaw, or two batteries, against the single box or battery drawn.
        var refusal = Assert.Throws<PlanException>(() => LevelPlan.Compile(plan.Replace('/', '\n'), "a.plan", pieces));

        Assert.Contains("1 are drawn", refusal.Message);
    }

    /// <summary>
    /// Each "/" becomes a line break, so further legend entries are passed as "/  Z battery". Only
    /// column 0 is refilled, with eight line pieces.
    /// </summary>
    private static BoardFixture Open(string plan, string legend) =>
        new($"{plan}/refill none/refill 0 HHHHHHHH/legend/  {legend}".Replace('/', '\n'));
}
