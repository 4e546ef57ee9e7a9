/*
 * Moves a node along an arc while size, shadow and glint follow curves of their own, all read at
 * the same Rate. SetUp has to run before Advance, since it finds the shine and builds the shadow
 * that Advance drives.
 */
using Tovenhall.Board.Presentation;
using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Motion;

/// <summary>The flight of extra moves to the moves counter, which swells and glints on its way.</summary>
internal sealed class StepAddFly : Flight
{
    private const string ShineName = "shine";
    private const float ShadowCornerScale = 0.45f;

    private readonly Arc path;
    private readonly float timeCost;
    private Renderer? shine;
    private FlightShadow shadow;

    public StepAddFly(Node flyer, Arc path, float timeCost = EliminateMoveConfig.StepAddFlyTimeCost)
        : base(flyer)
    {
        (this.path, this.timeCost) = (path, timeCost);
        Sound = EliminateSoundType.StepAddFly;
        ShouldResetSortingOrder = false;
    }

    protected override Vector2 Start => path.Start;

    protected override Vector2 End => path.End;

    protected override void SetUp()
    {
        shine = Flyer.Find(ShineName)?.Get<Renderer>();
        // Built before Advance first overwrites the flyer's scale: a flyer of scale 2 gives a
        // shadow scale of 2 at the start, 0.9 at the corner and 1 at the end.
        shadow = new FlightShadow(
            Flyer.Find(FlightShadow.NodeName),
            new Arc(Vector2.Zero, FlightShadow.FarOffset, Vector2.Zero),
            new Arc(Flyer.LocalScale, Flyer.LocalScale * ShadowCornerScale, Vector2.One));
    }

    protected override void Advance()
    {
        Flyer.Position = path.At(MoveCurves.StepAddPosition.Evaluate(Rate));
        Flyer.LocalScale = new Vector2(MoveCurves.StepAddScale.Evaluate(Rate));
        shadow.Follow(Flyer.Position, Rate);
        shine?.Colour = Rgba.White.WithAlpha(MoveCurves.StepAddShine.Evaluate(Rate));
        // Raised last, so a frame shows the progress reached before it. A cost of zero or less
        // would spoil the division, so it ends the flight at once.
        Rate = timeCost > 0 ? Rate + (Clock.DeltaTime / timeCost) : 1;
    }
}
