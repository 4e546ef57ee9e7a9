namespace Tovenhall.Engine.Drawing;

/// <summary>Puts a subtree before a camera, or with none back in screen coordinates.</summary>
public sealed class CameraScope : DrawScope
{
    public Camera? Camera { get; set; }

    public override void Apply(ref DrawState state)
    {
        var camera = Camera is { IsAlive: true } ? Camera : null;
        state.View = camera?.View ?? Matrix3x2.Identity;
        state.CameraDepth = camera?.Depth ?? 0;
    }
}
