using System.Runtime.InteropServices;
using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Turns a score into samples. The same score always gives the same samples, on any thread.</summary>
internal static class Synthesiser
{
    // Every sound's loudest stretch is brought to this mean level, so recipes need no balancing against each other.
    private const float CommonLoudness = 0.14f;
    private const float LoudnessWindowSeconds = 0.05f;

    /// <summary>
    /// Plays the score twice, a block at a time. The first play finds the loudness and each frame's peak, which the limiter
    /// turns into a gain a frame in the room that the samples will fill, as a frame's gain takes as many bytes as its two
    /// samples; the second play writes the samples over their gains.
    /// </summary>
    public static Pcm Render(Score score)
    {
        using var performance = new Performance(score);
        var bytes = new byte[performance.Length * Pcm.Channels * sizeof(short)];
        var window = Pcm.FramesIn(LoudnessWindowSeconds);
        var loudness = new Loudness(window, performance.Folded, performance.Length);
        performance.Play((frames, start) =>
        {
            loudness.Add(frames, start);
            var peaks = MemoryMarshal.Cast<byte, float>(bytes.AsSpan())[start..];
            for (var i = 0; i < frames.Length; i++)
                peaks[i] = Math.Max(Math.Abs(frames[i].X), Math.Abs(frames[i].Y));
        });

        var gain = loudness.MostEnergy == 0
            ? 1
            : CommonLoudness * score.Volume / (float)Math.Sqrt(loudness.MostEnergy / (window * Pcm.Channels));
        var gains = MemoryMarshal.Cast<byte, float>(bytes.AsSpan());
        foreach (ref var peak in gains)
            peak = Limiter.Allowed(peak * gain);
        Limiter.Smooth(gains, score.LoopLength > 0);

        performance.Play((frames, start) =>
        {
            var samples = MemoryMarshal.Cast<byte, short>(bytes.AsSpan());
            var limits = MemoryMarshal.Cast<byte, float>(bytes.AsSpan());
            for (var i = 0; i < frames.Length; i++)
            {
                var frame = start + i;
                var level = frames[i] * gain * limits[frame];
                samples[Pcm.Channels * frame] = Pcm.Sample(level.X);
                samples[Pcm.Channels * frame + 1] = Pcm.Sample(level.Y);
            }
        });

        return new Pcm(bytes);
    }
}
