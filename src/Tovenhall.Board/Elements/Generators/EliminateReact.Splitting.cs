using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Boxes that throw out two smaller pieces when they break.
internal sealed partial class EliminateReact
{
    /// <summary>Sends out what a destroyed piece splits into, if anything.</summary>
    public void GenerateItemController(EliminateItem destroyItem)
    {
        foreach (var part in Splits.Of(destroyItem.ItemType))
        {
            var places = PlacesFor(part, RoomFor(part, destroyItem));
            if (places.Count == 0)
            {
                GiveUp(part, destroyItem);
                continue;
            }

            var listener = PieceTable.Current[part.Type].Listener;
            GenerateOneItemFly(part.Type, listener, destroyItem.Node.Position + part.Offset, Rng.Pick(places), GenerateFlyer(part.Type));
        }
    }

    /// <summary>The cells that the box leaves and the free ones, less those to which something is already on its way.</summary>
    private CellSet RoomFor(Splits.Part part, EliminateItem box)
    {
        var room = manager.currentPage.Grids.CellsWhere(grid =>
            grid.IsFreeToGenerate && !grid.IsGenerateLock && !grid.EnableInDisableOut && (part.Partner is null || !grid.ExistConveyBelt));
        foreach (var grid in box.GetListenerGrids().Append(box.ParentGrid))
        {
            if (grid is { IsGenerateLock: false } && grid.GetMatchItem() is null)
                room += grid.Place();
        }

        return room;
    }

    /// <summary>Each cell of the room, or for a piece of two cells, pairs of them that share no cell and have no wall between.</summary>
    private List<EliminateGrid[]> PlacesFor(Splits.Part part, CellSet room)
    {
        var grids = manager.currentPage.Grids;
        if (part.Partner is not { } step)
        {
            // A loop rather than a query over the cells, whose code would be compiled only as the first piece splits.
            List<EliminateGrid[]> places = [];
            foreach (var cell in room)
                places.Add([grids.CellAt(cell)]);
            return places;
        }

        List<EliminateGrid[]> pairs = [];
        var unpaired = room;
        foreach (var cell in room)
        {
            var partner = cell + step;
            if (!unpaired.Contains(cell) || !unpaired.Contains(partner) || grids.CellAt(partner).ExistClapBoard((-step).Direction))
                continue;

            pairs.Add([grids.CellAt(cell), grids.CellAt(partner)]);
            unpaired = unpaired - cell - partner;
        }

        return pairs;
    }

    /// <summary>A pack of biscuits without a place spills them into single cells; whatever is left over counts as cleared.</summary>
    private void GiveUp(Splits.Part part, EliminateItem box)
    {
        if (box.ItemType != FishBiscuitBox)
        {
            CountAsCleared(part.Type, box.ParentGrid.Position);
            return;
        }

        var spare = RoomFor(part, box).Select(manager.currentPage.Grids.CellAt).ToList();
        foreach (var biscuit in Splits.Of(part.Type))
        {
            if (GenerationPlaces.TakeAny(spare) is { } grid)
                GenerateOneItem(biscuit.Type, grid);
            else
                CountAsCleared(biscuit.Type, box.ParentGrid.Position);
        }
    }
}
