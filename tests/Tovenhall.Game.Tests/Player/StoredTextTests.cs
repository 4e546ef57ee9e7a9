/*
 * Pins the JSON texts of the game to fixed literals, in both directions. A table of named cases
 * gives for each text a way to write it from a value and a way to read it and write it again; one
 * theory runs them all, and small helpers build the cases, differing in whether the text passes
 * through a generated contract, the save's own writer, compression or nothing at all. Two further
 * tests compare the whole save with a plain serialization of its sections, and read texts whose
 * names are cased or quoted differently.
 */
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Com.Corvane.Guild.P;
using Tovenhall.Game.Core.Flow;
using Tovenhall.Game.Features.Analytics;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Features.LightRush;
using Tovenhall.Game.Features.Ranking;
using Tovenhall.Game.Features.StarRank;
using Tovenhall.Game.Features.Strategy;
using Tovenhall.Game.Features.Teams;
using Tovenhall.Game.Frames.WeekendRaces;
using Tovenhall.Game.Platform.Payments;
using Tovenhall.Game.Player.Saving;
using Tovenhall.Guild.Messages;

namespace Tovenhall.Game.Tests.Player;

/// <summary>
/// The texts that the game stores, sends and reads back as JSON, each as the game wrote it before its contracts were generated:
/// the same property names and casing, the same numbers and enumerations, and the same escaping, which turns what is not ASCII and
/// what a page would read as markup into escapes (but for the relaxed texts of messages and analytics). A compressed text is
/// compared once uncompressed.
/// </summary>
public sealed class StoredTextTests
{
    /// <summary>Not ASCII, markup, quotation marks, a backslash and a line break.</summary>
    private const string Odd = "Zoë \"名\" <b>&'\\\n";

