/*
 * Checks that LenientText.ParseFrom turns text bytes that are not UTF-8 into U+FFFD, also inside
 * list entries, while cut-off input still throws.
 */
using Tovenhall.Guild.Https;
using static Tovenhall.Guild.Tests.Protos.GuildMessagesTests;

namespace Tovenhall.Guild.Tests.Https;

public class LenientTextTests
{
    [Fact]
    public void BytesOfATextThatAreNotUtf8ReadAsReplacementCharacters()
    {
        Assert.Equal("\uFFFD", LenientText.ParseFrom(GuildActivity.Parser, Bytes("12 01 FF")).Name);
        var list = LenientText.ParseFrom(FetchGuildActivityResp.Parser, Bytes("0A 08 0A 02 67 31 12 02 41 FE 0A 00"));
        Assert.Equal([("g1", "A\uFFFD"), ("", "")], list.List.Select(it => (it.Gid, it.Name)));
    }

    [Fact]
    public void EverythingElseIsKeptAndWhatIsBrokenStillFails()
    {
        // Field 11 (5A) is unknown to PlayerActivity, so its FF stays raw, while Name grows from
        // one byte to three (EF BF BD). Writing puts known fields in number order and the unknown
        // one last.
        var kept = LenientText.ParseFrom(PlayerActivity.Parser, Bytes("12 01 FF 30 07 1A 01 78 20 AC 02 5A 01 FF"));
        Assert.Equal(("\uFFFD", "x", 300L, 7L), (kept.Name, kept.Icon, kept.Score, kept.Level));
        Assert.Equal("12 03 EF BF BD 1A 01 78 20 AC 02 30 07 5A 01 FF", Hex(kept.ToByteArray()));
        Assert.Throws<InvalidProtocolBufferException>(() => LenientText.ParseFrom(GuildActivity.Parser, Bytes("12 01 FF 0A 05 61")));
    }
}
