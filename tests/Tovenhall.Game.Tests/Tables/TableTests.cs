/*
 * Checks how tables are parsed from CSV text, looked up and loaded, and that the game's own tables
 * keep the rules that its code counts on. Tests of parsing and look-ups give a few rows straight
 * to a table through Parse; tests of loading write files to a temporary folder and ask a
 * ConfigDataService for them; tests of the game's data read Assets. HeldData is a table whose
 * parse stops while a Hold is in force, which lets a test ask for a table in the middle of its
 * reading.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Tests.Tables;

public sealed class TableTests : TestWorld
{
    [Fact]
    public void ATableIsItsFileAndItsFolderAndIsLoadedOnce()
    {
        using var content = new TemporaryFolder();
        content.Write("tables/LevelData.csv", "ID,Type\n1,HardLevel\n");
        // Has its own header with one column more, other line ends, and the type as a number,
        // where the first file gives it by name.
        content.Write("tables/LevelData/more.csv", "ID,Type,ReduceStep\r\n2,3,-2\r\n");
        var service = new ConfigDataService(new AssetStore(content.Path));

        var levels = service.Require<LevelData>();

        Assert.Equal([EliminateLevelType.HardLevel, EliminateLevelType.SuperHardLevel], levels.Select(row => row.Type));
        Assert.Equal(-2, levels.GetItem(2)?.ReduceStep);
        Assert.Same(levels, service.LoadData<LevelData>());
        // There is no file for this table: LoadData logs one error and gives null, where Require
        // would throw.
        Assert.Null(service.LoadData<LeagueData>());
        Assert.Contains(nameof(LeagueData), Assert.Single(Errors));
    }

    [Fact]
    public void ListsSkipEmptyEntriesAndGroups()
    {
        // The quotation marks keep the commas in one cell. There a comma parts the groups and a
        // bar the entries, so 1|2,,3 gives [1, 2] and [3]; in the next cell the blank before 2 and
        // the plus of +5 are accepted.
        var row = Parse<AdventureIslandData>("ID,RewardIdStr,CollectTargetNumStr,MinRange\n1,\"1|2,,3\",1|| 2|+5|,1.5").Items[0];

        Assert.Equal([[1, 2], [3]], row.GetRewardPropIDs());
        Assert.Equal([1, 2, 5], row.GetCollectTargetNums());
        Assert.Equal(1.5f, row.MinRange);
    }

    /// <summary>
    /// The row is named by the text of its ID cell, even when that text is itself the problem, as
    /// with 4.5.
    /// </summary>
    [Theory]
    [InlineData("ID,RewardIdStr\n4,1|x", "row 4 has '1|x' for RewardIdStr")]
    [InlineData("ID,InAppPurchaseID\n4,9x", "row 4 has '9x' for InAppPurchaseID")]
    [InlineData("ID\n4.5", "row 4.5 has '4.5' for ID")]
    [InlineData("ID,Prize\n4,1", "no column 'Prize'")]
    public void ACellOrColumnThatDoesNotFitIsNamed(string text, string problem) =>
        Assert.Contains(problem, Assert.Throws<AssetException>(() => Parse<GiftPackData>(text)).Message);

    [Fact]
    public void TheFirstRowThatListsAWeekdayHolds()
    {
        var cups = Parse<StarRankData>("ID,ActivityTimeStr\n1,5|6\n2,7|1|2\n3,7");
        // A Sunday, which is 0 as a DayOfWeek but 7 in the table. Rows 2 and 3 both list it, and
        // row 2 comes first; its days 7|1|2 give the first day 7 and a length of 3.
        var sunday = new DateTime(2024, 2, 11);

        var row = cups.GetItem(sunday);

        Assert.Equal((2, 7, 3), (row?.ID, row?.GetActivityFirstDay(), row?.GetActivityTotalDayNum()));
        Assert.Null(cups.GetItemByDay(3));
    }

    [Fact]
    public void ASeasonIsInTheServersZoneInSecondsOrMillisecondsAndExcludesItsEnds()
    {
        // The start is in seconds and the end in milliseconds, 604,800 seconds or seven days
        // later. The start is 08:00 in UTC and midnight below, so the server's zone lies eight
        // hours behind.
        var seasons = Parse<LeagueData>("ID,ActivityStartTimeStr,ActivityEndTimeStr\n1,1704096000,1704700800000");
        var start = new DateTime(2024, 1, 1);

        Assert.Equal(start.AddDays(7), seasons.GetItem(start.AddSeconds(1))?.ActivityEndTime);
        Assert.Null(seasons.GetItem(start));
        Assert.Null(seasons.GetItem(start.AddDays(7)));
    }

    /// <summary>
    /// The upper end is excluded, so 5 to 7 takes 5 and 6; equal ends take that one value, and an
    /// upper end of 0 below the lower one means no limit.
    /// </summary>
    [Theory]
    [InlineData(5, 5, "5")]
    [InlineData(5, 0, "5 6 7")]
    [InlineData(5, 7, "5 6")]
    public void Ranges(int min, int max, string matches) =>
        Assert.Equal(matches, string.Join(' ', Enumerable.Range(0, 8).Where(value => TableRange.Contains(min, max, value))));

    [Fact]
    public void LookupsByKindTakeTheFirstRowAndPlacementsTheLast()
    {
        var items = Parse<ItemTypeData>("ID,ItemTypeStr,TypeStr\n1,WinStars,6\n2,KnapsackItemType,6\n3,1,6\n4,EliminateItemType,159");
        var products = Parse<InAppPurchaseData>("ID,CommodityType\n1,Mall\n2,QuavaPass\n3,6");
        var adverts = Parse<AdData>("VideoID,LevelLimit\nadd_live,1\nadd_live,2");

        // Row 1 also has 6 in TypeStr, but its kind is WinStars, so its KnapsackItemType is None
        // and the search for PreBomb passes on to row 2, ahead of row 3.
        Assert.Equal((KnapsackItemType.None, 2), (items.GetItem(1)?.KnapsackItemType, items.GetItem(KnapsackItemType.PreBomb)?.ID));
        Assert.Equal((1, 4), (items.GetItem(KnapsackItemType.None)?.ID, items.GetItem(Board.EliminateItemType.Coin)?.ID));
        Assert.Equal(KnapsackItemType.None, items.GetItem(4)?.KnapsackItemType);
        Assert.Equal(2, products.GetItem(InAppPurchaseCommodityType.QuavaPass)?.ID);
        // Both rows have the same VideoID, and the later one replaces the earlier.
        Assert.Equal(2, adverts.GetItem("add_live")?.LevelLimit);
        Assert.Null(adverts.GetItem("add_moves"));
    }

    [Theory]
    [InlineData(KnapsackItemType.InHammer, 2)]
    [InlineData(KnapsackItemType.InShuffle, 5)]
    [InlineData(KnapsackItemType.PreBomb, null)]
    [InlineData(KnapsackItemType.Coin, null)]
    public void EachInLevelBoosterHasItsRowOfIntroductions(KnapsackItemType booster, int? row) =>
        Assert.Equal(row, Parse<PrePropConfigData>("ID\n1\n2\n3\n4\n5").GetInPropItem(booster)?.ID);

    /// <summary>
    /// With four rows, 5 rounds leave a remainder of 1 and so give the second row; a negative count
    /// gives the first.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 4)]
    [InlineData(5, 2)]
    [InlineData(-2, 1)]
    public void TheLeaguePlaysItsLevelsRoundAndRound(int rounds, int row) =>
        Assert.Equal(row, Parse<CompetitionLevelData>("ID,Level\n1,1\n2,2\n3,3\n4,4").GetItemAfter(rounds)?.ID);

    /// <summary>
    /// Conditions are in whole units and the spending in hundredths: 1000 reaches the 10 of rows 2
    /// and 3, and the first of equals wins. 4999 reaches 20 but not 50, hence row 1. Below the
    /// lowest condition the first row is given, whatever it asks for.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(999, 1)]
    [InlineData(1000, 2)]
    [InlineData(50000, 4)]
    [InlineData(4999, 1)]
    public void ATimeBundleIsTheRichestTierThatTheSpendingInHundredthsReaches(int spentCents, int row) =>
        Assert.Equal(row, Parse<TimeBundleData>("ID,OpenCondition\n1,20\n2,10\n3,10\n4,50").GetItemBySpending(spentCents)?.ID);

    /// <summary>
    /// A start at the minimum level unlocks the booster without a word, so an introduction at that
    /// level or later could be missed by restarting the game.
    /// </summary>
    [Fact]
    public void EachBoosterIsIntroducedOneLevelBeforeARestartWouldUnlockItSilently()
    {
        var boosters = new ConfigDataService(Assets).Require<PrePropConfigData>();

        Assert.Equal(MatchGameConst.PrePropMinLevel - 1, boosters.GetPrePropItem()?.UnlockLevel);
        Assert.Equal(MatchGameConst.HammerPropMinLevel - 1, boosters.GetInPropItem(KnapsackItemType.InHammer)?.UnlockLevel);
        Assert.Equal(MatchGameConst.HorizonPropMinLevel - 1, boosters.GetInPropItem(KnapsackItemType.InHorizon)?.UnlockLevel);
        Assert.Equal(MatchGameConst.VerticalPropMinLevel - 1, boosters.GetInPropItem(KnapsackItemType.InVertical)?.UnlockLevel);
        Assert.Equal(MatchGameConst.FilterPropMinLevel - 1, boosters.GetInPropItem(KnapsackItemType.InShuffle)?.UnlockLevel);
    }

    [Fact]
    public void EveryLevelButTheCoinLevelsHasTheTypeOfItsNumber() => Assert.All(
        new ConfigDataService(Assets).Require<LevelData>().Where(level => level.Type != EliminateLevelType.GoldCoinLevel),
        level => Assert.Equal(MatchGameUtil.GetLevelTypeByLevelId(level.ID), level.Type));

    [Fact]
    public void TheCoinLevelsAreLevel9AndEveryTwentiethFrom30()
    {
        var levels = new ConfigDataService(Assets).Require<LevelData>();

        // The division drops the rest: 100 levels would give 70 / 20 = 3, plus 1, so the four
        // levels 30, 50, 70 and 90. This takes the IDs to run from 1 without gaps.
        Assert.Equal(
            [9, .. Enumerable.Range(0, ((levels.ItemCount - 30) / 20) + 1).Select(step => 30 + (20 * step))],
            levels.Where(level => level.Type == EliminateLevelType.GoldCoinLevel).Select(level => level.ID));
    }

    [Fact]
    public async Task ATableAskedForWhileItIsReadLaterIsWaitedForAndHasTheRowsThatTheReadMade()
    {
        using var content = new TemporaryFolder();
        content.Write($"tables/{nameof(HeldData)}.csv", "ID\n1\n");
        var service = new ConfigDataService(new AssetStore(content.Path));
        // Must be in force before the read begins, or the worker would parse without stopping.
        using var held = new HeldData.Hold();

        var reading = service.ReadLater([typeof(HeldData)]);
        // From here on the worker is inside the parse, so the request below surely comes while the
        // table is being read.
        held.Entered.Wait(TestContext.Current.CancellationToken);
        HeldData? asked = null;
        // Needs a thread of its own, as Require blocks until the table is there and this thread
        // has to release the parse.
        var asker = new Thread(() => asked = service.Require<HeldData>());
        asker.Start();

        // Released once the asker waits, it finds the rows that the worker made rather than reading the table a second time.
        while (!asker.ThreadState.HasFlag(ThreadState.WaitSleepJoin) && asker.IsAlive)
            Thread.Yield();
        held.Release.Set();
        asker.Join();
        await reading;

        // The hold is still in force, so a second parse by the asker would have been counted.
        Assert.Equal(1, held.Parses);
        Assert.Same(service.Require<HeldData>(), asked);
        Assert.Equal([1], asked!.Select(row => row.ID));
    }

    [Fact]
    public void ATableThatTheLaterReadCannotReadIsReportedToWhoeverAsksForIt()
    {
        using var content = new TemporaryFolder();
        content.Write($"tables/{nameof(FreeCoinsData)}.csv", "ID,Nothing\n1,2\n");
        content.Write($"tables/{nameof(DailyVideoData)}.csv", TestWorld.Assets.ReadText($"tables/{nameof(DailyVideoData)}.csv"));
        var service = new ConfigDataService(new AssetStore(content.Path));

        // Asked for as the worker begins, it is waited for, then read again here, and so logged in this world as before.
        _ = service.ReadLater([typeof(FreeCoinsData), typeof(DailyVideoData)]);

        Assert.Null(service.LoadData<FreeCoinsData>());
        Assert.Contains(nameof(FreeCoinsData), Assert.Single(Errors));
        // Require throws where LoadData logs, and its message names the file.
        Assert.Contains($"tables/{nameof(FreeCoinsData)}.csv", Assert.Throws<AssetException>(service.Require<FreeCoinsData>).Message);
        Assert.Equal([typeof(DailyVideoData)], service.Read);
    }

    /// <summary>
    /// Goes round the service, so a fault in the text reaches the test as an exception and is not
    /// logged.
    /// </summary>
    private static T Parse<T>(string text)
        where T : ConfigureDataBase, new()
    {
        var table = new T();
        table.ParseData([TableFile.Parse("table.csv", text)]);
        return table;
    }

    /// <summary>A table whose parse waits, while a <see cref="Hold"/> is in force, until the test lets it go on.</summary>
    private sealed class HeldData : ConfigureDataBase<HeldData.Item>
    {
        /// <summary>
        /// Static, because the service creates the table itself and a test has no instance to give
        /// the hold to. One hold can be in force at a time.
        /// </summary>
        private static Hold? current;

        public override void ParseData(IEnumerable<TableFile> files)
        {
            // Copies the field into a local once, so that a Dispose on the test's thread can't
            // turn it null between the check and its uses.
            if (current is { } hold)
            {
                Interlocked.Increment(ref hold.Parses);
                hold.Entered.Set();
                hold.Release.Wait();
            }

            base.ParseData(files);
        }

        public sealed class Item : TableRow;

        public sealed class Hold : IDisposable
        {
            /// <summary>
            /// A field and not a property, since Interlocked.Increment takes it by reference.
            /// </summary>
            public int Parses;

            public Hold() => current = this;

            public ManualResetEventSlim Entered { get; } = new();

            public ManualResetEventSlim Release { get; } = new();

            public void Dispose()
            {
                // Cleared first, so that later parses pass the hold by; then Release frees a parse
                // that still waits, as when a test fails before releasing it.
                current = null;
                Release.Set();
                Entered.Dispose();
                Release.Dispose();
            }
        }
    }
}