    /// <summary>
    /// Write makes the text from a value built here, Rewrite reads a stored text and writes it
    /// again, and both must give Text. The values reach for the edges: the largest long and ulong,
    /// negative numbers, enumerations as numbers, and records left at their defaults, which show
    /// that null, zero and empty fields are written and not left out. Properties that are not set
    /// here count too: CardId 105 comes with "IsCard":true, CardId 0 with false. A name used twice
    /// would silently keep the later case, as an index initializer overwrites.
    /// </summary>
    private static readonly Dictionary<string, (Func<string> Write, Func<string, string> Rewrite, string Text)> Cases = new()
    {
        ["pending purchases"] = Generated(
            [new PendingPurchase("sku." + Odd, "reason", "shop", [1, 2], [30, 1])], InPayService.PendingJson.Default.ListPendingPurchase,
            """[{"Sku":"sku.Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","PayReason":"reason","Enter":"shop","Ids":[1,2],"Nums":[30,1]}]"""),
        ["granted orders"] = Generated(["GPA.1", Odd], InPayService.PendingJson.Default.ListString, """["GPA.1","Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n"]"""),
        ["a window's popups"] = Generated(
            new WindowPopupCounter.WindowPopupCounterInfo(3, 1, 638_000_000_000_000_000), WindowPopupCounter.CounterJson.Default.WindowPopupCounterInfo,
            """{"count":3,"todayCount":1,"lastPopupTicks":638000000000000000}"""),
        ["light rush rank list"] = Generated(
            new LightRushRankLocalData
            {
                RankId = "r1",
                Level = IntensityLevel.High,
                RankData =
                [
                    new() { UserId = "u", Nickname = Odd, HeadUrl = "https://pictures.example/a?b=1&c=2", CollectNum = 7, Timer = -1, Rank = 2, IsGoldPass = true, ItemType = LightRushItemType.SecondRebot, HistoryData = [1, 3] },
                    new() { UserId = "v" },
                ],
            },
            LightRushJson.Default.LightRushRankLocalData,
            """{"rankId":"r1","Level":2,"rankData":[{"userId":"u","nickname":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","headUrl":"https://pictures.example/a?b=1\u0026c=2","collectNum":7,"timer":-1,"rank":2,"isGoldPass":true,"ItemType":3,"historyData":[1,3]},{"userId":"v","nickname":"","headUrl":"","collectNum":0,"timer":0,"rank":0,"isGoldPass":false,"ItemType":0,"historyData":null}]}"""),
        ["light rush member"] = Generated(
            new LightRushHttpInfo { CollectNum = 9, Timer = long.MaxValue, TeamName = Odd, GoldPass = true, UserNick = "Ana", UserHead = "4", HistoryData = "1|2|9" },
            LightRushJson.Default.LightRushHttpInfo, """{"collectNum":9,"timer":9223372036854775807,"teamName":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","goldPass":true,"UserNick":"Ana","UserHead":"4","historyData":"1|2|9"}"""),
        ["light rush own record"] = Generated(
            new LightRushSaveData { CollectNum = 9, Timer = 5, TeamName = Odd, GoldPass = false, HistoryData = "" }, LightRushJson.Default.LightRushSaveData, """{"collectNum":9,"timer":5,"teamName":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","goldPass":false,"historyData":""}"""),
        ["light rush rivals' clock"] = Generated(new Dictionary<string, long> { ["FirstRebot"] = 638_000_000_000_000_000, [Odd] = -2 }, LightRushJson.Default.DictionaryStringInt64, """{"FirstRebot":638000000000000000,"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n":-2}"""),
        ["card request"] = Generated(
            new TradeUnionHelpCardMessageParam { userHead = Odd, cardId = 105, endTime = 1_767_225_600_000 }, TeamsJson.Default.TradeUnionHelpCardMessageParam, """{"userHead":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","cardId":105,"endTime":1767225600000}"""),
        ["claimed mails"] = Generated(
            [new GiftsMsg { Id = "m1", Fuid = "u2", Funame = Odd, Type = 3, Count = 1, Ctime = 17, ExtentInfo = null, HasCollected = true }, new GiftsMsg()],
            TeamsJson.Default.ListGiftsMsg, """[{"Id":"m1","Fuid":"u2","Funame":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","Type":3,"Count":1,"Ctime":17,"ExtentInfo":null,"HasCollected":true},{"Id":null,"Fuid":null,"Funame":null,"Type":0,"Count":0,"Ctime":0,"ExtentInfo":null,"HasCollected":false}]"""),
        ["kept players' leaderboard"] = Generated(
            [new RankingPlayerInfo { UserId = "u1", Nick = Odd, PlayLevel = 40, CollectBadgeList = [2, 5], CreateUserTime = -1 }, new RankingPlayerInfo()],
            RankingJson.Default.ListRankingPlayerInfo, """[{"CreateUserTime":-1,"UserId":"u1","PlayLevel":40,"Nick":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","Head":"","GoldNameTick":0,"TeamId":"","TeamName":"","TeamLogo":"","LeagueEndTime":0,"LeagueCupNum":0,"PlayerBadge":0,"CollectBadgeList":[2,5],"FirstLoginTime":0,"FirstTryWins":0,"HelpMadeNum":0,"HelpReveivedNum":0,"TotalTrophiesNum":0,"MaxTrophiesNum":0,"TrophiesWinNum":0,"CollectionsCompletedNum":0,"SetsCompletedNum":0},{"CreateUserTime":0,"UserId":"","PlayLevel":0,"Nick":"","Head":"","GoldNameTick":0,"TeamId":"","TeamName":"","TeamLogo":"","LeagueEndTime":0,"LeagueCupNum":0,"PlayerBadge":0,"CollectBadgeList":null,"FirstLoginTime":0,"FirstTryWins":0,"HelpMadeNum":0,"HelpReveivedNum":0,"TotalTrophiesNum":0,"MaxTrophiesNum":0,"TrophiesWinNum":0,"CollectionsCompletedNum":0,"SetsCompletedNum":0}]"""),
        ["kept teams' leaderboard"] = Generated(
            [new GuildInfo { Id = "g1", Name = Odd, Ctime = ulong.MaxValue, Score = -8, Geo = "US" }, new GuildInfo()], RankingJson.Default.ListGuildInfo, """[{"Id":"g1","Name":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","Badge":"","OwnerId":"","Description":"","Ctime":18446744073709551615,"Type":0,"Count":0,"Level":0,"Help":0,"ActivityTime":0,"GuildLevel":0,"Geo":"US","MaxCount":0,"Apply":0,"Score":-8,"ExtendedInfo":"","RecommendIndex":0},{"Id":"","Name":"","Badge":"","OwnerId":"","Description":"","Ctime":0,"Type":0,"Count":0,"Level":0,"Help":0,"ActivityTime":0,"GuildLevel":0,"Geo":"","MaxCount":0,"Apply":0,"Score":0,"ExtendedInfo":"","RecommendIndex":0}]"""),
        ["a record's fields"] = Generated(new JsonArray<string>(["1", Odd, ""]), PlayerJson.Default.JsonArrayString, """{"datas":["1","Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n",""]}"""),
        ["team gifts under way"] = Saved(
            new List<TeamGiving> { new() { RequestId = "q", AskerId = "u", GuildId = "g", Target = 5, Received = 2, GiftId = "f", AnswerId = "a", CardId = 105, Extension = Odd }, new() },
            """[{"RequestId":"q","AskerId":"u","GuildId":"g","Target":5,"Received":2,"GiftId":"f","AnswerId":"a","CardId":105,"Extension":"Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","IsCard":true,"Ids":{"Gift":"f","Answer":"a"}},{"RequestId":"","AskerId":"","GuildId":"","Target":0,"Received":0,"GiftId":"","AnswerId":"","CardId":0,"Extension":null,"IsCard":false,"Ids":{"Gift":"","Answer":""}}]"""),
        ["player's record"] = Zipped(
            () => new RankingPlayerInfo { UserId = "u1", Nick = Odd, PlayLevel = 40, CollectBadgeList = [2, 5], GoldNameTick = -4 }.DataToStr(),
            text => RankingPlayerInfo.StrToData(text).DataToStr(), """{"datas":["u1","40","Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","","-4","","","","0","0","","0","0","0","0","0","0","0","0","0","0","0","[2,5]"]}"""),
        ["room member"] = Zipped(() => RoomRecord.Write(Odd, "3", "12", "0"), text =>
        {
            // Collects the fields in the order in which Read hands them over; their order in the
            // rewritten array rests on that alone, as the callback ignores its first argument.
            List<string> fields = [];
            // The callback must run once for each of the record's four fields: a call more or
            // fewer would change the length of the array that is written back.
            RoomRecord.Read(text, 9, (_, field) => fields.Add(field));
            // Gives a compressed text again, which Zipped uncompresses before the comparison, so
            // the compressed bytes themselves are not pinned.
            return RoomRecord.Write([.. fields]);
        }, """{"datas":["Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","3","12","0"]}"""),
        ["weekend race member"] = Zipped(
            () => new SpaceMissionSaveData { Nick = Odd, Head = "https://pictures.example/a?b=1&c=2", LvNum = 6, Timer = 9, GoldNameTime = -1 }.DataToStr(),
            text => SpaceMissionSaveData.StrToData(text).DataToStr(), """{"datas":["Zo\u00EB \u0022\u540D\u0022 \u003Cb\u003E\u0026\u0027\\\n","https://pictures.example/a?b=1\u0026c=2","6","-1","9"]}"""),
        ["team mate's standing"] = Zipped(
            () => TradeUnionPlayerExtenInfo.DataToStr(new() { goldNameTick = long.MaxValue, leagueEndTime = 3, leagueCupNum = -7 }),
            text => TradeUnionPlayerExtenInfo.DataToStr(TradeUnionPlayerExtenInfo.StrToData(text)), """{"datas":["9223372036854775807","3","-7"]}"""),
        ["analytics with a single"] = Once(() => EventField.ToJson([("price", 0.99f), ("name", Odd), EventField.Real("whole", 2)]), """{"price":0.99,"name":"Zoë \"名\" <b>&'\\\n","whole":2.0}"""),
        ["escaped message text"] = Written(() => MessageJson.Escape(Odd + "\u0001"), text => MessageJson.Escape(MessageJson.Unescape(text)), """Zoë \"名\" <b>&'\\\n\u0001"""),
    };

