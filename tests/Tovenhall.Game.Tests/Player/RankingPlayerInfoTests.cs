/*
 * Checks the compressed text that carries a player's ranking record, an array in which position
 * alone tells the fields apart. One test writes a full record and reads it back, and the others
 * feed in damaged or unreadable texts. Reading is expected to return a record each time, with
 * defaults for what could not be read.
 */
using System.Text.Json;

namespace Tovenhall.Game.Tests.Player;

public sealed class RankingPlayerInfoTests
{
    [Fact]
    public void EveryFieldHasItsPositionAndComesBack()
    {
        // Most values equal their position in the array, so two swapped fields would show at once.
        var info = new RankingPlayerInfo
        {
            UserId = "id",
            PlayLevel = 1,
            Nick = "名\"前",
            Head = "3",
            GoldNameTick = -4,
            TeamId = "5",
            TeamName = "6",
            TeamLogo = "7",
            LeagueEndTime = 8,
            LeagueCupNum = 9,
            PlayerBadge = 11,
            FirstLoginTime = 12,
            FirstTryWins = 13,
            HelpMadeNum = 14,
            HelpReveivedNum = 15,
            TotalTrophiesNum = 16,
            MaxTrophiesNum = 17,
            TrophiesWinNum = 18,
            CollectionsCompletedNum = 19,
            SetsCompletedNum = 20,
            CreateUserTime = 21,
            CollectBadgeList = [2, 5],
        };

        var texts = JsonSerializer.Deserialize<JsonArray<string>>(MatchGameUtil.GZipDecompressString(info.DataToStr()), TestJson.Reflected)!.Datas!;

        // Position 10 is written as an empty text between 9 and 11. It has to stay, because
        // leaving it out would move all later fields down by one.
        Assert.Equal("id|1|名\"前|3|-4|5|6|7|8|9||11|12|13|14|15|16|17|18|19|20|21|[2,5]", string.Join('|', texts));
        Assert.Equivalent(info, RankingPlayerInfo.StrToData(info.DataToStr()), strict: true);
        // Without badges, the list comes back empty, not null.
        Assert.Equal([], RankingPlayerInfo.StrToData(new RankingPlayerInfo().DataToStr()).CollectBadgeList);
    }

    /// <summary>
    /// Fields before the fault are kept and those after it stay at their defaults: "abc" as the
    /// level loses "Ann" as well, although it could be read. The same goes for a level beyond 32
    /// bits or one stored as a bare number. A null entry is no fault but becomes an empty text, and
    /// spaces and a plus sign around a number are accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"datas":["id","7","Ann"]}""", "id", 7, "Ann")]
    [InlineData("""{"datas":["id","abc","Ann"]}""", "id", 0, "")]
    [InlineData("""{"datas":["id","99999999999","Ann"]}""", "id", 0, "")]
    [InlineData("""{"datas":[null," +7 "]}""", "", 7, "")]
    [InlineData("""{"datas":["id",7,"Ann"]}""", "id", 0, "")]
    [InlineData("{}", "", 0, "")]
    [InlineData("junk", "", 0, "")]
    public void ReadingStopsAtTheFirstFault(string json, string userId, int level, string nick)
    {
        var info = RankingPlayerInfo.StrToData(MatchGameUtil.GZipCompressString(json));

        Assert.Equal((userId, level, nick), (info.UserId, info.PlayLevel, info.Nick));
    }

    /// <summary>
    /// Null and texts that cannot be decompressed give an empty record instead of an exception, so
    /// callers need no check of their own.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not base 64!")]
    [InlineData("bm90IGd6aXAgYXQgYWxsLCBqdXN0IHRleHQ=")]
    public void AnUnreadableTextIsAnEmptyRecord(string? text) =>
        Assert.Equivalent(new RankingPlayerInfo(), RankingPlayerInfo.StrToData(text));
}
