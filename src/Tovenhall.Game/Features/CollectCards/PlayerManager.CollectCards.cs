/*
 * Reads and changes the player's saved card album and badge list. Album changes go straight into
 * the object that the Album property fetches from the user data, under the save type
 * UserDataType.CollectCards. Two lists of unseen cards run side by side: they are filled together
 * but can be emptied separately, since a card may have been seen in one window and not in the
 * other. Badges have their own list and save type, so clearing album data here leaves them alone.
 */
using Tovenhall.Game.Features.CollectCards;

namespace Tovenhall.Game.Player;

public sealed partial class PlayerManager
{
    private PlayerCollectCardsData Album => UserData.PlayerCollectCardsData;

    public int GetCollectCardNumInCollectCards(int id) => Album.CollectCardsNum.GetValueOrDefault(id);

    public void SetCollectCardNumInCollectCards(int id, int value) => SetEntry(UserDataType.CollectCards, Album.CollectCardsNum, id, value);

    public void ClearCollectCardNumInCollectCards() => Clear(UserDataType.CollectCards, Album.CollectCardsNum);

    public bool IsNewCardInCollectCards(int cardId) => Album.NewCollectCardIds.Contains(cardId);

    public bool IsCollectNewCardInCollectCards(int cardId) => Album.CollectNewCardList.Contains(cardId);

    /// <summary>Flags cards as unseen, both in their set's window and in the album's.</summary>
    public void AddNewCollectCardIdsInCollectCards(IReadOnlyCollection<int> cardIds)
    {
        // Except drops cards already flagged and repeats within cardIds: with 4 in the list, the
        // ids 4, 7, 7 add only one 7.
        Album.NewCollectCardIds.AddRange([.. cardIds.Except(Album.NewCollectCardIds)]);
        Album.CollectNewCardList.AddRange([.. cardIds.Except(Album.CollectNewCardList)]);
        AddSaveDataType(UserDataType.CollectCards);
    }

    public void RemoveNewCollectCardIdsInCollectCards(int cardId)
    {
        if (Album.NewCollectCardIds.Remove(cardId))
            AddSaveDataType(UserDataType.CollectCards);
    }

    public void RemoveNewCollectCardIdsInCollectCards(IReadOnlyCollection<int> cardIds)
    {
        if (cardIds.Count == 0)
            return;

        // The save is marked here even if no id matched, whereas the single-card overload marks it
        // only after a removal.
        Album.NewCollectCardIds.RemoveAll(cardIds.ToHashSet().Contains);
        AddSaveDataType(UserDataType.CollectCards);
    }

    /// <summary>
    /// Empties both lists, whereas ClearCollectNewCardListInCollectCards leaves the set windows'
    /// list as it is.
    /// </summary>
    public void ClearNewCollectCardIdsInCollectCards()
    {
        ClearCollectNewCardListInCollectCards();
        ClearIfAny(UserDataType.CollectCards, Album.NewCollectCardIds);
    }

    public void ClearCollectNewCardListInCollectCards() => ClearIfAny(UserDataType.CollectCards, Album.CollectNewCardList);

    /// <summary>
    /// A key stored with the value false still reads as claimed.
    /// </summary>
    public bool GetIsRewardThematicsInCollectCards(int id) => Album.IsRewardThematics.ContainsKey(id);

    public void SetIsRewardThematicsInCollectCards(int id, bool value) =>
        SetClaimed(UserDataType.CollectCards, Album.IsRewardThematics, id, value);

    public void ClearIsRewardThematicsInCollectCards() => ClearIfAny(UserDataType.CollectCards, Album.IsRewardThematics);

    public bool IsExistThisBadge(int badge) => GetPlayerCollectBadgeList().Contains(badge);

    public void AddPlayerCollectBadge(int badge)
    {
        if (IsExistThisBadge(badge))
            return;

        GetPlayerCollectBadgeList().Add(badge);
        AddSaveDataType(UserDataType.CollectBadge, isHttpsUpload: true);
    }

    /// <summary>Writes the album, and whatever else waits, now: a pack that has left the inventory is never without its cards.</summary>
    public void SaveCollectCardsNow()
    {
        AddSaveDataType(UserDataType.CollectCards);
        TriggerSaveData();
    }
}
