namespace Tovenhall.Board.Controller;

/// <summary>The special pieces that a player brings into a level, while they wait for cells.</summary>
/// <param name="PreProps">Those chosen or earned before the level.</param>
/// <param name="ActivityProps">Those given by an event, which arrive with a show.</param>
/// <param name="Style">The show.</param>
/// <param name="CellCount">How many free cells they wait for.</param>
internal sealed record PendingProps(
    List<EliminateItemType> PreProps, List<EliminateItemType> ActivityProps, ActivityPropSendShowStyle Style, int CellCount);
