namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>Turns the level down smoothly around each peak that would pass the ceiling.</summary>
internal static class Limiter
{
    public const float Ceiling = 0.85f;

    private const float AttackPerFrame = 1 / (0.005f * Pcm.SampleRate);
    private const float ReleasePerFrame = 1 / (0.08f * Pcm.SampleRate);

    /// <param name="gains">Room for one number a frame, which the caller may use again once this returns.</param>
    public static void Apply(Span<Vector2> frames, Span<float> gains, bool loops)
    {
        gains = gains[..frames.Length];
        for (var i = 0; i < frames.Length; i++)
            gains[i] = Ceiling / Math.Max(Ceiling, Math.Max(Math.Abs(frames[i].X), Math.Abs(frames[i].Y)));

        Recover(gains, ReleasePerFrame, loops);
        gains.Reverse();
        Recover(gains, AttackPerFrame, loops);
        gains.Reverse();

        for (var i = 0; i < frames.Length; i++)
            frames[i] *= gains[i];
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
