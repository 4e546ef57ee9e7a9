namespace Tovenhall.Engine.Drawing;

/// <summary>What a renderer inherits from the scopes above it.</summary>
public struct DrawState
{
    /// <summary>No camera, tint, clip or mask.</summary>
    public static DrawState Screen => new() { View = Matrix3x2.Identity, Tint = Rgba.White, Clip = Engine.Screen.Bounds };

    /// <summary>From world to screen coordinates.</summary>
    public Matrix3x2 View { get; set; }

    public int CameraDepth { get; set; }

    public Rgba Tint { get; set; }

    public Rect Clip { get; set; }

    public Mask? Mask { get; set; }

    /// <summary>Narrows the clip to the upright box around a rectangle given in a node's coordinates.</summary>
    public void ClipTo(Rect rect, in Matrix3x2 worldMatrix) => Clip = Clip.Intersect(rect.Transform(worldMatrix * View));
}
