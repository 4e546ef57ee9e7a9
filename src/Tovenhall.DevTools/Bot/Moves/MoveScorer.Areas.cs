using Tovenhall.Board.Grid;
using Tovenhall.Board.Pieces;
using Tovenhall.Board.Rules;
using Tovenhall.DevTools.Bot.Snapshot;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.DevTools.Bot.Moves;

// What lies in the way of a blast.
internal sealed partial class MoveScorer
{
    /// <summary>A piece gains a point of value for each stage by which it is below this one.</summary>
    private const int FreshStage = 3;

    /// <summary>The obstacles that an area hits, less the special pieces that it wastes, other than the move's own.</summary>
    private int AreaValue(Area area, MiddleItem own, MiddleItem otherOwn)
    {
        var value = 0;
        foreach (var cell in board.Cells)
        {
            if (area.Hits(cell.Place()) is not (> 0 and var hits))
                continue;

            var item = board[cell.Place()];
            var waste = item is { Kind: ItemKind.Booster } && item != own && item != otherOwn ? weights.Crush[item.BoosterType] : 0;
            value += hits * ((ObstacleFactor * (MiddleValue(item) + LayersValue(cell, item))) - waste);
        }

        return value;
    }

    private int MiddleValue(MiddleItem? item) => item is { Kind: ItemKind.Obstaic or ItemKind.None } or { ItemType: Match6 }
        ? GetItemBaseScore(item.Piece) + FreshStage - Math.Min(item.Piece.LifeIndex, FreshStage)
        : 0;

    private int LayersValue(EliminateGrid cell, MiddleItem? item)
    {
        var floor = item is { Kind: not ItemKind.None } ? cell.Bottom : null;
        var ice = cell.TableCloth is { ItemType: CoverIce1 or CoverIce2 } cloth ? cloth : null;
        return (floor ?? cell.Top ?? ice) is { } piece ? GetItemBaseScore(piece) : 0;
    }

    private int GetItemBaseScore(EliminateItem piece) => piece.GetItemType() switch
    {
        >= Match1 and <= Match5 and var colour => board.HaveRocketOrBlanker(colour) ? 1 : 0,
        Match6 => board.HaveRocketOrBlanker(Match6) ? 2 : 1,
        Scallop => piece.EnableDestroy(Scallop) ? 20 : -20,
        Generator3 => board.GetItemCount(Match6) > 0 ? 10 - (2 * piece.LifeIndex) : 0,
        UFO or UFOListener => 30,
        PiggyBank => board.GetItemCount(PiggyBank) > 0 ? 1 : 0,
        IceGenerator or IceGeneratorListener or BearGeneratorListener or WaferBiscuitsListener => 5,
        Flower => piece.LifeIndex == 0 ? 10 : 3,
        FishBiscuitBox or FishBiscuitBoxListener => 20,
        _ => 1,
    };

    /// <summary>The best meeting of special pieces that clearing an area may bring about, as one of them falls through it.</summary>
    private int CountClearItemUpDownHaveBooster(Area area, bool allround)
    {
        var best = 0;
        foreach (var special in board.Specials)
        {
            var below = special.Place + CellIndex.Down;
            var worth = weights.Crush[special.BoosterType];
            if (worth == 0 || area.Contains(special.Place) || !area.Contains(below) || board[below] is null)
                continue;

            for (var place = below; place.IsOnBoard; place += CellIndex.Down)
            {
                var partner = board[place] is { } item && !area.Contains(place + CellIndex.Down) ? GetTowardsIsBooster(item, allround) : 0;
                if (partner != 0)
                    best = Math.Max(best, worth + partner);
            }
        }

        return best;
    }

    private int GetTowardsIsBooster(MiddleItem item, bool allround) => allround
        ? CellIndex.Sides.Max(side => side == CellIndex.Up ? null : SpecialBeside(item, side)) ?? 0
        : UpDownScore(item);

    /// <summary>The worth of two special pieces that meet when the piece between them goes.</summary>
    private int UpDownScore(MiddleItem item) => SpecialBeside(item, CellIndex.Up) + SpecialBeside(item, CellIndex.Down) ?? 0;

    private int? SpecialBeside(MiddleItem item, CellIndex side) =>
        board[item.Place + side] is { Kind: ItemKind.Booster } special ? weights.UpDown[special.BoosterType] : null;
}
