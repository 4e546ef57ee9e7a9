/*
 * Turns the words of a plan statement into numbers, directions and weighted pieces, and throws a
 * PlanFault when one does not fit. The overloads that take an array either insist on exactly one
 * word, through Single, or convert all the words into two arrays that match by index. Unknown only
 * builds a message and throws nothing itself.
 */
using System.Globalization;

namespace Tovenhall.Board.Levels.Plans;

/// <summary>Reads the single words of a statement.</summary>
internal static class Word
{
    /// <summary>High, because a weighted draw favours its first candidate by one point.</summary>
    public const int DefaultWeight = 100;

    private const int MaxWeight = 1_000_000;
    private const int MaxTypos = 2;

    public static string Single(string[] words, string what) => words is [var word] ? word : throw new PlanFault($"expected {what}");

    public static int Number(string word, int min, int max = int.MaxValue)
    {
        // A word too large for an int fails to parse, and so gets the same complaint as one out of
        // range.
        if (int.TryParse(word, CultureInfo.InvariantCulture, out int number) && number >= min && number <= max)
            return number;
        throw new PlanFault($"expected a number {(max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}")}, not '{word}'");
    }

    public static int Number(string[] words, int min, int max = int.MaxValue) => Number(Single(words, "one number"), min, max);

    public static EliminateDirection Direction(string word) => word switch
    {
        "up" => EliminateDirection.Up,
        "down" => EliminateDirection.Down,
        "left" => EliminateDirection.Left,
        "right" => EliminateDirection.Right,
        _ => throw new PlanFault($"expected up, down, left or right, not '{word}'"),
    };

    public static EliminateDirection Direction(string[] words) => Direction(Single(words, "one direction"));

    /// <summary>A piece with an optional weight, as in "red:150".</summary>
    public static (EliminateItemType Type, int Weight) Weighted(string word)
    {
        string[] parts = word.Split(':', 2);
        // Checked ahead of Number to give advice in place of a bare range; "red:00" passes here,
        // but then fails the minimum of 1.
        PlanFault.Unless(parts is not [_, "0"], $"a weight of 0 can still be drawn: leave {parts[0]} out");
        return (PieceNames.Placeable(parts[0]), parts.Length > 1 ? Number(parts[1], 1, MaxWeight) : DefaultWeight);
    }

    public static (EliminateItemType[] Types, int[] Weights) Weighted(string[] words)
    {
        var entries = Array.ConvertAll(words, Weighted);
        return ([.. entries.Select(entry => entry.Type)], [.. entries.Select(entry => entry.Weight)]);
    }

    /// <summary>The complaint about a word that is not known, with the known word that was probably meant.</summary>
    public static string Unknown(string kind, string word, IEnumerable<string> known)
    {
        // Two typos cover a swap of neighbours, as "rde" for "red" costs two changes. On a tie the
        // candidate listed first wins; with none near enough, MinBy gives null.
        string? nearest = known.Where(candidate => Typos(word, candidate) <= MaxTypos).MinBy(candidate => Typos(word, candidate));
        return $"there is no {kind} '{word}'" + (nearest is null ? "" : $"; did you mean '{nearest}'?");
    }

    /// <summary>The edit distance between two words, whatever their case.</summary>
    private static int Typos(string word, string other)
    {
        // previous[i] is the cost of turning the letters read so far into the first i letters of
        // other, at first i insertions.
        int[] previous = [.. Enumerable.Range(0, other.Length + 1)];
        foreach (char letter in word)
        {
            int[] row = [previous[0] + 1, .. new int[other.Length]];
            for (int i = 0; i < other.Length; i++)
            {
                int change = char.ToLowerInvariant(letter) == char.ToLowerInvariant(other[i]) ? 0 : 1;
                // The cheapest of keeping or changing the letter, dropping it, and inserting
                // other[i].
                row[i + 1] = Math.Min(previous[i] + change, Math.Min(previous[i + 1], row[i]) + 1);
            }

            previous = row;
        }

        return previous[^1];
    }
}
