/*
 * Shows one given card in three layers at the same spot: the card with its giver, a star with its
 * number, and a puff. SetPlayerInfo and SetCardShow fill the item and bring the card in. At
 * closing a copy goes through TurnToStar and then FlyTo, while a new card goes through Leave
 * alone. The items are pooled by their owner, so SetCardShow also has to undo what the last
 * closing left behind.
 */
using System.Globalization;
using Tovenhall.Engine.Drawing;
using Tovenhall.Engine.Tweens;

namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A card that a team mate gave, with the giver's avatar and name; a copy already owned becomes stars as the window closes.</summary>
public sealed class CardReceivedCardItem : Box
{
    public const int FromTextId = 4027;
    private const int DefaultHead = 1;
    private const float Scale = 0.8f;

    private CollectCardItem collectCardItem = null!;
    private Box cardContentGo = null!;
    private Image headImage = null!;
    private Label nameText = null!;
    private Box starGo = null!;
    private Label starNumText = null!;
    private Box endEffectGo = null!;

    public static CardReceivedCardItem Create(string name) => New<CardReceivedCardItem>().Named(name).Set(item => item.Build());

    private void Build()
    {
        collectCardItem = CollectCardItem.Create(Scale).Named("collectCardItem");
        headImage = Icon("", 52).Named("headImage");
        nameText = Outlined("", 22).Named("nameText");
        cardContentGo = Column(6, collectCardItem,
                Row(6, headImage, Column(0, Outlined(Local(FromTextId), 18).Named("fromText"), nameText).AlignChildren(Anchor.Left)))
            .Named("cardContentGo");
        starNumText = Outlined("", 36, Tone.Yellow).Named("starNumText");
        starGo = Stack(Icon("kit/icons/star", 90), starNumText.Pin(Anchor.Bottom, 0, -24)).Named("starGo").Sized(90).Pin(Anchor.Centre);
        endEffectGo = Stack(Icon(CollectCardBackgroundData.Art + "effects#puff", 160)).Named("endEffectGo").Sized(10).Pin(Anchor.Centre);
        // The grid places items 200 by 270 apart, so this size leaves gaps of 30 and 20 between
        // neighbours.
        this.Sized(170, 250).With(cardContentGo.Pin(Anchor.Centre), starGo, endEffectGo);
    }

    public bool IsNewCard { get; private set; }

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>An avatar given as a number is a built-in one; anything else shows the first.</summary>
    public void SetPlayerInfo(string headUrl, string playerName)
    {
        // A numeric text such as "7" is appended to the icon path, and other text is replaced by
        // 1. If no sprite exists under the resulting path, the built-in head is loaded instead.
        var head = MatchGameConst.HeadIcon + (MatchGameUtil.IsNumeric(headUrl) ? headUrl : DefaultHead.ToString(CultureInfo.InvariantCulture));
        headImage.Sprite = Sprite.Exists(head) ? Sprite.Load(head) : Sprite.Load(LoadHeadUtil.BuiltInHead(DefaultHead));
        nameText.Text = playerName;
    }

    public void SetCardShow(CollectCardsService.CardItemInfo cardInfo, bool isNewCard)
    {
        IsNewCard = isNewCard;
        collectCardItem.SetCardShow(cardInfo, 1, isNewCard);
        starNumText.Text = "+" + cardInfo.StarNum.ToString(CultureInfo.InvariantCulture);
        starGo.Node.SetActive(false);
        endEffectGo.Node.SetActive(false);
        cardContentGo.Node.SetActive(true);
        // The last closing shrank this box to nothing, so growing it from 0 to 1 also restores its
        // scale for a reused item.
        cardContentGo.Node.TweenScale(1, 0.2f).From(0).SetEase(Ease.OutBack);
    }

    public IEnumerator<Wait> TurnToStar()
    {
        cardContentGo.Node.TweenScale(0, 0.2f);
        // The wait equals the length of the shrink, so the card is gone before the star and the
        // puff take its place.
        yield return Wait.Seconds(0.2f);
        cardContentGo.Node.SetActive(false);
        endEffectGo.Node.SetActive(true);
        starGo.Node.SetActive(true);
        starGo.Node.TweenScale(1, 0.2f).From(0).SetEase(Ease.OutBack);
    }

    /// <summary>
    /// The offset is in the parent's space, like the item's own. The puff is switched off for the
    /// flight so that it can appear afresh on landing, as the star vanishes.
    /// </summary>
    public void FlyTo(Vector2 offset)
    {
        starNumText.Node.SetActive(false);
        endEffectGo.Node.SetActive(false);
        CardWidgets.Glide(this, Offset, offset, 0.3f, Ease.Linear).OnComplete(() =>
        {
            endEffectGo.Node.SetActive(true);
            starGo.Node.SetActive(false);
        });
    }

    public IEnumerator<Wait> Leave()
    {
        cardContentGo.Node.TweenScale(0, 0.2f);
        yield return Wait.Seconds(0.2f);
        cardContentGo.Node.SetActive(false);
        endEffectGo.Node.SetActive(true);
    }
}
