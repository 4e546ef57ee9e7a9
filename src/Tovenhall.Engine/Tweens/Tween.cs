namespace Tovenhall.Engine.Tweens;

/// <summary>
/// A change over time. It runs from the frame in which it is made, also on an inactive node, and ends silently when its
/// target node is destroyed. The setters return the tween, and are meant to be chained straight after its creation.
/// </summary>
public abstract partial class Tween
{
    private Ease ease = Ease.OutQuad;
    private float overshoot = Easing.StandardOvershoot;
    private Action? onComplete;
    private double age;

    private protected Tween(Node? target, float duration)
    {
        Target = target;
        Duration = Math.Max(duration, 0);
        (target?.World ?? World.Current).Tweens.Add(this);
    }

    /// <summary>The node whose tweens it counts among.</summary>
    public Node? Target { get; private protected set; }

    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>True until it has completed or been killed.</summary>
    public bool IsActive { get; private set; } = true;

    internal bool UsesRealTime { get; private set; }

    /// <summary>Whether a sequence steps it, in place of the runner.</summary>
    internal bool IsNested { get; set; }

    public Tween SetEase(Ease value, float backOvershoot = Easing.StandardOvershoot)
    {
        (ease, overshoot) = (value, backOvershoot);
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    /// <summary>Ties a value tween or a sequence to a node, so that it is killed with that node's tweens.</summary>
    public Tween SetTarget(Node node)
    {
        Target = node;
        return this;
    }

    /// <summary>Makes it ignore the time scale.</summary>
    public Tween SetRealTime()
    {
        UsesRealTime = true;
        return this;
    }

    public Tween OnComplete(Action? callback)
    {
        onComplete += callback;
        return this;
    }

    /// <summary>Ends it: where it is and without its callback, or with <paramref name="complete"/> as if its time were up.</summary>
    public void Kill(bool complete = false)
    {
        if (complete)
            Seek(float.PositiveInfinity);
        IsActive = false;
    }

    internal void Advance(float seconds) => Seek((float)(age += seconds));

    /// <summary>Goes forward to a time counted from before the delay.</summary>
    internal void Seek(float time)
    {
        IsActive &= Target is not { IsAlive: false };
        time -= Delay;
        if (!IsActive || time < -WorldClock.Tolerance)
            return;

        var isOver = time >= Duration - WorldClock.Tolerance;
        Apply(isOver ? 1 : Math.Max(time, 0) / Duration);
        if (!isOver || !IsActive)
            return;

        IsActive = false;
        onComplete?.Invoke();
    }

    /// <param name="progress">The share of the duration that has passed.</param>
    private protected abstract void Apply(float progress);

    private protected float Eased(float progress) => ease.Evaluate(progress, overshoot);
}
