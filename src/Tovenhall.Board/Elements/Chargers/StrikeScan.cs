/*
 * Walks the cells of the current page and makes a list of LightningItem targets for a strike. For
 * each unclaimed cell it picks the topmost piece that counts, and Examine chooses by type what
 * shakes, which cell is hit and which cells may touch other targets. The cells of each target are
 * claimed as it is added, so a piece over several cells is met once. The claims and targets stay
 * in the object, so one scan serves one strike.
 */
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Elements.Chargers;

/// <summary>Finds what a charger strikes: every obstacle once, and the colours and special pieces that are wanted.</summary>
internal sealed class StrikeScan(EliminateManager manager, EliminateItem charger)
{
    private readonly HashSet<EliminateItemType> collectedTypes = CollectedTypes(manager);
    private readonly List<LightningItem> targets = [];
    /// <summary>
    /// Cells already dealt with, which FindTargets skips. They can outnumber the cells in the
    /// targets' BelongGrids.
    /// </summary>
    private CellSet claimed;

    public List<LightningItem> FindTargets()
    {
        // For most large pieces the first of their cells in this order becomes the cell that is
        // hit.
        foreach (var grid in manager.currentPage.Cells)
        {
            if (!claimed.Contains(grid.Place()) && grid.AllItems.LastOrDefault(Decides) is { } item)
                Examine(grid, item, item.ItemController ?? item);
        }

        return targets;
    }

    /// <summary>
    /// Asked of the piece found in the cell, not of the whole it belongs to. That is why Examine
    /// still has cases for Linker, WaferBiscuits and MilkConveyer: they are reached through a part
    /// of another type.
    /// </summary>
    private static bool IsSpared(EliminateItemType type) => type is Grass or Letter or Linker or Collector or Jigsaw or JigsawListener
        or CollectorPlaceHoder or WaferBiscuits or MilkConveyer or (>= Letter1x2 and <= Letter6x3)
        or (>= CollectRocket and <= CollectRocketListener);

    private static bool IsStruckAsOne(EliminateItemType type) => type is UFO or Icecream or Bottles or HardBottles or IceGenerator
        or BearGenerator or Bulb or Coke or ChickenTarget or (>= FishBiscuitBox and <= WhackAMoleListener);

    private static CellSet Only(EliminateGrid grid) => default(CellSet) + grid.Place();

    /// <summary>The lightning looks through a colour or a special piece that nothing asks for.</summary>
    private bool Decides(EliminateItem? item) =>
        item?.GetItemType() is { } type && (type > Exchange || manager.IsTarget(type) || collectedTypes.Contains(type));

    private void Examine(EliminateGrid grid, EliminateItem item, EliminateItem whole)
    {
        var type = item.GetItemType();
        if (IsSpared(type))
            return;

        // The first case that fits wins, so the special ones must stay above the general one at
        // the end. A guard belongs to its own label only: a type up to Exchange is struck without
        // asking CanDestroy, but a part of a Linker is not.
        switch (whole.ItemType)
        {
            case var _ when type <= Exchange:
            case Linker or WaferBiscuits when item.CanDestroy(All):
                Add(item, grid);
                break;
            // The remaining cells are claimed but left out of BelongGrids, so the piece touches
            // other targets only by the cell where it was found.
            case Train or GrassGenerator:
                Add(whole, grid, alsoClaims: CellsOf(whole));
                break;
            // Here all the cells go into BelongGrids, so lightning can leap on from any side of
            // the piece.
            case var kind when IsStruckAsOne(kind):
            case Penguin when whole.LifeIndex > 0:
            case ChargeLightning when whole != charger && item.CanDestroy(All):
                Add(new LightningItem(whole, grid, CellsOf(whole), whole.Node.Position));
                break;
            // The hit goes to the cell of the whole, though the piece links to others by the cell
            // where it was found.
            case var _ when whole.IsQuavaStripe:
            case >= CookieGenerateStripUp55 and <= CookieGenerateStripRight55:
                Add(new LightningItem(whole, whole.ParentGrid, Only(grid), whole.ParentGrid.Position), CellsOf(whole));
                break;
            case Magnet:
                AddMagnetEnds(whole);
                break;
            case MilkConveyer when item.CanDestroy(All):
                AddAtCell(whole, grid);
                break;
            // Keeps a penguin with no LifeIndex left, and the charger that strikes, from falling
            // into the general case below.
            case Penguin or ChargeLightning:
                break;
            case var _ when item.CanDestroy(All):
                // For a piece on a low layer, a destructible match piece in the same cell shakes
                // in its stead; the cell hit is the same.
                Add(whole.Layer < EliminateLayer.Middle && grid.GetMatchItem() is { } above && above.CanDestroy(All) ? above : whole, grid);
                break;
        }
    }

    private void AddMagnetEnds(EliminateItem magnet)
    {
        // Claimed before any end is looked at, and even if no end can be destroyed. Otherwise each
        // further cell of the magnet would add its ends again.
        claimed |= CellsOf(magnet);
        foreach (var listener in magnet.GetListeners())
        {
            if (listener?.CanDestroy(All) is true)
                AddAtCell(magnet, listener.ParentGrid);
        }
    }

    /// <summary>
    /// Parts are found by their controller, and dying ones no longer count.
    /// </summary>
    private CellSet CellsOf(EliminateItem whole) =>
        manager.currentPage.Grids.CellsWhere(grid => grid.AllItems.Any(item => item is { Dying: false } && item.ItemController == whole));

    /// <summary>
    /// The bolt ends at the middle of the cell, not of the piece, which suits a large piece that is
    /// struck in several places.
    /// </summary>
    private void AddAtCell(EliminateItem item, EliminateGrid grid) => Add(new LightningItem(item, grid, Only(grid), grid.Position));

    private void Add(EliminateItem item, EliminateGrid grid, CellSet alsoClaims = default) =>
        Add(new LightningItem(item, grid, Only(grid), item.Node.Position), alsoClaims);

    private void Add(LightningItem target, CellSet alsoClaims = default)
    {
        targets.Add(target);
        claimed |= target.BelongGrids | alsoClaims;
    }

    // A loop rather than a query over the collectors' types, whose code would be compiled only as the first lightning charger strikes.
    private static HashSet<EliminateItemType> CollectedTypes(EliminateManager manager)
    {
        HashSet<EliminateItemType> types = [];
        foreach (var collector in manager.GetCollectors())
            types.Add(collector.CollectType);
        return types;
    }
}
