using Tovenhall.Engine.Audio;

namespace Tovenhall.Game.Core;

/// <summary>Plays the music and the effects outside the board: one tune at a time, and any number of effects.</summary>
/// <remarks>A sound is ready inside the call that asks for it, so a tune that was asked for earlier can never arrive later.</remarks>
public sealed class AudioService(PlayerPrefService prefs)
{
    private readonly Node root = new("AudiosRoot");
    private readonly List<AudioObject> idle = [];
    private readonly List<AudioObject> playing = [];
    private AudioObject? music;

    /// <summary>The music switch. Changing it neither starts nor stops anything.</summary>
    public bool MusicAble
    {
        get;
        set => prefs.SetMusicState(field = value);
    } = prefs.GetMusicState();

    /// <summary>The effects switch. Changing it neither starts nor stops anything.</summary>
    public bool AudioAble
    {
        get;
        set => prefs.SetSoundState(field = value);
    } = prefs.GetSoundState();

    /// <summary>Plays the current tune from its start, and the named one only if there is none.</summary>
    public void PlayMusic(string audioName)
    {
        if (!MusicAble)
            return;

        if (music is null)
        {
            music = Take(audioName);
            music?.OnCompleted(Shelve);
        }

        music?.Play();
    }

    /// <summary>Makes the named tune the current one and plays it from its start.</summary>
    public void ChangeMusic(string name)
    {
        if (MusicAble && music is not null && music.Node.Name != name)
            Shelve(music);
        PlayMusic(name);
    }

    /// <summary>Stops the tune, which stays the current one.</summary>
    public void StopMusic(bool fadeOut) => music?.Stop(fadeOut);

    public void PlayAudio(string audioName)
    {
        if (!AudioAble || Take(audioName) is not { } effect)
            return;

        playing.Add(effect);
        effect.Play().OnCompleted(Shelve);
    }

    public void StopAudio(string audioName)
    {
        if (AudioAble)
            playing.FindAll(effect => effect.Node.Name == audioName).ForEach(Shelve);
    }

    /// <summary>Drops the tune and the spare voices. Effects that are playing play on.</summary>
    public void Clear()
    {
        if (music is not null)
            Shelve(music);
        idle.ForEach(voice => voice.Node.Destroy());
        idle.Clear();
    }

    private static void LogError(string name, string message) => Log.Error($"====>{message}AudioObject[{name}]");

    private AudioObject? Take(string name)
    {
        if (idle.Find(voice => voice.Node.Name == name) is not { } spare)
            return Create(name);

        idle.Remove(spare);
        spare.Node.SetActive(true);
        return spare;
    }

    private void Shelve(AudioObject voice)
    {
        if (voice == music)
            music = null;
        playing.Remove(voice);
        idle.Add(voice);
        voice.Node.SetActive(false);
    }

    /// <summary>A sound is the clip of its name, unless a template of that name builds something more, such as a chain.</summary>
    private AudioObject? Create(string name)
    {
        var key = MatchGameConst.Audio + name;
        if (World.Current.Templates.Find(key) is { } template)
            return Instantiate(template, name);

        if (SoundClip.Find(key) is not { } clip)
        {
            LogError(key, "找不到");
            return null;
        }

        var node = root.AddChild(name);
        node.Add(new AudioSource { Clip = clip });
        return node.Add<AudioObject>();
    }

    private AudioObject? Instantiate(Template template, string name)
    {
        var node = template.Instantiate(root);
        node.Name = name;
        if (node.Get<AudioObject>() is { } voice)
            return voice;

        LogError(name, "缺少AudioObject组件");
        node.Destroy();
        return null;
    }
}
