/*
 * Pins down the small calculations and texts of MatchGameUtil: offered moves, streak bonus,
 * countdowns, item counts and compression. Most are tables of inputs and exact results.
 * LastDayTexts, the store of countdown texts for the last day, is also tested directly, because
 * which string object comes back matters there as well as its content.
 */
using System.Globalization;
using System.IO.Compression;
using CsCheck;
using static System.FormattableString;

namespace Tovenhall.Game.Tests.Core;

public sealed class MatchGameUtilTests
{
    /// <summary>
    /// Four losses give 5 moves even after nine offers, while a fifth loss raises the first offer
    /// to 10; a streak of 40 is held at 30.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 5)]
    [InlineData(5, 0, 10)]
    [InlineData(7, 1, 25)]
    [InlineData(6, 4, 30)]
    [InlineData(40, 0, 30)]
    public void OfferedMovesGrowWithALosingStreak(int losses, int offersTaken, int moves) =>
        Assert.Equal(moves, MatchGameUtil.CalculateAddStepNum(losses, offersTaken));

    /// <summary>
    /// Seven wins give a bonus of 5, not 7. Three wins on level 39 give nothing once level 40 is
    /// reached, unless a league is on. Level 31 gives nothing although it is the newest, so being
    /// the newest is not enough by itself.
    /// </summary>
    [Theory]
    [InlineData(7, 40, 40, false, 5)]
    [InlineData(3, 39, 40, false, 0)]
    [InlineData(3, 39, 40, true, 3)]
    [InlineData(3, 31, 31, false, 0)]
    public void TheStreakBonusNeedsTheNewestLevelOrALeague(int wins, int level, int reached, bool league, int bonus) =>
        Assert.Equal(bonus, MatchGameUtil.GetRushLevel(wins, level, reached, league));

    /// <summary>
    /// From a day upwards the minutes are dropped, and hours appear only if there are some:
    /// 1.00:30:00 is "1 day". Fractions of a second are cut, not rounded. The life text differs
    /// below one hour, where it leaves out the hour.
    /// </summary>
    [Theory]
    [InlineData("2.00:00:00", "2 days", "2 days")]
    [InlineData("1.00:30:00", "1 day", "1 day")]
    [InlineData("3.05:59:00", "3d 5h", "3d 5h")]
    [InlineData("23:59:59.9", "23:59:59", "23:59:59")]
    [InlineData("00:09:41", "00:09:41", "09:41")]
    [InlineData("00:00:00", "00:00:00", "00:00")]
    [InlineData("62.23:00:00", "62d 23h", "62d 23h")]
    [InlineData("63.01:00:00", "63d 1h", "63d 1h")]
    [InlineData("62.00:10:00", "62 days", "62 days")]
    [InlineData("63.00:10:00", "63 days", "63 days")]
    public void CountdownTexts(string span, string usual, string life)
    {
        var left = TimeSpan.Parse(span, CultureInfo.InvariantCulture);

        Assert.Equal((usual, life), (MatchGameUtil.TimeSpanToCountdownStr(left), MatchGameUtil.LifeTimeSpanToCountdownStr(left)));
    }

    /// <summary>A resting screen's countdowns tick without garbage: the same time gives the very same text.</summary>
    [Theory]
    [InlineData("19:59:57")]
    [InlineData("00:00:01")]
    [InlineData("4.19:12:00")]
    [InlineData("9.00:00:03")]
    public void CountdownTextsAreMadeOnce(string span)
    {
        var left = TimeSpan.Parse(span, CultureInfo.InvariantCulture);

        Assert.Same(MatchGameUtil.TimeSpanToCountdownStr(left), MatchGameUtil.TimeSpanToCountdownStr(left));
    }

    /// <summary>A countdown on screen keeps its texts while others are made; those that none shows any more are let go.</summary>
    [Fact]
    public void TheLastDaysTextsNoLongerShownAreLetGo()
    {
        // The text for 19:59:57 is asked for again after each new hour and must stay the same
        // object. The one for 03:00:01 is left alone while three other hours are made, so asking
        // again must give an equal text in a new object.
        var texts = new LastDayTexts();
        var shown = texts.Text(19, 3597);
        var gone = texts.Text(3, 1);
        foreach (var hour in (int[])[7, 8, 9])
        {
            Assert.Equal(Invariant($"{hour:D2}:00:00"), texts.Text(hour, 0));
            Assert.Same(shown, texts.Text(19, 3597));
        }

        var again = texts.Text(3, 1);
        Assert.Equal(("19:59:57", "03:00:01"), (shown, again));
        Assert.NotSame(gone, again);
    }

