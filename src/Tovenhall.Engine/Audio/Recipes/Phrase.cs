namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>Turns one instrument's row of note words into notes. Sounds and tunes share this notation.</summary>
/// <param name="octave">Where chord notes are played.</param>
internal sealed class Phrase(Instrument instrument, float pan, int octave = 4)
{
    public const string OwnPitch = "x";

    private const string Rest = ".";
    private const string Hold = "-";
    private const string WholeChord = "*";
    private const float AccentGain = 1.35f;
    private const float GhostGain = 0.5f;

    private readonly List<Note> notes = [];
    private int firstSounding;

    public IReadOnlyList<Note> Notes => notes;

    /// <summary>Plays a word: a note, a slide "C5>G5", several joined by '+', with '!' for louder or '?' for softer.</summary>
    public void Add(string word, float start, float length, float gain, RecipeLine line, Chord? chord = null)
    {
        if (word == Hold)
        {
            HoldUntil(start + length);
            return;
        }

        firstSounding = notes.Count;
        if (word == Rest)
            return;

        gain *= word[^1] switch { '!' => AccentGain, '?' => GhostGain, _ => 1 };
        var slides = word.TrimEnd('!', '?').Split('+').SelectMany(part => Slides(part, line, chord));
        notes.AddRange(slides.Select(slide => new Note(start, new Tone(instrument, slide.From, slide.To, Tidy(length)), gain, pan)));
    }

    // Lengths that differ only by rounding would otherwise make different tones, each synthesised anew.
    private static float Tidy(float seconds) => MathF.Round(seconds, 3);

    private void HoldUntil(float end)
    {
        for (var i = firstSounding; i < notes.Count; i++)
            notes[i] = notes[i] with { Tone = notes[i].Tone with { Length = Tidy(end - notes[i].Start) } };
    }

    private IEnumerable<(float From, float To)> Slides(string part, RecipeLine line, Chord? chord)
    {
        if (part == WholeChord && chord is not null)
            return chord.Voicing(octave).Select(pitch => (pitch, pitch));

        var ends = part.Split('>', 2);
        return [(Pitch(ends[0], line, chord), Pitch(ends[^1], line, chord))];
    }

    private float Pitch(string name, RecipeLine line, Chord? chord) =>
        name == OwnPitch ? instrument.Pitch : chord?.Degree(name, octave) ?? Pitches.Parse(name, line);
}
