/*
 * Guards the stored form of the save, so that existing saves stay readable and are written back
 * unchanged. Some tests walk the section types by reflection to check keys, positions and
 * serializer support; others compare exact texts for records, maps and the sections with a form of
 * their own. Entries and Record are the two helpers: one unpacks a written record into its texts,
 * the other packs texts into a record to be read. The last tests cover the whole save as one JSON
 * object and copying between players.
 */
using System.Reflection;
using System.Text.Json;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Features.TeamGift;
using Tovenhall.Game.Player.Saving;

namespace Tovenhall.Game.Tests.Player;

public sealed class SaveFormatTests
{
    [Fact]
    public void EverySectionHasItsOwnKeyAndEveryFieldItsOwnPosition()
    {
        // A new section has to be counted here by hand, and its key must not repeat another.
        Assert.Equal(52, SaveSection.All.Count);
        Assert.Distinct(SaveSection.All.Select(section => section.Key));
        foreach (var type in SaveSection.All.Select(section => section.ValueType))
        {
            // Single requires each property of a record to carry exactly one position. Types that
            // write their own text are exempt, as they have no entries.
            if (type.Assembly == typeof(PlayerData).Assembly && !type.IsAssignableTo(typeof(IOwnText)))
                Assert.Distinct(type.GetProperties().Select(field => Assert.Single(field.GetCustomAttributes<EntryAttribute>()).Position));
        }
    }

    [Fact]
    public void EveryCollectionThatTheSaveHoldsIsReadWithoutReflection()
    {
        HashSet<Type> collections = [];
        // Goes down through the entry fields of the game's own types and stops at a collection,
        // without looking at its elements. Types that write their own text are passed over, since
        // the serializer does not handle them.
        void Walk(Type type)
        {
            if (type.IsAssignableTo(typeof(System.Collections.ICollection)))
                collections.Add(type);
            else if (type.Assembly == typeof(PlayerData).Assembly && !type.IsAssignableTo(typeof(IOwnText)) && !type.IsEnum)
            {
                foreach (var field in type.GetProperties().Where(field => field.IsDefined(typeof(EntryAttribute))))
                    Walk(field.PropertyType);
            }
        }

        foreach (var section in SaveSection.All)
            Walk(section.ValueType);
        // Without this, the check below would pass on an empty set if the walk found nothing.
        Assert.NotEmpty(collections);
        Assert.All(collections, type => Assert.NotNull(SaveJson.Generated.Default.GetTypeInfo(type)));
    }

    [Fact]
    public void ARecordIsItsEntriesInStoredOrder()
    {
        var life = new PlayerLifeData { LifeFirstAdd = true, LifeNum = -2, NextLifeDeadline = new DateTime(77), MaxLifeNum = 8 };
        var profile = new PlayerInfoData { AreaCompietedNum = 4, TotalTrophiesNum = 8 };
        var gift = new PlayerTeamGiftActivityData();
        gift.TeamGiftRewards.TrySet(1, true);

        // True is written as 1 and a date as its ticks. Fields that were not set still write "0",
        // so the deadline stays at position 5 and the cap at 6.
        Assert.Equal("""{"datas":["1","-2","0","0","0","77","8"]}""", MatchGameUtil.GZipDecompressString(SaveText.Write(life)));
        Assert.Equal("0 0 0 0 4 0 0 0 8 0 0 0 0".Split(' '), Entries(profile));
        Assert.Equal(["0", "0", "False,True,False"], Entries(gift));
        // The fifth shop entry is a map compressed on its own inside the record, so it has to be
        // unzipped a second time.
        Assert.Equal("{}", MatchGameUtil.GZipDecompressString(Entries(new PlayerShopData())[4]));
    }

