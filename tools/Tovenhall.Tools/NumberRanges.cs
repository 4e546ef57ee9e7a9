/*
 * Turns an option's text into distinct numbers in the order given, so "1-3,2,5" gives 1, 2, 3, 5,
 * and reports each part it cannot read as an error.
 */
using System.CommandLine.Parsing;
using System.Globalization;

namespace Tovenhall.Tools;

/// <summary>Reads an option such as "1-20,35".</summary>
internal static class NumberRanges
{
    public static int[] Parse(ArgumentResult argument)
    {
        List<int> numbers = [];
        foreach (var range in argument.Tokens.SelectMany(token => token.Value.Split(',')))
        {
            // A lone number is both first and last; "1-2-3" splits into "1" and "2-3", which is
            // refused.
            var ends = range.Split('-', 2);
            if (TryRead(ends[0], out var first) && TryRead(ends[^1], out var last) && first <= last)
                numbers.AddRange(Enumerable.Range(first, last - first + 1));
            else
                argument.AddError($"'{range}' is neither a number nor a range such as 1-20.");
        }

        return [.. numbers.Distinct()];
    }

    /// <summary>
    /// Digits only: without signs no number is negative, which StartingSaves.KindOf needs for its
    /// index.
    /// </summary>
    private static bool TryRead(string text, out int number) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out number);
}
