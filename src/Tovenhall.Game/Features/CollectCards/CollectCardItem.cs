namespace Tovenhall.Game.Features.CollectCards;

/// <summary>
/// The face of one card: its picture on the set's colour, its name, its stars, a normal or gold frame, the new mark and the count
/// of copies from two.
/// </summary>
public sealed class CollectCardItem : View<CardFace>
{
    public const float CardWidth = 150;
    public const float CardHeight = 200;

    private float scale = 1;

    public CollectCardsService.CardItemInfo? CardInfo => DataContext is CardFace face ? face.Card : null;

    public bool Visible
    {
        get => Node.ActiveSelf;
        set => Node.SetActive(value);
    }

    /// <summary>A face of the usual size times <paramref name="size"/>.</summary>
    public static CollectCardItem Create(float size = 1) =>
        New<CollectCardItem>().Sized(CardWidth * size, CardHeight * size).Set(card => card.scale = size);

    /// <summary>A card's name on its ribbon, on two lines and smaller where one will not hold it.</summary>
    public static Label CardName(Live<string> name, float scale) =>
        Label(name, Styles.Outlined(21 * scale, Tone.Wood) with { Wrap = true, MinSize = 11 * scale, LineHeight = 1 })
            .Named("titleText").Tall(36 * scale);

    public void SetCardShow(CollectCardsService.CardItemInfo cardInfo, int cardNum, bool isNewCard) =>
        DataContext = new CardFace(cardInfo, cardNum, isNewCard);

    protected override void OnCreate()
    {
        this.With(
            Icon(Bind(() => CollectCardBackgroundData.CardBackground(Model.Colour)), CardHeight * scale).Named("background").Fill(),
            Icon(Bind(() => Model.Card.CardIconSprite), 96 * scale).Named("iconImage").Pin(Anchor.Centre, 0, 16 * scale),
            Icon(Bind(() => Model.Frame), CardHeight * scale).Named("frame").Fill(),
            Icon(Bind(() => Model.Stars), 120 * scale).Named("stars").Tall(30 * scale).Pin(Anchor.Bottom, 0, 54 * scale),
            CardName(Bind(() => Model.Name), scale).Pin(Anchor.BottomEdge, 0, 20 * scale).Outside(10 * scale, 0),
            Tag(Local(CardFace.NewTextId), Tone.Red).Named("newIconGo").Pin(Anchor.Top, 0, -10 * scale)
                .Set(tag => tag.Node.LocalScale = new Vector2(0.62f * scale))
                .ShownWhen(Bind(() => Model.IsNewCard)),
            Badge(Bind(() => Model.HasCopies ? Model.CopiesText : ""), Tone.Green).Named("numberGo"));
    }
}
