namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>Note names. A pitch counts semitones, with 60 for middle C ("C4").</summary>
internal static class Pitches
{
    public const int Octave = 12;

    private const string Letters = "C D EF G A B";
    private const float ConcertPitch = 69;
    private const float ConcertFrequency = 440;

    public static float Frequency(float pitch) => ConcertFrequency * MathF.Pow(2, (pitch - ConcertPitch) / Octave);

    public static int LowestOfOctave(int octave) => (octave + 1) * Octave;

    /// <summary>Reads a name such as "F#5" or "Bb3".</summary>
    public static float Parse(string name, RecipeLine line) =>
        TryReadLetter(name, out var step, out var rest) && rest is [>= '0' and <= '9' and var octave]
            ? LowestOfOctave(octave - '0') + step
            : throw line.Error($"'{name}' is not a note");

    /// <summary>Reads a leading letter with its sharp or flat, as semitones above C.</summary>
    public static bool TryReadLetter(string text, out int step, out string rest)
    {
        (step, rest) = (0, text);
        if (text is not [>= 'A' and <= 'G' and var letter, .. var tail])
            return false;

        var accidental = tail switch { ['#', ..] => 1, ['b', ..] => -1, _ => 0 };
        (step, rest) = (Letters.IndexOf(letter) + accidental, tail[Math.Abs(accidental)..]);
        return true;
    }
}
