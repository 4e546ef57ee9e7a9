/*
 * Runs one pack at a time across the table, keeping its progress in AnimStage, which the view
 * model reads to decide what a tap does. PlayBagAppearAnim brings the bag in, PlayOpenBagAnim
 * bursts it and deals the cards, and CardHideAnim clears them away. A tap during the burst goes to
 * OnTapToContinue, which deals the cards itself and changes the stage, so the waiting OpenAnim
 * skips its own deal. Card items pass between showList and pools, and HideAllCard must run before
 * the next pack is dealt.
 */
using Tovenhall.Engine.Animation;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// The table on which packs are opened: the bag comes in and waits, bursts open, and the cards fly out to their places and turn
/// over; at the end new cards shrink into the album and copies become stars that fly into the star box.
/// </summary>
public sealed class CollectCardRewardView : Box
{
    /// <summary>How long the open bag holds the cards back; a tap meanwhile lays them out at once.</summary>
    public const float OpenSeconds = 0.66f;

    private static readonly Vector2 MoveStart = new(0, -760);
    private static readonly Vector2 MoveEnd = new(0, -40);
    /// <summary>
    /// The stars of copies fly to this point shifted by 10 in y, (250, -470).
    /// </summary>
    private static readonly Vector2 BoxStartPoint = new(250, -480);
    private static readonly Vector2 BoxEndPoint = new(560, -480);

    /// <summary>The card places for each size of pack, in the view's own space.</summary>
    private static readonly Vector2[][] CardPoints =
    [
        [new(-100, 70), new(100, 70)],
        [new(-190, 70), new(0, 70), new(190, 70)],
        [new(-255, 70), new(-85, 70), new(85, 70), new(255, 70)],
        [new(-190, 200), new(0, 200), new(190, 200), new(-190, -70), new(0, -70), new(190, -70)],
    ];

    /// <summary>
    /// Between calls an item is either here, on the table, or in pools, hidden and ready for reuse.
    /// </summary>
    private readonly List<CollectCardRewardCardItem> showList = [];
    private readonly List<CollectCardRewardCardItem> pools = [];
    private Box content = null!;
    private Box moveAnimTrans = null!;
    private Box bagHolder = null!;
    private Rig skeletonGraphic = null!;
    private Box boxTrans = null!;
    private Box cardLightEffectGo = null!;
    private Box cardApperaEffectGo = null!;
    private Box tapToContinueEffectGo = null!;
    /// <summary>
    /// The appear or open routine, of which one runs at a time. CardHideAnim is started apart from
    /// it, so stopping this does not stop a clearing.
    /// </summary>
    private Routine? running;

    public CardAnimStageType AnimStage { get; private set; }

    /// <summary>The title and the words to go on, which pop in and out; the window gives them.</summary>
    public Box? TitleText { get; set; }

    public Box? CloseText { get; set; }

    /// <summary>What a tap goes to; hidden, it takes none.</summary>
    public Box? CloseBtnGo { get; set; }

    public IReadOnlyList<CollectCardRewardCardItem> ShowList => showList;

    /// <summary>
    /// Kept from PlayOpenBagAnim because either OpenAnim or OnTapToContinue may be the one to deal
    /// it.
    /// </summary>
    private IReadOnlyList<CollectCardsService.CardItemInfo> CardList { get; set; } = [];

    private static CollectCardsService Album => GameStart.Instance.CollectCardsService;

    public static CollectCardRewardView Create() => New<CollectCardRewardView>().Named("cardRewardView").Fill().Set(view => view.Build());

    /// <summary>
    /// The layout is chosen by its length: 3 cards get the row of three, 6 the two rows. A size
    /// without a layout, such as 5, gets the two-card one, so callers clamp the index and further
    /// cards share its last place.
    /// </summary>
    public static Vector2[] GetCardPoints(int num) => Array.Find(CardPoints, points => points.Length == num) ?? CardPoints[0];

    public void PlayBagAppearAnim(KnapsackItemType itemType)
    {
        // Cleared before the routine starts, so that the stage of the pack before cannot answer a
        // tap.
        AnimStage = CardAnimStageType.None;
        running?.Stop();
        running = Routine.Start(BagAppearAnim(itemType));
    }

    /// <summary>
    /// The table has to be empty by now: OpenAnim gives out places by position in showList, so a
    /// leftover card would take the first one. The callback runs once the cards are laid out, or,
    /// after a tap, when the burst's wait is over; a stopped routine does not call it.
    /// </summary>
    public void PlayOpenBagAnim(IReadOnlyList<CollectCardsService.CardItemInfo> cardList, Action? onCallback)
    {
        CardList = cardList;
        running?.Stop();
        running = Routine.Start(OpenAnim(onCallback));
    }

