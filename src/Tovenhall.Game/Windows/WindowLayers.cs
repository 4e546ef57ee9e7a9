namespace Tovenhall.Game.Windows;

/// <summary>The sorting orders that shown windows hold.</summary>
/// <remarks>A plain up-and-down counter would hand out an order still in use once a window below the top one has hidden.</remarks>
internal sealed class WindowLayers
{
    private readonly Dictionary<MatchGameWindowBase, int> ceilings = [];

    // A loop rather than a query over the map's values, whose generic code the image compiled ahead lacks: the first window to ask,
    // that of a lost level, compiled it well past the first levels.
    public int Highest
    {
        get
        {
            var highest = MatchGameWindowBase.MaxWindowCanvasLayer;
            foreach (var ceiling in ceilings.Values)
                highest = Math.Max(highest, ceiling);
            return highest;
        }
    }

    public void Hold(MatchGameWindowBase window, int upTo) => ceilings[window] = upTo;

    public void Release(MatchGameWindowBase window) => ceilings.Remove(window);
}
