/*
 * Compiles level plans and checks the records that the game reads from the result, or the errors
 * that a bad plan gives. Cover passes a plan through LevelPlan.Fixture and then through the game's
 * own reader, so a test covers the writing and the reading of the level text together. Page, At
 * and Item step down from there to one page, cell or piece, and Items, Cells, Next and Where turn
 * what they find into short strings of types or "row,column" pairs. Rows count from the bottom of
 * a drawing and columns from its left.
 */
using Tovenhall.Board.Levels;
using Tovenhall.Board.Levels.Plans;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateDirection;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Levels;

/// <summary>What plans compile to, as the game reads it back.</summary>
public class LevelPlanTests
{
    /// <summary>
    /// Shared by the tests of this class, which pass it to the compiler and look up life counts in
    /// it.
    /// </summary>
    private static readonly PieceTable Pieces = PieceTable.Load(TestWorld.Assets);

    [Fact]
    public void ABareDrawingGivesCellsFallsAndSpawners()
    {
        var page = Page("""
            - r .
            g 2 i   # ice lies under a random piece
            _ b .
            refill 1 yy bomb
            """);

        // The drawing has nine places, and the one marked with a dash becomes no cell.
        Assert.Equal(8, page.Grids.Length);
        Assert.Equal(
            ["Match1", "ObstacleTwo", "UnderGrass1 Random", ""],
            [Items(page, 2, 1), Items(page, 1, 1), Items(page, 1, 2), Items(page, 0, 0)]);
        // The cell straight below comes first, then the one to its left and the one to its right.
        Assert.Equal("1,1 1,0 1,2", Next(page, 2, 1, Down));
        Assert.Equal("", Next(page, 0, 1, Down));
        // Each column gets its spawner at its highest cell, which for column 0 is row 1 because of
        // the hole above it.
        Assert.Equal("1,0 2,1 2,2", Where(page, grid => grid.Spawners[(int)Down].Direction == Down));
        Assert.Equal([Match4, Match4, Bomb], At(page, 2, 1).Spawners[(int)Down].CenternTypes);
    }

    [Fact]
    public void PortalsGravityAndWindDecideWherePiecesEnterAndLeave()
    {
        var page = Page("""
            D - x
            A - .
            legend
              A portal to x
              x mark
            wind left every 2.5
            """);

        // The portal stands at 0,0 and leads to the marked cell in row 1, column 2.
        Assert.Equivalent(new { Direction = Down, OutterGridH = 1, OutterGridW = 2, Visible = true }, At(page, 0, 0).Portal);
        // The cell at 1,2 is the top of its column but is fed by the portal, so it gets no
        // spawner.
        Assert.Equal("1,0", Where(page, grid => grid.Spawners[(int)Down].Direction == Down));
        Assert.Equal("0,0 0,2 1,0", Where(page, grid => grid.Spawners[(int)Left].Direction == Left));
        // No exit is drawn, but the page has a bear. Its way down goes from column 0 through the
        // portal to column 2, so the exit lies at 0,2 and not at 0,0.
        Assert.Equal("0,2", Where(page, grid => grid.Exits[(int)Down].Direction == Down));
        Assert.Equal((2.5f, Left), (page.Wind.TimeInterval, page.Wind.H0[1].Directions[2]));

        // Pieces move right and turn down in the last column. They therefore enter at the left end
        // of both rows, and no cell at the top of columns 1 and 2 has a spawner.
        var bend = Page("...\n...\ngravity right\n  ..v\n  ..v");
        Assert.Equal(("1,2", "0,2"), (Next(bend, 1, 1, Right), Next(bend, 1, 2, Down)));
        Assert.Equal("0,0 1,0", Where(bend, grid => grid.Spawners.Any(spawner => spawner.Direction != EliminateDirection.None)));
    }

    [Fact]
    public void PathsFollowTheirArrowsAndAreStoredFarEndFirst()
    {
        var page = Page("""
            T > > . ^ .
            . < v < Z >
            = > . . . v
            < v S S S .
            legend
              Z GrassGenerator
              S QuavaStripeSoftLeft
            """);

        // An arrow shows the step that leads into its own cell. From the train at 3,0 the path
        // goes right to 3,1 and 3,2, down to 2,2 and left to 2,1, and it is stored from 2,1 back
        // to 3,1.
        var (train, belt, grass) = (Item(page, 3, 0), Item(page, 1, 0), Item(page, 2, 4));
        Assert.Equal("2,1 2,2 3,2 3,1", Cells(train.PathH, train.PathW));
        Assert.Equal("0,0 0,1 1,1", Cells(belt.PathH, belt.PathW));
        // The four pairs of arrays hold the arms going up, down, left and right; there is none
        // going down here. The right arm is listed from the generator outwards, unlike the paths
        // of the train and the belt.
        Assert.Equal(("3,4", ""), (Cells(grass.PathH, grass.PathW), Cells(grass.PathH1, grass.PathW1)));
        Assert.Equal(("2,3", "2,5 1,5"), (Cells(grass.PathH2, grass.PathW2), Cells(grass.PathH3, grass.PathW3)));
        // The stripe faces left, so its three cells form one piece that is stored at their right
        // end.
        Assert.Equal((QuavaStripeSoftLeft, 2), (Item(page, 0, 4).ItemType, Item(page, 0, 4).LifeCount));

        // A belt carries pieces, while the others fill their cells with listeners.
        Assert.Equal(["Random", "", ""], [Items(page, 1, 1), Items(page, 3, 1), Items(page, 0, 2)]);
    }

