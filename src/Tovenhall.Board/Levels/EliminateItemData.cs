using Tovenhall.Board.Grid;

namespace Tovenhall.Board.Levels;

/// <summary>One item of a cell, or one item controller of a page with its listeners.</summary>
internal sealed partial class EliminateItemData
{
    public const long DefaultTypeState = EliminateConstant.ICECREAM_DEFAULT_STATE;
    public const int OwnLifeCount = -1;

    public EliminateItemType ItemType { get; set; }

    public bool IsRandomItem { get; set; }

    /// <summary>The item's cell; for a controller, the cell it is anchored to.</summary>
    public int GridH { get; set; }

    public int GridW { get; set; }

    /// <summary>A milk conveyor whose ends are joined.</summary>
    public bool IsFilthy { get; set; }

    /// <summary>The type that a controller hands to its listeners.</summary>
    public EliminateItemType ControllerType { get; set; }

    public EliminateItemData[] ItemListeners { get; set; } = [];

    public EliminateItemData[] Tails { get; set; } = [];

    /// <summary>The item's path from its far end to the cell next to the item's own; a grass generator's path upward.</summary>
    public int[] PathH { get; set; } = [];

    public int[] PathW { get; set; } = [];

    /// <summary>A grass generator's path downward.</summary>
    public int[] PathH1 { get; set; } = [];

    public int[] PathW1 { get; set; } = [];

    /// <summary>A grass generator's path to the left.</summary>
    public int[] PathH2 { get; set; } = [];

    public int[] PathW2 { get; set; } = [];

    /// <summary>A grass generator's path to the right.</summary>
    public int[] PathH3 { get; set; } = [];

    public int[] PathW3 { get; set; } = [];

    public EliminateCollectData CollectData { get; set; } = new();

    /// <summary>The special pieces that a slot machine offers, as item type numbers.</summary>
    public int[] SlotsTypes { get; set; } = [];

    /// <summary>Above 0, this replaces the number of lives of the item's type.</summary>
    public int LifeCount { get; set; } = OwnLifeCount;

    /// <summary>The colours of an ice cream's or a bulb's slots, packed in bits.</summary>
    public long TypeState { get; set; }

    /// <summary>The cells of all four paths, and those of a cookie strip, which has a length in place of a path.</summary>
    public IEnumerable<(int H, int W)> ReachedCells() =>
        [.. PathH.Zip(PathW), .. PathH1.Zip(PathW1), .. PathH2.Zip(PathW2), .. PathH3.Zip(PathW3), .. StripCells()];

    // A loop rather than a query over a range, whose generic code the image compiled ahead lacks: the first strip met, well past
    // the first levels, compiled it.
    private IEnumerable<(int H, int W)> StripCells()
    {
        if (ItemType is not (>= EliminateItemType.CookieGenerateStripUp55 and <= EliminateItemType.CookieGenerateStripRight55))
            yield break;

        var step = ((EliminateDirection)(ItemType - EliminateItemType.CookieGenerateStripUp55)).Step();
        var trays = Math.Clamp(LifeCount, 1, LevelText.MaxRows);
        for (var tray = 1; tray <= trays; tray++)
            yield return (GridH + (tray * step.Row), GridW + (tray * step.Column));
    }
}
