namespace Tovenhall.Game.Features.LevelMap;

// Dragging, flinging and the wheel, and the watch on whether the player's icon is still in view.
public sealed partial class Map : IDragHandler, IWheelHandler
{
    /// <summary>How far the lowest view reaches below the first chapter, to lift level 1 clear of the menu's bars.</summary>
    private const float BottomOffect = 380;

    /// <summary>How far from the middle of the view things are shown: half a screen, and room for what overhangs a chapter.</summary>
    private const float Sight = (Screen.Height / 2f) + 160;

    /// <summary>The share of a fling's speed that is left after a second.</summary>
    private const float DecelerationRate = 0.135f;

    private const float SlowestFling = 30;
    private const float VelocityFollowRate = 10;
    private const float WheelStep = 140;

    /// <summary>The share of the screen by which the icon must be out before it counts, so that the heads do not flicker.</summary>
    private const float EdgeMargin = 0.1f;

    private readonly DragRelay relay = new();
    private float velocity;
    private float previousHeight;
    private bool isDragging;

    /// <summary>Which way the player's icon is out of view: 1 above, -1 below, 0 in view.</summary>
    private int iconOutSide;

    /// <summary>The height that is in the middle of the screen.</summary>
    public float ViewHeight { get; private set; }

    public MapEdge TopEdge { get; set; } = new();

    public MapEdge BottomEdge { get; set; } = new();

    public MapMotion Motion { get; set; } = new();

    public void OnBeginDrag(PointerEvent pointer)
    {
        if (!relay.Begin(pointer, Axis.Vertical) && Interactable)
            (isDragging, velocity) = (true, 0);
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (relay.Drag(pointer) || !isDragging || !Interactable)
            return;

        ScrollBy(-pointer.Delta.Y);
        Motion.OnDragged(pointer.Delta.Y);
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        relay.End(pointer);
        isDragging = false;
    }

    public void OnWheel(float notches)
    {
        if (!Interactable)
            return;

        velocity = 0;
        ScrollBy(notches * WheelStep);
    }

    protected override void LateUpdate()
    {
        const float Step = WorldClock.FixedStep;
        if (isDragging)
            velocity = float.Lerp(velocity, (ViewHeight - previousHeight) / Step, Step * VelocityFollowRate);
        else if (velocity != 0)
            Coast(Step);
        else
            Motion.OnAtRest(Clock.DeltaTime);
        previousHeight = ViewHeight;
    }

    private void Coast(float seconds)
    {
        velocity *= MathF.Pow(DecelerationRate, seconds);
        if (MathF.Abs(velocity) < SlowestFling)
            velocity = 0;
        ScrollBy(velocity * seconds);
    }

    private void ScrollBy(float distance)
    {
        MoveViewTo(ViewHeight + distance);
        JudgeUserIconIsInView();
    }

    private void MoveViewTo(float height)
    {
        var cloudFoot = clouds.LocalPosition.Y;
        ViewHeight = Math.Clamp(height, (Screen.Height / 2f) - BottomOffect, cloudFoot);
        content.LocalPosition = new Vector2(0, -MathF.Round(ViewHeight));
        clouds.SetActive(cloudFoot - ViewHeight < Sight);
        ArrangeChapters();
    }

    /// <summary>Tells the edges when the icon leaves the view and comes back. A jump past the whole view swaps the edges.</summary>
    private void JudgeUserIconIsInView()
    {
        var screensAbove = (UserIcon.Node.LocalPosition.Y - ViewHeight) / Screen.Height;
        var isInView = MathF.Abs(screensAbove) <= (iconOutSide == 0 ? 0.5f + EdgeMargin : 0.5f);
        var side = isInView ? 0 : MathF.Sign(screensAbove);
        if (side == iconOutSide)
            return;

        EdgeOf(iconOutSide)?.OnIconIn?.Invoke();
        iconOutSide = side;
        EdgeOf(side)?.OnIconOut?.Invoke();
    }

    private MapEdge? EdgeOf(int side) => side switch
    {
        > 0 => TopEdge,
        < 0 => BottomEdge,
        _ => null,
    };
}
