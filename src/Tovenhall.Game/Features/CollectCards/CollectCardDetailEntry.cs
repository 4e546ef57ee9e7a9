/*
 * Shows a card in a panel that listens to the album service while a missing card needs its request
 * state kept current. Show fills and animates the card, and for a count of zero or less also
 * subscribes to the service and reveals the lock area. The two listeners then switch between the
 * request button and the countdown. Taps are passed on through the two callbacks, so closing and
 * requesting are up to the owner. Hide ends the subscription.
 */
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>One card shown large over its set. A missing one offers to ask the team for it, or the time until the next request.</summary>
public sealed class CollectCardDetailEntry : Box
{
    public const int TipTextId = 4028;
    public const int RequestTextId = 2252;
    public const int NoWaitTextId = 1802;
    private const float Scale = 1.9f;

    private CollectCardThematicCardItem cardItem = null!;
    private Box lockGo = null!;
    private Box countdownGo = null!;
    private Label countdownText = null!;
    private KitButton requestButton = null!;
    private Image cardItemBG = null!;
    /// <summary>
    /// Guards against subscribing twice when Show is called again without a Hide, and tells Hide
    /// whether there is anything to remove.
    /// </summary>
    private bool isListening;

    public Action? OnColsePanelEvent { get; set; }

    public Action? OnClickRequestEvent { get; set; }

    public CollectCardThematicCardItem CardItem => cardItem;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    private static CollectCardsService Album => GameStart.Instance.CollectCardsService;

    public static CollectCardDetailEntry Create() => New<CollectCardDetailEntry>().Named("cardDetailPanelGo").Fill().Set(entry => entry.Build());

    public void Show(CollectCardsService.CardItemInfo cardInfo, int cardNum, bool isNewCard)
    {
        Visible = true;
        // Both parts start at 0.7 and spring to full size, so each Show replays the entrance
        // whatever scale the last one left.
        cardItem.Node.LocalScale = new Vector2(0.7f);
        cardItem.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        lockGo.Node.LocalScale = new Vector2(0.7f);
        lockGo.Node.TweenScale(1, 0.3f).SetEase(Ease.OutBack);
        cardItemBG.Alpha = 0.5f;
        cardItemBG.TweenFade(1, 0.15f);
        cardItem.SetCardShow(cardInfo, cardNum, isNewCard);
        lockGo.Node.SetActive(cardNum <= 0);
        // An owned card has no request state to follow. A subscription from an earlier missing
        // card stays in place until Hide.
        if (cardNum > 0)
            return;

        if (!isListening)
        {
            Album.NextRequestHelpCountdownChanged += OnCountdownChangeListener;
            Album.NextRequestHelpStateChanged += OnRequestHelpStateChangeListener;
            isListening = true;
        }

        // The events report later changes, so both listeners are called once by hand to show the
        // present state.
        OnRequestHelpStateChangeListener(Album);
        OnCountdownChangeListener(Album);
    }

    /// <summary>
    /// Until this runs, the service's events hold a reference to a listening entry and go on
    /// updating it.
    /// </summary>
    public void Hide()
    {
        Visible = false;
        if (!isListening)
            return;
        Album.NextRequestHelpCountdownChanged -= OnCountdownChangeListener;
        Album.NextRequestHelpStateChanged -= OnRequestHelpStateChangeListener;
        isListening = false;
    }

    public void OnRequestHelpStateChangeListener(CollectCardsService album)
    {
        // The two are opposites of the same test, so exactly one of them is active: the countdown
        // while a wait exists, the button otherwise.
        countdownGo.Node.SetActive(album.NextRequestHelpCountdownInfo is not null);
        requestButton.Node.SetActive(album.NextRequestHelpCountdownInfo is null);
    }

    public void OnCountdownChangeListener(CollectCardsService album) =>
        countdownText.Text = album.NextRequestHelpCountdownInfo is { } wait
            ? MatchGameUtil.TimeSpanToCountdownStr(wait.RemainTimeSpan)
            : GetLocalText(NoWaitTextId);

    private void Build()
    {
        cardItem = CollectCardThematicCardItem.Create("cardItem", Scale);
        requestButton = Button("requestButton", Local(RequestTextId), () => OnClickRequestEvent?.Invoke(), Tone.Green).Silent();
        countdownText = Heading("", 32).Named("countdownText");
        countdownGo = Row(10, Icon("kit/icons/clock", 60), countdownText).Named("countdownGo");
        lockGo = Column(16, Outlined(Local(TipTextId), 32).Named("tipText"), requestButton, countdownGo).Named("lockGo");
        cardItemBG = Icon(CollectCardBackgroundData.Art + "sets#detail_light", 560).Named("cardItemBG");
        this.With(
            TapArea("closeCardDetailPanelBtn", () => OnColsePanelEvent?.Invoke()).Set(area => area.Add(Dimmer(0.75f))),
            Column(30, Stack(cardItemBG.Pin(Anchor.Centre), cardItem).Sized(300, 400), lockGo).Pin(Anchor.Centre, 0, 40));
        Visible = false;
    }
}
