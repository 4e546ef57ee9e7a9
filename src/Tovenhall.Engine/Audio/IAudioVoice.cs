namespace Tovenhall.Engine.Audio;

/// <summary>One sound on the device. The engine disposes of each, which silences it, when it has ended or is stopped.</summary>
public interface IAudioVoice : IDisposable
{
    /// <param name="volume">From 0 to 1.</param>
    void SetVolume(float volume);
}
