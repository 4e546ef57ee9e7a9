using static Tovenhall.Game.Player.KnapsackItemType;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>The stock of card packs, brown to red, as in "0,0,1,0,0".</summary>
internal sealed class PacksExpectation()
    : GameExpectation("packs", game => Stock(game, BrownCardPack, GreenCardPack, BlueCardPack, PurpleCardPack, RedCardPack));

/// <summary>The cards owned of the album's, as in "12/54".</summary>
internal sealed class CardsExpectation()
    : GameExpectation("cards", game => $"{game.CollectCardsService.GetCollectCardNum()}/{game.CollectCardsService.GetTotalCardNum()}");

/// <summary>The distinct cards owned of the album's, alone, so that a script checks a card gained as "+1".</summary>
internal sealed class CardCountExpectation() : GameExpectation("card-count", game => game.CollectCardsService.GetCollectCardNum());

/// <summary>
/// The copies of the album's cards owned, a card's first among them: a pack adds as many as it holds, whichever cards it dealt and
/// whatever the album had before, so a script checks a pack of four as "+4".
/// </summary>
internal sealed class CardCopiesExpectation() : GameExpectation("card-copies", game =>
    (game.CollectCardsService.ThematicItemInfos ?? []).SelectMany(set => set.CardList).Sum(card => card.Number));

/// <summary>The album's balance of stars.</summary>
internal sealed class StarsExpectation() : GameExpectation("stars", game => game.CollectCardsService.StarNum);

/// <summary>
/// The album's stars less those that its copies brought: each copy of a card owned adds the card's stars, so this stays the same
/// over any cards gained, whichever the draw dealt, and a script expects "+0" over a pack whose cards chance decides.
/// </summary>
internal sealed class StarLedgerExpectation() : GameExpectation("star-ledger", game =>
    game.CollectCardsService.StarNum - (game.CollectCardsService.ThematicItemInfos ?? []).SelectMany(set => set.CardList)
        .Where(card => card.Number > 1).Sum(card => (card.Number - 1) * card.StarNum));
