namespace Tovenhall.Engine.Audio.Recipes;

/// <summary>A timbre that sounds and tunes share: layers that are played together.</summary>
/// <param name="Pitch">What it plays when no note is named, as drums and noises are.</param>
internal sealed record Instrument(float Pitch, IReadOnlyList<Layer> Layers)
{
    /// <summary>Seconds until a note of the given length is silent.</summary>
    public float RingFor(float noteLength) => Layers.Max(layer => layer.RingFor(noteLength));

    public static Instrument Parse(RecipeBlock block)
    {
        if (block.Body.Count == 0)
            throw block.Header.Error("an instrument needs a layer");

        var pitch = block.Header.Option("pitch") ?? "C5";
        return new Instrument(Pitches.Parse(pitch, block.Header), [.. block.Body.Select(Layer.Parse)]);
    }
}
