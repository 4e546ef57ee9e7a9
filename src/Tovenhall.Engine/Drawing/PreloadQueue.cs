namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Pictures that will soon be shown, waiting for the window to start on their pixels; and whether a window of the game has closed
/// since, so that the pixels of its pictures go, or opened, so that those of its own are collected once they are on their pages.
/// </summary>
public sealed class PreloadQueue
{
    private readonly HashSet<(Picture Picture, float Scale)> wanted = [];
    private bool closed;
    private bool opened;

    public void Add(Picture picture, float scale) => wanted.Add((picture, scale));

    /// <summary>Tells the window that a window of the game has closed: the pictures that no frame draws from any more can go.</summary>
    public void Closed() => closed = true;

    /// <summary>Tells the window that a window of the game has opened, whose pictures come in the next frames.</summary>
    public void Opened() => opened = true;

    /// <summary>
    /// Hands the waiting pictures to <paramref name="preload"/>, and calls <paramref name="closing"/> if a window has closed and
    /// <paramref name="opening"/> if one has opened.
    /// </summary>
    public void Drain(Action<Picture, float> preload, Action? closing = null, Action? opening = null)
    {
        foreach (var (picture, scale) in wanted)
            preload(picture, scale);
        wanted.Clear();
        if (closed)
            closing?.Invoke();
        if (opened)
            opening?.Invoke();
        (closed, opened) = (false, false);
    }
}
