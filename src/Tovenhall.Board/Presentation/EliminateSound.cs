using Tovenhall.Engine.Audio;

namespace Tovenhall.Board.Presentation;

/// <summary>Plays a level's music and the board's sound effects. Whether they are wanted is the controller's business.</summary>
internal sealed class EliminateSound : Component
{
    private readonly Dictionary<EliminateSoundType, OneSound[]> sounds = [];
    private int backgroundIndex = -1;
    private AudioSource? background;

    /// <summary>The tunes that the levels take in turn.</summary>
    public static IReadOnlyList<string> Backgrounds { get; } = ["music/level1", "music/level2", "music/level3"];

    /// <summary>The clips of a type: its one recipe, or its numbered variants in order.</summary>
    public static IEnumerable<SoundClip> ClipsOf(EliminateSoundType soundType) => SoundClip.Find($"board/{soundType}") is { } single
        ? [single]
        : Enumerable.Range(0, int.MaxValue)
            .Select(index => SoundClip.Find(FormattableString.Invariant($"board/{soundType}/{index}")))
            .TakeWhile(clip => clip is not null)
            .OfType<SoundClip>();

    /// <summary>Prepares for a new level, with the next tune.</summary>
    public void InitialSound()
    {
        ClearBackground();
        Clear();
        sounds.Clear();
        backgroundIndex = (backgroundIndex + 1) % Backgrounds.Count;
        background = Node.AddChild("background").Add(new AudioSource { Clip = SoundClip.Load(Backgrounds[backgroundIndex]) });
        background.Clip?.Preload();
    }

    public void PlayBackground()
    {
        if (background is { IsPlaying: false })
            background.Play();
    }

    public void MuteBackground() => background?.Stop();

    public void ClearBackground()
    {
        background?.Node.DestroyNow();
        background = null;
    }

    /// <summary>Plays a variant of a sound, if there is one; with <paramref name="timeControl"/> not too soon after itself.</summary>
    public void PlaySound(EliminateSoundType soundType, Vector2 position, bool timeControl, int index)
    {
        if (Variant(soundType, index) is not { } variant)
            return;

        if (!timeControl)
            variant.ResetTime();
        variant.PlaySound(World.Clock.GameTime, position);
    }

    /// <summary>Plays the sound that a piece makes at a stage of its life.</summary>
    public void PlaySound(EliminateItemType itemType, Vector2 position, bool timeControl, int lifeCount)
    {
        var (soundType, index) = PieceSounds.Of(itemType, lifeCount);
        PlaySound(soundType, position, timeControl, index);
    }

    public void StopSound(EliminateSoundType soundType, int index) => Variant(soundType, index)?.StopSound();

    /// <summary>Destroys the sources of all effects.</summary>
    public void Clear()
    {
        foreach (var variant in sounds.Values.SelectMany(variants => variants))
            variant.Clear();
    }

    private OneSound? Variant(EliminateSoundType soundType, int index)
    {
        if (!sounds.TryGetValue(soundType, out var variants))
            sounds[soundType] = variants = [.. ClipsOf(soundType).Select(clip => new OneSound(clip, Node))];
        return index >= 0 && index < variants.Length ? variants[index] : null;
    }
}
