namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>What the lucky dive's windows share.</summary>
internal static class LuckyDiveArt
{
    /// <summary>The run's collection in a sunken field under its caption.</summary>
    public static Box Collection(out LuckyDiveRewardEntry rewards) =>
        Column(6,
            Caption(Local(LuckyDiveTexts.CollectionTextId)).Named("rewardTitle"),
            Inset(New<LuckyDiveRewardEntry>().As(out rewards).Named("rewardEntry").Tall(LuckyDiveRewardItem.Side).Align(Anchor.FillWidth))
                .Pad(12, 10).Wide(600));
}
