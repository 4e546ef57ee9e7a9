namespace Tovenhall.Game.Tables.Events;

/// <summary>The rarities of cards.</summary>
public sealed class CollectCardsItemTypeData : ConfigureDataBase<CollectCardsItemTypeData.Item>
{
    public sealed class Item : TableRow
    {
        public int StarNum { get; init; }

        /// <summary>1 for a gold card.</summary>
        public int CardType { get; init; }

        /// <summary>1 when it may be given to a team mate.</summary>
        public int GiveFriend { get; init; }

        /// <summary>The draw weight moves from this towards <see cref="FinishWeights"/> as the album fills.</summary>
        public int InitialWeights { get; init; }

        public int FinishWeights { get; init; }
    }
}