    [Fact]
    public void LargePiecesGetTheirAnchorsListenersAndSettings()
    {
        var page = Page("""
            U U U U Q Q
            U U U U Q Q
            W W Z Z Z .
            W . Z Z Z .
            legend
              Q icecream colours rbyrby
              Z shutter left
            """);

        // Most anchors are the top left cell. Eight equal letters side by side make two pieces of
        // four cells, and the L shape has three listeners, one for each cell drawn.
        Assert.Equal(
            [(UFO, 3, 0, 4), (UFO, 3, 2, 4), (Icecream, 3, 4, 4), (WaferBiscuits, 1, 0, 3)],
            page.ItemControllers.Select(item => (item.ItemType, item.GridH, item.GridW, item.ItemListeners.Length)));
        Assert.Equivalent(new { ItemType = UFOListener, GridH = 2, GridW = 3 }, page.ItemControllers[1].ItemListeners[3]);
        Assert.Equal(0x20414082, page.ItemControllers[2].TypeState);
        // This piece faces left, so it is found at its top right cell 1,4. Count holds the
        // direction here and not an amount.
        Assert.Equivalent(new { CollectType = Shutter06, Count = (int)Left, Width = 3, Height = 2 }, Item(page, 1, 4).CollectData);
        // Cells under a large piece have no items of their own, since its listeners belong to the
        // controller.
        Assert.Empty(Items(page, 2, 0));
        // The colours are packed into bits, and one of them lies beyond the 32 bits of an int,
        // hence 1L.
        Assert.Equal((1L << 38) + 16 + (1 << 6), Page("ZZZ\nZZZ\nZZZ\nlegend\n  Z bulb colours green orange").ItemControllers[0].TypeState);
    }

    [Fact]
    public void MechanismsCarryTheirSettingsWhereTheBoardReadsThem()
    {
        var level = Cover("""
            Z Z A A A E > O
            Z Z J J . < v O
            Z Z P > > Y > >
            Q Q X > > S . .
            legend
              Z charger batteries 4 priority 2
              A collector takes 10 blue
              J jigsaw priority 3
              E milk loop
              O CollectRocketGreenUp takes 8
              P phonograph
              Y magnet
              Q ice + Letter2x1
              X vine
              S crate lives 3
            generate shell here bomb always coin coin draws 2 from red:5 blue
            missile virus 20 120
            """).SubLevels[0];
        var page = level.Pages[0];

        // Count means something different for each piece: batteries for the charger, priority for
        // the jigsaw and pieces to take for the collectors.
        Assert.Equivalent(new { Count = 4, Width = 2 }, page.ItemControllers[0].CollectData);
        Assert.Equivalent(new { CollectType = Jigsaw, Count = 3, Width = 2, Height = 1 }, page.ItemControllers[1].CollectData);
        Assert.Equivalent(new { CollectType = Match3, Count = 10, Width = 3, Height = 1 }, Item(page, 3, 2).CollectData);
        Assert.Equivalent(new { CollectType = Match2, Count = 8 }, Item(page, 3, 7).CollectData);
        Assert.Equal((true, 3), (Item(page, 3, 5).IsFilthy, Item(page, 0, 5).LifeCount));
        // Ice, letter and collector share their cell with a random piece. A cell on the
        // phonograph's path keeps its random piece too, while the magnet's cell and the vine's
        // path have none.
        Assert.Equal(
            ["UnderGrass1 Letter2x1 Random", "Collector Random", "Random", "Magnet", ""],
            [Items(page, 0, 0), Items(page, 3, 2), Items(page, 1, 3), Items(page, 1, 5), Items(page, 0, 3)]);
        // Blue is given without a weight and gets 100, next to the 5 written for red.
        Assert.Equivalent(new { DestroyType = Shell, MayCount = 2, MayRates = new[] { 5, 100 } }, level.GenerateDatas[0]);
        Assert.Equal((Virus, 20, 120), (level.MissleHitTypes[0], level.MissleHitWeights[0], level.MissleHitTargetWeights[0]));
    }

