namespace Tovenhall.Tools.Gallery;

/// <summary>The world in which a shot is set.</summary>
/// <param name="World">A fresh world, current on this thread.</param>
/// <param name="Language">The language asked for on the command line, if any.</param>
internal sealed record Stage(World World, string? Language)
{
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            World.Step();
    }

    public void Run(double seconds) => Step((int)Math.Round(seconds * WorldClock.FramesPerSecond));
}
