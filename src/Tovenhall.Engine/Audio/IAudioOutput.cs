namespace Tovenhall.Engine.Audio;

/// <summary>The sound device. It is only ever called on the main thread.</summary>
public interface IAudioOutput
{
    /// <summary>
    /// Starts a sound. A short sound always comes as the same <see cref="Pcm"/> object, so the device may keep its upload; a
    /// tune is let go by the game once it sounds, and comes as a new object when it is started again after its last voice.
    /// </summary>
    /// <param name="volume">From 0 to 1.</param>
    /// <param name="pitch">The speed of play, from 0.5 to 2.</param>
    /// <returns>Null when the device has no voice left.</returns>
    IAudioVoice? Start(Pcm sound, bool loops, float volume, float pitch);
}
