namespace Tovenhall.Engine.Drawing;

/// <summary>
/// Pictures that will soon be shown, waiting for the window to start on their pixels; and whether a window of the game has closed
/// since, so that the pixels of its pictures go.
/// </summary>
public sealed class PreloadQueue
{
    private readonly HashSet<(Picture Picture, float Scale)> wanted = [];
    private readonly HashSet<(Picture Picture, float Scale)> held = [];
    private bool closed;
    private bool released;

    public void Add(Picture picture, float scale) => wanted.Add((picture, scale));

    /// <summary>Tells the window that a window of the game has closed: the pictures that no frame draws from any more can go.</summary>
    public void Closed() => closed = true;

    /// <summary>
    /// Has the window keep the pictures waiting now, once made, until a frame draws them or <see cref="ReleaseHeld"/> is called,
    /// however long the screen that made them ahead is looked at before it plays them, as a level's effects wait for the first move.
    /// </summary>
    public void Hold() => held.UnionWith(wanted);

    /// <summary>Lets the pictures held so far go, unless a frame has drawn them since they were made, as when the level ends.</summary>
    public void ReleaseHeld()
    {
        released = true;
        held.Clear();
    }

    /// <summary>
    /// Hands the waiting pictures to <paramref name="preload"/>, or to <paramref name="hold"/> those held; first calls
    /// <paramref name="release"/> if those held before are let go, and last <paramref name="closing"/> if a window has closed.
    /// </summary>
    public void Drain(Action<Picture, float> preload, Action? closing = null, Action<Picture, float>? hold = null, Action? release = null)
    {
        if (released)
            release?.Invoke();
        released = false;
        foreach (var (picture, scale) in wanted)
            (held.Contains((picture, scale)) ? hold ?? preload : preload)(picture, scale);
        wanted.Clear();
        held.Clear();
        if (closed)
            closing?.Invoke();
        closed = false;
    }
}
