namespace Tovenhall.Guild.Socket;

/// <summary>
/// Cuts the chat stream into packages: it keeps the bytes of every read until they make a whole frame (two bytes of length, most
/// significant first, then that many bytes), so a frame may arrive in pieces, with others, or longer than one read.
/// </summary>
public sealed class FrameCutter
{
    private byte[] buffer = new byte[1024];
    private int held;

    /// <summary>The bytes kept that do not yet make a whole frame.</summary>
    public int Held => held;

    /// <summary>Adds the bytes of one read and gives the packages that are now whole, in the order they came.</summary>
    public List<byte[]> Push(ReadOnlySpan<byte> read)
    {
        if (held + read.Length > buffer.Length)
            Array.Resize(ref buffer, Math.Max(buffer.Length * 2, held + read.Length));
        read.CopyTo(buffer.AsSpan(held));
        held += read.Length;

        List<byte[]> packages = [];
        var start = 0;
        while (held - start >= 2)
        {
            var length = SocketConfigs.ReadInt16(buffer, start);
            if (held - start - 2 < length)
                break;
            packages.Add(buffer.AsSpan(start + 2, length).ToArray());
            start += 2 + length;
        }

        if (start > 0)
        {
            buffer.AsSpan(start, held - start).CopyTo(buffer);
            held -= start;
        }

        return packages;
    }

    /// <summary>Forgets what is kept, for a new connection.</summary>
    public void Clear() => held = 0;
}
