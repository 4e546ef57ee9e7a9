namespace Tovenhall.Desktop.Rendering;

/// <summary>Fits the game's screen into the middle of a surface of the given size in pixels.</summary>
internal readonly record struct Letterbox(int Width, int Height)
{
    /// <summary>Pixels to a screen unit.</summary>
    public float Scale => MathF.Min((float)Width / Screen.Width, (float)Height / Screen.Height);

    /// <summary>The screen's bottom left corner, on a whole pixel counted from the surface's top left.</summary>
    public Vector2 Origin => Vector2.Round(new Vector2(Width - (Screen.Width * Scale), Height + (Screen.Height * Scale)) / 2);

    public Vector2 ToPixels(Vector2 point) => Origin + (point * new Vector2(Scale, -Scale));

    public Vector2 ToScreen(Vector2 pixel) => (pixel - Origin) / new Vector2(Scale, -Scale);
}
