/*
 * Builds a score from lines that each fill a Phrase of their own, on top of another score's notes
 * when the header names one with "like". The notes of all lines are joined before the header's
 * transpose, volume and effects are applied.
 */
namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>Reads a "sound" block: each line is a start time, an instrument and its notes.</summary>
internal static class EffectParser
{
    private const float LongestSeconds = 30;

    public static Score Parse(RecipeBlock block, RecipeBook book)
    {
        var header = block.Header;
        var model = header.Option("like") is { } name ? book.ScoreOf(name, header) : new Score([]);
        // The model's notes, loop and effects are the starting values; WithOptions then transposes
        // its notes along with the new ones.
        var score = model with
        {
            Notes = [.. model.Notes, .. block.Body.SelectMany(line => ParseLine(line, book))],
            LoopLength = header.Number("loop", model.LoopLength, min: 0.05f, max: LongestSeconds),
        };
        return score.WithOptions(header);
    }

    private static IReadOnlyList<Note> ParseLine(RecipeLine line, RecipeBook book)
    {
        var start = line.ParseNumber(line.Word(0), 0, LongestSeconds);
        var phrase = new Phrase(book.InstrumentOf(line.Word(1), line), line.Number("pan", 0, min: -1, max: 1));
        var step = line.Number("step", 0.08f, max: LongestSeconds);
        var length = line.Number("length", Math.Max(step, 0.05f), min: 0.005f, max: LongestSeconds);
        var gain = line.Number("gain", 1);
        var fade = line.Number("fade", 1, max: 2);
        var words = line.Words.Count > 2 ? line.Words[2..] : [Phrase.OwnPitch];
        var count = words.Count * (int)line.Number("repeat", 1, min: 1, max: 100);

        // The row restarts after its last word while the fade runs on: two words with repeat=2 and
        // fade=0.5 get factors of 1, 0.5, 0.25 and 0.125.
        for (var i = 0; i < count; i++)
            phrase.Add(words[i % words.Count], start + i * step, length, gain * MathF.Pow(fade, i), line);
        return phrase.Notes;
    }
}