    [Fact]
    public void EverySecondOfTheLastDayHasItsText()
    {
        var texts = new LastDayTexts();
        for (var time = 0; time < (int)TimeSpan.SecondsPerDay; time++)
        {
            // Text takes the hour and the second within that hour: 71997 splits into 19 and 3597,
            // which reads 19:59:57.
            var (hour, second) = Math.DivRem(time, (int)TimeSpan.SecondsPerHour);
            Assert.Equal(TimeSpan.FromSeconds(time).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture), texts.Text(hour, second));
        }
    }

    /// <summary>
    /// Timed items count in minutes: 1439 / 60 gives 23.98 hours and 2160 / 1440 gives 1.5 days.
    /// The unlimited life ignores its number.
    /// </summary>
    [Theory]
    [InlineData(KnapsackItemType.InfiniteLife, 59, "59m")]
    [InlineData(KnapsackItemType.InfiniteLife, 60, "1h")]
    [InlineData(KnapsackItemType.InfinitePreBomb, 1439, "23.98h")]
    [InlineData(KnapsackItemType.DoubleCollection, 2160, "1.5d")]
    [InlineData(KnapsackItemType.UnlimitedInfiniteLife, 3, "∞")]
    [InlineData(KnapsackItemType.Coin, 250, "x250")]
    public void CountTexts(KnapsackItemType type, int num, string text) =>
        Assert.Equal(text, MatchGameUtil.KnapsackItemNumToString(type, num));

    /// <summary>
    /// The range stops just below the surrogates, since a lone one is not valid text and could be
    /// lost in encoding. Lengths start at 0, so the empty text is covered.
    /// </summary>
    [Fact]
    public void AnyTextSurvivesCompression() =>
        Gen.String[Gen.Char[' ', '\ud7ff'], 0, 3000].Sample(
            text => MatchGameUtil.GZipDecompressString(MatchGameUtil.GZipCompressString(text)) == text, threads: 1);

    [Fact]
    public void DamagedOrOversizedCompressedDataIsRejected()
    {
        var text = "A text that is long enough to be cut in the middle."u8.ToArray();
        var whole = MatchGameUtil.Compress(text);
        var tooMuch = MatchGameUtil.Compress(new byte[MatchGameUtil.MaxDecompressedBytes + 1]);
        // A gzip stream has a header of at least ten bytes and ends in a four-byte checksum and a
        // four-byte length. The cases cut the end, drop the header, flip a checksum byte and
        // exceed the size limit. The fifth claims a length of 1 for the oversized content, so
        // trusting the stated length is not enough.
        byte[][] damaged =
        [
            whole[..^12],
            whole[10..],
            [.. whole[..^8], (byte)~whole[^8], .. whole[^7..]],
            tooMuch,
            [.. tooMuch[..^4], 1, 0, 0, 0],
            Other(text, stream => new ZLibStream(stream, CompressionLevel.Optimal)),
            Other(text, stream => new DeflateStream(stream, CompressionLevel.Optimal)),
        ];

        // Damage of each kind must surface as the same exception; text that is not Base64 fails
        // earlier, with its own.
        Assert.All(damaged, bytes => Assert.Throws<InvalidDataException>(() => MatchGameUtil.Decompress(bytes)));
        Assert.Throws<FormatException>(() => MatchGameUtil.GZipDecompressString("not Base64!"));
    }

    /// <summary>The same bytes in a stream of another kind, padded so that length alone does not refuse them.</summary>
    private static byte[] Other(byte[] content, Func<Stream, Stream> compressor)
    {
        using var output = new MemoryStream();
        // The compressor must be closed before the bytes are taken, as it writes its last block on
        // closing.
        using (var stream = compressor(output))
            stream.Write(content);
        return [.. output.ToArray(), .. new byte[4]];
    }
}
