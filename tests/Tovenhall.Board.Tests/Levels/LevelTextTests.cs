/*
 * Reads short level texts field by field and compares the records with the values expected,
 * including the defaults for fields that are empty or cut off. The tests go from a whole level and
 * its variants down to cells, spawners, wind, paths and tutorial waves, and then to writing,
 * malformed texts, random draws and the tuning table. Positions are written as letters, with a for
 * 0 and A for 26. Each kind of record has its own dividing mark, so an empty field still holds its
 * place.
 */
using Tovenhall.Board.Levels;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Tests.Levels;

/// <summary>Texts written by hand, as older editors wrote them, against the values that they stand for.</summary>
public class LevelTextTests
{
    /// <summary>
    /// One page, 2 wide and 1 high, with a single cell at column 0, row 1. Tests put the fields of
    /// a level behind it.
    /// </summary>
    private const string Page = "cb=ab~~~1~~~~~~0=======";

    [Fact]
    public void ALevelThatEndsEarlyGetsItsDefaults()
    {
        // The fields are divided by underscores: goals as type=count, then moves and scores. The
        // text ends there, and the checks below show what the missing fields become.
        var level = EliminateLevelData.ToLevelData($"{Page}_1=20+46=3_25_100+200_");

        Assert.Equal([(Match1, 20), (ObstacleFive, 3)], level.Targets.Select(target => (target.TargetType, target.Count)));
        Assert.Equal((25, true, false), (level.CountDown, level.PreView, level.UseDyeRate));
        Assert.Equal([100, 200], level.Scores);
        // A missing list of rates gives six ones. A list that is there but short is filled up with
        // zeros instead, as the next test shows.
        Assert.Equal([1, 1, 1, 1, 1, 1], level.DyeRates);
        var page = Assert.Single(level.Pages);
        Assert.Equal((2, 1, EliminateDirection.Up, 0), (page.Width, page.Height, page.MoveDirection, page.ForbidSingleTapStep));
        Assert.False(page.Wind.ExistWind);
        Assert.Equal((0, 1, 0), (page.Grids[0].WIndex, page.Grids[0].HIndex, page.Grids[0].Weight));
    }

    [Theory]
    [InlineData("7+10_30+40", new[] { 30, 40 }, new[] { 100, 100 })]
    [InlineData("7+10_30+40_1___0+50", new[] { 30, 40 }, new[] { 0, 50 })]
    [InlineData("7+10_", new int[0], new int[0])]
    public void HitWeightsAreReadWithTheirGoalWeights(string tail, int[] weights, int[] goalWeights)
    {
        var level = EliminateLevelData.ToLevelData($"{Page}__25_100__0_5+5_{tail}");

        Assert.False(level.PreView);
        Assert.Equal([5, 5, 0, 0, 0, 0], level.DyeRates);
        Assert.Equal(weights, level.MissleHitWeights);
        Assert.Equal(goalWeights, level.MissleHitTargetWeights);
        Assert.Empty(level.RocketHitTypes);
    }

    [Theory]
    [InlineData(1, 0, 10)]
    [InlineData(2, 1, 20)]
    [InlineData(3, 0, 10)]
    public void ThePlayCountPicksTheVariant(int times, int index, int moves)
    {
        // The parts after the stars pair plays with variants: b and c are plays 1 and 2, a and b
        // the variants 0 and 1. Play 3 is not listed and gets variant 0. The line break at the end
        // is ignored.
        var level = EliminateLevelCoverData.Load($"{Page}__10_1_#{Page}__20_1_*bc*ab\r\n", 7, times, out int subLevelIndex);

        Assert.Equal((index, moves), (subLevelIndex, level?.CountDown));
    }

