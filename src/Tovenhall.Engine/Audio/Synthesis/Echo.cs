using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Repeats of the dry sound, each softer than the one before, kept for as long as the last repeat is behind.</summary>
internal sealed class Echo(float level, int delay) : IDisposable
{
    private readonly NativeBuffer<Vector2> dry = new(Score.EchoRepeats * delay);

    /// <param name="start">The first frame's place in the sound; calls follow on from each other.</param>
    public void Apply(Span<Vector2> frames, int start)
    {
        var history = dry.Span;
        for (var i = 0; i < frames.Length; i++)
        {
            var frame = start + i;
            var heard = frames[i];
            var gain = level;
            for (var repeat = 1; repeat <= Score.EchoRepeats && repeat * delay <= frame; repeat++, gain *= level)
                heard += gain * history[(frame - repeat * delay) % history.Length];

            // The oldest repeat is read above before its place is taken.
            history[frame % history.Length] = frames[i];
            frames[i] = heard;
        }
    }

    public void Dispose() => dry.Dispose();
}
