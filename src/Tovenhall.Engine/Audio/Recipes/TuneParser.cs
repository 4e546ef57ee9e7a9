/*
 * Turns staves of words into a looping score. The first staff gives the chords, bar by bar; each
 * later one is an instrument's voice, whose bars repeat across the range it plays. AddBar matches
 * each word with the chord sounding at its place, and TimeOf gives the seconds for notes and loop
 * length alike, so both follow the same tempo and swing.
 */
namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>Reads a "tune" block: the chords, which set its length, and voices that repeat their bars over them.</summary>
internal sealed class TuneParser
{
    private const float SecondsPerMinute = 60;

    // A held note lets go a little early, so that a repeated one is heard twice.
    private const float Legato = 0.92f;

    private readonly RecipeBook book;
    private readonly List<Bar> chords;
    private readonly float beatSeconds;
    private readonly int beatsPerBar;
    private readonly float swing;

    private TuneParser(RecipeLine header, List<Bar> chords, RecipeBook book)
    {
        this.book = book;
        this.chords = chords;
        beatSeconds = SecondsPerMinute / header.Number("tempo", 100, min: 30, max: 300);
        beatsPerBar = (int)header.Number("beats", 4, min: 1, max: 12);
        swing = header.Number("swing", 0, max: 0.5f);
    }

    public static Score Parse(RecipeBlock block, RecipeBook book)
    {
        var staves = Staves(block.Body);
        if (staves.Count == 0 || staves[0][0].Word(0) != "chords")
            throw block.Header.Error("a tune starts with its chords");

        var tune = new TuneParser(block.Header, Bar.ReadAll(staves[0]), book);
        // The loop ends where a bar after the last chord bar would begin: 4 bars of 4 beats at
        // tempo 100 last 16 * 0.6 = 9.6 seconds.
        var score = new Score([.. staves.Skip(1).SelectMany(tune.ParseVoice)]) { LoopLength = tune.TimeOf(tune.chords.Count, 0) };
        return score.WithOptions(block.Header);
    }

    // A line that starts with a bar line continues the one above it.
    private static List<List<RecipeLine>> Staves(List<RecipeLine> lines)
    {
        List<List<RecipeLine>> staves = [];
        foreach (var line in lines)
        {
            if (line.Word(0) != Bar.Divider || staves.Count == 0)
                staves.Add([]);
            staves[^1].Add(line);
        }

        return staves;
    }

    private IReadOnlyList<Note> ParseVoice(List<RecipeLine> staff)
    {
        var header = staff[0];
        var octave = (int)header.Number("octave", 4, max: 8);
        // One phrase serves the whole voice, so a "-" at the start of a bar lengthens the note
        // from the bar before.
        var phrase = new Phrase(book.InstrumentOf(header.Word(0), header), header.Number("pan", 0, min: -1, max: 1), octave);
        var gain = header.Number("gain", 1);
        // Bars are written from 1 and both ends count: from=3 to=6 gives first 2 and count 4,
        // which two bars fill twice.
        var first = (int)header.Number("from", 1, min: 1, max: chords.Count) - 1;
        var count = (int)header.Number("to", chords.Count, min: first + 1, max: chords.Count) - first;
        var bars = Bar.ReadAll(staff);
        if (bars.Count == 0 || count % bars.Count != 0)
            throw header.Error($"{bars.Count} bars do not fill {count}");

        for (var i = 0; i < count; i++)
            AddBar(phrase, bars[i % bars.Count], first + i, gain);
        return phrase.Notes;
    }

    private void AddBar(Phrase phrase, Bar bar, int barIndex, float gain)
    {
        var harmony = chords[barIndex];
        var steps = bar.Words.Length;
        for (var i = 0; i < steps; i++)
        {
            // Chords share the bar equally, as the words do: four words over two chords take
            // chords 0, 0, 1, 1. With more chords than words, some are passed over.
            var chord = Chord.Parse(harmony.Words[i * harmony.Words.Length / steps], harmony.Line);
            var start = TimeOf(barIndex, (float)i / steps);
            var end = TimeOf(barIndex, (i + 1f) / steps);
            phrase.Add(bar.Words[i], start, (end - start) * Legato, gain, bar.Line, chord);
        }
    }

    // Swing stretches the first half of each beat and squeezes the second.
    private float TimeOf(int barIndex, float shareOfBar)
    {
        var beat = (barIndex + shareOfBar) * beatsPerBar;
        var withinBeat = beat % 1;
        // Whole beats stay put and the middle moves most: with swing 0.5, beat 0.5 becomes 0.75,
        // which is 0.45 seconds at tempo 100.
        return (beat + swing * Math.Min(withinBeat, 1 - withinBeat)) * beatSeconds;
    }
}
