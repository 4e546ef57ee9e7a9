/*
 * Pins the bytes that the ranking messages and the body helpers exchange with a server, so that a
 * changed schema or codec fails here first. The message tests compare hex written by hand with
 * what the generated classes write and parse, which catches errors that a round trip alone would
 * hide. The last test takes the body helpers through compression, XOR and digest. The tests share
 * no state and run in any order.
 */
using Com.Corvane.Rankinglist.R;
using Google.Protobuf;
using Tovenhall.Engine.Web;

namespace Tovenhall.Game.Tests.Network;

public sealed class RankingMessageTests
{
    [Fact]
    public void TheSchemaHoldsItsMessagesInOrder()
    {
        var file = RankinglistReflection.Descriptor;

        Assert.Equal(("rankinglist.proto", "com.corvane.rankinglist.r"), (file.Name, file.Package));
        Assert.Equal(
            ["RankingRemoveReq", "RankingScoreCommitReq", "FetchRankingReq", "FetchRankingResp", "RankInfo", "UserRankReq", "UserRankResp",
             "UserRankInfo", "FetchActivityReq", "FetchActivityResp", "JoinActivityReqV2", "JoinActivityResp", "ActivityScoreCommitReq",
             "FetchActivityRoomReq", "FetchActivityRoomResp", "ActivityRoomInfo", "ActivityHistoryTopReq", "ActivityHistoryTopResp",
             "HistoryRankingInfo", "RankingHistoryTopReq", "RankingHistoryTopResp", "HistoryRankingInfoV2"],
            file.MessageTypes.Select(m => m.Name));
        // Field numbers must run from 1 without a gap; a message with three fields has exactly 1,
        // 2 and 3.
        Assert.All(file.MessageTypes, m => Assert.Equal(Enumerable.Range(1, m.Fields.InFieldNumberOrder().Count), m.Fields.InFieldNumberOrder().Select(f => f.FieldNumber)));
        // This indexer takes a field number, not a position from zero.
        Assert.Equal("userInfos", FetchRankingResp.Descriptor.Fields[1].Name);
    }

    [Fact]
    public void ARoomJoinEncodesToItsNineteenBytes()
    {
        var join = new JoinActivityReqV2 { ActivityId = "sky_race", Weight = 2, EndTime = 300, Active = 1, Score = 15 };

        // A tag is the field number times 8 plus the wire type: 1A is field 3 with a length, 28 is
        // field 5 as a varint. 300 takes two bytes, AC 02: its low seven bits, 2C, with the
        // continuation bit set, then 2.
        Assert.Equal("1A08736B795F72616365200228AC023001580F", Convert.ToHexString(join.ToByteArray()));
    }

    /// <summary>
    /// Tag 2A is field 5 packed behind one length, 28 a single element of it. The third case mixes
    /// both, and the elements append in order.
    /// </summary>
    [Theory]
    [InlineData("2A020102", new uint[] { 1, 2 })]
    [InlineData("28012802", new uint[] { 1, 2 })]
    [InlineData("2A0201022803", new uint[] { 1, 2, 3 })]
    [InlineData("2A05FFFFFFFF0F", new uint[] { uint.MaxValue })]
    public void ScoresArePackedAndReadEitherWay(string hex, uint[] scores)
    {
        var commit = RankingScoreCommitReq.Parser.ParseFrom(Convert.FromHexString(hex));

        Assert.Equal(scores, commit.Score);
        Assert.StartsWith("2A", Convert.ToHexString(commit.ToByteArray()));
    }

    [Fact]
    public void DefaultsWriteNothingAndUnknownFieldsAreKept()
    {
        Assert.Empty(new FetchRankingResp().ToByteArray());
        Assert.Empty(FetchRankingResp.Parser.ParseFrom([]).UserInfos);

        var known = new JoinActivityReqV2 { ActivityId = "a", EndTime = ulong.MaxValue }.ToByteArray();
        // Field 1 exists, so 08 05 is unknown only because its wire type, varint, is not the
        // declared one.
        var withUnknown = JoinActivityReqV2.Parser.ParseFrom([0x08, 0x05, .. known]);
        Assert.Equal("", withUnknown.BundleId);
        Assert.Equal(ulong.MaxValue, withUnknown.EndTime);
        // Unknown fields are written after the known ones, so the pair moves from the front to the
        // end.
        Assert.Equal([.. known, 0x08, 0x05], withUnknown.ToByteArray());
        Assert.NotEqual(JoinActivityReqV2.Parser.ParseFrom(known), withUnknown);

        // When a singular field occurs twice, the last value wins.
        var twice = FetchRankingReq.Parser.ParseFrom([0x20, 0x01, 0x20, 0x07]);
        Assert.Equal(7u, twice.Start);
        // An empty element of a repeated field is still written, as a tag and a zero length, or
        // the count would be lost.
        Assert.Equal("1200", Convert.ToHexString(new UserRankReq { RankingId = { "" } }.ToByteArray()));
        Assert.Equal([""], UserRankReq.Parser.ParseFrom([0x12, 0x00]).RankingId);
    }

    [Fact]
    public void TruncatedInputFails()
    {
        var bytes = new RankInfo { UserId = "someone", ExtendsInfo = "record" }.ToByteArray();

        // The last string's length prefix now promises one byte more than is left.
        Assert.Throws<InvalidProtocolBufferException>(() => RankInfo.Parser.ParseFrom(bytes[..^1]));
    }

    [Fact]
    public void BodiesAboveTheLimitAreGzippedAndTheSealIsAnXorAndAnMd5()
    {
        var plain = new byte[SignTools.PlainLimit];
        // The limit is inclusive: a body of exactly that size comes back as the same array.
        Assert.Same(plain, SignTools.compress(plain));
        var zipped = SignTools.compress(new byte[SignTools.PlainLimit + 1])!;
        Assert.Equal([0x1F, 0x8B], zipped[..2]);
        Assert.Equal(new byte[SignTools.PlainLimit + 1], SignTools.decompress(zipped, 4096));

        // Bodies of several chunks, the last one part full, unzip whole one after another, each to its own bytes, and one past the
        // limit is refused.
        foreach (var (length, seed) in new[] { (40_000, 1), (16_384, 2), (70_001, 3) })
        {
            var body = new byte[length];
            new Random(seed).NextBytes(body);
            Assert.Equal(body, SignTools.decompress(SignTools.compress(body)!, length));
            // One byte over the limit yields null, not a shortened body.
            Assert.Null(SignTools.decompress(SignTools.compress(body)!, length - 1));
        }

        var data = new byte[] { 1, 2, 3, 4, 5 };
        // The XOR changes the array in place and repeats the key, so the fourth byte meets 'a'
        // again; a second pass restores the data.
        SignTools.simple_xor(data, "abc");
        Assert.Equal(new byte[] { 1 ^ (byte)'a', 2 ^ (byte)'b', 3 ^ (byte)'c', 4 ^ (byte)'a', 5 ^ (byte)'b' }, data);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5 }, SignTools.simple_xor(data, "abc"));

        // The digest covers the body followed by the nid.
        Assert.Equal(Convert.ToHexStringLower(System.Security.Cryptography.MD5.HashData("bodynid"u8)), SignTools.getMD5Byte("body"u8.ToArray(), "nid"));
        Assert.Equal("", SignTools.getMD5Byte([], "nid"));
    }
}
