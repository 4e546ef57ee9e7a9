using System.Buffers.Binary;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// Reads the database's write-ahead log as SQLite left it, before SQLite opens it: SQLite plays a log back up to its first frame
/// that fails its checksum and drops the rest without a word, so a log damaged in its middle would lose every commit after the
/// damage in silence.
/// </summary>
internal static class WriteAheadLog
{
    private const int HeaderSize = 32;
    private const int FrameHeaderSize = 24;
    private const uint MagicLittleEndian = 0x377f0682;
    private const uint MagicBigEndian = 0x377f0683;
    private const uint Version = 3007000;

    /// <summary>
    /// Whether the log at the path is damaged: a header that SQLite would not read, or a frame of the log's own (its salts) that
    /// fails its checksum where a later frame of its own follows. The last frame of its own may fail, as a write that a kill cut
    /// short leaves it: that commit never ended, and SQLite rightly drops it. Frames of an earlier log, which a log begun anew
    /// leaves after its own, are not the log's. No file, or an empty one, is no damage; nor is one that a kill cut short within its
    /// header, which SQLite writes before the first frame of a log begun anew: no commit reached it.
    /// </summary>
    public static bool IsDamaged(string path)
    {
        if (!File.Exists(path))
            return false;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[HeaderSize];
        if (file.ReadAtLeast(header, HeaderSize, throwOnEndOfStream: false) < HeaderSize)
            return false;
        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        var pageSize = BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8));
        if (magic is not (MagicLittleEndian or MagicBigEndian) || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(4)) != Version
            || pageSize is < 512 or > 65536 || (pageSize & (pageSize - 1)) != 0)
        {
            return true;
        }

        var bigEndian = magic == MagicBigEndian;
        var (s0, s1) = Checksum(header.AsSpan(0, 24), 0, 0, bigEndian);
        if (s0 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)) || s1 != BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28)))
            return true;

        var salts = header.AsSpan(16, 8).ToArray();
        var frame = new byte[FrameHeaderSize + (int)pageSize];
        var failed = false;
        while (file.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length && frame.AsSpan(8, 8).SequenceEqual(salts))
        {
            // A frame that failed is damage once another frame of the log's own comes after it.
            if (failed)
                return true;

            // Each frame's sums go on from those its predecessor keeps, so a frame after a damaged one still checks on its own.
            (s0, s1) = Checksum(frame.AsSpan(FrameHeaderSize), Checksum(frame.AsSpan(0, 8), s0, s1, bigEndian), bigEndian);
            var (kept0, kept1) = (BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(16)), BinaryPrimitives.ReadUInt32BigEndian(frame.AsSpan(20)));
            failed = (s0, s1) != (kept0, kept1);
            (s0, s1) = (kept0, kept1);
        }

        return false;
    }

    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, (uint S0, uint S1) sums, bool bigEndian) => Checksum(data, sums.S0, sums.S1, bigEndian);

    /// <summary>SQLite's checksum of the log: two sums over the data's words, in the byte order that the log's header names.</summary>
    private static (uint, uint) Checksum(ReadOnlySpan<byte> data, uint s0, uint s1, bool bigEndian)
    {
        for (var at = 0; at + 8 <= data.Length; at += 8)
        {
            var x0 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[at..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[at..]);
            var x1 = bigEndian ? BinaryPrimitives.ReadUInt32BigEndian(data[(at + 4)..]) : BinaryPrimitives.ReadUInt32LittleEndian(data[(at + 4)..]);
            unchecked
            {
                s0 += x0 + s1;
                s1 += x1 + s0;
            }
        }

        return (s0, s1);
    }
}
