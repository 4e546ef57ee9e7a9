using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;
using Reaction = Tovenhall.Board.Rules.EliminateReactType;

namespace Tovenhall.Board.Rules;

// What special pieces do, alone and in pairs, and which colours a colour ball strikes.
internal sealed partial class EliminateRule
{
    private readonly HashSet<EliminateItemType> coloursBeingStruck = [];

    /// <summary>The reaction of two swapped pieces, or of one that fires alone.</summary>
    /// <param name="toItem">The piece that fires alone, or one of the pair.</param>
    /// <param name="fromItem">The other of the pair.</param>
    /// <param name="isDoubleTap">A lone colour ball that finds no colour does not fire.</param>
    public EliminateReactInfo Combine(EliminateItem? toItem, EliminateItem? fromItem = null, bool isDoubleTap = false)
    {
        var (to, from) = (FiringType(toItem), FiringType(fromItem));
        if (toItem is null || (to, from) is (None, None))
            return new EliminateReactInfo();

        var (prop, partner) = FiresFirst(to, from) ? (toItem, fromItem) : (fromItem, toItem);
        var reaction = new EliminateReactInfo
        {
            ReactType = to < from ? ReactionOf(to, from) : ReactionOf(from, to),
            PropItem = prop,
            MixItem = (to, from) is (not None, not None) or (Exchange, _) or (_, Exchange) ? partner : null,
        };
        if (reaction.ReactType is Reaction.ExchangeBall or Reaction.MissleBall or Reaction.LineBall or Reaction.BombBall)
            ChooseColours(reaction, isDoubleTap);
        return reaction;
    }

    /// <summary>Marks a colour as being struck by a colour ball, which keeps other balls from choosing it.</summary>
    public void SetMatchTypeExchangeState(EliminateItemType exchangeItemType, bool isExchanging)
    {
        if (isExchanging && EliminateConstant.IsMatchItemType(exchangeItemType))
            coloursBeingStruck.Add(exchangeItemType);
        else
            coloursBeingStruck.Remove(exchangeItemType);
    }

    public bool IsMatchTypeExchanging(EliminateItemType colour) => coloursBeingStruck.Contains(colour);

    /// <summary>The two colours for a colour ball: the given or else the commonest one, and a random other if balls are doubled.</summary>
    public EliminateItemType[] GetGridsMaxMatchTypes(EliminateItemType firstType = None)
    {
        if (manager.GetCurrentGrids() is not { } grids)
            return [None, None];

        List<EliminateItemType> available = [];
        GetAllMatchItemTypes(grids, available);
        available.RemoveAll(IsMatchTypeExchanging);
        if (available.Count == 0)
        {
            Log.Info("<color=red>【当前格子无可匹配元素类型，估计全被销毁了，或者被其他彩球占用了】</color>");
            return [None, None];
        }

        var uncovered = grids.CellsWhere(static grid => grid.GetTopCoverItem() is null);
        var first = firstType != None ? firstType : available.MaxBy(colour => grids.CellsOfType(colour, uncovered).Count);
        available.Remove(first);
        return [first, manager.IsSuperExchangeMode && available.Count > 0 ? Rng.Pick(available) : None];
    }

    /// <summary>The type of a special piece that is able to fire; none for anything else.</summary>
    private static EliminateItemType FiringType(EliminateItem? piece) =>
        piece is not null && IsPropType(piece.GetItemType()) && piece.CanDestroy(All) ? piece.GetItemType() : None;

    /// <summary>A colour ball always leads a pair; otherwise the weaker piece does, and of two equals the second.</summary>
    private static bool FiresFirst(EliminateItemType one, EliminateItemType other) =>
        one == Exchange || other == None || (one != None && other != Exchange && one < other);

    private static Reaction ReactionOf(EliminateItemType weaker, EliminateItemType stronger) => (weaker, stronger) switch
    {
        (None, Missle) => Reaction.Missle,
        (None, Vertical) => Reaction.Vertical,
        (None, Horizon) => Reaction.Horizon,
        (None, Bomb) => Reaction.Bomb,
        (None, Exchange) => Reaction.ExchangeBall,
        (Missle, Missle) => Reaction.TrippleMissle,
        (Missle, Vertical) => Reaction.VerticalMissle,
        (Missle, Horizon) => Reaction.HorizonMissle,
        (Missle, Bomb) => Reaction.BombMissle,
        (Missle, Exchange) => Reaction.MissleBall,
        (Vertical or Horizon, Vertical or Horizon) => Reaction.Cross,
        (Vertical or Horizon, Bomb) => Reaction.LineBomb,
        (Vertical or Horizon, Exchange) => Reaction.LineBall,
        (Bomb, Bomb) => Reaction.BigBomb,
        (Bomb, Exchange) => Reaction.BombBall,
        (Exchange, Exchange) => Reaction.RuinBall,
        _ => Reaction.None,
    };

    private void ChooseColours(EliminateReactInfo reaction, bool isDoubleTap)
    {
        if (reaction is not { ReactType: Reaction.ExchangeBall, MixItem: { } plainPiece })
            reaction.ExchangeTypes = GetGridsMaxMatchTypes();
        else if (plainPiece.GetItemType() is var colour && (EliminateConstant.IsMatchItemType(colour) || IsMiniGameItemType(colour)))
            reaction.ExchangeTypes = GetGridsMaxMatchTypes(colour);

        var needsColour = reaction.MixItem is not null || isDoubleTap;
        if (needsColour && reaction.ExchangeTypes[0] == None)
            reaction.ReactType = Reaction.None;
    }
}
