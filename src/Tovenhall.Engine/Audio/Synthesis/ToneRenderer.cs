using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Synthesises a single note in mono.</summary>
internal static class ToneRenderer
{
    // Pitch, filter and envelope move slowly, so they are worked out once for a block of samples.
    private const int BlockSize = 16;

    // An exponential with this exponent has fallen by 48 dB at its end.
    private const float FallExponent = -5.5f;

    // Partials above this many cycles a sample are left out: they would be shrill, or fold back out of tune.
    private const float HighestPartial = 0.3f;
    private const float VibratoOnsetSeconds = 0.25f;

    // White noise this many cycles a sample wide is about as loud as a sine.
    private const float FullNoiseBandwidth = 0.4f;

    public static float[] Render(Tone tone)
    {
        var samples = new float[Pcm.FramesIn(tone.Ring)];
        foreach (var layer in tone.Instrument.Layers)
            AddLayer(samples.AsSpan(0, Pcm.FramesIn(layer.RingFor(tone.Length))), layer, tone);
        return samples;
    }

    private static void AddLayer(Span<float> samples, Layer layer, Tone tone)
    {
        var oscillator = new Oscillator(layer.Wave, layer.FmRatio, BitConverter.SingleToUInt32Bits(tone.Pitch + layer.Decay) * 2654435761);
        var (filter, secondFilter) = (new Filter(layer.Resonance), new Filter(layer.Resonance));
        var filterRatio = Math.Max(layer.Band, layer.Lowpass);
        var level = 0f;

        for (var start = 0; start < samples.Length; start += BlockSize)
        {
            var block = samples.Slice(start, Math.Min(BlockSize, samples.Length - start));
            var time = (float)(start + block.Length) / Pcm.SampleRate;
            var unsettled = Fall(time / layer.Settle);
            var noteStep = Pitches.Frequency(PitchAt(time, unsettled, layer, tone)) / Pcm.SampleRate;
            var cutoff = noteStep * filterRatio * MathF.Pow(2, layer.Sweep * unsettled);
            var step = noteStep * layer.Ratio;
            var rise = (Envelope(time, layer, tone.Length) * Weight(layer, step, cutoff) - level) / block.Length;
            filter.Tune(cutoff);
            secondFilter.Tune(cutoff);

            foreach (ref var sample in block)
            {
                var raw = oscillator.Next(step, layer.Fm * unsettled);

                // One band-pass alone lets so much treble through that every noise would hiss.
                if (layer.Band > 0)
                    raw = secondFilter.Next(filter.Next(raw).Band).Band;
                else if (layer.Lowpass > 0)
                    raw = filter.Next(raw).Low;

                level += rise;
                sample += level * raw;
            }
        }
    }

    private static float PitchAt(float time, float unsettled, Layer layer, Tone tone)
    {
        var vibrato = layer.Vibrato * Math.Min(1, time / VibratoOnsetSeconds) * MathF.Sin(MathF.Tau * layer.Rate * time);
        return float.Lerp(tone.Pitch, tone.EndPitch, Math.Min(1, time / tone.Length)) + layer.Bend * unsettled + vibrato;
    }

    // Filtered noise is made up for what the filter takes, so that a gain means the same at any pitch.
    private static float Weight(Layer layer, float step, float cutoff) => layer.Gain * layer.Wave switch
    {
        Wave.Noise when cutoff > 0 => MathF.Sqrt(FullNoiseBandwidth * (layer.Band > 0 ? 2 * layer.Resonance : 1) / cutoff),
        Wave.Noise => 1,
        _ => step < HighestPartial ? 1 : 0,
    };

    private static float Envelope(float time, Layer layer, float noteLength)
    {
        var attack = layer.AttackFor(noteLength);
        var level = time < attack ? Rise(time / attack) : float.Lerp(layer.Sustain, 1, Fall((time - attack) / layer.Decay));
        if (layer.IsHeld && time > noteLength)
            level *= Fall((time - noteLength) / layer.Release);
        return level * (1 - layer.Tremolo * (1 - MathF.Cos(MathF.Tau * layer.Rate * time)) / 2);
    }

    private static float Rise(float t) => t * t * (3 - 2 * t);

    // Pulled down to reach exactly zero, so that no note ends in a click.
    private static float Fall(float t) => t >= 1 ? 0 : MathF.Exp(FallExponent * t) - t * MathF.Exp(FallExponent);
}