    /// <summary>
    /// Hands the theory plain names rather than the cases, because a test runner can list and run
    /// strings one by one but can't serialize delegates. Reading it builds the whole table, so a
    /// value that throws while it is constructed in a Generated or Saved case fails the theory as a
    /// whole, while one that throws in serializing fails just its own case.
    /// </summary>
    public static TheoryData<string> Names => [.. Cases.Keys];

    /// <summary>
    /// Runs once for each name in the table, so a new case needs no new test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Names))]
    public void ATextIsWrittenAsBeforeAndReadBackToTheSameBytes(string name)
    {
        var (write, rewrite, text) = Cases[name];
        // Compared character by character: another order of properties, another casing or another
        // way to escape the same character fails, even though a JSON reader would see no
        // difference.
        Assert.Equal(text, write());
        // Reads the literal and not the result of write(), so that a fault shared by writer and
        // reader can't cancel itself out. A case made by Once hands the text straight back, and
        // this line then holds by itself.
        Assert.Equal(text, rewrite(text));
    }

    /// <summary>
    /// Builds the map of the sections by hand and serializes it in the ordinary way, then demands
    /// the same text from PlayerData.ToDataString, so that a save written section by section can't
    /// drift from the plain form.
    /// </summary>
    [Fact]
    public void TheWholeSaveIsTheMapOfItsSectionsAsTheSerializerWritesIt()
    {
        var data = new PlayerData { UserNick = Odd, PlayerLevel = 12 };
        // A record inside the data gets a value too, so that the comparison covers more than
        // fields at the top.
        data.LightRusheData.LocalRankData = "{}";
        // Ordered, because the serializer writes entries in the order in which the map yields
        // them, and the texts are compared as a whole; a plain Dictionary promises no order.
        var map = new OrderedDictionary<string, object>();
        // Sections go in by the order of SaveSection.All, so ToDataString has to follow the same
        // one. A new section joins the comparison by being in that list.
        foreach (var section in SaveSection.All)
            PlayerData.AddDataToMap(data, section.Type, map);

        var text = PlayerData.ToDataString(data);

        // Equality alone would also hold if both sides escaped or cased wrongly in the same way;
        // the two checks that follow therefore pin pieces of the text to literals.
        Assert.Equal(JsonSerializer.Serialize(map, TestJson.Reflected), text);
        Assert.Contains("\"UserNick\":\"Zo\\u00EB \\u0022\\u540D\\u0022 \\u003Cb\\u003E\\u0026\\u0027\\\\\\n\",", text);
        // A number stands bare, without quotation marks.
        Assert.Contains("\"PlayerLevel\":12,", text);
        // ToPlayerData fills the object that it is given, so a new one is used: whatever differs
        // from the defaults can have come from the text alone.
        var read = new PlayerData();
        PlayerData.ToPlayerData(text, read);
        // Comparing the texts rather than the objects covers all that is saved, without naming the
        // fields here.
        Assert.Equal(text, PlayerData.ToDataString(read));
    }

