using System.Runtime.InteropServices;
using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Turns a score into samples. The same score always gives the same samples, on any thread.</summary>
internal static class Synthesiser
{
    // Every sound's loudest stretch is brought to this mean level, so recipes need no balancing against each other.
    private const float CommonLoudness = 0.14f;
    private const float LoudnessWindowSeconds = 0.05f;
    private const float FadeOutSeconds = 0.04f;

    public static Pcm Render(Score score)
    {
        var loops = score.LoopLength > 0;
        using var work = new NativeBuffer<Vector2>(Pcm.FramesIn(Math.Max(score.RingTime, score.LoopLength)));
        var frames = work.Span;
        Mix(frames, score.Notes);
        if (score.Echo > 0)
            AddEcho(frames, score.Echo, Pcm.FramesIn(score.EchoDelay));
        if (score.Reverb > 0)
            Reverb.Apply(frames, score.Reverb);

        FadeOut(frames[^Math.Min(Pcm.FramesIn(FadeOutSeconds), frames.Length / 2)..]);
        if (loops)
            frames = WrapAround(frames, Pcm.FramesIn(score.LoopLength));

        SetLoudness(frames, CommonLoudness * score.Volume);

        // A frame's gain takes as many bytes as its two samples, so the limiter works in the room that they will fill.
        var bytes = new byte[frames.Length * Pcm.Channels * sizeof(short)];
        Limiter.Apply(frames, MemoryMarshal.Cast<byte, float>(bytes.AsSpan()), loops);
        return new Pcm(frames, bytes);
    }

    private static void Mix(Span<Vector2> frames, IEnumerable<Note> notes)
    {
        foreach (var sameTone in notes.GroupBy(note => note.Tone))
        {
            var samples = ToneRenderer.Render(sameTone.Key);
            foreach (var note in sameTone)
                Place(frames[Pcm.FramesIn(note.Start)..], samples, note);
        }
    }

    private static void Place(Span<Vector2> frames, float[] samples, Note note)
    {
        var (right, left) = MathF.SinCos((note.Pan + 1) * MathF.PI / 4);
        var gain = new Vector2(left, right) * note.Gain;
        var count = Math.Min(samples.Length, frames.Length);
        for (var i = 0; i < count; i++)
            frames[i] += gain * samples[i];
    }

    // Working backwards leaves the earlier frames dry until they have been echoed.
    private static void AddEcho(Span<Vector2> frames, float level, int delay)
    {
        for (var i = frames.Length - 1; i >= delay; i--)
        {
            var gain = level;
            for (var repeat = 1; repeat <= Score.EchoRepeats && repeat * delay <= i; repeat++, gain *= level)
                frames[i] += gain * frames[i - repeat * delay];
        }
    }

    private static void FadeOut(Span<Vector2> frames)
    {
        for (var i = 0; i < frames.Length; i++)
            frames[i] *= 1 - (i + 1f) / frames.Length;
    }

    // What rings on past the end is heard at the start, as it would be if the players went round again.
    private static Span<Vector2> WrapAround(Span<Vector2> frames, int length)
    {
        for (var i = length; i < frames.Length; i++)
            frames[i % length] += frames[i];
        return frames[..length];
    }

    private static void SetLoudness(Span<Vector2> frames, float loudness)
    {
        var window = Pcm.FramesIn(LoudnessWindowSeconds);
        var (energy, mostEnergy) = (0.0, 0.0);
        for (var i = 0; i < frames.Length; i++)
        {
            energy += frames[i].LengthSquared() - (i >= window ? frames[i - window].LengthSquared() : 0);
            mostEnergy = Math.Max(mostEnergy, energy);
        }

        if (mostEnergy == 0)
            return;

        var gain = loudness / (float)Math.Sqrt(mostEnergy / (window * Pcm.Channels));
        foreach (ref var frame in frames)
            frame *= gain;
    }
}
