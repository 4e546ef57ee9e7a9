using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Continue;

// The paid offers under the moves, one page each, which their features build: the month's pass, the travel deal and the starter
// pack, which a running deal hides. Buying a pack grants its goods and leaves the offer open; buying the pass also plays on with
// the moves, for nothing. The pages are pairs of a place and an offer, gone through in loops rather than queries: the code of a query
// over pairs is compiled as it first runs, which is long after the start for a player's first lost level.
public abstract partial class ContinueOfferViewModel
{
    private (Action Subscribe, Action Unsubscribe)[] offerNews = [];
    private SideOfferPage[] pages = [];

    /// <summary>The page on show, from 0, among those that are shown.</summary>
    [ObservableProperty]
    public partial int PageIndex { get; private set; }

    /// <summary>Every page that the features build, in the pager's order.</summary>
    public IReadOnlyList<(SideOfferPage Page, SideOffer Offer)> SideOffers => Offers;

    /// <summary>One page for each offer, the pass first, then the travel deal.</summary>
    public IReadOnlyList<SideOfferPage> Pages => pages;

    public int PageCount => pages.Length;

    public bool PageViewVisible => PageCount > 0;

    /// <summary>Whether the pager shows an offer's page.</summary>
    public bool IsPageShown(SideOfferPage offer) => PageIndex < pages.Length && pages[PageIndex] == offer;

    /// <summary>The pages that the features build, as <see cref="SideOffers"/>.</summary>
    internal (SideOfferPage Page, SideOffer Offer)[] Offers => field ??= Build();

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
        var offers = Offers;
        foreach (var (_, offer) in offers)
            offer.Refresh();
        var offered = new List<SideOfferPage>(offers.Length);
        foreach (var (page, offer) in offers)
        {
            if (offer.IsOffered)
                offered.Add(page);
        }

        pages = [.. offered];
        TurnToPage(PageIndex);
        NotifyChanged();
    }

    private (SideOfferPage Page, SideOffer Offer)[] Build()
    {
        var parts = GameFeatures.Lists.SideOffers;
        var offers = new (SideOfferPage Page, SideOffer Offer)[parts.Count];
        for (var i = 0; i < offers.Length; i++)
            offers[i] = (parts[i].Place, parts[i].Part(this));
        return offers;
    }

    private void ShowSideOffers()
    {
        var offers = Offers;
        offerNews = new (Action Subscribe, Action Unsubscribe)[offers.Length];
        for (var i = 0; i < offerNews.Length; i++)
            offerNews[i] = offers[i].Offer.Follow(RefreshPageView);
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
