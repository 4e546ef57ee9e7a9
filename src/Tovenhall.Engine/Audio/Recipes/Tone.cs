namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>All that decides how a note sounds; equal tones are synthesised once. The pitch slides to its end over the length.</summary>
internal readonly record struct Tone(Instrument Instrument, float Pitch, float EndPitch, float Length)
{
    /// <summary>Seconds until it is silent.</summary>
    public float Ring => Instrument.RingFor(Length);

    public Tone Transposed(float semitones) => this with { Pitch = Pitch + semitones, EndPitch = EndPitch + semitones };
}
