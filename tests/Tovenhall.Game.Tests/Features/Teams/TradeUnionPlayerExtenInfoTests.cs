/*
 * Writes a three-number team record to its stored text and reads it back, then feeds the reader
 * short, damaged and foreign texts. The text is gzip-compressed JSON that holds the numbers as
 * strings in one array, so the tests build broken cases with the same compression helper.
 */
using Tovenhall.Game.Features.Teams;

namespace Tovenhall.Game.Tests.Features.Teams;

public sealed class TradeUnionPlayerExtenInfoTests
{
    [Fact]
    public void TheThreeValuesComeBackAndThreeZerosAreTheArrayOfThreeZeroTexts()
    {
        var record = new TradeUnionPlayerExtenInfo { goldNameTick = 1_700_000_000_000, leagueEndTime = -3, leagueCupNum = 42 };
        var read = TradeUnionPlayerExtenInfo.StrToData(TradeUnionPlayerExtenInfo.DataToStr(record));
        Assert.Equal((record.goldNameTick, record.leagueEndTime, record.leagueCupNum), (read.goldNameTick, read.leagueEndTime, read.leagueCupNum));
        Assert.Equal("{\"datas\":[\"0\",\"0\",\"0\"]}", MatchGameUtil.GZipDecompressString(TradeUnionPlayerExtenInfo.DataToStr(new())));
    }

    /// <summary>
    /// Entries count by position. With "5", "x", "7" the second cannot be read, so the 7 after it
    /// is dropped and the result is 5, 0, 0. A fourth entry is ignored, and a bare 2 among quoted
    /// numbers is a fault too.
    /// </summary>
    [Theory]
    [InlineData(null, 0, 0, 0)]
    [InlineData("[\"5\"]", 5, 0, 0)]
    [InlineData("[\"5\",\"x\",\"7\"]", 5, 0, 0)]
    [InlineData("[\"1\",\"2\",\"3\",\"4\"]", 1, 2, 3)]
    [InlineData("[\"1\",2,\"3\"]", 1, 0, 0)]
    public void ReadingStopsAtTheFirstFault(string? datas, long gold, long leagueEnd, int cups)
    {
        var text = datas is null ? "" : MatchGameUtil.GZipCompressString("{\"datas\":" + datas + "}");
        var read = TradeUnionPlayerExtenInfo.StrToData(text);
        Assert.Equal((gold, leagueEnd, cups), (read.goldNameTick, read.leagueEndTime, read.leagueCupNum));
    }

    [Theory]
    [InlineData("not base64!")]
    [InlineData("aGVsbG8=")]
    public void ATextThatIsNoRecordReadsAsZeros(string text)
    {
        var read = TradeUnionPlayerExtenInfo.StrToData(text);
        Assert.Equal((0L, 0L, 0), (read.goldNameTick, read.leagueEndTime, read.leagueCupNum));
    }
}
