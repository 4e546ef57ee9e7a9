using System.Collections.Immutable;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Levels;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateConstant;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Grid;

/// <summary>
/// Feeds a cell under one gravity: with the level's fixed sequence, then what the previous page left, then planted pieces,
/// then weighted draws.
/// </summary>
internal sealed class EliminateSpawn
{
    /// <summary>The bias ends after this many pieces in one move, so that it cannot feed a cascade for ever.</summary>
    private const int MostBiasedSpawns = 7;

    private static readonly ImmutableArray<EliminateItemType> WinnedItemTypes = [Match1, Match2, Match3, Match4, Match5];

    private readonly EliminateManager manager;
    private readonly EliminateGrid belongGrid;
    private readonly EliminateDirection side;
    private readonly SpawnTable pieces;
    private readonly SpawnTable covers;
    private readonly bool breakTripple;
    private readonly Queue<EliminateItemType> certainTypes;
    private readonly Wings.Spot? spot;
    private Queue<OneGridItems> prePageItems = [];
    private EliminateItemType lastColour;
    private EliminateItemType colourBeforeLast;
    private int spawnsThisMove;

    public EliminateSpawn(EliminateManager manager, EliminateGrid belongGrid, EliminateSpwanData data)
    {
        this.manager = manager;
        this.belongGrid = belongGrid;
        side = EliminateUtility.OppositeDirection(data.Direction);
        pieces = SpawnTable.OfPieces(belongGrid.ParentPage, data);
        covers = SpawnTable.OfCovers(belongGrid.ParentPage, data);
        breakTripple = data.BreakTripple;
        certainTypes = new(data.CenternTypes);
        spot = belongGrid.ParentPage.Wings.Add(belongGrid.Place() + side.Step(), belongGrid);
        if (data.ShowSpawnTypes.Length == 0)
            return;

        var sign = belongGrid.AddFixture(GRID_SPAWNER, side.Vector() * GRID_SIDE_SIZE, data.Direction.Angle());
        sign?.Require<SpawnPreview>().Show(data.ShowSpawnTypes);
    }

    /// <summary>The pieces that the dynamic difficulty wants to come next.</summary>
    public Queue<(int ID, EliminateItemType Type)> PlantedItems { get; } = [];

    /// <summary>The types that may be planted.</summary>
    public IEnumerable<EliminateItemType> CanDynamicSpawnTypes => pieces.UnlimitedTypes;

    /// <summary>The colour that came twice in a row, or none.</summary>
    private EliminateItemType DoubledColour => lastColour == colourBeforeLast ? lastColour : None;

    public bool CanSpawn(EliminateItemType itemType) => pieces.Types.Contains(itemType);

    /// <summary>The colours among the spawner's types, in the level's order.</summary>
    public List<EliminateItemType> SpawnMatchTypes() => [.. pieces.Types.Where(IsMatchItemType)];

    public void OnOneInteractionDone() => spawnsThisMove = 0;

    public void AddPrePageItems(IEnumerable<OneGridItems> items) => prePageItems = new(items);

    /// <summary>Puts the next piece, and any cover, into a cell, standing at the spawner. Empty when nothing may come.</summary>
    public EliminateItem[] Spawn(EliminateGrid spawnedToGrid)
    {
        spot?.Receiver = spawnedToGrid;
        return manager.IsInWinState ? WinnedSpwan(spawnedToGrid) : OrdinarySpawn(spawnedToGrid);
    }

    private EliminateItem[] OrdinarySpawn(EliminateGrid grid)
    {
        var isCertain = certainTypes.TryDequeue(out var type);
        if (!isCertain && prePageItems.Count > 0 && !manager.tutoral.ShouldTutoral())
            return CarryIn(prePageItems.Dequeue(), grid);

        // A piece of the fixed sequence takes the place of a planted one.
        var planted = TakePlanted();
        if (!isCertain)
            type = planted.Type;
        if (type == None)
            type = DrawType();
        if (type == None)
            return [];

        colourBeforeLast = lastColour;
        lastColour = IsMatchItemType(type) ? type : None;
        spawnsThisMove++;
        if (Make(type, grid, planted.ID) is not { } piece)
            return [];
        return Make(covers.Pick(), grid) is { } cover ? [piece, cover] : [piece];
    }

