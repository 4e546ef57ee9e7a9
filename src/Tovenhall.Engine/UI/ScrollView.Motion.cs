/*
 * Moves the content by drag, by wheel and by the speed left after a drag. The pointer handlers
 * place dragged content at once, while LateUpdate does one thing a frame: it measures the drag's
 * speed, else eases to the wheel's target, else coasts. Steps go through MoveTo, because setting
 * Distance would call StopMovement and wipe the speed or target in use.
 */
namespace Tovenhall.Engine.UI;

public partial class ScrollView : IDragHandler, IWheelHandler
{
    private const float SpeedKeptPerSecond = 0.135f;
    private const float SpeedSmoothing = 0.35f;
    private const float RestingSpeed = 6;
    private const float SpringSeconds = 0.1f;
    private const float Stretchiness = 0.55f;
    private const float WheelStep = 110;
    private const float WheelEasing = 0.3f;
    private const float CloseEnough = 0.25f;

    private readonly DragRelay relay = new();
    private float velocity;
    private float grip;
    private float distanceLastFrame;
    private float? wheelTarget;
    private bool isCoasting;

    public event Action? DragBegan;

    public event Action? DragEnded;

    /// <summary>Who gets the drags that start across <see cref="Axis"/>.</summary>
    public IDragHandler? Outer { get => relay.Outer; set => relay.Outer = value; }

    /// <summary>Whether the player may scroll; code always may.</summary>
    public bool Interactable { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    /// <summary>Whether the content can be pulled past its ends, to spring back.</summary>
    public bool IsElastic { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>
    /// While this is true, Arrange leaves a distance past the ends alone instead of clamping it.
    /// </summary>
    public bool IsMoving => IsDragging || isCoasting || wheelTarget is not null;

    /// <summary>Ends the coasting. Content that lies past an end still springs back.</summary>
    public void StopMovement() => (velocity, wheelTarget) = (0, null);

    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (relay.Begin(pointer, Axis) || !Interactable)
            return;

        StopMovement();
        IsDragging = true;
        distanceLastFrame = distance;
        // Keeps the content under the finger: grabbed at distance 200 with the pointer at 50, grip
        // is 150, so a pointer at 80 gives 230.
        grip = distance - Forward(ScreenToLocal(pointer.Position));
        DragBegan?.Invoke();
    }

    public virtual void OnDrag(PointerEvent pointer)
    {
        if (relay.Drag(pointer) || !IsDragging)
            return;

        var pulled = grip + Forward(ScreenToLocal(pointer.Position));
        var within = Math.Clamp(pulled, 0, MaxDistance);
        // Only the part past an end is damped: in a view of 500, a pull of 100 shows as about 50.
        MoveTo(IsElastic ? within + Stretch(pulled - within) : within);
    }

    public virtual void OnEndDrag(PointerEvent pointer)
    {
        if (relay.End(pointer) || !IsDragging)
            return;

        LetGo();
        DragEnded?.Invoke();
    }

    public virtual void OnWheel(float notches)
    {
        if (IsDragging || !Interactable)
            return;

        velocity = 0;
        // Notches add to a target still pending: from 300, two quick single notches aim at 190,
        // then 80.
        wheelTarget = Math.Clamp((wheelTarget ?? distance) - notches * WheelStep, 0, MaxDistance);
    }

    /// <summary>Ends the drag, if there is one, without telling anybody.</summary>
    protected void LetGo()
    {
        (IsDragging, isCoasting) = (false, true);
        // Coasting stays on even without inertia, so that stretched content still springs back.
        if (!HasInertia)
            velocity = 0;
    }

    protected override void OnDisable()
    {
        (IsDragging, isCoasting) = (false, false);
        StopMovement();
        // No frame will finish a spring now, so the next Arrange, finding IsMoving false, clamps
        // the distance.
        Rearrange();
    }

    protected override void LateUpdate()
    {
        if (IsDragging)
            TrackSpeed();
        else if (wheelTarget is { } target)
            EaseTo(Math.Clamp(target, 0, MaxDistance));
        else if (isCoasting)
            Coast();
    }

    /// <summary>The further the pull, the less the content follows; it never leaves the view.</summary>
    private float Stretch(float pull) => pull == 0 ? 0 : pull * Stretchiness * ViewLength / (MathF.Abs(pull) * Stretchiness + ViewLength);

    private void TrackSpeed()
    {
        // Blending means that holding still before release drains the speed, by 35% a frame,
        // instead of flinging the content.
        velocity = float.Lerp(velocity, (distance - distanceLastFrame) / WorldClock.FixedStep, SpeedSmoothing);
        distanceLastFrame = distance;
    }

    private void EaseTo(float target)
    {
        var hasArrived = MathF.Abs(target - distance) < 1;
        // Easing covers 30% of the gap each frame and would only creep closer, so the last unit is
        // jumped. The target is stored before MoveTo, so a Scrolled handler that stops the
        // movement is not overruled.
        wheelTarget = hasArrived ? null : target;
        MoveTo(hasArrived ? target : float.Lerp(distance, target, WheelEasing));
    }

    private void Coast()
    {
        var within = Math.Clamp(distance, 0, MaxDistance);
        if (MathF.Abs(velocity) < RestingSpeed && MathF.Abs(distance - within) < CloseEnough)
        {
            (isCoasting, velocity) = (false, 0);
            MoveTo(within);
        }
        else if (distance != within)
        {
            var next = MathEx.SmoothDamp(distance, within, ref velocity, SpringSeconds, WorldClock.FixedStep);
            // A step too small to change the float would repeat forever, so it lands on the end.
            MoveTo(next == distance ? within : next);
        }
        else
        {
            // The power makes the decay independent of the step's length: 1000 falls to 135 after
            // a second.
            velocity *= MathF.Pow(SpeedKeptPerSecond, WorldClock.FixedStep);
            var next = distance + velocity * WorldClock.FixedStep;
            MoveTo(IsElastic ? next : Math.Clamp(next, 0, MaxDistance));
        }
    }
}
