namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>A sound or tune as the synthesiser takes it: timed notes and the effects over them.</summary>
internal sealed record Score(IReadOnlyList<Note> Notes)
{
    public const float ReverbSeconds = 1.1f;
    public const int EchoRepeats = 3;

    /// <summary>Loudness relative to the common level that every sound is brought to.</summary>
    public float Volume { get; init; } = 1;

    public float Reverb { get; init; }

    /// <summary>Level of each echo relative to the one before.</summary>
    public float Echo { get; init; }

    public float EchoDelay { get; init; } = 0.12f;

    /// <summary>Seconds after which it starts again; 0 when it plays once.</summary>
    public float LoopLength { get; init; }

    /// <summary>Seconds until the last note and its reflections have died away.</summary>
    public float RingTime =>
        Notes.Max(note => note.Start + note.Tone.Ring) + (Echo > 0 ? EchoRepeats * EchoDelay : 0) + (Reverb > 0 ? ReverbSeconds / 2 : 0);

    public Score WithOptions(RecipeLine header)
    {
        if (Notes.Count == 0)
            throw header.Error("there are no notes");

        var semitones = header.Number("transpose", 0, min: -48, max: 48);
        return this with
        {
            Notes = [.. Notes.Select(note => note with { Tone = note.Tone.Transposed(semitones) })],
            Volume = header.Number("volume", Volume, max: 2),
            Reverb = header.Number("reverb", Reverb, max: 1),
            Echo = header.Number("echo", Echo, max: 0.7f),
            EchoDelay = header.Number("delay", EchoDelay, min: 0.01f, max: 2),
        };
    }
}
