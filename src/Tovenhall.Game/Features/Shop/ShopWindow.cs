/*
 * Draws the shop's entries as a scrolling column and animates them when the shop is a window of
 * its own. Build makes one card for each entry, and ShownOrder looks the cards up in the model's
 * current order, which the layout and both slides follow. On opening, the model locks itself and
 * SlideIn unlocks it; on closing, the model locks again and raises SlideOutRequest, which starts
 * the slide and a separate timer that hides the window.
 */
using Tovenhall.Engine.UI.Paging;
using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.Shop;

/// <summary>A market stall: the entries scroll under its awning.</summary>
public class ShopWindow : MatchGameWindow<ShopViewModel>
{
    private const int TitleTextId = 1301;
    private const float SlideInGap = 0.05f;
    private const float SlideOutGap = 0.1f;

    private Dictionary<ShopItemViewModel, CommodityView> listView = [];
    private ScrollRectNested scrollRect = null!;
    private Box? head;

    /// <summary>The list scrolls even while the shop is locked, so its handlers test the lock themselves.</summary>
    public override bool Interactable { get => base.Interactable; set { } }

    private IEnumerable<CommodityView> ShownOrder => Model.Items.Select(entry => listView[entry]);

    /// <summary>
    /// Needs Build to have run, since scrollRect is assigned there. OnHide passes null to drop the
    /// link.
    /// </summary>
    public void SetScrollRectBase(ScrollRectBase? scrollRectBase) => scrollRect.AnotherScrollRect = scrollRectBase;

    protected override void Build()
    {
        // Must be filled before ShownOrder is read below. Sorting puts the same entry objects in a
        // new list, so these keys stay valid.
        listView = Model.Items.ToDictionary(entry => entry, entry => New<CommodityView>().Set(view => view.DataContext = entry));
        head = Model.Head is { } offer ? GameFeatures.Lists.ShopHead?.Card(offer) : null;
        var entries = Column(16, [head, .. ShownOrder]).Pad(new Insets(22, 112, 22, 56)).Bound(Bind(() => Model.Items), (_, _) => Arrange());
        Add(Stack(
            Picture(Tone.Purple.Paint("kit/page")).Set(image => image.KeepsAspect = false).Fill(),
            New<ScrollRectNested>(entries).As(out scrollRect).Fill(new Insets(Top: 110)),
            Picture("shop/awning").Sized(720, 210).Align(Anchor.Top).Solid(),
            TitleSlab(Local(TitleTextId), Tone.Blue).Pin(Anchor.Top, y: -76),
            CloseButton(Model.OnClickCloseBtn).Nudge(-62, -68).ShownWhen(Bind(() => Model.IsGameOpenWindow)))
            .Fill().Solid());
        On(() => Model.SlideOutRequest, SlideOutAndHide);
    }

    protected override void OnVisibleShow()
    {
        base.OnVisibleShow();
        scrollRect.Distance = 0;
        if (Model.IsGameOpenWindow)
            StartRoutine(SlideIn());
    }

    protected override void OnHide()
    {
        SetScrollRectBase(null);
        base.OnHide();
    }

    private void Arrange()
    {
        // Sending each card to the end in turn leaves them in the model's order. The head is not
        // moved, so it stays first: head, A, B with the order B, A becomes head, B, A.
        foreach (var view in ShownOrder)
            view.Node.SetAsLastSibling();
    }

    private IEnumerator<Wait> SlideIn()
    {
        head?.SetOutSidePosition();
        foreach (var view in ShownOrder)
            view.SetOutSidePosition();

        if (head is not null && Model.Head?.Visible == true)
        {
            head.PlayOpenAnim();
            yield return Wait.Seconds(SlideInGap);
        }

        // Hidden entries take their gap too. Eleven entries without a head unlock the shop after
        // 11 × 0.05 = 0.55 seconds, while the last cards are still moving.
        foreach (var view in ShownOrder)
        {
            view.PlayOpenAnim();
            yield return Wait.Seconds(SlideInGap);
        }

        Model.Interaction = true;
    }

    /// <summary>
    /// The two routines run side by side: the window hides after CloseSeconds, however many cards
    /// SlideOut still has to start.
    /// </summary>
    private void SlideOutAndHide()
    {
        StartRoutine(SlideOut());
        StartRoutine(HideSoon());
    }

    private IEnumerator<Wait> SlideOut()
    {
        if (head is not null && Model.Head?.Visible == true)
        {
            head.PlayCloseAnim();
            yield return Wait.Seconds(SlideOutGap);
        }

        foreach (var view in ShownOrder)
        {
            view.PlayCloseAnim();
            yield return Wait.Seconds(SlideOutGap);
        }
    }

    private IEnumerator<Wait> HideSoon()
    {
        yield return Wait.Seconds(SlidingItem.CloseSeconds);
        Hide();
    }
}
