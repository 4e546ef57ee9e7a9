using Tovenhall.Desktop;

namespace Tovenhall.Tools.Bench;

/// <summary>Steps the window's world as the game's own loop does, drawing and presenting every frame.</summary>
internal sealed class HostDriver(WindowHost host) : WorldDriver
{
    public override World World => host.World;

    protected override void StepOnce() => host.Step();
}
