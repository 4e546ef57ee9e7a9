namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Pictures that will soon be shown, waiting for the window to start on their pixels; and whether a window of the game has closed
/// since, so that the pixels of its pictures go, or opened, so that those of its own are collected once they are on their pages.
/// </summary>
public sealed class PreloadQueue
{
    private readonly HashSet<(Picture Picture, float Scale)> wanted = [];
    private readonly HashSet<(Picture Picture, float Scale)> wantedBeside = [];
    private bool isBeside;
    private bool closed;
    private bool opened;
    private bool due;
    private bool besideDue;

    public void Add(Picture picture, float scale) => (isBeside ? wantedBeside : wanted).Add((picture, scale));

    /// <summary>
    /// Makes ahead, through <paramref name="preloading"/>, pictures that are needed only some frames from now: the window paints them
    /// beside the frames that come, which do not wait for them, until <see cref="BesideDue"/>.
    /// </summary>
    public void Beside(Action preloading)
    {
        isBeside = true;
        try
        {
            preloading();
        }
        finally
        {
            isBeside = false;
        }
    }

    /// <summary>Tells the window that a window of the game has closed: the pictures that no frame draws from any more can go.</summary>
    public void Closed() => closed = true;

    /// <summary>Tells the window that a window of the game has opened, whose pictures come in the next frames.</summary>
    public void Opened() => opened = true;

    /// <summary>
    /// Tells the window that what has been made ahead so far is needed from now on, as when a board's opening ends and the first
    /// move may set off its cascade: the next frame waits until every such picture has its pixels, rather than a frame of play, and
    /// the window gathers them, with what that frame draws, onto pages apart from what the screens before left behind. What is made
    /// ahead beside the frames is not waited for.
    /// </summary>
    public void Due() => due = true;

    /// <summary>Tells the window that what has been made ahead beside the frames is needed from now on: the next frame waits for it.</summary>
    public void BesideDue() => besideDue = true;

    /// <summary>
    /// Hands the waiting pictures to <paramref name="preload"/>, and those made ahead beside the frames to <paramref name="preloadBeside"/>
    /// (or, without it, to <paramref name="preload"/> too), and calls <paramref name="closing"/> if a window has closed,
    /// <paramref name="opening"/> if one has opened, <paramref name="finishing"/> if what was made ahead is due and
    /// <paramref name="finishingBeside"/> if what was made ahead beside the frames is.
    /// </summary>
    public void Drain(Action<Picture, float> preload, Action? closing = null, Action? opening = null, Action? finishing = null,
        Action<Picture, float>? preloadBeside = null, Action? finishingBeside = null)
    {
        foreach (var (picture, scale) in wanted)
            preload(picture, scale);
        foreach (var (picture, scale) in wantedBeside)
            (preloadBeside ?? preload)(picture, scale);
        wanted.Clear();
        wantedBeside.Clear();
        if (closed)
            closing?.Invoke();
        if (opened)
            opening?.Invoke();
        if (due)
            finishing?.Invoke();
        if (besideDue)
            finishingBeside?.Invoke();
        (closed, opened, due, besideDue) = (false, false, false, false);
    }
}
