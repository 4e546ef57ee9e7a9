using System.Runtime.InteropServices;

namespace Tovenhall.Engine.Audio;

/// <summary>A synthesised sound: 16-bit stereo samples, left first.</summary>
public sealed class Pcm
{
    public const int SampleRate = 44100;
    public const int Channels = 2;

    /// <param name="bytes">The samples, two bytes each.</param>
    internal Pcm(byte[] bytes) => Bytes = bytes;

    /// <summary>The samples as a sound device takes them.</summary>
    public byte[] Bytes { get; }

    public ReadOnlySpan<short> Samples => MemoryMarshal.Cast<byte, short>(Bytes.AsSpan());

    internal static short Sample(float level) => (short)MathF.Round(level * short.MaxValue);

    internal static int FramesIn(float seconds) => (int)Math.Round((double)seconds * SampleRate);
}
