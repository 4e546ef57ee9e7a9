using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework.Audio;
using Tovenhall.Engine.Audio;
using Xna = Microsoft.Xna.Framework;

namespace Tovenhall.Desktop.Sound;

/// <summary>The machine's sound output.</summary>
internal sealed class SoundDevice : IAudioOutput, IDisposable
{
    // A second of samples at a time; three of them ahead ride out a frame that takes long.
    private const int StreamedBytes = Pcm.SampleRate * Pcm.Channels * sizeof(short);
    private const int StreamedAhead = 3;

    // Short sounds, which the game keeps and starts again and again as the same samples.
    private readonly ConditionalWeakTable<Pcm, SoundEffect> uploads = [];
    private readonly List<SoundEffectInstance> voices = [];
    private bool isPaused;

    /// <summary>Whether the sound output failed after it opened: the game plays on in silence from then on.</summary>
    private bool isLost;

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

    /// <summary>
    /// A sound that repeats, a tune a minute or more long, is handed over a second at a time from the game's own samples,
    /// which its voice holds; the device never keeps a copy of it. A short sound is uploaded once and kept.
    /// </summary>
    public IAudioVoice? Start(Pcm sound, bool loops, float volume, float pitch)
    {
        if (isLost)
            return null;
        SoundEffectInstance? instance = null;
        try
        {
            // A streamed voice takes its source from the device as it is made, a kept one as it starts.
            instance = loops
                ? Stream(sound.Bytes)
                : uploads.GetValue(sound, static sound => new SoundEffect(sound.Bytes, Pcm.SampleRate, AudioChannels.Stereo)).CreateInstance();
            (instance.Volume, instance.Pitch) = (volume, MathF.Log2(pitch));
            instance.Play();
        }
        catch (InstancePlayLimitException)
        {
            instance?.Dispose();
            return null;
        }
        catch (NoAudioHardwareException)
        {
            // The output that opened may still refuse its first sound, as when another copy of the game holds the device.
            instance?.Dispose();
            isLost = true;
            return null;
        }

        if (isPaused)
            instance.Pause();
        voices.Add(instance);
        return new Voice(this, instance);
    }

    /// <summary>Hands finished voices back to the device, feeds the tunes, and holds them all while the game is paused.</summary>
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

    /// <summary>Whether the device keeps its own copy of the sound, as it does of a short one.</summary>
    public bool Holds(Pcm sound) => uploads.TryGetValue(sound, out _);

    public void StopAll()
    {
        while (voices.Count > 0)
            Stop(voices[^1]);
    }

    public void Dispose()
    {
        StopAll();
        foreach (var (_, effect) in uploads)
            effect.Dispose();
    }

    private static DynamicSoundEffectInstance Stream(byte[] samples)
    {
        var instance = new DynamicSoundEffectInstance(Pcm.SampleRate, AudioChannels.Stereo);
        var position = 0;
        void Fill()
        {
            while (samples.Length > 0 && instance.PendingBufferCount < StreamedAhead)
            {
                var count = Math.Min(StreamedBytes, samples.Length - position);
                instance.SubmitBuffer(samples, position, count);
                position = (position + count) % samples.Length;
            }
        }

        instance.BufferNeeded += (_, _) => Fill();
        Fill();
        return instance;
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
