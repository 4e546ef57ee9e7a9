namespace Tovenhall.Engine.Drawing;

/// <summary>An orthographic view, centred on its node, of the subtrees it is told to show. All else is in screen units.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the height of the view, in world units.</summary>
    public float Size { get; set; } = Screen.Height / 2f / SpriteRenderer.DefaultPixelsPerUnit;

    /// <summary>A camera of greater depth draws over one of lesser; at equal depth layers and orders decide. The screen's is 0.</summary>
    public int Depth { get; set; }

    /// <summary>Screen units to a world unit.</summary>
    public float Zoom => Screen.Height / 2f / Size;

    /// <summary>From world to screen coordinates.</summary>
    public Matrix3x2 View =>
        Matrix3x2.CreateTranslation(-Node.Position)
        * Matrix3x2.CreateRotation(-float.DegreesToRadians(Node.Rotation))
        * Matrix3x2.CreateScale(Zoom)
        * Matrix3x2.CreateTranslation(Screen.Centre);

    /// <summary>The camera that shows a node, or null when it is drawn in screen coordinates.</summary>
    public static Camera? Of(Node node) => node.GetInParents<CameraScope>()?.Camera;

    /// <summary>Shows <paramref name="root"/> and everything beneath it through this camera.</summary>
    public void Show(Node root) => root.GetOrAdd<CameraScope>().Camera = this;

    public Vector2 WorldToScreen(Vector2 point) => Vector2.Transform(point, View);

    public Vector2 ScreenToWorld(Vector2 point)
    {
        Matrix3x2.Invert(View, out var inverse);
        return Vector2.Transform(point, inverse);
    }
}
