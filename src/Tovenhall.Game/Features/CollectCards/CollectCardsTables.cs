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
}
