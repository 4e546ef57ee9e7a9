namespace Tovenhall.Game.Features.CollectCards;

/// <summary>What a set's tile on the album page shows: the set at its place in the album.</summary>
public sealed record ThematicTile(int ThematicIndex, CollectCardsService.ThematicItemInfo Info)
{
    public ThematicColorType Colour => CollectCardBackgroundData.GetBackgroundColorType(Info.Id);

    public string Name => GetLocalText(Info.LanguageId);

    public int NewCards => Info.NewCollectCardIds?.Count ?? 0;

    public float Rate => Info.CardList.Count == 0 ? 0 : (float)Info.CollectCardNum / Info.CardList.Count;

    public string ProgressText => $"{Info.CollectCardNum}/{Info.CardList.Count}";

    /// <summary>The count of the set's first reward, as the picture stands for it.</summary>
    public string RewardNumText => Info.RewardIds.Length == 0 || Info.RewardNums.Length == 0
        ? ""
        : MatchGameUtil.KnapsackItemNumToString(
            GameStart.Instance.GetPropItem(Info.RewardIds[0])?.KnapsackItemType ?? default, Info.RewardNums[0]);

    public bool CanClaim => Info.IsComplete && !Info.IsReward;
}
