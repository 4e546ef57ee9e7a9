namespace Tovenhall.Game.Windows;

/// <summary>The sorting orders that shown windows hold.</summary>
/// <remarks>A plain up-and-down counter would hand out an order still in use once a window below the top one has hidden.</remarks>
internal sealed class WindowLayers
{
    private readonly Dictionary<MatchGameWindowBase, int> ceilings = [];

    public int Highest => ceilings.Values.Append(MatchGameWindowBase.MaxWindowCanvasLayer).Max();

    public void Hold(MatchGameWindowBase window, int upTo) => ceilings[window] = upTo;

    public void Release(MatchGameWindowBase window) => ceilings.Remove(window);
}
