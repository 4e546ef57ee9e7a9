using Tovenhall.Engine.Input;

namespace Tovenhall.DevTools.Bot;

/// <summary>The bot's simulated touch, and the two gestures that it makes. Points are on the screen.</summary>
internal sealed class Finger
{
    private const int DragSteps = 10;
    private const float StepLength = 10;
    private const float StepSeconds = 0.05f;
    private const float DragEndSeconds = 0.2f;
    private const float FlickEndSeconds = 0.15f;
    private const float PressSeconds = 0.52f;
    private const float LiftSeconds = 0.04f;

    /// <summary>Null between gestures.</summary>
    public Touch? Touch { get; private set; }

    /// <summary>The swap is made as the finger leaves its cell, so the board is never told that it lifts.</summary>
    public IEnumerator<Wait> WaitToMove(Vector2 from, Vector2 to, float endSeconds = DragEndSeconds)
    {
        Touch = new Touch(TouchPhase.Began, from, default);
        for (var step = 1; step <= DragSteps; step++)
        {
            yield return Wait.Seconds(StepSeconds);
            var share = Math.Min(1, step * StepLength / Vector2.Distance(from, to));
            Touch = new Touch(TouchPhase.Moved, Vector2.Lerp(from, to, share), default);
        }

        yield return Wait.Seconds(endSeconds);
        Lift();
    }

    /// <summary>Drags as far as a drag reaches; without a direction the finger stays where it is.</summary>
    public IEnumerator<Wait> WaitToMove(Vector2 from, EliminateDirection toward) =>
        WaitToMove(from, from + (DragSteps * StepLength * UnitOf(toward)), FlickEndSeconds);

    public IEnumerator<Wait> DoubleClick(Vector2 point)
    {
        Touch = new Touch(TouchPhase.Began, point, default);
        yield return Wait.Seconds(PressSeconds);
        Touch = new Touch(TouchPhase.Ended, point, default);
        yield return Wait.Seconds(LiftSeconds);
        Lift();
    }

    public void Lift() => Touch = null;

    private static Vector2 UnitOf(EliminateDirection direction) => direction switch
    {
        EliminateDirection.Up => Vector2.UnitY,
        EliminateDirection.Down => -Vector2.UnitY,
        EliminateDirection.Left => -Vector2.UnitX,
        EliminateDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };
}
