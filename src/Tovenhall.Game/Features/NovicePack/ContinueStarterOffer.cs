/*
 * Offers the starter pack on a side page of the offer of more moves. Refresh copies the service's
 * pack into Pack, or null while it is not offered, and IsOffered, the price and the click read
 * that copy rather than the service. Buying goes through the offer's view model, whose callback
 * grants the pack.
 */
using Tovenhall.Game.Features.Continue;
using Tovenhall.Game.Features.Shop;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.NovicePack;

/// <summary>The starter pack's page under the moves, while it is offered and no travel deal runs. Buying it leaves the offer open.</summary>
public sealed partial class ContinueStarterOffer(ContinueOfferViewModel offer) : SideOffer
{
    private static GameStart Game => GameStart.Instance;

    [ObservableProperty]
    public partial GiftPackData.Item? Pack { get; private set; }

    public override bool IsOffered => Pack is not null;

    public override void Refresh() => Pack = Game.NovicePackService.IsOffered ? Game.NovicePackService.CurrentShopItem : null;

    public void OnClickBuy()
    {
        if (Pack is not { } pack)
            return;
        offer.Buy(new PaidOffer(Game.InAppPurchaseData.GetItem(pack.InAppPurchaseID), PaidOffer.Pack, NovicePackViewModel.Enter)
        {
            Goods = NovicePackViewModel.Goods(pack),
        }, () =>
        {
            // Grant marks the pack bought before it returns, so the page view is refreshed with
            // the service already reporting it as not offered.
            NovicePackViewModel.Grant(pack, offer.Unlock);
            offer.RefreshPageView();
        });
    }

    public override Box CreateView(BindingSet bindings) =>
        PackPage("novicePackItem", "novice-pack/entry", Local(NovicePackViewModel.TitleTextId),
            new Live<string>(() => Pack is { } pack ? PriceOf(pack.InAppPurchaseID) : "", bindings), OnClickBuy);
}
