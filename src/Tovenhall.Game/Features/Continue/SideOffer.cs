namespace Tovenhall.Game.Features.Continue;

/// <summary>The pages of paid offers under the moves, in the order in which the pager shows them.</summary>
public enum SideOfferPage
{
    QuavaPass,
    TravelDeal,
    NovicePack,
}

/// <summary>
/// A page of paid offers under the moves, which the feature that sells it builds. The offer of more moves reads every page again
/// when one of them changes, and shows those that are offered.
/// </summary>
public abstract class SideOffer : ViewModel
{
    public const float PageWidth = 560;

    /// <summary>Whether the page shows, as read at the last refresh.</summary>
    public abstract bool IsOffered { get; }

    /// <summary>Reads the offer again.</summary>
    public abstract void Refresh();

    /// <summary>Adds and takes away the listeners to the offer's news, each of which has the pages read again.</summary>
    public virtual (Action Subscribe, Action Unsubscribe) Follow(Action changed) => (() => { }, () => { });

    /// <summary>Builds the page, binding it through the window's bindings, which watch this offer.</summary>
    public abstract Box CreateView(BindingSet bindings);

    /// <summary>The price of a product, as the store shows it; empty for a product the table lacks.</summary>
    public static string PriceOf(int productId) =>
        GameStart.Instance.InAppPurchaseData.GetItem(productId) is { } product ? GameStart.Instance.InPayService.GetPriceStr(product) : "";

    /// <summary>A blue page: what is offered, and the button that buys it.</summary>
    public static Box Page(string name, Box content, Box buy) =>
        Panel(Tone.Blue, Row(12, content, buy).Align(Anchor.Fill)).Named(name).Wide(PageWidth);

    /// <summary>The page of a pack: its picture and name, and its price on the button.</summary>
    public static Box PackPage(string name, string icon, Live<string> title, Live<string> price, Action onBuy) =>
        Page(name, Row(12, Icon(icon, 84), Outlined(title, 26, Tone.Blue).Named("titleText").Grow()).Grow(), BuyButton(price, onBuy));

    public static KitButton BuyButton(Live<string> price, Action onBuy) => Button("buyButton", price, onBuy, Tone.Green, ButtonSize.Small);
}
