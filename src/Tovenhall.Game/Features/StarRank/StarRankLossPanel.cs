using Tovenhall.Game.Core.Wiring;

namespace Tovenhall.Game.Features.StarRank;

/// <summary>
/// The cup's panel in the pause window and the offer of more moves: the streak's multipliers, with the one that giving up would
/// lose lit. It is offered while a player in a room has a cup streak to lose.
/// </summary>
public static class StarRankLossPanel
{
    public const int TipTextId = 216;

    public static bool IsOffered(GameStart game) =>
        game.StarRankService is { IsOpenCollect: true, IsCanJoinStarRank: true, winningStreak: > 0, rankList: not null };

    /// <summary>The panel, as the pause window and the offer of more moves show it.</summary>
    public static readonly LossPanelPart Part = new("starRankPanel", TipTextId, Strip, (game, strip) => Show(game, strip as StarRankMultipleEntry));

    public static StarRankMultipleEntry Strip() => StarRankMultipleEntry.Create().Named("starRankMultipleEntry");

    /// <summary>Lights the strip's current step when the panel is offered.</summary>
    /// <returns>Whether it is offered.</returns>
    public static bool Show(GameStart game, StarRankMultipleEntry? strip)
    {
        if (!IsOffered(game))
            return false;
        strip?.InitialShow();
        strip?.MultipleIndex = game.StarRankService.StarRankCollectMultipleIndex;
        return true;
    }
}
