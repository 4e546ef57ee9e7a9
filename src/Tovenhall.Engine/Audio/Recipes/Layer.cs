namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>One oscillator of an instrument, with its envelope and filter. Frequencies are multiples of the note's.</summary>
internal sealed record Layer(Wave Wave)
{
    public float Ratio { get; init; }

    public float Gain { get; init; }

    public float Attack { get; init; }

    /// <summary>Seconds in which the level falls from its peak to <see cref="Sustain"/>.</summary>
    public float Decay { get; init; }

    /// <summary>The level kept while the note is held; 0 for a struck layer, which rings out whatever the note's length.</summary>
    public float Sustain { get; init; }

    /// <summary>Seconds in which a held layer fades once the note ends.</summary>
    public float Release { get; init; }

    /// <summary>The share of the note's length that is added to the attack.</summary>
    public float Swell { get; init; }

    /// <summary>Semitones off the pitch at which the note starts; it settles within <see cref="Settle"/>.</summary>
    public float Bend { get; init; }

    /// <summary>Seconds in which <see cref="Bend"/>, <see cref="Fm"/> and <see cref="Sweep"/> die away.</summary>
    public float Settle { get; init; }

    /// <summary>Depth of the vibrato in semitones.</summary>
    public float Vibrato { get; init; }

    /// <summary>Share of the level that the tremolo takes away.</summary>
    public float Tremolo { get; init; }

    /// <summary>Cycles a second of vibrato and tremolo.</summary>
    public float Rate { get; init; }

    /// <summary>Depth in radians of the phase modulation that brightens the start of a sine.</summary>
    public float Fm { get; init; }

    public float FmRatio { get; init; }

    /// <summary>Cut-off of the low-pass filter; 0 for none.</summary>
    public float Lowpass { get; init; }

    /// <summary>Centre of the band-pass filter; 0 for none.</summary>
    public float Band { get; init; }

    public float Resonance { get; init; }

    /// <summary>Octaves above its place at which the filter starts.</summary>
    public float Sweep { get; init; }

    public bool IsHeld => Sustain > 0;

    public float AttackFor(float noteLength) => Attack + Swell * noteLength;

    /// <summary>Seconds until the layer is silent.</summary>
    public float RingFor(float noteLength) => IsHeld ? noteLength + Release : AttackFor(noteLength) + Decay;

    public static Layer Parse(RecipeLine line) => new(line.Choice<Wave>(0))
    {
        Ratio = line.Number("ratio", 1, min: 0.01f),
        Gain = line.Number("gain", 1),
        Attack = line.Number("attack", 0.003f, min: 0.0005f),
        Decay = line.Number("decay", 0.3f, min: 0.005f),
        Sustain = line.Number("sustain", 0, max: 1),
        Release = line.Number("release", 0.08f, min: 0.005f),
        Swell = line.Number("swell", 0, max: 1),
        Bend = line.Number("bend", 0, min: -60),
        Settle = line.Number("settle", 0.1f, min: 0.005f),
        Vibrato = line.Number("vibrato", 0),
        Tremolo = line.Number("tremolo", 0, max: 1),
        Rate = line.Number("rate", 5.2f),
        Fm = line.Number("fm", 0),
        FmRatio = line.Number("fmratio", 1),
        Lowpass = line.Number("lowpass", 0),
        Band = line.Number("band", 0),
        Resonance = line.Number("resonance", 0.7f, min: 0.3f),
        Sweep = line.Number("sweep", 0, min: -8, max: 8),
    };
}
