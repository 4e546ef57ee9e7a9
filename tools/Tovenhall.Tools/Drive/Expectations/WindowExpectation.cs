using Tovenhall.Engine.Binding;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The name of the topmost window, or "none".</summary>
internal sealed class WindowExpectation : IExpectation
{
    public string Subject => "window";

    /// <summary>Enough for one window to close and the next to load.</summary>
    public double Patience => 2;

    public string Read(World world) => world.Find<WindowContainer>()?.Top?.Node.Name ?? "none";
}
