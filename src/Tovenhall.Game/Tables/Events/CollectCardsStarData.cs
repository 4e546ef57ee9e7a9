namespace Tovenhall.Game.Tables.Events;

/// <summary>What the stars of spare cards buy.</summary>
public sealed class CollectCardsStarData : ConfigureDataBase<CollectCardsStarData.Item>
{
    public sealed class Item : RewardRow
    {
        public int ExchangeStarNum { get; init; }
    }
}
