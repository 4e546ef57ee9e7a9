using Tovenhall.Board.Elements.Belts;
using Tovenhall.Board.Elements.Magnets;
using Tovenhall.Board.Elements.Milk;
using Tovenhall.Board.Elements.Paths;
using Tovenhall.Board.Elements.Trains;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

// Belts, trains, magnets and milk conveyors: what runs along a chain of cells.
internal sealed partial class EliminatePage
{
    private const int BeltOrder = BackgroundOrder / 2;
    private const int UnderMiddleOrder = ((int)EliminateLayer.Middle * OrdersPerLayer) - 1;

    private readonly List<(EliminateItem Piece, EliminateItemData Data)> piecesAwaitingPaths = [];
    private readonly List<EliminateConveyerBelt> conveyerBelts = [];
    private readonly List<EliminateMilkConveyer> milkConveyers = [];
    private readonly List<IPathMechanism> pathMechanisms = [];

    /// <summary>Whether a belt, a milk conveyor or a magnet has a step to finish.</summary>
    public bool IsSomePathMoving => pathMechanisms.Exists(static mechanism => mechanism.IsMoving);

    /// <summary>A belt is no piece: it takes no slot and cannot be hit.</summary>
    public void AddConveyerBelt(EliminateItemData data)
    {
        if (data.PathH.Length == 0)
            return;

        var belt = new EliminateConveyerBelt(ChainOf(data), AddGroup("conveyer_belt_rails", UnderMiddleOrder));
        conveyerBelts.Add(AddMechanism("conveyer_belt", BeltOrder, belt));
    }

    /// <summary>Notes a train, magnet or milk conveyor, whose path is laid once all cells have their pieces.</summary>
    public void AddPathPiece(EliminateItem piece, EliminateItemData data)
    {
        if (data.PathH.Length > 0)
            piecesAwaitingPaths.Add((piece, data));
    }

    /// <summary>Moves every belt and milk conveyor on by one cell; false when there is none.</summary>
    public bool Convey()
    {
        conveyerBelts.ForEach(static belt => belt.Convey());
        if (conveyerBelts.Count > 0)
            manager.PlaySound(EliminateSoundType.ConveyerBelt, timeControl: false);

        milkConveyers.RemoveAll(static milk => milk.LifeCount == 0);
        milkConveyers.ForEach(static milk => milk.Convey());
        return conveyerBelts.Count + milkConveyers.Count > 0;
    }

    private void InitialPaths()
    {
        foreach (var (piece, data) in piecesAwaitingPaths)
        {
            var chain = ChainOf(data);
            if (piece.ItemType == Train)
                LayTrack(piece, chain);
            else if (piece.ItemType == Magnet)
                LayMagnet(piece, chain);
            else
                LayMilkConveyer(piece, chain, isEndToEnd: data.IsFilthy);
        }

        piecesAwaitingPaths.Clear();
    }

    private void LayTrack(EliminateItem train, EliminateGrid[] chain)
    {
        train.PathGrids = [.. chain.Skip(1).Reverse()];
        LayListeners(train, train.PathGrids);
        train.ChangeTrainDirection(chain[0], chain[1]);
        train.Track = AddGroup("train_path", UnderMiddleOrder).Add(new TrainTrack(train, chain));
    }

    private void LayMagnet(EliminateItem magnet, EliminateGrid[] chain)
    {
        LayListeners(magnet, chain);
        magnet.MagnetPart = AddMechanism("magnet", UnderMiddleOrder, new EliminateMagnet(magnet, chain));
    }

    private void LayMilkConveyer(EliminateItem milk, EliminateGrid[] chain, bool isEndToEnd)
    {
        LayListeners(milk, chain);
        milk.MilkConveyerPart = AddMechanism("milk_conveyer", UnderMiddleOrder, new EliminateMilkConveyer(milk, chain, isEndToEnd));
        milkConveyers.Add(milk.MilkConveyerPart);
    }

    private void LayListeners(EliminateItem controller, EliminateGrid[] grids) => controller.JustSetItemListeners([.. grids.Select(grid =>
    {
        grid.GetMatchItem()?.ForceDestroy();
        var listener = manager.CreateItem(controller.Definition.Listener);
        grid.ReplaceItem(listener);
        listener.ItemController = controller;
        return listener;
    })]);

    private T AddMechanism<T>(string name, int order, T mechanism) where T : Component, IPathMechanism
    {
        pathMechanisms.Add(mechanism);
        return AddGroup(name, order).Add(mechanism);
    }

    /// <summary>The cells from a piece's own to the far end of its path, which the record lists the other way round.</summary>
    private EliminateGrid[] ChainOf(EliminateItemData data) =>
        [CellOf(data), .. data.PathH.Zip(data.PathW, (row, column) => Grids.CellAt(new CellIndex(row, column))).Reverse()];
}
