namespace Tovenhall.Board.Elements.Paths;

/// <summary>Keeps a strip's pattern flowing. It goes by the frame number, so all strips of one speed flow in step.</summary>
internal sealed class UVMove(EliminateLineMesh strip, double cellsPerFrame = 0.01) : Component
{
    protected override void Update() => strip.Offset = (float)(World.Clock.Frame * cellsPerFrame % 1);
}
