namespace Tovenhall.Engine.Audio.Synthesis;

/// <summary>
/// Finds the most energy in any window of a sound's frames, which it is given in order but for a loop's first
/// <c>deferred</c> frames: those are complete only once the ring-over has been folded onto them, and come last.
/// </summary>
internal sealed class Loudness
{
    private readonly int window;
    private readonly int deferred;
    private readonly float[] recent;

    // The energies of the frames just after the deferred ones, which the windows over the deferred frames reach into.
    private readonly float[] following;
    private double energy;

    public Loudness(int window, int deferred, int length)
    {
        this.window = window;
        this.deferred = deferred;
        recent = new float[window];
        following = new float[deferred > 0 ? Math.Clamp(length - deferred, 0, window - 1) : 0];
    }

    public double MostEnergy { get; private set; }

    /// <param name="start">The first frame's place in the sound.</param>
    public void Add(ReadOnlySpan<Vector2> frames, int start)
    {
        if (start < deferred)
        {
            AddDeferred(frames);
            return;
        }

        for (var i = 0; i < frames.Length; i++)
        {
            var frame = start + i;
            var frameEnergy = frames[i].LengthSquared();
            energy += frameEnergy - (frame - window >= deferred ? recent[frame % window] : 0);
            recent[frame % window] = frameEnergy;
            if (frame - deferred < following.Length)
                following[frame - deferred] = frameEnergy;

            // A window that takes in a deferred frame is measured with them.
            if (frame - window + 1 >= deferred || deferred == 0)
                MostEnergy = Math.Max(MostEnergy, energy);
        }
    }

    private void AddDeferred(ReadOnlySpan<Vector2> first)
    {
        var sum = 0.0;
        for (var frame = 0; frame < first.Length + following.Length; frame++)
        {
            sum += EnergyAt(first, frame) - (frame >= window ? EnergyAt(first, frame - window) : 0);
            MostEnergy = Math.Max(MostEnergy, sum);
        }
    }

    private float EnergyAt(ReadOnlySpan<Vector2> first, int frame) =>
        frame < first.Length ? first[frame].LengthSquared() : following[frame - first.Length];
}
