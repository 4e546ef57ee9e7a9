using Tovenhall.Engine.Drawing;

namespace Tovenhall.Board.Presentation.Effects;

/// <summary>Moves its node sideways to the left edge of the screen whenever it is switched on.</summary>
internal sealed class LeftEdgePin : Component
{
    protected override void OnEnable()
    {
        if (Camera.Of(Node) is { } camera)
            Node.Position = Node.Position with { X = camera.ScreenToWorld(Vector2.Zero).X };
    }
}
