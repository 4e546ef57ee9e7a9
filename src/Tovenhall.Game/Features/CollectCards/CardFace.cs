namespace Tovenhall.Game.Features.CollectCards;

/// <summary>What a card's face shows: the card, the copies to count on it, and whether it is marked new.</summary>
public sealed record CardFace(CollectCardsService.CardItemInfo Card, int CardNum, bool IsNewCard)
{
    public const int NewTextId = 4013;

    public bool HasCopies => CardNum >= 2;

    public string CopiesText => $"+{CardNum}";

    public string Name => GetLocalText(Card.LanguageId);

    public ThematicColorType Colour => CollectCardBackgroundData.GetBackgroundColorType(Card.ThematicId);

    public string Stars => StarsPicture(Card.StarNum);

    public string Frame => $"{CollectCardBackgroundData.Art}card#{(Card.IsGoldCard ? "frame_gold" : "frame")}";

    /// <summary>A row of one to five stars; nothing for another count.</summary>
    public static string StarsPicture(int stars) => stars is >= 1 and <= 5 ? $"{CollectCardBackgroundData.Art}stars#s{stars}" : "";
}
