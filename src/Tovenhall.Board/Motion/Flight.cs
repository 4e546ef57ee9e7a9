using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Motion;

/// <summary>
/// One trip of a node over the board, started with <see cref="EliminateMove.Fly"/>. It shows the node when its delay is over and moves it
/// in world space; the caller owns the node. If the node is destroyed or switched off on the way, the flight ends without a word.
/// </summary>
internal abstract class Flight(Node flyer)
{
    /// <summary>Seconds before the start; none when 0 or less.</summary>
    public float Delay { get; init; }

    public FlightProgress? OnProgress { get; init; }

    /// <summary>Draws the node behind those that took off before it.</summary>
    public bool ShouldResetSortingOrder { get; init; } = true;

    /// <summary>Played at take-off.</summary>
    public EliminateSoundType Sound { get; init; }

    /// <summary>Keeps the node's top pointing along its way.</summary>
    public bool ShouldRotate { get; init; }

    protected Node Flyer => flyer;

    /// <summary>The progress from 0 to 1, at which the flight arrives.</summary>
    protected float Rate { get; set; }

    protected abstract Vector2 Start { get; }

    protected abstract Vector2 End { get; }

    protected virtual bool HasArrived => Rate >= 1;

    protected virtual bool IsLost => !flyer.IsAlive || !flyer.ActiveSelf;

    public IEnumerator<Wait> Run(EliminateMove mover)
    {
        for (var wait = Delay; wait > 0; wait -= Clock.DeltaTime)
        {
            OnProgress?.Invoke(isComplete: false, 0, 0);
            yield return Wait.Frame;
        }

        if (flyer.IsAlive)
            TakeOff(mover);
        while (!HasArrived && !IsLost)
        {
            var before = flyer.Position;
            Advance();
            var speed = Clock.DeltaTime > 0 ? Vector2.Distance(before, flyer.Position) / Clock.DeltaTime : 0;
            OnProgress?.Invoke(isComplete: false, Rate, speed);
            yield return Wait.Frame;
        }

        if (HasArrived)
            Arrive(mover);
        else
            Abandon();
    }

    /// <summary>Called once, with the node on the start point.</summary>
    protected abstract void SetUp();

    /// <summary>Poses the node for one frame and moves <see cref="Rate"/> on.</summary>
    protected abstract void Advance();

    protected virtual void Arrive(EliminateMove mover)
    {
        if (!IsLost)
            flyer.Position = End;
        OnProgress?.Invoke(isComplete: true, 1, 0);
    }

    protected virtual void Abandon() { }

    /// <summary>Turns the node's top towards a point.</summary>
    protected void HeadFor(Vector2 point) => flyer.Rotation = (point - flyer.Position).Angle() - 90;

    private void TakeOff(EliminateMove mover)
    {
        flyer.Position = Start;
        flyer.SetActive(true);
        if (Sound != EliminateSoundType.None)
            mover.PlaySound(Sound, Start);
        if (ShouldResetSortingOrder)
            mover.SetSortingOrder(flyer);
        SetUp();
    }
}
