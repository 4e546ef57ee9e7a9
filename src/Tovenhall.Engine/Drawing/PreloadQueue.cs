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
    private bool due;

    public void Add(Picture picture, float scale) => wanted.Add((picture, scale));

    /// <summary>Tells the window that a window of the game has closed: the pictures that no frame draws from any more can go.</summary>
    public void Closed() => closed = true;

    /// <summary>Tells the window that a window of the game has opened, whose pictures come in the next frames.</summary>
    public void Opened() => opened = true;

    /// <summary>
    /// Tells the window that what has been made ahead so far is needed from now on, as when a board's opening ends and the first
    /// move may set off its cascade: the next frame waits until every such picture has its pixels, rather than a frame of play, and
    /// the window gathers them, with what that frame draws, onto pages apart from what the screens before left behind.
    /// </summary>
    public void Due() => due = true;

    /// <summary>
    /// Hands the waiting pictures to <paramref name="preload"/>, and calls <paramref name="closing"/> if a window has closed,
    /// <paramref name="opening"/> if one has opened and <paramref name="finishing"/> if what was made ahead is due.
    /// </summary>
    public void Drain(Action<Picture, float> preload, Action? closing = null, Action? opening = null, Action? finishing = null)
    {
        foreach (var (picture, scale) in wanted)
            preload(picture, scale);
        wanted.Clear();
        if (closed)
            closing?.Invoke();
        if (opened)
            opening?.Invoke();
        if (due)
            finishing?.Invoke();
        (closed, opened, due) = (false, false, false);
    }
}
