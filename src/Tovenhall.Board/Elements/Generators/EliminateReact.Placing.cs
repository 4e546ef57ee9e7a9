using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Motion;
using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Putting a generated piece on the board. One that finds its place taken counts as cleared, so that its goal stays within reach.
internal sealed partial class EliminateReact
{
    private const int MostHitsOnAPlacelessPiece = 20;

    /// <summary>Places a new piece of one cell at once, clearing whatever is in its layer.</summary>
    public void GenerateOneItem(EliminateItemType generateType, EliminateGrid grid, bool playParticle = true) =>
        GenerateOneItem(generateType, None, [grid], playParticle);

    /// <summary>Places a new piece at once; with a listener type, as a controller anchored in the first of its cells.</summary>
    public void GenerateOneItem(
        EliminateItemType generateType, EliminateItemType listenerType, EliminateGrid[] generateGrids, bool playParticle)
    {
        Array.ForEach(generateGrids, static grid => grid.MissleLock(false));
        if (generateType == Grass)
            generateGrids[0].SpreadGrass();
        else if (listenerType != None)
            PlaceLargePiece(generateType, listenerType, generateGrids, playParticle);
        else if (generateType != None)
            PlacePiece(generateType, generateGrids[0], playParticle);
    }

    /// <summary>Counts a piece that never reaches the board, and all that it would have split into, as cleared at a point.</summary>
    public void CountAsCleared(EliminateItemType type, Vector2 position)
    {
        foreach (var part in Splits.Of(type))
            CountAsCleared(part.Type, position);

        var piece = PieceTable.Current[type];
        var flight = new FlyInfo(piece.TargetType[0], piece.FlyType[0], position);
        if (GetTypeCollector(flight.TargetType) is { } collector)
            CollectFlyReaction(flight, collector);
        else if (!manager.IsTarget(flight.TargetType))
            return;
        else if (flight.FlyType == EliminateFlyType.None)
            manager.FreshTarget(flight.TargetType, -1);
        else
            TargetFlyReaction([flight]);
    }

    private void PlacePiece(EliminateItemType type, EliminateGrid grid, bool playParticle)
    {
        if (!MakeRoom([grid], PieceTable.Current[type].Layer))
        {
            CountAsCleared(type, grid.Position);
            return;
        }

        grid.ReplaceItem(manager.CreateItem(type));
        manager.OnBoardChanged();
        if (playParticle)
            ShowBaseParticle(PARTICLE_GENERATE, grid.Position);
        GridDye(grid);
        manager.mover.TryExitMove(grid);
    }

    private void PlaceLargePiece(EliminateItemType type, EliminateItemType listenerType, EliminateGrid[] grids, bool playParticle)
    {
        var hasRoom = MakeRoom(grids, PieceTable.Current[listenerType].Layer);
        var anchor = grids[0];
        var controller = manager.CreateItem(type);
        controller.InitialItem(anchor);
        controller.SetSortingOrder(anchor.HIndex, anchor.WIndex);
        controller.SetItemListeners(hasRoom ? Array.ConvertAll(grids, PlaceListener) : [], type);
        if (!hasRoom)
        {
            for (var hits = 0; hits < MostHitsOnAPlacelessPiece && !controller.Dying; hits++)
                controller.FromListenerDestroy(listenerType, listener: null, ReactionCount());
            StartRoutine(WhileBreakingUp(new PieceLife(controller)));
            return;
        }

        controller.ControllerMove = PieceTable.Current[listenerType].EnableFall ? new ControllerMove(controller) : null;
        if (playParticle)
            ShowBaseParticle(PARTICLE_GENERATE, controller.Node.Position);

        EliminateItem? PlaceListener(EliminateGrid grid)
        {
            var listener = manager.CreateItem(listenerType);
            grid.ReplaceItem(listener);
            listener.ItemController = controller;
            listener.SetSortingOrder(anchor.HIndex, anchor.WIndex);
            return listener;
        }
    }

    /// <summary>A piece that breaks up for want of room is in no cell, so nothing else keeps the board from settling before it has.</summary>
    private IEnumerator<Wait> WhileBreakingUp(PieceLife piece)
    {
        while (piece.IsPresent && piece.Piece.Dying)
            yield return BusyFrame();
    }

    /// <summary>Clears a layer of some cells, or leaves them alone and answers false if one of them cannot be cleared.</summary>
    private bool MakeRoom(EliminateGrid[] grids, EliminateLayer layer)
    {
        if (!grids.All(grid => CanDestroyDefinitely(grid.GetItemInLayer(layer))))
            return false;

        List<FlyInfo> flights = [];
        foreach (var grid in grids)
        {
            var occupant = grid.GetItemInLayer(layer);
            if (!DestroyOneItemDefinitely(occupant, flights, ReactionCount()))
                ForceDestroyOneItem(occupant);
        }

        TargetFlyReaction(flights);

        // What was cleared may have left something else in its place.
        return grids.All(grid => grid.GetItemInLayer(layer) is not { Dying: false, Definition.EnableDoubleTap: false });
    }
}
