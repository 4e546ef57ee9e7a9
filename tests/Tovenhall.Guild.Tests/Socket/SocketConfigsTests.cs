/*
 * Covers the helpers around the guild socket: the framing of packages, the connection settings,
 * the log switch and the gzip and base64 functions. The settings are read through static members
 * but belong to the current TestWorld, so each test gets a world of its own, which Dispose ends.
 */
using Tovenhall.Guild.Https;
using Tovenhall.Guild.Socket;
using Tovenhall.Guild.Utils;

namespace Tovenhall.Guild.Tests.Socket;

public sealed class SocketConfigsTests : IDisposable
{
    private readonly TestWorld game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void AFrameIsTwoBytesOfLengthBeforeThePackage()
    {
        Assert.Equal([0, 3, 0x0A, 0x0B, 0x0C], SocketConfigs.GetSendPkgBytes([0x0A, 0x0B, 0x0C]));
        Assert.Equal([0, 0], SocketConfigs.GetSendPkgBytes([]));
        // 300 is 0x012C, so the high byte comes first.
        Assert.Equal([0x01, 0x2C], SocketConfigs.GetSendPkgBytes(new byte[300])[..2]);
        // The length is read as unsigned: 0xFFFE stays 65534 and does not turn into -2.
        Assert.Equal(0xFFFE, SocketConfigs.ReadInt16([0xFF, 0xFE], 0));
        // The length of 2 decides what is returned, so the trailing 9 is left out; a length beyond
        // the bytes present throws.
        Assert.Equal([7, 8], SocketConfigs.GetReceivePkgBytes([0, 2, 7, 8, 9]));
        Assert.Throws<ArgumentException>(() => SocketConfigs.GetReceivePkgBytes([0, 5, 1, 2]));
    }

    [Fact]
    public void TheSettingsBelongToTheWorldAndStartAtTheirDefaults()
    {
        Assert.Equal((2, 51319, ""), (SocketConfigs.PlatformCode, SocketConfigs.PORT, SocketConfigs.IP));
        VTGuildAgent.setSociketIP("chat.example");
        VTGuildAgent.setSociketPORT(52319);
        VTGuildAgent.setPlatformCode(1);
        Assert.Equal((1, 52319, "chat.example"), (SocketConfigs.PlatformCode, SocketConfigs.PORT, SocketConfigs.IP));
        Assert.Equal(1, URLConfigs.GetPlatformCode());
        // A second world starts from the defaults again, although the first one had its platform
        // code set to 1.
        using var other = new TestWorld();
        Assert.Equal(2, SocketConfigs.PlatformCode);
    }

    /// <summary>Silent, a line put together from parts reads none of them and makes no garbage, however often the chat logs it.</summary>
    [Fact]
    public void TheLogIsSilentWhileItsSwitchIsOff()
    {
        LogUtils.e("nothing");
        Assert.False(LogUtils.isDebuggable());
        var read = 0;
        string Part() => (++read).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var before = GC.GetAllocatedBytesForCurrentThread();
        LogUtils.d($"saveMessage 插入数据:{Part()}");
        LogUtils.i($"[receive] pkg => {Part()} {read}");
        // Part counts its calls, so zero shows that the interpolated parts were not evaluated, and
        // the byte difference shows that no string or handler was allocated for them.
        Assert.Equal((0, 0L), (read, GC.GetAllocatedBytesForCurrentThread() - before));
        Assert.DoesNotContain(game.Log, it => it.Message.Contains("nothing", StringComparison.Ordinal));
        Assert.Equal("SDK_DLog(Place.cs:12)==>:text", LogUtils.Line("text", "/src/Place.cs", 12));
    }

    [Fact]
    public void GzipOfAnythingButGzipGivesWhatItCouldRead()
    {
        Assert.Empty(GZIP.DecompressBytes("not gzip"u8.ToArray()));
        var whole = GZIP.CompressBytes("hello"u8.ToArray());
        Assert.Equal("hello"u8.ToArray(), GZIP.DecompressBytes(whole));
        // Input that is already gzip comes back as the same array and is not packed twice.
        Assert.Same(whole, GZIP.compress(whole));
        Assert.Equal("aGk=", GZIP.EncodeBase64("hi"));
        Assert.Equal("hi", GZIP.DecodeBase64("aGk="));
    }
}
