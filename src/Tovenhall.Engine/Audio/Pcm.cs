using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Audio;

/// <summary>A synthesised sound: 16-bit stereo samples, left first.</summary>
public sealed class Pcm
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <param name="bytes">Where the samples go: two bytes for each.</param>
    internal Pcm(ReadOnlySpan<Vector2> frames, byte[] bytes)
    {
        var levels = MemoryMarshal.Cast<Vector2, float>(frames);
        Bytes = bytes;
        var samples = MemoryMarshal.Cast<byte, short>(Bytes.AsSpan());
        for (var i = 0; i < levels.Length; i++)
            samples[i] = (short)MathF.Round(levels[i] * short.MaxValue);
    }

    /// <summary>The samples as a sound device takes them.</summary>
    public byte[] Bytes { get; }

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Bytes.AsSpan());

    internal static int FramesIn(float seconds) => (int)Math.Round((double)seconds * SampleRate);
}
