using System.Runtime.Intrinsics;
using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>A small warm room: eight delay lines that feed each other, losing treble at every round.</summary>
/// <param name="amount">How much of the room is heard beside the sound.</param>
internal sealed class Reverb(float amount)
{
    private const float TrebleKept = 0.45f;
    private const float BassCut = 0.03f;
    private const float OutputGain = 0.45f;
    private const int LineCount = 8;

    // Far below hearing; keeps a dying tail out of the denormal numbers, which are very slow.
    private const float NoiseFloor = 1e-12f;

    // Primes, so that the reflections never line up into a pitch.
    private static readonly Vector256<int> Lengths = Vector256.Create(887, 1109, 1361, 1583, 1867, 2131, 2437, 2789);

    // The lines lie end to end in one array; this is where each begins.
    private static readonly Vector256<int> Starts = Vector256.Create(0, 887, 1996, 3357, 4940, 6807, 8938, 11375);

    private static readonly Vector256<float> Feedback = Vector256.Create(
        [.. Enumerable.Range(0, LineCount).Select(i => MathF.Pow(0.001f, Lengths[i] / (Score.ReverbSeconds * Pcm.SampleRate)))]);

    private readonly float[] lines = new float[Starts[LineCount - 1] + Lengths[LineCount - 1]];
    private readonly float wet = amount * OutputGain;

    // The lines are worked on side by side, lane by lane, with the very steps that one line alone would take.
    private Vector256<float> returns;
    private Vector256<int> positions;
    private float bass;

    /// <summary>Adds the room to frames that follow on from those of the last call.</summary>
    public void Apply(Span<Vector2> frames)
    {
        foreach (ref var frame in frames)
            frame += wet * Next((frame.X + frame.Y) / 2);
    }

    private Vector2 Next(float input)
    {
        bass += BassCut * (input - bass) + NoiseFloor;
        var at = Starts + positions;
        var heard = Vector256.Create(
            lines[at[0]], lines[at[1]], lines[at[2]], lines[at[3]], lines[at[4]], lines[at[5]], lines[at[6]], lines[at[7]]);
        returns += TrebleKept * (heard - returns);

        // Summed in line order, and reflected about the mean, which mixes every line into every other and neither adds
        // nor loses energy.
        var sum = 0f;
        for (var i = 0; i < LineCount; i++)
            sum += returns[i];
        var mirror = 2 * sum / LineCount;

        var fed = Vector256.Create(input - bass) + Feedback * (returns - Vector256.Create(mirror));
        for (var i = 0; i < LineCount; i++)
            lines[at[i]] = fed[i];

        positions += Vector256<int>.One;
        positions = Vector256.ConditionalSelect(Vector256.Equals(positions, Lengths), Vector256<int>.Zero, positions);
        return new Vector2(returns[0] - returns[2] + returns[4] - returns[6], returns[1] - returns[3] + returns[5] - returns[7]);
    }
}
