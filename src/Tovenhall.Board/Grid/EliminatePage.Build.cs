/*
 * Builds a page from its level record, in an order where each stage relies on the one before.
 * InitialGrids creates the cells, collects them in the shared cells list and fills them. Pieces
 * that span several cells follow: a controller is created without a slot of its own, and its
 * listeners take slots in the cells. Dye marks, floor tiles and the frame come later and go under
 * BackgroundShow, apart from the pieces.
 */
using Tovenhall.Board.Levels;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using Tovenhall.Engine.Drawing;
using static Tovenhall.Board.EliminateConstant;

namespace Tovenhall.Board.Grid;

// Building the page from its record.
internal sealed partial class EliminatePage
{
    private const int FloorOrder = -1000;

    /// <summary>
    /// Indexed by distance from Match1, so Match1 gives red and the type two after it gives blue;
    /// the order must follow the match types.
    /// </summary>
    private static readonly string[] DyeHues = ["red", "green", "blue", "yellow", "purple", "orange"];

    /// <summary>Builds the whole page. It must be the controller's current page meanwhile, so that its pieces are counted on it.</summary>
    public void InitialPage()
    {
        InitialGrids();
        foreach (var controllerData in pageData.ItemControllers)
            InitialItemController(controllerData);
        // Jigsaw pieces come from the cells' records and from the controllers' records, so sorting
        // waits until both have been read.
        Jigsaws.SortJigsaws();
        InitialGridDyeItem();
        InitializeLetterListeners();
        InitializeTile();
        InitialPieceSurfaces();
        InitialBackground();
        InitialWind();
    }

    /// <summary>Each step is done for all cells before the next, because pieces, portals and walls refer to other cells.</summary>
    private void InitialGrids()
    {
        // ToList forces every cell into Grids now; a lazy query would create each one only as the
        // next step reached it.
        var built = pageData.Grids.Select(data => (Grid: AddGrid(data), Data: data)).ToList();
        cells.AddRange(Grids.OfType<EliminateGrid>());
        built.ForEach(cell => cell.Grid.InitialGrid(cell.Data));
        built.ForEach(cell => cell.Grid.InitialPortal(cell.Data.Portal));
        built.ForEach(cell => cell.Grid.InitialClapBoards(cell.Data.ClapBoards));
        InitialPaths();
        // Random cells wait until all fixed pieces are placed, and each is filled before the next
        // is considered, so the match check sees earlier random pieces too.
        foreach (var (grid, _) in built.Where(cell => cell.Data.Items.Any(item => item.ItemType == EliminateItemType.Random)))
            FillRandomItem(grid);
    }

    private EliminateGrid AddGrid(EliminateGridData data)
    {
        // The cell lives on its own middle-layer node, which is why GetLayerRoot returns the
        // cell's Node for that layer.
        var node = GetGridRootInLayer(EliminateLayer.Middle, data.HIndex, data.WIndex);
        return Grids[data.HIndex, data.WIndex] = node.Add(new EliminateGrid(this, data));
    }

    private void FillRandomItem(EliminateGrid grid)
    {
        var type = pageData.RandomItem.GetRandomType(RandomFill.TypesThatWouldMatch(Grids, grid.Place()));
        if (type != EliminateItemType.None)
            grid.ReplaceItem(manager.TryCreateItem(type));
    }

    private void InitialItemController(EliminateItemData data)
    {
        if (data.ItemType == EliminateItemType.Jigsaw)
            Jigsaws.InitializeOneJigsaw(data);
        if (data.ItemType == EliminateItemType.Jigsaw || manager.TryCreateItem(data.ItemType) is not { } controller)
            return;

        // Listeners without a template are dropped, so this array can be shorter than the record's
        // list, or empty.
        EliminateItem[] listeners = [.. data.ItemListeners.Select(listener => AddListener(listener, controller)).OfType<EliminateItem>()];
        controller.InitialItem(CellOf(data));
        controller.SetSortingOrder(data.GridH, data.GridW);
        controller.SetItemListeners(listeners, data.ControllerType);
        if (data.ItemType is EliminateItemType.Linker or EliminateItemType.WaferBiscuits)
            AddPatch(controller, listeners);
        controller.SlotMachine?.Initialize(data.SlotsTypes);
        controller.Vending?.Initialize(startsOpen: data.TypeState != 0);
        controller.SetReach(data);
        // Only the first listener decides whether the whole group can move; an empty array does
        // not match the pattern.
        if (listeners is [{ Definition.EnableFall: true }, ..])
            controller.ControllerMove = new ControllerMove(controller);
        if (data.ItemType == EliminateItemType.Icecream)
            controller.SetIcereamTypes(data.TypeState);
        else if (data.ItemType == EliminateItemType.Bulb)
            controller.SetBulbTypes(data.TypeState, cells);
    }

    private EliminateItem? AddListener(EliminateItemData data, EliminateItem controller)
    {
        if (manager.TryCreateItem(data.ItemType) is not { } listener)
            return null;

        var grid = CellOf(data);
        // The cell's own record or an earlier controller may have filled this slot. ReplaceItem
        // only overwrites the reference, so the old piece is released first.
        if (grid.GetItemInLayer(listener.Layer) is { } displaced)
            manager.ReleaseItemInstance(displaced.Node, displaced, displaced.ItemType);
        grid.ReplaceItem(listener);
        // The link marks the piece as part of a larger one; TakeLoose, for example, leaves such
        // pieces behind when the next page takes over.
        listener.ItemController = controller;
        return listener;
    }

    private void InitialGridDyeItem()
    {
        foreach (var grid in cells.Where(grid => grid.EnableDye()))
        {
            if (AddToFloor(GRID_DYE, grid)?.GetInChildren<SpriteRenderer>() is not { } mark)
                continue;

            // Lower rows get higher orders and so draw later: column 3 gets 3 in row 0, but 3
            // minus two board widths in row 2.
            mark.Order = grid.WIndex - (MAX_GRID_WIDTH * grid.HIndex);
            if (IsMatchItemType(grid.VaryType))
                mark.Sprite = Sprite.Load($"board/cell#dye@{DyeHues[grid.VaryType - EliminateItemType.Match1]}");
        }
    }

    private void InitialBackground()
    {
        BackgroundShow.AddChild("frame").Add(new BoardFrame(Grids.CellsWhere(static _ => true)) { Order = FloorOrder - 1 });
        foreach (var grid in cells)
        {
            grid.Background = AddToFloor(GRID_BACKGROUND, grid)?.Require<EliminateGridBackground>();
            grid.Background?.InitialGridBackground(isBright: (grid.HIndex + grid.WIndex) % 2 == 0, FloorOrder);
        }
    }

    private Node? AddToFloor(string name, EliminateGrid grid)
    {
        var instance = manager.GetInstance(name, shouldCache: false);
        instance?.SetParent(BackgroundShow);
        instance?.LocalPosition = grid.Node.LocalPosition;
        return instance;
    }
}
