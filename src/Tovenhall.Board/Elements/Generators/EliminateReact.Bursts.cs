using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// Containers that give up what they hold when they break: thrown over the board, or spilt on the cells around them.
internal sealed partial class EliminateReact
{
    private const float IceSpillDelay = 0.01f;

    /// <summary>From the anchor of a piece of two by two cells to its middle.</summary>
    private static readonly Vector2 ToBlockMiddle = new(HalfCell, -HalfCell);

    private CellSet coconutsUnderWay;

    public void GenerateCoconuts(EliminateItem hugeCoconut)
    {
        var cells = GenerationPlaces.Ranked(manager.currentPage.FreeCells(), grid => coconutsUnderWay.Contains(grid.Place()) ? 0 : 1);
        ThrowBatch(Coconut1, () => GenerationPlaces.TakeFirst(cells), grid =>
        {
            coconutsUnderWay += grid.Place();
            GenerateOneItemFly(Coconut3, hugeCoconut.Node.Position, grid, FLY_COCONUT52, () => coconutsUnderWay -= grid.Place());
        });
    }

    public void CookieBoxGenerateCookies(EliminateGrid generatorGrid)
    {
        var cells = manager.currentPage.SortGenerateGrids();
        ThrowBatch(Cookie2, () => GenerationPlaces.TakeFirst(cells), grid => GenerateOneItemFly(Cookie2, generatorGrid.Position, grid));
    }

    /// <summary>Bears land on the top free cells of the columns, so that they have a way to go.</summary>
    public void GenerateBears(EliminateGrid generatorGrid)
    {
        // The free cells by column, each from its last; loops rather than queries over the columns' numbers, whose code would be
        // compiled only as the first bears come.
        List<List<EliminateGrid>> columns = [];
        Dictionary<int, int> columnAt = [];
        foreach (var grid in manager.currentPage.FreeCells())
        {
            if (!columnAt.TryGetValue(grid.WIndex, out var at))
            {
                columnAt[grid.WIndex] = at = columns.Count;
                columns.Add([]);
            }

            columns[at].Add(grid);
        }

        columns.ForEach(static column => column.Reverse());
        List<EliminateGrid> cells = [];
        for (var depth = 0; depth < Batch && cells.Count < Batch; depth++)
        {
            foreach (var column in columns)
            {
                if (depth < column.Count)
                    cells.Add(column[depth]);
            }
        }

        var start = generatorGrid.Position + ToBlockMiddle;
        ThrowBatch(DoughNut, () => GenerationPlaces.TakeAny(cells), grid => GenerateOneItemFly(DoughNut, start, grid));
    }

    /// <summary>Sows grass on three random cells that can grow it.</summary>
    public void GenerateUnderGrass(EliminateGrid generatorGrid)
    {
        var cells = manager.currentPage.CellsThat(static grid => grid.IsFreeToGenerate && grid.CanSpreadGrass());
        for (var i = 0; i < Batch && GenerationPlaces.TakeAny(cells) is { } grid; i++)
            GenerateOneItemFly(Grass, generatorGrid.Position + ToBlockMiddle, grid, FLY_GRASS);
    }

    /// <summary>Lays ice under a piece of two by two cells and the ring around it.</summary>
    public IEnumerator<Wait> GenerateIce(EliminateGrid generatorGrid)
    {
        // Until the ice lies, one more is owed, or the level could be won in between.
        manager.FreshTarget(UnderGrass1, 1);
        for (var left = IceSpillDelay; left > 0; left -= Clock.DeltaTime)
            yield return BusyFrame();

        var anchor = generatorGrid.Place();
        var area = CellSet.Rectangle(anchor + new CellIndex(-2, -1), anchor + new CellIndex(1, 2));
        Spill(UnderGrass2, area, playParticle: true, static grid =>
            IsGridItemEnableDestroy(grid, EliminateLayer.Middle) && grid.GetItemInLayer(EliminateLayer.Down1)?.ItemType != UnderGrass2);
        manager.FreshTarget(UnderGrass1, -1);
    }

    public void GenerateJam(EliminateGrid generatorGrid) =>
        Spill(Jam, Surroundings(generatorGrid), playParticle: true, static grid => IsGridItemEnableDestroy(grid, EliminateLayer.Middle));

    public void GenerateCloud(EliminateGrid generatorGrid) =>
        Spill(CoverGrass, Surroundings(generatorGrid), playParticle: false, static grid =>
            grid.GetTopCoverItem() is null && grid.GetMatchItem()?.ItemController is null && !ShedsCover(grid.MatchType()));

    private static bool ShedsCover(EliminateItemType type) => type is Train or Generator3 or PiggyBank or Popcorn or PopsicleBucket
        or IronBoxQuava or Vine49 or VineRoot49 or IceGenerator51 or Shutter06 or ShutterListener06;

    private static CellSet Surroundings(EliminateGrid grid) =>
        CellSet.Rectangle(grid.Place() - new CellIndex(1, 1), grid.Place() + new CellIndex(1, 1));

    /// <summary>Throws three pieces; each that finds no cell counts for its goal instead.</summary>
    private void ThrowBatch(EliminateItemType goal, Func<EliminateGrid?> takeCell, Action<EliminateGrid> throwTo)
    {
        for (var i = 0; i < Batch; i++)
        {
            if (takeCell() is { } grid)
                throwTo(grid);
            else
                manager.FreshTarget(goal, -1);
        }
    }

    /// <summary>Lays a layer on cells, each of which adds one to its goal.</summary>
    private void Spill(EliminateItemType type, CellSet area, bool playParticle, Func<EliminateGrid, bool> takesIt)
    {
        foreach (var grid in manager.currentPage.CellsThat(grid => area.Contains(grid.Place()) && takesIt(grid)))
        {
            // The goal rises first: what the new layer displaces may be the last of the same goal.
            manager.FreshTarget(type, 1);
            PlacePiece(type, grid, playParticle);
        }
    }
}