    [Fact]
    public void ARecordWrittenAndReadAfterTheHeapIsCompactedCompilesNothingAnew()
    {
        var life = new PlayerLifeData { LifeFirstAdd = true, LifeNum = 4, NextLifeDeadline = new DateTime(77), MaxLifeNum = 8 };
        void WriteAndReadTwice()
        {
            for (var round = 0; round < 2; round++)
            {
                var read = SaveText.Read<PlayerLifeData>(SaveText.Write(life));
                Assert.Equal((true, 4, 77L, 8), (read.LifeFirstAdd, read.LifeNum, read.NextLifeDeadline.Ticks, read.MaxLifeNum));
            }
        }

        // The first run compiles whatever is needed. The collection then clears anything held only
        // weakly, so a cache that had to be rebuilt with new code would raise the count in the
        // second run. The count is for this thread alone, so work on other threads does not
        // disturb it.
        WriteAndReadTwice();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        var compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        WriteAndReadTwice();
        Assert.Equal(compiled, System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true));
    }

    /// <summary>
    /// The stored values of a save with every field set, as an earlier build of the game wrote them: read, they give what filling
    /// the save gives, and written again, every section, the same texts to the byte.
    /// </summary>
    [Fact]
    public void ASaveWrittenBeforeReadsTheSameAndWritesTheSameBytes()
    {
        using var stream = typeof(SaveFormatTests).Assembly.GetManifestResourceStream("SaveOfEveryField.json")!;
        var stored = JsonSerializer.Deserialize<Dictionary<string, string>>(stream, TestJson.Reflected)!;
        using var filled = new SaveWorld();
        FilledSave.Fill(filled.Player);
        filled.Settle();
        using var world = new SaveWorld(persistent: true);
        // Removes what the new world stored at its own start, so that the stored texts are all
        // that the restart finds.
        world.World.Preferences.Clear();
        foreach (var (key, value) in stored)
            world.World.Preferences.Set(key, value);
        Assert.True(world.World.Preferences.Flush());

        // Killed, so that no quit writes the new world's own values over them.
        world.Restart(kill: true);

        // The time of the last save is when the filling was written: in its first frame, as it sets a gain aside, where the build
        // that stored the values wrote it on the timer.
        filled.Player.UserData.ChangeDataLastTime = world.Player.UserData.ChangeDataLastTime;
        Assert.Equivalent(filled.Player.UserData, world.Player.UserData, strict: true);
        world.Prefs.SetPlayerData(world.Player.UserData);
        var written = world.Snapshot();
        // Only the stored keys are compared, so keys that are new since then do no harm. One that
        // is no longer written shows up as an empty text in the comparison instead of as an
        // exception.
        Assert.Equal(stored, stored.Keys.ToDictionary(key => key, key => written.GetValueOrDefault(key, "")));
    }

    /// <summary>The save's maps of numbers are written and read as the serializer's own converter for a map writes and reads them.</summary>
    [Theory]
    [InlineData(typeof(Dictionary<int, int>), "{}")]
    [InlineData(typeof(Dictionary<int, int>), """{"7":12,"-3":0,"2147483647":-2147483648}""")]
    [InlineData(typeof(Dictionary<int, bool>), """{"1":true,"-2":false}""")]
    public void MapsOfNumbersReadAndWriteAsTheSerializersOwn(Type type, string text)
    {
        var read = SaveJson.Read(text, type);

        // Checked in both directions against the reflection-based serializer, then against the
        // input itself, so key order and the extremes of a 32-bit number must survive unchanged.
        Assert.Equivalent(JsonSerializer.Deserialize(text, type, TestJson.Reflected), read, strict: true);
        Assert.Equal(JsonSerializer.Serialize(read, type, TestJson.Reflected), SaveJson.Write(read));
        Assert.Equal(text, SaveJson.Write(read));
    }

    /// <summary>
    /// A key that is no number, a number given as text and an array must all raise a JsonException
    /// or a type derived from it, not yield a partly filled map.
    /// </summary>
    [Theory]
    [InlineData("""{"x":1}""")]
    [InlineData("""{"1":"2"}""")]
    [InlineData("[1]")]
    public void AMapOfNumbersThatIsNotOneFailsToRead(string text) =>
        Assert.ThrowsAny<JsonException>(() => SaveJson.Read(text, typeof(Dictionary<int, int>)));

    [Fact]
    public void ShortLongAndHollowRecordsLoadWithDefaults()
    {
        // A single flag is read from "true" as well as from "1", and the fields past the last
        // entry keep their defaults.
        Assert.Equivalent(new PlayerLifeData { LifeNum = 3 }, Record<PlayerLifeData>("true", "3"));
        Assert.Equivalent(new PlayerLevelData { RushWinLevels = 1 }, Record<PlayerLevelData>("1", "0", "0", "0", "from a later version"));
        // An entry with the text "null" leaves its field at the default and does not stop the
        // reading of those after it.
        Assert.Equivalent(new PlayerKnapasackData { EnableHammer = true }, Record<PlayerKnapasackData>("null", "1"));
        Assert.Equal(new DateTime(9), Record<PlayerShopData>("0", "0", "0", "0", "", "9").NovicePackEndTime);
        // Flags within a list are stricter than single ones: only "True" counts, so "true" and "1"
        // are read as false. The fourth is dropped, because the list holds three.
        Assert.Equal([true, false, false], Record<PlayerTeamGiftActivityData>("0", "0", "True,true,1,True").TeamGiftRewards.All);
        // Each of these hollow texts must give a record whose collections are empty, not null.
        foreach (var json in new[] { "", "null", "{}", """{"datas":[]}""" })
            Assert.Empty(SaveText.Read<PlayerShopData>(MatchGameUtil.GZipCompressString(json)).InAppBuyRecord);
    }

    [Fact]
    public void StarsCoinMapsCountersAndGrantsHaveFormsOfTheirOwn()
    {
        using var world = new SaveWorld();
        FilledSave.Fill(world.Player);
        // Filling already booked 0.99 and 500 coins for level 12, so the amounts add up to 1.99
        // and 600. The coins set aside add up in the same way, from 100 to 150, while level and
        // reason are those of the later grant.
        world.Player.SetLevelPayCoinsAmount(12, 1, 100);
        world.Player.AddPreKnapsackItemValue(KnapsackItemType.Coin, 50, 5, "gift");
        world.Settle();
        string Unzipped(string key) => MatchGameUtil.GZipDecompressString(world.Prefs.GetString(key));

        // One letter per level, counted from a: level 1 has no stars and gives a, level 2 has
        // three and gives d.
        Assert.Equal("ad", Unzipped("LevelWinScore"));
        Assert.Equal("""{"12":300}""", world.Prefs.GetString("LevelCostCoinsData"));
        Assert.Equal(
            """{"12":{"PayAmount":1.99,"CoinsAmount":600,"protect_start":0,"protect_end":0}}""",
            world.Prefs.GetString("LevelPayCoinsData"));
        Assert.Equal(
            """{"token":{"eventKey":"token","trackTimes":2,"trackDateTicks":9223372036854775807,"trackExtraTimes":0}}""",
            Unzipped("TrackEventRecord"));
        Assert.Equal("""{"Coin":{"itemType":1,"num":150,"level":5,"changeReason":"gift"}}""", Unzipped("PreKnapsackData"));
    }

    [Fact]
    public void TheWholeSaveTravelsAsOneObjectOfSections()
    {
        using var world = new SaveWorld();
        FilledSave.Fill(world.Player);
        world.Player.SetPlayerGoldNameFinishTime(new DateTime(1970, 1, 1, 0, 0, 2));
        var json = PlayerData.ToDataString(world.Player.UserData);
        var imported = new PlayerData();

        // Puts an unknown section in front of the real ones by replacing the opening brace; the
        // import must skip it and still read the rest.
        PlayerData.ToPlayerData("""{"Unknown":1,""" + json[1..], imported);

        Assert.Equivalent(world.Player.UserData, imported, strict: true);
        Assert.StartsWith("""{"ChangeDataLastTime":"0","UserID":""", json);
        // The finish time travels as a bare number of milliseconds since 1970, so two seconds
        // become 2000.
        Assert.Contains("\"UserGoldName\":2000,", json);
        Assert.Contains("\"LevelCostCoinData\":\"null\"", PlayerData.ToDataString(new PlayerData()));
    }

    [Fact]
    public void ACopyTakesProgressButNotIdentity()
    {
        var source = new PlayerData { UserId = "source", PlayerLevel = 30 };
        var target = new PlayerData { UserId = "target" };

        PlayerData.CopyPlayerData(source, target);

        Assert.Equal(("target", 30), (target.UserId, target.PlayerLevel));
        // The nested records are shared, not copied: after this call, a change to the life data of
        // one save shows in the other.
        Assert.Same(source.UserLife, target.UserLife);
    }

    /// <summary>
    /// Undoes what SaveText.Write does, up to the list of texts, so that a test can check entries
    /// by position.
    /// </summary>
    private static string[] Entries(object record) =>
        JsonSerializer.Deserialize<JsonArray<string>>(MatchGameUtil.GZipDecompressString(SaveText.Write(record)), TestJson.Reflected)!.Datas!;

    /// <summary>
    /// Packs the texts as a stored record, so a test can offer the reader entries that the game
    /// itself would not write.
    /// </summary>
    private static T Record<T>(params string[] entries)
        where T : class, new() =>
        SaveText.Read<T>(MatchGameUtil.GZipCompressString(JsonSerializer.Serialize(new JsonArray<string>(entries), TestJson.Reflected)));
}