    /// <summary>Under a bias the last colour of the move either comes again or is barred.</summary>
    private EliminateItemType DrawType()
    {
        var doubled = breakTripple ? DoubledColour : None;
        var canRepeat = lastColour != None && spawnsThisMove is > 0 and < MostBiasedSpawns && !manager.ShouldTutoral();
        if (!canRepeat || manager.GetDynamicStrategySpawnSameTypeRate(DistanceToInteractionLine()) is not (> 0 and var rate))
            return pieces.Pick(doubled);

        if (Rng.Value <= rate)
            return lastColour;

        // Barring the only colour that a spawner has would leave its cells empty.
        var other = pieces.Pick(doubled, lastColour);
        return other == None ? pieces.Pick(doubled) : other;
    }

    /// <summary>The cells between the spawner and the last move, across the way its pieces fall.</summary>
    private int DistanceToInteractionLine()
    {
        var offset = belongGrid.Place() - manager.InteractionIndex;
        return Math.Abs(side is EliminateDirection.Up or EliminateDirection.Down ? offset.Column : offset.Row);
    }

    /// <summary>In bonus time only coins and plain colours come.</summary>
    private EliminateItem[] WinnedSpwan(EliminateGrid grid)
    {
        EliminateItem[] covers = [];
        if (CanSpawn(Coin) && OrdinarySpawn(grid) is [var first, .. var rest] spawned)
        {
            if (first.ItemType == Coin)
                return spawned;

            // The cover stays in the cell, so it has to come down with the colour that replaces the piece.
            first.ForceDestroy();
            covers = rest;
        }

        var (id, colour) = PlantedItems.TryPeek(out var next) && IsMatchItemType(next.Type)
            ? PlantedItems.Dequeue()
            : (EliminateItem.NoDynamicStrategy, DrawBonusColour());
        return Make(colour, grid, id) is { } piece ? [piece, .. covers] : [];
    }

    private EliminateItemType DrawBonusColour()
    {
        var barred = WinnedItemTypes.IndexOf(DoubledColour);
        if (barred < 0)
            return WinnedItemTypes[Rng.Range(0, WinnedItemTypes.Length)];

        var drawn = Rng.Range(0, WinnedItemTypes.Length - 1);
        return WinnedItemTypes[drawn < barred ? drawn : drawn + 1];
    }

    private (int ID, EliminateItemType Type) TakePlanted() =>
        PlantedItems.TryDequeue(out var planted) ? planted : (EliminateItem.NoDynamicStrategy, None);

    private EliminateItem? Make(EliminateItemType type, EliminateGrid grid, int plantedID = EliminateItem.NoDynamicStrategy)
    {
        if (type == None || manager.TryCreateItem(type) is not { } item)
            return null;

        Put(item, grid, isNew: true);
        item.DynamicStrategyID = plantedID;
        return item;
    }

    private EliminateItem[] CarryIn(OneGridItems carried, EliminateGrid grid)
    {
        EliminateItem[] items = carried.UpLayerItem is { } cover ? [carried.MiddleLayerItem, cover] : [carried.MiddleLayerItem];
        foreach (var item in items)
        {
            Put(item, grid, isNew: false);
            grid.ParentPage.AddItemCount(item.ItemType);
        }

        carried.MiddleLayerItem.DynamicStrategyID = TakePlanted().ID;
        return items;
    }

    private void Put(EliminateItem item, EliminateGrid grid, bool isNew)
    {
        grid.ReplaceItem(item, shouldReset: isNew);
        item.Node.Position = belongGrid.PositionBeyond(side);
    }

    /// <summary>A piece carried over from the previous page, with the cover that travels on it.</summary>
    public readonly record struct OneGridItems(EliminateItem MiddleLayerItem, EliminateItem? UpLayerItem);
}
