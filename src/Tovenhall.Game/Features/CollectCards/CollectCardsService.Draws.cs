using Tovenhall.Game.Features.MissionPursuit;
using Tovenhall.Game.Tables.Events;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Features.CollectCards;

public sealed partial class CollectCardsService
{
    private const string PackOpenedReason = "打开收集卡牌卡包";

    /// <summary>The chance, in percent, that a purple pack starts with a new card, by the purple packs in a row without one.</summary>
    public static readonly IReadOnlyList<int> PurpleNewCardRandom = [0, 0, 0, 33, 66, 100];

    private const int PurpleAndRedPackSize = 6;
    private const int PurpleMinStars = 3;

    // A draw of its own, so that opening packs leaves the seeded sequence of the boards as it was.
    private readonly RandomSource draws = World.Current.Random.Fork();
    private readonly CustomizeRandom typeDraw = new();

    /// <summary>Draws one pack's cards from the running album; null for what is not a pack. Only the purple count changes.</summary>
    public List<CardItemInfo>? GetReward(KnapsackItemType itemType) => itemType switch
    {
        BrownCardPack => RandomCards(2, false, 0, null),
        GreenCardPack => RandomCards(3, false, 0, null),
        BlueCardPack => RandomCards(4, false, 0, null),
        PurpleCardPack => RandomCardsInPurpleCardPack(),
        RedCardPack => RandomCardsInRedCardPack(),
        _ => null,
    };

    /// <summary>
    /// Draws by card type, each type weighing more once all its cards are owned, and a card of the type evenly. No card comes twice
    /// while others remain; once the candidates run out they are taken again from all cards of the stars asked for.
    /// </summary>
    public List<CardItemInfo> RandomCards(int number, bool isNewCard, int minStarNum, IReadOnlyCollection<CardItemInfo>? excludeCardList)
    {
        List<CardItemInfo> drawn = [];
        var map = GetCardsMap(isNewCard, minStarNum, excludeCardList);
        List<int>? types = null;
        List<int> weights = [];
        for (var i = 0; i < number; i++)
        {
            if (map.Count == 0)
            {
                map = GetCardsMap(false, minStarNum, excludeCardList);
                types = null;
                if (map.Count == 0)
                    break;
            }

            if (types is null)
            {
                types = new List<int>(map.Count);
                weights = new List<int>(map.Count);
                foreach (var type in map.Keys)
                {
                    types.Add(type);
                    weights.Add(TypeWeight(type));
                }

                LoadWeights(weights);
            }

            var at = types.Count > 1 ? typeDraw.GetRandomIndex(draws) : 0;
            var candidates = map[types[at]];
            var card = candidates[candidates.Count > 1 ? draws.Range(0, candidates.Count) : 0];
            candidates.Remove(card);
            drawn.Add(card);
            if (candidates.Count == 0)
            {
                map.Remove(types[at]);
                types.RemoveAt(at);
                weights.RemoveAt(at);
                LoadWeights(weights);
            }
        }

        return drawn;
    }

    /// <summary>A card of 3 stars or more; a new card first, by a chance that rises with each purple pack that had none.</summary>
    public List<CardItemInfo> RandomCardsInPurpleCardPack()
    {
        var ownedBefore = AllCards().Where(card => card.Number > 0).ToHashSet();
        List<CardItemInfo> taken = [];
        var chance = GetPurpleRandomCard();
        if (chance > 0 && draws.Range(0, 100) <= chance)
            taken.AddRange(RandomCards(1, true, 0, null));
        if (taken.Count == 0 || taken[0].StarNum < PurpleMinStars)
            taken.AddRange(RandomCards(1, false, PurpleMinStars, taken));
        taken.AddRange(RandomCards(PurpleAndRedPackSize - taken.Count, false, 0, taken));

        purplePackNotNewCardNum = taken.Any(card => !ownedBefore.Contains(card)) ? 0 : purplePackNotNewCardNum + 1;
        Player.SetPurplePackNotNewCardNum(purplePackNotNewCardNum);
        return taken;
    }

