/*
 * Splits a step's text at spaces and reads the words by position; a missing or malformed one ends
 * in the exception that shows the step's usage.
 */
using System.Globalization;

namespace Tovenhall.Tools.Drive;

/// <summary>The words that follow a step's name.</summary>
internal sealed class StepArguments(string text, string usage)
{
    private readonly string[] words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Everything after the step's name, as written.</summary>
    public string Text => text;

    /// <summary>
    /// Together with the int indexer, this is what lets ExpectStep write arguments[^1].
    /// </summary>
    public int Count => words.Length;

    public string this[int index] => index < words.Length ? words[index] : throw Misused();

    public T Number<T>(int index)
        where T : IParsable<T> => Parse<T>(this[index]);

    /// <summary>Two numbers written as "A,B".</summary>
    public (T First, T Second) Pair<T>(int index)
        where T : IParsable<T> => this[index].Split(',') is [var first, var second] ? (Parse<T>(first), Parse<T>(second)) : throw Misused();

    public Vector2 Point(int index)
    {
        var (x, y) = Pair<float>(index);
        return new Vector2(x, y);
    }

    /// <summary>
    /// Only builds the exception; the caller must throw it.
    /// </summary>
    public DriveException Misused() => new($"write it as: {usage}");

    /// <summary>
    /// The invariant culture keeps the point as decimal sign, so Pair reads "0.5,2" as 0.5 and 2
    /// under any locale.
    /// </summary>
    private T Parse<T>(string word)
        where T : IParsable<T> => T.TryParse(word, CultureInfo.InvariantCulture, out var value) ? value : throw Misused();
}
