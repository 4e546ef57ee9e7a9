using System.Collections;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;
using Tovenhall.Game.Core.Wiring;
using Tovenhall.Game.Features.Pause;
using Tovenhall.Game.Tables.Events;

namespace Tovenhall.Game.Features.Continue;

/// <summary>An offer of more moves. Its panels slide past above the buttons, which stay within reach on all of them.</summary>
public abstract class ContinueOfferWindow<TModel> : MatchGameWindow<TModel>
    where TModel : ContinueOfferViewModel
{
    private const int TitleTextId = 201;
    private const int LossTipTextId = 204;
    private const int PlayOnTextId = 211;
    private const float SlideOutSeconds = 0.5f;
    private const float SlideInSeconds = 0.3f;
    private const int MaxPages = 3;
    private const float ShowcaseSize = 220;
    private const float CompactShowcaseSize = 140;

    /// <summary>With the streak's strip, another way to the moves and the paid offers all shown, the pictures give up a little more.</summary>
    private const float SmallestShowcaseSize = 100;

    /// <summary>How far the popup stands above the middle of the screen, so that it and the coins under it are centred together.</summary>
    private const float PopupRise = 30;

    private Box[] stagePanels = [];
    private bool hasAlternative;
    private readonly List<(Image Field, Box Picture)> showcases = [];
    private readonly Box? lossStrip = GameFeatures.Lists.LossStrip?.Create();

    /// <summary>What is shown beside the moves.</summary>
    protected virtual Box? Gifts() => null;

    /// <summary>Another way to get the moves, under the price.</summary>
    protected virtual Box? Alternative() => null;

    protected sealed override void Build()
    {
        var moves = AddStepAnimEntry.Of(Bind(() => Model.ShownStepNum));
        var alternative = Alternative();
        hasAlternative = alternative is not null;
        var panel = GameFeatures.Lists.LossPanel;
        var picture = panel?.Picture();
        stagePanels =
        [
            StagePanel(Row(4, moves, Gifts()), Bind(() => Model.AddStepTipText)).Named("offerPanel"),
            StagePanel(Row(30).Listing<LossBadgeView>(Bind<IEnumerable>(() => Model.Badges)), Local(LossTipTextId)).Named("badgePanel"),
            .. panel is null ? [] : new[] { StagePanel(picture!, Local(panel.TipTextId)).Named(panel.Name) },
        ];
        Lend(picture, model => model.LossPanelPicture, (model, part) => model.LossPanelPicture = part);

        On(() => Model.CountUpRequest, extra => moves.PlayAnim(extra, Model.OnChangeAddStepNumListener, Model.Unlock));
        On(() => Model.SwitchPanelRequest, SwitchPanel);
        Popup(Local(TitleTextId),
            Stack(stagePanels).Align(Anchor.FillWidth).Clipped(),
            lossStrip,
            PriceButton("addStepButton", Local(PlayOnTextId), Bind(() => $"{Model.ConsumeCoinNum}"), Model.OnClickBuyBtn).Pulsing(),
            alternative,
            SideOffers())
        .Nudge(y: PopupRise).With(CoinPurse.BelowPopup());
    }

    protected override void OnShow()
    {
        foreach (var panel in stagePanels)
        {
            panel.Node.KillTweens();
            panel.Hidden(panel != stagePanels[0]).Node.LocalPosition = Vector2.Zero;
        }

        base.OnShow();
        var isStripShown = lossStrip is not null && GameFeatures.Lists.LossStrip!.Show(GameStart.Instance, lossStrip);
        FitShowcases(isStripShown, isFullest: hasAlternative && Model.PageViewVisible);
        PlayOutOfMoves();
    }

    /// <summary>
    /// The paid offers under the moves, one page at a time, with a dot for each page: the pass while it is on sale, and a running
    /// travel deal, which hides the starter pack.
    /// </summary>
    private Box SideOffers()
    {
        var offers = Model.Offers;
        var views = new Box[offers.Length];
        for (var i = 0; i < views.Length; i++)
        {
            var (page, offer) = offers[i];
            Bindings.Watch(offer);
            views[i] = offer.CreateView(Bindings).ShownWhen(Bind(() => Model.IsPageShown(page)));
        }

        return Column(6,
            Stack(views),
            Row(4, Enumerable.Range(0, MaxPages).Select(PageDot)).Named("pageDots"))
        .Named("pageViewEntry").ShownWhen(Bind(() => Model.PageViewVisible));
    }

    private KitButton PageDot(int index) =>
        Pressable($"pageDot{index}", () => Model.TurnToPage(index),
                Icon(Bind(() => Model.PageIndex == index ? "continue/dot#on" : "continue/dot#off"), 28))
            .ShownWhen(Bind(() => index < Model.PageCount));

    private Column StagePanel(Box picture, Live<string> tip)
    {
        var showcase = Showcase("", Skin.Frame, size: ShowcaseSize).With(picture.Pin(Anchor.Centre));
        showcases.Add((showcase.Node.Find("picture")!.Get<Image>()!, picture));
        return Column(12, showcase, Paragraph(tip, 31).Named("tipText").Tall(84)).Align(Anchor.FillWidth);
    }

    /// <summary>The streak's strip takes a row of its own, so the pictures above it shrink to keep the window and its coins on screen.</summary>
    private void FitShowcases(bool isCompact, bool isFullest)
    {
        var size = !isCompact ? ShowcaseSize : isFullest ? SmallestShowcaseSize : CompactShowcaseSize;
        foreach (var (field, picture) in showcases)
        {
            field.Sized(size);
            picture.Node.LocalScale = new Vector2(size / ShowcaseSize);
        }
    }

    private void SwitchPanel((int From, int To) stages)
    {
        var outgoing = stagePanels[stages.From];
        outgoing.Node.TweenLocalX(-Size.X, SlideOutSeconds).OnComplete(() =>
        {
            outgoing.Hidden();
            Model.Unlock();
        });

        var incoming = stagePanels[stages.To].Hidden(false).Node;
        incoming.LocalPosition = new Vector2(Size.X, 0);
        incoming.TweenLocalX(0, SlideInSeconds);
        PlayPanelSlide();
    }
}