    [Fact]
    public void ACellIsReadWithEverythingOnItsSides()
    {
        const string Text = "cd~`ccc``~`cbd``~1~46$0dc0$0$$$$$~10(2$2$1(2$5(6$0$-1(2$3(-1$01~1$24(44~11de0~3dcdd~4~9";

        var grid = EliminateGridData.ToGridData(Text, 6);

        // Index 1 is gravity down. From column 2, row 3 the next cells are straight below, below
        // left and below right, all in row 2.
        Assert.Equal([2, 2, 2], grid.NextGridsH[1].Nexts);
        Assert.Equal([2, 1, 3], grid.NextGridsW[1].Nexts);
        // An empty group is filled with -1, which means no next cell.
        Assert.Equal([-1, -1, -1], grid.NextGridsH[0].Nexts);
        var item = Assert.Single(grid.Items);
        // The text leaves the life count, type state, slots and collect data of this piece empty,
        // so these are the defaults.
        Assert.Equal((ObstacleFive, 3, 2, -1, 541147266L), (item.ItemType, item.GridH, item.GridW, item.LifeCount, item.TypeState));
        Assert.Equal([11, 10, 8, 7], item.SlotsTypes);
        Assert.Equivalent(new EliminateCollectData { Count = 1, Width = 2, Height = 2 }, item.CollectData);
        var spawner = new EliminateSpwanData
        {
            CenternTypes = [Bomb, Match2],
            Direction = EliminateDirection.Left,
            ItemTypes = [Match1, Match2],
            Rates = [5, 6],
            BreakTripple = false,
            MustExistThresholds = [-1, 2],
            SameTimeThresholds = [3, -1],
            LessThanTargetCounts = [false, true],
        };
        // The one spawner in the text has direction 2, which is left, and is put at that index.
        // The other places keep the direction None.
        Assert.Equal(RecordSamples.Dump(spawner), RecordSamples.Dump(grid.Spawners[2]));
        Assert.Equal(EliminateDirection.None, grid.Spawners[1].Direction);
        Assert.Equal([DoughNut, DoughNut1], grid.Exits[1].OutTypes);
        Assert.Equal((3, 4, false), (grid.Portal.OutterGridH, grid.Portal.OutterGridW, grid.Portal.Visible));
        Assert.Equal((2, 3), (grid.ClapBoards[3].GridW, grid.ClapBoards[3].NextGridW));
        Assert.Equal((Match4, 9), (grid.VaryType, grid.Weight));
    }

    [Fact]
    public void WindGenerationAndPathsAreReadFieldByField()
    {
        var wind = EliminateWindData.ToWindData("1~2.5~0123`4400", 6);
        var generate = EliminateGenerateData.ToGenerateData("231=1|2=30|70=46=3=159|7=1|0", 4);
        var spawner = EliminateSpwanData.ToSpawnData("7(10$2$$$1", 8);
        var grower = EliminateItemData.ToItemData("309$0cd0$0$$$de$dd$$$$5$ba$dd$$$c$e", 8);

        Assert.Equal((true, true, 2.5f), (wind.ExistWind, wind.IsJustShow, wind.TimeInterval));
        // Each digit is the direction of one cell, from 0 for up to 3 for right, and 4 for none.
        Assert.Equal(
            [[EliminateDirection.Up, EliminateDirection.Down, EliminateDirection.Left, EliminateDirection.Right],
             [EliminateDirection.None, EliminateDirection.None, EliminateDirection.Up, EliminateDirection.Up]],
            wind.H0.Select(row => row.Directions));
        Assert.Equivalent(
            new
            {
                DestroyType = Shell,
                SamePlaceTypes = new[] { Match1, Match2 },
                SamePlaceRates = new[] { 30, 70 },
                MustTypes = new[] { ObstacleFive },
                MayCount = 3,
                MayTypes = new[] { Coin, Missle },
                MayRates = new[] { 1, 0 }
            },
            generate);
        Assert.Equal([Missle, Bomb], spawner.CenternTypes);
        // Empty lists between the marks read as empty arrays and not as null.
        Assert.Equal((EliminateDirection.Left, true, 0), (spawner.Direction, spawner.BreakTripple, spawner.Rates.Length));
        Assert.Equal((GrassGenerator, 2, 3, -1, 5L), (grower.ItemType, grower.GridH, grower.GridW, grower.LifeCount, grower.TypeState));
        Assert.Equal([11, 10, 8, 7], grower.SlotsTypes);
        // The third path has no cells, so its two empty strings leave just the space between them.
        Assert.Equal(["de dd", "ba dd", " ", "c e"],
            new[] { (grower.PathH, grower.PathW), (grower.PathH1, grower.PathW1), (grower.PathH2, grower.PathW2), (grower.PathH3, grower.PathW3) }
                .Select(path => $"{LevelText.Letters(path.Item1)} {LevelText.Letters(path.Item2)}"));
        // The text names type 5, but the exit reads back with no types.
        Assert.Empty(EliminateExitData.ToExitData("1$5", 8).OutTypes);
    }

