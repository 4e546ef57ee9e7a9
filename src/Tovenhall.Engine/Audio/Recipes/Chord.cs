using System.Collections.Frozen;

namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>A chord symbol such as "Am7", from which accompanying voices take their notes.</summary>
/// <param name="Root">Semitones above C.</param>
/// <param name="Intervals">Root, third, fifth and perhaps a fourth note, as semitones above the root.</param>
internal sealed record Chord(int Root, int[] Intervals)
{
    private static readonly FrozenDictionary<string, int[]> Kinds = new Dictionary<string, int[]>
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["7"] = [0, 4, 7, 10],
        ["m7"] = [0, 3, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["sus"] = [0, 5, 7],
        ["dim"] = [0, 3, 6],
    }.ToFrozenDictionary();

    public static Chord Parse(string symbol, RecipeLine line) =>
        Pitches.TryReadLetter(symbol, out var root, out var kind) && Kinds.TryGetValue(kind, out var intervals)
            ? new Chord((root + Pitches.Octave) % Pitches.Octave, intervals)
            : throw line.Error($"'{symbol}' is not a chord");

    /// <summary>All its notes folded into one octave, so that one chord leads to the next by small steps.</summary>
    public IEnumerable<float> Voicing(int octave) => Intervals.Select(interval => (float)Fold(Root + interval, octave));

    /// <summary>The note that a degree names (1, 3, 5, 7, and 8, 10, 12 an octave higher), or null.</summary>
    public float? Degree(string degree, int octave) => Fold(Root, octave) + degree switch
    {
        "1" => 0,
        "3" => Intervals[1],
        "5" => Intervals[2],
        "7" => Intervals.Length > 3 ? Intervals[3] : Pitches.Octave,
        "8" => Pitches.Octave,
        "10" => Pitches.Octave + Intervals[1],
        "12" => Pitches.Octave + Intervals[2],
        _ => (int?)null,
    };

    // The octave is counted from the G below its C, which centres the notes on that C.
    private static int Fold(int step, int octave)
    {
        const int BelowC = 5;
        return Pitches.LowestOfOctave(octave) + (step + BelowC) % Pitches.Octave - BelowC;
    }
}
