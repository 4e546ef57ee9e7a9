using System.Collections.Concurrent;
using Tovenhall.Engine.Assets;
using Tovenhall.Game.Features.CollectCards;
using Tovenhall.Game.Tables;

namespace Tovenhall.StandIns.Servers;

/// <summary>
/// The game's card album as the servers know it: the albums that the period of its tables lists for a time on the servers' clock,
/// and their cards. The tables are read from the game's content on first use; without them there is no album.
/// </summary>
public sealed class AlbumCards
{
    private readonly Lazy<CollectCardsTables?> tables;
    private readonly ConcurrentDictionary<int, IReadOnlyList<int[]>> byPeriod = new();

    public AlbumCards(AssetStore content) => tables = new(() => Read(content));

    private AlbumCards() => tables = new((CollectCardsTables?)null);

    /// <summary>No album, so no cards to ask for.</summary>
    public static AlbumCards None { get; } = new();

    /// <summary>The cards of each album of the period that runs at a time in the server's zone; none outside every period.</summary>
    public IReadOnlyList<int[]> At(DateTime serverTime)
    {
        if (tables.Value is not { } album || album.PeriodAt(serverTime) is not { } period)
            return [];
        return byPeriod.GetOrAdd(period.ID, _ =>
            [.. album.AlbumsOf(period).Select(it => album.SetsOf(it).SelectMany(album.CardsOf).Select(card => card.ID).ToArray()).Where(cards => cards.Length > 0)]);
    }

    private static CollectCardsTables? Read(AssetStore content)
    {
        try
        {
            return CollectCardsTables.Require(new ConfigDataService(content));
        }
        catch (AssetException)
        {
            return null;
        }
    }
}
