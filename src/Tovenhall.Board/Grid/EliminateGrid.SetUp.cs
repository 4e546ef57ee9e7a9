/*
 * Turns a cell's level record into live pieces, spawners and exits. The page calls InitialGrid
 * once all its cells exist, because links to neighbours, belts, paths and letters reach outside
 * the cell. Each item record goes through InitialItem, which either leaves it to the page or
 * creates the piece, puts it in the shared items array if it needs a slot, and applies the
 * record's settings through InitialByType.
 */
using Tovenhall.Board.Elements.Dispensers;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Filling the cell from its record.
internal sealed partial class EliminateGrid
{
    /// <summary>Sets up what needs the page's other cells to exist already.</summary>
    public void InitialGrid(EliminateGridData data)
    {
        InitialNextGrids(data);
        foreach (var itemData in data.Items)
            InitialItem(itemData);
        InitialSpawners(data.Spawners);
        InitialExits(data.Exits);
        // InitialItem writes the slots directly, without the refresh that ReplaceItem does, so the
        // fall flags are brought up to date once here, after the last piece.
        OnItemChanged();
    }

    private static bool IsPlacedByPage(EliminateItemType type) => type is None or EliminateItemType.Random or TrainPathListener or Jigsaw;

    /// <summary>Whether a type only steers pieces in several cells, and so takes no slot itself.</summary>
    private static bool IsSlotless(EliminateItemType type) =>
        type is Collector or Magnet or MilkConveyer or GrassGenerator or ChargeLightning or Fragstone or Shutter06
            or (>= Letter1x2 and <= Letter6x3)
            or (>= QuavaStripeHardUp and <= QuavaStripeHardRight)
            or (>= QuavaStripeSoftUp and <= QuavaStripeSoftRight)
            or (>= CookieGenerateStripUp55 and <= CookieGenerateStripRight55);

    private void InitialItem(EliminateItemData data)
    {
        if (data.ItemType == Jigsaw)
            ParentPage.Jigsaws.InitializeOneJigsaw(data);
        if (IsPlacedByPage(data.ItemType))
            return;
        if (data.ItemType == ConveyerBelt)
        {
            ParentPage.AddConveyerBelt(data);
            return;
        }

        if (manager.TryCreateItem(data.ItemType) is not { } item)
        {
            Log.Warning($"Cell {HIndex},{WIndex} is left without its {data.ItemType}, which has no template.");
            return;
        }

        // A slotless piece is still initialised with this cell, but GetItemInLayer and the hit and
        // match queries do not find it.
        if (!IsSlotless(data.ItemType))
            items[(int)item.Layer] = item;
        item.InitialItem(this);
        item.SetSortingOrder(HIndex, WIndex);
        if (data.ItemType is Train or Magnet or MilkConveyer)
            ParentPage.AddPathPiece(item, data);
        InitialByType(item, data);
        item.SetReach(data);
    }

    /// <summary>
    /// One branch at most applies, so fish bowls, vine roots and cookie strips skip
    /// ResetTotalLifeCount; for other pieces a count of 0 keeps the life they already have.
    /// </summary>
    private void InitialByType(EliminateItem item, EliminateItemData data)
    {
        item.Sprinkler?.Initialize(data);
        if (data.ItemType is >= FishBowlWithFish1 and <= FishBowlWithFish5)
            item.AddOneFish();
        else if (data.ItemType == VineRoot49)
            item.AddOneWholeVine(data);
        else if (item.Dispenser is CookieStrip strip)
            strip.Initialize(data.LifeCount);
        else if (data.LifeCount > 0)
            item.ResetTotalLifeCount(data.LifeCount);
        if (item.ItemType == Letter)
            ParentPage.AddOneLetter(item, data.ItemType);
    }
}
