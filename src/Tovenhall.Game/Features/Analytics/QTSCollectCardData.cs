namespace Tovenhall.Game.Features.Analytics;

/// <summary>An opened card pack, as analytics hear of it.</summary>
/// <param name="ActivityTime">The album's last day, as yyyyMMdd.</param>
/// <param name="TotalProgress">The cards collected over all sets.</param>
/// <param name="GotStars">The stars of each card in the pack.</param>
/// <param name="OwnedStars">The stars of each kind of card in the album.</param>
public sealed record QTSCollectCardData(string ActivityTime, int TotalProgress, IReadOnlyList<int> GotStars, IReadOnlyList<int> OwnedStars)
{
    /// <summary>The stars that a gold card counts as.</summary>
    public const int Gold = 6;
}
