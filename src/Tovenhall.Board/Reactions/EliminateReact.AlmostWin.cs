using Tovenhall.Board.Reactions.AlmostWin;

namespace Tovenhall.Board.Reactions;

internal sealed partial class EliminateReact
{
    /// <summary>Estimates whether one booster or one swap of special pieces would finish the level.</summary>
    /// <param name="isUIPropJudge">Tries the hammer too.</param>
    /// <param name="booster">The booster that would; none for a swap.</param>
    public bool ExistSomeReactionClearAllTarget(bool isUIPropJudge, out PropType booster)
    {
        var finisher = manager.GetCurrentGrids() is { } grids ? new AlmostWinJudge(manager, grids).FindFinisher(isUIPropJudge) : null;
        booster = finisher ?? PropType.None;
        return finisher is not null;
    }
}
