using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Tovenhall.Desktop.Platform;
using Tovenhall.Engine.Audio;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Sound;

/// <summary>The machine's sound output.</summary>
internal sealed class SoundDevice : IAudioOutput, IDisposable
{
    // Weakly held: the game lets a tune's samples go once they are here, and the upload stays with the voices that play it.
    private readonly ConditionalWeakTable<Pcm, SoundEffect> uploads = [];
    private readonly List<(SoundEffectInstance Instance, SoundEffect Sound, bool Loops)> voices = [];
    private bool isPaused;

    private SoundDevice()
    {
    }

    /// <summary>Null on a machine without sound, where the game plays on in silence.</summary>
    public static SoundDevice? Open()
    {
        try
        {
            SoundEffect.Initialize();
            return new SoundDevice();
        }
        catch (NoAudioHardwareException)
        {
            return null;
        }
    }

    public IAudioVoice? Start(Pcm sound, bool loops, float volume, float pitch)
    {
        var effect = uploads.GetValue(sound, static sound => new SoundEffect(sound.Bytes, Pcm.SampleRate, AudioChannels.Stereo));

        var instance = effect.CreateInstance();
        (instance.IsLooped, instance.Volume, instance.Pitch) = (loops, volume, MathF.Log2(pitch));
        try
        {
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            instance.Dispose();
            return null;
        }

        if (isPaused)
            instance.Pause();
        voices.Add((instance, effect, loops));
        return new Voice(this, instance);
    }

    /// <summary>Hands finished voices back to the device, and holds the others while the game is paused.</summary>
    public void Update(bool paused)
    {
        Xna.FrameworkDispatcher.Update();
        if (paused == isPaused)
            return;

        isPaused = paused;
        foreach (var (voice, _, _) in voices)
        {
            if (paused && voice.State == SoundState.Playing)
                voice.Pause();
            else if (!paused && voice.State == SoundState.Paused)
                voice.Resume();
        }
    }

    /// <summary>Whether the device keeps its own copy of the sound.</summary>
    public bool Holds(Pcm sound) => uploads.TryGetValue(sound, out _);

    public void StopAll()
    {
        while (voices.Count > 0)
            Stop(voices[^1].Instance);
    }

    public void Dispose()
    {
        StopAll();
        foreach (var (_, effect) in uploads)
            effect.Dispose();
    }

    private void Stop(SoundEffectInstance instance)
    {
        var index = voices.FindIndex(voice => voice.Instance == instance);
        if (index < 0)
            return;

        var (_, sound, loops) = voices[index];
        voices.RemoveAt(index);
        instance.Stop();
        instance.Dispose();

        // A tune lasts a minute or more and is heard again only when its screen comes back, so the device's copy of it goes
        // with its last voice; the game makes it anew, and hands it over again.
        if (loops && !IsSounding(sound))
        {
            if (uploads.FirstOrDefault(upload => upload.Value == sound).Key is { } samples)
                uploads.Remove(samples);
            sound.Dispose();
            NativeHeap.GiveBack();
        }
    }

    private bool IsSounding(SoundEffect sound)
    {
        foreach (var voice in voices)
        {
            if (voice.Sound == sound)
                return true;
        }

        return false;
    }

    private sealed class Voice(SoundDevice device, SoundEffectInstance instance) : IAudioVoice
    {
        public void SetVolume(float volume) => instance.Volume = volume;

        public void Dispose() => device.Stop(instance);
    }
}
