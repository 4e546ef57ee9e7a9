using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// What a piece puts into play when it is destroyed or has run through its stages, and the level's own rules for that.
internal sealed partial class EliminateReact
{
    /// <summary>How many pieces a generator sends at a time.</summary>
    private const int Batch = 3;

    public void GenerateItemsOnDestroy(EliminateItem destroyedItem)
    {
        switch (destroyedItem.ItemType)
        {
            case Generator3:
                GenerateFruit(destroyedItem);
                break;
            case BubbleMachine:
                GenerateBubbles(destroyedItem);
                break;
            case PopsicleBucket:
                manager.StartRoutine(PopsicleGenerate(destroyedItem.ParentGrid));
                break;
            case IceGenerator51:
                GenerateUnderGrass(destroyedItem);
                break;
            default:
                foreach (var rule in manager.CurrentLevelData.GenerateDatas)
                {
                    if (rule.DestroyType != destroyedItem.ItemType)
                        continue;

                    Generate(rule, destroyedItem);
                    break;
                }

                break;
        }
    }

    private void Generate(EliminateGenerateData rule, EliminateItem source)
    {
        var cells = CellsAround(source.ParentGrid);
        if (WeightedDraw.RandomGetItemType(rule.SamePlaceTypes, rule.SamePlaceRates) is var inPlace and not None)
        {
            GenerateOneItem(inPlace, source.ParentGrid);
            manager.PlaySound(EliminateSoundType.MysteryBagCreateProp, source.ParentGrid.Position);
        }

        foreach (var type in rule.MustTypes)
            Send(type, source, cells);
        for (var i = 0; i < rule.MayCount && cells.Count > 0; i++)
            Send(WeightedDraw.RandomGetItemType(rule.MayTypes, rule.MayRates), source, cells);
    }

    /// <summary>The free cells but a generator's own, best first.</summary>
    private List<EliminateGrid> CellsAround(EliminateGrid own)
    {
        var cells = manager.currentPage.SortGenerateGrids();
        cells.Remove(own);
        return cells;
    }

    /// <returns>Whether one of the cells could take the type.</returns>
    private bool Send(EliminateItemType type, EliminateItem source, List<EliminateGrid> cells)
    {
        if (type == None || GenerationPlaces.TakeFirstFor(cells, type) is not { } grid)
            return false;

        GenerateOneItemFly(type, source.Node.Position, grid);
        return true;
    }
}
