/*
 * Runs three kinds of generator, each against a count of pieces still to be supplied.
 * GenerateItemsOnDestroy starts the matching method, which ranks the cells, sends a few pieces
 * through GenerateOneItemFly, lowers its count and calls CloseGenerators once the count has run
 * out. Generators of one kind draw on the same count. InitializeGenerateMatch6Count has to run
 * before the first fruit generator acts, since a count of zero sends nothing; the other two counts
 * are taken at first use.
 */
using System.Collections.Immutable;
using Tovenhall.Board.Elements.Generators;
using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Presentation;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// The generators that stay on the board, supply a goal for as long as it needs more, and then close.
internal sealed partial class EliminateReact
{
    private const float PopsicleDelay = 0.2f;
    private const float PopsicleStartScale = 0.5f;

    /// <summary>Where the popsicles stick out of their bucket.</summary>
    private static readonly ImmutableArray<Vector2> PopsicleOffsets = [new(0, 0.11f), new(0.13f, 0.12f), new(-0.13f, 0.11f)];

    private int? popsiclesLeft;
    private int? iceLeft;
    private CellSet iceUnderWay;

    /// <summary>How many pieces of the sixth colour the generators still have to make.</summary>
    public int GeneratorMatch6LeftCount { get; private set; }

    public void InitializeGenerateMatch6Count() => GeneratorMatch6LeftCount = Match6Wanted();

    /// <summary>
    /// A collector of this type adds its CollectCount and one more, so a count of 4 adds 5 to what
    /// the goal asks for.
    /// </summary>
    private int Match6Wanted() => manager.TargetCount(Match6, includePreCount: false)
        + manager.GetCollectors().Sum(static collector => collector.CollectType == Match6 ? collector.CollectCount + 1 : 0);

    private void GenerateFruit(EliminateItem generator)
    {
        if (GeneratorMatch6LeftCount == 0)
            return;

        var cells = CellsAround(generator.ParentGrid);
        // The loop does not stop at zero: with 1 left and three cells to take, it sends 3 and the
        // count falls to -2. The recount below then either closes the generators or sets a fresh
        // number to go on with.
        for (var i = 0; i < Batch && Send(Match6, generator, cells); i++)
        {
            manager.PlaySound(EliminateSoundType.GeneratorCreateFly, generator.Node.Position);
            GeneratorMatch6LeftCount--;
        }

        if (GeneratorMatch6LeftCount <= 0 && RecountGenerateMatch6Complete())
            CloseGenerators(Generator3);
    }

    /// <summary>Counts again what is missing, since pieces may have been lost on the way; true if nothing is.</summary>
    private bool RecountGenerateMatch6Complete()
    {
        var onPage = manager.currentPage.Grids.CellsWhere(static grid => grid.GetMatchItem() is { ItemType: Match6 } item && !IsGone(item));
        // Pieces in flight are in no cell yet, so they are taken off separately: 10 wanted, 4 on
        // the page and 3 flying leave 3.
        GeneratorMatch6LeftCount = Math.Max(0, Match6Wanted() - onPage.Count - generateItemFlyCount.GetValueOrDefault(Match6));
        return GeneratorMatch6LeftCount == 0;
    }

    private IEnumerator<Wait> PopsicleGenerate(EliminateGrid bucket)
    {
        for (var left = PopsicleDelay; left > 0; left -= Clock.DeltaTime)
            yield return BusyFrame();

        popsiclesLeft ??= manager.TargetCount(Popsicle, includePreCount: true);
        if (popsiclesLeft <= 0)
            yield break;

        var cells = CellsAround(bucket);
        cells.RemoveAll(static grid => grid.IsGenerateLock);
        foreach (var offset in PopsicleOffsets)
        {
            if (GenerationPlaces.TakeFirstFor(cells, Popsicle) is not { } grid)
                break;

            var flyer = GenerateFlyer(Popsicle);
            // Has to follow GenerateFlyer, which sets the scale back to one.
            flyer?.LocalScale = new Vector2(PopsicleStartScale);
            GenerateOneItemFly(Popsicle, None, bucket.Position + offset, [grid], flyer);
            popsiclesLeft--;
        }

        if (popsiclesLeft <= 0)
            CloseGenerators(PopsicleBucket);
    }

    private void GenerateUnderGrass(EliminateItem cannon)
    {
        // Ice that already lies on the page is taken off once, at first use: a goal of 20 with 12
        // iced cells leaves 8 to send.
        iceLeft ??= manager.TargetCount(UnderGrass1, includePreCount: false) - manager.currentPage.Grids.CellsWhere(HasIce).Count;
        var cells = GenerationPlaces.Ranked(
            manager.currentPage.CellsThat(static grid => grid.EnableGenerateUnderItem(EliminateLayer.Down1, out _)), IceWeight);
        for (var i = 0; i < Batch && iceLeft > 0 && GenerationPlaces.TakeFirst(cells) is { } grid; i++, iceLeft--)
        {
            // Marked before the flight, because without a flyer the callback runs inside the call
            // and has to find the mark to remove it.
            iceUnderWay += grid.Place();
            GenerateOneItemFly(UnderGrass2, cannon.ParentGrid.Position, grid, FLY_ICE51, () => iceUnderWay -= grid.Place());
        }

        if (iceLeft <= 0)
            CloseGenerators(IceGenerator51);

        static bool HasIce(EliminateGrid grid) =>
            grid.GetItemInLayer(EliminateLayer.Down1) is { Dying: false, ItemType: UnderGrass1 or UnderGrass2 };
    }

    private int IceWeight(EliminateGrid grid)
    {
        grid.EnableGenerateUnderItem(EliminateLayer.Down1, out var weight);
        // Flying ice does not reserve its cell, so the cell may be listed again. The extra point
        // puts a cell with no ice on its way ahead of one of equal weight: 3 against 2.
        return iceUnderWay.Contains(grid.Place()) ? weight : weight + 1;
    }

    private void CloseGenerators(EliminateItemType type)
    {
        foreach (var grid in manager.currentPage.Cells)
            grid.GetMatchItem()?.OnItemGenerateEnough(type);
    }
}