    [Fact]
    public void PagesGoalsAndVariantsAreCompiled()
    {
        var cover = Cover("""
            moves 20
            goal crate
            goal bottles
            spawner
              colours
              bear:5 max 2 needed shown
            colours red blue:150
            page
            goal crate
            slide left
            board
              1 3 .
            page
            connect
            board
              2 Z Z
              . Z Z
            legend
              Z bottles
            variant 2 3
            moves 25
            """);

        // The variant names plays 2 and 3, and the other plays get the main level at index 0.
        Assert.Equal([0, 1, 1, 0], Enumerable.Range(1, 4).Select(cover.SubLevelIndex));
        Assert.Equal([20, 25], cover.SubLevels.Select(level => level.CountDown));
        var easier = cover.SubLevels[1];
        // The variant changes the moves and keeps the rest. The crates drawn as 1, 3 and 2 on both
        // pages make the count of 3, and the goal for bottles takes its count from the piece
        // table.
        Assert.Equal(
            [(ObstacleFive, 3), (Bottles, Pieces[Bottles].TotalLifeCount)],
            easier.Targets.Select(goal => (goal.TargetType, goal.Count)));
        // The page's own goal counts the crates on that page alone, which are two.
        Assert.Equal((2, Left, 1), (easier.Pages[0].Targets[0].Count, easier.Pages[0].MoveDirection, easier.Pages[1].ConnectToPrePage));
        var spawner = At(easier.Pages[1], 1, 0).Spawners[(int)Down];
        // The word "colours" in the spawner stands for the list on the colours line. Red has no
        // weight and gets 100, blue keeps 150, and -1 means that a type has no maximum.
        Assert.Equal(
            [(Match1, 100, -1), (Match3, 150, -1), (DoughNut, 5, 2)],
            spawner.ItemTypes.Zip(spawner.Rates, spawner.SameTimeThresholds));
    }

    [Fact]
    public void TutorialWavesShowWhatTheyTouch()
    {
        var waves = Page("""
            . . B
            . . .
            tutorial
              swap 0,1 0,0 in-order show 1,0..1,1 say "Line up 3"
              tap B say 1002
              booster hammer
              point goals
            """).TutoralData.Waves;

        Assert.Equal("0,1 0,0", Cells(waves[0].InteractGridsH, waves[0].InteractGridsW));
        // The cells to swap are shown as well, ahead of those that the "show" part adds.
        Assert.Equal("0,1 0,0 1,0 1,1", Cells(waves[0].ShowGridsH, waves[0].ShowGridsW));
        Assert.Equivalent(new { Info = "Line up 3", IsInOrder = true, EnableTap = false }, waves[0]);
        Assert.Equivalent(new { Info = "1002", EnableTap = true, InteractGridsW = new[] { 2 } }, waves[1]);
        Assert.Equal([(PropType.Hammer, -1), (PropType.None, 1)], waves[2..].Select(wave => (wave.UiProp, wave.Target)));
    }

    [Fact]
    public void EveryCharacterOfTheStandardLegendCompiles()
    {
        // A character that did not compile would make Page throw, so the two checks below are left
        // to '[' and 'e', which put something on a cell's side.
        var page = Page("rgbypo?_e\nMHVB@1234\n5iIfFlLcC\nnNmGkKwjt\nsaDR$*%W[\n]',UUT>=>\n...UU....");

        Assert.Equal("2,8", Where(page, grid => grid.ClapBoards[(int)Left].NextGridW == 7));
        Assert.Equal("6,8", Where(page, grid => grid.Exits[(int)Down].Direction == Down));
    }

