using Tovenhall.Game.Core.Wiring;
using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Game.Core;

public sealed partial class GameStart
{
    private const int SecondsPerMinute = (int)TimeSpan.SecondsPerMinute;

    /// <summary>The row of an item, or of the booster that stands in for it when it is a card pack.</summary>
    public ItemTypeData.Item? GetPropItem(int id)
    {
        var item = ItemTypeData.GetItem(id);
        return item is null || Exchange(item.KnapsackItemType) == item.KnapsackItemType ? item : GetPropItem(item.KnapsackItemType);
    }

    /// <inheritdoc cref="GetPropItem(int)"/>
    public ItemTypeData.Item? GetPropItem(KnapsackItemType itemType) => ItemTypeData.GetItem(Exchange(itemType));

    public ItemTypeData.Item? GetPropItem(ItemType itemType) => ItemTypeData.GetItem(itemType);

    public RewardInfo CreateRewardInfo(int id, int num) => new(GetPropItem(id) ?? throw NoSuchItem(id), num);

    public RewardInfo CreateRewardInfo(KnapsackItemType itemType, int num) => new(GetPropItem(itemType) ?? throw NoSuchItem(itemType), num);

    public RewardInfo CreateRewardInfo(ItemType itemType, int num) => new(GetPropItem(itemType) ?? throw NoSuchItem(itemType), num);

    /// <summary>The rewards of a table row's id and count lists.</summary>
    public List<RewardInfo> CreateRewards(int[] ids, int[] nums) => [.. ids.Zip(nums, CreateRewardInfo)];

    public void GetReward(RewardInfo info, int level, string changeReason, bool isInAppPay = false) =>
        GetReward(info.Item.KnapsackItemType, info.Num, level, changeReason, isInAppPay);

    /// <summary>Grants an item, booked against a level. A timed item counts in minutes.</summary>
    public void GetReward(
        KnapsackItemType itemType, int num, int level, string changeReason, bool isInAppPay = false, bool isPlayChangeAnim = false)
    {
        if (GameFeatures.Lists.KeptItems.TryGetValue(itemType, out var keep))
        {
            keep(this, num);
            return;
        }

        switch (itemType)
        {
            case Coin:
                KnapsackItemMgr.ComputePlayerCoins(num, level, changeReason, isInAppPay, isPlayChangeAnim);
                break;
            case LifeNum:
                PlayerLifeService.ChangeLifeNum(num, level, changeReason);
                break;
            case InfiniteLife:
                PlayerLifeService.ChangeLifeToInifiteState(num * SecondsPerMinute, level, changeReason);
                break;
            case UnlimitedInfiniteLife:
                PlayerLifeService.ChangeLifeToUnlimitInifiteState(level, changeReason);
                break;
            case EightLifeUpperLimit:
                PlayerLifeService.ImproveLifeUpperLimit(MatchGameConst.Max_EIGHT_LIFE_NUM, level);
                break;
            case var _ when itemType.IsBoosterBuff():
                KnapsackItemMgr.AddInfiniteBufTime(itemType, num * SecondsPerMinute);
                break;
            case var _ when itemType.IsStocked():
                KnapsackItemMgr.ComputePlayerPropNum(itemType, num, level, changeReason);
                break;
        }
    }

    /// <summary>
    /// Grants a claim's rewards and saves at once, so that the mark that the claim was taken is written with them: a kill can
    /// neither lose the rewards nor give them twice.
    /// </summary>
    public void GrantAndSave(IEnumerable<RewardInfo> rewards, int level, string changeReason)
    {
        using var grant = PlayerManager.StartGrant();
        foreach (var reward in rewards)
            GetReward(reward, level, changeReason);
    }

    /// <summary>Sets a gain aside for the main menu to fly home.</summary>
    public void AddPreKnapsackItem(KnapsackItemType itemType, int num, int level, string changeReason) =>
        KnapsackItemMgr.AddPreKnapsackItem(itemType, num, level, changeReason);

    /// <summary>Whoever has shown rewards waits for new card packs to be opened, which the album does.</summary>
    private void AnswerCardPackChecks() =>
        EventManager.AddEvent<Action?>(MatchEventConst.GameCollectCardCheckPackEvent, onChecked => GameFeatures.Lists.Album.CheckPacks(this, onChecked));

    /// <summary>The album decides; before it exists, it counts as closed.</summary>
    private KnapsackItemType Exchange(KnapsackItemType itemType) => GameFeatures.Lists.Album.Exchange(this, itemType) ?? BoosterInPlaceOf(itemType);

    /// <summary>While the card album is closed, a booster is given in place of each card pack.</summary>
    internal static KnapsackItemType BoosterInPlaceOf(KnapsackItemType itemType) => itemType switch
    {
        BrownCardPack => PreBomb,
        GreenCardPack => PreMissle,
        BlueCardPack => PreSame,
        PurpleCardPack => InHammer,
        RedCardPack => InShuffle,
        _ => itemType,
    };

    private static ArgumentException NoSuchItem(object item) => new($"{nameof(ItemTypeData)} has no row for {item}.");
}
