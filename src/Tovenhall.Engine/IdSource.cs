using System.Buffers.Binary;

namespace Tovenhall.Engine;

/// <summary>
/// The ids a world gives what it sends, such as chat messages, by which its peers keep and answer them. On a simulated clock they
/// follow from the world's seed and the moment it began, so that a seed sends the same things under the same ids in every run and
/// its peers answer alike, while a restart on the same clock, begun later, draws others. On the real clock each is a random GUID.
/// </summary>
public sealed class IdSource
{
    private const ulong Gamma = 0x9E3779B97F4A7C15;

    private readonly ulong? origin;
    private long drawn;

    internal IdSource(WorldOptions options)
    {
        if (options.Time is SimulatedTime clock)
            origin = Mix(Mix((ulong)options.Seed) ^ (ulong)clock.GetUtcNow().UtcTicks);
    }

    /// <summary>A new id, in the 36-character lower-case form of a GUID.</summary>
    public string Next()
    {
        if (origin is not { } start)
            return Guid.NewGuid().ToString("D");
        var step = 2 * (ulong)Interlocked.Increment(ref drawn);
        Span<byte> bytes = stackalloc byte[16];
        BinaryPrimitives.WriteUInt64LittleEndian(bytes, Mix(start + (step * Gamma)));
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[8..], Mix(start + ((step + 1) * Gamma)));
        return new Guid(bytes).ToString("D");
    }

    private static ulong Mix(ulong bits)
    {
        bits = (bits ^ (bits >> 30)) * 0xBF58476D1CE4E5B9;
        bits = (bits ^ (bits >> 27)) * 0x94D049BB133111EB;
        return bits ^ (bits >> 31);
    }
}
