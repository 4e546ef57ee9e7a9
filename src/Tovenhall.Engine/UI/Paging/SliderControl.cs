namespace Tovenhall.Engine.UI.Paging;

/// <summary>A slider from 0 to 1 that glides to the nearest of five stops when it is let go.</summary>
public sealed class SliderControl : Slider
{
    private const int LastStop = 4;
    private const float SmoothTime = 0.2f;
    private const float CloseEnough = 0.01f;

    private float target;
    private float speed;
    private bool isMoving;

    public override void OnPress(PointerEvent pointer)
    {
        isMoving = false;
        base.OnPress(pointer);
    }

    // A value halfway between two stops goes to the lower.
    public override void OnRelease(PointerEvent pointer)
    {
        base.OnRelease(pointer);
        (target, speed, isMoving) = (MathF.Ceiling(Value * LastStop - 0.5f) / LastStop, 0, true);
    }

    /// <summary>Glides to a stop.</summary>
    public void OnButtonClick(int index)
    {
        if (index is >= 0 and <= LastStop)
            target = (float)index / LastStop;
        else
            Log.Error("!!!!!");
        isMoving = true;
    }

    protected override void Update()
    {
        if (!isMoving)
            return;

        isMoving = MathF.Abs(Value - target) >= CloseEnough;
        Value = isMoving ? MathEx.SmoothDamp(Value, target, ref speed, SmoothTime, Clock.DeltaTime) : target;
    }
}
