namespace Tovenhall.Engine.Tweens;

/// <summary>Tweens and callbacks on one timeline. Unless it is given a target, it takes that of its first tween.</summary>
public sealed class Sequence : Tween
{
    private readonly List<(float Start, Tween Tween)> items = [];
    private float lastAppendedAt;

    internal Sequence(Node? target)
        : base(target, 0)
    {
    }

    /// <summary>Adds a tween at the end.</summary>
    public Sequence Append(Tween tween) => Insert(lastAppendedAt = Duration, tween);

    /// <summary>Adds a tween that starts together with the one last appended.</summary>
    public Sequence Join(Tween tween) => Insert(lastAppendedAt, tween);

    public Sequence Insert(float time, Tween tween)
    {
        tween.IsNested = true;
        Target ??= tween.Target;
        var place = items.FindLastIndex(item => item.Start + item.Tween.Delay <= time + tween.Delay) + 1;
        items.Insert(place, (time, tween));
        Duration = Math.Max(Duration, time + tween.Delay + tween.Duration);
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        Duration += seconds;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float time, Action callback) => Insert(time, new Sequence(null).OnComplete(callback));

    private protected override void Apply(float progress)
    {
        for (var i = 0; i < items.Count && IsActive; i++)
            items[i].Tween.Seek(progress >= 1 ? float.PositiveInfinity : progress * Duration - items[i].Start);
    }
}
