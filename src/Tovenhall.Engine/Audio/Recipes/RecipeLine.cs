/*
 * Splits a line into words and options and hands them out converted and checked against a range.
 * Each lookup of an option is recorded, and once a parser is through, RejectUnreadOptions compares
 * the record with what was written. Errors carry the file and line number.
 */
using System.Globalization;

namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>One line of a sound file: plain words, and options written as key=value.</summary>
internal sealed class RecipeLine
{
    private readonly string place;
    private readonly Dictionary<string, string> options = [];
    private readonly HashSet<string> readOptions = [];

    public RecipeLine(string text, string file, int number)
    {
        place = $"{file}({number})";
        IsIndented = text.Length > 0 && char.IsWhiteSpace(text[0]);

        // Only a '#' that starts a word starts a comment: inside one it is a sharp.
        var tokens = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries).TakeWhile(token => token[0] != '#');
        foreach (var token in tokens)
        {
            // Exactly one '=' makes an option; a token with two, such as a=b=c, is kept as a word.
            if (token.Split('=') is not [var key, var value])
                Words.Add(token);
            else if (!options.TryAdd(key, value))
                throw Error($"'{key}' is given twice");
        }
    }

    public List<string> Words { get; } = [];

    public bool IsIndented { get; }

    public bool IsBlank => Words.Count == 0 && options.Count == 0;

    public string Word(int index) => index < Words.Count ? Words[index] : throw Error("the line ends too early");

    /// <summary>
    /// TryParse takes numbers too, so "9" would pass as a wave without IsDefined.
    /// </summary>
    public T Choice<T>(int index) where T : struct, Enum =>
        Enum.TryParse<T>(Word(index), ignoreCase: true, out var choice) && Enum.IsDefined(choice)
            ? choice
            : throw Error($"'{Word(index)}' is none of {string.Join(", ", Enum.GetNames<T>()).ToLowerInvariant()}");

    public string? Option(string key)
    {
        readOptions.Add(key);
        return options.GetValueOrDefault(key);
    }

    /// <summary>
    /// The range binds only what is written, not the fallback. Negative values are refused unless
    /// the caller lowers min.
    /// </summary>
    public float Number(string key, float fallback, float min = 0, float max = 1000) =>
        Option(key) is { } text ? ParseNumber(text, min, max) : fallback;

    /// <summary>
    /// The invariant culture reads "0.5" alike under all regional settings, and the comparisons
    /// turn down NaN, which TryParse accepts.
    /// </summary>
    public float ParseNumber(string text, float min, float max) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max
            ? value
            : throw Error(FormattableString.Invariant($"'{text}' is not a number from {min} to {max}"));

    /// <summary>An option that nobody asked for is a typing mistake.</summary>
    public void RejectUnreadOptions()
    {
        if (options.Keys.Except(readOptions).FirstOrDefault() is { } key)
            throw Error($"unknown option '{key}'");
    }

    public InvalidDataException Error(string message) => new($"{place}: {message}");
}