    /// <summary>A tap while the bag bursts: every card lies face up in its place at once.</summary>
    public void OnTapToContinue()
    {
        // OpenAnim is left running on purpose of this stage: when its wait ends it sees that the
        // stage has changed, calls the callback and stops without dealing a second time.
        AnimStage = CardAnimStageType.CardMoveFinishAnim;
        PlayAreaUnlocked();
        tapToContinueEffectGo.Node.SetActive(true);
        cardLightEffectGo.Node.SetActive(false);
        cardApperaEffectGo.Node.SetActive(false);
        // Tweens end first, or one still running would overwrite the offset and scale set next.
        moveAnimTrans.Node.KillTweens();
        moveAnimTrans.Offset = MoveEnd;
        moveAnimTrans.Node.LocalScale = Vector2.One;
        bagHolder.Node.LocalScale = Vector2.Zero;
        var points = GetCardPoints(CardList.Count);
        foreach (var (index, card) in CardList.Index())
        {
            var item = CreateItem(Vector2.Zero);
            item.SetCardShow(card, IsNew(card));
            item.SetUpCardShow();
            item.Offset = points[Math.Min(index, points.Length - 1)];
        }
    }

    public void PlayCardHideAnim(Action? onCallback) => StartRoutine(CardHideAnim(onCallback));

    /// <summary>Clears the table: new cards shrink where they lie, copies turn into stars that fly into the box.</summary>
    public IEnumerator<Wait> CardHideAnim(Action? onCallback)
    {
        AnimStage = CardAnimStageType.CardHideAnim;
        foreach (var node in new[] { TitleText?.Node, CloseText?.Node, bagHolder.Node })
            node?.TweenScale(0, 0.15f);
        yield return Wait.For(CardWidgets.ClearTable(
            showList, card => card.IsNewCard, copy => copy.StartRoutine(copy.CardChangeStarAnim()),
            copy => copy.PlayMoveBoxAnim(BoxStartPoint + new Vector2(0, 10)), card => card.StartRoutine(card.NewCardHideAnim()),
            boxTrans, BoxEndPoint, BoxStartPoint, CloseBtnGo));
        // Set before the callback, because the view model passes PlaySecondAnim, which acts on the
        // stage: AnimFinish makes it go on to the next pack or close.
        AnimStage = CardAnimStageType.AnimFinish;
        onCallback?.Invoke();
    }

    public void HideAllCard()
    {
        foreach (var item in showList)
        {
            item.Visible = false;
            pools.Add(item);
        }

        showList.Clear();
    }

    public void Hide()
    {
        // Stopped before the list is cleared: OpenAnim walks showList across its waits, and a
        // change to the list would make its next step throw.
        running?.Stop();
        HideAllCard();
        AnimStage = CardAnimStageType.None;
        foreach (var effect in new[] { cardLightEffectGo, cardApperaEffectGo, boxTrans, tapToContinueEffectGo })
            effect.Node.SetActive(false);
    }

    public CollectCardRewardCardItem CreateItem(Vector2 localPosition)
    {
        CollectCardRewardCardItem item;
        if (pools.Count > 0)
        {
            item = pools[0];
            pools.RemoveAt(0);
            item.Node.SetAsLastSibling();
        }
        else
        {
            // Items are created only when the pool is empty and are kept afterwards, so the sum
            // counts those made so far and the names stay unique: with three on the table the next
            // is card4.
            item = CollectCardRewardCardItem.Create("card" + (showList.Count + pools.Count + 1)).Pin(Anchor.Centre);
            content.Add(item);
        }

        item.Offset = localPosition;
        item.Visible = true;
        showList.Add(item);
        return item;
    }

    /// <summary>
    /// Both tests must hold: a card with Number 2 or more is treated as a copy whatever IsNewCard
    /// says. The result also decides whether it ends by shrinking away or as stars.
    /// </summary>
    private static bool IsNew(CollectCardsService.CardItemInfo card) => card.Number <= 1 && Album.IsNewCard(card.Id);

