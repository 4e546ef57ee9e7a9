/*
 * Checks that FrameCutter turns a stream of length-prefixed frames back into whole packages,
 * whatever pieces the stream comes in. Frames are built with SocketConfigs.GetSendPkgBytes, so the
 * cutter is tested against the sender's own format. Push keeps state between calls: it returns the
 * packages that became whole, and Held counts the bytes still waiting.
 */
using Tovenhall.Guild.Socket;

namespace Tovenhall.Guild.Tests.Socket;

public sealed class FrameCutterTests
{
    private static byte[] Frame(int length, byte fill) => SocketConfigs.GetSendPkgBytes(Enumerable.Repeat(fill, length).ToArray());

    public static TheoryData<string, int[]> Reads => new()
    {
        { "all at once", [int.MaxValue] },
        { "a byte at a time", [1] },
        { "in reads that cut lengths and bodies", [3, 1, 700, 2, 1024] },
        { "in reads of the socket's size", [1024] },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void FramesArriveWholeAndInOrderHoweverTheStreamIsCut(string how, int[] sizes)
    {
        byte[] stream = [.. Frame(2, 1), .. Frame(1500, 2), .. Frame(0, 0), .. Frame(300, 3)];
        var cutter = new FrameCutter();
        List<byte[]> packages = [];
        // The sizes are used in turn and start over when they run out, while the last read is cut
        // to what is left.
        for (int at = 0, read = 0; at < stream.Length; read++)
        {
            var size = (int)Math.Min(sizes[read % sizes.Length], stream.Length - at);
            packages.AddRange(cutter.Push(stream.AsSpan(at, size)));
            at += size;
        }

        Assert.True(new[] { 2, 1500, 0, 300 }.SequenceEqual(packages.Select(it => it.Length)), how);
        Assert.Equal([1, 2, 3], packages.Where(it => it.Length > 0).Select(it => it[0]));
        Assert.Equal(0, cutter.Held);
    }

    [Fact]
    public void TheStartOfTheNextFrameIsKeptUntilItIsWhole()
    {
        var cutter = new FrameCutter();
        byte[] two = [.. Frame(3, 7), .. Frame(4, 8)];
        // A frame of 3 takes 5 bytes, so 7 bytes hold it and just the 2 length bytes of the next.
        Assert.Single(cutter.Push(two.AsSpan(0, 7)));
        Assert.Equal(2, cutter.Held);
        Assert.Equal([8, 8, 8, 8], Assert.Single(cutter.Push(two.AsSpan(7))));
    }
}
