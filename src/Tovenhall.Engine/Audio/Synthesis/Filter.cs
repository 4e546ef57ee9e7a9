/*
 * Splits a signal into a low-pass and a band-pass part, one sample at a time. Tune must come
 * before the first Next, which returns zeros until then; retuning keeps the state. As a mutable
 * struct it has to be advanced in place, since a copy runs on by itself.
 */
namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>A two-pole state-variable filter, which stays stable while its frequency moves.</summary>
internal struct Filter(float resonance)
{
    private const float HighestFrequency = 0.45f;

    private readonly float damping = 1 / resonance;
    private float gain;
    private float scale;
    private float bandState;
    private float lowState;

    /// <param name="frequency">In cycles a sample.</param>
    public void Tune(float frequency)
    {
        // The tangent grows without bound towards 0.5, half the sample rate, so the frequency is
        // capped below it.
        gain = MathF.Tan(MathF.PI * Math.Min(frequency, HighestFrequency));
        scale = 1 / (1 + gain * (gain + damping));
    }

    public (float Low, float Band) Next(float input)
    {
        var band = scale * (bandState + gain * (input - lowState));
        var low = lowState + gain * band;
        bandState = 2 * band - bandState;
        lowState = 2 * low - lowState;
        // Damping scales the band to a peak of 1 whatever the resonance.
        return (low, band * damping);
    }
}
