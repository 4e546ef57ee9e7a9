namespace Tovenhall.Tools.Gallery;

/// <summary>One picture: <paramref name="Build"/> sets the scene in a fresh world, which is then stepped once and captured.</summary>
internal sealed record Shot(string Name, Action<Stage> Build)
{
    /// <summary>Pixels to a screen unit.</summary>
    public float Scale { get; init; } = 1;

    /// <summary>Makes the picture a strip of several moments.</summary>
    public Film? Film { get; init; }

    /// <summary>Whether the picture also goes on the contact sheets of its page.</summary>
    public bool IsOnContactSheet { get; init; }
}
