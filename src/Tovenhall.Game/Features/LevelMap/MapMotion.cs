namespace Tovenhall.Game.Features.LevelMap;

/// <summary>Reports once when a drag sets the map moving, and once when the map has been at rest for a moment.</summary>
public sealed class MapMotion(Action? onStartDrawEvent = null, Action? onEndDrawEvent = null)
{
    private const float SmallestStep = 5;
    private const float RestSeconds = 0.5f;

    private bool isMoving;
    private float rested;

    internal void OnDragged(float step)
    {
        rested = 0;
        if (isMoving || MathF.Abs(step) <= SmallestStep)
            return;

        isMoving = true;
        onStartDrawEvent?.Invoke();
    }

    internal void OnAtRest(float seconds)
    {
        rested += seconds;
        if (!isMoving || rested <= RestSeconds)
            return;

        isMoving = false;
        onEndDrawEvent?.Invoke();
    }
}
