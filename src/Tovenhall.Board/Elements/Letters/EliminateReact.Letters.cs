using Tovenhall.Board.Pieces;
using static Tovenhall.Board.EliminateItemType;

namespace Tovenhall.Board.Reactions;

// A jelly bear that has come free of its ice.
internal sealed partial class EliminateReact
{
    public void LetterFly(EliminateItem letter)
    {
        if (manager.IsTarget(Letter))
            TargetFlyReaction([FlyInfo.Of(letter, Letter) with { FlyType = letter.FlyTypeOnDestroy }]);
    }
}
