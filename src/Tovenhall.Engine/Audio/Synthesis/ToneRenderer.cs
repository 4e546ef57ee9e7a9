using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>
/// Synthesises a single note in mono, a stretch at a time. Each stretch goes on from the state of the layers at its start,
/// which the one before it leaves, so that a stretch can be made again, alone, from a state noted earlier.
/// </summary>
internal static class ToneRenderer
{
    /// <summary>Pitch, filter and envelope move slowly, so they are worked out once for a block of this many samples.</summary>
    public const int BlockSize = 16;

    // An exponential with this exponent has fallen by 48 dB at its end.
    private const float FallExponent = -5.5f;

    // Partials above this many cycles a sample are left out: they would be shrill, or fold back out of tune.
    private const float HighestPartial = 0.3f;
    private const float VibratoOnsetSeconds = 0.25f;

    // White noise this many cycles a sample wide is about as loud as a sine.
    private const float FullNoiseBandwidth = 0.4f;

    /// <summary>The state of each layer at the tone's first sample.</summary>
    public static LayerState[] Begin(Tone tone) => [.. tone.Instrument.Layers.Select(layer => new LayerState(
        new Oscillator(layer.Wave, layer.FmRatio, BitConverter.SingleToUInt32Bits(tone.Pitch + layer.Decay) * 2654435761),
        new Filter(layer.Resonance),
        new Filter(layer.Resonance),
        0))];

    /// <summary>Adds the samples from <paramref name="from"/> on to <paramref name="samples"/>.</summary>
    /// <param name="from">A whole number of blocks into the tone.</param>
    /// <param name="samples">A whole number of blocks long, or reaching the tone's end.</param>
    /// <param name="states">The layers' state at <paramref name="from"/>, which is left as it is at the stretch's end.</param>
    public static void Render(Tone tone, Span<float> samples, int from, Span<LayerState> states)
    {
        var layers = tone.Instrument.Layers;
        for (var i = 0; i < layers.Count; i++)
            AddLayer(samples, from, layers[i], tone, ref states[i]);
    }

    private static void AddLayer(Span<float> samples, int from, Layer layer, Tone tone, ref LayerState state)
    {
        var oscillator = state.Oscillator;
        var filter = state.Filter;
        var secondFilter = state.SecondFilter;
        var level = state.Level;
        var filterRatio = Math.Max(layer.Band, layer.Lowpass);
        samples = samples[..Math.Clamp(Pcm.FramesIn(layer.RingFor(tone.Length)) - from, 0, samples.Length)];

        for (var offset = 0; offset < samples.Length; offset += BlockSize)
        {
            var block = samples.Slice(offset, Math.Min(BlockSize, samples.Length - offset));
            var start = from + offset;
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

        state = new LayerState(oscillator, filter, secondFilter, level);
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

/// <summary>Where a layer of a tone has got to: all that the samples after it depend on.</summary>
internal readonly record struct LayerState(Oscillator Oscillator, Filter Filter, Filter SecondFilter, float Level);
