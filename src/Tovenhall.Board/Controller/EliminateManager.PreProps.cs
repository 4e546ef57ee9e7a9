using Tovenhall.Board.Grid;
using Tovenhall.Board.Presentation.Cover;
using Tovenhall.Board.Reactions;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Controller;

// Special pieces that reach the board from outside its rules: chosen before the level, given by an event, or earned with a video.
internal sealed partial class EliminateManager
{
    /// <summary>The video chest is offered only with fewer moves left than this.</summary>
    private const int VideoChestMoves = 10;

    private PendingProps? pendingProps;

    /// <summary>Names the pieces to put on the board as soon as it rests, in place of any that still wait.</summary>
    public void SetPreProps(PrePropType[]? preProps, bool watched, ActivityPropSendShowStyle style, PrePropType[]? activityProps)
    {
        var gifts = style == ActivityPropSendShowStyle.None ? [] : activityProps ?? [];
        var giftPieces = PrePropTypeToItemType(gifts);
        var pieces = PrePropTypeToItemType(preProps ?? []);
        if (watched)
            pieces.AddRange(DrawVideoReward());
        pieces = EliminateReact.SortPrePropTypes(pieces);
        var cellCount = gifts.Length + pieces.Count;
        var show = gifts.Length == 0 ? ActivityPropSendShowStyle.None : style;
        pendingProps = cellCount == 0 ? null : new(pieces, giftPieces, show, cellCount);
    }

    /// <summary>Lets the host offer its video chest at the cell where a special piece was made, late in a level.</summary>
    public void TryOpenVideoPropChest(EliminateGrid syntheticGrid)
    {
        if (gamingUI.InteractionCountDown < VideoChestMoves && !IsInWinState)
            OpenVideoPropChest?.Invoke(baseCamera.WorldToScreen(syntheticGrid.Node.Position));
    }

    /// <summary>Flies pieces from a point of the screen onto the board. Without room for them all, none comes.</summary>
    public void VideoPropToGrid(PrePropType[] types, Vector2 startScreenPosition)
    {
        var pieces = PrePropTypeToItemType(types);
        if (HasRun && rules.GetCanGenerateGridsInOrder() is { Count: > 0 } cells && cells.Count >= pieces.Count)
            reactions.VideoPropToGrid([.. cells.Take(pieces.Count)], [.. pieces], startScreenPosition);
    }

    /// <summary>Places the pieces that have flown out of the basket, given one cell, or none, for each of its places.</summary>
    public void BasketPropToGrid(EliminateGrid?[] cells)
    {
        var types = PropBasket.Contents.Where((_, index) => cells[index] is not null);
        StartRoutine(reactions.SetPreProps([.. cells.OfType<EliminateGrid>()], [.. types], silence: true));
    }

    private static List<EliminateItemType> PrePropTypeToItemType(PrePropType[] props) =>
        [.. props.Select(ToPiece).Where(type => type != None)];

    private static EliminateItemType ToPiece(PrePropType prop) => prop switch
    {
        PrePropType.Bomb => Bomb,
        PrePropType.Line => Rng.Range(0, 2) == 0 ? Vertical : Horizon,
        PrePropType.Missle => Missle,
        PrePropType.Exchange => Exchange,
        _ => None,
    };

    private static EliminateItemType[] DrawVideoReward() => Rng.Range(1, 90) switch
    {
        <= 30 => [Bomb, Bomb],
        <= 60 and var draw => [Missle, int.IsOddInteger(draw) ? Vertical : Horizon],
        _ => [Exchange],
    };

    private bool TryPlacePreProps()
    {
        if (pendingProps is not { } pending || ShouldTutoral())
            return false;

        var candidates = rules.GetCanGenerateGridsInOrder();
        if (candidates.Count < pending.CellCount)
            return false;

        pendingProps = null;
        var picker = new PropCellPicker(currentPage.Grids, candidates);
        if (pending.Style != ActivityPropSendShowStyle.None)
        {
            enableInteraction = false;
            var cells = picker.InOrder(pending.ActivityProps);
            reactions.ActivitySendProp(pending.Style, [.. pending.ActivityProps], cells, pending.PreProps.Count);
        }

        if (pending.PreProps.Count > 0)
            StartRoutine(reactions.SetPreProps(picker.AtRandom(pending.PreProps), [.. pending.PreProps], silence: false));
        return true;
    }
}
