using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The six tables of the album: periods, albums, sets, cards, card types and star chests.</summary>
public sealed record CollectCardsTables(
    CollectCardsTimeData Periods,
    CollectCardsData Albums,
    CollectCardsThematicData Sets,
    CollectCardsItemData Cards,
    CollectCardsItemTypeData CardTypes,
    CollectCardsStarData StarChests)
{
    public static CollectCardsTables Load(ConfigDataService tables) => new(
        tables.LoadData<CollectCardsTimeData>() ?? new(),
        tables.LoadData<CollectCardsData>() ?? new(),
        tables.LoadData<CollectCardsThematicData>() ?? new(),
        tables.LoadData<CollectCardsItemData>() ?? new(),
        tables.LoadData<CollectCardsItemTypeData>() ?? new(),
        tables.LoadData<CollectCardsStarData>() ?? new());

    /// <summary>The tables, for a reader that cannot do without them.</summary>
    /// <exception cref="Engine.Assets.AssetException">A table is missing or malformed.</exception>
    public static CollectCardsTables Require(ConfigDataService tables) => new(
        tables.Require<CollectCardsTimeData>(),
        tables.Require<CollectCardsData>(),
        tables.Require<CollectCardsThematicData>(),
        tables.Require<CollectCardsItemData>(),
        tables.Require<CollectCardsItemTypeData>(),
        tables.Require<CollectCardsStarData>());

    /// <summary>The period of a time in the server's zone: the first row of its year and month, or else of its month in any year.</summary>
    public CollectCardsTimeData.Item? PeriodAt(DateTime time) =>
        Periods.FirstOrDefault(row => row.YearTime == time.Year && row.IsActivityDayByDate(time.Month))
        ?? Periods.FirstOrDefault(row => row.IsActivityDayByDate(time.Month));

    /// <summary>A period's albums, in the order they are played.</summary>
    public CollectCardsData.Item[] AlbumsOf(CollectCardsTimeData.Item? period)
    {
        List<CollectCardsData.Item> albums = [];
        foreach (var id in period?.GetTasksIDs() ?? [])
        {
            if (Albums.GetItem(id) is { } album)
                albums.Add(album);
        }

        return [.. albums];
    }

    /// <summary>The cards of a set, in its order.</summary>
    public IEnumerable<CollectCardsItemData.Item> CardsOf(CollectCardsThematicData.Item set) =>
        set.GetCardIds().Select(Cards.GetItem).OfType<CollectCardsItemData.Item>();

    /// <summary>An album's sets, in its order.</summary>
    public IEnumerable<CollectCardsThematicData.Item> SetsOf(CollectCardsData.Item album) =>
        album.GetSubTaskIDs().Select(Sets.GetItem).OfType<CollectCardsThematicData.Item>();
}
