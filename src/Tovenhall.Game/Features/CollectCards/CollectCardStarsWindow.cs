/*
 * Builds the star shop popup with a fixed row of chest items and a bubble for their contents. Both
 * are lent to the view model, which fills the chests from its table and shows the bubble at the
 * tapped box.
 */
using System.Globalization;
using Tovenhall.Game.Features.Rewards;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>The star balance and the chests it buys.</summary>
public sealed class CollectCardStarsWindow : MatchGameWindow<CollectCardStarsViewModel>
{
    /// <summary>
    /// The most chests the popup can show; the model hides those without a table row, and further
    /// rows get no place.
    /// </summary>
    private const int Chests = 3;

    protected override void Build()
    {
        CollectCardStarItem[] chests = [.. Enumerable.Range(0, Chests).Select(index => New<CollectCardStarItem>().Named($"cardStarItem{index + 1}"))];
        var details = New<RewardDetailView>().Fill();
        Lend(chests, model => model.CardStarItems, (model, part) => model.CardStarItems = part ?? []);
        Lend(details, model => model.RewardDetailView, (model, part) => model.RewardDetailView = part);
        Popup(Bind(() => Model.Title),
            Row(12, Icon(CollectCardBackgroundData.Art + "star_box", 120),
                    Heading(Bind(() => Model.StarNum.ToString(CultureInfo.InvariantCulture)), 56).Named("starNumText"))
                .Named("balance"),
            Paragraph(Bind(() => Model.TipStr)).Named("tipText").Align(Anchor.FillWidth),
            Column(12, chests).Align(Anchor.FillWidth),
            Caption(Bind(() => Model.TipStr2)).Named("tip2Text"));
        // Added after the popup so that the bubble lies over the chests.
        Add(details);
    }
}