    /// <summary>
    /// Covers reading alone: these texts come from elsewhere, and the game's own writing of them is
    /// pinned in the table above.
    /// </summary>
    [Fact]
    public void TextsThatOtherWritersSpellTheirOwnWayAreStillRead()
    {
        // In a raw string literal the backslashes are part of the text, so the mail carries JSON
        // whose quotation marks are still escaped, and Read has to undo that before it parses. The
        // names also differ in case from those that the game writes: USERHEAD for userHead, cardid
        // for cardId, EndTime for endTime.
        var request = CardReceivedViewModel.Read(new CardMail("""{\"USERHEAD\":\"3\",\"cardid\":105,\"EndTime\":7}""", "mate"));
        Assert.Equal(new CardReceivedViewModel.CardHelpMessage("3", 105, 7), request);

        // The remote strategy is read as the web spells it, its names in any case.
        var strategy = RemoteStrategy.None.UpdatedBy("""{"FeatureData":[["4","13","0","-1"]],"labeldata":null}""")!;
        // A feature comes as an array of strings and not as an object, so the position decides the
        // meaning: "4" is the ID, "13" the FeatureType, "0" the MinRange and "-1" the MaxRange,
        // each turned into a number.
        Assert.Equal((4, 13, 0, -1), (strategy.Features![0].ID, strategy.Features[0].FeatureType, strategy.Features[0].MinRange, strategy.Features[0].MaxRange));
        // An explicit null stays null and does not become an empty list.
        Assert.Null(strategy.Labels);
    }

    /// <summary>A value written by its generated contract, and read back by it.</summary>
    private static (Func<string>, Func<string, string>, string) Generated<T>(T value, JsonTypeInfo<T> kind, string text) =>
        (() => JsonSerializer.Serialize(value, kind), stored => JsonSerializer.Serialize(JsonSerializer.Deserialize(stored, kind)!, kind), text);

    /// <summary>A collection that a record of the save holds, written and read as the save writes and reads it.</summary>
    private static (Func<string>, Func<string, string>, string) Saved(object value, string text) =>
        (() => SaveText.Write(value), stored => SaveText.Write(SaveText.Read(value.GetType(), stored)), text);

    /// <summary>A record whose text is compressed, as the game writes and reads it.</summary>
    private static (Func<string>, Func<string, string>, string) Zipped(Func<string> write, Func<string, string> rewrite, string text) =>
        (() => MatchGameUtil.GZipDecompressString(write()), stored => MatchGameUtil.GZipDecompressString(rewrite(MatchGameUtil.GZipCompressString(stored))), text);

    /// <summary>
    /// Takes both functions as they are, with no serializer or compression between them. The
    /// escaped message text needs this, as it is the inside of a JSON string without its quotation
    /// marks and so no JSON document by itself.
    /// </summary>
    private static (Func<string>, Func<string, string>, string) Written(Func<string> write, Func<string, string> rewrite, string text) => (write, rewrite, text);

    /// <summary>A text that the game only sends.</summary>
    private static (Func<string>, Func<string, string>, string) Once(Func<string> write, string text) => (write, stored => stored, text);
}
