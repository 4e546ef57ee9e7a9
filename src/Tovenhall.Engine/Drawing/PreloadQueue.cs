namespace Tovenhall.Engine.Drawing;

/// <summary>Pictures that will soon be shown, waiting for the window to start on their pixels.</summary>
public sealed class PreloadQueue
{
    private readonly HashSet<(Picture Picture, float Scale)> wanted = [];

    public void Add(Picture picture, float scale) => wanted.Add((picture, scale));

    public void Drain(Action<Picture, float> preload)
    {
        foreach (var (picture, scale) in wanted)
            preload(picture, scale);
        wanted.Clear();
    }
}