    [Fact]
    public void TutorialWavesAreReadWhereverTheyEnd()
    {
        var waves = EliminateTutoralData.ToTutoralData("ab`cA```Hi`10cb2~`````01aa4`1`d`e", 6).Waves;

        Assert.Equal([2, 26], waves[0].InteractGridsW);
        Assert.Equal(("Hi", true, false, 2, 1), (waves[0].Info, waves[0].IsInOrder, waves[0].EnableTap, waves[0].InfoH, waves[0].InfoW));
        // The first wave ends after its prop and gets the target -1, while the second goes on to a
        // target and the missile's cell.
        Assert.Equal([(PropType.Vertical, -1), (PropType.None, 1)], waves.Select(wave => (wave.UiProp, wave.Target)));
        Assert.Equal([4], waves[1].MissleGridW);
        // The last digit is the prop. A 7 there is refused with an exception and not replaced by a
        // default.
        Assert.Throws<FormatException>(() => EliminateTutoralData.ToTutoralData("````Hi`00aa7", 6));
    }

    [Fact]
    public void WritersDropWhatTheTextCannotHold()
    {
        using var world = new TestWorld();
        var level = new EliminateLevelData { Pages = [new()], Scores = [1], GenerateDatas = [new(), new() { DestroyType = Shell }] };
        level.Pages[0].TutoralData.Waves = [new() { Info = "a~b_c" }];

        // The marks ~ and _ divide waves and level fields, so "a~b_c" is written as "abc". Of the
        // two generators, the one without a type to destroy is left out.
        Assert.Equal("aa=====````abc`00aa4```==0=0=0__0_1_231====0==_1_1+1+1+1+1+0___0____", EliminateLevelData.ToLevelString(level));
        Assert.NotEmpty(EliminateLevelCoverData.ToCoverString(new() { SubLevels = [.. Enumerable.Repeat(level, 20)] }));
        // A cover with 20 variants is written, and one more gives an empty text instead of a
        // shortened one.
        Assert.Empty(EliminateLevelCoverData.ToCoverString(new() { SubLevels = [.. Enumerable.Repeat(level, 21)] }));
    }

    [Theory]
    [InlineData("123456789")]
    [InlineData($"{Page}__10_1_*b*b")]
    [InlineData($"{Page}__10_1_*bc*a")]
    [InlineData($"{Page}__ten_1_**")]
    [InlineData($"{Page}__99999999999_1_**")]
    [InlineData($"{Page}__10_1___1+1+1+1+1+1+1**")]
    [InlineData("cb=ab~aaaa```~abcd```~1~~~~~~0=======__10_1_**")]
    [InlineData("cb=jb~~~1~~~~~~0=======__10_1_**")]
    public void AMalformedTextIsALoggedDataError(string text)
    {
        using var world = new TestWorld();

        Assert.Null(EliminateLevelCoverData.Load(text, 37, 1, out _));
        Assert.Contains("Level 37", Assert.Single(world.Errors));
    }

    [Theory]
    [InlineData(0, new EliminateItemType[0], Match1)]
    [InlineData(10, new EliminateItemType[0], Match2)]
    [InlineData(11, new EliminateItemType[0], Match3)]
    [InlineData(1, new[] { Match2 }, Match3)]
    [InlineData(0, new[] { Match1, Match2, Match3 }, Match1)]
    public void ARandomPieceIsDrawnByWeightAmongThoseNotFrozen(int draw, EliminateItemType[] frozen, EliminateItemType expected)
    {
        var random = EliminateRandomItemData.ToRandomItemData("1`2`3~0`10`10", 6);

        // The draw is compared with a running sum of 0, 10 and 20, and the first type whose sum is
        // not below it wins: 10 gives green and 11 blue. Frozen types add nothing, so with green
        // frozen a draw of 1 gives blue. If all are frozen, the first type is the answer.
        Assert.Equal(expected, random.TypeForDraw(draw, frozen.ToHashSet()));
    }

    [Fact]
    public void ATuningTableForgivesWhatItCannotRead()
    {
        var table = new LevelTuningTable("1,9,9,9,9\n35,2,-1,0,3,0,0,1,8\r\n12,1,1,1,1\r\n7,1,x,2,2,2\nword,1,1,1,1\n8,1234\n");
        int[] Row(int level) => [.. Enum.GetValues<PlayerType>().Select(branch => table[level, branch])];

        // The row for level 35 has eight values, and the last of them, 8, reads back as 0.
        Assert.Equal([2, -1, 0, 3, 0, 0, 1, 0], Row(35));
        Assert.Equal([1, 1, 1, 1, 0, 0, 0, 0], Row(12));
        // A value that is no number becomes 0 without shifting those behind it, and missing ones
        // at the end are 0 too.
        Assert.Equal([1, 0, 2, 2, 2, 0, 0, 0], Row(7));
        // The first line of the table is not read as a level, the row for level 8 gives no usable
        // value, and level 0 has no row. All of them read as 0 and do not throw.
        Assert.All([.. Row(1), .. Row(8), .. Row(0)], value => Assert.Equal(0, value));
    }
}
