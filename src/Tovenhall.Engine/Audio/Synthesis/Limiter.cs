namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Turns the level down smoothly around each peak that would pass the ceiling.</summary>
internal static class Limiter
{
    public const float Ceiling = 0.85f;

    private const float AttackPerFrame = 1 / (0.005f * Pcm.SampleRate);
    private const float ReleasePerFrame = 1 / (0.08f * Pcm.SampleRate);

    /// <summary>The gain that brings a frame whose louder sample is <paramref name="peak"/> down to the ceiling.</summary>
    public static float Allowed(float peak) => Ceiling / Math.Max(Ceiling, peak);

    /// <summary>Spreads each frame's <see cref="Allowed"/> gain over the frames around it, so that the level moves smoothly.</summary>
    public static void Smooth(Span<float> gains, bool loops)
    {
        Recover(gains, ReleasePerFrame, loops);
        gains.Reverse();
        Recover(gains, AttackPerFrame, loops);
        gains.Reverse();
    }

    // A loop is gone through twice, which carries the gain at its end over to its start.
    private static void Recover(Span<float> gains, float perFrame, bool loops)
    {
        var gain = 1f;
        for (var round = 0; round < (loops ? 2 : 1); round++)
        {
            foreach (ref var allowed in gains)
                allowed = gain = Math.Min(allowed, gain + perFrame);
        }
    }
}
