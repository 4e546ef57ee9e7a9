/*
 * Round-trips a cup member's record through DataToStr and StrToData, then gives StrToData short or
 * damaged texts. The stored form is gzip-compressed JSON whose "datas" array is read by position,
 * so the order of the fields is part of the format. Damaged text must end in defaults or a partly
 * filled record, not in an exception.
 */
using Tovenhall.Game.Features.StarRank;
using static Tovenhall.Game.Features.StarRank.StarRankService;

namespace Tovenhall.Game.Tests.Features.StarRank;

/// <summary>A member's record in a cup room: whatever it holds, it reads without failing.</summary>
public sealed class StarRankRecordTests
{
    [Fact]
    public void ARecordReadsBackAsWritten()
    {
        var record = new StarRankSaveData { nick = "Ann", head = "4", starNum = 12, goldNameTime = 1_700_000_000_000, historyData = "3|7|12", timer = 1_700_000_000 };
        var read = StarRankSaveData.StrToData(StarRankSaveData.DataToStr(record));

        Assert.Equivalent(record, read);
    }

    [Theory]
    [InlineData("not base64 at all", null, 0)]
    [InlineData("H4sIAAAAAAAAA8vIBAAFx8O/AgAAAA==", null, 0)]
    public void ARecordThatIsNotGzipOrJsonGivesTheDefaults(string text, string? nick, int stars)
    {
        var read = StarRankSaveData.StrToData(text);
        Assert.Equal((nick, stars, 0L, null as string), (read.nick, read.starNum, read.timer, read.historyData));
    }

    [Fact]
    public void ARecordOfThreeFieldsGivesThoseAndDefaultsForTheRest()
    {
        // The first three positions are nick, head and starNum. The fields past the end of the
        // array stay at 0 or null.
        var text = MatchGameUtil.GZipCompressString("""{"datas":["Bo","2","9"]}""");
        var read = StarRankSaveData.StrToData(text);

        Assert.Equal(("Bo", "2", 9, 0L, null as string, 0L), (read.nick, read.head, read.starNum, read.goldNameTime, read.historyData, read.timer));
    }

    [Fact]
    public void ABadNumberEndsTheReadingWithTheFieldsBeforeIt()
    {
        // "nine" fails as starNum at the third position, so reading stops there: nick is already
        // "Bo", and the well-formed elements after it are not read.
        var text = MatchGameUtil.GZipCompressString("""{"datas":["Bo","2","nine","5","1|2","6"]}""");
        var read = StarRankSaveData.StrToData(text);

        Assert.Equal(("Bo", 0, null as string), (read.nick, read.starNum, read.historyData));
    }
}
