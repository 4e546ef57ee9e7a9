namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Pictures that will soon be shown, waiting for the window to start on their pixels; and whether a window of the game has closed
/// since, so that the pixels of its pictures go.
/// </summary>
public sealed class PreloadQueue
{
    private readonly HashSet<(Picture Picture, float Scale)> wanted = [];
    private bool closed;

    public void Add(Picture picture, float scale) => wanted.Add((picture, scale));

    /// <summary>Tells the window that a window of the game has closed: the pictures that no frame draws from any more can go.</summary>
    public void Closed() => closed = true;

    /// <summary>Hands the waiting pictures to <paramref name="preload"/>, and calls <paramref name="closing"/> if a window has closed.</summary>
    public void Drain(Action<Picture, float> preload, Action? closing = null)
    {
        foreach (var (picture, scale) in wanted)
            preload(picture, scale);
        wanted.Clear();
        if (closed)
            closing?.Invoke();
        closed = false;
    }
}
