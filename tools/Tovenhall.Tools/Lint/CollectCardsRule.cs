/*
 * Loads the album's tables and checks them against each other, returning one message for each
 * breach. Check handles what can be judged row by row or month by month. Problems follows one
 * album through its sets and cards to their types, and Rewards applies the same two tests to
 * albums, sets and stars, which share the RewardRow shape. The tables are linked by ids, and ids
 * that lead nowhere are skipped here without a message of their own.
 */
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Player;
using Tovenhall.Game.Tables;
using Tovenhall.Game.Tables.Events;
using Tovenhall.Game.Tables.Schema;
using Tovenhall.Game.Windows;

namespace Tovenhall.Tools.Lint;

/// <summary>
/// The card album covers every month; each album holds as many sets as the others, each set nine cards, and at least one card of
/// three stars for the purple pack; card types weigh more than nothing whether their cards are missing or owned; prizes pair
/// their lists and never pay the doubling; a badge is one the profile can show.
/// </summary>
internal sealed class CollectCardsRule : ILintRule
{
    /// <summary>The places of a set's page.</summary>
    public const int CardsPerSet = 9;

    private const int PurpleMinStars = 3;
    private const string Folder = TableFile.Folder;

    public string Name => "album";

    public IEnumerable<string> Check(AssetStore assets)
    {
        var tables = new ConfigDataService(assets);
        var periods = tables.Require<CollectCardsTimeData>();
        var albums = tables.Require<CollectCardsData>();
        var sets = tables.Require<CollectCardsThematicData>();
        var cards = tables.Require<CollectCardsItemData>();
        var types = tables.Require<CollectCardsItemTypeData>();
        var stars = tables.Require<CollectCardsStarData>();
        var items = tables.Require<ItemTypeData>();
        // A card type is tested at both ends of its weight: InitialWeights, and twice that less
        // FinishWeights. With 10 and 15 the second is 5 and passes; with 10 and 20 it is 0 and the
        // type is reported, as its cards could no longer be drawn.
        return
        [
            .. Enumerable.Range(1, 12).Where(month => !periods.Any(row => row.IsActivityDayByDate(month)))
                .Select(month => $"{Folder}/{nameof(CollectCardsTimeData)}: no period holds month {month}"),
            .. periods.Where(row => row.TasksIDStr.Length == 0).Select(row => $"{Folder}/{nameof(CollectCardsTimeData)}: row {row.ID} lists no album"),
            .. albums.SelectMany(row => Problems(row, albums, sets, cards, types)),
            .. sets.Where(row => row.CardIdStr.Length != CardsPerSet)
                .Select(row => $"{Folder}/{nameof(CollectCardsThematicData)}: set {row.ID} holds {row.CardIdStr.Length} cards, not {CardsPerSet}"),
            .. types.Where(row => row.InitialWeights <= 0 || (2 * row.InitialWeights) - row.FinishWeights <= 0)
                .Select(row => $"{Folder}/{nameof(CollectCardsItemTypeData)}: type {row.ID} weighs nothing, missing or owned"),
            .. Rewards(nameof(CollectCardsData), albums, items),
            .. Rewards(nameof(CollectCardsThematicData), sets, items),
            .. Rewards(nameof(CollectCardsStarData), stars, items),
        ];
    }

    private static IEnumerable<string> Problems(
        CollectCardsData.Item album, CollectCardsData albums, CollectCardsThematicData sets, CollectCardsItemData cards,
        CollectCardsItemTypeData types)
    {
        var table = $"{Folder}/{nameof(CollectCardsData)}";
        // Badges count from 1, and both ends of the range are allowed.
        if (album.BadgeIndex is < 1 or > Portraits.BadgeCount)
            yield return $"{table}: album {album.ID} gives badge {album.BadgeIndex}, not one of 1 to {Portraits.BadgeCount}";
        // The first album is the measure for the rest. If it is the odd one out, every other album
        // is reported instead of it.
        if (albums.Items.Length > 0 && album.SubTaskIdStr.Length != albums.Items[0].SubTaskIdStr.Length)
            yield return $"{table}: album {album.ID} holds {album.SubTaskIdStr.Length} sets, album {albums.Items[0].ID} {albums.Items[0].SubTaskIdStr.Length}";
        // GetItem may find no row; OfType drops those sets and cards, and a card whose type has no
        // row counts as 0 stars.
        var albumStars = album.SubTaskIdStr.Select(sets.GetItem).OfType<CollectCardsThematicData.Item>().SelectMany(set => set.CardIdStr)
            .Select(cards.GetItem).OfType<CollectCardsItemData.Item>().Select(card => types.GetItem(card.CardType)?.StarNum ?? 0);
        // An album left with no cards fails too, since Any is false on an empty list.
        if (!albumStars.Any(starNum => starNum >= PurpleMinStars))
            yield return $"{table}: album {album.ID} has no card of {PurpleMinStars} stars or more for the purple pack";
    }

    private static IEnumerable<string> Rewards(string name, IEnumerable<RewardRow> rows, ItemTypeData items)
    {
        foreach (var row in rows)
        {
            // Rewards and counts are paired by position, so 3 ids with 2 counts would leave the
            // third without an amount.
            if (row.RewardIdStr.Length != row.RewardNumStr.Length)
                yield return $"{Folder}/{name}: row {row.ID} lists {row.RewardIdStr.Length} rewards and {row.RewardNumStr.Length} counts";
            // An id without a row gives null here, which does not equal DoubleCollection, so it
            // passes this test.
            foreach (var id in row.RewardIdStr.Where(id => items.GetItem(id)?.KnapsackItemType == KnapsackItemType.DoubleCollection))
                yield return $"{Folder}/{name}: row {row.ID} pays item {id}, the daily collection's doubling";
        }
    }
}
