using System.Globalization;
using Tovenhall.Board;
using Tovenhall.Game.Tables;

namespace Tovenhall.Tools.Drive.Expectations;

/// <summary>
/// The daily collection: what its running sub-task has collected, that sub-task's target, what the last win brought that the main
/// menu has still to apply, and the pieces of its target that the level on screen has destroyed so far, as in "12,30,0,4". The
/// figures that a board's chance decides are read here, so that a script checks what follows from them.
/// </summary>
internal sealed class CollectionExpectation() : GameExpectation("collection", game =>
{
    var service = game.DailyCollectionActivitiesService;
    service.ParseTaskTargetType(out var kind, out var piece);
    var atStake = kind == ItemType.EliminateItemType && piece != EliminateItemType.None && Eliminate.Instance.IsShowing
        ? Eliminate.Instance.GetItemDestroyCount(piece)
        : 0;
    int[] figures = [service.CurrentCollectionTargetNum, service.CurrentRunningTask?.TargetNum ?? 0, service.GetGameWinCollectTargetNum(), atStake];
    return string.Join(',', figures.Select(figure => figure.ToString(CultureInfo.InvariantCulture)));
});
