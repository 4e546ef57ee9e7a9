using System.Runtime.InteropServices;
using Tovenhall.Board.Rules;
using static Tovenhall.Board.EliminateItemType;
using static Tovenhall.Board.Motion.EliminateMoveConfig;

namespace Tovenhall.Board.Reactions;

// What a match does to its own cells, layer by layer.
internal sealed partial class EliminateReact
{
    /// <summary>The wanted pieces of a match leave one after another, this far apart.</summary>
    private const float MatchFlightGap = 0.05f;

    /// <summary>The same for pieces that first slide into the birth cell, and leave from there.</summary>
    private const float SlideFlightGap = 0.1f;

    /// <returns>The cells whose middle piece took a hit.</returns>
    private CellSet DestroyMatchItems(EliminateReactInfo react)
    {
        var match = new MatchTally(react, ReactionCount());
        var balloonGrid = react.SyntheticGrid?.MatchType() == WaterBalloon ? react.SyntheticGrid : null;
        var gifts = manager.MiniGamePiecesIn(react.MatchItems.Select(piece => piece.ParentGrid));
        for (var i = 0; i < react.MatchItems.Count; i++)
        {
            var piece = react.MatchItems[i];
            if (piece.IsItemBusy())
                continue;

            var (grid, colour) = (piece.ParentGrid, piece.GetItemType());
            match.Grids.Add(grid);
            foreach (var item in grid.TryNormalDestroy(colour))
            {
                var (reward, type) = (RewardFor(item), item.GetItemType());
                if (!HitInMatch(match, reward, colour, i))
                    continue;

                match.Record(item, type, grid);
                if (react.SyntheticType != None)
                    grid.ShowGridEffect();
                PassHitOn(item, match.ReactionIndex, isMatchDestroy: true);
                PlayHitSound(reward);
            }
        }

        foreach (var grid in match.Grids)
            ReportDestroyed(grid.Place());
        GrassSpread(CollectionsMarshal.AsSpan(match.Grids));
        TargetFlyReaction(match.Flights, gradientCorner: true);
        if (balloonGrid is not null)
            WaterBalloonReaction(balloonGrid);
        manager.MiniGameGenerateAndFly(gifts, delay: 0);
        PropDestroyItemPop(match.DestroyedTypes, match.PopPosition);
        return match.Cleared;
    }

    /// <summary>Hits a piece in the cell of a match's piece number <paramref name="order"/>, and pays for it.</summary>
    private bool HitInMatch(MatchTally match, in HitReward reward, EliminateItemType colour, int order)
    {
        var item = reward.Item;
        var merges = match.React.SyntheticType != None || item.ItemType == WaterBalloon;
        var birthGrid = match.React.SyntheticGrid ?? item.ParentGrid;
        var delay = merges ? NoDelay : order * (reward.IsWanted ? MatchFlightGap : MatchDestroyTimeGap);

        // The match shows one count pop for all, and a piece may be released inside its hit.
        var wasPoped = item.IsPoped;
        item.IsPoped = true;
        var wasHit = merges
            ? item.SyntheticDestroy(reward.IsWanted, birthGrid, match.ReactionIndex)
            : item.NormalDestroy(reward.IsWanted, match.ReactionIndex, destroyDirectly: false, colour, delay);
        if (!wasHit)
        {
            item.IsPoped = wasPoped;
            return false;
        }

        var slides = merges && item.Definition.EnableSyntheticMove;
        var flight = !reward.Flies ? null
            : slides ? FlyInfo.Of(item, reward.TargetType, SlideFlightGap * (order + 1)) with { Position = birthGrid.Position }
            : FlyInfo.Of(item, reward.TargetType, delay);
        Pay(reward, match.Flights, flight);
        if (!slides && (reward.CountsInPlace || !(merges || reward.IsWanted)))
            ShowDestroyEffect(item, rightNowPlay: false);
        return true;
    }
}
