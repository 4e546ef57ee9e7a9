using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Produces one wave, a sample at a time.</summary>
/// <param name="seed">Picks the noise, which must be the same at every synthesis.</param>
internal struct Oscillator(Wave wave, float modulatorRatio, uint seed)
{
    private float phase;
    private float modulatorPhase;
    private uint noise = seed | 1;

    /// <param name="step">The frequency in cycles a sample.</param>
    /// <param name="modulation">How many radians the modulator bends a sine.</param>
    public float Next(float step, float modulation)
    {
        phase = Wrap(phase + step);
        return wave switch
        {
            Wave.Sine => MathF.Sin(MathF.Tau * phase + Modulator(step, modulation)),
            Wave.Triangle => 4 * MathF.Abs(Wrap(phase + 0.75f) - 0.5f) - 1,
            Wave.Saw => Saw(phase, step),
            Wave.Square => Saw(phase, step) - Saw(Wrap(phase + 0.5f), step),
            _ => Noise(),
        };
    }

    private static float Wrap(float phase) => phase - MathF.Floor(phase);

    // The jump is rounded over two samples; a sharp one would fold back as out-of-tune whistles.
    private static float Saw(float phase, float step)
    {
        var sinceJump = Math.Max(0, 1 - phase / step);
        var untilJump = Math.Max(0, 1 - (1 - phase) / step);
        return 2 * phase - 1 + sinceJump * sinceJump - untilJump * untilJump;
    }

    private float Modulator(float step, float depth)
    {
        if (depth == 0)
            return 0;

        modulatorPhase = Wrap(modulatorPhase + step * modulatorRatio);
        return depth * MathF.Sin(MathF.Tau * modulatorPhase);
    }

    private float Noise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return (int)noise / (float)int.MaxValue;
    }
}
