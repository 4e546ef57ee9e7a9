using Tovenhall.Engine.Assets;
using Tovenhall.Engine.Audio.Recipes;
using Tovenhall.Engine.Audio.Synthesis;

namespace Tovenhall.Engine.Audio;

/// <summary>
/// A sound or tune from the sounds folder. Loading reads only its recipe; samples are made when it is first heard. A short
/// sound keeps them for the next time; a tune, many megabytes long and heard again only when its screen comes back, lets
/// them go with its last listener and has them made anew, on a worker, when it is next asked for.
/// </summary>
public sealed class SoundClip
{
    private const string Folder = "sounds";

    private readonly Score score;
    private readonly Lock gate = new();
    private Task<Pcm>? synthesis;
    private int listeners;

    private SoundClip(string name, Score score)
    {
        Name = name;
        this.score = score;
        Length = Loops ? score.LoopLength : score.RingTime;
    }

    public string Name { get; }

    /// <summary>In seconds.</summary>
    public float Length { get; }

    /// <summary>Whether it is written to repeat, as every tune is.</summary>
    public bool Loops => score.LoopLength > 0;

    /// <summary>The name of every sound and tune.</summary>
    public static IReadOnlyCollection<string> Names => BookOf(World.Current.Assets).Names;

    /// <exception cref="AssetException">There is no such sound, or its recipe is malformed.</exception>
    public static SoundClip Load(string name) => Load(World.Current.Assets, name);

    /// <inheritdoc cref="Load(string)"/>
    public static SoundClip Load(AssetStore assets, string name) => assets.Load(name, Read);

    /// <summary>Like <see cref="Load"/>, but null when there is no such sound.</summary>
    public static SoundClip? Find(string name) => BookOf(World.Current.Assets).Contains(name) ? Load(name) : null;

    /// <summary>Like <see cref="Load"/>, as a request that is done in the next frame.</summary>
    public static AssetRequest<SoundClip> Request(string name) => World.Current.Assets.Request(name, Read);

    /// <summary>Has the samples made ahead of their first use, which is worth it for a tune.</summary>
    public void Preload()
    {
        if (World.Current.Mixer.Output is not null)
            SynthesiseInBackground();
    }

    /// <summary>Makes the samples anew, on the calling thread.</summary>
    public Pcm Synthesise() => Synthesiser.Render(score);

    public override string ToString() => Name;

    /// <summary>The samples, made on a worker the first time that they are asked for since they were last let go.</summary>
    internal Task<Pcm> SynthesiseInBackground()
    {
        lock (gate)
            return synthesis ??= Begin();
    }

    /// <summary>Like <see cref="SynthesiseInBackground"/>, for a source that holds on to the samples until it lets them go.</summary>
    internal Task<Pcm> Listen()
    {
        lock (gate)
        {
            listeners++;
            return synthesis ??= Begin();
        }
    }

    /// <summary>Ends a <see cref="Listen"/>. A tune's samples go with its last listener, unless they are still being made.</summary>
    internal void LetGo()
    {
        lock (gate)
        {
            listeners--;
            if (listeners == 0)
                ForgetTune();
        }
    }

    /// <summary>Tells that a voice on the device has the samples: a tune need not keep them beside it.</summary>
    internal void Handed()
    {
        lock (gate)
            ForgetTune();
    }

    private void ForgetTune()
    {
        if (Loops && synthesis is { IsCompleted: true })
            synthesis = null;
    }

    /// <remarks>
    /// A tune is asked for as its screen opens, when the rasters of that screen's art lie dead in the large object heap, which
    /// the collector neither sweeps nor compacts until long after. Its synthesis needs some 25 MB for a second or two; so that
    /// it takes their room rather than coming on top of it, the heap is compacted first, unless the opening of the screen has
    /// just had it compacted. The pause falls within the opening of a screen.
    /// </remarks>
    private Task<Pcm> Begin() => Task.Run(() =>
    {
        if (Loops)
            ProcessMemory.Compact();
        return Synthesise();
    });

    private static RecipeBook BookOf(AssetStore assets) => assets.Load(Folder, static (store, folder) =>
        new RecipeBook(store.List(folder, "*.sound").SelectMany(file => RecipeBlock.Split(file, store.ReadText(file)))));

    private static SoundClip Read(AssetStore assets, string name)
    {
        var book = BookOf(assets);
        if (!book.Contains(name))
            throw new AssetException(name, $"no file in '{Folder}' defines this sound");

        // Worlds on several threads share the book.
        lock (book)
            return new SoundClip(name, book.ScoreOf(name));
    }
}
