namespace Tovenhall.Kit;

/// <summary>The colours of a frame and its title. Three tell the level's difficulty; an event may make its own.</summary>
public sealed record Skin(Tone Frame, Tone Title)
{
    public static readonly Skin Normal = new(Tone.Blue, Tone.Blue);
    public static readonly Skin Hard = new(Tone.Red, Tone.Red);
    public static readonly Skin SuperHard = new(Tone.Purple, Tone.Purple);
}