    /// <summary>Each plan follows three lines that give its moves, a goal and its stars. Lines are divided by a semicolon.</summary>
    [Theory]
    [InlineData("board; ..........", 4, "at most 9 x 12")]
    [InlineData("board; ...; ..", 6, "this row has 2 cells")]
    [InlineData("board; ...; .Z.", 6, "'Z' is not in the legend")]
    [InlineData("board; .;legend; Z crrate2;layer; Z", 7, "did you mean 'crate2'?")]
    [InlineData("bord; .", 4, "did you mean 'board'?")]
    [InlineData("board; .;goal green 1;goal blue 1;goal yellow 1;goal purple 1", 9, "at most 4 goals")]
    [InlineData("board; .;spawner; coin:50", 6, "gives no colour")]
    [InlineData("board; .;goal conch 3", 6, "no goal icon")]
    [InlineData("board; . w;goal grass 2", 1, "only 1 cells")]
    [InlineData("board; .;goal cherry 2", 1, "dye cells")]
    [InlineData("board; .;goal crate", 6, "needs a count")]
    [InlineData("board; .;variant 2;stars 3 5 5", 7, "must rise")]
    [InlineData("page;board; .;page;board; .", 4, "needs a goal of its own")]
    [InlineData("board; ..; ..;gravity; >v; ^<", 5, "circle")]
    [InlineData("board; .; .;at 0,0 portal to 1,0", 5, "circle")]
    [InlineData("board; .;colours red blue:0", 6, "weight of 0")]
    [InlineData("board; ..;at 0,0 portal to 0,1;at 0,1 spawn", 7, "portal's exit")]
    [InlineData("board; UU; UU;layer; ..; .?", 9, "Random cannot share a cell with UFOListener")]
    [InlineData("board; ..U; ..U", 5, "2 wide and 2 high")]
    [InlineData("board; ..-;layer; T>>", 7, "at 0,2: the board has no cell")]
    [InlineData("board; T>>; .v.", 5, "forks")]
    [InlineData("board; ..; .>", 6, "on no path")]
    [InlineData("board; ZZ; ZZ;legend; Z slots prizes horizon", 8, "slots pay")]
    [InlineData("board; ZZ; Z.;legend; Z fragstone", 5, "must be a rectangle")]
    [InlineData("board; Z.Y;goal ice 1;legend; Z IceGenerator51; Y PhonographLeft", 9, "Left never goes")]
    [InlineData("board; Z.Y;goal ice 1;legend; Z IceGenerator51; Y DevilAngel", 9, "DevilAngel never goes")]
    [InlineData("board; .*", 5, "missiles have no weight for Virus")]
    [InlineData("board; ...;tutorial; swap 0,0 0,2", 7, "side by side")]
    public void WhatTheBoardCannotPlayIsRefusedWithItsLine(string plan, int line, string complaint)
    {
        string text = $"moves 9;goal red 5;stars 1 2 3;{plan}".Replace(';', '\n');

        // There has to be exactly one error, so one mistake must not bring further complaints with
        // it.
        string error = Assert.Single(Assert.Throws<PlanException>(() => LevelPlan.Compile(text, "7.plan", Pieces)).Errors);

        Assert.StartsWith($"7.plan:{line}: ", error);
        Assert.Contains(complaint, error);
    }

    [Fact]
    public void AShippedLevelMustGiveWhatAFixtureMayLeaveOut()
    {
        var errors = Assert.Throws<PlanException>(() => LevelPlan.Compile("board\n  ...", "7.plan", Pieces)).Errors;

        // All three are reported in one go, and the last word of each error is the missing part.
        Assert.Equal(["'moves'", "'goal'", "'stars'"], errors.Select(error => error.Split(' ')[^1]));
    }

    /// <summary>
    /// Leaves out what a shipped level must have, since Fixture accepts a plan without moves, goal
    /// or stars.
    /// </summary>
    private static EliminateLevelCoverData Cover(string plan) => EliminateLevelCoverData.ToCoverData(LevelPlan.Fixture(plan, Pieces))!;

    private static EliminatePageData Page(string plan) => Cover(plan).SubLevels[0].Pages[0];

    /// <summary>
    /// Throws if the cell is missing or given twice, so a wrong position fails here and not in a
    /// later comparison.
    /// </summary>
    private static EliminateGridData At(EliminatePageData page, int h, int w) =>
        page.Grids.Single(grid => (grid.HIndex, grid.WIndex) == (h, w));

    private static EliminateItemData Item(EliminatePageData page, int h, int w) => At(page, h, w).Items[0];

    private static string Items(EliminatePageData page, int h, int w) =>
        string.Join(' ', At(page, h, w).Items.Select(item => item.ItemType));

    /// <summary>
    /// Pairs rows with columns and drops negative rows, which fill the unused places of an array.
    /// </summary>
    private static string Cells(int[] rows, int[] columns) =>
        string.Join(' ', rows.Zip(columns, (h, w) => new Cell(h, w)).Where(cell => cell.H >= 0));

    /// <summary>
    /// The direction of gravity is the index into both arrays, and the result keeps their order of
    /// preference.
    /// </summary>
    private static string Next(EliminatePageData page, int h, int w, EliminateDirection gravity) =>
        Cells(At(page, h, w).NextGridsH[(int)gravity].Nexts, At(page, h, w).NextGridsW[(int)gravity].Nexts);

    /// <summary>
    /// Lists the cells in the order in which the page stores them, which the expected strings rely
    /// on.
    /// </summary>
    private static string Where(EliminatePageData page, Func<EliminateGridData, bool> holds) =>
        string.Join(' ', page.Grids.Where(holds).Select(grid => new Cell(grid.HIndex, grid.WIndex)));
}