    /// <summary>Ends with a missing gold card while one is missing, else with a missing card of the fullest unfinished set.</summary>
    public List<CardItemInfo> RandomCardsInRedCardPack()
    {
        var missing = GetNewGoldCardList();
        if (missing.Count == 0)
            missing = GetMaxThematicInNotFinish()?.CardList.Where(card => card.Number == 0).ToList() ?? [];
        if (missing.Count == 0)
            return RandomCards(PurpleAndRedPackSize, false, 0, null);

        var guaranteed = missing[draws.Range(0, missing.Count)];
        var cards = RandomCards(PurpleAndRedPackSize - 1, false, 0, [guaranteed]);
        cards.Add(guaranteed);
        return cards;
    }

    public int GetPurpleRandomCard() => PurpleNewCardRandom[Math.Min(purplePackNotNewCardNum, PurpleNewCardRandom.Count - 1)];

    /// <summary>The gold cards not owned, in album order.</summary>
    public List<CardItemInfo> GetNewGoldCardList() => [.. AllCards().Where(card => card.IsGoldCard && card.Number == 0)];

    /// <summary>Of the sets neither complete nor paid, the one with the most cards owned; the earlier wins a tie.</summary>
    public ThematicItemInfo? GetMaxThematicInNotFinish() =>
        thematicItemInfos?.Where(set => !set.IsReward && !set.IsComplete).MaxBy(set => set.CollectCardNum);

    /// <summary>The candidates by card type, the types in the order they first appear in the album.</summary>
    public Dictionary<int, List<CardItemInfo>> GetCardsMap(bool isNewCard, int minStarNum, IReadOnlyCollection<CardItemInfo>? excludeCardList)
    {
        HashSet<int> excluded = [];
        foreach (var card in excludeCardList ?? [])
            excluded.Add(card.Id);
        Dictionary<int, List<CardItemInfo>> map = [];
        foreach (var card in AllCards().Where(card => card.StarNum >= minStarNum && (!isNewCard || card.Number == 0) && !excluded.Contains(card.Id)))
        {
            if (!map.TryGetValue(card.CardTypeId, out var list))
                map[card.CardTypeId] = list = [];
            list.Add(card);
        }

        return map;
    }

    /// <summary>
    /// Records cards gained, from packs or team mates: a new card is marked new in its set, a copy of one owned adds its stars.
    /// Nothing is recorded while the album is not set up or a period's rewards wait.
    /// </summary>
    public void OnCollectCardsListener(IReadOnlyList<CardItemInfo>? cardList)
    {
        if (cardList is not { Count: > 0 } || !IsRecordingCards || thematicItemInfos is null)
            return;

        var hadDuplicate = false;
        List<int> newIds = [];
        foreach (var gained in cardList)
        {
            if (thematicItemInfos.Find(set => set.Id == gained.ThematicId) is not { } set
                || set.CardList.FirstOrDefault(card => card.Id == gained.Id) is not { } card)
            {
                continue;
            }

            var isDuplicate = card.Number > 0;
            if (isDuplicate)
            {
                StarNum += card.StarNum;
                hadDuplicate = true;
            }

            card.AddOneCardNum();
            Player.SetCollectCardNumInCollectCards(card.Id, card.Number);
            if (isDuplicate)
                continue;
            (set.NewCollectCardIds ??= []).Add(card.Id);
            set.CollectCardNum++;
            newIds.Add(card.Id);
        }

        if (hadDuplicate)
            Player.SetStarNumInCollectCards(StarNum);
        if (newIds.Count > 0)
            Player.AddNewCollectCardIdsInCollectCards(newIds);
        if (KnowsServerTime)
            Player.SetLastCollectTimeInCollectCards(ServerNow);
        EventManager.TriggerEvent(MatchEventConst.GameMissionPursuitCollectTargetEvent, MissionPursuitService.TaskMethodType.CollectCardCompletion, cardList.Count);
    }