    private IEnumerator<Wait> BagAppearAnim(KnapsackItemType itemType)
    {
        AnimStage = CardAnimStageType.CardBagAppearAnim;
        foreach (var effect in new[] { cardLightEffectGo, cardApperaEffectGo, boxTrans, tapToContinueEffectGo })
            effect.Node.SetActive(false);
        CloseBtnGo?.Node.SetActive(false);
        TitleText?.Node.TweenScale(1, 0.3f).From(0).SetEase(Ease.OutBack);
        // The pack before left the bag at scale 0, whether by a tap or by CardHideAnim.
        bagHolder.Node.LocalScale = Vector2.One;
        skeletonGraphic.SetSkin(CardBag.GetSkinName(itemType));
        skeletonGraphic.ClearTracks();
        skeletonGraphic.Play(0, CardBag.IdleAnimName);
        moveAnimTrans.Offset = MoveStart;
        moveAnimTrans.Node.LocalScale = new Vector2(1.2f);
        CardWidgets.Glide(moveAnimTrans, MoveStart, MoveEnd, 0.4f, Ease.OutBack);
        moveAnimTrans.Node.TweenScale(1, 0.4f).SetEase(Ease.OutBack);
        GameStart.Instance.AudioService.PlayAudio("collectcard/cardsbag_appear");
        yield return Wait.Seconds(0.2f);
        // Taps are let in halfway through the 0.4 s glide, but PlaySecondAnim ignores them until
        // the stage set at the end, when the bag has landed.
        CloseBtnGo?.Node.SetActive(true);
        CloseText?.Node.TweenScale(1, 0.2f).From(0).SetEase(Ease.OutBack);
        yield return Wait.Seconds(0.2f);
        AnimStage = CardAnimStageType.CardBagAppearFinishAnim;
    }

    private IEnumerator<Wait> OpenAnim(Action? onCallback)
    {
        AnimStage = CardAnimStageType.CardBagOpenAnim;
        skeletonGraphic.Play(0, CardBag.OpenAnimName);
        cardLightEffectGo.Node.SetActive(true);
        cardApperaEffectGo.Node.SetActive(true);
        PlayChestOpen();
        yield return Wait.Seconds(OpenSeconds);
        // A tap during the wait has already dealt the cards, so only the callback remains to be
        // run.
        if (AnimStage != CardAnimStageType.CardBagOpenAnim)
        {
            onCallback?.Invoke();
            yield break;
        }

        AnimStage = CardAnimStageType.CardMoveAnim;
        // No taps while the cards fly; the back key can still reach PlaySecondAnim, which has no
        // case for CardMoveAnim.
        CloseBtnGo?.Node.SetActive(false);
        foreach (var card in CardList)
        {
            var item = CreateItem(Vector2.Zero);
            item.SetCardShow(card, IsNew(card));
            item.SetBackCardShow();
        }

        yield return Wait.Frame;
        var points = GetCardPoints(CardList.Count);
        foreach (var (index, item) in showList.Index())
        {
            item.StartRoutine(item.MoveTargetAnim(Vector2.Zero, points[Math.Min(index, points.Length - 1)]));
            GameStart.Instance.AudioService.PlayAudio("collectcard/cards_appear");
            yield return Wait.Seconds(0.1f);
        }

        // A card needs 0.6 s to fly, turn and light up. The 0.1 s after the last start and this
        // 0.5 s cover it, so taps return when the last card is done; six cards take 1.1 s from the
        // first start.
        yield return Wait.Seconds(0.5f);
        CloseBtnGo?.Node.SetActive(true);
        CloseText?.Node.TweenScale(1, 0.3f).From(0).SetEase(Ease.OutBack);
        AnimStage = CardAnimStageType.CardMoveFinishAnim;
        onCallback?.Invoke();
    }

    private void Build()
    {
        bagHolder = CardBag.Create(out skeletonGraphic);
        moveAnimTrans = Stack(bagHolder).Named("moveAnimTrans").Sized(300).Pin(Anchor.Centre);
        cardLightEffectGo = Stack(Rays(640)).Named("cardLightEffectGo").Pin(Anchor.Centre, 0, 40).Sized(10);
        cardApperaEffectGo = Stack(Sparkles.Burst(0.1f)).Named("cardApperaEffectGo").Pin(Anchor.Centre, 0, 40).Sized(10);
        tapToContinueEffectGo = Stack(Sparkles.Burst(0)).Named("tapToContinueEffectGo").Pin(Anchor.Centre, 0, 80).Sized(10);
        boxTrans = Stack(Icon(CollectCardBackgroundData.Art + "star_box", 150).Named("boxIcon")).Named("boxTrans").Sized(150).Pin(Anchor.Centre);
        content = Stack().Named("contentTrans").Fill();
        this.With(cardLightEffectGo, moveAnimTrans, cardApperaEffectGo, boxTrans, content, tapToContinueEffectGo);
        // Comes last because it switches off effects that must already be built; the view so
        // starts with an empty table and stage None.
        Hide();
    }
}
