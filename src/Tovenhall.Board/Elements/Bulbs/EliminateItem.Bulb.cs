using Tovenhall.Board.Elements.Bulbs;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Presentation;

namespace Tovenhall.Board.Pieces;

// A bulb panel loses a lamp to a match of its colour or to a special piece, and takes the next colour with every move.
internal sealed partial class EliminateItem
{
    public BulbPanel? BulbPanel => ShowGO?.Get<BulbPanel>();

    public void SetBulbTypes(long state, IEnumerable<EliminateGrid> grids)
    {
        var cycle = ColourSets.BulbCycle(state) ?? SpawnedColours(grids);
        if (cycle.Count == 0)
            Log.Warning($"The bulbs at {ParentGrid.HIndex},{ParentGrid.WIndex} are given no colour, and stay red.");
        BulbPanel?.SetCycle(cycle.Count > 0 ? cycle : [EliminateItemType.Match1]);
    }

    /// <summary>The colours of a row's first spawner, in the highest row where that has any.</summary>
    private static List<EliminateItemType> SpawnedColours(IEnumerable<EliminateGrid> grids)
    {
        List<EliminateItemType> found = [];
        HashSet<int> rows = [];
        foreach (var grid in grids)
        {
            if (!grid.ExistSpawner() || !rows.Add(grid.HIndex))
                continue;
            if (grid.GetSpawner()!.SpawnMatchTypes() is { Count: > 0 } colours)
                found = colours;
        }

        return found;
    }

    private void TurnBulbs()
    {
        if (hasActedThisMove)
            return;

        hasActedThisMove = true;
        BulbPanel?.NextColour();
    }

    private void PutOutLamp()
    {
        manager.FreshTarget(EliminateItemType.Bulb, -1);
        Sound(EliminateSoundType.Bulb);
        if (BulbPanel is { } panel)
            Effect(ControllerShows.Lamp(panel.Colour), at: LifeParts.ElementAtOrDefault(Dying ? 0 : LifeIndex + 1));
    }
}