    /// <summary>Spends the stars of a chest and returns what it holds, for the caller to grant; null when the stars fall short.</summary>
    public List<RewardInfo>? GetStarExchangeReward(CollectCardsStarData.Item starDataItem)
    {
        if (StarNum < starDataItem.ExchangeStarNum)
            return null;
        StarNum -= starDataItem.ExchangeStarNum;
        Player.SetStarNumInCollectCards(StarNum);
        return game.CreateRewards(starDataItem.GetRewardIDs(), starDataItem.GetRewardNums());
    }

    /// <summary>The distinct cards owned in the album.</summary>
    public int GetCollectCardNum() => IsOpenActivity ? thematicItemInfos?.Sum(set => set.CollectCardNum) ?? 0 : 0;

    /// <summary>The cards of the album; 1 before it is set up, so that a ratio never divides by zero.</summary>
    public int GetTotalCardNum() => IsOpenActivity && thematicItemInfos is not null ? Math.Max(1, thematicItemInfos.Sum(set => set.CardList.Count)) : 1;

    /// <summary>
    /// Answers the check for card packs: while the album runs, the packs in the inventory go to the opening window, which calls
    /// back when it closes; otherwise the callback runs at once. The packs stay in the inventory until each is drawn.
    /// </summary>
    public void CheckCardPackInKnapsack(Action? onCallback)
    {
        if (IsRecordingCards && game.UIManager.IsCardPackWindowOpen)
        {
            onCallback?.Invoke();
            return;
        }

        if (IsRecordingCards && OwnedCardPacks() is { Count: > 0 } packs)
        {
            game.OpenCardPackReward(packs, onCallback);
            return;
        }

        onCallback?.Invoke();
    }

    /// <summary>While the album is closed, a booster stands in for each card pack.</summary>
    public KnapsackItemType CardPackChangePropType(KnapsackItemType itemType) =>
        IsOpenActivity ? itemType : GameStart.BoosterInPlaceOf(itemType);

    /// <summary>
    /// Takes one drawn pack out of the inventory, booked as any use of an item is, and writes it with the cards it gave, in one
    /// frame. While the cards cannot be recorded the pack stays where it is, and false says so.
    /// </summary>
    public bool OnCardPackOpened(KnapsackItemType pack, IReadOnlyList<CardItemInfo> cards)
    {
        if (!IsRecordingCards)
            return false;
        var inventory = game.KnapsackItemMgr;
        if (inventory.GetPropCountByItemType(pack) > 0)
            inventory.ComputePlayerPropNum(pack, -1, Player.GetPlayerLevel(), PackOpenedReason);
        OnCollectCardsListener(cards);
        Player.SaveCollectCardsNow();
        return true;
    }

    /// <summary>One entry for each kind of pack held, in the order brown to red, each with its count; the inventory keeps them.</summary>
    public List<RewardInfo> OwnedCardPacks()
    {
        List<RewardInfo> owned = [];
        foreach (var type in (ReadOnlySpan<KnapsackItemType>)[BrownCardPack, GreenCardPack, BlueCardPack, PurpleCardPack, RedCardPack])
        {
            if (game.KnapsackItemMgr.GetPropCountByItemType(type) is var count and > 0)
                owned.Add(game.CreateRewardInfo(type, count));
        }

        return owned;
    }

    /// <summary>A type whose cards are all owned weighs 2 × its initial weight less its finish weight.</summary>
    internal int TypeWeight(int typeId)
    {
        var (total, owned) = (0, 0);
        foreach (var card in AllCards().Where(card => card.CardTypeId == typeId))
        {
            total++;
            owned += card.Number > 0 ? 1 : 0;
        }

        var row = tables.CardTypes.GetItem(typeId);
        var (initial, finish) = (row?.InitialWeights ?? 1, row?.FinishWeights ?? 1);
        return initial + (total == 0 ? 0 : owned / total * (initial - finish));
    }

    private void LoadWeights(List<int> weights)
    {
        if (weights.Count > 1)
            typeDraw.InitAdRewardWeight([.. weights]);
    }
}
