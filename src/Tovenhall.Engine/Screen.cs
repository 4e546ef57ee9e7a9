namespace Tovenhall.Engine;

/// <summary>The fixed portrait screen the game sees, whatever the window's size. The origin is at the bottom left.</summary>
public static class Screen
{
    public const int Width = 720;
    public const int Height = 1280;

    public static Vector2 Size => new(Width, Height);

    public static Vector2 Centre => Size / 2;

    public static Rect Bounds => new(0, 0, Width, Height);
}
