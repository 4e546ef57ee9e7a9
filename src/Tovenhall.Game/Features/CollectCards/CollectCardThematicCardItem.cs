/*
 * Shows one card place in two layers, a locked frame and an owned card, and lets the number of
 * copies choose between them. SetCardShow stores a CardFace for the bindings and passes owned
 * cards on to the inner CollectCardItem. A tap hands the slot itself to OnClickItemEvent, whose
 * receiver reads the card back from it.
 */
namespace Tovenhall.Game.Features.CollectCards;

/// <summary>A card's place in its set: the face of an owned card, or the frame, name and stars of a missing one.</summary>
public sealed class CollectCardThematicCardItem : View<CardFace>
{
    /// <summary>
    /// Scales every measure in OnCreate, so it must be set before that runs; a later change would
    /// not resize the parts.
    /// </summary>
    private float size = 1;
    private CollectCardItem cardItem = null!;

    public Action<CollectCardThematicCardItem>? OnClickItemEvent { get; set; }

    public CollectCardsService.CardItemInfo CardInfo => Model.Card;

    /// <summary>
    /// Gives 0 before a card is set, whereas CardInfo and IsNewCard need SetCardShow first.
    /// </summary>
    public int CardNum => DataContext is CardFace face ? face.CardNum : 0;

    public bool IsNewCard => Model.IsNewCard;

    public static CollectCardThematicCardItem Create(string name, float size = 1) =>
        New<CollectCardThematicCardItem>().Named(name)
            .Sized(CollectCardItem.CardWidth * size, CollectCardItem.CardHeight * size).Set(slot => slot.size = size);

    public void SetCardShow(CollectCardsService.CardItemInfo cardInfo, int cardNum, bool isNewCard)
    {
        DataContext = new CardFace(cardInfo, cardNum, isNewCard);
        // A missing card leaves the inner item with its former face, which does not show because
        // its layer is hidden below 1 copy.
        if (cardNum >= 1)
            cardItem.SetCardShow(cardInfo, cardNum, isNewCard);
    }

    protected override void OnCreate()
    {
        cardItem = CollectCardItem.Create(size).Named("cardItem");
        var art = CollectCardBackgroundData.Art;
        // The conditions here and on the owned layer split at 0 and 1, so exactly one layer shows
        // for any whole number.
        var locked = Stack(
                Icon(Bind(() => $"{art}card#{(Model.Card.IsGoldCard ? "locked_gold" : "locked")}"), CollectCardItem.CardHeight * size)
                    .Named("kuang").Fill(),
                Icon(Bind(() => Model.Stars), 120 * size).Named("starGos").Tall(30 * size).Pin(Anchor.Bottom, 0, 54 * size),
                Icon(art + "card#question", 70 * size).Named("question").Pin(Anchor.Centre, 0, 18 * size),
                CollectCardItem.CardName(Bind(() => Model.Name), size).Pin(Anchor.BottomEdge, 0, 20 * size).Outside(10 * size, 0))
            .Named("lockCardGo").Fill().ShownWhen(Bind(() => Model.CardNum <= 0));
        Add(Pressable("clickItemButton", () => OnClickItemEvent?.Invoke(this),
                locked,
                Stack(cardItem).Named("unlockCardGo").Fill().ShownWhen(Bind(() => Model.CardNum >= 1)))
            .Fill());
    }
}
