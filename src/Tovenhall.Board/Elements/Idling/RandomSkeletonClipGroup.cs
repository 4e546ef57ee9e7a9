using Tovenhall.Engine.Animation;

namespace Tovenhall.Board.Elements.Idling;

/// <summary>Clips that an <see cref="EliminateRandomSkeleton"/> plays one after another.</summary>
internal sealed class RandomSkeletonClipGroup(params Clip[] clips)
{
    /// <summary>The loop that follows them.</summary>
    public Clip? DefaultClip { get; init; }

    /// <summary>The seconds between their end and the next group.</summary>
    public (float Shortest, float Longest) TimeGap { get; init; }

    /// <summary>How often the group may be played; null is without end.</summary>
    public int? PlayTimes { get; init; }

    public float TimeTotal { get; } = Total(clips);

    public Clip[] Sequence => field ??= DefaultClip is null ? clips : [.. clips, DefaultClip];

    // A loop rather than a query's sum, whose code would be compiled only as the first idling piece of its kind plays: the same sum, in
    // the same order, to a double, as the query takes it.
    private static float Total(Clip[] clips)
    {
        double total = 0;
        foreach (var clip in clips)
            total += clip.Length;
        return (float)total;
    }
}
