namespace Tovenhall.Game.Features.LuckyDive;

/// <summary>What the lucky dive's windows share.</summary>
internal static class LuckyDiveArt
{
    /// <summary>A dialog over the boxes: its picture and tip, the run's collection, and its two answers side by side.</summary>
    public static Box[] Dialog(string picture, int tipTextId, out LuckyDiveRewardEntry rewards, KitButton no, KitButton yes) =>
    [
        Picture($"lucky-dive/dialogs#{picture}").Named("picture").Sized(260, 190),
        Paragraph(Local(tipTextId), 28).Named("tipText").Wide(540),
        Collection(out rewards),
        Row(20, no, yes),
    ];

    /// <summary>The run's collection in a sunken field under its caption.</summary>
    public static Box Collection(out LuckyDiveRewardEntry rewards) =>
        Column(6,
            Caption(Local(LuckyDiveTexts.CollectionTextId)).Named("rewardTitle"),
            Inset(New<LuckyDiveRewardEntry>().As(out rewards).Named("rewardEntry").Align(Anchor.FillWidth))
                .Pad(12, 10).Wide(600));
}
