namespace Tovenhall.Engine.Particles;

/// <summary>A number that each particle draws for itself, written (low, high), or as one number when all share it.</summary>
public readonly record struct Between(float Low, float High)
{
    public static implicit operator Between(double value) => (value, value);

    public static implicit operator Between((double Low, double High) range) => new((float)range.Low, (float)range.High);

    internal float Draw(RandomSource random) => random.Range(Low, High);
}
