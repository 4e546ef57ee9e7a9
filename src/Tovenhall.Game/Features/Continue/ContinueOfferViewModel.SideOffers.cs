using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Continue;

// The paid offers under the moves, one page each, which their features build: the month's pass, the travel deal and the starter
// pack, which a running deal hides. Buying a pack grants its goods and leaves the offer open; buying the pass also plays on with
// the moves, for nothing.
public abstract partial class ContinueOfferViewModel
{
    private (Action Subscribe, Action Unsubscribe)[] offerNews = [];

    /// <summary>The page on show, from 0, among those that are shown.</summary>
    [ObservableProperty]
    public partial int PageIndex { get; private set; }

    /// <summary>Every page that the features build, in the pager's order.</summary>
    public IReadOnlyList<(SideOfferPage Page, SideOffer Offer)> SideOffers => field ??= [.. GameFeatures.Lists.SideOffers.Select(part => (part.Place, part.Part(this)))];

    /// <summary>One page for each offer, the pass first, then the travel deal.</summary>
    public IReadOnlyList<SideOfferPage> Pages { get; private set; } = [];

    public int PageCount => Pages.Count;

    public bool PageViewVisible => PageCount > 0;

    /// <summary>Whether the pager shows an offer's page.</summary>
    public bool IsPageShown(SideOfferPage offer) => PageIndex < Pages.Count && Pages[PageIndex] == offer;

    public void TurnToPage(int index) => PageIndex = Math.Clamp(index, 0, Math.Max(PageCount - 1, 0));

    /// <summary>
    /// Sells what plays on with the moves for nothing. Paid while this offer still waits for its answer, the offer closes, and once
    /// the window that <paramref name="thank"/> opens and what it leads to have closed, the level plays on with the moves and the
    /// specials, for no coins. A store that says yes after the offer was answered only has <paramref name="thank"/> open its window.
    /// </summary>
    /// <param name="sell">Sells it, given what to do once it is paid.</param>
    /// <param name="thank">Opens the window that says what was bought, given what to do as it closes, if anything.</param>
    public void SellPlayOn(Action<Action> sell, Action<Action?> thank)
    {
        var offered = GameData;
        sell(() =>
        {
            if (IsAnswered || !ReferenceEquals(offered, GameData))
            {
                thank(null);
                return;
            }

            var (answer, steps, props) = (OnWindowHide, AddStepNum, AddProps);
            IsAnswered = true;
            Close();
            thank(() => answer?.Invoke(isContinue: true, watchVideoCount: 0, steps, props));
        });
    }

    /// <summary>Reads every page again, and keeps the pager on a page that is shown.</summary>
    public void RefreshPageView()
    {
        foreach (var (_, offer) in SideOffers)
            offer.Refresh();
        Pages = [.. SideOffers.Where(page => page.Offer.IsOffered).Select(page => page.Page)];
        TurnToPage(PageIndex);
        NotifyChanged();
    }

    private void ShowSideOffers()
    {
        offerNews = [.. SideOffers.Select(page => page.Offer.Follow(RefreshPageView))];
        foreach (var (subscribe, _) in offerNews)
            subscribe();
        RefreshPageView();
    }

    private void HideSideOffers()
    {
        foreach (var (_, unsubscribe) in offerNews)
            unsubscribe();
        offerNews = [];
    }
}
