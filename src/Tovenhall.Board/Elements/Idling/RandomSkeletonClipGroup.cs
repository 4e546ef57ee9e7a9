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

    public float TimeTotal { get; } = clips.Sum(clip => clip.Length);

    public Clip[] Sequence => field ??= DefaultClip is null ? clips : [.. clips, DefaultClip];
}
