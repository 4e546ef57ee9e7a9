namespace Tovenhall.Engine.UI.Effects;

/// <summary>Scales the full-screen picture beside it, once, so that it covers a screen of another shape than it was drawn for.</summary>
public sealed class ScreenImageSize : Component
{
    /// <summary>The screen that the picture was drawn for.</summary>
    public Vector2 InitialSize { get; init; } = Screen.Size;

    /// <summary>Whether a screen wider than that is covered by going from the picture's own proportions.</summary>
    public bool IsUseSelfSize { get; init; } = true;

    /// <summary>The scale for a picture on a screen, or null to leave it as it is.</summary>
    public float? ScaleFor(Vector2 screen, Vector2 picture)
    {
        var stretch = Tallness(screen) / Tallness(InitialSize);
        if (stretch >= 1)
            return stretch;
        return IsUseSelfSize ? Tallness(picture) / Tallness(screen) : null;
    }

    protected override void Awake()
    {
        var picture = Node.Require<Box>();
        var width = picture.MeasureWidth();
        if (ScaleFor(Screen.Size, new Vector2(width, picture.MeasureHeight(width))) is { } scale)
            Node.LocalScale = new Vector2(scale);
    }

    private static float Tallness(Vector2 size) => size.Y / size.X;
}
