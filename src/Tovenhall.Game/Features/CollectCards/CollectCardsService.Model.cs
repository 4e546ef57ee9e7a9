using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.CollectCards;

public sealed partial class CollectCardsService
{
    /// <summary>One card set of the running album, with what the player holds of it.</summary>
    public sealed class ThematicItemInfo(CollectCardsThematicData.Item row, CardItemInfo[] cards)
    {
        public int Id { get; } = row.ID;

        /// <summary>The text of the set's name.</summary>
        public int LanguageId { get; } = row.LanguageId;

        /// <summary>The set's cards, in the row's order.</summary>
        public IReadOnlyList<CardItemInfo> CardList { get; } = cards;

        public int[] RewardIds { get; } = row.GetRewardIDs();

        public int[] RewardNums { get; } = row.GetRewardNums();

        public string RewardSprite { get; } = row.RewardPath;

        public string IconSprite { get; } = row.IconPath;

        /// <summary>The distinct cards of the set that are owned.</summary>
        public int CollectCardNum { get; internal set; }

        /// <summary>The set's cards that are new since its page was last opened; null when none were added.</summary>
        public List<int>? NewCollectCardIds { get; internal set; }

        /// <summary>The set's reward has been taken.</summary>
        public bool IsReward { get; internal set; }

        /// <summary>Every card of the set is owned.</summary>
        public bool IsComplete => CollectCardNum >= CardList.Count;

        public int NewCardCount => NewCollectCardIds?.Count ?? 0;

        public bool IsNew(int cardId) => NewCollectCardIds?.Contains(cardId) == true;
    }

    /// <summary>One card of the running album, with the copies owned.</summary>
    public sealed class CardItemInfo(CollectCardsItemData.Item row, int thematicId, CollectCardsItemTypeData.Item? type)
    {
        public int Id { get; } = row.ID;

        /// <summary>The set that holds it.</summary>
        public int ThematicId { get; } = thematicId;

        /// <summary>Its row in the card types.</summary>
        public int CardTypeId { get; } = row.CardType;

        public int StarNum { get; } = type?.StarNum ?? 0;

        public bool IsGoldCard { get; } = type?.CardType == 1;

        /// <summary>It may be given to a team mate.</summary>
        public bool IsCanGiveFriend { get; } = type?.GiveFriend == 1;

        /// <summary>The text of the card's name.</summary>
        public int LanguageId { get; } = row.LanguageId;

        public string CardIconSprite { get; } = row.CardIconPath;

        /// <summary>The copies owned.</summary>
        public int Number { get; private set; }

        public void SetCardNum(int value) => Number = value;

        public void AddOneCardNum() => Number++;

        public void RemoveOneCardNum() => Number--;

        public override string ToString() => $"card {Id} of set {ThematicId} ({StarNum} stars{(IsGoldCard ? ", gold" : "")}, {Number} owned)";
    }
}
