using System.Collections.Immutable;
using Tovenhall.Board.Controller;
using Tovenhall.Board.Grid;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Rules;

/// <summary>
/// The rules of one run: what matches, what special pieces do together, which move to hint, where a missile flies and how to shuffle.
/// They only look at the board; the reactions change it.
/// </summary>
internal sealed partial class EliminateRule(EliminateManager manager)
{
    /// <summary>The six colours.</summary>
    public static readonly ImmutableArray<EliminateItemType> MatchTypes = [Match1, Match2, Match3, Match4, Match5, Match6];

    /// <summary>Whether the type is one of the five special pieces.</summary>
    public static bool IsPropType(EliminateItemType itemType) => itemType is Missle or Vertical or Horizon or Bomb or Exchange;

    /// <summary>Whether the type is a mini-game piece, which matches like a colour but only through a swap.</summary>
    public static bool IsMiniGameItemType(EliminateItemType itemType) => itemType is >= MiniGameSoap and <= MiniGameToyGiftBox;

    /// <summary>Whether a clapboard on the first cell's edge stands between it and its neighbour.</summary>
    public static bool IsStoppedByClapboard(EliminateGrid fromG, EliminateGrid toG) =>
        (toG.Place() - fromG.Place()).Direction is var side and not EliminateDirection.None && fromG.ExistClapBoard(side);

    /// <summary>Whether the swap of a pattern joins two cells that allow it, with no clapboard between them.</summary>
    public static bool CanSwitch(Placement pattern, EliminateGrid?[,] grids, CellSet switchable) =>
        switchable.Contains(pattern.SwitchFrom)
        && switchable.Contains(pattern.SwitchTo)
        && !IsStoppedByClapboard(grids.CellAt(pattern.SwitchFrom), grids.CellAt(pattern.SwitchTo));

    /// <summary>Plans the reshuffle of a board without a move. False when no move can be laid out.</summary>
    public bool RefreshGrids(out List<EliminateRefreshInfo> refreshInfos)
    {
        refreshInfos = manager.GetCurrentGrids() is { } grids ? new AutoShuffle(manager, grids).Plan() : [];
        return refreshInfos.Count > 0;
    }

    /// <summary>Plans the shuffle booster. False when there is nothing to shuffle.</summary>
    public bool UIRefreshGrids(out List<EliminateRefreshInfo> refreshInfos)
    {
        refreshInfos = manager.GetCurrentGrids() is { } grids ? new BoosterShuffle(manager, grids, ScoresFor(grids)).Plan() : [];
        return refreshInfos.Count > 0;
    }

    private static CellSet Switchable(EliminateGrid?[,] grids) => grids.CellsWhere(static grid => grid.CanSwitch());

    private static CellSet Matchable(EliminateGrid?[,] grids) => grids.CellsWhere(static grid => grid.CanMatch());

    /// <summary>The colours on the page, in the order in which they first occur.</summary>
    private static void GetAllMatchItemTypes(EliminateGrid?[,] grids, List<EliminateItemType> colours)
    {
        colours.Clear();
        foreach (var grid in grids)
        {
            if (grid?.MatchType() is { } type && EliminateConstant.IsMatchItemType(type) && !colours.Contains(type))
                colours.Add(type);
        }
    }
}
