using Tovenhall.Engine.Audio.Recipes;

namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>A small warm room: eight delay lines that feed each other, losing treble at every round.</summary>
internal sealed class Reverb
{
    private const float TrebleKept = 0.45f;
    private const float BassCut = 0.03f;
    private const float OutputGain = 0.45f;

    // Far below hearing; keeps a dying tail out of the denormal numbers, which are very slow.
    private const float NoiseFloor = 1e-12f;

    // Primes, so that the reflections never line up into a pitch.
    private static readonly int[] Lengths = [887, 1109, 1361, 1583, 1867, 2131, 2437, 2789];

    private readonly float[][] lines = [.. Lengths.Select(length => new float[length])];
    private readonly float[] feedback = [.. Lengths.Select(length => MathF.Pow(0.001f, length / (Score.ReverbSeconds * Pcm.SampleRate)))];
    private readonly float[] returns = new float[Lengths.Length];
    private float bass;

    public static void Apply(Span<Vector2> frames, float amount)
    {
        var room = new Reverb();
        for (var i = 0; i < frames.Length; i++)
            frames[i] += amount * OutputGain * room.Next((frames[i].X + frames[i].Y) / 2, i);
    }

    private Vector2 Next(float input, int frame)
    {
        bass += BassCut * (input - bass) + NoiseFloor;
        var sum = 0f;
        for (var i = 0; i < lines.Length; i++)
        {
            returns[i] += TrebleKept * (lines[i][frame % Lengths[i]] - returns[i]);
            sum += returns[i];
        }

        // Reflecting about the mean mixes every line into every other and neither adds nor loses energy.
        var mirror = 2 * sum / lines.Length;
        for (var i = 0; i < lines.Length; i++)
            lines[i][frame % Lengths[i]] = input - bass + feedback[i] * (returns[i] - mirror);

        return new Vector2(returns[0] - returns[2] + returns[4] - returns[6], returns[1] - returns[3] + returns[5] - returns[7]);
    }
}
