namespace Tovenhall.Engine.Audio;

/// <summary>A world's sounding sources, and the device they go to. Without a device they are only timed.</summary>
public sealed class Mixer
{
    private readonly List<AudioSource> sounding = [];

    /// <summary>Raised whenever a source starts, with or without a device.</summary>
    public event Action<AudioSource>? Played;

    public IAudioOutput? Output { get; set; }

    public IReadOnlyList<AudioSource> Sounding => sounding;

    internal void Add(AudioSource source)
    {
        sounding.Add(source);
        Played?.Invoke(source);
    }

    internal void Remove(AudioSource source) => sounding.Remove(source);

    internal void Step()
    {
        for (var i = sounding.Count - 1; i >= 0; i--)
            sounding[i].Step();
    }
}
