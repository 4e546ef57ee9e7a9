using Tovenhall.Engine.Binding;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The name of the topmost window, or "none". Of the shell's pages it is the one in view.</summary>
internal sealed class WindowExpectation : IExpectation
{
    public string Subject => "window";

    /// <summary>Enough for one window to close and the next to load.</summary>
    public double Patience => 2;

    public string Read(World world)
    {
        if (world.Find<WindowContainer>()?.Top is not { } top)
            return "none";

        return world.Find<UIManager>()?.Shell is { } shell && shell.Panels.Contains(top.ParentBox)
            ? shell.CurrentTab.Window.ToString()
            : top.Node.Name;
    }
}
