/*
 * Turns its node after each frame by 0.35 of the angle still missing, the short way round, and
 * leaves it alone while it hardly moves.
 */
namespace Tovenhall.Board.Presentation.Effects;

/// <summary>Swings its node's top round to the way it is carried.</summary>
internal sealed class FaceTravel(float restingDegrees) : Component
{
    private const float TurnedPerFrame = 0.35f;
    private const float LeastStep = 0.005f;

    private Vector2? lastPosition;

    /// <summary>
    /// With no last position the first step is zero, so a jump made before enabling does not turn
    /// the node.
    /// </summary>
    protected override void OnEnable() => (lastPosition, Node.LocalRotation) = (null, restingDegrees);

    protected override void LateUpdate()
    {
        var step = Node.Position - (lastPosition ?? Node.Position);
        lastPosition = Node.Position;
        if (step.Length() > LeastStep)
            Node.Rotation += MathF.IEEERemainder(step.Angle() - 90 - Node.Rotation, 360) * TurnedPerFrame;
    }
}
