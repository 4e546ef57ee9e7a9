using Microsoft.Xna.Framework.Audio;
using Tovenhall.Engine.Audio;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Sound;

/// <summary>The machine's sound output.</summary>
internal sealed class SoundDevice : IAudioOutput, IDisposable
{
    private readonly Dictionary<Pcm, SoundEffect> uploads = [];
    private readonly List<SoundEffectInstance> voices = [];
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
        if (!uploads.TryGetValue(sound, out var effect))
            uploads[sound] = effect = new SoundEffect(sound.Bytes, Pcm.SampleRate, AudioChannels.Stereo);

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
        voices.Add(instance);
        return new Voice(this, instance);
    }

    /// <summary>Hands finished voices back to the device, and holds the others while the game is paused.</summary>
    public void Update(bool paused)
    {
        Xna.FrameworkDispatcher.Update();
        if (paused == isPaused)
            return;

        isPaused = paused;
        foreach (var voice in voices)
        {
            if (paused && voice.State == SoundState.Playing)
                voice.Pause();
            else if (!paused && voice.State == SoundState.Paused)
                voice.Resume();
        }
    }

    public void StopAll()
    {
        while (voices.Count > 0)
            Stop(voices[^1]);
    }

    public void Dispose()
    {
        StopAll();
        foreach (var effect in uploads.Values)
            effect.Dispose();
    }

    private void Stop(SoundEffectInstance instance)
    {
        if (!voices.Remove(instance))
            return;

        instance.Stop();
        instance.Dispose();
    }

    private sealed class Voice(SoundDevice device, SoundEffectInstance instance) : IAudioVoice
    {
        public void SetVolume(float volume) => instance.Volume = volume;

        public void Dispose() => device.Stop(instance);
    }
}
